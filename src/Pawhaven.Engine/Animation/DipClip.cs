using System.Numerics;
using Pawhaven.Engine.Mathematics;

namespace Pawhaven.Engine.Animation;

/// <summary>
/// A part that dips and comes back, such as a head lowered to eat: each pull of <see cref="Trigger"/>
/// lowers it fully and raises it again over <see cref="Duration"/>; while the bool
/// <see cref="HoldParameter"/> is true it stays down. The dip turns about a local axis by
/// <see cref="Angle"/> and may shift by <see cref="Offset"/>, eased in and out.
/// </summary>
public sealed class DipClip : AnimationClip
{
    private RestPose _rest;
    private bool _goingDown;
    private float _duration = 1f;

    /// <summary>Pulling this trigger plays one dip; null for none.</summary>
    public string? Trigger { get; set; } = "eat";

    /// <summary>While this bool is true the part stays down; null for none.</summary>
    public string? HoldParameter { get; set; }

    /// <summary>Local axis of the dip; positive degrees about +X pitch down.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitX;

    public float Angle { get; set; } = 30f;

    /// <summary>Local position offset at the bottom of the dip.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Seconds from rest to the bottom and back.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value >= 0 && !float.IsInfinity(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Dip duration must be a finite number of at least 0.");
    }

    /// <summary>How far down the part is, from 0 (rest) to 1 (bottom), before easing.</summary>
    public float Weight { get; private set; }

    public bool IsDipping => Weight > 0 || _goingDown;

    public override void Evaluate(Animator animator, float deltaTime)
    {
        var target = TargetOf(animator);
        var first = _rest.TakeOnce(target);

        if (Trigger != null && animator.ConsumeTrigger(Trigger))
        {
            _goingDown = true;
        }

        var hold = HoldParameter != null && animator.GetBool(HoldParameter);
        var goal = _goingDown || hold ? 1f : 0f;
        // Half the duration down, half back up.
        var step = _duration > 0 ? 2f * deltaTime / _duration : 1f;
        var next = MathUtil.MoveTowards(Weight, goal, step);
        if (next >= 1f)
        {
            _goingDown = false;
        }

        if (next == Weight && !first)
        {
            return;
        }

        Weight = next;
        var s = next * next * (3f - 2f * next); // smoothstep: starts and stops gently
        target.LocalRotation = _rest.Rotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(Axis), Angle * s * MathUtil.Deg2Rad);
        if (Offset != Vector3.Zero)
        {
            target.LocalPosition = _rest.Position + Offset * s;
        }
    }
}

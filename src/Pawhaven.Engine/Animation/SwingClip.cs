using System.Numerics;
using Pawhaven.Engine.Mathematics;

namespace Pawhaven.Engine.Animation;

/// <summary>
/// A hinged leaf (door, gate, lid): turns about a local axis towards <see cref="OpenAngle"/> at
/// <see cref="Speed"/> while the bool <see cref="Parameter"/> is true, and back to its rest pose while it is
/// false. The rest pose is the target's local rotation when the clip first runs.
/// </summary>
public sealed class SwingClip : AnimationClip
{
    private RestPose _rest;
    private float _speed = 90f;

    /// <summary>The hinge in the target's local space; positive angles about +Y turn right.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    /// <summary>Degrees from rest when fully open; negative swings the other way.</summary>
    public float OpenAngle { get; set; } = 90f;

    /// <summary>Degrees per second.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value >= 0 && !float.IsInfinity(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Swing speed must be a finite number of at least 0.");
    }

    public string Parameter { get; set; } = "Open";

    /// <summary>Degrees from rest now.</summary>
    public float Angle { get; private set; }

    public bool IsOpen => Angle == OpenAngle;

    public bool IsClosed => Angle == 0;

    public override void Evaluate(Animator animator, float deltaTime)
    {
        var target = TargetOf(animator);
        var first = _rest.TakeOnce(target);

        var goal = animator.GetBool(Parameter) ? OpenAngle : 0f;
        var next = MathUtil.MoveTowards(Angle, goal, _speed * deltaTime);
        if (next == Angle && !first)
        {
            return; // leave a still leaf untouched so its transform version stays put
        }

        Angle = next;
        target.LocalRotation = _rest.Rotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(Axis), Angle * MathUtil.Deg2Rad);
    }
}

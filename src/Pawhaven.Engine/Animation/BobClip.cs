using System.Numerics;
using Pawhaven.Engine.Mathematics;

namespace Pawhaven.Engine.Animation;

/// <summary>
/// A small endless idle motion around the rest pose (breathing, a wagging tail): a sine wave of
/// <see cref="Offset"/> in local position and <see cref="RotationAmplitude"/> in local Euler degrees.
/// </summary>
public sealed class BobClip : AnimationClip
{
    private RestPose _rest;
    private float _time;

    /// <summary>Local position offset at the crest of the wave.</summary>
    public Vector3 Offset { get; set; } = new(0, 0.02f, 0);

    /// <summary>Euler degrees at the crest of the wave (a wag is a yaw amplitude).</summary>
    public Vector3 RotationAmplitude { get; set; }

    /// <summary>Waves per second.</summary>
    public float Frequency { get; set; } = 0.5f;

    /// <summary>Start of the wave in cycles (0 to 1), so a herd does not breathe in step.</summary>
    public float Phase { get; set; }

    public override void Evaluate(Animator animator, float deltaTime)
    {
        var target = TargetOf(animator);
        if (!_rest.TakeOnce(target) && deltaTime == 0)
        {
            return;
        }

        // Kept to one cycle so the sine stays precise however long the game runs.
        _time = Frequency > 0 ? (_time + deltaTime) % (1f / Frequency) : 0;
        var s = MathF.Sin(2f * MathF.PI * (Frequency * _time + Phase));
        if (Offset != Vector3.Zero)
        {
            target.LocalPosition = _rest.Position + Offset * s;
        }

        if (RotationAmplitude != Vector3.Zero)
        {
            target.LocalRotation = _rest.Rotation * MathUtil.FromEuler(RotationAmplitude * s);
        }
    }
}

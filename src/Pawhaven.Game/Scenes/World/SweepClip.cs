using System.Numerics;
using Pawhaven.Engine.Animation;

namespace Pawhaven.Game.Scenes.World;

/// <summary>A broom sweeping side to side while the bool <see cref="Parameter"/> is true; it settles back when false.</summary>
public sealed class SweepClip : AnimationClip
{
    private RestPose _rest;
    private float _time;
    private float _weight;

    public string Parameter { get; set; } = AnimatorParameters.Sweeping;

    /// <summary>Degrees of sweep either side.</summary>
    public float Amplitude { get; set; } = 28f;

    /// <summary>Strokes per second.</summary>
    public float Frequency { get; set; } = 1.2f;

    /// <summary>Degrees from rest now.</summary>
    public float Angle { get; private set; }

    public override void Evaluate(Animator animator, float deltaTime)
    {
        var target = TargetOf(animator);
        _rest.TakeOnce(target);

        var on = animator.GetBool(Parameter);
        _weight = Math.Clamp(_weight + (on ? 3f : -3f) * deltaTime, 0f, 1f);
        if (_weight == 0 && !on)
        {
            _time = 0;
            if (Angle == 0)
            {
                return;
            }
        }

        _time = (_time + deltaTime) % (1f / Frequency);
        Angle = Amplitude * _weight * MathF.Sin(_time * Frequency * MathF.Tau);
        target.LocalRotation = _rest.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angle * MathF.PI / 180f);
    }
}

using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Scenes.World;

/// <summary>
/// Swings legs back and forth while the animator's object travels (a walk along its path), and eases
/// them back to standing when it stops. Diagonal legs move together; a two-legged walker alternates.
/// </summary>
public sealed class GaitClip : AnimationClip
{
    private List<Transform> _legs = new();
    private Vector3 _lastPosition;
    private bool _hasLast;
    private float _cycle;
    private float _weight;

    /// <summary>Hip transforms, front pair first.</summary>
    public List<Transform> Legs
    {
        get => _legs;
        set => _legs = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Degrees of swing either side of standing.</summary>
    public float Swing { get; set; } = 25f;

    /// <summary>Metres travelled per full stride.</summary>
    public float StrideLength { get; set; } = 0.8f;

    /// <summary>Swing in degrees of leg <paramref name="index"/> now.</summary>
    public float AngleOf(int index) => Swing * _weight * MathF.Sin(_cycle * MathF.Tau + PhaseOf(index));

    public override void Evaluate(Animator animator, float deltaTime)
    {
        var position = animator.Transform.Position;
        var moved = _hasLast ? Vector3.Distance(position, _lastPosition) : 0;
        _lastPosition = position;
        _hasLast = true;
        if (deltaTime <= 0)
        {
            return;
        }

        var walking = moved > 1e-4f;
        _weight = Math.Clamp(_weight + (walking ? 4f : -4f) * deltaTime, 0f, 1f);
        _cycle = (_cycle + moved / StrideLength) % 1f;
        if (_weight == 0 && !walking && _cycle == 0)
        {
            return;
        }

        for (var i = 0; i < _legs.Count; i++)
        {
            _legs[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, AngleOf(i) * MathF.PI / 180f);
        }
    }

    protected override void OnCopied() => _legs = new List<Transform>(_legs);

    private float PhaseOf(int index) => _legs.Count <= 2
        ? index * MathF.PI
        : (index == 0 || index == 3 ? 0 : MathF.PI); // front-left with back-right, front-right with back-left
}

/*
 * Keeps a validated radius and derives both the simulation shape and the bounds from it through
 * one scaling rule, so their sizes agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Pawhaven.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; the largest scale axis scales it.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            // NaN already fails the negated comparison; IsFinite stops positive infinity.
            if (!(value >= 0) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"SphereCollider on '{Name}' needs a finite, non-negative radius, got {value}.");
            }

            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// Radius 0.5 at scale (1, 3, 2) gives 1.5; a zero radius yields MinExtent.
    /// </summary>
    internal float ScaledRadius(Vector3 absScale) => MathF.Max(_radius * ShapeMath.MaxComponent(absScale), ShapeMath.MinExtent);

    internal override RigidBodyShape CreateShape(Vector3 absScale, bool owned)
    {
        var r = ScaledRadius(absScale);
        // The unowned sphere goes inside an OwnedOffsetShape, which carries the collider instead.
        return owned ? new OwnedSphereShape(this, r) : new SphereShape(r);
    }

    internal override Bounds ComputeBounds(Vector3 center, Quaternion rotation, Vector3 absScale) =>
        new(center, new Vector3(ScaledRadius(absScale) * 2));
}

using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Pawhaven.Engine.Physics;

/// <summary>
/// A capsule along the object's Y axis: <see cref="Height"/> is the full length including both caps.
/// Scale on Y stretches the height; the wider of X and Z scales the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value >= 0) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"CapsuleCollider on '{Name}' needs a finite, non-negative radius, got {value}.");
            }

            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Full length along Y; shorter than twice the radius makes a sphere.</summary>
    public float Height
    {
        get => _height;
        set
        {
            if (!(value >= 0) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"CapsuleCollider on '{Name}' needs a finite, non-negative height, got {value}.");
            }

            _height = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 absScale, bool owned)
    {
        ShapeMath.ScaledCapsule(_radius, _height, absScale, out var r, out var half);
        return owned ? new OwnedCapsuleShape(this, r, half * 2) : new CapsuleShape(r, half * 2);
    }

    internal override Bounds ComputeBounds(Vector3 center, Quaternion rotation, Vector3 absScale)
    {
        ShapeMath.ScaledCapsule(_radius, _height, absScale, out var r, out var half);
        return ShapeMath.CapsuleBounds(center, rotation, r, half);
    }
}

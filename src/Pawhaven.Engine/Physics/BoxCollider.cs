/*
 * Holds a checked local size and, given a scale, builds from it either the Jitter2 shape or the
 * world-space bounds.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Pawhaven.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (local units) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            // NaN slips past the sign tests, but NaN or infinity in one axis carries into the sum,
            // so one finiteness check covers all three.
            if (value.X < 0 || value.Y < 0 || value.Z < 0 || !float.IsFinite(value.X + value.Y + value.Z))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"BoxCollider on '{Name}' needs a finite, non-negative size, got {value}.");
            }

            _size = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 absScale, bool owned)
    {
        // Raises flat axes, which the setter allows, to MinExtent.
        var size = Vector3.Max(_size * absScale, new Vector3(ShapeMath.MinExtent));
        return owned ? new OwnedBoxShape(this, size) : new BoxShape(size);
    }

    internal override Bounds ComputeBounds(Vector3 center, Quaternion rotation, Vector3 absScale) =>
        new(center, ShapeMath.RotatedExtents(_size * absScale * 0.5f, rotation) * 2);
}

using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Pawhaven.Engine.Physics;

/// <summary>A shape in the physics world that knows the collider it stands for, so queries can hand it back.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}

internal sealed class OwnedBoxShape(Collider owner, JVector size) : BoxShape(size), IColliderShape
{
    public Collider Owner { get; } = owner;
}

internal sealed class OwnedSphereShape(Collider owner, float radius) : SphereShape(radius), IColliderShape
{
    public Collider Owner { get; } = owner;
}

internal sealed class OwnedCapsuleShape(Collider owner, float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public Collider Owner { get; } = owner;
}

/// <summary>A collider placed off the origin of its body (child objects, or a centre offset inside a body).</summary>
internal sealed class OwnedOffsetShape(Collider owner, RigidBodyShape inner, JVector translation, JMatrix rotation)
    : TransformedShape(inner, translation, rotation), IColliderShape
{
    public Collider Owner { get; } = owner;
}

/// <summary>Support function of a sphere at the origin, for exact overlap tests without a shape object.</summary>
internal readonly struct SphereSupport(float radius) : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result)
    {
        var d = (Vector3)direction;
        var length = d.Length();
        result = length > 1e-12f ? d * (radius / length) : Vector3.Zero;
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}

/// <summary>Support function of an upright capsule at the origin (segment half length plus radius).</summary>
internal readonly struct CapsuleSupport(float radius, float halfLength) : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result)
    {
        var d = (Vector3)direction;
        var length = d.Length();
        var round = length > 1e-12f ? d * (radius / length) : Vector3.Zero;
        result = round + new Vector3(0, d.Y >= 0 ? halfLength : -halfLength, 0);
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}

internal static class ShapeMath
{
    /// <summary>Smallest extent a shape may have; the physics library rejects empty shapes.</summary>
    public const float MinExtent = 1e-4f;

    public static float MaxComponent(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

    /// <summary>World half extents of a box with <paramref name="half"/> rotated by <paramref name="rotation"/>.</summary>
    public static Vector3 RotatedExtents(Vector3 half, Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }

    /// <summary>Radius and half segment of a Y capsule under scale: radius follows the wider of X and Z.</summary>
    public static void ScaledCapsule(float radius, float height, Vector3 absScale, out float r, out float halfSegment)
    {
        r = MathF.Max(radius * MathF.Max(absScale.X, absScale.Z), MinExtent);
        var h = MathF.Max(height * absScale.Y, 2 * r);
        halfSegment = h * 0.5f - r;
    }

    public static Bounds CapsuleBounds(Vector3 center, Quaternion rotation, float r, float halfSegment)
    {
        var axis = Vector3.Abs(Vector3.Transform(new Vector3(0, halfSegment, 0), rotation));
        return new Bounds(center, (axis + new Vector3(r)) * 2);
    }
}

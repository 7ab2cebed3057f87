/*
 * Stores a world box as centre and full size and derives corners and half extents from them on
 * each read, so the values cannot drift apart; overlap tests compare centre distance with half
 * extents axis by axis.
 */
using System.Numerics;

namespace Pawhaven.Engine.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly struct Bounds : IEquatable<Bounds>
{
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        // Abs keeps each axis non-negative, so FromMinMax gives the same box when its corners are
        // swapped.
        Size = Vector3.Abs(size);
    }

    public Vector3 Center { get; }

    public Vector3 Size { get; }

    /// <summary>Half the size.</summary>
    public Vector3 Extents => Size * 0.5f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public bool Contains(Vector3 point)
    {
        var d = Vector3.Abs(point - Center) - Extents;
        return d.X <= 0 && d.Y <= 0 && d.Z <= 0;
    }

    public bool Intersects(Bounds other)
    {
        // Touching boxes count: centres 2 apart with half extents of 1 each give 0, which passes.
        var d = Vector3.Abs(other.Center - Center) - (Extents + other.Extents);
        return d.X <= 0 && d.Y <= 0 && d.Z <= 0;
    }

    public bool Equals(Bounds other) => Center == other.Center && Size == other.Size;

    public override bool Equals(object? obj) => obj is Bounds other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Center, Size);

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public override string ToString() => $"Bounds(center {Center}, size {Size})";
}

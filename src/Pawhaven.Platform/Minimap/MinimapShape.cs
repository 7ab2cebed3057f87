using System.Numerics;
using Pawhaven.Engine.Core;

namespace Pawhaven.Platform.Minimap;

/// <summary>What a minimap shape stands for, which sets how it is drawn.</summary>
public enum MinimapShapeKind
{
    Road,
    Building,
}

/// <summary>
/// A footprint the minimap draws under its markers: a rectangle of <see cref="Size"/> (across the object's
/// local X, along its local Z) centred on the object and turned with it, while the object is active.
/// </summary>
public sealed class MinimapShape : Behaviour
{
    public MinimapShapeKind Kind { get; set; } = MinimapShapeKind.Building;

    /// <summary>Metres across (local X) and along (local Z).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Writes the four corners on the ground (world X, world Z), going round, into <paramref name="into"/>.</summary>
    public void Corners(Span<Vector2> into)
    {
        var half = Size / 2;
        var t = Transform;
        var right = t.Right;
        var forward = t.Forward;
        var r = new Vector2(right.X, right.Z) * half.X;
        var f = new Vector2(forward.X, forward.Z) * half.Y;
        var c = new Vector2(t.Position.X, t.Position.Z);
        into[0] = c - r - f;
        into[1] = c + r - f;
        into[2] = c + r + f;
        into[3] = c - r + f;
    }

    protected override void OnEnable() => MinimapRegistry.Of(Engine).Add(this);

    protected override void OnDisable() => MinimapRegistry.Of(Engine).Remove(this);
}

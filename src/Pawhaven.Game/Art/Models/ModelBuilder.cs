using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Rendering;

namespace Pawhaven.Game.Art.Models;

/// <summary>
/// Puts coloured shapes together into one mesh with vertex colours, so a whole part (a head with its ears,
/// eyes and nose) is one renderer drawn with a plain white material.
/// </summary>
public sealed class ModelBuilder
{
    private readonly MeshBuilder _mesh = new();

    /// <summary>A shape scaled to <paramref name="size"/>, turned by <paramref name="rotation"/>, centred on <paramref name="center"/>.</summary>
    public ModelBuilder Add(Mesh shape, Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(center);
        _mesh.Append(shape, m, color);
        return this;
    }

    public ModelBuilder Box(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null) =>
        Add(Primitives.Cube, center, size, color, rotation);

    public ModelBuilder Ball(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null) =>
        Add(Shapes.Ball, center, size, color, rotation);

    public ModelBuilder Ball(Vector3 center, float diameter, Color color) => Ball(center, new Vector3(diameter), color);

    /// <summary>A smooth-shaded ball (skin, faces, fur).</summary>
    public ModelBuilder SoftBall(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null) =>
        Add(Shapes.SoftBall, center, size, color, rotation);

    public ModelBuilder SoftBall(Vector3 center, float diameter, Color color) => SoftBall(center, new Vector3(diameter), color);

    /// <summary>A tiny smooth ball: eyes, noses, buttons.</summary>
    public ModelBuilder Bead(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null) =>
        Add(Shapes.Bead, center, size, color, rotation);

    /// <summary>A box with rounded, smooth-shaded edges; <paramref name="rounding"/> is the share of each side that bends.</summary>
    public ModelBuilder RoundBox(Vector3 center, Vector3 size, Color color, float rounding = 0.2f, Quaternion? rotation = null) =>
        Add(Shapes.RoundBox(rounding), center, size, color, rotation);

    /// <summary>
    /// A smooth limb from <paramref name="from"/> to <paramref name="to"/> with ball ends, like a capsule; an end that
    /// another part already covers (a shoulder, the elbow of the next limb) can go without its ball.
    /// </summary>
    public ModelBuilder Limb(Vector3 from, Vector3 to, float diameter, Color color, bool capFrom = true, bool capTo = true)
    {
        var axis = to - from;
        Add(Shapes.Tube, (from + to) / 2, new Vector3(diameter, axis.Length(), diameter), color, Along(axis));
        if (capFrom)
        {
            Add(Shapes.Joint, from, new Vector3(diameter), color);
        }

        return capTo ? Add(Shapes.Joint, to, new Vector3(diameter), color) : this;
    }

    /// <summary>A round rod from <paramref name="from"/> to <paramref name="to"/>; <paramref name="capped"/> rounds its ends like a capsule.</summary>
    public ModelBuilder Stick(Vector3 from, Vector3 to, float diameter, Color color, bool capped = false)
    {
        var axis = to - from;
        var length = axis.Length();
        Add(Shapes.Cylinder, (from + to) / 2, new Vector3(diameter, length, diameter), color, Along(axis));
        if (capped)
        {
            Ball(from, diameter, color);
            Ball(to, diameter, color);
        }

        return this;
    }

    /// <summary>A cone with its base on <paramref name="from"/> and its point on <paramref name="to"/>.</summary>
    public ModelBuilder Spike(Vector3 from, Vector3 to, float baseDiameter, Color color)
    {
        var axis = to - from;
        return Add(Shapes.Cone, (from + to) / 2, new Vector3(baseDiameter, axis.Length(), baseDiameter), color, Along(axis));
    }

    public Mesh Build(string name) => _mesh.Build(name);

    /// <summary>The rotation that turns +Y onto <paramref name="direction"/>.</summary>
    public static Quaternion Along(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var dot = Vector3.Dot(Vector3.UnitY, d);
        if (dot > 0.9999f)
        {
            return Quaternion.Identity;
        }

        if (dot < -0.9999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, d)), MathF.Acos(dot));
    }

    /// <summary>A turn of <paramref name="degrees"/> about <paramref name="axis"/>.</summary>
    public static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
}

using System.Numerics;

namespace Pawhaven.Desktop.Rendering;

/// <summary>
/// The square of ground the sun's shadow map covers, seen along the sun: a light-space box around the near part
/// of the view. Its centre moves in whole shadow-map texels, so a shadow edge falls on the same texels while the
/// player walks and turns instead of crawling. All in the engine's world space.
/// </summary>
internal readonly record struct ShadowWindow(Vector3 Right, Vector3 Up, Vector3 Sun, Vector2 Centre, float HalfSize, float Near, float Far, int Resolution)
{
    /// <summary>How far up the sun's ray casters are looked for above the window's centre, and below it.</summary>
    public const float Reach = 80f;

    /// <summary>Share of the half size the window's centre lies ahead of the eye: the view looks forward.</summary>
    public const float Lead = 0.5f;

    /// <summary>Width of one shadow-map texel in metres.</summary>
    public float Texel => 2 * HalfSize / Resolution;

    /// <summary>
    /// The window for an eye looking along forward, lit along sun (the light's travel, normalised or not). Its centre
    /// moves in steps of <paramref name="stepTexels"/> texels: a window that moves seldom needs drawing seldom.
    /// </summary>
    public static ShadowWindow Fit(Vector3 eye, Vector3 forward, Vector3 sun, float halfSize, int resolution, int stepTexels = 1)
    {
        var f = Vector3.Normalize(sun);
        // Any up will do for the basis; one far from the sun's ray keeps it well defined at noon too.
        var reference = MathF.Abs(f.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
        var right = Vector3.Normalize(Vector3.Cross(reference, f));
        var up = Vector3.Cross(f, right);

        var flat = new Vector3(forward.X, 0, forward.Z);
        var ahead = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) * (halfSize * Lead) : Vector3.Zero;
        var focus = eye + ahead;
        var texel = 2 * halfSize / resolution * Math.Max(1, stepTexels);
        var centre = new Vector2(Snap(Vector3.Dot(focus, right), texel), Snap(Vector3.Dot(focus, up), texel));
        var depth = Vector3.Dot(focus, f);
        return new ShadowWindow(right, up, f, centre, halfSize, depth - Reach, depth + Reach, resolution);
    }

    private static float Snap(float v, float step) => MathF.Round(v / step) * step;

    /// <summary>The point in light space: x, y in metres on the map's plane, z metres along the sun's ray.</summary>
    public Vector3 ToLight(Vector3 world) => new(Vector3.Dot(world, Right), Vector3.Dot(world, Up), Vector3.Dot(world, Sun));

    /// <summary>
    /// World (row vectors) to GL clip space: x and y across the window to -1..1, depth along the sun from
    /// <see cref="Near"/> to <see cref="Far"/> to -1..1 (nearer the sun smaller).
    /// </summary>
    public Matrix4x4 ViewProjection
    {
        get
        {
            var sx = 1 / HalfSize;
            var sz = 2 / (Far - Near);
            return new Matrix4x4(
                Right.X * sx, Up.X * sx, Sun.X * sz, 0,
                Right.Y * sx, Up.Y * sx, Sun.Y * sz, 0,
                Right.Z * sx, Up.Z * sx, Sun.Z * sz, 0,
                -Centre.X * sx, -Centre.Y * sx, -Near * sz - 1, 1);
        }
    }

    /// <summary>World to the shadow map's texture space: x, y 0..1 across the map, z the depth 0..1 it stores.</summary>
    public Matrix4x4 TextureSpace => ViewProjection * new Matrix4x4(
        0.5f, 0, 0, 0,
        0, 0.5f, 0, 0,
        0, 0, 0.5f, 0,
        0.5f, 0.5f, 0.5f, 1);

    /// <summary>Whether a world box can cast into the window: it overlaps the light-space box.</summary>
    public bool Reaches(Vector3 min, Vector3 max) => Overlaps(min, max, alongTheRay: true);

    /// <summary>Whether a world box can be shaded by the window's map: seen along the sun, it overlaps the square.</summary>
    public bool Covers(Vector3 min, Vector3 max) => Overlaps(min, max, alongTheRay: false);

    private bool Overlaps(Vector3 min, Vector3 max, bool alongTheRay)
    {
        var c = ToLight((min + max) * 0.5f);
        var e = (max - min) * 0.5f;
        // The box's half extent along each light axis.
        var ex = MathF.Abs(Right.X) * e.X + MathF.Abs(Right.Y) * e.Y + MathF.Abs(Right.Z) * e.Z;
        var ey = MathF.Abs(Up.X) * e.X + MathF.Abs(Up.Y) * e.Y + MathF.Abs(Up.Z) * e.Z;
        var ez = MathF.Abs(Sun.X) * e.X + MathF.Abs(Sun.Y) * e.Y + MathF.Abs(Sun.Z) * e.Z;
        return MathF.Abs(c.X - Centre.X) <= HalfSize + ex
            && MathF.Abs(c.Y - Centre.Y) <= HalfSize + ey
            && (!alongTheRay || (c.Z + ez >= Near && c.Z - ez <= Far));
    }
}

using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Rendering;

namespace Pawhaven.Game.Art.Models;

/// <summary>
/// Low-poly unit shapes with flat faces (the faceted look), each fitting a 1 × 1 × 1 box centred on the origin.
/// Built once and shared, so every renderer that uses one uploads a single mesh.
/// </summary>
public static class Shapes
{
    private static readonly Lazy<Mesh> BallMesh = new(() => BuildBall(6, 4));
    private static readonly Lazy<Mesh> CylinderMesh = new(() => BuildCylinder(6, 1f, "Low Cylinder"));
    private static readonly Lazy<Mesh> ConeMesh = new(() => BuildCylinder(6, 0f, "Low Cone"));
    private static readonly Lazy<Mesh> WedgeMesh = new(BuildWedge);
    private static readonly Lazy<Mesh> RampMesh = new(BuildRamp);
    private static readonly Lazy<Mesh> SoftBeamMesh = new(() => BuildSoftBeam(16));
    private static readonly Lazy<Mesh> RoundBallMesh = new(() => BuildBall(18, 12));
    private static readonly Lazy<Mesh> GlowDiscMesh = new(() => BuildGlowDisc(24));
    private static readonly Lazy<Mesh> SoftBallMesh = new(() => BuildSoftBall(10, 7, "Soft Ball"));
    private static readonly Lazy<Mesh> BeadMesh = new(() => BuildSoftBall(6, 4, "Bead"));
    private static readonly Lazy<Mesh> JointMesh = new(() => BuildSoftBall(8, 5, "Joint"));
    private static readonly Lazy<Mesh> SoftCylinderMesh = new(() => Lathe("Soft Cylinder", [(0.5f, -0.5f), (0.5f, 0.5f)], 8, capped: true));
    private static readonly Lazy<Mesh> TubeMesh = new(() => Lathe("Tube", [(0.5f, -0.5f), (0.5f, 0.5f)], 8));
    private static readonly Dictionary<float, Mesh> RoundBoxes = new();

    /// <summary>A faceted sphere of diameter 1.</summary>
    public static Mesh Ball => BallMesh.Value;

    /// <summary>A sphere of diameter 1 with enough sides to read round at any size (the moon).</summary>
    public static Mesh RoundBall => RoundBallMesh.Value;

    /// <summary>A six-sided cylinder of diameter 1 and height 1 along Y.</summary>
    public static Mesh Cylinder => CylinderMesh.Value;

    /// <summary>A six-sided cone of base diameter 1 and height 1, point up.</summary>
    public static Mesh Cone => ConeMesh.Value;

    /// <summary>A gable roof: floor 1 × 1 at y −0.5, ridge along X at y +0.5.</summary>
    public static Mesh Wedge => WedgeMesh.Value;

    /// <summary>A ramp: floor 1 × 1 at y −0.5, full height at the back (z −0.5), sloping down to the floor at the front (z +0.5).</summary>
    public static Mesh Ramp => RampMesh.Value;

    /// <summary>
    /// A widening cone from its narrow top at the origin down to a base of diameter 1 at y −1, whose vertex alpha
    /// fades from 1 at the top to 0 at the base: with a translucent unlit material, a beam of light that dies out
    /// in the air instead of ending on what it shines on.
    /// </summary>
    public static Mesh SoftBeam => SoftBeamMesh.Value;

    /// <summary>
    /// A flat disc of diameter 1 facing up whose vertex alpha falls from 1 at the centre to 0 at the rim: with a
    /// translucent unlit material it draws a soft pool of light.
    /// </summary>
    public static Mesh GlowDisc => GlowDiscMesh.Value;

    /// <summary>A smooth-shaded sphere of diameter 1 with few sides: skin, faces and fur that should read round, not faceted.</summary>
    public static Mesh SoftBall => SoftBallMesh.Value;

    /// <summary>A smooth ball of diameter 1 with very few sides, for what is only a few pixels wide (eyes, buttons).</summary>
    public static Mesh Bead => BeadMesh.Value;

    /// <summary>A smooth ball of diameter 1 with as many sides as <see cref="Tube"/>: the round ends and joints of limbs.</summary>
    public static Mesh Joint => JointMesh.Value;

    /// <summary>The soft cylinder without its ends, for limbs whose ends are covered by joints.</summary>
    public static Mesh Tube => TubeMesh.Value;

    /// <summary>A smooth-shaded eight-sided cylinder of diameter 1 and height 1 along Y, capped.</summary>
    public static Mesh SoftCylinder => SoftCylinderMesh.Value;

    /// <summary>
    /// A 1 × 1 × 1 box whose edges are rounded by <paramref name="rounding"/> (0 to 0.5 of the side), smooth-shaded:
    /// cushions, bales, cans and carriers. One mesh is built per rounding.
    /// </summary>
    public static Mesh RoundBox(float rounding)
    {
        lock (RoundBoxes)
        {
            if (!RoundBoxes.TryGetValue(rounding, out var mesh))
            {
                RoundBoxes[rounding] = mesh = BuildRoundBox(Math.Clamp(rounding, 0.01f, 0.5f));
            }

            return mesh;
        }
    }

    /// <summary>
    /// A smooth surface of revolution about Y from a profile of (radius, height) points, bottom first; <paramref name="capped"/>
    /// closes both ends with flat discs. Torsos, bottles and vases are turned this way.
    /// </summary>
    public static Mesh Lathe(string name, ReadOnlySpan<(float Radius, float Y)> profile, int sides, bool capped = false)
    {
        var b = new MeshBuilder();
        var stride = sides + 1;
        for (var r = profile.Length - 1; r >= 0; r--)
        {
            // The slope of the profile around this point tilts the normal up or down.
            var below = profile[Math.Max(r - 1, 0)];
            var above = profile[Math.Min(r + 1, profile.Length - 1)];
            var dr = above.Radius - below.Radius;
            var dy = above.Y - below.Y;
            for (var s = 0; s <= sides; s++)
            {
                var theta = MathF.Tau * s / sides;
                var dir = new Vector3(MathF.Sin(theta), 0, MathF.Cos(theta));
                var n = Vector3.Normalize(dir * dy - Vector3.UnitY * dr);
                b.AddVertex(dir * profile[r].Radius + Vector3.UnitY * profile[r].Y, n, new Vector2((float)s / sides, profile[r].Y));
            }
        }

        for (var r = 0; r < profile.Length - 1; r++)
        {
            for (var s = 0; s < sides; s++)
            {
                var i0 = r * stride + s;
                var i1 = i0 + stride;
                b.AddTriangle(i0, i1 + 1, i0 + 1);
                b.AddTriangle(i0, i1, i1 + 1);
            }
        }

        if (capped)
        {
            Span<Vector3> ring = stackalloc Vector3[sides];
            foreach (var (radius, y) in new[] { profile[0], profile[^1] })
            {
                if (radius < 0.001f)
                {
                    continue;
                }

                for (var s = 0; s < sides; s++)
                {
                    var theta = MathF.Tau * s / sides;
                    ring[s] = new Vector3(MathF.Sin(theta) * radius, y, MathF.Cos(theta) * radius);
                }

                AddFacet(b, ring, new Vector3(0, (profile[0].Y + profile[^1].Y) / 2, 0));
            }
        }

        return b.Build(name);
    }

    /// <summary>A convex polygon as one flat face, turned to face away from <paramref name="inside"/>.</summary>
    public static void AddFacet(MeshBuilder b, ReadOnlySpan<Vector3> points, Vector3 inside, Color? color = null)
    {
        var normal = Vector3.Zero;
        var centre = Vector3.Zero;
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Length];
            normal += Vector3.Cross(p, q); // sums to twice the area vector, whichever corner the polygon starts at
            centre += p;
        }

        centre /= points.Length;
        if (normal.LengthSquared() < 1e-12f)
        {
            return; // a face with no area draws nothing
        }

        normal = Vector3.Normalize(normal);
        var flip = Vector3.Dot(normal, centre - inside) < 0;
        if (flip)
        {
            normal = -normal;
        }

        var start = b.VertexCount;
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            b.AddVertex(p, normal, new Vector2(p.X + p.Z, p.Y), color);
        }

        for (var i = 1; i + 1 < points.Length; i++)
        {
            if (flip)
            {
                b.AddTriangle(start, start + i + 1, start + i);
            }
            else
            {
                b.AddTriangle(start, start + i, start + i + 1);
            }
        }
    }

    private static Mesh BuildBall(int segments, int rings)
    {
        var b = new MeshBuilder();
        Vector3 Point(int r, int s)
        {
            var phi = MathF.PI * r / rings;
            var theta = MathF.Tau * s / segments;
            return new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta)) * 0.5f;
        }

        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                if (r == 0)
                {
                    AddFacet(b, [Point(0, 0), Point(1, s), Point(1, s + 1)], Vector3.Zero);
                }
                else if (r == rings - 1)
                {
                    AddFacet(b, [Point(r, s), Point(r, s + 1), Point(rings, 0)], Vector3.Zero);
                }
                else
                {
                    AddFacet(b, [Point(r, s), Point(r, s + 1), Point(r + 1, s + 1), Point(r + 1, s)], Vector3.Zero);
                }
            }
        }

        return b.Build("Low Ball");
    }

    private static Mesh BuildSoftBall(int segments, int rings, string name)
    {
        var b = new MeshBuilder();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var theta = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                b.AddVertex(n * 0.5f, n, new Vector2((float)s / segments, (float)r / rings));
            }
        }

        var stride = segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var i0 = r * stride + s;
                var i1 = i0 + stride;
                b.AddTriangle(i0, i1 + 1, i0 + 1);
                b.AddTriangle(i0, i1, i1 + 1);
            }
        }

        return b.Build(name);
    }

    // Each face of the cube is a grid; every grid point is pulled onto a rounded box: the point clamped to the
    // inner box plus the rounding along the direction from there, which is also its normal. Grid lines sit where
    // the bend's angle steps evenly (45°, 22.5°, 0° from the edge), and the flat middle needs none.
    private static Mesh BuildRoundBox(float rounding)
    {
        var b = new MeshBuilder();
        var inner = 0.5f - rounding;
        var bend = rounding * (1 - MathF.Tan(MathF.PI / 8));
        float[] lines = [0, bend, rounding, 1 - rounding, 1 - bend, 1];
        var n = lines.Length;
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitY, -Vector3.UnitZ];
        foreach (var normal in axes)
        {
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var start = b.VertexCount;
            for (var i = 0; i < n; i++)
            {
                for (var j = 0; j < n; j++)
                {
                    var p = normal * 0.5f + u * (lines[i] - 0.5f) + v * (lines[j] - 0.5f);
                    var core = Vector3.Clamp(p, new Vector3(-inner), new Vector3(inner));
                    var d = p - core;
                    var dir = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : normal;
                    b.AddVertex(core + dir * rounding, dir, new Vector2(lines[i], lines[j]));
                }
            }

            for (var i = 0; i < n - 1; i++)
            {
                for (var j = 0; j < n - 1; j++)
                {
                    var i0 = start + i * n + j;
                    b.AddTriangle(i0, i0 + n, i0 + n + 1);
                    b.AddTriangle(i0, i0 + n + 1, i0 + 1);
                }
            }
        }

        return b.Build("Round Box " + rounding.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static Mesh BuildGlowDisc(int segments)
    {
        var b = new MeshBuilder();
        var clear = new Color(1f, 1f, 1f, 0f);
        var centre = b.AddVertex(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f, 0.5f), Color.White);
        var mid = new int[segments];
        var rim = new int[segments];
        for (var i = 0; i < segments; i++)
        {
            // Counter-clockwise seen from above, so the face points up.
            var a = i * MathF.Tau / segments;
            var dir = new Vector3(MathF.Cos(a), 0, -MathF.Sin(a));
            mid[i] = b.AddVertex(dir * 0.22f, Vector3.UnitY, new Vector2(0.5f, 0.5f), new Color(1f, 1f, 1f, 0.75f));
            rim[i] = b.AddVertex(dir * 0.5f, Vector3.UnitY, new Vector2(0.5f, 0.5f), clear);
        }

        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % segments;
            b.AddTriangle(centre, mid[i], mid[j]);
            b.AddTriangle(mid[i], rim[i], rim[j]);
            b.AddTriangle(mid[i], rim[j], mid[j]);
        }

        return b.Build("Glow Disc");
    }

    private static Mesh BuildCylinder(int sides, float topScale, string name)
    {
        var b = new MeshBuilder();
        Span<Vector3> bottom = stackalloc Vector3[sides];
        Span<Vector3> top = stackalloc Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            // Half a step of turn puts flat sides, not corners, at the front and back.
            var a = MathF.Tau * (i + 0.5f) / sides;
            var ring = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * 0.5f;
            bottom[i] = ring + new Vector3(0, -0.5f, 0);
            top[i] = ring * topScale + new Vector3(0, 0.5f, 0);
        }

        AddFacet(b, bottom, Vector3.Zero);
        if (topScale > 0)
        {
            AddFacet(b, top, Vector3.Zero);
        }

        for (var i = 0; i < sides; i++)
        {
            var j = (i + 1) % sides;
            if (topScale > 0)
            {
                AddFacet(b, [bottom[i], bottom[j], top[j], top[i]], Vector3.Zero);
            }
            else
            {
                AddFacet(b, [bottom[i], bottom[j], top[0]], Vector3.Zero);
            }
        }

        return b.Build(name);
    }

    private static Mesh BuildRamp()
    {
        var b = new MeshBuilder();
        var inside = new Vector3(0, -0.2f, -0.2f);
        Vector3 a = new(-0.5f, -0.5f, -0.5f), c = new(0.5f, -0.5f, -0.5f), d = new(0.5f, -0.5f, 0.5f), e = new(-0.5f, -0.5f, 0.5f);
        Vector3 f = new(-0.5f, 0.5f, -0.5f), g = new(0.5f, 0.5f, -0.5f);
        AddFacet(b, [a, c, d, e], inside);
        AddFacet(b, [a, c, g, f], inside);
        AddFacet(b, [f, g, d, e], inside);
        AddFacet(b, [a, e, f], inside);
        AddFacet(b, [c, d, g], inside);
        return b.Build("Ramp");
    }

    private static Mesh BuildSoftBeam(int sides)
    {
        var b = new MeshBuilder();
        var clear = new Color(1f, 1f, 1f, 0f);
        // Rows top to bottom and columns turning from +Z towards +X, as in the other turned shapes, face outwards.
        foreach (var (radius, y, color) in new[] { (0.12f, 0f, Color.White), (0.5f, -1f, clear) })
        {
            for (var s = 0; s <= sides; s++)
            {
                var theta = MathF.Tau * s / sides;
                var dir = new Vector3(MathF.Sin(theta), 0, MathF.Cos(theta));
                b.AddVertex(dir * radius + new Vector3(0, y, 0), dir, new Vector2((float)s / sides, -y), color);
            }
        }

        for (var s = 0; s < sides; s++)
        {
            var i1 = s + sides + 1;
            b.AddTriangle(s, i1 + 1, s + 1);
            b.AddTriangle(s, i1, i1 + 1);
        }

        return b.Build("Soft Beam");
    }

    private static Mesh BuildWedge()
    {
        var b = new MeshBuilder();
        var inside = new Vector3(0, -0.2f, 0);
        Vector3 a = new(-0.5f, -0.5f, -0.5f), c = new(0.5f, -0.5f, -0.5f), d = new(0.5f, -0.5f, 0.5f), e = new(-0.5f, -0.5f, 0.5f);
        Vector3 ridgeL = new(-0.5f, 0.5f, 0), ridgeR = new(0.5f, 0.5f, 0);
        AddFacet(b, [a, c, d, e], inside);
        AddFacet(b, [a, c, ridgeR, ridgeL], inside);
        AddFacet(b, [e, d, ridgeR, ridgeL], inside);
        AddFacet(b, [a, e, ridgeL], inside);
        AddFacet(b, [c, d, ridgeR], inside);
        return b.Build("Low Wedge");
    }
}

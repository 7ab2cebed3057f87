/*
 * Generates the basic shapes with MeshBuilder, each on first access through a Lazy that then
 * returns the same Mesh to every caller. Because the instances are shared, writing to a mesh's
 * arrays would alter that shape wherever it is used. Round shapes lay out rows of vertices and let
 * AddGrid join them, with AddCap closing the cylinder and cone, while the flat ones are built from
 * quads.
 */
using System.Numerics;

namespace Pawhaven.Engine.Rendering;

/// <summary>Shared unit primitives, built once. Sizes: cube 1, sphere diameter 1, cylinder/capsule 1 wide and 2 tall, plane 10 × 10.</summary>
public static class Primitives
{
    private static readonly Lazy<Mesh> CubeMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One);
        return b.Build("Cube");
    });

    private static readonly Lazy<Mesh> SphereMesh = new(() => BuildSphere(0.5f, 24, 16));
    private static readonly Lazy<Mesh> CylinderMesh = new(() => BuildCylinder(0.5f, 0.5f, 2f, 24, "Cylinder"));
    /// <summary>
    /// The tiny top radius lies below the limit in AddCap, so the cone gets a cap only at its base.
    /// </summary>
    private static readonly Lazy<Mesh> ConeMesh = new(() => BuildCylinder(0.5f, 0.0001f, 1f, 24, "Cone"));
    private static readonly Lazy<Mesh> CapsuleMesh = new(BuildCapsule);
    private static readonly Lazy<Mesh> PlaneMesh = new(() => BuildPlane(10f, "Plane"));
    private static readonly Lazy<Mesh> QuadMesh = new(BuildQuad);

    public static Mesh Cube => CubeMesh.Value;

    public static Mesh Sphere => SphereMesh.Value;

    public static Mesh Cylinder => CylinderMesh.Value;

    public static Mesh Cone => ConeMesh.Value;

    public static Mesh Capsule => CapsuleMesh.Value;

    /// <summary>A horizontal 10 × 10 plane facing up.</summary>
    public static Mesh Plane => PlaneMesh.Value;

    /// <summary>A 1 × 1 upright quad facing −Z (towards a camera that looks along +Z).</summary>
    public static Mesh Quad => QuadMesh.Value;

    private static Mesh BuildSphere(float radius, int segments, int rings)
    {
        var b = new MeshBuilder();
        for (var r = 0; r <= rings; r++)
        {
            var v = (float)r / rings;
            var phi = MathF.PI * v;
            // Runs one past the last segment: the extra column repeats the position of the first
            // but has u = 1 instead of 0, so the texture does not run backwards across the seam.
            // With 24 segments and 16 rings this makes 25 × 17 = 425 vertices.
            for (var s = 0; s <= segments; s++)
            {
                var u = (float)s / segments;
                var theta = 2 * MathF.PI * u;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                b.AddVertex(n * radius, n, new Vector2(u, v));
            }
        }

        AddGrid(b, segments, rings, 0);
        return b.Build("Sphere");
    }

    // Rows run from top to bottom and columns turn with +theta (from +Z towards +X), which gives outward faces.
    private static void AddGrid(MeshBuilder b, int columns, int rows, int start)
    {
        var stride = columns + 1;
        for (var r = 0; r < rows; r++)
        {
            for (var s = 0; s < columns; s++)
            {
                var i0 = start + r * stride + s;
                var i1 = i0 + stride;
                b.AddTriangle(i0, i1 + 1, i0 + 1);
                b.AddTriangle(i0, i1, i1 + 1);
            }
        }
    }

    private static Mesh BuildCylinder(float bottomRadius, float topRadius, float height, int segments, string name)
    {
        var b = new MeshBuilder();
        var half = height / 2;
        // How far the side normals lean upwards: 0 for the cylinder, and about 0.5 for the cone,
        // whose normals rise roughly 27 degrees above the horizontal.
        var slope = (bottomRadius - topRadius) / height;
        var start = b.VertexCount;
        foreach (var (y, radius) in new[] { (half, topRadius), (-half, bottomRadius) })
        {
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2 * MathF.PI * s / segments;
                var dir = new Vector3(MathF.Sin(theta), 0, MathF.Cos(theta));
                // Built from the direction rather than the position, so the normals around the
                // cone's tip still differ by column.
                var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
                b.AddVertex(dir * radius + new Vector3(0, y, 0), n, new Vector2((float)s / segments, y > 0 ? 0 : 1));
            }
        }

        AddGrid(b, segments, 1, start);
        AddCap(b, half, topRadius, segments, up: true);
        AddCap(b, -half, bottomRadius, segments, up: false);
        return b.Build(name);
    }

    /// <summary>
    /// Adds a fan of triangles around a centre vertex. The rim gets vertices of its own, because
    /// the side's vertices at the same places carry outward normals and sharing them would shade
    /// the edge as if it were round.
    /// </summary>
    private static void AddCap(MeshBuilder b, float y, float radius, int segments, bool up)
    {
        if (radius < 0.001f)
        {
            return;
        }

        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        // The rim's first point is repeated at the end, so first + s + 1 needs no wrap-around in
        // the last triangle.
        for (var s = 0; s <= segments; s++)
        {
            var theta = 2 * MathF.PI * s / segments;
            var p = new Vector3(MathF.Sin(theta), 0, MathF.Cos(theta));
            b.AddVertex(p * radius + new Vector3(0, y, 0), n, new Vector2(0.5f + p.X / 2, 0.5f + p.Z / 2));
        }

        for (var s = 0; s < segments; s++)
        {
            // Rim points turn from +Z towards +X, an order that faces up; the bottom cap swaps two
            // indices to face down.
            if (up)
            {
                b.AddTriangle(centre, first + s, first + s + 1);
            }
            else
            {
                b.AddTriangle(centre, first + s + 1, first + s);
            }
        }
    }

    private static Mesh BuildCapsule()
    {
        const int segments = 24;
        const int halfRings = 8;
        const float radius = 0.5f;
        const float halfBody = 0.5f;
        var b = new MeshBuilder();
        var rows = 0;
        for (var r = 0; r <= halfRings * 2 + 1; r++)
        {
            // Top hemisphere rows, then the same rows again shifted down for the bottom one.
            var top = r <= halfRings;
            // Rows 8 and 9 both use ring 8, the equator, at y = 0.5 and y = -0.5. The band AddGrid
            // puts between them is the straight body, and their equal horizontal normals let it
            // blend smoothly into both hemispheres.
            var ring = top ? r : r - 1;
            var phi = MathF.PI * ring / (halfRings * 2);
            var offset = top ? halfBody : -halfBody;
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                b.AddVertex(n * radius + new Vector3(0, offset, 0), n, new Vector2((float)s / segments, (float)r / (halfRings * 2 + 1)));
            }

            rows++;
        }

        // The loop made 18 rows of vertices, which enclose 17 bands.
        AddGrid(b, segments, rows - 1, 0);
        return b.Build("Capsule");
    }

    private static Mesh BuildPlane(float size, string name)
    {
        var b = new MeshBuilder();
        var h = size / 2;
        // This corner order makes (b − a) × (c − a) point along +Y. The uv scale equals the size,
        // so a texture repeats once per unit, ten times across the plane, before any material
        // tiling.
        b.AddQuad(new Vector3(-h, 0, -h), new Vector3(-h, 0, h), new Vector3(h, 0, h), new Vector3(h, 0, -h), null, new Vector2(size, size));
        return b.Build(name);
    }

    private static Mesh BuildQuad()
    {
        var b = new MeshBuilder();
        b.AddQuad(new Vector3(-0.5f, -0.5f, 0), new Vector3(-0.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(0.5f, -0.5f, 0));
        return b.Build("Quad");
    }
}

/*
 * Collects vertices and triangles in lists until Build copies them into a Mesh. AddVertex writes
 * one entry to each of the position, normal, uv and colour lists, so a single index addresses all
 * four, and triangles refer to vertices by that index. AddQuad and AddBox go through AddVertex and
 * AddTriangle, while Append copies a finished mesh in behind what is already there.
 */
using System.Numerics;

namespace Pawhaven.Engine.Rendering;

/// <summary>Accumulates triangles for procedural meshes; faces get flat normals unless given.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private bool _hasColors;

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color ?? Color.White);
        // One coloured vertex is enough for Build to pass on the whole colour list, in which
        // vertices added without a colour are white.
        _hasColors |= color.HasValue;
        return _positions.Count - 1;
    }

    /// <summary>
    /// Indices are not checked here; the Mesh constructor throws during Build if one lies outside
    /// the vertices.
    /// </summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A flat quad a-b-c-d; the normal is (b − a) × (c − a).</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color? color = null, Vector2? uvScale = null)
    {
        // Only a, b and c set the normal, so they must not lie on one line; d has to share their
        // plane for the quad to be flat.
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var s = uvScale ?? Vector2.One;
        var i = AddVertex(a, n, new Vector2(0, 0), color);
        AddVertex(b, n, new Vector2(0, s.Y), color);
        AddVertex(c, n, new Vector2(s.X, s.Y), color);
        AddVertex(d, n, new Vector2(s.X, 0), color);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>An axis-aligned box, optionally rotated, with outward faces.</summary>
    public void AddBox(Vector3 center, Vector3 size, Color? color = null, Quaternion? rotation = null)
    {
        var h = size / 2;
        var r = rotation ?? Quaternion.Identity;
        // Takes corner signs: with size (2, 4, 6), P(1, -1, 1) is the offset (1, -2, 3), rotated
        // and then added to the centre.
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), r);

        // Each face is listed clockwise as seen from outside, so it goes in reversed (outward normals).
        AddQuad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), color, new Vector2(size.X, size.Y));     // +Z
        AddQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), color, new Vector2(size.X, size.Y)); // -Z
        AddQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), color, new Vector2(size.Z, size.Y));     // +X
        AddQuad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), color, new Vector2(size.Z, size.Y)); // -X
        AddQuad(P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), P(-1, 1, 1), color, new Vector2(size.X, size.Z));     // +Y
        AddQuad(P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), P(-1, -1, -1), color, new Vector2(size.X, size.Z)); // -Y
    }

    /// <summary>Appends another mesh transformed by <paramref name="transform"/> (row-vector matrix).</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        // Read before any vertex is added, because the mesh's own indices count from 0: with 24
        // vertices already here, its index 3 becomes 27.
        var start = _positions.Count;
        Matrix4x4.Invert(transform, out var inverse);
        // The inverse transpose keeps normals perpendicular to their surface under uneven scaling,
        // but can change their length, hence the Normalize below.
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var baseColor = mesh.Colors?[i] ?? Color.White;
            AddVertex(
                Vector3.Transform(mesh.Positions[i], transform),
                Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)),
                mesh.Uvs[i],
                tint.HasValue ? baseColor * tint.Value : (mesh.Colors != null ? baseColor : null));
        }

        foreach (var index in mesh.Indices)
        {
            _indices.Add(start + index);
        }
    }

    public Mesh Build(string name) => new(
        name,
        _positions.ToArray(),
        _normals.ToArray(),
        _uvs.ToArray(),
        _indices.ToArray(),
        _hasColors ? _colors.ToArray() : null);
}

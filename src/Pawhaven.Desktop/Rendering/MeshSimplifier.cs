using System.Numerics;
using Pawhaven.Engine.Rendering;
using EngineColor = Pawhaven.Engine.Color;
using EngineMesh = Pawhaven.Engine.Rendering.Mesh;

namespace Pawhaven.Desktop.Rendering;

/// <summary>
/// Cheaper copies of meshes seen from afar: every vertex snaps to the mean of the grid cube it falls in,
/// triangles that shrink to a line, fold over or repeat another are dropped, and the rest keep their colour
/// with a flat normal of their new shape (on smooth meshes, the mean normal of each merged corner). With a
/// cube no bigger than a pixel at the distance it is drawn from, the picture stays the same while far animals
/// and people cost a fraction of their vertices.
/// </summary>
internal static class MeshSimplifier
{
    /// <summary>A copy of <paramref name="mesh"/> with its detail below <paramref name="cell"/> (local units) merged away.</summary>
    public static EngineMesh Simplify(EngineMesh mesh, float cell)
    {
        if (!(cell > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(cell), cell, $"the grid cube for '{mesh.Name}' must be larger than 0");
        }

        var n = mesh.VertexCount;
        var clusterOf = new int[n];
        var clusters = new Dictionary<(int, int, int), int>();
        var sums = new List<Vector3>();
        var normalSums = new List<Vector3>();
        var counts = new List<int>();
        for (var i = 0; i < n; i++)
        {
            var p = mesh.Positions[i];
            var key = ((int)MathF.Floor(p.X / cell), (int)MathF.Floor(p.Y / cell), (int)MathF.Floor(p.Z / cell));
            if (!clusters.TryGetValue(key, out var c))
            {
                clusters[key] = c = sums.Count;
                sums.Add(Vector3.Zero);
                normalSums.Add(Vector3.Zero);
                counts.Add(0);
            }

            sums[c] += p;
            normalSums[c] += mesh.Normals[i];
            counts[c]++;
            clusterOf[i] = c;
        }

        var centres = new Vector3[sums.Count];
        for (var c = 0; c < centres.Length; c++)
        {
            centres[c] = sums[c] / counts[c];
        }

        var builder = new MeshBuilder();
        var shared = new Dictionary<(int, int, int, int, EngineColor), int>();
        var seen = new HashSet<(int, int, int)>();
        var indices = mesh.Indices;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = clusterOf[indices[t]], b = clusterOf[indices[t + 1]], c = clusterOf[indices[t + 2]];
            if (a == b || b == c || a == c || !seen.Add(Canonical(a, b, c)))
            {
                continue;
            }

            var normal = Vector3.Cross(centres[b] - centres[a], centres[c] - centres[a]);
            var p0 = mesh.Positions[indices[t]];
            var before = Vector3.Cross(mesh.Positions[indices[t + 1]] - p0, mesh.Positions[indices[t + 2]] - p0);
            if (normal.LengthSquared() < 1e-12f || Vector3.Dot(normal, before) <= 0)
            {
                continue; // folded over: it would show its back where the front was
            }

            normal = Vector3.Normalize(normal);
            var first = indices[t];
            var color = mesh.Colors?[first] ?? EngineColor.White;
            // A smooth face (its corners' normals not its own) stays smooth, sharing corners with its neighbours.
            var smooth = !IsFlat(mesh, indices[t], indices[t + 1], indices[t + 2], Vector3.Normalize(before));
            var face = smooth ? (0, 0, 0) : ((int)MathF.Round(normal.X * 64), (int)MathF.Round(normal.Y * 64), (int)MathF.Round(normal.Z * 64));
            builder.AddTriangle(
                Vertex(a, indices[t]),
                Vertex(b, indices[t + 1]),
                Vertex(c, indices[t + 2]));

            int Vertex(int cluster, int original)
            {
                var key = (cluster, face.Item1, face.Item2, face.Item3, color);
                if (!shared.TryGetValue(key, out var index))
                {
                    var n = smooth && normalSums[cluster].LengthSquared() > 1e-12f ? Vector3.Normalize(normalSums[cluster]) : normal;
                    shared[key] = index = builder.AddVertex(centres[cluster], n, mesh.Uvs[original], mesh.Colors != null ? color : null);
                }

                return index;
            }
        }

        return builder.Build(mesh.Name + " (far)");
    }

    private static bool IsFlat(EngineMesh mesh, int a, int b, int c, Vector3 face) =>
        Vector3.Dot(mesh.Normals[a], face) > 0.999f && Vector3.Dot(mesh.Normals[b], face) > 0.999f && Vector3.Dot(mesh.Normals[c], face) > 0.999f;

    // The same triangle turned round starts at its lowest cluster; the opposite winding stays a different face.
    private static (int, int, int) Canonical(int a, int b, int c) =>
        a < b && a < c ? (a, b, c) : b < c ? (b, c, a) : (c, a, b);
}

using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using static Pawhaven.Game.Art.Models.Palette;

namespace Pawhaven.Game.Scenes.World;

/// <summary>
/// Life on the open grass between the areas: clumps of grass tufts with a few flowers, and two worn footpaths.
/// Placed from a fixed seed, so every run and every test sees the same meadow. The clumps are static, painted
/// and without colliders: the renderer merges them with the other painted scenery of their map cell, and nothing
/// the player or a bot walks into changes. Snow covers them, so a snowy world has the paths only. The clumps on every
/// other point of the grid are marked <see cref="MeshRenderer.ThinnedAtLow"/>: the Low quality level draws the rest.
/// </summary>
public static class Meadow
{
    /// <summary>
    /// The open land the clumps are scattered over (min x, min z, max x, max z), the metres between the points a
    /// clump may grow on and the share of points that get one: thin south of the main road, seen in passing, and
    /// closer where the player walks: north of the shelter, outside its fence and beside the driveway.
    /// </summary>
    public static readonly (float X0, float Z0, float X1, float Z1, float Spacing, int OneIn)[] OpenLand =
    [
        (-140, -140, 140, -52, 16, 4),
        (-48, 30, 28, 140, 14, 2),
        (-22, 22, 22, 27, 5, 2),
        (-16, -34, -8, -20, 5, 2),
    ];

    private const int Variants = 4;
    private static readonly Lazy<Mesh[]> ClumpMeshes = new(() =>
    {
        var meshes = new Mesh[Variants];
        for (var i = 0; i < Variants; i++)
        {
            meshes[i] = Clump(i);
        }

        return meshes;
    });

    public static void Build(Transform world, WorldStyle s)
    {
        var root = Parts.Group("Meadow", world, Vector3.Zero).Transform;
        Footpaths(root, s);
        if (s.Snow)
        {
            return;
        }

        var n = 0;
        foreach (var (x0, z0, x1, z1, spacing, oneIn) in OpenLand)
        {
            var column = 0;
            for (var x = x0; x <= x1; x += spacing, column++)
            {
                var row = 0;
                for (var z = z0; z <= z1; z += spacing, row++)
                {
                    var h = Hash(x, z);
                    if (h % oneIn != 0)
                    {
                        continue;
                    }

                    var jitter = new Vector3(((int)((h >> 4) % 9) - 4) / 8f, 0, ((int)((h >> 8) % 9) - 4) / 8f) * (spacing * 0.6f);
                    var at = new Vector3(x, 0, z) + jitter;
                    var scale = 1f + (h >> 12) % 5 * 0.12f;
                    var clump = Parts.Shape(root, "Meadow Tufts", ClumpMeshes.Value[n++ % Variants], at, new Vector3(scale), s.Painted,
                        rotation: Parts.Yaw((h >> 16) % 360));
                    // The Low quality level draws the clumps on every other point of the grid, a checkerboard: the
                    // same ones every load, and thinned evenly, so no patch of the meadow goes bare.
                    clump.GetComponent<MeshRenderer>()!.ThinnedAtLow = (column + row) % 2 != 0;
                }
            }
        }
    }

    /// <summary>The grass and flowers of one clump, about 2 m across, its ground at y 0.</summary>
    public static Mesh Clump(int variant)
    {
        var b = new MeshBuilder();
        var seed = (uint)(variant * 7919 + 13);
        float Next()
        {
            seed = seed * 1664525 + 1013904223;
            return (seed >> 8) / 16777216f;
        }

        // A shade darker than the lawn around them, so the tufts stand out from it.
        Color[] greens = [Leaf * 0.8f, LeafDeep, Leaf * 0.9f, Stalk * 0.75f];
        Color[] petals = [Petal, PetalYellow, White, Lilac];
        for (var t = 0; t < 7; t++)
        {
            var at = new Vector3((Next() - 0.5f) * 1.8f, 0, (Next() - 0.5f) * 1.8f);
            var colour = greens[(int)(Next() * greens.Length) % greens.Length];
            var height = 0.35f + Next() * 0.35f;
            // Two blades a tuft, leaning apart: seen from any side at least one shows its face.
            for (var blade = 0; blade < 2; blade++)
            {
                var yaw = Next() * MathF.Tau;
                var side = new Vector3(MathF.Cos(yaw), 0, MathF.Sin(yaw)) * 0.13f;
                var lean = new Vector3(-side.Z, 0, side.X) * (Next() - 0.5f) * 2.5f;
                Blade(b, at - side, at + side, at + lean + new Vector3(0, height, 0), colour);
            }
        }

        var flowers = 2 + variant % 2;
        for (var f = 0; f < flowers; f++)
        {
            var at = new Vector3((Next() - 0.5f) * 2.2f, 0, (Next() - 0.5f) * 2.2f);
            var top = at + new Vector3(0, 0.4f + Next() * 0.2f, 0);
            Blade(b, at - new Vector3(0.02f, 0, 0), at + new Vector3(0.02f, 0, 0), top, Stalk);
            var petal = petals[(variant + f) % petals.Length];
            Blade(b, top + new Vector3(-0.1f, 0, 0), top + new Vector3(0.1f, 0, 0), top + new Vector3(0, 0.13f, 0), petal);
            Blade(b, top + new Vector3(0.1f, 0, 0), top + new Vector3(-0.1f, 0, 0), top - new Vector3(0, 0.07f, 0), petal);
        }

        return b.Build("Meadow Clump " + variant);
    }

    // Worn paths across the open land, one flat strip of dirt a leg, bending a little at each joint.
    private static void Footpaths(Transform root, WorldStyle s)
    {
        Vector3[][] paths =
        [
            [new(-14, 0, 22), new(-18, 0, 40), new(-14, 0, 58), new(-24, 0, 76), new(-20, 0, 96), new(-30, 0, 118)],
            [new(14, 0, -46), new(22, 0, -62), new(18, 0, -80), new(30, 0, -98), new(26, 0, -118)],
        ];
        foreach (var path in paths)
        {
            for (var i = 0; i + 1 < path.Length; i++)
            {
                var (a, c) = (path[i], path[i + 1]);
                var d = c - a;
                var length = d.Length() + 1.2f; // the legs overlap at each bend, so the path has no gaps
                var yaw = MathF.Atan2(d.X, d.Z) * 180 / MathF.PI;
                var leg = Parts.Slab(root, "Footpath", (a + c) / 2 + new Vector3(0, 0.015f + i % 2 * 0.004f, 0), new Vector3(1.4f, 0.02f, length), s.Dirt);
                leg.Transform.LocalRotation = Parts.Yaw(yaw);
            }
        }
    }

    private static void Blade(MeshBuilder b, Vector3 left, Vector3 right, Vector3 tip, Color colour)
    {
        // Both faces, so the blade shows from behind as well; the normals lean up so the sun lights it like the grass.
        var n = Vector3.Normalize(Vector3.Normalize(Vector3.Cross(right - left, tip - left)) + new Vector3(0, 0.5f, 0));
        var i = b.AddVertex(left, n, Vector2.Zero, colour * 0.8f);
        b.AddVertex(right, n, Vector2.Zero, colour * 0.8f);
        b.AddVertex(tip, n, Vector2.Zero, colour);
        b.AddTriangle(i, i + 1, i + 2);
        b.AddTriangle(i, i + 2, i + 1);
    }

    private static uint Hash(float x, float z)
    {
        unchecked
        {
            var h = (uint)((int)x * 73856093 ^ (int)z * 19349663);
            h ^= h >> 13;
            h *= 0x5bd1e995;
            return h ^ (h >> 15);
        }
    }
}

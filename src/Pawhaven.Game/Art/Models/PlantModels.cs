/*
 * Builds plants out of coloured primitives, each finished as one mesh standing on the ground at y
 * = 0. The meshes are held in Lazy fields, so a plant is built on first request and every later
 * request gets the same instance. Tree picks from a table of six, and the other plants have one
 * mesh each. Callers share these meshes, so a change to one would show on every plant that uses
 * it.
 */
using System.Numerics;
using Pawhaven.Engine.Rendering;
using static Pawhaven.Game.Art.Models.Palette;

namespace Pawhaven.Game.Art.Models;

/// <summary>Trees, bushes, flowers and corn as single vertex-coloured meshes, so any number of them batch together.</summary>
public static class PlantModels
{
    /// <summary>
    /// The order is a contract with Tree: round, pine, birch, then the same three with snow.
    /// Variant 4 with snow gives 4 % 3 + 3 = 4, the snowy pine. Variants must not be negative, as %
    /// keeps the sign.
    /// </summary>
    private static readonly Lazy<Mesh>[] Trees =
    [
        new(() => RoundTree(false)), new(() => PineTree(false)), new(() => BirchTree(false)),
        new(() => RoundTree(true)), new(() => PineTree(true)), new(() => BirchTree(true)),
    ];

    private static readonly Lazy<Mesh> BushMesh = new(() => new ModelBuilder()
        .Ball(new Vector3(0, 0.4f, 0), new Vector3(1.2f, 0.85f, 1.1f), Leaf)
        .Ball(new Vector3(0.3f, 0.55f, 0.15f), 0.75f, LeafLight)
        .Build("Bush"));

    private static readonly Lazy<Mesh> FlowerMesh = new(BuildFlowers);
    private static readonly Lazy<Mesh> CornMesh = new(BuildCorn);

    /// <summary>Tree variants: 0 round, 1 pine, 2 birch; <paramref name="snowy"/> puts snow on the crowns.</summary>
    public static Mesh Tree(int variant, bool snowy) => Trees[(variant % 3) + (snowy ? 3 : 0)].Value;

    public static Mesh Bush => BushMesh.Value;

    /// <summary>A small bunch of blooms on stalks, about 0.5 m across.</summary>
    public static Mesh Flowers => FlowerMesh.Value;

    /// <summary>One grown corn plant, 2 m tall, its foot at the origin.</summary>
    public static Mesh CornPlant => CornMesh.Value;

    private static Mesh RoundTree(bool snowy)
    {
        var crown = snowy ? LeafDeep : Leaf;
        // The trunk ends at 2.6, inside the crown that starts at 3.4 - 1.25 = 2.15, so its top
        // stays hidden.
        var b = new ModelBuilder()
            .Stick(new Vector3(0, 0, 0), new Vector3(0, 2.6f, 0), 0.36f, Bark)
            .Ball(new Vector3(0, 3.4f, 0), new Vector3(2.8f, 2.5f, 2.8f), crown)
            .Ball(new Vector3(0.7f, 2.8f, 0.4f), 1.7f, snowy ? LeafDeep : LeafLight);
        if (snowy)
        {
            // The cap tops out at 4.75, just above the crown's 4.65, and is narrower, so snow lies
            // only on the upper part.
            b.Ball(new Vector3(0, 4.2f, 0), new Vector3(2.2f, 1.1f, 2.2f), Frost);
        }

        return b.Build("Round Tree");
    }

    private static Mesh PineTree(bool snowy)
    {
        var b = new ModelBuilder().Box(new Vector3(0, 0.8f, 0), new Vector3(0.28f, 1.6f, 0.28f), Bark);
        for (var i = 0; i < 3; i++)
        {
            // Tiers start at 1.2, 2.4 and 3.6 with widths 3.0, 2.2 and 1.4. Each is 2 tall but
            // only 1.2 above the last, so neighbours overlap by 0.8.
            var y = 1.2f + i * 1.2f;
            var w = 3.0f - i * 0.8f;
            b.Spike(new Vector3(0, y, 0), new Vector3(0, y + 2.0f, 0), w, LeafDeep);
            if (snowy)
            {
                // At 1.2 up, a tier has narrowed to 0.4 of its width; 0.45 keeps the snow just
                // outside the green, and the extra 0.05 covers the tip.
                b.Spike(new Vector3(0, y + 1.2f, 0), new Vector3(0, y + 2.05f, 0), w * 0.45f, Frost);
            }
        }

        return b.Build("Pine Tree");
    }

    private static Mesh BirchTree(bool snowy)
    {
        // The bark marks reach 0.15 from the axis, beyond the trunk's radius of 0.13, so they
        // stick out of it.
        var b = new ModelBuilder()
            .Stick(new Vector3(0, 0, 0), new Vector3(0, 3.4f, 0), 0.26f, Trim)
            .Box(new Vector3(0, 1.2f, 0.12f), new Vector3(0.14f, 0.06f, 0.06f), Charcoal)
            .Box(new Vector3(0.12f, 2.1f, 0), new Vector3(0.06f, 0.06f, 0.12f), Charcoal)
            .Ball(new Vector3(0, 4.0f, 0), new Vector3(2.0f, 2.8f, 2.0f), snowy ? Frost : LeafLight)
            .Ball(new Vector3(0.5f, 3.4f, 0.3f), 1.2f, snowy ? Frost : Leaf);
        return b.Build("Birch Tree");
    }

    private static Mesh BuildFlowers()
    {
        var b = new ModelBuilder();
        Span<Vector3> spots = [new(0, 0, 0), new(0.15f, 0, 0.1f), new(-0.14f, 0, 0.08f), new(0.05f, 0, -0.15f), new(-0.1f, 0, -0.12f)];
        var tilt = ModelBuilder.Turn(new Vector3(1, 0, 1), 45);
        for (var i = 0; i < spots.Length; i++)
        {
            var top = spots[i] + new Vector3(0, 0.28f + 0.06f * (i % 2), 0);
            // Using top.Y as the stalk's length works only because every spot lies at y = 0.
            // Blooms alternate between 0.28 and 0.34 high, and in colour.
            b.Box((spots[i] + top) / 2, new Vector3(0.025f, top.Y, 0.025f), Stalk)
                .Box(top, new Vector3(0.11f, 0.11f, 0.11f), i % 2 == 0 ? Petal : PetalYellow, tilt);
        }

        b.Ball(new Vector3(0, 0.08f, 0), new Vector3(0.42f, 0.18f, 0.42f), Leaf);
        return b.Build("Flowers");
    }

    private static Mesh BuildCorn()
    {
        var b = new ModelBuilder().Box(new Vector3(0, 1.0f, 0), new Vector3(0.07f, 2.0f, 0.07f), Stalk);
        for (var i = 0; i < 2; i++)
        {
            // The two leaves point to opposite sides, at 30 and 210 degrees.
            var turn = ModelBuilder.Turn(Vector3.UnitY, i * 180f + 30f);
            var lean = ModelBuilder.Turn(Vector3.UnitX, 50);
            var at = Vector3.Transform(new Vector3(0, 0.55f + i * 0.4f, 0.22f), turn);
            // The right-hand rotation applies first: the leaf leans outward about X, then swings
            // round the stalk. Swapped, both leaves would lean towards the same side.
            b.Box(at, new Vector3(0.1f, 0.6f, 0.02f), i % 2 == 0 ? Stalk : LeafLight, turn * lean);
        }

        b.Box(new Vector3(0.06f, 1.2f, 0.03f), new Vector3(0.09f, 0.3f, 0.09f), Corn);
        return b.Build("Corn Plant");
    }
}

using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Rendering;
using static Pawhaven.Game.Art.Models.Palette;

namespace Pawhaven.Game.Art.Models;

/// <summary>
/// Small modelled props in vertex colours, drawn with the plain white material: carriers, cans and bottles,
/// tools, books and hay. Each is built once per look and shared.
/// </summary>
public static class PropModels
{
    private static readonly Color Twine = new(0.72f, 0.52f, 0.26f);
    private static readonly Color Pages = new(0.96f, 0.94f, 0.86f);
    private static readonly Dictionary<(string, Color, Color), Mesh> Cache = new();

    /// <summary>
    /// A pet carrier <paramref name="size"/> big, standing on the origin with its grille door facing +Z: a rounded
    /// shell open at the front behind the bars, side vents and a carry handle on top.
    /// </summary>
    public static Mesh Carrier(Vector3 size, Color shell, Color top) => Cached("Carrier " + size, shell, top, () =>
    {
        var (w, h, d) = (size.X, size.Y, size.Z);
        var wall = MathF.Max(0.04f, w * 0.06f);
        var b = new ModelBuilder()
            .RoundBox(new Vector3(0, wall / 2, 0), new Vector3(w, wall, d), shell, 0.2f)
            .RoundBox(new Vector3(0, h * 0.45f, -d / 2 + wall / 2), new Vector3(w, h * 0.9f, wall), shell, 0.2f)
            .RoundBox(new Vector3(-w / 2 + wall / 2, h * 0.45f, 0), new Vector3(wall, h * 0.9f, d), shell, 0.2f)
            .RoundBox(new Vector3(w / 2 - wall / 2, h * 0.45f, 0), new Vector3(wall, h * 0.9f, d), shell, 0.2f)
            .RoundBox(new Vector3(0, h * 0.9f, 0), new Vector3(w * 1.03f, h * 0.2f, d * 1.03f), top, 0.35f);
        // Slots along each side let air in.
        for (var i = 0; i < 4; i++)
        {
            var vz = (i - 1.5f) * d * 0.18f;
            b.Box(new Vector3(-w / 2 - 0.002f, h * 0.6f, vz), new Vector3(wall * 0.4f, h * 0.22f, d * 0.07f), Ink)
                .Box(new Vector3(w / 2 + 0.002f, h * 0.6f, vz), new Vector3(wall * 0.4f, h * 0.22f, d * 0.07f), Ink);
        }

        // The grille door: a frame and upright bars.
        var bar = MathF.Max(0.018f, w * 0.03f);
        var (x0, x1, y0, y1, z) = (-w / 2 + wall, w / 2 - wall, wall, h * 0.8f, d / 2 - bar / 2);
        b.Limb(new Vector3(x0, y0, z), new Vector3(x1, y0, z), bar * 1.4f, Steel)
            .Limb(new Vector3(x0, y1, z), new Vector3(x1, y1, z), bar * 1.4f, Steel)
            .Limb(new Vector3(x0, y0, z), new Vector3(x0, y1, z), bar * 1.4f, Steel, capFrom: false, capTo: false)
            .Limb(new Vector3(x1, y0, z), new Vector3(x1, y1, z), bar * 1.4f, Steel, capFrom: false, capTo: false);
        for (var i = 1; i < 6; i++)
        {
            var x = x0 + (x1 - x0) * i / 6f;
            b.Stick(new Vector3(x, y0, z), new Vector3(x, y1, z), bar, Steel);
        }

        b.Stick(new Vector3(x0, (y0 + y1) / 2, z), new Vector3(x1, (y0 + y1) / 2, z), bar, Steel)
            .RoundBox(new Vector3(x1 - wall, (y0 + y1) / 2, z + bar), new Vector3(wall * 0.8f, h * 0.12f, bar * 2), Coral, 0.4f);
        // The carry handle arches over the top.
        var hy = h;
        var hw = w * 0.22f;
        b.Limb(new Vector3(-hw, hy, 0), new Vector3(-hw * 0.8f, hy + h * 0.12f, 0), bar * 2, top * 0.85f, capFrom: false)
            .Limb(new Vector3(-hw * 0.8f, hy + h * 0.12f, 0), new Vector3(hw * 0.8f, hy + h * 0.12f, 0), bar * 2, top * 0.85f, capFrom: false, capTo: false)
            .Limb(new Vector3(hw * 0.8f, hy + h * 0.12f, 0), new Vector3(hw, hy, 0), bar * 2, top * 0.85f, capTo: false);
        return b;
    });

    /// <summary>A square bale of hay in a unit box, rounded and tied with two bands of twine that run round its X and Y sides.</summary>
    public static Mesh HayBale => Cached("Hay Bale", Hay, Hay, () =>
    {
        var b = new ModelBuilder().RoundBox(Vector3.Zero, Vector3.One, Hay, 0.12f);
        foreach (var z in new[] { -0.26f, 0.26f })
        {
            b.Box(new Vector3(0, 0, z), new Vector3(1.012f, 1.012f, 0.05f), Twine);
        }

        // Loose straw sticking out of the ends.
        for (var i = 0; i < 7; i++)
        {
            var a = i * 2.4f;
            var at = new Vector3(MathF.Sin(a) * 0.3f, MathF.Cos(a * 1.3f) * 0.3f, i % 2 == 0 ? 0.5f : -0.5f);
            b.Spike(at - new Vector3(0, 0, at.Z * 0.1f), at + new Vector3(0.04f, 0.02f, at.Z * 0.12f), 0.05f, Hay * 1.08f);
        }

        return b;
    });

    /// <summary>
    /// A jerrycan that fits a box of <paramref name="size"/> centred on the origin: ribbed body, a three-bar handle on
    /// top and a spout with its cap at the front corner.
    /// </summary>
    public static Mesh JerryCan(float size, Color paint) => Cached("Jerry Can " + size, paint, paint, () =>
    {
        var s = size;
        var b = new ModelBuilder()
            .RoundBox(new Vector3(0, -0.08f * s, 0), new Vector3(0.55f * s, 0.8f * s, 0.85f * s), paint, 0.14f)
            .Box(new Vector3(0, -0.08f * s, 0), new Vector3(0.57f * s, 0.5f * s, 0.06f * s), paint * 0.85f,
                ModelBuilder.Turn(Vector3.UnitX, 35))
            .Box(new Vector3(0, -0.08f * s, 0), new Vector3(0.57f * s, 0.5f * s, 0.06f * s), paint * 0.85f,
                ModelBuilder.Turn(Vector3.UnitX, -35));
        var top = 0.32f * s;
        foreach (var z in new[] { -0.3f * s, -0.06f * s, 0.18f * s })
        {
            b.Stick(new Vector3(0, top - 0.02f * s, z), new Vector3(0, top + 0.16f * s, z), 0.1f * s, paint);
        }

        // The grip runs along the top, high enough for a hand under it; the spout leans out of the front corner.
        b.Limb(new Vector3(0, top + 0.17f * s, -0.32f * s), new Vector3(0, top + 0.17f * s, 0.2f * s), 0.13f * s, paint * 0.9f)
            .Add(Shapes.SoftCylinder, new Vector3(0, top + 0.04f * s, 0.36f * s), new Vector3(0.2f * s, 0.2f * s, 0.2f * s), Steel, ModelBuilder.Turn(Vector3.UnitX, 30))
            .Add(Shapes.SoftCylinder, new Vector3(0, top + 0.13f * s, 0.41f * s), new Vector3(0.24f * s, 0.08f * s, 0.24f * s), Charcoal, ModelBuilder.Turn(Vector3.UnitX, 30));
        return b;
    });

    /// <summary>A round bottle with a screw cap and a label band, fitting a box of <paramref name="size"/> centred on the origin.</summary>
    public static Mesh Bottle(float size, Color paint, Color cap) => Cached("Bottle " + size, paint, cap, () =>
    {
        var s = size;
        var body = Shapes.Lathe("Bottle Body", [(0.3f, -0.5f), (0.34f, -0.45f), (0.34f, 0.1f), (0.28f, 0.22f), (0.12f, 0.32f), (0.1f, 0.38f)], 12, capped: true);
        // The label is turned with the same sides as the body, a little proud of it, so the two never cross.
        var label = Shapes.Lathe("Bottle Label", [(0.352f, -0.34f), (0.352f, -0.04f)], 12);
        return new ModelBuilder()
            .Add(body, Vector3.Zero, new Vector3(s, s, s), paint)
            .Add(label, Vector3.Zero, new Vector3(s, s, s), White)
            .Add(Shapes.SoftCylinder, new Vector3(0, 0.44f * s, 0), new Vector3(0.24f * s, 0.12f * s, 0.24f * s), cap);
    });

    /// <summary>An open-ended wrench along +Z, <paramref name="length"/> long, lying flat.</summary>
    public static Mesh Wrench(float length) => Cached("Wrench " + length, Steel, Steel, () =>
    {
        var l = length;
        var b = new ModelBuilder()
            .RoundBox(Vector3.Zero, new Vector3(0.1f * l, 0.04f * l, 0.8f * l), Steel, 0.3f)
            .Add(Shapes.SoftCylinder, new Vector3(0, 0, -0.42f * l), new Vector3(0.2f * l, 0.05f * l, 0.2f * l), Steel)
            .Add(Shapes.SoftCylinder, new Vector3(0, 0, 0.42f * l), new Vector3(0.24f * l, 0.05f * l, 0.24f * l), Steel)
            .Box(new Vector3(0, 0, 0.5f * l), new Vector3(0.1f * l, 0.06f * l, 0.14f * l), Iron);
        return b;
    });

    /// <summary>A screwdriver along +Z, <paramref name="length"/> long: a ribbed handle of <paramref name="grip"/> and a steel shaft.</summary>
    public static Mesh Screwdriver(float length, Color grip) => Cached("Screwdriver " + length, grip, grip, () =>
    {
        var l = length;
        var along = ModelBuilder.Turn(Vector3.UnitX, 90);
        var handle = Shapes.Lathe("Screwdriver Grip", [(0.3f, -0.5f), (0.5f, -0.4f), (0.5f, 0.3f), (0.35f, 0.5f)], 8, capped: true);
        return new ModelBuilder()
            .Add(handle, new Vector3(0, 0, -0.28f * l), new Vector3(0.16f * l, 0.42f * l, 0.16f * l), grip, along)
            .Add(Shapes.SoftCylinder, new Vector3(0, 0, 0.2f * l), new Vector3(0.05f * l, 0.56f * l, 0.05f * l), Steel, along)
            .Box(new Vector3(0, 0, 0.49f * l), new Vector3(0.07f * l, 0.015f * l, 0.04f * l), Iron);
    });

    /// <summary>Adds a standing book <paramref name="size"/> big with its foot on <paramref name="foot"/>, spine towards +Z: hard covers round cream pages.</summary>
    public static void Book(ModelBuilder b, Vector3 foot, Vector3 size, Color cover, float lean = 0)
    {
        var turn = ModelBuilder.Turn(Vector3.UnitZ, lean);
        var centre = foot + Vector3.Transform(new Vector3(0, size.Y / 2, 0), turn);
        // Pages show at the top and the fore edge, where the covers stand proud of them.
        b.Box(centre, size, cover, turn)
            .Box(centre + Vector3.Transform(new Vector3(0, 0.012f, -0.012f), turn), new Vector3(size.X * 0.8f, size.Y, size.Z), Pages, turn);
    }

    /// <summary>
    /// Clumps of soap bubbles over a car's body and sides across 1.4 m around <paramref name="z"/>: bubbles of
    /// many sizes bunched on the roof, bonnet and doors, placed the same way every run.
    /// </summary>
    public static Mesh Foam(float z) => Cached("Foam " + z, White, White, () =>
    {
        var b = new ModelBuilder();
        var seed = (uint)(z * 100 + 1000);
        float Next()
        {
            seed = seed * 1664525 + 1013904223;
            return (seed >> 8) / 16777216f;
        }

        for (var clump = 0; clump < 9; clump++)
        {
            // A clump sits on the roof or bonnet (the top of the car's body at this length) or on a door.
            var cz = z + (Next() - 0.5f) * 1.4f;
            var onTop = clump < 5;
            var centre = onTop
                ? new Vector3((Next() - 0.5f) * 1.4f, cz > -1.3f && cz < 0.8f ? 1.4f : 0.93f, cz)
                : new Vector3(clump % 2 == 0 ? -0.93f : 0.93f, 0.55f + Next() * 0.5f, cz);
            var count = 5 + (int)(Next() * 5);
            for (var i = 0; i < count; i++)
            {
                var size = 0.08f + Next() * Next() * 0.22f;
                var offset = new Vector3(Next() - 0.5f, (Next() - 0.3f) * 0.5f, Next() - 0.5f) * 0.35f;
                if (!onTop)
                {
                    offset.X *= 0.3f;
                }

                var shade = 0.92f + Next() * 0.08f;
                b.Add(i % 3 == 0 ? Shapes.SoftBall : Shapes.Joint, centre + offset, new Vector3(size), new Color(shade, shade, 1f));
            }
        }

        return b;
    });

    private static Mesh Cached(string name, Color a, Color c, Func<ModelBuilder> build)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue((name, a, c), out var mesh))
            {
                Cache[(name, a, c)] = mesh = build().Build(name);
            }

            return mesh;
        }
    }
}

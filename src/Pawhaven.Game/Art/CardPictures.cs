/*
 * Draws the pictures for job cards and level tiles: Job and Level turn a number or a theme into a
 * named sprite from UiIcons.Get, handing it a callback that paints on an IconPainter. Coordinates
 * are centred on the picture and Y grows downwards, so a car's wheels have a larger y than its
 * roof. Shapes are laid one over another, so the order of the calls decides what stays visible.
 * The private helpers either paint a motif, such as the car, or return a signed distance, negative
 * inside the shape, for Fill to colour. Names passed to Get differ from picture to picture, and a
 * new picture needs its own.
 */
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.UI;

namespace Pawhaven.Game.Art;

/// <summary>What a level is about, for its picture on the level selection tile.</summary>
public enum LevelTheme
{
    /// <summary>
    /// Adopt is the one theme not drawn here: Level returns UiIcons.Shelter for it. A member added
    /// to this enum makes Level throw until it gets an arm there.
    /// </summary>
    Adopt,
    Food,
    Water,
    Bath,
    Clean,
    Plant,
    Medicine,
    LostCat,
    Vet,
    Drive,
    Hay,
    Gate,
    Milk,
    Corn,
    Talk,
}

/// <summary>The full-colour pictures on the job board's cards and the level tiles, drawn from shapes on first use.</summary>
public static class CardPictures
{
    /// <summary>
    /// Serves as the general dark colour too: the pump's hose, the wrench's jaw and the cat's eyes
    /// and whiskers use it, so a change here reaches well beyond the wheels.
    /// </summary>
    private static readonly Color Tyre = new(0.2f, 0.2f, 0.25f);
    private static readonly Color Glass = new(0.7f, 0.88f, 1f);
    private static readonly Color Paper = new(1f, 0.96f, 0.86f);
    private static readonly Color Leaf = new(0.3f, 0.72f, 0.3f);
    private static readonly Color Earth = new(0.55f, 0.36f, 0.2f);
    private static readonly Color Steel = new(0.75f, 0.78f, 0.84f);
    private static readonly Color Gold = new(1f, 0.79f, 0.2f);
    private static readonly Color Red = new(0.9f, 0.3f, 0.28f);
    private static readonly Color Water = new(0.35f, 0.65f, 0.98f);
    private static readonly Color Fur = new(0.95f, 0.62f, 0.3f);

    /// <summary>The picture of car job <paramref name="job"/> (1 to 6, in the board's order).</summary>
    public static Sprite Job(int job) => job switch
    {
        1 => UiIcons.Get("Job Buy", p =>
        {
            // At 0.2 the roof lies at -0.35, which leaves the strip above it free for the tag,
            // whose lower edge is at -0.4.
            DrawCar(p, 0.2f, new Color(0.95f, 0.45f, 0.4f));
            PriceTag(p);
        }),
        2 => UiIcons.Get("Job Sell", p =>
        {
            DrawCar(p, 0.2f, new Color(0.6f, 0.5f, 0.95f));
            // Box takes half sizes, so the red sign spans -0.82 to -0.42 and clears the car's roof
            // at -0.35.
            p.Box(0, -0.62f, 0.5f, 0.2f, 0.06f, Red).Line(-0.3f, -0.62f, 0.3f, -0.62f, 0.08f, Color.White);
        }),
        3 => UiIcons.Get("Job Advertise", p =>
        {
            p.Line(-0.45f, 0.2f, -0.45f, 0.9f, 0.12f, Earth).Line(0.45f, 0.2f, 0.45f, 0.9f, 0.12f, Earth);
            p.Box(0, -0.2f, 0.85f, 0.5f, 0.08f, Paper).Box(0, -0.2f, 0.72f, 0.37f, 0.04f, new Color(0.3f, 0.62f, 0.95f));
            // The subtraction moves the star to the board's centre. Its outer radius of 0.32 stays
            // inside the blue panel's half height of 0.37.
            p.Fill(q => StarDistance(q - new Vector2(0, -0.2f), 0.32f, 0.14f), Gold);
        }),
        4 => UiIcons.Get("Job Fluids", p =>
        {
            p.Box(-0.25f, 0.1f, 0.4f, 0.75f, 0.1f, Red).Box(-0.25f, -0.3f, 0.26f, 0.2f, 0.04f, Glass);
            p.Line(0.15f, -0.1f, 0.55f, -0.1f, 0.1f, Tyre).Line(0.55f, -0.1f, 0.55f, 0.55f, 0.1f, Tyre);
            p.Fill(q => DropDistance(q - new Vector2(0.62f, 0.75f), 0.16f), new Color(0.95f, 0.75f, 0.15f));
        }),
        5 => UiIcons.Get("Job Repair", p =>
        {
            p.Line(-0.55f, 0.6f, 0.35f, -0.3f, 0.22f, Steel);
            // The jaw is not a hole but a dark box painted over the steel head. Turning it by
            // 0.785 radians, an eighth of a turn, lines its long side up with the handle.
            p.Circle(0.45f, -0.42f, 0.32f, Steel).Fill(q => BoxDistance(Rotate(q - new Vector2(0.58f, -0.56f), 0.785f), 0.1f, 0.22f), Tyre);
            p.Circle(-0.55f, 0.6f, 0.16f, Steel);
            // A screwdriver across the wrench: blue handle, steel shaft.
            p.Line(-0.5f, -0.5f, 0.1f, 0.1f, 0.07f, Steel).Line(0.1f, 0.1f, 0.55f, 0.55f, 0.24f, new Color(0.2f, 0.45f, 0.85f));
        }),
        6 => UiIcons.Get("Job Wash", p =>
        {
            // The car sits lower here to make room for the bubbles: its tyres reach 0.3 + 0.45 +
            // 0.22 = 0.97, so a larger y would push them past 1.
            DrawCar(p, 0.3f, new Color(0.2f, 0.72f, 0.72f));
            p.Circle(-0.5f, -0.55f, 0.16f, Glass).Circle(-0.1f, -0.72f, 0.12f, Glass).Circle(0.35f, -0.6f, 0.2f, Glass);
            p.Ring(0.35f, -0.6f, 0.2f, 0.05f, Color.White);
        }),
        _ => throw new ArgumentOutOfRangeException(nameof(job), job, "Car jobs run from 1 to 6."),
    };

    /// <summary>The picture of a level about <paramref name="theme"/>.</summary>
    public static Sprite Level(LevelTheme theme) => theme switch
    {
        LevelTheme.Adopt => UiIcons.Shelter,
        LevelTheme.Food => UiIcons.Get("Level Food", p =>
        {
            p.Circle(-0.2f, -0.05f, 0.2f, Earth).Circle(0.15f, -0.15f, 0.2f, Earth).Circle(0.35f, 0.05f, 0.18f, Earth);
            // Returning 1 counts a point as outside, which cuts the ellipse flat at 0.05 and
            // leaves a bowl. It is painted after the food, so it hides the lower part of the
            // pieces.
            p.Fill(q => q.Y < 0.05f ? 1 : IconPainter.EllipseDistance(q, new Vector2(0, 0.05f), 0.85f, 0.6f), Red);
            p.Box(0, 0.62f, 0.5f, 0.08f, 0.04f, new Color(0.7f, 0.2f, 0.2f));
        }),
        LevelTheme.Water => UiIcons.Get("Level Water", p =>
        {
            p.Fill(q => DropDistance(q - new Vector2(0, 0.2f), 0.6f), Water);
            p.Ellipse(-0.2f, 0.3f, 0.1f, 0.2f, new Color(1, 1, 1, 0.7f));
        }),
        LevelTheme.Bath => UiIcons.Get("Level Bath", p =>
        {
            p.Circle(-0.45f, -0.35f, 0.22f, Glass).Circle(0.05f, -0.5f, 0.26f, Glass).Circle(0.5f, -0.3f, 0.18f, Glass);
            // The same cut as for the food bowl, here at 0, keeps just the lower half of the
            // ellipse as the tub.
            p.Fill(q => q.Y < 0 ? 1 : IconPainter.EllipseDistance(q, new Vector2(0, 0), 0.9f, 0.65f), Color.White);
            p.Line(-0.55f, 0.55f, -0.65f, 0.85f, 0.1f, Steel).Line(0.55f, 0.55f, 0.65f, 0.85f, 0.1f, Steel);
        }),
        LevelTheme.Clean => UiIcons.Get("Level Clean", p =>
        {
            p.Line(0.6f, -0.85f, -0.05f, 0.15f, 0.12f, Earth);
            // Painted after the handle, whose end at (-0.05, 0.15) lies just inside the bristles'
            // upper edge and so is tucked under them.
            p.Polygon(Gold, new Vector2(-0.25f, 0.0f), new Vector2(0.15f, 0.25f), new Vector2(-0.2f, 0.9f), new Vector2(-0.8f, 0.55f));
            p.Circle(0.45f, 0.6f, 0.1f, Glass).Circle(0.7f, 0.35f, 0.07f, Glass);
        }),
        LevelTheme.Plant => UiIcons.Get("Level Plant", p =>
        {
            // The stem runs down to 0.3 while the pot's rim is at 0.25, so the pot, painted last,
            // covers its foot.
            p.Line(0, 0.3f, 0, -0.3f, 0.1f, Leaf);
            p.Ellipse(-0.3f, -0.4f, 0.3f, 0.16f, Leaf).Ellipse(0.3f, -0.55f, 0.3f, 0.16f, Leaf);
            p.Polygon(new Color(0.85f, 0.45f, 0.25f), new Vector2(-0.55f, 0.25f), new Vector2(0.55f, 0.25f), new Vector2(0.4f, 0.9f), new Vector2(-0.4f, 0.9f));
        }),
        LevelTheme.Medicine => UiIcons.Get("Level Medicine", p =>
        {
            p.Box(0, 0.1f, 0.6f, 0.7f, 0.12f, Color.White).Box(0, -0.72f, 0.42f, 0.14f, 0.05f, Red);
            p.Box(0, 0.15f, 0.13f, 0.38f, 0.02f, Red).Box(0, 0.15f, 0.38f, 0.13f, 0.02f, Red);
        }),
        LevelTheme.LostCat => UiIcons.Get("Level Lost Cat", p => DrawCatFace(p, Fur)),
        LevelTheme.Vet => UiIcons.Get("Level Vet", p =>
        {
            p.Circle(0, 0, 0.88f, new Color(0.2f, 0.72f, 0.55f));
            p.Box(0, 0, 0.16f, 0.55f, 0.04f, Color.White).Box(0, 0, 0.55f, 0.16f, 0.04f, Color.White);
        }),
        LevelTheme.Drive => UiIcons.Get("Level Drive", p => DrawCar(p, 0.1f, new Color(0.3f, 0.55f, 0.95f))),
        LevelTheme.Hay => UiIcons.Get("Level Hay", p =>
        {
            for (var i = -3; i <= 3; i++)
            {
                // Stalks stand close at the foot and fan out at the top: i = 3 runs from (0.42,
                // 0.75) to (0.9, -0.25), and i = 0 stands upright. An odd negative i leaves -1,
                // not 0, so it takes the darker colour like the odd positive ones.
                p.Line(i * 0.14f, 0.75f, i * 0.3f, -0.55f + (MathF.Abs(i) * 0.1f), 0.1f, i % 2 == 0 ? Gold : new Color(0.85f, 0.7f, 0.2f));
            }

            p.Box(0, 0.35f, 0.45f, 0.08f, 0.03f, Earth);
        }),
        LevelTheme.Gate => UiIcons.Get("Level Gate", p =>
        {
            // The posts' inner edges are at 0.75 - 0.1 = 0.65 on either side, exactly where the
            // rails end. Move both together or a gap opens.
            p.Box(-0.75f, 0.1f, 0.1f, 0.75f, 0.03f, Earth).Box(0.75f, 0.1f, 0.1f, 0.75f, 0.03f, Earth);
            p.Box(0, -0.3f, 0.65f, 0.08f, 0.02f, Gold).Box(0, 0.2f, 0.65f, 0.08f, 0.02f, Gold).Box(0, 0.65f, 0.65f, 0.08f, 0.02f, Gold);
            p.Line(-0.6f, 0.6f, 0.6f, -0.25f, 0.1f, Gold);
        }),
        LevelTheme.Milk => UiIcons.Get("Level Milk", p =>
        {
            p.Box(0, 0.25f, 0.42f, 0.62f, 0.14f, Color.White).Box(0, -0.55f, 0.22f, 0.22f, 0.04f, Color.White);
            p.Box(0, -0.78f, 0.26f, 0.08f, 0.03f, new Color(0.3f, 0.55f, 0.95f));
            // The label has the bottle's half width and square corners, so it runs from edge to
            // edge. It spans 0.1 to 0.5, clear of the bottle's rounded corners.
            p.Box(0, 0.3f, 0.42f, 0.2f, 0, new Color(0.3f, 0.55f, 0.95f));
        }),
        LevelTheme.Corn => UiIcons.Get("Level Corn", p =>
        {
            p.Ellipse(-0.3f, 0.35f, 0.22f, 0.55f, Leaf).Ellipse(0.3f, 0.35f, 0.22f, 0.55f, Leaf);
            p.Ellipse(0, -0.1f, 0.3f, 0.75f, Gold);
            for (var row = 0; row < 5; row++)
            {
                // Rows fall at -0.6, -0.35, -0.1, 0.15 and 0.4, evenly about the cob's centre at
                // -0.1. At the outer two the cob is about 0.223 wide to each side, so 0.22 just
                // fits.
                p.Line(-0.22f, -0.6f + (row * 0.25f), 0.22f, -0.6f + (row * 0.25f), 0.04f, new Color(0.85f, 0.6f, 0.1f));
            }
        }),
        LevelTheme.Talk => UiIcons.Get("Level Talk", p =>
        {
            p.Box(0, -0.2f, 0.85f, 0.55f, 0.25f, Color.White);
            // The tail starts at 0.25, above the bubble's lower edge at 0.35, so the two white
            // shapes merge without a seam.
            p.Polygon(Color.White, new Vector2(-0.45f, 0.25f), new Vector2(-0.05f, 0.25f), new Vector2(-0.5f, 0.75f));
            p.Circle(-0.4f, -0.2f, 0.1f, Steel).Circle(0, -0.2f, 0.1f, Steel).Circle(0.4f, -0.2f, 0.1f, Steel);
        }),
        _ => throw new ArgumentOutOfRangeException(nameof(theme), theme, "No picture for that theme."),
    };

    /// <summary>
    /// The y given is a reference height, not the centre: the roof is at y - 0.55 and the tyres end
    /// at y + 0.67. Paint goes first, then glass, tyres and hubs, each over the one before.
    /// </summary>
    private static void DrawCar(IconPainter p, float y, Color paint)
    {
        p.Box(0, y + 0.12f, 0.9f, 0.3f, 0.14f, paint);
        p.Polygon(paint, new Vector2(-0.55f, y - 0.12f), new Vector2(-0.3f, y - 0.55f), new Vector2(0.35f, y - 0.55f), new Vector2(0.62f, y - 0.12f));
        p.Polygon(Glass, new Vector2(-0.4f, y - 0.16f), new Vector2(-0.24f, y - 0.46f), new Vector2(0.3f, y - 0.46f), new Vector2(0.47f, y - 0.16f));
        p.Circle(-0.48f, y + 0.45f, 0.22f, Tyre).Circle(0.48f, y + 0.45f, 0.22f, Tyre);
        p.Circle(-0.48f, y + 0.45f, 0.09f, Steel).Circle(0.48f, y + 0.45f, 0.09f, Steel);
    }

    private static void PriceTag(IconPainter p)
    {
        // A price tag on a string, with a coin's dot.
        p.Line(0.35f, -0.85f, 0.6f, -0.6f, 0.04f, Earth);
        // Covers the lower end of the string, so only the part above -0.75 shows and the tag seems
        // to hang from it.
        p.Polygon(Gold, new Vector2(0.4f, -0.75f), new Vector2(0.85f, -0.75f), new Vector2(0.85f, -0.4f), new Vector2(0.4f, -0.4f), new Vector2(0.25f, -0.58f));
        p.Circle(0.62f, -0.58f, 0.08f, Earth);
    }

    private static void DrawCatFace(IconPainter p, Color fur)
    {
        p.Polygon(fur, new Vector2(-0.75f, -0.1f), new Vector2(-0.65f, -0.85f), new Vector2(-0.2f, -0.45f));
        p.Polygon(fur, new Vector2(0.75f, -0.1f), new Vector2(0.65f, -0.85f), new Vector2(0.2f, -0.45f));
        // Painted over the ears' lower corners so they grow out of the head. The ellipse tops out
        // at -0.53, leaving the ear tips at -0.85 clear.
        p.Ellipse(0, 0.12f, 0.78f, 0.65f, fur);
        p.Ellipse(-0.3f, 0, 0.1f, 0.15f, Tyre).Ellipse(0.3f, 0, 0.1f, 0.15f, Tyre);
        p.Polygon(new Color(0.9f, 0.45f, 0.5f), new Vector2(-0.1f, 0.22f), new Vector2(0.1f, 0.22f), new Vector2(0, 0.34f));
        p.Line(-0.2f, 0.32f, -0.65f, 0.25f, 0.03f, Tyre).Line(0.2f, 0.32f, 0.65f, 0.25f, 0.03f, Tyre);
    }

    /// <summary>
    /// The smaller of two distances joins two shapes: a circle of radius r about the origin and a
    /// triangle with its tip 2.1r above. The triangle's lower corners lie almost on the circle, as
    /// 0.86² + 0.5² is about 0.99, so the outline has no step.
    /// </summary>
    private static float DropDistance(Vector2 q, float r) =>
        MathF.Min(Vector2.Distance(q, Vector2.Zero) - r, IconPainter.PolygonDistance(q, [new Vector2(-r * 0.86f, -r * 0.5f), new Vector2(0, -r * 2.1f), new Vector2(r * 0.86f, -r * 0.5f)]));

    private static float BoxDistance(Vector2 q, float hw, float hh) => IconPainter.BoxDistance(q, Vector2.Zero, hw, hh, 0.03f);

    /// <summary>
    /// Turns the sampled point backwards by a radians, which makes the shape measured with it
    /// appear turned forwards. Lengths are unchanged, so the resulting distance still holds.
    /// </summary>
    private static Vector2 Rotate(Vector2 q, float a)
    {
        var (s, c) = MathF.SinCos(a);
        return new Vector2((c * q.X) + (s * q.Y), (-s * q.X) + (c * q.Y));
    }

    /// <summary>
    /// Measures a five-pointed star about the origin. Corners are 36 degrees apart, beginning at
    /// the top, with tips at even indexes and notches at odd ones.
    /// </summary>
    private static float StarDistance(Vector2 q, float outer, float inner)
    {
        var corners = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var (s, c) = MathF.SinCos((i * MathF.Tau / 10) - (MathF.PI / 2));
            corners[i] = new Vector2(c * r, s * r);
        }

        // The star is split into this inner pentagon and five tip triangles, so PolygonDistance
        // only meets convex shapes.
        var d = IconPainter.PolygonDistance(q, [corners[1], corners[3], corners[5], corners[7], corners[9]]);
        for (var i = 0; i < 10; i += 2)
        {
            // Each tip joins its two neighbouring notches. Adding 9 and wrapping steps back by
            // one, so tip 0 uses corner 9; i + 1 reaches 9 at most and needs no wrap.
            d = MathF.Min(d, IconPainter.PolygonDistance(q, [corners[(i + 9) % 10], corners[i], corners[i + 1]]));
        }

        return d;
    }
}

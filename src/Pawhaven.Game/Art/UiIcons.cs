/*
 * Paints small menu pictures in code and keeps the finished sprites, so no image files are read
 * here. Each icon property hands Get a name and a painting callback; on the first request Get runs
 * the callback on a fresh IconPainter and caches the sprite made from its texture, and later
 * requests return that same sprite. Shapes are placed around a centre at (0, 0) with y growing
 * downwards, and later ones lie over earlier ones. DrawPaw and StarDistance supply the shapes that
 * need more than a few painter calls.
 */
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.UI;

namespace Pawhaven.Game.Art;

/// <summary>The menus' icons, drawn from shapes on first use: white glyphs to tint, and a few in full colour.</summary>
public static class UiIcons
{
    private static readonly Color Gold = new(1f, 0.79f, 0.2f);
    private static readonly Color GoldDark = new(0.85f, 0.55f, 0.08f);
    /// <summary>
    /// White takes on whatever colour the icon is tinted with; shapes given their own colours here
    /// keep those differences under a tint.
    /// </summary>
    private static readonly Color Ink = Color.White;

    /// <summary>
    /// Keyed by icon name and touched only under Gate, since a Dictionary does not allow reads
    /// during a write from another thread.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Cache = new();
    private static readonly Lock Gate = new();

    /// <summary>A gold coin with a paw stamped on it.</summary>
    public static Sprite Coin => Get("Coin", p =>
    {
        // The dark disc sits 0.06 lower than the gold one, so it shows mainly as a shaded lower
        // rim: its bottom is at 0.94, the gold's at 0.86.
        p.Circle(0, 0.04f, 0.9f, GoldDark).Circle(0, -0.02f, 0.88f, Gold).Ring(0, -0.02f, 0.66f, 0.08f, GoldDark);
        DrawPaw(p, 0, 0.02f, 0.42f, GoldDark);
    });

    public static Sprite Lock => Get("Lock", p =>
    {
        var body = new Color(0.98f, 0.8f, 0.3f);
        // The ring goes first so that the body covers its lower part and leaves only a shackle
        // above.
        p.Ring(0, -0.25f, 0.42f, 0.18f, new Color(0.75f, 0.77f, 0.82f)).Box(0, 0.3f, 0.62f, 0.5f, 0.14f, body);
        p.Circle(0, 0.22f, 0.12f, new Color(0.45f, 0.3f, 0.1f)).Box(0, 0.4f, 0.05f, 0.16f, 0.04f, new Color(0.45f, 0.3f, 0.1f));
    });

    /// <summary>A green round badge with a tick: a claimed day, a chosen avatar.</summary>
    public static Sprite Check => Get("Check", p =>
    {
        p.Circle(0, 0, 0.92f, new Color(0.2f, 0.72f, 0.36f));
        p.Line(-0.42f, 0.02f, -0.12f, 0.32f, 0.2f, Color.White).Line(-0.12f, 0.32f, 0.46f, -0.3f, 0.2f, Color.White);
    });

    public static Sprite Star => Get("Star", p => p.Fill(q => StarDistance(q, 0.95f, 0.42f), Gold));

    public static Sprite Paw => Get("Paw", p => DrawPaw(p, 0, 0, 0.95f, Ink));

    public static Sprite Play => Get("Play", p => p.Polygon(Ink, new Vector2(-0.5f, -0.7f), new Vector2(0.75f, 0), new Vector2(-0.5f, 0.7f)));

    public static Sprite Settings => Get("Settings", p =>
    {
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8;
            var (s, c) = MathF.SinCos(a);
            // Teeth run outwards from radius 0.55 to 0.85, one every 45 degrees; the ring drawn
            // afterwards joins their inner ends into one wheel.
            p.Line(c * 0.55f, s * 0.55f, c * 0.85f, s * 0.85f, 0.26f, Ink);
        }

        p.Ring(0, 0, 0.5f, 0.32f, Ink);
    });

    public static Sprite Gift => Get("Gift", p =>
    {
        p.Box(0, 0.3f, 0.72f, 0.55f, 0.08f, Ink).Box(0, -0.3f, 0.85f, 0.18f, 0.06f, Ink);
        p.Ellipse(-0.28f, -0.62f, 0.28f, 0.18f, Ink).Ellipse(0.28f, -0.62f, 0.28f, 0.18f, Ink);
        p.Box(0, 0.12f, 0.1f, 0.78f, 0, new Color(0, 0, 0, 0.25f));
    });

    public static Sprite Profile => Get("Profile", p => p.Circle(0, -0.38f, 0.36f, Ink).Ellipse(0, 0.62f, 0.75f, 0.5f, Ink));

    /// <summary>
    /// The Fill callback returns a signed distance, negative inside. The ring covers distances 0.58
    /// to 0.78 from (0, 0.08), and the constant 1 counts as outside, which cuts the gap at the top.
    /// </summary>
    public static Sprite Exit => Get("Exit", p =>
    {
        // A power symbol: a ring open at the top, and a bar through the gap.
        p.Fill(q => q.Y < -0.1f && MathF.Abs(q.X) < 0.36f ? 1 : MathF.Abs(Vector2.Distance(q, new Vector2(0, 0.08f)) - 0.68f) - 0.1f, Ink);
        p.Line(0, -0.85f, 0, -0.1f, 0.2f, Ink);
    });

    public static Sprite Back => Get("Back", p => p.Line(-0.55f, 0, 0.6f, 0, 0.24f, Ink).Line(-0.6f, 0, -0.1f, -0.5f, 0.24f, Ink).Line(-0.6f, 0, -0.1f, 0.5f, 0.24f, Ink));

    public static Sprite Close => Get("Close", p => p.Line(-0.5f, -0.5f, 0.5f, 0.5f, 0.24f, Ink).Line(-0.5f, 0.5f, 0.5f, -0.5f, 0.24f, Ink));

    public static Sprite Plus => Get("Plus", p => p.Line(-0.55f, 0, 0.55f, 0, 0.26f, Ink).Line(0, -0.55f, 0, 0.55f, 0.26f, Ink));

    public static Sprite Heart => Get("Heart", p => p.Circle(-0.34f, -0.22f, 0.4f, Ink).Circle(0.34f, -0.22f, 0.4f, Ink)
        .Polygon(Ink, new Vector2(-0.72f, -0.08f), new Vector2(0.72f, -0.08f), new Vector2(0, 0.78f)));

    public static Sprite Shield => Get("Shield", p => p.Polygon(Ink, new Vector2(-0.7f, -0.7f), new Vector2(0.7f, -0.7f), new Vector2(0.62f, 0.15f), new Vector2(0, 0.85f), new Vector2(-0.62f, 0.15f)));

    public static Sprite Store => Get("Store", p =>
    {
        p.Box(0, 0.3f, 0.75f, 0.55f, 0.1f, Ink).Box(0, -0.45f, 0.85f, 0.22f, 0.08f, Ink);
        p.Box(0, 0.5f, 0.2f, 0.35f, 0.05f, new Color(0, 0, 0, 0.3f));
    });

    public static Sprite Car => Get("Car", p =>
    {
        p.Box(0, 0.15f, 0.9f, 0.32f, 0.16f, Ink).Polygon(Ink, new Vector2(-0.5f, -0.12f), new Vector2(-0.3f, -0.55f), new Vector2(0.35f, -0.55f), new Vector2(0.58f, -0.12f));
        p.Circle(-0.48f, 0.48f, 0.22f, new Color(0.2f, 0.2f, 0.25f)).Circle(0.48f, 0.48f, 0.22f, new Color(0.2f, 0.2f, 0.25f));
    });

    public static Sprite Speaker => Get("Speaker", p =>
    {
        p.Box(-0.55f, 0, 0.22f, 0.28f, 0.04f, Ink);
        p.Polygon(Ink, new Vector2(-0.38f, -0.28f), new Vector2(0.15f, -0.72f), new Vector2(0.15f, 0.72f), new Vector2(-0.38f, 0.28f));
        // Only the part of the ring right of x = 0.25 is kept, giving a sound wave that reaches x
        // = 0.67 and stays clear of the cone, which ends at 0.15.
        p.Fill(q => q.X > 0.25f ? MathF.Abs(Vector2.Distance(q, new Vector2(0.05f, 0)) - 0.55f) - 0.07f : 1, Ink);
    });

    public static Sprite Music => Get("Music", p =>
    {
        p.Ellipse(-0.38f, 0.55f, 0.26f, 0.2f, Ink).Ellipse(0.42f, 0.4f, 0.26f, 0.2f, Ink);
        p.Line(-0.16f, 0.55f, -0.16f, -0.6f, 0.12f, Ink).Line(0.64f, 0.4f, 0.64f, -0.75f, 0.12f, Ink).Line(-0.16f, -0.6f, 0.64f, -0.75f, 0.2f, Ink);
    });

    public static Sprite Sun => Get("Sun", p =>
    {
        for (var i = 0; i < 8; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / 8);
            // Rays start at radius 0.62, outside the 0.45 disc, so a gap separates them.
            p.Line(c * 0.62f, s * 0.62f, c * 0.88f, s * 0.88f, 0.14f, new Color(1f, 0.7f, 0.15f));
        }

        p.Circle(0, 0, 0.45f, new Color(1f, 0.82f, 0.2f));
    });

    /// <summary>
    /// The larger of one distance and the negated other subtracts the second disc from the first,
    /// leaving a crescent. At (0.38, -0.25), the centre of the cut, the values are about -0.29 and
    /// 0.6, so the point is outside.
    /// </summary>
    public static Sprite Moon => Get("Moon", p => p.Fill(q => MathF.Max(Vector2.Distance(q, Vector2.Zero) - 0.75f, -(Vector2.Distance(q, new Vector2(0.38f, -0.25f)) - 0.6f)), new Color(0.95f, 0.93f, 0.75f)));

    public static Sprite Snowflake => Get("Snowflake", p =>
    {
        var ice = new Color(0.8f, 0.92f, 1f);
        for (var i = 0; i < 6; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / 6);
            p.Line(0, 0, c * 0.85f, s * 0.85f, 0.12f, ice);
            // Two side branches leave each arm at radius 0.5, turned 0.6 radians either way; for
            // the first arm they run from (0.5, 0) to about (0.73, ±0.16).
            var (s2, c2) = MathF.SinCos((i * MathF.Tau / 6) + 0.6f);
            var (s3, c3) = MathF.SinCos((i * MathF.Tau / 6) - 0.6f);
            p.Line(c * 0.5f, s * 0.5f, (c * 0.5f) + (c2 * 0.28f), (s * 0.5f) + (s2 * 0.28f), 0.1f, ice);
            p.Line(c * 0.5f, s * 0.5f, (c * 0.5f) + (c3 * 0.28f), (s * 0.5f) + (s3 * 0.28f), 0.1f, ice);
        }
    });

    /// <summary>A little house with a heart on it, the shelter's mark.</summary>
    public static Sprite Shelter => Get("Shelter", p =>
    {
        p.Polygon(new Color(0.9f, 0.36f, 0.3f), new Vector2(-0.9f, -0.05f), new Vector2(0, -0.85f), new Vector2(0.9f, -0.05f));
        p.Box(0, 0.38f, 0.7f, 0.45f, 0.06f, new Color(1f, 0.93f, 0.8f));
        p.Circle(-0.14f, 0.22f, 0.16f, new Color(0.9f, 0.36f, 0.3f)).Circle(0.14f, 0.22f, 0.16f, new Color(0.9f, 0.36f, 0.3f))
            .Polygon(new Color(0.9f, 0.36f, 0.3f), new Vector2(-0.29f, 0.28f), new Vector2(0.29f, 0.28f), new Vector2(0, 0.6f));
    });

    /// <summary>
    /// Offsets and radii are multiples of scale, so the paw keeps its proportions: it reaches 0.72
    /// × scale to each side, 0.73 × scale above cy and 0.62 × scale below. The coin's 0.42
    /// therefore fits inside its ring.
    /// </summary>
    private static void DrawPaw(IconPainter p, float cx, float cy, float scale, Color color)
    {
        p.Ellipse(cx, cy + (0.28f * scale), 0.42f * scale, 0.34f * scale, color);
        p.Ellipse(cx - (0.55f * scale), cy - (0.12f * scale), 0.17f * scale, 0.22f * scale, color);
        p.Ellipse(cx - (0.2f * scale), cy - (0.5f * scale), 0.17f * scale, 0.23f * scale, color);
        p.Ellipse(cx + (0.2f * scale), cy - (0.5f * scale), 0.17f * scale, 0.23f * scale, color);
        p.Ellipse(cx + (0.55f * scale), cy - (0.12f * scale), 0.17f * scale, 0.22f * scale, color);
    }

    /// <summary>
    /// Signed distance from q to a five-pointed star, negative inside, in the form Fill expects.
    /// </summary>
    private static float StarDistance(Vector2 q, float outer, float inner)
    {
        var corners = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Even corners are tips and odd ones notches, 36 degrees apart. Subtracting a quarter
            // turn puts corner 0 at the top; the 0.06 shift moves the star down, because its top
            // tip reaches further from the centre than its lower ones.
            var (s, c) = MathF.SinCos((i * MathF.Tau / 10) - (MathF.PI / 2));
            corners[i] = new Vector2(c * r, (s * r) + 0.06f);
        }

        // A star is not convex: inside when inside the inner pentagon or any of the five point triangles.
        var d = IconPainter.PolygonDistance(q, [corners[1], corners[3], corners[5], corners[7], corners[9]]);
        for (var i = 0; i < 10; i += 2)
        {
            // The smaller distance is the union of the shapes. Adding 9 modulo 10 steps back one
            // corner without going negative: tip 0 uses corners 9, 0 and 1, and its base is an
            // edge of the pentagon.
            d = MathF.Min(d, IconPainter.PolygonDistance(q, [corners[(i + 9) % 10], corners[i], corners[i + 1]]));
        }

        return d;
    }

    /// <summary>
    /// The name alone identifies an icon: a second call with a used name returns the first sprite
    /// and ignores its paint callback, so names must be unique among callers.
    /// </summary>
    internal static Sprite Get(string name, Action<IconPainter> paint)
    {
        // Held during painting too, so threads asking for the same new icon wait and share one
        // sprite.
        lock (Gate)
        {
            if (!Cache.TryGetValue(name, out var sprite))
            {
                var painter = new IconPainter("Icon " + name);
                paint(painter);
                sprite = new Sprite(name, painter.Texture);
                // Stored only after painting succeeds; if paint throws, nothing is cached and the
                // next request tries again.
                Cache[name] = sprite;
            }

            return sprite;
        }
    }
}

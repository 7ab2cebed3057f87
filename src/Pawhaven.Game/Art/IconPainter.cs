/*
 * Draws anti-aliased shapes by asking, for each pixel, how far its centre lies from a shape's
 * outline. The shape methods wrap a distance function, negative inside and positive outside, and
 * pass it to Fill, which turns it into coverage and blends the colour into the one texture they
 * share. Calls return the painter for chaining, and later calls land on top of earlier ones. Each
 * fill visits the full square, so cost grows with the number of shapes times the pixel count.
 */
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Rendering;

namespace Pawhaven.Game.Art;

/// <summary>
/// Paints flat shapes into a square texture by signed distance, so edges come out smooth at any size.
/// Coordinates run from -1 to 1 on both axes, y down (row 0 is the top of the picture).
/// </summary>
internal sealed class IconPainter
{
    private readonly Texture _texture;
    private readonly int _size;

    public IconPainter(string name, int size = 128)
    {
        _size = size;
        _texture = new Texture(name, size, size);
    }

    /// <summary>
    /// This is the live texture, not a snapshot: painting on after reading it changes the same
    /// object.
    /// </summary>
    public Texture Texture => _texture;

    /// <summary>Blends <paramref name="color"/> wherever <paramref name="distance"/> (negative inside) says the shape is.</summary>
    public IconPainter Fill(Func<Vector2, float> distance, Color color)
    {
        // One pixel's width in drawing units, for example 2 / 128 = 0.015625.
        var pixel = 2f / _size;
        for (var y = 0; y < _size; y++)
        {
            for (var x = 0; x < _size; x++)
            {
                // The half steps sample the pixel's centre, which keeps the picture symmetric
                // about 0.
                var p = new Vector2(((x + 0.5f) * pixel) - 1, ((y + 0.5f) * pixel) - 1);
                // The edge fades over one pixel: a centre on the outline gets 0.5, half a pixel
                // inside gets 1 and half a pixel outside gets 0.
                var coverage = Math.Clamp(0.5f - (distance(p) / pixel), 0f, 1f);
                if (coverage <= 0)
                {
                    continue;
                }

                var a = color.A * coverage;
                var under = _texture.GetPixel(x, y);
                // Source-over blending with colours not premultiplied by alpha, hence the division
                // by outA. Half-transparent red on an empty pixel stays full red at alpha 0.5; on
                // an opaque pixel it mixes half and half at alpha 1.
                var outA = a + (under.A * (1 - a));
                // An alpha-0 colour over an empty pixel gives outA 0, which must not be divided
                // by.
                var blended = outA <= 0 ? Color.Clear : new Color(
                    ((color.R * a) + (under.R * under.A * (1 - a))) / outA,
                    ((color.G * a) + (under.G * under.A * (1 - a))) / outA,
                    ((color.B * a) + (under.B * under.A * (1 - a))) / outA,
                    outA);
                _texture.SetPixel(x, y, blended);
            }
        }

        return this;
    }

    /// <summary>Clears everything outside a centred circle of radius <paramref name="r"/>, with a soft edge.</summary>
    public IconPainter ClipToCircle(float r)
    {
        var pixel = 2f / _size;
        for (var y = 0; y < _size; y++)
        {
            for (var x = 0; x < _size; x++)
            {
                var p = new Vector2(((x + 0.5f) * pixel) - 1, ((y + 0.5f) * pixel) - 1);
                var keep = Math.Clamp(0.5f - ((p.Length() - r) / pixel), 0f, 1f);
                if (keep < 1)
                {
                    var c = _texture.GetPixel(x, y);
                    // Only alpha is scaled, so the rim keeps its colour. Call this after the last
                    // shape, since later fills can paint outside the circle again.
                    _texture.SetPixel(x, y, c with { A = c.A * keep });
                }
            }
        }

        return this;
    }

    public IconPainter Circle(float cx, float cy, float r, Color color) => Fill(p => Vector2.Distance(p, new Vector2(cx, cy)) - r, color);

    public IconPainter Ellipse(float cx, float cy, float rx, float ry, Color color) => Fill(p => EllipseDistance(p, new Vector2(cx, cy), rx, ry), color);

    /// <summary>
    /// The band straddles r, running from r - width / 2 to r + width / 2.
    /// </summary>
    public IconPainter Ring(float cx, float cy, float r, float width, Color color) =>
        Fill(p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - r) - (width / 2), color);

    /// <summary>
    /// hw and hh are half extents measured to the outer edge, rounding included.
    /// </summary>
    public IconPainter Box(float cx, float cy, float hw, float hh, float radius, Color color) => Fill(p => BoxDistance(p, new Vector2(cx, cy), hw, hh, radius), color);

    /// <summary>A stroke from (ax, ay) to (bx, by) with round ends.</summary>
    public IconPainter Line(float ax, float ay, float bx, float by, float width, Color color) =>
        Fill(p => SegmentDistance(p, new Vector2(ax, ay), new Vector2(bx, by)) - (width / 2), color);

    /// <summary>A convex polygon, corners in either winding order.</summary>
    public IconPainter Polygon(Color color, params Vector2[] corners) => Fill(p => PolygonDistance(p, corners), color);

    /// <summary>
    /// Both radii must be above zero because the offset is divided by them. Zero falls exactly on
    /// the outline, but distances along the longer axis come out short, which softens the edge
    /// there: with radii 0.2 and 0.4, a point 0.1 beyond the long end reads 0.05.
    /// </summary>
    public static float EllipseDistance(Vector2 p, Vector2 c, float rx, float ry)
    {
        // Scaled-circle approximation; exact enough for soft icon edges.
        var q = (p - c) / new Vector2(rx, ry);
        return (q.Length() - 1) * MathF.Min(rx, ry);
    }

    /// <summary>
    /// Measures to a box shrunk by radius, then subtracts radius to round the corners, so radius
    /// should not exceed hw or hh. With hw = hh = 0.5 and radius 0.1, the point (0.6, 0) gives 0.2
    /// - 0.1 = 0.1.
    /// </summary>
    public static float BoxDistance(Vector2 p, Vector2 c, float hw, float hh, float radius)
    {
        var d = Vector2.Abs(p - c) - new Vector2(hw - radius, hh - radius);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0) - radius;
    }

    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping t makes points beyond an end measure to that end, giving round caps. The floor
        // of 1e-6 avoids 0 / 0 when both ends coincide, so the stroke becomes a dot.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / Math.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }

    /// <summary>
    /// Takes the distance to the nearest edge and makes it negative when the point lies on the same
    /// side of every edge. That side test holds only for convex outlines of three or more corners
    /// given in order.
    /// </summary>
    public static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        var inside = true;
        var sign = 0f;
        var edge = float.MaxValue;
        for (var i = 0; i < v.Length; i++)
        {
            var a = v[i];
            var b = v[(i + 1) % v.Length];
            edge = MathF.Min(edge, SegmentDistance(p, a, b));
            var cross = ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
            // The first non-zero cross product sets the expected side; a zero means the point is
            // on that edge's line and decides nothing.
            if (sign == 0)
            {
                sign = MathF.Sign(cross);
            }
            else if (MathF.Sign(cross) != sign && cross != 0)
            {
                inside = false;
            }
        }

        return inside ? -edge : edge;
    }
}

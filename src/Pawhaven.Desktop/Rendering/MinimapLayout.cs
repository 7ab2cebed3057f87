using System.Numerics;

namespace Pawhaven.Desktop.Rendering;

/// <summary>
/// Where things land on the corner minimap: the map is centred on the player and turns with it (its forward
/// is up), in pixels from the map's centre; footprints are cut to the map's disc.
/// </summary>
internal static class MinimapLayout
{
    /// <summary>Sides of the polygon standing in for the disc when cutting footprints.</summary>
    public const int DiscSides = 40;

    /// <summary>The player's heading about the vertical, from its forward.</summary>
    public static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z);

    /// <summary>A ground offset (world X, Z) from the player, in map pixels from the centre (y down).</summary>
    public static Vector2 ToMap(Vector2 offset, float yaw, float pixelsPerMetre)
    {
        // Across along the player's right (cos, −sin), up along its forward (sin, cos).
        var (sin, cos) = MathF.SinCos(yaw);
        var x = offset.X * cos - offset.Y * sin;
        var z = offset.X * sin + offset.Y * cos;
        return new Vector2(x, -z) * pixelsPerMetre;
    }

    /// <summary>Which way north (world +Z) points on the map, as a unit vector in screen pixels (y down).</summary>
    public static Vector2 North(float yaw) => Vector2.Normalize(ToMap(Vector2.UnitY, yaw, 1));

    /// <summary>
    /// Cuts the convex polygon <paramref name="points"/> (map pixels from the centre) to the disc of
    /// <paramref name="radius"/>; writes the result to <paramref name="output"/> and returns its length (0 when
    /// it lies outside). <paramref name="scratch"/> must hold as many points as <paramref name="output"/>.
    /// </summary>
    public static int ClipToDisc(ReadOnlySpan<Vector2> points, float radius, Span<Vector2> output, Span<Vector2> scratch)
    {
        var count = points.Length;
        points.CopyTo(output);
        for (var side = 0; side < DiscSides && count > 0; side++)
        {
            var (s0, c0) = MathF.SinCos(side * MathF.Tau / DiscSides);
            var (s1, c1) = MathF.SinCos((side + 1) * MathF.Tau / DiscSides);
            var a = new Vector2(c0, s0) * radius;
            var edge = (new Vector2(c1, s1) * radius) - a;
            output[..count].CopyTo(scratch);
            var kept = 0;
            for (var i = 0; i < count; i++)
            {
                var p = scratch[i];
                var q = scratch[(i + 1) % count];
                var pIn = Cross(edge, p - a) >= 0;
                var qIn = Cross(edge, q - a) >= 0;
                if (pIn)
                {
                    output[kept++] = p;
                }

                if (pIn != qIn)
                {
                    var t = Cross(edge, a - p) / Cross(edge, q - p);
                    output[kept++] = p + ((q - p) * t);
                }
            }

            count = kept;
        }

        return count;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}

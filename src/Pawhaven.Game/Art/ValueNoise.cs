namespace Pawhaven.Game.Art;

/// <summary>Tileable value noise over a square of <c>period</c> pixels; the same seed gives the same pattern.</summary>
public sealed class ValueNoise(int seed, int period)
{
    /// <summary>A repeatable pseudo-random value 0..1 for a lattice point.</summary>
    public float Hash(int x, int y)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177;
            return ((h ^ (h >> 16)) & 0xffffff) / (float)0xffffff;
        }
    }

    /// <summary>Smooth noise 0..1 at pixel (x, y) with <paramref name="cellsX"/> × <paramref name="cellsY"/> cells across the texture.</summary>
    public float Sample(float x, float y, int cellsX, int cellsY)
    {
        var gx = x * cellsX / period;
        var gy = y * cellsY / period;
        var x0 = (int)MathF.Floor(gx);
        var y0 = (int)MathF.Floor(gy);
        var tx = Smooth(gx - x0);
        var ty = Smooth(gy - y0);
        float Cell(int cx, int cy) => Hash(Wrap(cx, cellsX), Wrap(cy, cellsY));
        var a = Cell(x0, y0) + (Cell(x0 + 1, y0) - Cell(x0, y0)) * tx;
        var b = Cell(x0, y0 + 1) + (Cell(x0 + 1, y0 + 1) - Cell(x0, y0 + 1)) * tx;
        return a + (b - a) * ty;
    }

    /// <summary>Octaves of <see cref="Sample"/>, each twice as fine and half as strong, 0..1.</summary>
    public float Fractal(float x, float y, int cellsX, int cellsY, int octaves)
    {
        var total = 0f;
        var amplitude = 1f;
        var norm = 0f;
        for (var o = 0; o < octaves; o++)
        {
            total += Sample(x, y, cellsX << o, cellsY << o) * amplitude;
            norm += amplitude;
            amplitude *= 0.5f;
        }

        return total / norm;
    }

    private static int Wrap(int v, int n) => ((v % n) + n) % n;

    private static float Smooth(float t) => t * t * (3 - 2 * t);
}

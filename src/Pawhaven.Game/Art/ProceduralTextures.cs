using Pawhaven.Engine;
using Pawhaven.Engine.Rendering;

namespace Pawhaven.Game.Art;

/// <summary>The game's surface textures, generated once from seeded noise so every run looks the same.</summary>
public static class ProceduralTextures
{
    // Grass reads at every distance when its detail is round and no finer than a few texels: clumps of about a
    // seventh of the tile, tufts of a few texels and sparse light and dark blades, so the coarser mip levels
    // keep the clumps instead of smearing stripes, and the tile's repeat is hard to spot.
    private static readonly Lazy<Texture> GrassTexture = new(() => Make("Grass", 256, (x, y, n) =>
    {
        var clump = n.Fractal(x, y, 7, 7, 3);
        var tuft = n.Fractal(x, y, 48, 48, 2);
        var dry = MathF.Max(0, n.Fractal(x + 91, y + 37, 5, 5, 2) - 0.55f) * 1.6f;
        var blade = n.Hash(x / 2, y / 3);
        var shade = clump * 0.55f + tuft * 0.45f + (blade > 0.93f ? 0.18f : blade < 0.05f ? -0.16f : 0);
        var green = Color.Lerp(new Color(0.25f, 0.47f, 0.19f), new Color(0.47f, 0.7f, 0.29f), Math.Clamp(shade, 0, 1));
        return Color.Lerp(green, new Color(0.62f, 0.66f, 0.3f), Math.Clamp(dry, 0, 0.45f));
    }));

    private static readonly Lazy<Texture> TilesTexture = new(() => Make("Tiles", 128, (x, y, n) =>
    {
        const int tile = 32;
        // The first two pixels of each 32-pixel cell are grout: x = 33 gives 1 and is grout, x =
        // 34 gives 2 and is tile. 128 is a multiple of 32, so the grid also lines up when the
        // texture repeats.
        var grout = x % tile < 2 || y % tile < 2;
        var shade = 0.92f + 0.08f * n.Fractal(x, y, 16, 16, 2);
        return grout ? new Color(0.62f, 0.62f, 0.6f) : new Color(0.9f * shade, 0.91f * shade, 0.93f * shade);
    }));

    private static readonly Lazy<Texture> AsphaltTexture = new(() => Make("Asphalt", 128, (x, y, n) =>
    {
        var grain = n.Fractal(x, y, 32, 32, 3);
        var v = 0.2f + 0.1f * grain + (n.Hash(x, y) > 0.985f ? 0.2f : 0);
        return new Color(v, v, v * 1.05f);
    }));

    private static readonly Lazy<Texture> WoodTexture = new(() => Make("Wood", 128, (x, y, n) =>
    {
        // The factor gives eight whole sine cycles across 128 pixels, one ring per 16, and the
        // noise bends the rings by shifting x.
        var rings = MathF.Sin((x + n.Fractal(x, y, 4, 2, 3) * 24) * (MathF.Tau * 8 / 128)) * 0.5f + 0.5f;
        var plank = y % 32 < 1 ? 0.6f : 1f;
        return Color.Lerp(new Color(0.45f, 0.29f, 0.16f), new Color(0.66f, 0.46f, 0.27f), rings) * plank;
    }));

    private static readonly Lazy<Texture> SnowTexture = new(() => Make("Snow", 128, (x, y, n) =>
    {
        var v = 0.9f + 0.1f * n.Fractal(x, y, 16, 16, 3);
        return new Color(v * 0.95f, v * 0.97f, v);
    }));

    private static readonly Lazy<Texture> NoiseTexture = new(() => Make("Noise", 128, (x, y, n) =>
    {
        var v = 0.75f + 0.25f * n.Fractal(x, y, 8, 8, 4);
        return new Color(v, v, v);
    }));

    public static Texture Grass => GrassTexture.Value;

    public static Texture Tiles => TilesTexture.Value;

    public static Texture Asphalt => AsphaltTexture.Value;

    public static Texture Wood => WoodTexture.Value;

    public static Texture Snow => SnowTexture.Value;

    /// <summary>Soft grey variation to break up flat colours.</summary>
    public static Texture Noise => NoiseTexture.Value;

    private static Texture Make(string name, int size, Func<int, int, ValueNoise, Color> pixel)
    {
        // The seed comes from the name: "Grass" gives 5 * 7919 + 71 = 39666. Renaming a texture
        // therefore changes its pattern, and an empty name would throw at name[0].
        var noise = new ValueNoise(name.Length * 7919 + name[0], size);
        var texture = new Texture(name, size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                texture.SetPixel(x, y, pixel(x, y, noise));
            }
        }

        return texture;
    }
}

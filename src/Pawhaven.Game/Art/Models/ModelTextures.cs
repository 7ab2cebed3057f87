using Pawhaven.Engine;
using Pawhaven.Engine.Rendering;

namespace Pawhaven.Game.Art.Models;

/// <summary>Surface textures of the world that the shared set lacks: roof tiles, roof gravel, dirt tracks and wall finishes.</summary>
public static class ModelTextures
{
    private static readonly Lazy<Texture> RoofTilesTexture = new(() => Make("Roof Tiles", (x, y, n) =>
    {
        // Rows of rounded tiles, every other row shifted by half a tile.
        const int tile = 16;
        var row = y / tile;
        // Odd rows slide by 8 pixels before wrapping: x = 10 gives 18 % 16 = 2, so u = 0.125.
        var u = (x + (row % 2) * tile / 2) % tile / (float)tile;
        var v = y % tile / (float)tile;
        var curve = 0.82f + 0.18f * MathF.Sin(u * MathF.PI);
        // Darkens pixel rows 14 and 15 of each 16-pixel tile, since 14 / 16 = 0.875 is the first
        // step above 0.85.
        var edge = v > 0.85f ? 0.7f : 1f;
        var shade = curve * edge * (0.9f + 0.1f * n.Fractal(x, y, 8, 8, 2));
        return new Color(0.86f * shade, 0.42f * shade, 0.3f * shade);
    }));

    private static readonly Lazy<Texture> GravelTexture = new(() => Make("Roof Gravel", (x, y, n) =>
    {
        var v = 0.62f + 0.16f * n.Fractal(x, y, 32, 32, 3) + (n.Hash(x, y) > 0.93f ? 0.08f : 0);
        return new Color(v, v * 0.98f, v * 0.94f);
    }));

    private static readonly Lazy<Texture> DirtTexture = new(() => Make("Dirt", (x, y, n) =>
    {
        var grain = n.Fractal(x, y, 16, 16, 3);
        var pebble = n.Hash(x, y) > 0.96f ? 0.1f : 0;
        return Color.Lerp(new Color(0.58f, 0.43f, 0.28f), new Color(0.74f, 0.6f, 0.42f), grain) * (1 + pebble);
    }));

    // Painted clapboards a house's walls are tinted with: overlapping boards with a shadow line under each.
    private static readonly Lazy<Texture> SidingTexture = new(() => Make("Siding", (x, y, n) =>
    {
        const int board = 16;
        var v = y % board / (float)board;
        var lap = v > 0.88f ? 0.72f : 0.9f + 0.1f * v;
        var grain = 0.96f + 0.04f * n.Fractal(x, y, 32, 4, 2);
        var shade = lap * grain;
        return new Color(shade, shade, shade);
    }));

    // Smooth render for the rooms' walls, inside and out: a soft mottle and faint courses, light enough to tint.
    private static readonly Lazy<Texture> RenderTexture = new(() => Make("Wall Render", (x, y, n) =>
    {
        var mottle = 0.93f + 0.07f * n.Fractal(x, y, 8, 8, 3);
        var course = y % 64 < 1 ? 0.94f : 1f;
        var shade = mottle * course;
        return new Color(shade, shade, shade);
    }));

    public static Texture RoofTiles => RoofTilesTexture.Value;

    public static Texture Siding => SidingTexture.Value;

    public static Texture WallRender => RenderTexture.Value;

    public static Texture Gravel => GravelTexture.Value;

    public static Texture Dirt => DirtTexture.Value;

    private static Texture Make(string name, Func<int, int, ValueNoise, Color> pixel)
    {
        const int size = 128;
        // The seed depends only on the name, so a texture looks the same on every run; "Dirt"
        // gives 4 * 104729 + 116 = 419032. Renaming a texture can change its pattern.
        var noise = new ValueNoise(name.Length * 104729 + name[^1], size);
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

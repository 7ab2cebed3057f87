/*
 * Draws the 320 by 180 menu backdrops, each held in a Lazy field and built on the first read of
 * its property. Gradient fills a texture row by row with a slightly grainy blend, and then calls
 * Stamp to lay the paw icon over it in a staggered grid. The order matters, because Stamp blends
 * with the pixels already there. The first backdrop built also has UiIcons draw the paw, if
 * nothing has asked for it before.
 */
using Pawhaven.Engine;
using Pawhaven.Engine.Rendering;
using Pawhaven.Engine.UI;

namespace Pawhaven.Game.Art;

/// <summary>Full-screen backdrops for the menus: soft vertical gradients scattered with faint paw prints.</summary>
public static class UiBackgrounds
{
    private static readonly Lazy<Sprite> MenuSprite = new(() => Gradient("Menu Backdrop", new Color(0.36f, 0.72f, 0.93f), new Color(0.55f, 0.86f, 0.7f), pawTint: 0.1f));
    private static readonly Lazy<Sprite> SelectionSprite = new(() => Gradient("Selection Backdrop", new Color(0.98f, 0.7f, 0.45f), new Color(0.98f, 0.87f, 0.6f), pawTint: 0.1f));
    private static readonly Lazy<Sprite> SplashSprite = new(() => Gradient("Splash Backdrop", new Color(0.2f, 0.3f, 0.55f), new Color(0.45f, 0.35f, 0.62f), pawTint: 0.07f));
    private static readonly Lazy<Sprite> PlaySprite = new(() => Gradient("Play Backdrop", new Color(0.35f, 0.62f, 0.4f), new Color(0.65f, 0.82f, 0.5f), pawTint: 0.08f));

    public static Sprite Menu => MenuSprite.Value;

    public static Sprite Selection => SelectionSprite.Value;

    public static Sprite Splash => SplashSprite.Value;

    public static Sprite Play => PlaySprite.Value;

    private static Sprite Gradient(string name, Color top, Color bottom, float pawTint)
    {
        const int Width = 320;
        const int Height = 180;
        var texture = new Texture(name, Width, Height);
        // The seed depends only on the name's length, so names of equal length share the same
        // grain.
        var noise = new ValueNoise(name.Length * 31, Width);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // Dividing by Height - 1 lets the last row reach exactly 1, the full bottom
                // colour.
                var t = y / (float)(Height - 1);
                var grain = (noise.Fractal(x, y, 16, 9, 2) - 0.5f) * 0.03f;
                var c = Color.Lerp(top, bottom, t);
                texture.SetPixel(x, y, new Color(c.R + grain, c.G + grain, c.B + grain));
            }
        }

        // Scatter faint paw prints on a loose diagonal grid, drawn over the gradient.
        var paw = ((Texture)UiIcons.Paw.Texture!);
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 7; column++)
            {
                // Odd rows shift by 24, half the column spacing. Their last paw is centred at 288
                // + 24 + 14 = 326, past the right edge, so only part of it is drawn.
                var cx = (column * 48) + (row % 2 * 24) + 14;
                var cy = (row * 48) + 16;
                Stamp(texture, paw, cx, cy, 18, pawTint);
            }
        }

        return new Sprite(name, texture);
    }

    private static void Stamp(Texture target, Texture stamp, int cx, int cy, int size, float strength)
    {
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var tx = cx + x - (size / 2);
                var ty = cy + y - (size / 2);
                // Skips pixels outside the target, which lets a stamp hang over an edge.
                if (tx < 0 || ty < 0 || tx >= target.Width || ty >= target.Height)
                {
                    continue;
                }

                // Picks the nearest source pixel; multiplying before dividing matters, as x / size
                // alone would be 0 in whole numbers. Just the alpha is used below, so the stamp's
                // own colour has no effect.
                var s = stamp.GetPixel(x * stamp.Width / size, y * stamp.Height / size);
                var under = target.GetPixel(tx, ty);
                target.SetPixel(tx, ty, Color.Lerp(under, Color.White, s.A * strength));
            }
        }
    }
}

using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Raylib_cs;
using EngineTexture = Pawhaven.Engine.Rendering.Texture;
using UiImage = Pawhaven.Engine.UI.Image;
using UiText = Pawhaven.Engine.UI.Text;

namespace Pawhaven.Desktop.Rendering;

/// <summary>Draws the engine's UI model: rounded panels, sprites with fills, text with wrapping and carets.</summary>
internal sealed class UiRenderer : IDisposable
{
    /// <summary>
    /// Row height as a multiple of the font's pixel size: 20 px text gets 23.6 px rows.
    /// </summary>
    private const float LineSpacing = 1.18f;

    private readonly List<UiDrawItem> _items = new();
    /// <summary>
    /// Scratch output of WrapLines, overwritten by each text item, so it is valid only within one
    /// DrawText call.
    /// </summary>
    private readonly List<string> _lines = new();
    private readonly SceneRenderer _scene;
    private readonly FontCache _fonts;

    public UiRenderer(SceneRenderer scene, Action<string> warn)
    {
        _scene = scene;
        _fonts = new FontCache(warn);
    }

    public int ItemCount => _items.Count;

    /// <summary>
    /// Gathers this frame's UI and uploads the textures it needs that are not on the GPU yet. Call before the scene is
    /// drawn: software GL finishes every draw queued before a texture upload, so an upload after the scene would wait
    /// for the whole scene to be rasterised.
    /// </summary>
    public void Prepare(GameEngine engine)
    {
        _items.Clear();
        UiSystem.Of(engine).CollectDrawables(_items);
        _prepared = true;
        _scene.Veil = Fold(_items, _veils, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        foreach (var item in _items)
        {
            if (item.Image?.Sprite?.Texture is EngineTexture texture && item.Color.A > 0.003f)
            {
                _scene.TextureOf(texture);
            }
        }
    }

    private bool _prepared;

    // Per item up to the topmost shade: the veil of the shades over it, or null for a shade itself.
    private readonly List<Veil?> _veils = new();

    /// <summary>
    /// Fills <paramref name="veils"/> for the items up to the topmost shade (null for each shade) and returns the
    /// veil over the scene beneath them all.
    /// </summary>
    internal static Veil Fold(List<UiDrawItem> items, List<Veil?> veils, int width, int height)
    {
        veils.Clear();
        var top = items.Count - 1;
        while (top >= 0 && !IsShade(items[top], width, height))
        {
            top--; // a loop, not a predicate: a closure each frame would allocate
        }

        var veil = Veil.None;
        for (var i = 0; i <= top; i++)
        {
            veils.Add(null);
        }

        for (var i = top; i >= 0; i--)
        {
            var item = items[i];
            if (IsShade(item, width, height))
            {
                veil = veil.Under(item.Color);
                continue;
            }

            veils[i] = veil;
        }

        return veil;
    }

    /// <summary>A plain see-through rectangle over the whole screen: a dimmer, not a picture.</summary>
    internal static bool IsShade(in UiDrawItem item, int width, int height) =>
        !item.FocusRing
        && item.Image is { Sprite: null, FillAmount: >= 1 } image
        && image.CornerRadius * item.PixelScale <= 0.5f
        && item.Color.A is > 0.003f and < 1f
        && item.Rect.X <= 0 && item.Rect.Y <= 0 && item.Rect.Right >= width && item.Rect.Bottom >= height;

    public void Render(GameEngine engine)
    {
        if (!_prepared)
        {
            _items.Clear();
            UiSystem.Of(engine).CollectDrawables(_items);
            _veils.Clear(); // the scene is drawn already: its shades are drawn as they are
        }

        _prepared = false;
        var blink = (engine.Time.UnscaledElapsed % 1f) < 0.55f;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Color.A <= 0.003f)
            {
                continue;
            }

            if (i < _veils.Count)
            {
                if (_veils[i] is not { } veil)
                {
                    continue; // a shade, folded into what lies beneath it
                }

                item = item with { Color = veil.Apply(item.Color) };
            }

            if (i + 1 < _items.Count && ShadowBand(item, _items[i + 1], out var band))
            {
                item = item with { Rect = band };
            }

            // Plain shapes through the flat shader, pictures and text through the library's own.
            UseFlat(item.FocusRing || item.Image is { Sprite: null });
            if (item.FocusRing)
            {
                DrawFocusRing(item);
            }
            else if (item.Image is { } image)
            {
                DrawImage(image, item);
            }
            else if (item.Text is { } text)
            {
                DrawText(text, item, blink);
            }
        }

        UseFlat(false);
    }

    private bool _flatOn;

    /// <summary>
    /// A panel's drop shadow under its opaque face, which covers all of it but the rim below: the band to draw
    /// instead, from where the face's lower corners start to round. The rest would be painted and then hidden.
    /// </summary>
    internal static bool ShadowBand(in UiDrawItem shadow, in UiDrawItem face, out UiRect band)
    {
        band = shadow.Rect;
        if (shadow.FocusRing || face.FocusRing
            || shadow.Image is not { Sprite: null, FillAmount: >= 1 } under
            || face.Image is not { Sprite: null, FillAmount: >= 1 } over
            || face.Color.A < 0.999f || under.CornerRadius != over.CornerRadius)
        {
            return false;
        }

        var (s, f) = (shadow.Rect, face.Rect);
        var radius = under.CornerRadius * shadow.PixelScale;
        var top = f.Bottom - (2 * radius);
        if (f.X != s.X || f.Width != s.Width || f.Y != s.Y || f.Bottom >= s.Bottom || top - f.Y < radius)
        {
            return false;
        }

        band = new UiRect(s.X, top, s.Width, s.Bottom - top);
        return true;
    }

    private void UseFlat(bool on)
    {
        if (on == _flatOn)
        {
            return;
        }

        if (on)
        {
            Raylib.BeginShaderMode(_scene.FlatShapes);
        }
        else
        {
            Raylib.EndShaderMode();
        }

        _flatOn = on;
    }

    /// <summary>
    /// Makes the regular and bold fonts at a body-text size (later sizes then have one to draw with while they are made)
    /// and draws text and a smooth sprite once, so software GL compiles the UI's shaders now. Call inside a frame,
    /// before the scene clears it.
    /// </summary>
    public void WarmUp(EngineTexture sprite)
    {
        foreach (var bold in (ReadOnlySpan<bool>)[false, true])
        {
            var (font, size) = _fonts.Get(32, bold);
            Raylib.DrawTextEx(font, "Ag", Vector2.Zero, size, 1, Color.White);
        }

        var gl = _scene.TextureOf(sprite);
        Raylib.DrawTexturePro(gl, new Rectangle(0, 0, sprite.Width, sprite.Height), new Rectangle(0, 0, 8, 8), Vector2.Zero, 0, Color.White);
        UseFlat(true);
        Raylib.DrawRectangle(0, 0, 8, 8, Color.White);
        UseFlat(false);
        Rlgl.DrawRenderBatchActive(); // drawn now, not at the end of the frame
    }

    /// <summary>
    /// The scene renderer is borrowed, so its caller disposes it.
    /// </summary>
    public void Dispose() => _fonts.Dispose();

    private static Rectangle ToRect(UiRect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>A rounded outline just outside the focused control, following its corners, with a dark rim so it reads on light cards too.</summary>
    private static void DrawFocusRing(UiDrawItem item)
    {
        var scale = MathF.Max(0.5f, item.PixelScale);
        var gap = 6 * scale;
        var thick = MathF.Max(2, 5 * scale);
        var rect = item.Rect;
        var r = new Rectangle(rect.X - gap, rect.Y - gap, rect.Width + (2 * gap), rect.Height + (2 * gap));
        var radius = ((item.Image?.CornerRadius ?? 0) * item.PixelScale) + gap;
        var roundness = Math.Clamp(2 * radius / MathF.Max(1, MathF.Min(r.Width, r.Height)), 0f, 1f);
        var rim = new Rectangle(r.X - (thick / 2), r.Y - (thick / 2), r.Width + thick, r.Height + thick);
        Raylib.DrawRectangleRoundedLinesEx(rim, roundness, 12, thick * 1.8f, new Color(40, 30, 20, 150));
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, 12, thick, SceneRenderer.ToRl(item.Color));
    }

    private void DrawImage(UiImage image, UiDrawItem item)
    {
        var rect = item.Rect;
        var color = SceneRenderer.ToRl(item.Color);
        var fill = image.FillAmount;
        if (fill <= 0)
        {
            return;
        }

        if (image.Sprite?.Texture is EngineTexture texture)
        {
            var gl = _scene.TextureOf(texture);
            var source = new Rectangle(0, 0, texture.Width, texture.Height);
            var dest = ToRect(rect);
            if (image.PreserveAspect)
            {
                // The smaller ratio fits the whole sprite inside, centred: a 200×100 texture in a
                // 100×100 rect scales by 0.5 to 100×50, with 25 px free above and below.
                var scale = MathF.Min(rect.Width / texture.Width, rect.Height / texture.Height);
                var w = texture.Width * scale;
                var h = texture.Height * scale;
                dest = new Rectangle(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
            }

            // Source and destination are cut by the same factor, so a partial fill crops the
            // sprite instead of squashing it.
            if (fill < 1 && image.FillMethod == ImageFillMethod.Horizontal)
            {
                source.Width *= fill;
                dest.Width *= fill;
            }
            else if (fill < 1 && image.FillMethod == ImageFillMethod.Vertical)
            {
                // Texture and screen Y both run downwards, so moving the top edge makes the fill
                // rise from the bottom: at 0.25 a 100 px sprite starts at 75 and is 25 high.
                source.Y += source.Height * (1 - fill);
                source.Height *= fill;
                dest.Y += dest.Height * (1 - fill);
                dest.Height *= fill;
            }

            Raylib.DrawTexturePro(gl, source, dest, Vector2.Zero, 0, color);
            return;
        }

        var radius = image.CornerRadius * item.PixelScale;
        if (fill < 1 && image.FillMethod == ImageFillMethod.Radial360)
        {
            var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
            // Raylib's angles run clockwise from +X on screen; the fill starts at twelve o'clock.
            Raylib.DrawCircleSector(centre, MathF.Min(rect.Width, rect.Height) / 2, -90, -90 + 360 * fill, 48, color);
            return;
        }

        var r = ToRect(rect);
        if (fill < 1)
        {
            if (image.FillMethod == ImageFillMethod.Vertical)
            {
                r.Y += r.Height * (1 - fill);
                r.Height *= fill;
            }
            else
            {
                r.Width *= fill;
            }
        }

        if (radius > 0.5f)
        {
            // Raylib takes roundness as a share of half the shorter side, so a 10 px radius on a
            // 100×40 panel becomes 0.5. The size is taken after the fill cut, and the clamp turns
            // a sliver into a full pill end.
            var roundness = Math.Clamp(2 * radius / MathF.Max(1, MathF.Min(r.Width, r.Height)), 0f, 1f);
            Raylib.DrawRectangleRounded(r, roundness, 12, color);
        }
        else
        {
            Raylib.DrawRectangleRec(r, color);
        }
    }

    private void DrawText(UiText text, UiDrawItem item, bool blink)
    {
        var value = text.Value;
        var pixelSize = MathF.Max(1, text.FontSize * item.PixelScale);
        var (font, _) = _fonts.Get(pixelSize, text.Bold);
        var spacing = pixelSize / 24f;
        var rect = item.Rect;
        var color = SceneRenderer.ToRl(item.Color);

        WrapLines(font, value, pixelSize, spacing, text.WordWrap ? rect.Width : float.MaxValue);
        var lineHeight = pixelSize * LineSpacing;
        var blockHeight = lineHeight * _lines.Count;
        var (hAlign, vAlign) = Split(text.Alignment);
        var y = vAlign switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) / 2,
            _ => rect.Bottom - blockHeight,
        };

        var consumed = 0;
        var caretDrawn = false;
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var width = Raylib.MeasureTextEx(font, line, pixelSize, spacing).X;
            var x = hAlign switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) / 2,
                _ => rect.Right - width,
            };
            var top = y + i * lineHeight + (lineHeight - pixelSize) / 2;
            var from = Math.Clamp(item.SelectionStart - consumed, 0, line.Length);
            var to = Math.Clamp(item.SelectionEnd - consumed, 0, line.Length);
            if (to > from)
            {
                var left = Raylib.MeasureTextEx(font, line[..from], pixelSize, spacing).X;
                var right = Raylib.MeasureTextEx(font, line[..to], pixelSize, spacing).X;
                Raylib.DrawRectangleRec(new Rectangle(x + left, top, right - left, pixelSize), new Color(90, 150, 255, 110));
            }

            if (line.Length > 0)
            {
                Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(x), MathF.Round(top)), pixelSize, spacing, color);
            }

            if (item.Caret >= 0 && !caretDrawn && blink && item.Caret <= consumed + line.Length)
            {
                var before = Raylib.MeasureTextEx(font, line[..Math.Clamp(item.Caret - consumed, 0, line.Length)], pixelSize, spacing).X;
                var cx = x + before + 1;
                Raylib.DrawRectangleRec(new Rectangle(cx, top, MathF.Max(2, pixelSize / 14), pixelSize), color);
                caretDrawn = true;
            }

            consumed += line.Length;
        }

        if (item.Caret >= 0 && _lines.Count == 0 && blink)
        {
            var cx = hAlign == 1 ? rect.X + rect.Width / 2 : hAlign == 0 ? rect.X : rect.Right;
            Raylib.DrawRectangleRec(new Rectangle(cx, rect.Y + (rect.Height - pixelSize) / 2, MathF.Max(2, pixelSize / 14), pixelSize), color);
        }
    }

    // Word wrap that keeps every character (so caret indices still line up), breaking after spaces.
    private void WrapLines(Font font, string value, float size, float spacing, float maxWidth)
    {
        _lines.Clear();
        if (value.Length == 0)
        {
            return;
        }

        foreach (var paragraph in value.Split('\n'))
        {
            var start = 0;
            var lastBreak = -1;
            // Runs one past the last character so the end of the paragraph is tested like a space.
            for (var i = 0; i <= paragraph.Length; i++)
            {
                if (i < paragraph.Length && paragraph[i] != ' ')
                {
                    continue;
                }

                var candidate = paragraph[start..Math.Min(i, paragraph.Length)];
                // Breaks at the last space that still fitted. If "aa bb" fits but "aa bb cc" does
                // not, the lines are "aa bb " and "cc". A single word wider than the limit has no
                // earlier break and stays whole.
                if (Raylib.MeasureTextEx(font, candidate, size, spacing).X > maxWidth && lastBreak > start)
                {
                    _lines.Add(paragraph[start..lastBreak]);
                    start = lastBreak;
                }

                lastBreak = Math.Min(i + 1, paragraph.Length);
            }

            // Added even when empty, so a blank paragraph keeps its row.
            _lines.Add(paragraph[start..]);
        }
    }

    /// <summary>
    /// Column 0, 1, 2 is left, centre, right; row 0, 1, 2 is top, middle, bottom.
    /// </summary>
    private static (int H, int V) Split(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft => (0, 0),
        TextAlignment.Top => (1, 0),
        TextAlignment.TopRight => (2, 0),
        TextAlignment.Left => (0, 1),
        TextAlignment.Center => (1, 1),
        TextAlignment.Right => (2, 1),
        TextAlignment.BottomLeft => (0, 2),
        TextAlignment.Bottom => (1, 2),
        _ => (2, 2),
    };
}

using System.Numerics;

namespace Pawhaven.Engine.UI;

/// <summary>
/// A resolved layout box: <see cref="Size"/> in the object's own (unscaled) layout units, and the mapping of
/// its local points to pixels, pixel = <see cref="Origin"/> + local × <see cref="Scale"/>. Pixels here are y-up
/// from the bottom of the screen, like the layout; <see cref="ToScreenRect"/> flips to top-left pixels.
/// </summary>
internal readonly struct UiFrame(Vector2 origin, Vector2 size, Vector2 scale)
{
    public Vector2 Origin { get; } = origin;

    public Vector2 Size { get; } = size;

    /// <summary>Pixels per layout unit on each axis: canvas scale times every scale on the way down.</summary>
    public Vector2 Scale { get; } = scale;

    /// <summary>The whole screen as seen by a canvas of scale factor <paramref name="scaleFactor"/>.</summary>
    public static UiFrame ForScreen(Vector2 screenSize, float scaleFactor) =>
        new(Vector2.Zero, screenSize / scaleFactor, new Vector2(scaleFactor));

    public UiRect ToScreenRect(float screenHeight)
    {
        var a = Origin;
        var b = Origin + (Size * Scale);
        var x0 = MathF.Min(a.X, b.X);
        var x1 = MathF.Max(a.X, b.X);
        var y0 = MathF.Min(a.Y, b.Y);
        var y1 = MathF.Max(a.Y, b.Y);
        return new UiRect(x0, screenHeight - y1, x1 - x0, y1 - y0);
    }
}

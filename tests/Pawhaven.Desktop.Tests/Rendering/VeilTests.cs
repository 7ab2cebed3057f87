using Pawhaven.Desktop.Rendering;
using Pawhaven.Engine;
using Pawhaven.Engine.UI;

namespace Pawhaven.Desktop.Tests.Rendering;

/// <summary>Folding the screen's dimmers into the colours beneath them paints what blending them over would.</summary>
public class VeilTests
{
    private const int W = 1280, H = 720;

    private static readonly Color Dimmer = new(0.05f, 0.05f, 0.1f, 0.6f);

    // What alpha blending paints: src over dst.
    private static Color Over(Color src, Color dst) => new(
        (src.R * src.A) + (dst.R * (1 - src.A)),
        (src.G * src.A) + (dst.G * (1 - src.A)),
        (src.B * src.A) + (dst.B * (1 - src.A)));

    private static UiDrawItem Item(Image image, float x, float y, float w, float h, Color color) =>
        new() { Graphic = image, Rect = new UiRect(x, y, w, h), Color = color, Alpha = 1, PixelScale = 1, Caret = -1 };

    private static void Close(Color expected, Color actual)
    {
        // Within a thousandth: far under one step of an 8-bit channel.
        Assert.Equal(expected.R, actual.R, 0.001f);
        Assert.Equal(expected.G, actual.G, 0.001f);
        Assert.Equal(expected.B, actual.B, 0.001f);
    }

    [Theory]
    [InlineData(0.9f, 0.8f, 0.7f, 1f)] // an opaque card between the dimmers
    [InlineData(0.2f, 0.6f, 1f, 0.5f)] // a see-through one
    [InlineData(0f, 0f, 0f, 0.35f)] // a drop shadow
    public void AWorldAndACardUnderTwoDimmers_LookAsIfTheDimmersWereBlendedOverThem(float r, float g, float b, float a)
    {
        var world = new Color(0.7f, 0.55f, 0.3f);
        var card = new Color(r, g, b, a);
        var lighter = new Color(0.3f, 0.1f, 0f, 0.25f);
        var items = new List<UiDrawItem>
        {
            Item(new Image(), 0, 0, W, H, Dimmer),
            Item(new Image(), 300, 200, 600, 300, card),
            Item(new Image(), -10, -10, W + 20, H + 20, lighter), // past the edges still covers the screen
            Item(new Image(), 20, 20, 100, 40, Color.White), // over both: untouched
        };
        var veils = new List<Veil?>();

        var scene = UiRenderer.Fold(items, veils, W, H);

        var blended = Over(lighter, Over(card, Over(Dimmer, world)));
        var folded = Over(veils[1]!.Value.Apply(card), scene.Apply(world));
        Close(blended, folded);
        Assert.Equal(3, veils.Count); // nothing past the topmost dimmer is veiled
        Assert.Null(veils[0]);
        Assert.Null(veils[2]);
        Close(Over(lighter, Over(Dimmer, world)), scene.Apply(world));
    }

    [Fact]
    public void OnlyPlainSeeThroughFullScreenRectangles_AreDimmers()
    {
        var sprite = new Image { Sprite = new Sprite("Picture") };
        var rounded = new Image { CornerRadius = 12 };
        var filling = new Image { FillAmount = 0.5f };
        (UiDrawItem Item, bool Shade)[] cases =
        [
            (Item(new Image(), 0, 0, W, H, Dimmer), true),
            (Item(new Image(), 0, 0, W, H, Color.Black), false), // opaque: a background, drawn as it is
            (Item(new Image(), 0, 0, W, H - 1, Dimmer), false), // leaves a row uncovered
            (Item(new Image(), 0, 0, W, H, Dimmer) with { FocusRing = true }, false),
            (Item(sprite, 0, 0, W, H, Dimmer), false),
            (Item(rounded, 0, 0, W, H, Dimmer), false),
            (Item(filling, 0, 0, W, H, Dimmer), false),
        ];

        foreach (var (item, shade) in cases)
        {
            Assert.Equal(shade, UiRenderer.IsShade(item, W, H));
        }

        var none = new List<UiDrawItem> { Item(new Image(), 0, 0, W, H, Color.Black) };
        var veils = new List<Veil?>();
        Assert.True(UiRenderer.Fold(none, veils, W, H).IsNone);
        Assert.Empty(veils);
    }
}

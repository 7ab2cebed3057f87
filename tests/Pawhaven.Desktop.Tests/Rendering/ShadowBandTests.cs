using Pawhaven.Desktop.Rendering;
using Pawhaven.Engine;
using Pawhaven.Engine.UI;

namespace Pawhaven.Desktop.Tests.Rendering;

/// <summary>A panel's drop shadow is drawn only where its face leaves it showing.</summary>
public class ShadowBandTests
{
    private static UiDrawItem Item(float radius, float x, float y, float w, float h, float alpha, float fill = 1) =>
        new()
        {
            Graphic = new Image { CornerRadius = radius, FillAmount = fill },
            Rect = new UiRect(x, y, w, h),
            Color = new Color(0, 0, 0, alpha),
            Alpha = 1,
            PixelScale = 2,
            Caret = -1,
        };

    public static TheoryData<string, float, float, float, float, bool> Faces => new()
    {
        // face: radius, height, alpha, fill; a band is drawn when the face hides the rest
        { "opaque face", 20, 360, 1, 1, true },
        { "see-through face shows the shadow through it", 20, 360, 0.9f, 1, false },
        { "a filling bar covers only part", 20, 360, 1, 0.5f, false },
        { "other corners", 12, 360, 1, 1, false },
        { "a face too short for its rounding", 20, 100, 1, 1, false },
        { "a face as tall as its shadow", 20, 372, 1, 1, false },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void TheShadowIsCutToTheRimBelow_OnlyWhereTheFaceHidesTheRest(string face, float radius, float height, float alpha, float fill, bool band)
    {
        var shadow = Item(20, 100, 50, 500, 372, 0.35f);

        var cut = UiRenderer.ShadowBand(shadow, Item(radius, 100, 50, 500, height, alpha, fill), out var rect);

        Assert.True(band == cut, face);
        if (cut)
        {
            // From where the face's lower corners (40 px at this scale) begin to round, down to the shadow's edge.
            Assert.Equal(new UiRect(100, 50 + 360 - 80, 500, 12 + 80), rect);
        }
        else
        {
            Assert.Equal(shadow.Rect, rect);
        }
    }
}

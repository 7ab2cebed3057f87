/*
 * Pins down the arithmetic that turns anchors, pivot, position and size into a screen rectangle,
 * and the canvas scale that feeds it. Layout values use y up, with anchors as fractions of the
 * parent, while the expected UiRect values use a top-left origin with y down. The table runs named
 * layouts at several screen sizes; separate tests cover margins, local scale and the scale factor
 * alone. Rectangles are compared through AssertRect, which allows for rounding.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Tests.Support;
using Pawhaven.Engine.UI;

namespace Pawhaven.Engine.Tests.UI;

public class RectLayoutTests
{
    public sealed record Layout(string Name, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
    {
        /// <summary>
        /// Gives the test runner a short case name in place of the record's full list of values.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Size is added to the span between the anchors. Anchors from 0 to 1 with size zero therefore
    /// fill the parent, while equal anchors make size the box's whole extent.
    /// </summary>
    private static readonly Layout FullStretch = new("full stretch", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
    /// <summary>
    /// At 1920×1080 the pivot sits at (960 + 50, 540 + 100) with y up, which is (1010, 440) with y
    /// down. Half of 200×100 back from there gives the corner (910, 390).
    /// </summary>
    private static readonly Layout Centre = new("centre, moved up-right", new(0.5f), new(0.5f), new(0.5f), new(50, 100), new(200, 100));
    private static readonly Layout BottomLeft = new("bottom-left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(20, 30), new(100, 50));
    private static readonly Layout TopRight = new("top-right corner", Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(100, 50));
    private static readonly Layout TopBar = new("top bar", new(0, 1), Vector2.One, new(0.5f, 1), Vector2.Zero, new(0, 80));

    /// <summary>
    /// Lists screen sizes against the 1920×1080 reference. For the top-right box at 2560×1080 the
    /// scale is 1.1547, so the margin is 11.547 and the width 115.470, and x = 2560 - 11.547 -
    /// 115.470 = 2432.983.
    /// </summary>
    public static TheoryData<Layout, int, int, UiRect> Cases => new()
    {
        { FullStretch, 1920, 1080, new UiRect(0, 0, 1920, 1080) },
        { Centre, 1920, 1080, new UiRect(910, 390, 200, 100) },
        { BottomLeft, 1920, 1080, new UiRect(20, 1000, 100, 50) },
        { TopRight, 1920, 1080, new UiRect(1810, 10, 100, 50) },
        { TopBar, 1920, 1080, new UiRect(0, 0, 1920, 80) },

        // Same aspect: everything shrinks by 2/3.
        { FullStretch, 1280, 720, new UiRect(0, 0, 1280, 720) },
        { Centre, 1280, 720, new UiRect(606.667f, 260, 133.333f, 66.667f) },
        { BottomLeft, 1280, 720, new UiRect(13.333f, 666.667f, 66.667f, 33.333f) },
        { TopRight, 1280, 720, new UiRect(1206.667f, 6.667f, 66.667f, 33.333f) },
        { TopBar, 1280, 720, new UiRect(0, 0, 1280, 53.333f) },

        // Wider than the reference: scale √(4/3); stretched boxes still span the screen, pinned ones keep to their corner.
        { FullStretch, 2560, 1080, new UiRect(0, 0, 2560, 1080) },
        { TopRight, 2560, 1080, new UiRect(2432.983f, 11.547f, 115.470f, 57.735f) },
        { TopBar, 2560, 1080, new UiRect(0, 0, 2560, 92.376f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ScreenRect_ResolvesAnchorsPivotAndSize_AtEachScreenSize(Layout layout, int width, int height, UiRect expected)
    {
        RectTransform rect = null!;
        using var host = TestHost.WithScene(_ =>
        {
            var canvas = UiScene.Canvas();
            rect = new SceneObject("Box", canvas.Transform).AddComponent<RectTransform>(r =>
            {
                r.AnchorMin = layout.AnchorMin;
                r.AnchorMax = layout.AnchorMax;
                r.Pivot = layout.Pivot;
                r.AnchoredPosition = layout.Position;
                r.SizeDelta = layout.Size;
            });
        });
        // The size changes after the scene is built and no frame follows, so GetScreenRect must
        // resolve against the current screen size.
        host.Ui().ScreenSize = new Vector2(width, height);

        AssertRect(expected, rect.GetScreenRect());
    }

    [Fact]
    public void Stretch_WithMargins_InsetsEachEdge()
    {
        RectTransform rect = null!;
        using var host = TestHost.WithScene(_ =>
            rect = new SceneObject("Panel", UiScene.Canvas().Transform).AddComponent<RectTransform>(r => r.Stretch(left: 10, bottom: 20, right: 30, top: 40)));

        // Width is 1920 - 10 - 30 and height 1080 - 20 - 40; y is the top margin, 40, because
        // UiRect counts down from the top.
        AssertRect(new UiRect(10, 40, 1880, 1020), rect.GetScreenRect());
    }

    [Fact]
    public void Scale_ShrinksTheBoxAboutItsPivot_AndCarriesDownToChildren()
    {
        RectTransform parent = null!, child = null!;
        using var host = TestHost.WithScene(_ =>
        {
            var canvas = UiScene.Canvas();
            var panel = new SceneObject("Panel", canvas.Transform);
            // Unscaled, the centred 400×200 panel would start at (760, 440); halving it about its
            // centre (960, 540) gives (860, 490) and 200×100. The child's margins of 10 shrink to
            // 5 on screen, hence (865, 495) and 190×90.
            panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            parent = panel.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(400, 200));
            child = new SceneObject("Inner", panel.Transform).AddComponent<RectTransform>(r => r.Stretch(10, 10, 10, 10));
        });

        AssertRect(new UiRect(860, 490, 200, 100), parent.GetScreenRect());
        AssertRect(new UiRect(865, 495, 190, 90), child.GetScreenRect());
    }

    /// <summary>
    /// Match 0 takes the width ratio and 1 the height ratio. At 2560×1080 these are 1.3333 and 1,
    /// and halfway gives √1.3333 = 1.1547. The portrait case has ratios 0.5625 and 1.7778, whose
    /// product is 1, so the result is 1 where a plain average would give about 1.17.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 0.5f, 0.6667f)]
    [InlineData(3840, 2160, 0.5f, 2f)]
    [InlineData(2560, 1080, 0.5f, 1.1547f)]
    [InlineData(2560, 1080, 0f, 1.3333f)]
    [InlineData(2560, 1080, 1f, 1f)]
    [InlineData(1080, 1920, 0.5f, 1f)]
    public void ScaleFactor_IsTheLogAverageOfWidthAndHeightRatios(int width, int height, float match, float expected)
    {
        var canvas = new Canvas { MatchWidthOrHeight = match };

        Assert.Equal(expected, canvas.GetScaleFactor(new Vector2(width, height)), 3);
    }

    /// <summary>
    /// The expected values are rounded to three decimals, so each component may differ by less than
    /// 0.01 pixel.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f &&
            MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}

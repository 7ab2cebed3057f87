/*
 * Tests how a slider turns pointer positions into values and values into the placement of its fill
 * and handle. Volume builds the same square slider each time and lets a test adjust it before use;
 * the caller must dispose the returned host. The track is 400 pixels long both ways, so 40 pixels
 * equal one unit of value in any direction. Listeners are attached after the build and record what
 * the slider reports.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Tests.Support;
using Pawhaven.Engine.UI;

namespace Pawhaven.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>A 0..10 slider over the square (100, 100)–(500, 500), with a fill and a handle.</summary>
    private static (Hosting.HeadlessHost Host, Slider Slider) Volume(Action<Slider>? configure = null)
    {
        Slider slider = null!;
        var host = TestHost.WithScene(_ =>
        {
            var obj = UiScene.Box(UiScene.Canvas(), "Volume", 100, 100, 400, 400);
            obj.AddComponent<Image>();
            // With no size of its own the fill covers exactly the span between its anchors, which
            // the slider moves with the value.
            var fill = new SceneObject("Fill", obj.Transform).AddComponent<RectTransform>(r => r.SizeDelta = Vector2.Zero);
            var handle = new SceneObject("Handle", obj.Transform).AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(20, 20));
            handle.SceneObject.AddComponent<Image>();
            slider = obj.AddComponent<Slider>(s =>
            {
                s.MaxValue = 10;
                s.FillRect = fill;
                s.HandleRect = handle;
                // Runs after the defaults above, so a test's settings win over them.
                configure?.Invoke(s);
            });
        });
        return (host, slider);
    }

    [Fact]
    public void Dragging_SetsTheValueFromThePointer_ClampedAtTheEnds()
    {
        var (host, slider) = Volume();
        using (host)
        {
            var values = new List<float>();
            slider.OnValueChanged.AddListener(values.Add);

            // x = 200 is a quarter of the way along, giving 2.5, and x = 400 gives 7.5; the change
            // in y has no effect. Releasing at the clamped end reports nothing more, since the
            // value is already 10.
            host.Press(200, 300);
            host.DragTo(400, 250);
            host.DragTo(900, 250); // past the right end
            host.Release(900, 250);
            host.DragTo(100, 300); // released: no longer dragging

            Assert.Equal(new[] { 2.5f, 7.5f, 10f }, values);
            Assert.Equal(new Vector2(1, 1), slider.FillRect!.AnchorMax);
            Assert.Equal(1f, slider.HandleRect!.AnchorMin.X);
        }
    }

    /// <summary>
    /// Screen y grows downwards, so y = 400 is a quarter up from the bottom edge at 500 (2.5) but
    /// three quarters down from the top (7.5). With whole numbers, x = 219 gives 2.975, which
    /// becomes 3.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 200, 300, false, 2.5f)]
    [InlineData(SliderDirection.LeftToRight, 219, 300, true, 3f)]
    [InlineData(SliderDirection.LeftToRight, 160, 300, true, 2f)] // 1.5 rounds away from zero
    [InlineData(SliderDirection.RightToLeft, 200, 300, false, 7.5f)]
    [InlineData(SliderDirection.BottomToTop, 300, 400, false, 2.5f)]
    [InlineData(SliderDirection.TopToBottom, 300, 400, false, 7.5f)]
    public void Press_MapsThePointerAlongTheDirection(SliderDirection direction, float x, float y, bool wholeNumbers, float expected)
    {
        var (host, slider) = Volume(s =>
        {
            s.Direction = direction;
            s.WholeNumbers = wholeNumbers;
        });
        using (host)
        {
            // Starts as null so that a press which notifies nobody fails the comparison.
            float? heard = null;
            slider.OnValueChanged.AddListener(v => heard = v);

            host.Press(x, y);

            Assert.Equal(expected, heard);
        }
    }

    [Fact]
    public void FillAndHandle_FollowTheValue()
    {
        var (host, slider) = Volume();
        using (host)
        {
            slider.Value = 2.5f;

            Assert.Equal((Vector2.Zero, new Vector2(0.25f, 1)), (slider.FillRect!.AnchorMin, slider.FillRect.AnchorMax));
            Assert.Equal(0.25f, slider.HandleRect!.AnchorMin.X);
            // A quarter of the 400-pixel track from x = 100 puts the handle's centre at 200.
            Assert.Equal(200, slider.HandleRect.GetScreenRect().Center.X, 3);
        }
    }

    [Fact]
    public void SetSlider_ByName_NotifiesListeners_AndRefusesANonInteractableOne()
    {
        var (host, slider) = Volume(s => s.WholeNumbers = true);
        using (host)
        {
            var values = new List<float>();
            slider.OnValueChanged.AddListener(values.Add);

            // Whole numbers apply here too, so 6.4 is stored and reported as 6. The refused second
            // call must leave the list at that one entry.
            host.SetSlider("Volume", 6.4f);
            slider.Interactable = false;

            Assert.Throws<InvalidOperationException>(() => host.SetSlider("Volume", 1));
            Assert.Equal(new[] { 6f }, values);
        }
    }
}

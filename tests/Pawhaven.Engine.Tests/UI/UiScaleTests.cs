/*
 * Checks that the player's UI scale multiplies the canvas's own fit to the window, by measuring a
 * 100-unit box on screen.
 */
using System.Numerics;
using Pawhaven.Engine.Tests.Support;
using Pawhaven.Engine.UI;

namespace Pawhaven.Engine.Tests.UI;

public class UiScaleTests
{
    [Theory]
    [InlineData(1920, 1080, 1f, 100)]
    [InlineData(1920, 1080, 1.5f, 150)]
    [InlineData(1280, 720, 1.5f, 100)] // the player's scale multiplies the fit to the window
    public void PlayersUiScale_MultipliesTheCanvasFit(int width, int height, float scale, float expectedPixels)
    {
        RectTransform box = null!;
        using var host = TestHost.WithScene(_ =>
        {
            var canvas = UiScene.Canvas();
            box = UiScene.Box(canvas, "Box", 0, 0, 100, 100).GetComponent<RectTransform>()!;
        });
        var ui = host.Ui();
        ui.ScreenSize = new Vector2(width, height);
        // At 1280×720 the fit is 2/3, so a scale of 1.5 brings the box back to 100 pixels.
        ui.UiScale = scale;

        Assert.Equal(expectedPixels, box.GetScreenRect().Width, 2);
    }
}

/*
 * Runs real game scenes without a window and checks that the HUD's texts keep clear of the
 * minimap. Each test brings its scene to the state to be measured, a level with or without a top
 * banner or a car job started through the job board, and then calls AssertNoTextOverTheMap. That
 * helper compares the screen rectangle of each text with a square around the map's circle.
 */
using Pawhaven.Desktop.Rendering;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes;
using Pawhaven.Platform.Ads;

namespace Pawhaven.Desktop.Tests.Rendering;

/// <summary>The minimap is drawn under the UI, so no HUD words may lie over it, with or without a banner at the top.</summary>
public class MinimapClearOfHudTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(12, false)] // the farm level, with its "Farm Friends" buttons up
    [InlineData(12, true)]
    public void No_HUD_text_lies_over_the_minimap(int level, bool banner)
    {
        using var host = new HeadlessHost(new HeadlessOptions { RegisterScenes = GameScenes.Register, Seed = 1 });
        // The level is static state, so it is set before the scene loads.
        LevelManges.LevelindexS = level;
        host.LoadScene(GameScenes.GamePlay2);
        host.Step(2);
        // The buttons are looked up even while hidden, and a level without them is simply left as
        // it is.
        host.Engine.FindIncludingInactive("Farm Friends")?.SetActive(true);
        if (banner)
        {
            var ad = new BannerView("map-banner", AdSize.AnchoredAdaptive(AdSize.FullWidth), AdPosition.Top);
            ad.LoadAd(new AdRequest());
            // Without this check the banner cases could pass with no banner on screen.
            Assert.True(host.StepUntil(() => ad.IsOnScreen, 2), "the banner never showed");
        }

        host.Step(0.5);
        AssertNoTextOverTheMap(host);
    }

    [Fact]
    public void No_HUD_text_lies_over_the_minimap_in_a_car_job()
    {
        using var host = new HeadlessHost(new HeadlessOptions { RegisterScenes = GameScenes.Register, Seed = 1 });
        host.LoadScene(GameScenes.Missions);
        var ui = UiSystem.Of(host.Engine);
        // The click itself is the condition: it is tried again until it lands or 10 seconds of
        // game time pass.
        Assert.True(host.StepUntil(() => ui.TryClick("Car Wash Job"), 10), "the job board never showed its cards");
        Assert.True(host.StepUntil(() => ui.TryClick("Start Job"), 5), "the board's start button never came");
        Assert.True(host.StepUntil(() => host.Engine.Find("FPS Player") != null, 10), "the job never started");
        host.Step(1);
        AssertNoTextOverTheMap(host);
    }

    private static void AssertNoTextOverTheMap(HeadlessHost host)
    {
        var screen = UiSystem.Of(host.Engine).ScreenSize;
        // The circle depends on where the top banners end, so it is asked for afresh instead of
        // being written down here.
        var (centre, radius) = PlatformOverlays.MapCircle((int)screen.X, (int)screen.Y, host.Ads().TopBannersBottom());
        // A square with a 4 pixel margin: a radius of 100 gives 208 on each side. Its corners lie
        // outside the circle, so the check is stricter than the disc.
        var map = new UiRect(centre.X - radius - 4, centre.Y - radius - 4, 2 * (radius + 4), 2 * (radius + 4));
        var over = new List<string>();
        foreach (var text in host.Engine.FindObjectsOfType<Text>())
        {
            var rect = text.GetComponent<RectTransform>()!.GetScreenRect();
            var overlap = rect.Intersect(map);
            // Hidden, blank or fully faded texts are passed over, as are overlaps of up to 2
            // pixels and boxes at least 90% as wide as the screen.
            if (text.SceneObject.ActiveInHierarchy && !string.IsNullOrWhiteSpace(text.Value) && text.Color.A > 0.01f
                && overlap.Width > 2 && overlap.Height > 2 && rect.Width < screen.X * 0.9f)
            {
                over.Add($"'{text.SceneObject.Name}' at {rect}");
            }
        }

        // All offenders are gathered first, so one failure names every text to move.
        Assert.True(over.Count == 0, $"over the minimap {map}: " + string.Join("; ", over));
    }
}

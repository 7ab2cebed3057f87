using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Scenes.Missions;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Ads;

namespace Pawhaven.Game.Tests.Quality;

/// <summary>A banner ad at the top of the screen covers no text of the screens that show one while a player plays.</summary>
public class TopBannerLayoutTests
{
    public static TheoryData<string, int> Screens() => new()
    {
        { GameScenes.MainMenu, 0 },
        { GameScenes.LevelSelection, 0 },
        { GameScenes.GamePlay2, 0 },
        { GameScenes.GamePlay2, 9 },
        { GameScenes.GamePlay2, 16 },
        { "Missions", JobBoard.None },
        { "Missions", 6 },
        { "Missions", 1 },
        { "CarSelection", 0 },
        { "Showroom", 0 },
        { "VehicleSelect", 0 },
    };

    /// <param name="level">The level index for the gameplay scene, the job for the town.</param>
    [Theory]
    [MemberData(nameof(Screens))]
    public void NoTextLiesUnderATopBanner(string scene, int level)
    {
        using var host = GameHost.Start();
        LevelManges.LevelindexS = level;
        JobBoard.ChosenJob = scene == "Missions" ? level : JobBoard.None;
        host.LoadScene(scene);
        host.Step(4); // past the entrances: the job board's cards pop in over its first seconds
        var ad = new BannerView("layout-banner", AdSize.Banner, AdPosition.Top);
        ad.LoadAd(new AdRequest());
        Assert.True(host.StepUntil(() => ad.IsOnScreen, 2), "the banner never showed");
        host.Step(0.5);

        // The game's banners are adaptive: as tall as this one and as wide as the window.
        var banner = host.Find("Banner layout-banner").GetComponent<RectTransform>()!.GetScreenRect();
        var band = new UiRect(0, banner.Y, UiSystem.Of(host.Engine).ScreenSize.X, banner.Height);
        var covered = new List<string>();
        foreach (var text in host.Engine.FindObjectsOfType<Text>())
        {
            if (!text.SceneObject.ActiveInHierarchy || string.IsNullOrWhiteSpace(text.Value) || text.Color.A <= 0.01f || IsPartOf(text, host))
            {
                continue;
            }

            var rect = text.GetComponent<RectTransform>()!.GetScreenRect();
            var overlap = rect.Intersect(band);
            // Half a line's worth is covered text; a hair is rounding at the edge.
            if (overlap.Height > MathF.Min(8, rect.Height / 4) && overlap.Width > 0)
            {
                covered.Add($"'{text.SceneObject.Name}' (\"{text.Value}\") at {rect}");
            }
        }

        Assert.True(covered.Count == 0, $"under the banner {band} in {scene} ({level}): " + string.Join("; ", covered));
    }

    // The banner's own words, and screens of text that fill the window (a loading cover) are not pieces of the HUD.
    private static bool IsPartOf(Text text, HeadlessHost host)
    {
        for (var t = text.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.Name.StartsWith("Banner ", StringComparison.Ordinal))
            {
                return true;
            }
        }

        var rect = text.GetComponent<RectTransform>()!.GetScreenRect();
        var screen = UiSystem.Of(host.Engine).ScreenSize;
        return rect.Width >= screen.X * 0.9f && rect.Height >= screen.Y * 0.9f;
    }
}

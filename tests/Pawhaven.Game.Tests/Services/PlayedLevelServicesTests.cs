using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Ads;
using Pawhaven.Platform.Analytics;

namespace Pawhaven.Game.Tests.Services;

/// <summary>A level played after a real boot: its events land in the analytics file and the ads never hold the game up.</summary>
public class PlayedLevelServicesTests
{
    private static readonly string[] AdOutcomes = ["failed to load", "is not ready", "Ad is not ready"];

    [Theory]
    [InlineData(AdNetworkMode.Fill)]
    [InlineData(AdNetworkMode.NoFill)]
    [InlineData(AdNetworkMode.Fail)]
    public void AFinishedLevel_LogsItsEvents_ShowsABreakWhenAnAdFills_AndGoesOnToTheNextLevel(AdNetworkMode mode)
    {
        using var host = GameHost.Start();
        host.Ads().Mode = mode;
        host.LoadScene(GameScenes.Boot);
        host.AgreeToConsent();
        if (mode == AdNetworkMode.Fill)
        {
            Assert.True(host.StepUntil(() => host.Ads().IsShowingFullScreenAd, 16), "the app-open ad never came");
            host.WatchAdToTheEnd();
        }

        Assert.True(host.StepUntil(() => host.ActiveScene() == GameScenes.MainMenu && host.TryFind("Start Cover") == null, 30), "the main menu never came");
        // As a player: choose the mode, sit out any break that covers the screen, then day and the level.
        host.Prefs.SetInt(PrefKeys.UnlockedLevel1, 2);
        host.Click("Play");
        Assert.True(host.StepUntil(() => host.ActiveScene() == GameScenes.LevelSelection, 10), "level selection never came");
        ClickWhenFree(host, "Normal Mode");
        ClickWhenFree(host, "Day");
        ClickWhenFree(host, "Level 2");
        Assert.True(host.StepUntil(() => host.ActiveScene() == GameScenes.GamePlay2, 15), "the level never loaded");
        host.Step(1);

        // The level's own end: a level's task scripts call this when its last step is done.
        UIHandler.instance!.OnLevelComplete();
        host.Frame();
        Assert.NotNull(host.TryFind("Level Complete"));
        if (mode == AdNetworkMode.Fill)
        {
            Assert.True(host.StepUntil(() => host.Ads().IsShowingFullScreenAd, 3), "no interstitial after the level");
            host.WatchAdToTheEnd();
        }
        else
        {
            host.Step(3);
            Assert.False(host.Ads().IsShowingFullScreenAd);
        }

        ClickWhenFree(host, "Next");
        Assert.True(host.StepUntil(() => host.Find("Objective Text").GetComponent<Engine.UI.Text>()!.Value == LevelManger.MissionTexts[2], 10), "the next level never started");

        var logged = File.ReadAllText(Path.Combine(host.DataDirectory, AnalyticsSink.FileName));
        foreach (var name in new[] { "wyk_gp_levelselected", "wyk_gp_levelcompleted", "wyk_gp_btn_nextlevel" })
        {
            Assert.Contains("\"name\":\"" + name, logged, StringComparison.Ordinal);
        }

        // The ads manager reports a missing or refused ad as an error line by design; anything else is a fault.
        var errors = File.ReadLines(host.Log.LogFilePath!)
            .Where(l => l.Contains("[error]", StringComparison.Ordinal) && !AdOutcomes.Any(o => l.Contains(o, StringComparison.Ordinal)))
            .ToList();
        Assert.Empty(errors);
    }

    /// <summary>Clicks once nothing (a break panel, an ad) covers the button any more.</summary>
    private static void ClickWhenFree(Engine.Hosting.HeadlessHost host, string name)
    {
        Assert.True(host.StepUntil(() => host.TryClick(name), 12), $"'{name}' stayed covered");
    }
}

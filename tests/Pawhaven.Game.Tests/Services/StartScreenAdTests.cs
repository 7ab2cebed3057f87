using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Ads;
using static Pawhaven.Game.Tests.Services.ServicesPlay;

namespace Pawhaven.Game.Tests.Services;

/// <summary>What the start-up ads wait for: the consent answer, and a menu with no panel of the player's open.</summary>
public class StartScreenAdTests
{
    private const string Cover = "Appopen Loading";
    private const string BigBreak = "Bigbanner Loading";

    [Fact]
    public void FirstStart_AsksAndShowsNoAdBeforeTheConsentAnswer_ThenTheStartUpAdsFollow()
    {
        using var host = GameHost.Start();
        host.LoadScene(GameScenes.Boot);
        Assert.True(host.StepUntil(() => host.TryFind("Consent Agree") != null, 5));

        // Well past the cover's 8 s and the menu's start (where the top banner is asked for), with the card unanswered.
        host.Step(20);
        Assert.Equal(GameScenes.MainMenu, host.ActiveScene());
        Assert.Empty(host.Ads().Requests);
        Assert.Empty(host.Ads().Banners);
        Assert.Null(host.TryFind(Cover));
        Assert.False(host.Ads().IsShowingFullScreenAd);

        host.Click("Consent Agree");
        Assert.True(host.StepUntil(() => host.Ads().IsShowingFullScreenAd, 8), "The app-open ad never followed the answer.");
        Assert.Equal(AdFormat.AppOpen, host.Ads().ShowingAd!.Format);
        var requests = host.Ads().Requests.Select(r => r.Format).ToArray();
        Assert.Equal(AdFormat.AppOpen, requests[0]);
        Assert.Contains(AdFormat.Interstitial, requests);
        Assert.Contains(AdFormat.Banner, requests); // the menu's top banner, asked for while the card was up
        Assert.Single(host.Ads().Banners);
    }

    [Fact]
    public void ShippedManager_HasTestModeOff_SoTheFocusOfferFillsAndPays500OnceWhenWatched()
    {
        using var host = GameHost.Start();
        host.BootToMainMenu();
        var ads = host.Manager();
        Assert.False(ads.TestMode);
        Assert.True(host.StepUntil(() => ads.rewardedInterstitialAd is { } ad && ad.CanShowAd(), 3));
        var coins = host.Prefs.GetInt(PrefKeys.TotalEarning);

        host.AppState().SetForeground(false);
        host.Frame();
        host.AppState().SetForeground(true);
        host.Frame();
        Assert.True(IsActive(ads.rewardInterPanel));
        host.Step(5.1);
        Assert.Equal(AdFormat.RewardedInterstitial, host.Ads().ShowingAd!.Format);
        Assert.True(IsActive(ads.rewardInterPanel)); // the offer stays up while its video plays
        host.WatchAdToTheEnd();
        host.Step(3);

        Assert.Equal(coins + 500, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.False(IsActive(ads.rewardInterPanel));
        Assert.False(host.Logged("Ad not ready, loading a new one..."));
    }

    /// <summary>Clicks that open a menu panel, and the click that closes it again.</summary>
    public static TheoryData<string[], string> MenuPanels => new()
    {
        { ["Settings"], "Close Settings" },
        { ["Settings", "Controls"], "Close Controls" },
        { ["Daily Reward"], "Close Daily Reward" },
        { ["Add Coins"], "Close Coin Shop" },
        { ["Exit"], "No" },
        { ["Profile"], "Close Profile" },
    };

    [Theory]
    [MemberData(nameof(MenuPanels))]
    public void AppOpenCover_WaitsWhileAMenuPanelIsOpen_AndComesOnTheBareMenu(string[] open, string close)
    {
        using var host = GameHost.Start();
        host.BootToMainMenu();
        foreach (var click in open)
        {
            host.Click(click);
        }

        host.Manager().ShowAppOpenAd();
        host.Step(10);
        Assert.Null(host.TryFind(Cover));
        Assert.Null(host.TryFind(BigBreak));
        Assert.False(host.Ads().IsShowingFullScreenAd);

        // The panel answers its first click, and once the menu is bare the cover and its ad follow.
        host.Click(close);
        if (open.Length > 1)
        {
            host.Click("Close Settings");
        }

        host.Step(2); // the exit dialog's "No" asks for its own break first
        Assert.True(host.StepUntil(() => host.TryFind(Cover) != null, 8), "The cover never came on the bare menu.");
        Assert.True(host.StepUntil(() => host.Ads().IsShowingFullScreenAd, 7));
        Assert.Equal(AdFormat.AppOpen, host.Ads().ShowingAd!.Format);
    }

    [Fact]
    public void AppOpenCover_WaitingWhenThePlayerLeavesTheMenu_IsDroppedForTheLaunch()
    {
        using var host = GameHost.Start();
        host.BootToMainMenu();
        host.Click("Settings");
        host.Manager().ShowAppOpenAd();
        host.Step(1);
        host.Click("Close Settings");
        host.Frame();
        Assert.NotNull(host.TryFind(Cover)); // the bare menu lets it come
        host.WatchAdToTheEnd();

        host.Click("Play"); // its loading screen is the menu's too; the cover waits, then the menu is gone
        host.Manager().ShowAppOpenAd();
        Assert.True(host.StepUntil(() => host.ActiveScene() == GameScenes.LevelSelection, 10));
        host.Step(10);
        Assert.Null(host.TryFind(Cover));
        Assert.False(host.Ads().IsShowingFullScreenAd);
        Assert.True(host.Logged("App open ad dropped for this launch: the player has left the start screens."));
    }

    [Fact]
    public void DailyRewardBreak_LeavesTheCalendarFree_AndComesWhenItCloses()
    {
        using var host = GameHost.Start();
        host.BootToMainMenu();
        host.Click("Daily Reward");
        host.Frame();
        Assert.Null(host.TryFind(BigBreak));
        host.Click("Day 1"); // the calendar answers at once
        host.Click("Close Daily Reward");
        host.Frame();
        Assert.Null(host.TryFind("Daily Reward Panel"));
        Assert.NotNull(host.TryFind(BigBreak));
    }
}

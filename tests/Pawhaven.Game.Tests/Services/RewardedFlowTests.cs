/*
 * Plays rewarded ads and timed rewarded-interstitial offers through the headless host and checks
 * what the player is paid. ShowRewardAd stores a reward number in the preferences, an ad follows
 * after a countdown, and watching it to the end pays whatever that number stands for.
 * ShowInterAdWithDelay opens an offer panel and about five seconds later shows a rewarded
 * interstitial worth 500 coins. Most tests run in the small ads scene from ServicesPlay, while the
 * coin shop test boots the real menu. Coins are compared against a balance set or read before the
 * ad.
 */
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Services;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Ads;
using Pawhaven.Platform.Analytics;
using static Pawhaven.Game.Tests.Services.ServicesPlay;

namespace Pawhaven.Game.Tests.Services;

public class RewardedFlowTests
{
    /// <summary>
    /// A balance other than zero tells adding from overwriting: reward 0 must end at 1200, not 200.
    /// </summary>
    private const int StartCoins = 1000;

    /// <summary>
    /// Columns are the reward number, the coins added, the analytics event and the log line.
    /// Numbers 0 and 1 pay alike and differ just in the log line; 7 matches no reward, so it pays
    /// nothing and logs "default".
    /// </summary>
    [Theory]
    [InlineData(0, 200, "Rewarded_Cash_Btn_200_added", null)]
    [InlineData(1, 200, "Rewarded_Cash_Btn_200_added", "reward assigned")]
    [InlineData(2, 0, "Rewarded_Cat_Unlock_Btn_Cat_Unlocked", "cat unlocked")]
    [InlineData(3, 0, "Rewarded_Hen_Unlock_Btn__Hen_Unlocked", "hen unlocked")]
    [InlineData(4, 500, null, null)]
    [InlineData(7, 0, null, "default")]
    public void WatchedRewardedAd_PaysWhatTheStoredNumberStandsFor(int rewardId, int coins, string? analyticsEvent, string? logLine)
    {
        using var host = StartAdsFixture();
        host.Prefs.SetInt(PrefKeys.TotalEarning, StartCoins);

        RewardManager.instance!.ShowRewardAd(rewardId);
        // The number is stored before the ad plays, and the payment after the ad goes by it.
        Assert.Equal(rewardId, host.Prefs.GetInt(PrefKeys.RewardId));
        host.WatchAdToTheEnd();

        Assert.Equal(StartCoins + coins, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(rewardId == 2 ? 1 : 0, host.Prefs.GetInt(PrefKeys.D));
        Assert.Equal(rewardId == 3 ? 1 : 0, host.Prefs.GetInt(PrefKeys.F));
        // The unlock hides its wash object, so "washcat" can no longer be found after reward 2,
        // nor "washhen" after reward 3; the other rows leave both in view.
        Assert.Equal(rewardId != 2, host.TryFind("washcat") != null);
        Assert.Equal(rewardId != 3, host.TryFind("washhen") != null);
        Assert.Equal(analyticsEvent == null ? [] : [analyticsEvent], host.Analytics().Events.Select(e => e.Name));
        // Rows without a log line check the opposite: "reward assigned" must not have been logged.
        Assert.Equal(logLine != null, host.Logged(logLine ?? "reward assigned"));
        // The ad reports the same "coins, amount: 1" for every row, so the sum paid comes from the
        // stored number and not from the ad.
        Assert.True(host.Log.Contains("Rewarded ad rewarded the user. Type: coins, amount: 1."));
    }

    [Fact]
    public void RewardedAd_SkippedBeforeItsEnd_PaysNothing_AndAFreshOneIsRequested()
    {
        using var host = StartAdsFixture();
        host.Prefs.SetInt(PrefKeys.TotalEarning, StartCoins);
        RewardManager.instance!.ShowRewardAd(4);
        Assert.True(host.StepUntil(() => host.Ads().IsShowingFullScreenAd, 3.5));
        // Counted once the ad is on screen, so the one extra request expected at the end is the
        // one that follows its closing.
        var requests = host.Ads().Requests.Count(r => r.Format == AdFormat.Rewarded);

        host.Step(2);
        host.Click("Skip Ad");
        // Leaves time for a late payment or the next request to arrive before the checks.
        host.Step(6);

        Assert.Equal(StartCoins, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.False(host.Log.Contains("Rewarded ad rewarded the user"));
        Assert.True(host.Log.Contains("Rewarded ad full screen content closed."));
        Assert.Equal(requests + 1, host.Ads().Requests.Count(r => r.Format == AdFormat.Rewarded));
    }

    /// <summary>
    /// The second call overwrites the stored 2 with 4 before any ad has played. The one ad watched
    /// therefore pays 500 and the cat flag stays 0.
    /// </summary>
    [Fact]
    public void TwoRewardRequestsInARow_TheSecondNumberIsPaid()
    {
        using var host = StartAdsFixture();
        host.Prefs.SetInt(PrefKeys.TotalEarning, StartCoins);
        RewardManager.instance!.ShowRewardAd(2);
        RewardManager.instance.ShowRewardAd(4);
        host.WatchAdToTheEnd();
        // Long enough for a second countdown to run out, so an ad from the first request would be
        // on screen by now.
        host.Step(4);

        Assert.Equal(StartCoins + 500, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.D));
        Assert.False(host.Ads().IsShowingFullScreenAd);
    }

    /// <summary>
    /// The countdown ends before the slow network answers. The ad that arrives afterwards is kept,
    /// but it does not open by itself within the 12 seconds.
    /// </summary>
    [Fact]
    public void RewardedAd_OnASlowNetwork_MissesItsCountdown_NothingShowsOrPays()
    {
        using var host = StartAdsFixture(mode: AdNetworkMode.Slow);
        host.Prefs.SetInt(PrefKeys.TotalEarning, StartCoins);
        RewardManager.instance!.ShowRewardAd(4);
        host.Step(12);

        Assert.False(host.Ads().IsShowingFullScreenAd);
        Assert.NotNull(host.Manager().rewardedAd); // arrived late and stays held
        Assert.Equal(StartCoins, host.Prefs.GetInt(PrefKeys.TotalEarning));
    }

    [Fact]
    public void TimedOffer_StallsWhilePaused_ThenPays500OncePerWatchedAd()
    {
        // Test mode has to be off, because with it on the offer ends as not ready and no ad plays.
        using var host = StartAdsFixture(m => m.TestMode = false);
        var ads = host.Manager();
        host.Prefs.SetInt(PrefKeys.TotalEarning, StartCoins);
        // Waits until the ad is held, so that the stopped clock is the one thing keeping it from
        // showing.
        Assert.True(host.StepUntil(() => ads.rewardedInterstitialAd != null, 3));

        host.Time.TimeScale = 0;
        ads.ShowInterAdWithDelay();
        // Eight seconds would outlast the five-second countdown, but at time scale 0 it does not
        // advance: the panel stays up and no ad comes.
        host.Step(8);
        Assert.True(IsActive(ads.rewardInterPanel));
        Assert.False(host.Ads().IsShowingFullScreenAd);

        host.Time.TimeScale = 1;
        // The countdown still needs its full five seconds after the pause; 5.1 steps just past its
        // end.
        host.Step(5.1);
        Assert.Equal(AdFormat.RewardedInterstitial, host.Ads().ShowingAd!.Format);
        host.WatchAdToTheEnd();
        Assert.Equal(StartCoins + 500, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.False(IsActive(ads.rewardInterPanel));

        // The close asked for a new one; a second watched offer pays once more.
        Assert.True(host.StepUntil(() => ads.rewardedInterstitialAd is { } ad && ad.CanShowAd(), 3));
        ads.ShowInterAdWithDelay();
        host.Step(5.1);
        host.WatchAdToTheEnd();
        host.Step(1);
        Assert.Equal(StartCoins + 1000, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Empty(host.Analytics().Events);
    }

    /// <summary>
    /// On one clock, the offers start at 0 s and 2 s. At 5.1 s the first has shown its ad; at 7.2 s
    /// the second has reached its own check, due at 7 s, and must leave that ad alone.
    /// </summary>
    [Fact]
    public void TwoOffersTwoSecondsApart_TheFirstsAdPlaysToItsEnd_AndPays500Once()
    {
        using var host = StartAdsFixture(m => m.TestMode = false);
        var ads = host.Manager();
        var coins = host.Prefs.GetInt(PrefKeys.TotalEarning);
        ads.ShowInterAdWithDelay();
        host.Step(2);
        ads.ShowInterAdWithDelay(); // a second focus regain while the first offer waits
        host.Step(3.1);
        // Kept so that the later check can tell the same ad from a new one of the same format.
        var shown = host.Ads().ShowingAd;
        Assert.Equal(AdFormat.RewardedInterstitial, shown!.Format);

        host.Step(2.1); // the second offer's check finds that ad on screen
        Assert.True(host.Logged("Ad not ready, loading a new one..."));
        Assert.Same(shown, host.Ads().ShowingAd);
        host.WatchAdToTheEnd();
        host.Step(2);

        Assert.Equal(coins + 500, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.True(host.StepUntil(() => ads.rewardedInterstitialAd is { } next && next.CanShowAd(), 3)); // its close asked for the next
    }

    [Fact]
    public void TimedOffer_InTestMode_AsksWithTheRewardedTestUnit_SoItEndsNotReadyAndAsksAgain()
    {
        using var host = StartAdsFixture(m => m.TestMode = true);
        var ads = host.Manager();
        ads.ShowInterAdWithDelay();
        host.Step(5.1);

        Assert.True(host.Logged("Ad not ready, loading a new one..."));
        Assert.False(IsActive(ads.rewardInterPanel));
        Assert.False(host.Ads().IsShowingFullScreenAd);
        // The last request is the one made after the offer ended as not ready, and it again names
        // the rewarded test unit.
        Assert.Equal(TestAdUnits.Rewarded, host.Ads().Requests[^1].AdUnitId);
    }

    /// <summary>
    /// With NoFill no app-open ad is held, so returning opens no offer. The held ad acts purely as
    /// a condition here.
    /// </summary>
    [Theory]
    [InlineData(AdNetworkMode.Fill, true)]
    [InlineData(AdNetworkMode.NoFill, false)]
    public void ReturningToTheForeground_OffersTheRewardedInterstitial_OnlyWhileAnAppOpenAdIsHeld(AdNetworkMode mode, bool offered)
    {
        using var host = StartAdsFixture(mode: mode);
        var ads = host.Manager();
        Assert.Equal(offered, ads.IsAdAvailable);

        host.AppState().SetForeground(false);
        host.Frame();
        Assert.False(IsActive(ads.rewardInterPanel));
        host.AppState().SetForeground(true);
        host.Frame();

        Assert.True(host.Logged("App State changed to : Background"));
        Assert.True(host.Logged("App State changed to : Foreground"));
        Assert.Equal(offered, IsActive(ads.rewardInterPanel));
        Assert.False(host.Ads().IsShowingFullScreenAd); // the app-open ad itself is never shown here
    }

    [Fact]
    public void CoinShop_WatchAdPays200_AndTheBonusBarStartsAnOfferThatPays500Once()
    {
        using var host = GameHost.Start();
        host.BootToMainMenu();
        // Read after the boot instead of set, so the checks hold whatever balance the menu starts
        // with.
        var coins = host.Prefs.GetInt(PrefKeys.TotalEarning);
        host.Click("Add Coins");
        host.Click("Watch Ad");
        host.WatchAdToTheEnd();
        Assert.Equal(coins + 200, host.Prefs.GetInt(PrefKeys.TotalEarning));

        host.Click("Bonus Video");
        Assert.True(IsActive(host.Manager().rewardInterPanel));
        var bar = host.Find("Bonus Offer").GetComponent<RewardInter>()!;
        // The bar fills over five seconds: 2.5 s gives about 0.5, and 2.6 s more passes the end,
        // where it must stand at exactly 1 and stop filling.
        host.Step(2.5);
        Assert.InRange(bar.fillImage!.FillAmount, 0.45f, 0.55f);
        host.Step(2.6);
        Assert.Equal(1f, bar.fillImage.FillAmount);
        Assert.False(bar.isFilling);

        // The shipped manager asks its own units, which fill: the bonus video plays and pays once.
        coins = host.Prefs.GetInt(PrefKeys.TotalEarning);
        Assert.Equal(AdFormat.RewardedInterstitial, host.Ads().ShowingAd!.Format);
        host.WatchAdToTheEnd();
        host.Step(2);
        Assert.Equal(coins + 500, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.False(IsActive(host.Manager().rewardInterPanel));
        Assert.False(host.Logged("Ad not ready, loading a new one..."));
    }
}

/// <summary>
/// Complements Log.Contains, which the tests use with fragments of a message: Logged needs the
/// whole text to match, so a longer line that merely includes it does not count.
/// </summary>
public static class LogAssertions
{
    /// <summary>True when a line reads exactly <paramref name="message"/>.</summary>
    public static bool Logged(this HeadlessHost host, string message) => host.Log.Lines.Any(l => l.Message == message);
}

/*
 * Drives the ads manager's break panels on a headless host and checks the countdown digits, the
 * panel, the log and the ad that shows. Each test starts its own host with StartAdsFixture, opens
 * a break through the manager and then steps the clock by hand. The steps add up from the opening
 * of the break, so changing one length shifts the checks after it. Most checks sit a little before
 * or after the moment something should change, which pins down the timing without relying on one
 * exact frame.
 */
using Pawhaven.Engine.Logging;
using Pawhaven.Platform.Ads;
using static Pawhaven.Game.Tests.Services.ServicesPlay;

namespace Pawhaven.Game.Tests.Services;

public class AdBreakTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InterstitialBreak_WithNothingLoaded_Counts321_SaysNotReady_AndLeavesASecondLater_EvenWhilePaused(bool withoutBigBanner)
    {
        using var host = StartAdsFixture(mode: AdNetworkMode.NoFill);
        var ads = host.Manager();
        var panel = withoutBigBanner ? ads.adbreakNotBB : ads.Adbreak;
        // With scaled time stopped, the digits below can only move if the countdown runs on
        // unscaled time.
        host.Time.TimeScale = 0; // the break counts real seconds

        if (withoutBigBanner)
        {
            ads.ShowInterstitialAdNotBB();
        }
        else
        {
            ads.ShowInterstitialAd();
        }

        Assert.True(IsActive(panel));
        Assert.Equal("3", host.Countdown());
        // The steps reach 1.5, 2.5 and 3.5 seconds, the middle of each one-second stretch, so the
        // digit read is not at the point of changing.
        host.Step(1.5);
        Assert.Equal("2", host.Countdown());
        host.Step(1);
        Assert.Equal("1", host.Countdown());
        Assert.False(host.Log.Contains("Ad is not ready"));

        host.Step(1);
        Assert.Equal(string.Empty, host.Countdown());
        Assert.True(host.Log.Contains("Ad is not ready", LogLevel.Error));
        Assert.True(IsActive(panel));
        // Only the plain ad break carries the big banner.
        Assert.Equal(!withoutBigBanner, ads.bigbannerView != null);

        // This brings the total to 4.1 seconds: the panel was still up at 3.5 and must be gone one
        // second after the countdown ended at 3.
        host.Step(0.6);
        Assert.False(IsActive(panel));
        Assert.Null(ads.bigbannerView);
    }

    [Fact]
    public void LoadedInterstitial_ShowsAfterTheCountdown_AndIsRequestedAgainWhenClosed()
    {
        using var host = StartAdsFixture();
        var ads = host.Manager();
        Assert.NotNull(ads.interstitialAd);

        ads.ShowInterstitialAd();
        host.Step(2.9);
        Assert.False(host.Ads().IsShowingFullScreenAd);
        // Total 3.1 seconds, just past the end of the three-second countdown; at 2.9 no ad may
        // show yet.
        host.Step(0.2);
        Assert.Equal(AdFormat.Interstitial, host.Ads().ShowingAd!.Format);

        // Counted while the ad is still up, so the one extra request found below can only come
        // from its closing.
        var requests = host.Ads().Requests.Count(r => r.Format == AdFormat.Interstitial);
        host.WatchAdToTheEnd();
        host.Frame();
        Assert.True(host.Log.Contains("Interstitial ad full screen content closed."));
        Assert.Equal(requests + 1, host.Ads().Requests.Count(r => r.Format == AdFormat.Interstitial));
        // The new request needs time to load, so the test waits for an ad that can be shown rather
        // than for the request alone.
        Assert.True(host.StepUntil(() => ads.interstitialAd is { } ad && ad.CanShowAd(), 3));
    }

    [Fact]
    public void StaticInterstitial_IsNeverRequested_SoItsBreakAlwaysEndsNotReady()
    {
        using var host = StartAdsFixture();
        var ads = host.Manager();
        ads.ShowInterstitialStaticAd();
        Assert.True(IsActive(ads.Adbreak));
        Assert.Equal(string.Empty, host.Countdown());

        host.Step(3.1);
        Assert.True(host.Log.Contains("Ad is not ready", LogLevel.Error));
        Assert.False(host.Ads().IsShowingFullScreenAd);
        host.Step(1);
        Assert.False(IsActive(ads.Adbreak));
    }

    [Fact]
    public void CancelReward_StopsARunningCountdown_AndLeavesItsPanelUp()
    {
        using var host = StartAdsFixture();
        var ads = host.Manager();
        ads.ShowInterstitialAd();
        host.Step(1.5);
        ads.CancelReward();
        // Long enough for the rest of the countdown and the closing second, so an unchanged digit
        // and panel prove that the countdown stopped.
        host.Step(5);

        Assert.True(IsActive(ads.Adbreak));
        Assert.Equal("2", host.Countdown());
        Assert.False(host.Ads().IsShowingFullScreenAd);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStoppedCountdown_GoesWithItsBreak_SoNoDigitStaysOverTheScreenOnceTheBreakCloses(bool withoutBigBanner)
    {
        using var host = StartAdsFixture();
        var ads = host.Manager();
        var panel = withoutBigBanner ? ads.adbreakNotBB! : ads.Adbreak!;
        if (withoutBigBanner)
        {
            ads.ShowInterstitialAdNotBB();
        }
        else
        {
            ads.ShowInterstitialAd();
        }

        host.Step(1.5);
        ads.CancelReward();
        // The digit must still be visible here, or its disappearance below would not be due to the
        // panel closing.
        Assert.True(ads.countdownText!.SceneObject.ActiveInHierarchy);

        panel.SetActive(false);
        Assert.Equal("2", host.Countdown());
        Assert.False(ads.countdownText.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void BigBannerBreak_ShowsThePanelAndTheBigBannerForFiveAndAHalfRealSeconds()
    {
        using var host = StartAdsFixture();
        var ads = host.Manager();
        host.Time.TimeScale = 0;
        var start = host.Time.UnscaledElapsed;
        ads.BigbannerLoading();
        Assert.True(IsActive(ads.bigbannerLoadingPan));
        // Kept in a local because the manager's field is null after the break, while IsDestroyed
        // still has to be read.
        var banner = ads.bigbannerView;
        Assert.Equal(AdSize.MediumRectangle, banner!.Size);
        Assert.Equal(AdPosition.BottomLeft, banner.Position);
        Assert.True(host.StepUntil(() => banner.IsOnScreen, 2));

        // The wait for the banner used up part of the time, so it is subtracted: after 0.3 seconds
        // this steps 5.1 and lands on 5.4. The next 0.2 crosses 5.5.
        host.Step(5.4 - (host.Time.UnscaledElapsed - start));
        Assert.True(IsActive(ads.bigbannerLoadingPan));
        host.Step(0.2);
        Assert.False(IsActive(ads.bigbannerLoadingPan));
        Assert.True(banner.IsDestroyed);
        Assert.Null(ads.bigbannerView);
    }
}

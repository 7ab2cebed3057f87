/*
 * Checks what the ads manager requests and shows from launch onwards: the ad slots asked for, the
 * consent question, the app-open ad behind its cover, and the banner of each scene. Tests of
 * single requests use StartAdsFixture, whose callback sets the manager's ids and test mode. Tests
 * of the whole start load the boot scene on a host of their own and step its clock. Boot takes a
 * data directory, so two hosts can run one after the other on the same saved data.
 */
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Logging;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Scenes;
using Pawhaven.Platform.Ads;
using Pawhaven.Platform.Consent;
using Pawhaven.Game.Tests.Support;
using static Pawhaven.Game.Tests.Services.ServicesPlay;

namespace Pawhaven.Game.Tests.Services;

public class AdStartupTests
{
    [Fact]
    public void TestMode_AsksEverySlotWithATestUnit_TheRewardedInterstitialSlotWithTheRewardedOne()
    {
        using var host = StartAdsFixture(m => m.TestMode = true);
        var requests = host.Ads().Requests;

        // The comparison includes order, and the index 2 used below relies on it.
        Assert.Equal(
            [
                (AdFormat.AppOpen, TestAdUnits.AppOpen),
                (AdFormat.Interstitial, TestAdUnits.Interstitial),
                (AdFormat.RewardedInterstitial, TestAdUnits.Rewarded),
                (AdFormat.RewardedInterstitial, TestAdUnits.Rewarded),
            ],
            requests.Select(r => (r.Format, r.AdUnitId)));
        Assert.Equal([AdsManagerKeyword], requests[2].Keywords);
        // A rewarded test unit is refused for the rewarded interstitial format, so that slot stays
        // null while the plain interstitial loads.
        Assert.True(host.Log.Contains("rewarded interstitial ad failed to load an ad with error : Invalid request: test ad unit 'sim-test/rewarded'", LogLevel.Error));
        Assert.Null(host.Manager().rewardedInterstitialAd);
        Assert.NotNull(host.Manager().interstitialAd);
    }

    /// <summary>
    /// The numbers are the expected interstitial and rewarded interstitial requests. An empty
    /// interstitial id drops its request from 1 to 0, while an empty rewarded interstitial id only
    /// lowers its count from 2 to 1.
    /// </summary>
    [Theory]
    [InlineData("inter", "rewarded-inter", 1, 2)]
    [InlineData("", "rewarded-inter", 0, 2)]
    [InlineData("inter", "", 1, 1)]
    [InlineData("", "", 0, 1)]
    public void StartUpRequests_SkipAnEmptyInterstitialId_ButAskTheRewardedInterstitialAtLeastOnce(string interId, string rewardedInterstitialId, int interstitials, int rewardedInterstitials)
    {
        using var host = StartAdsFixture(m =>
        {
            // In test mode the slots ask with test units, so it is turned off for the ids below to
            // count.
            m.TestMode = false;
            m.interId = interId;
            m.rewardedInterstitialId = rewardedInterstitialId;
        });
        var requests = host.Ads().Requests;

        Assert.Equal(1, requests.Count(r => r.Format == AdFormat.AppOpen));
        Assert.Equal(interstitials, requests.Count(r => r.Format == AdFormat.Interstitial));
        Assert.Equal(rewardedInterstitials, requests.Count(r => r.Format == AdFormat.RewardedInterstitial));
        Assert.DoesNotContain(requests, r => r.Format is AdFormat.Banner or AdFormat.Rewarded);
    }

    [Fact]
    public void FirstLaunch_AsksConsent_CoversAt8s_ShowsTheAppOpenAdAt13_8s_AndTheNextLaunchDoesNotAsk()
    {
        // Both launches share this directory, which is how the second knows the answer given in
        // the first; the GUID keeps separate runs apart.
        var data = Path.Combine(Path.GetTempPath(), "pawhaven-consent-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = Boot(data))
            {
                host.AgreeToConsent();
                // Steps to an absolute time since start, whatever answering the consent question
                // took: with 1.5 seconds gone, this steps 6.4. The next 0.2 goes from 7.9 to 8.1,
                // across the 8-second mark.
                host.Step(7.9 - host.Time.UnscaledElapsed);
                Assert.Null(host.TryFind("Appopen Loading"));
                host.Step(0.2);
                Assert.NotNull(host.TryFind("Appopen Loading"));

                // The same bracketing around 13.8 seconds: no ad at 13.75, the app-open ad at
                // 13.85.
                host.Step(13.75 - host.Time.UnscaledElapsed);
                Assert.False(host.Ads().IsShowingFullScreenAd);
                host.Step(0.1);
                Assert.Equal(AdFormat.AppOpen, host.Ads().ShowingAd!.Format);
                Assert.True(host.Logged("Showing app open ad."));
                host.Step(0.6);
                Assert.Null(host.TryFind("Appopen Loading"));
                Assert.Equal(ConsentStatus.Obtained, host.Consent().ConsentStatus);
            }

            using (var again = Boot(data))
            {
                again.Step(5);
                Assert.Null(again.TryFind("Consent Agree"));
                Assert.Equal(ConsentStatus.Obtained, again.Consent().ConsentStatus);
            }
        }
        finally
        {
            // Runs even when a check fails, and after both hosts are disposed, since their using
            // blocks lie inside the try.
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void DecliningConsent_EndsTheCycleNotRequired_AndAdsStillLoad()
    {
        using var host = StartAdsFixture(agree: false);
        host.Step(2);

        Assert.Null(host.TryFind("Consent Agree"));
        Assert.Equal(ConsentStatus.NotRequired, host.Consent().ConsentStatus);
        Assert.Equal(ConsentChoice.Declined, host.Consent().Choice);
        Assert.NotNull(host.Manager().LastConsentForm); // loaded again after the answer, not shown
        Assert.False(host.Manager().LastConsentForm!.HasBeenShown);
        Assert.NotNull(host.Manager().appOpenAd);
    }

    [Theory]
    [InlineData(AdNetworkMode.NoFill)]
    [InlineData(AdNetworkMode.Fail)]
    public void WithoutAds_TheGameGoesOn_AndEachFailureIsLoggedOnce(AdNetworkMode mode)
    {
        using var host = GameHost.Start();
        // Set before the boot scene loads, so that the requests made at start already meet this
        // mode.
        host.Ads().Mode = mode;
        host.LoadScene(GameScenes.Boot);
        host.AgreeToConsent();
        Assert.True(host.StepUntil(() => host.TryFind("Start Cover") == null && host.ActiveScene() == GameScenes.MainMenu, 30));

        Assert.True(host.Log.Contains("app open ad failed to load an ad with error : ", LogLevel.Error));
        Assert.True(host.Log.Contains("Admob Interstitial ad failed to load", LogLevel.Error));
        Assert.True(host.Logged("App open ad is not ready yet."));
        Assert.Null(host.TryFind("Appopen Loading"));
        Assert.Single(host.Log.Lines, l => l.Message.StartsWith("app open ad failed", StringComparison.Ordinal)); // no retry

        // A click that opens the panel shows that the menu still responds after the failed ads.
        host.Click("Settings");
        Assert.NotNull(host.TryFind("Settings Panel"));
    }

    [Fact]
    public void EverySceneStart_ReplacesTheTopAdaptiveBanner_SoOnlyOneIsUp()
    {
        using var host = GameHost.Start();
        host.BootToMainMenu();
        // Held across the scene change, because the manager's field then points to the new banner
        // and the old one must be checked as destroyed.
        var first = host.Manager().adaptivebannerView!;
        host.LoadScene(GameScenes.LevelSelection);
        host.Step(2);

        var second = host.Manager().adaptivebannerView!;
        Assert.True(first.IsDestroyed);
        Assert.True(second.IsOnScreen);
        Assert.Equal(AdPosition.Top, second.Position);
        Assert.True(second.Size.IsAdaptive && second.Size.IsFullWidth);
        Assert.Single(host.Ads().Banners, b => b.Position == AdPosition.Top);
    }

    private const string AdsManagerKeyword = Pawhaven.Game.Services.AdsManager.RewardedInterstitialKeyword;

    private static HeadlessHost Boot(string dataDirectory)
    {
        // Takes the directory from the caller so that consent saved by one host can be read by the
        // next.
        var host = new HeadlessHost(new HeadlessOptions { DataDirectory = dataDirectory, RegisterScenes = GameScenes.Register });
        host.LoadScene(GameScenes.Boot);
        return host;
    }
}

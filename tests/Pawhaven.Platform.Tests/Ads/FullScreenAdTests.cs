/*
 * Shows full-screen ads over a headless game and checks events, buttons, rewards and the state
 * left behind. LoadOne loads an ad of a given format and waits for it, and RecordEvents turns its
 * events into a list of strings whose order the tests compare. Show only starts the process:
 * opening is reported in the next frame, so tests run a frame before they read the list. The
 * network holds the single ad on screen, which is why a second Show fails until the first ad is
 * gone.
 */
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Platform.Ads;

namespace Pawhaven.Platform.Tests.Ads;

public class FullScreenAdTests
{
    /// <summary>
    /// The format's static Load method is passed in, so one helper serves each format.
    /// </summary>
    private static T LoadOne<T>(HeadlessHost host, Action<string, AdRequest, Action<T?, LoadAdError?>> load)
        where T : FullScreenAd
    {
        T? loaded = null;
        // A failed load throws here with the network's message, so the test ends on the cause and
        // not on a bare timeout.
        load("house-unit", new AdRequest(), (ad, error) => loaded = ad ?? throw new InvalidOperationException(error?.Message));
        Assert.True(host.StepUntil(() => loaded != null, 1.5));
        return loaded!;
    }

    private static List<string> RecordEvents(FullScreenAd ad)
    {
        var events = new List<string>();
        ad.FullScreenContentOpened += () => events.Add("opened");
        ad.ImpressionRecorded += () => events.Add("impression");
        // A payment without a positive value or a three-letter currency code gets another text,
        // which breaks the comparison of the list.
        ad.Paid += v => events.Add(v.Value > 0 && v.CurrencyCode.Length == 3 ? "paid" : "paid without value");
        ad.Clicked += () => events.Add("clicked");
        ad.FullScreenContentClosed += () => events.Add("closed");
        ad.FullScreenContentFailed += e => events.Add("failed: " + e.Message);
        return events;
    }

    [Fact]
    public void Interstitial_CoversTheGame_OffersCloseAfterItsDelay_AndClosingRaisesClosed()
    {
        using var host = ServiceHost.Create();
        var network = host.Ads();
        var ad = LoadOne<InterstitialAd>(host, InterstitialAd.Load);
        // Locked as during play, to see that the ad frees the cursor and that closing gives back
        // this same state.
        host.Engine.Cursor.LockState = CursorLockMode.Locked;

        ad.Show();
        var events = RecordEvents(ad); // handlers added right after Show still hear it open
        host.Frame();
        Assert.Equal(new[] { "opened", "impression", "paid" }, events);
        Assert.True(network.IsShowingFullScreenAd);
        Assert.Equal(CursorLockMode.None, host.Engine.Cursor.LockState);

        Assert.False(host.TryClick(ServiceHost.GameButton)); // the panel takes the pointer
        Assert.False(host.TryClick("Close Ad"));
        // Following the ad raises the click but does not close it; the close button still has to
        // be waited for.
        host.Click("Ad Call To Action");
        Assert.Equal("clicked", events[^1]);

        // Stops about 0.2 s short of the delay, and the 0.3 s after it carries the clock past it.
        host.Step(network.InterstitialCloseDelaySeconds - 0.2);
        Assert.False(host.TryClick("Close Ad"));
        host.Step(0.3);
        host.Click("Close Ad");

        Assert.Equal("closed", events[^1]);
        Assert.False(network.IsShowingFullScreenAd);
        Assert.Null(host.TryFind("Full Screen Ad"));
        Assert.Equal(CursorLockMode.Locked, host.Engine.Cursor.LockState);
        // The earlier click on the game's button was held off by the ad and must not arrive late.
        Assert.Equal(0, ServiceHost.GameClicks(host));
        host.Click(ServiceHost.GameButton);
        Assert.Equal(1, ServiceHost.GameClicks(host));
    }

    /// <summary>
    /// The first flag picks the format, the second whether the video is watched or skipped, so both
    /// formats must follow the same rules.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void RewardedFormats_PayOnlyWhenWatchedToTheEnd_AndOnlyOnce(bool rewardedInterstitial, bool watchToEnd)
    {
        using var host = ServiceHost.Create();
        var network = host.Ads();
        FullScreenAd ad = rewardedInterstitial ? LoadOne<RewardedInterstitialAd>(host, RewardedInterstitialAd.Load) : LoadOne<RewardedAd>(host, RewardedAd.Load);
        var rewards = new List<Reward>();
        if (ad is RewardedAd rewarded)
        {
            rewarded.Show(rewards.Add);
        }
        else
        {
            ((RewardedInterstitialAd)ad).Show(rewards.Add);
        }

        var events = RecordEvents(ad);
        host.Time.TimeScale = 0; // the video plays on while the game is paused
        host.Step(1.5);
        Assert.False(host.TryClick("Close Ad")); // no way out but skipping until the video ends

        if (watchToEnd)
        {
            // With the 1.5 s already played, this runs past the end of the video, where Close
            // takes the place of Skip.
            host.Step(network.RewardedVideoSeconds);
            Assert.False(host.TryClick("Skip Ad"));
            host.Click("Close Ad");
        }
        else
        {
            host.Click("Skip Ad");
            // Lets the full length of the video pass after the skip, so a reward still on its way
            // would be counted.
            host.Step(network.RewardedVideoSeconds);
        }

        Assert.Equal(watchToEnd ? 1 : 0, rewards.Count);
        if (watchToEnd)
        {
            Assert.Equal(network.Reward, rewards[0]);
        }

        Assert.Equal("closed", events[^1]);
        // The check above only looks at the last event; this one makes sure that closing was
        // reported once.
        Assert.Single(events, "closed");
        Assert.False(network.IsShowingFullScreenAd);
    }

    [Fact]
    public void ShowingAnAdThatIsNotLoaded_RaisesFailedToOpen()
    {
        using var host = ServiceHost.Create();
        var network = host.Ads();
        var shown = LoadOne<InterstitialAd>(host, InterstitialAd.Load);
        var destroyed = LoadOne<AppOpenAd>(host, AppOpenAd.Load);
        var second = LoadOne<InterstitialAd>(host, InterstitialAd.Load);
        // Has to be loaded before the mode is set to Fail below, as in that mode the load itself
        // would fail.
        var inFailMode = LoadOne<InterstitialAd>(host, InterstitialAd.Load);
        var shownEvents = RecordEvents(shown);
        var destroyedEvents = RecordEvents(destroyed);
        var secondEvents = RecordEvents(second);
        var failEvents = RecordEvents(inFailMode);

        shown.Show();
        second.Show(); // another ad is already on screen
        host.Frame();
        // Tries to dismiss the ad frame by frame until the network reports success, for at most a
        // second.
        Assert.True(host.StepUntil(() => network.DismissFullScreenAd(), 1));
        shown.Show(); // shown ads are used up
        destroyed.Destroy();
        Assert.False(destroyed.CanShowAd());
        destroyed.Show();
        network.Mode = AdNetworkMode.Fail;
        inFailMode.Show();
        host.Frame();

        // This ad was really shown once, so its list also holds the events of that showing and
        // only the last is compared. The other three never opened, and their lists must hold the
        // failure alone.
        Assert.Equal("failed: The ad has already been shown; load a new one.", shownEvents[^1]);
        Assert.Equal(new[] { "failed: The ad was destroyed before it was shown." }, destroyedEvents);
        Assert.Equal(new[] { "failed: Another full-screen ad is already showing." }, secondEvents);
        Assert.Equal(new[] { "failed: Internal error." }, failEvents);
        Assert.False(network.IsShowingFullScreenAd);
        Assert.True(second.CanShowAd() && inFailMode.CanShowAd()); // a failed show leaves the ad usable
    }

    [Fact]
    public void DestroyingTheAdOnScreen_RemovesItsPanel_WithoutAClosedEvent()
    {
        using var host = ServiceHost.Create();
        var ad = LoadOne<InterstitialAd>(host, InterstitialAd.Load);
        var events = RecordEvents(ad);
        ad.Show();
        host.Frame();
        ad.Destroy();
        // Leaves time for a late closed event, which must not come when the ad is destroyed
        // instead of closed.
        host.Step(4);

        Assert.DoesNotContain("closed", events);
        Assert.False(host.Ads().IsShowingFullScreenAd);
        Assert.Null(host.TryFind("Full Screen Ad"));
        // With the panel gone, the game's button can take the pointer again.
        host.Click(ServiceHost.GameButton);
    }

    [Fact]
    public void AHandlerThatThrows_IsReportedAndRethrownUnderTheTestPolicy()
    {
        using var host = ServiceHost.Create();
        // The callback runs inside a frame, so its exception comes out of Step and not out of
        // Load.
        InterstitialAd.Load("house-unit", new AdRequest(), (_, _) => throw new InvalidOperationException("script bug"));
        var error = Record.Exception(() => host.Step(1.5));
        Assert.Equal("script bug", error?.Message);
        // The log names the exception's type and message, and the same exception also reaches the
        // caller.
        Assert.True(host.Log.Contains("ad network callback threw InvalidOperationException: script bug"));
    }
}

/*
 * Tests banner ads against the simulated ad network: placement and size on screen, the space taken
 * at the top, the order of events, and failed loads. A load is answered only after some stepping,
 * so the tests call LoadAd and then step the host until the banner reports a result. Visuals are
 * looked up through the host's ad network or by the object name "Banner house-banner".
 */
using Pawhaven.Engine.UI;
using Pawhaven.Platform.Ads;

namespace Pawhaven.Platform.Tests.Ads;

public class BannerTests
{
    /// <summary>
    /// Y runs downwards from the top of the screen. The centred rectangle sits at x = (1920 - 450)
    /// / 2 = 735 and y = (1080 - 375) / 2 = 352.5; a bottom banner 75 high starts at 1080 - 75 =
    /// 1005.
    /// </summary>
    public static TheoryData<string, AdPosition, float, float, float, float> Placements => new()
    {
        // size, position, then the expected screen rectangle at 1920×1080: x, y, width, height
        { "banner", AdPosition.Top, 720, 0, 480, 75 },
        { "banner", AdPosition.BottomRight, 1440, 1005, 480, 75 },
        { "rectangle", AdPosition.BottomLeft, 0, 705, 450, 375 },
        { "rectangle", AdPosition.Center, 735, 352.5f, 450, 375 },
        { "adaptive", AdPosition.Top, 0, 0, 1920, 81 },
        { "smart", AdPosition.Bottom, 0, 1005, 1920, 75 },
    };

    /// <summary>
    /// Names not listed, "smart" among them, give SmartBanner, so a mistyped name in the test data
    /// does not fail here.
    /// </summary>
    private static AdSize SizeOf(string name) => name switch
    {
        "banner" => AdSize.Banner,
        "rectangle" => AdSize.MediumRectangle,
        "adaptive" => AdSize.AnchoredAdaptive(AdSize.FullWidth),
        _ => AdSize.SmartBanner,
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void ALoadedBanner_IsDrawnAtItsPositionAndSize_OnTheTopCanvas(string size, AdPosition position, float x, float y, float width, float height)
    {
        using var host = ServiceHost.Create();
        var banner = new BannerView("house-banner", SizeOf(size), position);
        banner.LoadAd(new AdRequest());
        // Nothing is drawn straight after the request, because the answer has not arrived yet.
        Assert.Null(host.Ads().BannerVisual(banner));
        Assert.True(host.StepUntil(() => banner.IsLoaded, 1.5));

        var visual = host.Ads().BannerVisual(banner)!;
        var rect = visual.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.Equal((x, y, width, height), (rect.X, rect.Y, rect.Width, rect.Height), new RectComparer());
        var canvas = visual.GetComponentInParent<Canvas>()!;
        Assert.Equal(SimulatedAdNetwork.OverlaySortOrder, canvas.SortOrder);
        var creative = banner.Creative!;
        // Either text will do: one that begins with the creative's banner line or one equal to its
        // headline.
        Assert.Contains(visual.GetComponentsInChildren<Text>(), t => t.Value.StartsWith(creative.BannerLine, StringComparison.Ordinal) || t.Value == creative.Headline);
    }

    // What the window draws outside the UI (the minimap) moves below the banners at the top, and only those shown.
    [Theory]
    [InlineData("banner", AdPosition.Top, true, 75)]
    [InlineData("adaptive", AdPosition.Top, true, 81)]
    [InlineData("banner", AdPosition.TopRight, true, 75)]
    [InlineData("banner", AdPosition.Top, false, 0)]
    [InlineData("smart", AdPosition.Bottom, true, 0)]
    [InlineData("rectangle", AdPosition.Center, true, 0)]
    public void TopBannersBottom_IsTheLowestEdgeOfTheTopBannersOnScreen(string size, AdPosition position, bool shown, float bottom)
    {
        using var host = ServiceHost.Create();
        Assert.Equal(0, host.Ads().TopBannersBottom());
        var banner = new BannerView("house-banner", SizeOf(size), position);
        banner.LoadAd(new AdRequest());
        Assert.True(host.StepUntil(() => banner.IsLoaded, 1.5));
        if (!shown)
        {
            banner.Hide();
            // One frame lets the overlay take in the change before it is measured.
            host.Frame();
        }

        // A top banner starts at y = 0, so its lower edge equals its height, 75 or 81. Hidden,
        // centred and bottom banners leave the result at 0.
        Assert.Equal(bottom, host.Ads().TopBannersBottom(), 0.01f);
    }

    [Fact]
    public void Banner_HideShowDestroy_AndOneImpressionPerLoad_SurvivingSceneLoads()
    {
        using var host = ServiceHost.Create();
        var banner = new BannerView("house-banner", AdSize.Banner, AdPosition.Bottom);
        var events = new List<string>();
        banner.Loaded += () => events.Add("loaded");
        banner.ImpressionRecorded += () => events.Add("impression");
        banner.Paid += _ => events.Add("paid");
        banner.Clicked += () => events.Add("clicked");

        // Hiding before the load separates "loaded" from "impression", which must wait until the
        // banner is shown.
        banner.Hide();
        banner.LoadAd(new AdRequest());
        banner.LoadAd(new AdRequest()); // the reload's answer wins; the first one is dropped
        Assert.True(host.StepUntil(() => banner.IsLoaded, 1.5));
        // The extra time would let a late answer to the first request add a second "loaded" event.
        host.Step(1.5);
        Assert.Equal(new[] { "loaded" }, events); // not seen yet, so no impression
        // The number after "sim-" must equal the count of requests so far, which ties the response
        // to the latest one: with two requests logged, it has to be "sim-2".
        Assert.Equal(host.Ads().Requests.Count, int.Parse(banner.GetResponseInfo()!.ResponseId["sim-".Length..]));
        Assert.Null(host.Ads().BannerVisual(banner));

        banner.Show();
        host.Frame();
        Assert.Equal(new[] { "loaded", "impression", "paid" }, events);
        banner.Hide();
        banner.Show();
        host.LoadScene("Other");
        host.Frame();
        // Hiding, showing and changing scene add no events, so the count stays at loaded,
        // impression and paid.
        Assert.Equal(3, events.Count); // the same creative counts once
        Assert.NotNull(host.Ads().BannerVisual(banner)); // the overlay outlives the scene

        host.Click("Banner house-banner");
        Assert.Equal("clicked", events[^1]);

        banner.LoadAd(new AdRequest());
        // Destroyed while its request is still pending; the step that follows is long enough for
        // an answer to turn up if it were still delivered.
        banner.Destroy();
        host.Step(1.5);
        Assert.Equal("clicked", events[^1]); // the answer to a destroyed banner is dropped
        Assert.Null(host.TryFind("Banner house-banner"));
        Assert.Empty(host.Ads().Banners);
        Assert.Throws<InvalidOperationException>(() => banner.LoadAd(new AdRequest()));
    }

    [Theory]
    [InlineData(AdNetworkMode.NoFill, "No fill.")]
    [InlineData(AdNetworkMode.Fail, "Internal error.")]
    public void AnUnfilledBanner_ReportsTheError_AndDrawsNothing(AdNetworkMode mode, string message)
    {
        using var host = ServiceHost.Create();
        // The mode is chosen before LoadAd so that this request is the one refused.
        host.Ads().Mode = mode;
        var banner = new BannerView("house-banner", AdSize.MediumRectangle, AdPosition.BottomLeft);
        string? failure = null;
        banner.LoadFailed += e => failure = e.Message;
        banner.LoadAd(new AdRequest());

        // Waits for the failure callback, since IsLoaded stays false both before the answer and
        // after a refusal.
        Assert.True(host.StepUntil(() => failure != null, 1.5));
        Assert.Equal(message, failure);
        Assert.False(banner.IsLoaded);
        Assert.Null(host.TryFind("Banner house-banner"));
    }

    /// <summary>
    /// Compares x, y, width and height separately, each within 0.6 of a pixel, so layout rounding
    /// passes: 352 matches 352.5.
    /// </summary>
    private sealed class RectComparer : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            Math.Abs(a.Item1 - b.Item1) < 0.6f && Math.Abs(a.Item2 - b.Item2) < 0.6f && Math.Abs(a.Item3 - b.Item3) < 0.6f && Math.Abs(a.Item4 - b.Item4) < 0.6f;

        /// <summary>
        /// Rectangles that differ slightly can be equal here and must then share a hash code, which
        /// a constant guarantees.
        /// </summary>
        public int GetHashCode((float, float, float, float) obj) => 0;
    }
}

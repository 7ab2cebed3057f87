namespace Pawhaven.Platform.Ads;

/// <summary>
/// The network's published test ad units, one per format. A test unit serves only its own format: a request of
/// another format with it fails as an invalid request. Any other non-empty id serves every format.
/// </summary>
public static class TestAdUnits
{
    public const string Prefix = "sim-test/";
    public const string Banner = Prefix + "banner";
    public const string Interstitial = Prefix + "interstitial";
    public const string Rewarded = Prefix + "rewarded";
    public const string RewardedInterstitial = Prefix + "rewarded-interstitial";
    public const string AppOpen = Prefix + "app-open";

    /// <summary>The test unit of <paramref name="format"/>.</summary>
    public static string For(AdFormat format) => format switch
    {
        AdFormat.Banner => Banner,
        AdFormat.Interstitial => Interstitial,
        AdFormat.Rewarded => Rewarded,
        AdFormat.RewardedInterstitial => RewardedInterstitial,
        AdFormat.AppOpen => AppOpen,
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, null),
    };

    /// <summary>The format a test unit serves, or null for any other id.</summary>
    public static AdFormat? FormatOf(string adUnitId) => adUnitId switch
    {
        Banner => AdFormat.Banner,
        Interstitial => AdFormat.Interstitial,
        Rewarded => AdFormat.Rewarded,
        RewardedInterstitial => AdFormat.RewardedInterstitial,
        AppOpen => AdFormat.AppOpen,
        _ => null,
    };
}

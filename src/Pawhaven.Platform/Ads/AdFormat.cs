/*
 * Names five ad formats, numbered 0 to 4 as listed.
 */
namespace Pawhaven.Platform.Ads;

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
}

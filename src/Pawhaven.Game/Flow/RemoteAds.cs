using Pawhaven.Game.Services;

namespace Pawhaven.Game.Flow;

/// <summary>The buttons' remote-switched ads: one boolean remote key picks the ad; with no ads manager nothing is shown.</summary>
public static class RemoteAds
{
    /// <summary>True: an interstitial; false: the big-banner break.</summary>
    public static void InterstitialOrBreak(string key)
    {
        var on = FirebaseHandler.GetBool(key);
        if (AdsManager.Live is not { } ads)
        {
            return;
        }

        if (on)
        {
            ads.ShowInterstitialAd();
        }
        else
        {
            ads.BigbannerLoading();
        }
    }

    /// <summary>True: an interstitial; false: nothing.</summary>
    public static void InterstitialOrNothing(string key)
    {
        if (FirebaseHandler.GetBool(key) && AdsManager.Live is { } ads)
        {
            ads.ShowInterstitialAd();
        }
    }

    /// <summary>True: an interstitial without the big banner; false: nothing.</summary>
    public static void InterstitialNotBBOrNothing(string key)
    {
        if (FirebaseHandler.GetBool(key) && AdsManager.Live is { } ads)
        {
            ads.ShowInterstitialAdNotBB();
        }
    }
}

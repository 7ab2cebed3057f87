using Pawhaven.Engine.Core;
using Pawhaven.Game.Services;

namespace Pawhaven.Game.Flow;

/// <summary>Asks for an ad when its scene starts: the big-banner break when <see cref="isDelayAd"/> is set, else an interstitial.</summary>
public sealed class AdOnStart : Behaviour
{
    public bool isDelayAd;

    protected override void Start()
    {
        if (AdsManager.Live is not { } ads)
        {
            return;
        }

        if (isDelayAd)
        {
            ads.BigbannerLoading();
        }
        else
        {
            ads.ShowInterstitialAd();
        }
    }
}

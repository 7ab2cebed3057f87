/*
 * Forwards HUD requests to the ad services: those with a placement id go through RemoteAds, the
 * others to the live managers, and are dropped when these are null.
 */
using Pawhaven.Game.Flow;
using Pawhaven.Game.Services;

namespace Pawhaven.Game.Gameplay;

public sealed partial class UIHandler
{
    public void CallRewardedAd(int index)
    {
        // Without a live ads manager, the reward manager is not asked either.
        if (AdsManager.Live != null)
        {
            RewardManager.Live?.ShowRewardAd(index);
        }
    }

    public void RCNextBtn() => RemoteAds.InterstitialOrBreak("nextbtn_inter");

    public void LevelInstructionOK() => RemoteAds.InterstitialOrBreak("leveltask_inter");

    public void CallConfigInterstitial(string id) => RemoteAds.InterstitialOrNothing(id);

    public void CallInterstitial() => AdsManager.Live?.ShowInterstitialAdNotBB();

    public void delayAD() => AdsManager.Live?.BigbannerLoading();
}

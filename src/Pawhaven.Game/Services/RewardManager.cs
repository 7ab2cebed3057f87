using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Game.Flow;

namespace Pawhaven.Game.Services;

/// <summary>
/// The rewarded-ad flow of a scene: a button asks for a numbered reward, the number is stored under
/// "rewardID" and a rewarded ad is shown; when the network reports the reward earned, <see cref="GrantReward"/>
/// pays what the stored number stands for.
/// </summary>
public sealed class RewardManager : Behaviour
{
    /// <summary>Not read by any operation.</summary>
    public int currentRewardId = -1;

    static RewardManager() => ProcessStatics.Register(static () => instance = null);

    /// <summary>The reward manager that started last, or null.</summary>
    public static RewardManager? instance { get; private set; }

    internal static RewardManager? Live => instance.IsAlive() ? instance : null;

    protected override void Start() => instance = this;

    public void ShowRewardAd(int rewardId)
    {
        Prefs.SetInt(PrefKeys.RewardId, rewardId);
        AdsManager.Live?.ShowRewardedAd();
    }

    /// <summary>Pays the reward asked for last; the number is never cleared, so the latest request decides.</summary>
    public void GrantReward()
    {
        switch (Prefs.GetInt(PrefKeys.RewardId, 0))
        {
            case 0:
                CoinBalance.Add(Prefs, 200);
                AnalyticsEvents.Log(Engine, AnalyticsEvents.RewardedCash200);
                break;
            case 1:
                CoinBalance.Add(Prefs, 200);
                AnalyticsEvents.Log(Engine, AnalyticsEvents.RewardedCash200);
                Log.Info("reward assigned");
                break;
            case 2:
                Prefs.SetInt(PrefKeys.D, 1);
                RewardScreen()?.WashCat?.SetActive(false);
                AnalyticsEvents.Log(Engine, AnalyticsEvents.RewardedCatUnlock);
                Log.Info("cat unlocked");
                break;
            case 3:
                Prefs.SetInt(PrefKeys.F, 1);
                RewardScreen()?.WashHen?.SetActive(false);
                AnalyticsEvents.Log(Engine, AnalyticsEvents.RewardedHenUnlock);
                Log.Info("hen unlocked");
                break;
            case 4:
                CoinBalance.Add(Prefs, 500);
                break;
            default:
                Log.Info("default");
                break;
        }
    }

    private IWashRewardScreen? RewardScreen() => Engine.FindObjectOfType<IWashRewardScreen>(includeInactive: true);
}

namespace Pawhaven.Platform.Ads;

/// <summary>A rewarded format shown at natural breaks; like <see cref="RewardedAd"/>, it pays only when watched to the end.</summary>
public sealed class RewardedInterstitialAd : FullScreenAd
{
    private RewardedInterstitialAd(SimulatedAdNetwork network, string adUnitId, LoadedCreative loaded)
        : base(network, AdFormat.RewardedInterstitial, adUnitId, loaded)
    {
    }

    /// <summary>Requests a rewarded interstitial from the current engine's network; <paramref name="callback"/> gets the ad or the error.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<RewardedInterstitialAd?, LoadAdError?> callback) =>
        SimulatedAdNetwork.Current.LoadFullScreen(AdFormat.RewardedInterstitial, adUnitId, request, static (n, id, l) => new RewardedInterstitialAd(n, id, l), callback);

    public Reward GetRewardItem() => Network.Reward;

    /// <summary>Shows the ad; <paramref name="userEarnedReward"/> runs once, when the video has played to its end.</summary>
    public void Show(Action<Reward>? userEarnedReward) => Network.Show(this, userEarnedReward);
}

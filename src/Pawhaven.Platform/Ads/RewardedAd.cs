namespace Pawhaven.Platform.Ads;

/// <summary>
/// A full-screen house "video" that grants its reward only when watched to the end; skipping it pays nothing.
/// </summary>
public sealed class RewardedAd : FullScreenAd
{
    private RewardedAd(SimulatedAdNetwork network, string adUnitId, LoadedCreative loaded)
        : base(network, AdFormat.Rewarded, adUnitId, loaded)
    {
    }

    /// <summary>Requests a rewarded ad from the current engine's network; <paramref name="callback"/> gets the ad or the error.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<RewardedAd?, LoadAdError?> callback) =>
        SimulatedAdNetwork.Current.LoadFullScreen(AdFormat.Rewarded, adUnitId, request, static (n, id, l) => new RewardedAd(n, id, l), callback);

    /// <summary>The reward this ad grants when watched.</summary>
    public Reward GetRewardItem() => Network.Reward;

    /// <summary>Shows the ad; <paramref name="userEarnedReward"/> runs once, when the video has played to its end.</summary>
    public void Show(Action<Reward>? userEarnedReward) => Network.Show(this, userEarnedReward);
}

namespace Pawhaven.Platform.Ads;

/// <summary>A full-screen house ad whose close button appears after a few seconds.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    private InterstitialAd(SimulatedAdNetwork network, string adUnitId, LoadedCreative loaded)
        : base(network, AdFormat.Interstitial, adUnitId, loaded)
    {
    }

    /// <summary>Requests an interstitial from the current engine's network; <paramref name="callback"/> gets the ad or the error.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<InterstitialAd?, LoadAdError?> callback) =>
        SimulatedAdNetwork.Current.LoadFullScreen(AdFormat.Interstitial, adUnitId, request, static (n, id, l) => new InterstitialAd(n, id, l), callback);

    public void Show() => Network.Show(this, null);
}

namespace Pawhaven.Platform.Ads;

/// <summary>A full-screen house ad meant for app start or return; it can be closed after a short moment.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    private AppOpenAd(SimulatedAdNetwork network, string adUnitId, LoadedCreative loaded)
        : base(network, AdFormat.AppOpen, adUnitId, loaded)
    {
    }

    /// <summary>Requests an app-open ad from the current engine's network; <paramref name="callback"/> gets the ad or the error.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<AppOpenAd?, LoadAdError?> callback) =>
        SimulatedAdNetwork.Current.LoadFullScreen(AdFormat.AppOpen, adUnitId, request, static (n, id, l) => new AppOpenAd(n, id, l), callback);

    public void Show() => Network.Show(this, null);
}

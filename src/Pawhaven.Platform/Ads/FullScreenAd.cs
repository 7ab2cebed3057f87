namespace Pawhaven.Platform.Ads;

/// <summary>
/// A loaded full-screen ad (interstitial, rewarded, rewarded interstitial or app-open). It can be shown once;
/// afterwards <see cref="CanShowAd"/> is false and a new one must be loaded. Every event is raised on the
/// engine's thread during a frame, never inside the call that caused it, so handlers added right after
/// <c>Show</c> still see its opened event. A destroyed ad raises nothing more.
/// </summary>
public abstract class FullScreenAd
{
    private protected FullScreenAd(SimulatedAdNetwork network, AdFormat format, string adUnitId, LoadedCreative loaded)
    {
        Network = network;
        Format = format;
        AdUnitId = adUnitId;
        Creative = loaded.Creative;
        ResponseInfo = loaded.ResponseInfo;
        Value = loaded.Value;
    }

    /// <summary>The impression earned something (with the impression).</summary>
    public event Action<AdValue>? Paid;

    public event Action? ImpressionRecorded;

    /// <summary>The player pressed the ad's call to action.</summary>
    public event Action? Clicked;

    public event Action? FullScreenContentOpened;

    /// <summary>The player closed the ad (or the host dismissed it).</summary>
    public event Action? FullScreenContentClosed;

    /// <summary>Show was called but the ad could not open; the error says why.</summary>
    public event Action<AdError>? FullScreenContentFailed;

    public AdFormat Format { get; }

    public string AdUnitId { get; }

    public HouseAdCreative Creative { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Show succeeded once; a shown ad cannot be shown again.</summary>
    public bool HasBeenShown { get; private set; }

    internal SimulatedAdNetwork Network { get; }

    internal ResponseInfo ResponseInfo { get; }

    internal AdValue Value { get; }

    /// <summary>True while the ad is loaded, not shown yet and not destroyed.</summary>
    public bool CanShowAd() => !IsDestroyed && !HasBeenShown;

    public ResponseInfo GetResponseInfo() => ResponseInfo;

    /// <summary>Frees the ad; if it is on screen its panel goes away without a closed event.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        Network.Forget(this);
    }

    public override string ToString() => $"{Format} ad '{AdUnitId}'";

    internal void MarkShown() => HasBeenShown = true;

    internal void RaisePaid()
    {
        if (!IsDestroyed)
        {
            Paid?.Invoke(Value);
        }
    }

    internal void RaiseImpression()
    {
        if (!IsDestroyed)
        {
            ImpressionRecorded?.Invoke();
        }
    }

    internal void RaiseClicked()
    {
        if (!IsDestroyed)
        {
            Clicked?.Invoke();
        }
    }

    internal void RaiseOpened()
    {
        if (!IsDestroyed)
        {
            FullScreenContentOpened?.Invoke();
        }
    }

    internal void RaiseClosed()
    {
        if (!IsDestroyed)
        {
            FullScreenContentClosed?.Invoke();
        }
    }

    internal void RaiseFailed(AdError error) => FullScreenContentFailed?.Invoke(error);
}

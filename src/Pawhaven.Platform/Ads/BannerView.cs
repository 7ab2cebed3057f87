namespace Pawhaven.Platform.Ads;

/// <summary>
/// A banner slot on the screen. <see cref="LoadAd"/> asks the network for a creative; a filled banner is drawn
/// at its position as soon as it arrives unless <see cref="Hide"/> was called. Each load that is drawn records
/// one impression (with its paid event). Events are raised on the engine's thread during a frame.
/// </summary>
public sealed class BannerView
{
    private readonly SimulatedAdNetwork _network;
    private int _loadGeneration;
    private bool _impressionPending;

    /// <summary>Creates a banner of the current engine's network; nothing is requested or drawn until <see cref="LoadAd"/>.</summary>
    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        _network = SimulatedAdNetwork.Current;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
        _network.Register(this);
    }

    public event Action? Loaded;

    public event Action<LoadAdError>? LoadFailed;

    public event Action<AdValue>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>A creative has arrived and the banner is not destroyed.</summary>
    public bool IsLoaded => Creative != null && !IsDestroyed;

    /// <summary>False after <see cref="Hide"/> until <see cref="Show"/>; a banner is visible by default.</summary>
    public bool IsVisible { get; private set; } = true;

    /// <summary>Loaded, visible and so on screen.</summary>
    public bool IsOnScreen => IsLoaded && IsVisible;

    public bool IsDestroyed { get; private set; }

    public HouseAdCreative? Creative { get; private set; }

    public ResponseInfo? GetResponseInfo() => Response;

    internal ResponseInfo? Response { get; private set; }

    internal AdValue Value { get; private set; }

    /// <summary>Requests a creative; a later load replaces the earlier one and its pending answer is dropped.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Banner '{AdUnitId}' was destroyed; create a new BannerView to load again.");
        }

        var generation = ++_loadGeneration;
        _network.RequestLoad(AdFormat.Banner, AdUnitId, request, (loaded, error) =>
        {
            if (IsDestroyed || generation != _loadGeneration)
            {
                return;
            }

            if (error != null)
            {
                LoadFailed?.Invoke(error);
                return;
            }

            Creative = loaded!.Creative;
            Response = loaded.ResponseInfo;
            Value = loaded.Value;
            _impressionPending = true;
            _network.RefreshBanner(this);
            Loaded?.Invoke();
            RecordImpressionIfShown();
        });
    }

    public void Show()
    {
        if (IsDestroyed || IsVisible)
        {
            return;
        }

        IsVisible = true;
        _network.RefreshBanner(this);
        _network.Callbacks.After(0, RecordImpressionIfShown);
    }

    public void Hide()
    {
        if (IsDestroyed || !IsVisible)
        {
            return;
        }

        IsVisible = false;
        _network.RefreshBanner(this);
    }

    /// <summary>Removes the banner from the screen for good and drops any answer still on its way.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        _loadGeneration++;
        _network.Unregister(this);
    }

    public override string ToString() => $"Banner '{AdUnitId}' {Size} at {Position}";

    /// <summary>Swaps what the banner shows without a new request or impression.</summary>
    internal void ReplaceCreative(HouseAdCreative creative)
    {
        if (IsDestroyed || Creative == null)
        {
            return;
        }

        Creative = creative;
        _network.RefreshBanner(this);
    }

    internal void RaiseClicked()
    {
        if (!IsDestroyed)
        {
            Clicked?.Invoke();
        }
    }

    private void RecordImpressionIfShown()
    {
        if (!_impressionPending || !IsOnScreen)
        {
            return;
        }

        _impressionPending = false;
        ImpressionRecorded?.Invoke();
        Paid?.Invoke(Value);
    }
}

using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;

namespace Pawhaven.Platform.Ads;

/// <summary>
/// The simulated ad network of one engine: it answers ad requests with the game's own house ads after a
/// latency of real time (so it runs while the game is paused), draws banners and full-screen ads with the UI
/// model on a top-most canvas, and raises every event on the engine's thread during the frame. The host
/// sets <see cref="Mode"/> (the <c>--ads</c> option) before the game first asks for an ad.
/// </summary>
public sealed class SimulatedAdNetwork : IEngineSystem
{
    /// <summary>Sort order of the ads' canvas: the top of the ads layer, over the game's ad breaks.</summary>
    public const int OverlaySortOrder = Pawhaven.Engine.UI.UiLayers.Ads + 100;

    private readonly GameEngine _engine;
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private readonly AdOverlay _overlay;
    private readonly List<BannerView> _banners = new();
    private readonly List<AdRequestRecord> _requests = new();
    private readonly List<Action<InitializationStatus>> _initWaiters = new();
    private FullScreenAdPanel? _showing;
    private bool _initializing;
    private int _responseCounter;

    private SimulatedAdNetwork(GameEngine engine)
    {
        _engine = engine;
        _overlay = new AdOverlay(engine);
        Callbacks = new ServiceCallbacks(engine, "ad network");
        // Drawn from the game's seeded source once, so --seed replays ad latencies exactly.
        Random = new Random(engine.Random.Next());
    }

    /// <summary>Raised (during a frame) when a full-screen ad comes on screen (true) or goes (false); hosts may duck audio.</summary>
    public event Action<bool>? FullScreenAdShowingChanged;

    public AdNetworkMode Mode { get; set; } = AdNetworkMode.Fill;

    /// <summary>Source of latencies, creatives and values; replace it to pin a test to one sequence.</summary>
    public Random Random { get; set; }

    /// <summary>Always true: this network only ever raises events on the engine's thread.</summary>
    public bool RaiseEventsOnMainThread
    {
        get => true;
        set
        {
            if (!value)
            {
                throw new NotSupportedException("The simulated ad network raises events only on the engine's thread.");
            }
        }
    }

    public bool IsInitialized { get; private set; }

    public float InterstitialCloseDelaySeconds { get; set; } = 3f;

    public float AppOpenCloseDelaySeconds { get; set; } = 2f;

    /// <summary>Length of the rewarded formats' video; the reward and "Close Ad" come when it ends.</summary>
    public float RewardedVideoSeconds { get; set; } = 5f;

    /// <summary>
    /// Which house creatives may be served now; null serves every one. The game narrows it to the promotions that
    /// still apply to the player (a claimed daily reward is not "waiting" any more).
    /// </summary>
    public Func<HouseAdCreative, bool>? CreativeFilter { get; set; }

    /// <summary>What the rewarded formats grant.</summary>
    public Reward Reward { get; set; } = new("coins", 1);

    /// <summary>The full-screen ad on screen, or null.</summary>
    public FullScreenAd? ShowingAd => _showing?.Ad;

    public bool IsShowingFullScreenAd => _showing != null;

    /// <summary>Every request made so far, in order (format, ad unit, keywords, real time).</summary>
    public IReadOnlyList<AdRequestRecord> Requests => _requests;

    /// <summary>Banners created and not destroyed.</summary>
    public IReadOnlyList<BannerView> Banners => _banners;

    /// <summary>The network of the engine running on this thread; ad calls from another thread fail here.</summary>
    public static SimulatedAdNetwork Current
    {
        get
        {
            var network = Of(GameEngine.Current ?? throw new InvalidOperationException("No engine is running on this thread: ad calls must come from the game's main thread."));
            network.EnsureMainThread();
            return network;
        }
    }

    internal ServiceCallbacks Callbacks { get; }

    public static SimulatedAdNetwork Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetSystem<SimulatedAdNetwork>() ?? engine.AddSystem(new SimulatedAdNetwork(engine));
    }

    /// <summary>Parses an <c>--ads</c> value: fill, nofill, slow or fail (any case).</summary>
    public static AdNetworkMode ParseMode(string value) => value?.Trim().ToLowerInvariant() switch
    {
        "fill" => AdNetworkMode.Fill,
        "nofill" or "no-fill" => AdNetworkMode.NoFill,
        "slow" => AdNetworkMode.Slow,
        "fail" => AdNetworkMode.Fail,
        _ => throw new FormatException($"Ad network mode '{value}' is not one of fill, nofill, slow or fail."),
    };

    /// <summary>Starts the network; <paramref name="onComplete"/> runs in a later frame, whatever the mode.</summary>
    public void Initialize(Action<InitializationStatus>? onComplete)
    {
        EnsureMainThread();
        if (IsInitialized)
        {
            if (onComplete != null)
            {
                Callbacks.After(0, () => onComplete(Status));
            }

            return;
        }

        if (onComplete != null)
        {
            _initWaiters.Add(onComplete);
        }

        if (_initializing)
        {
            return;
        }

        _initializing = true;
        Callbacks.After(0.1, CompleteInitialization);
    }

    /// <summary>Closes the full-screen ad on screen as the back button would (no reward unless already earned).</summary>
    public bool DismissFullScreenAd()
    {
        if (_showing == null)
        {
            return false;
        }

        CloseShowing();
        return true;
    }

    /// <summary>Gives every banner whose creative <see cref="CreativeFilter"/> no longer serves another one, at once.</summary>
    public void RefreshCreatives()
    {
        for (var i = _banners.Count - 1; i >= 0; i--)
        {
            var banner = _banners[i];
            if (banner.Creative is { } shown && !Serves(shown))
            {
                banner.ReplaceCreative(PickCreative());
            }
        }
    }

    /// <summary>The strip drawn for <paramref name="banner"/>, or null when it is not on screen.</summary>
    public SceneObject? BannerVisual(BannerView banner) => _overlay.VisualOf(banner);

    /// <summary>
    /// How far down from the window's top edge the banners shown at the top reach, in screen pixels (0 with none),
    /// for what is drawn outside the UI, like the minimap, to sit below them.
    /// </summary>
    public float TopBannersBottom()
    {
        var bottom = 0f;
        for (var i = 0; i < _banners.Count; i++)
        {
            var banner = _banners[i];
            if (banner.IsOnScreen && banner.Position is AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight
                && _overlay.VisualOf(banner)?.GetComponent<RectTransform>() is { } rect)
            {
                bottom = MathF.Max(bottom, rect.GetScreenRect().Bottom);
            }
        }

        return bottom;
    }

    void IEngineSystem.LateStep()
    {
        _showing?.Advance(_engine.Time.UnscaledDeltaTime);
        Callbacks.Drain();
    }

    internal void Register(BannerView banner) => _banners.Add(banner);

    internal void Unregister(BannerView banner)
    {
        _banners.Remove(banner);
        _overlay.Remove(banner);
    }

    internal void RefreshBanner(BannerView banner) => _overlay.Refresh(banner);

    /// <summary>Records a request and answers it after the mode's latency with a creative or an error.</summary>
    internal void RequestLoad(AdFormat format, string adUnitId, AdRequest request, Action<LoadedCreative?, LoadAdError?> answer)
    {
        EnsureMainThread();
        var latency = Mode == AdNetworkMode.Slow ? 4.0 + (Random.NextDouble() * 4.0) : 0.3 + (Random.NextDouble() * 0.9);
        _requests.Add(new AdRequestRecord(format, adUnitId, request.Keywords.ToArray(), _engine.Time.UnscaledElapsedPrecise));
        var responseId = $"sim-{++_responseCounter:D6}";
        var error = ErrorFor(format, adUnitId, responseId);
        if (error != null)
        {
            Callbacks.After(latency, () => answer(null, error));
            return;
        }

        var creative = PickCreative();
        var loaded = new LoadedCreative(creative, new ResponseInfo(responseId, "Pawhaven house ads", creative.Id), new AdValue(ValueMicros(format), "USD"));
        Callbacks.After(latency, () => answer(loaded, null));
    }

    internal void LoadFullScreen<T>(AdFormat format, string adUnitId, AdRequest request, Func<SimulatedAdNetwork, string, LoadedCreative, T> create, Action<T?, LoadAdError?> callback)
        where T : FullScreenAd
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(callback);
        RequestLoad(format, adUnitId, request, (loaded, error) =>
        {
            if (error != null)
            {
                callback(null, error);
            }
            else
            {
                callback(create(this, adUnitId, loaded!), null);
            }
        });
    }

    internal void Show(FullScreenAd ad, Action<Reward>? onReward)
    {
        EnsureMainThread();
        var failure = ad.IsDestroyed ? "The ad was destroyed before it was shown."
            : ad.HasBeenShown ? "The ad has already been shown; load a new one."
            : _showing != null ? "Another full-screen ad is already showing."
            : Mode == AdNetworkMode.Fail ? "Internal error."
            : null;
        if (failure != null)
        {
            var error = new AdError(AdError.InternalError, failure);
            Callbacks.After(0, () => ad.RaiseFailed(error));
            return;
        }

        ad.MarkShown();
        // The ad needs the pointer free to be closed; what the game asks meanwhile takes over when it goes.
        _engine.Cursor.Hold(this);
        _showing = new FullScreenAdPanel(this, _overlay, ad, onReward);
        Callbacks.After(0, () =>
        {
            ad.RaiseOpened();
            ad.RaiseImpression();
            ad.RaisePaid();
            FullScreenAdShowingChanged?.Invoke(true);
        });
    }

    internal void CloseShowing()
    {
        var panel = _showing;
        if (panel == null)
        {
            return;
        }

        EndShowing(panel);
        var ad = panel.Ad;
        Callbacks.After(0, () =>
        {
            ad.RaiseClosed();
            FullScreenAdShowingChanged?.Invoke(false);
        });
    }

    /// <summary>A destroyed ad leaves the screen without a closed event.</summary>
    internal void Forget(FullScreenAd ad)
    {
        if (_showing is { } panel && panel.Ad == ad)
        {
            EndShowing(panel);
            Callbacks.After(0, () => FullScreenAdShowingChanged?.Invoke(false));
        }
    }

    /// <summary>Ad state is the main thread's alone; a call from elsewhere is a script bug worth stopping at.</summary>
    internal void EnsureMainThread()
    {
        if (Environment.CurrentManagedThreadId != _mainThread)
        {
            throw new InvalidOperationException("Ad calls must come from the game's main thread, not a worker thread.");
        }
    }

    private InitializationStatus Status => new(true, "Simulated ad network ready (" + Mode + ").");

    private void EndShowing(FullScreenAdPanel panel)
    {
        panel.Remove();
        _showing = null;
        _engine.Cursor.Release(this);
    }

    private void CompleteInitialization()
    {
        IsInitialized = true;
        _initializing = false;
        var status = Status;
        for (var i = 0; i < _initWaiters.Count; i++)
        {
            var waiter = _initWaiters[i];
            Callbacks.After(0, () => waiter(status));
        }

        _initWaiters.Clear();
    }

    private bool Serves(HouseAdCreative creative) => CreativeFilter?.Invoke(creative) ?? true;

    /// <summary>One draw of the seeded source whatever the filter, so a replay keeps its sequence.</summary>
    private HouseAdCreative PickCreative()
    {
        var all = HouseAdCreative.All;
        if (CreativeFilter == null)
        {
            return all[Random.Next(all.Count)];
        }

        var served = new List<HouseAdCreative>(all.Count);
        for (var i = 0; i < all.Count; i++)
        {
            if (Serves(all[i]))
            {
                served.Add(all[i]);
            }
        }

        return served.Count == 0 ? all[Random.Next(all.Count)] : served[Random.Next(served.Count)];
    }

    private LoadAdError? ErrorFor(AdFormat format, string adUnitId, string responseId)
    {
        var info = new ResponseInfo(responseId, "Pawhaven house ads", null);
        if (string.IsNullOrWhiteSpace(adUnitId))
        {
            return new LoadAdError(AdError.InvalidRequest, "Invalid request: the ad unit id is empty.", info);
        }

        if (TestAdUnits.FormatOf(adUnitId) is { } served && served != format)
        {
            return new LoadAdError(AdError.InvalidRequest, $"Invalid request: test ad unit '{adUnitId}' serves {served} ads, not {format} ads.", info);
        }

        return Mode switch
        {
            AdNetworkMode.NoFill => new LoadAdError(AdError.NoFill, "No fill.", info),
            AdNetworkMode.Fail => new LoadAdError(AdError.InternalError, "Internal error.", info),
            _ => null,
        };
    }

    private long ValueMicros(AdFormat format)
    {
        var (low, high) = format switch
        {
            AdFormat.Banner => (100, 800),
            AdFormat.Interstitial => (2_000, 12_000),
            AdFormat.AppOpen => (1_500, 6_000),
            _ => (8_000, 25_000),
        };
        return Random.Next(low, high + 1);
    }
}

/// <summary>One request the network received.</summary>
public sealed record AdRequestRecord(AdFormat Format, string AdUnitId, IReadOnlyList<string> Keywords, double RealTime);

using System.Text.Json;
using Pawhaven.Engine.Core;
using Pawhaven.Platform.Ads;

namespace Pawhaven.Platform.RemoteConfig;

/// <summary>
/// The remote-configuration service of one engine. A fetch reads the values file (<see cref="ValuesPath"/>:
/// the host's <c>--remote-config FILE</c>, else <c>remote-config.json</c> in the data folder) after a short
/// latency; activation makes the fetched values the ones read. With no file the fetch fails, and keys never
/// activated read false. More than <see cref="ThrottleLimit"/> fetches within <see cref="ThrottleWindowSeconds"/>
/// of real time are throttled. Fetch tasks end on the engine's thread; the dependency check runs on a worker
/// thread and touches only this service's own state, which is why reads and defaults are locked.
/// </summary>
public sealed class RemoteConfigService : IEngineSystem
{
    public const string DefaultFileName = "remote-config.json";

    private readonly GameEngine _engine;
    private readonly object _gate = new();
    private readonly Queue<double> _fetchTimes = new();
    private Dictionary<string, string> _defaults = new();
    private Dictionary<string, string> _active = new();
    private Dictionary<string, string>? _fetched;
    private int _fetchedVersion;
    private int _activeVersion;
    private double? _lastSuccess;
    private ConfigInfo _info = new(LastFetchStatus.Pending, FetchFailureReason.Invalid, DateTime.UnixEpoch, DateTime.UnixEpoch);
    private DependencyStatus? _checkedStatus;
    private bool _appStarted;

    private RemoteConfigService(GameEngine engine)
    {
        _engine = engine;
        Callbacks = new ServiceCallbacks(engine, "remote configuration");
        ValuesPath = engine.DataDirectory == null ? null : Path.Combine(engine.DataDirectory, DefaultFileName);
    }

    /// <summary>The values file a fetch reads; null means there is none.</summary>
    public string? ValuesPath { get; set; }

    public int ThrottleLimit { get; set; } = 5;

    public double ThrottleWindowSeconds { get; set; } = 60;

    /// <summary>Real seconds a fetch takes to answer.</summary>
    public double FetchLatencySeconds { get; set; } = 0.3;

    /// <summary>Real seconds until <see cref="CheckAndFixDependencies"/> reports.</summary>
    public double DependencyCheckSeconds { get; set; } = 0.1;

    /// <summary>What the dependency check reports; tests set a failure to play a broken install.</summary>
    public DependencyStatus SimulatedDependencyStatus { get; set; } = DependencyStatus.Available;

    /// <summary>The last dependency check's result, or null before one finished.</summary>
    public DependencyStatus? CheckedDependencyStatus
    {
        get
        {
            lock (_gate)
            {
                return _checkedStatus;
            }
        }
    }

    public bool IsAppStarted
    {
        get
        {
            lock (_gate)
            {
                return _appStarted;
            }
        }
    }

    public ConfigInfo Info
    {
        get
        {
            lock (_gate)
            {
                return _info;
            }
        }
    }

    /// <summary>Keys with an active or default value.</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            lock (_gate)
            {
                var keys = new SortedSet<string>(_active.Keys, StringComparer.Ordinal);
                keys.UnionWith(_defaults.Keys);
                return keys.ToArray();
            }
        }
    }

    internal ServiceCallbacks Callbacks { get; }

    public static RemoteConfigService Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetSystem<RemoteConfigService>() ?? engine.AddSystem(new RemoteConfigService(engine));
    }

    /// <summary>Checks the service's dependencies on a worker thread; its continuations run there too unless sent to the main thread.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() =>
    {
        var status = SimulatedDependencyStatus;
        lock (_gate)
        {
            _checkedStatus = status;
        }

        return status;
    });

    /// <summary>
    /// The same check, with <paramref name="onComplete"/> run on the engine's thread in the first frame
    /// <see cref="DependencyCheckSeconds"/> of real time later, waiting there for the worker if it is behind,
    /// so replays see the result at the same frame.
    /// </summary>
    public void CheckAndFixDependencies(Action<DependencyStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var check = CheckAndFixDependenciesAsync();
        Callbacks.After(DependencyCheckSeconds, () => onComplete(check.GetAwaiter().GetResult()));
    }

    /// <summary>Brings the service's app up (after a successful dependency check); safe from any thread.</summary>
    public void StartDefaultApp()
    {
        lock (_gate)
        {
            _appStarted = true;
        }
    }

    /// <summary>Values read for keys that were never activated; safe from any thread.</summary>
    public Task SetDefaultsAsync(IDictionary<string, object?> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        var copy = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in defaults)
        {
            if (value != null)
            {
                copy[key] = value is bool b ? (b ? "true" : "false") : Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;
            }
        }

        lock (_gate)
        {
            _defaults = copy;
        }

        return Task.CompletedTask;
    }

    /// <summary>
    /// Fetches the values file unless a successful fetch is younger than <paramref name="cacheExpiration"/>.
    /// The task ends in a later frame on the engine's thread; a failed or throttled fetch faults it with
    /// <see cref="RemoteConfigFetchException"/>, after <see cref="Info"/> says why.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration) => Fetch(cacheExpiration, activate: false);

    /// <summary>Makes the fetched values the active ones; true when that changed what is read.</summary>
    public Task<bool> ActivateAsync() => Task.FromResult(Activate());

    /// <summary>A fetch (no cache) followed by activation on success; the task's result says whether values changed.</summary>
    public Task<bool> FetchAndActivateAsync() => Fetch(TimeSpan.Zero, activate: true);

    public ConfigValue GetValue(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _active.TryGetValue(key, out var remote) ? new ConfigValue(remote, ValueSource.RemoteValue)
                : _defaults.TryGetValue(key, out var fallback) ? new ConfigValue(fallback, ValueSource.DefaultValue)
                : new ConfigValue(null, ValueSource.StaticValue);
        }
    }

    public bool GetBoolean(string key) => GetValue(key).BooleanValue;

    public string GetString(string key) => GetValue(key).StringValue;

    public long GetLong(string key) => GetValue(key).LongValue;

    public double GetDouble(string key) => GetValue(key).DoubleValue;

    void IEngineSystem.LateStep() => Callbacks.Drain();

    private Task<bool> Fetch(TimeSpan cacheExpiration, bool activate)
    {
        // Continuations run inline, on the engine's thread, so a headless run ends fetches at the same frame every time.
        var done = new TaskCompletionSource<bool>();
        var now = _engine.Time.UnscaledElapsedPrecise;
        if (cacheExpiration > TimeSpan.Zero && _lastSuccess is { } last && now - last < cacheExpiration.TotalSeconds)
        {
            Callbacks.After(0, () => done.SetResult(activate && Activate()));
            return done.Task;
        }

        while (_fetchTimes.Count > 0 && _fetchTimes.Peek() <= now - ThrottleWindowSeconds)
        {
            _fetchTimes.Dequeue();
        }

        if (_fetchTimes.Count >= ThrottleLimit)
        {
            var waitSeconds = _fetchTimes.Peek() + ThrottleWindowSeconds - now;
            Callbacks.After(0, () =>
            {
                var end = _engine.DeviceClock.LocalNow.AddSeconds(waitSeconds);
                SetInfo(LastFetchStatus.Failure, FetchFailureReason.Throttled, end);
                done.SetException(new RemoteConfigFetchException(FetchFailureReason.Throttled, $"Fetch throttled until {end:O}."));
            });
            return done.Task;
        }

        _fetchTimes.Enqueue(now);
        SetInfo(LastFetchStatus.Pending, FetchFailureReason.Invalid, null);
        Callbacks.After(FetchLatencySeconds, () => CompleteFetch(done, activate));
        return done.Task;
    }

    private void CompleteFetch(TaskCompletionSource<bool> done, bool activate)
    {
        var path = ValuesPath;
        if (path == null || !File.Exists(path))
        {
            _engine.Log.Info($"Remote configuration: no values file at {path ?? "(no data folder)"}; the fetch fails.");
            Fail(done, $"No remote values: {path ?? "no values file"} does not exist.");
            return;
        }

        Dictionary<string, string> values;
        try
        {
            values = Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            _engine.Log.Warning($"Remote configuration file {path} could not be read: {e.Message} The fetch fails.");
            Fail(done, $"Remote configuration file {path} could not be read: {e.Message}");
            return;
        }

        lock (_gate)
        {
            _fetched = values;
            _fetchedVersion++;
        }

        _lastSuccess = _engine.Time.UnscaledElapsedPrecise;
        var fetchTime = _engine.DeviceClock.LocalNow;
        lock (_gate)
        {
            _info = new ConfigInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, fetchTime, _info.ThrottledEndTime);
        }

        done.SetResult(activate && Activate());
    }

    private void Fail(TaskCompletionSource<bool> done, string message)
    {
        SetInfo(LastFetchStatus.Failure, FetchFailureReason.Error, null);
        done.SetException(new RemoteConfigFetchException(FetchFailureReason.Error, message));
    }

    private bool Activate()
    {
        lock (_gate)
        {
            if (_fetched == null || _fetchedVersion == _activeVersion)
            {
                return false;
            }

            _active = new Dictionary<string, string>(_fetched, StringComparer.Ordinal);
            _activeVersion = _fetchedVersion;
            return true;
        }
    }

    private void SetInfo(LastFetchStatus status, FetchFailureReason reason, DateTime? throttledEnd)
    {
        lock (_gate)
        {
            _info = new ConfigInfo(status, reason, _info.FetchTime, throttledEnd ?? _info.ThrottledEndTime);
        }
    }

    /// <summary>One JSON object of keys to values; booleans, numbers and strings are kept as text, anything else as its JSON.</summary>
    private static Dictionary<string, string> Parse(string json)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("It must hold one JSON object of keys and values.");
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            var value = property.Value;
            switch (value.ValueKind)
            {
                case JsonValueKind.True:
                    values[property.Name] = "true";
                    break;
                case JsonValueKind.False:
                    values[property.Name] = "false";
                    break;
                case JsonValueKind.String:
                    values[property.Name] = value.GetString() ?? string.Empty;
                    break;
                case JsonValueKind.Null:
                    break;
                default:
                    values[property.Name] = value.GetRawText();
                    break;
            }
        }

        return values;
    }
}

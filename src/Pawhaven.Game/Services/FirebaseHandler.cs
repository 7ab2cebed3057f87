using System.Globalization;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Logging;
using Pawhaven.Platform.Crash;
using Pawhaven.Platform.RemoteConfig;

namespace Pawhaven.Game.Services;

/// <summary>
/// Starts the remote-configuration service (and the crash reporter's fatal option) and fetches and activates
/// the remote switches each time the main menu opens. Buttons read a switch with <see cref="GetBool"/>: until a
/// fetch has been activated every key reads false, because no in-app defaults are registered.
/// </summary>
public sealed class FirebaseHandler : Behaviour
{
    private RemoteConfigService? _service;

    static FirebaseHandler() => ProcessStatics.Register(static () => instance = null);

    /// <summary>The handler that woke last, or null while none was created.</summary>
    public static FirebaseHandler? instance { get; private set; }

    internal static FirebaseHandler? Live => instance.IsAlive() ? instance : null;

    /// <summary>
    /// The boolean reading of remote key <paramref name="key"/> as the service holds it now (false until a
    /// fetch was activated). Called on the main thread during button handling.
    /// </summary>
    public static bool GetBool(string key)
    {
        var engine = GameEngine.Current ?? throw new InvalidOperationException($"Remote key '{key}' was read off the game's main thread.");
        return RemoteConfigService.Of(engine).GetBoolean(key);
    }

    public void FetchRemoteConfig() => FetchDataAsync();

    /// <summary>Fetches with no cache (always asks the service); the task ends after <see cref="FetchComplete"/> ran on the main thread.</summary>
    public Task FetchDataAsync()
    {
        Log.Info("Fetching Firebase...");
        return Service.FetchAsync(TimeSpan.Zero).ContinueOnMainThread(Engine, FetchComplete);
    }

    protected override void Awake()
    {
        Engine.KeepAcrossLoads(SceneObject);
        instance = this;
    }

    protected override void Start()
    {
        // The check's continuation runs on a worker thread with no current engine: everything it touches is captured here.
        var service = Service;
        var crashes = CrashReporter.Of(Engine);
        var log = Log;
        service.CheckAndFixDependenciesAsync().ContinueWith(
            task => DependenciesChecked(task.Result, service, crashes, log),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion,
            TaskScheduler.Default);
    }

    private RemoteConfigService Service => _service ??= RemoteConfigService.Of(Engine);

    private static void DependenciesChecked(DependencyStatus status, RemoteConfigService service, CrashReporter crashes, Logger log)
    {
        if (status != DependencyStatus.Available)
        {
            log.Error("Could not resolve Firebase dependencies: " + status);
            return;
        }

        service.StartDefaultApp();
        FirebaseInitiliazing(service, crashes);
    }

    private static void FirebaseInitiliazing(RemoteConfigService service, CrashReporter crashes)
    {
        // An empty default map: keys read false until a fetch is activated. Not awaited.
        _ = service.SetDefaultsAsync(new Dictionary<string, object?>());
        crashes.ReportUncaughtExceptionsAsFatal = true;
    }

    private void FetchComplete(Task task)
    {
        if (task.IsCanceled)
        {
            Log.Info("Fetching canceled.");
        }
        else if (task.IsFaulted)
        {
            _ = task.Exception; // observed: a failed fetch is reported through the fetch information below
            Log.Info("Fetching Error Occur");
        }
        else if (task.IsCompleted)
        {
            Log.Info("Fetched completely");
        }

        var info = Service.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                Service.ActivateAsync().ContinueOnMainThread(Engine, _ => Log.Info(string.Format(
                    CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime)));
                break;
            case LastFetchStatus.Failure:
                switch (info.LastFetchFailureReason)
                {
                    case FetchFailureReason.Throttled:
                        Log.Info("Fetch throttled " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                        break;
                    case FetchFailureReason.Error:
                        Log.Info("Fetching failed");
                        break;
                }

                break;
            case LastFetchStatus.Pending:
                Log.Info("Latest Fetching pending.");
                break;
        }
    }
}

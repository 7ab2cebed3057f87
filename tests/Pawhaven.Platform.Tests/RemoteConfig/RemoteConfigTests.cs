/*
 * Exercises the remote-config service on a headless host, where time passes only when a test steps
 * frames. Most tests write a JSON values file into a temporary folder, open a host on that same
 * folder, and pass each returned task to Settle, which steps frames until the task ends. Fetching
 * and activating are checked as separate stages: a fetch updates Info and holds the values, and
 * only activation lets the getters see them. The dependency check is covered in both its task form
 * and its callback form.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Logging;
using Pawhaven.Platform.Crash;
using Pawhaven.Platform.RemoteConfig;
using Pawhaven.Platform.Tests.Ads;

namespace Pawhaven.Platform.Tests.RemoteConfig;

public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so the field is set again for
    /// each one and Dispose runs after each, once the test's own using has closed the host.
    /// </summary>
    private readonly string _data = ServiceHost.TempFolder();

    public void Dispose()
    {
        // Some tests never write a values file, so the folder may not exist, and Directory.Delete
        // throws on a missing path.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    /// <summary>
    /// Overwrites any earlier file, and returns the path so that a test can rewrite the contents
    /// while its host is still running.
    /// </summary>
    private string ValuesFile(string json)
    {
        Directory.CreateDirectory(_data);
        var path = Path.Combine(_data, RemoteConfigService.DefaultFileName);
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>Runs the task to its end through frames, as the game would, and returns it.</summary>
    private static T Settle<T>(HeadlessHost host, T task)
        where T : Task
    {
        // Only the end of the task is asserted, not its success: a faulted task is returned like
        // any other, and the caller must check the outcome.
        Assert.True(host.StepUntil(() => task.IsCompleted, 2), "the task did not end within 2 s of frames");
        return task;
    }

    [Fact]
    public void WithoutAValuesFile_TheFetchFails_AndEveryKeyReadsFalse()
    {
        using var host = ServiceHost.Create(_data);
        var config = host.RemoteConfig();
        Assert.Equal(LastFetchStatus.Pending, config.Info.LastFetchStatus); // nothing fetched yet

        var fetch = Settle(host, config.FetchAndActivateAsync());

        // A task wraps its failure in an AggregateException, so the fetch's own exception is the
        // inner one.
        Assert.IsType<RemoteConfigFetchException>(fetch.Exception!.InnerException);
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (config.Info.LastFetchStatus, config.Info.LastFetchFailureReason));
        Assert.False(config.GetBoolean("menuplay_inter"));
        // With neither a fetched value nor a registered default, the key reports StaticValue as
        // its source and reads false.
        Assert.Equal(ValueSource.StaticValue, config.GetValue("menuplay_inter").Source);
        Assert.True(host.Log.Contains(RemoteConfigService.DefaultFileName));
    }

    [Fact]
    public async Task FetchedValues_AreReadOnlyAfterActivation_AndTheContinuationRunsOnTheMainThread()
    {
        // The mix of types is deliberate: "yes" is a string that must read as true, the numbers go
        // through the long and double getters, and the null must not turn into a key.
        ValuesFile("""{ "menuplay_inter": true, "exit_inter": false, "setting_inter": "yes", "price": 250, "ratio": 0.5, "note": null }""");
        using var host = ServiceHost.Create(_data);
        var config = host.RemoteConfig();
        var mainThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so a continuation that never ran cannot pass the
        // comparison below.
        var continuedOn = -1;
        var continuedInFrame = false;

        var continued = config.FetchAsync(TimeSpan.Zero).ContinueOnMainThread(host.Engine, t =>
        {
            continuedOn = Environment.CurrentManagedThreadId;
            continuedInFrame = GameEngine.Current == host.Engine;
            Assert.Equal(LastFetchStatus.Success, config.Info.LastFetchStatus);
        });
        // No frame has run since the fetch was requested, so its result must not show yet, even
        // though the file is already on disk.
        Assert.Equal(LastFetchStatus.Pending, config.Info.LastFetchStatus);
        _ = Settle(host, continued);

        Assert.Equal((mainThread, true), (continuedOn, continuedInFrame));
        Assert.Equal(host.Clock.LocalNow, config.Info.FetchTime);
        Assert.False(config.GetBoolean("menuplay_inter")); // fetched, not active yet

        Assert.True(await config.ActivateAsync());
        Assert.False(await config.ActivateAsync()); // nothing new to activate
        Assert.True(config.GetBoolean("menuplay_inter"));
        Assert.False(config.GetBoolean("exit_inter"));
        Assert.True(config.GetBoolean("setting_inter"));
        Assert.False(config.GetBoolean("unknown_inter"));
        Assert.Equal((250L, 0.5), (config.GetLong("price"), config.GetDouble("ratio")));
        // Five of the six entries are expected, in alphabetical order; "note" is absent because
        // its value is null.
        Assert.Equal(new[] { "exit_inter", "menuplay_inter", "price", "ratio", "setting_inter" }, config.Keys);
    }

    /// <summary>
    /// The first case is cut off in the middle of a literal; the second is valid JSON whose root is
    /// an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{ \"menuplay_inter\": tru")]
    [InlineData("[true, false]")]
    public void AMalformedFile_FailsTheFetchWithAWarningNamingIt_AndKeepsTheActiveValues(string broken)
    {
        var path = ValuesFile("""{ "homebtn_inter": true }""");
        using var host = ServiceHost.Create(_data);
        var config = host.RemoteConfig();
        // Activates true first. An unknown key reads false, so the last assertion can tell a kept
        // value from a lost one.
        Settle(host, config.FetchAndActivateAsync());

        File.WriteAllText(path, broken);
        var fetch = Settle(host, config.FetchAndActivateAsync());

        Assert.True(fetch.IsFaulted);
        Assert.Equal(FetchFailureReason.Error, config.Info.LastFetchFailureReason);
        Assert.True(host.Log.Contains(path, LogLevel.Warning));
        Assert.True(config.GetBoolean("homebtn_inter"));
    }

    [Fact]
    public void RepeatedFetches_AreThrottled_UntilTheWindowHasPassed()
    {
        var path = ValuesFile("""{ "nextbtn_inter": false }""");
        using var host = ServiceHost.Create(_data);
        var config = host.RemoteConfig();
        // Taken before the first fetch because the throttle window is measured from it; the
        // expected waiting time below is worked out from this moment.
        var firstFetch = host.Time.UnscaledElapsedPrecise;
        // Uses up exactly the permitted number of fetches, one second or slightly more apart, so
        // that they also leave the window one at a time.
        for (var i = 0; i < config.ThrottleLimit; i++)
        {
            Assert.True(Settle(host, config.FetchAndActivateAsync()).IsCompletedSuccessfully);
            host.Step(1);
        }

        // The changed value shows whether a later call really read the file: it must stay false
        // while throttled and turn true afterwards.
        File.WriteAllText(path, """{ "nextbtn_inter": true }""");
        var throttled = Settle(host, config.FetchAndActivateAsync());

        Assert.Equal(FetchFailureReason.Throttled, ((RemoteConfigFetchException)throttled.Exception!.InnerException!).Reason);
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Throttled), (config.Info.LastFetchStatus, config.Info.LastFetchFailureReason));
        var wait = (config.Info.ThrottledEndTime - host.Clock.LocalNow).TotalSeconds;
        // The wait ends when the oldest fetch drops out of the window. With a 60 s window and
        // three fetches a second apart, for example, that would be 0 + 60 - 3, or about 57 s; the
        // 0.05 s tolerance absorbs the frames spent settling.
        var firstLeavesWindow = firstFetch + config.ThrottleWindowSeconds - host.Time.UnscaledElapsedPrecise;
        Assert.InRange(wait, firstLeavesWindow - 0.05, firstLeavesWindow + 0.05);
        Assert.False(config.GetBoolean("nextbtn_inter"));

        host.Time.TimeScale = 0; // the window is real time
        // The extra 0.1 s is larger than the tolerance above, so the first fetch has certainly
        // left the window. Scaled time stands still meanwhile, so a throttle that counted it would
        // still refuse.
        host.Step(wait + 0.1);
        Assert.True(Settle(host, config.FetchAndActivateAsync()).IsCompletedSuccessfully);
        Assert.True(config.GetBoolean("nextbtn_inter"));
    }

    [Fact]
    public void AFetchWithinTheCacheExpiration_ServesTheCachedValues()
    {
        var path = ValuesFile("""{ "resumebtn_inter": false }""");
        using var host = ServiceHost.Create(_data);
        var config = host.RemoteConfig();
        // Nothing is cached yet, so this call reads the file in spite of the one-hour expiration.
        // The next one falls within that hour and must return the old value; TimeSpan.Zero later
        // accepts no cached age and reads the file again.
        Settle(host, config.FetchAsync(TimeSpan.FromHours(1)));
        File.WriteAllText(path, """{ "resumebtn_inter": true }""");

        Settle(host, config.FetchAsync(TimeSpan.FromHours(1)));
        // The returned task is not awaited, so the assertion that follows relies on activation
        // having taken effect by the time the call returns.
        config.ActivateAsync();
        Assert.False(config.GetBoolean("resumebtn_inter"));

        Settle(host, config.FetchAsync(TimeSpan.Zero));
        config.ActivateAsync();
        Assert.True(config.GetBoolean("resumebtn_inter"));
    }

    [Fact]
    public async Task TheDependencyCheck_ContinuesOnAWorker_WhereSettingServiceStateIsSafe()
    {
        using var host = ServiceHost.Create(_data);
        var config = host.RemoteConfig();
        var crash = host.CrashReporter();
        // The start-up step continues on a pool thread (which one is the pool's choice; the test's own
        // thread is a pool thread too), registering defaults and the fatal option there.
        var status = await config.CheckAndFixDependenciesAsync().ContinueWith(t =>
        {
            config.StartDefaultApp();
            config.SetDefaultsAsync(new Dictionary<string, object?> { ["difficulty_inter"] = true });
            crash.ReportUncaughtExceptionsAsFatal = true;
            return t.Result;
        }).WaitAsync(TimeSpan.FromSeconds(5));

        Assert.Equal(DependencyStatus.Available, status);
        Assert.True(config.IsAppStarted && crash.ReportUncaughtExceptionsAsFatal);
        // Nothing was fetched or activated, so the value can only come from the defaults
        // registered inside the continuation.
        Assert.Equal(ValueSource.DefaultValue, config.GetValue("difficulty_inter").Source);
        Assert.True(config.GetBoolean("difficulty_inter"));
    }

    [Theory]
    [InlineData(DependencyStatus.Available)]
    [InlineData(DependencyStatus.UnavailableMissing)]
    public void TheDependencyCheck_ReportsOnTheMainThread_AtTheSameFrameEveryRun(DependencyStatus simulated)
    {
        // Each call runs the whole check on a new host and returns the frame count at which the
        // callback was seen. Comparing two calls shows that the delay is counted in frames and
        // does not vary with the machine's speed.
        long ReportFrame()
        {
            using var host = ServiceHost.Create();
            var config = host.RemoteConfig();
            config.SimulatedDependencyStatus = simulated;
            var mainThread = Environment.CurrentManagedThreadId;
            (DependencyStatus Status, int Thread, bool InFrame)? seen = null;
            config.CheckAndFixDependencies(s => seen = (s, Environment.CurrentManagedThreadId, GameEngine.Current == host.Engine));
            Assert.True(host.StepUntil(() => seen != null, 1));
            Assert.Equal((simulated, mainThread, true), seen);
            Assert.Equal(simulated, config.CheckedDependencyStatus);
            return host.Time.FrameCount;
        }

        Assert.Equal(ReportFrame(), ReportFrame());
    }

    /// <summary>
    /// Case is ignored, and text that is not recognised, as well as null, reads false instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("1", true)]
    [InlineData("on", true)]
    [InlineData("false", false)]
    [InlineData("0", false)]
    [InlineData("maybe", false)]
    [InlineData(null, false)]
    public void BooleanReadings_AcceptTheUsualSpellingsOfTrue(string? raw, bool expected) =>
        Assert.Equal(expected, new ConfigValue(raw, ValueSource.RemoteValue).BooleanValue);
}

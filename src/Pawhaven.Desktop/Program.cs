using System.Diagnostics;
using System.Runtime.InteropServices;
using Pawhaven.Desktop.Automation;
using Pawhaven.Desktop.Window;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Timing;
using Pawhaven.Platform.Ads;
using Pawhaven.Platform.Crash;
using Pawhaven.Platform.RemoteConfig;
using Pawhaven.Game.Scenes;

namespace Pawhaven.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"pawhaven: {error}");
            return ExitCodes.BadStart;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return ExitCodes.Ok;
        }

        if (options.ShowVersion)
        {
            Console.WriteLine(Pawhaven.Game.Flow.GameVersion.Full);
            return ExitCodes.Ok;
        }

        // Everything the command line names is checked before anything is written.
        var scene = options.Scene ?? GameScenes.Boot;
        if (!GameScenes.Exists(scene))
        {
            Console.Error.WriteLine($"pawhaven: unknown scene '{LaunchOptions.Shown(scene)}'. Known scenes: {string.Join(", ", GameScenes.All.Select(s => s.Name))}.");
            return ExitCodes.BadStart;
        }

        IReadOnlyList<ScriptAction>? script = null;
        if (options.InputScript != null)
        {
            try
            {
                // A script's relative screenshot names land in the data folder, with the run's log, not wherever it was
                // started; a run that keeps nothing on disk puts them where it was started, since the player asked for them.
                script = InputScript.Load(options.InputScript, options.DataDirectory ?? DataFolder.Default() ?? Directory.GetCurrentDirectory());
            }
            catch (FormatException e)
            {
                Console.Error.WriteLine($"pawhaven: {e.Message}");
                return ExitCodes.BadStart;
            }
        }

        // A folder named on the command line must work, or the player would lose the run's progress unawares;
        // an unusable default folder still lets the game start, saving nothing, and says so.
        var dataDirectory = options.DataDirectory ?? DataFolder.Default();
        if (dataDirectory == null)
        {
            Console.Error.WriteLine("pawhaven: warning: neither XDG_DATA_HOME nor HOME names an absolute folder, so this run keeps progress in memory only and saves nothing. Use --data-dir to choose a folder.");
        }
        else if (DataFolderProblem(dataDirectory) is { } problem)
        {
            if (options.DataDirectory != null)
            {
                Console.Error.WriteLine($"pawhaven: cannot keep progress in the data folder '{dataDirectory}': {problem} Name a folder you can write to with --data-dir.");
                return ExitCodes.BadStart;
            }

            Console.Error.WriteLine($"pawhaven: warning: cannot write the data folder '{dataDirectory}' ({problem}); this run keeps progress in memory only and saves nothing. Use --data-dir to choose another folder.");
            dataDirectory = null;
        }

        // Two games on one folder would each overwrite the other's progress.
        DataFolderLock? folderLock = null;
        if (dataDirectory != null)
        {
            folderLock = DataFolderLock.TryAcquire(dataDirectory, out var inUse, out var lockProblem);
            if (inUse)
            {
                Console.Error.WriteLine($"pawhaven: the data folder '{dataDirectory}' is in use by another running Pawhaven; close it first or choose another folder with --data-dir.");
                return ExitCodes.BadStart;
            }

            if (folderLock == null)
            {
                Console.Error.WriteLine($"pawhaven: warning: cannot lock the data folder '{dataDirectory}' ({lockProblem}); another game started on it would not be stopped.");
            }
        }

        using (folderLock)
        {
            return Run(options, scene, script, dataDirectory);
        }
    }

    /// <summary>Why the game cannot create or write files in <paramref name="folder"/>, or null when it can.</summary>
    internal static string? DataFolderProblem(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ".write-test-" + Environment.ProcessId);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    internal static int Run(LaunchOptions options, string scene, IReadOnlyList<ScriptAction>? script, string? dataDirectory)
    {
        ProcessStatics.ResetAll();
        using var engine = new GameEngine(new EngineOptions
        {
            DataDirectory = dataDirectory,
            Seed = options.Seed,
            DeviceClock = options.Date is { } date ? new FixedDeviceClock(date.Date + DateTime.Now.TimeOfDay) : null,
        });
        // The first line of every log says which build wrote it.
        engine.Log.Info($"{Pawhaven.Game.Flow.GameVersion.Full} starting on {System.Runtime.InteropServices.RuntimeInformation.OSDescription.Trim()}.");
        GameScenes.Register(engine);
        Pawhaven.Game.Art.AudioWarmup.Start(); // the radio's minute of songs is made behind the boot splash, not in a job's first frame
        engine.AddSystem(new FirstFrameClock(engine));
        SimulatedAdNetwork.Of(engine).Mode = SimulatedAdNetwork.ParseMode(options.Ads); // before any scene: --seed replays stay exact
        if (options.RemoteConfig != null)
        {
            RemoteConfigService.Of(engine).ValuesPath = options.RemoteConfig;
        }

        var crashes = CrashReporter.Of(engine);
        engine.HookFailed += (_, _, e) => crashes.RecordException(e); // survived, so not fatal
        if (options.BenchDrive)
        {
            // The drive needs the level whose car the player may take.
            scene = options.Scene ?? Benchmarks.DriveBench.Scene;
            Pawhaven.Game.Gameplay.LevelManges.LevelindexS = options.Level ?? Benchmarks.DriveBench.Level;
        }
        else if (options.Level is { } level)
        {
            Pawhaven.Game.Gameplay.LevelManges.LevelindexS = level;
        }

        if (options.Mode is { } mode)
        {
            Pawhaven.Game.Gameplay.LevelManges.modeindex = mode;
        }

        Pawhaven.Game.Gameplay.LevelManges.IsNight = options.Night;

        // Ctrl+C, a closed terminal and a shutdown end the run the way a quit does, saving first;
        // a second signal while that is under way ends the process at once.
        ScriptPlayer? played = null;
        var failedScreenshots = 0;
        var stopSignals = 0;
        bool Stop() => Volatile.Read(ref stopSignals) > 0;
        Console.CancelKeyPress += (_, e) => e.Cancel = Interlocked.Increment(ref stopSignals) == 1;
        using var onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => c.Cancel = Interlocked.Increment(ref stopSignals) == 1);
        using var onHangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, c => c.Cancel = Interlocked.Increment(ref stopSignals) == 1);
        var stop = (Func<bool>)Stop;

        // An exception on another thread ends the process; what the game holds is saved first, as far as it can be.
        UnhandledExceptionEventHandler onUnhandled = (_, e) =>
        {
            if (e.ExceptionObject is Exception exception)
            {
                crashes.RecordException(exception, fatal: true);
            }

            TrySaveFromAnyThread(engine);
        };
        AppDomain.CurrentDomain.UnhandledException += onUnhandled;
        using var unhook = new Unhook(() => AppDomain.CurrentDomain.UnhandledException -= onUnhandled);

        try
        {
            if (options.Headless)
            {
                Pawhaven.Game.Flow.WebPages.Opener = Pawhaven.Game.Flow.WebPages.LogOnly; // a headless run never starts a browser
            }

            engine.Scenes.LoadScene(scene);
            if (options.Bench)
            {
                Benchmarks.WindowBench.Run(engine, options);
            }
            else if (options.Headless)
            {
                played = RunHeadless(engine, options, script, stop);
            }
            else if (DesktopHost.DisplayAvailable())
            {
                using var host = new DesktopHost(engine, options);
                var player = script == null ? null : new ScriptPlayer(script, engine, host.RequestScreenshot, Click(engine), Ready(engine));
                played = player;
                try
                {
                    host.Run(player, stop);
                    failedScreenshots = host.FailedScreenshots;
                }
                catch (Exception e) when (host.IsOpen)
                {
                    // Say what happened in the window itself instead of vanishing; saved before the message waits.
                    var report = ReportCrash(crashes, e);
                    engine.Log.Error($"Pawhaven stopped because of an error: {e.Message.TrimEnd('.')}. A report was saved to {report}.");
                    engine.SavePrefs();
                    host.ShowCrash(report, stop);
                    return ExitCodes.Crashed;
                }
            }
            else
            {
                engine.Log.Warning("No display found; running without a window on the real clock (use --headless for the fast clock).");
                played = RunRealClock(engine, options, script, stop);
            }
        }
        catch (Exception e)
        {
            var report = ReportCrash(crashes, e);
            engine.Log.Error($"Pawhaven stopped because of an error: {e.Message.TrimEnd('.')}. A report was saved to {report}.");
            engine.SavePrefs();
            return ExitCodes.Crashed;
        }

        engine.SavePrefs();
        if (Stop())
        {
            engine.Log.Info("Pawhaven was asked to stop by a signal; the progress is saved.");
        }

        var failures = (played?.Failures ?? 0) + failedScreenshots;
        if (failures > 0)
        {
            engine.Log.Error($"{failures} script action{(failures == 1 ? "" : "s")} or screenshot{(failures == 1 ? "" : "s")} failed (logged above); exit status {ExitCodes.ScriptFailed}.");
        }

        // The peak is the figure the memory goal is about; a log line lets any run (a CI replay) report it.
        using (var self = Process.GetCurrentProcess())
        {
            engine.Log.Info($"Pawhaven closed. Peak memory {self.PeakWorkingSet64 / (1024.0 * 1024.0):0} MB.");
        }

        return failures > 0 ? ExitCodes.ScriptFailed : ExitCodes.Ok;
    }

    // The main thread may be changing a value meanwhile; a save that trips over that is given up.
    private static void TrySaveFromAnyThread(GameEngine engine)
    {
        try
        {
            engine.Prefs.Save();
        }
        catch (Exception)
        {
        }
    }

    // It ends the program, so it is fatal whatever the game set for exceptions it survives.
    private static string ReportCrash(CrashReporter crashes, Exception e) =>
        crashes.RecordException(e, fatal: true)?.FilePath ?? "(no report: crash reports are off or the data folder is not writable)";

    // Buttons and toggles are clicked; an input field of that name is given the keyboard.
    /// <summary>Whether a button of that name could be clicked now: shown, interactable and not covered.</summary>
    private static Func<string, bool> Ready(GameEngine engine) => name =>
    {
        var ui = Pawhaven.Engine.UI.UiSystem.Of(engine);
        return ui.FindClickable(name) is { } target && ui.TryGetClickPoint(target, out _);
    };

    private static Func<string, bool> Click(GameEngine engine) => name =>
    {
        var ui = Pawhaven.Engine.UI.UiSystem.Of(engine);
        if (ui.TryClick(name))
        {
            return true;
        }

        try
        {
            ui.FindWidget<Pawhaven.Engine.UI.InputField>(name).Focus();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    };

    private static ScriptPlayer? RunHeadless(GameEngine engine, LaunchOptions options, IReadOnlyList<ScriptAction>? script, Func<bool> stop)
    {
        const double frame = 1.0 / 60.0;
        var warned = false;
        var player = script == null
            ? null
            : new ScriptPlayer(script, engine, path =>
            {
                if (!warned)
                {
                    engine.Log.Warning($"No window in a headless run, so no screenshot is taken ({path}).");
                    warned = true;
                }
            }, Click(engine), Ready(engine));
        while (!stop() && !engine.QuitRequested && !Expired(engine, options))
        {
            player?.Update(engine.Time.UnscaledElapsedPrecise);
            engine.Tick(frame);
        }

        return player;
    }

    private static ScriptPlayer? RunRealClock(GameEngine engine, LaunchOptions options, IReadOnlyList<ScriptAction>? script, Func<bool> stop)
    {
        var player = script == null ? null : new ScriptPlayer(script, engine, _ => { }, Click(engine), Ready(engine));
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        while (!stop() && !engine.QuitRequested && !(options.ExitAfterSeconds is { } limit && clock.Elapsed.TotalSeconds >= limit))
        {
            var now = clock.Elapsed.TotalSeconds;
            player?.Update(now);
            engine.Tick(now - last);
            last = now;
            var spare = 1.0 / 60.0 - (clock.Elapsed.TotalSeconds - now);
            if (spare > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(spare));
            }
        }

        return player;
    }

    private sealed class Unhook(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    /// <summary>Logs once how long the program took from its process start to the end of the first scene's first whole frame.</summary>
    private sealed class FirstFrameClock(GameEngine engine) : IEngineSystem
    {
        private long _loadedAtFrame = -1;
        private bool _done;

        public void SceneLoaded(string sceneName)
        {
            if (_loadedAtFrame < 0)
            {
                _loadedAtFrame = engine.Time.FrameCount;
            }
        }

        // The load happens at the end of a frame, so the scene's own first frame is the one after it.
        public void EndOfFrame()
        {
            if (_done || _loadedAtFrame < 0 || engine.Time.FrameCount <= _loadedAtFrame)
            {
                return;
            }

            _done = true;
            var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            engine.Log.Info($"First frame of '{engine.Scenes.ActiveSceneName}' {ms.ToString("0", System.Globalization.CultureInfo.InvariantCulture)} ms after the program started.");
        }
    }

    // Unscaled clock, so a paused game (time scale 0) still ends on time.
    private static bool Expired(GameEngine engine, LaunchOptions options) =>
        options.ExitAfterSeconds is { } limit && engine.Time.UnscaledElapsedPrecise >= limit - 1e-9;
}

using System.Diagnostics;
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
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        if (options.ShowVersion)
        {
            Console.WriteLine(Pawhaven.Game.Flow.GameVersion.Full);
            return 0;
        }

        // Everything the command line names is checked before anything is written.
        var scene = options.Scene ?? GameScenes.Boot;
        if (!GameScenes.Exists(scene))
        {
            Console.Error.WriteLine($"pawhaven: unknown scene '{scene}'. Known scenes: {string.Join(", ", GameScenes.All.Select(s => s.Name))}.");
            return 2;
        }

        IReadOnlyList<ScriptAction>? script = null;
        if (options.InputScript != null)
        {
            try
            {
                // A script's relative screenshot names land in the data folder, with the run's log, not wherever it was started.
                script = InputScript.Load(options.InputScript, options.DataDirectory ?? DataFolder.Default());
            }
            catch (FormatException e)
            {
                Console.Error.WriteLine($"pawhaven: {e.Message}");
                return 2;
            }
        }

        // A folder named on the command line must work, or the player would lose the run's progress unawares;
        // an unusable default folder still lets the game start, saving nothing, and says so.
        string? dataDirectory = options.DataDirectory ?? DataFolder.Default();
        if (DataFolderProblem(dataDirectory) is { } problem)
        {
            if (options.DataDirectory != null)
            {
                Console.Error.WriteLine($"pawhaven: cannot keep progress in the data folder '{dataDirectory}': {problem} Name a folder you can write to with --data-dir.");
                return 2;
            }

            Console.Error.WriteLine($"pawhaven: warning: cannot write the data folder '{dataDirectory}' ({problem}); this run keeps progress in memory only and saves nothing. Use --data-dir to choose another folder.");
            dataDirectory = null;
        }

        return Run(options, scene, script, dataDirectory);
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

        var stop = false;
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop = true;
        };

        try
        {
            if (options.Headless)
            {
                Pawhaven.Game.Flow.WebPages.Opener = Pawhaven.Game.Flow.WebPages.LogOnly; // a headless run never starts a browser
            }

            engine.Scenes.LoadScene(scene);
            if (options.Bench)
            {
                Benchmarks.WindowBench.Run(engine, options.Width ?? 1280, options.Height ?? 720, options.ExitAfterSeconds ?? (options.BenchDrive ? 10 : 8), options.BenchDrive);
            }
            else if (options.Headless)
            {
                RunHeadless(engine, options, script, () => stop);
            }
            else if (DesktopHost.DisplayAvailable())
            {
                using var host = new DesktopHost(engine, options);
                var player = script == null ? null : new ScriptPlayer(script, engine, host.RequestScreenshot, Click(engine), Ready(engine));
                try
                {
                    host.Run(player, () => stop);
                }
                catch (Exception e) when (host.IsOpen)
                {
                    // Say what happened in the window itself instead of vanishing.
                    var report = ReportCrash(crashes, e);
                    engine.Log.Error($"Pawhaven stopped because of an error: {e.Message.TrimEnd('.')}. A report was saved to {report}.");
                    host.ShowCrash(report, () => stop);
                    engine.Prefs.Save();
                    return 1;
                }
            }
            else
            {
                engine.Log.Warning("No display found; running without a window on the real clock (use --headless for the fast clock).");
                RunRealClock(engine, options, script, () => stop);
            }
        }
        catch (Exception e)
        {
            var report = ReportCrash(crashes, e);
            engine.Log.Error($"Pawhaven stopped because of an error: {e.Message.TrimEnd('.')}. A report was saved to {report}.");
            engine.Prefs.Save();
            return 1;
        }

        engine.Prefs.Save();
        // The peak is the figure the memory goal is about; a log line lets any run (a CI replay) report it.
        using (var self = Process.GetCurrentProcess())
        {
            engine.Log.Info($"Pawhaven closed. Peak memory {self.PeakWorkingSet64 / (1024.0 * 1024.0):0} MB.");
        }
        return 0;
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

    private static void RunHeadless(GameEngine engine, LaunchOptions options, IReadOnlyList<ScriptAction>? script, Func<bool> stop)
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
    }

    private static void RunRealClock(GameEngine engine, LaunchOptions options, IReadOnlyList<ScriptAction>? script, Func<bool> stop)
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

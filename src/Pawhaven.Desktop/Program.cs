using System.Diagnostics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Timing;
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

        return Run(options);
    }

    internal static int Run(LaunchOptions options)
    {
        ProcessStatics.ResetAll();
        using var engine = new GameEngine(new EngineOptions
        {
            DataDirectory = options.DataDirectory ?? DataFolder.Default(),
            Seed = options.Seed,
            DeviceClock = options.Date is { } date ? new FixedDeviceClock(date.Date + DateTime.Now.TimeOfDay) : null,
        });
        GameScenes.Register(engine);

        var scene = options.Scene ?? GameScenes.Boot;
        if (!engine.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"pawhaven: unknown scene '{scene}'. Known scenes: {string.Join(", ", engine.Scenes.SceneNames)}.");
            return 2;
        }

        var stop = false;
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop = true;
        };

        engine.Scenes.LoadScene(scene);
        if (options.Headless)
        {
            RunHeadless(engine, options, () => stop);
        }
        else
        {
            // NOTE: until the window host exists, a windowed start runs the same loop on the real clock.
            engine.Log.Info("No window host in this build; running on the real clock without a window.");
            RunRealClock(engine, options, () => stop);
        }

        engine.Prefs.Save();
        engine.Log.Info("Pawhaven closed.");
        return 0;
    }

    private static void RunHeadless(GameEngine engine, LaunchOptions options, Func<bool> stop)
    {
        const double frame = 1.0 / 60.0;
        while (!stop() && !engine.QuitRequested && !Expired(engine, options))
        {
            engine.Tick(frame);
        }
    }

    private static void RunRealClock(GameEngine engine, LaunchOptions options, Func<bool> stop)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        while (!stop() && !engine.QuitRequested && !(options.ExitAfterSeconds is { } limit && clock.Elapsed.TotalSeconds >= limit))
        {
            var now = clock.Elapsed.TotalSeconds;
            engine.Tick(now - last);
            last = now;
            var spare = 1.0 / 60.0 - (clock.Elapsed.TotalSeconds - now);
            if (spare > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(spare));
            }
        }
    }

    // Unscaled clock, so a paused game (time scale 0) still ends on time.
    private static bool Expired(GameEngine engine, LaunchOptions options) =>
        options.ExitAfterSeconds is { } limit && engine.Time.UnscaledElapsedPrecise >= limit - 1e-9;
}

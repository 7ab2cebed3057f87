using System.Diagnostics;
using Pawhaven.Game.Scenes;

namespace Pawhaven.Benchmarks.Scenes;

/// <summary>
/// Peak memory of a headless playthrough (every scene, every level) and the heap left after each of 20 reloads
/// of the level scene: a leak shows as a heap that keeps climbing after full collections.
/// </summary>
public static class MemoryMeasure
{
    private const int Levels = 20;
    private const int Reloads = 20;
    private const double SecondsPerScene = 10;
    private const double SecondsPerLevel = 20;
    private const double SecondsPerReload = 5;

    public static int Run()
    {
        using var host = SceneCase.NewHost();
        var peakHeap = 0L;

        void Play(string label, double seconds)
        {
            for (var t = 0.0; t < seconds; t += 1)
            {
                host.Step(1);
                peakHeap = Math.Max(peakHeap, GC.GetTotalMemory(false));
            }

            Console.WriteLine($"{label,-22} heap {Mb(GC.GetTotalMemory(false)),7:0.0} MB  working set {Mb(WorkingSet()),7:0.0} MB");
        }

        // Boot hands over to the main menu by itself after 13 s.
        host.LoadScene(GameScenes.Boot);
        Play("Boot → MainMenu", 14);
        foreach (var scene in SceneCase.All)
        {
            if (scene.Scene == GameScenes.GamePlay2 || scene.Scene == GameScenes.Boot)
            {
                continue;
            }

            scene.Queue(host);
            Play(scene.Label, SecondsPerScene);
        }

        for (var level = 0; level < Levels; level++)
        {
            Game.Gameplay.LevelManges.LevelindexS = level;
            host.LoadScene(GameScenes.GamePlay2);
            Play("GamePlay 2 level " + level, SecondsPerLevel);
        }

        var peakWorkingSet = Process.GetCurrentProcess().PeakWorkingSet64;
        Console.WriteLine($"playthrough peak: heap {Mb(peakHeap):0.0} MB, working set {Mb(peakWorkingSet):0.0} MB (goal < 400 MB)");

        var heaps = new List<double>();
        var sets = new List<double>();
        for (var i = 0; i < Reloads; i++)
        {
            Game.Gameplay.LevelManges.LevelindexS = 0;
            host.LoadScene(GameScenes.GamePlay2);
            host.Step(SecondsPerReload);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            heaps.Add(Mb(GC.GetTotalMemory(true)));
            sets.Add(Mb(WorkingSet()));
            Console.WriteLine($"reload {i + 1,2}: heap after full GC {heaps[^1]:0.00} MB, working set {sets[^1]:0.0} MB, log lines {host.Log.Lines.Count}");
        }

        // The first reloads still warm caches; growth is judged from the fifth on.
        Console.WriteLine($"reloads 5→20: heap {heaps[4]:0.00} → {heaps[^1]:0.00} MB ({heaps[^1] - heaps[4]:+0.00;-0.00} MB), " +
                          $"working set {sets[4]:0.0} → {sets[^1]:0.0} MB ({sets[^1] - sets[4]:+0.0;-0.0} MB)");
        return 0;
    }

    private static long WorkingSet()
    {
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64;
    }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024.0);
}

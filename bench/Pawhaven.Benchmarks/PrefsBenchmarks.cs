using BenchmarkDotNet.Attributes;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Logging;
using Pawhaven.Engine.Storage;
using Pawhaven.Game.Flow;

namespace Pawhaven.Benchmarks;

/// <summary>
/// The stored preferences' autosave: what it adds to a steady frame (a frame with nothing to save, and one
/// with a change waiting for its second), and one flush of a store the size of a finished career.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PrefsBenchmarks
{
    // Every key the game writes over all levels, shops, the calendar and the settings is about 150; twice that
    // leaves room for a long career's counters and a long name.
    private const int CareerKeys = 300;

    private string _dir = null!;
    private GameEngine _engine = null!;
    private GameEngine _pendingEngine = null!;
    private Prefs _career = null!;
    private int _coins;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("pawhaven-bench-prefs-").FullName;
        _engine = NewEngine(Path.Combine(_dir, "steady"));
        _engine.Prefs.SetInt(PrefKeys.TotalEarning, 500);
        _engine.SavePrefs();

        // Memory only: the change never leaves, so every frame takes the "changed, not yet due" path.
        _pendingEngine = NewEngine(null);
        _pendingEngine.Prefs.SetInt(PrefKeys.TotalEarning, 500);

        _career = new Prefs(Path.Combine(_dir, "career"), new Logger(null, writeToConsole: false));
        for (var i = 0; i < CareerKeys; i++)
        {
            switch (i % 10)
            {
                case 0:
                    _career.SetFloat("float" + i, i / 7f);
                    break;
                case 1:
                    _career.SetString("text" + i, "Rex the shelter's best friend " + i);
                    break;
                default:
                    _career.SetInt("int" + i, i * 37);
                    break;
            }
        }

        _career.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _career.WaitForBackgroundSave();
        _engine.Dispose();
        _pendingEngine.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>A frame of an empty scene with nothing to save: the autosave's whole cost is one flag test.</summary>
    [Benchmark(Baseline = true)]
    public void SteadyFrame_NothingToSave() => _engine.Tick(1 / 60.0);

    /// <summary>A frame of an empty scene with a change waiting for the autosave's second.</summary>
    [Benchmark]
    public void SteadyFrame_ChangePending() => _pendingEngine.Tick(1 / 60.0);

    /// <summary>What the autosave's frame pays for a change: the snapshot of the whole store, handed to the writer.</summary>
    [Benchmark]
    public void Flush_FullCareer_GameThread()
    {
        _career.SetInt(PrefKeys.TotalEarning, ++_coins);
        _career.SaveInBackground();
    }

    /// <summary>
    /// The whole flush, waited for: new file written and flushed, the old one linked as the backup, the
    /// rename and the folder flushed (the time the writer thread takes, or a quit's save).
    /// </summary>
    [Benchmark]
    public void Flush_FullCareer_ToDisk()
    {
        _career.SetInt(PrefKeys.TotalEarning, ++_coins);
        _career.Save();
    }

    private static GameEngine NewEngine(string? dir)
    {
        var engine = new GameEngine(new EngineOptions { DataDirectory = dir, LogToConsole = false });
        engine.Scenes.Register("Empty", _ => { });
        engine.Scenes.LoadScene("Empty");
        for (var i = 0; i < 10; i++)
        {
            engine.Tick(1 / 60.0);
        }

        return engine;
    }
}

using System.Runtime.ExceptionServices;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.Logging;
using Pawhaven.Engine.Scenes;
using Pawhaven.Engine.Storage;
using Pawhaven.Engine.Timing;

namespace Pawhaven.Engine.Core;

/// <summary>
/// One running game: its loaded scene, clocks, input, prefs and log. <see cref="Tick"/> runs a frame:
/// <list type="number">
/// <item>time (real seconds clamped to 1/3 s, scaled by the time scale);</item>
/// <item>pending <c>Start</c>s;</item>
/// <item>fixed steps of 0.02 s while scaled time allows: <c>FixedUpdate</c>, then each system's fixed step
/// (physics, triggers);</item>
/// <item>UI events;</item>
/// <item><c>Update</c>;</item>
/// <item>timed sequences;</item>
/// <item>delayed calls;</item>
/// <item><c>LateUpdate</c>, then systems' late step (tweens);</item>
/// <item>end of frame: destroys, then a pending scene load.</item>
/// </list>
/// </summary>
public sealed partial class GameEngine : IDisposable
{
    /// <summary>Upper bound of fixed steps in one frame; beyond it the backlog is dropped rather than spiral.</summary>
    public const int MaxFixedStepsPerFrame = 50;

    [ThreadStatic]
    private static GameEngine? _current;

    private readonly List<IEngineSystem> _systems = new();
    private readonly bool _ownsLog;
    private readonly double _autosaveSeconds;
    private readonly Dictionary<string, int> _hookFailureCounts = new(StringComparer.Ordinal);
    private double _fixedAccumulator;
    private double _prefsDirtySince = -1;

    public GameEngine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        DataDirectory = options.DataDirectory;
        if (DataDirectory != null)
        {
            Directory.CreateDirectory(DataDirectory);
        }

        _ownsLog = options.Log == null;
        Log = options.Log ?? new Logger(DataDirectory == null ? null : Path.Combine(DataDirectory, "log.txt"), options.LogToConsole);
        Log.Clock ??= () => Time.UnscaledElapsedPrecise;
        HookFailures = options.HookFailures;
        _autosaveSeconds = options.AutosaveSeconds;
        DeviceClock = options.DeviceClock ?? new SystemDeviceClock();
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        Prefs = new Prefs(DataDirectory, Log);
        Scenes = new SceneManager(this);
        Invokes = new InvokeScheduler(this);
        Sequences = new SequenceScheduler(this);
        _current = this;
    }

    /// <summary>
    /// The engine ticking on this thread (or created last on it). Scene-singleton accessors and code
    /// without a component at hand use it.
    /// </summary>
    public static GameEngine? Current => _current;

    public string? DataDirectory { get; }

    public Time Time { get; } = new();

    public InputState Input { get; } = new();

    public CursorState Cursor { get; } = new();

    public Prefs Prefs { get; }

    public Logger Log { get; }

    public SceneManager Scenes { get; }

    public IDeviceClock DeviceClock { get; set; }

    /// <summary>The game's random source; seeded for exact replays.</summary>
    public Random Random { get; set; }

    public HookFailurePolicy HookFailures { get; set; }

    /// <summary>Set when a script asks the program to quit; the host saves and exits.</summary>
    public bool QuitRequested { get; private set; }

    public event Action? QuitRequestedEvent;

    /// <summary>Raised when a script's hook, delayed call or sequence throws (before the failure policy applies).</summary>
    public event Action<Behaviour, string, Exception>? HookFailed;

    internal InvokeScheduler Invokes { get; }

    internal SequenceScheduler Sequences { get; }

    /// <summary>Makes this engine <see cref="Current"/> on the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    public void RequestQuit()
    {
        if (!QuitRequested)
        {
            QuitRequested = true;
            QuitRequestedEvent?.Invoke();
        }
    }

    public T AddSystem<T>(T system)
        where T : IEngineSystem
    {
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>()
        where T : class, IEngineSystem
    {
        foreach (var s in _systems)
        {
            if (s is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/> (see the class summary for the order).</summary>
    public void Tick(double realSeconds)
    {
        _current = this;
        Input.BeginFrame();
        Time.Advance(realSeconds);

        RunPendingStarts();
        RunFixedSteps();

        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].UiEvents();
        }

        RunPhase(_update, Hook.Update);
        Sequences.Resume();
        Invokes.RunDue();
        RunPhase(_late, Hook.LateUpdate);
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].LateStep();
        }

        EndOfFrame();
    }

    public void Dispose()
    {
        foreach (var system in _systems)
        {
            (system as IDisposable)?.Dispose();
        }

        if (_ownsLog)
        {
            Log.Dispose();
        }

        if (_current == this)
        {
            _current = null;
        }
    }

    /// <summary>Saves the stored preferences now (scene loads and the host's shutdown paths call it).</summary>
    public void SavePrefs()
    {
        Prefs.Save();
        _prefsDirtySince = -1;
    }

    internal void ReportHookException(Behaviour target, string hook, Exception e)
    {
        // A hook that throws every frame would bury the log; the same fault is logged in full once,
        // then counted at 10, 100, 1000 … repeats.
        var signature = string.Concat(target.GetType().FullName, "|", hook, "|", e.GetType().FullName, "|", e.TargetSite?.ToString());
        ref var count = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_hookFailureCounts, signature, out _);
        count = count == int.MaxValue ? count : count + 1;
        if (count == 1)
        {
            Log.Error($"{hook} of {target.GetType().Name} on '{target.Name}' threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
        else if (IsPowerOfTen(count))
        {
            Log.Error($"{hook} of {target.GetType().Name} on '{target.Name}' has thrown {e.GetType().Name} {count} times: {e.Message}");
        }

        HookFailed?.Invoke(target, hook, e);
        if (HookFailures == HookFailurePolicy.Rethrow)
        {
            ExceptionDispatchInfo.Capture(e).Throw();
        }
    }

    /// <summary>Runs a call by name on a behaviour (delayed calls, messages) under the hook failure policy.</summary>
    internal void Guard(Behaviour target, string name, Action<Behaviour> call)
    {
        try
        {
            call(target);
        }
        catch (Exception e)
        {
            ReportHookException(target, name, e);
        }
    }

    private static bool IsPowerOfTen(int n)
    {
        while (n >= 10 && n % 10 == 0)
        {
            n /= 10;
        }

        return n == 1;
    }

    // A change reaches the disk within _autosaveSeconds of the frame that made it; steady frames only test a flag.
    private void Autosave()
    {
        if (_autosaveSeconds <= 0 || !Prefs.IsDirty)
        {
            _prefsDirtySince = -1;
            return;
        }

        var now = Time.UnscaledElapsedPrecise;
        if (_prefsDirtySince < 0)
        {
            _prefsDirtySince = now;
        }
        else if (now - _prefsDirtySince >= _autosaveSeconds - 1e-9)
        {
            Prefs.Save();
            // A failed save (full disk) is tried again one interval later.
            _prefsDirtySince = Prefs.IsDirty ? now : -1;
        }
    }

    private void RunFixedSteps()
    {
        var step = Time.FixedDeltaTime;
        _fixedAccumulator += Time.FrameDeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= step && step > 0)
        {
            if (steps == MaxFixedStepsPerFrame)
            {
                _fixedAccumulator = 0;
                break;
            }

            _fixedAccumulator -= step;
            steps++;
            Time.InFixedStep = true;
            try
            {
                RunPhase(_fixed, Hook.FixedUpdate);
                for (var i = 0; i < _systems.Count; i++)
                {
                    _systems[i].FixedStep(step);
                }
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
    }

    private void EndOfFrame()
    {
        RunDelayedDestroys();
        CommitDestroys();
        Scenes.CommitPending();
        CompactRegistry();
        _fixed.Compact();
        _update.Compact();
        _late.Compact();
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].EndOfFrame();
        }

        Autosave();
    }

    internal void NotifySceneLoaded(string name)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].SceneLoaded(name);
        }
    }
}

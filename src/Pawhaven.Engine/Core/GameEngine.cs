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
    private double _fixedAccumulator;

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

    internal void ReportHookException(Behaviour target, string hook, Exception e)
    {
        Log.Error($"{hook} of {target.GetType().Name} on '{target.Name}' threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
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
    }

    internal void NotifySceneLoaded(string name)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].SceneLoaded(name);
        }
    }
}

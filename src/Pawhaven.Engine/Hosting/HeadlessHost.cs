using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.Logging;
using Pawhaven.Engine.Storage;
using Pawhaven.Engine.Timing;

namespace Pawhaven.Engine.Hosting;

public sealed class HeadlessOptions
{
    /// <summary>Data folder; null makes a temporary one that is deleted when the host is disposed.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The device's local date and time as the game sees it.</summary>
    public DateTime LocalNow { get; init; } = new(2026, 1, 5, 10, 0, 0, DateTimeKind.Local);

    public int Seed { get; init; } = 1;

    public bool LogToConsole { get; init; }

    public HookFailurePolicy HookFailures { get; init; } = HookFailurePolicy.Rethrow;

    /// <summary>Registers the scenes the host can load (the game passes its scene catalogue).</summary>
    public Action<GameEngine>? RegisterScenes { get; init; }
}

/// <summary>
/// Runs the real engine without a window: a manual clock in frames of 1/60 s, scripted input and a
/// chosen data folder. Tests and bots drive scenes through it as a player would.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    private readonly bool _ownsDataDirectory;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        ProcessStatics.ResetAll();
        _ownsDataDirectory = options.DataDirectory == null;
        DataDirectory = options.DataDirectory ??
                        Path.Combine(Path.GetTempPath(), "pawhaven-test-" + Guid.NewGuid().ToString("N"));
        Clock = new FixedDeviceClock(options.LocalNow);
        Engine = new GameEngine(new EngineOptions
        {
            DataDirectory = DataDirectory,
            LogToConsole = options.LogToConsole,
            DeviceClock = Clock,
            Seed = options.Seed,
            HookFailures = options.HookFailures,
        });
        options.RegisterScenes?.Invoke(Engine);
    }

    public GameEngine Engine { get; }

    public string DataDirectory { get; }

    public FixedDeviceClock Clock { get; }

    public Prefs Prefs => Engine.Prefs;

    public Logger Log => Engine.Log;

    public InputState Input => Engine.Input;

    public Time Time => Engine.Time;

    /// <summary>Loads a scene and runs the frame that commits it, so its objects exist and are awake.</summary>
    public void LoadScene(string name)
    {
        Engine.Scenes.LoadScene(name);
        Frame();
    }

    /// <summary>Runs frames of 1/60 s until <paramref name="seconds"/> of real time have passed (at least one frame).</summary>
    public void Step(double seconds)
    {
        var frames = Math.Max(1, (int)Math.Round(seconds / FrameSeconds));
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs one frame of 1/60 s.</summary>
    public void Frame() => Engine.Tick(FrameSeconds);

    /// <summary>Steps frame by frame until <paramref name="condition"/> holds; false after <paramref name="timeoutSeconds"/>.</summary>
    public bool StepUntil(Func<bool> condition, double timeoutSeconds)
    {
        var frames = (int)Math.Ceiling(timeoutSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Frame();
        }

        return condition();
    }

    /// <summary>The active object of that name; throws with the scene's name when there is none.</summary>
    public SceneObject Find(string name) =>
        Engine.Find(name) ?? throw new InvalidOperationException(
            $"No active object '{name}' in scene '{Engine.Scenes.ActiveSceneName}'.");

    public SceneObject? TryFind(string name) => Engine.Find(name);

    public T FindComponent<T>()
        where T : class =>
        Engine.FindObjectOfType<T>() ?? throw new InvalidOperationException(
            $"No active {typeof(T).Name} in scene '{Engine.Scenes.ActiveSceneName}'.");

    /// <summary>Holds a key down for <paramref name="seconds"/>, then releases it and runs one frame.</summary>
    public void Hold(Key key, double seconds)
    {
        Input.SetKey(key, true);
        Step(seconds);
        Input.SetKey(key, false);
        Frame();
    }

    /// <summary>Presses and releases a key: down for one frame.</summary>
    public void Press(Key key) => Hold(key, FrameSeconds);

    /// <summary>Presses and releases a pad button: down for one frame.</summary>
    public void Press(GamepadButton button)
    {
        Input.SetGamepadButton(button, true);
        Frame();
        Input.SetGamepadButton(button, false);
        Frame();
    }

    /// <summary>Moves the pointer by a delta (looking around while the cursor is locked) over one frame.</summary>
    public void MoveMouse(Vector2 delta)
    {
        Input.AddMouseDelta(delta);
        Input.SetMousePosition(Input.MousePosition + delta);
        Frame();
    }

    public void SetMousePosition(Vector2 position) => Input.SetMousePosition(position);

    public void Dispose()
    {
        Engine.Dispose();
        if (_ownsDataDirectory)
        {
            try
            {
                Directory.Delete(DataDirectory, recursive: true);
            }
            catch (IOException)
            {
                // A temp folder left behind is harmless.
            }
        }
    }
}

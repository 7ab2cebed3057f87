using System.Diagnostics;
using Pawhaven.Desktop.Automation;
using Pawhaven.Desktop.Rendering;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using UiSystem = Pawhaven.Engine.UI.UiSystem;
using Pawhaven.Platform.Settings;
using Raylib_cs;

namespace Pawhaven.Desktop.Window;

/// <summary>
/// The real-window host: opens the window, feeds input, ticks the engine on the real clock and draws.
/// An unfocused or minimised window releases the cursor and holds no input. With a fixed step the game
/// clock counts drawn frames instead, and only the input script plays, so a recorded run replays exactly.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    private readonly GameEngine _engine;
    private readonly LaunchOptions _options;
    private readonly Stopwatch _frameClock = new();
    private SceneRenderer? _renderer;
    private UiRenderer? _ui;
    private DebugOverlay? _overlay;
    private Audio.AudioOutput? _audio;
    private string? _pendingScreenshot;
    private bool _cursorLocked;
    private PcSettings? _settings;
    private KeyBindings? _bindings;

    /// <summary>Game seconds a drawn frame stands for with <see cref="LaunchOptions.FixedStep"/>, as in a headless run.</summary>
    public const double FixedStepSeconds = 1.0 / 60.0;

    public DesktopHost(GameEngine engine, LaunchOptions options)
    {
        _engine = engine;
        _options = options;
    }

    /// <summary>True when a display is there to open a window on.</summary>
    public static bool DisplayAvailable() =>
        !OperatingSystem.IsLinux() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public void Run(ScriptPlayer? script, Func<bool> stop)
    {
        _settings = new PcSettings(_engine.Prefs);
        Open(_engine, _settings, _options.Width, _options.Height, _options.Fullscreen || _settings.Fullscreen, _options.Quality ?? _settings.Quality, "Pawhaven");
        Raylib.SetTargetFPS(_options.FixedStep ? 0 : _settings.FrameCap); // a replay runs as fast as it draws
        _settings.Changed += ApplySetting;

        _renderer = new SceneRenderer { Quality = RenderQuality.For(_options.Quality ?? _settings.Quality) };
        _ui = new UiRenderer(_renderer, _engine.Log.Warning);
        _overlay = new DebugOverlay();
        // The sound card's pull would pace the sounds by the wall clock, which a fixed step does not follow.
        _audio = _options.FixedStep ? null : new Audio.AudioOutput(_engine);
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        long frames = 0;
        var warming = true;
        var frameLog = new FrameLog(_engine.Log.Info);
        var loaded = false;
        _engine.Scenes.SceneLoaded += _ => loaded = true;
        while (!Raylib.WindowShouldClose() && !stop() && !_engine.QuitRequested)
        {
            var now = _options.FixedStep ? frames * FixedStepSeconds : clock.Elapsed.TotalSeconds;
            if (_options.ExitAfterSeconds is { } limit && now >= limit)
            {
                break;
            }

            var focused = _options.FixedStep || (Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
            Pawhaven.Platform.Ads.AppStateNotifier.Of(_engine).SetForeground(focused); // the app going to the background and back
            var ui = UiSystem.Of(_engine);
            ui.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            ui.UiScale = _settings.UiScale;
            if (_options.FixedStep)
            {
                _engine.Input.HasFocus = true;
            }
            else
            {
                RaylibInput.Poll(_engine.Input, focused);
                HandleWindowKeys();
            }

            script?.Update(now);

            _frameClock.Restart();
            _engine.Tick(_options.FixedStep ? FixedStepSeconds : now - last);
            var tickMs = _frameClock.Elapsed.TotalMilliseconds;
            last = now;
            frames++;
            _audio?.Pump();
            ApplyCursor(focused);
            if (_options.DrawEvery > 1 && frames % _options.DrawEvery != 0 && _pendingScreenshot == null)
            {
                continue; // a long fixed-step replay draws one frame in N; the game itself ticked this one
            }

            Raylib.BeginDrawing();
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            if (frames == 2)
            {
                _ui.WarmUp(SurfaceTextures.All[0]()); // the boot splash's first frame is up: the rest waits no longer
            }

            warming = warming && frames >= 2 && _renderer.WarmUp(SurfaceTextures.All); // a piece a frame, behind the boot splash
            _ui.Prepare(_engine);
            _renderer.Render(_engine, width, height);
            _ui.Render(_engine);
            _overlay.Draw(_engine, _renderer, tickMs, _frameClock.Elapsed.TotalMilliseconds);
            var screenshot = _pendingScreenshot != null;
            if (_pendingScreenshot != null)
            {
                SaveScreenshot(_pendingScreenshot);
                _pendingScreenshot = null;
            }

            Raylib.EndDrawing(); // with a frame cap this waits out the rest of the frame, which a slow frame has none of
            frameLog.Frame(_engine.Scenes.ActiveSceneName, _frameClock.Elapsed.TotalMilliseconds, loaded, screenshot);
            loaded = false;
        }

        frameLog.LogSummary();

        RememberWindowSize();
        if (_options.Screenshot != null)
        {
            // One more frame so the file shows the final state, drawn the same way.
            Raylib.BeginDrawing();
            _ui.Prepare(_engine);
            _renderer.Render(_engine, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _ui.Render(_engine);
            _overlay.Draw(_engine, _renderer, 0, 0);
            SaveScreenshot(_options.Screenshot);
            Raylib.EndDrawing();
        }
    }

    /// <summary>
    /// Opens the window as the game does: its size and mode from the settings unless given, the quality level's
    /// anti-aliasing and vsync (both read once: the driver fixes them when the window opens). The bench opens it here too.
    /// </summary>
    internal static void Open(GameEngine engine, PcSettings settings, int? width, int? height, bool fullscreen, Pawhaven.Platform.Settings.GraphicsQuality quality, string title)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (RenderQuality.For(quality).Msaa)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        if (settings.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        SoftwareGl.LimitThreads(engine.Log.Info);
        NativeLog.Route(engine.Log);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width ?? settings.WindowWidth, height ?? settings.WindowHeight, title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (no usable display or OpenGL 3.3).");
        }

        AppIcon.With(Raylib.SetWindowIcon);
        Raylib.SetExitKey(KeyboardKey.Null);
        MouseButtonPresses.Install();
        if (!MouseButtonPresses.Installed)
        {
            engine.Log.Info($"Mouse clicks shorter than a frame may be missed here ({MouseButtonPresses.Problem}).");
        }

        Raylib.SetWindowMinSize(640, 360);
        var monitor = Raylib.GetCurrentMonitor();
        PcSettings.DesktopSize = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>True while the window is open.</summary>
    public bool IsOpen => Raylib.IsWindowReady();

    /// <summary>A plain message screen after a crash, until the player closes it or presses a key (at most 60 s).</summary>
    public void ShowCrash(string reportPath, Func<bool> stop)
    {
        Raylib.EnableCursor();
        var clock = Stopwatch.StartNew();
        var limit = Math.Min(60, _options.ExitAfterSeconds ?? 60);
        while (!Raylib.WindowShouldClose() && !stop() && clock.Elapsed.TotalSeconds < limit)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(28, 30, 38, 255));
            var w = Raylib.GetScreenWidth();
            var size = Math.Max(18, Raylib.GetScreenHeight() / 30);
            Raylib.DrawText("Sorry, Pawhaven ran into a problem and has to stop.", w / 12, Raylib.GetScreenHeight() / 3, size * 3 / 2, Color.RayWhite);
            Raylib.DrawText("Your progress up to the last save is kept. A report was saved to:", w / 12, Raylib.GetScreenHeight() / 3 + size * 3, size, Color.LightGray);
            Raylib.DrawText(reportPath, w / 12, Raylib.GetScreenHeight() / 3 + size * 5, size, Color.Gold);
            Raylib.DrawText("Press any key to close.", w / 12, Raylib.GetScreenHeight() / 3 + size * 8, size, Color.LightGray);
            Raylib.EndDrawing();
            if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(Raylib_cs.MouseButton.Left))
            {
                break;
            }
        }
    }

    /// <summary>Screenshots that could not be written (each logged as an error).</summary>
    public int FailedScreenshots { get; private set; }

    /// <summary>Asks for a screenshot at the end of the next drawn frame.</summary>
    public void RequestScreenshot(string path) => _pendingScreenshot = path;

    public void Dispose()
    {
        _ui?.Dispose();
        _renderer?.Dispose();
        _overlay?.Dispose();
        _audio?.Dispose();
        if (Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
        }

        NativeLog.Unroute();
    }

    private void HandleWindowKeys()
    {
        _bindings ??= new KeyBindings(_engine.Prefs);
        if (RaylibInput.IsPressed(_bindings[InputAction.Fullscreen]))
        {
            ToggleFullscreen();
        }

        if (RaylibInput.IsPressed(_bindings[InputAction.FrameOverlay]))
        {
            _overlay!.Visible = !_overlay.Visible;
        }
    }

    // Borderless at the monitor's size is kinder to other windows than a mode switch.
    private void ToggleFullscreen() => _settings!.Fullscreen = !_settings.Fullscreen;

    private void ApplySetting(string key)
    {
        switch (key)
        {
            case PcSettings.WindowModeKey when _settings!.Fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode):
                Raylib.ToggleBorderlessWindowed();
                break;
            case PcSettings.VSyncKey when _settings!.VSync:
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
                break;
            case PcSettings.VSyncKey:
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
                break;
            case PcSettings.FrameCapKey:
                Raylib.SetTargetFPS(_settings!.FrameCap);
                break;
            case PcSettings.QualityKey when _renderer != null && _options.Quality == null:
                _renderer.Quality = RenderQuality.For(_settings!.Quality); // anti-aliasing waits for the next start
                break;
            case PcSettings.WindowWidthKey or PcSettings.WindowHeightKey when !_settings!.Fullscreen:
                Raylib.SetWindowSize(_settings.WindowWidth, _settings.WindowHeight);
                break;
        }
    }

    private void RememberWindowSize()
    {
        if (_settings != null && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && _options.Width == null)
        {
            _settings.Changed -= ApplySetting;
            _settings.WindowWidth = Raylib.GetScreenWidth();
            _settings.WindowHeight = Raylib.GetScreenHeight();
        }
    }

    private void ApplyCursor(bool focused)
    {
        var wantLocked = focused && _engine.Cursor.LockState == CursorLockMode.Locked;
        if (wantLocked != _cursorLocked)
        {
            if (wantLocked)
            {
                Raylib.DisableCursor();
            }
            else
            {
                Raylib.EnableCursor();
            }

            _cursorLocked = wantLocked;
        }

        if (!wantLocked)
        {
            if (_engine.Cursor.Visible || !focused)
            {
                Raylib.ShowCursor();
            }
            else
            {
                Raylib.HideCursor();
            }
        }
    }

    // A blank or broken frame shows as few colours or one colour covering nearly everything.
    private static unsafe (int Colours, double CommonestPercent) ColourVariety(Image image)
    {
        var pixels = Raylib.LoadImageColors(image);
        try
        {
            var counts = new Dictionary<int, int>();
            var total = image.Width * image.Height;
            for (var i = 0; i < total; i += 7)
            {
                var c = pixels[i];
                var key = (c.R >> 4) << 8 | (c.G >> 4) << 4 | (c.B >> 4);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }

            var max = 0;
            var sampled = 0;
            foreach (var n in counts.Values)
            {
                max = Math.Max(max, n);
                sampled += n;
            }

            return (counts.Count, sampled == 0 ? 100 : 100.0 * max / sampled);
        }
        finally
        {
            Raylib.UnloadImageColors(pixels);
        }
    }

    private void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive(); // 2D drawing is still batched until the frame ends
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            if (!Raylib.ExportImage(image, path))
            {
                FailedScreenshots++;
                _engine.Log.Error($"Could not write the screenshot {path}.");
            }
            else
            {
                var (colours, commonest) = ColourVariety(image);
                _engine.Log.Info($"Screenshot saved to {path}: {colours} colours, the commonest covers {commonest:0.0}%.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A folder that cannot be made costs the picture, not the run.
            FailedScreenshots++;
            _engine.Log.Error($"Could not write the screenshot {path}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

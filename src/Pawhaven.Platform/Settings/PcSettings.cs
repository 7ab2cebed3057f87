using System.Runtime.CompilerServices;
using Pawhaven.Engine.Storage;

namespace Pawhaven.Platform.Settings;

/// <summary>
/// What a PC player tunes: window, frame pacing, mouse and view. Kept in the game's preferences under
/// keys of their own ("pc." prefix), read on demand so a change shows at once everywhere.
/// </summary>
public sealed class PcSettings(Prefs prefs)
{
    public const string WindowModeKey = "pc.window.mode";
    public const string WindowWidthKey = "pc.window.width";
    public const string WindowHeightKey = "pc.window.height";
    public const string VSyncKey = "pc.vsync";
    public const string FrameCapKey = "pc.framecap";
    public const string MouseSensitivityKey = "pc.mouse.sensitivity";
    public const string InvertYKey = "pc.mouse.inverty";
    public const string FieldOfViewKey = "pc.fov";
    public const string UiScaleKey = "pc.ui.scale";
    public const string QualityKey = "pc.quality";

    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    /// <summary>60: under software GL a higher cap keeps many more cores busy for frames few screens show.</summary>
    public const int DefaultFrameCap = 60;
    public const float DefaultSensitivity = 1f;
    public const float DefaultFieldOfView = 70f;
    public const int MinWidth = 640;
    public const int MaxWidth = 7680;
    public const int MinHeight = 360;
    public const int MaxHeight = 4320;

    /// <summary>Highest frame cap a stored value may name; above it the cap means nothing a screen shows.</summary>
    public const int MaxFrameCap = 1000;

    /// <summary>Medium: anti-aliasing off, the level measured to fit 60 fps on software GL (docs/benchmarks.md).</summary>
    public const GraphicsQuality DefaultQuality = GraphicsQuality.Medium;

    /// <summary>Frame caps offered in the settings; 0 means none.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 240, 0];

    /// <summary>Window sizes offered in the settings, besides the desktop's own.</summary>
    public static readonly (int Width, int Height)[] CommonSizes = [(1280, 720), (1280, 800), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440)];

    static PcSettings() => Engine.Hosting.ProcessStatics.Register(static () => DesktopSize = default);

    /// <summary>The desktop's size as the window reports it; zero until a window opens (headless).</summary>
    public static (int Width, int Height) DesktopSize { get; set; }

    /// <summary>The sizes the settings offer for the desktop of now (see <see cref="DesktopSize"/>).</summary>
    public static IReadOnlyList<(int Width, int Height)> WindowSizes() => WindowSizes(DesktopSize);

    /// <summary>The sizes the settings offer, smallest first: the common ones that fit the desktop, and the desktop's.</summary>
    public static IReadOnlyList<(int Width, int Height)> WindowSizes((int Width, int Height) desktop)
    {
        var known = desktop.Width >= MinWidth && desktop.Height >= MinHeight;
        var sizes = new List<(int Width, int Height)>();
        foreach (var size in CommonSizes)
        {
            if (!known || (size.Width <= desktop.Width && size.Height <= desktop.Height))
            {
                sizes.Add(size);
            }
        }

        if (known && !sizes.Contains(desktop))
        {
            sizes.Add(desktop);
        }

        sizes.Sort(static (a, b) => (a.Width * a.Height).CompareTo(b.Width * b.Height));
        return sizes;
    }

    /// <summary>Stores a window size in one go; the window follows at once while windowed.</summary>
    public void SetWindowSize(int width, int height)
    {
        Set(WindowWidthKey, Math.Clamp(width, MinWidth, MaxWidth));
        Set(WindowHeightKey, Math.Clamp(height, MinHeight, MaxHeight));
    }

    // One notifier per preferences store: the window listens on its own instance while the settings panel
    // changes values through another.
    private static readonly ConditionalWeakTable<Prefs, Notifier> Notifiers = new();

    private sealed class Notifier
    {
        public event Action<string>? Changed;

        public void Raise(string key) => Changed?.Invoke(key);
    }

    private Notifier Shared => Notifiers.GetValue(prefs, static _ => new Notifier());

    /// <summary>Raised after any setting changes, with its key, through this or any other instance on the same preferences.</summary>
    public event Action<string>? Changed
    {
        add => Shared.Changed += value;
        remove => Shared.Changed -= value;
    }

    public bool Fullscreen
    {
        get => prefs.GetInt(WindowModeKey, 0, 0, 1) == 1;
        set => Set(WindowModeKey, value ? 1 : 0);
    }

    public int WindowWidth
    {
        get => prefs.GetInt(WindowWidthKey, DefaultWidth, MinWidth, MaxWidth);
        set => Set(WindowWidthKey, Math.Clamp(value, MinWidth, MaxWidth));
    }

    public int WindowHeight
    {
        get => prefs.GetInt(WindowHeightKey, DefaultHeight, MinHeight, MaxHeight);
        set => Set(WindowHeightKey, Math.Clamp(value, MinHeight, MaxHeight));
    }

    public bool VSync
    {
        get => prefs.GetInt(VSyncKey, 1, 0, 1) == 1;
        set => Set(VSyncKey, value ? 1 : 0);
    }

    /// <summary>Most frames per second drawn; 0 draws as fast as possible.</summary>
    public int FrameCap
    {
        get => prefs.GetInt(FrameCapKey, DefaultFrameCap, 0, MaxFrameCap);
        set => Set(FrameCapKey, Math.Clamp(value, 0, MaxFrameCap));
    }

    /// <summary>Multiplier of mouse and stick look speed, 0.1..5.</summary>
    public float MouseSensitivity
    {
        get => prefs.GetFloat(MouseSensitivityKey, DefaultSensitivity, 0.1f, 5f);
        set => Set(MouseSensitivityKey, Math.Clamp(value, 0.1f, 5f));
    }

    public bool InvertY
    {
        get => prefs.GetInt(InvertYKey, 0, 0, 1) == 1;
        set => Set(InvertYKey, value ? 1 : 0);
    }

    /// <summary>Vertical field of view of the player's camera in degrees, 50..100.</summary>
    public float FieldOfView
    {
        get => prefs.GetFloat(FieldOfViewKey, DefaultFieldOfView, 50f, 100f);
        set => Set(FieldOfViewKey, Math.Clamp(value, 50f, 100f));
    }

    /// <summary>Extra scale of the whole UI on top of the fit to the window, 0.75..1.5.</summary>
    public float UiScale
    {
        get => prefs.GetFloat(UiScaleKey, 1f, 0.75f, 1.5f);
        set => Set(UiScaleKey, Math.Clamp(value, 0.75f, 1.5f));
    }

    /// <summary>Ground detail, far-mesh distance and anti-aliasing together; anti-aliasing applies when the window next opens.</summary>
    public GraphicsQuality Quality
    {
        get => prefs.GetInt(QualityKey, (int)DefaultQuality) switch
        {
            <= 0 => GraphicsQuality.Low,
            1 => GraphicsQuality.Medium,
            _ => GraphicsQuality.High,
        };
        set => Set(QualityKey, (int)value);
    }

    private void Set(string key, int value)
    {
        // Only a stored int of the same value makes the write redundant, not a bad entry that reads as it.
        if (prefs.HasKey(key) && prefs.GetInt(key, ~value) == value)
        {
            return;
        }

        prefs.SetInt(key, value);
        Shared.Raise(key);
    }

    private void Set(string key, float value)
    {
        if (prefs.HasKey(key) && prefs.GetFloat(key, float.NaN) == value)
        {
            return;
        }

        prefs.SetFloat(key, value);
        Shared.Raise(key);
    }
}

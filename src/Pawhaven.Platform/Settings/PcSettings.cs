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

    /// <summary>Medium: anti-aliasing off, the level measured to fit 60 fps on software GL (docs/benchmarks.md).</summary>
    public const GraphicsQuality DefaultQuality = GraphicsQuality.Medium;

    /// <summary>Frame caps offered in the settings; 0 means none.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 240, 0];

    /// <summary>Raised after any setting changes, with its key.</summary>
    public event Action<string>? Changed;

    public bool Fullscreen
    {
        get => prefs.GetInt(WindowModeKey, 0) == 1;
        set => Set(WindowModeKey, value ? 1 : 0);
    }

    public int WindowWidth
    {
        get => Math.Clamp(prefs.GetInt(WindowWidthKey, DefaultWidth), 640, 7680);
        set => Set(WindowWidthKey, Math.Clamp(value, 640, 7680));
    }

    public int WindowHeight
    {
        get => Math.Clamp(prefs.GetInt(WindowHeightKey, DefaultHeight), 360, 4320);
        set => Set(WindowHeightKey, Math.Clamp(value, 360, 4320));
    }

    public bool VSync
    {
        get => prefs.GetInt(VSyncKey, 1) == 1;
        set => Set(VSyncKey, value ? 1 : 0);
    }

    /// <summary>Most frames per second drawn; 0 draws as fast as possible.</summary>
    public int FrameCap
    {
        get => Math.Max(0, prefs.GetInt(FrameCapKey, DefaultFrameCap));
        set => Set(FrameCapKey, Math.Max(0, value));
    }

    /// <summary>Multiplier of mouse and stick look speed, 0.1..5.</summary>
    public float MouseSensitivity
    {
        get => Math.Clamp(prefs.GetFloat(MouseSensitivityKey, DefaultSensitivity), 0.1f, 5f);
        set => Set(MouseSensitivityKey, Math.Clamp(value, 0.1f, 5f));
    }

    public bool InvertY
    {
        get => prefs.GetInt(InvertYKey, 0) == 1;
        set => Set(InvertYKey, value ? 1 : 0);
    }

    /// <summary>Vertical field of view of the player's camera in degrees, 50..100.</summary>
    public float FieldOfView
    {
        get => Math.Clamp(prefs.GetFloat(FieldOfViewKey, DefaultFieldOfView), 50f, 100f);
        set => Set(FieldOfViewKey, Math.Clamp(value, 50f, 100f));
    }

    /// <summary>Extra scale of the whole UI on top of the fit to the window, 0.75..1.5.</summary>
    public float UiScale
    {
        get => Math.Clamp(prefs.GetFloat(UiScaleKey, 1f), 0.75f, 1.5f);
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
        if (prefs.HasKey(key) && prefs.GetInt(key, value) == value)
        {
            return;
        }

        prefs.SetInt(key, value);
        Changed?.Invoke(key);
    }

    private void Set(string key, float value)
    {
        if (prefs.HasKey(key) && prefs.GetFloat(key, float.NaN) == value)
        {
            return;
        }

        prefs.SetFloat(key, value);
        Changed?.Invoke(key);
    }
}

/*
 * Covers PcSettings, KeyBindings and PadBindings working over a Prefs store: defaults, limits,
 * change events, swaps on conflict and the list of window sizes. The tests often write to the
 * Prefs directly to imitate an edited file, then read through the settings object, or do the
 * reverse to see what was stored. Objects built on the same Prefs share values and change events,
 * so a test that wants isolation gives each its own store. Only the key binding test uses a folder
 * on disk, because it reloads what was saved.
 */
using Pawhaven.Engine.Input;
using Pawhaven.Engine.Logging;
using Pawhaven.Engine.Storage;
using Pawhaven.Platform.Settings;

namespace Pawhaven.Platform.Tests.Settings;

public class SettingsTests
{
    /// <summary>
    /// Each call gives a separate store, so settings objects that should hear each other must be
    /// handed the same result.
    /// </summary>
    private static Prefs MemoryPrefs() => new(null, new Logger(null, writeToConsole: false));

    [Fact]
    public void Settings_ReadDefaults_OutOfRangeStoredValuesReadAsTheDefault_WritesClamp_AndRaiseChangedOnlyOnChange()
    {
        var prefs = MemoryPrefs();
        var settings = new PcSettings(prefs);
        var changes = new List<string>();
        settings.Changed += changes.Add;

        Assert.Equal((1280, 720, true, 60, 70f), (settings.WindowWidth, settings.WindowHeight, settings.VSync, settings.FrameCap, settings.FieldOfView));
        Assert.Equal(GraphicsQuality.Medium, settings.Quality);

        // Written past PcSettings, so nothing clamps it and no entry is expected in the list of
        // changes. It reads as the default, not as the nearest limit.
        prefs.SetFloat(PcSettings.MouseSensitivityKey, 99f); // an edited file
        Assert.Equal(PcSettings.DefaultSensitivity, settings.MouseSensitivity);

        // 200 is stored as 100, so the second write changes nothing. That is why the list below
        // holds the field of view key once.
        settings.FieldOfView = 200;
        settings.FieldOfView = 100;
        settings.InvertY = true;
        Assert.Equal(100f, settings.FieldOfView);
        Assert.Equal(new[] { PcSettings.FieldOfViewKey, PcSettings.InvertYKey }, changes);
    }

    /// <summary>The window listens on its own settings object while the Controls panel writes through another.</summary>
    [Fact]
    public void AChangeMadeThroughOneInstance_ReachesTheListenersOfAnotherOnTheSamePrefs_AndNoOtherPrefs()
    {
        var prefs = MemoryPrefs();
        var window = new PcSettings(prefs);
        var heard = new List<string>();
        window.Changed += heard.Add;
        var elsewhere = new List<string>();
        // A listener over a different store, to show that changes do not spread to every settings
        // object in the process.
        new PcSettings(MemoryPrefs()).Changed += elsewhere.Add;

        var panel = new PcSettings(prefs);
        // Each value differs from its default (1280 by 720, 60 frames), so each write is a real
        // change. Width is reported before height.
        panel.SetWindowSize(1600, 900);
        panel.VSync = !panel.VSync;
        panel.FrameCap = 120;

        Assert.Equal(new[] { PcSettings.WindowWidthKey, PcSettings.WindowHeightKey, PcSettings.VSyncKey, PcSettings.FrameCapKey }, heard);
        Assert.Empty(elsewhere);

        // Removing a freshly made delegate works because two delegates with the same target and
        // method are equal. The count then stays at 4.
        window.Changed -= heard.Add;
        panel.FrameCap = 60;
        Assert.Equal(4, heard.Count);
    }

    /// <summary>
    /// Quality clamps where other numbers fall back to their default: 9 reads as High, not as the
    /// default Medium.
    /// </summary>
    [Theory]
    [InlineData(-3, GraphicsQuality.Low)] // an edited file: out of range reads as the nearest level
    [InlineData(0, GraphicsQuality.Low)]
    [InlineData(1, GraphicsQuality.Medium)]
    [InlineData(2, GraphicsQuality.High)]
    [InlineData(9, GraphicsQuality.High)]
    public void Quality_IsStoredAsItsLevel_AndClampsAnEditedValue(int stored, GraphicsQuality expected)
    {
        var prefs = MemoryPrefs();
        prefs.SetInt(PcSettings.QualityKey, stored);
        Assert.Equal(expected, new PcSettings(prefs).Quality);

        var settings = new PcSettings(prefs);
        // With 9 stored, Quality already reads as High, yet this write must still replace the 9
        // with 2. A setter that skipped the write because the reading was equal would fail that
        // row.
        settings.Quality = GraphicsQuality.High;
        Assert.Equal(2, prefs.GetInt(PcSettings.QualityKey, -1));
    }

    [Fact]
    public void KeyBindings_SwapOnConflict_SurviveAReload_AndReset()
    {
        // A folder of its own per run, as real files are written here; the finally block removes
        // it even when an assertion fails.
        var dir = Path.Combine(Path.GetTempPath(), "pawhaven-keys-" + Guid.NewGuid().ToString("N"));
        try
        {
            var prefs = new Prefs(dir, new Logger(null, writeToConsole: false));
            var keys = new KeyBindings(prefs);
            keys.Bind(InputAction.Use, Key.F); // F was enter/exit: it takes E
            Assert.Equal((Key.F, Key.E), (keys[InputAction.Use], keys[InputAction.EnterExitVehicle]));

            keys.Bind(InputAction.Jump, Key.Space);
            Assert.Equal(Key.Space, keys[InputAction.HandBrake]); // driving keys may share with walking keys
            // The reload below goes through a second Prefs on the same folder, which can only see
            // what has been saved.
            prefs.Save();

            var reloaded = new KeyBindings(new Prefs(dir, new Logger(null, writeToConsole: false)));
            Assert.Equal(Key.F, reloaded[InputAction.Use]);

            // Changed underneath a KeyBindings already in use, which has to notice the new text
            // and fall back to the default.
            prefs.SetString(KeyBindings.KeyPrefix + nameof(InputAction.Run), "NoSuchKey");
            Assert.Equal(Key.LeftShift, keys[InputAction.Run]);

            keys.ResetToDefaults();
            Assert.Equal((Key.E, Key.F), (keys[InputAction.Use], keys[InputAction.EnterExitVehicle]));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void PadBindings_SwapWithinWalkingOrDriving_ShareAcrossThem_AndReset()
    {
        var prefs = MemoryPrefs();
        var pad = new PadBindings(prefs);
        Assert.Equal(pad[InputAction.Jump], pad[InputAction.HandBrake]); // A jumps on foot and brakes in a car

        pad.Bind(InputAction.Use, GamepadButton.North); // North got into cars: that action takes West
        Assert.Equal((GamepadButton.North, GamepadButton.West), (pad[InputAction.Use], pad[InputAction.EnterExitVehicle]));

        pad.Bind(InputAction.RadioNext, GamepadButton.South); // a driving button may share with Jump, but swaps with the hand brake
        // The hand brake held South and RadioNext held DPadRight, so those two trade places. Jump
        // keeps South because it belongs to walking.
        Assert.Equal((GamepadButton.South, GamepadButton.DPadRight, GamepadButton.South), (pad[InputAction.RadioNext], pad[InputAction.HandBrake], pad[InputAction.Jump]));
        Assert.Equal("North", prefs.GetString(PadBindings.PadPrefix + nameof(InputAction.Use)));

        pad.ResetToDefaults();
        Assert.Equal(GamepadButton.West, pad[InputAction.Use]);
        // Some actions have no pad button at all, and callers can ask before looking one up.
        Assert.False(PadBindings.HasPadButton(InputAction.MoveForward));
        Assert.False(PadBindings.HasPadButton(InputAction.FrameOverlay));
    }

    [Fact]
    public void WindowSizes_AreTheCommonOnesThatFit_PlusTheDesktops_SmallestFirst()
    {
        // 1680 by 1050 is not a common size and is added as the desktop's own, while 1920 by 1080
        // does not fit and drops out. Equal widths are ordered by height.
        Assert.Equal(new[] { (1280, 720), (1280, 800), (1366, 768), (1600, 900), (1680, 1050) }, PcSettings.WindowSizes((1680, 1050)));
        Assert.Equal(5, PcSettings.WindowSizes((1920, 1080)).Count); // already a common size: not twice
        Assert.Equal(PcSettings.CommonSizes, PcSettings.WindowSizes(default)); // no window yet: every common size
    }
}

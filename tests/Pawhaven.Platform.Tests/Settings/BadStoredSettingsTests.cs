/*
 * Feeds settings and bindings with stored values of the wrong type, range or spelling, and expects
 * the default back. Each test builds its own Logger and Prefs, writes the bad value straight into
 * the Prefs, then reads it through PcSettings, KeyBindings or PadBindings over that same store.
 * Reads are repeated, because the log must still hold a single warning afterwards. The own Logger
 * per test keeps that count free of other tests' lines.
 */
using Pawhaven.Engine.Input;
using Pawhaven.Engine.Logging;
using Pawhaven.Engine.Storage;
using Pawhaven.Platform.Settings;

namespace Pawhaven.Platform.Tests.Settings;

/// <summary>Every PC setting and key binding read from a stored value it cannot use: the default, one warning, the entry kept.</summary>
public class BadStoredSettingsTests
{
    /// <summary>
    /// A row is a label, the bad write, the property to read and the expected default. Results are
    /// compared as boxed objects, so the expected value needs the property's own type: the UI scale
    /// rows say 1f, since a boxed int 1 would not equal it.
    /// </summary>
    public static TheoryData<string, Action<Prefs>, Func<PcSettings, object>, object> BadSettings => new()
    {
        { "fov NaN", p => p.SetFloat(PcSettings.FieldOfViewKey, float.NaN), s => s.FieldOfView, PcSettings.DefaultFieldOfView },
        { "fov infinity", p => p.SetFloat(PcSettings.FieldOfViewKey, float.PositiveInfinity), s => s.FieldOfView, PcSettings.DefaultFieldOfView },
        { "sensitivity NaN", p => p.SetFloat(PcSettings.MouseSensitivityKey, float.NaN), s => s.MouseSensitivity, PcSettings.DefaultSensitivity },
        { "sensitivity zero", p => p.SetFloat(PcSettings.MouseSensitivityKey, 0f), s => s.MouseSensitivity, PcSettings.DefaultSensitivity },
        { "ui scale minus infinity", p => p.SetFloat(PcSettings.UiScaleKey, float.NegativeInfinity), s => s.UiScale, 1f },
        { "ui scale as int", p => p.SetInt(PcSettings.UiScaleKey, 2), s => s.UiScale, 1f },
        { "width huge", p => p.SetInt(PcSettings.WindowWidthKey, int.MaxValue), s => s.WindowWidth, PcSettings.DefaultWidth },
        { "height negative", p => p.SetInt(PcSettings.WindowHeightKey, -720), s => s.WindowHeight, PcSettings.DefaultHeight },
        { "width as text", p => p.SetString(PcSettings.WindowWidthKey, "1920"), s => s.WindowWidth, PcSettings.DefaultWidth },
        { "frame cap negative", p => p.SetInt(PcSettings.FrameCapKey, -1), s => s.FrameCap, PcSettings.DefaultFrameCap },
        { "frame cap huge", p => p.SetInt(PcSettings.FrameCapKey, 1_000_000), s => s.FrameCap, PcSettings.DefaultFrameCap },
        { "vsync 7", p => p.SetInt(PcSettings.VSyncKey, 7), s => s.VSync, true },
        { "window mode as float", p => p.SetFloat(PcSettings.WindowModeKey, 1f), s => s.Fullscreen, false },
        { "invert y -1", p => p.SetInt(PcSettings.InvertYKey, -1), s => s.InvertY, false },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void ABadStoredSetting_ReadsAsItsDefault_WithOneWarning_AndIsLeftStored(string name, Action<Prefs> store, Func<PcSettings, object> read, object expected)
    {
        var log = new Logger(null, writeToConsole: false);
        var prefs = new Prefs(null, log);
        store(prefs);
        // Taken after the bad write and before any read, so the later comparison shows that
        // reading neither dropped the entry nor added one.
        var keys = prefs.Keys.ToArray();
        var settings = new PcSettings(prefs);

        Assert.Equal(expected, read(settings));
        // The second read must give the same default without adding to the one warning counted
        // below.
        Assert.Equal(expected, read(settings));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Equal(keys, prefs.Keys.ToArray());
        Assert.True(prefs.IsDirty); // only the write of the test, nothing the read did
        // The label only tells the rows apart in the test results; the discard counts as a use of
        // the parameter.
        _ = name;
    }

    /// <summary>
    /// A binding must be the exact name of one key. Enum.TryParse alone would be too lenient: it
    /// trims the space of " E" and takes numbers and comma lists. "e" fails on its case.
    /// </summary>
    [Theory]
    [InlineData("200")]
    [InlineData("Grave,Z")]
    [InlineData("W, A")]
    [InlineData("e")]
    [InlineData("None")]
    [InlineData(" E")]
    [InlineData("NoSuchKey")]
    public void AStoredBindingThatNamesNoKey_ReadsAsTheDefault_WithOneWarning_InEveryFrame(string stored)
    {
        var log = new Logger(null, writeToConsole: false);
        var prefs = new Prefs(null, log);
        prefs.SetString(KeyBindings.KeyPrefix + nameof(InputAction.MoveForward), stored);
        var keys = new KeyBindings(prefs);

        // A hundred reads stand in for a hundred frames of play, where a warning per read would
        // flood the log.
        for (var frame = 0; frame < 100; frame++)
        {
            Assert.Equal(Key.W, keys[InputAction.MoveForward]);
        }

        // The warning has to quote the stored text, so that whoever edited the file can find the
        // entry.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(stored, StringComparison.Ordinal));
        Assert.Equal(stored, prefs.GetString(KeyBindings.KeyPrefix + nameof(InputAction.MoveForward)));

        // Binding the action writes a good name over it.
        keys.Bind(InputAction.MoveForward, Key.Up);
        Assert.Equal(Key.Up, keys[InputAction.MoveForward]);
    }

    [Theory]
    [InlineData("A")] // the common name is shown, the place is stored
    [InlineData("south")]
    [InlineData("3")]
    [InlineData("South,East")]
    public void AStoredPadBindingThatNamesNoButton_ReadsAsTheDefault_WithOneWarning(string stored)
    {
        var log = new Logger(null, writeToConsole: false);
        var prefs = new Prefs(null, log);
        prefs.SetString(PadBindings.PadPrefix + nameof(InputAction.Use), stored);
        var pad = new PadBindings(prefs);

        // West is the default for Use and none of the names stored above, so a text accepted by
        // mistake as South or East would show.
        Assert.Equal(GamepadButton.West, pad[InputAction.Use]);
        Assert.Equal(GamepadButton.West, pad[InputAction.Use]);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
    }
}

/*
 * Builds the controls dialog once and leaves it hidden for a caller to activate. The three stores,
 * settings, key bindings and pad bindings, all sit on the engine's preferences, and each control
 * writes to its store as soon as it is used, so Done only has to save and hide. The left column is
 * laid out by row helpers that share a `y` cursor passed by reference; the right column walks the
 * action table with its own cursor. A rebind starts at a button, runs in the `KeyRebinder` on the
 * dialog's root, and comes back through its `Changed` event, which redraws the binding captions.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Platform.Settings;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.Prefabs;

/// <summary>
/// The "Controls" dialog of a PC player: mouse, view, window, frame and quality settings on the left; on the
/// right a key and a pad button for every action (press it, then the new key or button; Escape cancels) and a
/// reset.
/// </summary>
public static class PcSettingsPanel
{
    // Short enough that the title ribbon clears a banner ad at the top of the menu.
    private const float CardHeight = 820;
    /// <summary>
    /// Nine left rows from y = 100 put the last at 100 + 8 × 64 = 612; its 60-high caption ends at
    /// 672, just above the bottom buttons, whose top edge is at 820 − 50 − 96 = 674. Another row
    /// needs a smaller step or a taller card.
    /// </summary>
    private const float RowStep = 64;
    /// <summary>
    /// The 16 actions start at 96, so the last begins at 96 + 15 × 44 = 756 and ends at 796 inside
    /// the 820-high card. A 17th would end at 840 and overrun it.
    /// </summary>
    private const float KeyStep = 44;
    private const float KeyHeight = 40;

    /// <summary>
    /// The order here is the order of the right column from top to bottom. An action left out gets
    /// no button in this dialog, and a new one lengthens the column by `KeyStep`.
    /// </summary>
    private static readonly (InputAction Action, string Caption)[] Actions =
    [
        (InputAction.MoveForward, "Move forward"), (InputAction.MoveBack, "Move back"), (InputAction.MoveLeft, "Move left"),
        (InputAction.MoveRight, "Move right"), (InputAction.Run, "Run"), (InputAction.Jump, "Jump"), (InputAction.Use, "Use / pick up"),
        (InputAction.EnterExitVehicle, "Enter or leave car"), (InputAction.HandBrake, "Hand brake"), (InputAction.Pause, "Pause"),
        (InputAction.Tools, "Tools / pointer"), (InputAction.RadioPlayPause, "Radio play / pause"), (InputAction.RadioNext, "Next song"),
        (InputAction.RadioPrevious, "Previous song"), (InputAction.FrameOverlay, "Frame-time overlay"), (InputAction.Fullscreen, "Fullscreen"),
    ];

    /// <summary>Builds the dialog, hidden, under <paramref name="canvas"/>; returns its root.</summary>
    public static SceneObject Build(SceneObject canvas, Action? onClick = null)
    {
        // Checked before anything is created, so a canvas without an engine leaves no half-built
        // dialog behind.
        var engine = canvas.Engine ?? throw new InvalidOperationException("The controls panel needs an engine.");
        var settings = new PcSettings(engine.Prefs);
        var bindings = new KeyBindings(engine.Prefs);
        var pad = new PadBindings(engine.Prefs);
        var card = Dialog(canvas, "Controls Panel", "Controls", new Vector2(1560, CardHeight), out var root);
        // The rebinder gets the same two binding objects that the captions read, so a key it
        // stores is what `Refresh` shows next.
        var rebinder = root.AddComponent<KeyRebinder>(r => (r.Bindings, r.Pad) = (bindings, pad));
        // A no-op stands in for a missing click sound, so each button below can take `click`
        // without a null check.
        var click = onClick ?? (() => { });

        // Left column: sliders and switches.
        var y = 100f;
        SliderRow(card, "Mouse Sensitivity", "Mouse speed", 0.1f, 5f, settings.MouseSensitivity, v => settings.MouseSensitivity = v, ref y);
        card.Transform.Find("Mouse Sensitivity")!.SceneObject.AddComponent<DefaultFocus>(); // from the top, not from the reset
        SliderRow(card, "Field Of View", "Field of view", 50f, 100f, settings.FieldOfView, v => settings.FieldOfView = v, ref y);
        SliderRow(card, "UI Scale", "Interface size", 0.75f, 1.5f, settings.UiScale, v => settings.UiScale = v, ref y);
        SwitchRow(card, "Invert Y", "Invert mouse Y", () => settings.InvertY, v => settings.InvertY = v, click, ref y);
        SwitchRow(card, "Fullscreen", "Fullscreen (" + KeyBindings.Describe(bindings[InputAction.Fullscreen]) + ")", () => settings.Fullscreen, v => settings.Fullscreen = v, click, ref y);
        SizeRow(card, settings, click, ref y);
        SwitchRow(card, "VSync", "Vertical sync", () => settings.VSync, v => settings.VSync = v, click, ref y);
        CapRow(card, settings, click, ref y);
        QualityRow(card, settings, click, ref y);

        // Right column: one button per action showing its key, and one showing its pad button.
        var keyButtons = new List<(InputAction Action, Text Key, Text? Pad)>();
        // Remembers each action's caption texts for `Refresh`; the pad text stays null for an
        // action that has no pad button.
        var ky = 96f;
        foreach (var (action, caption) in Actions)
        {
            Label(card, caption + " Caption", caption, Top, new Vector2(330, KeyHeight), new Vector2(185, -ky), 28, Ink, alignment: TextAlignment.Left);
            var key = Button(card, "Key " + action, KeyBindings.Describe(bindings[action]), Top, new Vector2(190, KeyHeight), new Vector2(460, -ky), Teal, null, 26, click, () => rebinder.Begin(action));
            Text? padLabel = null;
            if (PadBindings.HasPadButton(action))
            {
                var button = Button(card, "Pad " + action, PadBindings.Describe(pad[action]), Top, new Vector2(190, KeyHeight), new Vector2(670, -ky), Purple, null, 24, click, () => rebinder.BeginPad(action));
                padLabel = button.GetComponentInChildren<Text>();
            }

            // `Button` makes a text object only for a non-empty label, so the `!` relies on
            // `Describe` returning some text for each binding, even an unassigned one.
            keyButtons.Add((action, key.GetComponentInChildren<Text>()!, padLabel));
            ky += KeyStep;
        }

        // Redraws all captions from the stores instead of only the changed one, since ending a
        // wait or resetting can alter several at once.
        void Refresh()
        {
            foreach (var (action, key, padLabel) in keyButtons)
            {
                // One action waits at a time, and `WaitingForPad` tells which of its two buttons
                // prompts. Waiting for a pad button on Jump turns only Jump's pad caption into
                // "Press…", while its key caption keeps the bound key.
                var waiting = rebinder.WaitingFor == action;
                key.Value = waiting && !rebinder.WaitingForPad ? "Press a key…" : KeyBindings.Describe(bindings[action]);
                if (padLabel != null)
                {
                    padLabel.Value = waiting && rebinder.WaitingForPad ? "Press…" : PadBindings.Describe(pad[action]);
                }
            }
        }

        rebinder.Changed += Refresh;
        // Both stores are reset before `Cancel`, so a redraw raised by the rebinder reads the
        // defaults. Nothing here calls `Refresh` directly; it runs only through `Changed`.
        Button(card, "Reset Keys", "Reset keys", Bottom, new Vector2(300, 96), new Vector2(-210, 50), Red, null, 36, click, () =>
        {
            bindings.ResetToDefaults();
            pad.ResetToDefaults();
            rebinder.Cancel();
        });
        // Marked as the back button, so leaving with Escape or the pad's B takes the same path:
        // the wait ends first, then preferences are saved, then the dialog is hidden.
        Button(card, "Close Controls", "Done", Bottom, new Vector2(300, 96), new Vector2(-560, 50), Green, null, 40, click, () =>
        {
            rebinder.Cancel();
            engine.Prefs.Save();
            root.SetActive(false);
        }).AsBack();
        root.SetActive(false);
        return root;
    }

    private static void SizeRow(SceneObject card, PcSettings settings, Action click, ref float y)
    {
        static string Describe(int width, int height) => width + " × " + height;
        Label(card, "Window Size Caption", "Window size", Top, new Vector2(320, 60), new Vector2(-560, -y), 34, Ink, alignment: TextAlignment.Left);
        // Declared before the button because the click handler captures the variable, and filled
        // in after the button exists. No click can arrive in between, hence the `!` in the
        // handler. The other button rows do the same.
        Text? label = null;
        var button = Button(card, "Window Size", Describe(settings.WindowWidth, settings.WindowHeight), Top, new Vector2(260, 56), new Vector2(-230, -y), Purple, null, 28, click, () =>
        {
            var sizes = PcSettings.WindowSizes();
            // Stays −1 when the current size is not in the list, and (−1 + 1) % count then picks
            // the first entry. With three sizes, index 2 gives 3 % 3 = 0 and wraps round. The list
            // must not be empty, or the remainder divides by zero.
            var at = -1;
            for (var i = 0; i < sizes.Count; i++)
            {
                if (sizes[i] == (settings.WindowWidth, settings.WindowHeight))
                {
                    at = i;
                }
            }

            var next = sizes[(at + 1) % sizes.Count];
            settings.SetWindowSize(next.Width, next.Height);
            label!.Value = Describe(next.Width, next.Height);
        });
        label = button.GetComponentInChildren<Text>();
        y += RowStep;
    }

    private static void SliderRow(SceneObject card, string name, string caption, float min, float max, float value, Action<float> apply, ref float y)
    {
        Label(card, name + " Caption", caption, Top, new Vector2(320, 60), new Vector2(-560, -y), 34, Ink, alignment: TextAlignment.Left);
        // The 13 is half the difference between the 60-high caption and the 34-high slider.
        var slider = Slider(card, name, Top, new Vector2(360, 34), new Vector2(-200, -(y + 13)), Teal); // on the caption's middle line
        slider.MinValue = min;
        slider.MaxValue = max;
        // The stored value goes in before the listener is attached, so building the row does not
        // write the setting back.
        slider.SetValueWithoutNotify(value);
        slider.OnValueChanged.AddListener(apply);
        y += RowStep;
    }

    private static void SwitchRow(SceneObject card, string name, string caption, Func<bool> get, Action<bool> set, Action click, ref float y)
    {
        Label(card, name + " Caption", caption, Top, new Vector2(320, 60), new Vector2(-560, -y), 34, Ink, alignment: TextAlignment.Left);
        Text? label = null;
        var button = Button(card, name, get() ? "On" : "Off", Top, new Vector2(200, 56), new Vector2(-260, -y), Purple, null, 32, click, () =>
        {
            set(!get());
            // Read back through `get` rather than assumed, so the text shows what the setting
            // holds after the write.
            label!.Value = get() ? "On" : "Off";
        });
        label = button.GetComponentInChildren<Text>();
        y += RowStep;
    }

    private static void QualityRow(SceneObject card, PcSettings settings, Action click, ref float y)
    {
        Label(card, "Quality Caption", "Graphics quality", Top, new Vector2(320, 60), new Vector2(-560, -y), 34, Ink, alignment: TextAlignment.Left);
        Text? label = null;
        var button = Button(card, "Quality", settings.Quality.ToString(), Top, new Vector2(200, 56), new Vector2(-260, -y), Purple, null, 30, click, () =>
        {
            // Stepping by + 1 needs the enum values to be consecutive, with `Low` first and `High`
            // last; `High` is caught before the step so that it wraps to `Low`.
            settings.Quality = settings.Quality == GraphicsQuality.High ? GraphicsQuality.Low : settings.Quality + 1;
            label!.Value = settings.Quality.ToString();
        });
        label = button.GetComponentInChildren<Text>();
        y += RowStep;
    }

    private static void CapRow(SceneObject card, PcSettings settings, Action click, ref float y)
    {
        static string Describe(int cap) => cap == 0 ? "No limit" : cap + " fps";
        Label(card, "Frame Cap Caption", "Frame limit", Top, new Vector2(320, 60), new Vector2(-560, -y), 34, Ink, alignment: TextAlignment.Left);
        Text? label = null;
        var button = Button(card, "Frame Cap", Describe(settings.FrameCap), Top, new Vector2(200, 56), new Vector2(-260, -y), Purple, null, 30, click, () =>
        {
            var caps = PcSettings.FrameCaps;
            // `Array.IndexOf` gives −1 for a cap that is not listed, which leads to the first
            // entry; the last entry wraps to the first as well.
            var next = caps[(Array.IndexOf(caps, settings.FrameCap) + 1) % caps.Length];
            settings.FrameCap = next;
            label!.Value = Describe(next);
        });
        label = button.GetComponentInChildren<Text>();
        y += RowStep;
    }
}

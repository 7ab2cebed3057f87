using Pawhaven.Engine.Input;
using Pawhaven.Engine.Storage;

namespace Pawhaven.Platform.Settings;

/// <summary>
/// The pad button of each button action, stored by button name ("pc.pad.Use" = "West"). Walking and looking stay
/// on the sticks and driving on the triggers; the key-only actions (the walking keys, the frame overlay,
/// fullscreen) have no pad button. A stored name that names no button falls back to the default.
/// </summary>
public sealed class PadBindings(Prefs prefs)
{
    public const string PadPrefix = "pc.pad.";

    private static readonly Dictionary<InputAction, GamepadButton> Defaults = new()
    {
        [InputAction.Run] = GamepadButton.LeftStick,
        [InputAction.Jump] = GamepadButton.South,
        [InputAction.Use] = GamepadButton.West,
        [InputAction.EnterExitVehicle] = GamepadButton.North,
        [InputAction.HandBrake] = GamepadButton.South,
        [InputAction.Pause] = GamepadButton.Start,
        [InputAction.Tools] = GamepadButton.Back,
        [InputAction.RadioPlayPause] = GamepadButton.DPadUp,
        [InputAction.RadioNext] = GamepadButton.DPadRight,
        [InputAction.RadioPrevious] = GamepadButton.DPadLeft,
    };

    private static readonly Dictionary<string, GamepadButton> ByName = Enum.GetValues<GamepadButton>().ToDictionary(b => b.ToString(), StringComparer.Ordinal);

    /// <summary>The actions a pad button can do, in the order the settings list them.</summary>
    public static IReadOnlyCollection<InputAction> Actions => Defaults.Keys;

    public static bool HasPadButton(InputAction action) => Defaults.ContainsKey(action);

    public static GamepadButton DefaultFor(InputAction action) =>
        Defaults.TryGetValue(action, out var button) ? button : throw new ArgumentException($"{action} has no pad button.", nameof(action));

    private static readonly string[] PrefNames = Enum.GetValues<InputAction>().Select(a => PadPrefix + a).ToArray();

    public GamepadButton this[InputAction action] => Read(prefs, action);

    /// <summary>The stored button, without making garbage (the controls re-read it while playing).</summary>
    public static GamepadButton Read(Prefs prefs, InputAction action)
    {
        {
            var fallback = DefaultFor(action);
            var name = PrefNames[(int)action];
            var stored = prefs.GetString(name, string.Empty);
            if (ByName.TryGetValue(stored, out var button))
            {
                return button;
            }

            if (stored.Length > 0 && !prefs.WarnedAbout(name))
            {
                prefs.ReportBadValue(name, $"holds \"{stored}\", which names no pad button", "the button " + fallback);
            }

            return fallback;
        }
    }

    /// <summary>Binds <paramref name="button"/>; an action of the same context that had it takes this one's old button.</summary>
    public void Bind(InputAction action, GamepadButton button)
    {
        var previous = this[action];
        foreach (var other in Defaults.Keys)
        {
            if (other != action && this[other] == button && SameContext(other, action))
            {
                prefs.SetString(PadPrefix + other, previous.ToString());
            }
        }

        prefs.SetString(PadPrefix + action, button.ToString());
    }

    public void ResetToDefaults()
    {
        foreach (var action in Defaults.Keys)
        {
            prefs.DeleteKey(PadPrefix + action);
        }
    }

    /// <summary>The button's name on the common pad layout ("A", "LB", "Menu").</summary>
    public static string Describe(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.Back => "View",
        GamepadButton.Start => "Menu",
        GamepadButton.LeftStick => "LS",
        GamepadButton.RightStick => "RS",
        GamepadButton.DPadUp => "D-pad up",
        GamepadButton.DPadDown => "D-pad down",
        GamepadButton.DPadLeft => "D-pad left",
        _ => "D-pad right",
    };

    // The hand brake is a driving button and the radio's D-pad buttons serve only while driving, so they may
    // share with walking buttons (A jumps and brakes).
    private static bool SameContext(InputAction a, InputAction b) => IsDriving(a) == IsDriving(b);

    private static bool IsDriving(InputAction action) =>
        action is InputAction.HandBrake or InputAction.RadioPlayPause or InputAction.RadioNext or InputAction.RadioPrevious;
}

using Pawhaven.Engine.Input;
using Pawhaven.Engine.Storage;

namespace Pawhaven.Platform.Settings;

/// <summary>
/// The key of each player action, stored by key name ("pc.key.Use" = "E") so a saved binding survives
/// changes to the key list. A missing stored name, or one that names no key exactly ("200", "Grave,Z"),
/// falls back to the default, with one warning.
/// </summary>
public sealed class KeyBindings(Prefs prefs)
{
    public const string KeyPrefix = "pc.key.";

    private static readonly Dictionary<InputAction, Key> Defaults = new()
    {
        [InputAction.MoveForward] = Key.W,
        [InputAction.MoveBack] = Key.S,
        [InputAction.MoveLeft] = Key.A,
        [InputAction.MoveRight] = Key.D,
        [InputAction.Run] = Key.LeftShift,
        [InputAction.Jump] = Key.Space,
        [InputAction.Use] = Key.E,
        [InputAction.EnterExitVehicle] = Key.F,
        [InputAction.HandBrake] = Key.Space,
        [InputAction.Pause] = Key.Escape,
        [InputAction.Tools] = Key.Tab,
        [InputAction.RadioPlayPause] = Key.R,
        [InputAction.RadioNext] = Key.Period,
        [InputAction.RadioPrevious] = Key.Comma,
        [InputAction.FrameOverlay] = Key.F3,
        [InputAction.Fullscreen] = Key.F11,
    };

    public static Key DefaultFor(InputAction action) => Defaults[action];

    public Key this[InputAction action] => Player.BoundKey.Read(prefs, action);

    /// <summary>Binds <paramref name="key"/>; an action that had it before gets this action's old key (a swap), so none is left unbound.</summary>
    public void Bind(InputAction action, Key key)
    {
        if (key == Key.None)
        {
            throw new ArgumentException($"Cannot bind {action} to no key.", nameof(key));
        }

        var previous = this[action];
        foreach (var other in Enum.GetValues<InputAction>())
        {
            // Walking and driving keys may share (Jump and HandBrake are both Space by default).
            if (other != action && this[other] == key && SameContext(other, action))
            {
                prefs.SetString(Player.BoundKey.PrefName(other), previous.ToString());
            }
        }

        prefs.SetString(Player.BoundKey.PrefName(action), key.ToString());
    }

    public void ResetToDefaults()
    {
        foreach (var action in Enum.GetValues<InputAction>())
        {
            prefs.DeleteKey(Player.BoundKey.PrefName(action));
        }
    }

    private static bool SameContext(InputAction a, InputAction b) => (a == InputAction.HandBrake) == (b == InputAction.HandBrake);

    /// <summary>What the player reads for <paramref name="key"/> on screen ("Esc", "Shift", "E").</summary>
    public static string Describe(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.Period => ".",
        Key.Comma => ",",
        Key.Minus => "-",
        Key.Equals => "=",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };
}

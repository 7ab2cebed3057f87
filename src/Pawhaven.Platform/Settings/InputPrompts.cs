using Pawhaven.Engine.Input;
using Pawhaven.Engine.Storage;

namespace Pawhaven.Platform.Settings;

/// <summary>
/// The name of an action's control as prompts show it, for the device the player used last: the bound key
/// after keys or the mouse, the bound pad button after a pad.
/// </summary>
public sealed class InputPrompts(Prefs prefs)
{
    private readonly KeyBindings _keys = new(prefs);
    private readonly PadBindings _pad = new(prefs);

    /// <summary>The pad names whenever the pad led last; keys for the mouse too (a mouse player has a keyboard).</summary>
    public static bool IsPad(InputDevice device) => device == InputDevice.Gamepad;

    public string For(InputAction action, InputDevice device) =>
        IsPad(device) && PadBindings.HasPadButton(action) ? PadBindings.Describe(_pad[action]) : KeyBindings.Describe(_keys[action]);

    /// <summary>The four walking keys run together ("WASD"); "Left stick" on a pad.</summary>
    public string Move(InputDevice device) =>
        IsPad(device) ? "Left stick" : For(InputAction.MoveForward, device) + For(InputAction.MoveLeft, device) + For(InputAction.MoveBack, device) + For(InputAction.MoveRight, device);
}

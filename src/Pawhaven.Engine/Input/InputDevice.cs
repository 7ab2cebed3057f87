namespace Pawhaven.Engine.Input;

/// <summary>The kind of device the player touched last; prompts and the UI's focus ring follow it.</summary>
public enum InputDevice
{
    Mouse,
    Keyboard,
    Gamepad,
}

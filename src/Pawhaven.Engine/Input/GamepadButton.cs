namespace Pawhaven.Engine.Input;

/// <summary>Gamepad buttons by position: South is the bottom face button, West the left one.</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
    LeftStick,
    RightStick,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}

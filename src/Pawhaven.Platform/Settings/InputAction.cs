namespace Pawhaven.Platform.Settings;

/// <summary>Player actions that can be bound to a key.</summary>
public enum InputAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Run,
    Jump,
    Use,
    EnterExitVehicle,
    HandBrake,
    Pause,
}

namespace Pawhaven.Platform.Settings;

/// <summary>Player actions that can be bound to a key (and, the button actions among them, to a pad button).</summary>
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
    Tools,
    RadioPlayPause,
    RadioNext,
    RadioPrevious,
    FrameOverlay,
    Fullscreen,
}

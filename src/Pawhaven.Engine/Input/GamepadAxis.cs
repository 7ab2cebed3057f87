namespace Pawhaven.Engine.Input;

/// <summary>Stick axes run -1..1 (up and right positive); triggers 0..1.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}

using System.Numerics;
using Pawhaven.Engine.Input;

namespace Pawhaven.Desktop.Automation;

public enum ScriptActionKind
{
    Click,
    Key,
    Look,
    Type,
    Screenshot,
    Quit,

    /// <summary>Holds the script's clock until the button named in <see cref="ScriptAction.Text"/> can be clicked.</summary>
    WaitFor,

    /// <summary>Holds a mouse button (<see cref="ScriptAction.Button"/>) for <see cref="ScriptAction.HoldSeconds"/>.</summary>
    Button,

    /// <summary>Puts the pointer at <see cref="ScriptAction.Look"/>, given as fractions of the window's width and height.</summary>
    Pointer,

    /// <summary>Moves the mouse by <see cref="ScriptAction.Look"/> pixels, as a locked cursor reports it.</summary>
    Move,

    /// <summary>Holds a pad button (<see cref="ScriptAction.Pad"/>) for <see cref="ScriptAction.HoldSeconds"/>.</summary>
    Pad,

    /// <summary>Puts a stick (<see cref="ScriptAction.Text"/> "Left" or "Right") at <see cref="ScriptAction.Look"/> (x right, y up, -1..1) until the next line for it.</summary>
    Stick,

    /// <summary>Pulls a trigger (<see cref="ScriptAction.Text"/> "Left" or "Right") to <see cref="ScriptAction.Look"/>.X (0..1) until the next line for it.</summary>
    Trigger,

    /// <summary>Checks that the object named in <see cref="ScriptAction.Text"/> is active (and near <see cref="ScriptAction.Near"/>, when given).</summary>
    Expect,
}

/// <summary>One timed action of an input script.</summary>
public sealed record ScriptAction(double At, ScriptActionKind Kind, int Line)
{
    public string Text { get; init; } = string.Empty;

    public Key Key { get; init; }

    public double HoldSeconds { get; init; }

    /// <summary>Degrees of yaw (right positive) and pitch (down positive); the pointer's place or the mouse's motion for those actions.</summary>
    public Vector2 Look { get; init; }

    public MouseButton Button { get; init; }

    public GamepadButton Pad { get; init; }

    /// <summary>Where an expected object should stand, within <see cref="Within"/> metres.</summary>
    public Vector3? Near { get; init; }

    public double Within { get; init; }
}

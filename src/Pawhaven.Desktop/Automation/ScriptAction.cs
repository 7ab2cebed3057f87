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
}

/// <summary>One timed action of an input script.</summary>
public sealed record ScriptAction(double At, ScriptActionKind Kind, int Line)
{
    public string Text { get; init; } = string.Empty;

    public Key Key { get; init; }

    public double HoldSeconds { get; init; }

    /// <summary>Degrees of yaw (right positive) and pitch (down positive).</summary>
    public Vector2 Look { get; init; }
}

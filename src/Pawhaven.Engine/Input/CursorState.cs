namespace Pawhaven.Engine.Input;

public enum CursorLockMode
{
    None,
    Locked,
    Confined,
}

/// <summary>What the game asks of the pointer; the desktop host obeys (and releases it while unfocused).</summary>
public sealed class CursorState
{
    public CursorLockMode LockState { get; set; }

    public bool Visible { get; set; } = true;
}

namespace Pawhaven.Engine.Input;

public enum CursorLockMode
{
    None,
    Locked,
    Confined,
}

/// <summary>
/// What the game asks of the pointer; the desktop host obeys (and releases it while unfocused). An overlay that
/// needs the pointer (a full-screen ad, a consent card) holds it: while held the pointer reads free and visible,
/// and what the game sets meanwhile is kept, so when the last holder lets go the pointer follows what the game
/// shows now rather than what it showed when the overlay came.
/// </summary>
public sealed class CursorState
{
    private readonly List<object> _holders = new();
    private CursorLockMode _lockState;
    private bool _visible = true;

    /// <summary>The lock in force: <see cref="CursorLockMode.None"/> while held, else the game's last request.</summary>
    public CursorLockMode LockState
    {
        get => _holders.Count > 0 ? CursorLockMode.None : _lockState;
        set => _lockState = value;
    }

    /// <summary>Visibility in force: visible while held, else the game's last request.</summary>
    public bool Visible
    {
        get => _holders.Count > 0 || _visible;
        set => _visible = value;
    }

    /// <summary>The game's own last request, whether or not an overlay holds the pointer.</summary>
    public CursorLockMode RequestedLockState => _lockState;

    public bool RequestedVisible => _visible;

    /// <summary>True while an overlay holds the pointer free.</summary>
    public bool IsHeld => _holders.Count > 0;

    /// <summary>Frees the pointer for <paramref name="holder"/> until it calls <see cref="Release"/>; holding twice counts once.</summary>
    public void Hold(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (!_holders.Contains(holder))
        {
            _holders.Add(holder);
        }
    }

    public void Release(object holder) => _holders.Remove(holder);
}

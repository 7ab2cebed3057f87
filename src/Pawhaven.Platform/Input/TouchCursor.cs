using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;

namespace Pawhaven.Platform.Input;

/// <summary>
/// The cursor as the on-screen touch controls see it: a lock state and a visibility, passed straight to
/// the cursor of the engine running on this thread, so both ways of setting the cursor agree.
/// </summary>
public static class TouchCursor
{
    public static CursorLockMode LockState
    {
        get => Cursor(nameof(LockState)).LockState;
        set => Cursor(nameof(LockState)).LockState = value;
    }

    public static bool Visible
    {
        get => Cursor(nameof(Visible)).Visible;
        set => Cursor(nameof(Visible)).Visible = value;
    }

    private static CursorState Cursor(string property) =>
        (GameEngine.Current ?? throw new InvalidOperationException($"TouchCursor.{property} needs a current engine; none is running on this thread.")).Cursor;
}

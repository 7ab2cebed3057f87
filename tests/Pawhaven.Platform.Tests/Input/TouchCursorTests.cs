/*
 * Checks that the static TouchCursor writes to and reads from the current engine's cursor.
 */
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Platform.Input;

namespace Pawhaven.Platform.Tests.Input;

public class TouchCursorTests
{
    [Theory]
    [InlineData(CursorLockMode.None, true)]
    [InlineData(CursorLockMode.Locked, false)]
    public void LockStateAndVisibility_ReachTheEnginesCursor_AndReadBack(CursorLockMode mode, bool visible)
    {
        using var host = new HeadlessHost();
        // TouchCursor is given no engine, so the host's engine has to be made current first.
        host.Engine.MakeCurrent();

        TouchCursor.LockState = mode;
        TouchCursor.Visible = visible;

        Assert.Equal((mode, visible), (host.Engine.Cursor.LockState, host.Engine.Cursor.Visible));
        // Changing the engine's side directly shows that the getter reads through instead of
        // returning a remembered value.
        host.Engine.Cursor.Visible = !visible;
        Assert.Equal(!visible, TouchCursor.Visible);
    }
}

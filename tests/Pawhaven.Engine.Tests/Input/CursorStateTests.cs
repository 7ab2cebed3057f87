/*
 * Checks that a held cursor is free and visible while a holder remains, and that the game's own
 * requests are stored meanwhile and apply after the last release.
 */
using Pawhaven.Engine.Input;

namespace Pawhaven.Engine.Tests.Input;

public class CursorStateTests
{
    [Fact]
    public void Holders_FreeThePointerUntilTheLastLetsGo_AndTheGamesLatestRequestThenTakesOver()
    {
        var cursor = new CursorState { LockState = CursorLockMode.Locked, Visible = false };
        object ad = new(), card = new();
        cursor.Hold(ad);
        cursor.Hold(ad); // twice counts once
        cursor.Hold(card);
        Assert.Equal(CursorLockMode.None, cursor.LockState);
        Assert.True(cursor.Visible);

        cursor.LockState = CursorLockMode.Confined; // asked while held: kept, not shown
        Assert.Equal(CursorLockMode.None, cursor.LockState);
        Assert.Equal(CursorLockMode.Confined, cursor.RequestedLockState);

        // One release is enough although ad was held twice; card alone now keeps the pointer free.
        cursor.Release(ad);
        Assert.True(cursor.IsHeld);
        Assert.Equal(CursorLockMode.None, cursor.LockState);
        cursor.Release(card);
        Assert.False(cursor.IsHeld);
        Assert.Equal(CursorLockMode.Confined, cursor.LockState);
        // Back to the false set at the start, since nothing asked for another value during the
        // hold.
        Assert.False(cursor.Visible);
    }
}

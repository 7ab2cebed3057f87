/*
 * Checks that the notifier holds foreground changes back until the next frame and drops a call
 * that repeats the current state.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Platform.Ads;

namespace Pawhaven.Platform.Tests.Ads;

public class AppStateNotifierTests
{
    [Fact]
    public void FocusChanges_AreRaisedOncePerChange_DuringTheNextFrame()
    {
        using var host = ServiceHost.Create();
        var notifier = host.AppState();
        var seen = new List<(AppState, bool InFrame)>();
        // The flag is true only if this host's engine is current and has counted a frame.
        notifier.AppStateChanged += s => seen.Add((s, GameEngine.Current == host.Engine && host.Engine.Time.FrameCount > 0));

        notifier.SetForeground(true); // already in the foreground
        notifier.SetForeground(false);
        notifier.SetForeground(false);
        Assert.Empty(seen);
        host.Frame();
        Assert.Equal(AppState.Background, notifier.State);

        notifier.SetForeground(true);
        // This frame delivers the return to the foreground, so four calls have led to two events.
        host.Frame();
        Assert.Equal(new[] { (AppState.Background, true), (AppState.Foreground, true) }, seen);
        Assert.Equal(AppState.Foreground, notifier.State);
    }
}

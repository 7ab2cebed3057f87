namespace Pawhaven.Game.Art;

/// <summary>
/// Makes the long synthesised clips (a minute of radio songs, the music loops) on a background thread while the
/// boot splash shows, so a car job or a menu never stops a frame to make them. Each clip is made once a process;
/// a frame that needs one still being made waits only for the rest of it.
/// </summary>
public static class AudioWarmup
{
    private static readonly Lock Gate = new();
    private static Task? _running;

    /// <summary>Starts the warm-up once; later calls return the same task.</summary>
    public static Task Start()
    {
        lock (Gate)
        {
            return _running ??= Task.Factory.StartNew(Warm, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
    }

    private static void Warm()
    {
        _ = SoundLibrary.MenuMusic;
        _ = SoundLibrary.GameplayMusic;
        _ = RadioTracks.All();
    }
}

namespace Pawhaven.Engine.Timing;

/// <summary>
/// What a timed sequence yields to wait. The instances are pooled: the scheduler reads one as soon as it
/// is yielded and returns it, so yield it at once and do not keep it.
/// </summary>
public sealed class Wait
{
    [ThreadStatic]
    private static Stack<Wait>? _pool;

    private Wait()
    {
    }

    public float Duration { get; private set; }

    public bool IsRealtime { get; private set; }

    /// <summary>Waits <paramref name="seconds"/> of scaled time (forever while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => Rent(seconds, realtime: false);

    /// <summary>Waits <paramref name="seconds"/> of real time, regardless of the time scale.</summary>
    public static Wait Realtime(float seconds) => Rent(seconds, realtime: true);

    internal static void Return(Wait wait)
    {
        _pool ??= new Stack<Wait>();
        if (_pool.Count < 256)
        {
            _pool.Push(wait);
        }
    }

    private static Wait Rent(float seconds, bool realtime)
    {
        var wait = _pool is { Count: > 0 } ? _pool.Pop() : new Wait();
        wait.Duration = seconds;
        wait.IsRealtime = realtime;
        return wait;
    }
}

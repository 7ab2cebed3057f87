using System.Globalization;

namespace Pawhaven.Desktop.Window;

/// <summary>
/// Frame times of a window run, in the log: the first frame of each scene (the one that loaded it and drew it),
/// every frame slower than <see cref="SlowMs"/> (a hitch a player feels: a job starting, a shop opening) and, at
/// the end, the median and 99th percentile. Frames that write a screenshot are left out: the file costs the time.
/// </summary>
internal sealed class FrameLog(Action<string> log)
{
    public const double SlowMs = 100;

    private readonly List<double> _times = new();

    /// <summary>One frame of <paramref name="ms"/>; <paramref name="loaded"/> when a scene (this one, or the same again) was loaded in its update.</summary>
    public void Frame(string scene, double ms, bool loaded, bool screenshot)
    {
        var f = CultureInfo.InvariantCulture;
        if (loaded)
        {
            log(string.Format(f, "Frame: the first of '{0}' took {1:0} ms.", scene, ms));
            return;
        }

        if (screenshot)
        {
            return;
        }

        _times.Add(ms);
        if (ms >= SlowMs)
        {
            log(string.Format(f, "Frame: a slow one in '{0}', {1:0} ms.", scene, ms));
        }
    }

    /// <summary>The median and 99th-percentile frame after each scene's first, or null before any.</summary>
    public (double Median, double P99, int Count)? Summary()
    {
        if (_times.Count == 0)
        {
            return null;
        }

        var sorted = _times.Order().ToList();
        return (sorted[sorted.Count / 2], sorted[Math.Min(sorted.Count - 1, sorted.Count * 99 / 100)], sorted.Count);
    }

    public void LogSummary()
    {
        if (Summary() is { } s)
        {
            log(string.Format(CultureInfo.InvariantCulture, "Frames: median {0:0.0} ms, 99th percentile {1:0.0} ms over {2} frames.", s.Median, s.P99, s.Count));
        }
    }
}

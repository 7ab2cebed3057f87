using System.Globalization;

namespace Pawhaven.Desktop.Window;

/// <summary>
/// Frame times of a window run, in the log: the first frame of each scene (the one that loaded it and drew it),
/// every hitch (a frame of at least <see cref="SlowMs"/> and twice the recent median: a job starting, a shop
/// opening; a machine slow all along is not one) and, at the end, the median and 99th percentile. Frames that
/// write a screenshot are left out: the file costs the time.
/// </summary>
internal sealed class FrameLog(Action<string> log)
{
    public const double SlowMs = 100;

    /// <summary>Hitches logged at most; a run with more says how many it left out.</summary>
    public const int MaxHitchLines = 40;

    private const int Recent = 120;

    private readonly List<double> _times = new();
    private readonly double[] _recent = new double[Recent];
    private readonly double[] _sorted = new double[Recent];
    private int _hitches;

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

        var seen = Math.Min(_times.Count, Recent);
        Array.Copy(_recent, _sorted, seen);
        Array.Sort(_sorted, 0, seen);
        var median = seen == 0 ? 0 : _sorted[seen / 2];
        _recent[_times.Count % Recent] = ms;
        _times.Add(ms);
        if (ms >= SlowMs && seen > 0 && ms >= 2 * median && ++_hitches <= MaxHitchLines)
        {
            log(string.Format(f, "Frame: a hitch in '{0}', {1:0} ms.", scene, ms));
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
            var more = _hitches > MaxHitchLines ? $" ({_hitches - MaxHitchLines} more hitches not listed)" : string.Empty;
            log(string.Format(CultureInfo.InvariantCulture, "Frames: median {0:0.0} ms, 99th percentile {1:0.0} ms over {2} frames{3}.", s.Median, s.P99, s.Count, more));
        }
    }
}

using System.Runtime.ExceptionServices;
using Pawhaven.Engine.Core;

namespace Pawhaven.Platform.Ads;

/// <summary>
/// The main-thread queue of a simulated service: calls due after some real (unscaled) seconds, and calls
/// posted from any thread. The owning service drains it from its frame hook, so every callback a script
/// sees runs on the engine's thread, inside a frame. A callback that throws is reported like a script hook.
/// </summary>
internal sealed class ServiceCallbacks
{
    private readonly GameEngine _engine;
    private readonly string _owner;
    private readonly List<Entry> _timed = new();
    private readonly object _gate = new();
    private List<Action> _posted = new();
    private List<Action> _draining = new();
    private long _sequence;

    public ServiceCallbacks(GameEngine engine, string owner)
    {
        _engine = engine;
        _owner = owner;
    }

    /// <summary>Timed calls not yet run.</summary>
    public int PendingCount => _timed.Count;

    /// <summary>Runs <paramref name="call"/> at the first drain at least <paramref name="seconds"/> of real time from now (engine thread only).</summary>
    public void After(double seconds, Action call)
    {
        var entry = new Entry(_engine.Time.UnscaledElapsedPrecise + Math.Max(0, seconds), _sequence++, call);
        var at = _timed.Count;
        while (at > 0 && _timed[at - 1].Due > entry.Due)
        {
            at--;
        }

        _timed.Insert(at, entry);
    }

    /// <summary>Queues <paramref name="call"/> for the next drain; safe from any thread.</summary>
    public void Post(Action call)
    {
        lock (_gate)
        {
            _posted.Add(call);
        }
    }

    /// <summary>
    /// Runs posted calls, then the timed calls that are due. Calls scheduled while draining wait for the next
    /// drain, so a handler registered right after the call that caused an event still sees it.
    /// </summary>
    public void Drain()
    {
        List<Action> posted;
        lock (_gate)
        {
            posted = _posted;
            _posted = _draining;
            _draining = posted;
        }

        try
        {
            for (var i = 0; i < posted.Count; i++)
            {
                Invoke(posted[i]);
            }
        }
        finally
        {
            posted.Clear();
        }

        var now = _engine.Time.UnscaledElapsedPrecise;
        var limit = _sequence;
        var index = 0;
        while (index < _timed.Count)
        {
            var entry = _timed[index];
            if (entry.Due > now)
            {
                break;
            }

            if (entry.Sequence >= limit)
            {
                index++;
                continue;
            }

            _timed.RemoveAt(index);
            Invoke(entry.Call);
        }
    }

    private void Invoke(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            _engine.Log.Error($"A {_owner} callback threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            if (_engine.HookFailures == HookFailurePolicy.Rethrow)
            {
                ExceptionDispatchInfo.Capture(e).Throw();
            }
        }
    }

    private readonly record struct Entry(double Due, long Sequence, Action Call);
}

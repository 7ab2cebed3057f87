/*
 * Schedule looks the method up and queues a record, and RunDue walks the queue and runs the due
 * ones through the engine's Guard. Cancelling or finishing a call only clears the record's Target
 * and sets _hasDead, so positions in the list hold while a called method schedules or cancels
 * others. Compact, at the end of RunDue, drops the dead records and hands them to the pool that
 * Schedule draws from.
 */
using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Timing;

/// <summary>Delayed calls by method name, due in scaled time. Records are pooled.</summary>
internal sealed class InvokeScheduler(GameEngine engine)
{
    private readonly List<Record> _pending = new();
    private readonly Stack<Record> _pool = new();
    private bool _hasDead;

    /// <summary>
    /// Cancelled records still count until the next RunDue compacts the list.
    /// </summary>
    public int Count => _pending.Count;

    public void Schedule(Behaviour target, string methodName, float delay, float repeat)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        if (target.IsDestroyed || target.SceneObjectOrNull is not { IsDestroyed: false })
        {
            throw new InvalidOperationException($"Cannot invoke '{methodName}' on destroyed {target.GetType().Name} '{target.Name}'.");
        }

        var call = MethodCache.Find(target.GetType(), methodName);
        if (call == null)
        {
            engine.Log.Warning($"Invoke: {target.GetType().Name} on '{target.Name}' has no parameterless method '{methodName}'.");
            return;
        }

        var record = _pool.Count > 0 ? _pool.Pop() : new Record();
        record.Target = target;
        record.Method = methodName;
        record.Call = call;
        // A negative delay counts as zero, which makes the call due at the next RunDue.
        record.Due = engine.Time.ElapsedPrecise + Math.Max(0, delay);
        record.Repeat = repeat;
        _pending.Add(record);
    }

    public void Cancel(Behaviour target, string? methodName)
    {
        foreach (var r in _pending)
        {
            if (r.Target == target && (methodName == null || r.Method == methodName))
            {
                r.Target = null;
                _hasDead = true;
            }
        }
    }

    public bool IsPending(Behaviour target, string? methodName)
    {
        foreach (var r in _pending)
        {
            if (r.Target == target && (methodName == null || r.Method == methodName))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs every call that is due. Calls scheduled from inside wait for the next frame.</summary>
    public void RunDue()
    {
        var now = engine.Time.ElapsedPrecise;
        // Fixed before the loop, because called methods may append to _pending while it runs.
        var count = _pending.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _pending[i];
            var target = r.Target;
            if (target == null)
            {
                continue;
            }

            if (target.IsDestroyed)
            {
                r.Target = null;
                _hasDead = true;
                continue;
            }

            if (now < r.Due)
            {
                continue;
            }

            // The record is settled before the call, so a method can cancel its own repeat, and a
            // one-shot method no longer sees itself as pending.
            if (r.Repeat > 0)
            {
                r.Due += r.Repeat;
                // With a repeat of 0.5, a call due at 1.0 and run at 1.2 is next due at 1.5. Run
                // at 1.7 instead, 1.5 has already passed, so it moves to 2.2.
                if (r.Due <= now)
                {
                    r.Due = now + r.Repeat; // never catch up in a burst after a long frame
                }
            }
            else
            {
                r.Target = null;
                _hasDead = true;
            }

            engine.Guard(target, r.Method!, r.Call!);
        }

        if (_hasDead)
        {
            Compact();
        }
    }

    public void Clear()
    {
        _pending.Clear();
        _hasDead = false;
    }

    private void Compact()
    {
        // Live records slide down to the write index in their old order, so due calls keep running
        // in the order they were scheduled.
        var write = 0;
        for (var read = 0; read < _pending.Count; read++)
        {
            var r = _pending[read];
            if (r.Target != null)
            {
                _pending[write++] = r;
            }
            else
            {
                r.Call = null;
                r.Method = null;
                _pool.Push(r);
            }
        }

        _pending.RemoveRange(write, _pending.Count - write);
        _hasDead = false;
    }

    private sealed class Record
    {
        public Behaviour? Target;
        public string? Method;
        public Action<Behaviour>? Call;
        public double Due;
        public float Repeat;
    }
}

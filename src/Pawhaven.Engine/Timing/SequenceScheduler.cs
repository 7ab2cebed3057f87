/*
 * Start runs a routine at once up to its first wait, and Resume continues the waiting ones when
 * their deadline or awaited sequence allows. Both go through Advance, which steps the innermost
 * enumerator on the sequence's Frames stack and turns what it yields into the next wait. Stopping
 * only marks a sequence as done; Resume removes it from _running after its loop, so routines can
 * start or stop others while they are being stepped.
 */
using System.Collections;
using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Timing;

/// <summary>Resumes timed sequences once a frame, after <c>Update</c>.</summary>
internal sealed class SequenceScheduler(GameEngine engine)
{
    private readonly List<Sequence> _running = new();

    public int Count => _running.Count;

    public Sequence Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner.IsDestroyed || owner.SceneObjectOrNull is not { IsDestroyed: false } obj)
        {
            throw new InvalidOperationException($"Cannot start a sequence on destroyed {owner.GetType().Name} '{owner.Name}'.");
        }

        // An inactive owner gets a sequence that is already done and never queued, so a caller can
        // still hold it or yield it without waiting forever.
        var sequence = new Sequence(owner);
        if (!obj.ActiveInHierarchy)
        {
            engine.Log.Warning($"Sequence not started: '{owner.Name}' ({owner.GetType().Name}) is inactive.");
            sequence.IsDone = true;
            return sequence;
        }

        sequence.Frames.Push(routine);
        _running.Add(sequence);
        Advance(sequence);
        return sequence;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var s in _running)
        {
            if (s.Owner == owner)
            {
                s.Stop();
            }
        }
    }

    /// <summary>Stops the sequences of every behaviour on <paramref name="obj"/>.</summary>
    public void StopAllOn(SceneObject obj)
    {
        foreach (var s in _running)
        {
            if (s.Owner.SceneObjectOrNull == obj)
            {
                s.Stop();
            }
        }
    }

    public void Resume()
    {
        var time = engine.Time;
        var frame = time.FrameCount;
        // Sequences started by the routines below land past this count; Start has already run
        // their first step.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            // LastRunFrame keeps a sequence that Start ran earlier in this frame from taking a
            // second step in it.
            if (s.IsDone || s.LastRunFrame == frame)
            {
                continue;
            }

            if (s.Awaiting != null)
            {
                // A stopped sequence is done too, so whoever awaits it goes on.
                if (!s.Awaiting.IsDone)
                {
                    continue;
                }

                s.Awaiting = null;
            }

            // The deadline that is not in use stays at negative infinity and always passes, so one
            // test covers scaled waits, real-time waits and plain one-frame waits.
            if (time.ElapsedPrecise < s.ResumeAtScaled || time.UnscaledElapsedPrecise < s.ResumeAtReal)
            {
                continue;
            }

            Advance(s);
        }

        _running.RemoveAll(static s => s.IsDone);
    }

    public void Clear()
    {
        foreach (var s in _running)
        {
            s.Stop();
        }

        _running.Clear();
    }

    private void Advance(Sequence s)
    {
        var time = engine.Time;
        s.LastRunFrame = time.FrameCount;
        // Old deadlines are cleared first, so only the wait yielded in this step can hold the
        // sequence back.
        s.ResumeAtScaled = double.NegativeInfinity;
        s.ResumeAtReal = double.NegativeInfinity;
        while (!s.IsDone && s.Frames.Count > 0)
        {
            var top = s.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception in a nested routine ends the whole sequence; the enclosing routines
                // do not get to continue.
                s.Stop();
                engine.ReportHookException(s.Owner, "sequence", e);
                return;
            }

            // Stop has emptied Frames by now, so this test must come before the Pop below, which
            // would throw on an empty stack.
            if (s.IsDone)
            {
                return; // stopped from inside
            }

            if (!moved)
            {
                s.Frames.Pop();
                continue; // the enclosing sequence goes on in the same frame
            }

            switch (top.Current)
            {
                case null:
                    return;
                case Wait wait:
                    if (wait.IsRealtime)
                    {
                        s.ResumeAtReal = time.UnscaledElapsedPrecise + wait.Duration;
                    }
                    else
                    {
                        // A wait of 0.5 yielded at 2.0 sets 2.5, and the sequence resumes in the
                        // first frame whose time has reached that.
                        s.ResumeAtScaled = time.ElapsedPrecise + wait.Duration;
                    }

                    // Returned only after its fields are read, since the next rent overwrites
                    // them.
                    Wait.Return(wait);
                    return;
                // The nested routine takes its first step in this same frame, and the outer one
                // continues once it is popped.
                case IEnumerator nested:
                    s.Frames.Push(nested);
                    continue;
                case Sequence other:
                    if (!other.IsDone)
                    {
                        s.Awaiting = other;
                        return;
                    }

                    continue;
                default:
                    return; // anything else waits one frame
            }
        }

        s.IsDone = true;
    }
}

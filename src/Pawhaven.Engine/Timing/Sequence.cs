using System.Collections;
using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Timing;

/// <summary>A running timed sequence started by <see cref="Behaviour.StartSequence"/>.</summary>
public sealed class Sequence
{
    internal readonly Stack<IEnumerator> Frames = new();

    internal Sequence(Behaviour owner) => Owner = owner;

    public Behaviour Owner { get; }

    /// <summary>True once the sequence has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal double ResumeAtScaled = double.NegativeInfinity;
    internal double ResumeAtReal = double.NegativeInfinity;
    internal long LastRunFrame = -1;
    internal Sequence? Awaiting;

    /// <summary>Stops the sequence; it never resumes.</summary>
    public void Stop()
    {
        IsDone = true;
        Frames.Clear();
        Awaiting = null;
    }
}

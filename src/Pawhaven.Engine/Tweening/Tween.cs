namespace Pawhaven.Engine.Tweening;

/// <summary>
/// A handle to a running tween. It is a small value that stays safe after the tween has finished: the
/// tween's slot is reused, and a stale handle then reports <see cref="IsActive"/> false and ignores the
/// fluent calls. Configure a tween in the statement that starts it; it first moves in that frame's
/// late step.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenSystem? _system;
    private readonly int _slot;
    private readonly long _id;

    internal Tween(TweenSystem system, int slot, long id)
    {
        _system = system;
        _slot = slot;
        _id = id;
    }

    /// <summary>True until the tween completes, is killed, is replaced or its target is destroyed.</summary>
    public bool IsActive => _system != null && _system.IsLive(_slot, _id);

    /// <summary>The transform or kill key the tween belongs to; null once it has ended.</summary>
    public object? Target => IsActive ? _system!.TargetOf(_slot) : null;

    public Tween SetEase(Ease ease)
    {
        if (ease is < Ease.Linear or > Ease.InOutBounce)
        {
            throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        }

        _system?.SetEase(_slot, _id, ease);
        return this;
    }

    /// <summary>Runs on unscaled (real) time, so it keeps moving while the game is paused at time scale 0.</summary>
    public Tween SetRealtime(bool realtime = true)
    {
        _system?.SetRealtime(_slot, _id, realtime);
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before moving; a transform tween reads its start value when the wait ends.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A tween delay must be a finite number of at least 0.");
        }

        _system?.SetDelay(_slot, _id, seconds);
        return this;
    }

    /// <summary>
    /// Plays <paramref name="loops"/> times in all (-1 forever). With <paramref name="yoyo"/> every second
    /// play runs backwards, so an even count ends where it began. The completion callback runs after the last play.
    /// </summary>
    public Tween SetLoops(int loops, bool yoyo = false)
    {
        if (loops == 0 || loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be at least 1, or -1 for forever.");
        }

        _system?.SetLoops(_slot, _id, loops, yoyo);
        return this;
    }

    /// <summary>Adds a callback for when the tween reaches its end (or is killed with completion).</summary>
    public Tween OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _system?.AddCompleted(_slot, _id, callback);
        return this;
    }

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end value and runs its callback.</summary>
    public void Kill(bool complete = false) => _system?.KillOne(_slot, _id, complete);

    public bool Equals(Tween other) => ReferenceEquals(_system, other._system) && _slot == other._slot && _id == other._id;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_slot, _id);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}

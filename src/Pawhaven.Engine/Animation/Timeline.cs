using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Mathematics;

namespace Pawhaven.Engine.Animation;

/// <summary>
/// A cut-scene on the object it is attached to (usually the cut-scene camera): while playing it moves the
/// transform along its camera keys in scaled time, fires its timed events once each as their time is
/// passed, and raises <see cref="Completed"/> once at the end. Positions follow a smooth curve through the
/// keys (Catmull-Rom tangents scaled by the keys' spacing in time); between two look-at keys the camera
/// follows a curve of look-at points too, otherwise it turns by spherical interpolation. Disabling the
/// component pauses it.
/// </summary>
public sealed class Timeline : Behaviour
{
    private List<CameraKey> _keys = new();
    private List<TimedEvent> _events = new();
    private int _nextEvent;
    private int _run; // bumped by Play and Stop, so a callback that restarts the timeline ends the old pass
    private float _duration;

    /// <summary>Length in seconds; 0 means the time of the last key.</summary>
    public float Duration
    {
        get => _duration > 0 ? _duration : _keys.Count > 0 ? _keys[^1].Time : 0f;
        set => _duration = value >= 0 && !float.IsInfinity(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"Timeline duration on '{Name}' must be a finite number of at least 0.");
    }

    /// <summary>Starts from the beginning each time the component is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds played so far (named apart from the engine's clock, <see cref="Component.Time"/>).</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>The point the last sampled pose looks at, or null where the pose has a fixed rotation.</summary>
    public Vector3? LookPoint { get; private set; }

    /// <summary>Keys in time order.</summary>
    public IReadOnlyList<CameraKey> Keys => _keys;

    public event Action? Completed;

    /// <summary>Adds a key, keeping the keys in time order (after any key at the same time).</summary>
    public Timeline AddKey(CameraKey key)
    {
        var i = _keys.Count;
        while (i > 0 && _keys[i - 1].Time > key.Time)
        {
            i--;
        }

        _keys.Insert(i, key);
        return this;
    }

    public Timeline AddKey(float time, Vector3 position, Quaternion rotation) => AddKey(CameraKey.Posed(time, position, rotation));

    public Timeline AddKeyLookingAt(float time, Vector3 position, Vector3 lookAt) => AddKey(CameraKey.LookingAt(time, position, lookAt));

    public void ClearKeys() => _keys.Clear();

    /// <summary>Calls <paramref name="action"/> once per play when the playback passes <paramref name="time"/>; events due in one frame run in time order.</summary>
    public Timeline AddEvent(float time, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!(time >= 0) || float.IsInfinity(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Timeline event time on '{Name}' must be a finite number of at least 0.");
        }

        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > time)
        {
            i--;
        }

        _events.Insert(i, new TimedEvent(time, action));
        if (i < _nextEvent)
        {
            _nextEvent++; // already in the past for this play
        }

        return this;
    }

    /// <summary>Starts from the beginning and puts the transform on the first key at once.</summary>
    public void Play()
    {
        _run++;
        _nextEvent = 0;
        PlaybackTime = 0;
        IsPlaying = true;
        Sample(0);
    }

    /// <summary>Stops where it is, without <see cref="Completed"/>.</summary>
    public void Stop()
    {
        _run++;
        IsPlaying = false;
    }

    /// <summary>Puts the transform at its pose for <paramref name="time"/> without playing.</summary>
    public void Sample(float time)
    {
        var n = _keys.Count;
        if (n == 0)
        {
            return;
        }

        if (n == 1 || time <= _keys[0].Time)
        {
            Transform.SetPositionAndRotation(_keys[0].Position, _keys[0].Rotation);
            LookPoint = _keys[0].LookAt;
            return;
        }

        if (time >= _keys[^1].Time)
        {
            Transform.SetPositionAndRotation(_keys[^1].Position, _keys[^1].Rotation); // exact final pose
            LookPoint = _keys[^1].LookAt;
            return;
        }

        var i = 0;
        while (_keys[i + 1].Time <= time)
        {
            i++;
        }

        var k1 = _keys[i];
        var k2 = _keys[i + 1];
        var span = k2.Time - k1.Time;
        var u = (time - k1.Time) / span;
        var position = Hermite(k1.Position, k2.Position, Tangent(i, false) * span, Tangent(i + 1, false) * span, u);
        Quaternion rotation;
        LookPoint = null;
        if (k1.LookAt is { } look1 && k2.LookAt is { } look2)
        {
            var look = Hermite(look1, look2, Tangent(i, true) * span, Tangent(i + 1, true) * span, u);
            LookPoint = look;
            var direction = look - position;
            rotation = direction.LengthSquared() > 1e-12f ? MathUtil.LookRotation(direction) : Quaternion.Slerp(k1.Rotation, k2.Rotation, u);
        }
        else
        {
            rotation = Quaternion.Slerp(k1.Rotation, k2.Rotation, u);
        }

        Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>
    /// Plays the rest at once: the final pose, every event not yet fired in time order, then <see cref="Completed"/>,
    /// as if the time had run out. Nothing happens when it is not playing.
    /// </summary>
    public void Finish()
    {
        if (!IsPlaying)
        {
            return;
        }

        var run = _run;
        PlaybackTime = Duration;
        Sample(PlaybackTime);
        while (_nextEvent < _events.Count && _events[_nextEvent].Time <= PlaybackTime)
        {
            _events[_nextEvent++].Action();
            if (run != _run)
            {
                return;
            }
        }

        IsPlaying = false;
        Completed?.Invoke();
    }

    /// <summary>
    /// Jumps a playing timeline to <paramref name="time"/> (clamped to its length): the pose there at once, and
    /// the events before it counted as passed without running. The end is still reached by playing on.
    /// </summary>
    public void Seek(float time)
    {
        if (!IsPlaying)
        {
            return;
        }

        PlaybackTime = Math.Clamp(time, 0, Duration);
        _nextEvent = 0;
        while (_nextEvent < _events.Count && _events[_nextEvent].Time < PlaybackTime)
        {
            _nextEvent++;
        }

        Sample(PlaybackTime);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        var run = _run;
        var end = Duration;
        PlaybackTime = MathF.Min(PlaybackTime + Time.DeltaTime, end);
        Sample(PlaybackTime);
        while (_nextEvent < _events.Count && _events[_nextEvent].Time <= PlaybackTime)
        {
            _events[_nextEvent++].Action();
            if (run != _run)
            {
                return;
            }
        }

        if (PlaybackTime >= end)
        {
            IsPlaying = false;
            Completed?.Invoke();
        }
    }

    protected internal override void OnCopied(Component original)
    {
        // The engine copies lists but shares events; a copy starts with no listeners of its own.
        Completed = null;
        IsPlaying = false;
    }

    /// <summary>Velocity at key <paramref name="i"/> from its neighbours, per second; the ends use their one neighbour.</summary>
    private Vector3 Tangent(int i, bool lookAt)
    {
        var a = Math.Max(i - 1, 0);
        var b = Math.Min(i + 1, _keys.Count - 1);
        var dt = _keys[b].Time - _keys[a].Time;
        return dt > 1e-6f ? (PointOf(b, lookAt, i) - PointOf(a, lookAt, i)) / dt : Vector3.Zero;
    }

    /// <summary>A key's position, or its look-at point (falling back to the one of key <paramref name="fallback"/>).</summary>
    private Vector3 PointOf(int index, bool lookAt, int fallback)
    {
        if (!lookAt)
        {
            return _keys[index].Position;
        }

        return _keys[index].LookAt ?? _keys[fallback].LookAt ?? _keys[index].Position;
    }

    private static Vector3 Hermite(Vector3 p1, Vector3 p2, Vector3 m1, Vector3 m2, float u)
    {
        var u2 = u * u;
        var u3 = u2 * u;
        return (2 * u3 - 3 * u2 + 1) * p1 + (u3 - 2 * u2 + u) * m1 + (-2 * u3 + 3 * u2) * p2 + (u3 - u2) * m2;
    }

    private readonly record struct TimedEvent(float Time, Action Action);
}

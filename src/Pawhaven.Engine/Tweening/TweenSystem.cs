using System.Numerics;
using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Tweening;

/// <summary>
/// Runs every tween of one engine, after <c>LateUpdate</c>. Tweens live in a pooled array of records,
/// so a steady frame allocates nothing; starting a tween allocates only when the pool has to grow.
/// <para>
/// Rules: scaled tweens stop at time scale 0 while real-time ones go on; a tween whose target object is
/// destroyed ends silently; starting a tween on a target and property that already has one kills the older
/// one where it stands (no callback), so the newest request wins. <c>MoveTo</c> and <c>LocalMoveTo</c> count
/// as one property (position), as do <c>RotateTo</c> and <c>LocalRotateTo</c> (rotation).
/// </para>
/// <para>
/// Value tweens (<c>To</c>) drive any property through a setter delegate made once at the start, keyed by
/// any object for <see cref="Kill"/>. A UI type adds its own tween in one line, for example
/// <c>public static Tween FadeTo(this CanvasGroup g, float alpha, float duration) =&gt;
/// Tweens.To(g, g.Alpha, alpha, duration, a =&gt; g.Alpha = a, "Alpha");</c>
/// The property name lets a newer fade replace a running one; a key that is a component, object or
/// transform also ends the tween when it is destroyed. A plain object key is tied to no scene, so its
/// tweens outlive scene loads until they finish or are killed.
/// </para>
/// </summary>
public sealed partial class TweenSystem : IEngineSystem
{
    private const int InitialCapacity = 64;

    private readonly GameEngine _engine;
    private Record[] _records = new Record[InitialCapacity];
    private int[] _free = new int[InitialCapacity];
    private int _freeCount;
    private int _highWater;
    private long _lastId;

    public TweenSystem(GameEngine engine) => _engine = engine ?? throw new ArgumentNullException(nameof(engine));

    /// <summary>Tweens that are running or waiting out their delay.</summary>
    public int ActiveCount { get; private set; }

    /// <summary>The engine's tween system, added on first use.</summary>
    public static TweenSystem Of(GameEngine engine) => engine.GetSystem<TweenSystem>() ?? engine.AddSystem(new TweenSystem(engine));

    public Tween To(object key, float from, float to, float duration, Action<float> setter, string? property = null) =>
        StartValue(key, TweenKind.Float, new Vector4(from, 0, 0, 0), new Vector4(to, 0, 0, 0), duration, setter, property);

    public Tween To(object key, Vector2 from, Vector2 to, float duration, Action<Vector2> setter, string? property = null) =>
        StartValue(key, TweenKind.Vector2, new Vector4(from, 0, 0), new Vector4(to, 0, 0), duration, setter, property);

    public Tween To(object key, Vector3 from, Vector3 to, float duration, Action<Vector3> setter, string? property = null) =>
        StartValue(key, TweenKind.Vector3, new Vector4(from, 0), new Vector4(to, 0), duration, setter, property);

    /// <summary>Rotates by spherical interpolation, the short way round.</summary>
    public Tween To(object key, Quaternion from, Quaternion to, float duration, Action<Quaternion> setter, string? property = null) =>
        StartValue(key, TweenKind.Quaternion, ToVector(from), ToVector(to), duration, setter, property);

    /// <summary>Kills every tween of <paramref name="target"/> (a transform or a kill key); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var last = _lastId; // tweens started by completion callbacks survive this kill
        var killed = 0;
        for (var i = 0; i < _highWater; i++)
        {
            ref var r = ref _records[i];
            if (r.Id != 0 && r.Id <= last && ReferenceEquals(r.Key, target))
            {
                killed++;
                End(i, complete);
            }
        }

        return killed;
    }

    public bool IsTweening(object target)
    {
        for (var i = 0; i < _highWater; i++)
        {
            if (_records[i].Id != 0 && ReferenceEquals(_records[i].Key, target))
            {
                return true;
            }
        }

        return false;
    }

    void IEngineSystem.LateStep()
    {
        var time = _engine.Time;
        var scaled = time.DeltaTime;
        var real = time.UnscaledDeltaTime;
        var last = _lastId; // tweens started during this step begin next frame
        for (var i = 0; i < _highWater; i++)
        {
            ref var r = ref _records[i];
            if (r.Id == 0 || r.Id > last)
            {
                continue;
            }

            if (r.Life != null && r.Life.IsDestroyed)
            {
                Free(i);
                continue;
            }

            Advance(i, r.Realtime ? real : scaled);
        }
    }

    internal Tween StartTransform(Transform transform, TweenKind kind, Vector3 to, float duration)
    {
        var obj = transform.SceneObject;
        if (obj.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot start a {kind} tween on destroyed object '{obj.Name}'.");
        }

        var slot = Start(transform, kind, null, duration, out var id);
        ref var r = ref _records[slot];
        r.Transform = transform;
        r.Life = obj;
        r.To = new Vector4(to, 0);
        return new Tween(this, slot, id);
    }

    internal bool IsLive(int slot, long id) => slot < _highWater && _records[slot].Id == id;

    internal object? TargetOf(int slot) => _records[slot].Key;

    internal void SetEase(int slot, long id, Ease ease)
    {
        if (IsLive(slot, id))
        {
            _records[slot].Ease = ease;
        }
    }

    internal void SetRealtime(int slot, long id, bool realtime)
    {
        if (IsLive(slot, id))
        {
            _records[slot].Realtime = realtime;
        }
    }

    internal void SetDelay(int slot, long id, float seconds)
    {
        if (!IsLive(slot, id))
        {
            return;
        }

        ref var r = ref _records[slot];
        if (r.Begun)
        {
            throw new InvalidOperationException($"A tween on {Describe(r.Key)} has already begun; set its delay when starting it.");
        }

        r.Delay = seconds;
    }

    internal void SetLoops(int slot, long id, int loops, bool yoyo)
    {
        if (IsLive(slot, id))
        {
            ref var r = ref _records[slot];
            r.LoopsLeft = loops < 0 ? -1 : loops - 1;
            r.Yoyo = yoyo;
        }
    }

    internal void AddCompleted(int slot, long id, Action callback)
    {
        if (IsLive(slot, id))
        {
            _records[slot].Completed += callback;
        }
    }

    internal void KillOne(int slot, long id, bool complete)
    {
        if (IsLive(slot, id))
        {
            End(slot, complete);
        }
    }

    private static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    private static string Describe(object? key) => key switch
    {
        Transform t => $"'{t.Name}'",
        EngineObject o => o.ToString(),
        null => "nothing",
        _ => key.GetType().Name,
    };

    private static EngineObject? LifeOf(object key) => key switch
    {
        Transform t => t.SceneObject,
        EngineObject o => o,
        _ => null,
    };

    private static bool SameProperty(TweenKind a, string? pa, TweenKind b, string? pb)
    {
        var ca = Channel(a);
        if (ca != Channel(b))
        {
            return false;
        }

        return ca != TweenKind.Float || (pa != null && string.Equals(pa, pb, StringComparison.Ordinal));
    }

    /// <summary>Groups kinds that write the same property; all value tweens share one group keyed by name.</summary>
    private static TweenKind Channel(TweenKind kind) => kind switch
    {
        TweenKind.LocalPosition => TweenKind.Position,
        TweenKind.LocalRotation => TweenKind.Rotation,
        TweenKind.Vector2 or TweenKind.Vector3 or TweenKind.Quaternion => TweenKind.Float,
        _ => kind,
    };

    private static Vector4 Mix(Vector4 a, Vector4 b, float t) => a * (1 - t) + b * t; // exact at both ends

    private Tween StartValue(object key, TweenKind kind, Vector4 from, Vector4 to, float duration, Delegate setter, string? property)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(setter);
        var life = LifeOf(key);
        if (life is { IsDestroyed: true })
        {
            throw new InvalidOperationException($"Cannot start a tween on destroyed {Describe(key)}.");
        }

        var slot = Start(key, kind, property, duration, out var id);
        ref var r = ref _records[slot];
        r.Life = life;
        r.Setter = setter;
        r.From = from;
        r.To = to;
        r.Begun = true; // the start value is given, nothing to read later
        return new Tween(this, slot, id);
    }

    private int Start(object key, TweenKind kind, string? property, float duration, out long id)
    {
        if (!(duration >= 0) || float.IsInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"Tween duration on {Describe(key)} must be a finite number of at least 0.");
        }

        for (var i = 0; i < _highWater; i++)
        {
            ref var old = ref _records[i];
            if (old.Id != 0 && ReferenceEquals(old.Key, key) && SameProperty(old.Kind, old.Property, kind, property))
            {
                Free(i);
            }
        }

        var slot = TakeSlot();
        id = ++_lastId;
        _records[slot] = new Record
        {
            Id = id,
            Key = key,
            Kind = kind,
            Property = property,
            Duration = duration,
        };
        ActiveCount++;
        return slot;
    }

    private int TakeSlot()
    {
        if (_freeCount > 0)
        {
            var reused = _free[--_freeCount];
            _highWater = Math.Max(_highWater, reused + 1);
            return reused;
        }

        if (_highWater == _records.Length)
        {
            Array.Resize(ref _records, _records.Length * 2);
            Array.Resize(ref _free, _records.Length);
        }

        return _highWater++;
    }

    private void Free(int slot)
    {
        _records[slot] = default;
        ActiveCount--;
        _free[_freeCount++] = slot;
        while (_highWater > 0 && _records[_highWater - 1].Id == 0)
        {
            _highWater--;
        }
    }

    private void Advance(int slot, float dt)
    {
        ref var r = ref _records[slot];
        if (r.Delay > 0)
        {
            r.Delay -= dt;
            if (r.Delay > 0)
            {
                return;
            }

            dt = -r.Delay;
            r.Delay = 0;
        }

        if (!r.Begun)
        {
            Begin(ref r);
        }

        r.Elapsed += dt;
        while (r.Elapsed >= r.Duration)
        {
            if (r.LoopsLeft == 0 || r.Duration <= 0)
            {
                End(slot, complete: true);
                return;
            }

            r.Elapsed -= r.Duration;
            if (r.LoopsLeft > 0)
            {
                r.LoopsLeft--;
            }

            if (r.Yoyo)
            {
                r.Backwards = !r.Backwards;
            }
        }

        var p = r.Elapsed / r.Duration;
        Apply(slot, r.Backwards ? 1 - p : p);
    }
}

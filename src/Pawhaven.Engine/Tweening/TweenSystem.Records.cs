using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Mathematics;

namespace Pawhaven.Engine.Tweening;

// Writing tween values, ending tweens and the pooled record.
public sealed partial class TweenSystem
{
    /// <summary>Reads the start value of a transform tween (when its delay ends, so chained tweens start where the last one stopped).</summary>
    private static void Begin(ref Record r)
    {
        r.Begun = true;
        var t = r.Transform!;
        switch (r.Kind)
        {
            case TweenKind.Position:
                r.From = new Vector4(t.Position, 0);
                break;
            case TweenKind.LocalPosition:
                r.From = new Vector4(t.LocalPosition, 0);
                break;
            case TweenKind.Scale:
                r.From = new Vector4(t.LocalScale, 0);
                break;
            case TweenKind.Rotation:
            case TweenKind.LocalRotation:
                // Each Euler axis turns the short way: the end is the start plus the shortest signed difference.
                var from = r.Kind == TweenKind.Rotation ? t.EulerAngles : t.LocalEulerAngles;
                var to = new Vector3(r.To.X, r.To.Y, r.To.Z);
                r.From = new Vector4(from, 0);
                r.To = new Vector4(
                    from.X + MathUtil.DeltaAngle(from.X, to.X),
                    from.Y + MathUtil.DeltaAngle(from.Y, to.Y),
                    from.Z + MathUtil.DeltaAngle(from.Z, to.Z),
                    0);
                break;
        }
    }

    /// <summary>Writes the value at linear progress <paramref name="progress"/>; false if a setter threw and the tween ended.</summary>
    private bool Apply(int slot, float progress)
    {
        ref var r = ref _records[slot];
        var e = Easing.Evaluate(r.Ease, progress);
        var v = Mix(r.From, r.To, e);
        switch (r.Kind)
        {
            case TweenKind.Position:
                r.Transform!.Position = new Vector3(v.X, v.Y, v.Z);
                return true;
            case TweenKind.LocalPosition:
                r.Transform!.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                return true;
            case TweenKind.Scale:
                r.Transform!.LocalScale = new Vector3(v.X, v.Y, v.Z);
                return true;
            case TweenKind.Rotation:
                r.Transform!.Rotation = MathUtil.FromEuler(v.X, v.Y, v.Z);
                return true;
            case TweenKind.LocalRotation:
                r.Transform!.LocalRotation = MathUtil.FromEuler(v.X, v.Y, v.Z);
                return true;
        }

        var setter = r.Setter;
        var key = r.Key;
        var id = r.Id;
        try
        {
            switch (r.Kind)
            {
                case TweenKind.Float:
                    ((Action<float>)setter!)(v.X);
                    break;
                case TweenKind.Vector2:
                    ((Action<Vector2>)setter!)(new Vector2(v.X, v.Y));
                    break;
                case TweenKind.Vector3:
                    ((Action<Vector3>)setter!)(new Vector3(v.X, v.Y, v.Z));
                    break;
                case TweenKind.Quaternion:
                    var q = e <= 0 ? r.From : e >= 1 ? r.To : ToVector(Quaternion.Slerp(AsQuaternion(r.From), AsQuaternion(r.To), e));
                    ((Action<Quaternion>)setter!)(AsQuaternion(q));
                    break;
            }

            return true;
        }
        catch (Exception ex)
        {
            // A broken setter would throw every frame; end its tween once and report it.
            if (_records[slot].Id == id)
            {
                Free(slot);
            }

            Report("setter", key, ex);
            return false;
        }
    }

    private static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>Ends a tween; with <paramref name="complete"/> it lands on its final value and runs its callback.</summary>
    private void End(int slot, bool complete)
    {
        if (!complete)
        {
            Free(slot);
            return;
        }

        ref var r = ref _records[slot];
        if (!r.Begun)
        {
            Begin(ref r);
        }

        var id = r.Id;
        // A finite yoyo ends facing the way its last play runs; an endless one is cut at its target.
        var backwards = r.Yoyo && r.LoopsLeft >= 0 && (r.Backwards ^ (r.LoopsLeft % 2 == 1));
        if (!Apply(slot, backwards ? 0 : 1) || _records[slot].Id != id)
        {
            return; // the setter failed, or killed or replaced this tween itself
        }

        var completed = _records[slot].Completed;
        var key = _records[slot].Key;
        Free(slot);
        if (completed == null)
        {
            return;
        }

        try
        {
            completed();
        }
        catch (Exception ex)
        {
            Report("completion callback", key, ex);
        }
    }

    private void Report(string what, object? key, Exception ex)
    {
        _engine.Log.Error($"Tween {what} on {Describe(key)} threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        if (_engine.HookFailures == HookFailurePolicy.Rethrow)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(ex).Throw();
        }
    }

    private struct Record
    {
        public long Id; // 0 marks a free slot; ids only grow, so a stale handle never matches
        public object? Key;
        public Transform? Transform;
        public EngineObject? Life;
        public Delegate? Setter;
        public Action? Completed;
        public string? Property;
        public Vector4 From;
        public Vector4 To;
        public float Duration;
        public float Delay;
        public float Elapsed;
        public int LoopsLeft; // plays after the current one; -1 forever
        public TweenKind Kind;
        public Ease Ease;
        public bool Realtime;
        public bool Begun;
        public bool Yoyo;
        public bool Backwards;
    }
}

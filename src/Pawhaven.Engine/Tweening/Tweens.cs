using System.Numerics;
using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Tweening;

/// <summary>
/// Starting and killing tweens without a system at hand. The engine is the one owning the key when it is
/// a component, object or transform, otherwise <see cref="GameEngine.Current"/>. See
/// <see cref="TweenSystem"/> for the rules and for adding a tween to a new type in one line.
/// </summary>
public static class Tweens
{
    public static Tween To(object key, float from, float to, float duration, Action<float> setter, string? property = null) =>
        TweenSystem.Of(EngineOf(key)).To(key, from, to, duration, setter, property);

    public static Tween To(object key, Vector2 from, Vector2 to, float duration, Action<Vector2> setter, string? property = null) =>
        TweenSystem.Of(EngineOf(key)).To(key, from, to, duration, setter, property);

    public static Tween To(object key, Vector3 from, Vector3 to, float duration, Action<Vector3> setter, string? property = null) =>
        TweenSystem.Of(EngineOf(key)).To(key, from, to, duration, setter, property);

    public static Tween To(object key, Quaternion from, Quaternion to, float duration, Action<Quaternion> setter, string? property = null) =>
        TweenSystem.Of(EngineOf(key)).To(key, from, to, duration, setter, property);

    /// <summary>
    /// Kills every tween of <paramref name="target"/>: a transform for its move, rotate and scale tweens, or
    /// the key given to <c>To</c>. With <paramref name="complete"/> each jumps to its end and runs its
    /// callback. Returns how many were killed.
    /// </summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TryEngineOf(target)?.GetSystem<TweenSystem>()?.Kill(target, complete) ?? 0;
    }

    public static bool IsTweening(object target) =>
        target != null && (TryEngineOf(target)?.GetSystem<TweenSystem>()?.IsTweening(target) ?? false);

    internal static GameEngine EngineOf(object key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return TryEngineOf(key) ?? throw new InvalidOperationException(
            $"No engine to run a tween on {key}: the target belongs to no engine and none is current.");
    }

    private static GameEngine? TryEngineOf(object key) => key switch
    {
        Transform t => t.SceneObject.Engine,
        SceneObject o => o.Engine,
        Component c => c.SceneObjectOrNull?.Engine ?? GameEngine.Current,
        _ => GameEngine.Current,
    };
}

using System.Numerics;
using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Tweening;

/// <summary>
/// Tweens of a transform's position, rotation and scale, keyed by the transform (kill them with
/// <c>Tweens.Kill(transform)</c>). Each reads its start value when it begins to move.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 position, float duration) =>
        Start(transform, TweenKind.Position, position, duration);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tween LocalMoveTo(this Transform transform, Vector3 localPosition, float duration) =>
        Start(transform, TweenKind.LocalPosition, localPosition, duration);

    /// <summary>
    /// Turns to world Euler angles (degrees). Each axis turns the short way from the current angle read
    /// back as Euler angles, so a yaw of 350° to 10° turns +20° rather than -340°.
    /// </summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Start(transform, TweenKind.Rotation, eulerDegrees, duration);

    /// <summary>Like <see cref="RotateTo"/>, with Euler angles relative to the parent.</summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 localEulerDegrees, float duration) =>
        Start(transform, TweenKind.LocalRotation, localEulerDegrees, duration);

    /// <summary>Scales to a local scale.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 localScale, float duration) =>
        Start(transform, TweenKind.Scale, localScale, duration);

    private static Tween Start(Transform transform, TweenKind kind, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return TweenSystem.Of(Tweens.EngineOf(transform)).StartTransform(transform, kind, to, duration);
    }
}

namespace Pawhaven.Engine.Tweening;

/// <summary>What a tween writes each frame; transform kinds need no setter delegate.</summary>
internal enum TweenKind : byte
{
    Position,
    LocalPosition,
    Rotation,
    LocalRotation,
    Scale,
    Float,
    Vector2,
    Vector3,
    Quaternion,
}

using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Gameplay;

/// <summary>A start pose for <see cref="LevelManger"/>: the transform's position and Euler angles.</summary>
public sealed class PlayerPositions
{
    public Transform? p_transform;
}

using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;

namespace Pawhaven.Game.Tasks.LevelScripts;

/// <summary>
/// A trigger volume that reacts only to the player: a collider whose own object is tagged "Player".
/// Every other collider passes through unnoticed.
/// </summary>
public abstract class PlayerVolume : Behaviour
{
    public const string PlayerTag = "Player";

    /// <summary>The player's collider began to overlap the volume.</summary>
    protected virtual void OnPlayerEnter()
    {
    }

    /// <summary>The player's collider stopped overlapping the volume.</summary>
    protected virtual void OnPlayerExit()
    {
    }

    /// <summary>Activates or deactivates an optional scene reference.</summary>
    protected static void Show(SceneObject? obj, bool active) => obj?.SetActive(active);

    protected sealed override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(PlayerTag))
        {
            OnPlayerEnter();
        }
    }

    protected sealed override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(PlayerTag))
        {
            OnPlayerExit();
        }
    }
}

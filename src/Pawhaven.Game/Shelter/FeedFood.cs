using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Gameplay;

namespace Pawhaven.Game.Shelter;

/// <summary>
/// A feed bowl: the food in the player's hands goes into it and the level completes 4 s later. It answers only
/// while the hands hold something, and only until it is filled, whether the player looks at it or steps up to it.
/// </summary>
public sealed class FeedFood : Behaviour, interactionInterface
{
    public const float LevelCompleteDelay = 4f;

    /// <summary>Kept for the scene; the bowl does not drive the pet.</summary>
    [Optional] public Animator? PetAnimator;
    public SceneObject? particle;
    public SceneObject? foodInBowl;

    /// <summary>Whether the bowl has been filled; a full bowl offers nothing and takes nothing more.</summary>
    public bool IsFilled { get; private set; }

    public void OnInteraction()
    {
        if (!Answers)
        {
            return;
        }

        IsFilled = true;
        // Off the crosshair's layer too, so the full bowl no longer takes the look from what is behind it.
        SceneObject.Layer = Layers.Default;
        Interactions.HideInteractButton();
        foodInBowl?.SetActive(true);
        Interactions.SetPlayerHands(false);
        particle?.SetActive(false);
        UIHandler.instance?.DelayOnLevelComplete(LevelCompleteDelay);
    }

    public void OnInteract()
    {
        if (Answers)
        {
            Interactions.OfferInteractButton();
        }
    }

    // The hands show only while they carry what a task gave them (here, the food pack).
    private bool Answers => !IsFilled && GameplayHandler.instance?.playerHands is { ActiveInHierarchy: true };
}

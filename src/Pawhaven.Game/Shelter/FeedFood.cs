using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Gameplay;

namespace Pawhaven.Game.Shelter;

/// <summary>A feed bowl: the food in the player's hands goes into it and the level completes 4 s later.</summary>
public sealed class FeedFood : Behaviour, interactionInterface
{
    public const float LevelCompleteDelay = 4f;

    /// <summary>Kept for the scene; the bowl does not drive the pet.</summary>
    public Animator? PetAnimator;
    public SceneObject? particle;
    public SceneObject? foodInBowl;

    public void OnInteraction()
    {
        // Filled once: off the crosshair's layer, so the full bowl offers no second filling.
        SceneObject.Layer = Layers.Default;
        Interactions.HideInteractButton();
        foodInBowl?.SetActive(true);
        Interactions.SetPlayerHands(false);
        particle?.SetActive(false);
        UIHandler.instance?.DelayOnLevelComplete(LevelCompleteDelay);
    }

    public void OnInteract() => Interactions.OfferInteractButton();
}

using Pawhaven.Engine.Core;
using Pawhaven.Game.Gameplay;

namespace Pawhaven.Game.Shelter;

/// <summary>A food pack: taking it puts it in the player's hands and moves the guide path on.</summary>
public sealed class FoodInteraction : Behaviour, interactionInterface
{
    public SceneObject? objectInHand;

    /// <summary>Revealed when the pack is taken in the drink level (index 2).</summary>
    // Packs are taken only in the feeding level, so no level has anything for it to reveal.
    [Optional] public SceneObject? objectToActive;
    public FoodType foodType;

    public void OnInteraction()
    {
        Interactions.HideInteractButton();
        Interactions.SetPlayerHands(true);
        objectInHand?.SetActive(true);
        if (LevelManges.LevelindexS == 2)
        {
            objectToActive?.SetActive(true);
            Log.Info(foodType switch
            {
                FoodType.catFood => "Interacted with Cat Food",
                FoodType.henFood => "Interacted with Hen Food",
                _ => "Interacted with Dog Food",
            });
        }

        GameplayHandler.instance?.UpdateDestination();
        SceneObject.SetActive(false);
    }

    public void OnInteract() => Interactions.OfferInteractButton();
}

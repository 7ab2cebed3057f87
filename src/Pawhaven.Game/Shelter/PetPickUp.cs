using Pawhaven.Engine.Core;
using Pawhaven.Game.Gameplay;

namespace Pawhaven.Game.Shelter;

/// <summary>A pet to carry: it goes into the player's hands and its drop point appears.</summary>
public sealed class PetPickUp : Behaviour, interactionInterface
{
    public SceneObject? ObjectInhand;
    public SceneObject? dropPoint;

    public void OnInteraction()
    {
        Interactions.SetPlayerHands(true);
        ObjectInhand?.SetActive(true);
        GameplayHandler.instance?.UpdateDestination();
        dropPoint?.SetActive(true);
        SceneObject.SetActive(false);
    }

    public void OnInteract() => Interactions.OfferInteractButton();
}

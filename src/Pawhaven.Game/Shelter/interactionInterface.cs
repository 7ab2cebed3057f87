namespace Pawhaven.Game.Shelter;

/// <summary>The contract of an object the player can act on through the interact button.</summary>
public interface interactionInterface
{
    /// <summary>Carries the action out (the interact button).</summary>
    void OnInteraction();

    /// <summary>Offers the action: the object is under the crosshair or the player stands in its volume.</summary>
    void OnInteract();
}

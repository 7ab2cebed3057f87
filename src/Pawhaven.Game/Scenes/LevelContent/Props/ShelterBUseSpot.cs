using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Shelter;

namespace Pawhaven.Game.Scenes.LevelContent.Props;

/// <summary>
/// A look-and-use spot of a level: under the crosshair it offers the interact button, and using it runs the
/// level's step once, after which it leaves the crosshair's layer so it is not offered again.
/// </summary>
public sealed class ShelterBUseSpot : Behaviour, interactionInterface, IPromptVerb
{
    /// <summary>What using the spot does (a script's button handler, as a scene button would call it).</summary>
    public Action? Used;

    /// <summary>The words of the action, for the interact prompt ("Plant flowers").</summary>
    public string Verb { get; set; } = "Interact";

    public void OnInteraction()
    {
        SceneObject.Layer = Layers.Default;
        Interactions.HideInteractButton();
        Used?.Invoke();
    }

    public void OnInteract() => Interactions.OfferInteractButton();
}

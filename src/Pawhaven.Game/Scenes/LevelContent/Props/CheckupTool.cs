using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Shelter;

namespace Pawhaven.Game.Scenes.LevelContent.Props;

/// <summary>
/// A clinic tool the player uses once (the scale, the thermometer): it offers the interact prompt, and the
/// use action that the player's checklist counts marks it done and takes it off the crosshair.
/// </summary>
public sealed class CheckupTool : Behaviour, interactionInterface, IPromptVerb
{
    /// <summary>Shown once the tool has been used (its reading).</summary>
    public SceneObject? done;

    public bool IsUsed { get; private set; }

    /// <summary>The words of the check on the interact prompt ("Weigh the pet").</summary>
    public string Verb { get; set; } = "Check the pet";

    public void OnInteract() => Interactions.OfferInteractButton();

    public void OnInteraction() => Interactions.HideInteractButton();

    /// <summary>Sent by the player's use action after it counted the use; a second use would count twice.</summary>
    public void ActivateObject()
    {
        IsUsed = true;
        SceneObject.Tag = "Untagged";
        SceneObject.Layer = Layers.Default;
        Interactions.HideInteractButton();
        done?.SetActive(true);
    }
}

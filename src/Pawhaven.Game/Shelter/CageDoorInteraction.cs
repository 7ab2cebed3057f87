using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.World;

namespace Pawhaven.Game.Shelter;

/// <summary>A cage door of two leaves: each action opens it when closed and closes it when open.</summary>
public sealed class CageDoorInteraction : Behaviour, interactionInterface
{
    public Animator? animator;
    // A door of one leaf has no second animator.
    [Optional] public Animator? anim2;
    public SceneObject? particle;

    /// <summary>Names of analytics events for opening and closing; kept for the scene, not logged.</summary>
    public string openEvent = string.Empty;
    public string closeEvent = string.Empty;

    private bool garageDoorStatus;

    /// <summary>True while the door stands open.</summary>
    public bool IsOpen => garageDoorStatus;

    public void OnInteraction()
    {
        // Off the detection layers, so the door no longer takes the crosshair.
        SceneObject.Layer = Layers.Default;
        Interactions.HideInteractButton();
        if (LevelManges.LevelindexS == 1 && GameplayHandler.instance is { levels.Length: > 1 } handler)
        {
            handler.levels[1].ActivateSlot(0);
        }

        particle?.SetActive(false);
        var open = !garageDoorStatus;
        SetDoor(animator, open);
        SetDoor(anim2, open);
        garageDoorStatus = open;
        Interactions.Play(AudioClipsSource.Live?.cageDor);
    }

    public void OnInteract() => Interactions.OfferInteractButton();

    private static void SetDoor(Animator? leaf, bool open)
    {
        if (leaf == null)
        {
            return;
        }

        leaf.SetBool(AnimatorParameters.Close, !open);
        leaf.SetBool(AnimatorParameters.Open, open);
    }
}

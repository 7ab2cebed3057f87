using System.Collections;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Timing;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.Hud;

namespace Pawhaven.Game.Shelter;

/// <summary>
/// A heap of litter: the player steps aside while it is swept away, then the level completes. The cleaning
/// runs on this component's object, so <see cref="trash"/> must be another object (a child), not this one.
/// </summary>
public sealed class GarbageInteraction : Behaviour, interactionInterface
{
    public const float SweepSeconds = 2.5f;
    public const float AfterSweepSeconds = 2.5f;
    public const float LevelCompleteDelay = 1f;

    public SceneObject? trash;
    public SceneObject? trashParticle;

    public void OnInteraction()
    {
        // Swept once is clean: off the crosshair's layer, so no prompt offers it again.
        SceneObject.Layer = Layers.Default;
        Interactions.HideInteractButton();

        GameplayHandler.instance?.ActiveInactive_Player(false);
        trashParticle?.SetActive(true);
        TimedActionBar.Begin("Sweeping the litter", SweepSeconds);
        StartSequence(CleanUp());
    }

    public void OnInteract() => Interactions.OfferInteractButton();

    private IEnumerator CleanUp()
    {
        yield return Wait.Seconds(SweepSeconds);
        trashParticle?.SetActive(false);
        trash?.SetActive(false);
        GameplayHandler.instance?.ActiveInactive_Player(true);
        yield return Wait.Seconds(AfterSweepSeconds);
        UIHandler.instance?.DelayOnLevelComplete(LevelCompleteDelay);
    }
}

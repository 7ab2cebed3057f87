using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Scenes.Missions;

/// <summary>
/// Sits on a pickable item beside its handler: the use action that puts the item into the hands also
/// opens the place where the item is used, so a service point only works once its item is held.
/// </summary>
public sealed class RevealOnPickUp : Behaviour
{
    public SceneObject? Target { get; set; }

    /// <summary>Message target of the use action, like the item handlers' pick-up.</summary>
    public void PickUpItem() => Target?.SetActive(true);
}

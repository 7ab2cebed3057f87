using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Tasks.LevelScripts;

/// <summary>Takes a closed door away as the player walks in and shows the open one as the player leaves.</summary>
public sealed class DoorTrigger : PlayerVolume
{
    public SceneObject? TriggeredDoor;
    public SceneObject? Dooropen;

    protected override void OnPlayerEnter() => Show(TriggeredDoor, false);

    protected override void OnPlayerExit() => Show(Dooropen, true);
}

namespace Pawhaven.Game.Tasks.LevelScripts;

/// <summary>A volume that removes its own object when the player walks in.</summary>
public sealed class destroygameobject : PlayerVolume
{
    protected override void OnPlayerEnter() => Destroy(SceneObject);
}

namespace Pawhaven.Game.Tasks.LevelScripts;

// The lower-case class name is part of the game's wiring and stays as it is.
#pragma warning disable CS8981

/// <summary>A volume that removes its own object when the player walks in.</summary>
public sealed class destroygameobject : PlayerVolume
{
    protected override void OnPlayerEnter() => Destroy(SceneObject);
}

namespace Pawhaven.Game.Tasks;

// The game's given lower-case class name is kept letter for letter.
#pragma warning disable CS8981

/// <summary>A volume that removes its own object when the player walks in.</summary>
public sealed class destroygameobject : PlayerVolume
{
    protected override void OnPlayerEnter() => Destroy(SceneObject);
}

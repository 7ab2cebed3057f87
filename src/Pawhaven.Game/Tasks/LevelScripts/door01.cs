using Pawhaven.Engine.Animation;

namespace Pawhaven.Game.Tasks.LevelScripts;

// The lower-case class name is part of the game's wiring and stays as it is.
#pragma warning disable CS8981

/// <summary>Starts a door's animation (by enabling its animator) when the player walks in.</summary>
public sealed class door01 : PlayerVolume
{
    public Animator? door;

    protected override void OnPlayerEnter()
    {
        if (door != null)
        {
            door.Enabled = true;
        }
    }
}

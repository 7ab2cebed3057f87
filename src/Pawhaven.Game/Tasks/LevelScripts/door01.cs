using Pawhaven.Engine.Animation;

namespace Pawhaven.Game.Tasks;

// The game's given lower-case class name is kept letter for letter.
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

using Pawhaven.Engine.Animation;

namespace Pawhaven.Game.Tasks.LevelScripts;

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

using Pawhaven.Engine.Core;
using Pawhaven.Platform.Player;

namespace Pawhaven.Game.Scenes.Missions;

/// <summary>
/// While one of the job's deal panels is up the pointer is free for its buttons and the player holds
/// still; when the last one closes the view takes the pointer back.
/// </summary>
public sealed class MissionCursor : Behaviour
{
    private bool _holding;

    public FirstPersonController? Player { get; set; }

    public List<SceneObject> Panels { get; } = new();

    protected override void LateUpdate()
    {
        var anyOpen = false;
        for (var i = 0; i < Panels.Count; i++)
        {
            if (Panels[i].ActiveInHierarchy)
            {
                anyOpen = true;
                break;
            }
        }

        if (Player == null || anyOpen == _holding)
        {
            return;
        }

        _holding = anyOpen;
        Player.CanLook = !anyOpen;
        Player.CanMove = !anyOpen;
        if (anyOpen)
        {
            Player.ReleaseCursor();
        }
        else if (Player.IsActiveAndEnabled)
        {
            Player.LockCursor();
        }
    }
}

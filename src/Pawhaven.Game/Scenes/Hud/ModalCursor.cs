using Pawhaven.Engine.Core;
using Pawhaven.Platform.Player;

namespace Pawhaven.Game.Scenes.Hud;

/// <summary>
/// While a popup or panel is up the pointer is free for its buttons and the view holds still; when the last
/// one closes the view takes the pointer back, unless another panel (the tool panel) still holds it.
/// </summary>
public sealed class ModalCursor : Behaviour
{
    private bool _holding;

    public FirstPersonController? Player { get; set; }

    public List<SceneObject?> Panels { get; set; } = new();

    protected override void LateUpdate()
    {
        var anyOpen = false;
        for (var i = 0; i < Panels.Count; i++)
        {
            if (Panels[i] is { ActiveInHierarchy: true })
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
        if (anyOpen)
        {
            Player.HoldPointer(this);
        }
        else
        {
            Player.LetGoPointer(this);
        }
    }
}

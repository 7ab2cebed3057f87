using Pawhaven.Engine.Core;
using Pawhaven.Platform.Player;

namespace Pawhaven.Game.Vehicles;

/// <summary>
/// Sits on the player-controls panel: while the panel is hidden (a conversation or a sales panel is up)
/// the player stands still and the pointer is free for the panel's buttons; when it shows again the
/// player walks and looks as before.
/// </summary>
public sealed class PlayerControlsPanel : Behaviour
{
    public FirstPersonController? Player { get; set; }

    protected override void OnEnable()
    {
        if (!Player.IsAlive())
        {
            return;
        }

        Player!.LetGoPointer(this);
        if (Player.IsActiveAndEnabled && Player.LockCursorWhileEnabled)
        {
            Player.LockCursor();
        }
    }

    protected override void OnDisable()
    {
        if (!Player.IsAlive())
        {
            return;
        }

        Player!.HoldPointer(this);
    }
}

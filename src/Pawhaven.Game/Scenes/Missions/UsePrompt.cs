using Pawhaven.Engine.Core;
using Pawhaven.Platform.Player;

namespace Pawhaven.Game.Scenes.Missions;

/// <summary>Shows "E — Pick up" while the crosshair rests on something the use key can take.</summary>
public sealed class UsePrompt : Behaviour
{
    public FirstPersonController? Player { get; set; }

    public SceneObject? Prompt { get; set; }

    protected override void LateUpdate()
    {
        var show = Player != null && Player.IsActiveAndEnabled && Player.IsLookingAtUsable;
        if (Prompt != null && Prompt.ActiveSelf != show)
        {
            Prompt.SetActive(show);
        }
    }
}

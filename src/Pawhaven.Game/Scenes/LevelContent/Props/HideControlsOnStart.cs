using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Scenes.LevelContent.Props;

/// <summary>
/// Hides the player controls and the crosshair when the level starts, under its welcome panel; the task
/// panel gives the controls back and the end of the fly-over the crosshair.
/// </summary>
public sealed class HideControlsOnStart : Behaviour
{
    public Tasks.GameManager? Manager { get; set; }

    protected override void Start()
    {
        Manager?.RFPaneel?.SetActive(false);
        Manager?.crosshair?.SetActive(false);
    }
}

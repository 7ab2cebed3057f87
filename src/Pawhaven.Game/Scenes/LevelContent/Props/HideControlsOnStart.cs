using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Scenes.World;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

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

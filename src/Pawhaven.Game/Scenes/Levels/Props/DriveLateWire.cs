using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Scenes.LevelContent;

/// <summary>
/// Runs a level's last wiring when the scene starts: the HUD, with the win panel and the player controls,
/// is built after the level content, so fields pointing at them are filled in here.
/// </summary>
public sealed class DriveLateWire : Behaviour
{
    public Action? Wire { get; set; }

    protected override void Start()
    {
        Wire?.Invoke();
        Wire = null;
    }
}

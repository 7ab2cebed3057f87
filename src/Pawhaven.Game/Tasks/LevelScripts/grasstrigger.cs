using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Tasks.LevelScripts;

/// <summary>The cow's grass shop: walking in opens the panel (the game keeps running); a sale shows the grass.</summary>
public sealed class grasstrigger : ShopVolume
{
    public SceneObject? grass;
    public SceneObject? waypoints;
    public SceneObject? trigger;

    protected override void OnPlayerEnter()
    {
        Show(waypoints, true);
        Show(panel, true);
        Show(rfps, false);
        Show(trigger, false);
    }

    protected override void Sold()
    {
        Show(grass, true);
        Show(panel, false);
        Show(rfps, true);
        Time.TimeScale = 1f;
    }
}

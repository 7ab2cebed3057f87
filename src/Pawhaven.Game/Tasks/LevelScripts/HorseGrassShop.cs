using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Tasks.LevelScripts;

/// <summary>The horse's grass shop: walking in opens the panel and freezes the game; a sale shows the grass and lets time run.</summary>
public sealed class level7 : ShopVolume
{
    public SceneObject? waypoints;
    public SceneObject? grass;
    public SceneObject? cube;

    protected override void OnPlayerEnter()
    {
        Show(waypoints, true);
        Show(panel, true);
        Show(rfps, false);
        Time.TimeScale = 0f;
        Show(cube, false);
    }

    protected override void Sold()
    {
        Show(grass, true);
        Show(panel, false);
        Show(rfps, true);
        Time.TimeScale = 1f;
    }
}

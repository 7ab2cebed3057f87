using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Tasks.LevelScripts;

/// <summary>The cat's milk shop: walking in opens the panel and freezes the game; a sale closes it and lets time run.</summary>
public sealed class catmilk : ShopVolume
{
    public SceneObject? cube;

    protected override void OnPlayerEnter()
    {
        Show(panel, true);
        Show(rfps, false);
        Time.TimeScale = 0f;
        Show(cube, false);
    }

    protected override void Sold()
    {
        Time.TimeScale = 1f;
        Show(panel, false);
        Show(rfps, true);
    }
}

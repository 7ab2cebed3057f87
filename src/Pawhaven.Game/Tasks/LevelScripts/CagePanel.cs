using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Tasks.LevelScripts;

/// <summary>Opens the cage panel and freezes the game when the player walks in; the panel's own close button decides the rest.</summary>
public sealed class CagePanel : PlayerVolume
{
    public SceneObject? OpenCage;

    protected override void OnPlayerEnter()
    {
        Show(OpenCage, true);
        Time.TimeScale = 0f;
    }
}

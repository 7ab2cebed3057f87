using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Tasks.LevelScripts;

/// <summary>Closes three doors behind the player when the player leaves the volume.</summary>
public sealed class Doorslider : PlayerVolume
{
    public SceneObject? Door1;
    public SceneObject? Door2;
    public SceneObject? Door3;

    protected override void OnPlayerExit()
    {
        Log.Info("door closed");
        Show(Door1, true);
        Show(Door2, true);
        Show(Door3, true);
    }
}

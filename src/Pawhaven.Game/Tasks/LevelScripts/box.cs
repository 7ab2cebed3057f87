using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Tasks.LevelScripts;

/// <summary>Drops three objects when the player walks in (every entry).</summary>
public sealed class box : PlayerVolume
{
    public SceneObject? Drop1;
    public SceneObject? Drop2;
    public SceneObject? Drop3;

    protected override void OnPlayerEnter()
    {
        Log.Info("door closed");
        Show(Drop1, true);
        Show(Drop2, true);
        Show(Drop3, true);
    }
}

using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Tasks.LevelScripts;

/// <summary>A volume that removes itself and reveals an object when the player walks in.</summary>
public sealed class trigger : PlayerVolume
{
    public SceneObject? magic;

    protected override void OnPlayerEnter()
    {
        // The object goes at the end of the frame, so the rest of this step still runs.
        Destroy(SceneObject);
        Show(magic, true);
    }
}

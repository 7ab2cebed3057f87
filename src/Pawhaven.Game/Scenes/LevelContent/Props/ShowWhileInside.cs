using Pawhaven.Engine.Core;
using Pawhaven.Game.Tasks.LevelScripts;

namespace Pawhaven.Game.Scenes.LevelContent.Props;

/// <summary>A volume that shows <see cref="Shown"/> while the player stands in it and hides it again on the way out.</summary>
public sealed class ShowWhileInside : PlayerVolume
{
    public SceneObject? Shown { get; set; }

    protected override void OnPlayerEnter() => Show(Shown, true);

    protected override void OnPlayerExit() => Show(Shown, false);
}

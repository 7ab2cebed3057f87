using Pawhaven.Engine.Core;
using Pawhaven.Game.Scenes;

namespace Pawhaven.Game.Flow;

/// <summary>A chapter screen's play button: straight into "GamePlay 2".</summary>
public sealed class MenuCONTROL : Behaviour
{
    public void LoadScene() => Scenes.LoadScene(GameScenes.GamePlay2);
}

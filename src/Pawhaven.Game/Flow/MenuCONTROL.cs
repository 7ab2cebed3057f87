using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Flow;

/// <summary>A chapter screen's play button: straight into "GamePlay 2".</summary>
public sealed class MenuCONTROL : Behaviour
{
    public void LoadScene() => Scenes.LoadScene("GamePlay 2");
}

using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Scenes;

/// <summary>The catalogue of the game's scenes: every scene a script can load, by its given name.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";

    /// <summary>Registers every scene builder with the engine.</summary>
    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(Boot, BootScene.Build);
    }
}

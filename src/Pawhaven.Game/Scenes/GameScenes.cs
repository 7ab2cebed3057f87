/*
 * Ties each scene name to the static method that builds it, so code that loads a scene and the
 * engine's scene registry share one string. The table in All drives both methods: Register hands
 * each pair to the engine, and Exists searches the same pairs. A new scene therefore needs a row
 * there, since a constant alone is neither registered nor found.
 */
using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Scenes;

/// <summary>The catalogue of the game's scenes: every scene a script can load, by its name.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string MainMenu = MainMenuScene.Name;
    public const string LevelSelection = LevelSelectionScene.Name;
    public const string GamePlay2 = GamePlay2Scene.Name;
    public const string Sandbox = "Sandbox";
    public const string Playground = "Playground";
    /// <summary>
    /// The global:: path is needed because inside this class the plain names World and Missions
    /// mean the string constants, which hide the namespaces of the same name.
    /// </summary>
    public const string World = global::Pawhaven.Game.Scenes.World.WorldPreviewScene.Name;
    public const string Missions = global::Pawhaven.Game.Scenes.Missions.MissionsScene.Name;
    public const string CarSelection = Shops.CarSelectionScene.Name;
    public const string Showroom = Shops.ShowroomScene.Name;
    public const string VehicleSelect = Shops.VehicleSelectScene.Name;

    /// <summary>Every scene in build order, with its builder.</summary>
    public static IReadOnlyList<(string Name, Action<GameEngine> Build)> All { get; } =
    [
        (Boot, BootScene.Build),
        (MainMenu, MainMenuScene.Build),
        (LevelSelection, LevelSelectionScene.Build),
        (GamePlay2, GamePlay2Scene.Build),
        (Sandbox, SandboxScene.Build),
        (Playground, PlaygroundScene.Build),
        (World, global::Pawhaven.Game.Scenes.World.WorldPreviewScene.Build),
        (Missions, global::Pawhaven.Game.Scenes.Missions.MissionsScene.Build),
        (CarSelection, Shops.CarSelectionScene.Build),
        (Showroom, Shops.ShowroomScene.Build),
        (VehicleSelect, Shops.VehicleSelectScene.Build),
    ];

    /// <summary>
    /// Compares exactly, case included: "Boot" is found, while "boot" runs through the whole table
    /// and gives false.
    /// </summary>
    public static bool Exists(string name)
    {
        foreach (var (n, _) in All)
        {
            if (n == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Registers every scene builder with the engine.</summary>
    public static void Register(GameEngine engine)
    {
        foreach (var (name, build) in All)
        {
            engine.Scenes.Register(name, build);
        }

        Prefabs.OnScreenKeyboard.Install(engine);
    }
}

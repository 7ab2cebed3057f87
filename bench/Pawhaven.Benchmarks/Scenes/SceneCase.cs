using Pawhaven.Engine.Hosting;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes;

namespace Pawhaven.Benchmarks.Scenes;

/// <summary>One scene as the player reaches it: its name, and for the level scene the level index set before loading.</summary>
public sealed class SceneCase
{
    private SceneCase(string label, string scene, int level)
    {
        Label = label;
        Scene = scene;
        Level = level;
    }

    /// <summary>Every scene the game ships, the level scene at an early, a middle and a late level.</summary>
    public static IReadOnlyList<SceneCase> All { get; } =
    [
        new("Boot", GameScenes.Boot, 0),
        new("MainMenu", GameScenes.MainMenu, 0),
        new("LevelSelection", GameScenes.LevelSelection, 0),
        new("GamePlay 2 L0", GameScenes.GamePlay2, 0),
        new("GamePlay 2 L9", GameScenes.GamePlay2, 9),
        new("GamePlay 2 L16", GameScenes.GamePlay2, 16),
        new("Missions", Game.Scenes.Missions.MissionsScene.Name, 0),
        new("CarSelection", GameScenes.CarSelection, 0),
        new("Showroom", GameScenes.Showroom, 0),
        new("VehicleSelect", GameScenes.VehicleSelect, 0),
    ];

    public string Label { get; }

    public string Scene { get; }

    public int Level { get; }

    /// <summary>A headless game with every scene registered and nothing opened in a browser.</summary>
    public static HeadlessHost NewHost(string? dataDirectory = null)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            RegisterScenes = GameScenes.Register,
            DataDirectory = dataDirectory,
        });
        WebPages.Opener = WebPages.LogOnly;
        return host;
    }

    /// <summary>Sets the level and queues the scene; the next frame builds it.</summary>
    public void Queue(HeadlessHost host)
    {
        LevelManges.LevelindexS = Level;
        host.Engine.Scenes.LoadScene(Scene);
    }

    public override string ToString() => Label;
}

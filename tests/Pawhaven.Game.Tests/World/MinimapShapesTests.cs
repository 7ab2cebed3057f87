/*
 * Checks that the minimap has at least one road and two buildings near the player, both in story
 * levels and in car jobs. Each theory starts its scene in its own way, then hands the host to one
 * shared assertion that reads the engine's minimap registry.
 */
using System.Numerics;
using Pawhaven.Engine.Hosting;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Scenes.Missions;
using Pawhaven.Game.Tests.Missions;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Minimap;

namespace Pawhaven.Game.Tests.World;

public class MinimapShapesTests
{
    /// <summary>Levels in the shelter, the town and the village: the map around the start has roads and buildings.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(10)]
    public void ALevelsMap_HasRoadsAndBuildingsAroundTheStart(int level)
    {
        using var host = GameHost.Start();
        // The level index is static, so it is set before the scene that depends on it loads.
        LevelManges.LevelindexS = level;
        host.LoadScene(GameScenes.GamePlay2);
        host.Step(0.2);
        AssertRoadsAndBuildingsInRange(host);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void ACarJobsMap_HasRoadsAndBuildingsAroundThePlayer(int job)
    {
        using var host = GameHost.Start();
        MissionBot.StartJob(host, JobBoard.CardNames[job]);
        AssertRoadsAndBuildingsInRange(host);
    }

    private static void AssertRoadsAndBuildingsInRange(HeadlessHost host)
    {
        var map = MinimapRegistry.Of(host.Engine);
        var player = map.Player;
        Assert.NotNull(player);
        var at = new Vector2(player.Transform.Position.X, player.Transform.Position.Z);
        var corners = new Vector2[4];
        // A shape counts when at least one of its corners is closer than the map's range; one that
        // crosses the circle with all corners outside does not. Every call refills the same corner
        // buffer, which works because each shape is judged before the next is read.
        int InRange(MinimapShapeKind kind) => map.Shapes.Count(s =>
        {
            s.Corners(corners);
            return s.Kind == kind && corners.Any(c => Vector2.Distance(c, at) < map.Range);
        });

        Assert.True(InRange(MinimapShapeKind.Road) >= 1, "no road on the map");
        Assert.True(InRange(MinimapShapeKind.Building) >= 2, "fewer than two buildings on the map");
    }
}

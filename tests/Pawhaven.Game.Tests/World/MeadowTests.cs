using System.Numerics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Scenes.World;

namespace Pawhaven.Game.Tests.World;

public class MeadowTests
{
    [Fact]
    public void Clumps_GrowOnlyOnTheOpenLand_OffTheRoadsAndOutOfTheShelter()
    {
        using var host = WorldHost.Start(snow: false, out _);
        var clumps = Clumps(host);
        Assert.InRange(clumps.Count, 40, 150);
        foreach (var p in clumps)
        {
            Assert.Contains(Meadow.OpenLand, land =>
                p.X >= land.X0 - land.Spacing && p.X <= land.X1 + land.Spacing && p.Z >= land.Z0 - land.Spacing && p.Z <= land.Z1 + land.Spacing);
            Assert.True(MathF.Abs(p.Z - RoadNetwork.HighwayZ) > RoadNetwork.Width / 2 + 1, $"a clump at {p} is on the main road");
            Assert.False(p.X > ShelterArea.West && p.X < ShelterArea.East && p.Z > ShelterArea.South && p.Z < ShelterArea.North, $"a clump at {p} is in the shelter");
            Assert.False(MathF.Abs(p.X) < RoadNetwork.Width / 2 + 1 && p.Z < ShelterArea.South, $"a clump at {p} is on the driveway");
        }
    }

    [Fact]
    public void TheMeadow_IsTheSameEveryBuild_AndSnowLeavesOnlyItsPaths()
    {
        List<Vector3> first, second;
        using (var host = WorldHost.Start(snow: false, out _))
        {
            first = Clumps(host);
        }

        using (var host = WorldHost.Start(snow: false, out _))
        {
            second = Clumps(host);
        }

        Assert.Equal(first, second);
        using var snowy = WorldHost.Start(snow: true, out _);
        Assert.Empty(Clumps(snowy));
        Assert.Contains(RenderRegistry.Of(snowy.Engine).Renderers, r => r.Name == "Footpath");
    }

    private static List<Vector3> Clumps(Pawhaven.Engine.Hosting.HeadlessHost host) =>
        RenderRegistry.Of(host.Engine).Renderers.Where(r => r.Name == "Meadow Tufts").Select(r => r.Transform.Position).ToList();
}

/*
 * Builds the gameplay world and checks where meadow clumps grow, that two builds agree, and which
 * clumps are marked for thinning at low quality. Clumps are read back from the render registry by
 * the renderer name "Meadow Tufts", so renaming those renderers would leave the tests with nothing
 * to inspect.
 */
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
            // A clump may stand up to one Spacing outside its stretch on each side: with X0 = 10
            // and Spacing = 4, X = 6 still passes.
            Assert.Contains(Meadow.OpenLand, land =>
                p.X >= land.X0 - land.Spacing && p.X <= land.X1 + land.Spacing && p.Z >= land.Z0 - land.Spacing && p.Z <= land.Z1 + land.Spacing);
            Assert.True(MathF.Abs(p.Z - RoadNetwork.HighwayZ) > RoadNetwork.Width / 2 + 1, $"a clump at {p} is on the main road");
            Assert.False(p.X > ShelterArea.West && p.X < ShelterArea.East && p.Z > ShelterArea.South && p.Z < ShelterArea.North, $"a clump at {p} is in the shelter");
            // The driveway is centred on X = 0 and is only tested south of the shelter, where Z is
            // below ShelterArea.South.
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

        // List equality compares element by element, so both the positions and the order in which
        // clumps are registered must repeat.
        Assert.Equal(first, second);
        using var snowy = WorldHost.Start(snow: true, out _);
        Assert.Empty(Clumps(snowy));
        Assert.Contains(RenderRegistry.Of(snowy.Engine).Renderers, r => r.Name == "Footpath");
    }

    [Fact]
    public void LowQualitysThinning_LeavesOutAboutHalfTheClumpsOfEachStretchOfLand_TheSameOnesEveryBuild()
    {
        List<(Vector3 At, bool Thinned)> first, second;
        using (var host = WorldHost.Start(snow: false, out _))
        {
            first = Marked(host);
        }

        using (var host = WorldHost.Start(snow: false, out _))
        {
            second = Marked(host);
        }

        Assert.Equal(first, second); // no shimmer from one load to the next
        foreach (var land in Meadow.OpenLand)
        {
            // The same one-Spacing margin applies, so a clump near two neighbouring stretches can
            // be counted in both.
            var here = first.Where(c => c.At.X >= land.X0 - land.Spacing && c.At.X <= land.X1 + land.Spacing
                && c.At.Z >= land.Z0 - land.Spacing && c.At.Z <= land.Z1 + land.Spacing).ToList();
            var thinned = here.Count(c => c.Thinned);
            // Stretches with fewer than four clumps are exempt, as so few can easily fall all on
            // one side. With four, one to three must be thinned.
            Assert.True(here.Count < 4 || (thinned > 0 && thinned < here.Count), $"the stretch from ({land.X0}, {land.Z0}) keeps {here.Count - thinned} of {here.Count} clumps");
        }

        // The cast avoids integer division, which would give 0 for a partial share. Of 100 clumps,
        // 35 to 65 may be thinned.
        Assert.InRange(first.Count(c => c.Thinned) / (double)first.Count, 0.35, 0.65);
        // Only the meadow's clumps are thinned: nothing else of the world goes missing at Low.
        using var world = WorldHost.Start(snow: false, out _);
        Assert.All(RenderRegistry.Of(world.Engine).Renderers.Where(r => r.ThinnedAtLow), r => Assert.Equal("Meadow Tufts", r.Name));
    }

    private static List<Vector3> Clumps(Pawhaven.Engine.Hosting.HeadlessHost host) =>
        RenderRegistry.Of(host.Engine).Renderers.Where(r => r.Name == "Meadow Tufts").Select(r => r.Transform.Position).ToList();

    private static List<(Vector3 At, bool Thinned)> Marked(Pawhaven.Engine.Hosting.HeadlessHost host) =>
        RenderRegistry.Of(host.Engine).Renderers.Where(r => r.Name == "Meadow Tufts").Select(r => (r.Transform.Position, r.ThinnedAtLow)).ToList();
}

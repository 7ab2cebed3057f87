/*
 * Compares the guidance that NavigationRegistry holds with what it shows, while a bot brings about
 * a change of camera. The goat yard test starts with guidance on screen and walks into the shot
 * that hides it; the first level's test starts in the fly-over and waits for the player's camera.
 * Each also checks that the hidden items still exist, since an empty shown list alone would prove
 * nothing.
 */
using System.Numerics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Navigation;

namespace Pawhaven.Game.Tests.LevelPlays;

/// <summary>
/// The beacons and guide arrows drawn in the world stand down while a cut-scene's camera has the view, and come back
/// with the player's own.
/// </summary>
public class CutSceneGuidanceTests
{
    [Fact]
    public void TheGoatYardsBeacon_ShowsOnTheWayToTheGate_ButNotInTheCleaningShotThatLooksAtIt()
    {
        using var host = GameHost.Start();
        var bot = Bot.ArriveAtLevel(host, 19);
        var guide = NavigationRegistry.Of(host.Engine);
        var start = bot.Position;
        var message = bot.Where("Goat Message Volume") with { Y = 0 };
        bot.WalkTo("the instruction on the farm road", new Vector3(start.X, 0, message.Z + 3), untilShown: "Goat Instruction");
        bot.Click("Goat Instruction OK");
        host.Step(0.2);
        Assert.Contains(guide.ShownBeacons, b => b.Name == "Goat Yard Hint Beacon");
        Assert.NotEmpty(guide.ShownPaths);

        var gate = bot.Where("Goat Yard Volume") with { Y = 0 };
        bot.RunVia("the goat yard gate", "Goat Yard Camera", new Vector3(start.X, 0, gate.Z), gate + new Vector3(1, 0, 0));
        Assert.Equal("Goat Yard Camera", RenderRegistry.Of(host.Engine).ViewCamera?.Name);
        // The beacon is still registered and within 15 units of the camera, so its absence below
        // comes from being hidden, not from being removed or far away.
        var beacon = Assert.Single(guide.Beacons, b => b.Name == "Goat Yard Hint Beacon");
        Assert.True(Vector3.Distance(beacon.Transform.Position, RenderRegistry.Of(host.Engine).ViewCamera!.Transform.Position) < 15, "the shot is not near the beacon's spot");
        // Samples the shot once a second, at 0 to 5 s, to catch guidance that flickers back
        // partway.
        for (var t = 0; t < 6; t++)
        {
            Assert.False(guide.GuidanceShown);
            Assert.Empty(guide.ShownBeacons);
            Assert.Empty(guide.ShownPaths);
            host.Step(1);
        }
    }

    [Fact]
    public void TheFirstLevelsGuidePath_HidesForTheFlyOver_AndComesBackWithThePlayer()
    {
        using var host = GameHost.Start();
        var bot = Bot.StartLevel(host, 1);
        var guide = NavigationRegistry.Of(host.Engine);
        bot.Click("Start Tutorial");
        host.Step(2);
        bot.Click("Show Level Task");
        host.Step(1);
        Assert.NotEmpty(guide.Paths);
        Assert.Empty(guide.ShownPaths);

        bot.WaitFor("Crosshair", 15);
        Assert.Equal("Player Camera", RenderRegistry.Of(host.Engine).ViewCamera?.Name);
        Assert.True(guide.GuidanceShown);
        // Compares the sequences element by element, so a single path that stayed hidden fails the
        // test.
        Assert.Equal(guide.Paths, guide.ShownPaths);
    }
}

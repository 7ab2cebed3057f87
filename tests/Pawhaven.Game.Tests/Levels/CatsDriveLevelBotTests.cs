/*
 * Plays level 15, where the player only has to reach the parked car; the ride then runs by itself
 * and the test follows it by the clock. Positions taken before and during the ride show that car
 * and cats moved together, and the saved values are read after "Win Next".
 */
using System.Numerics;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.LevelPlays;

public class CatsDriveLevelBotTests
{
    private static readonly Vector3 FarmRoadByTheCarPark = new(70, 0, -3);
    private static readonly Vector3 NorthOfTheCar = new(51.3f, 0, -3);

    [Fact]
    public void WalkingUpToTheCatsCar_StartsTheRide_AndTheLevelIsWonWhenItEnds()
    {
        using var host = GameHost.Start();
        var bot = DriveBotMoves.ArriveAtLevel(host, 15);
        var coins = host.Prefs.GetInt("TotalEarning");
        Assert.NotNull(host.TryFind("Cats Ride Arrow"));
        Assert.NotNull(host.TryFind("Riding Cat"));
        Assert.Null(host.TryFind("Cats Ride Camera"));
        var parked = bot.Where("Village Car");

        bot.WalkVia("the village car", "Cats Ride Camera", FarmRoadByTheCarPark, NorthOfTheCar, bot.Where("Cats Ride Way"));
        host.Step(0.5);
        Assert.Null(host.TryFind("Cats Ride Arrow"));

        host.Step(20);
        var driven = bot.Where("Village Car");
        // Only a gain in Z counts, so driving the wrong way fails too.
        Assert.True(driven.Z - parked.Z > 20, $"the car stayed near the car park: {driven}");
        Assert.True(Vector3.Distance(bot.Where("Riding Cat"), driven) < 2, "the cats were left behind");

        host.Step(25);
        // 0.5 + 20 + 25 = 45.5 seconds into the ride there is no panel yet; it must come within
        // one more.
        Assert.Null(host.TryFind("Level Won Panel"));
        bot.WaitFor("Level Won Panel", 1);
        Assert.Null(host.TryFind("Player UI"));

        bot.Click("Win Next");
        Assert.Equal(coins + 400, host.Prefs.GetInt("TotalEarning"));
        // ArriveAtLevel saved 15, so 16 means that winning opened the next level.
        Assert.Equal(16, host.Prefs.GetInt("UnlockedLevel1"));
    }
}

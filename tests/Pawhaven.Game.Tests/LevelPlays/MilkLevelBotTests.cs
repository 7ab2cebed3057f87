/*
 * Plays level 14 from a first save to its win panel, as one chain in which each stage needs the
 * one before. VillageAPlay supplies the start with 500 coins, the stall spends them and puts milk
 * in the player's hands, and the walk to the cat house pours it and starts the closing scene.
 */
using System.Numerics;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Navigation;

namespace Pawhaven.Game.Tests.LevelPlays;

public class MilkLevelBotTests
{
    private static readonly Vector3 RoadByTheCatGarden = new(66.5f, 0, 16);
    private static readonly Vector3 CatGardenGate = new(62, 0, 16);
    private static readonly Vector3 CatHouseDoorstep = new(55.5f, 0, 16);

    [Fact]
    public void BuyingMilkWhileTheStallHoldsTheGame_AndPouringItForTheHouseCat_WinsTheLevel()
    {
        using var host = GameHost.Start();
        var bot = VillageAPlay.StartAsNewPlayer(host, 14);

        bot.WalkVia("the milk stall", "Milk Shop Panel", bot.Where("Milk Shop Volume"));
        Assert.Equal(0, host.Time.TimeScale);
        Assert.False(host.Shows("Player UI"));

        bot.Click("Buy Milk");
        Assert.Equal(1, host.Time.TimeScale);
        Assert.True(host.Shows("Player UI"));
        Assert.True(host.Shows("Milk In Hands"));
        // StartAsNewPlayer has asserted a balance of 500, so 0 here means the milk cost exactly
        // 500.
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal("0", host.CoinsShown());
        Assert.Equal("Cat House Door", host.FindComponent<NavigationPath>().Destination?.SceneObject.Name);
        // "Milk In Hands" is showing now, so "Milk" has to be a separate object, which appears
        // only after the pouring.
        Assert.False(host.Shows("Milk"));

        bot.WalkVia("the cat house", VillageAPlay.RoadByTheStalls, RoadByTheCatGarden, CatGardenGate, CatHouseDoorstep, bot.Where("Milk Pouring Volume"));
        Assert.True(host.IsEating("House Cat"));
        Assert.True(host.Shows("Milk"));
        Assert.False(host.Shows("Milk In Hands"));
        Assert.False(host.Shows("Milk Pouring Hint"));
        Assert.False(host.Shows("Player Hands"));

        host.Step(3.2);
        Assert.True(host.Shows("Milk Cut-Scene Camera"));
        host.Step(6.5);
        // 3.2 + 6.5 = 9.7 seconds after the pouring the panel must still be absent.
        Assert.False(host.Shows("Level Won Panel"));
        bot.WaitFor("Level Won Panel", 0.6);
        Assert.False(host.Shows("Player UI"));
    }
}

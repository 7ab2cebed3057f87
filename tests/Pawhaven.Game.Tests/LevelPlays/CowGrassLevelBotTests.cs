/*
 * Plays level 11 from a new player's start: the bot buys grass at the stall, carries it to the
 * trough and waits for the win. Each step hands over to the next, so the checks follow that order:
 * the purchase puts grass in the player's hands and turns the guide to the trough, and arriving
 * there feeds both cows and leads into the cut-scene.
 */
using System.Numerics;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Navigation;

namespace Pawhaven.Game.Tests.LevelPlays;

public class CowGrassLevelBotTests
{
    private static readonly Vector3 ByThePenGate = new(88, 0, 37);

    [Fact]
    public void BuyingGrassAtTheStall_AndBringingItToTheCows_WinsTheLevel()
    {
        using var host = GameHost.Start();
        var bot = VillageAPlay.StartAsNewPlayer(host, 11);
        Assert.False(host.Shows("Way To The Cows"));

        bot.WalkVia("the grass stall", "Grass Shop Panel", bot.Where("Grass Shop Volume"));
        Assert.True(host.Shows("Way To The Cows"));
        Assert.False(host.Shows("Player UI"));
        // The shop hides the player UI but leaves the game running at normal speed.
        Assert.Equal(1, host.Time.TimeScale);

        bot.Click("Buy Grass");
        Assert.False(host.Shows("Grass Shop Panel"));
        Assert.True(host.Shows("Player UI"));
        Assert.True(host.Shows("Grass In Hands"));
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal("0", host.CoinsShown());
        Assert.Equal("Cow Pen Trough", host.FindComponent<NavigationPath>().Destination?.SceneObject.Name);

        bot.WalkVia("the cows' trough", VillageAPlay.RoadByTheStalls, VillageAPlay.RoadByThePens, ByThePenGate, bot.Where("Cow Feeding Volume"));
        Assert.True(host.IsEating("Cow"));
        Assert.True(host.IsEating("Cow 2"));
        Assert.False(host.Shows("Grass In Hands"));
        Assert.False(host.Shows("Cow Feeding Spot"));
        Assert.False(host.Shows("Player Hands"));

        // The two steps bracket the cut: no camera 2.7 s after the feeding, but a camera by 3.2 s.
        host.Step(2.7);
        Assert.False(host.Shows("Cow Cut-Scene Camera"));
        host.Step(0.5);
        Assert.True(host.Shows("Cow Cut-Scene Camera"));
        Assert.False(host.Shows("Level Won Panel"));
        bot.WaitFor("Level Won Panel", 7.2);
        Assert.False(host.Shows("Player UI"));
    }
}

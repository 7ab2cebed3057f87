/*
 * Plays level 12 from the grass stall to the win. Buying is done in a panel that stops game time,
 * and the purchase puts grass in the player's hands and points the route at the paddock trough.
 * Entering the feeding volume there sets all four horses eating without a key press, and a
 * cut-scene leads to the win panel.
 */
using System.Numerics;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Navigation;

namespace Pawhaven.Game.Tests.LevelPlays;

public class HorseGrassLevelBotTests
{
    private static readonly Vector3 ByThePaddockGate = new(111, 0, 37);

    [Fact]
    public void BuyingGrassWhileTheStallHoldsTheGame_AndBringingItToTheHorses_WinsTheLevel()
    {
        using var host = GameHost.Start();
        var bot = VillageAPlay.StartAsNewPlayer(host, 12);

        bot.WalkVia("the grass stall", "Horse Grass Panel", bot.Where("Horse Grass Shop Volume"));
        Assert.Equal(0, host.Time.TimeScale);
        Assert.True(host.Shows("Way To The Horses"));
        Assert.False(host.Shows("Horse Grass Shop Hint"));

        bot.Click("Buy Horse Grass");
        Assert.Equal(1, host.Time.TimeScale);
        Assert.False(host.Shows("Horse Grass Panel"));
        Assert.True(host.Shows("Horse Grass In Hands"));
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.TotalEarning));
        // The saved balance and the figure on screen are checked apart, as one could change
        // without the other.
        Assert.Equal("0", host.CoinsShown());
        Assert.Equal("Horse Paddock Trough", host.FindComponent<NavigationPath>().Destination?.SceneObject.Name);

        bot.WalkVia("the horses' trough", VillageAPlay.RoadByTheStalls, VillageAPlay.RoadByThePens, ByThePaddockGate, bot.Where("Horse Feeding Volume"));
        foreach (var horse in new[] { "Horse", "Horse 2", "Horse 3", "Horse 4" })
        {
            Assert.True(host.IsEating(horse), horse + " is not eating");
        }

        Assert.False(host.Shows("Horse Grass In Hands"));
        Assert.False(host.Shows("Player Hands"));
        Assert.False(host.Shows("Horse Feeding Hint"));
        Assert.False(host.Shows("Horse Feeding Spot"));
        host.Step(3.2);
        Assert.True(host.Shows("Horse Cut-Scene Camera"));
        // 3.2 + 3.5 = 6.7 s with no win panel; the wait below then allows it until 7.3 s.
        host.Step(3.5);
        Assert.False(host.Shows("Level Won Panel"));
        bot.WaitFor("Level Won Panel", 0.6);
        Assert.False(host.Shows("Player UI"));
    }
}

using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.LevelPlays;

/// <summary>The three village stalls when the coins fall short, and walking away from a stall without buying.</summary>
public class VillageAShopBotTests
{
    [Theory]
    [InlineData(11, "Grass Shop Volume", "Grass Shop Panel", "Buy Grass", "Grass Shop Close", "Grass In Hands", false)]
    [InlineData(12, "Horse Grass Shop Volume", "Horse Grass Panel", "Buy Horse Grass", "Horse Grass Close", "Horse Grass In Hands", true)]
    [InlineData(14, "Milk Shop Volume", "Milk Shop Panel", "Buy Milk", "Milk Shop Close", "Milk In Hands", true)]
    public void WithTooFewCoins_TheStallSaysSo_AndClosingItLetsThePlayerGoOnAndComeBack(
        int level, string stall, string panel, string buy, string close, string goods, bool holdsTheGame)
    {
        using var host = GameHost.Start();
        // A save that has spent its coins down to 499.
        host.Prefs.SetInt(PrefKeys.TotalEarning, 499);
        var bot = VillageAPlay.ArriveAtLevel(host, level);
        var counter = bot.Where(stall);

        bot.WalkVia("the stall", panel, counter);
        var frozen = holdsTheGame ? 0 : 1;
        Assert.Equal(frozen, host.Time.TimeScale);
        bot.Click(buy);
        Assert.True(host.Shows("No Cash"));
        Assert.True(host.Shows(panel));
        Assert.Equal(frozen, host.Time.TimeScale);
        Assert.Equal(499, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.False(host.Shows(goods));

        bot.Click("No Cash OK");
        Assert.False(host.Shows("No Cash"));
        bot.Click(close);
        Assert.False(host.Shows(panel));
        Assert.True(host.Shows("Player UI"));
        Assert.Equal(1, host.Time.TimeScale);

        // Out of the stall and back: it serves again.
        bot.WalkTo("the road", VillageAPlay.RoadByTheStalls with { Z = counter.Z });
        Assert.False(host.Shows(panel));
        bot.WalkVia("the stall again", panel, counter);
        Assert.True(host.Shows(panel));
    }

    [Theory]
    [InlineData(11, "Grass Shop Volume", "Grass Shop Panel", 1f)] // the game runs under this stall
    [InlineData(12, "Horse Grass Shop Volume", "Horse Grass Panel", 0f)] // this one holds it
    public void PauseAndResume_OverAStall_BringBackExactlyWhatWasShown(int level, string stall, string panel, float clock)
    {
        using var host = GameHost.Start();
        var bot = VillageAPlay.ArriveAtLevel(host, level);
        bot.WalkVia("the stall", panel, bot.Where(stall));
        Assert.False(host.Shows("Player UI"));

        // The stall sits under the HUD, so its pause button can be pressed over it.
        bot.Click("Pause");
        Assert.True(host.Shows("Pause Panel"));
        Assert.Equal(0, host.Time.TimeScale);
        bot.Click("Resume");

        Assert.False(host.Shows("Pause Panel"));
        Assert.True(host.Shows(panel));
        Assert.False(host.Shows("Player UI"));
        Assert.Equal(clock, host.Time.TimeScale);
        Assert.Equal(Engine.Input.CursorLockMode.None, host.Engine.Cursor.LockState);
        Assert.True(host.Engine.Cursor.Visible);
    }
}

/*
 * Plays level 17 with a bot on a headless host, from the farm road to the seed shop at the corn
 * field's edge. Both tests store a coin balance before the bot arrives, then share
 * WalkToTheSeedShop, which ends with the shop panel open and the player UI hidden. One test pays
 * and steps through the falling seed, the growth and the win panel. The other is a coin short,
 * closes the shop and checks that nothing was sown.
 */
using System.Numerics;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.LevelPlays;

public class CornLevelBotTests
{
    private const int Level = 17;
    /// <summary>
    /// The winning test's rows rest on this price: 1200 - 500 leaves 700, and 500 - 500 leaves 0,
    /// so a balance equal to the price is enough.
    /// </summary>
    private const int SeedPrice = 500;

    // A returning player's save carries its coin balance; the bot starts from such a save.
    [Theory]
    [InlineData(500, 0)]
    [InlineData(1200, 700)]
    public void BuyingSeedsAtTheField_SowsThem_GrowsTheCorn_AndWinsTheLevel(int savedCoins, int coinsLeft)
    {
        using var host = GameHost.Start();
        host.Prefs.SetInt(PrefKeys.TotalEarning, savedCoins);
        var bot = Bot.ArriveAtLevel(host, Level);
        var field = host.FindComponent<CornField>();
        Assert.False(field.Rows[0].SceneObject.ActiveSelf); // bare soil before sowing

        WalkToTheSeedShop(bot);
        bot.Click("BUYSEED");
        Assert.Equal(coinsLeft, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Null(host.TryFind("Seed Shop Panel"));
        Assert.NotNull(host.TryFind("Seed Fall"));
        Assert.Null(host.TryFind("No Cash"));

        // The seed has fallen at 3 s; then the corn shoots up under the time-lapse camera.
        bot.WaitFor("Corn Time-Lapse Camera", 3.1);
        Assert.Null(host.TryFind("Seed Fall"));
        Assert.True(field.Rows[0].SceneObject.ActiveSelf);
        Assert.True(field.Growth < 0.2f, $"corn at {field.Growth:0.00} the moment it comes up");
        // Ten more seconds land partway through the growth, so corn that jumped straight to full
        // height would fail the range.
        host.Step(10);
        Assert.InRange(field.Growth, 0.2f, 0.8f);

        Assert.Null(host.TryFind("Level Won Panel"));
        bot.WaitFor("Level Won Panel", 20.5);
        // Compared exactly, so growth has to end on 1 itself by the time the panel shows, not just
        // near it.
        Assert.Equal(1f, field.Growth);
        Assert.Null(host.TryFind("Player UI"));
        Assert.Equal(coinsLeft, host.Prefs.GetInt(PrefKeys.TotalEarning));
    }

    [Fact]
    public void WithTooFewCoins_TheShopRefuses_AndClosingIt_GivesTheControlsBack_WithNothingSown()
    {
        using var host = GameHost.Start();
        host.Prefs.SetInt(PrefKeys.TotalEarning, SeedPrice - 1);
        var bot = Bot.ArriveAtLevel(host, Level);
        var start = bot.Position;

        WalkToTheSeedShop(bot);
        bot.Click("BUYSEED");
        Assert.NotNull(host.TryFind("No Cash"));
        Assert.NotNull(host.TryFind("Seed Shop Panel"));
        Assert.Equal(SeedPrice - 1, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Null(host.TryFind("Seed Fall"));

        bot.Click("No Cash OK");
        bot.Click("Seed Shop Close");
        Assert.Null(host.TryFind("Seed Shop Panel"));
        Assert.NotNull(host.TryFind("Player UI"));

        // Longer than the winning run may take: its waits add up to 3.1 + 10 + 20.5 = 33.6 s, so a
        // sowing started by mistake would have shown its win panel by now.
        host.Step(35);
        Assert.Null(host.TryFind("Corn Time-Lapse Camera"));
        Assert.Null(host.TryFind("Level Won Panel"));
        Assert.False(host.FindComponent<CornField>().Rows[0].SceneObject.ActiveSelf);

        // Walking back down the farm road over the band where the instruction came up: it was read once and stays shut.
        Assert.Null(host.TryFind("Corn Message Volume"));
        bot.RunVia("the farm road's start", null, bot.Position with { X = start.X }, start);
        Assert.Null(host.TryFind("Corn Instruction"));
        Assert.NotNull(host.TryFind("Player UI"));
    }

    /// <summary>Up the farm road past the instruction, then across to the field's west edge.</summary>
    private static void WalkToTheSeedShop(Bot bot)
    {
        var host = bot.Host;
        var start = bot.Position;
        bot.WalkTo("the instruction on the farm road", start + new Vector3(0, 0, 12), untilShown: "Corn Instruction");
        bot.Click("Corn Instruction OK");
        Assert.NotNull(host.TryFind("Player UI"));

        var edge = bot.Where("Corn Crops Volume");
        // Two legs: along the road's own X up to the field's Z, then sideways to the edge at
        // ground height, whatever the height of the volume itself.
        bot.RunVia("the corn field", "Seed Shop Panel", new Vector3(start.X, 0, edge.Z), edge with { Y = 0 });
        Assert.Null(host.TryFind("Player UI"));
    }
}

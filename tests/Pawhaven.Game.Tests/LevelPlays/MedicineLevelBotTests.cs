/*
 * Plays level 7: the bot reads the plan by the road, follows the way to the store and buys
 * medicine at the counter. Reading the plan brings up the store direction, and walking up to the
 * store swaps the shut door for the open one. With a sound balance the purchase leads to the win
 * panel, whose Next button pays 400 coins; below zero it is refused and the card can only be put
 * away.
 */
using System.Numerics;
using Pawhaven.Engine.Hosting;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.LevelPlays;

public class MedicineLevelBotTests
{
    private static readonly Vector3 ByTheMainRoad = new(-82, 0, -33);
    private static readonly Vector3 StorePath = new(-66, 0, -33);

    [Fact]
    public void ReadingThePlan_FollowingTheArrows_AndBuyingAtTheCounter_WinsTheLevel()
    {
        using var host = GameHost.Start();
        var bot = Bot.ArriveAtLevel(host, 7);
        var coins = host.Prefs.GetInt(PrefKeys.TotalEarning);
        Assert.Null(host.TryFind("Store Direction"));
        Assert.NotNull(host.TryFind("Store Door Shut"));
        Assert.Null(host.TryFind("Store Door Open"));

        bot.WalkVia("the plan", "Medicine Plan", ByTheMainRoad);
        // The plan's volume goes once used, so passing the same road point again on the way to the
        // store does not bring the plan back.
        Assert.Null(host.TryFind("Medicine Plan Volume"));
        Assert.NotNull(host.TryFind("Store Direction"));
        Assert.True(host.RowTicked("Step Row 11"));
        bot.Click("Medicine Plan OK");
        Assert.NotNull(host.TryFind("Player UI"));

        bot.RunVia("the medical counter", "Medicine Panel", ByTheMainRoad, StorePath, bot.Where("Medical Counter Volume"));
        // The shut door made way as the player stepped up to it and stands open behind them.
        Assert.Null(host.TryFind("Store Door Shut"));
        Assert.NotNull(host.TryFind("Store Door Open"));
        Assert.True(host.RowTicked("Step Row 12"));
        bot.Click("Buy Medicine");
        Assert.Null(host.TryFind("Medicine Panel"));
        Assert.NotNull(host.TryFind("Game Win Panel"));
        Assert.Null(host.TryFind("Crosshair"));
        // The balance is still unchanged with the win panel up; the 400 are added only by the
        // click on Next.
        Assert.Equal(coins, host.Prefs.GetInt(PrefKeys.TotalEarning));

        // Next pays the bonus and goes on to the lost cat.
        bot.Click("Game Win Next");
        host.Step(0.5);
        Assert.Equal("Find your lost animals", host.ObjectiveShown());
        Assert.Equal(coins + 400, host.Prefs.GetInt(PrefKeys.TotalEarning));
    }

    [Fact]
    public void WithABalanceBelowZero_TheMedicineCardStaysUp_AndNotNowGivesTheControlsBack()
    {
        using var host = GameHost.Start();
        var bot = Bot.ArriveAtLevel(host, 7);
        // Set after arrival, so the refusal has to come from the balance as it stands from here
        // on, not from the one the level began with.
        host.Prefs.SetInt(PrefKeys.TotalEarning, -1);
        bot.WalkVia("the plan", "Medicine Plan", ByTheMainRoad);
        bot.Click("Medicine Plan OK");
        bot.RunVia("the medical counter", "Medicine Panel", ByTheMainRoad, StorePath, bot.Where("Medical Counter Volume"));

        bot.Click("Buy Medicine");
        // A refused purchase leaves the card open, and no win may follow from it.
        Assert.NotNull(host.TryFind("Medicine Panel"));
        Assert.Null(host.TryFind("Game Win Panel"));
        bot.Click("Medicine Not Now");
        Assert.Null(host.TryFind("Medicine Panel"));
        Assert.NotNull(host.TryFind("Player UI"));

        // Back out through the door to the path: the open leaves leave the way free and the shut door stays gone.
        bot.WalkVia("the store path", bot.Where("Store Door Open") + new Vector3(0, 0, 1), StorePath);
        Assert.NotNull(host.TryFind("Store Door Open"));
        Assert.Null(host.TryFind("Store Door Shut"));
    }
}

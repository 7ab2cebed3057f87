/*
 * Plays the used-car job through a bot, with one test for each car on offer. Both begin at the
 * showroom doors, which carry the player inside to the seller's talk, and continue only once the
 * controls are back. The first test buys the seller's car and takes it through the lot gate to its
 * parking spot for the pay; the second declines the showroom car, returns to it and buys it.
 */
using System.Numerics;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Missions;

public class BuyCarJobBotTests
{
    [Fact]
    public void TheShowroomDoorsWalkThePlayerToTheSeller_ThenTheBoughtCarIsDrivenThroughTheLotGateOntoTheParkingSpot()
    {
        using var host = GameHost.Start();
        var bot = MissionBot.StartJob(host, "Buy Used Car Job");
        var coins = host.Prefs.GetInt(PrefKeys.TotalEarning);
        Assert.NotNull(host.TryFind("Starter Text"));

        bot.WalkVia("the showroom doors", null, new Vector3(-1, 0, 18), new Vector3(-6, 0, 20));
        Assert.Null(host.TryFind("Starter Text"));
        bot.WaitFor("Chat1", 18);
        // The bot's last way point was at X -6, so a position below -10 can only come from the
        // game moving the player on by itself.
        Assert.True(bot.Position.X < -10, $"the walk-in should have carried the player inside, not left it at {bot.Position}");
        Assert.Equal(90, host.Find("Showroom Door Left").Transform.EulerAngles.Y, 1);
        // The index counts from zero, so this is the eleventh line of the talk.
        Assert.Equal("Client: Ok then Buy this car at $450.", bot.Talk(1)[10]);
        bot.WaitForControls();
        host.Step(1.5);
        Assert.Null(host.TryFind("Showroom Door Volume"));

        // Out past the seller's car to its door: standing there offers the deal, which holds the player until answered.
        bot.WalkVia("the seller's car", "Used Car Panel", new Vector3(-10, 0, 20), new Vector3(-2, 0, 23), new Vector3(-2, 0, 29.6f), new Vector3(-4.9f, 0, 29.6f));
        Assert.Null(host.TryFind("Seller Car Keys"));
        bot.Click("Buy Used Car");
        Assert.Null(host.TryFind("Used Car Panel"));
        Assert.Equal(coins - 350, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.NotNull(host.TryFind("Seller Car Keys"));

        // The lot gate across the street is shut: open it on foot, then back to the car, whose door opens with E too.
        bot.OpenLotGate();
        // A tighter stop than a plain walk, because the door is aimed at from here by a fixed
        // offset from the car.
        bot.WalkTo("the seller's car door", new Vector3(-4.9f, 0, 29.2f), within: 0.4f);
        Assert.Equal(0, bot.DoorAngle("Seller Car Keys"), 1);
        bot.UseAt(bot.Where("Seller Car Keys") + new Vector3(0.2f, 0.9f, 0.93f), "E — Open / close the door");
        host.Step(0.6);
        // The door swings over time, so it is read 0.6 s after the press and given five degrees
        // either side of 60.
        Assert.InRange(bot.DoorAngle("Seller Car Keys"), 55, 65);
        bot.Drive("Seller Car Keys", new Vector3(14, 0, 27));
        // The door was left open above, so a zero angle after the drive shows that it has been
        // shut again by then.
        Assert.Equal(0, bot.DoorAngle("Seller Car Keys"), 1);
        // Arriving starts a parking bar rather than finishing the job at once, which is why the
        // completion panel must still be absent.
        bot.WaitFor("Parking Bar Fill", 1);
        Assert.Null(host.TryFind("Level Complete"));
        Assert.Equal(400, bot.CollectPay(7, paused: false));
        Assert.NotNull(host.TryFind("Parked Toast"));
    }

    [Fact]
    public void NotNow_ClosesTheShowroomCarsOffer_SteppingBackInOffersItAgain_AndBuyingHandsThatCarOver()
    {
        using var host = GameHost.Start();
        var bot = MissionBot.StartJob(host, "Buy Used Car Job");
        bot.WalkVia("the showroom doors", null, new Vector3(-1, 0, 18), new Vector3(-6, 0, 20));
        bot.Talk(1, 18);
        bot.WaitForControls();
        host.Step(1.5);

        bot.WalkVia("the showroom car", "Showroom Car Panel", new Vector3(-11, 0, 23), new Vector3(-11, 0, 27.1f), new Vector3(-13.7f, 0, 27.1f));
        bot.Click("Showroom Car Not Now");
        // The offer is tied to walking in, so the bot steps about 3.4 units away and returns to
        // make it open a second time.
        bot.WalkTo("away from the showroom car", new Vector3(-11, 0, 25));
        bot.WalkTo("back to the showroom car", new Vector3(-13.7f, 0, 27.1f), untilShown: "Showroom Car Panel");
        Assert.NotNull(host.TryFind("Showroom Car Panel"));
        bot.Click("Buy Showroom Car");
        // Buying swaps objects: the display car goes and the one with keys takes its place.
        Assert.NotNull(host.TryFind("Showroom Car Keys"));
        Assert.Null(host.TryFind("Showroom Car"));
    }
}

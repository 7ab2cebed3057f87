/*
 * Plays the sell-car job from the board to its pay: through the junk yard gate, the bargain over
 * the old car, the buyer's chat and papers, then the delivery through the lot gate. The checks
 * between the walks show that each place appears only when its turn comes and goes once used, so
 * the steps cannot be reordered. MissionBot does the walking and driving and holds the way back
 * with the car.
 */
using System.Numerics;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Missions;

public class SellCarJobBotTests
{
    [Fact]
    public void TheJunkYardOpens_TheOldCarIsBargainedAndSold_ThenDeliveredThroughTheLotGateToTheBuyer()
    {
        using var host = GameHost.Start();
        var bot = MissionBot.StartJob(host, "Sell Car Job");
        var coins = host.Prefs.GetInt(PrefKeys.TotalEarning);
        Assert.NotNull(host.TryFind("Junk Yard Shutter"));
        Assert.Null(host.TryFind("Bargain Volume"));

        bot.WalkVia("the junk yard gate", null, new Vector3(-3, 0, -6), new Vector3(-7, 0, -3));
        Assert.Null(host.TryFind("Junk Yard Shutter"));
        Assert.Null(host.TryFind("Junk Yard Hint"));
        foreach (var shown in new[] { "Junk Yard Panel", "Old Car Marker", "Junk Arrow 1", "Junk Arrow 2", "Bargain Volume" })
        {
            Assert.True(host.TryFind(shown) != null, shown + " should show at the gate");
        }

        bot.WalkVia("the old car", "Bargain Panel", new Vector3(-11, 0, -3), new Vector3(-13, 0, -1), new Vector3(-14.7f, 0, -0.6f));
        Assert.Null(host.TryFind("Player UI"));
        Assert.Null(host.TryFind("Junk Yard Gate Volume"));
        Assert.Null(host.TryFind("Showroom Marker"));
        bot.Click("Make Deal");
        Assert.NotNull(host.TryFind("Player UI"));
        Assert.Null(host.TryFind("Bargain Volume"));

        Assert.Null(host.TryFind("Buyer Volume"));
        bot.WalkVia("the buyer", "Chat2", new Vector3(-11, 0, -1), new Vector3(-8.5f, 0, -3), new Vector3(-6, 0, -8.5f), new Vector3(-4, 0, -10));
        Assert.Equal(13, bot.Talk(2).Count);
        bot.WaitForControls();

        bot.WalkVia("the buyer's papers", "Sale Panel", new Vector3(-5.5f, 0, -12.2f));
        bot.Click("Sell Car");
        Assert.Equal(coins + 550, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Null(host.TryFind("Car Buyer"));
        Assert.NotNull(host.TryFind("Buyer At The Lot"));
        bot.TakeTheOldSaleCarThroughTheLotGate();
        host.Step(0.5);
        // The way back ended with E pressed at the driver's door, and half a second later the door
        // still reads as shut.
        Assert.Equal(0, bot.DoorAngle("Old Sale Car Keys"), 1);

        // The drive ends when the card shows, which may be before the last point is reached.
        bot.DriveUntil("Old Sale Car Keys", "Level Complete", 25, new Vector3(3, 0, 24.5f), new Vector3(9, 0, 25.25f), new Vector3(15.5f, 0, 25.25f));
        var stopped = host.Find("Old Sale Car Keys").Transform.Position;
        Assert.Equal(400, bot.CollectPay(7, paused: false));
        // This job leaves time running behind the card, so a car not held in place could still
        // roll during this second.
        host.Step(1);
        Assert.True(Vector3.Distance(stopped, host.Find("Old Sale Car Keys").Transform.Position) < 0.05f, "the delivered car should stay where it stopped for the buyer");
    }
}

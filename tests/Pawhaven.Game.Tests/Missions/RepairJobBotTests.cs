using System.Numerics;
using Pawhaven.Engine.Input;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Missions;

public class RepairJobBotTests
{
    [Fact]
    public void WrenchThenScrewdriver_AtTheClientsWheels_CompleteTheRepair_PartsCostAndWorkPays()
    {
        using var host = GameHost.Start();
        var bot = MissionBot.StartJob(host, "Repair Job");
        Assert.NotNull(host.TryFind("Repair Client Bubble"));

        bot.WalkVia("the client at bay 2", "Chat5", new Vector3(2, 0, 30), new Vector3(5, 0, 44));
        Assert.Null(host.TryFind("Repair Client Bubble"));
        Assert.NotNull(host.TryFind("Repair Client Car"));
        Assert.Equal("Client: I Just Wanted a normal repair.", bot.Talk(5)[6]);
        host.Step(1.5);
        Assert.Null(host.TryFind("Player UI"));
        bot.WaitForControls();

        var coins = host.Prefs.GetInt("TotalEarning");
        bot.Click("New Tyres Button");
        host.Press(Key.Digit4);
        Assert.Equal(coins - 100, host.Prefs.GetInt("TotalEarning"));

        Assert.Null(host.TryFind("Wrench Volume"));
        bot.Click("Wrench Button");
        bot.WalkVia("the front wheel", null, new Vector3(9, 0, 47), new Vector3(16.3f, 0, 47));
        Assert.NotNull(host.TryFind("Wrench At Wheel"));
        Assert.Null(host.TryFind("Wrench Tool"));
        bot.WaitFor("Screwdriver Button", 5.5);
        Assert.Null(host.TryFind("Wrench Volume"));
        Assert.Null(host.TryFind("Wrench Button"));

        host.Press(Key.Digit2);
        host.Step(0.1);
        bot.WalkVia("the rear wheel", null, new Vector3(13.7f, 0, 47));
        Assert.NotNull(host.TryFind("Screwdriver At Work"));
        Assert.Equal(100, bot.CollectPay(6));

        bot.Click("Restart Job");
        Assert.True(host.StepUntil(() => host.TryFind("Repair Client Bubble") != null, 2), "Again did not restart the repair job");
        Assert.Null(host.TryFind("Car Jobs Menu"));
    }
}

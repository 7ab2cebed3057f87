using System.Numerics;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Scenes.Hud;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Navigation;

namespace Pawhaven.Game.Tests.Missions;

public class FluidsJobBotTests
{
    [Fact]
    public void FuelOilAndCoolant_FromTheRackAndTheToolButtons_CompleteTheJob_AndPayAllThree()
    {
        using var host = GameHost.Start();
        var bot = MissionBot.StartJob(host, "Fluids Job");
        Assert.NotNull(host.TryFind("Bay 1 Hint"));
        Assert.Null(host.TryFind("Starter Text"));

        bot.WalkVia("the client at bay 1", "Chat4", new Vector3(2, 0, 30), new Vector3(5, 0, 38));
        Assert.NotNull(host.TryFind("Fluids Client Car"));
        var lines = bot.Talk(4);
        Assert.Equal("Player: Hello sir", lines[0]);
        Assert.Equal("Client: Now leave this car to me.", lines[^1]);
        bot.WaitForControls();
        Assert.NotNull(host.TryFind("Bay 1 Tools"));
        Assert.Null(host.TryFind("Fuel Point"));

        // Fuel: the can from the rack, picked up with E, opens the fuel point at the car.
        bot.WalkVia("the parts rack", null, new Vector3(2.8f, 0, 36), new Vector3(2.8f, 0, 32.9f), new Vector3(4.2f, 0, 32.9f));
        bot.PickUp("Fuel Can");
        Assert.NotNull(host.TryFind("Fuel Point"));
        Assert.NotNull(host.TryFind("Fuel Point Arrow"));
        // The fuel point is lit by a beacon on the ground, found from across the garage.
        Assert.Contains(NavigationRegistry.Of(host.Engine).Beacons, b => b.Name == "Fuel Point Marker Beacon" && b.Transform.Position.Y < 0.5f);
        Assert.Equal(host.Find("Hold Point").Transform, host.Find("Fuel Can").Transform.Parent);
        bot.WalkVia("the fuel point", null, new Vector3(2.8f, 0, 35), new Vector3(7, 0, 40.8f), new Vector3(13.6f, 0, 40.8f));
        Assert.NotNull(host.TryFind("Fuel Pouring"));
        Assert.Null(host.TryFind("Fuel Can"));
        // The pour shows its progress: a bar that fills while it runs and goes once it is done.
        var bar = host.FindComponent<TimedActionBar>();
        Assert.True(bar.IsRunning);
        Assert.Equal("Pouring fuel", host.Find("Timed Action Text").GetComponent<Text>()!.Value);
        var early = bar.Value;
        host.Step(2);
        var later = bar.Value;
        Assert.InRange(later - early, 0.25f, 0.4f); // 2 s of a 6 s pour
        bot.WaitFor("Engine Oil Button", 6.5);
        Assert.Equal(1, bar.Value);
        host.Step(TimedActionBar.LingerSeconds + 0.1);
        Assert.False(bar.IsRunning);
        Assert.Null(host.TryFind("Fuel Pouring"));
        Assert.Null(host.TryFind("Fuel Can Button"));

        // Engine oil: a fresh can from the tool panel's key 2.
        host.Press(Key.Digit2);
        host.Step(0.1);
        Assert.Equal(1, host.Find("Hold Point").Transform.ChildCount);
        bot.WalkVia("the oil point", null, new Vector3(18.4f, 0, 40.8f), new Vector3(18.4f, 0, 39));
        bot.WaitFor("Coolant Button", 6.5);

        // Coolant: a fresh bottle by clicking the panel's button.
        bot.Click("Coolant Button");
        bot.WalkVia("the coolant point", null, new Vector3(18.4f, 0, 37.4f), new Vector3(16.4f, 0, 37.4f));
        Assert.Null(host.TryFind("Level Complete"));
        Assert.Equal(230, bot.CollectPay(7));

        bot.Click("Next Job");
        Assert.True(host.StepUntil(() => host.TryFind("Fluids Job") != null, 3), "Another job did not bring back the job board");
        Assert.Equal(1, host.Time.TimeScale);
    }
}

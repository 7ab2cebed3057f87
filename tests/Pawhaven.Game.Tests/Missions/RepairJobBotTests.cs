/*
 * Plays the repair job from the board through MissionBot: the client's chat, the tyre rack, the
 * tyre and mirror cards, the wrench, the screwdriver and the pay. The order of steps matters,
 * because the place or button for a step is checked to be missing until the step before it is
 * done. One test plays the job to its pay and restarts it; the other stays at the tyre card and
 * checks that refusing costs nothing and paying happens once. Coins are compared with a balance
 * read before the spending, not with fixed totals.
 */
using System.Numerics;
using Pawhaven.Engine.Input;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Missions;

public class RepairJobBotTests
{
    [Fact]
    public void NewTyresAndMirror_ThenWrenchAndScrewdriver_AtTheClientsWheels_CompleteTheRepair_PartsCostAndWorkPays()
    {
        using var host = GameHost.Start();
        var bot = MissionBot.StartJob(host, "Repair Job");
        Assert.NotNull(host.TryFind("Repair Client Bubble"));

        bot.WalkVia("the client at bay 2", "Chat5", new Vector3(2, 0, 30), new Vector3(5, 0, 44));
        Assert.Null(host.TryFind("Repair Client Bubble"));
        Assert.NotNull(host.TryFind("Repair Client Car"));
        // Talk returns the lines in the order read, so index 6 is the seventh line of the chat.
        Assert.Equal("Client: I Just Wanted a normal repair.", bot.Talk(5)[6]);
        // The controls return with a delay after the chat: still gone after 1.5 s, they must be
        // back within 3 s more.
        host.Step(1.5);
        Assert.Null(host.TryFind("Player UI"));
        bot.WaitForControls();

        // Tyres: a wheel off the rack in bay 3 opens the fitting place at the car.
        var coins = host.Prefs.GetInt(PrefKeys.TotalEarning);
        Assert.Null(host.TryFind("Tyre Change Volume"));
        bot.WalkVia("the tyre rack", null, new Vector3(9.5f, 0, 47), new Vector3(12, 0, 49.3f));
        Assert.NotNull(host.TryFind("Tyre Change Volume"));
        // Children minus hidden ones gives the tyres still to be seen on the rack, which must be
        // two.
        Assert.Equal(2, host.Find("Tyre Stack").Transform.ChildCount - CountHidden(host, "Tyre Stack"));
        bot.WalkVia("the client's car", null, new Vector3(11.5f, 0, 47), new Vector3(11.5f, 0, 43.2f), new Vector3(15, 0, 43.2f));
        var car = host.Find("Repair Client Car").Transform;
        for (var i = 1; i <= 4; i++)
        {
            // The fitted and the old parts are both children of the car and only switch places, so
            // the test reads their active flags instead of looking for missing objects.
            Assert.True(car.Find("New Tyre " + i)!.SceneObject.ActiveSelf, $"new tyre {i} should be on");
            Assert.False(car.Find("Wheel " + i)!.SceneObject.ActiveSelf, $"old wheel {i} should be off");
        }

        // The tyres are on at once, but the card to pay for them comes up only after a delay.
        Assert.Null(host.TryFind("Tyre Panel"));
        bot.WaitFor("Tyre Panel", 3.2);
        bot.Click("Pay For Tyres");
        bot.Click("Fit Mirror");
        // Tyres and mirror together cost 100; the other test skips the mirror and pays 50, so each
        // part is 50.
        Assert.Equal(coins - 100, host.Prefs.GetInt(PrefKeys.TotalEarning));
        bot.WaitFor("Mirror Toast", 3.2);
        Assert.Equal(Pawhaven.Game.Art.Models.Palette.Coral, car.Find("Side Mirror")!.SceneObject.GetComponent<Engine.Rendering.MeshRenderer>()!.Material.Color);

        Assert.Null(host.TryFind("Wrench Volume"));
        bot.Click("Wrench Button");
        bot.WalkVia("the front wheel", null, new Vector3(11.5f, 0, 43.2f), new Vector3(11.5f, 0, 47), new Vector3(16.3f, 0, 47));
        Assert.NotNull(host.TryFind("Wrench At Wheel"));
        // At the wheel the wrench is shown at work there and no longer in the player's hand.
        Assert.Null(host.TryFind("Wrench Tool"));
        bot.WaitFor("Screwdriver Button", 5.5);
        Assert.Null(host.TryFind("Wrench Volume"));
        Assert.Null(host.TryFind("Wrench Button"));

        // The screwdriver is taken with its number key here, where the wrench was taken by
        // clicking its button.
        host.Press(Key.Digit2);
        host.Step(0.1);
        bot.WalkVia("the rear wheel", null, new Vector3(13.7f, 0, 47));
        Assert.NotNull(host.TryFind("Screwdriver At Work"));
        // CollectPay compares the balance just before and after the click, so the 100 spent on
        // parts earlier does not lower this figure.
        Assert.Equal(100, bot.CollectPay(6));

        // The restart goes straight back to the waiting client, without the board's job cards in
        // between.
        bot.Click("Restart Job");
        Assert.True(host.StepUntil(() => host.TryFind("Repair Client Bubble") != null, 2), "Again did not restart the repair job");
        Assert.Null(host.TryFind("Car Jobs Menu"));
    }

    [Fact]
    public void TheTyreCard_CanBeClosed_AndTheTyresArePaidOnce_HoweverOftenThePlayerStepsBackIn()
    {
        using var host = GameHost.Start();
        var bot = MissionBot.StartJob(host, "Repair Job");
        bot.WalkVia("the client at bay 2", "Chat5", new Vector3(2, 0, 30), new Vector3(5, 0, 44));
        bot.Talk(5);
        bot.WaitForControls();
        var coins = host.Prefs.GetInt(PrefKeys.TotalEarning);
        bot.WalkVia("the tyre rack", null, new Vector3(9.5f, 0, 47), new Vector3(12, 0, 49.3f));
        // Two points on one line, 3.5 m apart: the first is clear of the fitting place, the second
        // inside it, so walking between them leaves and enters it again.
        var beside = new Vector3(11.5f, 0, 43.2f);
        var atTheCar = new Vector3(15, 0, 43.2f);
        bot.WalkVia("the client's car", null, new Vector3(11.5f, 0, 47), beside, atTheCar);
        bot.WaitFor("Tyre Panel", 3.2);

        // Not now: the card goes and the player walks on; the card asks again at the next walk-in.
        bot.Click("Tyres Not Now");
        Assert.Null(host.TryFind("Tyre Panel"));
        bot.WalkTo("away from the car", beside);
        bot.WalkTo("back to the car", atTheCar);
        bot.WaitFor("Tyre Panel", 3.2);
        Assert.Equal(coins, host.Prefs.GetInt(PrefKeys.TotalEarning));

        bot.Click("Pay For Tyres");
        bot.Click("Skip Mirror");
        Assert.Equal(coins - 50, host.Prefs.GetInt(PrefKeys.TotalEarning));
        for (var round = 0; round < 2; round++)
        {
            bot.WalkTo("away from the car", beside);
            bot.WalkTo("back to the car", atTheCar);
            // Longer than the 3.2 s the card is given to appear above, so its absence is not just
            // the delay.
            host.Step(4);
            Assert.Null(host.TryFind("Tyre Panel"));
        }

        Assert.Equal(coins - 50, host.Prefs.GetInt(PrefKeys.TotalEarning));
    }

    /// <summary>
    /// Counts the direct children whose own active flag is off; deeper descendants are not looked
    /// at.
    /// </summary>
    private static int CountHidden(Engine.Hosting.HeadlessHost host, string parent)
    {
        var t = host.Find(parent).Transform;
        var hidden = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            hidden += t.GetChild(i).SceneObject.ActiveSelf ? 0 : 1;
        }

        return hidden;
    }
}

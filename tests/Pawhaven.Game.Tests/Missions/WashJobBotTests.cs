/*
 * Plays the car wash job from the main menu and back to it in a headless host. The bot walks to
 * the client, reads through the chat, starts the wash with one button and waits until the dirt is
 * gone, then collects the pay and leaves.
 */
using System.Numerics;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Missions;

public class WashJobBotTests
{
    [Fact]
    public void FromTheMainMenu_TheWashClientTalks_OneButtonWashesTheCar_AndTheJobEndsBackInTheMenu()
    {
        using var host = GameHost.Start();
        var bot = MissionBot.StartJobFromMainMenu(host, "Car Wash Job");
        Assert.Null(host.TryFind("Wash Client Car"));

        bot.WalkVia("the wash client", "Chat6", new Vector3(-2, 0, 36), new Vector3(-7, 0, 40));
        Assert.NotNull(host.TryFind("Wash Client"));
        Assert.NotNull(host.TryFind("Car Dirt"));
        Assert.Null(host.TryFind("Wash Hint"));
        var lines = bot.Talk(6);
        Assert.Equal(12, lines.Count);
        Assert.Equal(" Player: We wash your car properly and after the wash it will be like new", lines[9]);
        Assert.Null(host.TryFind("Wash Client"));
        bot.WaitForControls();

        bot.Click("Start Wash");
        Assert.NotNull(host.TryFind("Wash Foam"));
        Assert.Null(host.TryFind("Start Wash"));
        Assert.NotNull(host.TryFind("Washing"));
        // The dirt must still be there after 5.5 seconds and gone after 6, so the wash has to end
        // in that half second.
        host.Step(5.5);
        Assert.NotNull(host.TryFind("Car Dirt"));
        host.Step(0.5);
        Assert.Null(host.TryFind("Car Dirt"));
        Assert.NotNull(host.TryFind("Wash Client Car"));
        Assert.Null(host.TryFind("Level Complete"));
        Assert.Equal(150, bot.CollectPay(3.2));

        bot.Click("Leave Jobs");
        Assert.Equal("MainMenu", host.ActiveScene());
        // Time must run at normal speed again in the menu, whatever the job's end screen did to
        // it.
        Assert.Equal(1, host.Time.TimeScale);
    }
}

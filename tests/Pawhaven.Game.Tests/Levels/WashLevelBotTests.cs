/*
 * Plays level 4 through a bot with the cat: choose it at the cage row, leave it at the shower,
 * then walk to the sprayer. Each popup answer switches on the objects of the next step for the
 * chosen pet, and the dog's counterparts are checked to stay absent. The win is measured by 100
 * more coins and one completion event.
 */
using System.Numerics;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Analytics;

namespace Pawhaven.Game.Tests.LevelPlays;

public class WashLevelBotTests
{
    private static readonly Vector3 PastTheBench = new(6, 0, -2);
    private static readonly Vector3 YardEast = new(5, 0, 9.5f);

    [Fact]
    public void TakingTheCatToTheShower_AndSprayingIt_CompletesTheLevel()
    {
        using var host = GameHost.Start();
        var bot = Bot.StartLevel(host, 4);
        var coins = host.Prefs.GetInt("TotalEarning");
        Assert.Null(host.TryFind("Sprayer Spot"));

        bot.WalkVia("the cage row", "Select Pet For Bath Popup", PastTheBench, YardEast, bot.Where("Select Pet For Bath Volume"));
        bot.Click("Bath Cat");
        Assert.NotNull(host.TryFind("Cat Shower Hint"));
        Assert.Null(host.TryFind("Dog Shower Hint"));

        bot.WalkVia("the shower", "Leave Pet For Bath Popup", bot.Where("Cat Leave For Wash Volume"));
        bot.Click("Leave Pet For Wash");
        Assert.NotNull(host.TryFind("Cat In Shower"));
        Assert.Null(host.TryFind("Dog In Shower"));

        // Arriving at the volume is enough to start the spray; no use press is sent.
        bot.WalkTo("the sprayer", bot.Where("Spray Volume"));
        host.Step(0.5);
        Assert.NotNull(host.TryFind("Splash"));
        Assert.Null(host.TryFind("Sprayer Spot"));
        bot.WaitFor("Clean Shine", 3);

        // The shine comes first and the completion panel later, so each gets its own wait.
        bot.WaitFor("Level Complete", 8);
        Assert.Equal(coins + 100, host.Prefs.GetInt("TotalEarning"));
        Assert.Equal(1, host.Analytics().Count("wyk_gp_levelcompleted4"));
    }
}

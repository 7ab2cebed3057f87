/*
 * Plays level 5 through a bot for each animal's cage: choose the cage in the popup, open its door,
 * step inside and sweep the litter. The choice decides which door hint appears, and the later
 * steps find their targets from that hint. Sweeping takes the player out of the scene for a while,
 * so the test waits for the player's return before it checks the litter.
 */
using System.Numerics;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Analytics;

namespace Pawhaven.Game.Tests.LevelPlays;

public class LitterLevelBotTests
{
    private static readonly Vector3 PastTheBench = new(6, 0, -2);
    private static readonly Vector3 YardEast = new(5, 0, 9.5f);

    [Theory]
    [InlineData("Dog", -1, "Cat")]
    [InlineData("Cat", 0, "Hen")]
    [InlineData("Hen", 1, "Dog")]
    public void ChoosingACage_OpeningIt_AndSweepingItsLitter_CompletesTheLevel(string animal, int cage, string other)
    {
        using var host = GameHost.Start();
        var bot = Bot.StartLevel(host, 5);
        var coins = host.Prefs.GetInt("TotalEarning");
        // Hints are absent until a cage is chosen, so finding one later proves that the popup's
        // button brought it.
        Assert.Null(host.TryFind(animal + " Door Hint"));

        // Cages are 3.6 apart along X, so -1, 0 and 1 give offsets of -3.6, 0 and 3.6 from the
        // volume; 1.2 along Z brings the bot nearer the doors.
        var cageFront = bot.Where("Select Cage For Clean Volume") + new Vector3(3.6f * cage, 0, 1.2f);
        bot.WalkVia("the cage row", "Select Cage For Clean Popup", PastTheBench, YardEast, cageFront);
        bot.Click("Clean " + animal + " Cage");
        Assert.Null(host.TryFind("Select Cage For Clean Popup"));
        Assert.NotNull(host.TryFind(animal + " Door Hint"));
        Assert.Null(host.TryFind(other + " Door Hint"));

        bot.LookAhead();
        // The popup may have ended the earlier walk before its last point, so the bot finishes the
        // way to the chosen cage here.
        bot.WalkTo("the " + animal + " cage", cageFront with { Y = 0 });
        var door = bot.Where(animal + " Door Hint") with { Y = 1.1f };
        bot.LookAt(door);
        Assert.Equal("E — Open cage", bot.Prompt);
        bot.PressUse();
        host.Step(1);
        Assert.Null(host.TryFind(animal + " Door Hint"));

        bot.LookAhead();
        bot.WalkVia("inside the " + animal + " cage", door with { Y = 0, Z = door.Z + 0.9f });
        bot.LookAt(bot.Where(animal + " Litter Spot"));
        Assert.Equal("E — Clean the litter", bot.Prompt);
        bot.PressUse();

        // One second in, the broom has replaced the player; the player must be back within two
        // more, with the litter already gone.
        host.Step(1);
        Assert.Null(host.TryFind("Player"));
        Assert.NotNull(host.TryFind(animal + " Sweeping Broom"));
        bot.WaitFor("Player", 2);
        Assert.Null(host.TryFind(animal + " Litter"));

        bot.WaitFor("Level Complete", 4);
        Assert.Equal(coins + 100, host.Prefs.GetInt("TotalEarning"));
        Assert.Equal(1, host.Analytics().Count("wyk_gp_levelcompleted5"));
    }
}

/*
 * Plays level 19 through a bot: the instruction on the road holds the player until it is
 * dismissed, and reaching the goat yard starts a timed cleaning scene. From there the test only
 * steps the clock and checks which mud patches remain, so any extra step added between the checks
 * shifts the measured times.
 */
using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.LevelPlays;

public class GoatShelterLevelBotTests
{
    private const int Level = 19;

    [Fact]
    public void SteppingIntoTheGoatYard_CleansTheFirstMudAt4s_TheSecondAndTheWinAt7s()
    {
        using var host = GameHost.Start();
        // Read before the level opens, so the check at the end covers the whole visit: this win
        // panel appears with no coins added.
        var coins = host.Prefs.GetInt("TotalEarning");
        var bot = Bot.ArriveAtLevel(host, Level);
        var start = bot.Position;
        var message = bot.Where("Goat Message Volume") with { Y = 0 };

        // Keeping the start's X makes this a straight walk along Z, aimed 3 units past the
        // volume's centre.
        bot.WalkTo("the instruction on the farm road", new Vector3(start.X, 0, message.Z + 3), untilShown: "Goat Instruction");
        Assert.Null(host.TryFind("Player UI"));
        bot.Click("Goat Instruction OK");
        Assert.NotNull(host.TryFind("Player UI"));

        var gate = bot.Where("Goat Yard Volume") with { Y = 0 };
        bot.RunVia("the goat yard gate", "Goat Yard Camera", new Vector3(start.X, 0, gate.Z), gate + new Vector3(1, 0, 0));
        Assert.NotNull(host.TryFind("Mud Patch 1"));
        Assert.NotNull(host.TryFind("Mud Patch 2"));
        Assert.True(host.Find("Farmhand Broom").GetComponent<Animator>()!.GetBool("isBroom"));
        Assert.NotNull(host.TryFind("Hose Spray"));

        // The first patch must still be there at 3.8 s and be gone at 4.2 s, which brackets the 4
        // s mark.
        host.Step(3.8);
        Assert.NotNull(host.TryFind("Mud Patch 1"));
        host.Step(0.4);
        Assert.Null(host.TryFind("Mud Patch 1"));
        Assert.NotNull(host.TryFind("Mud Patch 2"));
        Assert.Null(host.TryFind("Level Won Panel"));

        // Counted from 4.2 s, a 3 s wait allows the win until about 7.2 s.
        bot.WaitFor("Level Won Panel", 3);
        Assert.Null(host.TryFind("Mud Patch 2"));
        Assert.Null(host.TryFind("Player UI"));
        Assert.Equal(coins, host.Prefs.GetInt("TotalEarning"));
    }
}

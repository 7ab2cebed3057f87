/*
 * Plays level 16 in its fixed order: the instruction card is read and closed, walking to the tub
 * puts the cat in it, and walking to the towel starts the closing cut-scene. The win panel's Next
 * then leaves 400 more coins and level 17 unlocked.
 */
using System.Numerics;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.LevelPlays;

public class BathLevelBotTests
{
    private static readonly Vector3 FarmRoadByTheGarden = new(70, 0, 16);
    private static readonly Vector3 GardenGate = new(61.5f, 0, 16);

    [Fact]
    public void ReadingTheCard_PuttingTheCatInTheTub_AndDryingHim_WinsTheLevel()
    {
        using var host = GameHost.Start();
        var bot = DriveBotMoves.ArriveAtLevel(host, 16);
        var coins = host.Prefs.GetInt(PrefKeys.TotalEarning);
        Assert.Null(host.TryFind("Cat In Bath"));

        bot.WalkVia("the bath message", "Bath Instruction", FarmRoadByTheGarden);
        Assert.Null(host.TryFind("Player UI"));
        bot.Click("Bath Instruction OK");
        Assert.Null(host.TryFind("Bath Instruction"));
        Assert.NotNull(host.TryFind("Player UI"));

        bot.WalkVia("the tub", FarmRoadByTheGarden, GardenGate, bot.Where("Bath Tub Hint"));
        Assert.NotNull(host.TryFind("Bathing Cat"));
        Assert.NotNull(host.TryFind("Bath Foam"));
        Assert.Null(host.TryFind("Level Won Panel"));

        bot.WalkTo("the towel", bot.Where("Towel Hint"));
        Assert.False(bot.InPlay);
        Assert.NotNull(host.TryFind("Bath Camera"));
        // Pins the length of the drying scene: no win panel after 2.5 s, then at most one second
        // more for it to open.
        host.Step(2.5);
        Assert.Null(host.TryFind("Level Won Panel"));
        bot.WaitFor("Level Won Panel", 1);

        bot.Click("Win Next");
        Assert.Equal(coins + 400, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(17, host.Prefs.GetInt(PrefKeys.UnlockedLevel1));
    }
}

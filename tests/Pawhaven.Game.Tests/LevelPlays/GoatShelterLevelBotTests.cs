/*
 * Plays level 19, where a worker cleans two mud patches while the player watches. The bot
 * dismisses the instruction on the road, runs into the goat yard and then only lets time pass. The
 * test checks when the mud and the win panel change, and where the goats and the gate end up.
 */
using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.LevelPlays;

public class GoatShelterLevelBotTests
{
    private const int Level = 19;
    private static readonly string[] Goats = ["Gate Goat 1", "Gate Goat 2", "Gate Goat 3"];
    /// <summary>
    /// Repeats the goats beside the gate's own pieces, because presence is checked for all six
    /// while the fence position is checked for the goats alone.
    /// </summary>
    private static readonly string[] GateParts = ["Gate Goat 1", "Gate Goat 2", "Gate Goat 3", "Goat Gate Leaf 1", "Goat Gate Leaf 2", "Goat Gate Bar"];

    [Fact]
    public void SteppingIntoTheGoatYard_CleansTheFirstMudAt4s_TheSecondAndTheWinAt7s()
    {
        using var host = GameHost.Start();
        var coins = host.Prefs.GetInt(PrefKeys.TotalEarning);
        var bot = Bot.ArriveAtLevel(host, Level);
        var start = bot.Position;
        // Read before the walk, since the volume is gone once the instruction has been dismissed.
        var message = bot.Where("Goat Message Volume") with { Y = 0 };

        bot.WalkTo("the instruction on the farm road", new Vector3(start.X, 0, message.Z + 3), untilShown: "Goat Instruction");
        Assert.Null(host.TryFind("Player UI"));
        bot.Click("Goat Instruction OK");
        Assert.NotNull(host.TryFind("Player UI"));
        Assert.Null(host.TryFind("Goat Message Volume"));
        Assert.Null(host.TryFind("Gate Goat 1"));
        Assert.Null(host.TryFind("Goat Gate Leaf 1"));

        var gate = bot.Where("Goat Yard Volume") with { Y = 0 };
        bot.RunVia("the goat yard gate", "Goat Yard Camera", new Vector3(start.X, 0, gate.Z), gate + new Vector3(1, 0, 0));
        Assert.NotNull(host.TryFind("Mud Patch 1"));
        Assert.NotNull(host.TryFind("Mud Patch 2"));
        Assert.True(host.Find("Farmhand Broom").GetComponent<Animator>()!.GetBool("isBroom"));
        Assert.NotNull(host.TryFind("Hose Spray"));
        // Coming up the path brought the goats out; stepping through the gateway swung the gate shut behind.
        foreach (var part in GateParts)
        {
            Assert.NotNull(host.TryFind(part));
        }

        Assert.True(host.Log.Contains("door closed"));

        // No change at 3.8 s and the first patch gone at 4.2 s puts its cleaning around the 4 s
        // mark.
        host.Step(3.8);
        Assert.NotNull(host.TryFind("Mud Patch 1"));
        host.Step(0.4);
        Assert.Null(host.TryFind("Mud Patch 1"));
        Assert.NotNull(host.TryFind("Mud Patch 2"));
        Assert.Null(host.TryFind("Level Won Panel"));

        // 4.2 s have passed, so the win must come by 7.2 s.
        bot.WaitFor("Level Won Panel", 3);
        Assert.Null(host.TryFind("Mud Patch 2"));
        Assert.Null(host.TryFind("Player UI"));
        // By the win the goats stand at the west fence by the gateway and the gate is shut across it.
        var fence = bot.Where("Goat Gate");
        foreach (var goat in Goats)
        {
            var at = bot.Where(goat) - fence;
            // Offsets from the gate: just inside it in X, and 2 to 8 units along the fence in Z.
            Assert.InRange(at.X, 0.3f, 1.3f);
            Assert.InRange(at.Z, 2, 8);
        }

        foreach (var leaf in (string[])["Goat Gate Leaf 1", "Goat Gate Leaf 2"])
        {
            // A shut leaf has its right axis along Z. The absolute value accepts leaves that point
            // opposite ways.
            Assert.Equal(1f, MathF.Abs(host.Find(leaf).Transform.Right.Z), 0.01f);
        }

        Assert.Equal(fence.Z, bot.Where("Goat Gate Bar").Z, 0.05f);
        Assert.Equal(coins, host.Prefs.GetInt(PrefKeys.TotalEarning));
    }
}

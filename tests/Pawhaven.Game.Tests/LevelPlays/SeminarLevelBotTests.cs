/*
 * Plays the seminar level in real order: dismiss the instruction on the road, walk through the
 * hall door, sit down, then listen until the win panel. Sitting down starts the clock that the
 * rest is measured by, so the bot samples the talk in quarter-second steps from there. The lines
 * gathered are then compared with SeminarLevelContent.Talk, which ties the test to the level's own
 * script.
 */
using System.Numerics;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Scenes.LevelContent.Village;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.LevelPlays;

public class SeminarLevelBotTests
{
    private const int Level = 20;
    private const double WinSeconds = 87;

    [Fact]
    public void TakingASeatInTheHall_PlaysTheWholeTalk_ThenTheWinPanelAt87s()
    {
        using var host = GameHost.Start();
        var bot = Bot.ArriveAtLevel(host, Level);
        var start = bot.Position;
        var message = bot.Where("Seminar Message Volume") with { Y = 0 };
        // The point is 3 units past the volume's middle in Z, and the walk is cut short once the
        // instruction shows.
        bot.WalkTo("the instruction on the farm road", new Vector3(start.X, 0, message.Z + 3), untilShown: "Seminar Instruction");
        bot.Click("Seminar Instruction OK");
        Assert.NotNull(host.TryFind("Player UI"));
        Assert.Null(host.TryFind("Seminar Message Volume"));
        var hall = host.Find("Seminar Hall").Transform;
        var leaves = new[] { host.Find("Hall Door Leaf L").Transform, host.Find("Hall Door Leaf R").Transform };
        foreach (var leaf in leaves)
        {
            // The absolute value accepts leaves facing either way along the wall: 1 means parallel
            // to it, 0 square to it.
            Assert.Equal(1f, MathF.Abs(Vector3.Dot(leaf.Right, hall.Right)), 0.01f); // shut, across the doorway
        }

        var seats = bot.Where("Seminar Seats Volume") with { Y = 0 };
        bot.RunVia("the hall's back row", "Seminar Stage Camera", new Vector3(start.X, 0, seats.Z), seats - new Vector3(1, 0, 0));
        bot.WaitFor("Seminar Talk", 0.2);
        // The door swung in as the player came up to it: both leaves stand square to the front wall.
        foreach (var leaf in leaves)
        {
            Assert.Equal(0f, Vector3.Dot(leaf.Right, hall.Right), 0.01f);
        }

        var line = host.Find("Seminar Talk").Transform.Find("Face/Line")!.SceneObject.GetComponent<Text>()!;

        // Listen: note every line heard in full and when the talk ends.
        var heard = new HashSet<string>();
        var elapsed = 0.0;
        double? ended = null;
        // Stops at 86.5 seconds, after 346 steps, leaving the panel's arrival to the WaitFor
        // below.
        while (elapsed < WinSeconds - 0.5)
        {
            host.Step(0.25);
            elapsed += 0.25;
            if (host.TryFind("Seminar Talk") == null)
            {
                // Only the first step without the talk sets the time; later steps leave it alone.
                ended ??= elapsed;
                continue;
            }

            // A set absorbs the repeats, as one line is sampled many times. Partly shown text does
            // no harm, because the check below looks for whole lines.
            heard.Add(line.Value);
            Assert.Null(host.TryFind("Level Won Panel"));
        }

        foreach (var said in SeminarLevelContent.Talk)
        {
            Assert.Contains(said, heard);
        }

        // The talk fills the wait and is over before the win panel comes.
        Assert.NotNull(ended);
        // With 87 seconds to the win, the talk must end between 72 and 86.
        Assert.InRange(ended!.Value, WinSeconds - 15, WinSeconds - 1);
        Assert.Null(host.TryFind("Level Won Panel"));
        bot.WaitFor("Level Won Panel", 1);
        Assert.NotNull(host.TryFind("Seminar Stage Camera"));
    }
}

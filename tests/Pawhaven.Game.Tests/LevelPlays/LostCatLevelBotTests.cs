/*
 * Plays level 8, where a lost cat moves on each time the player reaches its spot, until it can be
 * picked up at the fourth and carried to a carrier. ReadTheMessage is the shared opening and
 * returns once the first trail has been asked for. The chase then follows fixed routes that must
 * be run in order, as each continues from the end of the one before. A second test goes to spot 2
 * first and expects the cat to stay at spot 1.
 */
using System.Numerics;
using Pawhaven.Engine.Hosting;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.LevelPlays;

public class LostCatLevelBotTests
{
    private static readonly Vector3 Spot1 = new(-110, 0, 41);
    private static readonly Vector3 Spot2 = new(-64, 0, 72);
    private static readonly Vector3 Spot3 = new(-57, 0, -6);
    private static readonly Vector3 Spot4 = new(-121, 0, -19);

    /// <summary>
    /// The routes to the spots stop about 3 units short of the cat, near enough to set off the next
    /// stage.
    /// </summary>
    private static readonly Vector3[] ToSpot1 = [new(-88, 0, -20), new(-88, 0, 22), new(-110.5f, 0, 22), new(-110.5f, 0, 38)];
    /// <summary>
    /// Starts by going back along the last leg of the route before, so it only works from spot 1.
    /// </summary>
    private static readonly Vector3[] ToSpot2 = [new(-110.5f, 0, 22), new(-88, 0, 22), new(-88, 0, 73), new(-67, 0, 73)];
    private static readonly Vector3[] ToSpot3 = [new(-55, 0, 73), new(-55, 0, -4)];
    private static readonly Vector3[] ToSpot4 = [new(-56, 0, -12), new(-121, 0, -12), new(-121, 0, -16)];
    private static readonly Vector3[] ToCarrier = [new(-121, 0, -12), new(-88, 0, -12), new(-86.5f, 0, -20), new(-80, 0, -22), new(-79, 0, -26)];

    [Fact]
    public void ChasingTheCatFromSpotToSpot_PickingItUp_AndCarryingItHome_WinsTheLevel()
    {
        using var host = GameHost.Start();
        var bot = ReadTheMessage(host);
        Assert.NotNull(host.TryFind("Way To Spot 1"));
        Assert.Null(host.TryFind("Lost Cat Message Volume"));
        Near(Spot1, bot.Where("Lost Cat"));

        // The next trail appearing ends the run, and by then the cat must already be at the next
        // spot.
        bot.RunVia("spot 1", "Way To Spot 2", ToSpot1);
        Near(Spot2, bot.Where("Lost Cat"));
        Assert.True(host.Find("Way To Spot 1").Transform.ChildCount < 4, "the arrows walked past should be gone");

        bot.RunVia("spot 2", "Way To Spot 3", ToSpot2);
        Near(Spot3, bot.Where("Lost Cat"));

        bot.RunVia("spot 3", "Way To Spot 4", ToSpot3);
        Near(Spot4, bot.Where("Lost Cat"));
        Assert.Null(host.TryFind("Found Cat"));

        bot.RunVia("the crate", "Found Cat", ToSpot4);
        // The drop point is missing until the cat is in hand, so the carrier cannot be used early.
        Assert.Null(host.TryFind("Carrier Drop"));
        Assert.False(host.RowTicked("Task Row 5"));
        bot.LookAt(bot.Where("Found Cat"));
        Assert.Equal("E — Pick up the pet", bot.Prompt);
        bot.PressUse();
        host.Step(0.2);
        Assert.Null(host.TryFind("Found Cat"));
        Assert.NotNull(host.TryFind("Lost Cat In Hands"));
        Assert.NotNull(host.TryFind("Carrier Drop"));
        Assert.True(host.RowTicked("Task Row 5"));

        bot.LookAhead();
        bot.RunVia("the carrier", "Carrier Message", ToCarrier);
        bot.Click("Carrier Message OK");
        Assert.NotNull(host.TryFind("Player UI"));
        // The carrier takes two steps: its message has to be dismissed before the walk to the door
        // brings up the button.
        bot.WalkTo("the carrier door", bot.Where("Carrier Door Volume"), untilShown: "Put Cat In Carrier");
        bot.Click("Put Cat In Carrier");
        Assert.NotNull(host.TryFind("Cat In Carrier"));
        Assert.Null(host.TryFind("Lost Cat In Hands"));

        // The win panel must come between 2.6 and 3.2 s after the cat goes in.
        host.Step(2.6);
        Assert.Null(host.TryFind("Level Won Panel"));
        bot.WaitFor("Level Won Panel", 0.6);
        bot.Click("Win Next");
        host.Step(0.5);
        Assert.Equal("Take your cat for a checkup", host.ObjectiveShown());
    }

    [Fact]
    public void ASpotReachedOutOfTurn_DoesNotMoveTheCat()
    {
        using var host = GameHost.Start();
        var bot = ReadTheMessage(host);

        // With null no object cuts the run short. It ends at (-66, 73), closer to spot 2 than the
        // in-turn route's (-67, 73), so distance cannot explain why the cat stays.
        bot.RunVia("spot 2 first", null, new Vector3(-88, 0, -20), new Vector3(-88, 0, 73), new Vector3(-66, 0, 73));
        Near(Spot1, bot.Where("Lost Cat"));
        Assert.Null(host.TryFind("Way To Spot 3"));
    }

    private static Bot ReadTheMessage(HeadlessHost host)
    {
        var bot = Bot.ArriveAtLevel(host, 8);
        Assert.Null(host.TryFind("Way To Spot 1"));
        bot.WalkVia("the start", "Lost Cat Message", bot.Where("Lost Cat Message Volume"));
        Assert.Null(host.TryFind("Player UI"));
        bot.Click("Show Me The Way");
        return bot;
    }

    /// <summary>
    /// Compares ground distance only and ignores height: an offset of 0.3 on both axes is 0.42 and
    /// passes, 0.4 on both is 0.57 and fails.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(new Vector2(expected.X - actual.X, expected.Z - actual.Z).Length() < 0.5f, $"the cat is at {actual}, not at {expected}");
}

/*
 * Plays level 10 through a bot, once for each pet offered as a passenger. The order matters: the
 * pet is picked first, the instruction is met on the walk and dismissed, the car is entered with F
 * and driven to the arrow, and a second F there starts a ride that needs no more input. Coins are
 * read on arrival and compared once the level has been won and left.
 */
using System.Numerics;
using Pawhaven.Engine.Input;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.LevelPlays;

public class DriveWithCatLevelBotTests
{
    private static readonly Vector3 AvenueSouth = new(-86.6f, 0, -20);
    private static readonly Vector3 LotEntrance = new(-86.6f, 0, 2);
    private static readonly Vector3 BesideTheCarsDoor = new(-72.8f, 0, 2.9f);

    /// <summary>Out of the car park, down the avenue, east onto the main road to the arrow.</summary>
    private static readonly Vector3[] TheDrive =
    [
        new(-73.5f, 0, 0), new(-77, 0, -3.5f), new(-84, 0, -4), new(-88, 0, -10), new(-89, 0, -38), new(-82, 0, -42.3f), new(-63, 0, -42),
    ];

    /// <summary>
    /// The pairs rotate, so over the three runs each pet is once the rider and once the one that
    /// must not appear.
    /// </summary>
    [Theory]
    [InlineData("Dog", "Cat")]
    [InlineData("Cat", "Hen")]
    [InlineData("Hen", "Dog")]
    public void PickingARider_DrivingToTheArrow_AndGettingOut_PlaysTheDrive_AndWins(string animal, string other)
    {
        using var host = GameHost.Start();
        var bot = DriveBotMoves.ArriveAtLevel(host, 10);
        var coins = host.Prefs.GetInt("TotalEarning");
        bot.WaitFor("Ride Along Panel", 0.5);
        Assert.False(host.Find("Ride Along Row").Transform.GetChild(0).Find("Tick")!.SceneObject.ActiveSelf);

        bot.Click("Ride " + animal);
        Assert.Null(host.TryFind("Ride Along Panel"));
        Assert.NotNull(host.TryFind("Riding " + animal));
        Assert.Null(host.TryFind("Riding " + other));
        Assert.True(host.IsTicked("Ride Along Row"));

        Assert.Null(host.TryFind("Road Trip Arrow"));
        // The walk is told to stop once the instruction shows, which may be short of the last
        // point, so the door is walked to again after the click.
        bot.WalkVia("the town car", "Drive Instruction", AvenueSouth, LotEntrance, BesideTheCarsDoor);
        Assert.NotNull(host.TryFind("Road Trip Arrow"));
        bot.Click("Drive Instruction OK");
        bot.WalkTo("the car's door", BesideTheCarsDoor, within: 0.3f);
        Assert.NotNull(host.TryFind("Vehicle Prompt"));
        host.Press(Key.F);
        host.Step(0.2);
        Assert.False(bot.InPlay);

        bot.DriveVia("Town Car", "the arrow on the main road", 7, TheDrive);
        Assert.Null(host.TryFind("Road Trip Camera"));
        host.Press(Key.F);
        host.Step(0.5);
        Assert.True(bot.InPlay);
        Assert.NotNull(host.TryFind("Road Trip Camera"));
        Assert.True(host.IsTicked("Step Row 14"));
        Assert.Null(host.TryFind("Player UI"));

        // No key is pressed from here on, so the gain of more than 40 along X in 20 s has to come
        // from the game driving the car itself.
        var stopped = bot.Where("Town Car");
        host.Step(20);
        Assert.True(bot.Where("Town Car").X - stopped.X > 40, $"the car did not drive on: {bot.Where("Town Car")}");
        Assert.True(Vector3.Distance(bot.Where("Riding " + animal), bot.Where("Town Car")) < 2, "the pet was left behind");
        // With the 20 s above this makes 48 s without a win panel; it must then show within
        // another 1.5 s.
        host.Step(28);
        Assert.Null(host.TryFind("Level Won Panel"));
        bot.WaitFor("Level Won Panel", 1.5);

        // After this level the next button goes back to level selection, without the bonus.
        bot.Click("Win Next");
        host.Step(0.5);
        Assert.Equal("LevelSelection", host.ActiveScene());
        // Winning level 10 unlocks 11, while the zero-based level index still stands at 9, the
        // level just played.
        Assert.Equal(11, host.Prefs.GetInt("UnlockedLevel1"));
        Assert.Equal(coins, host.Prefs.GetInt("TotalEarning"));
        Assert.Equal(9, LevelManges.LevelindexS);
    }
}

using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.LevelContent.Props;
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

    [Theory]
    [InlineData("Dog", "Cat")]
    [InlineData("Cat", "Hen")]
    [InlineData("Hen", "Dog")]
    public void PickingARider_DrivingToTheArrow_AndGettingOut_PlaysTheDrive_AndWins(string animal, string other)
    {
        using var host = GameHost.Start();
        var bot = DriveBotMoves.ArriveAtLevel(host, 10);
        var coins = host.Prefs.GetInt(PrefKeys.TotalEarning);
        bot.WaitFor("Ride Along Panel", 0.5);
        Assert.False(host.Find("Ride Along Row").Transform.GetChild(0).Find("Tick")!.SceneObject.ActiveSelf);

        bot.Click("Ride " + animal);
        Assert.Null(host.TryFind("Ride Along Panel"));
        Assert.NotNull(host.TryFind("Riding " + animal));
        Assert.Null(host.TryFind("Riding " + other));
        Assert.True(host.IsTicked("Ride Along Row"));

        Assert.Null(host.TryFind("Road Trip Arrow"));
        Assert.NotNull(host.TryFind("Town Car Arrow"));
        Assert.Null(host.TryFind("Main Road Arrow"));
        bot.WalkVia("the town car", "Drive Instruction", AvenueSouth, LotEntrance, BesideTheCarsDoor);
        Assert.NotNull(host.TryFind("Road Trip Arrow"));
        // Stepping up to the car hands the guide on to the turn onto the main road.
        Assert.Null(host.TryFind("Town Car Arrow"));
        Assert.NotNull(host.TryFind("Main Road Arrow"));
        bot.Click("Drive Instruction OK");
        bot.WalkTo("the car's door", BesideTheCarsDoor, within: 0.3f);
        Assert.Equal("Open car Gate and Start your journey.", host.Find("Vehicle Prompt").GetComponent<Text>()!.Value);
        Assert.False(Global.isPlayerActive);
        host.Press(Key.F);
        host.Step(0.2);
        Assert.False(bot.InPlay);
        AssertBanner(host, "Reach the boarder of Dadeza.");

        bot.DriveVia("Town Car", "the arrow on the main road", 7, TheDrive);
        Assert.Null(host.TryFind("Road Trip Camera"));
        host.Press(Key.F);
        host.Step(0.5);
        Assert.True(bot.InPlay);
        AssertBanner(host, "Get the vehicle and start your journey.");
        // On foot again: from now on vehicle doors are held shut.
        Assert.True(Global.isPlayerActive);
        Assert.NotNull(host.TryFind("Road Trip Camera"));
        Assert.True(host.IsTicked("Step Row 14"));
        Assert.Null(host.TryFind("Player UI"));

        var stopped = bot.Where("Town Car");
        host.Step(8);
        Assert.True(bot.Where("Town Car").X - stopped.X > 50, $"the car did not drive on along the main road: {bot.Where("Town Car")}");
        Assert.Null(host.TryFind(DriveOpenRoad.HolderName));

        // The film cuts to the open road, and the road goes on under the car for the rest of the drive.
        var firstPieces = new HashSet<float>();
        var cut = 0.0;
        for (var t = 8.0; t < 47.5; t += 0.5)
        {
            host.Step(0.5);
            var car = bot.Where("Town Car");
            if (car.Z < DriveOpenRoad.StartZ)
            {
                Assert.True(car.Z < -30 && car.X < 60, $"the car left the main road before the cut: {car}");
                continue;
            }

            if (cut == 0)
            {
                // The pool is laid out as the road's holder wakes, on the frame after the cut.
                host.Frame();
                cut = t;
                foreach (var piece in host.Find("All Roads").Transform.Children)
                {
                    firstPieces.Add(piece.Position.Z);
                }
            }

            Assert.True(RoadUnder(host, car), $"the car ran off the open road at {car}, {t:0.0} s into the drive");
            Assert.True(Vector3.Distance(bot.Where("Riding " + animal), car) < 2, "the pet was left behind");
            Assert.True(Vector3.Distance(bot.Where("Road Trip Camera"), car) < 12, "the camera was left behind");
        }

        Assert.InRange(cut, 11, 14);
        Assert.Equal(10, firstPieces.Count);
        var moved = 0;
        foreach (var piece in host.Find("All Roads").Transform.Children)
        {
            moved += firstPieces.Contains(piece.Position.Z) ? 0 : 1;
            Assert.True(piece.Position.Z + 60 > bot.Where("Town Car").Z - 130, $"a piece was left far behind at {piece.Position.Z}");
        }

        Assert.True(moved >= 4, $"only {moved} road pieces were laid ahead of the car");
        Assert.Null(host.TryFind("Level Won Panel"));
        bot.WaitFor("Level Won Panel", 1.5);

        // The last town level's next drives on to the village, without the bonus.
        bot.Click("Win Next");
        host.Step(0.5);
        Assert.Equal("GamePlay 2", host.ActiveScene());
        Assert.Equal(10, LevelManges.LevelindexS);
        Assert.Equal(11, host.Prefs.GetInt(PrefKeys.UnlockedLevel1));
        Assert.Equal(coins, host.Prefs.GetInt(PrefKeys.TotalEarning));
    }

    /// <summary>The journey's messages, where the scene has a banner to show them on.</summary>
    private static void AssertBanner(HeadlessHost host, string text)
    {
        if (host.TryFind("Info Text") is { } banner)
        {
            Assert.Equal(text, banner.GetComponent<Text>()!.Value);
        }
    }

    /// <summary>A piece of the open road lies under <paramref name="car"/>, with road either side of its lane.</summary>
    private static bool RoadUnder(HeadlessHost host, Vector3 car)
    {
        foreach (var piece in host.Find("All Roads").Transform.Children)
        {
            var at = piece.Position;
            if (piece.SceneObject.ActiveInHierarchy && car.Z >= at.Z && car.Z < at.Z + DriveOpenRoad.PieceLength
                && MathF.Abs(car.X - at.X) < DriveOpenRoad.Width / 2 - 1)
            {
                return true;
            }
        }

        return false;
    }
}

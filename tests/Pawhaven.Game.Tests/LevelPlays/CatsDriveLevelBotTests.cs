/*
 * Plays level 15 to both of its endings, which the bot chooses by where it walks. Going up to the
 * farmer starts a ride that is only watched and ends in the won panel. Going to the driver's door
 * offers the car instead, and the bot drives the cats to the bay by the hall and stands there
 * until the parking bar is full, which brings up the complete popup. Starting on one way takes the
 * other's arrow down, so the way points must keep clear of the spot that belongs to the other
 * ending.
 */
using System.Numerics;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.LevelContent.Village;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.LevelPlays;

public class CatsDriveLevelBotTests
{
    private static readonly Vector3 FarmRoadByTheCarPark = new(70, 0, -3);
    private static readonly Vector3 NorthOfTheCar = new(51.3f, 0, -3);
    private static readonly Vector3 NorthOfTheFarmer = new(56.5f, 0, -3);

    /// <summary>Out of the car park, north up the farm road's right side, and into the bay by the hall.</summary>
    private static readonly Vector3[] ToTheHall =
    [
        new(53, 0, -1), new(58, 0, 1.5f), new(65, 0, 3), new(71.5f, 0, 9), new(71.5f, 0, 80), new(73.5f, 0, 85),
        CatsDriveLevelContent.HallBay with { Z = CatsDriveLevelContent.HallBay.Z - 3 }, CatsDriveLevelContent.HallBay,
    ];

    [Fact]
    public void WalkingUpToTheFarmer_StartsTheRide_AndTheLevelIsWonWhenItEnds()
    {
        using var host = GameHost.Start();
        var bot = DriveBotMoves.ArriveAtLevel(host, 15);
        var coins = host.Prefs.GetInt(PrefKeys.TotalEarning);
        Assert.NotNull(host.TryFind("Cats Ride Arrow"));
        Assert.NotNull(host.TryFind("Riding Cat"));
        Assert.Null(host.TryFind("Cats Ride Camera"));
        // Taken before the ride, as the starting point for measuring how far the car has gone.
        var parked = bot.Where("Village Car");

        // Past the front of the car the driver's door is out of reach: no car is offered on the way.
        bot.WalkVia("the farmer", FarmRoadByTheCarPark, NorthOfTheFarmer);
        Assert.Null(host.TryFind("Vehicle Prompt"));
        bot.WalkVia("the farmer", "Cats Ride Camera", bot.Where("Cats Ride Way"));
        host.Step(0.5);
        Assert.Null(host.TryFind("Cats Ride Arrow"));
        Assert.Null(host.TryFind("Hall Parking Arrow"));
        Assert.Null(host.TryFind("Vehicle Prompt"));

        // By now the ride has run 20.5 s, enough for the car to be well up the road on Z. The cats
        // must be within 2 of it and the farmer more than 10 away.
        host.Step(20);
        var driven = bot.Where("Village Car");
        Assert.True(driven.Z - parked.Z > 20, $"the car stayed near the car park: {driven}");
        Assert.True(Vector3.Distance(bot.Where("Riding Cat"), driven) < 2, "the cats were left behind");
        Assert.True(Vector3.Distance(bot.Where("Farmer"), driven) > 10, "the farmer rode along");

        // Brings the ride to 45.5 s with no panel yet; the wait below gives it one more second, so
        // a change to the ride's length has to be matched here.
        host.Step(25);
        Assert.Null(host.TryFind("Level Won Panel"));
        bot.WaitFor("Level Won Panel", 1);
        Assert.Null(host.TryFind("Player UI"));

        bot.Click("Win Next");
        Assert.Equal(coins + 400, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(16, host.Prefs.GetInt(PrefKeys.UnlockedLevel1));
    }

    [Fact]
    public void DrivingTheCatsToTheHallBay_AndStandingThereUntilTheBarIsFull_CompletesTheLevel()
    {
        using var host = GameHost.Start();
        var bot = DriveBotMoves.ArriveAtLevel(host, 15);
        var coins = host.Prefs.GetInt(PrefKeys.TotalEarning);
        Assert.Null(host.TryFind("Hall Parking Arrow"));

        // This route passes north of the car to its door, and the checks below make sure it did
        // not set off the farmer's ride on the way.
        bot.WalkVia("the driver's door", FarmRoadByTheCarPark, NorthOfTheCar, bot.Where("Cats Drive Way"));
        Assert.Null(host.TryFind("Cats Ride Camera"));
        Assert.Null(host.TryFind("Cats Ride Arrow"));
        Assert.NotNull(host.TryFind("Hall Parking Arrow"));
        Assert.Equal("Open car Gate and Start your journey.", host.Find("Vehicle Prompt").GetComponent<Text>()!.Value);
        Assert.Equal("Press F", host.Find("Vehicle Prompt Keys").Transform.GetChild(0).Find("Keys")!.SceneObject.GetComponent<Text>()!.Value);
        host.Press(Key.F);
        host.Step(0.2);
        Assert.False(bot.InPlay);
        // Once the car is being driven, the volume for the ride is gone as well as its arrow.
        Assert.Null(host.TryFind("Cats Ride Volume"));

        // The last leg begins 3 short of the bay at the same X, so the car pulls in straight along
        // Z.
        bot.DriveVia("Village Car", "the bay by the hall", 7, ToTheHall);
        Assert.True(Vector3.Distance(bot.Where("Riding Cat"), bot.Where("Village Car")) < 2, "the cats were left behind");
        host.Step(2);
        // The bar has to be partly full here, or backing out would not show that it empties.
        Assert.InRange(Fill(host), 0.2f, 0.7f);

        // Backing out before the bar is full empties it; pulling in again starts from nothing.
        host.Input.SetKey(Key.S, true);
        host.Step(2);
        host.Input.SetKey(Key.S, false);
        Assert.Null(host.TryFind("Parking Bar Fill"));
        bot.DriveVia("Village Car", "the bay again", 4, CatsDriveLevelContent.HallBay);
        // Read as soon as the car is back in the bay; the upper limit leaves room for a little
        // filling that has already begun.
        Assert.InRange(Fill(host), 0f, 0.3f);
        Assert.Null(host.TryFind("Level Complete"));
        bot.WaitFor("Level Complete", 7);
        Assert.Null(host.TryFind("Parking Bar Fill"));
        // The driver got out beside the car, so the driving panels no longer cover the popup.
        Assert.True(bot.InPlay);
        // At least 1 from the car means the player is no longer in it, and at most 3 means he was
        // put down beside it.
        Assert.InRange(Vector3.Distance(bot.Position, bot.Where("Village Car")), 1, 3);
        Assert.Null(host.TryFind("Dashboard Holder"));
        Assert.Null(host.TryFind("Level Won Panel"));
        // This ending pays UIHandler.LevelReward, while the ride's win panel pays 400.
        Assert.Equal(coins + UIHandler.LevelReward, host.Prefs.GetInt(PrefKeys.TotalEarning));

        // The car stays put under the popup, and is no longer offered.
        var parked = bot.Where("Village Car");
        // Holds the drive key for a second to show that it no longer moves the car; 0.2 allows for
        // slight settling.
        host.Input.SetKey(Key.W, true);
        host.Step(1);
        host.Input.SetKey(Key.W, false);
        Assert.True(Vector3.Distance(parked, bot.Where("Village Car")) < 0.2f, "the parked car drove off under the popup");
        Assert.Null(host.TryFind("Vehicle Prompt"));

        bot.Click("Next");
        host.Step(0.5);
        // The index counts from zero, so 15 is level 16. Next loads the same gameplay scene again,
        // which is why the index is checked along with the scene's name.
        Assert.Equal(15, LevelManges.LevelindexS);
        Assert.Equal("GamePlay 2", host.ActiveScene());
    }

    /// <summary>How full the parking bar shows.</summary>
    private static float Fill(Pawhaven.Engine.Hosting.HeadlessHost host) => host.Find("Parking Bar Fill").GetComponent<Image>()!.FillAmount;
}

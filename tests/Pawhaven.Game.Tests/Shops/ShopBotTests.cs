/*
 * Plays the garage, showroom and dealer in their full game scenes by clicking named buttons, and
 * checks both what is on screen and what is stored in prefs. Start boots a host, Click presses a
 * button and lets the result settle, and Status reads the line that says whether the vehicle on
 * show is owned, for sale or too dear. TryFind returning null is how a test sees that something is
 * not on show. Coins are stored after the menu opens and before the shop is entered, so the shop
 * starts with them.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Scenes.Missions;
using Pawhaven.Game.Scenes.Shops;
using Pawhaven.Game.Tests.LevelPlays;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Tests.Shared;

namespace Pawhaven.Game.Tests.Shops;

/// <summary>A player in the three shops: opens each from the main menu and buys by clicking, as on screen.</summary>
public class ShopBotTests
{
    [Theory]
    // The garage wants more coins than the price: 800 for the pickup is one short.
    [InlineData(800, false)]
    [InlineData(801, true)]
    public void Garage_FromTheMenu_StepsRoundTheStandAndBuysThePickup(int coins, bool buys)
    {
        using var host = Start();
        host.OpenMainMenu();
        host.Prefs.SetInt(PrefKeys.TotalEarning, coins);
        Click(host, "Garage");
        Assert.Equal("CarSelection", host.ActiveScene());
        Assert.NotNull(host.TryFind("City Hatch"));
        Assert.Equal("Owned", Status(host));
        Assert.Null(host.TryFind("Buy"));

        // Stepping left from the first vehicle wraps to the last one, which neither 800 nor 801
        // coins can buy.
        Click(host, "Left");
        Assert.NotNull(host.TryFind("Sport Coupe"));
        Assert.Equal("Not enough coins", Status(host));
        // The first step wraps back to the hatch and the second reaches the pickup at index 1.
        Click(host, "Right");
        Click(host, "Right");
        Assert.NotNull(host.TryFind("Farm Pickup"));
        Assert.Null(host.TryFind("City Hatch"));
        Assert.Equal(buys ? "For sale" : "Not enough coins", Status(host));

        // TryClick reports whether the button could be clicked, so a refused buyer is not offered
        // Buy at all.
        Assert.Equal(buys, host.TryClick("Buy"));
        host.Step(0.2);
        Assert.Equal(buys ? 1 : 0, host.Prefs.GetInt(PrefKeys.Vehicle2));
        // 801 less the price of 800 leaves 1; the refused buyer keeps all 800.
        Assert.Equal(buys ? 1 : 800, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(buys ? "1" : "800", host.Find("Coins").GetComponent<Text>()!.Value);
        Assert.Equal(buys ? "Owned" : "Not enough coins", Status(host));

        // The next vehicle is for sale again, whatever the purchase did to the button.
        Click(host, "Right");
        Assert.NotNull(host.TryFind("Shelter Van"));
        Assert.NotNull(host.TryFind("Buy"));
        // Select stores the one-based number of the vehicle on show, 3 for the van at index 2, and
        // stays in the garage.
        Click(host, "Select");
        Assert.Equal(3, host.Prefs.GetInt(PrefKeys.Vehicle));
        Assert.Equal("CarSelection", host.ActiveScene());
    }

    [Fact]
    public void Showroom_FromTheMenu_WalkInThroughTheDoors_ThenBuyTheVan()
    {
        using var host = Start();
        host.OpenMainMenu();
        host.Prefs.SetInt(PrefKeys.TotalEarning, 2000);
        Click(host, "Showroom");
        Assert.Equal("Showroom", host.ActiveScene());
        Assert.Null(host.TryFind("Car Sale Panel"));

        var bot = new Bot(host);
        bot.WalkTo("the doors", ShowroomScene.DoorVolume, within: 0.4f);
        // Entering the volume switches its collider off, so the doors are not triggered a second
        // time.
        Assert.False(host.Find("Door Volume").GetComponent<BoxCollider>()!.Enabled);
        // The controls panel is still up after 3.5 seconds, and the sale panel must replace it
        // within one more.
        host.Step(3.5);
        Assert.NotNull(host.TryFind("Controls Panel"));
        Assert.True(host.StepUntil(() => host.TryFind("Car Sale Panel") != null, 1), "the sale panel never came up");
        Assert.Null(host.TryFind("Controls Panel"));
        Assert.True(Near(new Vector3(0, 90, 0), host.Find("Door Left").Transform.EulerAngles));
        // The price card comes with the sale panel, and the owned first car offers no "Buy" from the first frame.
        Assert.NotNull(host.TryFind("Price Panel"));
        Assert.Equal("Owned", Status(host));
        Assert.Null(host.TryFind("Buy"));
        // Stepping away and back shows that the Buy button follows the vehicle on show in both
        // directions.
        Click(host, "Right");
        Assert.NotNull(host.TryFind("Buy"));
        Click(host, "Left");
        Assert.Null(host.TryFind("Buy"));

        // The walk takes fifteen seconds.
        host.Step(15.1);
        Assert.NotNull(host.TryFind("Price Panel"));
        var feet = bot.Position;
        // Height is dropped from the position, so only the distance across the floor counts.
        Assert.True(Vector3.Distance(feet with { Y = 0 }, ShowroomScene.WalkInEnd) < 0.3f, $"the walk-in ended at {feet}");
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.Vehicle1));
        // These coins are granted by the showroom's start and are kept apart from the balance that
        // pays for vehicles.
        Assert.Equal(500, host.Prefs.GetInt(PrefKeys.Coins));

        Click(host, "Right");
        Click(host, "Right");
        Assert.NotNull(host.TryFind("Shelter Van"));
        Assert.Equal("For sale", Status(host));
        Click(host, "Buy");
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.Vehicle3));
        // The van takes 1500 of the 2000 coins.
        Assert.Equal(500, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal("Owned", Status(host));

        Click(host, "Car Dealer");
        Assert.Equal("VehicleSelect", host.ActiveScene());
    }

    [Theory]
    // The dealer sells at an equal balance: 800 buys the pickup, 799 does not.
    [InlineData(800, true)]
    [InlineData(799, false)]
    public void Dealer_FromTheGarage_BuysThePickup_AndDrivesItToTheCarJobs(int coins, bool buys)
    {
        // The dealer is reached through the garage, so the stored balance has to carry over two
        // scene changes.
        using var host = Start();
        host.OpenMainMenu();
        host.Prefs.SetInt(PrefKeys.TotalEarning, coins);
        Click(host, "Garage");
        Click(host, "Car Dealer");
        Assert.Equal("VehicleSelect", host.ActiveScene());
        Assert.NotNull(host.TryFind("Owned Bow 1"));
        // The first vehicle is on show, where the dealer hides its left button.
        Assert.Null(host.TryFind("Left"));
        Assert.NotNull(host.TryFind("Play"));

        Click(host, "Right");
        Assert.NotNull(host.TryFind("Farm Pickup"));
        Assert.Equal("Was 1,000", host.Find("List Price 2").GetComponentInChildren<Text>()!.Value);
        Assert.Null(host.TryFind("Play"));
        Assert.Equal(buys, host.TryClick("Buy"));
        host.Step(0.2);
        Assert.Equal(buys ? 1 : 0, host.Prefs.GetInt(PrefKeys.Vehicle2));
        Assert.Equal(buys ? 0 : coins, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(buys, host.TryFind("Owned Bow 2") != null);
        Assert.Equal(buys, host.TryFind("Play") != null);
        Assert.Equal(!buys, host.TryFind("Buy") != null);

        // Play is not offered for a locked vehicle, so a refused buyer returns to the owned first
        // car before going on.
        if (!buys)
        {
            Click(host, "Left");
        }

        // A job is chosen beforehand so that the last assertion can show it being cleared on the
        // way to Missions.
        JobBoard.ChosenJob = 3;
        Click(host, "Play");
        // The stored choice is the index plus one: 2 for the bought pickup, 1 for the first car.
        Assert.Equal(buys ? 2 : 1, host.Prefs.GetInt(PrefKeys.Vehicle));
        Assert.Equal("Missions", host.ActiveScene());
        Assert.Equal(JobBoard.None, JobBoard.ChosenJob);
    }

    [Fact]
    public void Dealer_LookAround_CirclesTheStandForFourSeconds()
    {
        using var host = Start();
        host.LoadScene(VehicleSelectScene.Name);
        host.Frame();
        Click(host, "Look Around");
        Assert.NotNull(host.TryFind("Play Camera"));
        // Click has already run 0.2 seconds, so the camera is looked for again about 4.2 seconds
        // after the press.
        host.Step(4);
        Assert.Null(host.TryFind("Play Camera"));
    }

    [Theory]
    [InlineData("CarSelection")]
    [InlineData("VehicleSelect")]
    public void AStandThatIsJustTurning_AllocatesNothing(string scene)
    {
        using var host = Start();
        host.Prefs.SetInt(PrefKeys.TotalEarning, 900);
        host.LoadScene(scene);
        host.Step(0.5);
        // The change of vehicle and its 0.2 seconds of settling happen before measuring, which
        // leaves only the turning stand to be counted.
        Click(host, "Right");
        Allocations.AssertNone(() => host.Step(0.2));
    }

    [Theory]
    [InlineData("CarSelection")]
    [InlineData("Showroom")]
    [InlineData("VehicleSelect")]
    public void EveryShop_HasABackButtonToTheMainMenu(string scene)
    {
        using var host = Start();
        host.LoadScene(scene);
        host.Frame();
        // On foot the pointer may be held by the view until Esc frees it; with it free, Esc would itself go back.
        if (host.Engine.Cursor.LockState == CursorLockMode.Locked)
        {
            host.Press(Key.Escape);
        }

        Click(host, "Back");
        Assert.Equal("MainMenu", host.ActiveScene());
    }

    /// <summary>
    /// The dealer's Play button loads Missions, so that scene has to exist. A one-object scene is
    /// registered only when the game has none under that name, which keeps the two from colliding.
    /// </summary>
    private static HeadlessHost Start() => GameHost.Start(moreScenes: e =>
    {
        if (!GameScenes.Exists(ShopFixture.Missions))
        {
            e.Scenes.Register(ShopFixture.Missions, _ => new SceneObject("Car Service Town"));
        }
    });

    /// <summary>
    /// The extra 0.2 seconds let scene loads and interface updates take effect before the caller
    /// asserts; a click without it could be checked against the old screen.
    /// </summary>
    private static void Click(HeadlessHost host, string button)
    {
        host.Click(button);
        host.Step(0.2);
    }

    private static string Status(HeadlessHost host) => host.Find("Status").GetComponent<Text>()!.Value;

    /// <summary>
    /// Compares the yaw with expected.Y, and pitch and roll with zero, each to within one degree.
    /// </summary>
    private static bool Near(Vector3 expected, Vector3 euler)
    {
        // Wraps the yaw difference into -180 up to 180, so equal headings match whatever turn they
        // are written in. For 90 expected and -270 read, the difference is -360; the remainder is
        // 0, adding 540 and wrapping gives 180, and taking off 180 gives 0. Adding 540 also keeps
        // the second remainder positive, since % in C# keeps the sign.
        var dy = ((euler.Y - expected.Y) % 360 + 540) % 360 - 180;
        return MathF.Abs(dy) < 1f && MathF.Abs(euler.X) < 1f && MathF.Abs(euler.Z) < 1f;
    }
}

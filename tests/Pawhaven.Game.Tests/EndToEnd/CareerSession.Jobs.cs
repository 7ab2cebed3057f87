/*
 * Plays six car jobs from the job board and buys a vehicle in each of three shops, as stages of
 * one longer career test. In CarJobs, Job picks a card and returns a bot once the player stands in
 * the town, the steps in between play the job, and JobDone collects the pay and clicks on to the
 * board that the next Job waits for. Shops goes from garage to dealer to showroom and checks each
 * purchase in the prefs. Money goes through Pay, negative for spending and positive for earning.
 */
using System.Numerics;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Tests.Missions;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.EndToEnd;

/// <summary>Every car job from the board, one after another by "Another job", and a vehicle from each shop.</summary>
internal sealed partial class CareerSession
{
    /// <summary>
    /// The amounts handed to Pay come to 1430 over the six jobs: 150 for the wash, 230 for the
    /// fluids, 0 for the repair (100 out, 100 in), 50 for the used car (350 out, 400 in), 950 for
    /// the sold car (550 and 400) and 50 for the advert (350 out, 400 in).
    /// </summary>
    public void CarJobs()
    {
        var host = Host;
        ClickWhenFree("Car Jobs");
        Assert.True(host.StepUntil(() => host.ActiveScene() == "Missions", 10), "the job board never came");

        var bot = Job("Car Wash Job");
        bot.WalkVia("the wash client", "Chat6", new Vector3(-2, 0, 36), new Vector3(-7, 0, 40));
        bot.Talk(6);
        bot.WaitForControls();
        Choose("Start Wash");
        JobDone("the wash", 150, 10, paused: true);

        bot = Job("Fluids Job");
        bot.WalkVia("the client at bay 1", "Chat4", new Vector3(2, 0, 30), new Vector3(5, 0, 38));
        bot.Talk(4);
        bot.WaitForControls();
        bot.WalkVia("the parts rack", null, new Vector3(2.8f, 0, 36), new Vector3(2.8f, 0, 32.9f), new Vector3(4.2f, 0, 32.9f));
        bot.PickUp("Fuel Can");
        bot.WalkVia("the fuel point", null, new Vector3(2.8f, 0, 35), new Vector3(7, 0, 40.8f), new Vector3(13.6f, 0, 40.8f));
        bot.WaitFor("Engine Oil Button", 8);
        // The oil is picked with the number key and the coolant below by its button, so this one
        // job goes through both ways of choosing.
        host.Press(Key.Digit2);
        host.Step(0.1);
        bot.WalkVia("the oil point", null, new Vector3(18.4f, 0, 40.8f), new Vector3(18.4f, 0, 39));
        bot.WaitFor("Coolant Button", 8);
        Choose("Coolant Button");
        bot.WalkVia("the coolant point", null, new Vector3(18.4f, 0, 37.4f), new Vector3(16.4f, 0, 37.4f));
        JobDone("fuel, oil and coolant", 230, 10, paused: true);

        bot = Job("Repair Job");
        bot.WalkVia("the client at bay 2", "Chat5", new Vector3(2, 0, 30), new Vector3(5, 0, 44));
        bot.Talk(5);
        host.Step(1.5);
        bot.WaitForControls();
        bot.WalkVia("the tyre rack", null, new Vector3(9.5f, 0, 47), new Vector3(12, 0, 49.3f));
        // Backs out to z 47 and goes round at x 11.5 before turning in to the car, instead of
        // cutting straight across from the rack.
        bot.WalkVia("the client's car", null, new Vector3(11.5f, 0, 47), new Vector3(11.5f, 0, 43.2f), new Vector3(15, 0, 43.2f));
        bot.WaitFor("Tyre Panel", 5);
        Choose("Pay For Tyres");
        Choose("Fit Mirror");
        // Checked here, before the job ends, because JobDone later expects the same 100 back; a
        // single check at the end would see no change at all.
        Pay("the new tyres and the mirror", -100);
        bot.WaitFor("Mirror Toast", 5);
        Choose("Wrench Button");
        bot.WalkVia("the front wheel", null, new Vector3(11.5f, 0, 43.2f), new Vector3(11.5f, 0, 47), new Vector3(16.3f, 0, 47));
        bot.WaitFor("Screwdriver Button", 8);
        host.Press(Key.Digit2);
        host.Step(0.1);
        bot.WalkVia("the rear wheel", null, new Vector3(13.7f, 0, 47));
        JobDone("the repair", 100, 10, paused: true);

        bot = Job("Buy Used Car Job");
        bot.WalkVia("the showroom doors", null, new Vector3(-1, 0, 18), new Vector3(-6, 0, 20));
        bot.WaitFor("Chat1", 20);
        bot.Talk(1);
        bot.WaitForControls();
        host.Step(1.5);
        bot.WalkVia("the seller's car", "Used Car Panel", new Vector3(-10, 0, 20), new Vector3(-2, 0, 23), new Vector3(-2, 0, 29.6f), new Vector3(-4.9f, 0, 29.6f));
        Choose("Buy Used Car");
        Pay("the used car", -350);
        // The gate is opened while the bot is still on foot; the drive to the parking place comes
        // only afterwards.
        bot.OpenLotGate();
        // The walk above was aimed at the panel, so this one brings the bot close to the door,
        // within 0.4, before it reaches for the handle.
        bot.WalkTo("the seller's car door", new Vector3(-4.9f, 0, 29.2f), within: 0.4f);
        // The aim point is worked out from where the car stands, so it follows the car if that is
        // moved; the offset itself belongs to this car's door. The prompt text has to match the
        // game's wording exactly.
        bot.UseAt(bot.Where("Seller Car Keys") + new Vector3(0.2f, 0.9f, 0.93f), "E — Open / close the door");
        host.Step(0.6);
        bot.Drive("Seller Car Keys", new Vector3(14, 0, 27));
        JobDone("parking the bought car", 400, 10, paused: false);

        bot = Job("Sell Car Job");
        bot.WalkVia("the junk yard gate", null, new Vector3(-3, 0, -6), new Vector3(-7, 0, -3));
        bot.WalkVia("the old car", "Bargain Panel", new Vector3(-11, 0, -3), new Vector3(-13, 0, -1), new Vector3(-14.7f, 0, -0.6f));
        Choose("Make Deal");
        bot.WalkVia("the buyer", "Chat2", new Vector3(-11, 0, -1), new Vector3(-8.5f, 0, -3), new Vector3(-6, 0, -8.5f), new Vector3(-4, 0, -10));
        bot.Talk(2);
        bot.WaitForControls();
        bot.WalkVia("the buyer's papers", "Sale Panel", new Vector3(-5.5f, 0, -12.2f));
        Choose("Sell Car");
        Pay("the sold car", 550);
        bot.TakeTheOldSaleCarThroughTheLotGate();
        host.Step(0.5);
        // The drive itself runs until the end card shows, so the wait in JobDone right after it
        // has little left to do.
        bot.DriveUntil("Old Sale Car Keys", "Level Complete", 25, new Vector3(3, 0, 24.5f), new Vector3(9, 0, 25.25f), new Vector3(15.5f, 0, 25.25f));
        JobDone("delivering the sold car", 400, 10, paused: false);

        bot = Job("Advertise Job");
        bot.WalkVia("the ad agent", "Chat3", new Vector3(6, 0, -9), new Vector3(8.5f, 0, -10));
        bot.Talk(3);
        bot.WaitForControls();
        bot.WalkVia("the billboard", "Ad Panel", new Vector3(15, 0, -11));
        Choose("Ad Looks Good");
        bot.WalkVia("the ad desk", "Ad Button Panel", new Vector3(15, 0, -8));
        // Paid for, not watched: the ad desk's paid way.
        Choose("Pay For Ad");
        Pay("the advert", -350);
        bot.WalkVia("the VIP", null, new Vector3(10, 0, 0), new Vector3(4, 0, 19));
        bot.OpenLotGate();
        bot.WalkVia("the VIP's car door", null, new Vector3(4.5f, 0, 25.7f), new Vector3(1.8f, 0, 25.7f));
        bot.Drive("VIP Car", new Vector3(14, 0, 23.5f));
        JobDone("parking the VIP's car", 400, 10, paused: false);
        // Still at the wheel, the car's dashboard covers the card's menu button: the board's Back leads home.
        Assert.True(host.StepUntil(() => host.TryFind("Car Jobs Menu") != null, 10), "the job board never came back");
        // The same pause as in Job, so that the picture shows the cards after they have popped in.
        host.Step(2.5);
        Shot("board-all-jobs-done");
        ClickWhenFree("Back");
        host.Step(0.5);
        ClickWhenFree("Leave");
        Assert.True(host.StepUntil(() => host.ActiveScene() == GameScenes.MainMenu, 10), "the board's Back did not lead to the main menu");
        ToTheMenu();
        Check("the car jobs");
    }

    /// <summary>The board's job card, its start, and the town once the player stands in it.</summary>
    private MissionBot Job(string card)
    {
        var host = Host;
        // This wait also covers the way back from the job before, since JobDone clicks "Next Job"
        // and does not wait for the board itself.
        Assert.True(host.StepUntil(() => host.TryFind("Car Jobs Menu") != null, 10), "the job board never showed its job cards");
        host.Step(2.5); // the cards pop in one after another
        Choose(card);
        Shot("board " + card);
        ClickWhenFree("Start Job");
        // The player object marks the town as loaded. The bot is made only after this point, and
        // each job gets a new one.
        Assert.True(host.StepUntil(() => host.TryFind("FPS Player") != null, 12), $"'{card}' never loaded from the board");
        host.Step(0.5);
        Check($"'{card}''s start");
        return new MissionBot(host);
    }

    /// <summary>The job's card: its pay collected, then on to the board again.</summary>
    private void JobDone(string what, int pay, double waitSeconds, bool paused)
    {
        var host = Host;
        Assert.True(host.StepUntil(() => host.TryFind("Level Complete") != null, waitSeconds), $"{what} never finished");
        host.Step(0.5);
        Run.Expect("Level Complete");
        Shot("job end " + what);
        // The caller says whether the end card stops the clock: the wash, fluids and repair jobs
        // expect a time scale of 0, while the three that end with a drive expect 1.
        Assert.Equal(paused ? 0 : 1, host.Time.TimeScale);
        ClickWhenFree("Collect Pay");
        host.Step(0.2);
        // Pay is checked after the click because "Collect Pay" is what hands it over; the short
        // step before it gives the game time to book the amount.
        Pay(what, pay);
        ClickPastAds("Next Job");
    }

    /// <summary>A vehicle from each of the three shops, bought with what the career earned.</summary>
    public void Shops()
    {
        var host = Host;
        // The garage: one step round the stand to the pickup.
        ClickWhenFree("Garage");
        Assert.True(host.StepUntil(() => host.ActiveScene() == "CarSelection", 10), "the garage never opened");
        host.Step(0.5);
        // The number of steps depends on which vehicle the stand shows first. The name check
        // before "Buy" stops the test if a changed order would have it buy something else.
        Choose("Right");
        Assert.NotNull(host.TryFind("Farm Pickup"));
        Choose("Buy");
        Pay("the pickup in the garage", -800);
        // The purchase must also be stored as 1 under the vehicle's own key. In all three shops
        // that key's number is one more than the steps taken: one step gives Vehicle2, three give
        // Vehicle4 and two give Vehicle3.
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.Vehicle2));
        Run.Expect("Farm Pickup");
        Shot("garage-bought");

        // The dealer, through the garage: the coupe, three steps round.
        Choose("Car Dealer");
        Assert.True(host.StepUntil(() => host.ActiveScene() == "VehicleSelect", 10), "the dealer never opened");
        host.Step(0.5);
        for (var i = 0; i < 3; i++)
        {
            Choose("Right");
        }

        Assert.NotNull(host.TryFind("Sport Coupe"));
        Choose("Buy");
        Pay("the coupe at the dealer", -3000);
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.Vehicle4));
        Run.Expect("Sport Coupe");
        Shot("dealer-bought");
        // The dealer was entered from the garage, so the way home goes back first and then through
        // ToTheMenu.
        Choose("Back");
        ToTheMenu();

        // The walk-in showroom: through the doors to the stand, then the van.
        ClickWhenFree("Showroom");
        Assert.True(host.StepUntil(() => host.ActiveScene() == "Showroom", 10), "the showroom never opened");
        host.Step(0.5);
        var bot = new LevelPlays.Bot(host);
        // The bot only has to reach the door volume. From there no more walking is asked of it,
        // and the scene gets 25 seconds to bring the player to the stand and show the price panel.
        bot.WalkTo("the doors", Game.Scenes.Shops.ShowroomScene.DoorVolume, within: 0.4f);
        Assert.True(host.StepUntil(() => host.TryFind("Price Panel") != null, 25), "the walk-in never reached the stand");
        host.Step(0.5);
        Choose("Right");
        Choose("Right");
        Assert.NotNull(host.TryFind("Shelter Van"));
        Choose("Buy");
        Pay("the van in the showroom", -1500);
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.Vehicle3));
        Run.Expect("Shelter Van");
        Shot("showroom-bought");
        Choose("Back");
        ToTheMenu();
        Check("the shops");
    }
}

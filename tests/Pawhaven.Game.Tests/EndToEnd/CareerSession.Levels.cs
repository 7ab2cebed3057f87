/*
 * Plays twenty levels in a row and checks how each one starts, ends and pays. Only the first is
 * picked from level selection; the later ones are reached by the next button of the level before,
 * so the calls in Levels must keep the game's order. A level method calls Arrive with its
 * zero-based index, steers the bot it gets back, and finishes with LevelComplete, Won or
 * TaskSuccess, which wait for the end card, check the money and click on. Many stops are looked up
 * by object name, while many corners between them are fixed coordinates.
 */
using System.Numerics;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Scenes.LevelContent.Village;
using Pawhaven.Game.Tests.LevelPlays;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.EndToEnd;

/// <summary>The twenty levels, each finished by its own end panel and left by that panel's next.</summary>
internal sealed partial class CareerSession
{
    /// <summary>
    /// What Won expects after the next button of an ordinary win card. Levels 10 and 18 and those
    /// ending in TaskSuccess pass 0 instead.
    /// </summary>
    private const int WinBonus = 400;

    /// <summary>
    /// Needs the main menu on screen at the start and leaves it there at the end. A level that
    /// fails stops the whole run, since the next one can only be entered through its end card.
    /// </summary>
    public void Levels()
    {
        var host = Host;
        ClickWhenFree("Play");
        Assert.True(host.StepUntil(() => host.ActiveScene() == GameScenes.LevelSelection, 10), "level selection never came");
        ClickWhenFree("Normal Mode");
        ClickWhenFree("Day");
        host.Step(0.5);
        Shot("level-selection");
        ClickWhenFree("Level 1");

        AdoptTheDog();
        FeedTheDog();
        WaterForTheCat();
        ShowerTheDog();
        SweepTheHenCage();
        PlantTheFlowers();
        BuyTheMedicine();
        FindTheLostCat();
        TakeTheCatToTheDoctor();
        DriveWithTheCat();
        FeedTheCows();
        FeedTheHorses();
        LetTheSheepOut();
        MilkForTheHouseCat();
        DriveTheCatsToTheHall();
        BathTheCat();
        FarmTheCorn();
        OrderTheAnimalFood();
        CleanTheGoatYard();
        AttendTheSeminar();

        // After the last level: level selection with every card open, then back to the menu.
        Assert.True(host.StepUntil(() => host.ActiveScene() == GameScenes.LevelSelection, 15), "the last level's next did not lead to level selection");
        // Finishing level 20 must leave the stored number at 20, as there is no further card to
        // open.
        Assert.Equal(20, host.Prefs.GetInt(PrefKeys.UnlockedLevel1));
        host.Step(1);
        // The mode and the time of day are chosen again, as on the first visit, before the cards
        // are looked at.
        ClickWhenFree("Normal Mode");
        ClickWhenFree("Day");
        host.Step(1);
        // The stored number alone does not prove that the screen uses it, so the last card's
        // button is checked as well.
        Assert.True(host.Find("Level 20").GetComponent<Button>()!.Interactable, "the last card is still shut");
        Shot("level-selection-all-open");
        ClickWhenFree("Back");
        ToTheMenu();
        Check("the levels");
    }

    /// <summary>
    /// Choosing the dog is followed by a wait of up to 6 seconds for the player object, and only
    /// then can the bot aim at the dog and press use. The way to the cage runs back through the
    /// same two office points in reverse order.
    /// </summary>
    private void AdoptTheDog()
    {
        var bot = Arrive(0);
        bot.PlayAdoptIntro();
        bot.WalkVia("the computer table", "Adopt Pet Popup", ShelterWays.ByTheOfficeDoor, ShelterWays.InsideTheOffice, bot.Where("Computer Table Volume"));
        Choose("Adopt Dog");
        bot.WaitFor("Player", 6);
        bot.LookAt(bot.Where("Adopted Dog Pet") + new Vector3(0, 0.3f, 0));
        bot.PressUse();
        bot.LookAhead();
        bot.WalkVia("the dog's cage", ShelterWays.InsideTheOffice, ShelterWays.ByTheOfficeDoor, bot.Where("Dog Drop In Cage Volume"));
        LevelComplete(0);
    }

    /// <summary>
    /// The food is bought and picked up first, then the cage is opened, then the bowl is filled.
    /// The door hint supplies x and z, but its height is set to 1.1 for aiming and back to 0 for
    /// walking, with 0.8 added to z to step inside. No LookAhead follows the last use, because no
    /// walk does.
    /// </summary>
    private void FeedTheDog()
    {
        var bot = Arrive(1);
        bot.WalkVia("the pet shop counter", "Buy Food Popup", ShelterWays.ShopDoorOutside, bot.Where("Buy Food Volume"));
        Choose("Buy Dog Food");
        bot.LookAt(bot.Where("Dog Food Pack"));
        bot.PressUse();
        bot.LookAhead();
        var cageFront = bot.Where("Cage Row") + new Vector3(-3.6f, 0, 0);
        bot.WalkVia("the dog cage", ShelterWays.ShopDoorOutside, ShelterWays.YardEast, cageFront);
        var door = bot.Where("Dog Door Hint") with { Y = 1.1f };
        OpenCage(bot, door);
        bot.WalkVia("the dog bowl", door with { Y = 0, Z = door.Z + 0.8f }, bot.Where("Dog Feed Point") with { Y = 0, Z = 15.7f });
        bot.LookAt(bot.Where("Dog Feed Point"));
        bot.PressUse();
        LevelComplete(1);
    }

    /// <summary>
    /// Passes through the shop door both ways, inside then outside, so that the bot does not cut
    /// through a wall.
    /// </summary>
    private void WaterForTheCat()
    {
        var bot = Arrive(2);
        bot.WalkVia("the drinks fridge", "Drinks Fridge Panel", ShelterWays.ShopDoorOutside, ShelterWays.ShopDoorInside, bot.Where("Drinks Fridge Volume"));
        Choose("Water For Cat");
        var cageFront = bot.Where("Cage Row");
        bot.WalkVia("the cage row", "Drink The Pet Panel", ShelterWays.ShopDoorInside, ShelterWays.ShopDoorOutside, ShelterWays.YardEast, cageFront);
        Choose("Drink The Pet OK");
        // The walk above can end as soon as its panel shows, short of the cage front, so the rest
        // of the way is walked before the door is aimed at.
        bot.WalkTo("the cat cage", cageFront);
        OpenCage(bot, bot.Where("Cat Cage Door Hint") with { Y = 1.1f });
        bot.WalkTo("into the cat cage", bot.Where("Cat Drinking Volume"), within: 0.3f);
        TaskSuccess(2);
    }

    /// <summary>
    /// The bot comes to the cage and leaves it through the same point, 2.5 before the fetch volume
    /// in z, which makes both moves straight. The fetch, shower and rinse volumes are visited in
    /// that order, and nothing is pressed at them: walking in is enough.
    /// </summary>
    private void ShowerTheDog()
    {
        var bot = Arrive(3);
        bot.WalkVia("the towel rack", "Shower Pets Panel", ShelterWays.PastTheBench, ShelterWays.NorthOfTheShop, bot.Where("Towel Rack Volume"));
        Choose("Shower Dog");
        var front = bot.Where("Dog Fetch Volume");
        bot.WalkVia("the dog cage", ShelterWays.SouthOfTheWash, ShelterWays.WestOfTheWash, front with { Z = front.Z - 2.5f }, front);
        bot.WalkVia("the shower", front with { Z = front.Z - 2.5f }, ShelterWays.WestOfTheWash, ShelterWays.BelowTheShower, bot.Where("Dog Shower Volume"));
        bot.WalkTo("the rinse spot", bot.Where("Dog Rinse Volume"), within: 0.3f);
        TaskSuccess(3);
    }

    /// <summary>
    /// The spot before the cages is set off from the volume by 3.6 in x and 1.2 in z. It keeps the
    /// volume's own height, so the second walk there puts y back to 0. After the litter is used the
    /// player object is awaited again before the end popup is.
    /// </summary>
    private void SweepTheHenCage()
    {
        var bot = Arrive(4);
        var cageFront = bot.Where("Select Cage For Clean Volume") + new Vector3(3.6f, 0, 1.2f);
        bot.WalkVia("the cage row", "Select Cage For Clean Popup", ShelterWays.PastTheBench, ShelterWays.YardEast, cageFront);
        Choose("Clean Hen Cage");
        bot.LookAhead();
        bot.WalkTo("the hen cage", cageFront with { Y = 0 });
        var door = bot.Where("Hen Door Hint") with { Y = 1.1f };
        OpenCage(bot, door);
        bot.WalkVia("inside the hen cage", door with { Y = 0, Z = door.Z + 0.9f });
        bot.LookAt(bot.Where("Hen Litter Spot"));
        bot.PressUse();
        bot.WaitFor("Player", 3);
        LevelComplete(4);
    }

    /// <summary>
    /// A single choice plays this level: once the planting is chosen, the bot does nothing more and
    /// the success card has the default 14 seconds to appear.
    /// </summary>
    private void PlantTheFlowers()
    {
        var bot = Arrive(5);
        bot.WalkVia("the office planters", "Decorating Plan", new Vector3(-4.4f, 0, -4), bot.Where("Decorating Plan Volume"));
        Choose("Plant Flowers Now");
        TaskSuccess(5);
    }

    /// <summary>
    /// The point by the main road is both the place where the plan pops up and the first corner of
    /// the run to the counter, so moving it changes both legs.
    /// </summary>
    private void BuyTheMedicine()
    {
        var bot = Arrive(6);
        var byTheMainRoad = new Vector3(-82, 0, -33);
        bot.WalkVia("the plan", "Medicine Plan", byTheMainRoad);
        Choose("Medicine Plan OK");
        bot.RunVia("the medical counter", "Medicine Panel", byTheMainRoad, new Vector3(-66, 0, -33), bot.Where("Medical Counter Volume"));
        Choose("Buy Medicine");
        Won(6, "Game Win Panel", "Game Win Next", WinBonus);
    }

    /// <summary>
    /// Each run ends on the sign that points to the next spot: spot 1 shows "Way To Spot 2", spot 2
    /// shows "Way To Spot 3", and so on until the cat itself is found. The legs therefore cannot be
    /// swapped or skipped. The cat is then picked up with use and carried to the carrier, where two
    /// more panels must be answered.
    /// </summary>
    private void FindTheLostCat()
    {
        var bot = Arrive(7);
        bot.WalkVia("the start", "Lost Cat Message", bot.Where("Lost Cat Message Volume"));
        Choose("Show Me The Way");
        bot.RunVia("spot 1", "Way To Spot 2", new(-88, 0, -20), new(-88, 0, 22), new(-110.5f, 0, 22), new(-110.5f, 0, 38));
        bot.RunVia("spot 2", "Way To Spot 3", new(-110.5f, 0, 22), new(-88, 0, 22), new(-88, 0, 73), new(-67, 0, 73));
        bot.RunVia("spot 3", "Way To Spot 4", new(-55, 0, 73), new(-55, 0, -4));
        bot.RunVia("the crate", "Found Cat", new(-56, 0, -12), new(-121, 0, -12), new(-121, 0, -16));
        bot.LookAt(bot.Where("Found Cat"));
        bot.PressUse();
        Host.Step(0.2);
        bot.LookAhead();
        bot.RunVia("the carrier", "Carrier Message", new(-121, 0, -12), new(-88, 0, -12), new(-86.5f, 0, -20), new(-80, 0, -22), new(-79, 0, -26));
        Choose("Carrier Message OK");
        bot.WalkTo("the carrier door", bot.Where("Carrier Door Volume"), untilShown: "Put Cat In Carrier");
        Choose("Put Cat In Carrier");
        Won(7, "Level Won Panel", "Win Next", WinBonus);
    }

    /// <summary>
    /// The cat is taken from its carrier, put on the exam bed and examined with both tools, and
    /// only then does the bot go to the doctor for the end card.
    /// </summary>
    private void TakeTheCatToTheDoctor()
    {
        var bot = Arrive(8);
        var eastOfTheClinic = new Vector3(-97.5f, 0, -31.5f);
        bot.WalkVia("the avenue", "Checkup Instruction", new Vector3(-86, 0, -31.5f), eastOfTheClinic);
        Choose("Checkup Instruction OK");
        const float CarrierX = -100.5f; // the cat's, the middle one of the three
        bot.WalkVia("the cat's carrier", "Take The Cat Panel", eastOfTheClinic, new Vector3(CarrierX, 0, -28), new Vector3(CarrierX, 0, -23.5f));
        Choose("Take Cat");
        // Only the height is left of the looked-up position, as x and z are both replaced. With x
        // at -100.5 the bot first backs straight out from z -23.5 to -28, and then goes round to
        // the clinic door.
        bot.WalkVia("the clinic door", bot.Where("Checkup Pets") with { X = CarrierX, Z = -28 }, new Vector3(-103, 0, -31.5f), new Vector3(-112, 0, -31.5f));
        bot.WalkVia("the exam bed", "Cat Exam Bed Card", new Vector3(-112, 0, -28), new Vector3(-107.6f, 0, -24.2f));
        Choose("Put Cat On Bed");
        foreach (var tool in new[] { "Pet Scale", "Thermometer" })
        {
            // Walks to the same spot for each tool, within 0.3, so that both are aimed at from a
            // known place.
            bot.WalkTo("the trolley", new Vector3(-106.2f, 0, -23.6f), within: 0.3f);
            bot.LookAt(bot.Where(tool));
            bot.PressUse();
            Host.Step(0.2);
            bot.LookAhead();
        }

        bot.WalkTo("the doctor", bot.Where("Doctor Spot Hint"));
        Won(8, "Doctor Panel", "Doctor Next", WinBonus);
    }

    /// <summary>
    /// F is pressed at the car's door before the drive and again once the car has arrived. The end
    /// card gets 60 seconds here instead of the usual 14.
    /// </summary>
    private void DriveWithTheCat()
    {
        var bot = Arrive(9);
        bot.WaitFor("Ride Along Panel", 2);
        Choose("Ride Cat");
        var besideTheCarsDoor = new Vector3(-72.8f, 0, 2.9f);
        bot.WalkVia("the town car", "Drive Instruction", new Vector3(-86.6f, 0, -20), new Vector3(-86.6f, 0, 2), besideTheCarsDoor);
        Choose("Drive Instruction OK");
        // The approach can stop early when the instruction shows, so the bot is brought within 0.3
        // of the door before F is pressed.
        bot.WalkTo("the car's door", besideTheCarsDoor, within: 0.3f);
        Host.Press(Key.F);
        Host.Step(0.2);
        bot.DriveVia("Town Car", "the arrow on the main road", 7,
            new(-73.5f, 0, 0), new(-77, 0, -3.5f), new(-84, 0, -4), new(-88, 0, -10), new(-89, 0, -38), new(-82, 0, -42.3f), new(-63, 0, -42));
        Host.Press(Key.F);
        Host.Step(0.5);
        // The last town level's next drives on to the village; it pays no bonus.
        Won(9, "Level Won Panel", "Win Next", 0, waitSeconds: 60);
    }

    /// <summary>
    /// The grass costs 500 and the win pays 400, so this level leaves the career 100 poorer. The
    /// horse, milk and corn levels have the same sums, and the balance must be able to bear that.
    /// </summary>
    private void FeedTheCows()
    {
        var bot = Arrive(10);
        bot.WalkVia("the grass stall", "Grass Shop Panel", bot.Where("Grass Shop Volume"));
        Choose("Buy Grass");
        Pay("the cows' grass", -500);
        bot.WalkVia("the cows' trough", VillageAPlay.RoadByTheStalls, VillageAPlay.RoadByThePens, new Vector3(88, 0, 37), bot.Where("Cow Feeding Volume"));
        Won(10, "Level Won Panel", "Win Next", WinBonus);
    }

    /// <summary>
    /// Follows the cow level's path up to the pens, then turns off at x 111 instead of 88. The
    /// stall's volume and panel have names of their own here.
    /// </summary>
    private void FeedTheHorses()
    {
        var bot = Arrive(11);
        bot.WalkVia("the grass stall", "Horse Grass Panel", bot.Where("Horse Grass Shop Volume"));
        Choose("Buy Horse Grass");
        Pay("the horses' grass", -500);
        bot.WalkVia("the horses' trough", VillageAPlay.RoadByTheStalls, VillageAPlay.RoadByThePens, new Vector3(111, 0, 37), bot.Where("Horse Feeding Volume"));
        Won(11, "Level Won Panel", "Win Next", WinBonus);
    }

    /// <summary>
    /// Nothing is bought here. The gate has to be opened from its panel before the walk goes on
    /// through to the flock, which ends the level.
    /// </summary>
    private void LetTheSheepOut()
    {
        var bot = Arrive(12);
        bot.WalkVia("the pasture gate", "Pasture Gate Panel", VillageAPlay.RoadByTheStalls, VillageAPlay.RoadByThePens, new Vector3(69.5f, 0, 56), bot.Where("Pasture Gate Volume"));
        Choose("Open Gate");
        bot.WalkVia("the flock", new Vector3(63, 0, 56), bot.Where("Flock Volume"));
        Won(12, "Level Won Panel", "Win Next", WinBonus);
    }

    /// <summary>
    /// After the stalls the bot keeps to z 16 through three points, from x 66.5 to 55.5, so it
    /// comes to the cat house in a straight line.
    /// </summary>
    private void MilkForTheHouseCat()
    {
        var bot = Arrive(13);
        bot.WalkVia("the milk stall", "Milk Shop Panel", bot.Where("Milk Shop Volume"));
        Choose("Buy Milk");
        Pay("the cat's milk", -500);
        bot.WalkVia("the cat house", VillageAPlay.RoadByTheStalls, new Vector3(66.5f, 0, 16), new Vector3(62, 0, 16), new Vector3(55.5f, 0, 16), bot.Where("Milk Pouring Volume"));
        Won(13, "Level Won Panel", "Win Next", WinBonus);
    }

    /// <summary>
    /// Unlike the town drive, F is pressed only once: the popup is awaited with the bot still at
    /// the wheel.
    /// </summary>
    private void DriveTheCatsToTheHall()
    {
        // The level's parking way: the cats driven to the hall's bay, ending on the HUD's level-complete popup.
        var bot = Arrive(14);
        bot.WalkVia("the driver's door", new Vector3(70, 0, -3), new Vector3(51.3f, 0, -3), bot.Where("Cats Drive Way"));
        Host.Press(Key.F);
        Host.Step(0.2);
        // The bay comes from the level's own content, so the route's end moves with it. The point
        // before it is 3 less in z, which makes the last stretch run straight along z into the
        // bay.
        var bay = CatsDriveLevelContent.HallBay;
        bot.DriveVia("Village Car", "the bay by the hall", 7,
            new(53, 0, -1), new(58, 0, 1.5f), new(65, 0, 3), new(71.5f, 0, 9), new(71.5f, 0, 80), new(73.5f, 0, 85), bay with { Z = bay.Z - 3 }, bay);
        LevelComplete(14, waitSeconds: 10);
    }

    /// <summary>
    /// The tub comes before the towel, and reaching the towel is the last thing the bot does before
    /// the win card.
    /// </summary>
    private void BathTheCat()
    {
        var bot = Arrive(15);
        var byTheGarden = new Vector3(70, 0, 16);
        bot.WalkVia("the bath message", "Bath Instruction", byTheGarden);
        Choose("Bath Instruction OK");
        bot.WalkVia("the tub", byTheGarden, new Vector3(61.5f, 0, 16), bot.Where("Bath Tub Hint"));
        bot.WalkTo("the towel", bot.Where("Towel Hint"));
        Won(15, "Level Won Panel", "Win Next", WinBonus);
    }

    /// <summary>
    /// The start position is read on arrival, before the bot moves, because the route is built from
    /// it: first along z at the starting x, then across to the field's edge. The 40 second wait
    /// leaves room for what follows the purchase of the seed.
    /// </summary>
    private void FarmTheCorn()
    {
        var bot = Arrive(16);
        var start = bot.Position;
        bot.WalkTo("the instruction on the farm road", start + new Vector3(0, 0, 12), untilShown: "Corn Instruction");
        Choose("Corn Instruction OK");
        var edge = bot.Where("Corn Crops Volume");
        bot.RunVia("the corn field", "Seed Shop Panel", new Vector3(start.X, 0, edge.Z), edge with { Y = 0 });
        Choose("BUYSEED");
        Pay("the corn seed", -500);
        Won(16, "Level Won Panel", "Win Next", WinBonus, waitSeconds: 40);
    }

    /// <summary>
    /// The lane lies 8 short of the feeding volume in z. The bot goes along z to the lane, across
    /// to the volume's x, and then straight up into the gate, so it never comes at the pen from the
    /// side.
    /// </summary>
    private void OrderTheAnimalFood()
    {
        var bot = Arrive(17);
        var start = bot.Position;
        var feed = bot.Where("Feeding Volume") with { Y = 0 };
        var lane = feed.Z - 8;
        bot.RunVia("the cow pen's gate", "Feeding Cut Camera", new Vector3(start.X, 0, lane), new Vector3(feed.X, 0, lane), feed);
        // The cut camera ends the run first, and the message panel may take up to 12 seconds more.
        bot.WaitFor("Food Message Panel", 12);
        Choose("Order Pet Food");
        // The order leads to the level-success card, whose next is the HUD's: no coins.
        Won(17, "Level Success Panel", "Level Success Next", 0);
    }

    /// <summary>
    /// The first target lies 3 beyond the message volume in z, so the bot walks into the volume and
    /// not just up to it; the walk stops when the instruction shows. The run then turns at the
    /// gate's z and heads for a point 1 to the side of the volume's middle.
    /// </summary>
    private void CleanTheGoatYard()
    {
        var bot = Arrive(18);
        var start = bot.Position;
        var message = bot.Where("Goat Message Volume") with { Y = 0 };
        bot.WalkTo("the instruction on the farm road", new Vector3(start.X, 0, message.Z + 3), untilShown: "Goat Instruction");
        Choose("Goat Instruction OK");
        var gate = bot.Where("Goat Yard Volume") with { Y = 0 };
        bot.RunVia("the goat yard gate", "Goat Yard Camera", new Vector3(start.X, 0, gate.Z), gate + new Vector3(1, 0, 0));
        Won(18, "Level Won Panel", "Win Next", WinBonus);
    }

    /// <summary>
    /// Starts like the goat level, then runs to a point 1 lower in x than the seats volume. The run
    /// ends on the stage camera, and the win card gets 95 seconds, the longest wait of the twenty
    /// levels.
    /// </summary>
    private void AttendTheSeminar()
    {
        var bot = Arrive(19);
        var start = bot.Position;
        var message = bot.Where("Seminar Message Volume") with { Y = 0 };
        bot.WalkTo("the instruction on the farm road", new Vector3(start.X, 0, message.Z + 3), untilShown: "Seminar Instruction");
        Choose("Seminar Instruction OK");
        var seats = bot.Where("Seminar Seats Volume") with { Y = 0 };
        bot.RunVia("the hall's back row", "Seminar Stage Camera", new Vector3(start.X, 0, seats.Z), seats - new Vector3(1, 0, 0));
        Won(19, "Level Won Panel", "Win Next", WinBonus, waitSeconds: 95);
    }

    /// <summary>Waits for level <paramref name="index"/>'s objective on the banner, as a player reads which level this is.</summary>
    private Bot Arrive(int index)
    {
        var host = Host;
        // Many levels share one scene, so the scene's name cannot tell them apart; the banner text
        // for this index does. The null check on the banner comes before its text is read, since
        // it may not be there yet while the scene loads.
        Assert.True(host.StepUntil(() => host.ActiveScene() == GameScenes.GamePlay2 && host.TryFind("Objective Text") is { } o &&
                                         o.GetComponent<Text>()!.Value == LevelManger.MissionTexts[index], 20),
            $"level {index + 1} never started (the scene is {host.ActiveScene()}, level index {LevelManges.LevelindexS})");
        host.Step(0.5);
        Run.Expect("Objective Text");
        Shot($"level-{index + 1:00}-start");
        Check($"level {index + 1}'s start");
        return new Bot(host);
    }

    /// <summary>
    /// Takes the point to aim at, not a place to stand, so the caller must already have the bot in
    /// front of the cage. The full second gives the door time to open before anyone walks through.
    /// </summary>
    private void OpenCage(Bot bot, Vector3 door)
    {
        bot.LookAt(door);
        bot.PressUse();
        Host.Step(1);
        bot.LookAhead();
    }

    /// <summary>The HUD's level-complete popup: its reward, the doubled reward, then its next.</summary>
    private void LevelComplete(int index, double waitSeconds = 12)
    {
        var host = Host;
        Assert.True(host.StepUntil(() => host.TryFind("Level Complete") != null, waitSeconds), $"level {index + 1} never completed");
        host.Step(1);
        // Ads are dealt with before the reward is checked and the popup is expected, so that
        // neither is done with an ad still up.
        SitOutAds();
        Pay($"level {index + 1}'s reward", UIHandler.LevelReward);
        Run.Expect("Level Complete");
        Shot($"level-{index + 1:00}-end");
        ClickWhenFree("Double Reward");
        // Checked as a second payment after the click. The 200 is written out here, while the
        // first amount comes from UIHandler.LevelReward, so a change to the reward may need a
        // change here too.
        Pay($"level {index + 1}'s doubled reward", 200);
        ClickPastAds("Next");
    }

    /// <summary>
    /// For levels 3, 4 and 6, whose card pays nothing through its next button. The 0 is still
    /// passed on to Pay.
    /// </summary>
    private void TaskSuccess(int index) => Won(index, "Task Success Panel", "Success Next", 0);

    /// <summary>A level's own end card and its next, which pays <paramref name="bonus"/>.</summary>
    private void Won(int index, string panel, string next, int bonus, double waitSeconds = 14)
    {
        var host = Host;
        Assert.True(host.StepUntil(() => host.TryFind(panel) != null, waitSeconds), $"level {index + 1} never showed its '{panel}'");
        host.Step(1);
        SitOutAds();
        Run.Expect(panel);
        Shot($"level-{index + 1:00}-end");
        Check($"level {index + 1}'s end");
        ClickPastAds(next);
        host.Step(0.2);
        // The bonus comes with the next button, so it is checked after the click and a short step,
        // not while the card is up as in LevelComplete. By then the next level may already be
        // loading.
        Pay($"level {index + 1}'s '{next}'", bonus);
    }
}

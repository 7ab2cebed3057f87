using System.Numerics;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Tests.LevelPlays;
using Pawhaven.Game.Tests.Missions;
using Pawhaven.Game.Tests.Services;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Ads;
using Pawhaven.Platform.Analytics;
using Pawhaven.Platform.Crash;

namespace Pawhaven.Game.Tests.EndToEnd;

/// <summary>
/// A new player's first session from an empty data folder, as one run: consent and the start-up ad, the menu,
/// level selection, the first five levels one after the other by their end panels, a car job from the board,
/// and a vehicle bought in the garage, only by keys, look input and clicks. With
/// <c>PAWHAVEN_RECORD_RUN</c> set to a file, the run's input is written there as an input script, which CI
/// replays in the real window (<c>--fixed-step --seed 1 --date 2026-01-05</c>) with screenshots.
/// </summary>
public class NewPlayerRunTests
{
    /// <summary>The window the recording is made for; a replay in another 16:9 size clicks the same places.</summary>
    public static readonly Vector2 Screen = new(1280, 720);

    [Fact]
    public void ANewPlayer_PlaysTheFirstFiveLevels_ACarJob_AndBuysAVehicle_FromAnEmptyDataFolder()
    {
        using var host = GameHost.Start();
        // The same start as the program's: the ad network and crash reporter come up before any scene.
        SimulatedAdNetwork.Of(host.Engine).Mode = AdNetworkMode.Fill;
        CrashReporter.Of(host.Engine);
        UiSystem.Of(host.Engine).ScreenSize = Screen;
        var run = InputRecorder.Attach(host.Engine);
        run.Track("Player", "FPS Player");
        var shots = 0;
        void Shot(string name) => run.Screenshot($"{++shots:00}-{name}.png");

        host.LoadScene(GameScenes.Boot);
        Assert.True(host.StepUntil(() => host.TryFind("Consent Agree") != null, 5), "the consent dialog never came");
        Shot("consent");
        host.Click("Consent Agree");
        Assert.True(host.StepUntil(() => host.Ads().IsShowingFullScreenAd, 16), "the start-up ad never came");
        host.Step(1);
        Shot("start-up-ad");
        host.WatchAdToTheEnd();

        Assert.True(host.StepUntil(() => host.ActiveScene() == GameScenes.MainMenu && host.TryFind("Start Cover") == null, 30), "the main menu never came");
        host.Step(0.5);
        Shot("main-menu");
        ClickWhenFree(host, "Play");
        Assert.True(host.StepUntil(() => host.ActiveScene() == GameScenes.LevelSelection, 10), "level selection never came");
        ClickWhenFree(host, "Normal Mode");
        ClickWhenFree(host, "Day");
        host.Step(0.5);
        Shot("level-selection");
        ClickWhenFree(host, "Level 1");

        // Level 1: the intro, a dog from the office's computer, carried to its cage.
        var bot = Arrive(host, run, 0);
        Shot("level-1");
        bot.PlayAdoptIntro();
        bot.WalkVia("the computer table", "Adopt Pet Popup", ShelterWays.ByTheOfficeDoor, ShelterWays.InsideTheOffice, bot.Where("Computer Table Volume"));
        Choose(host, "Adopt Dog");
        bot.WaitFor("Player", 6);
        bot.LookAt(bot.Where("Adopted Dog Pet") + new Vector3(0, 0.3f, 0));
        bot.PressUse();
        bot.LookAhead();
        bot.WalkVia("the dog's cage", ShelterWays.InsideTheOffice, ShelterWays.ByTheOfficeDoor, bot.Where("Dog Drop In Cage Volume"));
        LevelComplete(host, run, Shot, "level-1-complete");

        // Level 2: food from the shop's counter into the dog's bowl.
        bot = Arrive(host, run, 1);
        bot.WalkVia("the pet shop counter", "Buy Food Popup", ShelterWays.ShopDoorOutside, bot.Where("Buy Food Volume"));
        Shot("level-2-food-counter");
        Choose(host, "Buy Dog Food");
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
        LevelComplete(host, run, Shot, "level-2-complete");

        // Level 3: water for the cat from the fridge, then into its cage; its end panel leads on.
        bot = Arrive(host, run, 2);
        bot.WalkVia("the drinks fridge", "Drinks Fridge Panel", ShelterWays.ShopDoorOutside, ShelterWays.ShopDoorInside, bot.Where("Drinks Fridge Volume"));
        Choose(host, "Water For Cat");
        cageFront = bot.Where("Cage Row");
        bot.WalkVia("the cage row", "Drink The Pet Panel", ShelterWays.ShopDoorInside, ShelterWays.ShopDoorOutside, ShelterWays.YardEast, cageFront);
        Choose(host, "Drink The Pet OK");
        bot.WalkTo("the cat cage", cageFront);
        OpenCage(bot, bot.Where("Cat Cage Door Hint") with { Y = 1.1f });
        bot.WalkTo("into the cat cage", bot.Where("Cat Drinking Volume"), within: 0.3f);
        TaskSuccess(host, run, Shot, "level-3-task-success");

        // Level 4: the dog's towel from the rack, the dog to the stall, the shower and the rinse.
        bot = Arrive(host, run, 3);
        bot.WalkVia("the towel rack", "Shower Pets Panel", ShelterWays.PastTheBench, ShelterWays.NorthOfTheShop, bot.Where("Towel Rack Volume"));
        Choose(host, "Shower Dog");
        var front = bot.Where("Dog Fetch Volume");
        bot.WalkVia("the dog cage", ShelterWays.SouthOfTheWash, ShelterWays.WestOfTheWash, front with { Z = front.Z - 2.5f }, front);
        bot.WalkVia("the shower", front with { Z = front.Z - 2.5f }, ShelterWays.WestOfTheWash, ShelterWays.BelowTheShower, bot.Where("Dog Shower Volume"));
        Shot("level-4-shower");
        bot.WalkTo("the rinse spot", bot.Where("Dog Rinse Volume"), within: 0.3f);
        TaskSuccess(host, run, Shot, "level-4-task-success");

        // Level 5: the hen's cage chosen at the row, opened and swept; then home.
        bot = Arrive(host, run, 4);
        cageFront = bot.Where("Select Cage For Clean Volume") + new Vector3(3.6f, 0, 1.2f);
        bot.WalkVia("the cage row", "Select Cage For Clean Popup", ShelterWays.PastTheBench, ShelterWays.YardEast, cageFront);
        Choose(host, "Clean Hen Cage");
        bot.LookAhead();
        bot.WalkTo("the hen cage", cageFront with { Y = 0 });
        door = bot.Where("Hen Door Hint") with { Y = 1.1f };
        OpenCage(bot, door);
        bot.WalkVia("inside the hen cage", door with { Y = 0, Z = door.Z + 0.9f });
        bot.LookAt(bot.Where("Hen Litter Spot"));
        bot.PressUse();
        bot.WaitFor("Player", 3);
        WaitForLevelComplete(host, run, Shot, "level-5-complete");
        ClickPastAds(host, "Level Complete Home");
        Assert.True(host.StepUntil(() => host.ActiveScene() == GameScenes.MainMenu && host.TryFind("Start Cover") == null, 30), "home never led to the main menu");
        // Every card up to the fifth is open, whichever end panel each level ended on (the fifth's Home leaves
        // before the Next that would open the sixth).
        Assert.Equal(5, host.Prefs.GetInt("UnlockedLevel1"));

        // A car job from the board: the wash.
        ClickWhenFree(host, "Car Jobs");
        Assert.True(host.StepUntil(() => host.TryFind("Car Jobs Menu") != null, 10), "the job board never came");
        host.Step(2.5);
        ClickWhenFree(host, "Car Wash Job");
        host.Step(0.5);
        Shot("job-board");
        ClickWhenFree(host, "Start Job");
        Assert.True(host.StepUntil(() => host.TryFind("FPS Player") != null, 10), "the job never loaded");
        host.Step(0.5);
        var jobs = new MissionBot(host);
        jobs.WalkVia("the wash client", "Chat6", new Vector3(-2, 0, 36), new Vector3(-7, 0, 40));
        Shot("wash-client");
        jobs.Talk(6);
        jobs.WaitForControls();
        Choose(host, "Start Wash");
        host.Step(3);
        Shot("car-wash");
        Assert.Equal(150, jobs.CollectPay(6));
        Choose(host, "Leave Jobs");
        Assert.Equal(GameScenes.MainMenu, host.ActiveScene());

        // The garage: one step round the stand to the pickup and buy it with what the levels and the job paid.
        host.Step(1);
        ClickWhenFree(host, "Garage");
        Assert.True(host.StepUntil(() => host.ActiveScene() == "CarSelection", 10), "the garage never opened");
        host.Step(0.5);
        var coins = host.Prefs.GetInt("TotalEarning");
        Assert.True(coins > 800, $"the first session earned {coins} coins, not enough for the cheapest vehicle");
        ClickWhenFree(host, "Right");
        host.Step(0.3);
        Assert.NotNull(host.TryFind("Farm Pickup"));
        ClickWhenFree(host, "Buy");
        host.Step(0.5);
        Shot("garage-bought");
        Assert.Equal(1, host.Prefs.GetInt("Vehicle2"));
        Assert.Equal(coins - 800, host.Prefs.GetInt("TotalEarning"));
        run.Expect("Farm Pickup");
        host.Step(1);

        var script = run.ToScript();
        Assert.Contains("\"button\": \"Left\"", script, StringComparison.Ordinal);
        if (Environment.GetEnvironmentVariable("PAWHAVEN_RECORD_RUN") is { Length: > 0 } path)
        {
            run.Save(path, $"A new player's first session, recorded headless over {run.Frames} frames (seed 1, 2026-01-05, {Screen.X}x{Screen.Y}).");
        }
    }

    /// <summary>Waits for level <paramref name="index"/>'s objective on the banner, as a player reads which level this is.</summary>
    private static Bot Arrive(HeadlessHost host, InputRecorder run, int index)
    {
        Assert.True(host.StepUntil(() => host.ActiveScene() == GameScenes.GamePlay2 && host.TryFind("Objective Text") is { } o &&
                                         o.GetComponent<Text>()!.Value == LevelManger.MissionTexts[index], 20),
            $"level {index + 1} never started");
        host.Step(0.5);
        run.Expect("Objective Text");
        return new Bot(host);
    }

    private static void OpenCage(Bot bot, Vector3 door)
    {
        bot.LookAt(door);
        bot.PressUse();
        bot.Host.Step(1);
        bot.LookAhead();
    }

    private static void WaitForLevelComplete(HeadlessHost host, InputRecorder run, Action<string> shot, string name)
    {
        Assert.True(host.StepUntil(() => host.TryFind("Level Complete") != null, 12), "the level never completed");
        host.Step(1);
        SitOutAds(host);
        run.Expect("Level Complete");
        shot(name);
        ClickWhenFree(host, "Double Reward");
    }

    /// <summary>The level's end: a break, the doubled reward, and on.</summary>
    private static void LevelComplete(HeadlessHost host, InputRecorder run, Action<string> shot, string name)
    {
        WaitForLevelComplete(host, run, shot, name);
        ClickPastAds(host, "Next");
    }

    private static void TaskSuccess(HeadlessHost host, InputRecorder run, Action<string> shot, string name)
    {
        Assert.True(host.StepUntil(() => host.TryFind("Task Success Panel") != null, 12), "the task never succeeded");
        host.Step(1);
        SitOutAds(host);
        run.Expect("Task Success Panel");
        shot(name);
        ClickPastAds(host, "Success Next");
    }

    // A break the game opens counts down, then its ad covers the screen until its close button comes.
    private static void SitOutAds(HeadlessHost host)
    {
        for (var i = 0; i < 3 && host.StepUntil(() => host.Ads().IsShowingFullScreenAd || InBreak(host), 1.5); i++)
        {
            if (host.StepUntil(() => host.Ads().IsShowingFullScreenAd, 6))
            {
                host.WatchAdToTheEnd();
            }

            host.Step(0.5);
        }
    }

    private static bool InBreak(HeadlessHost host) => host.TryFind("Ad Break") != null || host.TryFind("Ad Break NotBB") != null;

    private static void ClickPastAds(HeadlessHost host, string name)
    {
        SitOutAds(host);
        ClickWhenFree(host, name);
    }

    /// <summary>A popup's button, pressed as soon as the player can (a break's shade may cover it for a while).</summary>
    private static void Choose(HeadlessHost host, string name)
    {
        ClickWhenFree(host, name);
        host.Step(0.2);
    }

    /// <summary>Clicks once nothing (a break panel, a popup's entrance) covers the button any more, closing any ad once it lets the player.</summary>
    private static void ClickWhenFree(HeadlessHost host, string name)
    {
        if (!host.StepUntil(() => !host.TryClick("Close Ad") && host.TryClick(name), 40))
        {
            host.Click(name); // throws, saying what covers it
        }
    }
}

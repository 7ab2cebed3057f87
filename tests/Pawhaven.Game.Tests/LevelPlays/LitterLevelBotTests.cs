/*
 * Plays level 5 along its two ways of cleaning a cage. Choosing at the cage row leads to sweeping
 * with the use key, "Level Complete" and 100 coins; taking the job at the broom corner leads to
 * sweeping by stepping in and to "Task Success Panel". In both, the choice brings up the hint at
 * the chosen cage, and the door has to be opened before the litter can be swept. IsTicked reads
 * the task rows for the broom corner way.
 */
using System.Numerics;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Analytics;

namespace Pawhaven.Game.Tests.LevelPlays;

public class LitterLevelBotTests
{
    /// <summary>
    /// The third value names a cage that was not chosen, used to check that its door gets no hint.
    /// </summary>
    [Theory]
    [InlineData("Dog", -1, "Cat")]
    [InlineData("Cat", 0, "Hen")]
    [InlineData("Hen", 1, "Dog")]
    public void ChoosingACage_OpeningIt_AndSweepingItsLitter_CompletesTheLevel(string animal, int cage, string other)
    {
        using var host = GameHost.Start();
        var bot = Bot.StartLevel(host, 5);
        var coins = host.Prefs.GetInt(PrefKeys.TotalEarning);
        Assert.Null(host.TryFind(animal + " Door Hint"));

        var cageFront = bot.Where("Select Cage For Clean Volume") + new Vector3(3.6f * cage, 0, 1.2f);
        // The popup ends this walk, possibly short of the cage, which is why the bot walks to
        // cageFront again after choosing.
        bot.WalkVia("the cage row", "Select Cage For Clean Popup", ShelterWays.PastTheBench, ShelterWays.YardEast, cageFront);
        bot.Click("Clean " + animal + " Cage");
        Assert.Null(host.TryFind("Select Cage For Clean Popup"));
        Assert.NotNull(host.TryFind(animal + " Door Hint"));
        Assert.Null(host.TryFind(other + " Door Hint"));

        bot.LookAhead();
        bot.WalkTo("the " + animal + " cage", cageFront with { Y = 0 });
        // Kept in a variable because the hint disappears when the door opens, while the way in is
        // still measured from it.
        var door = bot.Where(animal + " Door Hint") with { Y = 1.1f };
        bot.LookAt(door);
        Assert.Equal("E — Open cage", bot.Prompt);
        bot.PressUse();
        host.Step(1);
        Assert.Null(host.TryFind(animal + " Door Hint"));

        bot.LookAhead();
        bot.WalkVia("inside the " + animal + " cage", door with { Y = 0, Z = door.Z + 0.9f });
        bot.LookAt(bot.Where(animal + " Litter Spot"));
        Assert.Equal("E — Clean the litter", bot.Prompt);
        bot.PressUse();

        host.Step(1);
        // The player object is away while the broom sweeps, so waiting for "Player" below means
        // waiting for the sweeping to end: more than 1 s and at most 3 s after the key press.
        Assert.Null(host.TryFind("Player"));
        Assert.NotNull(host.TryFind(animal + " Sweeping Broom"));
        bot.WaitFor("Player", 2);
        Assert.Null(host.TryFind(animal + " Litter"));
        bot.LookAt(bot.Where(animal + " Litter Spot"));
        Assert.Null(bot.Prompt); // swept: the spot offers nothing more

        bot.WaitFor("Level Complete", 4);
        Assert.Equal(coins + 100, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(1, host.Analytics().Count("wyk_gp_levelcompleted5"));
    }

    /// <summary>
    /// The key is the preference set for the chosen cage. This way needs a use key for the door
    /// only, not for the litter.
    /// </summary>
    [Theory]
    [InlineData("Dog", -1, PrefKeys.CleanShelter1)]
    [InlineData("Cat", 0, PrefKeys.CleanShelter2)]
    [InlineData("Hen", 1, PrefKeys.CleanShelter3)]
    public void TakingTheSweepingJob_OpeningTheCage_AndSteppingIn_SweepsItAndShowsTaskSuccess(string animal, int cage, string key)
    {
        using var host = GameHost.Start();
        var bot = Bot.StartLevel(host, 5);

        bot.WalkVia("the broom corner", "Litter Panel", ShelterWays.PastTheBench, BroomWay, bot.Where("Broom Corner Volume"));
        // The broom corner's job card counts as the first step, as choosing at the cage row does.
        Assert.True(host.FindComponent<Pawhaven.Game.Scenes.Hud.StepGuide>().IsDone(0));
        Assert.Null(host.TryFind("Player UI"));
        Assert.NotNull(host.TryFind("Cage Chosen Open"));
        bot.Click("Sweep " + animal + " Cage");
        // The choice is stored on the click itself, while the card is still open; "Go Sweep" only
        // closes it and gives the controls back.
        Assert.Equal(1, host.Prefs.GetInt(key));
        Assert.Null(host.TryFind("Cage Chosen Open"));
        Assert.NotNull(host.TryFind("Cage Chosen Tick"));
        Assert.NotNull(host.TryFind(animal + " Sweep Hint"));
        bot.Click("Go Sweep");
        Assert.Null(host.TryFind("Litter Panel"));
        Assert.NotNull(host.TryFind("Player UI"));

        // The cage row's own popup stands down once the job is taken.
        var cageFront = new Vector3(3.6f * cage, 0, 12.9f);
        bot.LookAhead();
        bot.WalkVia("the " + animal + " cage", new Vector3(7.2f, 0, 12.4f), cageFront);
        Assert.Null(host.TryFind("Select Cage For Clean Popup"));
        Assert.Null(host.TryFind(animal + " Sweep Volume"));
        // Row 4 and the sweep volume both wait for the door: neither may be there on arrival, and
        // both must be after it opens.
        Assert.False(IsTicked(host, "Task Row 4"));

        var door = bot.Where(animal + " Sweep Hint") with { Y = 1.1f };
        bot.LookAt(door);
        Assert.Equal("E — Open cage", bot.Prompt);
        bot.PressUse();
        host.Step(1);
        Assert.NotNull(host.TryFind(animal + " Sweep Volume"));
        Assert.True(IsTicked(host, "Task Row 4"));

        bot.LookAhead();
        // The end point, 0.9 past the door, lies in the sweep volume, and entering it starts the
        // sweeping.
        bot.WalkTo("inside the " + animal + " cage", door with { Y = 0, Z = door.Z + 0.9f });
        host.Step(0.5);
        Assert.Null(host.TryFind(animal + " Litter"));
        Assert.Null(host.TryFind("Broom"));
        Assert.Null(host.TryFind("Broom Corner Hint"));
        Assert.NotNull(host.TryFind(animal + " Cage Broom"));
        Assert.NotNull(host.TryFind(animal + " Sweep Dust"));
        Assert.Null(host.TryFind(animal + " Sweep Hint"));
        Assert.True(IsTicked(host, "Step Row 8"));

        bot.WaitFor("Task Success Panel", 8);
        Assert.Null(host.TryFind("Level Complete"));
    }

    /// <summary>
    /// Picks two cages in a row without leaving the card; the second click must clear the first
    /// one's flag and hint.
    /// </summary>
    [Fact]
    public void ChangingTheCageOnTheJobCard_KeepsOnlyTheLastChoice()
    {
        using var host = GameHost.Start();
        var bot = Bot.StartLevel(host, 5);
        bot.WalkVia("the broom corner", "Litter Panel", ShelterWays.PastTheBench, BroomWay, bot.Where("Broom Corner Volume"));
        // The broom corner's job card counts as the first step, as choosing at the cage row does.
        Assert.True(host.FindComponent<Pawhaven.Game.Scenes.Hud.StepGuide>().IsDone(0));

        bot.Click("Sweep Dog Cage");
        bot.Click("Sweep Hen Cage");
        // In the order Dog, Cat, Hen, so a Dog flag left behind would read 1, 0, 1.
        Assert.Equal([0, 0, 1], new[] { host.Prefs.GetInt(PrefKeys.CleanShelter1), host.Prefs.GetInt(PrefKeys.CleanShelter2), host.Prefs.GetInt(PrefKeys.CleanShelter3) });
        Assert.Null(host.TryFind("Dog Sweep Hint"));
        Assert.NotNull(host.TryFind("Hen Sweep Hint"));
    }

    private static readonly Vector3 BroomWay = new(7.8f, 0, 9.5f);

    /// <summary>
    /// The tick is looked up as a child of the row, which also finds it while switched off. A row
    /// without that child fails the test instead of passing as unticked.
    /// </summary>
    private static bool IsTicked(Pawhaven.Engine.Hosting.HeadlessHost host, string row) =>
        host.Find(row).Transform.Find("Face/Tick")!.SceneObject.ActiveSelf;
}

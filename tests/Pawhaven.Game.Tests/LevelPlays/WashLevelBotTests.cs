/*
 * Plays level 4 along its two routes, which start at different places and end differently.
 * Choosing a pet at the cage row leads through the shower and sprayer to "Level Complete" and 100
 * coins. Choosing at the towel rack leads through fetching, showering and rinsing to "Task Success
 * Panel" with the balance unchanged. The last test shows the towel rack refusing a player in debt.
 * ShelterWays supplies the way points and ShelterABotMoves reads the checklist and objective.
 */
using System.Numerics;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Analytics;

namespace Pawhaven.Game.Tests.LevelPlays;

public class WashLevelBotTests
{
    [Fact]
    public void TakingTheCatToTheShower_AndSprayingIt_CompletesTheLevel()
    {
        using var host = GameHost.Start();
        var bot = Bot.StartLevel(host, 4);
        // The reward is checked as a difference, so the test does not depend on the balance the
        // level starts with.
        var coins = host.Prefs.GetInt(PrefKeys.TotalEarning);
        // The sprayer spot must not exist yet; it belongs to the step after the cat is left in the
        // shower.
        Assert.Null(host.TryFind("Sprayer Spot"));

        bot.WalkVia("the cage row", "Select Pet For Bath Popup", ShelterWays.PastTheBench, ShelterWays.YardEast, bot.Where("Select Pet For Bath Volume"));
        bot.Click("Bath Cat");
        Assert.NotNull(host.TryFind("Cat Shower Hint"));
        Assert.Null(host.TryFind("Dog Shower Hint"));

        bot.WalkVia("the shower", "Leave Pet For Bath Popup", bot.Where("Cat Leave For Wash Volume"));
        bot.Click("Leave Pet For Wash");
        Assert.NotNull(host.TryFind("Cat In Shower"));
        Assert.Null(host.TryFind("Dog In Shower"));

        bot.WalkTo("the sprayer", bot.Where("Spray Volume"));
        host.Step(0.5);
        Assert.NotNull(host.TryFind("Splash"));
        // Reaching the spot uses it up, and the splash takes its place.
        Assert.Null(host.TryFind("Sprayer Spot"));
        bot.WaitFor("Clean Shine", 3);

        bot.WaitFor("Level Complete", 8);
        Assert.Equal(coins + 100, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(1, host.Analytics().Count("wyk_gp_levelcompleted4"));
    }

    [Theory]
    [InlineData("Dog", "Shower Dog")]
    [InlineData("Cat", "Shower Cat")]
    [InlineData("Hen", "Shower Hen")]
    public void ChoosingAtTheTowelRack_FetchingThePet_RunningTheShower_AndRinsing_ShowsTaskSuccess(string animal, string button)
    {
        using var host = GameHost.Start();
        var bot = Bot.StartLevel(host, 4);
        var coins = host.Prefs.GetInt(PrefKeys.TotalEarning);

        bot.WalkVia("the towel rack", "Shower Pets Panel", ShelterWays.PastTheBench, ShelterWays.NorthOfTheShop, bot.Where("Towel Rack Volume"));
        Assert.Null(host.TryFind("Player UI"));
        // Reaching the rack ticks step row 6 before a pet is chosen; row 7 waits for the rinse.
        Assert.True(bot.StepTicked(6));
        bot.Click(button);
        Assert.Null(host.TryFind("Shower Pets Panel"));
        Assert.NotNull(host.TryFind("Player UI"));
        Assert.NotNull(host.TryFind(animal + " Fetch Hint"));
        Assert.NotNull(host.TryFind(animal + " Towel"));
        // Compares two booleans: for "Dog" the dog's volume must exist, for "Cat" or "Hen" it must
        // not, so only the chosen pet can be fetched.
        Assert.Equal(animal == "Dog", host.TryFind("Dog Fetch Volume") != null);

        // Read once and kept, as both walks below use it. The point 2.5 less in Z lines the bot up
        // with the cage on the way in and clears it on the way out.
        var front = bot.Where(animal + " Fetch Volume");
        Assert.Null(host.TryFind("Select Pet For Bath Volume"));
        // Straight up from the yard, across where the cage row's choose-a-pet volume stood.
        bot.WalkVia("the " + animal + " cage", ShelterWays.SouthOfTheWash, ShelterWays.WestOfTheWash, front with { Z = front.Z - 2.5f }, front);
        Assert.Null(host.TryFind("Select Pet For Bath Popup"));
        Assert.NotNull(host.TryFind(animal + " In The Stall"));
        // The pet in the stall replaces the one in the shelter, so the two must not show together.
        Assert.Null(host.TryFind("Shelter " + animal));
        Assert.Null(host.TryFind(animal + " Fetch Hint"));

        bot.WalkVia("the shower", front with { Z = front.Z - 2.5f }, ShelterWays.WestOfTheWash, ShelterWays.BelowTheShower, bot.Where(animal + " Shower Volume"));
        Assert.NotNull(host.TryFind("Splash"));
        Assert.NotNull(host.TryFind(animal + " Rinse Volume"));
        // Arriving under the shower starts the water but does not finish the step; the rinse spot
        // does.
        Assert.False(bot.StepTicked(7));

        // The tight 0.3 stopping distance makes the bot go right up to the rinse spot.
        bot.WalkTo("the rinse spot", bot.Where(animal + " Rinse Volume"), within: 0.3f);
        Assert.True(bot.StepTicked(7));
        Assert.NotNull(host.TryFind("Rinsed Shine"));
        Assert.Null(host.TryFind("Crosshair"));

        bot.WaitFor("Task Success Panel", 9);
        Assert.Null(host.TryFind("Level Complete"));
        // This route pays nothing, unlike the 100 coins of the cage-row route.
        Assert.Equal(coins, host.Prefs.GetInt(PrefKeys.TotalEarning));
        bot.Click("Success Next");
        host.Step(0.5);
        Assert.Equal("Clean The Litter Of The Cage", bot.Objective());
    }

    [Fact]
    public void WithADebt_TheShowerPanelStaysUp_UntilNotNow()
    {
        using var host = GameHost.Start();
        // One coin below zero is enough: the shower costs nothing in the test above, yet a
        // negative balance blocks it.
        host.Prefs.SetInt(PrefKeys.TotalEarning, -1);
        var bot = Bot.StartLevel(host, 4);

        bot.WalkVia("the towel rack", "Shower Pets Panel", ShelterWays.PastTheBench, ShelterWays.NorthOfTheShop, bot.Where("Towel Rack Volume"));
        bot.Click("Shower Cat");
        Assert.NotNull(host.TryFind("Shower Pets Panel"));
        Assert.Null(host.TryFind("Cat Fetch Hint"));
        Assert.Null(host.TryFind("Cat Fetch Volume"));
        // A successful choice removes this volume, so its presence shows that the refused click
        // changed nothing in the level.
        Assert.NotNull(host.TryFind("Select Pet For Bath Volume"));
        bot.Click("Shower Pets Close");
        Assert.Null(host.TryFind("Shower Pets Panel"));
        Assert.NotNull(host.TryFind("Player UI"));
    }
}

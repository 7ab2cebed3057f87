/*
 * Drives a bot through level 2 in a headless game and checks both ways of feeding a pet. At the
 * shop counter the bot buys a pack, opens the cage and fills the bowl with the use key, which ends
 * in "Level Complete" and 100 coins. At the food shelf it takes a box, and stepping into the
 * opened cage does the filling, which ends in "Task Success Panel" with no coins. The order food,
 * door, bowl matters, as prompts and volumes appear only after the stage before them.
 * BuyTakeAndOpen holds the counter steps for the tests that are about the bowl alone.
 */
using System.Numerics;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Analytics;
using Pawhaven.Platform.Navigation;

namespace Pawhaven.Game.Tests.LevelPlays;

public class FeedLevelBotTests
{
    [Theory]
    [InlineData("Dog", -1)]
    [InlineData("Cat", 0)]
    [InlineData("Hen", 1)]
    public void BuyingFood_TakingIt_AndFillingThatAnimalsBowl_CompletesTheLevel(string animal, int cage)
    {
        using var host = GameHost.Start();
        var bot = Bot.StartLevel(host, 2);
        // Taken as a baseline, so that the win is checked as a gain of 100 whatever balance the
        // level starts with.
        var coins = host.Prefs.GetInt(PrefKeys.TotalEarning);

        bot.WalkVia("the pet shop counter", "Buy Food Popup", ShelterWays.ShopDoorOutside, bot.Where("Buy Food Volume"));
        bot.Click("Buy " + animal + " Food");
        // Buying closes the popup by itself, without a separate close click.
        Assert.Null(host.TryFind("Buy Food Popup"));

        bot.LookAt(bot.Where(animal + " Food Pack"));
        Assert.Equal("E — Take the food", bot.Prompt);
        bot.PressUse();
        Assert.Null(host.TryFind(animal + " Food Pack"));
        Assert.NotNull(host.TryFind(animal + " Food In Hand"));
        Assert.Equal("Cage Row", host.FindComponent<NavigationPath>().Destination?.SceneObject.Name);

        bot.LookAhead();
        // The cages stand 3.6 units apart along X with the row's marker at the middle one: Dog
        // (-1) gives X - 3.6, Cat (0) the marker's own X, Hen (1) X + 3.6.
        var cageFront = bot.Where("Cage Row") + new Vector3(3.6f * cage, 0, 0);
        bot.WalkVia("the " + animal + " cage", ShelterWays.ShopDoorOutside, ShelterWays.YardEast, cageFront);
        // Only the height is replaced, giving a fixed aim of 1.1. The same point is the base for
        // the step through the doorway further down.
        var door = bot.Where(animal + " Door Hint") with { Y = 1.1f };
        bot.LookAt(door);
        Assert.Equal("E — Open cage", bot.Prompt);
        bot.PressUse();
        // A second of game time lets the door open before the bot walks through it.
        host.Step(1);

        bot.LookAhead();
        // Larger Z is further into the cage: the first waypoint lies 0.8 past the door, which
        // brings the bot through the opening before it turns to the bowl. Y = 0 keeps both points
        // on the ground.
        bot.WalkVia("the " + animal + " bowl", door with { Y = 0, Z = door.Z + 0.8f }, bot.Where(animal + " Feed Point") with { Y = 0, Z = 15.7f });
        bot.LookAt(bot.Where(animal + " Feed Point"));
        Assert.Equal("E — Fill the bowl", bot.Prompt);
        bot.PressUse();
        // Aims at the bowl again, so that a missing prompt means the bowl is done and not that the
        // bot looks elsewhere.
        bot.LookAt(bot.Where(animal + " Feed Point"));
        Assert.Null(bot.Prompt); // full: the bowl offers no second filling

        Assert.NotNull(host.TryFind("Food"));
        bot.WaitFor("Level Complete", 5);
        Assert.Equal(coins + 100, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(1, host.Analytics().Count("wyk_gp_levelcompleted2"));
    }

    /// <summary>
    /// Re-enters the bowl's volume while the win is still pending and presses use once more. A
    /// second filling would show up as 200 coins or as two analytics events.
    /// </summary>
    [Fact]
    public void AFilledBowl_OffersNothing_WhenSteppedBackInto_AndTheLevelIsPaidOnce()
    {
        using var host = GameHost.Start();
        var bot = Bot.StartLevel(host, 2);
        var coins = host.Prefs.GetInt(PrefKeys.TotalEarning);
        var (door, feed) = BuyTakeAndOpen(bot, "Dog", -1);

        bot.WalkVia("the dog bowl", door with { Y = 0, Z = door.Z + 0.8f }, feed with { Y = 0, Z = 15.7f });
        bot.LookAt(feed);
        bot.PressUse();

        // Out of the bowl's volume and straight back in, well inside the 4 s before the popup.
        bot.LookAhead();
        // 0.6 before the door in Z is outside the cage, just as 0.8 past it was inside.
        var outside = door with { Y = 0, Z = door.Z - 0.6f };
        bot.WalkTo("out of the dog cage", outside, within: 0.3f);
        bot.WalkTo("back to the dog bowl", feed with { Y = 0, Z = 16.1f }, within: 0.2f);
        // Checked once on entering and once while aiming at the bowl, as either could bring a
        // prompt back.
        Assert.Null(bot.Prompt);
        bot.LookAt(feed);
        Assert.Null(bot.Prompt);
        bot.PressUse();

        bot.WaitFor("Level Complete", 5);
        // Six more seconds outlast the 4 s delay, so a second win started by the last key press
        // would have been paid by now.
        host.Step(6);
        Assert.Equal(coins + 100, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(1, host.Analytics().Count("wyk_gp_levelcompleted2"));
    }

    /// <summary>
    /// Runs the counter way with the pack left behind, so the held food is the one thing that
    /// differs from a normal filling.
    /// </summary>
    [Fact]
    public void TheFeedPoint_AnswersOnlyWhileTheFoodIsHeld()
    {
        using var host = GameHost.Start();
        var bot = Bot.StartLevel(host, 2);
        var coins = host.Prefs.GetInt(PrefKeys.TotalEarning);
        var (door, feed) = BuyTakeAndOpen(bot, "Dog", -1, takePack: false);

        // Bought but left on the counter: neither stepping up to the bowl nor looking at it offers the filling.
        bot.WalkVia("the dog bowl", door with { Y = 0, Z = door.Z + 0.8f }, feed with { Y = 0, Z = 15.7f });
        Assert.Null(bot.Prompt);
        bot.LookAt(feed);
        Assert.Null(bot.Prompt);
        bot.PressUse();
        // Longer than the 4 s between a filling and the popup, so a win started by mistake could
        // not go unnoticed.
        host.Step(6);
        Assert.Null(host.TryFind("Level Complete"));
        // The food is a child of the bowl and is reached through it, which lets its active flag be
        // read while it is switched off.
        Assert.False(host.Find("Dog Feed Bowl").Transform.Find("Food")!.SceneObject.ActiveSelf);
        Assert.Equal(coins, host.Prefs.GetInt(PrefKeys.TotalEarning));
    }

    /// <summary>The counter way up to the open cage door: buys <paramref name="animal"/>'s food, takes the pack (or leaves it), opens the door.</summary>
    private static (Vector3 Door, Vector3 Feed) BuyTakeAndOpen(Bot bot, string animal, int cage, bool takePack = true)
    {
        bot.WalkVia("the pet shop counter", "Buy Food Popup", ShelterWays.ShopDoorOutside, bot.Where("Buy Food Volume"));
        bot.Click("Buy " + animal + " Food");
        // Skipping the pack changes nothing else: the walk and the door steps below run the same
        // in both cases.
        if (takePack)
        {
            bot.LookAt(bot.Where(animal + " Food Pack"));
            bot.PressUse();
        }

        bot.LookAhead();
        var cageFront = bot.Where("Cage Row") + new Vector3(3.6f * cage, 0, 0);
        bot.WalkVia("the " + animal + " cage", ShelterWays.ShopDoorOutside, ShelterWays.YardEast, cageFront);
        var door = bot.Where(animal + " Door Hint") with { Y = 1.1f };
        bot.LookAt(door);
        bot.PressUse();
        bot.Host.Step(1);
        bot.LookAhead();
        // The door point comes back at height 1.1 and the feed point at its own height, both fit
        // for aiming; callers set Y to 0 before walking to them.
        return (door, bot.Where(animal + " Feed Point"));
    }

    /// <summary>
    /// The key is the preference that records the choice made at the shelf; the cage number places
    /// the cage as in the counter test.
    /// </summary>
    [Theory]
    [InlineData("Dog", -1, PrefKeys.OnDog)]
    [InlineData("Cat", 0, PrefKeys.OnCat)]
    [InlineData("Hen", 1, PrefKeys.OnHen)]
    public void TakingABoxFromTheShelf_OpeningTheCage_AndSteppingIn_FeedsThePet_AndShowsTaskSuccess(string animal, int cage, string key)
    {
        using var host = GameHost.Start();
        var bot = Bot.StartLevel(host, 2);
        var coins = host.Prefs.GetInt(PrefKeys.TotalEarning);

        bot.WalkVia("the food shelf", "Pet Food Shelf", ShelterWays.ShopDoorOutside, bot.Where("Food Shelf Volume"));
        Assert.Null(host.TryFind("Player UI"));
        // The first step is ticked by reaching the shelf, before any food is chosen.
        Assert.True(bot.StepTicked(1));
        bot.Click("Take Food For " + animal);
        Assert.Null(host.TryFind("Pet Food Shelf"));
        Assert.NotNull(host.TryFind("Player UI"));
        Assert.NotNull(host.TryFind("Food Box In View"));
        Assert.Equal(1, host.Prefs.GetInt(key));
        // With the chosen flag at 1, a sum of 1 shows that the other two are not set as well.
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.OnDog) + host.Prefs.GetInt(PrefKeys.OnCat) + host.Prefs.GetInt(PrefKeys.OnHen));
        Assert.Equal(coins, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.NotNull(host.TryFind(animal + " Cage Door Hint"));

        var cageFront = bot.Where("Cage Row") + new Vector3(3.6f * cage, 0, 0);
        // The panel breaks off this walk and stops game time, so it must be dismissed before the
        // bot can cover the rest of the way below.
        bot.WalkVia("the cage row", "Feed The Pets Panel", ShelterWays.ShopDoorOutside, ShelterWays.YardEast, cageFront);
        Assert.Equal(0, host.Engine.Time.TimeScale);
        bot.Click("Feed The Pets OK");
        Assert.Equal(1, host.Engine.Time.TimeScale);
        bot.WalkTo("the " + animal + " cage", cageFront);

        // The volume that feeds the pet is missing until the door has been opened, so coming up to
        // the cage cannot trigger it.
        Assert.Null(host.TryFind(animal + " Feeding Volume"));
        var door = bot.Where(animal + " Cage Door Hint") with { Y = 1.1f };
        bot.LookAt(door);
        Assert.Equal("E — Open cage", bot.Prompt);
        bot.PressUse();
        host.Step(1);
        Assert.NotNull(host.TryFind(animal + " Feeding Volume"));
        Assert.NotNull(host.TryFind(animal + " Bowl Sparkle"));
        Assert.Null(host.TryFind(animal + " Cage Door Hint"));
        Assert.True(bot.TaskTicked(1));

        bot.LookAhead();
        // No use key here: entering the volume fills the bowl, swaps the pet for its eating
        // version and removes the carried box.
        bot.WalkTo("into the " + animal + " cage", bot.Where(animal + " Feeding Volume"), within: 0.3f);
        Assert.True(host.Find(animal + " Feed Bowl").Transform.Find("Food")!.SceneObject.ActiveSelf);
        Assert.NotNull(host.TryFind(animal + " Eating"));
        Assert.Null(host.TryFind("Shelter " + animal));
        Assert.Null(host.TryFind("Food Box In View"));
        Assert.True(bot.StepTicked(2));

        bot.WaitFor("Task Success Panel", 9);
        // The shelf way must not set off the counter way's win or its payment.
        Assert.Null(host.TryFind("Level Complete"));
        Assert.Equal(coins, host.Prefs.GetInt(PrefKeys.TotalEarning));
        bot.Click("Success Next");
        host.Step(0.5);
        Assert.Equal("Buy A Drink For The Pet", bot.Objective());
    }

    [Fact]
    public void WithADebt_TheShelfHandsNothingOut_AndNotNowGivesTheControlsBack()
    {
        using var host = GameHost.Start();
        // Set before the level starts; at -1 the shelf refuses the click, stays open and leaves
        // the balance as it was.
        host.Prefs.SetInt(PrefKeys.TotalEarning, -1);
        var bot = Bot.StartLevel(host, 2);

        bot.WalkVia("the food shelf", "Pet Food Shelf", ShelterWays.ShopDoorOutside, bot.Where("Food Shelf Volume"));
        bot.Click("Take Food For Cat");
        Assert.NotNull(host.TryFind("Pet Food Shelf"));
        Assert.Null(host.TryFind("Food Box In View"));
        Assert.Null(host.TryFind("Cat Cage Door Hint"));
        Assert.Equal(-1, host.Prefs.GetInt(PrefKeys.TotalEarning));

        bot.Click("Pet Food Shelf Close");
        Assert.Null(host.TryFind("Pet Food Shelf"));
        Assert.NotNull(host.TryFind("Player UI"));
    }

    /// <summary>
    /// A set OnDog flag stands for a shelf choice saved earlier. Opening the dog cage on the
    /// counter way must not act on it, or the bowl would be filled by stepping in.
    /// </summary>
    [Fact]
    public void AChoiceStoredByAnEarlierGame_OpensNoBowl_WhenTheCounterWayIsPlayed()
    {
        using var host = GameHost.Start();
        host.Prefs.SetInt(PrefKeys.OnDog, 1);
        var bot = Bot.StartLevel(host, 2);

        bot.WalkVia("the pet shop counter", "Buy Food Popup", ShelterWays.ShopDoorOutside, bot.Where("Buy Food Volume"));
        bot.Click("Buy Dog Food");
        bot.LookAt(bot.Where("Dog Food Pack"));
        bot.PressUse();
        bot.LookAhead();
        var cageFront = bot.Where("Cage Row") + new Vector3(-3.6f, 0, 0);
        bot.WalkVia("the dog cage", ShelterWays.ShopDoorOutside, ShelterWays.YardEast, cageFront);
        bot.LookAt(bot.Where("Dog Door Hint") with { Y = 1.1f });
        bot.PressUse();
        host.Step(1);
        Assert.Null(host.TryFind("Dog Feeding Volume"));
        Assert.Null(host.TryFind("Dog Bowl Sparkle"));

        bot.LookAhead();
        var feed = bot.Where("Dog Feed Point");
        bot.WalkVia("the dog bowl", cageFront with { Z = cageFront.Z + 1.2f }, feed with { Y = 0, Z = 15.7f });
        bot.LookAt(feed);
        bot.PressUse();
        bot.WaitFor("Level Complete", 5);
        // The shelf test allows its panel 9 s; about 4 s up to the popup plus these 8 go past
        // that, so a late panel would be caught.
        host.Step(8);
        Assert.Null(host.TryFind("Task Success Panel"));
    }
}

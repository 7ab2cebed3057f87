/*
 * Plays level 2 through a bot for each of the three animals: buy its food, pick up the pack, open
 * its cage and fill the bowl. Each step makes the next one possible, and the prompt is checked
 * before each use press, so a failure points at the step that broke. The win is measured by the
 * coins gained and by one completion event.
 */
using System.Numerics;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Analytics;
using Pawhaven.Platform.Navigation;

namespace Pawhaven.Game.Tests.LevelPlays;

public class FeedLevelBotTests
{
    private static readonly Vector3 ShopDoorOutside = new(7.5f, 0, -6);
    private static readonly Vector3 YardEast = new(5, 0, 9.5f);

    /// <summary>
    /// The number is the cage's place relative to the middle of the row: -1, 0 or 1.
    /// </summary>
    [Theory]
    [InlineData("Dog", -1)]
    [InlineData("Cat", 0)]
    [InlineData("Hen", 1)]
    public void BuyingFood_TakingIt_AndFillingThatAnimalsBowl_CompletesTheLevel(string animal, int cage)
    {
        using var host = GameHost.Start();
        var bot = Bot.StartLevel(host, 2);
        var coins = host.Prefs.GetInt("TotalEarning");

        bot.WalkVia("the pet shop counter", "Buy Food Popup", ShopDoorOutside, bot.Where("Buy Food Volume"));
        bot.Click("Buy " + animal + " Food");
        Assert.Null(host.TryFind("Buy Food Popup"));

        bot.LookAt(bot.Where(animal + " Food Pack"));
        Assert.Equal("E — Take the food", bot.Prompt);
        bot.PressUse();
        Assert.Null(host.TryFind(animal + " Food Pack"));
        Assert.NotNull(host.TryFind(animal + " Food In Hand"));
        Assert.Equal("Cage Row", host.FindComponent<NavigationPath>().Destination?.SceneObject.Name);

        bot.LookAhead();
        // Cages stand 3.6 apart along X, so the dog's front is at -3.6 from the row's centre, the
        // cat's at 0 and the hen's at +3.6.
        var cageFront = bot.Where("Cage Row") + new Vector3(3.6f * cage, 0, 0);
        bot.WalkVia("the " + animal + " cage", ShopDoorOutside, YardEast, cageFront);
        // The hint's position is raised to 1.1 for aiming; the walk below puts the same point back
        // on the ground and goes 0.8 further in, through the doorway.
        var door = bot.Where(animal + " Door Hint") with { Y = 1.1f };
        bot.LookAt(door);
        Assert.Equal("E — Open cage", bot.Prompt);
        bot.PressUse();
        host.Step(1);

        bot.LookAhead();
        bot.WalkVia("the " + animal + " bowl", door with { Y = 0, Z = door.Z + 0.8f }, bot.Where(animal + " Feed Point") with { Y = 0, Z = 15.7f });
        bot.LookAt(bot.Where(animal + " Feed Point"));
        Assert.Equal("E — Fill the bowl", bot.Prompt);
        bot.PressUse();

        Assert.NotNull(host.TryFind("Food"));
        bot.WaitFor("Level Complete", 5);
        Assert.Equal(coins + 100, host.Prefs.GetInt("TotalEarning"));
        Assert.Equal(1, host.Analytics().Count("wyk_gp_levelcompleted2"));
    }
}

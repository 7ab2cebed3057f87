/*
 * Plays the first level with the bot along its two routes: adopting a pet at the office's computer
 * table, or having a bus bring a chosen one to the stop. Both routes go on to picking the pet up
 * with the use key and walking it into a cage volume, which takes the player off screen and leads
 * to the complete popup. A last test turns the bus offer down and walks up to the stop again. Each
 * test starts its own host and plays the adopt intro before the bot walks anywhere.
 */
using System.Numerics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Analytics;
using Pawhaven.Platform.Navigation;

namespace Pawhaven.Game.Tests.LevelPlays;

public class AdoptLevelBotTests
{
    [Fact]
    public void AdoptingADog_CarryingIt_AndBringingItToItsCage_CompletesTheLevel()
    {
        using var host = GameHost.Start();
        var bot = Bot.StartLevel(host, 1);
        // Read before playing, so that the reward is checked as a gain of 100 whatever the save
        // started with.
        var coins = host.Prefs.GetInt(PrefKeys.TotalEarning);
        bot.PlayAdoptIntro();

        // WalkVia stops at whichever way point the popup comes up, and gives it half a second more
        // after the last one before failing.
        bot.WalkVia("the computer table", "Adopt Pet Popup", ShelterWays.ByTheOfficeDoor, ShelterWays.InsideTheOffice, bot.Where("Computer Table Volume"));
        Assert.True(bot.StepTicked(0));
        // Keeps the Text component as well as its words at the desk, so the same card can be read
        // again after the pickup to see that the task moved on.
        var card = host.Find("Level Task Card").Transform.GetChild(0).Find("Text")!.SceneObject.GetComponent<Pawhaven.Engine.UI.Text>()!;
        var atTheDesk = card.Value;
        bot.Click("Adopt Dog");
        Assert.False(bot.InPlay);
        // Adopting takes the player off screen, so nothing can be looked at or picked up until the
        // player object is back.
        bot.WaitFor("Player", 6);
        Assert.NotNull(host.TryFind("Adopted Pet Hint"));
        Assert.Null(host.TryFind("Adopted Cat Pet"));

        bot.LookAt(bot.Where("Adopted Dog Pet") + new Vector3(0, 0.3f, 0));
        // Prompt is null while no interact prompt shows, so this proves both that the pet is under
        // the crosshair and what is offered.
        Assert.Equal("E — Pick up the pet", bot.Prompt);
        bot.PressUse();
        Assert.NotNull(host.TryFind("Dog In Hands"));
        Assert.Equal("Cage Row", host.FindComponent<NavigationPath>().Destination?.SceneObject.Name);
        host.Step(0.1);
        Assert.Null(host.TryFind("Adopted Pet Hint"));
        // One beacon, on the ground at the dog's own drop spot.
        var drop = bot.Where("Dog Drop In Cage Volume");
        var beacon = Assert.Single(NavigationRegistry.Of(host.Engine).Beacons);
        // Compares X and Z only, because the beacon lies on the ground while the volume's position
        // may be up to 1.2 higher; the height has its own check.
        Assert.InRange(Vector2.Distance(new Vector2(beacon.Transform.Position.X, beacon.Transform.Position.Z), new Vector2(drop.X, drop.Z)), 0, 0.5f);
        Assert.InRange(beacon.Transform.Position.Y, drop.Y - 1.2f, drop.Y);
        Assert.NotEqual(atTheDesk, card.Value);
        Assert.Contains("cage", card.Value, StringComparison.Ordinal);

        // Walking only corrects the heading, so without this the view would stay tilted down at
        // the dog.
        bot.LookAhead();
        // With no popup to wait for, the walk ends on arrival or when the player is taken away.
        // The check that follows tells the two apart: only a drop that set off the cut-scene
        // passes.
        bot.WalkVia("the dog's cage", ShelterWays.InsideTheOffice, ShelterWays.ByTheOfficeDoor, bot.Where("Dog Drop In Cage Volume"));
        Assert.False(bot.InPlay);

        bot.WaitFor("Level Complete", 7);
        Assert.Empty(NavigationRegistry.Of(host.Engine).Beacons);
        Assert.Equal(coins + 100, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(1, host.Analytics().Count("wyk_gp_levelcompleted1"));
        // The cage's cut-scene camera went off with the player still away: the card still shows the world behind it.
        Assert.Null(RenderRegistry.Of(host.Engine).ActiveCamera);
        Assert.NotNull(RenderRegistry.Of(host.Engine).ViewCamera);
    }

    /// <summary>
    /// The pet's name builds the names of the buttons and objects looked up: "Hen" gives "Bring
    /// Hen", "Bus Hen Pet" and "Hen In Hands".
    /// </summary>
    [Theory]
    [InlineData("Dog", PrefKeys.Level1Dog)]
    [InlineData("Cat", PrefKeys.Level1Cat)]
    [InlineData("Hen", PrefKeys.Level1Hen)]
    public void TheBusBringingTheChosenPet_CarriedToItsCage_CompletesTheLevel(string animal, string key)
    {
        using var host = GameHost.Start();
        var bot = Bot.StartLevel(host, 1);
        var coins = host.Prefs.GetInt(PrefKeys.TotalEarning);
        bot.PlayAdoptIntro();

        bot.WalkVia("the bus stop", "Adopt Panel", ShelterWays.InTheGate, bot.Where("Bus Stop Volume"));
        Assert.Null(host.TryFind("Player UI"));
        Assert.True(bot.StepTicked(0));
        bot.Click("Adopt Pet Option");
        Assert.Null(host.TryFind("Adopt Panel"));
        bot.Click("Bring " + animal);
        Assert.Null(host.TryFind("Adoption Option"));
        Assert.NotNull(host.TryFind("Player UI"));
        Assert.Equal(1, host.Prefs.GetInt(key));
        // With the chosen pet's key at 1, a sum of 1 means the other two add nothing.
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.Level1Dog) + host.Prefs.GetInt(PrefKeys.Level1Cat) + host.Prefs.GetInt(PrefKeys.Level1Hen));
        Assert.NotNull(host.TryFind("Adoption Bus"));
        // The pet only steps off once the bus has pulled up.
        Assert.Null(host.TryFind("Bus " + animal + " Pet"));
        bot.WaitFor("Bus " + animal + " Pet", 12);
        Assert.Null(host.TryFind("Bus Stop Volume"));

        bot.LookAt(bot.Where("Bus " + animal + " Pet") + new Vector3(0, 0.2f, 0));
        Assert.Equal("E — Pick up the pet", bot.Prompt);
        bot.PressUse();
        Assert.NotNull(host.TryFind(animal + " In Hands"));
        Assert.NotNull(host.TryFind(animal + " Cage Hint"));
        Assert.NotNull(host.TryFind(animal + " Door Sparkle"));
        Assert.True(bot.TaskTicked(0));
        Assert.Equal("Cage Row", host.FindComponent<NavigationPath>().Destination?.SceneObject.Name);

        bot.LookAhead();
        bot.WalkVia("the " + animal + " cage", ShelterWays.InTheGate, ShelterWays.PastTheBench, ShelterWays.YardEast, bot.Where(animal + " Bus Drop In Cage Volume"));
        Assert.False(bot.InPlay);
        bot.WaitFor("Level Complete", 7);
        Assert.Equal(coins + 100, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(1, host.Analytics().Count("wyk_gp_levelcompleted1"));
    }

    [Fact]
    public void TurningTheBusDown_GivesTheControlsBack_AndTheStopOffersItAgain()
    {
        using var host = GameHost.Start();
        var bot = Bot.StartLevel(host, 1);
        bot.PlayAdoptIntro();

        bot.WalkVia("the bus stop", "Adopt Panel", ShelterWays.InTheGate, bot.Where("Bus Stop Volume"));
        bot.Click("Adopt Panel Later");
        Assert.Null(host.TryFind("Adopt Panel"));
        Assert.NotNull(host.TryFind("Player UI"));
        Assert.Null(host.TryFind("Adoption Bus"));

        // Walks away first so that the stop is entered afresh. The panel must already be gone too,
        // since WalkVia stops at once when the popup it waits for is showing.
        bot.WalkTo("back in the gate", ShelterWays.InTheGate);
        bot.WalkVia("the bus stop again", "Adopt Panel", bot.Where("Bus Stop Volume"));
    }
}

/*
 * Plays level 1 from the office computer to the dog's cage and checks the reward. Choosing a pet
 * takes the player out of play for a while, so the bot waits for "Player" before it looks, picks
 * up and walks again. The drop at the cage does the same before the level completes.
 */
using System.Numerics;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Analytics;
using Pawhaven.Platform.Navigation;

namespace Pawhaven.Game.Tests.LevelPlays;

public class AdoptLevelBotTests
{
    private static readonly Vector3 ByTheOfficeDoor = new(-5, 0, 3);
    private static readonly Vector3 InsideTheOffice = new(-9.5f, 0, 4);

    [Fact]
    public void AdoptingADog_CarryingIt_AndBringingItToItsCage_CompletesTheLevel()
    {
        using var host = GameHost.Start();
        var bot = Bot.StartLevel(host, 1);
        var coins = host.Prefs.GetInt("TotalEarning");

        bot.WalkVia("the computer table", "Adopt Pet Popup", ByTheOfficeDoor, InsideTheOffice, bot.Where("Computer Table Volume"));
        bot.Click("Adopt Dog");
        Assert.False(bot.InPlay);
        bot.WaitFor("Player", 6);
        Assert.NotNull(host.TryFind("Adopted Pet Hint"));
        Assert.Null(host.TryFind("Adopted Cat Pet"));

        // The pick-up prompt depends on where the player looks, so the bot aims 0.3 above the
        // dog's position before pressing use.
        bot.LookAt(bot.Where("Adopted Dog Pet") + new Vector3(0, 0.3f, 0));
        Assert.Equal("E — Pick up the pet", bot.Prompt);
        bot.PressUse();
        Assert.NotNull(host.TryFind("Dog In Hands"));
        // Picking up the dog sends navigation on to the cages.
        Assert.Equal("Cage Row", host.FindComponent<NavigationPath>().Destination?.SceneObject.Name);

        bot.LookAhead();
        bot.WalkVia("the dog's cage", InsideTheOffice, ByTheOfficeDoor, bot.Where("Dog Drop In Cage Volume"));
        Assert.False(bot.InPlay);

        bot.WaitFor("Level Complete", 7);
        Assert.Equal(coins + 100, host.Prefs.GetInt("TotalEarning"));
        Assert.Equal(1, host.Analytics().Count("wyk_gp_levelcompleted1"));
    }
}

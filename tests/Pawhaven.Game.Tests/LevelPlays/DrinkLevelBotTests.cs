/*
 * Plays level 3, where water bought at the shop fridge goes to a caged pet. The first test runs
 * the whole chain for each animal: buy, walk to the cages, close the panel that pauses the game,
 * open the cage and step in, with each step revealing what the next one needs. The second stays at
 * the fridge and buys twice on too small a balance. The way points in ShelterWays lead in through
 * the shop door and are passed in reverse on the way out.
 */
using System.Numerics;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.LevelPlays;

public class DrinkLevelBotTests
{
    /// <summary>
    /// Only the dog's water costs coins, so 600 drops to 100 for the dog and stays 600 for the
    /// others. A row of -1 means that step row 5 must stay unticked.
    /// </summary>
    [Theory]
    [InlineData("Dog", -1, PrefKeys.OnDog1, 500, 5)]
    [InlineData("Cat", 0, PrefKeys.OnCat2, 0, -1)]
    [InlineData("Hen", 1, PrefKeys.OnHen3, 0, -1)]
    public void BuyingWater_OpeningTheCage_AndSteppingIn_WatersThePet_AndShowsTaskSuccess(string animal, int cage, string key, int price, int tickedRow)
    {
        using var host = GameHost.Start();
        host.Prefs.SetInt(PrefKeys.TotalEarning, 600);
        var bot = Bot.StartLevel(host, 3);

        bot.WalkVia("the drinks fridge", "Drinks Fridge Panel", ShelterWays.ShopDoorOutside, ShelterWays.ShopDoorInside, bot.Where("Drinks Fridge Volume"));
        Assert.Null(host.TryFind("Player UI"));
        Assert.True(bot.StepTicked(4));
        bot.Click("Water For " + animal);
        Assert.Null(host.TryFind("Drinks Fridge Panel"));
        Assert.NotNull(host.TryFind("Player UI"));
        Assert.NotNull(host.TryFind("Water Bottle In View"));
        Assert.Equal(600 - price, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal((600 - price).ToString(System.Globalization.CultureInfo.InvariantCulture), bot.Coins());
        Assert.Equal(1, host.Prefs.GetInt(key));
        // Together with the check above, a sum of 1 proves that no other pet's key was set.
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.OnDog1) + host.Prefs.GetInt(PrefKeys.OnCat2) + host.Prefs.GetInt(PrefKeys.OnHen3));

        // Cages stand 3.6 apart around the middle of the row: -1 gives an offset of -3.6, 0 none
        // and 1 gives +3.6.
        var cageFront = bot.Where("Cage Row") + new Vector3(3.6f * cage, 0, 0);
        bot.WalkVia("the cage row", "Drink The Pet Panel", ShelterWays.ShopDoorInside, ShelterWays.ShopDoorOutside, ShelterWays.YardEast, cageFront);
        Assert.Equal(0, host.Engine.Time.TimeScale);
        bot.Click("Drink The Pet OK");
        Assert.Equal(1, host.Engine.Time.TimeScale);
        bot.WalkTo("the " + animal + " cage", cageFront);

        // The volume that starts the drinking is missing until the door opens, so standing in
        // front of a closed cage cannot water the pet.
        Assert.Null(host.TryFind(animal + " Drinking Volume"));
        var door = bot.Where(animal + " Cage Door Hint") with { Y = 1.1f };
        bot.LookAt(door);
        Assert.Equal("E — Open cage", bot.Prompt);
        bot.PressUse();
        host.Step(1);
        Assert.NotNull(host.TryFind(animal + " Drinking Volume"));
        Assert.NotNull(host.TryFind(animal + " Water Bowl Sparkle"));
        Assert.Null(host.TryFind(animal + " Cage Door Hint"));
        Assert.True(bot.TaskTicked(2));

        bot.LookAhead();
        bot.WalkTo("into the " + animal + " cage", bot.Where(animal + " Drinking Volume"), within: 0.3f);
        Assert.True(host.Find(animal + " Drink Bowl").Transform.Find("Water")!.SceneObject.ActiveSelf);
        Assert.NotNull(host.TryFind(animal + " Drinking"));
        // The caged pet gives way to its drinking version, so the two are never on show together
        // here.
        Assert.Null(host.TryFind("Shelter " + animal));
        Assert.Null(host.TryFind("Water Bottle In View"));
        Assert.Null(host.TryFind("Crosshair"));
        if (tickedRow >= 0)
        {
            Assert.True(bot.StepTicked(tickedRow));
        }
        else
        {
            Assert.False(bot.StepTicked(5));
        }

        bot.WaitFor("Task Success Panel", 9);
        // Watering finishes a task, not the level: Next leads to the shower objective checked
        // below.
        Assert.Null(host.TryFind("Level Complete"));
        bot.Click("Success Next");
        host.Step(0.5);
        Assert.Equal("Take Pets For the Shower", bot.Objective());
    }

    [Fact]
    public void DogWaterWithTooFewCoins_LeavesADebt_AndThenTheFridgeRefuses()
    {
        using var host = GameHost.Start();
        host.Prefs.SetInt(PrefKeys.TotalEarning, 100);
        var bot = Bot.StartLevel(host, 3);

        bot.WalkVia("the drinks fridge", "Drinks Fridge Panel", ShelterWays.ShopDoorOutside, ShelterWays.ShopDoorInside, bot.Where("Drinks Fridge Volume"));
        bot.Click("Water For Dog");
        // The sale goes through without the coins to cover it: 100 - 500 = -400, and the counter
        // shows the minus sign.
        Assert.Equal(-400, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal("-400", bot.Coins());

        // Stepping away first makes the next walk a fresh arrival at the fridge.
        bot.WalkTo("back to the shop door", ShelterWays.ShopDoorInside);
        bot.WalkVia("the drinks fridge again", "Drinks Fridge Panel", bot.Where("Drinks Fridge Volume"));
        bot.Click("Water For Cat");
        Assert.NotNull(host.TryFind("Drinks Fridge Panel"));
        // Cat water takes no coins in the other test, yet a balance of -400 is refused. The
        // refusal leaves the panel open, the dog's choice stored and the debt unchanged.
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.OnCat2));
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.OnDog1));
        Assert.Equal(-400, host.Prefs.GetInt(PrefKeys.TotalEarning));

        bot.Click("Drinks Fridge Close");
        Assert.Null(host.TryFind("Drinks Fridge Panel"));
        Assert.NotNull(host.TryFind("Player UI"));
    }
}

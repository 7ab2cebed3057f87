/*
 * Plays level 18, where reaching the feeding spot starts a cut-scene of the animals eating, after
 * which the food message panel opens with its order, plan and ad buttons. Each of these stores a
 * marker of 1 in the preferences, and the board's ticks show the markers as they stood when the
 * level started. A test that wants to see a new tick therefore has to replay the level through
 * PlayAgain. The tests share WalkToTheFeedingSpot and then wait for the panel before they click.
 */
using System.Numerics;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Hosting;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tests.Services;

namespace Pawhaven.Game.Tests.LevelPlays;

public class AnimalFoodLevelBotTests
{
    private const int Level = 18;

    /// <summary>
    /// The markers that orders set. The order test reads all four, so "Order Hen Food" must leave Q
    /// at 1 and P, A and S at 0.
    /// </summary>
    private static readonly string[] OrderKeys = [PrefKeys.P, PrefKeys.Q, PrefKeys.A, PrefKeys.S];

    /// <summary>The board's ticks by the stored key that shows each.</summary>
    private static readonly Dictionary<string, string> TickOfKey = new()
    {
        [PrefKeys.P] = "Pet Food Tick", [PrefKeys.Q] = "Hen Food Tick", [PrefKeys.A] = "Pet Drink Tick", [PrefKeys.S] = "Hen Drink Tick",
        [PrefKeys.D] = "Cat Wash Tick", [PrefKeys.F] = "Hen Wash Tick", [PrefKeys.G] = "Cat Clean Tick", [PrefKeys.H] = "Hen Clean Tick",
    };

    [Theory]
    [InlineData("Order Pet Food", PrefKeys.P)]
    [InlineData("Order Hen Food", PrefKeys.Q)]
    [InlineData("Order Pet Drink", PrefKeys.A)]
    [InlineData("Order Hen Drink", PrefKeys.S)]
    public void TheAnimalsEatUpTheFeed_ThenAnOrder_SetsItsMarkerKey_AndLeadsOnToLevelSuccess(string order, string key)
    {
        using var host = Support.GameHost.Start();
        var bot = Bot.ArriveAtLevel(host, Level);
        var mixer = AudioMixer.Of(host.Engine);
        // Cleared before the walk, so the animal calls found later can only have been played on
        // the way or during the feeding.
        mixer.ClearRecentPlays();
        WalkToTheFeedingSpot(bot);

        var dog = host.Find("Farm Dog").GetComponent<AnimalRig>()!;
        var hen = host.Find("Farm Hen").GetComponent<AnimalRig>()!;
        host.Step(0.5);
        Assert.True(dog.Eat.IsDipping && hen.Eat.IsDipping, "the dog and the hen never put their heads down to eat");
        Assert.NotNull(host.TryFind("Feed Box"));
        // Together with the half second above, this makes 9.3 s of feeding with the panel still
        // closed. The wait below allows one second more, so the panel has to open by about 10.3 s,
        // which is why the other tests wait 10.5.
        host.Step(8.8);
        Assert.Null(host.TryFind("Food Message Panel"));
        Assert.True(dog.Eat.IsDipping, "the dog stopped eating while the camera still watched");

        bot.WaitFor("Food Message Panel", 1);
        Assert.Null(host.TryFind("Feeding Cut Camera"));
        Assert.Null(host.TryFind("Feed Box"));
        Assert.Null(host.TryFind("Player UI"));
        // Passing the cat house and the pen's gate set the animals calling.
        foreach (var call in new[] { "Cat Voice Volume Call", "Hen Voice Volume Call", "Dog Voice Volume Call" })
        {
            Assert.Contains(mixer.RecentPlays, p => p.Source == call);
        }

        bot.Click(order);
        Assert.Null(host.TryFind("Food Message Panel"));
        Assert.NotNull(host.TryFind("Level Success Panel"));
        foreach (var k in OrderKeys)
        {
            Assert.Equal(k == key ? 1 : 0, host.Prefs.GetInt(k));
        }
    }

    // Keys a returning player's save carries from earlier orders, plans and rewards.
    [Theory]
    [InlineData("")]
    [InlineData("p,s")]
    [InlineData("q,a,g")]
    [InlineData("p,q,a,s,d,f,g,h")]
    public void TheBoardTicks_AreTheStoredMarkers_AsTheLevelStarts(string stored)
    {
        using var host = Support.GameHost.Start();
        // Splitting an empty text gives one empty entry, not none, so the row without keys needs
        // its own empty array.
        var keys = stored.Length == 0 ? [] : stored.Split(',');
        foreach (var k in keys)
        {
            // Stored before the level is opened, because the ticks are settled as it starts.
            host.Prefs.SetInt(k, 1);
        }

        var bot = Bot.ArriveAtLevel(host, Level);
        WalkToTheFeedingSpot(bot);
        bot.WaitFor("Food Message Panel", 10.5);
        foreach (var (key, tick) in TickOfKey)
        {
            // Checks each tick both ways: for "q,a,g" the hen food, pet drink and cat clean ticks
            // must show and the other five must be missing.
            Assert.Equal(Array.IndexOf(keys, key) >= 0, host.TryFind(tick) != null);
        }
    }

    [Theory]
    [InlineData("Plan Cat Wash", PrefKeys.D)]
    [InlineData("Plan Hen Wash", PrefKeys.F)]
    [InlineData("Plan Cat Clean", PrefKeys.G)]
    [InlineData("Plan Hen Clean", PrefKeys.H)]
    public void PlanningAChore_StoresItsKey_AndItsTickShowsOnTheNextVisit(string plan, string key)
    {
        using var host = Support.GameHost.Start();
        var bot = Bot.ArriveAtLevel(host, Level);
        WalkToTheFeedingSpot(bot);
        bot.WaitFor("Food Message Panel", 10.5);

        bot.Click(plan);
        Assert.Equal(1, host.Prefs.GetInt(key));
        Assert.NotNull(host.TryFind("Food Message Panel"));
        // The marker is stored at once, but the open board keeps the ticks it started with.
        Assert.Null(host.TryFind(TickOfKey[key]));

        // The replay button sits on the success panel, which only an order opens. That order
        // stores its own marker, so the pet food tick is expected beside the planned chore's.
        bot = PlayAgain(bot, "Order Pet Food");
        foreach (var (k, tick) in TickOfKey)
        {
            Assert.Equal(k == key || k == PrefKeys.P, host.TryFind(tick) != null);
        }
    }

    [Theory]
    [InlineData("Ad Cat Wash", PrefKeys.D, PrefKeys.F)]
    [InlineData("Ad Hen Wash", PrefKeys.F, PrefKeys.D)]
    public void AWatchedRewardedAd_UnlocksThatWash_ItsTickShowsNextVisit_AndAnotherGrantHidesItAtOnce(string adButton, string key, string otherKey)
    {
        using var host = Support.GameHost.Start();
        host.BootToMainMenu();
        var bot = Bot.ArriveAtLevel(host, Level);
        WalkToTheFeedingSpot(bot);
        bot.WaitFor("Food Message Panel", 10.5);
        var tick = key == PrefKeys.D ? "Cat Wash Tick" : "Hen Wash Tick";

        bot.Click(adButton);
        host.WatchAdToTheEnd();
        host.Step(1);
        Assert.Equal(1, host.Prefs.GetInt(key));
        // The two washes have separate keys, so one ad must not unlock the other wash.
        Assert.Equal(0, host.Prefs.GetInt(otherKey));
        Assert.Null(host.TryFind(tick));

        // Orders hen food only to get to the replay; the wash tick checked next comes from the
        // ad's marker.
        bot = PlayAgain(bot, "Order Hen Food");
        Assert.NotNull(host.TryFind(tick));

        // The grant hides the unlocked wash's marker on the spot, though its key stays 1 for the next start.
        bot.Click(adButton);
        host.WatchAdToTheEnd();
        host.Step(1);
        Assert.Null(host.TryFind(tick));
        Assert.Equal(1, host.Prefs.GetInt(key));
    }

    /// <summary>Orders with <paramref name="order"/>, replays from the success panel and comes back to the food message.</summary>
    private static Bot PlayAgain(Bot bot, string order)
    {
        // The replay runs on the same host, so the preferences stored during the first visit carry
        // over into it.
        var host = bot.Host;
        bot.Click(order);
        bot.Click("Level Success Restart");
        host.Step(0.5);
        var again = new Bot(host);
        WalkToTheFeedingSpot(again);
        again.WaitFor("Food Message Panel", 10.5);
        return again;
    }

    /// <summary>Up the farm road past the cat house, along the north side of the corn field, and up through the pen's gate.</summary>
    private static void WalkToTheFeedingSpot(Bot bot)
    {
        // Walks two square corners: along Z at the starting X until 8 m short of the feed, across
        // along X, then the last 8 m straight up into the spot. The run ends early once the
        // feeding camera shows.
        var start = bot.Position;
        var feed = bot.Where("Feeding Volume") with { Y = 0 };
        var lane = feed.Z - 8;
        bot.RunVia("the cow pen's gate", "Feeding Cut Camera", new Vector3(start.X, 0, lane), new Vector3(feed.X, 0, lane), feed);
    }
}

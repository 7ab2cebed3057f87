/*
 * Plays level 13 around the pasture gate, whose panel stops the clock while it is up and leads
 * either to opening the gate, leaving it shut or the farm shop. One test goes through to the win,
 * and the others cover the HUD's reserve-and-buy buttons, the shut gate and the shop. Each starts
 * its own host and sets the balance before arriving. VillageAPlay supplies the start, the road
 * points and the checks on what is shown.
 */
using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Navigation;

namespace Pawhaven.Game.Tests.LevelPlays;

public class SheepLevelBotTests
{
    private static readonly Vector3 RoadByThePasture = new(69.5f, 0, 56);
    /// <summary>
    /// Just inside the fence line: the shut-gate test pushes towards this point and must stay east
    /// of x = 64.
    /// </summary>
    private static readonly Vector3 InTheGateway = new(63, 0, 56);

    [Fact]
    public void OpeningThePastureGate_AndSteppingIn_LetsTheWholeFlockOut_AndWinsTheLevel()
    {
        using var host = GameHost.Start();
        var bot = VillageAPlay.StartAsNewPlayer(host, 13);
        // Vector3 is a value type, so this keeps the starting position while the sheep itself
        // moves on.
        var sheep = host.Find("Sheep 7").Transform.Position;

        // The HUD's lock button by the pasture, with too few coins: the notice, then the game goes on.
        bot.WalkVia("the pasture road", VillageAPlay.RoadByTheStalls, VillageAPlay.RoadByThePens, RoadByThePasture);
        bot.Click("Unlock Cat");
        Assert.True(host.Shows("No Cash"));
        bot.Click("No Cash OK");
        // The tap on a 2000-coin cat leaves the 500 starting coins untouched.
        Assert.Equal(500, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.W));

        bot.WalkVia("the pasture gate", "Pasture Gate Panel", bot.Where("Pasture Gate Volume"));
        Assert.Equal(0, host.Time.TimeScale);
        bot.Click("Open Gate");
        Assert.Equal(1, host.Time.TimeScale);
        Assert.False(host.Shows("Pasture Gate Panel"));
        // Opening the gate moves the navigation target on to the next goal, inside the pasture.
        Assert.Equal("Inside The Pasture", host.FindComponent<NavigationPath>().Destination?.SceneObject.Name);

        bot.WalkVia("the flock", InTheGateway, bot.Where("Flock Volume"));
        // The sheep are named from 1, so the loop runs from "Sheep 1" to "Sheep 12" and the
        // message names the one that failed.
        for (var i = 1; i <= 12; i++)
        {
            Assert.True(host.Find("Sheep " + i).GetComponent<Animator>()!.Enabled, "sheep " + i + " is still");
        }

        Assert.True(host.Shows("Flock Cut-Scene Camera"));
        Assert.False(host.Shows("Flock Hint"));
        // The bot stops at the spot's middle, a moment after stepping in.
        host.Step(5);
        // The panel must be absent after 5 seconds and present within the next 1.2, which brackets
        // the length of the flock scene.
        Assert.False(host.Shows("Level Won Panel"));
        bot.WaitFor("Level Won Panel", 1.2);
        Assert.False(host.Shows("Player UI"));
        // More than 3 units of travel shows that the sheep left its place, which an enabled
        // animator alone would not prove.
        Assert.True(Vector3.Distance(sheep, host.Find("Sheep 7").Transform.Position) > 3, "the flock never walked out");
    }

    [Fact]
    public void TheFarmFriendsButtons_ShowOnlyByThePasture_AndSayThatTheFirstTapReserves()
    {
        using var host = GameHost.Start();
        // Set before arriving, and enough for the 2000-coin cat but not for the 3000-coin hen.
        host.Prefs.SetInt(PrefKeys.TotalEarning, 2500);
        var bot = VillageAPlay.ArriveAtLevel(host, 13);
        // The level starts away from the pasture, so both buttons must be hidden until the walk
        // below brings the player near.
        Assert.False(host.Shows("Unlock Cat"));
        Assert.False(host.Shows("Unlock Hen"));

        bot.WalkVia("the pasture road", VillageAPlay.RoadByTheStalls, VillageAPlay.RoadByThePens, RoadByThePasture);
        Assert.True(host.Shows("Farm Friends"));
        Assert.Equal("Reserve Cat", LabelOf(host, "Unlock Cat"));
        Assert.Equal("Reserve Hen", LabelOf(host, "Unlock Hen"));

        // Enough coins, yet the first tap only reserves, and says so.
        bot.Click("Unlock Cat");
        Assert.True(host.Shows("No Cash"));
        Assert.Equal("Saved For You", host.Find("No Cash").Transform.Find("Card/Title Ribbon/Title")!.SceneObject.GetComponent<Text>()!.Value);
        Assert.Equal(2500, host.Prefs.GetInt(PrefKeys.TotalEarning));
        bot.Click("No Cash OK");
        // Runs a frame before reading the label, so that the button can change from "Reserve Cat"
        // to its price.
        host.Frame();
        Assert.Equal("Buy Cat  2000", LabelOf(host, "Unlock Cat"));
        bot.Click("Unlock Cat");
        // 2500 - 2000 = 500: the price is taken on the second tap only.
        Assert.Equal(500, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.False(host.Shows("Unlock Cat"));

        bot.WalkTo("back down the road", VillageAPlay.RoadByThePens);
        Assert.False(host.Shows("Farm Friends"));
    }

    /// <summary>
    /// Reads the caption from the text component on the button's "Face/Label" child. The button
    /// must be showing and have that child, otherwise the lookup throws instead of failing an
    /// assertion.
    /// </summary>
    private static string LabelOf(Engine.Hosting.HeadlessHost host, string button) =>
        host.Find(button).Transform.Find("Face/Label")!.SceneObject.GetComponent<Text>()!.Value;

    [Fact]
    public void LeavingTheGateShut_LetsTimeRunAgain_AndTheGateAsksAgainOnTheWayBack()
    {
        using var host = GameHost.Start();
        var bot = VillageAPlay.ArriveAtLevel(host, 13);
        bot.WalkVia("the pasture gate", "Pasture Gate Panel", VillageAPlay.RoadByTheStalls, VillageAPlay.RoadByThePens, RoadByThePasture, bot.Where("Pasture Gate Volume"));

        bot.Click("Pasture Gate Close");
        // Closing the panel has to release the clock, or the push below could not move the player.
        Assert.Equal(1, host.Time.TimeScale);
        Assert.False(host.Shows("Pasture Gate Panel"));
        // Shut, the gate stops the player.
        bot.Push(InTheGateway, 3);
        // Push holds W for the full 3 seconds whatever is in the way. The target lies at x = 63,
        // so stopping short of 64 means the gate blocked the player.
        Assert.True(bot.Position.X > 64, "walked through the shut gate");

        // Stepping back out through the volume asks again.
        bot.WalkVia("back to the road", "Pasture Gate Panel", RoadByThePasture);
        Assert.True(host.Shows("Pasture Gate Panel"));
        Assert.Equal(0, host.Time.TimeScale);
    }

    /// <summary>
    /// Earning 2000 or 3000 coins in play would take twenty levels or more, so the player here comes with a save
    /// holding the price and 600 more.
    /// </summary>
    [Theory]
    [InlineData("Cat", 2000, PrefKeys.W)]
    [InlineData("Hen", 3000, PrefKeys.E)]
    public void AFarmFriend_TakesTwoTaps_TheFirstReserves_TheSecondBuys_AndStaysBought(string animal, int price, string key)
    {
        using var host = GameHost.Start();
        // For the cat this gives 2600: still 2600 after the first tap, then 600 after the second.
        host.Prefs.SetInt(PrefKeys.TotalEarning, price + 600);
        var bot = VillageAPlay.ArriveAtLevel(host, 13);
        bot.WalkVia("the pasture gate", "Pasture Gate Panel", VillageAPlay.RoadByTheStalls, VillageAPlay.RoadByThePens, RoadByThePasture, bot.Where("Pasture Gate Volume"));
        bot.Click("Farm Shop");
        // The shop opens from the gate panel, and the clock stays stopped across the change.
        Assert.Equal(0, host.Time.TimeScale);
        Assert.Equal((price + 600).ToString(), host.Find("Farm Shop Coins").GetComponent<Pawhaven.Engine.UI.Text>()!.Value);

        bot.Click("Buy " + animal);
        Assert.True(host.Shows("Friend Reserved"));
        Assert.Equal(price + 600, host.Prefs.GetInt(PrefKeys.TotalEarning));
        // The saved value goes to 1 on reserving and to 2 on buying, while the coins move only at
        // the second step.
        Assert.Equal(1, host.Prefs.GetInt(key));
        // The notice is dismissed first, because the second tap must leave "Friend Reserved"
        // hidden.
        bot.Click("Reserved OK");

        bot.Click("Buy " + animal);
        Assert.False(host.Shows("Friend Reserved"));
        Assert.False(host.Shows("Buy " + animal));
        Assert.True(host.Shows(animal + " Owned"));
        Assert.Equal(600, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(2, host.Prefs.GetInt(key));
        Assert.Equal("600", host.Find("Farm Shop Coins").GetComponent<Pawhaven.Engine.UI.Text>()!.Value);

        bot.Click("Shop Back");
        Assert.True(host.Shows("Pasture Gate Panel"));
        // The HUD counter must agree with the shop's counter and the saved balance once the shop
        // is closed.
        Assert.Equal("600", host.CoinsShown());
        bot.Click("Open Gate");

        // Played again from the pause menu: the friend is still bought.
        bot.Click("Pause");
        bot.Click("Restart");
        host.Step(0.5);
        // A new bot is made after the restart, just as ArriveAtLevel makes one after loading the
        // scene.
        bot = new Bot(host);
        bot.WalkVia("the pasture gate", "Pasture Gate Panel", VillageAPlay.RoadByTheStalls, VillageAPlay.RoadByThePens, RoadByThePasture, bot.Where("Pasture Gate Volume"));
        bot.Click("Farm Shop");
        // Nothing is set up again after the restart, so the owned state can only come from what
        // the purchase saved.
        Assert.False(host.Shows("Buy " + animal));
        Assert.True(host.Shows(animal + " Owned"));
    }
}

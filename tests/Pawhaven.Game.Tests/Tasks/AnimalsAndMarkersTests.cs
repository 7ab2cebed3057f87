/*
 * Checks the animal voice volumes, the cat and hen shop and the pet care markers by running small
 * scenes in a headless host. The tests build a scene through TasksFixture around a script, name
 * the objects that start switched off and may seed stored keys. They usually run a frame so that
 * the script's start has happened, then call its public methods or step time, and read back object
 * states, coins, keys or log lines. Stored keys outlive a scene load within one host, and the
 * tests that reload the scene depend on that.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Logging;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Services;
using Pawhaven.Game.Tasks.Animals;

namespace Pawhaven.Game.Tests.Tasks;

public class AnimalsAndMarkersTests
{
    /// <summary>
    /// Tolerance in seconds for play times, since a sound starts on a frame and not at the exact
    /// moment.
    /// </summary>
    private const double Near = 0.1;

    public static TheoryData<Type> Voices => new() { typeof(catvoice), typeof(dogsound), typeof(henvoice) };

    [Theory]
    [MemberData(nameof(Voices))]
    public void Voice_CallsAtFourElevenAndEighteenSeconds_AndTheVolumeIsGoneAtTwentyFive(Type voice)
    {
        using var f = TasksFixture.With(voice);
        // Taken before the entry, because the volume is removed later and the checks need a
        // reference to the old object.
        var volume = f.Volume;
        f.Enter();

        // Stops at 24.85 s and then 25.15 s after the entry bracket the removal at 25 s; the
        // further 10 s show that no fourth call follows.
        f.Host.Step(24.85);
        Assert.True(volume.IsAlive());
        f.Host.Step(0.3);
        Assert.False(volume.IsAlive());
        f.Host.Step(10);

        var plays = f.PlaysOf("audioSource1");
        Assert.Equal(3, plays.Count);
        Assert.Equal(4, plays[0], Near);
        Assert.Equal(11, plays[1], Near);
        Assert.Equal(18, plays[2], Near);
    }

    [Fact]
    public void Voice_EnteredTwice_RunsTwoSeriesSideBySide_UntilTheFirstRemoval()
    {
        using var f = TasksFixture.With<catvoice>();
        var volume = f.Volume;
        f.Enter();
        var first = f.EnteredAt;
        f.Leave();
        f.Host.Step(2);
        f.Enter();
        // Play times are compared as seconds from the latest entry, so the first series is shifted
        // back by the gap between the entries. With a gap of 2 s its calls fall at 2, 9 and 16, in
        // between the second series' 4, 11 and 18.
        var second = f.EnteredAt - first;

        // The first series removes the volume 25 s after its own entry, about 23 s after the
        // second one, when all six calls have already been made.
        f.Host.Step(30);

        var plays = f.PlaysOf("audioSource1");
        Assert.False(volume.IsAlive());
        double[] expected = [4 - second, 4, 11 - second, 11, 18 - second, 18];
        Assert.Equal(expected.Length, plays.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], plays[i], Near);
        }
    }

    /// <summary>
    /// A stored 1 shows the button and a 2 hides it. The other values tried, 0 and 7, leave it as
    /// the scene had it, which is why those rows start the two buttons in different states.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false, false, true, true)]
    [InlineData(2, 2, true, true, false, false)]
    [InlineData(0, 0, true, false, true, false)]
    [InlineData(7, 0, false, true, false, true)]
    [InlineData(1, 2, false, true, true, false)]
    public void Shop_AtSceneStart_ShowsOrHidesTheBuyButtonsByTheStoredPurchaseState(int w, int e, bool btn1Before, bool btn2Before, bool btn1, bool btn2)
    {
        // The fixture takes the names to switch off, so the wanted starting states are inverted
        // here and a button that starts on adds no name.
        string[] off = [.. Off("btn1", !btn1Before), .. Off("btn2", !btn2Before)];
        using var f = TasksFixture.With<cutscene>(off, new() { [PrefKeys.W] = w, [PrefKeys.E] = e });
        f.Host.Frame();

        Assert.Equal(btn1, f.IsOn("btn1"));
        Assert.Equal(btn2, f.IsOn("btn2"));
    }

    /// <summary>
    /// The cat costs 2000 and the hen 3000. A sale needs the full price and a stored 1: 2500 coins
    /// with a 1 leave 500 and store 2. The refused presses cost nothing, show the notice and store
    /// 1, so 2000 coins with a stored 0 only arm the button.
    /// </summary>
    [Theory]
    [InlineData("bycat", 2500, 1, 500, true, false, 2)]
    // An already bought cat ("w" = 2) has its button hidden from the scene start.
    [InlineData("bycat", 2500, 2, 2500, true, true, 1)]
    [InlineData("bycat", 1999, 1, 1999, false, true, 1)]
    [InlineData("bycat", 2000, 0, 2000, false, true, 1)]
    [InlineData("byHen", 3500, 0, 3500, false, true, 1)]
    [InlineData("byHen", 3000, 1, 0, true, false, 2)]
    [InlineData("byHen", 2999, 1, 2999, false, true, 1)]
    public void BuyButton_BuysOnlyWhenArmedAndPaid_OtherwiseShowsNoCashAndArms(
        string button, int coins, int state, int coinsAfter, bool buttonGone, bool noCash, int stateAfter)
    {
        var cat = button == "bycat";
        var key = cat ? PrefKeys.W : PrefKeys.E;
        using var f = TasksFixture.With<cutscene>(["nocash"], new() { [PrefKeys.TotalEarning] = coins, [key] = state });
        f.Host.Frame();
        var shop = f.Get<cutscene>();

        if (cat)
        {
            shop.bycat();
        }
        else
        {
            shop.byHen();
        }

        Assert.Equal(coinsAfter, f.Coins);
        Assert.Equal(!buttonGone, f.IsOn(cat ? "btn1" : "btn2"));
        Assert.True(f.IsOn(cat ? "btn2" : "btn1"));
        Assert.Equal(noCash, f.IsOn("nocash"));
        Assert.Equal(stateAfter, f.Host.Prefs.GetInt(key, 0));
    }

    /// <summary>
    /// With no key stored the first press only arms the button, although 2400 coins are enough; the
    /// second pays 2000 and leaves 400. The stored state then hides btn1 again when the reloaded
    /// scene starts.
    /// </summary>
    [Fact]
    public void CatPurchase_OnAFreshInstall_TakesTwoPresses_AndStaysBoughtAfterAReload()
    {
        using var f = TasksFixture.With<cutscene>(["nocash"], new() { [PrefKeys.TotalEarning] = 2400 });
        f.Host.Frame();

        f.Get<cutscene>().bycat();
        Assert.True(f.IsOn("nocash"));
        Assert.Equal(2400, f.Coins);

        f.Get<cutscene>().bycat();
        Assert.Equal(400, f.Coins);
        Assert.False(f.IsOn("btn1"));

        f.Host.LoadScene(TasksFixture.SceneName);
        f.Host.Frame();
        Assert.False(f.IsOn("btn1"));
        Assert.True(f.IsOn("btn2"));
    }

    [Fact]
    public void Shop_EveryFrame_ShowsTheBalanceAndKeepsTheLocksOff()
    {
        using var f = TasksFixture.With<cutscene>(keys: new() { [PrefKeys.TotalEarning] = 1234 });
        f.Host.Frame();
        var text = f["totalEarningTxt"].GetComponent<Text>()!;
        Assert.Equal("1234", text.Value);
        Assert.False(f.IsOn("catlockbtn"));
        Assert.False(f.IsOn("henlockbtn"));

        // The lock and the balance are changed from outside the shop. The next frame must switch
        // the lock off again and show 1234 - 2000 = -766, which a one-time setup at the start
        // would miss.
        f["catlockbtn"].SetActive(true);
        CoinBalance.Add(f.Host.Prefs, -2000);
        f.Host.Frame();
        Assert.Equal("-766", text.Value);
        Assert.False(f.IsOn("catlockbtn"));
    }

    [Fact]
    public void Shop_CameraStepsItAsksForByName_OnlyWarn_AndLeaveTheCamerasAlone()
    {
        // The warnings name 'camera' and 'off', while the objects checked are camera1, camera2 and
        // offcutscene. Some start on and some off, so a wrong switch in either direction would
        // show.
        using var f = TasksFixture.With<cutscene>(["camera1", "offcutscene"]);
        f.Host.Step(16);

        Assert.Equal(0, f.Host.Log.ErrorCount);
        Assert.True(f.Host.Log.Contains("'camera'", LogLevel.Warning));
        Assert.True(f.Host.Log.Contains("'off'", LogLevel.Warning));
        Assert.False(f.IsOn("camera1"));
        Assert.True(f.IsOn("camera2"));
        Assert.False(f.IsOn("offcutscene"));
    }

    /// <summary>
    /// A 1 shows the marker and a 2 hides it; 0 and 3 leave it alone, so the hen with 0 is tried
    /// from both starting states.
    /// </summary>
    [Theory]
    [InlineData(PrefKeys.P, "pet", 1, false, true)]
    [InlineData(PrefKeys.Q, "hen", 0, false, false)]
    [InlineData(PrefKeys.Q, "hen", 0, true, true)]
    [InlineData(PrefKeys.A, "dricat", 2, true, false)]
    [InlineData(PrefKeys.S, "drihen", 1, false, true)]
    [InlineData(PrefKeys.D, "washcat", 1, false, true)]
    [InlineData(PrefKeys.F, "washhen", 2, true, false)]
    [InlineData(PrefKeys.G, "cleancat", 1, false, true)]
    [InlineData(PrefKeys.H, "cleanhen", 3, false, false)]
    public void Markers_AtSceneStart_FollowTheirOwnKey(string key, string marker, int value, bool before, bool after)
    {
        string[] all = ["pet", "hen", "dricat", "drihen", "washcat", "washhen", "cleancat", "cleanhen"];
        using var f = TasksFixture.With<reward>(before ? [] : all, new() { [key] = value });
        f.Host.Frame();

        foreach (var other in all)
        {
            // Only the marker whose key was stored may change; the other seven must still be in
            // their starting state.
            Assert.Equal(other == marker ? after : before, f.IsOn(other));
        }
    }

    [Fact]
    public void Markers_PetFedAndHenNot_ShowsThePetAndLeavesTheHen()
    {
        using var f = TasksFixture.With<reward>(["pet", "hen"], new() { [PrefKeys.P] = 1, [PrefKeys.Q] = 0 });
        f.Host.Frame();

        Assert.True(f.IsOn("pet"));
        Assert.False(f.IsOn("hen"));
    }

    [Theory]
    [InlineData("catwash", PrefKeys.D, "washcat")]
    [InlineData("henwash", PrefKeys.F, "washhen")]
    [InlineData("catclean", PrefKeys.G, "cleancat")]
    [InlineData("henclean", PrefKeys.H, "cleanhen")]
    public void MarkerButton_StoresItsKey_AndTheMarkerShowsFromTheNextSceneStart(string button, string key, string marker)
    {
        using var f = TasksFixture.With<reward>(["pet", "hen", "dricat", "drihen", "washcat", "washhen", "cleancat", "cleanhen"]);
        f.Host.Frame();

        // The press stores a 1 but shows nothing in the running scene, because the markers follow
        // their keys at scene start.
        typeof(reward).GetMethod(button)!.Invoke(f.Script, null);
        f.Host.Frame();
        Assert.Equal(1, f.Host.Prefs.GetInt(key, 0));
        Assert.False(f.IsOn(marker));

        f.Host.LoadScene(TasksFixture.SceneName);
        f.Host.Frame();
        Assert.True(f.IsOn(marker));
        Assert.False(f.IsOn("pet"));
    }

    [Fact]
    public void Markers_InstanceIsSetBeforeOtherStarts_AndFollowsTheNewestScene()
    {
        // The reader enters the scene ahead of the markers, so it sees the instance only if the
        // markers have set it before the reader's start runs.
        using var f = TasksFixture.With<reward>(before: () => new SceneObject("Reader").AddComponent<InstanceReader>());
        f.Host.Frame();
        Assert.Same(f.Script, InstanceReader.Seen);
        var firstScene = f.Script;

        // The static instance must now be the new scene's script; a kept one would point at the
        // script of the previous scene.
        f.Host.LoadScene(TasksFixture.SceneName);
        f.Host.Frame();
        Assert.NotSame(firstScene, reward.instance);
        Assert.Same(f.Script, reward.instance);
        Assert.Same(f.Script, InstanceReader.Seen);
    }

    [Fact]
    public void RewardedWashGrant_HidesTheWashMarkerAtOnce_ThroughTheMarkers()
    {
        // With 3 as the reward id the grant stores 1 under F and switches washhen off without a
        // reload, while washcat stays on.
        using var f = TasksFixture.With<reward>(keys: new() { [PrefKeys.RewardId] = 3 },
            configure: (_, _) => new SceneObject("Rewards").AddComponent<RewardManager>());
        f.Host.Frame();

        f.Host.FindComponent<RewardManager>().GrantReward();

        Assert.False(f.IsOn("washhen"));
        Assert.True(f.IsOn("washcat"));
        Assert.Equal(1, f.Host.Prefs.GetInt(PrefKeys.F, 0));
    }

    [Fact]
    public void Earn_WritesItsLine()
    {
        using var f = TasksFixture.With<reward>();
        f.Get<reward>().earn();
        Assert.True(f.Host.Log.Contains("Reward Given ", LogLevel.Info));
    }

    /// <summary>
    /// Gives a list of one name or none, ready to be spread into the start-off names.
    /// </summary>
    private static string[] Off(string name, bool off) => off ? [name] : [];

    /// <summary>Added to the scene before the markers, so by enable order alone its start would come first.</summary>
    private sealed class InstanceReader : Behaviour
    {
        public static reward? Seen { get; private set; }

        protected override void Start() => Seen = reward.instance;
    }
}

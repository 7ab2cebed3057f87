/*
 * Follows a level on the gameplay HUD from its opening through pause, completion and reward to the
 * scene that comes next. A test stores its keys and level index before the load, works the HUD by
 * clicks, keys or direct calls, moves the clock with Step, and reads back what is shown, stored,
 * logged and counted by analytics. Progress is kept in separate values that need not agree: the
 * static LevelindexS counts from 0, while LevelSelected, UnlockedLevel1 and Levels are stored
 * keys. Clicks and load requests are followed by a frame or a step before their results are read.
 */
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Analytics;

namespace Pawhaven.Game.Tests.Gameplay;

public class LevelOutcomeTests
{
    [Theory]
    [InlineData(0, "Go To The Adoption Center", "Adopt a pet and bring it to its cage")]
    [InlineData(1, "Buy A Food For The Pet", "Take food to your pet")]
    [InlineData(3, "Take Pets For the Shower", "Give a pet a shower")]
    [InlineData(4, "Clean The Litter Of The Cage", "Clean the litter of a cage")]
    [InlineData(8, "Take your cat for a checkup", "Take your cat to the doctor")]
    [InlineData(19, "Go and attend a seminar about the value of adopted pets.", null)]
    public void GameplayScene_ShowsTheLevelsObjective_TaskRow_AndBalance(int level, string objective, string? taskRow)
    {
        using var host = GameHost.Start();
        host.Prefs.SetInt(PrefKeys.TotalEarning, 750);
        host.Prefs.SetInt(PrefKeys.Levels, level + 1);
        LevelManges.LevelindexS = level;
        host.LoadScene(GamePlay2Scene.Name);
        host.Frame();

        Assert.Equal(objective, host.TextOf("Objective Text"));
        // The index counts from 0 and the caption from 1, so index 8 reads as LEVEL 9.
        Assert.Equal("LEVEL " + (level + 1) + "  ·  OBJECTIVE", host.TextOf("Objective Caption"));
        Assert.Equal("750", host.TextOf("Coins"));
        Assert.True(host.IsShown("Player"));
        // A null row expects that no Task object is found: the ?. then makes the whole expression
        // null, as for the seminar level.
        Assert.Equal(taskRow, host.TryFind("Task")?.GetComponent<Engine.UI.Text>()!.Value);
        Assert.Equal(1, host.Analytics().Count("wyk_level_start_index_" + (level + 1)));
        // The key is set from level 9 on, so of these rows only indexes 8 and 19 expect a 1.
        Assert.Equal(level + 1 >= 9 ? 1 : 0, host.Prefs.GetInt(PrefKeys.LevelLowercase));
    }

    [Fact]
    public void ObjectiveCard_HidesAndComesBack()
    {
        using var host = GameplayTestScene.Play(1);
        host.Click("Hide Objective");
        host.Frame();
        Assert.False(host.IsShown("Objective"));

        host.Click("Show Objective");
        host.Frame();
        Assert.True(host.IsShown("Objective"));
    }

    [Fact]
    public void LevelComplete_WaitsItsDelay_FreesThePointer_AndAsksForTheReward()
    {
        using var host = GameplayTestScene.Play(1, beforeLoad: h => h.Prefs.SetInt(PrefKeys.Levels, 2));
        // Locked first, so that the free pointer seen below must come from asking for the
        // completion.
        host.Engine.Cursor.LockState = CursorLockMode.Locked;
        host.Hud().DelayOnLevelComplete(4);
        host.Frame();
        // The pointer is freed within a frame of the request, although the popup is still almost
        // four seconds away.
        Assert.Equal(CursorLockMode.None, host.Engine.Cursor.LockState);
        Assert.True(host.Engine.Cursor.Visible);

        // The two steps straddle the four-second delay: nothing after 3.9 seconds, the popup by
        // 4.1.
        host.Step(3.9);
        Assert.False(host.IsShown("Level Complete"));
        host.Step(0.2);
        Assert.True(host.IsShown("Level Complete"));
        Assert.Equal(100, host.Balance());
        // The reward goes to the balance, while the HUD's own totalCoins stays at 0.
        Assert.Equal(0, host.Hud().totalCoins);
        Assert.Equal(1, host.Analytics().Count("wyk_gp_levelcompleted2"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(14)]
    public void ALevel_IsPaidOnce_HoweverManyWaysAskForItsCompletion(int level)
    {
        using var host = GameHost.Start();
        host.Prefs.SetInt(PrefKeys.TotalEarning, 300);
        host.Prefs.SetInt(PrefKeys.Levels, level + 1);
        LevelManges.LevelindexS = level;
        host.LoadScene(GamePlay2Scene.Name);
        host.Frame();

        // A task and a carried object, or one volume entered twice: each asks with its own delay.
        host.Hud().DelayOnLevelComplete(0);
        host.Hud().DelayOnLevelComplete(1);
        host.Hud().DelayOnLevelComplete(4);
        // Five seconds outlast the longest delay, so all three requests have come due by now. One
        // payout makes 300 + 100 = 400; three would make 600, and the analytics event would be
        // counted more than once.
        host.Step(5);

        Assert.True(host.IsShown("Level Complete"));
        Assert.Equal(400, host.Balance());
        Assert.Equal("400", host.TextOf("Coins"));
        Assert.Equal(1, host.Analytics().Count("wyk_gp_levelcompleted" + (level + 1)));
    }

    /// <summary>
    /// LevelSelected decides the way on: 1 and 2 go to the next index, 3 draws a random level, 8
    /// leaves for the level selection, and 20 stays where it is. The unlocked count rises from 3 to
    /// 4 in the second and third rows, and holds where it is already ahead (5) or at 20.
    /// </summary>
    public static TheoryData<int, int, int, int, int, string> NextLevelCases => new()
    {
        // Levelselected, UnlockedLevel1 before -> after, index before -> after (-1: a random replay 1–3), scene after
        { 1, 5, 2, 5, 2, GameplayTestScene.Name },
        { 2, 3, 3, 4, 3, GameplayTestScene.Name },
        { 3, 3, 4, 4, -1, GameplayTestScene.Name },
        { 8, 20, 9, 20, -1, "LevelSelection" },
        { 20, 20, 20, 20, 5, GameplayTestScene.Name },
    };

    [Theory]
    [MemberData(nameof(NextLevelCases))]
    public void NextLevel_CountsOn_Unlocks_AndChoosesWhereToGo(int selected, int unlocked, int selectedAfter, int unlockedAfter, int indexAfter, string sceneAfter)
    {
        // Picks a starting index that makes the outcome telling. A row that counts on starts one
        // below its expected index (3 starts at 2), so the index has to move. A random row starts
        // at 5, outside 1 to 3, so a draw must have taken place. The last row starts at 5 and must
        // still be there.
        var index = indexAfter > 0 && selected < 20 ? indexAfter - 1 : 5;
        using var host = GameplayTestScene.Play(index, beforeLoad: h =>
        {
            h.Prefs.SetInt(PrefKeys.LevelSelected, selected);
            h.Prefs.SetInt(PrefKeys.UnlockedLevel1, unlocked);
            h.Prefs.SetInt(PrefKeys.Levels, 7);
        });
        host.CompleteLevel();
        host.Click("Next");
        host.Frame();

        Assert.Equal(selectedAfter, host.Prefs.GetInt(PrefKeys.LevelSelected));
        Assert.Equal(unlockedAfter, host.Prefs.GetInt(PrefKeys.UnlockedLevel1));
        Assert.Equal(8, host.Prefs.GetInt(PrefKeys.Levels));
        // The event carries the count after it was raised: Levels goes from 7 to 8 before the name
        // is made.
        Assert.Equal(1, host.Analytics().Count("wyk_gp_btn_nextlevel8"));
        Assert.Equal(sceneAfter, host.ActiveScene());
        if (indexAfter < 0)
        {
            Assert.InRange(LevelManges.LevelindexS, 1, 3);
            // The drawn level has to be stored as well as applied, so both values must agree.
            Assert.Equal(LevelManges.LevelindexS, host.Prefs.GetInt(PrefKeys.RandomLevel));
        }
        else
        {
            Assert.Equal(indexAfter, LevelManges.LevelindexS);
        }

        // A reload brings a fresh HUD; staying means the popup is still up.
        Assert.Equal(selected >= 20, host.IsShown("Level Complete"));
        // Only the row with LevelSelected 8 logs this, the same row that ends in the level
        // selection.
        Assert.Equal(selected == 8, host.Log.Contains("village mode"));
    }

    [Fact]
    public void RandomReplays_NeverRepeatTheLastLevel()
    {
        // LevelSelected starts at 10 and goes up by one with each Next, so ten rounds press it at
        // 10 to 19, short of the 20 at which Next stays put. The fixed seed makes the draws the
        // same on each run.
        using var host = GameplayTestScene.Play(2, seed: 7, beforeLoad: h => h.Prefs.SetInt(PrefKeys.LevelSelected, 10));
        // No draw can be -1, so the first round has nothing to clash with. Blind draws among three
        // levels would pass the other nine comparisons only about once in forty runs, (2/3)^9, so
        // ten rounds are a fair test of the rule.
        var last = -1;
        for (var round = 0; round < 10; round++)
        {
            host.CompleteLevel();
            host.Click("Next");
            host.Step(0.1);
            Assert.InRange(LevelManges.LevelindexS, 1, 3);
            Assert.NotEqual(last, LevelManges.LevelindexS);
            Assert.True(host.Log.Contains("Generated unique random level: " + LevelManges.LevelindexS));
            last = LevelManges.LevelindexS;
        }
    }

    /// <summary>
    /// The index does not simply go up by one: 3 leads to 4, but 4 leads back to 2. The cards fit
    /// the larger of the stored count and index + 2, held at 20, so index 3 raises a stored 3 to 5
    /// and index 4 leaves a stored 9 alone.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 5, 4)]
    [InlineData(3, 10, 10, 4)]
    [InlineData(4, 9, 9, 2)]
    [InlineData(19, 20, 20, 20)]
    public void Success_OpensTheCardAfterTheLevel_NeverClosesOne_AndAdvances(int index, int unlocked, int unlockedAfter, int indexAfter)
    {
        using var host = GameplayTestScene.Play(index, beforeLoad: h => h.Prefs.SetInt(PrefKeys.UnlockedLevel1, unlocked));
        host.Hud().OnSucess();

        Assert.Equal(unlockedAfter, host.Prefs.GetInt(PrefKeys.UnlockedLevel1));
        Assert.Equal(indexAfter, LevelManges.LevelindexS);
        Assert.Equal(1f, host.Time.TimeScale);
        // No frame has run since the call, so the load is still waiting and the values above are
        // those OnSucess itself left.
        Assert.True(host.Engine.Scenes.IsLoadPending);
    }

    [Fact]
    public void Pause_StopsTheClock_AndHoldsAPendingLevelComplete_UntilResume()
    {
        using var host = GameplayTestScene.Play(1, beforeLoad: h => h.Prefs.SetInt(PrefKeys.Levels, 2));
        host.Hud().DelayOnLevelComplete(4);
        host.Step(1);
        host.Click("Pause");
        host.Frame();
        Assert.True(host.IsShown("Pause Panel"));
        Assert.Equal(0f, host.Time.TimeScale);
        Assert.Equal(1, host.Analytics().Count("wyk_gp_btn_pauselevel2"));

        // Far longer than the delay, so only a delay that runs on the stopped game clock keeps the
        // popup away.
        host.Step(10);
        Assert.False(host.IsShown("Level Complete"));

        host.Click("Resume");
        host.Frame();
        Assert.False(host.IsShown("Pause Panel"));
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.Equal(1, host.Analytics().Count("wyk_gp_btn_resumelevel2"));
        // One second of the four had passed before the pause and the ten paused ones do not count,
        // so 1 + 3.1 seconds is just enough.
        host.Step(3.1);
        Assert.True(host.IsShown("Level Complete"));
    }

    [Fact]
    public void PauseAndResume_InPlay_GiveTheControlsAndThePointerBackToTheView()
    {
        using var host = GameHost.Start();
        LevelManges.LevelindexS = 2;
        host.LoadScene(GamePlay2Scene.Name);
        host.Step(0.5);
        Assert.True(host.IsShown("Player UI"));

        host.Click("Pause");
        host.Frame();
        host.Click("Resume");
        host.Frame();
        Assert.True(host.IsShown("Player UI"));
        Assert.Equal(1f, host.Time.TimeScale);
        // Resume has to lock the pointer again as well as restart the clock, or the view would
        // come back without its mouse control.
        Assert.Equal(CursorLockMode.Locked, host.Engine.Cursor.LockState);

        // The same round trip by key: the first Escape pauses and the second resumes, with the
        // same result as the buttons.
        host.Press(Key.Escape);
        Assert.True(host.IsShown("Pause Panel"));
        host.Press(Key.Escape);
        Assert.True(host.IsShown("Player UI"));
        Assert.Equal(CursorLockMode.Locked, host.Engine.Cursor.LockState);
    }

    [Fact]
    public void PauseKey_OpensAndClosesThePausePanel_ButNotOverTheLevelComplete()
    {
        using var host = GameplayTestScene.Play(1);
        host.Press(Key.Escape);
        Assert.True(host.IsShown("Pause Panel"));
        host.Press(Key.Escape);
        Assert.False(host.IsShown("Pause Panel"));
        Assert.Equal(1f, host.Time.TimeScale);

        host.CompleteLevel();
        host.Press(Key.Escape);
        Assert.False(host.IsShown("Pause Panel"));
    }

    [Fact]
    public void Restart_ReloadsTheSameLevel_AndHome_GoesToTheMainMenu()
    {
        using var host = GameplayTestScene.Play(4, beforeLoad: h => h.Prefs.SetInt(PrefKeys.Levels, 5));
        host.Click("Pause");
        host.Frame();
        host.Click("Restart");
        host.Frame();
        Assert.Equal(GamePlay2Scene.Name, host.ActiveScene());
        Assert.Equal(4, LevelManges.LevelindexS);
        // The pause had set the time scale to 0, so a restart that left it there would open a
        // level that stands still.
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.Equal(1, host.Analytics().Count("wyk_gp_btn_restartlevel5"));

        // The restart closed the old panel with its scene, so the new one has to be paused before
        // Home can be clicked.
        host.Click("Pause");
        host.Frame();
        host.Click("Home");
        host.Frame();
        Assert.Equal("MainMenu", host.ActiveScene());
        // The home event has no level number, unlike those for pause, resume and restart.
        Assert.Equal(1, host.Analytics().Count("wyk_gp_btn_home"));
    }

    [Fact]
    public void DoubleReward_Pays200_ThenDoublesEachTime_UntilTheSceneReloads()
    {
        using var host = GameplayTestScene.Play(1, beforeLoad: h => h.Prefs.SetInt(PrefKeys.TotalEarning, 1000));
        host.CompleteLevel();
        host.Click("Double Reward");
        host.Frame();
        Assert.Equal("200", host.TextOf("Level Complete Coins"));
        Assert.False(host.IsShown("Double Reward"));

        // The button is gone after its one click, so the later doublings are asked of the HUD
        // directly.
        var hud = host.Hud();
        hud.UpdateCoinsOnLevelComplete();
        hud.UpdateCoinsOnLevelComplete();
        // 1100 is the stored 1000 plus the ordinary 100. The click paid 200 and the two calls 400
        // and 800, which makes the 2500 that the log gives.
        Assert.Equal(1100 + 200 + 400 + 800, host.Balance());
        Assert.True(host.Log.Contains("Reward granted: 800 coins. Total earnings: 2500"));
    }

    [Fact]
    public void Rewards_AtTheLargestBalance_StayThere_InsteadOfWrappingNegative()
    {
        // Only 50 short of the largest int, so the ordinary reward of 100 already goes past it and
        // the sum has to stop there.
        using var host = GameplayTestScene.Play(1, beforeLoad: h => h.Prefs.SetInt(PrefKeys.TotalEarning, int.MaxValue - 50));
        host.CompleteLevel();
        Assert.Equal(int.MaxValue, host.Balance());

        // The doubled reward doubles past any int on the 24th payout.
        var hud = host.Hud();
        // Payout n is 200 * 2^(n-1): the 24th is 1,677,721,600, and twice that no longer fits an
        // int. Forty rounds go well past this point, so the reward has to hold its limit as well
        // as the balance.
        for (var i = 0; i < 40; i++)
        {
            hud.UpdateCoinsOnLevelComplete();
        }

        Assert.Equal(int.MaxValue, host.Balance());
        Assert.Equal(int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), host.TextOf("Level Complete Coins"));
        Assert.Equal(int.MaxValue, host.Prefs.GetInt(PrefKeys.TotalEarning));
    }

    /// <summary>
    /// The cat costs 2000 and the hen 3000. A stored 0 becomes 1 on the first press, and a 1
    /// becomes 2 once paid. The amounts sit at the borders: 2500 leaves 500, 3000 buys the hen and
    /// leaves 0, while 1999 and 2999 are one coin short and change nothing.
    /// </summary>
    [Theory]
    [InlineData(PrefKeys.W, 0, 5000, 5000, 1, true)] // a first press only arms the purchase
    [InlineData(PrefKeys.W, 1, 2500, 500, 2, false)]
    [InlineData(PrefKeys.W, 1, 1999, 1999, 1, true)]
    [InlineData(PrefKeys.E, 1, 3000, 0, 2, false)]
    [InlineData(PrefKeys.E, 1, 2999, 2999, 1, true)]
    public void LockButtons_BuyTheAnimal_OnlyWhenArmedAndAffordable(string key, int state, int coins, int coinsAfter, int stateAfter, bool noCash)
    {
        using var host = GameplayTestScene.Play(12, beforeLoad: h =>
        {
            h.Prefs.SetInt(PrefKeys.TotalEarning, coins);
            h.Prefs.SetInt(key, state);
        });
        var button = key == PrefKeys.W ? "Unlock Cat" : "Unlock Hen";
        host.Click(button);
        host.Frame();

        Assert.Equal(coinsAfter, host.Balance());
        Assert.Equal(stateAfter, host.Prefs.GetInt(key));
        // The notice and the lock button go together: both show whenever nothing was bought, even
        // after the arming press with 5000 coins in hand.
        Assert.Equal(noCash, host.IsShown("No Cash"));
        Assert.Equal(noCash, host.IsShown(button));
    }

    [Fact]
    public void BuyFood_ClosesTheShop_AndShowsThatFood()
    {
        using var host = GameplayTestScene.Play(1, beforeLoad: h => h.Prefs.SetInt(PrefKeys.TotalEarning, 300));
        host.OpenPopup(ui => ui.BuyFoodPopup);
        host.Click("Buy Cat Food");
        host.Frame();

        Assert.False(host.IsShown("Buy Food Popup"));
        Assert.True(host.IsShown("L1 Slot 1"));
        // Choosing the food takes no coins in this popup, so the balance stays at 300.
        Assert.Equal(300, host.Balance());
    }
}

/*
 * Checks GameManager's public operations: shop hand-outs, payments, seed growing, animal choices,
 * pausing, panels and sounds. Each test gets a running host and its manager from
 * TaskScriptsFixture.Play, in some cases with a starting balance, and disposes the host at the
 * end. Operations are called directly or by name through reflection, and the results are read from
 * object states, stored keys, texts or the time scale. Delayed effects are mostly checked just
 * before and just after they are due. The coin balance lives in the stored keys, so what one
 * operation leaves can decide whether the next is refused.
 */
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tasks;

namespace Pawhaven.Game.Tests.Tasks;

public class GameManagerTests
{
    /// <summary>
    /// The limit is zero and not the price: -1 is refused while 0 passes. DrinkBottleBuy takes its
    /// 500 even so, turning 100 into -400 and 499 into -1; the other operations listed leave the
    /// balance as it was.
    /// </summary>
    public static TheoryData<string, int, bool, int> HandOuts => new()
    {
        // operation, balance at the press, handed out, balance after
        { nameof(GameManager.ShowromBuy), -1, false, -1 },
        { nameof(GameManager.ShowromBuy), 0, true, 0 },
        { nameof(GameManager.ShowromBuy), 500, true, 500 },
        { nameof(GameManager.DrinkBottleBuy), -1, false, -1 },
        { nameof(GameManager.DrinkBottleBuy), 0, true, -500 },
        { nameof(GameManager.DrinkBottleBuy), 100, true, -400 },
        { nameof(GameManager.DrinkBottleBuy), 499, true, -1 },
        { nameof(GameManager.DrinkBottleBuy), 500, true, 0 },
        { nameof(GameManager.DrinkBottleBuy1), 100, true, 100 },
        { nameof(GameManager.buymedicne), -1, false, -1 },
        { nameof(GameManager.buymedicne), 0, true, 0 },
        { nameof(GameManager.ShowerPet1), -1, false, -1 },
        { nameof(GameManager.ShowerPet3), 499, true, 499 },
    };

    [Theory]
    [MemberData(nameof(HandOuts))]
    public void ShopHandOuts_RefuseOnlyANegativeBalance_AndOnlyTheDrinkBottleCharges(string operation, int balance, bool handedOut, int after)
    {
        var (host, manager) = TaskScriptsFixture.Play<GameManager>(balance);
        // The fixture's pair is taken apart in the line above, so the host needs its own using to
        // be disposed even when an assertion fails.
        using var _ = host;
        // Names the object the operation switches on. DrinkBottleBuy and DrinkBottleBuy1 share the
        // last case, so a new row for another operation needs a case of its own unless it also
        // hands out petdrinkbox.
        var item = operation switch
        {
            nameof(GameManager.ShowromBuy) => "petfoodbox",
            nameof(GameManager.buymedicne) => "gamewinpanel",
            nameof(GameManager.ShowerPet1) => "DogShower",
            nameof(GameManager.ShowerPet3) => "DogShower2",
            _ => "petdrinkbox",
        };

        // GetMethod finds only public methods here, so an operation that is no longer public would
        // give null and fail the test.
        typeof(GameManager).GetMethod(operation)!.Invoke(manager, null);

        Assert.Equal(handedOut, host.On(item));
        Assert.Equal(after, host.Prefs.GetInt(PrefKeys.TotalEarning));
        if (!handedOut)
        {
            // A refusal must stop before anything else happens: no panel and no stored choice.
            // HasKey is used because even a stored 0 would count as a write.
            Assert.False(host.On("Rpanel"));
            Assert.False(host.Prefs.HasKey(PrefKeys.OnDog) || host.Prefs.HasKey(PrefKeys.OnDog1));
        }
    }

    [Fact]
    public void TheBalanceText_IsShownByTheFoodAndDrinkShops_ButNotByTheShowerOrMedicine()
    {
        var (host, manager) = TaskScriptsFixture.Play<GameManager>(100);
        using var _ = host;
        var text = manager.totalEarningTxt!;
        // No balance could produce this text, so it survives only if the shower and medicine
        // operations leave the text alone.
        text.Value = "stale";
        manager.ShowerPet1();
        manager.buymedicne();
        Assert.Equal("stale", text.Value);
        manager.DrinkBottleBuy();
        Assert.Equal("-400", text.Value);
        // The first shower press, at 100 coins, switched this on. It has to be off again for the
        // refusal at -400 to be visible.
        manager.DogShower!.SetActive(false);
        manager.ShowerPet1(); // below zero now: refused
        Assert.False(host.On("DogShower"));
    }

    [Fact]
    public void Seeds_CostFiveHundred_GrowCornAtThreeSeconds_AndWinAtThirtyThree()
    {
        var (host, manager) = TaskScriptsFixture.Play<GameManager>(500);
        using var _ = host;
        // Both panels are switched on first, so that finding them off later proves the purchase
        // and the win closed them.
        manager.seedepanel!.SetActive(true);
        manager.RFPSPaneell!.SetActive(true);

        manager.BUYSEED();
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.True(host.On("seeds"));
        Assert.False(host.On("seedepanel"));

        // Stops at 2.9 s and 3.1 s bracket the growth at 3 s, and 32.8 s and 33.1 s bracket the
        // win at 33 s, both counted from the purchase.
        host.Step(2.9);
        Assert.False(host.On("lvl17corntree"));
        host.Step(0.2);
        Assert.True(host.On("lvl17corntree"));
        Assert.False(host.On("seeds"));

        host.Step(29.7);
        Assert.False(host.On("winpanel"));
        host.Step(0.3);
        Assert.True(host.On("winpanel"));
        Assert.False(host.On("RFPSPaneell"));
    }

    [Fact]
    public void Seeds_WithTooFewCoins_OnlyShowTheNotEnoughCoinsNotice()
    {
        var (host, manager) = TaskScriptsFixture.Play<GameManager>(499);
        using var _ = host;
        manager.seedepanel!.SetActive(true);

        manager.BUYSEED();
        // 40 s is longer than the 33 s course of a bought seed, so a growth or win started despite
        // the refusal would show up.
        host.Step(40);

        Assert.True(host.On("NotEnoughCash"));
        Assert.True(host.On("seedepanel"));
        Assert.False(host.On("seeds") || host.On("lvl17corntree") || host.On("winpanel"));
        Assert.Equal(499, host.Prefs.GetInt(PrefKeys.TotalEarning));
    }

    /// <summary>
    /// Each amount is signed and added to a starting balance of 100, so read the direction from the
    /// row and not from the name: Fuel adds 80 while Tyre takes 50. No balance check applies, so
    /// BuyUsedCar goes from 100 to -250.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameManager.BuyUsedCar), -350)]
    [InlineData(nameof(GameManager.BuyLevel2Car), -450)]
    [InlineData(nameof(GameManager.SaleLevel3Car), 550)]
    [InlineData(nameof(GameManager.Fuel), 80)]
    [InlineData(nameof(GameManager.EngineOil), 100)]
    [InlineData(nameof(GameManager.Water), 50)]
    [InlineData(nameof(GameManager.Tyre), -50)]
    [InlineData(nameof(GameManager.Mirror), -50)]
    [InlineData(nameof(GameManager.CarWash), 150)]
    [InlineData(nameof(GameManager.ScrewDriver), 50)]
    [InlineData(nameof(GameManager.Wrench), 50)]
    [InlineData(nameof(GameManager.Advertisment), -350)]
    [InlineData(nameof(GameManager.SuccessRewardLevel1), 400)]
    public void CarJobPayments_ChangeTheBalanceUnchecked_AndShowIt(string operation, int change)
    {
        var (host, manager) = TaskScriptsFixture.Play<GameManager>(100);
        using var _ = host;

        typeof(GameManager).GetMethod(operation)!.Invoke(manager, null);

        Assert.Equal(100 + change, host.Prefs.GetInt(PrefKeys.TotalEarning));
        // Invariant formatting fixes the minus sign, so rows that end below zero compare the same
        // under any machine culture.
        Assert.Equal((100 + change).ToString(System.Globalization.CultureInfo.InvariantCulture), manager.totalEarningTxt!.Value);
    }

    [Fact]
    public void Skills_AddFiveToTheirOwnKey_LeavingCoinsAlone()
    {
        var (host, manager) = TaskScriptsFixture.Play<GameManager>(100);
        using var _ = host;
        manager.Skills();
        // The second press tells adding 5 apart from storing a fixed 5.
        manager.Skills();
        Assert.Equal(10, host.Prefs.GetInt(PrefKeys.Skills));
        Assert.Equal("10", manager.totalskillsgain!.Value);
        Assert.Equal(100, host.Prefs.GetInt(PrefKeys.TotalEarning));
    }

    /// <summary>
    /// The columns are the operations pressed in order, the key that must end at 1 and the keys of
    /// the same group that must end at 0. Rows with two presses show that a later choice wins, as
    /// when selectcat after selecthen leaves level9hen at 0.
    /// </summary>
    public static TheoryData<string[], string, string[]> Choices => new()
    {
        { [nameof(GameManager.SpawnBus), nameof(GameManager.SpawnBus1)], "level1cat", ["level1dog", "level1hen"] },
        { [nameof(GameManager.SpawnBus2)], "level1hen", ["level1dog", "level1cat"] },
        { [nameof(GameManager.CleanLitter), nameof(GameManager.CleanLitter2)], "cleanshelter3", ["cleanshelter1", "cleanshelter2"] },
        { [nameof(GameManager.selecthen), nameof(GameManager.selectcat)], "level9cat", ["level9dog", "level9hen"] },
        { [nameof(GameManager.selectdog)], "level9dog", ["level9cat", "level9hen"] },
        { [nameof(GameManager.BuyPetDrink)], "oncat", ["ondog", "onhen"] },
        { [nameof(GameManager.BuyHenDrink), nameof(GameManager.ShowromBuy)], "ondog", ["oncat", "onhen"] },
        { [nameof(GameManager.DrinkBottleBuy2)], "onhen3", ["ondog1", "oncat2"] },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void OneOfThreeChoices_LeaveExactlyTheLastChosenKeyAtOne(string[] presses, string chosen, string[] others)
    {
        // A balance of 1000 keeps the operations that refuse a negative balance from refusing.
        var (host, manager) = TaskScriptsFixture.Play<GameManager>(1000);
        using var _ = host;
        foreach (var press in presses)
        {
            typeof(GameManager).GetMethod(press)!.Invoke(manager, null);
        }

        Assert.Equal(1, host.Prefs.GetInt(chosen));
        // The default of -1 makes a missing key fail, so a 0 must really have been written for the
        // choices not taken.
        Assert.All(others, k => Assert.Equal(0, host.Prefs.GetInt(k, -1)));
    }

    [Fact]
    public void Adopting_BringsTheBusWithTheChosenAnimal_AndClosesBothAdoptionPanels()
    {
        var (host, manager) = TaskScriptsFixture.Play<GameManager>();
        using var _ = host;
        manager.AdoptPanel!.SetActive(true);
        manager.adoptPetOption();
        Assert.False(host.On("AdoptPanel"));
        Assert.True(host.On("adoptionOption"));

        // This is the cat's choice, so OntheCat comes on with the bus while OntheDog stays off. It
        // also closes the option panel that adoptPetOption opened.
        manager.SpawnBus1();
        Assert.True(host.On("Bus") && host.On("OntheCat") && host.On("Rpanel"));
        Assert.False(host.On("OntheDog") || host.On("adoptionOption"));
    }

    [Fact]
    public void PauseAndThePetPanels_StopAndRestartTime()
    {
        var (host, manager) = TaskScriptsFixture.Play<GameManager>();
        using var _ = host;
        manager.PauseBtn();
        Assert.Equal(0, host.Time.TimeScale);
        Assert.True(host.On("PausePanel"));
        manager.Resume();
        Assert.Equal(1, host.Time.TimeScale);
        Assert.False(host.On("PausePanel"));

        manager.dogpanel!.SetActive(true);
        // Time is stopped by hand, so the return to 1 must come from destroydogpanel.
        host.Time.TimeScale = 0;
        manager.destroydogpanel();
        host.Frame();
        Assert.Equal(1, host.Time.TimeScale);
        // The lookup covers inactive objects too, so null means the panel has left the scene and
        // is not merely hidden.
        Assert.Null(host.Engine.FindIncludingInactive("dogpanel"));
    }

    [Theory]
    [InlineData("Back", true)]
    [InlineData("back", false)]
    [InlineData("", false)]
    public void BackClick_SetsTheSharedPauseFlag_OnlyForItsExactName(string name, bool paused)
    {
        var (host, manager) = TaskScriptsFixture.Play<GameManager>();
        using var _ = host;
        // The flag is static and outlives the host. Without this reset, a true left by an earlier
        // row would spoil the rows that expect false.
        Global.isPause = false;
        manager.BtnClick(name);
        Assert.Equal(paused, Global.isPause);
    }

    [Fact]
    public void FirstLevelIntro_ShowsTheTaskPanelAndCutScene_ThenGivesTheCrosshairBackAfterFifteenSeconds()
    {
        var (host, manager) = TaskScriptsFixture.Play<GameManager>();
        using var _ = host;
        manager.startpanell!.SetActive(true);
        manager.level1taskpahnle!.SetActive(true);

        manager.starttutorial();
        // Two names differ by one letter: startpanel is a component that gets enabled, startpanell
        // an object that is off by 2.1 s.
        Assert.True(manager.startpanel!.Enabled);
        host.Step(2.1);
        Assert.False(host.On("startpanell"));

        manager.showlevel1taskpanel();
        Assert.True(host.On("leveltaskpanel 0") && host.On("RFPaneel") && host.On("Level1CutScene"));
        Assert.False(host.On("level1taskpahnle"));
        // The 15 s count from showlevel1taskpanel and not from the tutorial's start: 14.9 s is too
        // early and 15.1 s is past it.
        host.Step(14.9);
        Assert.False(host.On("crosshair"));
        host.Step(0.2);
        Assert.False(host.On("Level1CutScene"));
        Assert.True(host.On("crosshair"));
    }

    [Fact]
    public void WinSound_StopsTheAnimals_AndPlaysFourSecondsLater()
    {
        var (host, manager) = TaskScriptsFixture.Play<GameManager>();
        using var _ = host;
        // The dog's source is made to play first, so that its silence afterwards is the work of
        // winsound.
        manager.audioSourcedog!.Enabled = true;
        manager.audioSourcedog.Play();

        manager.winsound();
        Assert.False(manager.audioSourcedog.IsPlaying);
        host.Step(3.9);
        // At 3.9 s the win source must not even be enabled; by 4.1 s it has to be both enabled and
        // playing.
        Assert.False(manager.audioSource!.Enabled);
        host.Step(0.2);
        Assert.True(manager.audioSource.Enabled);
        Assert.True(manager.audioSource.IsPlaying);
    }

    [Fact]
    public void AFreshSceneStart_RecordsTheTutorialKeyOnce()
    {
        var (host, _) = TaskScriptsFixture.Play<GameManager>();
        using var __ = host;
        // The default of -1 tells a recorded 0 from a missing key.
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.Toturial, -1));
        // A value other than 0 is put in place, so a scene start that recorded the key again would
        // overwrite it and fail the check below.
        host.Prefs.SetInt(PrefKeys.Toturial, 3);
        host.LoadScene(TaskScriptsFixture.SceneName);
        host.Frame();
        Assert.Equal(3, host.Prefs.GetInt(PrefKeys.Toturial));
    }
}

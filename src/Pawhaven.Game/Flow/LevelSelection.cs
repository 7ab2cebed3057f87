using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Services;
using Pawhaven.Platform.Analytics;

namespace Pawhaven.Game.Flow;

/// <summary>
/// The level selection screen: unlocks level buttons from the stored progress, shows the first-visit
/// tutorials, sets the scenery mode, stores the chosen level (a choice above the fifth replays a random
/// early level) and loads "GamePlay 2" after an 8 s loading screen.
/// </summary>
public sealed class LevelSelection : Behaviour
{
    public SceneObject? loading;
    public SceneObject? loadings;
    public SceneObject? levelselection;
    public SceneObject? dayNight;
    public SceneObject? modeSelection;
    public Button[] levelsHolder = [];
    public SceneObject[] LockHolder = [];
    public Animator? citymode;
    public Animator? villagemode;
    public Button? villageModebtn;
    // Nothing reads it.
    [Optional] public SceneObject? villageModelock;
    public SceneObject? modeTutorial;
    public SceneObject? daynightTutorial;
    public SceneObject? LevelTutorial;
    /// <summary>
    /// Loop counter of UnlockLevels, so each call to that method overwrites it.
    /// </summary>
    public int i;

    private int unlockLevelNum;
    private int levelNumber;

    /// <summary>Set to 1 at scene start and not used further.</summary>
    internal int LevelNumber => levelNumber;

    static LevelSelection() => ProcessStatics.Register(static () => instance = null);

    public static LevelSelection? instance { get; private set; }

    protected override void Awake()
    {
        instance = this;
        unlockLevelNum = Prefs.GetInt(PrefKeys.UnlockedLevel1);
        Log.Info("unlockLevelNum===" + unlockLevelNum);
        UnlockLevels(unlockLevelNum);
        Cursor.LockState = CursorLockMode.None;
        Cursor.Visible = true;
        // MainMenU moves this key from 0 to 1 on its first run. Moving it on to 2 here makes the
        // tutorials appear on one visit only.
        var firstVisit = Prefs.GetInt(PrefKeys.FirstTime) == 1;
        if (firstVisit)
        {
            Prefs.SetInt(PrefKeys.FirstTime, 2);
        }

        // The flag is passed in both cases, so a tutorial left active in the scene is hidden on
        // later visits.
        modeTutorial?.SetActive(firstVisit);
        daynightTutorial?.SetActive(firstVisit);
        LevelTutorial?.SetActive(firstVisit);
    }

    protected override void Start()
    {
        Time.TimeScale = 1;
        levelNumber = 1;
        AdsManager.Live?.TopAdaptiveBanner();
    }

    /// <summary>Opens the first <paramref name="num"/> level buttons: lock icon (child 1) hidden, button interactable.</summary>
    public void UnlockLevels(int num)
    {
        // A count saved by an older build can run past the last button.
        for (i = 0; i < Math.Min(num, levelsHolder.Length); i++)
        {
            // Buttons past the count are not touched, so they must start out locked in the scene.
            var button = levelsHolder[i];
            button.Transform.GetChild(1).SceneObject.SetActive(false);
            button.Interactable = true;
        }
    }

    public void LoadLevel(int levelNum)
    {
        Prefs.SetInt(PrefKeys.Level, levelNum);
        Prefs.SetInt(PrefKeys.LevelSelected, levelNum);
        if (Prefs.GetInt(PrefKeys.LevelSelected) > 4)
        {
            GenerateRandomLevel();
        }
        else
        {
            LevelManges.LevelindexS = levelNum;
        }

        levelselection?.SetActive(false);
        loadings?.SetActive(true);
        // The level comes once the loading bar has been seen full.
        if (loadings?.GetComponent<BarFiller>() is { } bar)
        {
            bar.Then(loadscene);
        }
        else
        {
            Invoke(nameof(loadscene), 8f);
        }

        Prefs.SetInt(PrefKeys.Levels, levelNum + 1);
        MenuSounds.Click();
        AnalyticsSink.Of(Engine).LogEvent("e_5_wyk_btn_levelselection");
    }

    public void GenerateRandomLevel() => LevelManges.GenerateRandomLevel(Prefs, Engine.Random, Log);

    /// <summary>
    /// The parameter hides the field of the same name, so the loop counter is unaffected.
    /// </summary>
    public void SelectMode(int i) => LevelManges.modeindex = i;

    /// <summary>Day (false) or night (true) for the levels played from here on.</summary>
    public void SelectTimeOfDay(bool night) => LevelManges.IsNight = night;

    public void ModeCitySel() => RemoteAds.InterstitialOrBreak("modesel_inter");

    public void DifficultyMode() => RemoteAds.InterstitialOrBreak("difficulty_inter");

    public void ModeSelection()
    {
        Invoke(nameof(Selection), 0f);
        modeSelection?.SetActive(false);
    }

    public void Selection()
    {
        dayNight?.SetActive(true);
        loading?.SetActive(false);
    }

    public void CitymodeEvent()
    {
        MenuSounds.Click();
        Invoke(nameof(offcityani), 6f);
    }

    /// <summary>
    /// The animator keeps running for 6 seconds after the click, then villageoff disables it.
    /// </summary>
    public void VillagemodeEvent()
    {
        MenuSounds.Click();
        Invoke(nameof(villageoff), 6f);
    }

    public void offcityani()
    {
    }

    public void villageoff()
    {
        if (villagemode != null)
        {
            villagemode.Enabled = false;
        }
    }

    public void modeplayevent() => MenuSounds.Click();

    public void PlayButtonSound() => MenuSounds.Click();

    /// <summary>
    /// Numbers outside 1 to 20 are ignored, neither logged nor stored. Level 7 logs
    /// "e_5_wyk_level_7selected", with no separator after the number.
    /// </summary>
    public void LogLevelEvent(int level)
    {
        if (level < 1 || level > 20)
        {
            return;
        }

        AnalyticsSink.Of(Engine).LogEvent("e_5_wyk_level_" + level + "selected");
        Prefs.SetInt(PrefKeys.LevelLowercase, level);
    }

    public void Back_to_mainmenu()
    {
        Scenes.LoadScene(GameScenes.MainMenu);
        MenuSounds.Click();
    }

    public void CallInterstitial() => AdsManager.Live?.ShowInterstitialAd();

    public void delayAd() => AdsManager.Live?.BigbannerLoading();

    public void inter()
    {
    }

    private void loadscene() => Scenes.LoadScene(GameScenes.GamePlay2);
}

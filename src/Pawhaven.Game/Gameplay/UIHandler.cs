using System.Globalization;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.Mathematics;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Services;

namespace Pawhaven.Game.Gameplay;

/// <summary>
/// The HUD of "GamePlay 2": objective and balance, the task popups, the pause panel and the level-complete
/// popup, and the level outcome — the reward, the next level (with its random replays), restart, home,
/// the doubled reward and the cat and hen purchases.
/// </summary>
public sealed partial class UIHandler : Behaviour
{
    /// <summary>Coins paid when a level completes.</summary>
    public const int LevelReward = 100;

    public const int CatPrice = 2000;
    public const int HenPrice = 3000;

    /// <summary>"Levelselected" from which the next level is drawn at random.</summary>
    public const int RandomFromLevelSelected = 4;

    /// <summary>"Levelselected" after which the next-level step goes back to level selection.</summary>
    public const int VillageLevelSelected = 9;

    /// <summary>
    /// Ceiling for both stored counters in OnNext: neither LevelSelected nor UnlockedLevel1 is
    /// raised past it there.
    /// </summary>
    public const int LevelCount = 20;

    public SceneObject? adoptPetPopup;
    public SceneObject? BuyFoodPopup;
    public SceneObject? SelectPetForBathPopup;
    public SceneObject? leavePetForBathPopup;
    public SceneObject? SelectCageForCleanPopup;
    public SceneObject? nocash;
    public SceneObject? levelCompletePopup;
    public SceneObject? PausePanel;
    public SceneObject? playerUI;
    public SceneObject? dogPickUp_button;
    public SceneObject? interactButtoon;
    public SceneObject? catLockBtn;
    public SceneObject? henLockBtn;
    public SceneObject? objectiveImage;
    public Text? objective_Text;
    public Text? levelCompleteCoinsText;
    public Text? gameplayCoinsText;
    /// <summary>
    /// The balance as it stood before the last level reward was added, so it is not the current
    /// balance; Prefs holds that.
    /// </summary>
    public int totalCoins;
    public int levelEvents;
    public int randomlevel;

    private int coinMultiplier = 1;
    private bool _paused;
    private bool _controlsBeforePause;
    private float _timeScaleBeforePause = 1;

    static UIHandler() => ProcessStatics.Register(static () => instance = null);

    /// <summary>The HUD of the loaded scene (the first one woken).</summary>
    public static UIHandler? instance { get; private set; }

    public void OpenClose_Objective_Popup(bool isActive)
    {
        objectiveImage?.SetActive(isActive);
        MenuSounds.Click();
    }

    /// <summary>Frees the pointer for the popup and completes the level after <paramref name="time"/> seconds.</summary>
    public void DelayOnLevelComplete(float time)
    {
        Cursor.LockState = CursorLockMode.None;
        Cursor.Visible = true;
        // Scheduled by method name, so OnLevelComplete has to stay callable without arguments;
        // nameof keeps the string right through a rename.
        Invoke(nameof(OnLevelComplete), time);
    }

    /// <summary>Whether this level has been completed (and paid) since the scene loaded.</summary>
    public bool LevelCompleted { get; private set; }

    /// <summary>
    /// Pays the level reward and shows the popup, once per level: several ways can ask for the completion
    /// (a task and a carried object, a volume entered twice), and only the first one counts.
    /// </summary>
    public void OnLevelComplete()
    {
        if (LevelCompleted)
        {
            return;
        }

        LevelCompleted = true;
        var handler = GameplayHandler.instance;
        if (handler != null && handler.levels.Length > 0)
        {
            handler.levels[0].Slot(1)?.SetActive(false);
        }

        totalCoins = Prefs.GetInt(PrefKeys.TotalEarning);
        var balance = MathUtil.SaturatingAdd(totalCoins, LevelReward);
        Prefs.SetInt(PrefKeys.TotalEarning, balance);
        SetText(levelCompleteCoinsText, LevelReward);
        SetText(gameplayCoinsText, balance);
        handler?.CurrentLevel.LevelObject?.SetActive(false);
        levelCompletePopup?.SetActive(true);
        handler?.winSound?.Play();
        LogWithLevel(AnalyticsEvents.LevelCompleted);
        AdsManager.Live?.ShowInterstitialAdNotBB();
    }

    /// <summary>Pays the doubled reward: 200, then 400, 800 … while the scene lasts.</summary>
    public void UpdateCoinsOnLevelComplete()
    {
        var m = coinMultiplier;
        coinMultiplier = MathUtil.SaturatingMultiply(2, m);
        var reward = MathUtil.SaturatingMultiply(200, m);
        SetText(levelCompleteCoinsText, reward);
        var balance = MathUtil.SaturatingAdd(Prefs.GetInt(PrefKeys.TotalEarning, 0), reward);
        Prefs.SetInt(PrefKeys.TotalEarning, balance);
        SetText(gameplayCoinsText, balance);
        Log.Info("Reward granted: " + reward + " coins. Total earnings: " + balance);
    }

    public void DoubleReward()
    {
    }

    public void BuyFood(int i)
    {
        BuyFoodPopup?.SetActive(false);
        // The choice is also the slot number in the current level's record; any other value just
        // closes the popup.
        if (i is >= 0 and <= 2)
        {
            GameplayHandler.instance?.CurrentLevel.ActivateSlot(i);
        }

        MenuSounds.Popup();
    }

    /// <summary>
    /// Opens the pause panel and stops the clock, noting what the pause covers (the player controls and the
    /// clock), so that <see cref="Resume"/> brings back exactly that, whatever else the pause button runs.
    /// </summary>
    public void PauseGame()
    {
        if (!_paused)
        {
            _paused = true;
            _controlsBeforePause = playerUI?.ActiveSelf ?? false;
            _timeScaleBeforePause = Time.TimeScale;
        }

        PausePanel?.SetActive(true);
        Time.TimeScale = 0;
        MenuSounds.Click();
        LogWithLevel(AnalyticsEvents.PauseLevel);
    }

    public void Resume()
    {
        RemoteAds.InterstitialOrBreak("resumebtn_inter");
        // A panel or a cut-scene under the pause keeps its clock and its hidden controls.
        Time.TimeScale = _paused ? _timeScaleBeforePause : 1;
        if (_paused)
        {
            playerUI?.SetActive(_controlsBeforePause);
            _paused = false;
        }

        PausePanel?.SetActive(false);
        MenuSounds.Click();
        LogWithLevel(AnalyticsEvents.ResumeLevel);
    }

    public void Restart()
    {
        Scenes.LoadScene(GameScenes.GamePlay2);
        MenuSounds.Click();
        LogWithLevel(AnalyticsEvents.RestartLevel);
    }

    public void Home()
    {
        RemoteAds.InterstitialOrBreak("homebtn_inter");
        Scenes.LoadScene(GameScenes.MainMenu);
        MenuSounds.Click();
        AnalyticsEvents.Log(Engine, AnalyticsEvents.Home);
    }

    /// <summary>
    /// The next-level button: counts the level on, unlocks the next button, picks the next index (a random
    /// replay of levels 1–3 from the fourth step on) and reloads — or returns to level selection after the ninth.
    /// </summary>
    public void OnNext()
    {
        var selected = Prefs.GetInt(PrefKeys.LevelSelected);
        if (selected < LevelCount)
        {
            selected++;
            Prefs.SetInt(PrefKeys.LevelSelected, selected);
            var unlocked = Prefs.GetInt(PrefKeys.UnlockedLevel1);
            if (unlocked < LevelCount && selected >= unlocked)
            {
                Prefs.SetInt(PrefKeys.UnlockedLevel1, unlocked + 1);
            }

            if (selected >= RandomFromLevelSelected)
            {
                GenerateRandomLevel();
            }
            else
            {
                LevelManges.LevelindexS++;
            }

            Scenes.ReloadScene();
            if (selected == VillageLevelSelected)
            {
                Log.Info("village mode");
                Scenes.LoadScene(GameScenes.LevelSelection);
            }
        }

        Prefs.SetInt(PrefKeys.Levels, MathUtil.SaturatingAdd(LevelCounter(), 1));
        MenuSounds.Click();
        LogWithLevel(AnalyticsEvents.NextLevel);
    }

    public void GenerateRandomLevel() => LevelManges.GenerateRandomLevel(Prefs, Engine.Random, Log);

    public void OnSucess()
    {
        // Has to come before onnext2, which changes the index: finishing index 3 opens card 5, and
        // only then does the index become 4.
        LevelManges.UnlockAfter(Prefs, LevelManges.LevelindexS);

        Time.TimeScale = 0;
        onnext2();
    }

    public void onnext2()
    {
        Time.TimeScale = 1;
        // Index 4 goes back to 2, so repeated calls run 2, 3, 4, 2 and so on.
        if (LevelManges.LevelindexS == 4)
        {
            Log.Info("******");
            LevelManges.LevelindexS = 2;
        }
        else
        {
            Log.Info("--------");
            LevelManges.LevelindexS++;
        }

        Scenes.ReloadScene();
    }

    protected override void Awake()
    {
        // IsAlive rather than a plain null test lets a new HUD replace one whose scene is gone,
        // while a second HUD in the same scene leaves the first in place.
        if (!instance.IsAlive())
        {
            instance = this;
        }
    }

    protected override void Start()
    {
        // Restart does not touch the time scale, so a restart from the pause panel depends on this
        // line to get play moving.
        Time.TimeScale = 1;
        if (GameplayHandler.instance is { } handler && objective_Text != null)
        {
            var objective = handler.CurrentLevel.objective;
            objective_Text.Value = objective.Length > 0 ? objective[0] : string.Empty;
        }

        objectiveImage?.SetActive(true);
        SetText(gameplayCoinsText, Prefs.GetInt(PrefKeys.TotalEarning));
        Prefs.Save();
        if (LevelCounter() >= 9)
        {
            Prefs.SetInt(PrefKeys.LevelLowercase, 1);
        }

        LogWithLevel(AnalyticsEvents.LevelStartIndex);
    }

    private int LevelCounter() => Prefs.GetInt(PrefKeys.Levels);

    private void LogWithLevel(string prefix) => AnalyticsEvents.LogWithLevel(Engine, prefix);

    private static void SetText(Text? text, int value)
    {
        // Text fields the scene leaves empty are skipped, so callers need no check of their own.
        if (text != null)
        {
            text.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}

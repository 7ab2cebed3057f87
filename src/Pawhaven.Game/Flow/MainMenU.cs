/*
 * Start prepares the scene, Update redraws the balance, and the public methods answer button
 * presses or delayed calls. Preferences link the steps: a coin change made anywhere shows up
 * through the per-frame read, and the first-run stage written here is picked up later by level
 * selection. Delayed steps wait on a panel's BarFiller where it has one, otherwise on an Invoke
 * timer that finds its target by method name. Play leads to level selection by way of the loading
 * panel, while inter jumps straight to the gameplay scene.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Profile;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Services;

namespace Pawhaven.Game.Flow;

/// <summary>
/// The main menu: grants the starting coins once, shows the balance, starts the menu music, shows the
/// first-run profile tutorial, opens level selection after a short loading screen, and holds the exit
/// dialog, the web links and the menu's ad buttons.
/// </summary>
public sealed class MainMenU : Behaviour
{
    public SceneObject? dialogexit;
    public SceneObject? btplay;
    public SceneObject? btmoreapps;
    public SceneObject? btrateus;
    public SceneObject? btexit;
    public SceneObject? loading;
    // Nothing reads it.
    [Optional] public SceneObject? playloading;
    public SceneObject? loadingpanel;
    // Nothing reads it.
    [Optional] public SceneObject? PrivacyPanel;
    public SceneObject? profileTutorial;
    public SceneObject? plusEconomy;
    public Text? cash;
    // Nothing reads it.
    [Optional] public Text? fireebasetext;
    public int TotalEarning;
    public PlayerProfileHandler? ProfileHandler;

    public static bool firstcheck;
    public static bool AppOpenAd = true;
    public static bool IsShowlets_startUI;

    private readonly CoinText _shownCoins = new();

    /// <summary>
    /// Registered when the class is first used. The reset values must match the field initialisers
    /// above, so AppOpenAd goes back to true, not to the bool default.
    /// </summary>
    static MainMenU() => ProcessStatics.Register(static () =>
    {
        firstcheck = false;
        AppOpenAd = true;
        IsShowlets_startUI = false;
        instance = null;
    });

    /// <summary>Declared for other scripts; nothing assigns it.</summary>
    public static MainMenU? instance { get; private set; }

    protected override void Start()
    {
        showbutton();
        // The grant hangs on this flag, not on the balance, so a player who has spent everything
        // down to 0 is not given 500 again. The grant overwrites TotalEarning instead of adding to
        // it.
        if (Prefs.GetInt(PrefKeys.Cash, 0) == 0)
        {
            Prefs.SetInt(PrefKeys.TotalEarning, 500);
            Prefs.SetInt(PrefKeys.Cash, 1);
        }

        // The start cover goes once its bar has been seen full.
        if (loadingpanel?.GetComponent<BarFiller>() is { } cover)
        {
            cover.Then(letstart);
        }
        else
        {
            // Without a cover panel or a bar on it there is nothing to wait for, so a fixed 11
            // seconds stands in.
            Invoke(nameof(letstart), 11f);
        }

        Time.TimeScale = 1;
        // Stage 0 shows the tutorial and moves to 1; level selection shows its own tutorials on 1
        // and writes 2. A later start therefore finds 1 or 2 and keeps this one hidden.
        if (Prefs.GetInt(PrefKeys.FirstTime) != 0)
        {
            profileTutorial?.SetActive(false);
            Log.Info("11111");
        }
        else
        {
            profileTutorial?.SetActive(true);
            Prefs.SetInt(PrefKeys.FirstTime, 1);
            Log.Info("000000");
        }

        Cursor.LockState = CursorLockMode.None;
        Cursor.Visible = true;
        ProfileHandler?.SetAvatarImage();
        Invoke(nameof(PlaySoundOnStart), 2f);
        AdsManager.Live?.TopAdaptiveBanner();
        FirebaseHandler.Live?.FetchRemoteConfig();
    }

    protected override void Update() => _shownCoins.ShowBalance(cash, Prefs);

    public void showbutton() => SetMainButtons(true);

    public void Play()
    {
        loading?.SetActive(true);
        if (loading?.GetComponent<BarFiller>() is { } bar)
        {
            bar.Then(playnextscene);
        }
        else
        {
            // Also reached when no loading panel is assigned, so Play still opens level selection,
            // 4 seconds later.
            Invoke(nameof(playnextscene), 4f);
        }

        Time.TimeScale = 1;
        MenuSounds.Click();
    }

    public void playnextscene()
    {
        Prefs.SetInt(PrefKeys.Inter, 1);
        Scenes.LoadScene(GameScenes.LevelSelection);
    }

    public void inter() => Scenes.LoadScene(GameScenes.GamePlay2);

    public void letstart() => loadingpanel?.SetActive(false);

    public void PlaySoundOnStart()
    {
        // Both services are looked up when the delayed call runs, not in Start; if either is
        // missing then, no music starts.
        if (SoundManager.Live is { } sound && AudioClipsSource.Live is { } clips)
        {
            sound.PlayBackgroundMusic(clips.otherSceneBackgroundMusic);
        }
    }

    public void MoreApps()
    {
        WebPages.Open(WebPages.DeveloperPage, Log);
        MenuSounds.Click();
    }

    public void RateUs()
    {
        WebPages.Open(WebPages.GamePage, Log);
        MenuSounds.Click();
    }

    public void privacypolicy() => WebPages.Open(WebPages.PrivacyPage, Log);

    /// <summary>
    /// The dialog and the four main buttons swap places: ButtonNo must undo both changes made here,
    /// or the menu stays without buttons.
    /// </summary>
    public void Exit()
    {
        MenuSounds.Click();
        dialogexit?.SetActive(true);
        SetMainButtons(false);
    }

    public void ButtonYes()
    {
        MenuSounds.Click();
        Engine.RequestQuit();
    }

    public void ButtonNo()
    {
        MenuSounds.Click();
        dialogexit?.SetActive(false);
        SetMainButtons(true);
    }

    public void PlusBtn() => plusEconomy?.SetActive(true);

    public void PlusBack() => plusEconomy?.SetActive(false);

    /// <summary>
    /// Changes only the stored balance; the label follows at the next Update.
    /// </summary>
    public void addcoins() => CoinBalance.Add(Prefs, 200);

    public void Reward()
    {
    }

    public void CallRewardedAd(int index) => RewardManager.Live?.ShowRewardAd(index);

    public void CallInterstitialAd() => AdsManager.Live?.ShowInterstitialAd();

    public void delayAD() => AdsManager.Live?.BigbannerLoading();

    public void PlayButtonSound() => MenuSounds.Click();

    public void RCInterstetial() => RemoteAds.InterstitialOrNothing("menuplay_inter");

    public void ExitNo() => RemoteAds.InterstitialOrBreak("exitno_inter");

    public void ExitBtn() => RemoteAds.InterstitialNotBBOrNothing("exit_inter");

    public void SettingBtn() => RemoteAds.InterstitialNotBBOrNothing("setting_inter");

    public void RCDailyReward() => RemoteAds.InterstitialOrBreak("dailyreward_inter");

    private void SetMainButtons(bool active)
    {
        btplay?.SetActive(active);
        btmoreapps?.SetActive(active);
        btrateus?.SetActive(active);
        btexit?.SetActive(active);
    }
}

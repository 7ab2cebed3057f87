using System.Collections;
using System.Numerics;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Timing;
using Pawhaven.Engine.Tweening;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Scenes.Prefabs;

namespace Pawhaven.Game.Flow;

/// <summary>
/// The car-jobs menu: a splash bar on the first visit of the process, animated settings, rate-us, exit
/// and no-internet panels, its own volume pair and audio sources, and a loading bar into "GamePlay 2".
/// </summary>
public sealed class MenuController : Behaviour
{
    /// <summary>Where the loading bar leads; the job board points it at the car-service town.</summary>
    public string SceneToLoad { get; set; } = GameScenes.GamePlay2;

    /// <summary>
    /// Both bars count as finished at this value, so their sliders need a range that reaches 100.
    /// </summary>
    private const float Full = 100;
    /// <summary>
    /// The hidden position of a panel, 1000 units down: FadeIn starts here and FadeOut ends here.
    /// </summary>
    private static readonly Vector2 Below = new(0, -1000);

    // The car-jobs menu shows no score.
    [Optional] public Text? PlayerScoreText;
    public SceneObject? MenuPanel;
    public SceneObject? RateUsPanel;
    public SceneObject? SettingPanel;
    public SceneObject? ExitPanel;
    public List<SceneObject> items = new();
    public Slider? SplashScreenSlider;
    public Slider? LoadingScreenSlider;
    public Slider? MusicSlider;
    public Slider? SoundSlider;
    public AudioSource? MusicSource;
    public AudioSource? SoundSource;
    public CanvasGroup? SettingPanelcanvasGroup;
    public RectTransform? SettingPanelrectTransform;
    public CanvasGroup? InternetPanelcanvasGroup;
    public RectTransform? InternetPanelrectTransform;
    public CanvasGroup? ExitPanelcanvasGroup;
    public RectTransform? ExitPanelrectTransform;
    public CanvasGroup? RateUsPanelcanvasGrup;
    public RectTransform? RateUsPanelrectTransform;

    /// <summary>How long one button's entrance takes, and the wait before the next one starts.</summary>
    internal const float PopSeconds = 0.4f;
    internal const float PopStagger = 0.05f;

    /// <summary>How long the splash and loading bars take to fill.</summary>
    internal const float BarSeconds = 10f / 3;

    private Sequence? _popIn;
    private int GameRateStatus;
    private int PlayerScore;
    private bool isLoadingScreenStatus;
    /// <summary>
    /// Length in seconds of the panel fades and of each item's pop-in. FadeOut's delay before
    /// BackHome is a separate 1 second, so change the two together.
    /// </summary>
    private float fadeTime = 1f;

    /// <summary>The stored rate-us mark as read at start.</summary>
    internal int RateStatus => GameRateStatus;

    /// <summary>Whether the loading bar is running.</summary>
    internal bool IsLoading => isLoadingScreenStatus;

    protected override void Start()
    {
        PlayerScore = Prefs.GetInt(PrefKeys.Score, 0);
        if (PlayerScoreText != null)
        {
            PlayerScoreText.Value = PlayerScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        GameRateStatus = Prefs.GetInt(PrefKeys.RateUs, 0);
        var soundVolume = Prefs.GetFloat(PrefKeys.SoundVol, 1, 0, 1);
        var musicVolume = Prefs.GetFloat(PrefKeys.MusicVol, 1, 0, 1);
        SoundSlider?.SetValueWithoutNotify(soundVolume);
        MusicSlider?.SetValueWithoutNotify(musicVolume);
        if (SoundSource != null)
        {
            SoundSource.Volume = soundVolume;
        }

        if (MusicSource != null)
        {
            MusicSource.Volume = musicVolume;
            MusicSource.Play();
        }

        neversleep();
        if (Global.isFirstTime)
        {
            ShowPanels(menu: false);
        }
        else
        {
            ShowPanels(menu: true);
            StartPopIn();
        }

        if (GameRateStatus == 0 || Global.isFirstTime)
        {
            Invoke(nameof(RateUsPanelFadeIn), 20f);
        }
    }

    protected override void Update()
    {
        // Both bars fill on the clock (200 frames at 60 a second), a slow frame adding no more than a bar's twentieth.
        var step = MathF.Min(Full * Time.DeltaTime / BarSeconds, Full * BarFiller.MaxStep);
        if (Global.isFirstTime && SplashScreenSlider != null)
        {
            // The menu comes on the frame after the splash bar has been drawn full.
            if (SplashScreenSlider.Value < Full)
            {
                SplashScreenSlider.Value += step;
            }
            else
            {
                ShowPanels(menu: true);
                Global.isFirstTime = false;
                if (!DeviceStatus.InternetReachable)
                {
                    InternetPanelFadeIn();
                    MenuPanel?.SetActive(false);
                }
                else
                {
                    MenuPanel?.SetActive(true);
                }

                RateUsPanel?.SetActive(false);
                SettingPanel?.SetActive(false);
                ExitPanel?.SetActive(false);
                StartPopIn();
            }
        }

        if (isLoadingScreenStatus && LoadingScreenSlider != null)
        {
            // The scene comes on the frame after the bar has been drawn full.
            if (LoadingScreenSlider.Value == Full)
            {
                isLoadingScreenStatus = false;
                Scenes.LoadScene(SceneToLoad);
            }
            else
            {
                LoadingScreenSlider.Value += step;
            }
        }
    }

    public void SettingPanelFadeIn() => FadeIn(SettingPanelcanvasGroup, SettingPanelrectTransform);

    public void InternetPanelFadeIn() => FadeIn(InternetPanelcanvasGroup, InternetPanelrectTransform);

    public void ExitPanelFadeIn() => FadeIn(ExitPanelcanvasGroup, ExitPanelrectTransform);

    /// <summary>
    /// Besides fading in, this opens the menu behind the prompt and closes settings and exit,
    /// because the timer from Start can fire while either is open.
    /// </summary>
    public void RateUsPanelFadeIn()
    {
        FadeIn(RateUsPanelcanvasGrup, RateUsPanelrectTransform);
        MenuPanel?.SetActive(true);
        RateUsPanel?.SetActive(true);
        SettingPanel?.SetActive(false);
        ExitPanel?.SetActive(false);
    }

    public void SettingPanelFadeOut() => FadeOut(SettingPanelcanvasGroup, SettingPanelrectTransform);

    public void InternetPanelFadeOut() => FadeOut(InternetPanelcanvasGroup, InternetPanelrectTransform);

    public void ExitPanelFadeOut() => FadeOut(ExitPanelcanvasGroup, ExitPanelrectTransform);

    public void RateUsPanelFadeOut() => FadeOut(RateUsPanelcanvasGrup, RateUsPanelrectTransform);

    /// <summary>Back on the menu from a panel: its buttons stand at once, the entrance is only for the first arrival.</summary>
    public void BackHome()
    {
        ShowPanels(menu: true);
        if (_popIn == null)
        {
            StartPopIn();
            return;
        }

        StopSequence(_popIn);
        for (var i = 0; i < items.Count; i++)
        {
            Tweens.Kill(items[i].Transform);
            items[i].Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>
    /// The names must match the strings sent by the buttons exactly, including case; an unknown
    /// name does nothing.
    /// </summary>
    public void BtnClick(string name)
    {
        switch (name)
        {
            case "RateUS":
                WebPages.Open(WebPages.OtherGamePage, Log);
                // Start reads this mark on the next visit, where 1 suppresses the timed prompt
                // unless Global.isFirstTime is set.
                Prefs.SetInt(PrefKeys.RateUs, 1);
                break;
            case "Play":
                // Ends the splash phase as well, so Update does not reopen the menu over the
                // loading bar.
                Global.isFirstTime = false;
                ShowPanels(menu: false);
                isLoadingScreenStatus = true;
                break;
            case "InternetConnect":
                BackHome();
                break;
            case "ApplySetting":
                // Slider positions reach the sources and the stored settings only here, so leaving
                // the panel without applying changes no volume. A missing source still has its
                // volume stored.
                if (SoundSlider != null)
                {
                    if (SoundSource != null)
                    {
                        SoundSource.Volume = SoundSlider.Value;
                    }

                    Prefs.SetFloat(PrefKeys.SoundVol, SoundSlider.Value);
                }

                if (MusicSlider != null)
                {
                    if (MusicSource != null)
                    {
                        MusicSource.Volume = MusicSlider.Value;
                    }

                    Prefs.SetFloat(PrefKeys.MusicVol, MusicSlider.Value);
                }

                Prefs.Save();
                break;
            case "Settings":
                // Only switches the panels; the animation is a separate call to
                // SettingPanelFadeIn.
                MenuPanel?.SetActive(false);
                RateUsPanel?.SetActive(false);
                SettingPanel?.SetActive(true);
                ExitPanel?.SetActive(false);
                break;
            case "MoreFun":
                WebPages.Open(WebPages.DeveloperPage, Log);
                break;
        }
    }

    /// <summary>The menu's button click, on its own effects source, so the menu's "Sound" volume is what it plays at.</summary>
    public void PlayClick()
    {
        if (SoundSource is { Clip: { } click })
        {
            SoundSource.PlayOneShot(click);
        }
    }

    public void neversleep()
    {
        Time.TimeScale = 1;
        DeviceStatus.ScreenNeverSleeps = true;
    }

    private void FadeIn(CanvasGroup? group, RectTransform? rect)
    {
        if (group != null)
        {
            // The starting alpha and position are forced first, so the animation looks the same
            // whatever state the panel was left in. Either part may be missing, and the other
            // still plays.
            group.Alpha = 0;
            group.FadeTo(1, fadeTime);
        }

        if (rect != null)
        {
            rect.AnchoredPosition = Below;
            rect.AnchorTo(Vector2.Zero, fadeTime).SetEase(Ease.OutElastic);
        }
    }

    private void FadeOut(CanvasGroup? group, RectTransform? rect)
    {
        if (group != null)
        {
            group.Alpha = 1;
            group.FadeTo(0, fadeTime);
        }

        if (rect != null)
        {
            rect.AnchoredPosition = Vector2.Zero;
            rect.AnchorTo(Below, fadeTime).SetEase(Ease.InOutQuint);
        }

        // BackHome switches the panels off and shows the menu, timed for the moment the fade ends.
        Invoke(nameof(BackHome), 1f);
    }

    /// <summary>The menu panel on or off; the three others always off.</summary>
    private void ShowPanels(bool menu)
    {
        MenuPanel?.SetActive(menu);
        RateUsPanel?.SetActive(false);
        SettingPanel?.SetActive(false);
        ExitPanel?.SetActive(false);
    }

    private void StartPopIn() => _popIn = StartSequence(PopIn());

    /// <summary>
    /// The buttons grow in one after another, but close together: each is clickable from the frame it shows,
    /// and the whole row stands within about a second.
    /// </summary>
    private IEnumerator PopIn()
    {
        for (var i = 0; i < items.Count; i++)
        {
            items[i].Transform.LocalScale = Vector3.Zero;
        }

        for (var i = 0; i < items.Count; i++)
        {
            items[i].Transform.ScaleTo(Vector3.One, PopSeconds).SetEase(Ease.OutBack);
            yield return Wait.Seconds(PopStagger);
        }
    }
}

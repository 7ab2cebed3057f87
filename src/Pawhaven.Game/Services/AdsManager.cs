using System.Collections;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Timing;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Profile;
using Pawhaven.Platform.Ads;
using Pawhaven.Platform.Consent;

namespace Pawhaven.Game.Services;

/// <summary>
/// The one place the game talks to the ad network and the consent service. It lives on a boot-scene object
/// that survives every load; other code reaches it through <see cref="Instance"/> and skips its ad when it is missing.
/// This file holds the identity, the start-up sequence and the consent cycle; banners and the app-open ad are in
/// AdsManager.Banners.cs, the full-screen formats in AdsManager.FullScreen.cs.
/// </summary>
public sealed partial class AdsManager : Behaviour
{
    public const string DefaultBannerId = "ph-7731-0042/banner-main";
    public const string DefaultBannerSecId = "ph-7731-0042/banner-second";
    public const string DefaultAdaptiveBannerId = "ph-7731-0042/banner-adaptive";
    public const string DefaultSmartBannerId = "ph-7731-0042/banner-smart";
    public const string DefaultBigBannerId = "ph-7731-0042/banner-rectangle";
    public const string DefaultInterId = "ph-7731-0042/interstitial";
    public const string DefaultStaticInterId = "ph-7731-0042/interstitial-static";
    public const string DefaultRewardedId = "ph-7731-0042/rewarded";
    public const string DefaultRewardedInterstitialId = "ph-7731-0042/rewarded-interstitial";
    public const string DefaultAppOpenId = "ph-7731-0042/app-open";

    public BannerView? bannerView;
    public BannerView? bannerViewSec;
    public BannerView? adaptivebannerView;
    public BannerView? bigbannerView;
    public BannerView? smartbannerView;
    public InterstitialAd? interstitialAd;
    public InterstitialAd? staticInterstitialAd;
    public RewardedInterstitialAd? rewardedInterstitialAd;
    public RewardedAd? rewardedAd;
    public AppOpenAd? appOpenAd;

    /// <summary>
    /// Replaces every ad unit id with the network's test units at wake-up. Off in the shipped game: the simulated
    /// network fills the manager's own units; a test unit serves only its own format, so tests that want that switch it on.
    /// </summary>
    public bool TestMode;

    public string bannerId = DefaultBannerId;
    public string bannerSecId = DefaultBannerSecId;
    public string adaptivebannerId = DefaultAdaptiveBannerId;
    public string smartbannerId = DefaultSmartBannerId;
    public string bigbannerId = DefaultBigBannerId;
    public string interId = DefaultInterId;
    public string staticInterId = DefaultStaticInterId;
    public string rewardedId = DefaultRewardedId;
    public string rewardedInterstitialId = DefaultRewardedInterstitialId;
    public string appopenId = DefaultAppOpenId;

    /// <summary>The network's published test units that <see cref="TestMode"/> writes into the slots.</summary>
    public string bannerTestId = TestAdUnits.Banner;
    public string interstitialTestId = TestAdUnits.Interstitial;
    public string rewardedTestId = TestAdUnits.Rewarded;
    public string appOpenTestId = TestAdUnits.AppOpen;

    public AdPosition smallBannerMain = AdPosition.Bottom;
    public AdPosition smallBannerSec = AdPosition.Top;
    public AdPosition adaptive = AdPosition.Top;

    public SceneObject? appopenLoading;
    public SceneObject? Adbreak;
    public SceneObject? rewardInterPanel;
    public SceneObject? bigbannerLoadingPan;
    public SceneObject? adbreakNotBB;
    public Text? countdownText;
    public bool isCheckedTrue;

    private ConsentForm? _consentForm;
    private AppStateNotifier? _appState;
    private bool _consentSettled;
    private bool _adaptiveBannerWanted;
    private AppOpenScreen? _startScreen;

    static AdsManager() => ProcessStatics.Register(static () => Instance = null);

    /// <summary>The manager that woke last, or null while none exists.</summary>
    public static AdsManager? Instance { get; private set; }

    /// <summary>The manager when one exists and was not destroyed; every caller skips its ad otherwise.</summary>
    internal static AdsManager? Live => Instance.IsAlive() ? Instance : null;

    /// <summary>The consent form loaded last, or null.</summary>
    public ConsentForm? LastConsentForm => _consentForm;

    /// <summary>
    /// False until the consent cycle has settled (the player answered, no answer was needed, or the cycle stopped
    /// on an error): until then no ad is requested or shown, so nothing comes up under an unanswered consent card.
    /// </summary>
    public bool ConsentSettled => _consentSettled;

    protected override void Awake()
    {
        // No check for an earlier manager: a second one takes over Instance and the first stays alive.
        Engine.KeepAcrossLoads(SceneObject);
        Instance = this;
        if (TestMode)
        {
            bannerId = bannerTestId;
            bannerSecId = bannerTestId;
            adaptivebannerId = bannerTestId;
            smartbannerId = bannerTestId;
            bigbannerId = bannerTestId;
            interId = interstitialTestId;
            staticInterId = interstitialTestId;
            rewardedId = rewardedTestId;
            // The rewarded test unit on purpose: the rewarded-interstitial slot is asked with it in test mode.
            rewardedInterstitialId = rewardedTestId;
            appopenId = appOpenTestId;
        }

        Invoke(nameof(ShowAppOpenAd), 8f);
    }

    /// <summary>The house promotion that says a daily reward is waiting.</summary>
    public const string DailyRewardCreative = "daily";

    /// <summary>Banners showing a promotion that no longer applies (a claimed daily reward) show another one now.</summary>
    public void RefreshHouseAds() => SimulatedAdNetwork.Of(Engine).RefreshCreatives();

    protected override void Start()
    {
        var network = SimulatedAdNetwork.Of(Engine);
        network.CreativeFilter = creative => creative.Id != DailyRewardCreative || DailyReward7days.RewardWaiting(Prefs, Engine.DeviceClock.LocalNow.DayOfYear);
        network.RaiseEventsOnMainThread = true;
        network.Initialize(OnInitialized);
        _appState = AppStateNotifier.Of(Engine);
        _appState.AppStateChanged += OnAppStateChanged;
    }

    protected override void OnDestroy()
    {
        if (_appState != null)
        {
            _appState.AppStateChanged -= OnAppStateChanged;
        }
    }

    /// <summary>Stops every timed sequence of the manager (countdowns, covers, waits); panels stay as they are.</summary>
    public void CancelReward() => StopAllSequences();

    private void OnInitialized(InitializationStatus status) => StartSequence(AdRequest());

    private IEnumerator AdRequest()
    {
        yield return Wait.Realtime(2f);
        ConsentFormInit();
    }

    /// <summary>The start-up requests, once, when the consent cycle settles; a scene's banner asked for meanwhile follows.</summary>
    private void OnConsentSettled()
    {
        if (_consentSettled)
        {
            return;
        }

        _consentSettled = true;
        LoadAppOpenAd();
        if (!string.IsNullOrEmpty(interId))
        {
            LoadInterstitialAd();
        }

        LoadAdmobRewardedInterstitialAd();
        if (!string.IsNullOrEmpty(rewardedInterstitialId))
        {
            // A second request in flight: the later answer is the one kept.
            LoadAdmobRewardedInterstitialAd();
        }

        if (_adaptiveBannerWanted)
        {
            _adaptiveBannerWanted = false;
            TopAdaptiveBanner();
        }
    }

    private void ConsentFormInit()
    {
        var parameters = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = false,
            ConsentDebugSettings = new ConsentDebugSettings { DebugGeography = DebugGeography.Eea },
        };
        ConsentInformation.Of(Engine).Update(parameters, OnConsentInfoUpdated);
    }

    private void OnConsentInfoUpdated(FormError? error)
    {
        if (error != null)
        {
            Log.Error(error.Message);
            OnConsentSettled();
            return;
        }

        if (ConsentInformation.Of(Engine).IsConsentFormAvailable)
        {
            LoadConsentForm();
        }
        else
        {
            OnConsentSettled();
        }
    }

    private void LoadConsentForm() => ConsentForm.Load(OnLoadConsentForm);

    private void OnLoadConsentForm(ConsentForm? form, FormError? error)
    {
        if (error != null || form == null)
        {
            Log.Error(error?.Message ?? "No consent form came.");
            OnConsentSettled();
            return;
        }

        _consentForm = form;
        if (ConsentInformation.Of(Engine).ConsentStatus == ConsentStatus.Required)
        {
            form.Show(OnShowForm);
        }
        else
        {
            OnConsentSettled();
        }
    }

    private void OnShowForm(FormError? error)
    {
        if (error != null)
        {
            Log.Error(error.Message);
            OnConsentSettled();
            return;
        }

        LoadConsentForm();
    }
}

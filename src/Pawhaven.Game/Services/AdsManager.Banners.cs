using System.Collections;
using System.Globalization;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Timing;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Platform.Ads;

namespace Pawhaven.Game.Services;

/// <summary>The banner slots, the big-banner break, the app-open ad with its cover, and the app-state handler.</summary>
public sealed partial class AdsManager
{
    /// <summary>True while an app-open ad is held.</summary>
    public bool IsAdAvailable => appOpenAd != null;

    public void TopAdaptiveBanner()
    {
        if (!_consentSettled)
        {
            // The scene's banner comes once the consent card is answered.
            _adaptiveBannerWanted = true;
            return;
        }

        if (adaptivebannerView != null)
        {
            adaptivebannerView.Destroy();
            adaptivebannerView = null;
        }

        LoadAdaptiveBanner();
    }

    /// <summary>
    /// The show and hide methods do nothing while their view is null, so a loader has to run before
    /// they have any effect.
    /// </summary>
    public void ShowAdaptiveBanner() => adaptivebannerView?.Show();

    public void HideAdaptiveBanner() => adaptivebannerView?.Hide();

    public void LoadBigBanner()
    {
        DestroyBigBanner();
        if (!_consentSettled)
        {
            return;
        }

        bigbannerView = new BannerView(bigbannerId, AdSize.MediumRectangle, AdPosition.BottomLeft);
        bigbannerView.LoadAd(new AdRequest());
    }

    public void ShowBigBanner() => bigbannerView?.Show();

    public void HideBigBanner() => bigbannerView?.Hide();

    public void DestroyBigBanner()
    {
        if (bigbannerView != null)
        {
            bigbannerView.Destroy();
            bigbannerView = null;
        }
    }

    public void ShowSmartBanner() => smartbannerView?.Show();

    public void HideSmartBanner() => smartbannerView?.Hide();

    public void TopSmallBanner()
    {
        if (bannerView != null)
        {
            bannerView.Destroy();
            bannerView = null;
        }

        if (!_consentSettled)
        {
            return;
        }

        Log.Info("Loading banner ad.");
        bannerView = new BannerView(bannerId, AdSize.Banner, smallBannerMain);
        bannerView.LoadAd(new AdRequest());
    }

    public void ShowSmallBanner() => bannerView?.Show();

    public void HideSmallBanner() => bannerView?.Hide();

    public void ShowSmallBannerSec() => bannerViewSec?.Show();

    /// <summary>The big-banner break: its panel (which carries a <see cref="BigBanner"/>) shows for 5.5 s of real time.</summary>
    public void BigbannerLoading() => StartSequence(BigbannerBreak());

    /// <summary>Starts the app-open sequence: the cover, the ad 5.8 s of real time later, the cover gone 0.5 s after.</summary>
    public void ShowAppOpenAd() => StartSequence(AppopenLoadingWait());

    public void LoadAppOpenAd()
    {
        if (appOpenAd != null)
        {
            appOpenAd.Destroy();
            appOpenAd = null;
        }

        if (!_consentSettled)
        {
            return;
        }

        Log.Info("Loading the app open ad.");
        AppOpenAd.Load(appopenId, new AdRequest(), OnAppOpenLoaded);
    }

    private void LoadAdaptiveBanner()
    {
        adaptivebannerView?.Destroy();
        var size = AdSize.AnchoredAdaptive(AdSize.FullWidth);
        adaptivebannerView = new BannerView(adaptivebannerId, size, AdPosition.Top);
        adaptivebannerView.LoadAd(new AdRequest());
    }

    private IEnumerator BigbannerBreak()
    {
        // A break asked for while the player works a panel comes once that panel is closed; leaving the screen drops it.
        var scene = Scenes.ActiveSceneName;
        while (StartScreen() is { AnyPanelOpen: true })
        {
            yield return null;
            if (Scenes.ActiveSceneName != scene)
            {
                yield break;
            }
        }

        bigbannerLoadingPan?.SetActive(true);
        yield return Wait.Realtime(5.5f);
        // Its bar fills on the same real clock; the panel goes once the bar has been seen full.
        while (bigbannerLoadingPan?.GetComponent<BarFiller>() is { IsDone: false, IsActiveAndEnabled: true })
        {
            yield return null;
        }

        bigbannerLoadingPan?.SetActive(false);
    }

    private IEnumerator AppopenLoadingWait()
    {
        while (!_consentSettled)
        {
            yield return null;
        }

        // Only over the splash or the bare menu: it waits while a panel the player opened is up.
        while (true)
        {
            var screen = StartScreen();
            if (screen == null)
            {
                Log.Info("App open ad dropped for this launch: the player has left the start screens.");
                yield break;
            }

            if (!screen.AnyPanelOpen)
            {
                break;
            }

            yield return null;
        }

        appopenLoading?.SetActive(true);
        yield return Wait.Realtime(5.8f);
        ShowAppOpenNow();
        yield return Wait.Realtime(0.5f);
        appopenLoading?.SetActive(false);
    }

    /// <summary>The loaded screen's <see cref="AppOpenScreen"/>, cached until its scene goes.</summary>
    private AppOpenScreen? StartScreen()
    {
        if (!_startScreen.IsAlive())
        {
            _startScreen = FindObjectOfType<AppOpenScreen>();
        }

        return _startScreen;
    }

    /// <summary>
    /// Without a showable ad it logs and returns, leaving the big banner as it was; the banner is
    /// hidden only once a show has been requested.
    /// </summary>
    private void ShowAppOpenNow()
    {
        if (appOpenAd == null || !appOpenAd.CanShowAd())
        {
            Log.Error("App open ad is not ready yet.");
            return;
        }

        Log.Info("Showing app open ad.");
        appOpenAd.Show();
        bigbannerView?.Hide();
    }

    /// <summary>
    /// A failed load leaves the field untouched and starts no retry, so the next attempt has to
    /// come from another LoadAppOpenAd call.
    /// </summary>
    private void OnAppOpenLoaded(AppOpenAd? ad, LoadAdError? error)
    {
        if (ad == null || error != null)
        {
            Log.Error("app open ad failed to load an ad with error : " + error?.Message);
            return;
        }

        Log.Info("App open ad loaded with response : " + ad.GetResponseInfo());
        appOpenAd = ad;
        ad.Paid += value => Log.Info(string.Format(CultureInfo.InvariantCulture, "App open ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.ImpressionRecorded += () => Log.Info("App open ad recorded an impression.");
        ad.Clicked += () => Log.Info("App open ad was clicked.");
        // The adaptive banner is hidden while the ad fills the screen; the closed and failed
        // handlers both show it again.
        ad.FullScreenContentOpened += () =>
        {
            adaptivebannerView?.Hide();
            Log.Info("App open ad full screen content opened.");
        };
        ad.FullScreenContentClosed += () =>
        {
            adaptivebannerView?.Show();
            // Destroys the ad that has just closed and requests the next one, so that one can be
            // held for a later show.
            LoadAppOpenAd();
            Log.Info("App open ad full screen content closed.");
        };
        ad.FullScreenContentFailed += failure =>
        {
            adaptivebannerView?.Show();
            Log.Error("App open ad failed to open full screen content with error : " + failure.Message);
        };
    }

    /// <summary>A return to the foreground offers the rewarded interstitial when an app-open ad is held; it never shows the app-open ad.</summary>
    private void OnAppStateChanged(AppState state)
    {
        Log.Info("App State changed to : " + state);
        if (state == AppState.Foreground && appOpenAd != null)
        {
            ShowInterAdWithDelay();
        }
    }
}

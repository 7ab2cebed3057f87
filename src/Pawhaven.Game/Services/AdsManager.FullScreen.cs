/*
 * Runs the full-screen ad formats around one held ad per format, kept in the manager's shared
 * fields. A load method empties its field, stops there until _consentSettled is true, and
 * otherwise asks the network for an ad whose callback fills the field again. The public show
 * methods mostly start a timed sequence that raises a panel, waits, and only then reads the field,
 * so an ad arriving during the wait still counts. Closing an ad normally triggers the next load,
 * which keeps a format stocked. CancelReward stops these sequences midway, leaving a raised panel
 * as it is.
 */
using System.Collections;
using System.Globalization;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Timing;
using Pawhaven.Game.Flow;
using Pawhaven.Platform.Ads;

namespace Pawhaven.Game.Services;

/// <summary>
/// The interstitial, the static interstitial, the rewarded ad and the rewarded interstitial: loaders, their
/// event handlers, the 3-2-1 countdown breaks (real time) and the rewarded-interstitial offer (game time).
/// </summary>
public sealed partial class AdsManager
{
    /// <summary>The one targeting keyword of every rewarded-interstitial request.</summary>
    public const string RewardedInterstitialKeyword = "animal-shelter";

    /// <summary>What the timed rewarded-interstitial offer pays when its ad is watched to the end.</summary>
    public const int TimedOfferCoins = 500;

    /// <summary>
    /// Indexed by the remaining count, so CountdownDigits[3] is "3". The countdown stops at 1 and
    /// index 0 only keeps number and position aligned.
    /// </summary>
    private static readonly string[] CountdownDigits = ["0", "1", "2", "3"];

    public void ShowInterstitialAd() => StartSequence(waitForInterAd());

    public void ShowInterstitialAdNotBB() => StartSequence(waitForInterAdNOtBB());

    public void ShowInterstitialStaticAd() => StartSequence(waitForStaticInterAd());

    /// <summary>Requests a fresh rewarded ad and shows it after the countdown, if it has arrived by then.</summary>
    public void ShowRewardedAd()
    {
        // This drops any rewarded ad already held, so the new one has the three seconds of the
        // countdown to arrive. Before consent is settled nothing is requested, yet the break still
        // runs.
        LoadRewardedAd();
        StartSequence(WaitForRewarded_Ad());
    }

    /// <summary>The timed offer: the offer panel, then after 5 s of game time the rewarded interstitial worth 500 coins.</summary>
    public void ShowInterAdWithDelay()
    {
        rewardInterPanel?.SetActive(true);
        StartSequence(ShowAdAfterDelay(5));
    }

    /// <summary>Shows a held rewarded interstitial at once; its reward is only logged.</summary>
    public void ShowAdmobRewardedInterstitialAd()
    {
        if (rewardedInterstitialAd != null && rewardedInterstitialAd.CanShowAd())
        {
            rewardedInterstitialAd.Show(reward => Log.Info(string.Format(
                CultureInfo.InvariantCulture, "Rewarded interstitial ad rewarded the user. Type: {0}, amount: {1}.", reward.Type, reward.Amount)));
        }
    }

    private IEnumerator waitForInterAd() => CountdownBreak(Adbreak, Inter_Ad);

    /// <summary>
    /// Same interstitial and timing as waitForInterAd; only the panel that covers the screen
    /// differs.
    /// </summary>
    private IEnumerator waitForInterAdNOtBB() => CountdownBreak(adbreakNotBB, Inter_Ad);

    private IEnumerator WaitForRewarded_Ad() => CountdownBreak(Adbreak, Rewarded_Ad);

    /// <summary>
    /// Covers the screen for the same 3 + 1 real seconds as CountdownBreak, but shows no digits and
    /// leaves countdownText alone.
    /// </summary>
    private IEnumerator waitForStaticInterAd()
    {
        Adbreak?.SetActive(true);
        yield return Wait.Realtime(3f);
        StaticInter_Ad();
        yield return Wait.Realtime(1f);
        Adbreak?.SetActive(false);
    }

    /// <summary>3, 2, 1 a second each (real time), the show request, then the panel goes a second later.</summary>
    private IEnumerator CountdownBreak(SceneObject? panel, Action show)
    {
        // A missing panel does not cancel the break: the waits and the show request still happen.
        panel?.SetActive(true);
        if (panel != null && countdownText != null)
        {
            // The digits go with the break on show, so a stopped countdown never stays up alone over a screen's dialog.
            countdownText.Transform.SetParent(panel.Transform, false);
        }

        // Sets "3" at 0 s, "2" at 1 s and "1" at 2 s; the loop ends at 3 s. Real time keeps it
        // moving while game time is paused.
        for (var count = 3; count > 0; count--)
        {
            SetCountdown(CountdownDigits[count]);
            yield return Wait.Realtime(1f);
        }

        SetCountdown(string.Empty);
        // The ad field is read inside this call, not when the break began, so an ad loaded during
        // the countdown is used.
        show();
        // The panel stays up one more second behind the ad, making the whole break about four
        // seconds.
        yield return Wait.Realtime(1f);
        panel?.SetActive(false);
    }

    private void SetCountdown(string value)
    {
        // Without a text object the countdown keeps its timing and simply shows no digits.
        if (countdownText != null)
        {
            countdownText.Value = value;
        }
    }

    private void Inter_Ad()
    {
        if (interstitialAd != null && interstitialAd.CanShowAd())
        {
            interstitialAd.Show();
        }
        else
        {
            Log.Error("Ad is not ready");
        }
    }

    private void StaticInter_Ad()
    {
        if (staticInterstitialAd != null && staticInterstitialAd.CanShowAd())
        {
            staticInterstitialAd.Show();
        }
        else
        {
            Log.Error("Ad is not ready");
        }
    }

    /// <summary>
    /// When no ad is ready this does nothing and logs nothing; the break just ends without a
    /// reward.
    /// </summary>
    private void Rewarded_Ad()
    {
        if (rewardedAd != null && rewardedAd.CanShowAd())
        {
            rewardedAd.Show(OnRewardedAdEarned);
        }
    }

    /// <summary>Runs only on the network's reward event, never on a mere close.</summary>
    private void OnRewardedAdEarned(Reward reward)
    {
        // GrantReward takes no amount, so the network's reward.Amount reaches only the log. With
        // no live RewardManager nothing is granted.
        if (RewardManager.Live is { } rewards)
        {
            rewards.GrantReward();
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad rewarded the user. Type: {0}, amount: {1}.", reward.Type, reward.Amount));
    }

    private void LoadInterstitialAd()
    {
        // The held ad is released before the consent check, so the field is empty after this step
        // even when no request follows.
        if (interstitialAd != null)
        {
            interstitialAd.Destroy();
            interstitialAd = null;
        }

        if (!_consentSettled)
        {
            return;
        }

        InterstitialAd.Load(interId, new AdRequest(), (ad, error) =>
        {
            if (!InterstitialLoaded(ad, error))
            {
                return;
            }

            interstitialAd = ad;
            // Passing this same method as the reload makes the slot refill itself: each close
            // requests an ad, whose own close requests another. The ad is non-null here because
            // InterstitialLoaded returned true.
            RegisterInterstitialEvents(ad!, LoadInterstitialAd);
        });
    }

    private void LoadStaticInterstitialAd()
    {
        if (staticInterstitialAd != null)
        {
            staticInterstitialAd.Destroy();
            staticInterstitialAd = null;
        }

        if (!_consentSettled)
        {
            return;
        }

        InterstitialAd.Load(staticInterId, new AdRequest(), (ad, error) =>
        {
            if (!InterstitialLoaded(ad, error))
            {
                return;
            }

            staticInterstitialAd = ad;
            RegisterInterstitialEvents(ad!, LoadStaticInterstitialAd);
        });
    }

    /// <summary>
    /// Shared by both interstitial slots. True guarantees a non-null ad and no error; either
    /// problem alone counts as a failed load.
    /// </summary>
    private bool InterstitialLoaded(InterstitialAd? ad, LoadAdError? error)
    {
        if (error != null || ad == null)
        {
            Log.Error("Admob Interstitial ad failed to load" + error?.Message);
            return false;
        }

        return true;
    }

    /// <summary>
    /// Handlers belong to one ad object, so every newly loaded ad must be registered again. The
    /// reload argument decides which slot its close refills.
    /// </summary>
    private void RegisterInterstitialEvents(InterstitialAd ad, Action reload)
    {
        ad.Paid += value => Log.Info(string.Format(CultureInfo.InvariantCulture, "Interstitial ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.ImpressionRecorded += () => Log.Info("Interstitial ad recorded an impression.");
        ad.Clicked += () => Log.Info("Interstitial ad was clicked.");
        ad.FullScreenContentOpened += () => Log.Info("Interstitial ad full screen content opened.");
        ad.FullScreenContentClosed += () =>
        {
            reload();
            Log.Info("Interstitial ad full screen content closed.");
        };
        ad.FullScreenContentFailed += failure => Log.Error("Interstitial ad failed to open full screen content with error : " + failure.Message);
    }

    private void LoadRewardedAd()
    {
        if (rewardedAd != null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }

        if (!_consentSettled)
        {
            return;
        }

        Log.Info("Loading the rewarded ad.");
        RewardedAd.Load(rewardedId, new AdRequest(), (ad, error) =>
        {
            if (ad == null || error != null)
            {
                Log.Error("Rewarded ad failed to load an ad with error : " + error?.Message);
                return;
            }

            Log.Info("Rewarded ad loaded with response : " + ad.GetResponseInfo());
            rewardedAd = ad;
            ad.Paid += value => Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad paid {0} {1}.", value.Value, value.CurrencyCode));
            ad.ImpressionRecorded += () => Log.Info("Rewarded ad recorded an impression.");
            ad.Clicked += () => Log.Info("Rewarded ad was clicked.");
            ad.FullScreenContentOpened += () => Log.Info("Rewarded ad full screen content opened.");
            ad.FullScreenContentClosed += () =>
            {
                // The closed ad is still in rewardedAd, so this call destroys it before requesting
                // its successor.
                LoadRewardedAd();
                Log.Info("Rewarded ad full screen content closed.");
            };
            ad.FullScreenContentFailed += failure => Log.Error("Rewarded ad failed to open full screen content with error : " + failure.Message);
        });
    }

    private void LoadAdmobRewardedInterstitialAd()
    {
        if (rewardedInterstitialAd != null)
        {
            rewardedInterstitialAd.Destroy();
            rewardedInterstitialAd = null;
        }

        if (!_consentSettled)
        {
            return;
        }

        Log.Info("Loading the rewarded interstitial ad.");
        var request = new AdRequest().AddKeyword(RewardedInterstitialKeyword);
        RewardedInterstitialAd.Load(rewardedInterstitialId, request, (ad, error) =>
        {
            if (ad == null || error != null)
            {
                Log.Error("rewarded interstitial ad failed to load an ad with error : " + error?.Message);
                return;
            }

            Log.Info("Rewarded interstitial ad loaded with response : " + ad.GetResponseInfo());
            // No handlers are attached here; ShowAdAfterDelay adds the close and failure handlers
            // when it shows the ad.
            rewardedInterstitialAd = ad;
        });
    }

    private IEnumerator ShowAdAfterDelay(float delay)
    {
        // Game time: the offer stalls while the game is paused.
        yield return Wait.Seconds(delay);
        // A local copy keeps the check, the show and the handlers on one ad, even if a load
        // replaces the field meanwhile.
        var ad = rewardedInterstitialAd;
        if (ad != null && ad.CanShowAd())
        {
            ad.Show(OnTimedOfferEarned);
            ad.FullScreenContentClosed += () =>
            {
                Log.Info("Rewarded interstitial ad full screen content closed.");
                LoadAdmobRewardedInterstitialAd();
            };
            ad.FullScreenContentFailed += failure =>
            {
                Log.Error("Rewarded interstitial ad failed to open full screen content with error : " + failure.Message);
                // A failed show pays nothing, so the offer panel is taken down here; on success
                // OnTimedOfferEarned hides it.
                rewardInterPanel?.SetActive(false);
                LoadAdmobRewardedInterstitialAd();
            };
        }
        else
        {
            Log.Info("Ad not ready, loading a new one...");
            rewardInterPanel?.SetActive(false);
            // An earlier offer's ad still on screen is left to play out (its close asks for the next one):
            // replacing it now would take it off screen before it pays.
            if (ad == null || SimulatedAdNetwork.Of(Engine).ShowingAd != ad)
            {
                // Reached when no ad is held, or when the held one cannot be shown and is not the
                // ad on screen.
                LoadAdmobRewardedInterstitialAd();
            }
        }
    }

    private void OnTimedOfferEarned(Reward reward)
    {
        // Pays the fixed 500 coins whatever reward.Amount says, so a balance of 120 becomes 620.
        CoinBalance.Add(Prefs, TimedOfferCoins);
        rewardInterPanel?.SetActive(false);
    }
}

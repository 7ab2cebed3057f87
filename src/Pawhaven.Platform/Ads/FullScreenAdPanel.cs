/*
 * Builds the whole ad screen in its constructor, then changes it only through Advance, which must
 * be given real frame time. Elapsed drives everything: the progress bar, the one-time reward, the
 * swap from skip to close button and the countdown text. Button presses do not touch the panel:
 * close and skip ask the network to end the showing ad, while the reward and the click are queued
 * on the network's callbacks. Remove hides and destroys the root object, and with it every widget
 * built here.
 */
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;

namespace Pawhaven.Platform.Ads;

/// <summary>
/// The covering panel of the full-screen ad on screen. It blocks the pointer for everything beneath, counts
/// down in real time and then shows "Close Ad". Rewarded formats play a "video" (a filling bar): the reward is
/// granted when it ends, and until then the player may only "Skip Ad", which pays nothing.
/// </summary>
internal sealed class FullScreenAdPanel
{
    public const string CloseButtonName = "Close Ad";
    public const string SkipButtonName = "Skip Ad";
    public const string CallToActionName = "Ad Call To Action";

    private readonly SimulatedAdNetwork _network;
    private readonly Action<Reward>? _onReward;
    /// <summary>
    /// Seconds until the close button appears. It is read once from the network, so changing the
    /// delay there does not affect an ad already on screen.
    /// </summary>
    private readonly float _closeAfter;
    private readonly float _videoSeconds;
    private readonly SceneObject _root;
    private readonly Text _countdown;
    private readonly Button _close;
    /// <summary>
    /// Null, like _progress, unless the format is rewarded.
    /// </summary>
    private readonly Button? _skip;
    private readonly Image? _progress;
    /// <summary>
    /// The whole second last written to the label. Starting at -1 makes the constructor's
    /// UpdateCountdown write even when the delay is zero.
    /// </summary>
    private int _shownSeconds = -1;

    public FullScreenAdPanel(SimulatedAdNetwork network, AdOverlay overlay, FullScreenAd ad, Action<Reward>? onReward)
    {
        _network = network;
        Ad = ad;
        _onReward = onReward;
        IsRewarded = ad.Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;
        _videoSeconds = IsRewarded ? network.RewardedVideoSeconds : 0f;
        // A rewarded ad closes after exactly its video length, so the close button appears in the
        // same Advance that earns the reward.
        _closeAfter = IsRewarded ? _videoSeconds : ad.Format == AdFormat.AppOpen ? network.AppOpenCloseDelaySeconds : network.InterstitialCloseDelaySeconds;

        var engine = overlay.Engine;
        var creative = ad.Creative;
        var backdrop = HouseArt.Stretched(engine, overlay.FullScreenLayer, "Full Screen Ad");
        _root = backdrop.SceneObject;
        HouseArt.Fill(backdrop, new Color(0.05f, 0.06f, 0.09f, 0.97f), blocksPointer: true);

        var card = HouseArt.Pinned(engine, backdrop.Transform, "Ad Card", new Vector2(0.5f), new Vector2(1160, 700));
        HouseArt.Fill(card, creative.Background, 40);
        HouseArt.AdBadge(engine, card.Transform, new Vector2(0, 1), 46, new Vector2(28, -28));
        HouseArt.Paw(engine, card.Transform, "Paw", new Vector2(0.5f, 1), 210, new Vector2(0, -50), creative.Accent);
        var headline = HouseArt.Pinned(engine, card.Transform, "Headline Box", new Vector2(0.5f, 1), new Vector2(1060, 90), new Vector2(0, -285));
        HouseArt.Label(engine, headline.Transform, "Headline", creative.Headline, 64, Color.White, bold: true);
        var body = HouseArt.Pinned(engine, card.Transform, "Body Box", new Vector2(0.5f, 1), new Vector2(960, 130), new Vector2(0, -385));
        HouseArt.Label(engine, body.Transform, "Body", creative.Body, 34, new Color(1, 1, 1, 0.92f));
        var cta = HouseArt.Button(engine, card.Transform, CallToActionName, creative.CallToAction, new Vector2(0.5f, 0), new Vector2(420, 96), new Vector2(0, 56), creative.Accent, creative.Background, 36);
        cta.OnClick.AddListener(OnCallToAction);

        var countdownBox = HouseArt.Pinned(engine, backdrop.Transform, "Ad Countdown Box", new Vector2(1, 1), new Vector2(480, 84), new Vector2(-270, -36));
        _countdown = HouseArt.Label(engine, countdownBox.Transform, "Ad Countdown", string.Empty, 34, Color.White, bold: true, TextAlignment.Right);

        _close = HouseArt.Button(engine, backdrop.Transform, CloseButtonName, "Close", new Vector2(1, 1), new Vector2(200, 84), new Vector2(-40, -36), Color.White, HouseArt.Ink, 34);
        _close.OnClick.AddListener(OnClose);
        _close.SceneObject.AddComponent<BackControl>();
        // Hidden until Advance finds the delay over; even a zero delay needs one Advance before
        // the ad can be closed.
        _close.SceneObject.SetActive(false);

        if (IsRewarded)
        {
            _skip = HouseArt.Button(engine, backdrop.Transform, SkipButtonName, "Skip", new Vector2(0, 1), new Vector2(200, 84), new Vector2(40, -36), new Color(1, 1, 1, 0.18f), Color.White, 30);
            _skip.OnClick.AddListener(OnSkip);
            var track = HouseArt.Pinned(engine, backdrop.Transform, "Ad Progress", new Vector2(0.5f, 0), new Vector2(1160, 14), new Vector2(0, 60));
            HouseArt.Fill(track, new Color(1, 1, 1, 0.15f), 7);
            var fill = HouseArt.Stretched(engine, track.Transform, "Ad Progress Fill");
            _progress = HouseArt.Fill(fill, creative.Accent, 7);
            _progress.FillAmount = 0;
        }

        UpdateCountdown();
    }

    public FullScreenAd Ad { get; }

    public bool IsRewarded { get; }

    /// <summary>Real seconds the ad has been on screen.</summary>
    public float Elapsed { get; private set; }

    public bool RewardEarned { get; private set; }

    /// <summary>
    /// The close button's own active flag is the only record of this state, so nothing else should
    /// toggle that button.
    /// </summary>
    public bool CanClose => _close.SceneObject.ActiveSelf;

    /// <summary>Advances the countdown (and the video) by a frame of real time.</summary>
    public void Advance(float realSeconds)
    {
        Elapsed += realSeconds;
        if (IsRewarded)
        {
            // After 2 s of a 5 s video the bar is at 0.4; a zero-length video counts as full,
            // which avoids dividing by zero.
            _progress!.FillAmount = _videoSeconds > 0 ? Elapsed / _videoSeconds : 1f;
            if (!RewardEarned && Elapsed >= _videoSeconds)
            {
                // Set before queuing, so later frames cannot grant the reward a second time.
                RewardEarned = true;
                var reward = _network.Reward;
                var ad = Ad;
                var onReward = _onReward;
                _network.Callbacks.After(0, () =>
                {
                    // Checked when the callback runs, not when it is queued: an ad destroyed in
                    // between pays no reward.
                    if (!ad.IsDestroyed)
                    {
                        onReward?.Invoke(reward);
                    }
                });
            }
        }

        if (!CanClose && Elapsed >= _closeAfter)
        {
            _close.SceneObject.SetActive(true);
            _skip?.SceneObject.SetActive(false);
        }

        UpdateCountdown();
    }

    /// <summary>Takes the panel off the screen at once.</summary>
    public void Remove() => HouseArt.Remove(_root);

    private void UpdateCountdown()
    {
        // Rounding up keeps the label at 1 until the delay is really over: with a 5 s delay, 4.2 s
        // elapsed leaves 0.8 and shows 1, and 0 is reached just as closing becomes possible.
        var left = (int)MathF.Ceiling(_closeAfter - Elapsed);
        if (left == _shownSeconds)
        {
            return;
        }

        // A new string only when the whole second changes, so steady frames allocate nothing.
        _shownSeconds = left;
        _countdown.Value = left > 0
            ? (IsRewarded ? $"Reward in {left}" : $"Close in {left}")
            : (IsRewarded ? "Reward earned!" : string.Empty);
    }

    private void OnClose() => _network.CloseShowing();

    /// <summary>
    /// Same path as closing; no reward is lost to a flag here, it simply was never queued because
    /// the video had not ended.
    /// </summary>
    private void OnSkip() => _network.CloseShowing();

    private void OnCallToAction()
    {
        var ad = Ad;
        // Deferred so that Clicked handlers do not run inside the button press; the ad stays open,
        // and RaiseClicked does nothing if it has been destroyed by then.
        _network.Callbacks.After(0, ad.RaiseClicked);
    }
}

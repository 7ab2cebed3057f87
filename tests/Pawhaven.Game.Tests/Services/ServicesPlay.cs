using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Services;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Ads;

namespace Pawhaven.Game.Tests.Services;

/// <summary>A bare reward screen with the two wash objects a paid unlock hides.</summary>
public sealed class WashScreen : Behaviour, IWashRewardScreen
{
    public SceneObject? WashCat { get; set; }

    public SceneObject? WashHen { get; set; }
}

/// <summary>Playing the services through the headless host: a small ads scene, the whole boot, consent and ads as a player meets them.</summary>
public static class ServicesPlay
{
    public const string Fixture = "Ads Fixture";

    /// <summary>
    /// A scene holding only the ads manager (with <paramref name="configure"/>'s editor values), a reward manager
    /// and a reward screen; consent is agreed and the start-up requests have been answered when it returns.
    /// The start-up app-open show is cancelled so that it cannot cover what a test plays.
    /// </summary>
    public static HeadlessHost StartAdsFixture(Action<AdsManager>? configure = null, AdNetworkMode mode = AdNetworkMode.Fill, bool agree = true)
    {
        var host = GameHost.Start(moreScenes: e => e.Scenes.Register(Fixture, _ =>
        {
            BootScene.AdsManagerObject(configure);
            new SceneObject("Reward Manager").AddComponent<RewardManager>();
            var screen = new SceneObject("Reward Screen");
            screen.AddComponent<WashScreen>(w =>
            {
                w.WashCat = new SceneObject("washcat", screen.Transform);
                w.WashHen = new SceneObject("washhen", screen.Transform);
            });
        }));
        host.Ads().Mode = mode;
        host.LoadScene(Fixture);
        host.Manager().CancelInvoke(nameof(AdsManager.ShowAppOpenAd));
        host.AnswerConsent(agree);
        host.Step(1.5);
        return host;
    }

    public static AdsManager Manager(this HeadlessHost host) => AdsManager.Instance ?? throw new InvalidOperationException("No ads manager woke.");

    public static void AgreeToConsent(this HeadlessHost host) => host.AnswerConsent(agree: true);

    public static void AnswerConsent(this HeadlessHost host, bool agree)
    {
        Assert.True(host.StepUntil(() => host.TryFind("Consent Agree") != null, 5), "The consent dialog never came.");
        host.Click(agree ? "Consent Agree" : "Consent Disagree");
    }

    /// <summary>Boots as on a first launch, agrees to consent, closes the start-up app-open ad and waits for the menu's cover to lift.</summary>
    public static void BootToMainMenu(this HeadlessHost host)
    {
        host.LoadScene(GameScenes.Boot);
        host.AgreeToConsent();
        Assert.True(host.StepUntil(() => host.Ads().IsShowingFullScreenAd, 16), "The app-open ad never came.");
        host.Step(host.Ads().AppOpenCloseDelaySeconds + 0.1);
        host.Click("Close Ad");
        Assert.True(host.StepUntil(() => host.ActiveScene() == GameScenes.MainMenu && host.TryFind("Start Cover") == null, 15));
    }

    /// <summary>Waits for the full-screen ad on screen to end its video (or close delay), then presses its close button.</summary>
    public static void WatchAdToTheEnd(this HeadlessHost host)
    {
        Assert.True(host.StepUntil(() => host.TryFind("Close Ad") != null, 10), "The ad never offered its close button.");
        host.Click("Close Ad");
    }

    public static bool IsActive(SceneObject? panel) => panel is { ActiveInHierarchy: true };

    public static string Countdown(this HeadlessHost host) => host.Manager().countdownText!.Value;
}

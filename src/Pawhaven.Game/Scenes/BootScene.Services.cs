using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Services;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes;

public static partial class BootScene
{
    /// <summary>The ad breaks: in the ads layer, below the ad network's own canvas.</summary>
    public const int AdsCanvasSortOrder = UiLayers.Ads;

    /// <summary>
    /// The ads manager with its panels on its own canvas, all under one root that survives loads. The big-banner
    /// break and the ad break carry a <see cref="BigBanner"/>, so showing them shows the big banner; the ad break
    /// without it does not. <paramref name="configure"/> sets editor values before the manager wakes.
    /// </summary>
    public static AdsManager AdsManagerObject(Action<AdsManager>? configure = null)
    {
        var root = new SceneObject("Ads Manager");
        var canvas = Canvas("Ads Canvas", AdsCanvasSortOrder);
        canvas.Transform.SetParent(root.Transform, false);

        var adbreak = BreakPanel(canvas, "Ad Break", "Ad break", "A short ad starts in");
        adbreak.AddComponent<BigBanner>();
        var adbreakNotBB = BreakPanel(canvas, "Ad Break NotBB", "Ad break", "A short ad starts in");
        var bigBreak = BigBannerBreakPanel(canvas);
        var offer = RewardOfferPanel(canvas);
        var countdown = Label(canvas, "Countdown", string.Empty, Center, new Vector2(300, 200), new Vector2(0, -70), 150, Orange, bold: true);
        var cover = AppOpenCover(canvas);

        return root.AddComponent<AdsManager>(m =>
        {
            m.Adbreak = adbreak;
            m.adbreakNotBB = adbreakNotBB;
            m.bigbannerLoadingPan = bigBreak;
            m.rewardInterPanel = offer;
            m.countdownText = countdown;
            m.appopenLoading = cover;
            configure?.Invoke(m);
        });
    }

    /// <summary>The remote-configuration handler; it survives loads by itself.</summary>
    public static FirebaseHandler RemoteConfigObject() => new SceneObject("Firebase Handler").AddComponent<FirebaseHandler>();

    /// <summary>The analytics hook object; it survives loads by itself.</summary>
    public static CustomEvents AnalyticsHookObject() => new SceneObject("Custom Events").AddComponent<CustomEvents>();

    private static SceneObject BreakPanel(SceneObject canvas, string name, string title, string caption)
    {
        var card = Dialog(canvas, name, title, new Vector2(760, 420), out var root);
        Label(card, "Caption", caption, Top, new Vector2(680, 60), new Vector2(0, -110), 40, Ink);
        root.SetActive(false);
        return root;
    }

    private static SceneObject BigBannerBreakPanel(SceneObject canvas)
    {
        var root = UiDialog.Make(Fill(canvas, "Bigbanner Loading"));
        Dimmer(root, "Shade");
        var card = Panel(root, "Card", new Vector2(0.62f, 0.5f), new Vector2(900, 360), Vector2.Zero, Cream, 44);
        Icon(card, "Paw", UiIcons.Paw, Top, new Vector2(110, 110), new Vector2(0, -30), Orange);
        Label(card, "Caption", "Getting things ready…", Center, new Vector2(800, 70), new Vector2(0, -10), 46, Ink, bold: true);
        var bar = Slider(card, "Break Bar", Bottom, new Vector2(760, 36), new Vector2(0, 50), Orange, interactive: false);
        root.AddComponent<BarFiller>(f =>
        {
            f.Bar = bar;
            f.Seconds = 5.5f;
            f.Realtime = true; // the break lasts 5.5 s of real time
        });
        root.AddComponent<BigBanner>();
        root.SetActive(false);
        return root;
    }

    /// <summary>A card below the top banner that fills over the offer's 5 s wait; it leaves the game clickable.</summary>
    private static SceneObject RewardOfferPanel(SceneObject canvas)
    {
        var panel = Panel(canvas, "Reward Offer", Top, new Vector2(980, 250), new Vector2(0, -130), Cream, 40);
        Icon(panel, "Coin Icon", UiIcons.Coin, Left, new Vector2(120, 120), new Vector2(36, 20));
        Label(panel, "Offer Title", "Bonus video coming up!", TopLeft, new Vector2(760, 70), new Vector2(180, -24), 46, Ink, bold: true, TextAlignment.Left);
        Label(panel, "Offer Text", "Watch it to the end for 500 coins.", TopLeft, new Vector2(760, 50), new Vector2(180, -96), 34, SoftInk, alignment: TextAlignment.Left);
        var bar = Slider(panel, "Offer Bar", Bottom, new Vector2(880, 30), new Vector2(0, 36), Green, interactive: false);
        panel.AddComponent<BarFiller>(f =>
        {
            f.Bar = bar;
            f.Seconds = 5f;
        });
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject AppOpenCover(SceneObject canvas)
    {
        var cover = Fill(canvas, "Appopen Loading");
        cover.AddComponent<Image>(i => i.Sprite = UiBackgrounds.Splash);
        Icon(cover, "Logo", UiIcons.Shelter, Center, new Vector2(220, 220), new Vector2(0, 120));
        Label(cover, "Caption", "Loading…", Center, new Vector2(900, 90), new Vector2(0, -60), 60, Color.White, bold: true);
        cover.SetActive(false);
        return cover;
    }
}

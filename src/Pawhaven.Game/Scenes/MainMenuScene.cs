/*
 * Builds the main menu's object tree in code and wires it to one MainMenU component. Build creates
 * the canvas and that component first, then the home screen's buttons, the panels and two loading
 * screens, handing the component many of the pieces it works with. Button handlers either call the
 * component's methods or run small lambdas that open a panel or request a scene. The private
 * helpers each assemble one piece and return what Build must wire later, such as the avatar
 * picture that the profile panel needs. Creation order on the canvas matters, since later children
 * lie over earlier ones.
 */
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Services;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes;

/// <summary>
/// "MainMenu": profile card, title and coins along the top; play, the shops and the daily reward in the
/// middle; settings, links and exit along the bottom; the panels above them open one at a time.
/// </summary>
public static partial class MainMenuScene
{
    // The top banner ad covers this strip of the screen.
    private const float TopBannerMargin = 84;

    public const string Name = "MainMenu";

    /// <summary>
    /// The shop row steps by 440, so a width of 400 leaves gaps of 40; widening the buttons means
    /// moving their x offsets too.
    /// </summary>
    private static readonly Vector2 ShopButtonSize = new(400, 124);
    /// <summary>
    /// Five of these stand along the bottom at steps of 320, from -640 to 640, which leaves 20
    /// between neighbours.
    /// </summary>
    private static readonly Vector2 SmallButtonSize = new(300, 104);

    public static void Build(GameEngine engine)
    {
        SceneBasics.Camera(new Color(0.36f, 0.72f, 0.93f));
        SceneBasics.SoundService();

        var canvas = Canvas("Main Menu Canvas");
        Backdrop(canvas, UiBackgrounds.Menu);
        // Must exist before the widgets, because the buttons bind to its methods as they are
        // built. Its widget fields are filled in one by one further down.
        var menu = canvas.AddComponent<MainMenU>();
        new SceneObject("Reward Manager").AddComponent<RewardManager>();
        // Buttons go on this child while panels go straight on the canvas after it. A panel
        // therefore covers the home buttons even when a button is created later, as Daily Reward
        // is after the settings panel.
        var home = Fill(canvas, "Home");

        var avatar = ProfileCard(home, menu);
        Title(home);
        // The right inset of 150 leaves room for the round button: that one is 92 wide and inset
        // by 44, so it reaches 136 from the edge and a gap of 14 remains.
        menu.cash = CoinCounter(home, "Coin Counter", TopRight, new Vector2(-150, -40 - TopBannerMargin));
        RoundButton(home, "Add Coins", UiIcons.Plus, TopRight, 92, new Vector2(-44, -44 - TopBannerMargin), Green, menu.PlusBtn, menu.PlayButtonSound);

        // Its bottom edge clears the top of "Car Jobs" beside "Quick Play".
        menu.btplay = Button(home, "Play", "Play", Center, new Vector2(600, 180), new Vector2(0, 90), Orange, UiIcons.Play, 64, menu.Play, menu.RCInterstetial).SceneObject;
        ClickEvent(menu.btplay, "wyk_mm_btn_play");
        Button(home, "Quick Play", "Quick Play", Center, new Vector2(320, 84), new Vector2(0, -70), Teal, null, 32, menu.PlayButtonSound, menu.inter);

        // The tutorial bubble belongs to the menu screen, so every panel opens above it.
        menu.profileTutorial = ProfileTutorial(canvas);
        Button(home, "Garage", "Garage", Center, ShopButtonSize, new Vector2(-440, -210), Blue, UiIcons.Car, 40,
            menu.PlayButtonSound, menu.delayAD, () => menu.Scenes.LoadScene(GameScenes.CarSelection));
        Button(home, "Showroom", "Showroom", Center, ShopButtonSize, new Vector2(0, -210), Purple, UiIcons.Store, 40,
            menu.PlayButtonSound, menu.CallInterstitialAd, () => menu.Scenes.LoadScene(GameScenes.Showroom));

        // ChosenJob is static and outlives a scene load, so it is reset to None here; otherwise
        // "Missions" would go straight to the job chosen last instead of showing the board.
        Button(home, "Car Jobs", "Car Jobs", Center, ShopButtonSize, new Vector2(-440, -70), Teal, UiIcons.Car, 40, menu.PlayButtonSound, () => Missions.JobBoard.ChosenJob = Missions.JobBoard.None, () => menu.Scenes.LoadScene(GameScenes.Missions));

        // The controls panel comes back through the out parameter because the app-open list at the
        // end of this method needs it as well.
        var settings = SettingsPanel(canvas, menu, out var controls);
        var calendar = DailyRewardPanel(canvas, menu);
        var daily = Button(home, "Daily Reward", "Daily Reward", Center, ShopButtonSize, new Vector2(440, -210), Green, UiIcons.Gift, 40,
            menu.PlayButtonSound, () => calendar.SetActive(true), menu.RCDailyReward);
        ClickEvent(daily.SceneObject, "wyk_mm_btn_dailyreward");

        var settingsButton = Button(home, "Settings", "Settings", Bottom, SmallButtonSize, new Vector2(-640, 48), Teal, UiIcons.Settings, 34,
            menu.PlayButtonSound, menu.SettingBtn, () => settings.SetActive(true));
        ClickEvent(settingsButton.SceneObject, "wyk_mm_btn_settings");
        menu.btmoreapps = Button(home, "More Games", "More Games", Bottom, SmallButtonSize, new Vector2(-320, 48), Blue, UiIcons.Paw, 34, menu.MoreApps).SceneObject;
        menu.btrateus = Button(home, "Rate Us", "Rate Us", Bottom, SmallButtonSize, new Vector2(0, 48), Red, UiIcons.Heart, 34, menu.RateUs).SceneObject;
        Button(home, "Privacy", "Privacy", Bottom, SmallButtonSize, new Vector2(320, 48), Purple, UiIcons.Shield, 34, menu.PlayButtonSound, menu.privacypolicy);
        menu.btexit = Button(home, "Exit", "Exit", Bottom, SmallButtonSize, new Vector2(640, 48), Red, UiIcons.Exit, 34, menu.Exit, menu.ExitBtn).SceneObject;
        Label(home, "Version", "v" + GameVersion.Number, BottomRight, new Vector2(200, 30), new Vector2(-14, 8), 24, Ink with { A = 0.75f }, alignment: TextAlignment.Right); // dark: the corner is pale mint

        menu.plusEconomy = CoinShopPanel(canvas, menu);
        menu.dialogexit = ExitDialog(canvas, menu);
        var profile = ProfilePanel(canvas, avatar, out var handler);
        menu.ProfileHandler = handler;
        // The button sits on the frame around the picture, so it is looked up from the picture
        // towards its parents. The click is bound here, not in ProfileCard, because the profile
        // panel is itself built from that picture and so comes later.
        avatar.GetComponentInParent<Button>()!.OnClick.AddListener(() =>
        {
            menu.PlayButtonSound();
            menu.profileTutorial?.SetActive(false);
            profile.SetActive(true);
        });

        menu.loading = LoadingScreen(canvas, "Play Loading", "Off to the shelter…", 4);
        // Created last so that it lies over the whole menu, and switched on explicitly because
        // LoadingScreen returns its screen hidden.
        menu.loadingpanel = LoadingScreen(canvas, "Start Cover", "Waking up the animals…", 11);
        menu.loadingpanel.SetActive(true);

        // The start cover is the game's own; every panel the player opens holds the app-open cover and the break back.
        canvas.AddComponent<AppOpenScreen>(a => a.Panels = [settings, controls, calendar, menu.plusEconomy, menu.dialogexit, profile, menu.loading]);
    }

    /// <summary>Logs <paramref name="eventName"/> to analytics on every click of the button on <paramref name="button"/>.</summary>
    private static void ClickEvent(SceneObject button, string eventName) =>
        button.AddComponent<FirebaseBtnClickEvent>(e => e.EventName = eventName);

    /// <summary>The avatar frame (the "Profile" button) with the player's name beside it; returns the frame's picture.</summary>
    private static Image ProfileCard(SceneObject home, MainMenU menu)
    {
        var card = Panel(home, "Profile Card", TopLeft, new Vector2(560, 150), new Vector2(40, -36 - TopBannerMargin), new Color(0.15f, 0.15f, 0.22f, 0.75f), 75);
        // Content belongs on the panel's face, which is its first child; this index relies on the
        // order in which Panel creates its children.
        var face = card.Transform.GetChild(0).SceneObject;
        var frame = Box(face, "Profile", Left, new Vector2(128, 128), new Vector2(10, 0));
        frame.AddComponent<Image>(i =>
        {
            i.Color = Color.White;
            // Half of the frame's 128, which rounds the square into a circle. The picture inside
            // is 116 wide, so a white rim of 6 shows around it.
            i.CornerRadius = 64;
        });
        var picture = Box(frame, "Avatar Image", Center, new Vector2(116, 116)).AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.Sprite = Avatars.All[0];
        });
        frame.AddComponent<Button>(b => b.TargetGraphic = frame.GetComponent<Image>());
        var name = Label(face, "Player Name", "New Keeper", Left, new Vector2(380, 60), new Vector2(160, 20), 40, Color.White, bold: true, TextAlignment.Left);
        // Keeps a long name on one line. The label's lower edge, 20 - 30 = -10, meets the hint's
        // upper edge, -30 + 20 = -10, so a second line would have no room.
        name.WordWrap = false;
        Label(face, "Profile Hint", "Tap your picture to edit", Left, new Vector2(380, 40), new Vector2(160, -30), 26, new Color(0.85f, 0.88f, 0.95f), alignment: TextAlignment.Left);
        face.AddComponent<StoredNameLabel>(l => l.Label = name);
        return picture;
    }

    private static void Title(SceneObject home)
    {
        // Takes only half of the banner margin, unlike the corner widgets: its top edge lies 40 +
        // 42 = 82 below the top of the screen.
        var title = Box(home, "Title", Top, new Vector2(900, 240), new Vector2(0, -40 - (TopBannerMargin / 2)));
        Icon(title, "Logo", UiIcons.Shelter, Top, new Vector2(130, 130));
        Label(title, "Game Title", "Pawhaven", Top, new Vector2(900, 110), new Vector2(0, -116), 96, Color.White, bold: true);
        Label(title, "Tagline", "Animal Shelter & Car Service", Top, new Vector2(900, 50), new Vector2(0, -200), 34, new Color(1f, 1f, 1f, 0.9f));
    }

    /// <summary>A full-screen loading screen whose bar fills over <paramref name="seconds"/> while it is shown.</summary>
    internal static SceneObject LoadingScreen(SceneObject canvas, string name, string caption, float seconds)
    {
        var screen = Fill(canvas, name);
        screen.AddComponent<Image>(i => i.Sprite = UiBackgrounds.Splash);
        Icon(screen, "Logo", UiIcons.Shelter, Center, new Vector2(220, 220), new Vector2(0, 170));
        Label(screen, "Game Title", "Pawhaven", Center, new Vector2(900, 120), new Vector2(0, 10), 90, Color.White, bold: true);
        var (bar, percent) = LoadingBar(screen, "Loading Bar", caption, Bottom, new Vector2(0, 140));
        // This component and the BarFiller below are given the same slider, so the percent text
        // and the timed fill belong to one bar.
        screen.AddComponent<loadGameScene>(l =>
        {
            l.slider = bar;
            l.valueText = percent;
        });
        screen.AddComponent<BarFiller>(f =>
        {
            f.Bar = bar;
            f.Seconds = seconds;
        });
        // Returned hidden, so a caller that wants it up at once must activate it.
        screen.SetActive(false);
        return screen;
    }

    private static SceneObject ProfileTutorial(SceneObject canvas)
    {
        // Lines up under the profile card: same left inset and width, and its top at 210 is 24
        // below the card's bottom edge at 36 + 150 = 186, before both add the banner margin.
        var bubble = Panel(canvas, "Profile Tutorial", TopLeft, new Vector2(560, 250), new Vector2(40, -210 - TopBannerMargin), Cream, 36);
        var face = bubble.Transform.GetChild(0).SceneObject;
        Icon(face, "Pointer", UiIcons.Paw, TopLeft, new Vector2(70, 70), new Vector2(26, -24), Orange);
        Label(face, "Tutorial Text", "Welcome, keeper! Tap your picture to choose an avatar and a name.", TopLeft, new Vector2(440, 130), new Vector2(106, -16), 30, Ink, alignment: TextAlignment.Left);
        Button(face, "Got It", "Got it", BottomRight, new Vector2(200, 76), new Vector2(-24, 20), Orange, null, 32, () => bubble.SetActive(false), MenuSounds.Click);
        // Stays hidden until something activates it through menu.profileTutorial; both "Got it"
        // and a tap on the avatar hide it again.
        bubble.SetActive(false);
        return bubble;
    }
}

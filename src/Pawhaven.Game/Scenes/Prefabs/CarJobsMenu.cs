/*
 * Builds the screens of the car-jobs menu in code and wires them to one MenuController, which
 * holds the references and supplies the click handlers. Build adds the controller first, because
 * the audio sources, bars and panels made after it are stored in its fields and the buttons
 * capture it. MenuPanel and SettingsPanel build the two larger screens, while CardPanel gives the
 * settings, rate, exit and internet cards their common frame. No state is kept here between calls,
 * so each Build call wires a separate controller.
 */
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes.Hud;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.Prefabs;

/// <summary>
/// The car-jobs side's menu (<see cref="MenuController"/>): splash bar, menu, settings, rate-us, exit and
/// no-internet panels, and the loading bar into play. Built as one piece so the car-service town can
/// place it on its job board.
/// </summary>
public static class CarJobsMenu
{
    private static readonly Vector2 CardSize = new(900, 520);

    public static MenuController Build(SceneObject? parent = null)
    {
        // A given parent serves as the canvas itself, so the controller and the screens go
        // straight onto it; a canvas is created only when parent is null.
        var canvas = parent ?? Canvas("Car Jobs Canvas");
        var menu = canvas.AddComponent<MenuController>();
        // Both audio sources hang under the canvas object, so they are part of the menu's own
        // hierarchy and go away with it.
        var audio = new SceneObject("Car Jobs Audio", canvas.Transform);
        menu.MusicSource = new SceneObject("Car Jobs Music", audio.Transform).AddComponent<AudioSource>(s =>
        {
            s.Clip = SoundLibrary.MenuMusic;
            s.Loop = true;
        });
        menu.SoundSource = new SceneObject("Car Jobs Effects", audio.Transform).AddComponent<AudioSource>(s => s.Clip = SoundLibrary.ButtonClick);

        var splash = Fill(canvas, "Car Jobs Splash");
        splash.AddComponent<Image>(i => i.Sprite = UiBackgrounds.Splash);
        Icon(splash, "Logo", UiIcons.Car, Center, new Vector2(260, 260), new Vector2(0, 140));
        Label(splash, "Splash Title", "Car Jobs", Center, new Vector2(900, 120), new Vector2(0, -40), 96, Color.White, bold: true);
        menu.SplashScreenSlider = Counting(LoadingBar(splash, "Splash Bar", "Opening the garage…", Bottom, new Vector2(0, 120)));

        var loading = Fill(canvas, "Car Jobs Loading");
        loading.AddComponent<Image>(i => i.Sprite = UiBackgrounds.Splash);
        Label(loading, "Loading Title", "Loading the job…", Center, new Vector2(900, 120), new Vector2(0, 60), 72, Color.White, bold: true);
        menu.LoadingScreenSlider = Counting(LoadingBar(loading, "Loading Bar", "Almost there", Center, new Vector2(0, -120)));
        // Hidden here and shown again by the Start Job button, which is why this object is handed
        // to MenuPanel below. The splash gets no such call and starts out shown.
        loading.SetActive(false);

        menu.MenuPanel = MenuPanel(canvas, menu, loading);
        menu.SettingPanel = SettingsPanel(canvas, menu);
        // The out arguments write straight into the controller, so those members have to stay
        // fields; C# does not accept a property there. Both buttons fade the card out, but only
        // Rate reports to BtnClick.
        menu.RateUsPanel = CardPanel(canvas, "Rate Us Panel", "Enjoying the jobs?", "Tell us with a rating; it helps a lot!", out menu.RateUsPanelcanvasGrup, out menu.RateUsPanelrectTransform, out var rateCard);
        Button(rateCard, "Rate", "Rate", Bottom, new Vector2(280, 100), new Vector2(-170, 44), Green, UiIcons.Star, 40, menu.PlayClick, () => menu.BtnClick("RateUS"), menu.RateUsPanelFadeOut);
        Button(rateCard, "Later", "Later", Bottom, new Vector2(280, 100), new Vector2(170, 44), Teal, null, 40, menu.PlayClick, menu.RateUsPanelFadeOut);
        menu.ExitPanel = CardPanel(canvas, "Car Jobs Exit Panel", "Leave the garage?", "Your jobs will wait for you.", out menu.ExitPanelcanvasGroup, out menu.ExitPanelrectTransform, out var exitCard);
        // Leave reports "ExitGame" and also loads the main menu scene. The lambda reads
        // menu.Scenes when the button is pressed, not while the menu is being built.
        Button(exitCard, "Leave", "Leave", Bottom, new Vector2(280, 100), new Vector2(-170, 44), Red, null, 40, menu.PlayClick, () => menu.BtnClick("ExitGame"), () => menu.Scenes.LoadScene(GameScenes.MainMenu));
        // Staying is the way back and where the focus starts, so Enter twice does not leave.
        Button(exitCard, "Stay", "Stay", Bottom, new Vector2(280, 100), new Vector2(170, 44), Green, null, 40, menu.PlayClick, menu.ExitPanelFadeOut).AsBack()
            .SceneObject.AddComponent<DefaultFocus>();
        var internet = CardPanel(canvas, "Internet Panel", "No connection", "Some extras need the internet. Check your connection and try again.", out menu.InternetPanelcanvasGroup, out menu.InternetPanelrectTransform, out var internetCard);
        // CardPanel returns its root switched off. This one is switched back on with its group at
        // alpha 0, so the object is active but invisible until something raises the alpha.
        internet.SetActive(true);
        menu.InternetPanelcanvasGroup.Alpha = 0;
        Button(internetCard, "Retry", "Retry", Bottom, new Vector2(280, 100), new Vector2(0, 44), Orange, null, 40, menu.PlayClick, () => menu.BtnClick("InternetConnect"), menu.InternetPanelFadeOut);
        return menu;
    }

    private static SceneObject MenuPanel(SceneObject canvas, MenuController menu, SceneObject loading)
    {
        // The canvas may be a parent the caller supplied, which can already carry the inset; the
        // check keeps a second one from being added.
        if (canvas.GetComponent<TopBannerInset>() == null)
        {
            canvas.AddComponent<TopBannerInset>(); // the menu's Back and title sit under a banner's height
        }

        var panel = Fill(canvas, "Car Jobs Menu");
        panel.AddComponent<Image>(i => i.Sprite = UiBackgrounds.Play);
        Label(panel, "Menu Title", "Car Jobs", Top, new Vector2(900, 120), new Vector2(0, -50), 90, Color.White, bold: true);
        // In the title's row, at the right: under the title it would meet the job cards once a banner pushes the top down.
        // The balance, not the menu's score (nothing ever raises it), is the number a player looks for here.
        CoinCounter(panel, "Coin Counter", TopRight, new Vector2(-40, -62));
        // Between the job cards above and the settings row below.
        var start = Button(panel, UiObjectNames.StartJob, "Start Job", Center, new Vector2(560, 130), new Vector2(0, -5), Orange, UiIcons.Play, 56,
            menu.PlayClick, () => loading.SetActive(true), () => menu.BtnClick("Play"));
        // The three buttons of this row are 360 wide with centres 390 apart, which leaves gaps of
        // 30. Widening one means moving its neighbours too.
        var settings = Button(panel, "Job Settings", "Settings", Center, new Vector2(360, 110), new Vector2(-390, -160), Teal, UiIcons.Settings, 38,
            menu.PlayClick, () => menu.BtnClick("Settings"), menu.SettingPanelFadeIn);
        var rate = Button(panel, "Rate Jobs", "Rate Us", Center, new Vector2(360, 110), new Vector2(0, -160), Red, UiIcons.Heart, 38, menu.PlayClick, menu.RateUsPanelFadeIn);
        var more = Button(panel, "More Fun", "More Fun", Center, new Vector2(360, 110), new Vector2(390, -160), Purple, UiIcons.Paw, 38, menu.PlayClick, () => menu.BtnClick("MoreFun"));
        // ExitPanel is still unset when this button is built, since Build creates that card later.
        // The lambda looks it up at press time, so it finds the finished panel and activates it
        // before the fade-in listed after it.
        var exit = Button(panel, "Leave Jobs", "Back", TopLeft, new Vector2(240, 100), new Vector2(40, -40), Red, UiIcons.Back, 38,
            menu.PlayClick, () => menu.ExitPanel?.SetActive(true), menu.ExitPanelFadeIn).AsBack();
        // A button added to this panel joins menu.items only if it is listed here as well.
        menu.items.AddRange([start.SceneObject, settings.SceneObject, rate.SceneObject, more.SceneObject, exit.SceneObject]);
        return panel;
    }

    private static SceneObject SettingsPanel(SceneObject canvas, MenuController menu)
    {
        // The empty message makes CardPanel skip its text label, leaving the middle of the card
        // free for the two slider rows.
        var root = CardPanel(canvas, "Car Jobs Settings", "Settings", string.Empty, out menu.SettingPanelcanvasGroup, out menu.SettingPanelrectTransform, out var card);
        Label(card, "Sound Caption", "Sound", Center, new Vector2(200, 60), new Vector2(-300, 70), 40, Ink, bold: true, TextAlignment.Left);
        menu.SoundSlider = Slider(card, "Car Sound Volume", Center, new Vector2(480, 36), new Vector2(120, 70), Teal);
        Label(card, "Music Caption", "Music", Center, new Vector2(200, 60), new Vector2(-300, -50), 40, Ink, bold: true, TextAlignment.Left);
        menu.MusicSlider = Slider(card, "Car Music Volume", Center, new Vector2(480, 36), new Vector2(120, -50), Teal);
        // Apply lists its BtnClick ahead of the click sound, while the other buttons list the
        // sound first. Cancel passes no BtnClick at all, so it only clicks and fades the panel.
        Button(card, "Apply", "Apply", Bottom, new Vector2(280, 100), new Vector2(-170, 44), Green, null, 40, () => menu.BtnClick("ApplySetting"), menu.PlayClick, menu.SettingPanelFadeOut);
        Button(card, "Cancel", "Cancel", Bottom, new Vector2(280, 100), new Vector2(170, 44), Red, null, 40, menu.PlayClick, menu.SettingPanelFadeOut).AsBack();
        return root;
    }

    /// <summary>A dimmed full-screen panel whose card slides and fades: the group fades the whole panel, the card's box slides.</summary>
    private static SceneObject CardPanel(SceneObject canvas, string name, string title, string message, out CanvasGroup group, out RectTransform slide, out SceneObject card)
    {
        // Dialog yields two objects: the card, which callers fill with buttons, and the root
        // around it, which is what gets faded, hidden and returned.
        card = Dialog(canvas, name, title, CardSize, out var root);
        if (message.Length > 0)
        {
            Label(card, "Message", message, Center, new Vector2(760, 160), new Vector2(0, 30), 38, Ink);
        }

        group = root.AddComponent<CanvasGroup>();
        slide = card.GetComponent<RectTransform>()!;
        root.SetActive(false);
        return root;
    }

    /// <summary>A 0–100 bar whose percent label follows it (the menu moves the bar; nothing else writes the label).</summary>
    private static Slider Counting((Slider Bar, Text Percent) loading)
    {
        var (bar, percent) = loading;
        // The range is set before the listener is attached, so this change cannot reach the label.
        // The label keeps the text LoadingBar gave it until the bar's value first changes.
        bar.MaxValue = 100;
        bar.OnValueChanged.AddListener(value => percent.Value = loadScene.Percent(value));
        return bar;
    }
}

using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.LevelContent;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Shelter;
using Pawhaven.Platform.Settings;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.Hud;

/// <summary>
/// The in-level HUD of "GamePlay 2": objective and level along the top, coins and pause at the top right,
/// the player's controls (crosshair, interact and pick-up prompts, key hints) and the task row of the level,
/// then the popups, the pause panel and the level-complete popup above them, one at a time.
/// </summary>
public static partial class GameplayHud
{
    /// <summary>The task rows the checklist ticks, by row number; each level shows the row it completes.</summary>
    public static readonly string[] TaskRows =
    [
        "Adopt a pet and bring it to its cage",
        "Take food to your pet",
        "Give your pet a drink",
        "Give a pet a shower",
        "Clean the litter of a cage",
        "Bring the lost cat home",
        "Take your cat to the doctor",
    ];

    /// <summary>The level whose chain sells the cat and the hen, where the lock buttons show.</summary>
    private const int AnimalShopLevel = 12;

    /// <summary>What the rewarded video of the level's end pays (reward 1 of the reward manager).</summary>
    private const int BonusVideoCoins = 200;

    /// <summary>
    /// See-through dark fill shared by the objective card and the key hint strip.
    /// </summary>
    private static readonly Color Glass = new(0.12f, 0.13f, 0.2f, 0.72f);
    /// <summary>
    /// Shared by the pause panel's and the lock buttons; their offsets are chosen for the height of
    /// 110, so a taller button needs new offsets there.
    /// </summary>
    private static readonly Vector2 WideButton = new(360, 110);

    /// <summary>Builds the HUD for the current level and wires it to <paramref name="gameplay"/> and <paramref name="player"/>.</summary>
    public static UIHandler Build(GameEngine engine, GameplayHandler gameplay, FirstPersonPlayer? player, int levelIndex, bool snow, LevelTasks? tasks = null)
    {
        var canvas = Canvas("Gameplay HUD", sortOrder: UiLayers.Hud + 2);
        canvas.AddComponent<TopBannerInset>();
        var ui = canvas.AddComponent<UIHandler>();
        var bindings = new KeyBindings(engine.Prefs);

        var hands = player?.GetComponent<PlayerInteractionHandler>();
        ui.playerUI = PlayerControls(canvas, ui, bindings, hands);
        TimedActionBar.Build(canvas);
        ObjectiveBanner(canvas, ui, levelIndex, snow);
        // The minimap takes the top-right corner, so the balance sits to its left.
        ui.gameplayCoinsText = CoinCounter(canvas, "Coin Counter", TopRight, new Vector2(-330, -36));
        PauseButton(canvas, ui);
        TaskChecklist(canvas, player, levelIndex);
        if (levelIndex == AnimalShopLevel)
        {
            LockButtons(canvas, ui);
        }

        TaskPopups(canvas, ui, gameplay, hands);
        // On the animal-shop level the notice answers only the lock buttons, whose refused tap reserves.
        ui.nocash = levelIndex == AnimalShopLevel ? ReservedNotice(canvas) : NoCashNotice(canvas);
        var popups = Canvas("Gameplay Popups", sortOrder: UiLayers.Modal);
        ui.PausePanel = PausePanel(popups, ui, bindings);
        ui.levelCompletePopup = LevelCompletePopup(popups, ui, levelIndex);
        SceneObject?[] panels =
        [
            ui.adoptPetPopup, ui.BuyFoodPopup, ui.SelectPetForBathPopup, ui.leavePetForBathPopup, ui.SelectCageForCleanPopup,
            ui.nocash, ui.PausePanel, ui.levelCompletePopup,
        ];
        if (tasks != null)
        {
            panels = [.. panels, .. WireTasks(engine, canvas, ui, tasks, levelIndex)];
        }

        canvas.AddComponent<ModalCursor>(m =>
        {
            m.Player = player;
            m.Panels = [.. panels];
        });
        return ui;
    }

    private static SceneObject PlayerControls(SceneObject canvas, UIHandler ui, KeyBindings bindings, PlayerInteractionHandler? hands)
    {
        var controls = Fill(canvas, "Player UI");
        var crosshair = Box(controls, UiObjectNames.Crosshair, Center, new Vector2(30, 30));
        crosshair.AddComponent<Image>(i =>
        {
            i.Color = new Color(0, 0, 0, 0.35f);
            i.CornerRadius = 15;
            i.RaycastTarget = false;
        });
        var dot = Box(crosshair, "Dot", Center, new Vector2(14, 14)).AddComponent<Image>(i =>
        {
            i.Color = Color.White;
            i.CornerRadius = 7;
            i.RaycastTarget = false;
        });

        var use = KeyName(bindings[InputAction.Use]);
        var interact = Button(controls, "Interact", use + " — " + InteractionVerbs.Default, BottomRight, new Vector2(460, 120), new Vector2(-48, 200), Teal, UiIcons.Paw, 36);
        ui.interactButtoon = interact.SceneObject;
        ui.interactButtoon.SetActive(false);
        var pickUp = Button(controls, "Pick Up", use + " — Pick up", BottomRight, new Vector2(460, 120), new Vector2(-48, 56), Orange, UiIcons.Heart, 36);
        ui.dogPickUp_button = pickUp.SceneObject;
        ui.dogPickUp_button.SetActive(false);
        if (hands != null)
        {
            hands.crosshair = dot;
            interact.OnClick.AddListener(hands.InteractButton);
            pickUp.OnClick.AddListener(hands.pickUpOnButton);
            controls.AddComponent<InteractionKeys>(k =>
            {
                k.Hands = hands;
                k.Handler = ui;
                k.InteractLabel = interact.SceneObject.Transform.Find(UiObjectNames.FaceLabel)!.SceneObject.GetComponent<Text>();
                k.PickUpLabel = pickUp.SceneObject.Transform.Find(UiObjectNames.FaceLabel)!.SceneObject.GetComponent<Text>();
            });
        }

        var hint = Panel(controls, UiObjectNames.KeyHints, BottomLeft, new Vector2(1060, 76), new Vector2(40, 36), Glass, 38);
        var hintText = Label(hint.Transform.GetChild(0).SceneObject, "Key Hint Text", string.Empty, Center, new Vector2(1020, 60), Vector2.Zero, 28, new Color(0.92f, 0.94f, 1f));
        DevicePrompt.On(hintText, static (p, d) => p.Move(d) + " Move   ·   " + p.For(InputAction.Run, d) + " Run   ·   " + p.For(InputAction.Jump, d) + " Jump   ·   "
            + p.For(InputAction.Use, d) + " Use   ·   " + p.For(InputAction.Pause, d) + " Pause");
        return controls;
    }

    /// <summary>The objective card; hidden, it leaves the round button beneath it that brings it back.</summary>
    private static void ObjectiveBanner(SceneObject canvas, UIHandler ui, int levelIndex, bool snow)
    {
        RoundButton(canvas, "Show Objective", UiIcons.Star, TopLeft, 104, new Vector2(186, -55), Orange, () => ui.OpenClose_Objective_Popup(true));

        var banner = Panel(canvas, "Objective", TopLeft, new Vector2(800, 150), new Vector2(164, -36), Glass, 40);
        var face = banner.Transform.GetChild(0).SceneObject;
        var badge = Box(face, "Objective Badge", Left, new Vector2(104, 104), new Vector2(22, 0));
        badge.AddComponent<Image>(i =>
        {
            i.Color = Orange;
            i.CornerRadius = 52;
        });
        Icon(badge, "Objective Icon", UiIcons.Paw, Center, new Vector2(66, 66));
        // The snowflake for snow mode; otherwise the time of day the run was started in.
        var night = Gameplay.LevelManges.IsNight;
        Icon(face, "Mode Icon", snow ? UiIcons.Snowflake : night ? UiIcons.Moon : UiIcons.Sun, TopLeft, new Vector2(34, 34), new Vector2(146, -18),
            snow ? new Color(0.7f, 0.85f, 1f) : night ? new Color(0.85f, 0.86f, 1f) : Gold);
        Label(face, "Objective Caption", "LEVEL " + (levelIndex + 1) + "  ·  OBJECTIVE", TopLeft, new Vector2(520, 40), new Vector2(190, -16), 26, Gold, bold: true, TextAlignment.Left);
        ui.objective_Text = Label(face, "Objective Text", string.Empty, TopLeft, new Vector2(560, 84), new Vector2(148, -52), 34, Color.White, bold: true, TextAlignment.Left);
        RoundButton(face, "Hide Objective", UiIcons.Close, Right, 64, new Vector2(-22, 0), new Color(0.36f, 0.38f, 0.5f), () => ui.OpenClose_Objective_Popup(false));
        ui.objectiveImage = banner;
    }

    private static void PauseButton(SceneObject canvas, UIHandler ui)
    {
        // The name is looked up by BindManagerButtons, which adds the task manager's pause action
        // to this button; a rename would drop that action silently.
        var button = Button(canvas, "Pause", string.Empty, TopLeft, new Vector2(104, 104), new Vector2(40, -40), Blue, null, 30, ui.PauseGame);
        var face = button.SceneObject.Transform.GetChild(0).SceneObject;
        // Button and face are separate images, so both need a radius of 52, half the side of 104,
        // to look round.
        button.GetComponent<Image>()!.CornerRadius = 52;
        face.GetComponent<Image>()!.CornerRadius = 52;
        // Bars 16 wide centred at -13 and 13 leave a gap of 10 between them.
        foreach (var x in new[] { -13f, 13f })
        {
            Box(face, "Pause Bar", Center, new Vector2(16, 46), new Vector2(x, 0)).AddComponent<Image>(i =>
            {
                i.Color = Color.White;
                i.CornerRadius = 5;
                i.RaycastTarget = false;
            });
        }
    }

    /// <summary>The task row a level shows, or -1 for none.</summary>
    private static int TaskRowOf(int levelIndex) => levelIndex switch { 0 => 0, 1 => 1, 2 => 2, 3 => 3, 4 => 4, 7 => 5, 8 => 6, _ => -1 };

    /// <summary>Every row exists so the checklist can tick any of them; only the current level's row is shown.</summary>
    private static void TaskChecklist(SceneObject canvas, FirstPersonPlayer? player, int levelIndex)
    {
        // For a level without a row this is -1, which equals no r below, so the whole list stays
        // hidden.
        var shown = TaskRowOf(levelIndex);
        var list = Box(canvas, "Task Checklist", TopLeft, new Vector2(800, 96), new Vector2(164, -200));
        var open = new SceneObject?[TaskRows.Length];
        var ticks = new SceneObject?[TaskRows.Length];
        for (var r = 0; r < TaskRows.Length; r++)
        {
            // The rows share one position, which works because no more than one is shown.
            var (row, box, tick) = ChecklistRow(list, "Task Row " + r, "Task", TaskRows[r], new Vector2(800, 84), Vector2.Zero, 52, 32);
            row.SetActive(r == shown);
            open[r] = box;
            ticks[r] = tick;
        }

        // The arrays run parallel to TaskRows, so index r means the same task in both. Without a
        // player the row still shows, but nothing here receives the boxes and ticks.
        if (player != null)
        {
            player.level1taskuncheck = open;
            player.level1taskcheckbox = ticks;
        }
    }

    /// <summary>
    /// The cat and hen purchase of the animal-shop level, in a "Farm Friends" group that says what a tap does;
    /// the level shows the group where the friends are sold (see <c>SheepLevelContent</c>).
    /// </summary>
    private static void LockButtons(SceneObject canvas, UIHandler ui)
    {
        // Low enough to clear the minimap, which moves down under a banner ad at the top.
        var group = Box(canvas, UiObjectNames.FarmFriends, Right, new Vector2(440, 420), new Vector2(-20, -60));
        var caption = Panel(group, "Farm Friends Caption", Top, new Vector2(440, 130), Vector2.Zero, Glass, 28);
        Label(caption.Transform.GetChild(0).SceneObject, "Farm Friends Text", "Farm friends\nFirst tap: reserve one.\nNext tap, with the coins: buy it.",
            Center, new Vector2(420, 120), Vector2.Zero, 24, Color.White);
        ui.catLockBtn = LockButton(group, "Unlock Cat", "Cat", UIHandler.CatPrice, PrefKeys.W, new Vector2(0, -150), ui.bycat);
        ui.henLockBtn = LockButton(group, "Unlock Hen", "Hen", UIHandler.HenPrice, PrefKeys.E, new Vector2(0, -290), ui.byHen);
    }

    private static SceneObject LockButton(SceneObject group, string name, string animal, int price, string key, Vector2 at, Action buy)
    {
        var button = Button(group, name, "Reserve " + animal, Top, WideButton, at, Purple, UiIcons.Lock, 34, buy).SceneObject;
        button.AddComponent<LockButtonWords>(w =>
        {
            w.Label = button.Transform.Find(UiObjectNames.FaceLabel)?.SceneObject.GetComponent<Text>();
            (w.Animal, w.Price, w.Key) = (animal, price, key);
        });
        return button;
    }

    /// <summary>The lock buttons' answer on the animal-shop level: a refused tap reserves the friend (or it already was).</summary>
    private static SceneObject ReservedNotice(SceneObject canvas)
    {
        var card = Dialog(canvas, "No Cash", "Saved For You", new Vector2(900, 500), out var root);
        Label(card, "No Cash Text",
            "This friend is reserved for you.\nTap it again when you have the coins:\nthe cat costs " + UIHandler.CatPrice + ", the hen " + UIHandler.HenPrice + ".",
            Center, new Vector2(800, 200), new Vector2(0, 30), 36, Ink);
        Button(card, "No Cash OK", "OK", Bottom, new Vector2(280, 100), new Vector2(0, 40), Green, null, 42, () => root.SetActive(false));
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Returns the dialog's root and not the card, because OK and the other callers show or hide
    /// the root.
    /// </summary>
    private static SceneObject NoCashNotice(SceneObject canvas)
    {
        var card = Dialog(canvas, "No Cash", "Not Enough Coins", new Vector2(860, 460), out var root);
        Icon(card, "Coin", UiIcons.Coin, Center, new Vector2(110, 110), new Vector2(0, 70));
        Label(card, "No Cash Text", "Finish levels to earn more coins, then try again.", Center, new Vector2(720, 100), new Vector2(0, -40), 36, Ink);
        Button(card, "No Cash OK", "OK", Bottom, new Vector2(280, 100), new Vector2(0, 40), Green, null, 42, () => root.SetActive(false));
        root.SetActive(false);
        return root;
    }

    private static SceneObject PausePanel(SceneObject canvas, UIHandler ui, KeyBindings bindings)
    {
        var card = Dialog(canvas, "Pause Panel", "Paused", new Vector2(820, 660), out var root);
        var pauseText = Label(card, "Pause Text", string.Empty, Top, new Vector2(740, 60), new Vector2(0, -170), 32, SoftInk);
        DevicePrompt.On(pauseText, static (p, d) => "The animals will wait for you.  " + p.For(InputAction.Pause, d) + " resumes.");
        // The pointer goes back to the view only when nothing else is up (the modal cursor decides).
        Button(card, "Resume", "Resume", Center, WideButton, new Vector2(0, 10), Green, UiIcons.Play, 42, ui.Resume).AsBack(focusFirst: true);
        Button(card, "Restart", "Restart", Center, WideButton, new Vector2(0, -120), Teal, UiIcons.Back, 42, ui.Restart);
        Button(card, "Home", "Home", Center, WideButton, new Vector2(0, -250), Orange, UiIcons.Shelter, 42, ui.Home);
        canvas.AddComponent<PauseKey>(k => k.Handler = ui);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The level's end: which level is done and what it paid, then the ways on, each saying what it does; the
    /// bonus video pays <see cref="BonusVideoCoins"/> once watched.
    /// </summary>
    private static SceneObject LevelCompletePopup(SceneObject canvas, UIHandler ui, int levelIndex)
    {
        var card = Dialog(canvas, "Level Complete", "Level Complete!", new Vector2(1040, 760), out var root);
        LevelDone(card, levelIndex, -92);
        Label(card, "Reward Caption", "Reward", Top, new Vector2(600, 56), new Vector2(0, -150), 36, SoftInk, bold: true);
        var reward = Box(card, "Reward", Top, new Vector2(420, 110), new Vector2(0, -206));
        Icon(reward, "Coin Icon", UiIcons.Coin, Left, new Vector2(96, 96), new Vector2(40, 0));
        ui.levelCompleteCoinsText = Label(reward, "Level Complete Coins", "100", Left, new Vector2(260, 100), new Vector2(150, 0), 72, Orange, bold: true, TextAlignment.Left);

        Button(card, UiObjectNames.Next, "Next Level", Bottom, new Vector2(420, 120), new Vector2(0, 290), Green, UiIcons.Play, 46, ui.RCNextBtn, ui.OnNext);
        SceneObject? doubled = null;
        doubled = Button(card, "Double Reward", "Double Reward", Bottom, new Vector2(440, 100), new Vector2(-230, 166), Purple, UiIcons.Gift, 34,
            ui.UpdateCoinsOnLevelComplete, () => doubled!.SetActive(false)).SceneObject;
        Button(card, "Level Complete Ad Bonus", "Watch video +" + BonusVideoCoins, Bottom, new Vector2(440, 100), new Vector2(230, 166), Blue, UiIcons.Play, 34,
            () => ui.CallRewardedAd(1));
        Button(card, "Level Complete Restart", "Replay", Bottom, new Vector2(300, 100), new Vector2(-160, 44), Teal, UiIcons.Back, 34, ui.Restart);
        Button(card, "Level Complete Home", "Home", Bottom, new Vector2(300, 100), new Vector2(160, 44), Orange, UiIcons.Shelter, 34, ui.Home);
        root.SetActive(false);
        return root;
    }

    /// <summary>A line near the top of an end card naming the level just done, out of all of them.</summary>
    private static void LevelDone(SceneObject card, int levelIndex, float y) =>
        Label(card, "Level Done", "Level " + (levelIndex + 1) + " of " + UIHandler.LevelCount + " done", Top, new Vector2(800, 50), new Vector2(0, y), 32, Orange, bold: true);

    /// <summary>A key as the player reads it on a prompt ("E", "Esc", "Shift").</summary>
    internal static string KeyName(Key key) => KeyBindings.Describe(key);
}

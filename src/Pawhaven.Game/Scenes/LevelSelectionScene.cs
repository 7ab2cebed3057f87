/*
 * Builds the level selection screen in code: one canvas, a LevelSelection component on it, and
 * three full-size panels that take turns being visible. The mode panel starts on, while the
 * day/night and level panels are filled and then switched off. Button clicks carry the choices to
 * the LevelSelection component, which also receives the panels, tutorials, level buttons and
 * loading screens built here. It has to exist before the cards and tiles, since their click
 * actions are bound to it. Several helpers reach into the buttons and panels they create by child
 * index, so the order in which children are added matters.
 */
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes.Hud;
using Pawhaven.Game.Scenes.Prefabs;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes;

/// <summary>
/// "LevelSelection": first the scenery mode (normal or snow), then the time of day, then the grid of 20
/// levels with their locks; a level opens the 8 s loading screen before "GamePlay 2".
/// </summary>
public static class LevelSelectionScene
{
    public const string Name = "LevelSelection";
    /// <summary>
    /// Bounds the loop in LevelGrid, which also indexes Levels, so Levels needs at least this many
    /// entries. With 5 columns it gives the 4 rows that the grid's height is worked out for.
    /// </summary>
    public const int LevelCount = 20;
    private const int Columns = 5;

    /// <summary>
    /// Tiles sit 280 apart across and RowStep apart down, so a 240 by 140 tile leaves gaps of 40
    /// and 25.
    /// </summary>
    private static readonly Vector2 LevelButtonSize = new(240, 140);

    /// <summary>Each level's short name on its tile and what its picture shows, in level order.</summary>
    public static readonly (string Name, LevelTheme Theme)[] Levels =
    [
        ("Adopt a Pet", LevelTheme.Adopt),
        ("Pet Food", LevelTheme.Food),
        ("Fresh Water", LevelTheme.Water),
        ("Shower Time", LevelTheme.Bath),
        ("Clean the Cage", LevelTheme.Clean),
        ("Decorate", LevelTheme.Plant),
        ("Medicine Run", LevelTheme.Medicine),
        ("Lost Cat", LevelTheme.LostCat),
        ("Vet Checkup", LevelTheme.Vet),
        ("Ride Along", LevelTheme.Drive),
        ("Grass for Cows", LevelTheme.Hay),
        ("Horse Feed", LevelTheme.Hay),
        ("Free the Sheep", LevelTheme.Gate),
        ("Milk for Kitty", LevelTheme.Milk),
        ("Cats on a Drive", LevelTheme.Drive),
        ("Cat Bath", LevelTheme.Bath),
        ("Corn Crops", LevelTheme.Corn),
        ("Feeding Time", LevelTheme.Food),
        ("Goat Shelter", LevelTheme.Clean),
        ("Adoption Talk", LevelTheme.Talk),
    ];
    private const float RowStep = 165;
    /// <summary>
    /// With card centres at -300 and 300, a width of 520 leaves 80 between the two cards of a
    /// panel.
    /// </summary>
    private static readonly Vector2 CardSize = new(520, 420);

    public static void Build(GameEngine engine)
    {
        SceneBasics.Camera(new Color(0.98f, 0.7f, 0.45f));
        SceneBasics.SoundService(SoundLibrary.MenuMusic).SceneObject.AddComponent<PlayMusicOnStart>();

        var canvas = Canvas("Level Selection Canvas");
        Backdrop(canvas, UiBackgrounds.Selection);
        var selection = canvas.AddComponent<LevelSelection>();

        // The three panels fill the same canvas and overlap, so just one should be active at a
        // time.
        var modes = Fill(canvas, "Mode Selection");
        var dayNight = Fill(canvas, "Day Night");
        var levels = Fill(canvas, "Level Grid");
        // The screen shows a banner at the top: the headings, Back and the coins move down under it.
        canvas.AddComponent<TopBannerInset>();
        selection.modeSelection = modes;
        selection.dayNight = dayNight;
        selection.levelselection = levels;

        Heading(modes, "Choose a Mode");
        // The mode cards pass only calls on the selection component, with 0 for normal and 1 for
        // snow; unlike the day and night cards, they do not call Show here.
        var normal = Card(modes, "Normal Mode", "Normal", "Green fields and sunshine", UiIcons.Sun, new Vector2(-300, -40), Green,
            () => selection.SelectMode(0), selection.CitymodeEvent, selection.ModeCitySel, selection.ModeSelection);
        var snow = Card(modes, "Snow Mode", "Snow", "The whole town under snow", UiIcons.Snowflake, new Vector2(300, -40), Blue,
            () => selection.SelectMode(1), selection.VillagemodeEvent, selection.DifficultyMode, selection.ModeSelection);
        selection.citymode = normal.SceneObject.AddComponent<Animator>();
        selection.villagemode = snow.SceneObject.AddComponent<Animator>();
        selection.villageModebtn = snow;
        selection.modeTutorial = Tutorial(modes, "Mode Tutorial", "Pick how the world looks: sunny fields or deep snow.");

        Heading(dayNight, "Day or Night?");
        // Both time cards store their choice (false for day, true for night) and swap to the level
        // grid themselves through Show.
        Card(dayNight, "Day", "Day", "Bright and busy streets", UiIcons.Sun, new Vector2(-300, -40), Orange,
            () => selection.SelectTimeOfDay(false), selection.modeplayevent, () => Show(dayNight, levels));
        Card(dayNight, "Night", "Night", "Quiet evening at the shelter", UiIcons.Moon, new Vector2(300, -40), Purple,
            () => selection.SelectTimeOfDay(true), selection.modeplayevent, () => Show(dayNight, levels));
        selection.daynightTutorial = Tutorial(dayNight, "Day Night Tutorial", "Choose when your shift at the shelter begins.");
        dayNight.SetActive(false);

        Heading(levels, "Choose a Level");
        // The array is in level order and zero-based: entry 0 is the button of Level 1.
        selection.levelsHolder = LevelGrid(levels, selection);
        selection.LevelTutorial = Tutorial(levels, "Level Tutorial", "Finish a level to unlock the next one. Locked levels show a padlock.");
        levels.SetActive(false);

        // Back and the coin counter hang on the canvas rather than on a panel, so they stay up
        // while the panels change.
        Button(canvas, "Back", "Back", TopLeft, new Vector2(240, 100), new Vector2(40, -40), Red, UiIcons.Back, 38, selection.Back_to_mainmenu).AsBack();
        var coins = CoinCounter(canvas, "Coin Counter", TopRight, new Vector2(-40, -40));
        canvas.AddComponent<totalcoins>(t => t.playerCoinsText = coins);

        // Two separate screens, told apart by their text and last argument: 1 for the short one, 8
        // for the one shown before a level.
        selection.loading = MainMenuScene.LoadingScreen(canvas, "Loading", "Getting ready…", 1);
        selection.loadings = MainMenuScene.LoadingScreen(canvas, "Level Loading", "Loading level…", 8);
    }

    /// <summary>
    /// Hides first, so the two panels are not active together even for a moment.
    /// </summary>
    private static void Show(SceneObject hide, SceneObject show)
    {
        hide.SetActive(false);
        show.SetActive(true);
    }

    private static void Heading(SceneObject panel, string text)
    {
        var ribbon = Panel(panel, "Heading", Top, new Vector2(760, 110), new Vector2(0, -40), Orange, 40);
        Label(ribbon, "Heading Text", text, Center, new Vector2(740, 100), new Vector2(0, 4), 56, Color.White, bold: true);
    }

    /// <summary>A big choice card: icon on top, title, a line of description.</summary>
    private static Button Card(SceneObject panel, string name, string title, string description, Sprite icon, Vector2 position, Color color, params Action[] onClick)
    {
        var card = Button(panel, name, title, Center, CardSize, position, color, null, 60, onClick);
        // The button's first child is its face, and the face's first child is the title label. The
        // title is moved below the centre to make room for the icon above it.
        var face = card.SceneObject.Transform.GetChild(0).SceneObject;
        face.Transform.GetChild(0).SceneObject.GetComponent<RectTransform>()!.Pin(Center, new Vector2(480, 80), new Vector2(0, -60));
        Icon(face, "Icon", icon, Top, new Vector2(180, 180), new Vector2(0, -30));
        Label(face, "Description", description, Bottom, new Vector2(460, 90), new Vector2(0, 30), 32, Color.White.WithAlpha(0.9f));
        return card;
    }

    /// <summary>Level buttons 1–20; child 1 of each is its lock. Only the first is open until progress unlocks more.</summary>
    private static Button[] LevelGrid(SceneObject panel, LevelSelection selection)
    {
        // The size is the span of the tiles without the gap after the last one: 5 * 280 - 40 =
        // 1360 wide and 4 * 165 - 25 = 635 high.
        var grid = Box(panel, "Levels", Center, new Vector2((Columns * 280) - 40, (4 * RowStep) - 25), new Vector2(0, -40));
        var buttons = new Button[LevelCount];
        for (var i = 0; i < LevelCount; i++)
        {
            // A for loop has a single i shared by all its lambdas, so without this copy every tile
            // would ask for level index 20 when clicked.
            var index = i;
            var row = i / Columns;
            var column = i % Columns;
            // Rows run downwards, hence the minus. Level 8 has i = 7, so row 1, column 2, at (560,
            // -165).
            var position = new Vector2(column * 280, -row * RowStep);
            var color = row switch
            {
                0 => Teal,
                1 => Green,
                2 => Blue,
                _ => Purple,
            };
            var button = Button(grid, "Level " + (i + 1), "Level " + (i + 1), TopLeft, LevelButtonSize, position, color, null, 32,
                () => selection.LoadLevel(index), () => selection.LogLevelEvent(index + 1));
            TileFace(button, Levels[i]);
            // Added straight to the button after its face, which makes the lock child 1, the index
            // used below. Another child added to the button before it would be toggled in its
            // place.
            Icon(button.SceneObject, "Lock", UiIcons.Lock, TopRight, new Vector2(70, 70), new Vector2(14, 14));
            // The starting state only: Level 1 is clickable with its lock hidden, the others are
            // the reverse.
            var open = i == 0;
            button.Interactable = open;
            button.Transform.GetChild(1).SceneObject.SetActive(!open);
            buttons[i] = button;
        }

        return buttons;
    }

    /// <summary>On the tile's face: "Level N" along the top, under it the level's picture and its name.</summary>
    private static void TileFace(Button tile, (string Name, LevelTheme Theme) level)
    {
        var face = tile.Transform.GetChild(0).SceneObject;
        face.Transform.GetChild(0).SceneObject.GetComponent<RectTransform>()!.Pin(Top, new Vector2(220, 52), new Vector2(0, -4));
        // The picture takes 10 to 70 from the left edge, so the name starts at 76 and ends at 232,
        // inside the 240 wide tile.
        Icon(face, "Picture", CardPictures.Level(level.Theme), BottomLeft, new Vector2(60, 60), new Vector2(10, 10));
        Label(face, "Level Name", level.Name, BottomLeft, new Vector2(156, 64), new Vector2(76, 8), 22, Color.White, bold: true, TextAlignment.Left);
    }

    /// <summary>A first-visit hint bubble at the bottom of its panel, closed by its own button.</summary>
    private static SceneObject Tutorial(SceneObject panel, string name, string text)
    {
        var bubble = Panel(panel, name, Bottom, new Vector2(1100, 130), new Vector2(0, 30), Cream, 36);
        var face = bubble.Transform.GetChild(0).SceneObject;
        Icon(face, "Pointer", UiIcons.Paw, Left, new Vector2(70, 70), new Vector2(30, 0), Orange);
        Label(face, "Tutorial Text", text, Left, new Vector2(760, 110), new Vector2(120, 0), 32, Ink, alignment: TextAlignment.Left);
        // Closing only deactivates the bubble, so it can be shown again. The click reads the
        // captured variable, which is already set by then.
        Button(face, "Close " + name, "Got it", Right, new Vector2(190, 80), new Vector2(-24, 0), Orange, null, 32, MenuSounds.Click, () => bubble.SetActive(false)).AsBack();
        // Returned hidden; whoever holds the reference has to switch it on.
        bubble.SetActive(false);
        return bubble;
    }
}

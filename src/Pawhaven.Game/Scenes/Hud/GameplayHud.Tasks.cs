using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.LevelContent;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Tasks;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.Hud;

public static partial class GameplayHud
{
    /// <summary>The steps the task volumes tick, by row; row 3 is never ticked by a volume.</summary>
    public static readonly string[] StepRows =
    [
        "Open the adoption desk",
        "Visit the pet shop",
        "Fill your pet's bowl",
        "Bring your pet home",
        "Buy a drink at the shop",
        "Fill the water bowl",
        "Take a pet to the shower",
        "Wash your pet",
        "Sweep the litter away",
        "Read the decorating plan",
        "Plant the flowers",
        "Find the medical store",
        "Buy the medicine",
        "See the doctor",
        "Drive with your cat",
    ];

    private const int LitterLevel = 4;
    private const int LastTownLevel = 9;
    private const int LastLevel = 19;

    /// <summary>Which step rows each level shows, by level index; the rest stay hidden.</summary>
    private static readonly int[][] StepRowsOfLevel =
    [
        [0], [1, 2], [4, 5], [6, 7], [8], [9, 10], [11, 12], [], [13], [14],
        [], [], [], [], [], [], [], [], [], [],
    ];

    /// <summary>
    /// Wires the fields of the task scripts that every level shares — the player controls, the crosshair, the
    /// coin text, the pause, no-cash and level-complete panels, the result panels and the sounds — and builds
    /// the step checklist. Returns the panels that need the pointer.
    /// </summary>
    private static SceneObject?[] WireTasks(GameEngine engine, SceneObject canvas, UIHandler ui, LevelTasks tasks, int levelIndex)
    {
        var crosshair = ui.playerUI?.Transform.Find(UiObjectNames.Crosshair)?.SceneObject;
        // The success panel's next jumps from the litter level back to the drink level; there the panel goes
        // straight on instead, so the levels after it can still be reached.
        Action successNext = levelIndex == LitterLevel ? () => LevelManger.instance?.OnSucess() : ui.OnSucess;
        var success = ResultPanel(tasks.Panels, "Task Success Panel", "Task Complete!", "Your pets are happy. Well done!", "Success", successNext, ui, levelIndex);
        var won = ResultPanel(tasks.Panels, "Level Won Panel", "Level Won!", WonMessage(levelIndex), "Win", () => LevelManger.instance?.OnNext(), ui, levelIndex);
        var bonus = won.Transform.Find(UiObjectNames.Card)!.SceneObject;
        var bonusText = Label(bonus, "Win Bonus Text", "+200 coins once the ad has played", Top, new Vector2(700, 44), new Vector2(0, -196), 28, Purple, bold: true).SceneObject;
        bonusText.SetActive(false);
        Button(bonus, "Win Bonus Ad", "Ad: +200", TopRight, new Vector2(230, 80), new Vector2(-24, -150), Purple, UiIcons.Play, 28,
            () => ui.CallRewardedAd(1), tasks.Talvek.doublerewardtext);
        var levelSuccess = ResultPanel(tasks.Panels, "Level Success Panel", "Level Complete!", "On to the next task.", "Level Success", ui.OnNext, ui, levelIndex);
        var gameWon = ResultPanel(tasks.Panels, "Game Win Panel", "Medicine Bought!", "The sick animals will feel better soon.", "Game Win", () => LevelManger.instance?.OnNext(), ui, levelIndex);

        // The no-cash notice answers a shop panel, so it must draw above the task panels.
        if (ui.nocash != null)
        {
            var notices = Canvas("Notices", sortOrder: UiLayers.LevelCards + 1);
            ui.nocash.Transform.SetParent(notices.Transform, keepWorldPose: false);
        }

        var m = tasks.Manager;
        m.totalEarningTxt = ui.gameplayCoinsText;
        m.Rpanel = m.RFPSPaneell = m.RFPaneel = ui.playerUI;
        m.crosshair = crosshair;
        m.NotEnoughCash = ui.nocash;
        m.PausePanel = ui.PausePanel;
        m.LevelCompletePanel = ui.levelCompletePopup;
        m.winpanel = won;
        m.gamewinpanel = gameWon;
        var sounds = new SceneObject("Task Sounds", m.Transform);
        m.audioSource = Source(sounds, "Task Done Sound", AnimalSounds.TaskChime, onEnable: true);
        m.audioSource1 = Source(sounds, "Dog Sound", AnimalSounds.Bark, onEnable: true);
        m.audioSource2 = Source(sounds, "Hen Sound", AnimalSounds.Cluck, onEnable: true);
        m.audioSource3 = Source(sounds, "Cat Sound", AnimalSounds.Meow, onEnable: true);
        m.audioSourcedog = Source(sounds, "Dog Voice", AnimalSounds.Bark, onEnable: false);
        m.audioSourcecat = Source(sounds, "Cat Voice", AnimalSounds.Meow, onEnable: false);
        m.audioSourcehen = Source(sounds, "Hen Voice", AnimalSounds.Cluck, onEnable: false);

        var t = tasks.Talvek;
        t.RfpsCanvas = ui.playerUI;
        t.crosshair = crosshair;
        t.player = t.SceneObject;
        t.SuccessPanel = success;
        t.LevelSuccessPanel = levelSuccess;
        t.winpanel = won;
        t.rewardtext = bonusText;
        t.audioSource = Source(sounds, "Step Done Sound", AnimalSounds.TaskChime, onEnable: true);
        t.audioSource1 = Source(sounds, "First Pet Sound", AnimalSounds.Bark, onEnable: true);
        t.audioSource2 = Source(sounds, "Second Pet Sound", AnimalSounds.Meow, onEnable: true);
        t.audioSource3 = Source(sounds, "Third Pet Sound", AnimalSounds.Cluck, onEnable: true);
        t.audioSourcedoge = Source(sounds, "Dog Bark", AnimalSounds.Bark, onEnable: false);
        // Under the HUD's own popups, which would otherwise be drawn over by the rows.
        var steps = Canvas("Step Checklist Canvas", sortOrder: UiLayers.Hud);
        steps.AddComponent<TopBannerInset>();
        var card = m.leveltaskpanel.FirstOrDefault()?.Transform.GetChild(0).Find("Text")?.SceneObject.GetComponent<Text>();
        StepChecklist(steps, t, levelIndex, card, [ui.levelCompletePopup, success, won, levelSuccess, gameWon, tasks.Panels]);

        BindManagerButtons(canvas, ui, m, [success, won, levelSuccess, gameWon]);
        LeadOnInOrder(engine, levelIndex, ui.levelCompletePopup, tasks.Panels);

        return [success, won, levelSuccess, gameWon, .. tasks.Modal];
    }

    /// <summary>
    /// The task manager's buttons on the HUD: pause, the animal calls on the pet choices, the live-ad wait on the
    /// ad bonus (the popup is shown again once the ad is over) and, on the end panels' next, the player controls
    /// put away before the next level loads.
    /// </summary>
    private static void BindManagerButtons(SceneObject canvas, UIHandler ui, GameManager m, SceneObject[] endPanels)
    {
        On(canvas, "Pause", m.PauseBtn);
        On(ui.levelCompletePopup, "Level Complete Ad Bonus", m.Level4LiveAd);
        Action[] calls = [m.dogsound, m.catsound, m.hensound];
        string[] animals = ["Dog", "Cat", "Hen"];
        for (var i = 0; i < animals.Length; i++)
        {
            On(ui.adoptPetPopup, "Adopt " + animals[i], calls[i]);
            On(ui.SelectPetForBathPopup, "Bath " + animals[i], calls[i]);
        }

        foreach (var panel in endPanels)
        {
            foreach (var next in new[] { "Success Next", "Win Next", "Level Success Next", "Game Win Next" })
            {
                On(panel, next, m.RFPSPanellOff);
            }
        }
    }

    /// <summary>The next buttons of every end panel a level can show.</summary>
    public static readonly string[] EndPanelNextButtons =
        [UiObjectNames.Next, UiObjectNames.NextOf("Success"), UiObjectNames.NextOf("Win"), UiObjectNames.NextOf("Level Success"), UiObjectNames.NextOf("Game Win"), UiObjectNames.NextOf("Doctor")];

    private static string WonMessage(int levelIndex) => levelIndex switch
    {
        LastTownLevel => "The town is done! Next drives on to the village.",
        LastLevel => "Every level is done! Next pays a bonus of " + LevelManger.NextReward + " coins and opens every level.",
        _ => "Next pays a bonus of " + LevelManger.NextReward + " coins.",
    };

    /// <summary>
    /// Each end panel's next does its own work first (the HUD's count and unlock, the win bonus, the analytics
    /// event), then this level's follow-on has the last word on where the player goes: the HUD's next draws a random
    /// replay once "Levelselected" has counted past the third level and returns to level selection at its ninth, the
    /// success next jumps from the fifth level back to the third, and the win next leaves the tenth level for level
    /// selection and the last for the first, so a career played by the end panels would never reach its end. The
    /// follow-on loads the level after this one; after the last level, level selection with every card open.
    /// </summary>
    private static void LeadOnInOrder(GameEngine engine, int levelIndex, SceneObject? levelCompletePopup, SceneObject levelPanels)
    {
        void GoOn()
        {
            LevelManges.UnlockAfter(engine.Prefs, levelIndex);
            if (levelIndex >= LastLevel)
            {
                engine.Scenes.LoadScene(GameScenes.LevelSelection);
                return;
            }

            LevelManges.LevelindexS = levelIndex + 1;
            engine.Scenes.LoadScene(GameScenes.GamePlay2);
        }

        // The popup's button is plain "Next", a name the level's own cards use for other things (a talk's next line).
        On(levelCompletePopup, UiObjectNames.Next, GoOn);
        foreach (var next in EndPanelNextButtons.Skip(1))
        {
            On(levelPanels, next, GoOn);
        }
    }

    /// <summary>Adds <paramref name="action"/> to the button called <paramref name="name"/> under <paramref name="root"/>, if it has one.</summary>
    private static void On(SceneObject? root, string name, Action action)
    {
        if (root != null && FindChild(root.Transform, name)?.SceneObject.GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(action);
        }
    }

    private static Transform? FindChild(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name)
            {
                return child;
            }

            if (FindChild(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }

    /// <summary>A result card naming the level, with next, replay and home; <paramref name="prefix"/> names its buttons.</summary>
    private static SceneObject ResultPanel(SceneObject canvas, string name, string title, string message, string prefix, Action next, UIHandler ui, int levelIndex)
    {
        var card = Dialog(canvas, name, title, new Vector2(1000, 640), out var root);
        LevelDone(card, levelIndex, -110);
        Label(card, name + " Text", message, Center, new Vector2(860, 100), new Vector2(0, 40), 38, Ink);
        Button(card, UiObjectNames.NextOf(prefix), "Next", Bottom, new Vector2(380, 116), new Vector2(0, 150), Green, UiIcons.Play, 44, next);
        Button(card, prefix + " Restart", "Replay", Bottom, new Vector2(260, 96), new Vector2(-150, 40), Teal, null, 34, ui.Restart);
        Button(card, prefix + " Home", "Home", Bottom, new Vector2(260, 96), new Vector2(150, 40), Orange, null, 34, ui.Home);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Fifteen step rows below the task row, then the rows of the level's own guide steps and the hint card;
    /// the volumes and the guide tick the rows, the level shows the ones it uses.
    /// </summary>
    private static void StepChecklist(SceneObject canvas, TalvekTrigger talvek, int levelIndex, Text? taskCard, SceneObject?[] endPanels)
    {
        var shown = (uint)levelIndex < StepRowsOfLevel.Length ? StepRowsOfLevel[levelIndex] : [];
        // Below the level's task row, or in its place when the level has none.
        var top = TaskRowOf(levelIndex) >= 0 ? -290 : -200;
        var list = Box(canvas, "Step Checklist", TopLeft, new Vector2(700, 80), new Vector2(164, top));
        var open = new SceneObject?[StepRows.Length];
        var ticks = new SceneObject?[StepRows.Length];
        var slot = 0;
        for (var r = 0; r < StepRows.Length; r++)
        {
            var visible = Array.IndexOf(shown, r) >= 0;
            var (row, box, tick) = ChecklistRow(list, "Step Row " + r, "Step", StepRows[r], new Vector2(700, 70), new Vector2(0, visible ? -78 * slot : 0), 44, 28);
            row.SetActive(visible);
            slot += visible ? 1 : 0;
            open[r] = box;
            ticks[r] = tick;
        }

        talvek.level1taskuncheck = open;
        talvek.level1taskcheckbox = ticks;

        var steps = LevelGuides.Of(levelIndex);
        var ownBoxes = new SceneObject?[steps.Length];
        var ownTicks = new SceneObject?[steps.Length];
        for (var i = 0; i < steps.Length; i++)
        {
            if (steps[i].Row is { } words)
            {
                (_, ownBoxes[i], ownTicks[i]) = ChecklistRow(list, "Guide Row " + i, "Step", words, new Vector2(700, 70), new Vector2(0, -78 * slot), 44, 28);
                slot++;
            }
        }

        var player = talvek.SceneObject.GetComponent<FirstPersonPlayer>();
        var eye = talvek.Transform.Find(GamePlay2Scene.PlayerCameraName);
        var ends = new List<SceneObject?>();
        // Plain "Next" only on the level-complete popup (the first panel): level cards use it for a talk's next line.
        for (var p = 0; p < endPanels.Length; p++)
        {
            foreach (var next in p == 0 ? EndPanelNextButtons.Take(1) : EndPanelNextButtons.Skip(1))
            {
                if (endPanels[p] != null && FindChild(endPanels[p]!.Transform, next) is { } button)
                {
                    ends.Add(button.SceneObject);
                }
            }
        }

        canvas.AddComponent<StepGuide>(g =>
        {
            g.Steps = steps;
            g.Talvek = talvek;
            g.Controls = talvek.RfpsCanvas;
            g.StepTicks = ticks;
            g.TaskBoxes = player?.level1taskuncheck ?? [];
            g.TaskTicks = player?.level1taskcheckbox ?? [];
            g.OwnBoxes = ownBoxes;
            g.OwnTicks = ownTicks;
            g.Carriers = [eye?.Find(GamePlay2Scene.HandsName), eye?.Find(GamePlay2Scene.HoldPointName)];
            g.EndButtons = [.. ends];
            g.HintText = taskCard ?? HintCard(list, -78 * slot);
        });
    }

    /// <summary>
    /// The guide's own hint card under the last row, for a level without a task card of its own.
    /// </summary>
    private static Text HintCard(SceneObject list, float y)
    {
        var card = Panel(list, "Step Hint", TopLeft, new Vector2(700, 70), new Vector2(0, y), new Color(0.12f, 0.13f, 0.2f, 0.72f), 26);
        var face = card.Transform.GetChild(0).SceneObject;
        Icon(face, "Step Hint Icon", UiIcons.Paw, Left, new Vector2(40, 40), new Vector2(18, 0), Gold);
        return Label(face, "Step Hint Text", string.Empty, Left, new Vector2(620, 60), new Vector2(70, 0), 25, Color.White, alignment: TextAlignment.Left);
    }

    /// <summary>
    /// A checklist row: a cream strip with an open box, a green tick over it (hidden) and the task's words;
    /// returns the row, the box and the tick. <paramref name="boxSize"/> sets the box and, with it, the row's scale.
    /// </summary>
    private static (SceneObject Row, SceneObject Box, SceneObject Tick) ChecklistRow(SceneObject list, string name, string labelName, string words, Vector2 size, Vector2 position, float boxSize, float fontSize)
    {
        var row = Panel(list, name, TopLeft, size, position, new Color(1f, 0.97f, 0.9f, 0.9f), boxSize * 0.6f);
        var face = row.Transform.GetChild(0).SceneObject;
        var margin = boxSize * 0.4f;
        var box = Box(face, "Open Box", Left, new Vector2(boxSize, boxSize), new Vector2(margin, 0));
        box.AddComponent<Image>(i =>
        {
            i.Color = SoftInk;
            i.CornerRadius = boxSize * 0.23f;
        });
        var inner = boxSize * 0.77f;
        Box(box, "Inside", Center, new Vector2(inner, inner)).AddComponent<Image>(i =>
        {
            i.Color = Color.White;
            i.CornerRadius = boxSize * 0.18f;
        });
        var tick = Box(face, "Tick", Left, new Vector2(boxSize, boxSize), new Vector2(margin, 0));
        tick.AddComponent<Image>(i =>
        {
            i.Color = Green;
            i.CornerRadius = boxSize * 0.23f;
        });
        Icon(tick, "Tick Icon", UiIcons.Check, Center, new Vector2(inner, inner));
        tick.SetActive(false);
        var textLeft = boxSize + (2 * margin);
        Label(face, labelName, words, Left, new Vector2(size.X - textLeft - 20, size.Y - 16), new Vector2(textLeft, 0), fontSize, Ink, bold: true, TextAlignment.Left);
        return (row, box, tick);
    }

    private static AudioSource Source(SceneObject parent, string name, AudioClip clip, bool onEnable)
    {
        return new SceneObject(name, parent.Transform).AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.PlayOnEnable = onEnable;
            // Enabling the source is what plays it.
            s.Enabled = !onEnable;
        });
    }
}

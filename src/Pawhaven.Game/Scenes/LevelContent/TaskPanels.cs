using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Art;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.LevelContent;

/// <summary>The level panels' shapes: a message card with its buttons, and a choice of dog, cat or hen.</summary>
public static class TaskPanels
{
    /// <summary>
    /// One button of a task panel: its name (what bots click), its label, whether it closes the panel before
    /// its actions run (a shop's buy button does not: a failed purchase leaves the panel up), and what it does.
    /// </summary>
    public readonly record struct Choice(string Name, string Label, bool Closes, Action[] OnClick)
    {
        /// <summary>A button that closes its panel, then runs <paramref name="onClick"/>.</summary>
        public static Choice Closing(string name, string label, params Action[] onClick) => new(name, label, true, onClick);

        /// <summary>A button that leaves its panel to its actions.</summary>
        public static Choice Staying(string name, string label, params Action[] onClick) => new(name, label, false, onClick);
    }

    private static readonly Vector2 ButtonSize = new(380, 110);

    /// <summary>
    /// A card titled <paramref name="title"/> saying <paramref name="body"/>, with the buttons in a row along
    /// its foot; built inactive on the level panels canvas and registered as modal. Clicking a button runs
    /// its actions; a button that should also close the card says so in its actions.
    /// </summary>
    public static SceneObject Message(LevelSite site, string name, string title, string body, params Choice[] buttons)
    {
        var card = Dialog(site.Tasks.Panels, name, title, new Vector2(1080, 560), out var root);
        Label(card, name + " Text", body, Center, new Vector2(940, 220), new Vector2(0, 40), 38, Ink);
        Row(card, root, buttons);
        root.SetActive(false);
        site.Tasks.AddModal(root);
        return root;
    }

    /// <summary>A card offering the dog, the cat and the hen: button i runs <paramref name="choose"/>[i].</summary>
    public static SceneObject PetChoice(LevelSite site, string name, string title, string prompt, string verb, Action[] choose)
    {
        var card = Dialog(site.Tasks.Panels, name, title, new Vector2(1240, 600), out var root);
        Label(card, "Prompt", prompt, Top, new Vector2(1100, 60), new Vector2(0, -145), 38, SoftInk);
        string[] animals = ["Dog", "Cat", "Hen"];
        Color[] tints = [new(0.85f, 0.6f, 0.35f), new(0.55f, 0.55f, 0.62f), new(0.95f, 0.45f, 0.3f)];
        for (var i = 0; i < animals.Length; i++)
        {
            var x = (i - 1) * 380f;
            var badge = Box(card, animals[i] + " Badge", Center, new Vector2(150, 150), new Vector2(x, 20));
            badge.AddComponent<Pawhaven.Engine.UI.Image>(b =>
            {
                b.Color = tints[i];
                b.CornerRadius = 75;
            });
            Icon(badge, "Paw", UiIcons.Paw, Center, new Vector2(96, 96));
            Button(card, verb + " " + animals[i], verb + " " + animals[i], Center, new Vector2(340, 96), new Vector2(x, -170), Orange, null, 34, choose[i]);
        }

        root.SetActive(false);
        site.Tasks.AddModal(root);
        return root;
    }

    private static void Row(SceneObject card, SceneObject root, Choice[] buttons)
    {
        var width = ButtonSize.X + 30;
        for (var i = 0; i < buttons.Length; i++)
        {
            var x = (i - ((buttons.Length - 1) / 2f)) * width;
            var color = i == buttons.Length - 1 ? Green : Teal;
            Action[] actions = buttons[i].Closes ? [() => root.SetActive(false), .. buttons[i].OnClick] : buttons[i].OnClick;
            Button(card, buttons[i].Name, buttons[i].Label, Bottom, ButtonSize, new Vector2(x, 44), color, null, 38, actions);
        }
    }
}

/*
 * Builds the HUD's task popups and stores them in the UIHandler's fields, hidden until something
 * activates them. Four are dog, cat and hen choices made by ChoicePopup, which reports the pick as
 * an index into Animals; the shower dialog has a single action and is put together in place.
 * BindManagerButtons later looks up the adopt and bath buttons by object name and skips a popup
 * that is still null, so TaskPopups has to run first for those buttons to get their animal calls.
 */
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Shelter;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.Hud;

public static partial class GameplayHud
{
    /// <summary>
    /// The order is a contract: the index goes to the gameplay methods as the choice, 0 for dog, 1
    /// for cat, 2 for hen, and BindManagerButtons lists its names and sounds in the same order.
    /// </summary>
    private static readonly (string Name, Color Tint)[] Animals =
    [
        ("Dog", new Color(0.85f, 0.6f, 0.35f)),
        ("Cat", new Color(0.55f, 0.55f, 0.62f)),
        ("Hen", new Color(0.95f, 0.45f, 0.3f)),
    ];

    /// <summary>
    /// The task popups the interaction scripts open; each closes itself when a choice is made, and its X leaves
    /// the volume that opened it to be walked into again.
    /// </summary>
    private static void TaskPopups(SceneObject canvas, UIHandler ui, GameplayHandler gameplay, PlayerInteractionHandler? hands)
    {
        // With no interaction handler, closing only hides the popup.
        Action<SceneObject> close = hands != null ? hands.ClosePopup : static popup => popup.SetActive(false);
        // Verb, animal and suffix join into each button's object name as well as its label, here
        // "Adopt Dog"; rewording the verb also breaks the lookup in BindManagerButtons.
        ui.adoptPetPopup = ChoicePopup(canvas, "Adopt Pet Popup", "Adopt a Pet", "Which friend will you take home today?", "Adopt ", string.Empty, i => gameplay.play_Adopt_pet(i), close);
        ui.BuyFoodPopup = ChoicePopup(canvas, "Buy Food Popup", "Pet Shop", "Pick the food your pet needs.", "Buy ", " Food", i => ui.BuyFood(i), close);
        ui.SelectPetForBathPopup = ChoicePopup(canvas, "Select Pet For Bath Popup", "Bath Time", "Who gets a bath first?", "Bath ", string.Empty, i => gameplay.TakePetForbath(i), close);
        ui.SelectCageForCleanPopup = ChoicePopup(canvas, "Select Cage For Clean Popup", "Clean a Cage", "Which cage needs fresh litter?", "Clean ", " Cage", i => gameplay.SelectCageForClean(i), close);

        var card = Dialog(canvas, "Leave Pet For Bath Popup", "Shower", new Vector2(860, 480), out var leave);
        Label(card, "Leave Pet Text", "Put your pet in the shower and get the sprayer ready.", Center, new Vector2(720, 110), new Vector2(0, 40), 36, Ink);
        // This button runs only ActivePetForWash; the close action is wired to the X alone.
        Button(card, "Leave Pet For Wash", "Start the Wash", Bottom, new Vector2(420, 110), new Vector2(0, 44), Teal, UiIcons.Heart, 40, gameplay.ActivePetForWash);
        CloseButton(card, leave, close);
        leave.SetActive(false);
        ui.leavePetForBathPopup = leave;
    }

    /// <summary>A dialog with a dog, a cat and a hen choice; choice i calls <paramref name="choose"/> with i.</summary>
    private static SceneObject ChoicePopup(SceneObject canvas, string name, string title, string prompt, string verb, string suffix, Action<int> choose, Action<SceneObject> close)
    {
        var card = Dialog(canvas, name, title, new Vector2(1240, 620), out var root);
        Label(card, "Prompt", prompt, Top, new Vector2(1100, 60), new Vector2(0, -145), 38, SoftInk);
        for (var i = 0; i < Animals.Length; i++)
        {
            var (animal, tint) = Animals[i];
            // Centres the three tiles: x is -380, 0 and 380, so tiles 340 wide stand 40 apart. A
            // fourth animal would land at 760, outside the 1240 wide card.
            var x = (i - 1) * 380f;
            var tile = Panel(card, animal + " Tile", Center, new Vector2(340, 250), new Vector2(x, -20), Color.White, 32);
            var face = tile.Transform.GetChild(0).SceneObject;
            var badge = Box(face, "Badge", Top, new Vector2(130, 130), new Vector2(0, -24));
            badge.AddComponent<Image>(b =>
            {
                b.Color = tint;
                // Half of the badge's 130 side, which rounds the square into a circle.
                b.CornerRadius = 65;
            });
            Icon(badge, "Paw", UiIcons.Paw, Center, new Vector2(84, 84));
            Label(face, "Animal", animal, Bottom, new Vector2(300, 60), new Vector2(0, 24), 40, Ink, bold: true);
            // A for loop has one shared variable, so a lambda capturing i itself would pass 3 from
            // every button after the loop ends.
            var choice = i;
            Button(card, verb + animal + suffix, verb + animal + suffix, Center, new Vector2(340, 96), new Vector2(x, -215), Orange, null, 34, () => choose(choice));
        }

        CloseButton(card, root, close);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The button sits on the card, but close receives the root, so the whole dialog goes and not
    /// just its card.
    /// </summary>
    private static void CloseButton(SceneObject card, SceneObject root, Action<SceneObject> close) =>
        RoundButton(card, "Close", UiIcons.Close, TopRight, 84, new Vector2(-24, -24), Red, () => close(root));
}

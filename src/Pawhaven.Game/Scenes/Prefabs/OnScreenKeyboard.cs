using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.Prefabs;

/// <summary>
/// The keys a pad player types with: opened over everything when a text field is pressed from a pad, one button
/// a letter or digit, Space, Erase and Done (B too). A letter at the start of a word is a capital, as names are.
/// It closes when the field loses the keyboard.
/// </summary>
public sealed class OnScreenKeyboard : Behaviour
{
    public const string RootName = "On-Screen Keyboard";

    // Above every screen and dialog of the game, below the ad overlay and the consent card.
    private const int SortOrder = UiLayers.Modal + 900; // over the dialog whose field it types into
    private static readonly string[] Rows = ["1234567890", "QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM"];

    public InputField? Field { get; set; }

    public Text? Typed { get; set; }

    /// <summary>Makes the UI open this keyboard for a field pressed from a pad.</summary>
    public static void Install(GameEngine engine) => UiSystem.Of(engine).OnScreenKeyboard = field => Open(field);

    public static OnScreenKeyboard Open(InputField field)
    {
        ArgumentNullException.ThrowIfNull(field);
        var root = Canvas(RootName, SortOrder);
        Dimmer(root, "Shade");
        var card = Panel(root, "Keys Card", Bottom, new Vector2(1320, 660), new Vector2(0, 40), Cream, 40);
        // The field itself is under the keys, so what it holds shows here.
        var typed = Label(card, "Typed Text", field.Text, Top, new Vector2(1200, 64), new Vector2(0, -24), 40, Ink, bold: true);
        var keyboard = root.AddComponent<OnScreenKeyboard>(k => (k.Field, k.Typed) = (field, typed));
        const float Key = 112, Gap = 12;
        for (var row = 0; row < Rows.Length; row++)
        {
            var keys = Rows[row];
            var left = -((keys.Length * (Key + Gap)) - Gap) / 2 + (Key / 2);
            for (var i = 0; i < keys.Length; i++)
            {
                var letter = keys[i];
                var button = Button(card, "Key " + letter, letter.ToString(), Top, new Vector2(Key, 90), new Vector2(left + (i * (Key + Gap)), -(110 + (row * 102))), Teal, null, 40,
                    () => keyboard.Type(letter));
                if (letter == 'Q')
                {
                    button.SceneObject.AddComponent<DefaultFocus>(); // the letters' corner, where typing starts
                }
            }
        }

        Button(card, "Key Space", "Space", Bottom, new Vector2(420, 90), new Vector2(-190, 28), Purple, null, 36, () => keyboard.Type(' '));
        Button(card, "Key Erase", "Erase", Bottom, new Vector2(220, 90), new Vector2(150, 28), Red, null, 36, field.DeleteBackward);
        Button(card, "Key Done", "Done", Bottom, new Vector2(220, 90), new Vector2(400, 28), Green, null, 36, field.EndEdit).AsBack();
        return keyboard;
    }

    protected override void LateUpdate()
    {
        if (Field is not { IsFocused: true, IsActiveAndEnabled: true })
        {
            Destroy(SceneObject);
            return;
        }

        if (Typed != null && Typed.Value != Field.Text)
        {
            Typed.Value = Field.Text;
        }
    }

    private void Type(char key)
    {
        if (Field == null)
        {
            return;
        }

        var text = Field.Text;
        var wordStart = Field.CaretPosition == 0 || (Field.CaretPosition <= text.Length && text[Field.CaretPosition - 1] == ' ');
        Field.InsertText((char.IsLetter(key) && !wordStart ? char.ToLowerInvariant(key) : key).ToString());
    }
}

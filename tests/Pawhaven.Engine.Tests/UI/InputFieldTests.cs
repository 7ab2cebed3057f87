/*
 * Drives a text input field through a headless host the way a player would, with clicks, typed
 * text and key presses, and checks its text, caret, focus, events and drawn output. NameForm
 * builds the scene and returns a Form whose lists record the change and end-edit events. Each test
 * must click the field or use TypeInto before typing counts. Type and PressKey deliver input, and
 * Editing_MovesAndDeletesWholeCharacters runs the rows of Edits through them, checking with
 * WholeCharacters after each step that no character was split.
 */
using Pawhaven.Engine.Input;
using Pawhaven.Engine.Tests.Support;
using Pawhaven.Engine.UI;

namespace Pawhaven.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// The host is handed out with the form, and the calling test owns it and must dispose it.
    /// </summary>
    private sealed class Form
    {
        public required Hosting.HeadlessHost Host { get; init; }

        public required InputField Field { get; init; }

        public required Text Shown { get; init; }

        /// <summary>
        /// Holds the text carried by each change event, in order, so a test sees how many events
        /// were raised as well as the final text.
        /// </summary>
        public List<string> Changes { get; } = new();

        public List<string> Ends { get; } = new();
    }

    /// <summary>A name field at (100, 100)–(500, 180) with a 5-character limit, and an OK button below it.</summary>
    private static Form NameForm()
    {
        // Assigned inside the scene callback, which has to run before WithScene returns, because
        // the form below is built from these variables.
        InputField field = null!;
        Text shown = null!;
        var host = TestHost.WithScene(_ =>
        {
            var canvas = UiScene.Canvas();
            var obj = UiScene.Box(canvas, "PetName", 100, 100, 400, 80);
            obj.AddComponent<Image>();
            shown = UiScene.Label(obj.GetComponent<RectTransform>()!, "");
            var placeholder = UiScene.Label(obj.GetComponent<RectTransform>()!, "");
            field = obj.AddComponent<InputField>(f =>
            {
                f.CharacterLimit = 5;
                f.Placeholder = "Name…";
                f.TextComponent = shown;
                f.PlaceholderComponent = placeholder;
            });
            UiScene.Button(canvas, "Ok", 100, 300, label: "OK");
        });
        var form = new Form { Host = host, Field = field, Shown = shown };
        // Listening starts once the scene exists, so the lists hold what the test's own input
        // causes.
        field.OnValueChanged.AddListener(form.Changes.Add);
        field.OnEndEdit.AddListener(form.Ends.Add);
        return form;
    }

    /// <summary>
    /// The text is queued and one frame then consumes it, so a whole string reaches the field as a
    /// single input and raises at most one change.
    /// </summary>
    private static void Type(Hosting.HeadlessHost host, string text)
    {
        host.Input.AddText(text);
        host.Frame();
    }

    [Fact]
    public void ClickFocuses_TypingHonoursTheLimit_BackspaceDeletes_EnterEndsTheEdit()
    {
        var form = NameForm();
        using var host = form.Host;

        Type(host, "ignored"); // not focused yet
        host.ClickAt(300, 140);
        Assert.True(form.Field.IsFocused);
        Assert.True(host.Ui().WantsKeyboard);

        // The line break is dropped and the limit of 5 cuts the rest: "Bud\ndy Boy" becomes
        // "Buddy" in one change, then Backspace leaves "Budd".
        Type(host, "Bud\ndy Boy");
        host.Press(Key.Backspace);
        host.Press(Key.Enter);
        Type(host, "x"); // after the edit ended

        Assert.Equal(new[] { "Buddy", "Budd" }, form.Changes);
        Assert.Equal(new[] { "Budd" }, form.Ends);
        Assert.False(form.Field.IsFocused);
        Assert.Equal("Budd", form.Shown.Value);
    }

    [Fact]
    public void CaretKeys_MoveWhereTypingInserts()
    {
        var form = NameForm();
        using var host = form.Host;
        host.ClickAt(300, 140);

        // Traced: "Rx" with the caret moved left to 1, "e" gives "Rex", Home goes to 0, and "T"
        // gives "TRex" with the caret at 1.
        Type(host, "Rx");
        host.Press(Key.Left);
        Type(host, "e");
        host.Press(Key.Home);
        Type(host, "T");

        Assert.Equal("TRex", form.Field.Text);
        Assert.Equal(1, form.Field.CaretPosition);
    }

    [Fact]
    public void PressElsewhere_EndsTheEdit_AndStillClicksWhatWasPressed()
    {
        var form = NameForm();
        using var host = form.Host;
        var okClicks = UiScene.RecordClicks(host.Find("Ok").GetComponent<Button>()!);
        host.TypeInto("PetName", "Rex");

        // One press does two jobs here: it ends the edit with "Rex" and still clicks the button.
        host.Click("OK");
        // Focusing again and leaving without typing raises a second end-edit with the same text,
        // hence "Rex" twice.
        host.ClickAt(300, 140);
        host.ClickAt(1500, 900); // empty screen

        Assert.Equal(new[] { "Rex", "Rex" }, form.Ends);
        Assert.Equal(new[] { "Ok" }, okClicks);
        Assert.False(form.Field.IsFocused);
    }

    [Fact]
    public void Placeholder_ShowsOnlyWhileEmpty_AndTheDrawnTextCarriesTheCaret()
    {
        var form = NameForm();
        using var host = form.Host;
        var placeholder = form.Field.PlaceholderComponent!;
        Assert.True(placeholder.Enabled);

        host.TypeInto("PetName", "Max");
        var items = new List<UiDrawItem>();
        host.Ui().CollectDrawables(items);

        Assert.False(placeholder.Enabled);
        // Single also fails if the text is drawn twice or not at all. The caret is 3, the position
        // after "Max".
        Assert.Equal(3, items.Single(i => i.Graphic == form.Shown).Caret);
        Assert.DoesNotContain(items, i => i.Graphic == placeholder);
    }

    /// <summary>
    /// Carets count UTF-16 units while the limit counts whole characters. The joined family is
    /// three surrogate pairs and two joiners, 8 units, so after "abcd" the caret is at 12 although
    /// the field holds five characters.
    /// </summary>
    public static TheoryData<string, string[], string, int> Edits => new()
    {
        // case, typed text and <keys> in order, text, caret (UTF-16 index); the field holds 5 characters
        { "left over an emoji, then type", ["Rex😀", "<Left>", "!"], "Rex!😀", 4 },
        { "backspace after an emoji", ["Rex😀", "<Left>", "<Right>", "<Backspace>"], "Rex", 3 },
        { "delete before an emoji", ["a😀b", "<Home>", "<Right>", "<Delete>"], "ab", 1 },
        { "a joined family is one character", ["👨‍👩‍👧x", "<Left>", "<Left>", "<Delete>"], "x", 0 },
        { "a letter with its accent", ["e\u0301t", "<Home>", "<Right>", "<Backspace>"], "t", 0 },
        { "two flags", ["🇫🇷🇩🇪", "<Left>", "<Backspace>"], "🇩🇪", 0 },
        { "an emoji with its skin tone", ["👍🏽", "<Backspace>"], "", 0 },
        { "the limit counts emoji, not halves", ["😀😀😀😀😀😀"], "😀😀😀😀😀", 10 },
        { "a joined emoji fits as the fifth", ["abcd", "👨‍👩‍👧"], "abcd👨‍👩‍👧", 12 },
        { "an accent typed alone joins its letter, even at the limit", ["abcde", "\u0301"], "abcde\u0301", 6 },
        { "shift selects whole emoji, typing replaces", ["Rex😀", "<S-Left>", "<S-Left>", "Z"], "ReZ", 3 },
        { "select all, delete", ["ab😀", "<C-A>", "<Delete>"], "", 0 },
        { "shift+home, backspace", ["ab😀c", "<Left>", "<S-Home>", "<Backspace>"], "c", 0 },
        { "left ends a selection at its start", ["abc", "<S-Left>", "<S-Left>", "<Left>", "X"], "aXbc", 2 },
        { "an endless accent stack is not taken", ["a" + new string('\u0301', 40), "b"], "b", 1 },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Editing_MovesAndDeletesWholeCharacters(string label, string[] steps, string text, int caret)
    {
        var form = NameForm();
        using var host = form.Host;
        host.ClickAt(300, 140);
        foreach (var step in steps)
        {
            // A step in angle brackets is a key and anything else is typed, so "<S-Left>" reaches
            // PressKey as "S-Left".
            if (step is ['<', .., '>'])
            {
                PressKey(host, step[1..^1]);
            }
            else
            {
                Type(host, step);
            }

            // Checked after each step, because a later deletion could remove a split half and hide
            // the mistake from the final comparison.
            Assert.True(WholeCharacters(form.Field.Text, form.Field.CaretPosition), $"{label}: split after {step}");
        }

        Assert.Equal(text, form.Field.Text);
        Assert.Equal(caret, form.Field.CaretPosition);
        Assert.False(form.Field.HasSelection);
    }

    [Fact]
    public void SettingTheCaretInsideAnEmoji_PutsItBeforeTheEmoji()
    {
        var form = NameForm();
        using var host = form.Host;
        form.Field.Text = "a😀";

        // Index 2 falls between the two halves of the emoji, which occupies 1 and 2, so the caret
        // is moved back to 1.
        form.Field.CaretPosition = 2;

        Assert.Equal(1, form.Field.CaretPosition);
    }

    /// <summary>
    /// Holds the modifier down around the key press and lets it go afterwards, so it can't affect
    /// the next step. The prefix needs its dash, so a plain name that begins with S or C is left
    /// whole; a name that is no Key makes Enum.Parse throw.
    /// </summary>
    private static void PressKey(Hosting.HeadlessHost host, string name)
    {
        var modifier = name switch
        {
            ['S', '-', ..] => Pawhaven.Engine.Input.Key.LeftShift,
            ['C', '-', ..] => Pawhaven.Engine.Input.Key.LeftControl,
            _ => Pawhaven.Engine.Input.Key.None,
        };
        var key = Enum.Parse<Pawhaven.Engine.Input.Key>(modifier == Pawhaven.Engine.Input.Key.None ? name : name[2..]);
        if (modifier != Pawhaven.Engine.Input.Key.None)
        {
            host.Input.SetKey(modifier, true);
        }

        host.Press(key);
        if (modifier != Pawhaven.Engine.Input.Key.None)
        {
            host.Input.SetKey(modifier, false);
        }
    }

    // No lone surrogate, and the caret on a boundary between characters.
    private static bool WholeCharacters(string text, int caret)
    {
        for (var i = 0; i < text.Length; i++)
        {
            // A high surrogate must be followed by a low one, and ++i steps over that partner. A
            // low surrogate met by the loop itself therefore has no partner.
            if (char.IsHighSurrogate(text[i]) ? i + 1 >= text.Length || !char.IsLowSurrogate(text[++i]) : char.IsLowSurrogate(text[i]))
            {
                return false;
            }
        }

        // The parsed indices are character starts only, so the end of the text is allowed
        // separately. For "a😀" carets 0, 1 and 3 pass and 2 fails; for empty text only 0 passes.
        return System.Globalization.StringInfo.ParseCombiningCharacters(text).Contains(caret) || caret == text.Length;
    }
}

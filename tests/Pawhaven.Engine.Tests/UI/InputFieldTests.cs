/*
 * Exercises a text input field end to end through a headless host, with real pointer and keyboard
 * input. NameForm builds the scene and hooks two lists to the field's events, so a test can
 * compare the exact sequence of changes and ended edits. A test then focuses the field by a click
 * or through TypeInto, feeds it characters and keys, and checks text, caret, focus or draw items.
 * Every test owns the host inside its form and disposes it.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.Tests.Support;
using Pawhaven.Engine.UI;

namespace Pawhaven.Engine.Tests.UI;

public class InputFieldTests
{
    private sealed class Form
    {
        public required Hosting.HeadlessHost Host { get; init; }

        public required InputField Field { get; init; }

        public required Text Shown { get; init; }

        public List<string> Changes { get; } = new();

        public List<string> Ends { get; } = new();
    }

    /// <summary>A name field at (100, 100)–(500, 180) with a 5-character limit, and an OK button below it.</summary>
    private static Form NameForm()
    {
        InputField field = null!;
        Text shown = null!;
        // The builder fills the captured locals, so field and shown are null until WithScene has
        // run it.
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
        // Listeners go on after the scene is built, so the lists start empty and hold just what
        // the test causes.
        field.OnValueChanged.AddListener(form.Changes.Add);
        field.OnEndEdit.AddListener(form.Ends.Add);
        return form;
    }

    /// <summary>
    /// Hands over the whole string and runs one frame; without the frame the field would not have
    /// processed it when the test looks.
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

        // The newline is dropped and the rest is cut at five characters, giving "Buddy" as one
        // change for the whole string. Backspace then gives "Budd", which Enter reports as the
        // final text.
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

        // The caret goes 2 after "Rx", 1 after Left, 2 after "e" (now "Rex"), 0 after Home, and 1
        // after "T".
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

        // The press on OK ends the first edit and still counts as a click. Clicking the field
        // starts a second edit, which the press on empty screen ends with the text unchanged,
        // hence "Rex" twice.
        host.Click("OK");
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
        // The caret index travels with the draw item of the text component: 3 is the position
        // after "Max". Single also fails if that text is drawn twice or not at all.
        Assert.Equal(3, items.Single(i => i.Graphic == form.Shown).Caret);
        Assert.DoesNotContain(items, i => i.Graphic == placeholder);
    }
}

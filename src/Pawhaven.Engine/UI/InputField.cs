using System.Globalization;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;

namespace Pawhaven.Engine.UI;

/// <summary>
/// A single-line text box. A click focuses it (the caret goes to the end); while focused it takes the
/// frame's typed text at the caret, Backspace and Delete remove a character, Left, Right, Home and End move
/// the caret (with Shift they select; Ctrl+A selects all; typing, Backspace and Delete replace a selection),
/// and Enter ends the edit. A press anywhere else also ends the edit. Ending the edit unfocuses
/// the field and calls <see cref="OnEndEdit"/>. <see cref="TextComponent"/> and
/// <see cref="PlaceholderComponent"/>, when set, are kept showing the text and the placeholder.
/// A character here is what a reader sees as one (a grapheme cluster: an emoji with its modifiers and joiners,
/// a letter with its accents), so the caret, the deletes, the selection and the limit never split one.
/// </summary>
public sealed class InputField : Selectable
{
    private string _text = string.Empty;
    private string _placeholder = string.Empty;
    private int _characterLimit;
    private int _caret;
    private int _anchor;
    private Text? _textComponent;
    private Text? _placeholderComponent;

    /// <summary>Setting it truncates to <see cref="CharacterLimit"/> and calls <see cref="OnValueChanged"/> on a change.</summary>
    public string Text
    {
        get => _text;
        set
        {
            var previous = _text;
            SetTextWithoutNotify(value);
            if (!string.Equals(previous, _text, StringComparison.Ordinal))
            {
                OnValueChanged.InvokeGuarded(this, nameof(OnValueChanged), _text);
            }
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public string Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value ?? string.Empty;
            Sync();
        }
    }

    /// <summary>Longest single character taken from typing, in UTF-16 units: the longest emoji sequences fit, endless accent stacks do not.</summary>
    public const int MaxCharacterLength = 32;

    /// <summary>Most characters (grapheme clusters) the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            Text = _text;
        }
    }

    public bool IsFocused => System.Focused == this;

    /// <summary>Index in <see cref="Text"/> before which typing inserts (0..length), always between two characters; setting it clears the selection.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = _anchor = Snap(_text, value);
    }

    /// <summary>Start of the selected text (inclusive), equal to <see cref="SelectionEnd"/> when nothing is selected.</summary>
    public int SelectionStart => Math.Min(_anchor, _caret);

    /// <summary>End of the selected text (exclusive).</summary>
    public int SelectionEnd => Math.Max(_anchor, _caret);

    public bool HasSelection => _anchor != _caret;

    /// <summary>The text's length in characters as a reader counts them.</summary>
    public int CharacterCount => new StringInfo(_text).LengthInTextElements;

    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            Sync();
        }
    }

    /// <summary>Enabled only while the text is empty.</summary>
    public Text? PlaceholderComponent
    {
        get => _placeholderComponent;
        set
        {
            _placeholderComponent = value;
            Sync();
        }
    }

    /// <summary>Each change of the text, by typing or by code.</summary>
    public UiEvent<string> OnValueChanged { get; private set; } = new();

    /// <summary>The edit ended (Enter or a press elsewhere), with the final text.</summary>
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    public void SetTextWithoutNotify(string value)
    {
        value ??= string.Empty;
        if (_characterLimit > 0 && value.Length > _characterLimit)
        {
            // Whole characters only: never half of an emoji or a letter without its accent.
            value = value[..PrefixLength(value, _characterLimit)];
        }

        _text = value;
        _caret = Snap(_text, _caret);
        _anchor = Snap(_text, _anchor);
        Sync();
    }

    /// <summary>Takes the keyboard, as a click on the field would.</summary>
    public void Focus() => System.SetFocus(this);

    /// <summary>Ends the edit if this field has the keyboard.</summary>
    public void EndEdit()
    {
        if (IsFocused)
        {
            System.SetFocus(null);
        }
    }

    /// <summary>
    /// Inserts at the caret, in place of the selection, as many whole characters as the limit allows, skipping
    /// control characters and any character longer than <see cref="MaxCharacterLength"/>.
    /// </summary>
    public void InsertText(string typed)
    {
        if (string.IsNullOrEmpty(typed))
        {
            return;
        }

        var clean = Filter(typed);
        if (clean.Length == 0)
        {
            return;
        }

        var start = SelectionStart;
        var kept = _text.Remove(start, SelectionEnd - start);

        // Typed text is short: take whole characters while the result stays within the limits. A combining mark
        // typed on its own joins the character before it, so the result is what is counted.
        var longest = Math.Max(MaxCharacterLength, Longest(kept)); // a long one set by code stays, but typing adds none
        var take = 0;
        var elements = StringInfo.GetTextElementEnumerator(clean);
        while (elements.MoveNext())
        {
            var next = take + elements.GetTextElement().Length;
            if (!Fits(kept.Insert(start, clean[..next]), longest))
            {
                break;
            }

            take = next;
        }

        if (take == 0)
        {
            return;
        }

        Text = kept.Insert(start, clean[..take]);
        _caret = _anchor = Snap(_text, start + take);
    }

    /// <summary>Selects the whole text.</summary>
    public void SelectAll()
    {
        _anchor = 0;
        _caret = _text.Length;
    }

    internal override void PointerClick() => Focus();

    internal void GainedFocus() => _caret = _anchor = _text.Length;

    internal void LostFocus() => OnEndEdit.InvokeGuarded(this, nameof(OnEndEdit), _text);

    /// <summary>Applies this frame's keyboard; returns false when the edit ended.</summary>
    internal bool HandleKeyboard(InputState input)
    {
        InsertText(input.TypedText);
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.GetKeyDown(Key.A) && (input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl)))
        {
            SelectAll();
        }

        if (input.GetKeyDown(Key.Backspace))
        {
            DeleteBackward();
        }

        if (input.GetKeyDown(Key.Delete))
        {
            DeleteForward();
        }

        if (input.GetKeyDown(Key.Left))
        {
            MoveCaret(HasSelection && !shift ? SelectionStart : Previous(_text, _caret), shift);
        }

        if (input.GetKeyDown(Key.Right))
        {
            MoveCaret(HasSelection && !shift ? SelectionEnd : Next(_text, _caret), shift);
        }

        if (input.GetKeyDown(Key.Home))
        {
            MoveCaret(0, shift);
        }

        if (input.GetKeyDown(Key.End))
        {
            MoveCaret(_text.Length, shift);
        }

        return !input.GetKeyDown(Key.Enter);
    }

    private void MoveCaret(int to, bool select)
    {
        _caret = Snap(_text, to);
        if (!select)
        {
            _anchor = _caret;
        }
    }

    /// <summary>Removes the selection, or the character before the caret (Backspace).</summary>
    public void DeleteBackward()
    {
        var from = HasSelection ? SelectionStart : Previous(_text, _caret);
        RemoveRange(from, HasSelection ? SelectionEnd : _caret);
    }

    private void DeleteForward()
    {
        var to = HasSelection ? SelectionEnd : Next(_text, _caret);
        RemoveRange(HasSelection ? SelectionStart : _caret, to);
    }

    private void RemoveRange(int from, int to)
    {
        if (to <= from)
        {
            return;
        }

        Text = _text.Remove(from, to - from);
        _caret = _anchor = Snap(_text, from);
    }

    private bool Fits(string candidate, int longest)
    {
        var count = 0;
        for (var at = 0; at < candidate.Length; count++)
        {
            var length = StringInfo.GetNextTextElementLength(candidate, at);
            if (length > longest || (_characterLimit > 0 && count >= _characterLimit))
            {
                return false;
            }

            at += length;
        }

        return true;
    }

    private static int Longest(string s)
    {
        var longest = 0;
        for (var at = 0; at < s.Length;)
        {
            var length = StringInfo.GetNextTextElementLength(s, at);
            longest = Math.Max(longest, length);
            at += length;
        }

        return longest;
    }

    /// <summary>UTF-16 length of the first <paramref name="characters"/> characters of <paramref name="s"/>.</summary>
    private static int PrefixLength(string s, int characters)
    {
        var length = 0;
        for (var n = 0; n < characters && length < s.Length; n++)
        {
            length += StringInfo.GetNextTextElementLength(s, length);
        }

        return length;
    }

    // The boundary between characters at or before index.
    private static int Snap(string s, int index)
    {
        index = Math.Clamp(index, 0, s.Length);
        var at = 0;
        while (at < s.Length)
        {
            var next = at + StringInfo.GetNextTextElementLength(s, at);
            if (next > index)
            {
                return at;
            }

            at = next;
        }

        return at;
    }

    private static int Previous(string s, int index) => index <= 0 ? 0 : Snap(s, index - 1);

    private static int Next(string s, int index) =>
        index >= s.Length ? s.Length : index + StringInfo.GetNextTextElementLength(s, index);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Sync();
    }

    protected internal override void OnCopied(Component original)
    {
        base.OnCopied(original);
        OnValueChanged = OnValueChanged.Copy();
        OnEndEdit = OnEndEdit.Copy();
    }

    private static string Filter(string typed)
    {
        var count = 0;
        for (var i = 0; i < typed.Length; i++)
        {
            if (!char.IsControl(typed[i]))
            {
                count++;
            }
        }

        if (count == typed.Length)
        {
            return typed;
        }

        var chars = new char[count];
        var n = 0;
        for (var i = 0; i < typed.Length; i++)
        {
            if (!char.IsControl(typed[i]))
            {
                chars[n++] = typed[i];
            }
        }

        return new string(chars);
    }

    private void Sync()
    {
        if (_textComponent != null)
        {
            _textComponent.Value = _text;
        }

        if (_placeholderComponent != null)
        {
            _placeholderComponent.Value = _placeholder;
            _placeholderComponent.Enabled = _text.Length == 0;
        }
    }
}

using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;

namespace Pawhaven.Engine.UI;

/// <summary>
/// A single-line text box. A click focuses it (the caret goes to the end); while focused it takes the
/// frame's typed text at the caret, Backspace and Delete remove a character, Left, Right, Home and End move
/// the caret, and Enter ends the edit. A press anywhere else also ends the edit. Ending the edit unfocuses
/// the field and calls <see cref="OnEndEdit"/>. <see cref="TextComponent"/> and
/// <see cref="PlaceholderComponent"/>, when set, are kept showing the text and the placeholder.
/// </summary>
public sealed class InputField : Selectable
{
    private string _text = string.Empty;
    private string _placeholder = string.Empty;
    private int _characterLimit;
    private int _caret;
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

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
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

    /// <summary>Index in <see cref="Text"/> before which typing inserts (0..length).</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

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
            // Never keep half of an emoji or other pair.
            value = value[..(char.IsHighSurrogate(value[_characterLimit - 1]) ? _characterLimit - 1 : _characterLimit)];
        }

        _text = value;
        _caret = Math.Min(_caret, _text.Length);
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

    /// <summary>Inserts at the caret as far as the character limit allows, skipping control characters.</summary>
    public void InsertText(string typed)
    {
        if (string.IsNullOrEmpty(typed))
        {
            return;
        }

        var room = _characterLimit > 0 ? _characterLimit - _text.Length : int.MaxValue;
        var count = 0;
        var cutPair = false;
        for (var i = 0; i < typed.Length && count < room; i++)
        {
            if (!char.IsControl(typed[i]))
            {
                count++;
                cutPair = char.IsHighSurrogate(typed[i]);
            }
        }

        // The limit falls inside a surrogate pair: leave the whole character out.
        if (cutPair && count == room)
        {
            count--;
        }

        if (count == 0)
        {
            return;
        }

        // Typing is rare and short; building the new string here is the only allocation.
        var inserted = count == typed.Length ? typed : Filter(typed, count);
        var caret = _caret;
        Text = _text.Insert(caret, inserted);
        _caret = Math.Min(caret + inserted.Length, _text.Length);
    }

    internal override void PointerClick() => Focus();

    internal void GainedFocus() => _caret = _text.Length;

    internal void LostFocus() => OnEndEdit.InvokeGuarded(this, nameof(OnEndEdit), _text);

    /// <summary>Applies this frame's keyboard; returns false when the edit ended.</summary>
    internal bool HandleKeyboard(InputState input)
    {
        InsertText(input.TypedText);
        if (input.GetKeyDown(Key.Backspace) && _caret > 0)
        {
            var caret = _caret;
            var width = caret > 1 && char.IsLowSurrogate(_text[caret - 1]) && char.IsHighSurrogate(_text[caret - 2]) ? 2 : 1;
            Text = _text.Remove(caret - width, width);
            _caret = caret - width;
        }

        if (input.GetKeyDown(Key.Delete) && _caret < _text.Length)
        {
            var caret = _caret;
            var width = caret + 1 < _text.Length && char.IsHighSurrogate(_text[caret]) && char.IsLowSurrogate(_text[caret + 1]) ? 2 : 1;
            Text = _text.Remove(caret, width);
            _caret = caret;
        }

        if (input.GetKeyDown(Key.Left))
        {
            CaretPosition = _caret - 1;
        }

        if (input.GetKeyDown(Key.Right))
        {
            CaretPosition = _caret + 1;
        }

        if (input.GetKeyDown(Key.Home))
        {
            _caret = 0;
        }

        if (input.GetKeyDown(Key.End))
        {
            _caret = _text.Length;
        }

        return !input.GetKeyDown(Key.Enter);
    }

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

    private static string Filter(string typed, int count)
    {
        var chars = new char[count];
        var n = 0;
        for (var i = 0; i < typed.Length && n < count; i++)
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

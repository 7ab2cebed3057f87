/*
 * Keeps an on/off state, flips it when UiSystem.RoutePointer reports a click, and matches a
 * graphic's Enabled flag to it. Clicks go through IsOn, which updates the graphic and then tells
 * listeners, while SetIsOnWithoutNotify skips the listeners.
 */
using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.UI;

/// <summary>An on/off switch: a click flips <see cref="IsOn"/>; <see cref="Checkmark"/> is shown only while on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private Graphic? _checkmark;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }

            // State and checkmark change before the listeners run, so one that reads IsOn gets the
            // new value.
            SetIsOnWithoutNotify(value);
            OnValueChanged.InvokeGuarded(this, nameof(OnValueChanged), value);
        }
    }

    /// <summary>Enabled while on, disabled while off.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            SyncCheckmark();
        }
    }

    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    public string? Label => FindLabel();

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        SyncCheckmark();
    }

    internal override void PointerClick() => IsOn = !IsOn;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        SyncCheckmark();
    }

    protected internal override void OnCopied(Component original)
    {
        base.OnCopied(original);
        // The copy starts with the same listeners but keeps its own list from here on.
        OnValueChanged = OnValueChanged.Copy();
    }

    private void SyncCheckmark()
    {
        if (_checkmark != null)
        {
            // Switches just the graphic component, so its object stays active and its children can
            // still be drawn.
            _checkmark.Enabled = _isOn;
        }
    }
}

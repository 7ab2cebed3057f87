using System.Numerics;
using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.UI;

/// <summary>
/// A widget the pointer can act on (button, toggle, slider, input field). Its own rectangle always takes the
/// pointer, and so do raycast-target graphics on its descendants, unless a nearer selectable is in between.
/// It reacts only while <see cref="IsInteractable"/>; a non-interactable one still swallows the pointer,
/// so it never lets a click through to what lies beneath.
/// </summary>
public abstract class Selectable : Behaviour
{
    private Graphic? _targetGraphic;
    private UiSystem? _system;

    private protected Selectable()
    {
    }

    public bool Interactable { get; set; } = true;

    /// <summary>The keyboard and pad focus may land on it; false for what is not part of a screen (an ad banner).</summary>
    public bool Navigable { get; set; } = true;

    public SelectableColors Colors { get; set; } = SelectableColors.Default;

    /// <summary>The graphic tinted by <see cref="Colors"/>; when none is set, the graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic != null && _targetGraphic.TintedBy == this)
            {
                _targetGraphic.TintedBy = null;
            }

            _targetGraphic = value;
            if (value != null)
            {
                value.TintedBy = this;
            }
        }
    }

    /// <summary>Its own flag, enabled on an active object, and every enclosing canvas group interactable.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowInteraction(SceneObject);

    public SelectionState State
    {
        get
        {
            if (!IsInteractable || _system == null)
            {
                return SelectionState.Disabled;
            }

            if (_system.Hovered != this)
            {
                return _system.Selected == this && _system.ShowsFocusRing ? SelectionState.Highlighted : SelectionState.Normal;
            }

            return _system.Pressed == this ? SelectionState.Pressed
                : _system.Pressed == null ? SelectionState.Highlighted
                : SelectionState.Normal;
        }
    }

    internal bool IsRunningForUi => IsActiveAndEnabled;

    internal Color CurrentTint => Colors.For(State);

    internal UiSystem System => _system ??= UiSystem.Of(Engine);

    /// <summary>The pointer went down over this widget.</summary>
    internal virtual void PointerDown(Vector2 screenPoint)
    {
    }

    /// <summary>The pointer moved while held after going down over this widget.</summary>
    internal virtual void PointerDrag(Vector2 screenPoint)
    {
    }

    /// <summary>Pressed and released over this widget while it was interactable.</summary>
    internal virtual void PointerClick()
    {
    }

    /// <summary>Text of the first active <see cref="Text"/> on this object or below, or null.</summary>
    private protected string? FindLabel() => SceneObject.GetComponentInChildren<Text>()?.Value;

    protected internal override void OnEnable()
    {
        _system = UiSystem.Of(Engine);
        TargetGraphic = _targetGraphic ?? GetComponent<Graphic>();
    }

    protected internal override void OnDisable() => _system?.Forget(this);

    protected internal override void OnCopied(Component original) => _system = null;
}

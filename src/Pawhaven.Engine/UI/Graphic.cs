using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.UI;

/// <summary>
/// A widget that draws something inside its object's <see cref="UI.RectTransform"/>. Graphics are drawn in
/// hierarchy order (parents first, later siblings on top) and, when <see cref="RaycastTarget"/> is set, take
/// the pointer for the nearest <see cref="Selectable"/> at or above them.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rect;

    private protected Graphic()
    {
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether this graphic catches the pointer (it then also blocks widgets beneath it).</summary>
    public abstract bool RaycastTarget { get; set; }

    /// <summary>The layout box on the same object, or null when it has none.</summary>
    public RectTransform? RectTransform
    {
        get
        {
            if (!_rect.IsAlive())
            {
                _rect = GetComponent<RectTransform>();
            }

            return _rect;
        }
    }

    /// <summary>The selectable whose state colour tints this graphic, if any.</summary>
    internal Selectable? TintedBy { get; set; }

    public UiRect GetScreenRect() =>
        RectTransform?.GetScreenRect() ??
        throw new InvalidOperationException($"{GetType().Name} on '{Name}' has no RectTransform.");

    /// <summary>Own colour times the state tint of the selectable that drives it.</summary>
    internal Color TintedColor => TintedBy is { IsRunningForUi: true } s ? Color * s.CurrentTint : Color;

    protected internal override void OnCopied(Component original)
    {
        _rect = null;
        TintedBy = null;
    }
}

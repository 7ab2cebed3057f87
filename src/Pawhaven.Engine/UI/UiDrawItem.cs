namespace Pawhaven.Engine.UI;

/// <summary>
/// One graphic to draw this frame, as <see cref="UiSystem.CollectDrawables"/> resolves it. Items come in
/// painting order: draw them first to last.
/// </summary>
public readonly struct UiDrawItem
{
    /// <summary>The <see cref="Image"/> or <see cref="Text"/>; read its sprite, fill, string and font options from it.</summary>
    public Graphic Graphic { get; init; }

    /// <summary>Where to draw, in screen pixels (top-left origin, y down).</summary>
    public UiRect Rect { get; init; }

    /// <summary>Final colour: the graphic's colour, times its selectable's state tint, with alpha times <see cref="Alpha"/>.</summary>
    public Color Color { get; init; }

    /// <summary>Effective canvas-group alpha of the graphic's object (already folded into <see cref="Color"/>).</summary>
    public float Alpha { get; init; }

    /// <summary>Screen pixels per layout unit vertically: multiply font sizes and corner radii by it.</summary>
    public float PixelScale { get; init; }

    /// <summary>The root canvas the graphic belongs to.</summary>
    public Canvas Canvas { get; init; }

    /// <summary>For the text of the focused input field, the caret's index into the string; otherwise -1.</summary>
    public int Caret { get; init; }

    /// <summary>For the text of the focused input field, the selected range [start, end) of the string; start equals end when nothing is selected.</summary>
    public int SelectionStart { get; init; }

    public int SelectionEnd { get; init; }

    /// <summary>The focus ring around the focused control, drawn last: an outline just outside <see cref="Rect"/> in <see cref="Color"/>.</summary>
    public bool FocusRing { get; init; }

    public Image? Image => Graphic as Image;

    public Text? Text => Graphic as Text;
}

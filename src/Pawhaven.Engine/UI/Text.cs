namespace Pawhaven.Engine.UI;

/// <summary>
/// A string drawn inside its rectangle. Sizes are in layout units; the renderer multiplies them by the draw
/// item's pixel scale. Text does not take the pointer unless <see cref="RaycastTarget"/> is set, so labels
/// never hide the widgets under them.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = string.Empty;
    private float _fontSize = 32f;

    public Text() => Color = Color.Black;

    public override bool RaycastTarget { get; set; }

    public string Value
    {
        get => _value;
        set => _value = value ?? string.Empty;
    }

    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!(value > 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"Text '{Name}' needs a positive font size, got {value}.");
            }

            _fontSize = value;
        }
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; }

    /// <summary>Breaks lines at the rectangle's width; off, lines run past it.</summary>
    public bool WordWrap { get; set; } = true;

    public override string ToString() => $"Text '{Name}' \"{_value}\"";
}

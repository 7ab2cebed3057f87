namespace Pawhaven.Engine.UI;

/// <summary>A rectangle of colour, optionally textured by a <see cref="Sprite"/>, cropped by <see cref="FillAmount"/>.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private float _cornerRadius;

    public override bool RaycastTarget { get; set; } = true;

    /// <summary>Null draws a plain rectangle of <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>0..1; below 1 only that part is drawn, as <see cref="FillMethod"/> says.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.Horizontal;

    /// <summary>Rounding of the corners, in layout units (scaled like the rectangle).</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => _cornerRadius = Math.Max(0f, value);
    }

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle when the renderer draws it.</summary>
    public bool PreserveAspect { get; set; }
}

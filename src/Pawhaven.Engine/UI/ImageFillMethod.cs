namespace Pawhaven.Engine.UI;

/// <summary>How an <see cref="Image"/> with a fill amount below 1 is cropped.</summary>
public enum ImageFillMethod
{
    /// <summary>Filled from the left edge.</summary>
    Horizontal,

    /// <summary>Filled from the bottom edge.</summary>
    Vertical,

    /// <summary>A pie filled clockwise from twelve o'clock.</summary>
    Radial360,
}

namespace Pawhaven.Platform.Ads;

/// <summary>
/// A banner's size in density-independent units (dp). On the 1920×1080 reference layout one dp is
/// <see cref="LayoutUnitsPerDp"/> layout units, which makes the screen 1280×720 dp, like a large phone held sideways.
/// </summary>
public readonly record struct AdSize(int Width, int Height, bool IsAdaptive = false)
{
    /// <summary>A width that means "the whole width of the screen".</summary>
    public const int FullWidth = -1;

    public const float LayoutUnitsPerDp = 1.5f;

    /// <summary>The screen's height in dp on the reference layout.</summary>
    public const int ScreenHeightDp = 720;

    public static readonly AdSize Banner = new(320, 50);

    public static readonly AdSize MediumRectangle = new(300, 250);

    /// <summary>Full width; 32, 50 or 90 dp high by screen height, as smart strips are.</summary>
    public static readonly AdSize SmartBanner = new(FullWidth, ScreenHeightDp <= 400 ? 32 : ScreenHeightDp <= 720 ? 50 : 90);

    public bool IsFullWidth => Width == FullWidth;

    /// <summary>
    /// An anchored adaptive strip for the current orientation: <paramref name="width"/> dp wide (or
    /// <see cref="FullWidth"/>), about 7.5% of the screen height high, kept within 50–90 dp.
    /// </summary>
    public static AdSize AnchoredAdaptive(int width)
    {
        if (width <= 0 && width != FullWidth)
        {
            throw new ArgumentOutOfRangeException(nameof(width), width, "An adaptive banner needs a positive width in dp or AdSize.FullWidth.");
        }

        return new AdSize(width, Math.Clamp((int)MathF.Round(ScreenHeightDp * 0.075f), 50, 90), IsAdaptive: true);
    }

    public override string ToString() => $"{(IsFullWidth ? "full width" : Width.ToString())}×{Height}{(IsAdaptive ? " adaptive" : string.Empty)}";
}

namespace Pawhaven.Platform.Settings;

/// <summary>How much the picture may cost: each level trades detail for frame time (stored as 0, 1, 2).</summary>
public enum GraphicsQuality
{
    Low = 0,
    Medium = 1,
    High = 2,
}

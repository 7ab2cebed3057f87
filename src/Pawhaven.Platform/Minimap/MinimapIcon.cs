namespace Pawhaven.Platform.Minimap;

/// <summary>Shapes the minimap draws for markers.</summary>
public enum MinimapIcon
{
    Dot,
    Square,
    Diamond,
    Flag,
}

using Pawhaven.Engine;
using Pawhaven.Engine.Core;

namespace Pawhaven.Platform.Minimap;

/// <summary>
/// Shows its object on the corner minimap while the marker is active (its object active and the
/// component enabled). The renderer reads every active marker through <see cref="MinimapRegistry"/>.
/// </summary>
public sealed class MinimapMarker : Behaviour
{
    public MinimapIcon Icon { get; set; } = MinimapIcon.Dot;

    public Color Color { get; set; } = new(1f, 0.8f, 0.2f);

    /// <summary>A word shown beside the icon ("Cage", "Shop"); empty for none.</summary>
    public string Label { get; set; } = string.Empty;

    /// <summary>The one marker the map centres on and turns with (the player).</summary>
    public bool IsPlayer { get; set; }

    protected override void OnEnable() => MinimapRegistry.Of(Engine).Add(this);

    protected override void OnDisable() => MinimapRegistry.Of(Engine).Remove(this);
}

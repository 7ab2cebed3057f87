using Pawhaven.Engine;
using Pawhaven.Engine.Core;

namespace Pawhaven.Platform.Navigation;

/// <summary>
/// A tall soft light column with a ring and a bobbing arrow over a spot the player is to bring something to,
/// seen from across the map; it shows while its object is active, so it goes with the spot.
/// </summary>
public sealed class GuideBeacon : Behaviour
{
    /// <summary>Metres the column rises above the spot.</summary>
    public float Height { get; set; } = 7f;

    public float Radius { get; set; } = 0.7f;

    public Color Color { get; set; } = new(1f, 0.82f, 0.3f, 0.28f);

    protected override void OnEnable() => NavigationRegistry.Of(Engine).Add(this);

    protected override void OnDisable() => NavigationRegistry.Of(Engine).Remove(this);
}

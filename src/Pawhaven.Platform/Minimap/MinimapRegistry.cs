using Pawhaven.Engine.Core;

namespace Pawhaven.Platform.Minimap;

/// <summary>The active minimap markers and shapes (roads, buildings) of an engine.</summary>
public sealed class MinimapRegistry : IEngineSystem
{
    private readonly List<MinimapMarker> _markers = new();

    private readonly List<MinimapShape> _shapes = new();

    public IReadOnlyList<MinimapMarker> Markers => _markers;

    public IReadOnlyList<MinimapShape> Shapes => _shapes;

    /// <summary>Metres from the centre to the map's edge.</summary>
    public float Range { get; set; } = 60f;

    /// <summary>The player's marker, or null when none is active.</summary>
    public MinimapMarker? Player
    {
        get
        {
            foreach (var m in _markers)
            {
                if (m.IsPlayer)
                {
                    return m;
                }
            }

            return null;
        }
    }

    public static MinimapRegistry Of(GameEngine engine) => engine.GetSystem<MinimapRegistry>() ?? engine.AddSystem(new MinimapRegistry());

    internal void Add(MinimapMarker marker) => _markers.Add(marker);

    internal void Remove(MinimapMarker marker) => _markers.Remove(marker);

    internal void Add(MinimapShape shape) => _shapes.Add(shape);

    internal void Remove(MinimapShape shape) => _shapes.Remove(shape);
}

using System.Numerics;
using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Scenes.World;

/// <summary>
/// What <see cref="GameWorld.Build"/> hands to the level scripts: every named place (start poses, cages and
/// doors, bowls, shops, stops, spots), the waypoints of the bus and the drive, the flock, the corn field,
/// the snowfall and the materials the scenery mode swaps. Names are listed in <see cref="Places"/>.
/// </summary>
public sealed class WorldAnchors
{
    private readonly Dictionary<string, Transform> _places = new(StringComparer.Ordinal);

    internal WorldAnchors(WorldStyle style) => Style = style;

    public WorldStyle Style { get; }

    public IReadOnlyCollection<string> Names => _places.Keys;

    /// <summary>The place of that name; a name the world does not have fails with the name.</summary>
    public Transform this[string name] => _places.TryGetValue(name, out var t)
        ? t
        : throw new KeyNotFoundException($"The world has no place named '{name}'.");

    public bool TryGet(string name, out Transform place) => _places.TryGetValue(name, out place!);

    /// <summary>Bus route from the road's start through the town stop to the shelter stop.</summary>
    public List<Vector3> BusPath { get; } = new();

    /// <summary>The drive out of town along the road, for the car cut-scenes.</summary>
    public List<Vector3> DrivePath { get; } = new();

    /// <summary>The twelve animals of the flock, their animators off until the flock comes alive.</summary>
    public List<SceneObject> Flock { get; } = new();

    public CornField CornField { get; internal set; } = null!;

    /// <summary>The snowfall that follows the camera; active in snow mode.</summary>
    public SceneObject Snowfall { get; internal set; } = null!;

    public SceneObject Sun { get; internal set; } = null!;

    internal Transform Add(string name, Transform place)
    {
        if (!_places.TryAdd(name, place))
        {
            throw new InvalidOperationException($"The world names two places '{name}'.");
        }

        return place;
    }

    /// <summary>An empty marker at a pose, kept under <paramref name="parent"/>.</summary>
    internal Transform Mark(string name, Transform parent, Vector3 position, float yaw = 0) =>
        Add(name, Parts.Group(name, parent, position, yaw).Transform);
}

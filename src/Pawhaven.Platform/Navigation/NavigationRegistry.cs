using Pawhaven.Engine.Core;

namespace Pawhaven.Platform.Navigation;

/// <summary>The enabled guide paths and beacons of an engine, for the renderer.</summary>
public sealed class NavigationRegistry : IEngineSystem
{
    private readonly List<NavigationPath> _paths = new();

    private readonly List<GuideBeacon> _beacons = new();

    public IReadOnlyList<NavigationPath> Paths => _paths;

    public IReadOnlyList<GuideBeacon> Beacons => _beacons;

    public static NavigationRegistry Of(GameEngine engine) => engine.GetSystem<NavigationRegistry>() ?? engine.AddSystem(new NavigationRegistry());

    internal void Add(NavigationPath path) => _paths.Add(path);

    internal void Remove(NavigationPath path) => _paths.Remove(path);

    internal void Add(GuideBeacon beacon) => _beacons.Add(beacon);

    internal void Remove(GuideBeacon beacon) => _beacons.Remove(beacon);
}

using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;

namespace Pawhaven.Platform.Navigation;

/// <summary>The enabled guide paths and beacons of an engine, for the renderer.</summary>
public sealed class NavigationRegistry : IEngineSystem
{
    private readonly GameEngine _engine;

    private readonly List<NavigationPath> _paths = new();

    private readonly List<GuideBeacon> _beacons = new();

    private NavigationRegistry(GameEngine engine) => _engine = engine;

    /// <summary>
    /// A live view, not a copy: adding or removing a path during a foreach makes it throw.
    /// </summary>
    public IReadOnlyList<NavigationPath> Paths => _paths;

    public IReadOnlyList<GuideBeacon> Beacons => _beacons;

    /// <summary>
    /// False while a cut-scene camera is the view: the player walks nowhere then, so the guidance drawn in the world
    /// (beacons, guide arrows, outlines) would only mark spots in a shot that is not theirs.
    /// </summary>
    public bool GuidanceShown => !RenderRegistry.Of(_engine).CutSceneInView;

    /// <summary>The paths to draw now: every enabled one, none while <see cref="GuidanceShown"/> is false.</summary>
    public IReadOnlyList<NavigationPath> ShownPaths => GuidanceShown ? _paths : [];

    /// <summary>The beacons to draw now: every enabled one, none while <see cref="GuidanceShown"/> is false.</summary>
    public IReadOnlyList<GuideBeacon> ShownBeacons => GuidanceShown ? _beacons : [];

    public static NavigationRegistry Of(GameEngine engine) => engine.GetSystem<NavigationRegistry>() ?? engine.AddSystem(new NavigationRegistry(engine));

    internal void Add(NavigationPath path) => _paths.Add(path);

    internal void Remove(NavigationPath path) => _paths.Remove(path);

    internal void Add(GuideBeacon beacon) => _beacons.Add(beacon);

    internal void Remove(GuideBeacon beacon) => _beacons.Remove(beacon);
}

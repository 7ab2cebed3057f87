/*
 * Collects an engine's guide paths in one list, which NavigationPath joins when enabled and leaves
 * when disabled.
 */
using Pawhaven.Engine.Core;

namespace Pawhaven.Platform.Navigation;

/// <summary>The enabled guide paths of an engine, for the renderer.</summary>
public sealed class NavigationRegistry : IEngineSystem
{
    private readonly List<NavigationPath> _paths = new();

    /// <summary>
    /// A live view, not a copy: adding or removing a path during a foreach makes it throw.
    /// </summary>
    public IReadOnlyList<NavigationPath> Paths => _paths;

    public static NavigationRegistry Of(GameEngine engine) => engine.GetSystem<NavigationRegistry>() ?? engine.AddSystem(new NavigationRegistry());

    internal void Add(NavigationPath path) => _paths.Add(path);

    internal void Remove(NavigationPath path) => _paths.Remove(path);
}

/*
 * Collects an engine's outline components in one list, created on first use, as OutlineHighlight
 * adds and removes itself.
 */
using Pawhaven.Engine.Core;

namespace Pawhaven.Platform.Outline;

/// <summary>The enabled outline components of an engine, for the renderer.</summary>
public sealed class OutlineRegistry : IEngineSystem
{
    private readonly List<OutlineHighlight> _outlines = new();

    /// <summary>
    /// Includes components whose Highlighted is off, so a reader has to check that flag.
    /// </summary>
    public IReadOnlyList<OutlineHighlight> Outlines => _outlines;

    public static OutlineRegistry Of(GameEngine engine) => engine.GetSystem<OutlineRegistry>() ?? engine.AddSystem(new OutlineRegistry());

    internal void Add(OutlineHighlight outline) => _outlines.Add(outline);

    internal void Remove(OutlineHighlight outline) => _outlines.Remove(outline);
}

using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while enabled and active.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh Mesh { get; set; } = Primitives.Cube;

    public Material Material { get; set; } = new(Color.White);

    public bool CastShadows { get; set; } = true;

    /// <summary>
    /// One of many small pieces of ground detail (a meadow's tufts) that the renderer's lowest quality level leaves
    /// out to save vertices. Its builder marks a fixed share of them, so the thinned picture is the same every load.
    /// </summary>
    public bool ThinnedAtLow { get; set; }

    protected internal override void OnEnable() => RenderRegistry.Of(Engine).Add(this);

    protected internal override void OnDisable() => RenderRegistry.Of(Engine).Remove(this);
}

using System.Numerics;
using Pawhaven.Engine.Rendering;
using EngineColor = Pawhaven.Engine.Color;
using EngineMesh = Pawhaven.Engine.Rendering.Mesh;

namespace Pawhaven.Desktop.Benchmarks;

/// <summary>
/// One frame's draws merged into as few world-space meshes as the shaders allow: one per texture, tiling,
/// lighting and transparency, split only where a mesh would pass its vertex limit. Each draw's material colour
/// goes into its vertices, so the merged meshes draw with a white material and look as the frame did.
/// </summary>
internal sealed class FrameMerger
{
    private readonly Dictionary<(Texture?, Vector2, bool, bool), List<(EngineMesh Mesh, EngineColor Tint, Matrix4x4 World)>> _groups = new();
    private int _order;
    private readonly Dictionary<(Texture?, Vector2, bool, bool), int> _firstSeen = new();

    /// <summary>Draws taken so far.</summary>
    public int Draws { get; private set; }

    public void Add(EngineMesh mesh, Material material, Matrix4x4 world)
    {
        var key = (material.Texture, material.Tiling, material.Unlit, material.IsTransparent);
        if (!_groups.TryGetValue(key, out var list))
        {
            _groups[key] = list = new();
            _firstSeen[key] = _order++;
        }

        list.Add((mesh, material.Color, world));
        Draws++;
    }

    /// <summary>The merged meshes, opaque ones first in the order the frame first drew their kind, transparent ones last.</summary>
    public List<(EngineMesh Mesh, Material Material)> Build()
    {
        var result = new List<(EngineMesh, Material)>();
        foreach (var key in _groups.Keys.OrderBy(k => k.Item4).ThenBy(k => _firstSeen[k]))
        {
            var (texture, tiling, unlit, transparent) = key;
            var material = new Material(transparent ? new EngineColor(1, 1, 1, 0.998f) : EngineColor.White, texture) { Tiling = tiling, Unlit = unlit };
            var builder = new MeshBuilder();
            foreach (var (mesh, tint, world) in _groups[key])
            {
                if (builder.VertexCount > 0 && builder.VertexCount + mesh.VertexCount > EngineMesh.MaxVertices)
                {
                    result.Add((builder.Build("Merged frame"), material));
                    builder = new MeshBuilder();
                }

                builder.Append(mesh, world, tint);
            }

            if (builder.VertexCount > 0)
            {
                result.Add((builder.Build("Merged frame"), material));
            }
        }

        return result;
    }
}

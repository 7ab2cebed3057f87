using Pawhaven.Engine.Rendering;
using EngineMaterial = Pawhaven.Engine.Rendering.Material;
using EngineMesh = Pawhaven.Engine.Rendering.Mesh;

namespace Pawhaven.Desktop.Rendering;

/// <summary>
/// Merges static mesh renderers that look alike into a few large meshes in world space, rebuilt when
/// the set of static renderers changes. Draw calls set most of the frame budget, but under software GL
/// vertices count too, so batches are also split by map cell: a view culls the cells it cannot see.
/// </summary>
internal sealed class StaticBatcher
{
    /// <summary>Side of a map cell in metres: big enough to keep batches few, small enough to cull well.</summary>
    private const float CellSize = 48f;

    private readonly List<Batch> _batches = new();
    private readonly HashSet<MeshRenderer> _batched = new(ReferenceEqualityComparer.Instance);
    private int _version = -1;
    private RenderRegistry? _registry;
    private SceneRenderer? _owner;

    public IReadOnlyList<Batch> Batches => _batches;

    public bool IsBatched(MeshRenderer r) => _batched.Contains(r);

    public void Refresh(RenderRegistry registry)
    {
        if (registry == _registry && registry.StaticVersion == _version)
        {
            return;
        }

        _registry = registry;
        _version = registry.StaticVersion;
        Clear();
        var groups = new Dictionary<(Pawhaven.Engine.Color, Texture?, System.Numerics.Vector2, bool, int, int), List<MeshRenderer>>();
        foreach (var r in registry.Renderers)
        {
            if (!r.SceneObject.IsStatic || r.Material.IsTransparent)
            {
                continue;
            }

            var m = r.Material;
            var p = r.Transform.Position;
            var key = (m.Color, m.Texture, m.Tiling, m.Unlit, (int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));
            if (!groups.TryGetValue(key, out var list))
            {
                groups[key] = list = new List<MeshRenderer>();
            }

            list.Add(r);
        }

        foreach (var (key, list) in groups)
        {
            if (list.Count < 2)
            {
                continue; // one object gains nothing from a batch
            }

            var material = new EngineMaterial(key.Item1, key.Item2) { Tiling = key.Item3, Unlit = key.Item4 };
            var builder = new MeshBuilder();
            foreach (var r in list)
            {
                if (builder.VertexCount + r.Mesh.VertexCount > EngineMesh.MaxVertices)
                {
                    _batches.Add(new Batch(builder.Build("Static batch"), material));
                    builder = new MeshBuilder();
                }

                builder.Append(r.Mesh, r.Transform.LocalToWorld);
                _batched.Add(r);
            }

            if (builder.VertexCount > 0)
            {
                _batches.Add(new Batch(builder.Build("Static batch"), material));
            }
        }
    }

    public void Attach(SceneRenderer owner) => _owner = owner;

    public void Dispose(SceneRenderer owner)
    {
        _owner = owner;
        Clear();
    }

    private void Clear()
    {
        foreach (var b in _batches)
        {
            _owner?.Forget(b.Mesh);
        }

        _batches.Clear();
        _batched.Clear();
    }

    internal sealed record Batch(EngineMesh Mesh, EngineMaterial Material);
}

using Pawhaven.Engine.Rendering;
using EngineMaterial = Pawhaven.Engine.Rendering.Material;
using EngineMesh = Pawhaven.Engine.Rendering.Mesh;

namespace Pawhaven.Desktop.Rendering;

/// <summary>
/// Merges static mesh renderers that look alike into a few large meshes in world space, rebuilt when
/// the set of static renderers changes. Draw calls set most of the frame budget, but under software GL
/// vertices count too, so batches are also split by map cell: a view culls the cells it cannot see. Merging can
/// run in the background: the renderers draw one by one until their batches are ready.
/// </summary>
internal sealed class StaticBatcher
{
    /// <summary>Side of a map cell in metres: big enough to keep batches few, small enough to cull well.</summary>
    private const float CellSize = 48f;

    private readonly List<Batch> _batches = new();
    private readonly HashSet<MeshRenderer> _batched = new(ReferenceEqualityComparer.Instance);
    private int _version = -1;
    private bool _thinDetail;
    private RenderRegistry? _registry;
    private SceneRenderer? _owner;
    private Action<Action>? _offload;
    private Task<Merged>? _building;

    /// <summary>Where batches are merged: null merges them at once, in <see cref="Refresh"/>.</summary>
    public void MergeOn(Action<Action>? offload) => _offload = offload;

    public IReadOnlyList<Batch> Batches => _batches;

    public bool IsBatched(MeshRenderer r) => _batched.Contains(r);

    /// <summary>Changes whenever the set of batched renderers does.</summary>
    public int Version { get; private set; }

    /// <summary>True while a new set of batches is being merged in the background (static renderers draw one by one meanwhile).</summary>
    public bool Building => _building != null;

    /// <summary>
    /// Takes up batches merged in the background and starts new ones when the static renderers change, or when
    /// <paramref name="thinDetail"/> does (the quality level changed): then the renderers marked
    /// <see cref="MeshRenderer.ThinnedAtLow"/> are left out of every batch.
    /// </summary>
    public void Refresh(RenderRegistry registry, bool thinDetail = false)
    {
        if (_building is { IsCompleted: true } done)
        {
            _building = null;
            var merged = done.GetAwaiter().GetResult();
            if (merged.Version == _version && registry == _registry)
            {
                Clear();
                foreach (var (batch, members) in merged.Batches)
                {
                    _batches.Add(batch);
                    foreach (var r in members)
                    {
                        _batched.Add(r);
                    }
                }
            }
        }

        if (registry == _registry && registry.StaticVersion == _version && thinDetail == _thinDetail)
        {
            return;
        }

        _registry = registry;
        _thinDetail = thinDetail;
        _version = registry.StaticVersion;
        Clear(); // until the new batches are ready, every static renderer draws on its own: the same picture
        var groups = new Dictionary<(Pawhaven.Engine.Color, Texture?, System.Numerics.Vector2, bool, (int, int, int)), List<(MeshRenderer Renderer, EngineMesh Mesh, System.Numerics.Matrix4x4 World)>>();
        foreach (var r in registry.Renderers)
        {
            if (!r.SceneObject.IsStatic || r.Material.IsTransparent || !r.CastShadows)
            {
                continue; // a batch casts as a whole: what must not cast stays on its own
            }

            if (thinDetail && r.ThinnedAtLow)
            {
                continue; // not drawn at this level at all
            }

            var m = r.Material;
            var p = r.Transform.Position;
            // Cells are cubes: things far above or below each other never share a batch that no view could cull.
            var cell = ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Y / CellSize), (int)MathF.Floor(p.Z / CellSize));
            var key = (m.Color, m.Texture, m.Tiling, m.Unlit, cell);
            if (!groups.TryGetValue(key, out var list))
            {
                groups[key] = list = new();
            }

            list.Add((r, r.Mesh, r.Transform.LocalToWorld)); // read here, on the main thread; merged from this copy
        }

        var version = _version;
        if (_offload == null)
        {
            _building = Task.FromResult(Merge(groups, version));
            Refresh(registry, thinDetail);
            return;
        }

        var result = new TaskCompletionSource<Merged>();
        _offload(() =>
        {
            try
            {
                result.SetResult(Merge(groups, version));
            }
            catch (Exception e)
            {
                result.SetException(e); // thrown again on the main thread, where the frame is drawn
            }
        });
        _building = result.Task;
    }

    private static Merged Merge(Dictionary<(Pawhaven.Engine.Color, Texture?, System.Numerics.Vector2, bool, (int, int, int)), List<(MeshRenderer Renderer, EngineMesh Mesh, System.Numerics.Matrix4x4 World)>> groups, int version)
    {
        var batches = new List<(Batch, List<MeshRenderer>)>();
        foreach (var (key, list) in groups)
        {
            if (list.Count < 2)
            {
                continue; // one object gains nothing from a batch
            }

            var material = new EngineMaterial(key.Item1, key.Item2) { Tiling = key.Item3, Unlit = key.Item4 };
            var builder = new MeshBuilder();
            var members = new List<MeshRenderer>();
            foreach (var (r, mesh, world) in list)
            {
                if (builder.VertexCount + mesh.VertexCount > EngineMesh.MaxVertices)
                {
                    batches.Add((new Batch(builder.Build("Static batch"), material), members));
                    builder = new MeshBuilder();
                    members = new List<MeshRenderer>();
                }

                builder.Append(mesh, world);
                members.Add(r);
            }

            if (builder.VertexCount > 0)
            {
                batches.Add((new Batch(builder.Build("Static batch"), material), members));
            }
        }

        return new Merged(version, batches);
    }

    public void Attach(SceneRenderer owner) => _owner = owner;

    public void Dispose(SceneRenderer owner)
    {
        _owner = owner;
        Clear();
    }

    private void Clear()
    {
        Version++;
        foreach (var b in _batches)
        {
            _owner?.Forget(b.Mesh);
        }

        _batches.Clear();
        _batched.Clear();
    }

    internal sealed record Batch(EngineMesh Mesh, EngineMaterial Material);

    private sealed record Merged(int Version, List<(Batch Batch, List<MeshRenderer> Members)> Batches);
}

using System.Collections.Concurrent;
using EngineMesh = Pawhaven.Engine.Rendering.Mesh;

namespace Pawhaven.Desktop.Rendering;

/// <summary>
/// Simplified copies of meshes for drawing from afar, made on first use and kept: one per power-of-two grid cube,
/// so an object creeping away does not make a new copy every frame. Given a background queue, copies are made
/// there and the full mesh is drawn until its copy is ready: the first sight of a scene costs no simplifying.
/// </summary>
internal sealed class FarMeshes(Action<Action>? offload = null)
{
    /// <summary>Meshes with fewer vertices are drawn as they are: a copy could save next to nothing.</summary>
    public const int MinVertices = 64;

    /// <summary>The finest grid cube in mesh units; coarser ones double from here.</summary>
    public const float FinestCube = 1f / 32;

    public const int CoarsestLevel = 12;

    private readonly Dictionary<(EngineMesh, int), EngineMesh> _copies = new();
    private readonly HashSet<(EngineMesh, int)> _pending = new();
    private readonly ConcurrentQueue<((EngineMesh, int) Key, EngineMesh Copy)> _done = new();

    /// <summary>Copies made so far (the originals kept where simplifying saved too little count too).</summary>
    public int Count => _copies.Count;

    /// <summary>
    /// The cheapest copy of <paramref name="mesh"/> whose grid cube is at most <paramref name="cube"/> mesh units
    /// (the size of a pixel where it is drawn), or the mesh itself when none would be cheaper.
    /// </summary>
    public EngineMesh Pick(EngineMesh mesh, float cube)
    {
        var level = Level(cube);
        if (level < 0 || mesh.VertexCount < MinVertices)
        {
            return mesh;
        }

        Collect();
        var key = (mesh, level);
        if (_copies.TryGetValue(key, out var copy))
        {
            return copy;
        }

        if (offload == null)
        {
            copy = Make(mesh, level);
            _copies[key] = copy;
            return copy;
        }

        if (_pending.Add(key))
        {
            offload(() => _done.Enqueue((key, Make(mesh, level))));
        }

        return mesh;
    }

    private static EngineMesh Make(EngineMesh mesh, int level)
    {
        var copy = MeshSimplifier.Simplify(mesh, FinestCube * (1 << level));
        return copy.VertexCount > mesh.VertexCount * 4 / 5 ? mesh : copy; // not worth a second mesh on the GPU
    }

    // Copies made in the background since; one whose mesh was forgotten meanwhile is dropped.
    private void Collect()
    {
        while (_done.TryDequeue(out var made))
        {
            if (_pending.Remove(made.Key))
            {
                _copies[made.Key] = made.Copy;
            }
        }
    }

    /// <summary>The coarsest level whose cube is no bigger than <paramref name="cube"/>; −1 when even the finest is.</summary>
    public static int Level(float cube)
    {
        if (!(cube >= FinestCube))
        {
            return -1;
        }

        return Math.Min(CoarsestLevel, (int)MathF.Floor(MathF.Log2(cube / FinestCube)));
    }

    /// <summary>Forgets the copy of <paramref name="mesh"/> at <paramref name="level"/>, if one was made.</summary>
    public bool Remove(EngineMesh mesh, int level, out EngineMesh copy)
    {
        _pending.Remove((mesh, level));
        return _copies.Remove((mesh, level), out copy!);
    }

    /// <summary>
    /// Forgets the copies of every mesh <paramref name="keep"/> lacks, telling <paramref name="dropped"/> of each,
    /// and adds the copies it keeps to <paramref name="keep"/>.
    /// </summary>
    public void KeepOnly(HashSet<EngineMesh> keep, List<EngineMesh> dropped)
    {
        var gone = new List<(EngineMesh, int)>();
        foreach (var (key, copy) in _copies)
        {
            if (!keep.Contains(key.Item1))
            {
                gone.Add(key);
                dropped.Add(copy);
            }
        }

        foreach (var key in gone)
        {
            _copies.Remove(key);
        }

        _pending.RemoveWhere(k => !keep.Contains(k.Item1));
        foreach (var copy in _copies.Values)
        {
            keep.Add(copy);
        }
    }

    /// <summary>Forgets every copy (the scene's meshes went away).</summary>
    public void Clear()
    {
        _copies.Clear();
        _pending.Clear();
    }
}

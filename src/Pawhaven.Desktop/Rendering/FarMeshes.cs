using EngineMesh = Pawhaven.Engine.Rendering.Mesh;

namespace Pawhaven.Desktop.Rendering;

/// <summary>
/// Simplified copies of meshes for drawing from afar, made on first use and kept: one per power-of-two grid cube,
/// so an object creeping away does not make a new copy every frame.
/// </summary>
internal sealed class FarMeshes
{
    /// <summary>Meshes with fewer vertices are drawn as they are: a copy could save next to nothing.</summary>
    public const int MinVertices = 64;

    /// <summary>The finest grid cube in mesh units; coarser ones double from here.</summary>
    public const float FinestCube = 1f / 32;

    public const int CoarsestLevel = 12;

    private readonly Dictionary<(EngineMesh, int), EngineMesh> _copies = new();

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

        if (!_copies.TryGetValue((mesh, level), out var copy))
        {
            copy = MeshSimplifier.Simplify(mesh, FinestCube * (1 << level));
            if (copy.VertexCount > mesh.VertexCount * 4 / 5)
            {
                copy = mesh; // not worth a second mesh on the GPU
            }

            _copies[(mesh, level)] = copy;
        }

        return copy;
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
    public bool Remove(EngineMesh mesh, int level, out EngineMesh copy) => _copies.Remove((mesh, level), out copy!);

    /// <summary>Forgets every copy (the scene's meshes went away).</summary>
    public void Clear() => _copies.Clear();
}

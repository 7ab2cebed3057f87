using System.Numerics;
using Pawhaven.Desktop.Rendering;
using Pawhaven.Engine;
using Pawhaven.Engine.Rendering;

namespace Pawhaven.Desktop.Tests.Rendering;

public class FarMeshesTests
{
    /// <summary>
    /// Level n stands for a cube of FinestCube times 2 to the n, rounded down: 5 times the finest
    /// lies between 4 and 8 times, which gives 2. A result of -1 means no copy, and huge sizes stop
    /// at CoarsestLevel.
    /// </summary>
    [Theory]
    [InlineData(0f, -1)]
    [InlineData(FarMeshes.FinestCube * 0.99f, -1)]
    [InlineData(FarMeshes.FinestCube, 0)]
    [InlineData(FarMeshes.FinestCube * 1.99f, 0)]
    [InlineData(FarMeshes.FinestCube * 2, 1)]
    [InlineData(FarMeshes.FinestCube * 5, 2)]
    [InlineData(1e9f, FarMeshes.CoarsestLevel)]
    [InlineData(float.NaN, -1)]
    public void Level_is_the_coarsest_cube_no_bigger_than_asked(float cube, int level)
    {
        Assert.Equal(level, FarMeshes.Level(cube));
    }

    [Fact]
    public void A_copy_is_made_once_per_level_and_shared()
    {
        var far = new FarMeshes();
        var ball = Primitives.Sphere;
        var a = far.Pick(ball, 0.3f);
        var b = far.Pick(ball, 0.26f); // the same power-of-two cube as 0.3
        var coarser = far.Pick(ball, 0.6f);

        Assert.NotSame(ball, a);
        Assert.Same(a, b);
        Assert.True(coarser.VertexCount < a.VertexCount);
        // Three picks leave two copies, since the first two share one.
        Assert.Equal(2, far.Count);
    }

    [Fact]
    public void Small_meshes_near_views_and_copies_that_save_little_keep_the_original()
    {
        var far = new FarMeshes();
        Assert.Same(Primitives.Cube, far.Pick(Primitives.Cube, 0.3f)); // under the vertex floor
        // The sphere does get a copy at 0.3, so here it is the cube size, below the finest, that
        // keeps the original.
        Assert.Same(Primitives.Sphere, far.Pick(Primitives.Sphere, FarMeshes.FinestCube / 2));

        // Boxes a metre apart lose nothing to a 6 cm cube.
        var b = new MeshBuilder();
        for (var i = 0; i < 4; i++)
        {
            b.AddBox(new Vector3(i * 2, 0, 0), Vector3.One, Color.White);
        }

        var boxes = b.Build("Four boxes");
        Assert.Same(boxes, far.Pick(boxes, 0.07f));
    }

    [Fact]
    public void In_the_background_the_full_mesh_draws_until_its_copy_is_ready_and_a_forgotten_copy_is_dropped()
    {
        var queued = new List<Action>();
        var far = new FarMeshes(queued.Add);
        var ball = Primitives.Sphere;
        var capsule = Primitives.Capsule;

        Assert.Same(ball, far.Pick(ball, 0.3f));
        Assert.Same(ball, far.Pick(ball, 0.3f)); // asked again while pending: queued once
        Assert.Same(capsule, far.Pick(capsule, 0.3f));
        Assert.Equal(2, queued.Count);

        far.Remove(capsule, FarMeshes.Level(0.3f), out _); // its mesh went away before the copy was done
        queued.ForEach(job => job());

        var copy = far.Pick(ball, 0.3f);
        Assert.NotSame(ball, copy);
        Assert.True(copy.VertexCount < ball.VertexCount);
        Assert.Equal(1, far.Count);
        Assert.Same(capsule, far.Pick(capsule, 0.3f));
        Assert.Equal(3, queued.Count); // the capsule is asked for afresh
    }

    [Fact]
    public void After_a_scene_change_only_the_copies_of_meshes_still_used_stay()
    {
        var far = new FarMeshes();
        var ball = Primitives.Sphere;
        var near = far.Pick(ball, 0.3f);
        var farther = far.Pick(ball, 0.6f);
        var keep = new HashSet<Mesh>(ReferenceEqualityComparer.Instance) { Primitives.Cube };
        var dropped = new List<Mesh>();

        // The new scene has no sphere: both its copies go and are named for unloading.
        far.KeepOnly(keep, dropped);
        Assert.Equal(0, far.Count);
        Assert.Contains(near, dropped);
        Assert.Contains(farther, dropped);

        // A sphere still in use keeps its copy, which joins what stays uploaded.
        keep.Add(ball);
        var again = far.Pick(ball, 0.3f);
        dropped.Clear();
        far.KeepOnly(keep, dropped);
        Assert.Empty(dropped);
        Assert.Contains(again, keep);
        Assert.Equal(1, far.Count);
    }
}

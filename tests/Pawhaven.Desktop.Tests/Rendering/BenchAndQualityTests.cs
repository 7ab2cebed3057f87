/*
 * Checks the renderer's preparation work on plain data: merging a frame's draws into few meshes,
 * the settings behind each quality level, static batches, texture averages and the software
 * rasteriser's thread count. FrameMerger is fed with Add and read once with Build, while
 * StaticBatcher is refreshed repeatedly from a render registry. Only the batching test needs a
 * headless host, because its renderers must belong to a loaded scene. Expected sizes are multiples
 * of the cube's own vertex count, so they hold if that mesh changes.
 */
using System.Numerics;
using Pawhaven.Desktop.Benchmarks;
using Pawhaven.Desktop.Rendering;
using Pawhaven.Desktop.Window;
using Pawhaven.Engine;
using Pawhaven.Engine.Rendering;
using Pawhaven.Platform.Settings;

namespace Pawhaven.Desktop.Tests.Rendering;

public class BenchAndQualityTests
{
    [Fact]
    public void MergedFrame_PutsEachDrawInWorldSpaceWithItsColour_OneMeshPerKindOfMaterial_TransparentLast()
    {
        var merger = new FrameMerger();
        var grass = new Texture("Grass", 2, 2);
        var glass = new Material(new Color(0.5f, 0.5f, 1f, 0.5f));
        // The see-through cube is added first on purpose: it must still come out last, so the
        // result cannot simply follow the order of the calls.
        merger.Add(Primitives.Cube, glass, Matrix4x4.Identity);
        merger.Add(Primitives.Cube, new Material(Color.Red), Matrix4x4.CreateTranslation(10, 0, 0));
        merger.Add(Primitives.Cube, new Material(Color.Green), Matrix4x4.CreateTranslation(-10, 0, 0));
        merger.Add(Primitives.Plane, new Material(Color.White, grass) { Tiling = new Vector2(4, 4) }, Matrix4x4.Identity);

        var merged = merger.Build();

        Assert.Equal(4, merger.Draws);
        Assert.Equal(3, merged.Count); // plain opaque, textured, transparent
        // Red and green share one mesh because their colours move into the vertices, which leaves
        // the shared material white and without a texture.
        var (plain, plainMaterial) = merged[0];
        Assert.Equal((Color.White, (Texture?)null), (plainMaterial.Color, plainMaterial.Texture));
        Assert.Equal(2 * Primitives.Cube.VertexCount, plain.VertexCount);
        Assert.Equal(Color.Red, plain.Colors![0]);
        Assert.Equal(Color.Green, plain.Colors![^1]);
        // The red cube is the first opaque one added, so vertex 0 is its own, moved by its 10 m
        // translation.
        Assert.Equal(10 + Primitives.Cube.Positions[0].X, plain.Positions[0].X, 4);
        Assert.Equal((grass, new Vector2(4, 4)), (merged[1].Material.Texture, merged[1].Material.Tiling));
        Assert.True(merged[2].Material.IsTransparent);
        Assert.Equal(0.5f, merged[2].Mesh.Colors![0].A);
    }

    [Fact]
    public void MergedFrame_StartsANewMeshBeforeTheVertexLimit()
    {
        var merger = new FrameMerger();
        var cube = Primitives.Cube;
        // The whole-number division gives how many cubes fit in one mesh; five more must spill
        // into a second.
        var count = Mesh.MaxVertices / cube.VertexCount + 5;
        for (var i = 0; i < count; i++)
        {
            merger.Add(cube, new Material(Color.White), Matrix4x4.CreateTranslation(i, 0, 0));
        }

        var merged = merger.Build();
        Assert.Equal(2, merged.Count);
        Assert.All(merged, m => Assert.True(m.Mesh.VertexCount <= Mesh.MaxVertices));
        // The sum shows that no cube was dropped or added twice where one mesh ended and the next
        // began.
        Assert.Equal(count * cube.VertexCount, merged.Sum(m => m.Mesh.VertexCount));
    }

    [Fact]
    public void QualityLevels_CostLessDownward_AndOnlyHighAsksForMultisampling()
    {
        var (low, medium, high) = (RenderQuality.For(GraphicsQuality.Low), RenderQuality.For(GraphicsQuality.Medium), RenderQuality.For(GraphicsQuality.High));
        Assert.Equal((false, false, true), (low.Msaa, medium.Msaa, high.Msaa));
        // Ground must strictly shrink from Low to High, whereas neighbouring levels may share the
        // same FarPixels.
        Assert.True(low.Ground > medium.Ground && medium.Ground > high.Ground);
        Assert.True(low.FarPixels >= medium.FarPixels && medium.FarPixels >= high.FarPixels);
    }

    [Fact]
    public void OnlyLow_LeavesOutTheThinnedGroundDetail_FromItsBatchesAndItsOwnDraws_AndAChangeOfLevelRebatches()
    {
        // Filled while the scene is built, so the test can ask about each renderer by name
        // afterwards.
        var made = new Dictionary<string, MeshRenderer>();
        using var host = new Pawhaven.Engine.Hosting.HeadlessHost(new Pawhaven.Engine.Hosting.HeadlessOptions
        {
            RegisterScenes = e => e.Scenes.Register("Meadow", _ =>
            {
                foreach (var (name, thinned) in new[] { ("Tuft 1", false), ("Tuft 2", false), ("Tuft 3", true), ("Tuft 4", true) })
                {
                    var r = new Pawhaven.Engine.Core.SceneObject(name) { IsStatic = true }.AddComponent<MeshRenderer>();
                    r.ThinnedAtLow = thinned;
                    made[name] = r;
                }
            }),
        });
        host.LoadScene("Meadow");
        host.Frame();
        var registry = RenderRegistry.Of(host.Engine);
        var (low, medium, high) = (RenderQuality.For(GraphicsQuality.Low), RenderQuality.For(GraphicsQuality.Medium), RenderQuality.For(GraphicsQuality.High));
        Assert.Equal((true, false, false), (low.ThinDetail, medium.ThinDetail, high.ThinDetail));
        // Draws answers for a single renderer and must agree with the batches below; otherwise a
        // thinned tuft left out of a batch would be drawn on its own at Low.
        Assert.Equal((false, true, true), (low.Draws(made["Tuft 3"]), medium.Draws(made["Tuft 3"]), high.Draws(made["Tuft 3"])));
        Assert.True(low.Draws(made["Tuft 1"]));

        var batcher = new StaticBatcher();
        // The second argument says whether to leave out thinned renderers. It is false at Medium,
        // so all four tufts go in.
        batcher.Refresh(registry, medium.ThinDetail);
        Assert.All(made.Values, r => Assert.True(batcher.IsBatched(r)));
        Assert.Equal(4 * Primitives.Cube.VertexCount, batcher.Batches.Sum(b => b.Mesh.VertexCount));

        batcher.Refresh(registry, low.ThinDetail); // the player turned the quality down: same scene, new batches
        Assert.True(batcher.IsBatched(made["Tuft 1"]) && batcher.IsBatched(made["Tuft 2"]));
        Assert.False(batcher.IsBatched(made["Tuft 3"]) || batcher.IsBatched(made["Tuft 4"]));
        // Counting vertices proves that the two thinned tufts left the mesh itself, not just the
        // list of batched renderers.
        Assert.Equal(2 * Primitives.Cube.VertexCount, batcher.Batches.Sum(b => b.Mesh.VertexCount));

        // Going back up must bring the thinned tufts back, so the batcher may not forget what it
        // left out.
        batcher.Refresh(registry, high.ThinDetail);
        Assert.All(made.Values, r => Assert.True(batcher.IsBatched(r)));
    }

    [Fact]
    public void BakedGround_IsTheTexturesMeanColour()
    {
        // Four RGBA texels: red, blue, green and white. Each colour channel is 255 in two of the
        // four, so its mean is 510 / 4 = 127.5, or 0.5 of full; alpha is 255 throughout.
        byte[] pixels = [255, 0, 0, 255, 0, 0, 255, 255, 0, 255, 0, 255, 255, 255, 255, 255];
        var mean = SceneRenderer.Average(pixels);
        Assert.Equal(0.5f, mean.R, 3);
        Assert.Equal(0.5f, mean.G, 3);
        Assert.Equal(0.5f, mean.B, 3);
        Assert.Equal(1f, mean.A, 3);
    }

    /// <summary>
    /// Each fourth byte is a texel's alpha, and one value below 255 anywhere is enough to make the
    /// answer true.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 10, 20, 30, 255, 40, 50, 60, 255 }, false)]
    [InlineData(new byte[] { 10, 20, 30, 255, 40, 50, 60, 254 }, true)] // one texel a shade short of opaque
    [InlineData(new byte[] { 255, 255, 255, 0 }, true)]
    public void OnlyATextureWithASeeThroughTexel_IsBlendedInTheOpaquePass(byte[] pixels, bool blended)
    {
        Assert.Equal(blended, SceneRenderer.HasSeeThroughTexel(pixels));
    }

    /// <summary>
    /// A null result means there is nothing to set, as when a value such as "8" is already there.
    /// With no value and 15 processors the answer is SoftwareGl.Threads.
    /// </summary>
    [Theory]
    [InlineData(null, 15, SoftwareGl.Threads)]
    [InlineData("", 2, 2)] // never more threads than processors
    [InlineData("8", 15, null)] // the player's own choice stands
    public void RasterisingThreads_AreLimitedUnlessThePlayerChose(string? current, int processors, int? expected)
    {
        Assert.Equal(expected, SoftwareGl.Choose(current, processors));
    }
}

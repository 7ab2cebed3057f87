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
        merger.Add(Primitives.Cube, glass, Matrix4x4.Identity);
        merger.Add(Primitives.Cube, new Material(Color.Red), Matrix4x4.CreateTranslation(10, 0, 0));
        merger.Add(Primitives.Cube, new Material(Color.Green), Matrix4x4.CreateTranslation(-10, 0, 0));
        merger.Add(Primitives.Plane, new Material(Color.White, grass) { Tiling = new Vector2(4, 4) }, Matrix4x4.Identity);

        var merged = merger.Build();

        Assert.Equal(4, merger.Draws);
        Assert.Equal(3, merged.Count); // plain opaque, textured, transparent
        var (plain, plainMaterial) = merged[0];
        Assert.Equal((Color.White, (Texture?)null), (plainMaterial.Color, plainMaterial.Texture));
        Assert.Equal(2 * Primitives.Cube.VertexCount, plain.VertexCount);
        Assert.Equal(Color.Red, plain.Colors![0]);
        Assert.Equal(Color.Green, plain.Colors![^1]);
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
        var count = Mesh.MaxVertices / cube.VertexCount + 5;
        for (var i = 0; i < count; i++)
        {
            merger.Add(cube, new Material(Color.White), Matrix4x4.CreateTranslation(i, 0, 0));
        }

        var merged = merger.Build();
        Assert.Equal(2, merged.Count);
        Assert.All(merged, m => Assert.True(m.Mesh.VertexCount <= Mesh.MaxVertices));
        Assert.Equal(count * cube.VertexCount, merged.Sum(m => m.Mesh.VertexCount));
    }

    [Fact]
    public void QualityLevels_CostLessDownward_AndOnlyHighAsksForMultisampling()
    {
        var (low, medium, high) = (RenderQuality.For(GraphicsQuality.Low), RenderQuality.For(GraphicsQuality.Medium), RenderQuality.For(GraphicsQuality.High));
        Assert.Equal((false, false, true), (low.Msaa, medium.Msaa, high.Msaa));
        Assert.True(low.Ground > medium.Ground && medium.Ground > high.Ground);
        Assert.True(low.FarPixels >= medium.FarPixels && medium.FarPixels >= high.FarPixels);
    }

    [Fact]
    public void BakedGround_IsTheTexturesMeanColour()
    {
        byte[] pixels = [255, 0, 0, 255, 0, 0, 255, 255, 0, 255, 0, 255, 255, 255, 255, 255];
        var mean = SceneRenderer.Average(pixels);
        Assert.Equal(0.5f, mean.R, 3);
        Assert.Equal(0.5f, mean.G, 3);
        Assert.Equal(0.5f, mean.B, 3);
        Assert.Equal(1f, mean.A, 3);
    }

    [Theory]
    [InlineData(null, 15, SoftwareGl.Threads)]
    [InlineData("", 2, 2)] // never more threads than processors
    [InlineData("8", 15, null)] // the player's own choice stands
    public void RasterisingThreads_AreLimitedUnlessThePlayerChose(string? current, int processors, int? expected)
    {
        Assert.Equal(expected, SoftwareGl.Choose(current, processors));
    }
}

using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Rendering;

namespace Pawhaven.Game.Tests.World;

public class WorldBudgetTests
{
    // The desktop renderer merges static renderers by material and draws every moving one on its own;
    // under software GL the vertex count of the whole map sets the rest of the frame cost.
    private const int MaxColliders = 1500;
    private const int MaxMovingRenderers = 400;
    private const int MaxStaticMaterials = 60;
    private const int MaxVertices = 160_000;

    [Fact]
    public void World_StaysWithinTheFrameBudget()
    {
        using var host = WorldHost.Start(snow: false, out _);
        var moving = 0;
        var vertices = 0;
        var staticLooks = new HashSet<(Pawhaven.Engine.Color, Texture?, System.Numerics.Vector2, bool)>();
        // What is drawn now: the near form of every character (no camera yet), no hidden fills or brooms.
        foreach (var r in RenderRegistry.Of(host.Engine).Renderers)
        {
            vertices += r.Mesh.VertexCount;
            if (r.SceneObject.IsStatic)
            {
                staticLooks.Add((r.Material.Color, r.Material.Texture, r.Material.Tiling, r.Material.Unlit));
            }
            else
            {
                moving++;
            }
        }

        Assert.InRange(host.Engine.FindObjectsOfType<Collider>(includeInactive: true).Count, 1, MaxColliders);
        Assert.InRange(moving, 1, MaxMovingRenderers);
        Assert.InRange(staticLooks.Count, 1, MaxStaticMaterials);
        Assert.InRange(vertices, 1, MaxVertices);
    }

    [Fact]
    public void DistantCharacters_AreDrawnAsOneMesh_AndNearOnesAsTheirParts()
    {
        using var host = WorldHost.Start(snow: false, out var anchors);
        var cow = host.Find("Cow");
        var lod = cow.GetComponent<Pawhaven.Game.Scenes.World.DetailSwitch>()!;
        var camera = new Pawhaven.Engine.Core.SceneObject("Test Camera");
        camera.AddComponent<Camera>();

        camera.Transform.Position = cow.Transform.Position + new System.Numerics.Vector3(0, 2, lod.Distance * 2);
        host.Frame();
        Assert.True(lod.Far.Enabled);
        Assert.All(lod.Near, part => Assert.False(part.Enabled));

        camera.Transform.Position = cow.Transform.Position + new System.Numerics.Vector3(0, 2, 4);
        host.Frame();
        Assert.False(lod.Far.Enabled);
        Assert.All(lod.Near, part => Assert.True(part.Enabled));
    }
}

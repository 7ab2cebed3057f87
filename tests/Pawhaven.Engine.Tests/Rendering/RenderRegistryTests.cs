/*
 * Checks how a scene's cameras and renderers reach the RenderRegistry and leave it again. Each
 * test builds a small scene through TestHost, runs a frame so that the scene is loaded, and
 * fetches the engine's registry with RenderRegistry.Of. It then switches, adds, destroys or
 * reloads objects and compares the registry's view camera, version numbers or renderer list. When
 * the list is read matters to the expected order, so an added or moved read of Renderers can
 * change a result.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Pawhaven.Engine.Tests.Support;

namespace Pawhaven.Engine.Tests.Rendering;

public class RenderRegistryTests
{
    [Fact]
    public void TheView_KeepsTheLastActiveCamera_WhileEveryCameraIsOff_AndLetsGoWhenItIsDestroyed()
    {
        SceneObject player = null!, cutScene = null!;
        using var host = TestHost.WithScene(_ =>
        {
            player = new SceneObject("Player Camera");
            player.AddComponent<Camera>();
            cutScene = new SceneObject("Cut-Scene Camera");
            cutScene.AddComponent<Camera>(c => c.Depth = 5);
        });
        host.Frame();
        var registry = RenderRegistry.Of(host.Engine);
        // Both cameras are on here; the one given Depth 5 is the view, not the player camera with
        // its default depth.
        Assert.Same(cutScene, registry.ViewCamera!.SceneObject);

        player.SetActive(false); // the player is away during the cut-scene, which then ends
        cutScene.SetActive(false);
        Assert.Null(registry.ActiveCamera);
        Assert.Same(cutScene, registry.ViewCamera!.SceneObject);

        player.SetActive(true);
        Assert.Same(player, registry.ViewCamera!.SceneObject);

        player.SetActive(false);
        // The player was the last active camera and is already off, so only its destruction can
        // clear the view. The null is checked after a further frame.
        host.Engine.Destroy(player);
        host.Engine.Destroy(cutScene);
        host.Frame();
        Assert.Null(registry.ViewCamera);
    }

    [Fact]
    public void RenderersVersion_ChangesWhenAnyRendererComesOrGoes_StaticVersionOnlyForStaticOnes()
    {
        SceneObject? mover = null;
        using var host = TestHost.WithScene(_ =>
        {
            new SceneObject("Wall") { IsStatic = true }.AddComponent<MeshRenderer>();
            mover = new SceneObject("Dog");
            mover.AddComponent<MeshRenderer>();
        });
        host.Frame();
        var registry = RenderRegistry.Of(host.Engine);
        var (all, statics) = (registry.RenderersVersion, registry.StaticVersion);

        mover!.SetActive(false); // a renderer leaves and another comes in the same frame: the count stays
        new SceneObject("Cat").AddComponent<MeshRenderer>();
        host.Frame();

        Assert.Equal(2, registry.Renderers.Count);
        Assert.True(registry.RenderersVersion > all);
        // Dog and Cat are not static, and Wall, the static one, was left alone.
        Assert.Equal(statics, registry.StaticVersion);
    }

    [Fact]
    public void ARendererLeavingAndComingBack_IsListedOnceInItsPlace_AndLeaversGoInOrder()
    {
        var objects = new List<SceneObject>();
        using var host = TestHost.WithScene(_ =>
        {
            foreach (var name in new[] { "A", "B", "C", "D" })
            {
                var o = new SceneObject(name);
                o.AddComponent<MeshRenderer>();
                objects.Add(o);
            }
        });
        host.Frame();
        var registry = RenderRegistry.Of(host.Engine);

        objects[1].SetActive(false);
        objects[1].SetActive(true); // back before anything read the list
        objects[2].SetActive(false);
        // This read settles the list without C. B left and returned before it and so keeps its
        // second place, while C returns after it and goes to the end.
        Assert.Equal(["A", "B", "D"], registry.Renderers.Select(r => r.SceneObject.Name));

        objects[2].SetActive(true); // after: at the end
        Assert.Equal(["A", "B", "D", "C"], registry.Renderers.Select(r => r.SceneObject.Name));
    }

    [Fact]
    public void ReloadingAScene_WithNobodyReadingTheList_DoesNotKeepTheOldRenderers()
    {
        using var host = TestHost.WithScene(_ =>
        {
            for (var i = 0; i < 300; i++)
            {
                new SceneObject("Box " + i).AddComponent<MeshRenderer>();
            }
        });
        host.Frame();
        var registry = RenderRegistry.Of(host.Engine);
        // The private list is read by reflection because the Renderers property would count as a
        // reader, and the test is about reloads that nobody reads between.
        var listed = typeof(RenderRegistry).GetField("_renderers", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        for (var i = 0; i < 5; i++)
        {
            host.Engine.Scenes.ReloadScene();
            host.Frame();
        }

        // Old entries may linger, but only up to 600. Without any trimming, the first load and
        // five reloads would leave 6 * 300 = 1800.
        Assert.True(((List<MeshRenderer>)listed.GetValue(registry)!).Count <= 2 * 300);
        Assert.Equal(300, registry.Renderers.Count);
    }
}

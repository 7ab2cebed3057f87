/*
 * Checks the guidance shown to the player: the arrow path to a destination, the beacons and the
 * minimap markers. Each test hands Host a scene builder, loads the scene "Test" and then reads the
 * path component or the engine's registry. The changes in between are made on live scene objects,
 * by moving, destroying or switching them off.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Rendering;
using Pawhaven.Platform.Minimap;
using Pawhaven.Platform.Navigation;

namespace Pawhaven.Platform.Tests.Navigation;

public class GuideTests
{
    /// <summary>
    /// Returns a host whose scene is registered but not loaded. The builder runs at LoadScene, so
    /// the locals it fills are null until then.
    /// </summary>
    private static HeadlessHost Host(Action<GameEngine> build) => new(new HeadlessOptions
    {
        RegisterScenes = e => e.Scenes.Register("Test", build),
    });

    [Fact]
    public void GuidePath_FollowsThePlayerToTheDestination_AndHidesWhenStoppedOrTheTargetGoes()
    {
        SceneObject player = null!, cage = null!;
        NavigationPath path = null!;
        using var host = Host(_ =>
        {
            player = new SceneObject("Player");
            player.Transform.Position = new Vector3(0, 1, 0);
            cage = new SceneObject("Cage");
            cage.Transform.Position = new Vector3(0, 0, 10);
            path = player.AddComponent<NavigationPath>();
        });
        host.LoadScene("Test");
        path.Stop();
        path.SetDestination(cage.Transform);
        host.Frame();
        Assert.Empty(path.Points); // a stopped path stays hidden when only its destination changes

        path.Draw();
        host.Frame();
        // The cage is 10 m ahead, so the points lie at 1.2, 2.8, 4.4, 6.0, 7.6 and 9.2 m; the
        // next, at 10.8, would be past it.
        Assert.Equal(6, path.Points.Count); // 1.2 m gap, then every 1.6 m up to 10 m
        // The player stands at y = 1 and the cage at y = 0, but every point lies at 0.08, whatever
        // the height of either end.
        Assert.All(path.Points, p => Assert.Equal(0.08f, p.Y, 3));
        Assert.Equal(Vector3.UnitZ, path.Heading);

        player.Transform.Position = new Vector3(0, 1, 6);
        host.Frame();
        // From z = 6 only 4 m remain, which leaves room for points 1.2 and 2.8 m ahead.
        Assert.Equal(2, path.Points.Count); // arrows move with the player
        Assert.True(path.Points[0].Z > 6);

        host.Engine.Destroy(cage);
        host.Frame();
        host.Frame();
        Assert.Empty(path.Points);

        path.Stop();
        Assert.False(path.IsShowing);
    }

    [Fact]
    public void BeaconsAndPaths_StandDownWhileACutSceneCameraIsTheView_NotForAnotherCamera_AndComeBackAfter()
    {
        SceneObject eye = null!, chase = null!, cut = null!;
        using var host = Host(_ =>
        {
            eye = new SceneObject("Player Camera");
            eye.AddComponent<Camera>();
            new SceneObject("Player").AddComponent<NavigationPath>();
            chase = new SceneObject("Chase Camera");
            // Has the same depth as the cut camera below, so the CutScene flag is what tells the
            // two cases apart.
            chase.AddComponent<Camera>(c => c.Depth = 10);
            chase.SetActive(false);
            cut = new SceneObject("Cut Camera");
            cut.AddComponent<Camera>(c =>
            {
                c.Depth = 10;
                c.CutScene = true;
            });
            cut.SetActive(false);
            new SceneObject("Drop Beacon").AddComponent<GuideBeacon>();
        });
        host.LoadScene("Test");
        var guide = NavigationRegistry.Of(host.Engine);
        // Checks that the flag and both shown lists agree, while the beacon stays registered in
        // either state.
        void Shown(bool shown)
        {
            Assert.Equal(shown, guide.GuidanceShown);
            Assert.Equal(shown ? 1 : 0, guide.ShownBeacons.Count);
            Assert.Equal(shown ? 1 : 0, guide.ShownPaths.Count);
            Assert.Single(guide.Beacons); // still there, only not drawn
        }

        Shown(true);
        chase.SetActive(true); // a car's chase camera: the player drives, the drop-off must show
        Shown(true);
        chase.SetActive(false);

        cut.SetActive(true);
        Shown(false);
        // Switches the player's camera off before the cut camera, so that no camera is left active
        // and guidance must still stay hidden.
        eye.SetActive(false);
        cut.SetActive(false); // every camera off: the cut-scene's last shot is still the view
        Shown(false);

        eye.SetActive(true);
        Shown(true);
    }

    [Fact]
    public void Minimap_ListsOnlyActiveMarkers_AndFindsThePlayer()
    {
        SceneObject shop = null!;
        using var host = Host(_ =>
        {
            new SceneObject("Player").AddComponent<MinimapMarker>(m => m.IsPlayer = true);
            shop = new SceneObject("Shop");
            shop.AddComponent<MinimapMarker>();
        });
        host.LoadScene("Test");
        var map = MinimapRegistry.Of(host.Engine);
        Assert.Equal(2, map.Markers.Count);
        Assert.Equal("Player", map.Player!.Name);

        shop.SetActive(false);
        // No frame runs after the shop is switched off, so the list has to reflect it at once.
        Assert.Single(map.Markers);
    }
}

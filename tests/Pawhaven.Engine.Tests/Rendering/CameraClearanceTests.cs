/*
 * Checks how CameraClearance keeps a camera's near plane out of solid geometry. It draws the
 * camera in towards what it looks at or its pivot, pushes it out the shortest way when it has
 * neither, and leaves a clear camera alone. Most cases use Setup, which poses the camera with a
 * one-key Timeline, and then call Resolve by hand; others let the engine's frames do the
 * correcting or check the near-plane reach by itself.
 */
using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Engine.Tests.Physics;
using Pawhaven.Engine.Tests.Support;

namespace Pawhaven.Engine.Tests.Rendering;

public class CameraClearanceTests
{
    // A wall 0.3 m thick across x = 0, the room it faces on the side x < 0.
    private static readonly Vector3 WallCentre = new(0.15f, 2, 0);

    /// <summary>
    /// A lookAt point gives the timeline a look-at key, and with it a point to pull the camera
    /// towards; null gives a fixed rotation and no such point. The more callback adds further
    /// obstacles while the scene is being built.
    /// </summary>
    private static (HeadlessHost Host, CameraClearance Clearance) Setup(Vector3 eye, Vector3? lookAt, Action? more = null)
    {
        CameraClearance clearance = null!;
        var host = TestHost.WithScene(_ =>
        {
            PhysicsTestKit.Box("Wall", WallCentre, new Vector3(0.3f, 4, 8));
            more?.Invoke();
            var camera = new SceneObject("Cut Camera");
            camera.AddComponent<Camera>();
            var timeline = camera.AddComponent<Timeline>();
            if (lookAt is { } look)
            {
                timeline.AddKeyLookingAt(0, eye, look);
            }
            else
            {
                timeline.AddKey(0, eye, Quaternion.Identity);
            }

            clearance = camera.AddComponent<CameraClearance>();
        });
        // The frame may already have corrected the camera, so sampling the key again puts back the
        // raw pose for the test to resolve.
        host.Frame();
        clearance.GetComponent<Timeline>()!.Sample(0);
        return (host, clearance);
    }

    [Theory]
    [InlineData(0.1f)] // in the wall, nearer its room side
    [InlineData(0.25f)] // in the wall, nearer the far side: pushing the short way would show the outside
    [InlineData(0.4f)] // just past the wall, near enough for the near plane to cut it
    public void A_camera_in_or_against_a_wall_is_pulled_back_to_the_side_it_looks_from(float x)
    {
        var look = new Vector3(-4, 1, 0);
        var (host, clearance) = Setup(new Vector3(x, 2, 0), look);
        using var _ = host;
        clearance.Resolve();

        var at = clearance.Transform.Position;
        // The wall's room side is the plane x = 0, so the camera must end up about Clearance in
        // front of it, with 2 cm of tolerance.
        Assert.True(at.X <= -clearance.Clearance + 0.02f, $"the camera stayed at {at}");
        // No solid within the near plane's reach means that none of its corners can cut into the
        // wall.
        Assert.Equal(0, host.Physics().OverlapSolids(at, CameraClearance.NearPlaneReach(clearance.GetComponent<Camera>()!), new List<Collider>()));
        // Still looking at what it was looking at.
        Assert.True(Vector3.Dot(clearance.Transform.Forward, Vector3.Normalize(look - at)) > 0.999f);
    }

    [Fact]
    public void Without_a_pivot_a_camera_in_a_wall_is_pushed_out_the_shortest_way()
    {
        // The wall spans x = 0 to 0.3, so 0.25 is 0.05 from the far side and 0.25 from the room
        // side. With nothing to look at, the short way out wins, even though it leads away from
        // the room.
        var (host, clearance) = Setup(new Vector3(0.25f, 2, 0), lookAt: null);
        using var _ = host;
        clearance.Resolve();

        var at = clearance.Transform.Position;
        Assert.True(at.X >= 0.3f + CameraClearance.NearPlaneReach(clearance.GetComponent<Camera>()!), $"the camera stayed at {at}");
        Assert.Equal(Quaternion.Identity, clearance.Transform.Rotation);
    }

    [Fact]
    public void A_clear_camera_stays_put_even_with_a_post_between_it_and_what_it_looks_at()
    {
        var eye = new Vector3(-4, 2, 0);
        // The eye is 4 from the wall and nearly 3 from the post, so it is clear itself; only its
        // line of sight to z = 6 runs through the post at z = 3.
        var (host, clearance) = Setup(eye, new Vector3(-4, 2, 6), () => PhysicsTestKit.Box("Post", new Vector3(-4, 2, 3), new Vector3(0.3f, 4, 0.3f)));
        using var _ = host;
        clearance.Resolve();

        Assert.Equal(eye, clearance.Transform.Position);
        Assert.Equal(0f, clearance.LastCorrection);
    }

    [Fact]
    public void Triggers_and_character_bodies_are_air_to_the_camera()
    {
        var eye = new Vector3(-3, 1, 0);
        var (host, clearance) = Setup(eye, new Vector3(-6, 1, 0), () =>
        {
            PhysicsTestKit.Box("Task Volume", eye, new Vector3(2, 2, 2), trigger: true);
            var walker = new SceneObject("Walker");
            // The motor's centre is 0.9 above the object's position, so the body is centred on the
            // eye, as the trigger box is. If either counted as solid, the camera would have to
            // move.
            walker.Transform.Position = eye - new Vector3(0, 0.9f, 0);
            walker.AddComponent<CharacterMotor>(m => m.Center = new Vector3(0, 0.9f, 0));
        });
        using var _ = host;
        clearance.Resolve();

        Assert.Equal(eye, clearance.Transform.Position);
    }

    [Fact]
    public void The_late_update_corrects_the_pose_the_timeline_set_that_frame()
    {
        var (host, clearance) = Setup(new Vector3(0.1f, 2, 0), new Vector3(-4, 1, 0));
        using var _ = host;
        // From here on the timeline writes the key's pose, x = 0.1 and so inside the wall, in the
        // frame itself. Resolve is not called by hand, so the correction has to come after that
        // write.
        clearance.GetComponent<Timeline>()!.Play();
        host.Frame();

        Assert.True(clearance.Transform.Position.X < 0, $"the camera was left at {clearance.Transform.Position}");
    }

    [Fact]
    public void A_camera_riding_at_a_fixed_offset_is_drawn_in_while_a_wall_is_there_and_goes_back_after()
    {
        SceneObject car = null!;
        CameraClearance clearance = null!;
        using var host = TestHost.WithScene(_ =>
        {
            PhysicsTestKit.Box("Wall", WallCentre, new Vector3(0.3f, 4, 8));
            car = new SceneObject("Car");
            // The car at x = -3 plus the local offset of 3.1 puts the camera at x = 0.1, inside
            // the wall.
            car.Transform.Position = new Vector3(-3, 0, 0);
            var pivot = new SceneObject("Pivot", car.Transform);
            pivot.Transform.LocalPosition = new Vector3(0, 1.4f, 0);
            var camera = new SceneObject("Ride Camera", car.Transform);
            camera.Transform.LocalPosition = new Vector3(3.1f, 2, 0); // in the wall
            camera.AddComponent<Camera>();
            // There is no timeline to supply a look point, so the pivot is given: a point above
            // the car, on the room side.
            clearance = camera.AddComponent<CameraClearance>(c => c.Pivot = pivot.Transform);
        });
        host.Frame();
        Assert.True(clearance.Transform.Position.X < -clearance.Clearance + 0.02f, $"the camera stayed at {clearance.Transform.Position}");
        // The first frame moved the camera away from its offset. A second one shows that the
        // correction holds and doesn't alternate with the uncorrected place.
        host.Frame();
        Assert.True(clearance.Transform.Position.X < -clearance.Clearance + 0.02f, "the camera went back into the wall");

        // The wall is 8 long around z = 0 and ends at z = 4, so the camera is clear at z = 10. It
        // must return to the offset it was given, not keep the drawn-in one.
        car.Transform.Position = new Vector3(-3, 0, 10); // past the wall's end
        host.Frame();
        Assert.Equal(new Vector3(3.1f, 2, 0), clearance.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(60f, 0.1f)]
    [InlineData(100f, 0.1f)]
    [InlineData(45f, 0.3f)]
    public void The_near_plane_reach_is_as_far_as_the_corners_of_the_near_plane_on_the_widest_screen(float fieldOfView, float near)
    {
        using var host = TestHost.WithScene(_ => { });
        var camera = new SceneObject("Eye").AddComponent<Camera>(c => (c.FieldOfView, c.NearClip) = (fieldOfView, near));
        // A screen 1000 high at the widest aspect; the ray through its corner at (0, 0) passes
        // through a corner of the near plane.
        var screen = new Vector2(CameraClearance.WidestAspect * 1000, 1000);
        var (origin, corner) = camera.ScreenPointToRay(Vector2.Zero, screen);
        // The near distance is measured along the forward axis, so a slanted ray needs near
        // divided by the cosine of its angle to reach the plane. At 60 degrees off the axis that
        // would be twice near.
        var onNearPlane = origin + corner * (near / Vector3.Dot(corner, camera.Transform.Forward));

        Assert.Equal(Vector3.Distance(origin, onNearPlane), CameraClearance.NearPlaneReach(camera), 4);
    }
}

/*
 * Plays through getting into and out of a car in a headless scene with a floor, one car, a player
 * on foot and a vehicle manager. Rig builds that scene, and each test then drives it with
 * simulated keys or direct calls to the manager. HookedManager records the enter and exit hooks in
 * one list, so tests can check their order and number. The remaining tests cover a blocked door,
 * righting a rolled car and keeping the chase camera out of a wall.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.Mathematics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Platform.Player;
using Pawhaven.Platform.Vehicles;
using static Pawhaven.Platform.Tests.Player.PlayerRig;

namespace Pawhaven.Platform.Tests.Vehicles;

public class VehicleEnterExitTests
{
    /// <summary>Journals the hooks the way the game's subclass will use them.</summary>
    public sealed class HookedManager : VehicleEnterExit
    {
        public List<string> Calls { get; } = new();

        protected override void OnEntered(CarController car)
        {
            Calls.Add("entered " + car.Name);
            base.OnEntered(car);
        }

        protected override void OnExited(CarController car)
        {
            // Records the player's state at the moment of the call: the tests expect True, so the
            // player must be switched back on before this hook runs.
            Calls.Add($"exited {car.Name}, player active {Player!.SceneObject.ActiveSelf}");
            base.OnExited(car);
        }
    }

    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The extras are placed before the car and the player, inside the same scene load, so
        /// obstacles are there from the first frame.
        /// </summary>
        public Rig(Vector3 playerFeet, Action? extras = null)
        {
            Host = Loaded(() =>
            {
                Floor();
                extras?.Invoke();
                Car = CarRig.NewCar(Vector3.Zero, input: false);
                Player = NewPlayer(playerFeet);
                Manager = new SceneObject("Vehicles").AddComponent<HookedManager>();
            });
            // Lets the manager run some frames, so the prompt is already decided when a test looks
            // at it.
            Host.Step(0.2);
        }

        public HeadlessHost Host { get; }

        public CarController Car { get; private set; } = null!;

        public FirstPersonController Player { get; private set; } = null!;

        public HookedManager Manager { get; private set; } = null!;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The door sits at about x = -1, so the rows put the reach between 2.9 m and 3.5 m.
    /// </summary>
    [Theory]
    [InlineData(-2.5f, true)]  // 1.5 m from the door
    [InlineData(-3.9f, true)]  // 2.9 m
    [InlineData(-4.5f, false)] // 3.5 m
    public void ThePrompt_ShowsOnlyNearTheDoor(float x, bool shows)
    {
        using var rig = new Rig(new Vector3(x, 0, 0.3f));

        Assert.Equal(shows, rig.Manager.IsPromptShowing);
        Assert.Equal(shows ? rig.Car : null, rig.Manager.OfferedVehicle);
        // The label keeps its text even when the prompt is hidden, so visibility has to be read
        // from IsPromptShowing.
        Assert.Equal("F — Enter car", rig.Manager.PromptLabel!.Value);
    }

    [Fact]
    public void EnteringAndLeaving_CallTheHooksOnce_AndPutThePlayerOnTheGroundBesideTheCar()
    {
        using var rig = new Rig(new Vector3(-2.5f, 0, 0.3f));
        var (entered, exited) = (0, 0);
        rig.Manager.Entered += _ => entered++;
        rig.Manager.Exited += _ => exited++;

        rig.Host.Press(Key.F);

        Assert.Same(rig.Car, rig.Manager.CurrentVehicle);
        Assert.False(rig.Player.SceneObject.ActiveSelf);
        Assert.True(rig.Car.InputEnabled);
        Assert.False(rig.Manager.IsPromptShowing);
        // Entering must also hand the view over: the registry's active camera is what gets
        // compared, not just the manager's state.
        Assert.Same(rig.Manager.ChaseCamera, RenderRegistry.Of(rig.Host.Engine).ActiveCamera);

        rig.Host.Hold(Key.W, 2);
        Assert.True(rig.Car.Transform.Position.Z > 8);
        rig.Host.Press(Key.F); // too fast to get out
        Assert.Same(rig.Car, rig.Manager.CurrentVehicle);

        // Braking and then a second without keys bring the speed low enough for the next press to
        // be accepted.
        rig.Host.Hold(Key.S, 1.5);
        rig.Host.Step(1);
        rig.Host.Press(Key.F);

        Assert.Null(rig.Manager.CurrentVehicle);
        // F was pressed three times but only one exit is listed, so the refused attempt must not
        // reach the hook.
        Assert.Equal(["entered Car", "exited Car, player active True"], rig.Manager.Calls);
        Assert.Equal((1, 1), (entered, exited));
        Assert.False(rig.Car.InputEnabled);
        Assert.Same(rig.Player.Camera, RenderRegistry.Of(rig.Host.Engine).ActiveCamera);
        // The car has moved since the start, so the position is turned into the car's own space,
        // where negative X is the driver's side.
        var local = rig.Car.Transform.InverseTransformPoint(rig.Player.Transform.Position);
        Assert.InRange(local.X, -2f, -1.2f); // the driver's side, clear of the body
        Assert.InRange(MathF.Abs(local.Z), 0, 1);

        // The exit may leave the player slightly above the floor; these frames let the player
        // settle before the ground check.
        rig.Host.Step(0.3);
        Assert.True(rig.Player.IsGrounded);
        Assert.InRange(rig.Player.Transform.Position.Y, 0, 0.05f);
        Assert.True(rig.Manager.IsPromptShowing); // standing at the door again
    }

    [Fact]
    public void LeavingWithTheDriversSideBlocked_UsesTheOtherSide()
    {
        // The wall covers x from -2.1 to -1.7 and z from -5 to 5, which cuts through the spot
        // where the driver would normally step out.
        using var rig = new Rig(new Vector3(-2.5f, 0, 0.3f), () => Box("Wall", new Vector3(-1.9f, 1.5f, 0), new Vector3(0.4f, 3, 10)));
        rig.Player.Transform.Position = new Vector3(-2.5f, 0, 6); // in front of the wall's end, near enough to the door
        rig.Manager.Enter(rig.Car);

        Assert.True(rig.Manager.TryExit());

        var local = rig.Car.Transform.InverseTransformPoint(rig.Player.Transform.Position);
        // The mirror image of the range expected on the driver's side.
        Assert.InRange(local.X, 1.2f, 2f);
        Assert.Equal(["entered Car", "exited Car, player active True"], rig.Manager.Calls);
    }

    [Fact]
    public void ResetCurrentVehicle_RightsTheDrivenCar_AndDoesNothingOnFoot()
    {
        using var rig = new Rig(new Vector3(-2.5f, 0, 0.3f));
        rig.Manager.ResetCurrentVehicle(); // on foot: no car to reset, no failure
        rig.Manager.Enter(rig.Car);
        // Rolled by 170 degrees, the car is nearly on its roof, with its up vector pointing down
        // (Y about -0.98).
        rig.Car.Transform.Rotation = MathUtil.FromEuler(0, 0, 170);

        rig.Manager.ResetCurrentVehicle();

        // Above 0.999 means within about 2.6 degrees of upright.
        Assert.True(rig.Car.Transform.Up.Y > 0.999f);
    }

    [Fact]
    public void TheChaseCamera_StaysOnTheCarsSideOfAWallBehindIt()
    {
        // A wall across the chase camera's spot, 7 m behind: it must watch from in front of the wall, not from inside.
        using var rig = new Rig(new Vector3(-2.5f, 0, 0.3f), () => Box("Wall", new Vector3(0, 3, -5.5f), new Vector3(12, 6, 0.4f)));
        rig.Host.Press(Key.F);
        rig.Host.Step(1);

        var camera = rig.Manager.ChaseCamera!;
        var at = camera.Transform.Position;
        // The wall's near face is at z = -5.5 + 0.2 = -5.3. The camera needs its near plane's
        // reach on top of that, or the view would cut into the wall.
        Assert.True(at.Z > -5.3f + CameraClearance.NearPlaneReach(camera), $"the chase camera is in or behind the wall at {at}");
        // The same clearance, asked of the physics world: no solid may lie within that radius of
        // the camera.
        Assert.Equal(0, Engine.Physics.PhysicsWorld.Of(rig.Host.Engine).OverlapSolids(at, CameraClearance.NearPlaneReach(camera), new List<Engine.Physics.Collider>()));
        // Pulled in or not, the camera must still look at a point 1.1 m above the car's position,
        // to within about 8 degrees.
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(rig.Car.Transform.Position + new Vector3(0, 1.1f, 0) - at)) > 0.99f);
    }
}

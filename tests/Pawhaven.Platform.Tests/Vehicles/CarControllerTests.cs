/*
 * Drives a car on a flat floor through simulated keys and checks speed, engine revs, steering,
 * stability, the fixed-step hook and the reset. Each test builds its scene in the callback given
 * to Loaded, which has run by the time the host is returned, then advances time with Step, Hold or
 * Frame and reads the car's state. Most expectations are ranges because the motion comes out of a
 * physics simulation.
 */
using System.Numerics;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.Mathematics;
using Pawhaven.Platform.Vehicles;
using static Pawhaven.Platform.Tests.Player.PlayerRig;

namespace Pawhaven.Platform.Tests.Vehicles;

public class CarControllerTests
{
    /// <summary>Counts the fixed-step hook and keeps the engine speed it saw, as the game's fluid steps would.</summary>
    public sealed class MeteredCar : CarController
    {
        public int Steps { get; private set; }

        public float LastRpm { get; private set; }

        protected override void OnFixedStep(float dt)
        {
            Steps++;
            // Copied at the moment of the hook, so a test can compare it with the final EngineRpm;
            // the two would differ if the hook ran before the engine was updated.
            LastRpm = EngineRpm;
            base.OnFixedStep(dt);
        }
    }

    [Fact]
    public void Throttle_GainsSpeedAndRevs_StopEngineCutsTheDrive_StartEngineRestoresIt()
    {
        CarController car = null!;
        using var host = Loaded(() =>
        {
            Floor();
            car = CarRig.NewCar(Vector3.Zero);
        });
        // Gives the car half a second to settle on its wheels and the engine to reach idle before
        // anything is measured.
        host.Step(0.5);
        Assert.True(car.IsEngineRunning);
        Assert.InRange(car.EngineRpm, 750, 850); // idle
        Assert.True(car.SpeedKmh < 0.5f);

        host.Hold(Key.W, 2);
        var cruising = car.SpeedKmh;
        Assert.InRange(cruising, 30, 60);
        Assert.InRange(car.EngineRpm, 2500, 6500);
        Assert.True(car.Transform.Position.Z > 8);

        car.StopEngine();
        host.Hold(Key.W, 1);
        // The throttle key is still held, so losing more than 3 km/h within the second shows that
        // the drive itself is cut.
        Assert.True(car.SpeedKmh < cruising - 3, $"still {car.SpeedKmh} km/h with the engine off");
        Assert.True(car.EngineRpm < 100);

        car.StartEngine();
        var before = car.SpeedKmh;
        host.Hold(Key.W, 1);
        Assert.True(car.SpeedKmh > before + 10);
        Assert.True(car.EngineRpm > 2500);
    }

    [Theory]
    [InlineData(Key.D, 1)]
    [InlineData(Key.A, -1)]
    [InlineData(Key.None, 0)]
    public void Steering_TurnsTheWayOfTheKey(Key key, int side)
    {
        CarController car = null!;
        using var host = Loaded(() =>
        {
            Floor();
            car = CarRig.NewCar(Vector3.Zero);
        });
        host.Input.SetKey(Key.W, true);
        // The Key.None case presses nothing beyond the throttle and checks that the car runs
        // straight.
        host.Input.SetKey(key, key != Key.None);
        host.Step(2);

        var x = car.Transform.Position.X;
        // Offsets under 5 cm count as straight ahead, so numerical drift does not fail the zero
        // case: 0.02 gives 0, and -1.3 gives -1. The car faces +Z, which puts its right at +X.
        Assert.Equal(side, MathF.Abs(x) < 0.05f ? 0 : MathF.Sign(x));
        Assert.Equal(side, MathF.Abs(car.Steering) < 0.05f ? 0 : MathF.Sign(car.Steering));
    }

    [Fact]
    public void HardTurnsWithTheHandBrake_AndADropOnItsSide_NeverLeaveTheCarTipped()
    {
        CarController car = null!;
        using var host = Loaded(() =>
        {
            Floor();
            car = CarRig.NewCar(Vector3.Zero);
        });
        // Up.Y is the cosine of the tilt: 1 is level, and the 0.97 limit is about 14 degrees. It
        // is sampled after every frame, because a reading at the end would miss a brief tip.
        var lowest = 1f;
        host.Input.SetKey(Key.W, true);
        host.Step(3);
        host.Input.SetKey(Key.D, true);
        host.Input.SetKey(Key.Space, true);
        for (var i = 0; i < 120; i++)
        {
            host.Frame();
            lowest = MathF.Min(lowest, car.Transform.Up.Y);
        }

        Assert.True(lowest > 0.97f, $"tilted to up.y = {lowest}");

        host.Input.ReleaseAll();
        // Drops the car from 2 m, rolled 40 degrees to the side. The velocity is cleared so that
        // speed left from the turn does not affect the landing.
        car.Transform.SetPositionAndRotation(new Vector3(0, 2, 0), MathUtil.FromEuler(0, 0, 40));
        car.Body.Velocity = Vector3.Zero;
        host.Step(3);
        Assert.True(car.Transform.Up.Y > 0.99f, $"came to rest at up = {car.Transform.Up}");
        Assert.InRange(car.Transform.Position.Y, -0.05f, 0.1f); // back at ride height
        Assert.Equal(4, car.GroundedWheels);
    }

    [Fact]
    public void AnUnoccupiedCar_IgnoresTheControls_AndHoldsStill()
    {
        CarController car = null!;
        using var host = Loaded(() =>
        {
            Floor();
            car = CarRig.NewCar(Vector3.Zero, input: false);
        });
        host.Input.SetKey(Key.W, true);
        host.Step(1);

        Assert.Equal(0, car.Throttle);
        Assert.True(car.SpeedKmh < 0.1f);
        Assert.True(car.HandBrake);
    }

    [Fact]
    public void TheFixedStepHook_RunsOncePerPhysicsStep_AfterTheEngineSpeedIsUpdated()
    {
        MeteredCar car = null!;
        using var host = Loaded(() =>
        {
            Floor();
            car = CarRig.NewCar<MeteredCar>(Vector3.Zero);
        });
        var raised = 0;
        car.FixedStepped += _ => raised++;
        // Steps may already have run while the scene was loading, so only the difference is
        // counted: 1 s / 0.02 s = 50.
        var before = car.Steps;
        host.Input.SetKey(Key.W, true);

        host.Step(1);

        Assert.Equal(50, car.Steps - before); // 0.02 s steps
        Assert.Equal(50, raised);
        Assert.Equal(car.EngineRpm, car.LastRpm);
    }

    [Fact]
    public void ResetVehicle_PutsACarOnItsRoofBackOnItsWheels_AtRest()
    {
        CarController car = null!;
        using var host = Loaded(() =>
        {
            Floor();
            Box("Block", new Vector3(0, 0.5f, 20), new Vector3(8, 1, 8));
            car = CarRig.NewCar(new Vector3(0, 1.2f, 20));
        });
        // Heading 90 and roll 180: the car lies on its roof, facing along X. The reset must remove
        // the roll but keep the heading.
        car.Transform.Rotation = MathUtil.FromEuler(0, 90, 180);

        car.ResetVehicle();

        Assert.True(car.Transform.Up.Y > 0.999f);
        Assert.Equal(90f, car.Transform.EulerAngles.Y, 1);
        // The block is 1 m high and centred at 0.5, so its top is at 1. No time is stepped after
        // the reset, so the car must already be placed there when the call returns.
        Assert.InRange(car.Transform.Position.Y, 1f, 1.1f); // on top of the block under it
        Assert.Equal(Vector3.Zero, car.Body.Velocity);
    }
}

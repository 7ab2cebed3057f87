/*
 * Drives one level car through the same course with each mix of input device and hand brake. The
 * scene callback builds the yard, the car and the object that lets the player get in; the test
 * then boards, speeds up for 3 s, holds full lock for 200 frames and stops. During the turn it
 * adds up the heading change and keeps the worst slip angle, which the final checks judge. The
 * input helpers send each action to the keyboard or the gamepad.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Scenes.LevelContent.Props;
using Pawhaven.Game.Tests.Vehicles;
using Pawhaven.Game.Vehicles.Driving;
using Pawhaven.Platform.Vehicles;
using WorldVehicles = Pawhaven.Game.Scenes.World.Vehicles;

namespace Pawhaven.Game.Tests.LevelPlays;

/// <summary>
/// How the level cars drive, on a wide flat yard: from the keyboard and from a gamepad, the car gets up to
/// speed, goes round a full-lock turn and stops, and its tyres hold the road all the way, the hand brake too.
/// </summary>
public class DriveFeelTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void ALevelCar_TurnsAtFullLock_WithoutSkidding(bool gamepad, bool handBrakeInTheTurn)
    {
        // Assigned inside the scene callback, which has to run before the first use below.
        CarController car = null!;
        using var host = CarJobsTestScene.Play(e =>
        {
            var yard = new SceneObject("Wide Yard");
            // The box is 1 high, so its top lies at -0.55 + 0.5 = -0.05, just under Y 0.
            yard.Transform.Position = new Vector3(0, -0.55f, 0);
            yard.AddComponent<BoxCollider>(b => b.Size = new Vector3(400, 1, 400));
            car = DriveProps.Drivable(WorldVehicles.Car("Level Car", Pawhaven.Game.Art.Models.Palette.Sky, new Vector3(0, 0, 20), parked: false));
            new SceneObject("Seat").AddComponent<JourneyEnterExit>();
        });
        var input = host.Input;
        var player = host.Find("Player").Transform;
        player.Position = car.DoorPosition + new Vector3(-0.6f, 0, 0);
        host.Step(0.2);
        Press(host, gamepad, Key.F, GamepadButton.North);
        // Without this check, a failed boarding would only surface later as a car that does not
        // speed up.
        Assert.Same(car, host.FindComponent<JourneyEnterExit>().CurrentVehicle);

        Throttle(input, gamepad, 1);
        host.Step(3);
        Assert.True(car.ForwardSpeed > 9, $"only {car.ForwardSpeed:0.0} m/s after 3 s of throttle");

        var startHeading = Heading(car);
        var turned = 0f;
        var worstSlip = 0f;
        Steer(input, gamepad, 1);
        for (var i = 0; i < 200; i++)
        {
            // Braking starts 25 frames into the turn, with the throttle released, so the car is
            // already turning when the hand brake comes on.
            if (handBrakeInTheTurn && i == 25)
            {
                Throttle(input, gamepad, 0);
                HandBrake(input, gamepad, true);
            }

            var before = Heading(car);
            host.Frame();
            // Adding up small wrapped steps keeps the total right across the 0/360 seam: from 350
            // to 5 degrees counts as +15, not -345.
            turned += Wrap(Heading(car) - before);
            worstSlip = MathF.Max(worstSlip, Slip(car));
        }

        Steer(input, gamepad, 0);
        Throttle(input, gamepad, 0);
        HandBrake(input, gamepad, true);
        Assert.True(host.StepUntil(() => car.SpeedKmh < 1, 6), "the car never stopped");
        HandBrake(input, gamepad, false);

        // Under the hand brake the car stops partway round.
        Assert.True(turned > (handBrakeInTheTurn ? 30 : 90), $"the car turned only {turned:0} degrees from {startHeading:0}");
        Assert.True(worstSlip < 5, $"the car slid {worstSlip:0.0} degrees off its heading in the turn");
    }

    /// <summary>Degrees between where the car points and where it moves, while it moves.</summary>
    private static float Slip(CarController car)
    {
        var v = car.Body.Velocity;
        var flat = new Vector2(v.X, v.Z);
        // At crawling speed the direction of motion means little, and normalizing a zero vector
        // would give NaN.
        if (flat.Length() < 2)
        {
            return 0;
        }

        var forward = car.Transform.Forward;
        // The absolute value treats reversing as moving along the heading, so the slip runs from 0
        // to 90 degrees: a dot product of -1 gives 0, and 0.5 gives 60.
        var along = MathF.Abs(Vector2.Dot(Vector2.Normalize(flat), Vector2.Normalize(new Vector2(forward.X, forward.Z))));
        // Rounding can push the dot product just above 1, where Acos returns NaN; the clamp
        // prevents that.
        return MathF.Acos(Math.Clamp(along, 0, 1)) * 180 / MathF.PI;
    }

    private static float Heading(CarController car) => car.Transform.EulerAngles.Y;

    /// <summary>
    /// Brings an angle into -180 up to, but not including, 180. For -345: adding 540 gives 195, and
    /// 195 - 180 = 15.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360) + 540) % 360 - 180;

    /// <summary>
    /// The gamepad button is held for one frame and released for the next, so the press is over
    /// before the drive begins.
    /// </summary>
    private static void Press(HeadlessHost host, bool gamepad, Key key, GamepadButton button)
    {
        if (gamepad)
        {
            host.Input.SetGamepadButton(button, true);
            host.Frame();
            host.Input.SetGamepadButton(button, false);
            host.Frame();
        }
        else
        {
            host.Press(key);
            host.Frame();
        }
    }

    /// <summary>
    /// The trigger takes the amount as it is; the key is only up or down, so any amount above 0
    /// holds W.
    /// </summary>
    private static void Throttle(Pawhaven.Engine.Input.InputState input, bool gamepad, float amount)
    {
        if (gamepad)
        {
            input.SetAxis(GamepadAxis.RightTrigger, amount);
        }
        else
        {
            input.SetKey(Key.W, amount > 0);
        }
    }

    /// <summary>
    /// Positive is to the right. On the keyboard only D is used, and an amount of 0 releases it.
    /// </summary>
    private static void Steer(Pawhaven.Engine.Input.InputState input, bool gamepad, float amount)
    {
        if (gamepad)
        {
            input.SetAxis(GamepadAxis.LeftX, amount);
        }
        else
        {
            input.SetKey(Key.D, amount > 0);
        }
    }

    private static void HandBrake(Pawhaven.Engine.Input.InputState input, bool gamepad, bool on)
    {
        if (gamepad)
        {
            input.SetGamepadButton(GamepadButton.South, on);
        }
        else
        {
            input.SetKey(Key.Space, on);
        }
    }
}

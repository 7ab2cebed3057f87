using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Platform.Vehicles;

namespace Pawhaven.Desktop.Benchmarks;

/// <summary>
/// The driving run of the window bench: the town car of the drive level taken out to the west end of the main
/// road, facing east, with the player at the wheel and the throttle held, so the chase camera sweeps the map.
/// </summary>
internal static class DriveBench
{
    public const string Mode = "drive";
    public const string Scene = "GamePlay 2";

    /// <summary>The level whose town car the player may drive.</summary>
    public const int Level = 9;

    private const string CarName = "Town Car";
    private const string RoadStartName = "Road Start";

    /// <summary>Metres ahead of the road's start: past the front of the bus parked on it.</summary>
    private const float ClearOfBus = 12f;

    /// <summary>Puts the player in the car at the road's start; the caller holds the throttle.</summary>
    public static void Start(GameEngine engine)
    {
        // The level opens on the choice of a pet to ride along; take the first, as a player would.
        if (engine.Find("Ride Dog")?.GetComponent<Button>() is { } ride)
        {
            ride.OnClick.Invoke();
        }

        var seat = engine.FindObjectOfType<VehicleEnterExit>()
            ?? throw new InvalidOperationException($"the drive bench needs the scene '{Scene}' at level {Level}: nobody can get into a car here.");
        var car = engine.Find(CarName)?.GetComponent<CarController>()
            ?? throw new InvalidOperationException($"the drive bench found no drivable '{CarName}'.");
        var start = engine.Find(RoadStartName)?.Transform
            ?? throw new InvalidOperationException($"the drive bench found no '{RoadStartName}'.");

        // The bus waits at the road's start for its run into town; the car starts clear of it, ahead.
        car.Transform.SetPositionAndRotation(start.Position + start.Forward * ClearOfBus, start.Rotation);
        car.ResetVehicle();
        if (seat.CurrentVehicle == null)
        {
            seat.Enter(car);
        }
        engine.Time.TimeScale = 1;
    }

    /// <summary>Holds the throttle for the next frame.</summary>
    public static void Throttle(GameEngine engine) => engine.Input.SetKey(Key.W, true);
}

using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Vehicles.Driving;
using Pawhaven.Platform.Vehicles;

namespace Pawhaven.Game.Scenes.Missions;

/// <summary>
/// The bay between the fuel pumps. While the car the player drives stands in it, the pump's hint shows how
/// to fill up and the pointer is free for the dashboard's refill buttons; driving off hides the hint and
/// captures the pointer again (unless the player freed it first).
/// </summary>
public sealed class FuelPumpBay : Behaviour
{
    private bool _freed;

    public VehicleEnterExit? Vehicles { get; set; }

    public SceneObject? Hint { get; set; }

    protected override void Start() => Hint?.SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsDrivenCar(other))
        {
            return;
        }

        Hint?.SetActive(true);
        if (Cursor.RequestedLockState == CursorLockMode.Locked)
        {
            Cursor.LockState = CursorLockMode.None;
            Cursor.Visible = true;
            _freed = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Name != ParkingDetector.ParkColliderName)
        {
            return;
        }

        Hint?.SetActive(false);
        if (_freed && Vehicles?.CurrentVehicle != null)
        {
            Cursor.LockState = CursorLockMode.Locked;
            Cursor.Visible = false;
        }

        _freed = false;
    }

    /// <summary>Only the chassis of the driven car counts: a car standing by the pumps on its own is no customer.</summary>
    private bool IsDrivenCar(Collider other)
    {
        var driven = Vehicles?.CurrentVehicle;
        return other.Name == ParkingDetector.ParkColliderName && driven != null && other.Transform.IsChildOf(driven.Transform);
    }
}

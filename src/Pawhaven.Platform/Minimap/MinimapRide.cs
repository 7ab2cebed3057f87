using Pawhaven.Engine.Core;
using Pawhaven.Platform.Vehicles;

namespace Pawhaven.Platform.Minimap;

/// <summary>
/// Keeps the minimap on the player while it drives: the car it gets into becomes the map's centre, and the
/// player on foot again once it gets out. Put it beside the <see cref="VehicleEnterExit"/>.
/// </summary>
public sealed class MinimapRide : Behaviour
{
    private readonly HashSet<MinimapMarker> _added = new();
    private VehicleEnterExit? _seat;

    protected override void Start()
    {
        _seat = GetComponent<VehicleEnterExit>();
        if (_seat != null)
        {
            _seat.Entered += OnEntered;
            _seat.Exited += OnExited;
        }
    }

    protected override void OnDestroy()
    {
        if (_seat != null)
        {
            _seat.Entered -= OnEntered;
            _seat.Exited -= OnExited;
        }
    }

    private void OnEntered(CarController car)
    {
        var marker = car.GetComponent<MinimapMarker>();
        if (marker == null)
        {
            marker = car.SceneObject.AddComponent<MinimapMarker>();
            _added.Add(marker);
        }

        marker.IsPlayer = true;
        marker.Enabled = true;
    }

    private void OnExited(CarController car)
    {
        if (car.GetComponent<MinimapMarker>() is { } marker)
        {
            marker.IsPlayer = false;
            // A marker only the ride gave the car goes with the ride.
            marker.Enabled = !_added.Contains(marker);
        }
    }
}

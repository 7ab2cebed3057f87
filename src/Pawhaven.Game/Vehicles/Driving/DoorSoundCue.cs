using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Vehicles.Driving;

/// <summary>
/// Plays a vehicle door's sounds as its swing starts, the way a door animation's events would: the open
/// sound when the animator's "Open" turns on, the close sound when it turns off. Sits beside the
/// <see cref="VehicleHandler"/>.
/// </summary>
public sealed class DoorSoundCue : Behaviour
{
    private VehicleHandler? _door;
    private bool _wasOpen;

    protected override void Start()
    {
        _door = GetComponent<VehicleHandler>();
        _wasOpen = _door?.animator?.GetBool("Open") ?? false;
    }

    protected override void LateUpdate()
    {
        var animator = _door?.animator;
        if (animator == null)
        {
            return;
        }

        var open = animator.GetBool("Open");
        if (open == _wasOpen)
        {
            return;
        }

        _wasOpen = open;
        if (open)
        {
            _door!.PlayOpenDoorSound();
        }
        else
        {
            _door!.PlayCloseDoorSound();
        }
    }
}

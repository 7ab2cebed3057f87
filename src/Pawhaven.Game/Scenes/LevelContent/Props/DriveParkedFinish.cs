using Pawhaven.Engine.Core;
using Pawhaven.Game.Gameplay;
using Pawhaven.Platform.Vehicles;

namespace Pawhaven.Game.Scenes.LevelContent.Props;

/// <summary>
/// What a full parking bar switches on: the driver gets out beside the parked car (so the driving panels
/// make way for the popup) and, a moment later, the HUD's level-complete flow runs (reward paid, popup
/// shown, pointer freed). The popup alone would show a reward that was never paid.
/// </summary>
public sealed class DriveParkedFinish : Behaviour
{
    public const float Delay = 1f;

    private bool _pending;
    private bool _done;

    public CarController? Car { get; set; }

    public VehicleEnterExit? Seat { get; set; }

    protected override void OnEnable() => _pending = !_done;

    // Not in OnEnable: the bar fills inside the physics step, and getting out moves the player's body.
    protected override void Update()
    {
        if (!_pending)
        {
            return;
        }

        _pending = false;
        _done = true;
        if (Seat != null && Seat.CurrentVehicle == Car && Car != null && !Seat.TryExit())
        {
            // No free ground beside the car: the driver stays in, and the car holds still.
            Car.InputEnabled = false;
        }

        UIHandler.instance?.DelayOnLevelComplete(Delay);
    }
}

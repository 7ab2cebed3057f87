using System.Numerics;
using Pawhaven.Game.Tasks.LevelScripts;
using Pawhaven.Platform.Vehicles;

namespace Pawhaven.Game.Scenes.LevelContent.Props;

/// <summary>
/// Where the player gets out for the drive's cut-scene: the car stops answering the keys and leaves the
/// physics, so the cut-scene's animator alone moves it along the road.
/// </summary>
public sealed class DriveHandOver : PlayerVolume
{
    public CarController? car;

    protected override void OnPlayerEnter()
    {
        if (car == null)
        {
            return;
        }

        car.InputEnabled = false;
        if (!car.Body.IsKinematic)
        {
            car.Body.Velocity = Vector3.Zero;
            car.Body.AngularVelocity = Vector3.Zero;
            car.Body.IsKinematic = true;
        }

        // Off, a car is no longer offered to get into.
        car.Enabled = false;
    }
}

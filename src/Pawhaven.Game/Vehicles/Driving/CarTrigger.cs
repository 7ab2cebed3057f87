using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Platform.Vehicles;

namespace Pawhaven.Game.Vehicles.Driving;

/// <summary>On a drivable car: driving into the finish volume stops the car where it is and completes the level.</summary>
public sealed class CarTrigger : Behaviour
{
    public const string FinishTag = "CubeFinish";

    public SceneObject? LevelCompletePanel;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != FinishTag)
        {
            return;
        }

        Log.Info("Carcollisondone");
        if (GetComponent<PhysicsBody>() is { } body)
        {
            body.IsKinematic = true;
        }

        FindObjectOfType<VehicleEnterExit>()?.ResetCurrentVehicle();
        LevelCompletePanel?.SetActive(true);
    }
}

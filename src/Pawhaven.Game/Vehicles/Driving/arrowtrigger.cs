using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;

namespace Pawhaven.Game.Vehicles.Driving;

/// <summary>On the way to a parking spot: anything tagged "Player" passing hands the guide from the first arrow to the second.</summary>
public sealed class arrowtrigger : Behaviour
{
    public SceneObject? arr1;
    public SceneObject? arr2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player")
        {
            return;
        }

        arr1?.SetActive(false);
        arr2?.SetActive(true);
    }
}

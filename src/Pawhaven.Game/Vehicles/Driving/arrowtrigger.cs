using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;

namespace Pawhaven.Game.Vehicles.Driving;

// The lower-case class name is part of the game's wiring and stays as it is.
#pragma warning disable CS8981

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

using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;

namespace Pawhaven.Game.Vehicles.Driving;

/// <summary>A tyre station: the player walking in opens the next station and takes this station's wheel away.</summary>
public sealed class NewTriggerForTyre : Behaviour
{
    public SceneObject? NextTyreChange;
    public SceneObject? Wheel2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Name != TRIGGERTYRE.PlayerName)
        {
            return;
        }

        NextTyreChange?.SetActive(true);
        Wheel2?.SetActive(false);
    }
}

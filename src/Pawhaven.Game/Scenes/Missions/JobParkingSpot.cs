using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.UI;
using Pawhaven.Platform.Vehicles;

namespace Pawhaven.Game.Scenes.Missions;

/// <summary>
/// The parking spot that ends a driving job: while the car the player drives stands in it a bar fills,
/// one step per physics step; leaving the spot empties it; a full bar shows the level-complete panel, stops
/// the game behind it as the service jobs' completion does, and the spot goes. Cars nobody drives do not count.
/// </summary>
public sealed class JobParkingSpot : Behaviour
{
    /// <summary>Bar gained per physics step: full after 250 steps, five seconds.</summary>
    public const float FillPerStep = 0.004f;

    public Slider? Bar { get; set; }

    public SceneObject? LevelCompletePanel { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Driven(other))
        {
            ShowBar(0);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!Driven(other) || Bar == null)
        {
            return;
        }

        ShowBar(Bar.Value + FillPerStep);
        if (Bar.Value >= 1)
        {
            Bar.SceneObject.SetActive(false);
            LevelCompletePanel?.SetActive(true);
            Time.TimeScale = 0;
            SceneObject.SetActive(false);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Driven(other) && Bar != null)
        {
            Bar.Value = 0;
            Bar.SceneObject.SetActive(false);
        }
    }

    private static bool Driven(Collider other) => other.SceneObject.GetComponentInParent<CarController>() is { InputEnabled: true };

    private void ShowBar(float value)
    {
        if (Bar == null)
        {
            return;
        }

        Bar.SceneObject.SetActive(true);
        Bar.Value = value;
    }
}

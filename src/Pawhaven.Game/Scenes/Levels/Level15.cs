using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tasks;

namespace Pawhaven.Game.Scenes.LevelContent;

/// <summary>
/// "Drive Car With Cats": two cats wait on the back seat of the village car, an arrow over it; stepping up
/// to the driver's door starts the ride: the farmer drives the cats out of the car park and up the farm
/// road while a camera rides behind, and the level is won at the end of the drive.
/// </summary>
public static class CatsDriveLevelContent
{
    /// <summary>Seconds the drive along the farm road takes; the win panel comes at 46 s.</summary>
    public const float DriveSeconds = 44f;

    public static void Build(LevelSite site)
    {
        var root = site.Root.Transform;
        var carPlace = site.Place(Places.VillageCar);
        // Round the whole car, so walking up to it from any side starts the ride; the guide leads to the driver's door.
        var doorSide = carPlace.TransformPoint(new Vector3(-1.7f, 0, 0.3f));
        var ride = LevelKit.Volume(root, "Cats Ride Volume", "Untagged", carPlace.Position, new Vector3(5, 2, 6.4f));
        ride.Transform.Rotation = carPlace.Rotation;
        var arrow = DriveProps.Arrow(root, "Cats Ride Arrow", carPlace.TransformPoint(new Vector3(0, 2.4f, 0)), site.Style);
        arrow.SetActive(true);

        LevelKit.Slots(site.Record);
        site.Record.destinations = [LevelKit.Mark(root, "Cats Ride Way", doorSide), null];
        site.Record.objectiveToActive = [ride];
        if (!site.IsCurrent)
        {
            return;
        }

        // The world's car is dressed for this level only: cats on the back seat, the farmer at the wheel.
        var car = carPlace.SceneObject;
        DriveProps.Rider(AnimalKind.Cat, "Riding Cat", new Vector3(-0.6f, 0.72f, -0.7f), carPlace, site.Style, coat: 1);
        DriveProps.Rider(AnimalKind.Cat, "Riding Cat 2", new Vector3(0.6f, 0.72f, -0.7f), carPlace, site.Style, coat: 2);
        var man = SeeingOff(site, carPlace, root);
        var drive = car.GetComponent<Animator>()!;
        var path = FirstClip<PathClip>(drive);
        path.Waypoints = Route(carPlace.Position);
        path.Duration = DriveSeconds;
        path.Speed = 0;
        var camera = DriveProps.RideCamera(carPlace, "Cats Ride Camera");

        var closer = ride.AddComponent<level10car>(l =>
        {
            l.car = drive;
            l.man = man;
            l.camera = camera;
            l.message = arrow;
        });
        ride.AddComponent<DriveLateWire>(w => w.Wire = () =>
        {
            closer.win = site.Talvek.winpanel;
            closer.rfps = site.Talvek.RfpsCanvas;
        });
    }

    /// <summary>
    /// The farmer by the car, still until the ride starts; then he walks to the car park's edge to wave the
    /// cats off.
    /// </summary>
    private static Animator SeeingOff(LevelSite site, Transform car, Transform root)
    {
        var from = car.TransformPoint(new Vector3(-2.1f, 0, 0.8f));
        var farmer = Characters.Person("Farmer", Characters.Look("Farmer"), from, 0, root, style: site.Style);
        farmer.Transform.Rotation = car.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var man = farmer.GetComponent<Animator>()!;
        man.AddClip(new PathClip { Waypoints = [from, car.TransformPoint(new Vector3(-2.4f, 0, 4.5f))], Speed = 1.1f, TurnSpeed = 180 });
        man.Enabled = false;
        return man;
    }

    /// <summary>Out of the car park, onto the farm road and north past the fields.</summary>
    private static List<Vector3> Route(Vector3 start)
    {
        var road = VillageArea.FarmRoadX - 1.5f;
        return
        [
            start, start with { Z = start.Z + 4.5f }, new(road - 3, start.Y, start.Z + 6), new(road, start.Y, start.Z + 9),
            new(road, start.Y, VillageArea.FarmRoadNorth - 8),
        ];
    }

    private static T FirstClip<T>(Animator animator)
        where T : AnimationClip
    {
        foreach (var clip in animator.Clips)
        {
            if (clip is T found)
            {
                return found;
            }
        }

        throw new InvalidOperationException($"The animator of '{animator.Name}' has no {typeof(T).Name}.");
    }
}

using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.LevelContent.Props;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tasks.LevelScripts;
using Pawhaven.Game.Vehicles.Driving;
using Pawhaven.Platform.Minimap;

namespace Pawhaven.Game.Scenes.LevelContent.Village;

/// <summary>
/// "Drive Car With Cats": two cats wait on the back seat of the village car, an arrow over it. The player
/// either gets in at the driver's door and drives the cats up the farm road to the bay by the seminar
/// hall, where parking completes the level, or walks up to the farmer on the other side, who sees them off
/// while the car takes them up the farm road with a camera riding behind, and the level is won at the end
/// of that ride.
/// </summary>
public static class CatsDriveLevelContent
{
    /// <summary>Seconds the drive along the farm road takes; the win panel comes at 46 s.</summary>
    public const float DriveSeconds = 44f;

    /// <summary>The bay the player parks in: east of the farm road's north end, by the seminar hall.</summary>
    public static readonly Vector3 HallBay = new(VillageArea.FarmRoadX + 7, 0, VillageArea.FarmRoadNorth - 8);

    public static void Build(LevelSite site)
    {
        var root = site.Root.Transform;
        var carPlace = site.Place(Places.VillageCar);
        // The farmer waits on the passenger side, away from the way to the driver's door.
        var farmerSide = carPlace.TransformPoint(new Vector3(2.6f, 0, 0.3f));
        var doorSide = carPlace.TransformPoint(new Vector3(-1.7f, 0, 0.3f));
        var ride = LevelKit.Volume(root, "Cats Ride Volume", "Untagged", farmerSide, new Vector3(2.4f, 2, 5));
        ride.Transform.Rotation = carPlace.Rotation;
        var arrows = new SceneObject("Cats Drive Arrows", root);
        var arrow = DriveProps.Arrow(arrows.Transform, "Cats Ride Arrow", carPlace.TransformPoint(new Vector3(0, 2.4f, 0)), site.Style);
        arrow.SetActive(true);

        LevelKit.Slots(site.Record);
        LevelKit.Mark(root, "Cats Ride Way", farmerSide);
        site.Record.destinations = [LevelKit.Mark(root, "Cats Drive Way", doorSide), null];
        site.Record.objectiveToActive = [ride];
        if (!site.IsCurrent)
        {
            return;
        }

        // The world's car is dressed for this level only: cats on the back seat, the farmer beside it.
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
            l.message = arrows;
        });
        // Watched once, the ride may be skipped: the car at the road's end, the farmer in his bay, the win at once.
        LevelKit.SkippableEnd(site, camera, () =>
        {
            path.Finish();
            FirstClip<PathClip>(man).Finish();
        }, (closer, nameof(LevelCloser.winpanel)));
        site.Tasks.AfterHud(() =>
        {
            closer.win = site.Talvek.winpanel;
            closer.rfps = site.Talvek.RfpsCanvas;
        });

        // Or the player drives: the car and its seat, the bay and the guide from the car to the bay.
        var controller = DriveProps.Drivable(car);
        DriveParking.Probe(controller);
        ride.AddComponent<DriveHandOver>(h => h.car = controller);
        var player = site.Talvek.GetComponent<FirstPersonPlayer>()!;
        var seat = new SceneObject("Village Car Seat", root).AddComponent<JourneyEnterExit>(v =>
        {
            v.Player = player;
            v.PromptLabel = DriveProps.PromptLabel(site);
        });
        seat.SceneObject.AddComponent<MinimapRide>();
        DriveParking.Bay(root, "Hall Parking", HallBay, 0, controller, seat, site.Style, site.Tasks, out var bayArrow);
        bayArrow.Transform.SetParent(arrows.Transform, keepWorldPose: true);
        var toTheWheel = LevelKit.Volume(root, "Driver Door Volume", "Untagged", carPlace.TransformPoint(new Vector3(-2f, 0, 0.3f)), new Vector3(1.6f, 2, 5));
        toTheWheel.Transform.Rotation = carPlace.Rotation;
        toTheWheel.AddComponent<arrowtrigger>(a =>
        {
            a.arr1 = arrow;
            a.arr2 = bayArrow;
        });
        // Once the player drives off, the farmer no longer offers the ride from the car park.
        seat.Entered += _ => ride.SetActive(false);
    }

    /// <summary>
    /// The farmer by the car, still until the ride starts; then he steps back to wave the cats off.
    /// </summary>
    private static Animator SeeingOff(LevelSite site, Transform car, Transform root)
    {
        var from = car.TransformPoint(new Vector3(2.6f, 0, 0.8f));
        var farmer = Characters.Person("Farmer", Characters.Look("Farmer"), from, 0, root, style: site.Style);
        farmer.Transform.Rotation = car.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2);
        var man = farmer.GetComponent<Animator>()!;
        // He steps back into the next bay, out of the way of the car pulling out.
        man.AddClip(new PathClip { Waypoints = [from, car.TransformPoint(new Vector3(4.2f, 0, -1.8f))], Speed = 1.1f, TurnSpeed = 180 });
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

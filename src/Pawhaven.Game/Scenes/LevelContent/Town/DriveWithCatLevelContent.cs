using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.LevelContent.Props;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tasks;
using Pawhaven.Game.Vehicles.Driving;
using Pawhaven.Platform.Minimap;

namespace Pawhaven.Game.Scenes.LevelContent.Town;

/// <summary>
/// "Drive with your adopted cat.": the player picks the pet that rides along (it sits by the passenger
/// window of the town car), reads the drive card at the car, gets in and drives out of town to the arrow on
/// the main road; getting out there starts the cut-scene in which the car rolls on with the pet, out along
/// the road and up the farm road, and the level is won.
/// </summary>
public static class DriveWithCatLevelContent
{
    /// <summary>Seconds the car takes along the cut-scene road; the win panel comes at 49 s.</summary>
    public const float CutSceneDriveSeconds = 48f;

    /// <summary>Of those, the seconds through town along the main road before the film cuts to the open road.</summary>
    public const float TownSeconds = 12f;

    /// <summary>How far the car gets along the open road: about 47 km/h.</summary>
    public const float OpenRoadDistance = 470f;

    private static readonly AnimalKind[] Kinds = [AnimalKind.Dog, AnimalKind.Cat, AnimalKind.Hen];

    /// <summary>Where the drive ends: the eastbound lane of the main road, past the medical store.</summary>
    public static readonly Vector3 RoadTripStart = new(-62, StreetProps.RoadTop, RoadNetwork.EastboundZ);

    public static void Build(LevelSite site)
    {
        var root = site.Root.Transform;
        var carPlace = site.Place(Places.TownCar);
        // In front of the parked car, where the way from the avenue arrives.
        var atCar = carPlace.TransformPoint(new Vector3(0, 0, 4));
        var card = LevelKit.Volume(root, "Drive Card Volume", TaskVolumeTags.DriveCard, atCar, new Vector3(6, 2, 4));

        // The arrow over the car from the start; stepping up to the car hands the guide on to the arrow
        // at the avenue's foot, where the drive turns onto the main road.
        var carArrow = DriveProps.Arrow(root, "Town Car Arrow", carPlace.TransformPoint(new Vector3(0, 2.4f, 0)), site.Style);
        carArrow.SetActive(true);
        var turnArrow = DriveProps.Arrow(root, "Main Road Arrow", new Vector3(TownArea.AvenueX + 2, 3.5f, RoadNetwork.EastboundZ + 1), site.Style);
        var handOn = LevelKit.Volume(root, "Car Arrow Volume", "Untagged", atCar, new Vector3(6, 2, 4));
        handOn.AddComponent<arrowtrigger>(a =>
        {
            a.arr1 = carArrow;
            a.arr2 = turnArrow;
        });

        var trip = new SceneObject("Road Trip Arrow", root);
        var arrow = DriveProps.Arrow(trip.Transform, "Road Trip Arrow Sign", RoadTripStart + new Vector3(0, 3, 3), site.Style);
        arrow.SetActive(true);
        // Wide enough that getting out of a car stopped anywhere near the arrow lands in it.
        var getOut = LevelKit.Volume(trip.Transform, "Road Trip Volume", TaskVolumeTags.RoadTrip, RoadTripStart + new Vector3(0, 0, 1.5f), new Vector3(12, 2, 9));
        trip.SetActive(false);

        LevelKit.Slots(site.Record);
        site.Record.destinations = [card.Transform, null];
        site.Record.objectiveToActive = [card];
        if (!site.IsCurrent)
        {
            return;
        }

        var m = site.Manager;
        // Made before the choice card so the card covers it while it shows.
        DriveProps.TickRow(site, "Ride Along Row", "Pick a pet to ride along", out var open, out var tick);
        m.level10uncheckbox1 = open;
        m.level10checkbox1 = tick;

        // The level opens on the choice of the pet that rides along.
        SceneObject? choice = null;
        choice = TaskPanels.PetChoice(site, "Ride Along Panel", "Road Trip", "Who rides along on the drive?", "Ride",
        [
            () => Ride(choice, m.level10dog, m), () => Ride(choice, m.level10cat, m), () => Ride(choice, m.level10hen, m),
        ]);
        site.Record.objectiveToActive = [card, choice];

        var carObject = carPlace.SceneObject;
        var riders = new SceneObject[Kinds.Length];
        for (var i = 0; i < Kinds.Length; i++)
        {
            riders[i] = DriveProps.Rider(Kinds[i], "Riding " + Places.ShelterAnimals[i], new Vector3(0.6f, 0.72f, 0.15f), carPlace, site.Style);
            riders[i].SetActive(false);
        }

        m.dog10 = riders[0];
        m.cat10 = riders[1];
        m.hen10 = riders[2];

        var car = DriveProps.Drivable(carObject);
        var player = site.Talvek.GetComponent<FirstPersonPlayer>()!;
        // Walking up to the parked car from the front is near enough to get in.
        new SceneObject("Town Car Seat", root).AddComponent<JourneyEnterExit>(v =>
        {
            v.Player = player;
            v.EnterDistance = 4;
            v.PromptLabel = DriveProps.PromptLabel(site);
        }).SceneObject.AddComponent<MinimapRide>();
        getOut.AddComponent<DriveHandOver>(h => h.car = car);

        var drive = carObject.GetComponent<Animator>()!;
        foreach (var clip in drive.Clips)
        {
            if (clip is PathClip path)
            {
                path.Waypoints = Route();
                path.Duration = TownSeconds;
            }
        }

        // The main road ends at the map's edge; the rest of the drive is on the open road.
        var openRoad = DriveOpenRoad.Build(root, carObject.Transform, site.Style);
        var roadCut = carObject.AddComponent<DriveRoadCut>(c =>
        {
            c.Car = drive;
            c.RoadHolder = openRoad;
            c.Road = OpenRoute();
            c.RoadSeconds = CutSceneDriveSeconds - TownSeconds;
        });

        var t = site.Talvek;
        t.lvl15instruction = TaskPanels.Message(site, "Drive Instruction", "Road Trip",
            "Get in with F and drive with W A S D or a gamepad: out of the car park, down the avenue and east along the main road to the arrow. Stop there and get out with F.",
            TaskPanels.Choice.Closing("Drive Instruction OK", "Let's Go", m.RFPSPaneel));
        t.cutscenelevel15arrow = trip;
        t.lvl15car = drive;
        var camera = DriveProps.RideCamera(carPlace, "Road Trip Camera");
        t.lvl15camera = camera;
        // Watched once, the drive may be skipped: the car at the open road's end and the win at once.
        LevelKit.SkippableEnd(site, camera, roadCut.ToEnd, (t, nameof(TalvekTrigger.win)));
    }

    private static void Ride(SceneObject? choice, Action pick, GameManager m)
    {
        choice?.SetActive(false);
        pick();
        m.RFPSPaneel();
    }

    /// <summary>From the arrow east along the main road, past the shelter's driveway.</summary>
    private static List<Vector3> Route()
    {
        var y = StreetProps.RoadTop;
        return [RoadTripStart, new(VillageArea.FarmRoadX - 24, y, RoadNetwork.EastboundZ)];
    }

    /// <summary>North along the open road's right lane.</summary>
    private static List<Vector3> OpenRoute()
    {
        var start = new Vector3(DriveOpenRoad.LaneX, StreetProps.RoadTop, DriveOpenRoad.StartZ + 5);
        return [start, start + new Vector3(0, 0, OpenRoadDistance)];
    }
}

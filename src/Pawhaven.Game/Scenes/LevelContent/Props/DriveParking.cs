using System.Numerics;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Vehicles.Driving;
using Pawhaven.Platform.Vehicles;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;

namespace Pawhaven.Game.Scenes.LevelContent.Props;

/// <summary>
/// A parking bay a level's drive ends in: gravel with painted lines and an arrow over it, and the
/// <see cref="ParkingDetector"/> that counts the car's "parkcollider" standing in it. Its bar goes on the
/// HUD canvas (built after the levels, so it is made once the HUD exists); a full bar completes the level.
/// </summary>
public static class DriveParking
{
    /// <summary>The bay's size: a car's width and length with a little room.</summary>
    public static readonly Vector2 BaySize = new(3.2f, 5.6f);

    /// <summary>
    /// Gives <paramref name="car"/> the probe that parking spots count: a solid box just inside its chassis,
    /// so it changes nothing about how the car drives.
    /// </summary>
    public static void Probe(CarController car)
    {
        var chassis = car.SceneObject.GetComponent<BoxCollider>()!;
        var probe = new SceneObject(ParkingDetector.ParkColliderName, car.Transform);
        probe.AddComponent<BoxCollider>(b =>
        {
            b.Center = chassis.Center;
            b.Size = chassis.Size - new Vector3(0.1f, 0.1f, 0.1f);
        });
    }

    /// <summary>
    /// The bay centred on <paramref name="centre"/>, facing <paramref name="yaw"/> degrees; parking
    /// <paramref name="car"/> in it completes the level. Returns the detector's volume.
    /// </summary>
    public static SceneObject Bay(Transform parent, string name, Vector3 centre, float yaw, CarController car, VehicleEnterExit seat, WorldStyle style,
        LevelTasks tasks, out SceneObject arrow)
    {
        var bay = Parts.Group(name, parent, centre, yaw);
        var t = bay.Transform;
        Parts.Slab(t, "Gravel", new Vector3(0, VillageArea.DirtTop, 0), new Vector3(BaySize.X + 1, 0.02f, BaySize.Y + 1), style.Dirt, still: false);
        var paint = style.Paint(Palette.RoadPaint);
        for (var side = -1; side <= 1; side += 2)
        {
            Parts.Box(t, "Bay Line", new Vector3(side * BaySize.X / 2, VillageArea.DirtTop + 0.02f, 0), new Vector3(0.14f, 0.02f, BaySize.Y), paint, still: false);
        }

        Parts.Box(t, "Bay Line", new Vector3(0, VillageArea.DirtTop + 0.02f, BaySize.Y / 2), new Vector3(BaySize.X, 0.02f, 0.14f), paint, still: false);
        StreetProps.Fence("Bay Rail", new Vector3(-BaySize.X / 2, 0, BaySize.Y / 2 + 0.6f), new Vector3(BaySize.X / 2, 0, BaySize.Y / 2 + 0.6f), t, style: style);
        arrow = DriveProps.Arrow(t, name + " Arrow", centre + new Vector3(0, 2.6f, 0), style);

        // Smaller than the bay: the car has to be in it, not brushing past its edge.
        var spot = LevelKit.Volume(t, name + " Volume", "Untagged", centre, new Vector3(1.4f, 2, 2.4f));
        spot.Transform.Rotation = t.Rotation;
        var source = spot.AddComponent<AudioSource>();
        var finish = new SceneObject(name + " Finish", parent);
        finish.SetActive(false);
        finish.AddComponent<DriveParkedFinish>(f =>
        {
            f.Car = car;
            f.Seat = seat;
        });
        var detector = spot.AddComponent<ParkingDetector>(p =>
        {
            p.audioSource = source;
            p.carParkedAudio = SoundLibrary.Popup;
            p.LevelCompletePanel = finish;
        });
        tasks.AfterHud(() => Bar(tasks.Hud!, detector));
        return spot;
    }

    /// <summary>The bar, moved down and left of where it would cover the info banner and touch the car's radio panel.</summary>
    private static void Bar(SceneObject canvas, ParkingDetector detector)
    {
        var (background, _) = ParkingBar.Build(canvas, detector);
        background.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.Pin(Top, new Vector2(860, 170), new Vector2(-260, -236));
    }
}

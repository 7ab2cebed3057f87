using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Vehicles.Driving;
using Pawhaven.Platform.Navigation;
using Pawhaven.Platform.Player;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.Missions;

/// <summary>
/// The pieces every job of the car-service town is made of: tagged walk-in volumes with a glowing floor
/// ring, floating guide markers, deal cards that hold the player while they are up, and HUD hints.
/// </summary>
internal static class MissionKit
{
    public const float VolumeHeight = 2f;

    private static readonly Material Ring = new(new Color(1f, 0.72f, 0.2f, 0.45f)) { Unlit = true };
    private static readonly Material MarkerPaint = new(new Color(1f, 0.6f, 0.15f)) { Unlit = true };
    private static readonly Color HintGlass = new(0.12f, 0.13f, 0.2f, 0.82f);

    /// <summary>A trigger volume tagged <paramref name="tag"/>, standing on the ground at <paramref name="feet"/>, with a ring to show where it is.</summary>
    public static SceneObject Volume(Transform parent, string name, string tag, Vector3 feet, Vector2 size, bool active = true)
    {
        var obj = new SceneObject(name, parent) { Tag = tag };
        obj.Transform.Position = feet + new Vector3(0, VolumeHeight / 2, 0);
        obj.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(size.X, VolumeHeight, size.Y);
        });
        Parts.Shape(obj.Transform, "Ring", Primitives.Cylinder, new Vector3(0, 0.03f - VolumeHeight / 2, 0), new Vector3(size.X, 0.02f, size.Y), Ring, still: false);
        obj.SetActive(active);
        return obj;
    }

    /// <summary>
    /// A bobbing-free marker cone pointing down at <paramref name="at"/>, floating above it, with a beacon on the
    /// ground under it unless another marker of the same spot has one.
    /// </summary>
    public static SceneObject Marker(Transform parent, string name, Vector3 at, bool active = true, float height = 2.6f, bool beacon = true)
    {
        var obj = Parts.Group(name, parent, Vector3.Zero);
        obj.Transform.Position = at + new Vector3(0, height, 0);
        Parts.Shape(obj.Transform, "Cone", Primitives.Cone, Vector3.Zero, new Vector3(0.5f, 0.7f, 0.5f), MarkerPaint, still: false,
            rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
        if (beacon)
        {
            // A column of light on the ground below, so the spot is found from across the town.
            var light = new SceneObject(name + " Beacon", obj.Transform);
            light.Transform.Position = at;
            light.AddComponent<GuideBeacon>();
        }

        obj.SetActive(active);
        return obj;
    }

    /// <summary>An arrow flat on the ground pointing along <paramref name="yaw"/>.</summary>
    public static SceneObject GroundArrow(Transform parent, string name, Vector3 at, float yaw, bool active = true)
    {
        var obj = Parts.Group(name, parent, Vector3.Zero, yaw);
        obj.Transform.Position = at + new Vector3(0, 0.05f, 0);
        Parts.Box(obj.Transform, "Shaft", new Vector3(0, 0, -0.3f), new Vector3(0.35f, 0.04f, 1.2f), MarkerPaint, still: false);
        Parts.Shape(obj.Transform, "Head", Primitives.Cone, new Vector3(0, 0, 0.55f), new Vector3(0.9f, 0.7f, 0.08f), MarkerPaint, still: false,
            rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
        obj.SetActive(active);
        return obj;
    }

    /// <summary>
    /// A deal card: a dimmed screen with a titled card, its message, and one button per action (name, label,
    /// colour, handlers); hidden until a volume or a button shows it.
    /// </summary>
    public static SceneObject Card(SceneObject canvas, string name, string title, string message, params (string Name, string Label, Color Color, Action[] OnClick)[] buttons)
    {
        var card = Dialog(canvas, name, title, new Vector2(980, 560), out var root);
        Label(card, "Message", message, Center, new Vector2(860, 200), new Vector2(0, 40), 38, Ink);
        var width = buttons.Length > 1 ? 400f : 460f;
        for (var i = 0; i < buttons.Length; i++)
        {
            var x = buttons.Length == 1 ? 0 : (i - (buttons.Length - 1) / 2f) * (width + 30);
            var (buttonName, label, color, onClick) = buttons[i];
            Button(card, buttonName, label, Bottom, new Vector2(width, 110), new Vector2(x, 44), color, null, 38, onClick);
        }

        root.SetActive(false);
        return root;
    }

    /// <summary>A hint strip near the top of the screen, below the parking bar (shown or hidden by the job).</summary>
    public static SceneObject Hint(SceneObject parent, string name, string text, bool active = true, float y = -340)
    {
        var panel = Panel(parent, name, Top, new Vector2(980, 84), new Vector2(0, y), HintGlass, 40);
        var face = panel.Transform.GetChild(0).SceneObject;
        Icon(face, "Hint Icon", UiIcons.Paw, Left, new Vector2(56, 56), new Vector2(20, 0), Gold);
        Label(face, "Hint Text", text, Left, new Vector2(880, 76), new Vector2(90, 0), 32, Color.White, alignment: TextAlignment.Left);
        panel.SetActive(active);
        return panel;
    }

    /// <summary>A hint that hides itself a few seconds after it shows.</summary>
    public static SceneObject Toast(SceneObject parent, string name, string text, float y = -430)
    {
        var toast = Hint(parent, name, text, active: true, y);
        toast.AddComponent<HideAfter>(h => h.Seconds = 4);
        toast.SetActive(false);
        return toast;
    }

    /// <summary>A client of the town, hidden until their volume brings them out.</summary>
    public static SceneObject Client(Transform parent, string name, string role, Vector3 feet, float yaw, bool active = false)
    {
        var person = Characters.Person(name, Characters.Look(role), feet, yaw, parent);
        person.SetActive(active);
        return person;
    }

    /// <summary>A car to look at, all static scenery.</summary>
    public static SceneObject ParkedCar(Transform parent, string name, Color paint, Vector3 at, float yaw) =>
        World.Vehicles.Car(name, paint, at, yaw, parent);

    /// <summary>
    /// A car the player can drive once it shows: the town's car body on a <see cref="FluidCarController"/>
    /// burning <paramref name="fuel"/> litres of fuel, with a driver's door the use key swings open and shut
    /// and an engine that hums with its speed; hidden until the job hands it over (a purchase, a sale, a
    /// client's keys).
    /// </summary>
    public static FluidCarController DrivableCar(Transform parent, string name, Color paint, Vector3 at, float yaw, bool active = false, float fuel = 62f)
    {
        var root = Parts.Group(name, parent, at, yaw);
        var style = WorldStyle.Default;
        Parts.Shape(root.Transform, "Body", VehicleModels.CarBody(paint), Vector3.Zero, Vector3.One, style.Painted, still: false);
        var wheelSize = new Vector3(VehicleModels.CarWheelRadius * 2);
        var wheels = new Transform[VehicleModels.CarWheels.Length];
        for (var i = 0; i < wheels.Length; i++)
        {
            wheels[i] = Parts.Shape(root.Transform, ModelPartNames.Wheel(i + 1), VehicleModels.Wheel, VehicleModels.CarWheels[i], wheelSize, style.Painted, still: false).Transform;
        }

        // The chassis box is what parking spots count, so it carries their probe's name; it comes first so the car takes it as its chassis.
        var chassis = new SceneObject(ParkingDetector.ParkColliderName, root.Transform);
        chassis.Transform.LocalPosition = new Vector3(0, 0.7f, 0);
        chassis.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.8f, 0.7f, 4.0f));
        var car = root.AddComponent<FluidCarController>(c =>
        {
            c.FrontLeftWheel = wheels[0];
            c.FrontRightWheel = wheels[1];
            c.RearLeftWheel = wheels[2];
            c.RearRightWheel = wheels[3];
            c.WheelRadius = VehicleModels.CarWheelRadius;
            c.TopSpeed = 14;
            c.useFuelConsumption = true;
            c.fuelTank = fuel;
        });
        DriverDoor(root, paint, style);
        var engine = new SceneObject(World.Vehicles.EngineName, root.Transform);
        engine.Transform.LocalPosition = new Vector3(0, 0.7f, 1.6f);
        engine.AddComponent<EngineHum>(h => h.Car = car);
        root.SetActive(active);
        return car;
    }

    /// <summary>Name of the driver's door leaf on a drivable car, and of the box the use key aims at.</summary>
    public const string DoorName = "Driver Door";
    public const string DoorPanelName = "Driver Door Panel";

    /// <summary>
    /// The driver's door: a leaf hinged at its front edge that swings out to the left, and a thin usable box
    /// over the closed door. The box stays put, so an open leaf never knocks the player or the car about.
    /// </summary>
    private static void DriverDoor(SceneObject car, Color paint, WorldStyle style)
    {
        var hinge = new SceneObject(DoorName, car.Transform);
        hinge.Transform.LocalPosition = new Vector3(-0.92f, 0, 0.78f);
        Parts.Box(hinge.Transform, "Door Skin", new Vector3(-0.01f, 0.64f, -0.56f), new Vector3(0.04f, 0.5f, 1.1f), style.Paint(paint), still: false);
        Parts.Box(hinge.Transform, "Door Window", new Vector3(0.05f, 1.13f, -0.6f), new Vector3(0.03f, 0.34f, 0.95f), style.Paint(Palette.Glass), still: false);
        Parts.Box(hinge.Transform, "Door Handle", new Vector3(-0.04f, 0.8f, -0.95f), new Vector3(0.04f, 0.05f, 0.18f), style.Paint(Palette.Iron), still: false);
        var panel = new SceneObject(DoorPanelName, car.Transform) { Tag = FirstPersonController.UsableTag };
        panel.Transform.LocalPosition = new Vector3(-0.93f, 0.85f, 0.22f);
        panel.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.08f, 0.95f, 1.1f));

        car.AddComponent<AudioSource>();
        var animator = car.AddComponent<Animator>();
        animator.SetBool(AnimatorParameters.Close, true);
        animator.AddClip(new SwingClip { Target = hinge.Transform, OpenAngle = 62, Speed = 220 });
        car.AddComponent<VehicleHandler>(v => (v.doorOpenSound, v.doorCloseSound) = (MissionSounds.CarDoorOpen, MissionSounds.CarDoorClose));
        car.AddComponent<DoorSoundCue>();
    }

    public static Color Paint(int i) => (i % 6) switch
    {
        0 => Palette.Coral,
        1 => Palette.Sky,
        2 => Palette.Butter,
        3 => Palette.Mint,
        4 => Palette.Lilac,
        _ => Palette.Peach,
    };
}

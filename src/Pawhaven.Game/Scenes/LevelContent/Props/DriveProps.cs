using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Vehicles.Driving;
using Pawhaven.Platform.Settings;
using Pawhaven.Platform.Vehicles;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.LevelContent.Props;

/// <summary>
/// Props of the town and village trips: guide arrows, cut-scene cameras, pets riding in cars, a car made
/// drivable, and a tick row of the level's own beside the step checklist.
/// </summary>
public static class DriveProps
{
    /// <summary>A bobbing arrow pointing down at <paramref name="tip"/>, off until a step shows it.</summary>
    public static SceneObject Arrow(Transform parent, string name, Vector3 tip, WorldStyle style)
    {
        var root = new SceneObject(name, parent);
        root.Transform.Position = tip;
        var shape = new SceneObject("Arrow Shape", root.Transform);
        var paint = style.Paint(Palette.Coral);
        // The cone's tip points up, so it is turned over to point at the spot.
        Parts.Shape(shape.Transform, "Arrow Head", Shapes.Cone, new Vector3(0, 0.45f, 0), new Vector3(0.9f, 0.9f, 0.9f), paint, still: false,
            rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
        Parts.Shape(shape.Transform, "Arrow Shaft", Shapes.Cylinder, new Vector3(0, 1.35f, 0), new Vector3(0.36f, 1f, 0.36f), paint, still: false);
        root.AddComponent<Animator>().AddClip(new BobClip
        {
            Target = shape.Transform,
            Offset = new Vector3(0, 0.25f, 0),
            RotationAmplitude = new Vector3(0, 40, 0),
            Frequency = 0.6f,
        });
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// A cut-scene camera gliding from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>
    /// while looking at <paramref name="lookAt"/>; above the player's view, off until a step switches it on.
    /// </summary>
    public static SceneObject CutCamera(Transform parent, string name, Vector3 from, Vector3 to, Vector3 lookAt, float seconds) =>
        LevelKit.GlideCamera(new SceneObject(name, parent), seconds, from, lookAt, to, lookAt, fieldOfView: 55);

    /// <summary>A camera riding behind and above <paramref name="car"/>, looking along it; off until a step switches it on.</summary>
    public static SceneObject RideCamera(Transform car, string name)
    {
        var obj = new SceneObject(name, car);
        obj.Transform.LocalPosition = new Vector3(-2.5f, 3.2f, -8f);
        obj.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(15 * MathF.PI / 180, 14 * MathF.PI / 180, 0);
        obj.AddComponent<Camera>(c =>
        {
            c.Depth = 10;
            c.FieldOfView = 60;
            c.CutScene = true;
        });
        // Riding at a fixed offset, it is kept out of what the car passes by being drawn in toward the roof.
        var pivot = new SceneObject(name + " Pivot", car);
        pivot.Transform.LocalPosition = new Vector3(0, 1.4f, 0);
        obj.AddComponent<CameraClearance>(c => c.Pivot = pivot.Transform);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// An animal riding in a car, sitting at <paramref name="seat"/> (car space) and turned to the window on
    /// its side so its head looks out through the glass (the cabin is solid); it rides along with the car.
    /// </summary>
    public static SceneObject Rider(AnimalKind kind, string name, Vector3 seat, Transform car, WorldStyle style, int coat = 0)
    {
        var pet = Characters.Animal(kind, name, Vector3.Zero, 0, car, coat, style: style);
        pet.Transform.LocalPosition = seat;
        pet.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (seat.X < 0 ? -90 : 90) * MathF.PI / 180);
        pet.Transform.LocalScale = new Vector3(kind switch { AnimalKind.Dog => 0.6f, AnimalKind.Cat => 0.85f, _ => 0.95f });
        // A collider inside the car's own would fight its chassis.
        pet.GetComponent<BoxCollider>()!.Enabled = false;
        return pet;
    }

    /// <summary>
    /// Makes a world car drivable from the keyboard or a gamepad: its wheels steer and spin, W/S (triggers)
    /// drive, A/D (left stick) steer. The car's own box collider becomes its chassis; its path animator stays
    /// off for the cut-scene. The tyres grip hard, the hand brake's too: a trip with pets aboard, not a rally.
    /// </summary>
    public static CarController Drivable(SceneObject car)
    {
        var t = car.Transform;
        return car.AddComponent<FluidCarController>(c =>
        {
            c.FrontLeftWheel = t.Find(ModelPartNames.Wheel(1));
            c.FrontRightWheel = t.Find(ModelPartNames.Wheel(2));
            c.RearLeftWheel = t.Find(ModelPartNames.Wheel(3));
            c.RearRightWheel = t.Find(ModelPartNames.Wheel(4));
            c.WheelRadius = VehicleModels.CarWheelRadius;
            c.TopSpeed = 16;
            c.Grip = 40;
            c.HandBrakeGrip = 30;
        });
    }

    /// <summary>
    /// A tick row of the level's own under the step checklist: <paramref name="open"/> is the empty box,
    /// <paramref name="tick"/> the ticked one (off).
    /// </summary>
    public static void TickRow(LevelSite site, string name, string label, out SceneObject open, out SceneObject tick)
    {
        var row = Panel(site.Tasks.Panels, name, TopLeft, new Vector2(700, 70), new Vector2(164, -380), new Color(1f, 0.97f, 0.9f, 0.85f), 26);
        var face = row.Transform.GetChild(0).SceneObject;
        open = Box(face, "Open Box", Left, new Vector2(44, 44), new Vector2(18, 0));
        open.AddComponent<Image>(i =>
        {
            i.Color = SoftInk;
            i.CornerRadius = 10;
        });
        Box(open, "Inside", Center, new Vector2(34, 34)).AddComponent<Image>(i =>
        {
            i.Color = Color.White;
            i.CornerRadius = 8;
        });
        tick = Box(face, "Tick", Left, new Vector2(44, 44), new Vector2(18, 0));
        tick.AddComponent<Image>(i =>
        {
            i.Color = Green;
            i.CornerRadius = 10;
        });
        Icon(tick, "Tick Icon", UiIcons.Check, Center, new Vector2(34, 34));
        tick.SetActive(false);
        Label(face, "Step", label, Left, new Vector2(600, 56), new Vector2(78, 0), 28, Ink, bold: true, TextAlignment.Left);
    }

    /// <summary>
    /// The line that offers a car, for a level's seat: above the interact and tool buttons, which own the
    /// bottom of the screen, with the keys that get in under it (it shows and hides with the line).
    /// </summary>
    public static Text PromptLabel(LevelSite site)
    {
        var holder = Box(site.Tasks.Panels, "Vehicle Prompt Holder", Bottom, new Vector2(1100, 130), new Vector2(0, 330));
        var line = Label(holder, "Vehicle Prompt", string.Empty, Top, new Vector2(1100, 60), Vector2.Zero, 40, Color.White, bold: true);
        var keys = Panel(line.SceneObject, "Vehicle Prompt Keys", Bottom, new Vector2(520, 60), new Vector2(0, -66), new Color(0.12f, 0.13f, 0.2f, 0.82f), 30);
        var label = Label(keys.Transform.GetChild(0).SceneObject, "Keys", string.Empty, Center, new Vector2(500, 50), Vector2.Zero, 30, Gold, bold: true);
        DevicePrompt.On(label, static (p, d) => "Press " + p.For(InputAction.EnterExitVehicle, d));
        line.SceneObject.SetActive(false);
        return line;
    }

    /// <summary>Sparkles rising from a bath around a washed animal.</summary>
    public static SceneObject Foam(Transform parent, string name, Vector3 position, Vector3 box)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = position;
        obj.AddComponent<ParticleEmitter>(e =>
        {
            e.Apply(ParticlePreset.Splash);
            e.BoxSize = box;
        });
        return obj;
    }
}

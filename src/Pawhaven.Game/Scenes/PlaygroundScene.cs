/*
 * Builds the whole playground in code: static scenery first, then the HUD, the things that write
 * to it, the car, the player and the link between the two. The order follows the references: the
 * HUD hands out the banner text and the crosshair that later objects need, and the car exists
 * before the player because the guide path leads to it. The small builders at the end make scenery
 * with colliders, bare visuals without them, and HUD panels with labels. After the build, the
 * behaviours attached here and the enter/exit events drive everything.
 */
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Platform.Minimap;
using Pawhaven.Platform.Navigation;
using Pawhaven.Platform.Outline;
using Pawhaven.Platform.Player;
using Pawhaven.Platform.Vehicles;

namespace Pawhaven.Game.Scenes;

/// <summary>
/// A yard to try the player and the car in: boxes, a ramp, steps, a message zone, a crate to use,
/// tools on the number keys and a car to drive, with the crosshair, the guide path and the minimap.
/// </summary>
public static partial class PlaygroundScene
{
    private static readonly Color Ink = new(0.1f, 0.12f, 0.16f, 0.78f);

    public static void Build(GameEngine engine)
    {
        var registry = RenderRegistry.Of(engine);
        registry.Settings.FogStart = 60;
        registry.Settings.FogEnd = 160;
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -35, 0);
        sun.AddComponent<Light>();

        Solid("Ground", new Vector3(0, -0.5f, 0), new Vector3(120, 1, 120), Vector3.Zero, new Material(Color.White, ProceduralTextures.Grass) { Tiling = new Vector2(60, 60) });
        // The ground's top lies at y = 0 (centre -0.5, height 1). The road spans 0 to 0.02, just
        // enough to keep the two surfaces from sharing a plane and flickering.
        Solid("Road", new Vector3(12, 0.01f, 0), new Vector3(8, 0.02f, 80), Vector3.Zero, new Material(Color.White, ProceduralTextures.Asphalt) { Tiling = new Vector2(2, 20) });
        var wood = new Material(Color.White, ProceduralTextures.Wood) { Tiling = new Vector2(0.5f, 0.5f) };
        Solid("Box A", new Vector3(-6, 0.5f, 6), Vector3.One, Vector3.Zero, wood);
        Solid("Box B", new Vector3(-7.2f, 0.75f, 6.4f), new Vector3(1.5f, 1.5f, 1.5f), new Vector3(0, 20, 0), wood);
        Solid("Box C", new Vector3(-6.5f, 2f, 6.3f), new Vector3(0.9f, 0.9f, 0.9f), new Vector3(0, 40, 0), wood);
        var stone = new Material(new Color(0.72f, 0.7f, 0.66f));
        // The two steps meet at z = 11 and climb in two rises, 0.3 to the first top and 0.4 more
        // to the second at 0.7.
        Solid("Low Step", new Vector3(-3, 0.15f, 10), new Vector3(3, 0.3f, 2), Vector3.Zero, stone);
        Solid("High Step", new Vector3(-3, 0.35f, 12), new Vector3(3, 0.7f, 2), Vector3.Zero, stone);
        // Tilted by 12 degrees, the 8-long slab rises about 0.83 either side of its centre. Its
        // upper face runs from roughly -0.08, sunk into the ground so there is no lip to climb, to
        // about 1.58, beside the platform whose top is at 1.41.
        Solid("Ramp", new Vector3(12, 0.6f, 22), new Vector3(6, 0.3f, 8), new Vector3(-12, 0, 0), stone);
        Solid("Ramp Top", new Vector3(12, 0.71f, 29.8f), new Vector3(6, 1.4f, 8), Vector3.Zero, stone);

        Hud(out var message, out var crosshair);
        var zone = Solid("Message Zone", new Vector3(4, 1, 8), new Vector3(3, 2, 3), Vector3.Zero, new Material(new Color(0.3f, 0.7f, 1f, 0.25f)));
        // Solid gives every box a blocking collider. As a trigger this one lets the player walk in
        // and raises the enter and exit calls that MessageZone listens to.
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        zone.AddComponent<MessageZone>(z => z.Label = message);

        var crate = Solid("Crate", new Vector3(0, 0.4f, 4), new Vector3(0.8f, 0.8f, 0.8f), new Vector3(0, 15, 0), new Material(new Color(0.95f, 0.62f, 0.25f), ProceduralTextures.Wood));
        crate.Tag = FirstPersonController.UsableTag;
        // Solid marks its objects static, but this one turns by 30 degrees on each use, so the
        // mark is taken back.
        crate.IsStatic = false;
        crate.AddComponent<OutlineHighlight>();
        crate.AddComponent<UsableCrate>(c => c.Label = message);

        var car = Car(new Vector3(12, 0, -6));
        var player = Player(new Vector3(0, 0, -2), car.Transform);
        player.SceneObject.AddComponent<LookHighlighter>(l => l.Crosshair = crosshair);
        // The marker is added inside Car; without it the enter and exit handlers below would have
        // nothing to switch.
        var carMarker = car.GetComponent<MinimapMarker>()!;
        new SceneObject("Vehicles").AddComponent<VehicleEnterExit>(v =>
        {
            v.Player = player;
            v.Entered += _ =>
            {
                // The path has done its work once the player is in the car. Getting out does not
                // start it again.
                player.GetComponent<NavigationPath>()!.Stop();
                carMarker.IsPlayer = true; // the map follows whatever the player is in
            };
            v.Exited += _ => carMarker.IsPlayer = false;
        });
    }

    /// <summary>
    /// Builds the player with its origin at the feet, so the position given is a point on the
    /// ground. The guide path starts drawing towards guideTo at once.
    /// </summary>
    private static FirstPersonController Player(Vector3 feet, Transform guideTo)
    {
        var obj = new SceneObject("Player");
        obj.Transform.Position = feet;
        var player = obj.AddComponent<FirstPersonController>();
        obj.AddComponent<MinimapMarker>(m =>
        {
            m.IsPlayer = true;
            m.Color = new Color(0.3f, 0.8f, 1f);
        });
        obj.AddComponent<NavigationPath>(p =>
        {
            p.GroundOffset = 0.03f; // the player's origin is at its feet
            p.SetDestination(guideTo);
            p.Draw();
        });

        var eye = new SceneObject("Player Camera", obj.Transform);
        // The height is read from the controller, so the camera follows any change to its eye
        // height; the controller therefore has to be added before this.
        eye.Transform.LocalPosition = new Vector3(0, player.EyeHeight, 0);
        eye.AddComponent<Camera>();

        var weapons = obj.AddComponent<WeaponSelector>();
        // Slot order is the key order of ToolKeys: Hands is slot 0 on key 1, and Wrench is slot 3
        // on key 4. A fifth slot would have no key.
        weapons.AddSlot("Hands");
        weapons.AddSlot("Hose", Tool(eye, "Hose", Primitives.Cylinder, new Vector3(0.08f, 0.25f, 0.08f), new Vector3(80, 0, 0), new Color(0.2f, 0.7f, 0.3f)), maxAmmo: 100);
        weapons.AddSlot("Broom", Tool(eye, "Broom", Primitives.Cylinder, new Vector3(0.04f, 0.5f, 0.04f), new Vector3(50, 0, -20), new Color(0.7f, 0.5f, 0.3f)));
        weapons.AddSlot("Wrench", Tool(eye, "Wrench", Primitives.Cube, new Vector3(0.06f, 0.06f, 0.4f), new Vector3(10, -15, 0), new Color(0.75f, 0.78f, 0.82f)));
        weapons.GiveAllWeapons();
        obj.AddComponent<ToolKeys>();
        return player;
    }

    /// <summary>
    /// Makes a held tool as a child of the camera, so it turns with the view. The shared offset
    /// puts it to one side, below and ahead of the eye, and it has no collider that could bump into
    /// the world.
    /// </summary>
    private static SceneObject Tool(SceneObject eye, string name, Mesh mesh, Vector3 scale, Vector3 euler, Color color)
    {
        var tool = new SceneObject(name, eye.Transform);
        tool.Transform.LocalPosition = new Vector3(0.32f, -0.28f, 0.55f);
        tool.Transform.LocalEulerAngles = euler;
        tool.Transform.LocalScale = scale;
        tool.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material(color);
            r.CastShadows = false;
        });
        return tool;
    }

    private static CarController Car(Vector3 at)
    {
        var obj = new SceneObject("Playground Car");
        obj.Transform.Position = at;
        var paint = new Material(new Color(0.85f, 0.22f, 0.2f));
        Visual(obj, "Body", Primitives.Cube, new Vector3(0, 0.7f, 0), new Vector3(1.8f, 0.7f, 4f), paint);
        Visual(obj, "Cabin", Primitives.Cube, new Vector3(0, 1.3f, -0.3f), new Vector3(1.6f, 0.55f, 2f), new Material(new Color(0.6f, 0.8f, 0.95f)));
        var tyre = new Material(new Color(0.12f, 0.12f, 0.13f));
        var wheels = new Transform[4];
        // The order is front left, front right, rear left, rear right, and the controller's wheels
        // are assigned by these indices below. Reordering the mounts alone would swap wheels. The
        // height of 0.35 is half the tyre's 0.7 diameter, so the tyres just touch the ground.
        Vector3[] mounts = [new(-0.85f, 0.35f, 1.35f), new(0.85f, 0.35f, 1.35f), new(-0.85f, 0.35f, -1.35f), new(0.85f, 0.35f, -1.35f)];
        for (var i = 0; i < 4; i++)
        {
            var wheel = new SceneObject("Wheel " + i, obj.Transform);
            wheel.Transform.LocalPosition = mounts[i];
            var rim = Visual(wheel, "Tyre", Primitives.Cylinder, Vector3.Zero, new Vector3(0.7f, 0.13f, 0.7f), tyre);
            // Lays the cylinder on its side so its axis becomes the axle. The turn is on the
            // visual child, which leaves the wheel transform given to the controller unrotated.
            rim.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            Visual(wheel, "Hub", Primitives.Cube, Vector3.Zero, new Vector3(0.28f, 0.2f, 0.2f), new Material(new Color(0.8f, 0.8f, 0.8f)));
            wheels[i] = wheel.Transform;
        }

        obj.AddComponent<MinimapMarker>(m =>
        {
            m.Icon = MinimapIcon.Square;
            m.Label = "Car";
        });
        return obj.AddComponent<CarController>(c =>
        {
            c.FrontLeftWheel = wheels[0];
            c.FrontRightWheel = wheels[1];
            c.RearLeftWheel = wheels[2];
            c.RearRightWheel = wheels[3];
        });
    }

    /// <summary>
    /// Creates the canvas with the crosshair dot, the key help and the message banner. Its images
    /// ignore raycasts, so they do not catch pointer input meant for other things.
    /// </summary>
    private static void Hud(out Text message, out Image crosshair)
    {
        var canvasObject = new SceneObject("Playground Hud");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>(c => c.SortOrder = UiLayers.Hud);

        var dot = new SceneObject("Crosshair", canvasObject.Transform);
        dot.AddComponent<RectTransform>(r => r.Pin(new Vector2(0.5f, 0.5f), new Vector2(12, 12)));
        crosshair = dot.AddComponent<Image>(i =>
        {
            // Half of the 12-unit size, which makes the square a round dot.
            i.CornerRadius = 6;
            i.RaycastTarget = false;
        });

        var help = Panel(canvasObject, "Help", new Vector2(0, 1), new Vector2(1180, 64), new Vector2(30, -30));
        Label(help, "WASD walk · Shift run · Space jump · E / click use · 1–4 tools · F car · Esc mouse", 26);

        var banner = Panel(canvasObject, "Message", new Vector2(0.5f, 1), new Vector2(900, 80), new Vector2(0, -120));
        message = Label(banner, string.Empty, 34);
        // Starts hidden; the zone and the crate show it through the label's parent, so the text
        // must stay a direct child of this panel.
        banner.SetActive(false);
    }

    private static SceneObject Panel(SceneObject canvas, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var panel = new SceneObject(name, canvas.Transform);
        panel.AddComponent<RectTransform>(r => r.Pin(anchor, size, position));
        panel.AddComponent<Image>(i =>
        {
            i.Color = Ink;
            i.CornerRadius = 18;
            i.RaycastTarget = false;
        });
        return panel;
    }

    private static Text Label(SceneObject panel, string value, float size)
    {
        var obj = new SceneObject("Text", panel.Transform);
        obj.AddComponent<RectTransform>(r => r.Stretch(16, 0, 16, 0));
        return obj.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Color = Color.White;
        });
    }

    /// <summary>
    /// Makes a static box with a collider. The position is its centre, so something resting on the
    /// ground needs y at half its height, as the crate does with 0.4 for a height of 0.8.
    /// </summary>
    private static SceneObject Solid(string name, Vector3 position, Vector3 scale, Vector3 euler, Material material)
    {
        var obj = new SceneObject(name) { IsStatic = true };
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        obj.Transform.LocalScale = scale;
        obj.AddComponent<MeshRenderer>(r => r.Material = material);
        obj.AddComponent<BoxCollider>();
        return obj;
    }

    /// <summary>
    /// Adds a mesh without a collider, placed relative to its parent. A scale on the parent would
    /// multiply into it, which is why the car and its wheel holders stay unscaled and only these
    /// leaves carry sizes.
    /// </summary>
    private static SceneObject Visual(SceneObject parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
        return obj;
    }
}

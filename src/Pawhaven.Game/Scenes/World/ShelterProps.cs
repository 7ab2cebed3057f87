using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Art.Models;
using static Pawhaven.Game.Art.Models.Palette;

namespace Pawhaven.Game.Scenes.World;

/// <summary>
/// The shelter's furniture for animals: cages with swinging doors, bowls, litter, the shower and the bath, brooms.
/// Prefabs face +Z (their front) and stand on their origin. Things the player uses carry the tag
/// <see cref="UsableTag"/>; a level that gives one an action also puts it on <see cref="InteractableLayer"/>.
/// </summary>
public static class ShelterProps
{
    public const string UsableTag = "Usable";
    public const string InteractableLayer = "Interactable";

    public const float CageWidth = 3.2f;
    public const float CageDepth = 3f;
    public const float CageHeight = 2.3f;
    public const float CageFloorTop = 0.1f;
    public const float DoorWidth = 1.1f;

    /// <summary>Degrees the cage door swings out when "Open" is true.</summary>
    public const float DoorOpenAngle = -105f;

    /// <summary>
    /// A cage: floor, solid back and sides, a barred front with a door. The door leaf "Door" turns about its
    /// hinge while the bool "Open" of its animator is true; its box collider swings with it, so a closed door
    /// blocks the doorway and an open one leaves it free. Bowls and litter go inside (see <see cref="FurnishCage"/>).
    /// </summary>
    public static SceneObject Cage(string name, Vector3 position, float yaw = 0, Transform? parent = null, Color? wall = null, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        var root = Parts.Group(name, parent, position, yaw);
        var t = root.Transform;
        const float w = CageWidth, d = CageDepth, h = CageHeight;
        var wallPaint = s.Paint(wall ?? Peach);
        var bars = s.Paint(Steel);
        Parts.Slab(t, "Floor", new Vector3(0, CageFloorTop / 2, 0), new Vector3(w, CageFloorTop, d), s.Floor, solid: true);
        Parts.Box(t, "Back Wall", new Vector3(0, h / 2, -d / 2 + 0.06f), new Vector3(w, h, 0.12f), wallPaint, solid: true);
        Parts.Box(t, "Left Wall", new Vector3(-w / 2 + 0.06f, h / 2, 0), new Vector3(0.12f, h, d), wallPaint, solid: true);
        Parts.Box(t, "Right Wall", new Vector3(w / 2 - 0.06f, h / 2, 0), new Vector3(0.12f, h, d), wallPaint, solid: true);
        Parts.Box(t, "Top Rail", new Vector3(0, h - 0.05f, d / 2), new Vector3(w, 0.1f, 0.1f), bars);
        Parts.Box(t, "Name Plate", new Vector3(0, h + 0.15f, d / 2), new Vector3(1.2f, 0.3f, 0.06f), s.Paint(Trim));

        // Bars either side of the doorway, with a blocker over each barred stretch.
        var opening = DoorWidth / 2;
        for (var x = -w / 2 + 0.25f; x < w / 2 - 0.1f; x += 0.2f)
        {
            if (MathF.Abs(x) < opening + 0.05f)
            {
                continue;
            }

            Parts.Shape(t, "Bar", Shapes.Cylinder, new Vector3(x, (h - 0.1f) / 2 + 0.05f, d / 2), new Vector3(0.045f, h - 0.1f, 0.045f), bars);
        }

        var side = (w / 2 - opening) / 2 + opening;
        Parts.Blocker(t, "Bars Left", new Vector3(-side, h / 2, d / 2), new Vector3(w / 2 - opening, h, 0.1f));
        Parts.Blocker(t, "Bars Right", new Vector3(side, h / 2, d / 2), new Vector3(w / 2 - opening, h, 0.1f));
        Door(t, new Vector3(-opening, CageFloorTop, d / 2), s);

        // A soft bed in the corner.
        Parts.Shape(t, "Bed", Shapes.Ball, new Vector3(w / 2 - 0.6f, CageFloorTop + 0.06f, 0.5f), new Vector3(0.8f, 0.16f, 0.8f), s.Paint(Lilac));
        return root;
    }

    /// <summary>Feed bowl, drink bowl and litter heap at the back of a cage, named after it ("Dog Feed Bowl" …).</summary>
    public static (SceneObject Feed, SceneObject Drink, SceneObject Litter) FurnishCage(SceneObject cage, string animal, WorldStyle? style = null)
    {
        var t = cage.Transform;
        var y = CageFloorTop;
        var feed = FeedBowl(animal + " Feed Bowl", new Vector3(-0.95f, y, -CageDepth / 2 + 0.5f), 0, t, style);
        var drink = DrinkBowl(animal + " Drink Bowl", new Vector3(-0.35f, y, -CageDepth / 2 + 0.5f), 0, t, style);
        var litter = LitterHeap(animal + " Litter", new Vector3(0.8f, y, -CageDepth / 2 + 0.7f), 0, t, style);
        return (feed, drink, litter);
    }

    public static SceneObject FeedBowl(string name, Vector3 position, float yaw = 0, Transform? parent = null, WorldStyle? style = null) =>
        Bowl(name, ModelPartNames.FoodFill, Coral, new Color(0.55f, 0.36f, 0.2f), true, position, yaw, parent, style ?? WorldStyle.Default);

    public static SceneObject DrinkBowl(string name, Vector3 position, float yaw = 0, Transform? parent = null, WorldStyle? style = null) =>
        Bowl(name, ModelPartNames.WaterFill, Sky, Water, false, position, yaw, parent, style ?? WorldStyle.Default);

    /// <summary>A heap of dirty litter, one mesh; switch it off when it has been cleaned.</summary>
    public static SceneObject LitterHeap(string name, Vector3 position, float yaw = 0, Transform? parent = null, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        var root = Parts.Group(name, parent, position, yaw);
        Usable(root);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0, 0.1f, 0);
            c.Size = new Vector3(0.9f, 0.2f, 0.7f);
        });
        var heap = new ModelBuilder()
            .Ball(new Vector3(0, 0.04f, 0), new Vector3(0.8f, 0.12f, 0.6f), new Color(0.62f, 0.55f, 0.42f))
            .Ball(new Vector3(0.12f, 0.08f, 0.05f), new Vector3(0.3f, 0.14f, 0.26f), Mud)
            .Ball(new Vector3(-0.15f, 0.07f, -0.08f), new Vector3(0.26f, 0.12f, 0.22f), Mud * 1.2f)
            .Ball(new Vector3(-0.05f, 0.06f, 0.18f), new Vector3(0.18f, 0.08f, 0.14f), Hay * 0.8f)
            .Build("Litter");
        Parts.Shape(root.Transform, "Heap", heap, Vector3.Zero, Vector3.One, s.Painted, still: false);
        return root;
    }

    /// <summary>A shower stall; its "Splash" emitter is off until the shower runs (activate it).</summary>
    public static SceneObject Shower(string name, Vector3 position, float yaw = 0, Transform? parent = null, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        var root = Parts.Group(name, parent, position, yaw);
        var t = root.Transform;
        Usable(root);
        Parts.Slab(t, "Tray", new Vector3(0, 0.06f, 0), new Vector3(1.8f, 0.12f, 1.8f), s.Floor, solid: true);
        Parts.Box(t, "Back Panel", new Vector3(0, 1.2f, -0.86f), new Vector3(1.8f, 2.4f, 0.08f), s.Paint(Sky), solid: true);
        Parts.Box(t, "Side Panel", new Vector3(-0.86f, 1.2f, 0), new Vector3(0.08f, 2.4f, 1.8f), s.Paint(Sky), solid: true);
        Parts.Box(t, "Pipe", new Vector3(0, 1.25f, -0.78f), new Vector3(0.05f, 2.1f, 0.05f), s.Paint(Steel));
        Parts.Box(t, "Arm", new Vector3(0, 2.28f, -0.58f), new Vector3(0.05f, 0.05f, 0.4f), s.Paint(Steel));
        Parts.Shape(t, "Head", Shapes.Cylinder, new Vector3(0, 2.22f, -0.38f), new Vector3(0.26f, 0.08f, 0.26f), s.Paint(Steel));
        Parts.Shape(t, "Tap", Shapes.Ball, new Vector3(0.25f, 1.1f, -0.8f), new Vector3(0.12f, 0.12f, 0.08f), s.Paint(Coral));
        Splash(t, new Vector3(0, 2.15f, -0.38f), 180, new Vector3(0.2f, 0, 0.2f));
        return root;
    }

    /// <summary>A raised bath tub with water in it; its "Splash" emitter is off until a wash (activate it).</summary>
    public static SceneObject Bath(string name, Vector3 position, float yaw = 0, Transform? parent = null, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        var root = Parts.Group(name, parent, position, yaw);
        var t = root.Transform;
        Usable(root);
        var enamel = s.Paint(White);
        const float w = 1.8f, d = 0.9f, h = 0.6f, rim = 0.1f;
        Parts.Box(t, "Bottom", new Vector3(0, 0.15f, 0), new Vector3(w, 0.1f, d), enamel);
        Parts.Box(t, "Side Front", new Vector3(0, 0.1f + h / 2, d / 2 - rim / 2), new Vector3(w, h, rim), enamel);
        Parts.Box(t, "Side Back", new Vector3(0, 0.1f + h / 2, -d / 2 + rim / 2), new Vector3(w, h, rim), enamel);
        Parts.Box(t, "End Left", new Vector3(-w / 2 + rim / 2, 0.1f + h / 2, 0), new Vector3(rim, h, d - 2 * rim), enamel);
        Parts.Box(t, "End Right", new Vector3(w / 2 - rim / 2, 0.1f + h / 2, 0), new Vector3(rim, h, d - 2 * rim), enamel);
        Parts.Box(t, "Water", new Vector3(0, 0.5f, 0), new Vector3(w - 2 * rim, 0.04f, d - 2 * rim), s.Paint(Water));
        for (var i = 0; i < 4; i++)
        {
            var x = (i % 2 == 0 ? -1 : 1) * (w / 2 - 0.15f);
            var z = (i < 2 ? -1 : 1) * (d / 2 - 0.12f);
            Parts.Shape(t, "Foot", Shapes.Ball, new Vector3(x, 0.06f, z), new Vector3(0.12f), s.Paint(PetalYellow));
        }

        Parts.Box(t, "Tap", new Vector3(-w / 2 + 0.12f, 0.85f, 0), new Vector3(0.05f, 0.3f, 0.05f), s.Paint(Steel));
        Parts.Blocker(t, "Tub", new Vector3(0, 0.35f, 0), new Vector3(w, 0.7f, d));
        Splash(t, new Vector3(0, 0.55f, 0), 0, new Vector3(1.2f, 0, 0.5f));
        return root;
    }

    /// <summary>A broom; its animator sweeps it while the bool "isBroom" is true.</summary>
    public static SceneObject Broom(string name, Vector3 position, float yaw = 0, Transform? parent = null, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        var root = Parts.Group(name, parent, position, yaw);
        var mesh = new ModelBuilder()
            .Stick(new Vector3(0, 0.25f, 0), new Vector3(0, 1.45f, 0), 0.04f, Wood, capped: true)
            .Box(new Vector3(0, 0.18f, 0), new Vector3(0.36f, 0.08f, 0.08f), Coral)
            .Add(Shapes.Cone, new Vector3(0, 0.08f, 0), new Vector3(0.4f, 0.16f, 0.1f), Hay, ModelBuilder.Turn(Vector3.UnitX, 180))
            .Build("Broom");
        Parts.Shape(root.Transform, "Brush", mesh, Vector3.Zero, Vector3.One, s.Painted, still: false);
        Usable(root);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0, 0.75f, 0);
            c.Size = new Vector3(0.4f, 1.5f, 0.15f);
        });
        root.AddComponent<Animator>().AddClip(new SweepClip());
        return root;
    }

    // Not on the interactable layer: the crosshair offers a plain pick-up for anything there without an
    // action of its own, so a bowl or a broom would otherwise be carried off and end the level.
    internal static void Usable(SceneObject obj) => obj.Tag = UsableTag;

    private static void Door(Transform cage, Vector3 hinge, WorldStyle s)
    {
        var door = Parts.Group(ModelPartNames.CageDoor, cage, hinge);
        Usable(door);
        var h = CageHeight - 0.25f;
        door.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(DoorWidth / 2, h / 2, 0);
            c.Size = new Vector3(DoorWidth, h, 0.1f);
        });
        var frame = new ModelBuilder()
            .Box(new Vector3(DoorWidth / 2, 0.05f, 0), new Vector3(DoorWidth, 0.08f, 0.06f), Steel)
            .Box(new Vector3(DoorWidth / 2, h - 0.04f, 0), new Vector3(DoorWidth, 0.08f, 0.06f), Steel)
            .Box(new Vector3(0.03f, h / 2, 0), new Vector3(0.06f, h, 0.06f), Steel)
            .Box(new Vector3(DoorWidth - 0.03f, h / 2, 0), new Vector3(0.06f, h, 0.06f), Steel)
            .Box(new Vector3(DoorWidth / 2, h / 2, 0), new Vector3(DoorWidth, 0.06f, 0.05f), Steel)
            .Box(new Vector3(DoorWidth - 0.12f, h / 2 + 0.1f, 0.06f), new Vector3(0.05f, 0.16f, 0.06f), Coral);
        for (var x = 0.2f; x < DoorWidth - 0.1f; x += 0.18f)
        {
            frame.Add(Shapes.Cylinder, new Vector3(x, h / 2, 0), new Vector3(0.04f, h, 0.04f), Steel);
        }

        Parts.Shape(door.Transform, "Leaf", frame.Build("Cage Door"), Vector3.Zero, Vector3.One, s.Painted, still: false);
        var animator = door.AddComponent<Animator>();
        animator.SetBool(AnimatorParameters.Open, false);
        animator.SetBool(AnimatorParameters.Close, true);
        animator.AddClip(new SwingClip { OpenAngle = DoorOpenAngle, Speed = 160 });
    }

    private static SceneObject Bowl(string name, string fillName, Color rimColor, Color fillColor, bool heaped, Vector3 position,
        float yaw, Transform? parent, WorldStyle s)
    {
        var root = Parts.Group(name, parent, position, yaw);
        Usable(root);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0, 0.06f, 0);
            c.Size = new Vector3(0.38f, 0.12f, 0.38f);
        });
        var bowl = new ModelBuilder()
            .Add(Shapes.Cylinder, new Vector3(0, 0.05f, 0), new Vector3(0.36f, 0.1f, 0.36f), rimColor)
            .Add(Shapes.Cylinder, new Vector3(0, 0.096f, 0), new Vector3(0.28f, 0.012f, 0.28f), rimColor * 0.6f)
            .Build(name);
        Parts.Shape(root.Transform, "Bowl", bowl, Vector3.Zero, Vector3.One, s.Painted);
        var fill = heaped
            ? Parts.Shape(root.Transform, fillName, Shapes.Ball, new Vector3(0, 0.1f, 0), new Vector3(0.27f, 0.1f, 0.27f), s.Paint(fillColor), still: false)
            : Parts.Shape(root.Transform, fillName, Shapes.Cylinder, new Vector3(0, 0.1f, 0), new Vector3(0.27f, 0.02f, 0.27f), s.Paint(fillColor), still: false);
        fill.SetActive(false);
        return root;
    }

    private static void Splash(Transform parent, Vector3 position, float pitch, Vector3 box)
    {
        var splash = Parts.Group(ModelPartNames.Splash, parent, position);
        splash.Transform.LocalRotation = ModelBuilder.Turn(Vector3.UnitX, pitch);
        splash.AddComponent<ParticleEmitter>(e =>
        {
            e.Apply(ParticlePreset.Splash);
            e.BoxSize = box;
        });
        splash.SetActive(false);
    }
}

/*
 * Builds animals and people as small trees of mesh parts, then gives the root it returns a
 * collider, a distance switch and animation clips. The methods named after an animal all pass
 * through Animal, which takes its proportions and amplitudes from a model, while Person builds its
 * model from a look. Order matters in both: parts are made and posed first, then merged into one
 * mesh for the far view, and AddDetailSwitch records the parts which that mesh replaces. Far
 * meshes of animals are cached by model, whereas each person is merged anew.
 */
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Art.Models;

namespace Pawhaven.Game.Scenes.World;

/// <summary>
/// Animals and people. Each has an <see cref="Animator"/>: animals breathe and wag at rest, lower the head on
/// their eat trigger (or while the bool "Eating" is true) and walk their path while the bool "Walk" is true;
/// people breathe and sway a little. Animals sit on the layer <see cref="PetLayer"/> with a box collider,
/// so the player's look ray finds them.
/// </summary>
public static class Characters
{
    /// <summary>
    /// Animal sets this on the root, the object that also carries the box collider; Person does not
    /// set it.
    /// </summary>
    public const string PetLayer = "Pet";

    /// <summary>
    /// This and the wrappers below only fix the kind. They pass no style, so Animal falls back on
    /// WorldStyle.Default; call Animal directly to build in another style.
    /// </summary>
    public static SceneObject Dog(string name, Vector3 position, float yaw = 0, Transform? parent = null, int coat = 0, string eatTrigger = AnimatorParameters.Eat) =>
        Animal(AnimalKind.Dog, name, position, yaw, parent, coat, eatTrigger);

    public static SceneObject Cat(string name, Vector3 position, float yaw = 0, Transform? parent = null, int coat = 0, string eatTrigger = AnimatorParameters.Eat) =>
        Animal(AnimalKind.Cat, name, position, yaw, parent, coat, eatTrigger);

    public static SceneObject Hen(string name, Vector3 position, float yaw = 0, Transform? parent = null, int coat = 0, string eatTrigger = AnimatorParameters.Eat) =>
        Animal(AnimalKind.Hen, name, position, yaw, parent, coat, eatTrigger);

    /// <summary>
    /// Has no coat parameter and passes 0, so the argument after parent is eatTrigger here, unlike
    /// in Dog or Cat.
    /// </summary>
    public static SceneObject Cow(string name, Vector3 position, float yaw = 0, Transform? parent = null, string eatTrigger = AnimatorParameters.Eat) =>
        Animal(AnimalKind.Cow, name, position, yaw, parent, 0, eatTrigger);

    public static SceneObject Horse(string name, Vector3 position, float yaw = 0, Transform? parent = null, int coat = 0, string eatTrigger = AnimatorParameters.Eat) =>
        Animal(AnimalKind.Horse, name, position, yaw, parent, coat, eatTrigger);

    public static SceneObject Sheep(string name, Vector3 position, float yaw = 0, Transform? parent = null, string eatTrigger = AnimatorParameters.Eat) =>
        Animal(AnimalKind.Sheep, name, position, yaw, parent, 0, eatTrigger);

    public static SceneObject Goat(string name, Vector3 position, float yaw = 0, Transform? parent = null, int coat = 0, string eatTrigger = AnimatorParameters.Eat) =>
        Animal(AnimalKind.Goat, name, position, yaw, parent, coat, eatTrigger);

    /// <summary>
    /// Head and tail hang under the body, while the legs hang under the root, so the breathing clip
    /// lifts the body with head and tail and leaves the feet where they are. Merge repeats this
    /// layout by hand, so a change to the hierarchy or to a pivot here must be made there too.
    /// </summary>
    public static SceneObject Animal(AnimalKind kind, string name, Vector3 position, float yaw = 0, Transform? parent = null,
        int coat = 0, string eatTrigger = AnimatorParameters.Eat, WorldStyle? style = null)
    {
        var model = AnimalModels.Get(kind, coat);
        var paint = (style ?? WorldStyle.Default).Painted;
        var root = Parts.Group(name, parent, position, yaw);
        root.Layer = PetLayer;
        root.AddComponent<BoxCollider>(c =>
        {
            c.Center = model.ColliderCenter;
            c.Size = model.ColliderSize;
        });

        var body = Parts.Shape(root.Transform, "Body", model.Body, model.BodyPosition, Vector3.One, paint, still: false);
        var head = Parts.Shape(body.Transform, "Head", model.Head, model.HeadPivot, Vector3.One, paint, still: false);
        var tail = Parts.Shape(body.Transform, "Tail", model.Tail, model.TailPivot, Vector3.One, paint, still: false);
        var legs = new List<Transform>();
        for (var i = 0; i < model.LegHips.Length; i++)
        {
            legs.Add(Parts.Shape(root.Transform, "Leg " + (i + 1), model.Leg, model.LegHips[i], Vector3.One, paint, still: false).Transform);
        }

        AddDetailSwitch(root, WholeAnimals.GetOrAdd(model, Merge), paint);

        // Seeded by the name so a herd breathes out of step, the same way every run.
        var phase = (uint)StableHash(name) % 1000 / 1000f;
        var animator = root.AddComponent<Animator>();
        // Phase is a share from 0 to 0.999 taken from the name, so two animals with the same name
        // move in step.
        animator.AddClip(new BobClip { Target = body.Transform, Offset = new Vector3(0, model.Breath, 0), Frequency = 0.45f, Phase = phase });
        animator.AddClip(new BobClip { Target = tail.Transform, RotationAmplitude = new Vector3(0, model.TailWag, 0), Frequency = kind == AnimalKind.Dog ? 1.6f : 0.6f, Phase = phase });
        // A custom eatTrigger replaces the default for this animal alone; the hold parameter keeps
        // its shared name.
        animator.AddClip(new DipClip { Target = head.Transform, Trigger = eatTrigger, HoldParameter = AnimalRig.EatingParameter, Angle = model.HeadDip, Duration = 2.4f });
        animator.AddClip(new PathClip { RunParameter = AnimalRig.WalkParameter, Speed = WalkSpeed(kind), TurnSpeed = 180 });
        // Hips are placed relative to the root, so the height of the first one serves as leg
        // length; a model without hips would throw here. A hip at 0.5 gives a stride of 1.1, while
        // one below about 0.14 gets the minimum of 0.3.
        var legLength = model.LegHips[0].Y;
        animator.AddClip(new GaitClip { Legs = legs, StrideLength = MathF.Max(0.3f, legLength * 2.2f), Swing = kind == AnimalKind.Hen ? 35 : 25 });
        root.AddComponent<AnimalRig>(r =>
        {
            r.Kind = kind;
            r.Animator = animator;
            r.Head = head.Transform;
            r.Body = body.Transform;
        });
        return root;
    }

    /// <summary>A person of capsules; <paramref name="clipboard"/> puts a clipboard in their hands (the doctor).</summary>
    public static SceneObject Person(string name, PersonLook look, Vector3 position, float yaw = 0, Transform? parent = null,
        bool clipboard = false, WorldStyle? style = null)
    {
        var model = PersonModel.Build(look);
        var paint = (style ?? WorldStyle.Default).Painted;
        var root = Parts.Group(name, parent, position, yaw);
        root.AddComponent<CapsuleCollider>(c =>
        {
            // Center.Y is half of Height; change the two together, or the capsule shifts up or
            // down against the root's origin.
            c.Center = new Vector3(0, 0.9f, 0);
            c.Radius = 0.3f;
            c.Height = 1.8f;
        });
        var body = Parts.Shape(root.Transform, "Body", model.Body, Vector3.Zero, Vector3.One, paint, still: false);
        var head = Parts.Shape(body.Transform, "Head", model.Head, PersonModel.HeadPivot, Vector3.One, paint, still: false);
        var left = Parts.Shape(body.Transform, "Arm L", model.Arm, PersonModel.Shoulder, Vector3.One, paint, still: false);
        // Negating X mirrors the shoulder to the other side, so one arm mesh and one position
        // serve both arms.
        var right = Parts.Shape(body.Transform, "Arm R", model.Arm, PersonModel.Shoulder * new Vector3(-1, 1, 1), Vector3.One, paint, still: false);
        // The arms are posed and the clipboard added before the detail switch is set up, because
        // MergeParts copies the pose it finds. A pose set later would show near but not far.
        if (clipboard)
        {
            left.Transform.LocalRotation = ModelBuilder.Turn(new Vector3(-1, 0, -0.3f), 55);
            right.Transform.LocalRotation = ModelBuilder.Turn(new Vector3(-1, 0, 0.3f), 50);
            Parts.Shape(body.Transform, "Clipboard", PersonModel.Clipboard(), new Vector3(0, 1.1f, 0.38f), Vector3.One, paint, still: false,
                rotation: ModelBuilder.Turn(Vector3.UnitX, -40));
        }
        else
        {
            left.Transform.LocalRotation = ModelBuilder.Turn(Vector3.UnitZ, -6);
            right.Transform.LocalRotation = ModelBuilder.Turn(Vector3.UnitZ, 6);
        }

        // MergeParts is an argument, so it runs before AddDetailSwitch creates the far shape and
        // picks up only the body, head, arms and any clipboard.
        AddDetailSwitch(root, MergeParts(root.Transform), paint);
        var phase = (uint)StableHash(name) % 1000 / 1000f;
        var animator = root.AddComponent<Animator>();
        animator.AddClip(new BobClip { Target = body.Transform, Offset = new Vector3(0, 0.012f, 0), Frequency = 0.3f, Phase = phase });
        animator.AddClip(new BobClip { Target = head.Transform, RotationAmplitude = new Vector3(3, 8, 0), Frequency = 0.12f, Phase = phase });
        animator.AddClip(new PathClip { RunParameter = AnimalRig.WalkParameter, Speed = 1.3f, TurnSpeed = 240 });
        return root;
    }

    /// <summary>Colours of the town's people by role.</summary>
    public static PersonLook Look(string role) => role switch
    {
        "Doctor" => new PersonLook(Palette.SkinTan, Palette.HairBlack, Palette.Sky, Palette.Seat * 0.7f, Palette.Charcoal, Palette.White),
        "Pharmacist" => new PersonLook(Palette.SkinLight, Palette.HairBlond, Palette.Medical, Palette.Charcoal, Palette.DarkWood, Palette.White),
        "Shopkeeper" => new PersonLook(Palette.SkinDeep, Palette.HairBlack, Palette.Coral, Palette.Seat, Palette.DarkWood),
        "Farmer" => new PersonLook(Palette.SkinLight, Palette.HairBrown, new Color(0.85f, 0.3f, 0.25f), new Color(0.3f, 0.42f, 0.65f), Palette.DoorBrown),
        "Speaker" => new PersonLook(Palette.SkinTan, Palette.HairBrown, Palette.Lilac, Palette.Charcoal, Palette.Charcoal),
        _ => new PersonLook(Palette.SkinLight, Palette.HairBrown, Palette.Butter, Palette.Seat, Palette.Charcoal),
    };

    /// <summary>
    /// Static and never emptied, so a mesh in here may be drawn by many animals and must not be
    /// altered for one of them. Two threads that miss at once may both run Merge, but GetOrAdd
    /// hands both the same stored mesh.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<AnimalModel, Mesh> WholeAnimals = new();

    /// <summary>All parts of an animal at rest, as one mesh for the distant view.</summary>
    private static Mesh Merge(AnimalModel model)
    {
        var b = new MeshBuilder();
        // With row vectors the left factor applies first: the pivot, then the body. A body at
        // height 0.5 with a head pivot at 0.3 puts the head at 0.8, as the parent link does in
        // Animal. Legs skip the body matrix because they hang from the root.
        var body = Matrix4x4.CreateTranslation(model.BodyPosition);
        b.Append(model.Body, body);
        b.Append(model.Head, Matrix4x4.CreateTranslation(model.HeadPivot) * body);
        b.Append(model.Tail, Matrix4x4.CreateTranslation(model.TailPivot) * body);
        foreach (var hip in model.LegHips)
        {
            b.Append(model.Leg, Matrix4x4.CreateTranslation(hip));
        }

        return b.Build(model.Kind + " Whole");
    }

    /// <summary>Every renderer under <paramref name="root"/>, posed as it stands now, as one mesh in the root's space.</summary>
    private static Mesh MergeParts(Transform root)
    {
        var b = new MeshBuilder();
        // Each part goes from its own space to the world and then back through the root's inverse,
        // which cancels the person's position and yaw; otherwise the far mesh would be moved and
        // turned twice.
        Matrix4x4.Invert(root.LocalToWorld, out var toRoot);
        foreach (var r in root.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            b.Append(r.Mesh, r.Transform.LocalToWorld * toRoot);
        }

        return b.Build(root.Name + " Whole");
    }

    /// <summary>
    /// Needs all near parts to exist already: one added later would stay drawn beside the far mesh.
    /// The list is taken before "Far" is created, which keeps that shape out of it. Distance keeps
    /// its default of 30, so the swap comes beyond 33 on the way out and within 27 on the way back.
    /// </summary>
    private static void AddDetailSwitch(SceneObject root, Mesh whole, Material paint)
    {
        var parts = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var far = Parts.Shape(root.Transform, "Far", whole, Vector3.Zero, Vector3.One, paint, still: false);
        var lod = root.AddComponent<DetailSwitch>();
        lod.Far = far.GetComponent<MeshRenderer>()!;
        foreach (var part in parts)
        {
            lod.AddNear(part);
        }
    }

    /// <summary>
    /// Cow, Sheep and Goat take the default of 1.1, as would a kind added later.
    /// </summary>
    private static float WalkSpeed(AnimalKind kind) => kind switch
    {
        AnimalKind.Hen => 0.7f,
        AnimalKind.Cat => 1.0f,
        AnimalKind.Dog => 1.4f,
        AnimalKind.Horse => 1.6f,
        _ => 1.1f,
    };

    /// <summary>
    /// Used instead of string.GetHashCode, which differs between runs in .NET. Overflow wraps, and
    /// the mask clears the sign bit, so the result is never negative. "A" gives 17 * 31 + 65 = 592,
    /// which the callers turn into a phase of 0.592.
    /// </summary>
    private static int StableHash(string s)
    {
        var h = 17;
        foreach (var c in s)
        {
            h = unchecked(h * 31 + c);
        }

        return h & int.MaxValue;
    }
}

/*
 * Turns an animal kind and a coat number into a shared AnimalModel. Get wraps the coat into range,
 * looks the pair up in a cache and calls Build on a miss, which picks the method for that kind.
 * Each of those methods fills four ModelBuilders, for body, head, one leg and tail, and returns
 * their meshes with joints, collider and movement figures. Body parts are placed about the body's
 * centre, while head, leg and tail parts are placed about their own joint, so moving a joint moves
 * the whole part. Sizes are full widths in metres, and neighbouring parts overlap on purpose to
 * hide their joins.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Pawhaven.Engine;
using static Pawhaven.Game.Art.Models.Palette;

namespace Pawhaven.Game.Art.Models;

/// <summary>
/// Builds each animal from faceted balls, rods, cones and boxes. Models are made once per kind and coat
/// and shared by every animal that wears them, so a flock uploads one set of meshes.
/// </summary>
public static class AnimalModels
{
    /// <summary>
    /// Keyed by the coat after wrapping, so equal looks share one entry. When two threads miss at
    /// once Build may run twice, but both receive the one model that was stored; callers must
    /// therefore treat a model as shared.
    /// </summary>
    private static readonly ConcurrentDictionary<(AnimalKind, int), AnimalModel> Cache = new();

    /// <summary>Coats per kind; any other <c>coat</c> number wraps round.</summary>
    public static int CoatCount(AnimalKind kind) => kind switch
    {
        AnimalKind.Dog or AnimalKind.Cat or AnimalKind.Goat => 3,
        AnimalKind.Hen or AnimalKind.Horse => 2,
        _ => 1,
    };

    /// <summary>
    /// Callers may pass any number as the coat, such as a running index over a flock, and need not
    /// know how many coats the kind has.
    /// </summary>
    public static AnimalModel Get(AnimalKind kind, int coat = 0)
    {
        // The remainder of a negative number is negative in C#, hence the added count and second
        // remainder. For a dog with 3 coats, -1 gives -1, then 2, then 2; 4 gives 1.
        coat = ((coat % CoatCount(kind)) + CoatCount(kind)) % CoatCount(kind);
        // The lambda takes what it needs from the key and captures nothing, so a hit allocates no
        // closure.
        return Cache.GetOrAdd((kind, coat), static key => Build(key.Item1, key.Item2));
    }

    /// <summary>
    /// The last arm takes goats and any value without an arm of its own, so a new kind comes out as
    /// a goat until it is added here. Its coats must be added to CoatCount too, or they wrap to 0.
    /// </summary>
    private static AnimalModel Build(AnimalKind kind, int coat) => kind switch
    {
        AnimalKind.Dog => Dog(coat),
        AnimalKind.Cat => Cat(coat),
        AnimalKind.Hen => Hen(coat),
        AnimalKind.Cow => Cow(),
        AnimalKind.Horse => Horse(coat),
        AnimalKind.Sheep => Sheep(),
        _ => Goat(coat),
    };

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Gives the hips in the order AnimalModel asks for, front pair first and -x before x. Pass
    /// back as a positive distance, since it is negated here: 0.22 puts the hind legs at z = -0.22.
    /// </summary>
    private static Vector3[] FourLegs(float x, float y, float front, float back) =>
        [V(-x, y, front), V(x, y, front), V(-x, y, -back), V(x, y, -back)];

    /// <summary>
    /// Coat 0 falls to the default arm of the colour switch. The other builders with coats follow
    /// the same pattern, so a coat added to CoatCount without an arm would look like coat 0.
    /// </summary>
    private static AnimalModel Dog(int coat)
    {
        var (main, light, ear) = coat switch
        {
            1 => (White, White, Chestnut),
            2 => (Charcoal, Golden, Charcoal),
            _ => (Golden, GoldenLight, Golden * 0.75f),
        };
        // Leg mesh and hip height both derive from this, so they change together. The body's
        // height of 0.46 does not, and has to be adjusted by hand.
        const float leg = 0.3f;
        // The light belly is narrower than the body but set 0.07 lower, so its underside at -0.17
        // shows just below the main ball's at -0.16.
        var body = new ModelBuilder()
            .Ball(V(0, 0, 0), V(0.34f, 0.32f, 0.7f), main)
            .Ball(V(0, 0.02f, 0.22f), V(0.32f, 0.32f, 0.32f), main)
            .Ball(V(0, -0.07f, 0.02f), V(0.26f, 0.2f, 0.56f), light);
        // Main and light are both white for this coat, so a chestnut patch breaks up the body. It
        // sits off centre and shows mainly on the +X side.
        if (coat == 1)
        {
            body.Ball(V(0.1f, 0.08f, -0.12f), V(0.18f, 0.2f, 0.26f), Chestnut);
        }

        // The neck starts below and behind the pivot, inside the body, so no gap opens when the
        // head turns. The ears take opposite angles to mirror each other, and the nose borrows the
        // eye colour.
        var head = new ModelBuilder()
            .Stick(V(0, -0.05f, -0.05f), V(0, 0.06f, 0.06f), 0.16f, main)
            .Ball(V(0, 0.1f, 0.08f), V(0.28f, 0.26f, 0.28f), main)
            .Box(V(0, 0.05f, 0.25f), V(0.14f, 0.11f, 0.16f), light)
            .Ball(V(0, 0.09f, 0.335f), 0.06f, Eye)
            .Ball(V(-0.07f, 0.15f, 0.2f), 0.045f, Eye)
            .Ball(V(0.07f, 0.15f, 0.2f), 0.045f, Eye)
            .Box(V(-0.145f, 0.1f, 0.05f), V(0.05f, 0.17f, 0.11f), ear, ModelBuilder.Turn(Vector3.UnitZ, -15))
            .Box(V(0.145f, 0.1f, 0.05f), V(0.05f, 0.17f, 0.11f), ear, ModelBuilder.Turn(Vector3.UnitZ, 15))
            .Box(V(0, 0.0f, 0.3f), V(0.06f, 0.015f, 0.05f), Pink);
        // One mesh serves all four hips without mirroring, so its parts stay centred on x = 0. The
        // stick starts slightly above the hip to sink into the body.
        var legMesh = new ModelBuilder()
            .Stick(V(0, 0.02f, 0), V(0, -leg + 0.04f, 0), 0.09f, main)
            .Ball(V(0, -leg + 0.035f, 0.02f), V(0.1f, 0.07f, 0.13f), light);
        var tail = new ModelBuilder()
            .Stick(V(0, 0, 0), V(0, 0.16f, -0.16f), 0.06f, main)
            .Ball(V(0, 0.17f, -0.17f), 0.07f, light);
        // Head and tail pivots are relative to the body: the neck joint ends up at 0.46 + 0.1 =
        // 0.56 above the ground. The collider's centre height is half its size, 0.4 of 0.8, so its
        // base rests on the ground; the other animals keep this rule too.
        return new AnimalModel
        {
            Kind = AnimalKind.Dog,
            Body = body.Build("Dog Body"),
            Head = head.Build("Dog Head"),
            Leg = legMesh.Build("Dog Leg"),
            Tail = tail.Build("Dog Tail"),
            BodyPosition = V(0, 0.46f, 0),
            HeadPivot = V(0, 0.1f, 0.3f),
            TailPivot = V(0, 0.06f, -0.33f),
            LegHips = FourLegs(0.1f, leg + 0.02f, 0.22f, 0.22f),
            ColliderCenter = V(0, 0.4f, 0.05f),
            ColliderSize = V(0.4f, 0.8f, 0.95f),
            HeadDip = 45,
            TailWag = 22,
            Breath = 0.012f,
        };
    }

    private static AnimalModel Cat(int coat)
    {
        var (main, light) = coat switch
        {
            1 => (Smoke, White),
            2 => (Charcoal, White),
            _ => (Ginger, Cream),
        };
        // As with the dog, paws and hips follow this length, but the body's height is set
        // separately below.
        const float leg = 0.2f;
        var body = new ModelBuilder()
            .Ball(V(0, 0, 0), V(0.22f, 0.21f, 0.46f), main)
            .Ball(V(0, -0.04f, 0.04f), V(0.17f, 0.14f, 0.34f), light);
        // Two darker bars across the back make stripes for the ginger coat only. Their tops reach
        // 0.115, a little above the back at 0.105, so they are not swallowed by the body.
        if (coat == 0)
        {
            body.Box(V(0, 0.1f, 0.05f), V(0.12f, 0.03f, 0.04f), main * 0.8f).Box(V(0, 0.1f, -0.07f), V(0.12f, 0.03f, 0.04f), main * 0.8f);
        }

        // The lower-case eye is the green iris; the palette's Eye is used for the pupil. The pupil
        // is smaller but set further forward, reaching 0.169 against the iris's 0.165, and would
        // vanish inside it otherwise.
        var eye = new Color(0.45f, 0.72f, 0.3f);
        var head = new ModelBuilder()
            .Ball(V(0, 0.08f, 0.06f), V(0.22f, 0.19f, 0.19f), main)
            .Ball(V(0, 0.05f, 0.12f), V(0.14f, 0.09f, 0.1f), light)
            .Spike(V(-0.06f, 0.14f, 0.05f), V(-0.08f, 0.25f, 0.04f), 0.08f, main)
            .Spike(V(0.06f, 0.14f, 0.05f), V(0.08f, 0.25f, 0.04f), 0.08f, main)
            .Ball(V(-0.05f, 0.1f, 0.145f), 0.04f, eye)
            .Ball(V(0.05f, 0.1f, 0.145f), 0.04f, eye)
            .Ball(V(-0.05f, 0.1f, 0.16f), 0.018f, Eye)
            .Ball(V(0.05f, 0.1f, 0.16f), 0.018f, Eye)
            .Ball(V(0, 0.065f, 0.172f), 0.03f, Pink);
        var legMesh = new ModelBuilder()
            .Stick(V(0, 0.02f, 0), V(0, -leg + 0.02f, 0), 0.06f, main)
            .Ball(V(0, -leg + 0.02f, 0.01f), V(0.07f, 0.04f, 0.08f), light);
        // The second stick starts where the first ends, which makes the upward bend. Both are
        // capped because no ball covers their ends, as one does on the dog's tail.
        var tail = new ModelBuilder()
            .Stick(V(0, 0, 0), V(0, 0.05f, -0.12f), 0.045f, main, capped: true)
            .Stick(V(0, 0.05f, -0.12f), V(0, 0.26f, -0.17f), 0.045f, main, capped: true);
        // There is no neck part: the head ball reaches back past its pivot, which itself lies
        // inside the front of the body, so the two stay joined as the head turns.
        return new AnimalModel
        {
            Kind = AnimalKind.Cat,
            Body = body.Build("Cat Body"),
            Head = head.Build("Cat Head"),
            Leg = legMesh.Build("Cat Leg"),
            Tail = tail.Build("Cat Tail"),
            BodyPosition = V(0, 0.31f, 0),
            HeadPivot = V(0, 0.07f, 0.2f),
            TailPivot = V(0, 0.04f, -0.22f),
            LegHips = FourLegs(0.06f, leg + 0.01f, 0.15f, 0.15f),
            ColliderCenter = V(0, 0.25f, 0.03f),
            ColliderSize = V(0.26f, 0.5f, 0.6f),
            HeadDip = 40,
            TailWag = 12,
            Breath = 0.008f,
        };
    }

    private static AnimalModel Hen(int coat)
    {
        var main = coat == 1 ? new Color(0.74f, 0.44f, 0.22f) : White;
        // Wings and tail are shades of the main colour, so they follow the coat without colours of
        // their own.
        var wing = main * 0.86f;
        // The wings reach 0.15 to each side while the body reaches 0.13, so they stand out from it
        // as a thin layer.
        var body = new ModelBuilder()
            .Ball(V(0, 0, 0), V(0.26f, 0.25f, 0.32f), main)
            .Ball(V(0, 0.03f, 0.1f), V(0.2f, 0.2f, 0.18f), main)
            .Ball(V(-0.12f, 0, -0.02f), V(0.06f, 0.15f, 0.22f), wing)
            .Ball(V(0.12f, 0, -0.02f), V(0.06f, 0.15f, 0.22f), wing);
        var head = new ModelBuilder()
            .Stick(V(0, -0.03f, -0.02f), V(0, 0.08f, 0.02f), 0.1f, main)
            .Ball(V(0, 0.1f, 0.03f), 0.13f, main)
            .Box(V(0, 0.18f, 0.03f), V(0.025f, 0.06f, 0.09f), Comb)
            .Ball(V(0, 0.04f, 0.08f), V(0.03f, 0.05f, 0.03f), Comb)
            .Spike(V(0, 0.09f, 0.08f), V(0, 0.08f, 0.14f), 0.045f, Beak)
            .Ball(V(-0.055f, 0.12f, 0.06f), 0.025f, Eye)
            .Ball(V(0.055f, 0.12f, 0.06f), 0.025f, Eye);
        // Leg and foot share the beak's colour. The foot is shifted towards +Z, the way the animal
        // faces, to suggest toes.
        var legMesh = new ModelBuilder()
            .Stick(V(0, 0, 0), V(0, -0.11f, 0), 0.025f, Beak)
            .Box(V(0, -0.115f, 0.02f), V(0.05f, 0.012f, 0.07f), Beak);
        // Two feathers fan out from the same root, the darker one lying lower and further back.
        var tail = new ModelBuilder()
            .Spike(V(0, 0, 0), V(0, 0.17f, -0.1f), 0.14f, wing)
            .Spike(V(0, 0, 0), V(0, 0.12f, -0.14f), 0.1f, main * 0.7f);
        // The hen has two hips, so code that places legs must go by the length of LegHips and not
        // assume four.
        return new AnimalModel
        {
            Kind = AnimalKind.Hen,
            Body = body.Build("Hen Body"),
            Head = head.Build("Hen Head"),
            Leg = legMesh.Build("Hen Leg"),
            Tail = tail.Build("Hen Tail"),
            BodyPosition = V(0, 0.26f, 0),
            HeadPivot = V(0, 0.1f, 0.12f),
            TailPivot = V(0, 0.02f, -0.12f),
            LegHips = [V(-0.05f, 0.13f, 0), V(0.05f, 0.13f, 0)],
            ColliderCenter = V(0, 0.22f, 0),
            ColliderSize = V(0.3f, 0.44f, 0.4f),
            HeadDip = 60,
            TailWag = 6,
            Breath = 0.006f,
        };
    }

    private static AnimalModel Cow()
    {
        var main = White;
        // Used for the patches, one ear and the tail's tuft. The two large side patches reach 0.41
        // from the middle against the barrel's 0.40, so only a thin layer shows; a wider barrel
        // would hide them.
        var spot = Charcoal;
        // A deep, rounded barrel of a body with patches that hug its sides, and a broad head with a pink muzzle.
        var body = new ModelBuilder()
            .RoundBox(V(0, 0.0f, 0), V(0.8f, 0.72f, 1.58f), main, 0.3f)
            .SoftBall(V(0, -0.1f, 0.05f), V(0.76f, 0.62f, 1.4f), main)
            .SoftBall(V(-0.33f, 0.08f, 0.3f), V(0.16f, 0.34f, 0.46f), spot)
            .SoftBall(V(0.33f, -0.04f, -0.35f), V(0.16f, 0.3f, 0.42f), spot)
            .SoftBall(V(0.34f, 0.14f, 0.42f), V(0.12f, 0.22f, 0.26f), spot)
            .SoftBall(V(0, 0.3f, -0.15f), V(0.46f, 0.14f, 0.5f), spot)
            .SoftBall(V(0, -0.4f, -0.45f), V(0.32f, 0.2f, 0.32f), Pink);
        // The neck limb begins behind the pivot and ends inside the skull. The ears differ in
        // colour on purpose of the pattern, so this head is not symmetrical, unlike the leg mesh,
        // which has to be.
        var head = new ModelBuilder()
            .Limb(V(0, -0.02f, -0.02f), V(0, 0.0f, 0.2f), 0.42f, main)
            .RoundBox(V(0, 0.02f, 0.35f), V(0.42f, 0.44f, 0.5f), main, 0.3f)
            .SoftBall(V(0.1f, 0.14f, 0.36f), V(0.24f, 0.2f, 0.44f), spot)
            .SoftBall(V(0, -0.12f, 0.6f), V(0.45f, 0.28f, 0.26f), Pink)
            .Bead(V(-0.09f, -0.09f, 0.71f), new Vector3(0.06f), Pink * 0.6f)
            .Bead(V(0.09f, -0.09f, 0.71f), new Vector3(0.06f), Pink * 0.6f)
            .Bead(V(-0.205f, 0.1f, 0.44f), new Vector3(0.07f), Eye)
            .Bead(V(0.205f, 0.1f, 0.44f), new Vector3(0.07f), Eye)
            .Spike(V(-0.14f, 0.22f, 0.3f), V(-0.3f, 0.38f, 0.3f), 0.07f, Horn)
            .Spike(V(0.14f, 0.22f, 0.3f), V(0.3f, 0.38f, 0.3f), 0.07f, Horn)
            .SoftBall(V(-0.3f, 0.12f, 0.24f), V(0.22f, 0.08f, 0.13f), main, ModelBuilder.Turn(Vector3.UnitZ, 20))
            .SoftBall(V(0.3f, 0.12f, 0.24f), V(0.22f, 0.08f, 0.13f), spot, ModelBuilder.Turn(Vector3.UnitZ, -20));
        // Both ends of the limb can stay open. The top, 0.04 above the hip, is at 0.78 and thus
        // inside the body, whose underside is at 0.72; the wider hoof closes the bottom.
        var legMesh = new ModelBuilder()
            .Limb(V(0, 0.04f, 0), V(0, -0.66f, 0), 0.16f, main, capFrom: false, capTo: false)
            .Add(Shapes.Cylinder, V(0, -0.68f, 0), V(0.18f, 0.08f, 0.18f), Charcoal);
        // The tuft surrounds the stick's lower end, so that end needs no cap.
        var tail = new ModelBuilder()
            .Stick(V(0, 0, 0), V(0, -0.55f, -0.06f), 0.05f, main)
            .Ball(V(0, -0.6f, -0.06f), V(0.1f, 0.16f, 0.1f), spot);
        // The neck joint's z of 0.75 lies just within the barrel's front at 0.79, and the tail's
        // -0.77 just within its rear. Lengthening the barrel means moving both pivots.
        return new AnimalModel
        {
            Kind = AnimalKind.Cow,
            Body = body.Build("Cow Body"),
            Head = head.Build("Cow Head"),
            Leg = legMesh.Build("Cow Leg"),
            Tail = tail.Build("Cow Tail"),
            BodyPosition = V(0, 1.08f, 0),
            HeadPivot = V(0, 0.16f, 0.75f),
            TailPivot = V(0, 0.3f, -0.77f),
            LegHips = FourLegs(0.26f, 0.74f, 0.55f, 0.55f),
            ColliderCenter = V(0, 0.85f, 0.15f),
            ColliderSize = V(0.85f, 1.7f, 2.2f),
            HeadDip = 40,
            TailWag = 14,
            Breath = 0.02f,
        };
    }

    private static AnimalModel Horse(int coat)
    {
        var main = coat == 1 ? new Color(0.9f, 0.86f, 0.8f) : Chestnut;
        // Colours both the mane and the tail, so the two match within a coat.
        var hair = coat == 1 ? Smoke : HairBlack;
        // Shared by the skull and the muzzle, so both slope alike and keep in line. Change it
        // here, not on one of them.
        var tilt = ModelBuilder.Turn(Vector3.UnitX, 35);
        // A smooth barrel with a deep chest and a rump, a long neck and a tapered head with a darker muzzle.
        var body = new ModelBuilder()
            .SoftBall(V(0, 0, 0), V(0.56f, 0.62f, 1.5f), main)
            .SoftBall(V(0, 0.02f, 0.42f), V(0.52f, 0.66f, 0.6f), main)
            .SoftBall(V(0, 0.04f, -0.45f), V(0.54f, 0.6f, 0.62f), main);
        // The neck rises from the pivot to (0, 0.52, 0.3), inside the skull, and the mane runs
        // close behind it. All of it is one mesh, so a dip of the head swings the neck as well.
        var head = new ModelBuilder()
            .Limb(V(0, -0.05f, -0.02f), V(0, 0.52f, 0.3f), 0.3f, main)
            .Stick(V(0, 0.06f, -0.1f), V(0, 0.7f, 0.2f), 0.12f, hair)
            .RoundBox(V(0, 0.52f, 0.52f), V(0.26f, 0.28f, 0.62f), main, 0.35f, tilt)
            .SoftBall(V(0, 0.36f, 0.73f), V(0.28f, 0.24f, 0.24f), main * 0.7f, tilt)
            .Bead(V(-0.13f, 0.6f, 0.47f), new Vector3(0.06f), Eye)
            .Bead(V(0.13f, 0.6f, 0.47f), new Vector3(0.06f), Eye)
            .Spike(V(-0.07f, 0.7f, 0.36f), V(-0.08f, 0.86f, 0.33f), 0.07f, main)
            .Spike(V(0.07f, 0.7f, 0.36f), V(0.08f, 0.86f, 0.33f), 0.07f, main);
        // Sock and hoof are separate cylinders over the limb, each wider than what it covers: 0.14
        // for the limb, 0.15 for the sock, 0.16 for the hoof. Equal widths would make the surfaces
        // coincide.
        var legMesh = new ModelBuilder()
            .Limb(V(0, 0.04f, 0), V(0, -0.86f, 0), 0.14f, main, capFrom: false, capTo: false)
            .Add(Shapes.Cylinder, V(0, -0.79f, 0), V(0.15f, 0.12f, 0.15f), White)
            .Add(Shapes.Cylinder, V(0, -0.88f, 0), V(0.16f, 0.08f, 0.16f), Charcoal);
        // The lower stick is thicker and capped, so it swallows the open end of the upper one at
        // their shared point and closes the tip.
        var tail = new ModelBuilder()
            .Stick(V(0, 0, 0), V(0, -0.25f, -0.2f), 0.12f, hair)
            .Stick(V(0, -0.25f, -0.2f), V(0, -0.7f, -0.26f), 0.14f, hair, capped: true);
        return new AnimalModel
        {
            Kind = AnimalKind.Horse,
            Body = body.Build("Horse Body"),
            Head = head.Build("Horse Head"),
            Leg = legMesh.Build("Horse Leg"),
            Tail = tail.Build("Horse Tail"),
            BodyPosition = V(0, 1.28f, 0),
            HeadPivot = V(0, 0.12f, 0.62f),
            TailPivot = V(0, 0.18f, -0.74f),
            LegHips = FourLegs(0.18f, 0.94f, 0.52f, 0.52f),
            ColliderCenter = V(0, 1.0f, 0.2f),
            ColliderSize = V(0.7f, 2.0f, 2.2f),
            HeadDip = 55,
            TailWag = 10,
            Breath = 0.02f,
        };
    }

    private static AnimalModel Sheep()
    {
        // Colours head, ears and legs, so they stay alike against the wool.
        var face = Charcoal;
        // Overlapping balls of different sizes give the fleece its lumpy outline. The one at the
        // rear also encloses the tail's pivot.
        var body = new ModelBuilder()
            .Ball(V(0, 0, 0), V(0.62f, 0.56f, 0.86f), Wool)
            .Ball(V(0, 0.2f, 0.14f), V(0.5f, 0.34f, 0.4f), Wool)
            .Ball(V(0, 0.22f, -0.16f), V(0.52f, 0.34f, 0.42f), Wool)
            .Ball(V(0, 0.05f, -0.36f), 0.3f, Wool);
        // The eyes are cream, not the palette's Eye colour as on the other animals, so that they
        // stand out from the charcoal face.
        var head = new ModelBuilder()
            .Ball(V(0, 0, 0.14f), V(0.22f, 0.24f, 0.32f), face)
            .Ball(V(0, 0.1f, 0.06f), 0.2f, Wool)
            .Box(V(-0.14f, 0.03f, 0.06f), V(0.14f, 0.05f, 0.07f), face)
            .Box(V(0.14f, 0.03f, 0.06f), V(0.14f, 0.05f, 0.07f), face)
            .Ball(V(-0.08f, 0.04f, 0.22f), 0.045f, Cream)
            .Ball(V(0.08f, 0.04f, 0.22f), 0.045f, Cream);
        // A plain stick without a hoof. It ends 0.34 below a hip set at 0.36, so change both
        // figures together.
        var legMesh = new ModelBuilder().Stick(V(0, 0.04f, 0), V(0, -0.34f, 0), 0.07f, face);
        var tail = new ModelBuilder().Ball(V(0, 0, -0.04f), 0.14f, Wool);
        return new AnimalModel
        {
            Kind = AnimalKind.Sheep,
            Body = body.Build("Sheep Body"),
            Head = head.Build("Sheep Head"),
            Leg = legMesh.Build("Sheep Leg"),
            Tail = tail.Build("Sheep Tail"),
            BodyPosition = V(0, 0.62f, 0),
            HeadPivot = V(0, 0.12f, 0.4f),
            TailPivot = V(0, 0.05f, -0.44f),
            LegHips = FourLegs(0.14f, 0.36f, 0.22f, 0.22f),
            ColliderCenter = V(0, 0.5f, 0.05f),
            ColliderSize = V(0.7f, 1.0f, 1.1f),
            HeadDip = 50,
            TailWag = 8,
            Breath = 0.012f,
        };
    }

    private static AnimalModel Goat(int coat)
    {
        // The accent colours just the beard; horns and hooves are the same for each coat.
        var (main, accent) = coat switch
        {
            1 => (new Color(0.72f, 0.52f, 0.34f), Charcoal),
            2 => (Charcoal, White),
            _ => (White, Smoke),
        };
        var tilt = ModelBuilder.Turn(Vector3.UnitX, 25);
        // A lean, smooth body and a long soft head, so the goat reads apart from the woolly sheep.
        var body = new ModelBuilder()
            .SoftBall(V(0, 0, 0), V(0.38f, 0.4f, 0.86f), main)
            .SoftBall(V(0, 0.02f, 0.22f), V(0.36f, 0.4f, 0.36f), main);
        // Each horn is two sticks meeting at a shared point, first rising outwards and then
        // bending back. Move that point in both sticks or the horn breaks apart. The neck's lower
        // end stays uncapped because it lies inside the body.
        var head = new ModelBuilder()
            .Limb(V(0, -0.02f, -0.02f), V(0, 0.2f, 0.1f), 0.16f, main, capFrom: false)
            .SoftBall(V(0, 0.22f, 0.2f), V(0.2f, 0.22f, 0.38f), main, tilt)
            .Spike(V(0, 0.1f, 0.3f), V(0, -0.03f, 0.31f), 0.07f, accent)
            .Stick(V(-0.05f, 0.33f, 0.14f), V(-0.08f, 0.45f, 0.02f), 0.05f, Horn)
            .Stick(V(0.05f, 0.33f, 0.14f), V(0.08f, 0.45f, 0.02f), 0.05f, Horn)
            .Stick(V(-0.08f, 0.45f, 0.02f), V(-0.1f, 0.41f, -0.1f), 0.045f, Horn)
            .Stick(V(0.08f, 0.45f, 0.02f), V(0.1f, 0.41f, -0.1f), 0.045f, Horn)
            .Box(V(-0.15f, 0.27f, 0.13f), V(0.14f, 0.04f, 0.07f), main)
            .Box(V(0.15f, 0.27f, 0.13f), V(0.14f, 0.04f, 0.07f), main)
            .Ball(V(-0.1f, 0.27f, 0.24f), 0.04f, Eye)
            .Ball(V(0.1f, 0.27f, 0.24f), 0.04f, Eye);
        // Built like the cow's leg: the open top is sunk in the body and the hoof hides the open
        // bottom.
        var legMesh = new ModelBuilder()
            .Limb(V(0, 0.04f, 0), V(0, -0.45f, 0), 0.07f, main, capFrom: false, capTo: false)
            .Add(Shapes.Cylinder, V(0, -0.46f, 0), V(0.08f, 0.05f, 0.08f), Charcoal);
        // Points up instead of hanging, and is capped because its free end is in plain view.
        var tail = new ModelBuilder().Stick(V(0, 0, 0), V(0, 0.1f, -0.05f), 0.05f, main, capped: true);
        // The hip height of 0.49 goes with the leg mesh, whose hoof is centred 0.46 below the hip.
        // A longer leg needs higher hips, body and collider, as nothing here derives one from
        // another.
        return new AnimalModel
        {
            Kind = AnimalKind.Goat,
            Body = body.Build("Goat Body"),
            Head = head.Build("Goat Head"),
            Leg = legMesh.Build("Goat Leg"),
            Tail = tail.Build("Goat Tail"),
            BodyPosition = V(0, 0.7f, 0),
            HeadPivot = V(0, 0.12f, 0.36f),
            TailPivot = V(0, 0.14f, -0.38f),
            LegHips = FourLegs(0.11f, 0.49f, 0.26f, 0.26f),
            ColliderCenter = V(0, 0.55f, 0.1f),
            ColliderSize = V(0.45f, 1.1f, 1.1f),
            HeadDip = 50,
            TailWag = 18,
            Breath = 0.01f,
        };
    }
}

/*
 * Builds the pieces that line a street out of boxes, cylinders and plant models. The larger pieces
 * share one path: fall back to WorldStyle.Default when no style is given, make a group at the
 * wanted place and yaw, then hang parts from it in local coordinates, so turning the group carries
 * the whole piece. Pavements, trees, bushes and loose flowers are single shapes without a group.
 * Within a group, length runs along local Z and a front faces local +Z. Nothing is kept between
 * calls.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Art.Models;
using Pawhaven.Platform.Minimap;
using static Pawhaven.Game.Art.Models.Palette;

namespace Pawhaven.Game.Scenes.World;

/// <summary>
/// Roads, pavements and what stands along them: lamps, benches, bus stops, fences, trees, bushes, planters.
/// Roads run along X or Z; their surface is <see cref="RoadTop"/> above the ground and the paint a touch above it.
/// </summary>
public static class StreetProps
{
    /// <summary>
    /// Painted marks are centred on this height and are 0.02 thick, so they stand 0.01 proud of the
    /// asphalt. Without that lift the two faces would share a plane and flicker.
    /// </summary>
    public const float RoadTop = 0.04f;
    /// <summary>
    /// Whatever stands on a pavement needs this as its Y, since the pavement is built up from
    /// ground height 0.
    /// </summary>
    public const float KerbTop = 0.16f;
    public const float DashLength = 2.4f;
    public const float DashGap = 3.6f;

    /// <summary>A straight road from <paramref name="from"/> to <paramref name="to"/> (one of X or Z equal) with a dashed centre line.</summary>
    public static SceneObject Road(string name, Vector3 from, Vector3 to, float width, Transform? parent = null, bool dashed = true, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        // Only the longer span counts, so a slanted pair of points still gives a road along X or Z
        // through their midpoint. A tie goes to X.
        var alongX = MathF.Abs(to.X - from.X) >= MathF.Abs(to.Z - from.Z);
        var length = alongX ? MathF.Abs(to.X - from.X) : MathF.Abs(to.Z - from.Z);
        var centre = (from + to) / 2;
        // The Y of both ends is dropped, so roads lie at ground level. Yaw 90 swings local Z onto
        // world X, which lets the code below treat length as Z in both cases.
        var root = Parts.Group(name, parent, new Vector3(centre.X, 0, centre.Z), alongX ? 90 : 0);
        var t = root.Transform;
        Parts.Slab(t, "Surface", new Vector3(0, RoadTop - 0.05f, 0), new Vector3(width, 0.1f, length), s.Asphalt);
        OnMap(root, MinimapShapeKind.Road, width, length);
        if (dashed)
        {
            var paint = s.Paint(RoadPaint);
            // A dash is laid only if it ends before the road does. For length 60, z goes from
            // -28.2 to 25.8 in steps of 6, which makes ten dashes and leaves 1.8 free at both
            // ends. A road of 4.2 or shorter gets none.
            for (var z = -length / 2 + DashGap / 2; z + DashLength < length / 2; z += DashLength + DashGap)
            {
                Parts.Box(t, "Dash", new Vector3(0, RoadTop, z + DashLength / 2), new Vector3(0.16f, 0.02f, DashLength), paint);
            }
        }

        return root;
    }

    /// <summary>A square of road where streets meet, with zebra stripes on the sides listed in <paramref name="zebraSides"/> ("N", "S", "E", "W").</summary>
    public static SceneObject Crossing(string name, Vector3 centre, float size, Transform? parent = null, string zebraSides = "", WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        var root = Parts.Group(name, parent, new Vector3(centre.X, 0, centre.Z));
        OnMap(root, MinimapShapeKind.Road, size, size);
        var t = root.Transform;
        Parts.Slab(t, "Surface", new Vector3(0, RoadTop - 0.05f, 0), new Vector3(size, 0.1f, size), s.Asphalt);
        var paint = s.Paint(RoadPaint);
        foreach (var side in zebraSides)
        {
            // Case matters: any character other than N, S or E falls through to west. A repeated
            // letter lays its stripes twice.
            var (dx, dz) = side switch { 'N' => (0f, 1f), 'S' => (0f, -1f), 'E' => (1f, 0f), _ => (-1f, 0f) };
            for (var i = -3; i <= 3; i++)
            {
                var across = i * size / 8;
                // The side's direction pushes the stripes to 1.2 inside the edge, and the swapped
                // dx and dz spread them at right angles to it. For N at size 8, x runs from -3 to
                // 3 and z is 2.8.
                var at = new Vector3(dx * (size / 2 - 1.2f) + dz * across, RoadTop, dz * (size / 2 - 1.2f) + dx * across);
                var stripe = dx != 0 ? new Vector3(1.8f, 0.02f, 0.5f) : new Vector3(0.5f, 0.02f, 1.8f);
                Parts.Box(t, "Zebra", at, stripe, paint);
            }
        }

        return root;
    }

    /// <summary>A raised pavement with a kerb, along X or Z.</summary>
    public static SceneObject Pavement(string name, Vector3 from, Vector3 to, float width, Transform? parent = null, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        var alongX = MathF.Abs(to.X - from.X) >= MathF.Abs(to.Z - from.Z);
        var length = alongX ? MathF.Abs(to.X - from.X) : MathF.Abs(to.Z - from.Z);
        var centre = (from + to) / 2;
        // Unlike Road, this turns nothing: the length goes straight into X or Z of the size. The
        // returned object is the slab itself, with its origin at half the kerb height.
        var size = alongX ? new Vector3(length, KerbTop, width) : new Vector3(width, KerbTop, length);
        return Parts.Slab(parent, name, new Vector3(centre.X, KerbTop / 2, centre.Z), size, s.Paving, solid: false);
    }

    /// <summary>
    /// The arm and lamp reach out along local +Z, so yaw decides where the light hangs: 90 points
    /// it to +X, 180 to -Z. Position is the foot of the pole.
    /// </summary>
    public static SceneObject StreetLamp(string name, Vector3 position, float yaw = 0, Transform? parent = null, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        var root = Parts.Group(name, parent, position, yaw);
        var t = root.Transform;
        Parts.Shape(t, "Pole", Shapes.Cylinder, new Vector3(0, 2.2f, 0), new Vector3(0.14f, 4.4f, 0.14f), s.Paint(Iron), solid: true);
        Parts.Box(t, "Arm", new Vector3(0, 4.35f, 0.4f), new Vector3(0.08f, 0.08f, 0.9f), s.Paint(Iron));
        Parts.Box(t, "Lamp", new Vector3(0, 4.25f, 0.8f), new Vector3(0.3f, 0.14f, 0.45f), s.Glow);
        Parts.Shape(t, "Foot", Shapes.Cylinder, new Vector3(0, 0.2f, 0), new Vector3(0.3f, 0.4f, 0.3f), s.Paint(Iron));
        if (s.Night)
        {
            // The pool of light is a flat disc 8 across, centred under the lamp head and raised
            // 0.05 to stay clear of the surface below.
            Parts.Shape(t, "Lamp Light", Shapes.GlowDisc, new Vector3(0, 0.05f, 0.8f), new Vector3(8f, 1f, 8f), s.LampLight);
        }

        return root;
    }

    public static SceneObject Bench(string name, Vector3 position, float yaw = 0, Transform? parent = null, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        var root = Parts.Group(name, parent, position, yaw);
        var t = root.Transform;
        var wood = s.Paint(Wood);
        for (var i = 0; i < 3; i++)
        {
            Parts.Box(t, "Seat Plank", new Vector3(0, 0.45f, -0.15f + i * 0.15f), new Vector3(1.8f, 0.05f, 0.12f), wood);
        }

        Parts.Box(t, "Back Plank", new Vector3(0, 0.7f, -0.27f), new Vector3(1.8f, 0.12f, 0.05f), wood, rotation: ModelBuilder.Turn(Vector3.UnitX, -10));
        // Being 0.18 higher and 0.03 further back continues the 10 degree lean of the plank below.
        Parts.Box(t, "Back Plank", new Vector3(0, 0.88f, -0.3f), new Vector3(1.8f, 0.12f, 0.05f), wood, rotation: ModelBuilder.Turn(Vector3.UnitX, -10));
        foreach (var x in new[] { -0.75f, 0.75f })
        {
            Parts.Box(t, "Leg", new Vector3(x, 0.22f, 0), new Vector3(0.06f, 0.44f, 0.45f), s.Paint(Iron));
            Parts.Box(t, "Back Leg", new Vector3(x, 0.6f, -0.28f), new Vector3(0.06f, 0.5f, 0.05f), s.Paint(Iron));
        }

        // One box from the ground to 0.9 stands in for the planks and legs, none of which is asked
        // to be solid.
        Parts.Blocker(t, "Seat", new Vector3(0, 0.45f, -0.05f), new Vector3(1.8f, 0.9f, 0.5f));
        return root;
    }

    /// <summary>A bus shelter: roof, glass back, a bench inside and a round sign on a pole.</summary>
    public static SceneObject BusStop(string name, Vector3 position, float yaw = 0, Transform? parent = null, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        var root = Parts.Group(name, parent, position, yaw);
        var t = root.Transform;
        Parts.Box(t, "Roof", new Vector3(0, 2.6f, 0), new Vector3(3.6f, 0.12f, 1.7f), s.Paint(Coral));
        // The back, the +X side and the sign pole are solid; the front and the -X side stay open
        // so that the shelter can be entered.
        Parts.Box(t, "Back", new Vector3(0, 1.4f, -0.75f), new Vector3(3.4f, 2.2f, 0.06f), s.Paint(Sky), solid: true);
        Parts.Box(t, "Post", new Vector3(-1.7f, 1.3f, -0.75f), new Vector3(0.1f, 2.6f, 0.1f), s.Paint(Iron));
        Parts.Box(t, "Post", new Vector3(1.7f, 1.3f, -0.75f), new Vector3(0.1f, 2.6f, 0.1f), s.Paint(Iron));
        Parts.Box(t, "Side", new Vector3(1.7f, 1.4f, -0.2f), new Vector3(0.06f, 2.2f, 1.1f), s.Paint(Sky), solid: true);
        Bench("Bench", new Vector3(0, 0, -0.35f), 0, t, s);
        Parts.Shape(t, "Sign Pole", Shapes.Cylinder, new Vector3(2.4f, 1.4f, 0.4f), new Vector3(0.08f, 2.8f, 0.08f), s.Paint(Steel), solid: true);
        // A cylinder's axis is Y, so the quarter turn about X stands the thin disc upright. Its
        // front face is then at z 0.43, just where the mark begins.
        Parts.Shape(t, "Sign", Shapes.Cylinder, new Vector3(2.4f, 2.8f, 0.4f), new Vector3(0.6f, 0.06f, 0.6f), s.Paint(Medical), rotation: ModelBuilder.Turn(Vector3.UnitX, 90));
        Parts.Box(t, "Sign Mark", new Vector3(2.4f, 2.8f, 0.44f), new Vector3(0.3f, 0.3f, 0.02f), s.Paint(Trim));
        return root;
    }

    /// <summary>A fence from <paramref name="from"/> to <paramref name="to"/>: posts, two rails and one blocker along it.</summary>
    public static SceneObject Fence(string name, Vector3 from, Vector3 to, Transform? parent = null, bool picket = false, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        var delta = to - from;
        var length = new Vector2(delta.X, delta.Z).Length();
        // With X first, Atan2 measures from +Z towards +X, so a run towards +X gives 90. A fence
        // may therefore stand at any angle, but it stays level at from.Y.
        var yaw = MathF.Atan2(delta.X, delta.Z) * 180f / MathF.PI;
        var mid = (from + to) / 2;
        var root = Parts.Group(name, parent, new Vector3(mid.X, from.Y, mid.Z), yaw);
        var t = root.Transform;
        var paint = s.Paint(picket ? Trim : Wood);
        // This counts spans; the loop sets one post more, so both ends get one. A picket fence of
        // 10 gives 6.67, rounded to 7 spans and 8 posts about 1.43 apart. At least one span is
        // kept, or the division below would be by zero.
        var posts = Math.Max(1, (int)MathF.Round(length / (picket ? 1.5f : 4f)));
        for (var i = 0; i <= posts; i++)
        {
            var z = -length / 2 + length * i / posts;
            var h = picket ? 0.9f : 1.2f;
            Parts.Box(t, "Post", new Vector3(0, h / 2, z), new Vector3(picket ? 0.08f : 0.12f, h, picket ? 0.08f : 0.12f), paint);
        }

        foreach (var y in picket ? new[] { 0.35f, 0.7f } : new[] { 0.5f, 1.0f })
        {
            Parts.Box(t, "Rail", new Vector3(0, y, 0), new Vector3(0.05f, 0.1f, length), paint);
        }

        // Taller than either kind of post and unbroken, so the gaps between posts and rails let
        // nobody through.
        Parts.Blocker(t, "Fence Blocker", new Vector3(0, 0.75f, 0), new Vector3(0.2f, 1.5f, length));
        return root;
    }

    /// <summary>A tree (variant 0 round, 1 pine, 2 birch) with a blocker round its trunk.</summary>
    public static SceneObject Tree(string name, Vector3 position, int variant = 0, float scale = 1, Transform? parent = null, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        // The turn is worked out from the position, so neighbouring trees differ while each one
        // looks the same on every build.
        var tree = Parts.Shape(parent, name, PlantModels.Tree(variant, s.Snow), position, new Vector3(scale), s.Painted,
            rotation: Parts.Yaw(position.X * 37 + position.Z * 11));
        tree.AddComponent<BoxCollider>(c =>
        {
            // The box starts at the tree's base and covers only the trunk, which leaves the space
            // under the crown open.
            c.Center = new Vector3(0, 1.2f, 0);
            c.Size = new Vector3(0.45f, 2.4f, 0.45f);
        });
        return tree;
    }

    /// <summary>
    /// The turn depends on X alone, so bushes with the same X face the same way. No collider is
    /// added here, unlike for a tree.
    /// </summary>
    public static SceneObject Bush(string name, Vector3 position, float scale = 1, Transform? parent = null, WorldStyle? style = null) =>
        Parts.Shape(parent, name, PlantModels.Bush, position, new Vector3(scale), (style ?? WorldStyle.Default).Painted, rotation: Parts.Yaw(position.X * 23));

    /// <summary>Blooms that can be planted in a planter (switched on by the decorating level).</summary>
    public static SceneObject Flower(string name, Vector3 position, Transform? parent = null, WorldStyle? style = null) =>
        Parts.Shape(parent, name, PlantModels.Flowers, position, Vector3.One, (style ?? WorldStyle.Default).Painted, still: false);

    /// <summary>A wooden planter with soil; <paramref name="planted"/> fills it with flowers.</summary>
    public static SceneObject Planter(string name, Vector3 position, float yaw = 0, Transform? parent = null, bool planted = true, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        var root = Parts.Group(name, parent, position, yaw);
        var t = root.Transform;
        Parts.Box(t, "Box", new Vector3(0, 0.25f, 0), new Vector3(1.6f, 0.5f, 0.6f), s.Paint(Wood), solid: true);
        // The box is a closed block up to 0.5, so the soil's top at 0.51 has to rise just above it
        // to be seen.
        Parts.Box(t, "Soil", new Vector3(0, 0.49f, 0), new Vector3(1.45f, 0.04f, 0.46f), s.Paint(Soil));
        if (planted)
        {
            for (var i = 0; i < 3; i++)
            {
                Parts.Shape(t, "Flowers", PlantModels.Flowers, new Vector3(-0.5f + i * 0.5f, 0.5f, 0), Vector3.One, s.Painted);
            }
        }

        return root;
    }

    /// <summary>Gives <paramref name="root"/> its footprint on the minimap.</summary>
    public static void OnMap(SceneObject root, MinimapShapeKind kind, float across, float along) =>
        root.AddComponent<MinimapShape>(m =>
        {
            m.Kind = kind;
            // The size is in the root's own axes: Road passes width and length unswapped even when
            // it has turned the root by 90.
            m.Size = new Vector2(across, along);
        });
}

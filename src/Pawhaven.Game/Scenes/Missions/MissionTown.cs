using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Vehicles;
using Pawhaven.Game.Vehicles.Driving;
using Pawhaven.Platform.Minimap;
using Pawhaven.Platform.Player;
using static Pawhaven.Game.Art.Models.Palette;

namespace Pawhaven.Game.Scenes.Missions;

/// <summary>
/// The car-service town around one street running north (+Z): the showroom (doors facing the street) and
/// the junk yard on the west side with the car wash further north; the billboard, the fuel station, the
/// parking lot and the garage with three bays on the east side. Builds what every job shares, and the
/// showroom doors and garage bays of the trigger script.
/// </summary>
internal static class MissionTown
{
    /// <summary>
    /// On the centre line of the street, nine units south of Yard Lane, which runs along z = −3.
    /// </summary>
    public static readonly Vector3 PlayerStart = new(0, 0, -12);

    /// <summary>The showroom's street wall and the hinges of its two door leaves.</summary>
    public const float ShowroomFrontX = -8f;
    /// <summary>
    /// Tied to ShowroomFrontX: the hall is 12 deep and turned 90 degrees, so it covers x −20 to −8
    /// and its front lands on the street wall. Move both together, or the doors and sign leave the
    /// wall.
    /// </summary>
    public static readonly Vector3 ShowroomCentre = new(-14, 0, 20);

    /// <summary>Bay centres of the garage, south to north; the bays open toward the street (−X).</summary>
    public static readonly float[] BayZ = [39, 45, 51];
    /// <summary>
    /// The garage walls, floor, pillars, signs and spots are offset from this value, so changing it
    /// moves the whole building in x.
    /// </summary>
    public const float GarageFrontX = 8f;

    /// <summary>The lot's street side and the opening of its gate, which every car driven into the lot passes.</summary>
    public const float LotFrontX = 8.5f;
    /// <summary>
    /// Hinge line of the south leaf. The posts, the street fence and the width of the leaves are
    /// derived from this and LotGateNorthZ.
    /// </summary>
    public const float LotGateSouthZ = 21.5f;
    public const float LotGateNorthZ = 29f;
    /// <summary>
    /// (21.5 + 29) / 2 = 25.25, where the free ends of the two closed leaves meet.
    /// </summary>
    public const float LotGateCentreZ = (LotGateSouthZ + LotGateNorthZ) / 2;
    /// <summary>
    /// Names the group that carries the gate's sound source and handler and parents both leaves;
    /// the posts hang from the town instead.
    /// </summary>
    public const string LotGateName = "Showroom Gate";

    /// <summary>The box by the lot gate where the banner says how to open it.</summary>
    private static readonly Vector3 GateGreetingSize = new(9, 3, 11);

    /// <summary>
    /// Builds the town under the given parent and fills the script's showroom and garage fields;
    /// the script and the HUD object must exist before the call.
    /// </summary>
    public static void Build(GameEngine engine, Transform town, TriggerScript script, SceneObject hud)
    {
        var s = WorldStyle.Default;
        Daylight(engine, town);
        // One unit thick and centred at y −0.5, so its top is exactly y 0, the height the other
        // coordinates count from. The floor slabs are 0.04 thick and centred at 0.02, which puts
        // their surface just above it and keeps the two from sharing a plane.
        Parts.Slab(town, "Ground", new Vector3(0, -0.5f, 10), new Vector3(160, 1, 160), s.Ground, solid: true).Layer = GameWorld.GroundLayer;
        StreetProps.Road("Main Street", new Vector3(0, 0, -40), new Vector3(0, 0, 70), 7, town);
        StreetProps.Road("Yard Lane", new Vector3(-30, 0, -3), new Vector3(24, 0, -3), 6, town, dashed: false);
        // Lamps stand clear of the doors, gates and lanes the jobs walk and drive through.
        foreach (var (west, east) in new[] { (-30f, -29f), (8f, 9f), (33f, 31f), (60f, 61f) })
        {
            // The road is 7 wide, so its edge is at x 3.5 and the lamps at 4.6 stand beside it;
            // the opposite yaws mirror the two sides.
            StreetProps.StreetLamp("Street Lamp", new Vector3(-4.6f, 0, west), 90, town);
            StreetProps.StreetLamp("Street Lamp", new Vector3(4.6f, 0, east), -90, town);
        }

        Showroom(town, script, s);
        JunkYard(town, s);
        Garage(town, script, hud, s);
        CarWash(town, s);
        ParkingLot(town, s);
        FuelStation(town, s);
        Billboard(town, s);
        foreach (var (x, z) in new[] { (-30f, -20f), (-26f, 34f), (-28f, 58f), (26f, -20f), (28f, 6f), (26f, 60f), (-6f, -30f), (8f, -34f) })
        {
            // The cast applies before the remainder, so the variant is a whole number from 0 to 2:
            // the tree at (28, 6) gives 34 % 3 = 1. Abs keeps it from going negative where x + z
            // is below zero, as at (−30, −20), which gives 50 % 3 = 2.
            StreetProps.Tree("Town Tree", new Vector3(x, 0, z), (int)MathF.Abs(x + z) % 3, 1.1f, town);
        }
    }

    private static void Daylight(GameEngine engine, Transform town)
    {
        // These settings belong to the engine's renderer, not to the town's objects, whereas the
        // sun below is a child of the town.
        var settings = RenderRegistry.Of(engine).Settings;
        settings.Ambient = new Color(0.56f, 0.54f, 0.52f);
        settings.SkyTop = new Color(0.36f, 0.62f, 0.93f);
        settings.SkyHorizon = new Color(0.85f, 0.92f, 0.98f);
        // Takes the horizon colour so that distant things fade into the sky; it has to follow the
        // SkyHorizon assignment, or it would pick up the previous colour.
        settings.FogColor = settings.SkyHorizon;
        settings.FogStart = 90;
        settings.FogEnd = 260;
        var sun = Parts.Group("Sun", town, Vector3.Zero);
        sun.Transform.EulerAngles = new Vector3(52, -38, 0);
        sun.AddComponent<Light>(l =>
        {
            l.Color = new Color(1f, 0.94f, 0.82f);
            l.Intensity = 0.95f;
        });
    }

    /// <summary>The showroom: a glass-fronted hall whose double door opens outward to the street.</summary>
    private static void Showroom(Transform town, TriggerScript script, WorldStyle s)
    {
        var hall = Buildings.Room("Showroom", ShowroomCentre, 90, town, 16, 12, 5, Sky, 5, gableRoof: false, s.Floor, s);
        // Set 0.15 in front of the wall. Signs on the west side of the street use yaw 90 to face
        // it, and the garage signs on the east side use −90.
        Buildings.Sign(town, "Showroom Sign", new Vector3(ShowroomFrontX + 0.15f, 4.1f, 20), Coral, White, "leaf", s).Transform.Rotation = Parts.Yaw(90);
        Furniture.OfficeDesk("Sales Desk", new Vector3(-18.5f, 0, 20), -90, town);
        Characters.Person("Showroom Clerk", Characters.Look("Shopkeeper"), new Vector3(-19.4f, 0, 18.3f), 70, town);
        MissionKit.ParkedCar(hall.Transform, "Display Car", Golden, new Vector3(5, 0, 2.5f), 180);

        // Leaves hinge on the door posts; the trigger script turns them to +90 and -90 degrees, out toward the street.
        var paint = s.Paint(Glass);
        var left = Parts.Group("Showroom Door Left", town, new Vector3(ShowroomFrontX, 0, 17.5f));
        // The box is shifted half its 2.5 length from the group's origin, so turning the group
        // swings the leaf about its post instead of its middle. It reaches from z 17.5 to 20 and
        // is marked as not still because it moves.
        Parts.Box(left.Transform, "Leaf", new Vector3(0, 1.25f, 1.25f), new Vector3(0.1f, 2.5f, 2.5f), paint, still: false);
        var right = Parts.Group("Showroom Door Right", town, new Vector3(ShowroomFrontX, 0, 22.5f));
        // The negative offset mirrors the left leaf: this one reaches from z 22.5 back to 20, so
        // the two meet at the showroom's centre line.
        Parts.Box(right.Transform, "Leaf", new Vector3(0, 1.25f, -1.25f), new Vector3(0.1f, 2.5f, 2.5f), paint, still: false);
        script.Door1 = left;
        script.Door2 = right;
        script.ShowRomPos = MissionKit.Marker(town, "Showroom Marker", new Vector3(ShowroomFrontX + 1.5f, 0, 20), height: 3.4f);
    }

    /// <summary>The junk yard: a fenced lot of old cars with a gate onto the yard lane.</summary>
    private static void JunkYard(Transform town, WorldStyle s)
    {
        var y = 0f;
        StreetProps.Fence("Junk Fence North", new Vector3(-24, y, 5), new Vector3(-9, y, 5), town);
        StreetProps.Fence("Junk Fence West", new Vector3(-24, y, -13), new Vector3(-24, y, 5), town);
        StreetProps.Fence("Junk Fence South", new Vector3(-24, y, -13), new Vector3(-9, y, -13), town);
        // The east fence is in two pieces that leave z −7 to 1 open, a gap of 8 centred on Yard
        // Lane at z −3.
        StreetProps.Fence("Junk Fence East", new Vector3(-9, y, -13), new Vector3(-9, y, -7), town);
        StreetProps.Fence("Junk Fence East", new Vector3(-9, y, 1), new Vector3(-9, y, 5), town);
        Parts.Slab(town, "Junk Yard Floor", new Vector3(-16.5f, 0.02f, -4), new Vector3(15, 0.04f, 18), s.Dirt);
        MissionKit.ParkedCar(town, "Old Car", Rust, new Vector3(-20, 0, 1.5f), 20);
        MissionKit.ParkedCar(town, "Old Car", Smoke, new Vector3(-20.5f, 0, -9), -15);
        MissionKit.ParkedCar(town, "Old Car", Mud, new Vector3(-14, 0, -10), 95);
        Parts.Box(town, "Tyre Pile", new Vector3(-22, 0.4f, -4), new Vector3(1.4f, 0.8f, 1.4f), s.Paint(Rubber), solid: true);
    }

    private static readonly Color Rust = new(0.62f, 0.36f, 0.22f);

    /// <summary>The garage: three open bays toward the street, a service-centre sign over each and a spot marked in each bay.</summary>
    private static void Garage(Transform town, TriggerScript script, SceneObject hud, WorldStyle s)
    {
        var wall = s.Paint(Concrete);
        var back = GarageFrontX + 12;
        var south = BayZ[0] - 3;
        var north = BayZ[2] + 3;
        Parts.Box(town, "Garage Back Wall", new Vector3(back, 2.5f, (south + north) / 2), new Vector3(0.3f, 5, north - south), wall, solid: true);
        Parts.Box(town, "Garage South Wall", new Vector3((GarageFrontX + back) / 2, 2.5f, south), new Vector3(12, 5, 0.3f), wall, solid: true);
        Parts.Box(town, "Garage North Wall", new Vector3((GarageFrontX + back) / 2, 2.5f, north), new Vector3(12, 5, 0.3f), wall, solid: true);
        var roof = Parts.Slab(town, "Garage Roof", new Vector3((GarageFrontX + back) / 2, 5.1f, (south + north) / 2), new Vector3(12.6f, 0.2f, north - south + 0.6f), s.FlatRoof);
        StreetProps.OnMap(roof, MinimapShapeKind.Building, 12.6f, north - south + 0.6f);
        Parts.Slab(town, "Garage Floor", new Vector3((GarageFrontX + back) / 2, 0.02f, (south + north) / 2), new Vector3(12, 0.04f, north - south), s.Floor);
        for (var i = 1; i < BayZ.Length; i++)
        {
            var z = (BayZ[i - 1] + BayZ[i]) / 2;
            Parts.Box(town, "Bay Pillar", new Vector3(GarageFrontX + 0.3f, 2.5f, z), new Vector3(0.4f, 5, 0.4f), s.Paint(Steel), solid: true);
        }

        SceneObject?[] markers = new SceneObject?[3];
        SceneObject?[] spots = new SceneObject?[3];
        SceneObject?[] panels = new SceneObject?[3];
        for (var i = 0; i < BayZ.Length; i++)
        {
            var n = i + 1;
            Buildings.Sign(town, "Bay Sign " + n, new Vector3(GarageFrontX - 0.05f, 4.2f, BayZ[i]), Sky, White, "cross", s).Transform.Rotation = Parts.Yaw(-90);
            markers[i] = MissionKit.Marker(town, "Service Center " + n, new Vector3(GarageFrontX + 1, 0, BayZ[i]), height: 3.6f);
            var spot = Parts.Group("Garage Spot " + n, town, Vector3.Zero);
            Parts.Box(spot.Transform, "Bay Lines", new Vector3(GarageFrontX + 6, 0.05f, BayZ[i]), new Vector3(9, 0.02f, 4.6f), s.Paint(Butter) );
            MissionKit.Volume(spot.Transform, "Bay Volume " + n, CarJobVolumeTags.GarageBays[i], new Vector3(GarageFrontX + 2.2f, 0, BayZ[i] - 1.6f), new Vector2(1.4f, 1.4f));
            spot.SetActive(false);
            spots[i] = spot;
            panels[i] = MissionKit.Toast(hud, "Garage Panel " + n, "Bay " + n + " is yours: the client's car goes here.");
        }

        (script.ServiceCenter, script.ServiceCenter2, script.ServiceCenter3) = (markers[0], markers[1], markers[2]);
        (script.GragePosition, script.GragePosition2, script.GragePosition3) = (spots[0], spots[1], spots[2]);
        (script.GaragePanel, script.GaragePanel2, script.GaragePanel3) = (panels[0], panels[1], panels[2]);
        script.OutPanel = MissionKit.Toast(hud, "Out Panel", "Three bays, marked on the floor: walk into one.");
        MissionKit.Volume(town, "Service Center Volume", CarJobVolumeTags.ServiceCenter, new Vector3(GarageFrontX - 2.5f, 0, BayZ[1]), new Vector2(1.2f, 18));
    }

    /// <summary>The car wash: a roof on posts over a wet floor, brushes at the sides.</summary>
    private static void CarWash(Transform town, WorldStyle s)
    {
        var c = new Vector3(-15, 0, 44);
        foreach (var dx in new[] { -5f, 5f })
        {
            foreach (var dz in new[] { -3.2f, 3.2f })
            {
                Parts.Box(town, "Wash Post", c + new Vector3(dx, 2, dz), new Vector3(0.3f, 4, 0.3f), s.Paint(Steel), solid: true);
            }

            Parts.Shape(town, "Wash Brush", Primitives.Cylinder, c + new Vector3(dx * 0.5f, 1.3f, -2.6f), new Vector3(0.6f, 2.6f, 0.6f), s.Paint(Sky));
            Parts.Shape(town, "Wash Brush", Primitives.Cylinder, c + new Vector3(dx * 0.5f, 1.3f, 2.6f), new Vector3(0.6f, 2.6f, 0.6f), s.Paint(Sky));
        }

        StreetProps.OnMap(Parts.Slab(town, "Wash Roof", c + new Vector3(0, 4.1f, 0), new Vector3(11, 0.2f, 7.2f), s.FlatRoof), MinimapShapeKind.Building, 11, 7.2f);
        Parts.Slab(town, "Wash Floor", c + new Vector3(0, 0.02f, 0), new Vector3(11, 0.04f, 7), s.Paving);
        Buildings.Sign(town, "Wash Sign", c + new Vector3(5.4f, 3.5f, 0), Water, White, "leaf", s).Transform.Rotation = Parts.Yaw(90);
    }

    /// <summary>The showroom's lot east of the street: six spots, cars nose-in toward the east, fenced, with the gate on the street side.</summary>
    private static void ParkingLot(Transform town, WorldStyle s)
    {
        StreetProps.OnMap(Parts.Slab(town, "Parking Lot", new Vector3(14, 0.02f, 22), new Vector3(12, 0.04f, 22), s.Asphalt), MinimapShapeKind.Road, 12, 22);
        var paint = s.Paint(RoadPaint);
        for (var i = 0; i <= 6; i++)
        {
            Parts.Box(town, "Spot Line", new Vector3(15, 0.05f, 11.25f + i * 3.5f), new Vector3(6, 0.02f, 0.12f), paint);
        }

        MissionKit.ParkedCar(town, "Parked Car", Sky, new Vector3(15, 0, 13), 90);
        MissionKit.ParkedCar(town, "Parked Car", Mint, new Vector3(15, 0, 16.5f), 90);

        var (west, east, south, north) = (LotFrontX, LotFrontX + 12, 11f, 33f);
        StreetProps.Fence("Lot Fence South", new Vector3(west, 0, south), new Vector3(east, 0, south), town);
        StreetProps.Fence("Lot Fence East", new Vector3(east, 0, south), new Vector3(east, 0, north), town);
        StreetProps.Fence("Lot Fence North", new Vector3(west, 0, north), new Vector3(east, 0, north), town);
        StreetProps.Fence("Lot Fence Street", new Vector3(west, 0, south), new Vector3(west, 0, LotGateSouthZ - 0.2f), town);
        StreetProps.Fence("Lot Fence Street", new Vector3(west, 0, LotGateNorthZ + 0.2f), new Vector3(west, 0, north), town);
        LotGate(town, s);
    }

    /// <summary>
    /// The showroom gate: two leaves hinged on the posts of the lot's street side that swing into the lot. The
    /// use key on either leaf opens or closes both; shut, they keep every car out of the lot.
    /// </summary>
    private static void LotGate(Transform town, WorldStyle s)
    {
        var gate = Parts.Group(LotGateName, town, new Vector3(LotFrontX, 0, LotGateCentreZ));
        gate.AddComponent<AudioSource>();
        var steel = s.Paint(Steel);
        foreach (var z in new[] { LotGateSouthZ - 0.15f, LotGateNorthZ + 0.15f })
        {
            Parts.Box(town, "Gate Post", new Vector3(LotFrontX, 0.9f, z), new Vector3(0.3f, 1.8f, 0.3f), steel, solid: true);
        }

        var south = GateLeaf(gate.Transform, "Gate Leaf South", new Vector3(LotFrontX, 0, LotGateSouthZ), 1, 90, s);
        var north = GateLeaf(gate.Transform, "Gate Leaf North", new Vector3(LotFrontX, 0, LotGateNorthZ), -1, -90, s);
        gate.AddComponent<GarageHandler>(g =>
        {
            (g.animator, g.anim2) = (south, north);
            (g.doorOpenSound, g.doorCloseSound) = (MissionSounds.GateOpen, MissionSounds.GateClose);
        });
        // From the street's far pavement to a few steps into the lot, along the whole gateway; unmarked on the ground.
        var greeting = new SceneObject("Lot Gate Greeting Area", town);
        greeting.Transform.Position = new Vector3(LotFrontX - 1, 1.5f, LotGateCentreZ);
        greeting.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = GateGreetingSize;
        });
        greeting.AddComponent<GateGreeting>();
    }

    /// <summary>A leaf hinged at <paramref name="hinge"/>, reaching along +Z (<paramref name="along"/> 1) or −Z (−1) to the middle of the gate.</summary>
    private static Animator GateLeaf(Transform gate, string name, Vector3 hinge, float along, float openAngle, WorldStyle s)
    {
        const float height = 1.5f;
        var width = (LotGateNorthZ - LotGateSouthZ) / 2;
        var leaf = new SceneObject(name, gate) { Tag = FirstPersonController.UsableTag };
        leaf.Transform.Position = hinge;
        var mid = along * width / 2;
        leaf.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0, height / 2, mid);
            c.Size = new Vector3(0.12f, height, width);
        });
        var frame = s.Paint(Coral);
        foreach (var y in new[] { 0.12f, height - 0.05f })
        {
            Parts.Box(leaf.Transform, "Rail", new Vector3(0, y, mid), new Vector3(0.08f, 0.1f, width), frame, still: false);
        }

        Parts.Box(leaf.Transform, "Stile", new Vector3(0, height / 2, along * (width - 0.05f)), new Vector3(0.09f, height, 0.1f), frame, still: false);
        for (var z = 0.3f; z < width - 0.1f; z += 0.3f)
        {
            Parts.Box(leaf.Transform, "Bar", new Vector3(0, height / 2, along * z), new Vector3(0.04f, height - 0.1f, 0.04f), s.Paint(White), still: false);
        }

        var animator = leaf.AddComponent<Animator>();
        animator.SetBool(AnimatorParameters.Close, true);
        animator.AddClip(new SwingClip { OpenAngle = openAngle, Speed = 75 });
        return animator;
    }

    private static void FuelStation(Transform town, WorldStyle s)
    {
        var c = new Vector3(14, 0, -28);
        StreetProps.OnMap(Parts.Slab(town, "Fuel Canopy", c + new Vector3(0, 4.2f, 0), new Vector3(10, 0.4f, 7), s.Paint(Coral)), MinimapShapeKind.Building, 10, 7);
        foreach (var dx in new[] { -4f, 4f })
        {
            Parts.Box(town, "Canopy Post", c + new Vector3(dx, 2, 0), new Vector3(0.35f, 4, 0.35f), s.Paint(White), solid: true);
        }

        foreach (var dz in new[] { -1.8f, 1.8f })
        {
            Parts.Box(town, "Fuel Pump", c + new Vector3(0, 0.8f, dz), new Vector3(0.8f, 1.6f, 0.5f), s.Paint(Butter), solid: true);
            Parts.Box(town, "Pump Screen", c + new Vector3(-0.41f, 1.2f, dz), new Vector3(0.02f, 0.3f, 0.35f), s.Screen);
        }
    }

    private static void Billboard(Transform town, WorldStyle s)
    {
        var c = new Vector3(17, 0, -14);
        foreach (var dz in new[] { -2.5f, 2.5f })
        {
            Parts.Box(town, "Billboard Leg", c + new Vector3(0, 2.5f, dz), new Vector3(0.25f, 5, 0.25f), s.Paint(Iron), solid: true);
        }

        // The board covers y 4 to 7 and the legs reach 5, so they overlap by one unit. It is thin
        // in x and 7 long in z, which turns its broad faces toward and away from the street.
        Parts.Box(town, "Billboard Board", c + new Vector3(0, 5.5f, 0), new Vector3(0.3f, 3, 7), s.Paint(White));
    }
}

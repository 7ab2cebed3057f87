/*
 * Lays out the town under one group at the origin, so positions are plain town coordinates except
 * for parts hung from a building, the car park or the park. Build is the way in: it runs one
 * private method per district, then adds the bus stop, the start points and the lost cat. Objects
 * and spots to be found by name go into WorldAnchors through Add and Mark. Many positions are
 * typed to fit their neighbours, so moving a street or building means moving what stands beside
 * it.
 */
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Art.Models;
using static Pawhaven.Game.Art.Models.Palette;

namespace Pawhaven.Game.Scenes.World;

/// <summary>
/// The town on the west: an avenue north from the main road crossed by one street, the medical store and the
/// doctor's clinic facing the main road, a car park, houses along the streets, a park with a pond, and the
/// town bus stop on the main road.
/// </summary>
public static class TownArea
{
    /// <summary>
    /// A centre line, not an edge: the asphalt spans -94 to -86 and the pavements take the next 2
    /// on either side.
    /// </summary>
    public const float AvenueX = -90;
    public const float CrossStreetZ = 20;
    public const float AvenueNorth = 84;
    public const float StreetWidth = 8;

    private static readonly Color[] HouseColours = [Peach, Butter, Mint, Sky, Lilac, Cream, Coral];

    public static void Build(WorldAnchors a, Transform parent, WorldStyle s)
    {
        var root = Parts.Group("Town", parent, Vector3.Zero).Transform;
        Streets(root, s);
        MedicalStore(a, root, s);
        Clinic(a, root, s);
        Parking(a, root, s);
        Houses(root, s);
        Park(root, s);

        // At yaw 0 the shelter's open front looks towards +Z, onto the main road from its south
        // side.
        var stop = StreetProps.BusStop(Places.TownBusStop, new Vector3(-70, StreetProps.KerbTop, RoadNetwork.HighwayZ - 6.4f), 0, root, s);
        a.Add(Places.TownBusStop, stop.Transform);
        // The avenue's east pavement spans x -86 to -84, so this point stands on it and needs
        // KerbTop as its height.
        a.Mark(Places.StartTown, root, new Vector3(-84.5f, StreetProps.KerbTop, -28), 0);
        // On the pavement just short of the car park's entrance, clear of the street lamp at its corner.
        a.Mark(Places.StartByTheTownCarPark, root, new Vector3(-84.5f, StreetProps.KerbTop, -3), 0);
        // The spots are tied to scenery placed elsewhere. Spot 1 lies midway between the avenue
        // houses at z 34 and 48; spot 2 is the park bush at local (4, 4), as -68 + 4 = -64 and 68
        // + 4 = 72; spot 3 is beside the last car park tree.
        a.Mark(Places.LostCatSpot(1), root, new Vector3(-110, 0, 41));
        a.Mark(Places.LostCatSpot(2), root, new Vector3(-64, 0, 72));
        a.Mark(Places.LostCatSpot(3), root, new Vector3(-57, 0, -6));
        a.Mark(Places.LostCatSpot(4), root, new Vector3(-121, 0, -19));
        // The cat starts on spot 1, whose coordinates are repeated here, so the two must be
        // changed together.
        a.Add("Lost Cat", Characters.Cat("Lost Cat", new Vector3(-110, 0, 41), 130, root, coat: 1).Transform);
    }

    private static void Streets(Transform root, WorldStyle s)
    {
        var half = StreetWidth / 2;
        // Streets are cut at the crossing because two surfaces at the same height would overlap
        // and flicker. The avenue stops at z 16 and resumes at 24, and the 8 by 8 crossing fills
        // the gap.
        StreetProps.Road("Avenue", new Vector3(AvenueX, 0, RoadNetwork.HighwayZ + half), new Vector3(AvenueX, 0, CrossStreetZ - half), StreetWidth, root, style: s);
        StreetProps.Road("Avenue", new Vector3(AvenueX, 0, CrossStreetZ + half), new Vector3(AvenueX, 0, AvenueNorth), StreetWidth, root, style: s);
        StreetProps.Crossing("Town Crossing", new Vector3(AvenueX, 0, CrossStreetZ), StreetWidth, root, "NSEW", s);
        StreetProps.Road("Cross Street", new Vector3(-140, 0, CrossStreetZ), new Vector3(AvenueX - half, 0, CrossStreetZ), StreetWidth, root, style: s);
        StreetProps.Road("Cross Street", new Vector3(AvenueX + half, 0, CrossStreetZ), new Vector3(-50, 0, CrossStreetZ), StreetWidth, root, style: s);

        // From a street's centre to the middle of its pavement: 4 of asphalt plus half the
        // pavement's width of 2, so the inner edge touches the road.
        var kerb = half + 1;
        StreetProps.Pavement("Avenue Pavement", new Vector3(AvenueX - kerb, 0, RoadNetwork.HighwayZ + half + 1), new Vector3(AvenueX - kerb, 0, CrossStreetZ - kerb), 2, root, s);
        StreetProps.Pavement("Avenue Pavement", new Vector3(AvenueX + kerb, 0, RoadNetwork.HighwayZ + half + 1), new Vector3(AvenueX + kerb, 0, CrossStreetZ - kerb), 2, root, s);
        StreetProps.Pavement("Avenue Pavement", new Vector3(AvenueX - kerb, 0, CrossStreetZ + kerb), new Vector3(AvenueX - kerb, 0, AvenueNorth), 2, root, s);
        StreetProps.Pavement("Avenue Pavement", new Vector3(AvenueX + kerb, 0, CrossStreetZ + kerb), new Vector3(AvenueX + kerb, 0, AvenueNorth), 2, root, s);
        foreach (var z in new[] { CrossStreetZ - kerb, CrossStreetZ + kerb })
        {
            // The extra 1 starts these at the outer edge of the avenue's pavement, x -96 and -84,
            // so the raised slabs meet without overlapping.
            StreetProps.Pavement("Street Pavement", new Vector3(-140, 0, z), new Vector3(AvenueX - kerb - 1, 0, z), 2, root, s);
            StreetProps.Pavement("Street Pavement", new Vector3(AvenueX + kerb + 1, 0, z), new Vector3(-50, 0, z), 2, root, s);
        }

        var mainKerb = RoadNetwork.HighwayZ + half + 1;
        // The north pavement breaks between x -94 and -86 to let the avenue through; the south one
        // runs unbroken.
        StreetProps.Pavement("Main Road Pavement", new Vector3(-150, 0, mainKerb), new Vector3(AvenueX - half, 0, mainKerb), 2, root, s);
        StreetProps.Pavement("Main Road Pavement", new Vector3(AvenueX + half, 0, mainKerb), new Vector3(-44, 0, mainKerb), 2, root, s);
        StreetProps.Pavement("Main Road Pavement", new Vector3(-150, 0, RoadNetwork.HighwayZ - half - 1), new Vector3(-44, 0, RoadNetwork.HighwayZ - half - 1), 2, root, s);

        for (var z = -24f; z < AvenueNorth; z += 16)
        {
            // Of the values -24, -8, 8, 24, 40, 56 and 72, only 24 is this close to the cross
            // street at 20. Skipping it drops the west lamp and also its east partner at 32.
            if (MathF.Abs(z - CrossStreetZ) < 6)
            {
                continue;
            }

            StreetProps.StreetLamp("Street Lamp", new Vector3(AvenueX - kerb, StreetProps.KerbTop, z), 90, root, s);
            // Half a step further north than the west lamp, so the two rows alternate. The
            // opposite yaws point both arms over the avenue.
            StreetProps.StreetLamp("Street Lamp", new Vector3(AvenueX + kerb, StreetProps.KerbTop, z + 8), -90, root, s);
        }

        for (var x = -140f; x < -50; x += 18)
        {
            StreetProps.StreetLamp("Street Lamp", new Vector3(x, StreetProps.KerbTop, mainKerb), 180, root, s);
        }
    }

    private static void MedicalStore(WorldAnchors a, Transform root, WorldStyle s)
    {
        // Yaw 180 turns the door to the main road.
        var store = Buildings.Room(Places.MedicalStore, new Vector3(-66, 0, -25), 180, root, 12, 10, 3.4f, Trim, 2.6f, false, s.Floor, s);
        var t = store.Transform;
        a.Add(Places.MedicalStore, t);
        // Parts of the store use the room's own space, whose front is at z 5; half the band's
        // depth makes 5.03, so it rests on the wall. The 180 turn flips x and z in the town: the
        // shelf at (-5.5, 1.5) ends up at (-60.5, -26.5).
        Parts.Box(t, "Green Band", new Vector3(0, 3.0f, 5.03f), new Vector3(12, 0.35f, 0.06f), s.Paint(Medical));
        Buildings.Sign(t, "Medical Sign", new Vector3(0, 3.9f, 5.1f), Trim, Medical, "cross", s, "PHARMACY");
        a.Add(Places.MedicalStoreCounter, Furniture.ShopCounter(Places.MedicalStoreCounter, new Vector3(0, 0.06f, 0.2f), 0, t, White, s).Transform);
        Characters.Person("Pharmacist", Characters.Look("Pharmacist"), new Vector3(-0.4f, 0.06f, -0.6f), 0, t, style: s);
        Furniture.Shelf("Medicine Shelf", new Vector3(-5.5f, 0.06f, 1.5f), 90, t, s);
        // A child of the town, not of the store, so it is not turned. It covers z -35 to -30 and
        // ends at the store's front, -25 - 5.
        Parts.Slab(root, "Store Path", new Vector3(-66, 0.02f, -32.5f), new Vector3(3, 0.04f, 5), s.Paving);
    }

    private static void Clinic(WorldAnchors a, Transform root, WorldStyle s)
    {
        var clinic = Buildings.Room(Places.DoctorClinic, new Vector3(-112, 0, -25), 180, root, 14, 10, 3.4f, Sky, 2.4f, false, s.Floor, s);
        var t = clinic.Transform;
        a.Add(Places.DoctorClinic, t);
        Buildings.Sign(t, "Clinic Sign", new Vector3(0, 3.9f, 5.1f), Trim, Comb, "cross", s, "VET CLINIC");
        Furniture.ExamBed("Exam Bed", new Vector3(-4, 0.06f, -2.5f), 90, t, s);
        Furniture.OfficeDesk("Doctor Desk", new Vector3(3, 0.06f, -2.6f), 0, t, s);
        var doctor = Characters.Person(Places.Doctor, Characters.Look("Doctor"), new Vector3(0, 0.06f, -1.2f), 0, t, clipboard: true, style: s);
        a.Add(Places.Doctor, doctor.Transform);
        // Yaw 180 inside the room puts the bench's back towards the front wall, so it looks into
        // the clinic.
        StreetProps.Bench("Clinic Bench", new Vector3(4.5f, 0.06f, 3.5f), 180, t, s);
        Parts.Slab(root, "Clinic Path", new Vector3(-112, 0.02f, -32.5f), new Vector3(3, 0.04f, 5), s.Paving);
    }

    private static void Parking(WorldAnchors a, Transform root, WorldStyle s)
    {
        var lot = Parts.Group(Places.TownParking, root, new Vector3(-66, 0, 2)).Transform;
        a.Add(Places.TownParking, lot);
        Parts.Slab(lot, "Lot", new Vector3(0, StreetProps.RoadTop - 0.05f, 0), new Vector3(20, 0.1f, 14), s.Asphalt);
        // Runs from the avenue's asphalt edge at -86 to the car park's west edge at -66 - 10 =
        // -76, touching both without overlap.
        StreetProps.Road("Lot Entrance", new Vector3(AvenueX + StreetWidth / 2, 0, 2), new Vector3(-76, 0, 2), 6, root, dashed: false, style: s);
        var paint = s.Paint(RoadPaint);
        Color[] paints = [Coral, Sky, Mint, Butter];
        // The loop includes ParkingSpots itself because a row of bays needs one line more than it
        // has bays. Lines go from -9 in steps of 3 and the lot ends at 10, so it has room for 6
        // bays at most.
        for (var i = 0; i <= Places.ParkingSpots; i++)
        {
            Parts.Box(lot, "Bay Line", new Vector3(-9 + i * 3, StreetProps.RoadTop, 4), new Vector3(0.12f, 0.02f, 5), paint);
        }

        for (var i = 1; i <= Places.ParkingSpots; i++)
        {
            // Bay centres fall halfway between lines: spot 1 is at -7.5, between -9 and -6.
            var spot = a.Mark(Places.ParkingSpot(i), lot, new Vector3(-10.5f + i * 3, StreetProps.RoadTop, 4), 180);
            if (i == 1)
            {
                // The car on spot 1 is the one registered as an anchor, and it is built with
                // parked: false. Even spots get scenery cars, with spot 2 taking paints[2], Mint;
                // odd spots from 3 on stay free.
                a.Add(Places.TownCar, Vehicles.Car(Places.TownCar, Coral, spot.Position, 180, root, parked: false, style: s).Transform);
            }
            else if (i % 2 == 0)
            {
                Vehicles.Car("Parked Car", paints[i % paints.Length], spot.Position, 180, root, style: s);
            }
        }

        for (var x = -8f; x <= 8; x += 8)
        {
            StreetProps.Tree("Lot Tree", new Vector3(-66 + x, 0, -7), 0, 0.8f, root, s);
        }
    }

    private static void Houses(Transform root, WorldStyle s)
    {
        var n = 0;
        // Colours follow the order of the calls and start over after seven, so adding a house in
        // the middle shifts the colour of those after it.
        Color Next() => HouseColours[n++ % HouseColours.Length];
        foreach (var z in new[] { 34f, 48f, 62f, 76f })
        {
            Buildings.House("House", new Vector3(AvenueX - 14, 0, z), 90, Next(), root, floors: 1 + (int)z % 2, style: s);
            StreetProps.Fence("Garden Fence", new Vector3(AvenueX - 8, 0, z - 5), new Vector3(AvenueX - 8, 0, z + 5), root, picket: true, style: s);
            // The remainder picks the kind of tree: 34 and 76 give 1, 48 gives 0 and 62 gives 2.
            StreetProps.Tree("Garden Tree", new Vector3(AvenueX - 22, 0, z + 4), (int)z % 3, 0.85f, root, s);
        }

        // This side stops at 48, because houses at 62 and 76 would stand at x -76, inside the
        // park's ring of trees.
        foreach (var z in new[] { 34f, 48f })
        {
            Buildings.House("House", new Vector3(AvenueX + 14, 0, z), -90, Next(), root, style: s);
            StreetProps.Bush("Garden Bush", new Vector3(AvenueX + 9, 0, z - 3), 1, root, s);
        }

        foreach (var x in new[] { -140f, -128f, -116f })
        {
            // The yaws turn each pair of houses to face each other across the street.
            Buildings.House("House", new Vector3(x, 0, CrossStreetZ + 13), 180, Next(), root, floors: (int)-x % 2 + 1, style: s);
            Buildings.House("House", new Vector3(x, 0, CrossStreetZ - 13), 0, Next(), root, style: s);
            StreetProps.Tree("Street Tree", new Vector3(x + 7, StreetProps.KerbTop, CrossStreetZ + 5), 0, 0.7f, root, s);
        }
    }

    private static void Park(Transform root, WorldStyle s)
    {
        var park = Parts.Group("Town Park", root, new Vector3(-68, 0, 68)).Transform;
        Parts.Shape(park, "Pond", Shapes.Cylinder, new Vector3(2, 0.04f, -2), new Vector3(12, 0.08f, 8), s.Paint(Water));
        // The rim is a wider, lower disc under the water: its top is at 0.06 against 0.08, so only
        // a border of 0.5 shows.
        Parts.Shape(park, "Pond Rim", Shapes.Cylinder, new Vector3(2, 0.03f, -2), new Vector3(13, 0.06f, 9), s.Paint(Concrete));
        // A box standing in for the oval pond; the middle of each side lies 1 inside the water's
        // edge.
        Parts.Blocker(park, "Pond Edge", new Vector3(2, 0.4f, -2), new Vector3(10, 0.8f, 6));
        Parts.Slab(park, "Park Path", new Vector3(-9, 0.02f, 0), new Vector3(2.5f, 0.04f, 28), s.Dirt);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8;
            // Eight trees at 45 degree steps on an oval of 12 by 11. Kind and size change
            // together: kind 0 has scale 0.8, kind 1 has 0.9 and kind 2 has 1.
            StreetProps.Tree("Park Tree", new Vector3(MathF.Cos(angle) * 12, 0, MathF.Sin(angle) * 11), i % 3, 0.8f + i % 3 * 0.1f, park, s);
        }

        // Yaw 90 faces both benches towards +X, to the pond, with their backs to the path.
        StreetProps.Bench("Park Bench", new Vector3(-6, 0, 3), 90, park, s);
        StreetProps.Bench("Park Bench", new Vector3(-6, 0, -4), 90, park, s);
        StreetProps.Bush("Park Bush", new Vector3(4, 0, 4), 1.2f, park, s);
        StreetProps.Bush("Park Bush", new Vector3(6, 0, 6), 0.9f, park, s);
        StreetProps.Planter("Park Flowers", new Vector3(-2, 0, 6), 0, park, style: s);
        StreetProps.StreetLamp("Park Lamp", new Vector3(-8, 0, 8), 90, park, s);
    }
}

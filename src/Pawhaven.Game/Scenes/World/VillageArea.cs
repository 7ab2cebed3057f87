/*
 * Builds the eastern part of the world as one tree of scene objects under a "Village" group and
 * records in the WorldAnchors the places that level scripts look up by name. Build lays the dirt
 * roads and start marks, then calls one helper per plot, passing the same anchors, root and style.
 * The group sits at the origin, so positions given under it read as world coordinates, while
 * children of a stall, the car park or the hall use that object's own space. The plots depend on
 * one another only through fixed coordinates, so moving the farm road or a fence means checking
 * the paths that meet it.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Art.Models;
using static Pawhaven.Game.Art.Models.Palette;

namespace Pawhaven.Game.Scenes.World;

/// <summary>
/// The village on the east: a dirt farm road north from the main road, with the grass and milk stalls at its
/// foot, a car park, the cat house, the corn field, the cow pen, the horse paddock and the barn, the sheep
/// pasture with its flock, the goat shelter with its mud, the seminar hall at the north end and wind turbines.
/// A dirt path joins the shelter's east gate to the farm road.
/// </summary>
public static class VillageArea
{
    /// <summary>
    /// Centre line of a road 6 wide, so its edges lie at x 67 and 73. The side paths use FarmRoadX
    /// - 3 and + 3 to stop at those edges.
    /// </summary>
    public const float FarmRoadX = 70;
    public const float FarmRoadNorth = 100;
    /// <summary>
    /// Height of the dirt surface. Slabs are centred at half of it and are this thick, so they rest
    /// on y 0, and marks at this height stand on top of the dirt.
    /// </summary>
    public const float DirtTop = 0.03f;
    /// <summary>
    /// Filled in rows of four, so 12 gives three full rows. A larger number adds rows northwards,
    /// towards the pasture's fence at z 72.
    /// </summary>
    public const int FlockSize = 12;

    /// <summary>Where the path from the shelter's west gate meets the town car park.</summary>
    private const float TownPathWest = -56;

    /// <summary>
    /// Run it once per WorldAnchors: Add and Mark throw InvalidOperationException when a name is
    /// registered twice.
    /// </summary>
    public static void Build(WorldAnchors a, Transform parent, WorldStyle s)
    {
        var root = Parts.Group("Village", parent, Vector3.Zero).Transform;
        // Half a road width north of HighwayZ, so the farm road starts at the highway's edge
        // instead of lying over it.
        var roadSouth = RoadNetwork.HighwayZ + RoadNetwork.Width / 2;
        Parts.Slab(root, "Farm Road", new Vector3(FarmRoadX, DirtTop / 2, (roadSouth + FarmRoadNorth) / 2), new Vector3(6, DirtTop, FarmRoadNorth - roadSouth), s.Dirt);
        // Centre and length both come from the two ends, the shelter's east side and the farm
        // road's west edge at x 67, so the path still fits if either end moves.
        Parts.Slab(root, "Shelter Path", new Vector3((ShelterArea.East + FarmRoadX - 3) / 2, DirtTop / 2, ShelterArea.SideGateZ),
            new Vector3(FarmRoadX - 3 - ShelterArea.East, DirtTop, 4), s.Dirt);
        // The length is West minus TownPathWest, so it stays positive only while the shelter's
        // west side lies east of x -56.
        Parts.Slab(root, "Town Path", new Vector3((ShelterArea.West + TownPathWest) / 2, DirtTop / 2, ShelterArea.SideGateZ),
            new Vector3(ShelterArea.West - TownPathWest, DirtTop, 4), s.Dirt);
        a.Mark(Places.StartVillage, root, new Vector3(FarmRoadX, DirtTop, -30), 0);
        a.Mark(Places.StartByTheGrassStall, root, new Vector3(FarmRoadX - 1.5f, DirtTop, -25), 0);
        a.Mark(Places.StartByTheMilkStall, root, new Vector3(FarmRoadX + 1, DirtTop, -17), 0);
        a.Mark(Places.StartByTheVillageCarPark, root, new Vector3(FarmRoadX - 4, DirtTop, -6), 0);
        a.Mark(Places.StartByTheCornField, root, new Vector3(FarmRoadX, DirtTop, 8), 0);
        a.Mark(Places.StartUpTheFarmRoad, root, new Vector3(FarmRoadX, DirtTop, -21), 0);
        // Up the farm road short of the pens and the pasture, its gate ahead on the left.
        a.Mark(Places.StartShortOfThePasture, root, new Vector3(FarmRoadX, DirtTop, 28), 0);
        // Short of the cat house, so the way to the cow pen still passes its calling cats.
        a.Mark(Places.StartByTheCatGarden, root, new Vector3(FarmRoadX + 1, DirtTop, 10), 0);
        // The goat yard path covers z 3.5 to 6.5, so this start is just south of the turning.
        a.Mark(Places.StartByTheGoatPath, root, new Vector3(FarmRoadX, DirtTop, 1), 0);

        Stalls(a, root, s);
        CarPark(a, root, s);
        CatHouse(a, root, s);
        var corn = FarmProps.CornField(Places.CornField, new Vector3(88, 0, 22), 9, 12, 0, root, rowSpacing: 1.7f, plantSpacing: 1.5f, style: s);
        a.Add(Places.CornField, corn.Transform);
        // Level scripts reach the field's component through this property, while the name
        // registered above gives only its transform.
        a.CornField = corn.GetComponent<CornField>()!;
        Pens(a, root, s);
        Pasture(a, root, s);
        Goats(a, root, s);

        var hall = FarmProps.SeminarHall(Places.SeminarHall, new Vector3(50, 0, 90), 90, root, s);
        a.Add(Places.SeminarHall, hall.Transform);
        // Stage, seats and speaker are placed in the hall's own space, so they turn and move with
        // it. The stage mark and the speaker share the height 0.6.
        a.Mark(Places.SeminarStage, hall.Transform, new Vector3(0, 0.6f, -4.8f));
        a.Mark(Places.SeminarSeats, hall.Transform, new Vector3(0, 0.06f, 3), 180);
        Characters.Person("Speaker", Characters.Look("Speaker"), new Vector3(1.5f, 0.6f, -6f), 0, hall.Transform, style: s);
        // Centred on 62.5 and 9 long, it runs from x 58 to 67, the farm road's west edge.
        Parts.Slab(root, "Hall Path", new Vector3(62.5f, DirtTop / 2, 90), new Vector3(9, DirtTop, 3), s.Dirt);

        WindTurbines(root, s);
    }

    /// <summary>
    /// The two stalls stand 7 either side of the road's centre line with opposite yaws. Sellers and
    /// goods are children of their stall, so their offsets are in the stall's turned space.
    /// </summary>
    private static void Stalls(WorldAnchors a, Transform root, WorldStyle s)
    {
        var grass = Buildings.MarketStall(Places.GrassShop, new Vector3(FarmRoadX + 7, 0, -22), -90, LeafLight, root, s);
        a.Add(Places.GrassShop, grass.Transform);
        Characters.Person("Grass Seller", Characters.Look("Farmer"), new Vector3(0, 0, -0.2f), 0, grass.Transform, style: s);
        for (var i = 0; i < 3; i++)
        {
            Parts.Box(grass.Transform, "Grass Bundle", new Vector3(-1 + i, 1.2f, 0.8f), new Vector3(0.6f, 0.3f, 0.4f), s.Paint(Leaf));
        }

        FarmProps.HayBale("Hay", new Vector3(FarmRoadX + 9.5f, 0, -19), 0, root, style: s);
        FarmProps.HayBale("Hay", new Vector3(FarmRoadX + 9.5f, 0, -25), 30, root, style: s);

        var milk = Buildings.MarketStall(Places.MilkShop, new Vector3(FarmRoadX - 7, 0, -22), 90, Sky, root, s);
        a.Add(Places.MilkShop, milk.Transform);
        Characters.Person("Milk Seller", Characters.Look("Shopkeeper"), new Vector3(0, 0, -0.2f), 0, milk.Transform, style: s);
        for (var i = 0; i < 4; i++)
        {
            Parts.Shape(milk.Transform, "Milk Can", Shapes.Cylinder, new Vector3(-1.1f + i * 0.7f, 1.3f, 0.8f), new Vector3(0.3f, 0.5f, 0.3f), s.Paint(Steel));
            Parts.Shape(milk.Transform, "Milk Can Lid", Shapes.Cylinder, new Vector3(-1.1f + i * 0.7f, 1.57f, 0.8f), new Vector3(0.22f, 0.06f, 0.22f), s.Paint(Sky));
        }
    }

    private static void CarPark(WorldAnchors a, Transform root, WorldStyle s)
    {
        var lot = Parts.Group(Places.VillageParking, root, new Vector3(57, 0, -6)).Transform;
        a.Add(Places.VillageParking, lot);
        Parts.Slab(lot, "Gravel", new Vector3(0, DirtTop / 2, 0), new Vector3(14, DirtTop, 9), s.Dirt);
        // Spots are numbered from 1 and lie at local x -4, 0 and 4, which is world x 53, 57 and
        // 61.
        for (var i = 1; i <= 3; i++)
        {
            var spot = a.Mark(Places.VillageParkingSpot(i), lot, new Vector3(-8 + i * 4, DirtTop, -1), 0);
            // The rail hangs under root, not the lot, so it is built from the spot's world
            // position.
            StreetProps.Fence("Bay Rail", spot.Position + new Vector3(-1.6f, 0, -3.2f), spot.Position + new Vector3(1.6f, 0, -3.2f), root, style: s);
            if (i == 1)
            {
                // Only the first bay holds a car. With parked false it gets a path animator and an
                // engine sound, both switched off until a level enables them.
                a.Add(Places.VillageCar, Vehicles.Car(Places.VillageCar, Sky, spot.Position, 0, root, parked: false, style: s).Transform);
            }
        }
    }

    private static void CatHouse(WorldAnchors a, Transform root, WorldStyle s)
    {
        var house = FarmProps.CatHouse(Places.CatHouse, new Vector3(50, 0, 16), 90, root, s);
        a.Add(Places.CatHouse, house.Transform);
        a.Add(Places.CatHouseBath, ShelterProps.Bath(Places.CatHouseBath, new Vector3(59, 0, 23), 90, root, s).Transform);
        for (var i = 0; i < 3; i++)
        {
            Characters.Cat("Cat House Cat " + (i + 1), new Vector3(57 + i * 1.5f, 0, 12 + i), 200 + i * 50, root, coat: i);
        }

        StreetProps.Fence("Garden Fence", new Vector3(45, 0, 26), new Vector3(63, 0, 26), root, picket: true, style: s);
        // The east side is two runs that leave z 13 to 19 open, centred on the house at z 16.
        StreetProps.Fence("Garden Fence", new Vector3(63, 0, 26), new Vector3(63, 0, 19), root, picket: true, style: s);
        StreetProps.Fence("Garden Fence", new Vector3(63, 0, 13), new Vector3(63, 0, 6), root, picket: true, style: s);
        StreetProps.Planter("Cat Garden Flowers", new Vector3(57, 0, 8), 0, root, style: s);
        StreetProps.Tree("Cat Garden Tree", new Vector3(46, 0, 24), 2, 0.9f, root, s);
    }

    private static void Pens(WorldAnchors a, Transform root, WorldStyle s)
    {
        Pen("Cow Pen Fence", 78, 40, 98, 56, 88, root, s);
        a.Mark(Places.CowPen, root, new Vector3(88, 0, 48));
        a.Mark(Places.FeedingSpot, root, new Vector3(88, 0, 41.5f), 180);
        FarmProps.Trough("Cow Trough", new Vector3(88, 0, 43), 0, root, style: s);
        Characters.Cow(ModelPartNames.Cow, new Vector3(86, 0, 46), 170, root);
        // The second cow, like the second horse below, answers to EatSecond instead of the default
        // trigger, so its eating is started through a different animator parameter.
        Characters.Cow(ModelPartNames.SecondCow, new Vector3(91, 0, 45.5f), 200, root, eatTrigger: AnimatorParameters.EatSecond);

        Pen("Horse Paddock Fence", 100, 40, 122, 56, 111, root, s);
        a.Mark(Places.HorsePaddock, root, new Vector3(111, 0, 48));
        FarmProps.Trough("Horse Trough", new Vector3(111, 0, 43), 0, root, water: true, style: s);
        Characters.Horse(ModelPartNames.Horse, new Vector3(108, 0, 47), 160, root);
        Characters.Horse(ModelPartNames.SecondHorse, new Vector3(114, 0, 49), 220, root, coat: 1, eatTrigger: AnimatorParameters.EatSecond);

        var barn = FarmProps.Barn(Places.Barn, new Vector3(111, 0, 68), 180, root, s);
        a.Add(Places.Barn, barn.Transform);
        Characters.Person("Farmer", Characters.Look("Farmer"), new Vector3(97, 0, 60), 200, root, style: s);
    }

    /// <summary>
    /// Fences a rectangle with a gap 4 wide in its z1 side, centred on gateX. It expects x1 below
    /// x2, z1 below z2 and gateX more than 2 from either corner; the cow pen's gateX of 88 leaves x
    /// 86 to 90 open.
    /// </summary>
    private static void Pen(string name, float x1, float z1, float x2, float z2, float gateX, Transform root, WorldStyle s)
    {
        StreetProps.Fence(name, new Vector3(x1, 0, z1), new Vector3(gateX - 2, 0, z1), root, style: s);
        StreetProps.Fence(name, new Vector3(gateX + 2, 0, z1), new Vector3(x2, 0, z1), root, style: s);
        StreetProps.Fence(name, new Vector3(x1, 0, z2), new Vector3(x2, 0, z2), root, style: s);
        StreetProps.Fence(name, new Vector3(x1, 0, z1), new Vector3(x1, 0, z2), root, style: s);
        StreetProps.Fence(name, new Vector3(x2, 0, z1), new Vector3(x2, 0, z2), root, style: s);
    }

    private static void Pasture(WorldAnchors a, Transform root, WorldStyle s)
    {
        StreetProps.Fence("Pasture Fence", new Vector3(40, 0, 40), new Vector3(64, 0, 40), root, style: s);
        StreetProps.Fence("Pasture Fence", new Vector3(40, 0, 72), new Vector3(64, 0, 72), root, style: s);
        StreetProps.Fence("Pasture Fence", new Vector3(40, 0, 40), new Vector3(40, 0, 72), root, style: s);
        // This run and the next leave the gate open from z 53 to 59. The sheep's waypoints below
        // are aimed through that gap, so move them together.
        StreetProps.Fence("Pasture Fence", new Vector3(64, 0, 40), new Vector3(64, 0, 53), root, style: s);
        StreetProps.Fence("Pasture Fence", new Vector3(64, 0, 59), new Vector3(64, 0, 72), root, style: s);
        var flock = a.Mark(Places.Flock, root, new Vector3(52, 0, 56));
        for (var i = 0; i < FlockSize; i++)
        {
            // Integer division gives the row and the remainder the column; the middle row is
            // shifted 1.2 so the sheep don't line up. Sheep 7 has i = 6, column 2 and row 1:
            // offset x -4.5 + 6 + 1.2 = 2.7 and z 0, so it stands at (54.7, 0, 56).
            var spot = flock.Position + new Vector3(-4.5f + i % 4 * 3f + (i / 4 % 2) * 1.2f, 0, -3 + i / 4 * 3f);
            var sheep = Characters.Sheep("Sheep " + (i + 1), spot, 60 + i * 37 % 90, root);
            // The flock stands still until the level brings it alive: then every sheep walks out of the pasture gate.
            var rig = sheep.GetComponent<AnimalRig>()!;
            // Walking is chosen in advance, so a level only has to enable the animator to set the
            // sheep moving.
            rig.Animator.SetBool(AnimalRig.WalkParameter, true);
            // From its spot each sheep heads for a point inside the gate, then one outside at the
            // same z, so it crosses the fence line straight. The lanes are z 54.5, 56 and 57.5, at
            // least 1.5 from the gate's ends. For i = 5 the lane is 57.5 and the walk ends at x
            // 67.
            rig.Walk.Waypoints.AddRange([spot, new Vector3(61, 0, 56 + (i % 3 - 1) * 1.5f), new Vector3(66 + i % 4, 0, 56 + (i % 3 - 1) * 1.5f)]);
            rig.Animator.Enabled = false;
            a.Flock.Add(sheep);
        }

        StreetProps.Tree("Pasture Tree", new Vector3(44, 0, 68), 0, 1.1f, root, s);
        FarmProps.Trough("Pasture Trough", new Vector3(46, 0, 44), 90, root, water: true, style: s);
    }

    private static void Goats(WorldAnchors a, Transform root, WorldStyle s)
    {
        var shelter = FarmProps.GoatShelter(Places.GoatShelter, new Vector3(116, 0, 17), 0, root, s);
        a.Add(Places.GoatShelter, shelter.Transform);
        StreetProps.Fence("Goat Yard Fence", new Vector3(106, 0, 0), new Vector3(126, 0, 0), root, style: s);
        StreetProps.Fence("Goat Yard Fence", new Vector3(126, 0, 0), new Vector3(126, 0, 22), root, style: s);
        StreetProps.Fence("Goat Yard Fence", new Vector3(106, 0, 22), new Vector3(126, 0, 22), root, style: s);
        // The west side is open from z 3 to 7, where the yard path arrives along z 5.
        StreetProps.Fence("Goat Yard Fence", new Vector3(106, 0, 0), new Vector3(106, 0, 3), root, style: s);
        StreetProps.Fence("Goat Yard Fence", new Vector3(106, 0, 7), new Vector3(106, 0, 22), root, style: s);
        Vector3[] mud = [new(112, 0, 8), new(119.5f, 0, 6)];
        for (var i = 0; i < mud.Length; i++)
        {
            // Patches are named from 1 while the array counts from 0, and the same name goes to
            // both the object and its anchor.
            a.Add(Places.MudPatch(i + 1), FarmProps.MudPatch(Places.MudPatch(i + 1), mud[i], i * 40, root, 2.6f, s).Transform);
        }

        for (var i = 0; i < 3; i++)
        {
            Characters.Goat("Goat " + (i + 1), new Vector3(111 + i * 4, 0, 11 + i % 2 * 2.5f), 140 + i * 60, root, coat: i);
        }

        // Runs from the farm road's east edge at x 73 to the yard's fence at 106: centre 89.5,
        // length 33.
        Parts.Slab(root, "Goat Yard Path", new Vector3((FarmRoadX + 3 + 106) / 2, DirtTop / 2, 5), new Vector3(106 - FarmRoadX - 3, DirtTop, 3), s.Dirt);
    }

    /// <summary>
    /// Takes no anchors because the turbines are scenery without a named place.
    /// </summary>
    private static void WindTurbines(Transform root, WorldStyle s)
    {
        // Slightly different speeds, so the three rotors never turn in step.
        FarmProps.WindTurbine("Wind Turbine", new Vector3(132, 0, 94), 200, root, s, spinSpeed: 46);
        FarmProps.WindTurbine("Wind Turbine", new Vector3(140, 0, 66), 200, root, s, spinSpeed: 53);
        FarmProps.WindTurbine("Wind Turbine", new Vector3(142, 0, 38), 200, root, s, spinSpeed: 40);
    }
}

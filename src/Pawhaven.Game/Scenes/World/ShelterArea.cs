/*
 * Builds the shelter yard under one group and registers in WorldAnchors the spots and props that
 * levels look up by their Places keys. Build lays the ground, hands the same root to one method
 * per section (office, pet shop, cages, wash corner, fences) and then marks the start points and
 * the gate. The root has no offset or turn, so positions given to it read as map coordinates,
 * while those given to a room, a cage or the wash corner are local and turn with it. Props that
 * should appear later are built at once but switched off, and their anchors are registered all the
 * same.
 */
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Art.Models;
using static Pawhaven.Game.Art.Models.Palette;

namespace Pawhaven.Game.Scenes.World;

/// <summary>
/// The shelter in the middle of the map: a fenced, paved yard with the office (computer table) on the west,
/// the pet shop on the east, the three cages under a canopy on the north and the wash corner beside them.
/// The gate opens south onto the driveway to the main road; side gates lead to the town and the village.
/// </summary>
public static class ShelterArea
{
    /// <summary>
    /// The fence lines, giving a yard 48 wide and 36 deep. RoadNetwork ends the driveway at South
    /// and sets the bus stop 5 beyond it, so moving South moves those too.
    /// </summary>
    public const float West = -24, East = 24, South = -16, North = 20;
    /// <summary>
    /// Half the gap in the south fence: 10 in all, which leaves room for the driveway's width of 8.
    /// </summary>
    public const float GateHalfWidth = 5;
    public const float SideGateZ = 2;
    /// <summary>
    /// Height of the yard's surface; things that stand on the paving use it as their y.
    /// </summary>
    public const float PavingTop = 0.04f;
    /// <summary>
    /// The line through the middle of the cages, not their fronts: with a depth of 3 they reach
    /// from 14.1 to 17.1.
    /// </summary>
    public const float CageRowZ = 15.6f;
    /// <summary>
    /// Distance between cage centres; cages 3.2 wide leave a gap of 0.4.
    /// </summary>
    public const float CageSpacing = 3.6f;

    /// <summary>
    /// Matched by index to Places.ShelterAnimals, so it needs at least as many entries, or Cages
    /// would throw an IndexOutOfRangeException.
    /// </summary>
    private static readonly Color[] CageWalls = [Peach, Sky, Butter];

    public static void Build(WorldAnchors a, Transform parent, WorldStyle s)
    {
        var root = Parts.Group("Shelter", parent, Vector3.Zero).Transform;
        // A slab is placed by its centre, so half the thickness puts its underside at 0 and its
        // top at PavingTop; the centre in z is (20 - 16) / 2 = 2.
        Parts.Slab(root, "Yard", new Vector3(0, PavingTop / 2, (North + South) / 2), new Vector3(East - West, PavingTop, North - South), s.Paving);
        // Rests on the paving, from 0.04 to 0.08, which is why the tree, bench and bush below
        // stand at 0.08.
        Parts.Slab(root, "Lawn", new Vector3(0, 0.06f, 3), new Vector3(10, 0.04f, 8), s.Ground);
        StreetProps.Tree("Yard Tree", new Vector3(-2.5f, 0.08f, 4), 0, 0.9f, root, s);
        StreetProps.Bench("Yard Bench", new Vector3(2, 0.08f, 1), 200, root, s);
        StreetProps.Bush("Yard Bush", new Vector3(3.5f, 0.08f, 5.5f), 0.9f, root, s);

        Office(a, root, s);
        PetShop(a, root, s);
        Cages(a, root, s);
        WashCorner(a, root, s);
        Fences(a, root, s);

        a.Mark(Places.StartShelter, root, new Vector3(0, PavingTop, -12));
        // On open paving, clear of the lawn's bench, the fences and the walls.
        a.Mark(Places.StartByThePetShop, root, new Vector3(3.5f, PavingTop, -7));
        a.Mark(Places.StartByTheShopFridge, root, new Vector3(5, PavingTop, -3));
        a.Mark(Places.StartByTheWashCorner, root, new Vector3(8.5f, PavingTop, 2));
        a.Mark(Places.StartByTheCages, root, new Vector3(-2, PavingTop, -3));
        a.Mark(Places.StartByTheFlowerBeds, root, new Vector3(-2.5f, PavingTop, -8));
        a.Mark(Places.ShelterGate, root, new Vector3(0, PavingTop, South));
    }

    private static void Office(WorldAnchors a, Transform root, WorldStyle s)
    {
        // Front (door) faces +X, into the yard.
        var office = Buildings.Room("Office", new Vector3(-14, PavingTop, 4), 90, root, 10, 12, 3.2f, Cream, 2.2f, true, s.WoodFloor, s);
        var t = office.Transform;
        // The turn of 90 carries local +Z to map +X, so this sign hangs at x = -14 + 6.12 = -7.88,
        // just outside the front at half the depth of 12.
        Buildings.Sign(t, "Office Sign", new Vector3(0, 2.95f, 6.12f), Trim, Coral, "paw", s);
        a.Add(Places.ComputerTable, Furniture.ComputerTable("Computer Table", new Vector3(-2.4f, 0.06f, -2.6f), 0, t, s).Transform);
        a.Add(Places.OfficeDesk, Furniture.OfficeDesk("Office Desk", new Vector3(2.4f, 0.06f, -2.8f), 0, t, s).Transform);
        Furniture.Shelf("Office Shelf", new Vector3(-4.5f, 0.06f, 1.5f), 90, t, s);
        StreetProps.Bench("Waiting Bench", new Vector3(3.6f, 0.06f, 3.2f), -90, t, s);
        Parts.Box(t, "Rug", new Vector3(0, 0.07f, 0.5f), new Vector3(3.5f, 0.02f, 2.5f), s.Paint(Coral));
        StreetProps.Bush("Office Plant", new Vector3(4.2f, 0.06f, -5.2f), 0.6f, t, s);

        // Empty planters by the door, for the decorating level to fill.
        var spots = new[] { (Places.FlowerSpot1, new Vector3(-6.6f, PavingTop, 0.5f)), (Places.FlowerSpot2, new Vector3(-6.6f, PavingTop, 7.5f)) };
        // The spot's key also names the planter. The flowers hang under it switched off, numbered
        // from 1, so a level can show them by activating the child.
        for (var i = 0; i < spots.Length; i++)
        {
            var planter = StreetProps.Planter(spots[i].Item1, spots[i].Item2, 90, root, planted: false, style: s);
            StreetProps.Flower(ModelPartNames.ShelterFlowers(i + 1), new Vector3(0, 0.5f, 0), planter.Transform, s).SetActive(false);
            a.Add(spots[i].Item1, planter.Transform);
        }
    }

    private static void PetShop(WorldAnchors a, Transform root, WorldStyle s)
    {
        // Turned the other way from the office, so that its front faces -X, back across the yard.
        var shop = Buildings.Room("Pet Shop", new Vector3(14, PavingTop, -6), -90, root, 10, 9, 3.2f, Mint, 3.6f, false, s.Floor, s);
        var t = shop.Transform;
        Buildings.Sign(t, "Pet Shop Sign", new Vector3(0, 2.95f, 4.62f), Butter, Coral, "paw", s);
        a.Add(Places.PetShopCounter, Furniture.ShopCounter("Pet Shop Counter", new Vector3(0, 0.06f, 0.8f), 0, t, Coral, s).Transform);
        // Stands at a smaller local z than the counter, so the counter lies between the keeper and
        // the shop's front.
        Characters.Person("Pet Shop Keeper", Characters.Look("Shopkeeper"), new Vector3(0.6f, 0.06f, 0.05f), 0, t, style: s);
        Parts.Box(t, "Food Sacks", new Vector3(-3.6f, 0.45f, 2.8f), new Vector3(0.9f, 0.8f, 0.6f), s.Paint(Butter), solid: true);
        Parts.Box(t, "Food Sacks", new Vector3(-3.6f, 0.45f, 1.9f), new Vector3(0.9f, 0.8f, 0.6f), s.Paint(Peach), solid: true);
    }

    private static void Cages(WorldAnchors a, Transform root, WorldStyle s)
    {
        var canopy = s.Roof;
        // Spans 3 * 3.6 + 1.2 = 12 across, 0.6 past the cage spacing at either end, and from 13.5
        // to 18.1 in z, so it overhangs the cages at front and back.
        Parts.Slab(root, "Cage Canopy", new Vector3(0, 3.0f, CageRowZ + 0.2f), new Vector3(3 * CageSpacing + 1.2f, 0.16f, ShelterProps.CageDepth + 1.6f), canopy);
        foreach (var x in new[] { -1.5f * CageSpacing - 0.3f, 1.5f * CageSpacing + 0.3f })
        {
            Parts.Box(root, "Canopy Post", new Vector3(x, 1.5f, CageRowZ - 2f), new Vector3(0.2f, 3f, 0.2f), s.Paint(DarkWood), solid: true);
        }

        for (var i = 0; i < Places.ShelterAnimals.Length; i++)
        {
            var animal = Places.ShelterAnimals[i];
            // Centres the row on x = 0: indexes 0, 1 and 2 give -3.6, 0 and 3.6. A fourth animal
            // would need a new offset here and a wider canopy.
            var x = (i - 1) * CageSpacing;
            // Yaw 180 turns the barred front to face the yard.
            var cage = ShelterProps.Cage(Places.CageOf(animal), new Vector3(x, PavingTop, CageRowZ), 180, root, CageWalls[i], s);
            var t = cage.Transform;
            a.Add(Places.CageOf(animal), t);
            // The door leaf has the same object name in each cage, so it is searched for under
            // this cage and registered under a key of its own. The find relies on
            // ShelterProps.Cage having built the door.
            a.Add(Places.CageDoorOf(animal), t.Find(ModelPartNames.CageDoor)!);
            a.Mark(Places.CageDropOf(animal), t, new Vector3(0.2f, ShelterProps.CageFloorTop, 0.3f));
            var (feed, drink, litter) = ShelterProps.FurnishCage(cage, animal, s);
            a.Add(Places.FeedBowlOf(animal), feed.Transform);
            a.Add(Places.DrinkBowlOf(animal), drink.Transform);
            a.Add(Places.LitterOf(animal), litter.Transform);
            var broom = ShelterProps.Broom(Places.BroomOf(animal), new Vector3(0.7f, ShelterProps.CageFloorTop, -0.2f), 0, t, s);
            // Hidden from the start; its transform is still registered below, so a level can reach
            // the broom and switch it on.
            broom.SetActive(false);
            a.Add(Places.BroomOf(animal), broom.Transform);

            // The species follows from the index and not from the name: 0 is a dog, 1 a cat and
            // anything else a hen, so reordering ShelterAnimals would put the wrong animal under a
            // name.
            var pet = Characters.Animal(i == 0 ? AnimalKind.Dog : i == 1 ? AnimalKind.Cat : AnimalKind.Hen, ModelPartNames.ShelterAnimal(animal),
                new Vector3(0.4f, ShelterProps.CageFloorTop, 0.4f), 160, t, style: s);
            pet.Transform.LocalRotation = Parts.Yaw(200);
        }

        var idle = ShelterProps.Broom("Broom", new Vector3(1.5f * CageSpacing + 0.7f, PavingTop, CageRowZ - 1.5f), 200, root, s);
        // Multiplying on the right applies the tilt in the broom's own axes, before its turn of
        // 200, so it leans sideways along its own width.
        idle.Transform.LocalRotation *= ModelBuilder.Turn(Vector3.UnitZ, 12);
        a.Add(Places.Broom, idle.Transform);
    }

    private static void WashCorner(WorldAnchors a, Transform root, WorldStyle s)
    {
        var wash = Parts.Group("Wash Corner", root, new Vector3(16, PavingTop, 9)).Transform;
        // Its top is at 0.06 in the group's space, the height at which the shower and bath are
        // set.
        Parts.Slab(wash, "Wash Floor", new Vector3(0, 0.03f, 0), new Vector3(10, 0.06f, 7), s.Floor);
        foreach (var x in new[] { -4.8f, 4.8f })
        {
            foreach (var z in new[] { -3.3f, 3.3f })
            {
                Parts.Box(wash, "Pergola Post", new Vector3(x, 1.5f, z), new Vector3(0.2f, 3f, 0.2f), s.Paint(Trim), solid: true);
            }
        }

        // Nine slats at steps of 1.2 run from -4.8 to 4.8, so the first and last lie over the
        // posts; changing the count or the step alone breaks that.
        for (var i = 0; i < 9; i++)
        {
            Parts.Box(wash, "Pergola Slat", new Vector3(-4.8f + i * 1.2f, 3.05f, 0), new Vector3(0.14f, 0.2f, 7.2f), s.Paint(Trim));
        }

        Parts.Box(wash, "Pergola Beam", new Vector3(0, 2.9f, -3.3f), new Vector3(10, 0.2f, 0.2f), s.Paint(Trim));
        Parts.Box(wash, "Pergola Beam", new Vector3(0, 2.9f, 3.3f), new Vector3(10, 0.2f, 0.2f), s.Paint(Trim));
        a.Add(Places.Shower, ShelterProps.Shower("Shower", new Vector3(-2.2f, 0.06f, 1.6f), 180, wash, s).Transform);
        a.Add(Places.Bath, ShelterProps.Bath("Bath", new Vector3(2.2f, 0.06f, 1.6f), 180, wash, s).Transform);
        Parts.Box(wash, "Towel Rack", new Vector3(4.2f, 0.9f, -1.5f), new Vector3(0.08f, 1.8f, 1.2f), s.Paint(Steel));
        // Thicker than the rack, 0.14 against 0.08, and on the same centre, so the cloth shows on
        // both sides.
        Parts.Box(wash, "Towel", new Vector3(4.2f, 1.4f, -1.5f), new Vector3(0.14f, 0.7f, 0.9f), s.Paint(Coral));
    }

    private static void Fences(WorldAnchors a, Transform root, WorldStyle s)
    {
        void Run(string name, float x1, float z1, float x2, float z2) =>
            StreetProps.Fence(name, new Vector3(x1, 0, z1), new Vector3(x2, 0, z2), root, picket: true, style: s);

        // The runs leave three gaps: x from -5 to 5 in the south for the main gate, and z from
        // -0.5 to 4.5 in the west and east for the side gates.
        Run("South Fence", West, South, -GateHalfWidth, South);
        Run("South Fence", GateHalfWidth, South, East, South);
        Run("North Fence", West, North, East, North);
        Run("West Fence", West, South, West, SideGateZ - 2.5f);
        Run("West Fence", West, SideGateZ + 2.5f, West, North);
        Run("East Fence", East, South, East, SideGateZ - 2.5f);
        Run("East Fence", East, SideGateZ + 2.5f, East, North);

        // The gate arch over the driveway.
        foreach (var x in new[] { -GateHalfWidth, GateHalfWidth })
        {
            Parts.Box(root, "Gate Pillar", new Vector3(x, 1.6f, South), new Vector3(0.6f, 3.2f, 0.6f), s.Paint(Brick), solid: true);
            Parts.Shape(root, "Gate Lamp", Shapes.Ball, new Vector3(x, 3.45f, South), new Vector3(0.4f), s.Glow);
        }

        // The extra 0.6 is one pillar's width, so the arch ends flush with the outer faces of both
        // pillars.
        Parts.Box(root, "Gate Arch", new Vector3(0, 3.4f, South), new Vector3(2 * GateHalfWidth + 0.6f, 0.35f, 0.4f), s.Paint(Wood));
        // Turned to face south, towards someone arriving by the driveway.
        Buildings.Sign(root, "Gate Sign", new Vector3(0, 4.02f, South), Butter, Coral, "paw", s).Transform.LocalRotation = Parts.Yaw(180);
        StreetProps.Planter("Gate Planter", new Vector3(-7.5f, PavingTop, South + 1.2f), 0, root, style: s);
        StreetProps.Planter("Gate Planter", new Vector3(7.5f, PavingTop, South + 1.2f), 0, root, style: s);
        for (var i = 0; i < 4; i++)
        {
            // One tree per corner: i < 2 picks the west side and an even i the south, giving
            // south-west, north-west, south-east and north-east in turn.
            StreetProps.Tree("Shelter Tree", new Vector3(i < 2 ? West + 2.5f : East - 2.5f, PavingTop, i % 2 == 0 ? South + 3 : North - 2.5f), i % 3, 0.9f, root, s);
        }
    }
}

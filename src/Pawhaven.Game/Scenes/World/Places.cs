/*
 * Supplies the string keys under which world builders register spots and props, and by which those
 * are looked up again. Single spots are constants; families of alike spots, such as the cages or
 * the numbered parking spots, get their keys from small methods that join a fixed text to an
 * animal or a number. Builders and readers should both go through these members, because a key
 * that differs by one letter or space is a different key. All() lists constants and families
 * together and is kept by hand, so a new key has to be entered there too.
 */
namespace Pawhaven.Game.Scenes.World;

/// <summary>Names of the world's places, for level scripts to look up in <see cref="WorldAnchors"/>.</summary>
public static class Places
{
    public const string StartShelter = "Start Shelter";

    /// <summary>Where the shelter levels after the first start, each near its first task.</summary>
    public const string StartByThePetShop = "Start By The Pet Shop";
    public const string StartByTheShopFridge = "Start By The Shop Fridge";
    public const string StartByTheWashCorner = "Start By The Wash Corner";
    public const string StartByTheCages = "Start By The Cages";
    public const string StartByTheFlowerBeds = "Start By The Flower Beds";
    public const string StartTown = "Start Town";

    /// <summary>Where the ride-along level starts: on the avenue at the car park's entrance, the town car in sight.</summary>
    public const string StartByTheTownCarPark = "Start By The Town Car Park";
    public const string StartVillage = "Start Village";

    /// <summary>Where the village levels start, each on the farm road or path nearest its first task.</summary>
    public const string StartByTheGrassStall = "Start By The Grass Stall";
    public const string StartByTheMilkStall = "Start By The Milk Stall";
    public const string StartByTheVillageCarPark = "Start By The Village Car Park";
    public const string StartByTheCornField = "Start By The Corn Field";
    public const string StartUpTheFarmRoad = "Start Up The Farm Road";
    public const string StartShortOfThePasture = "Start Short Of The Pasture";
    public const string StartByTheCatGarden = "Start By The Cat Garden";
    public const string StartByTheGoatPath = "Start By The Goat Path";
    public const string StartRoad = "Start Road";

    /// <summary>
    /// The cage constants must equal what CageOf returns for the same animal: CageOf("Dog") gives
    /// "Dog Cage", which is the key ShelterArea registers. Changing the suffix in one place alone
    /// would part the two.
    /// </summary>
    public const string DogCage = "Dog Cage";
    public const string CatCage = "Cat Cage";
    public const string HenCage = "Hen Cage";
    public const string ComputerTable = "Computer Table";
    public const string OfficeDesk = "Office Desk";
    public const string PetShopCounter = "Pet Shop Counter";
    public const string Shower = "Shower";
    public const string Bath = "Bath";
    /// <summary>
    /// The loose broom that stands beside the cage row; the broom inside a cage has a key from
    /// BroomOf instead.
    /// </summary>
    public const string Broom = "Broom";
    public const string ShelterGate = "Shelter Gate";
    public const string ShelterBusStop = "Shelter Bus Stop";
    public const string FlowerSpot1 = "Flower Spot 1";
    public const string FlowerSpot2 = "Flower Spot 2";

    public const string TownBusStop = "Town Bus Stop";
    public const string Doctor = "Doctor";
    public const string DoctorClinic = "Doctor Clinic";
    public const string MedicalStore = "Medical Store";
    public const string MedicalStoreCounter = "Medical Store Counter";
    public const string TownParking = "Town Parking";
    public const string TownCar = "Town Car";
    public const string RoadStart = "Road Start";
    public const string RoadEnd = "Road End";

    public const string CornField = "Corn Field";
    public const string GrassShop = "Grass Shop";
    public const string MilkShop = "Milk Shop";
    public const string SeminarHall = "Seminar Hall";
    public const string SeminarStage = "Seminar Stage";
    public const string SeminarSeats = "Seminar Seats";
    public const string GoatShelter = "Goat Shelter";
    public const string Flock = "Flock";
    public const string CowPen = "Cow Pen";
    public const string HorsePaddock = "Horse Paddock";
    public const string CatHouse = "Cat House";
    public const string CatHouseBath = "Cat House Bath";
    public const string Barn = "Barn";
    public const string FeedingSpot = "Feeding Spot";
    public const string VillageParking = "Village Parking";
    public const string VillageCar = "Village Car";

    /// <summary>
    /// These counts bound the numbered keys in All(), which run from 1 up to and including the
    /// count, so 6 gives "Parking Spot 1" to "Parking Spot 6".
    /// </summary>
    public const int ParkingSpots = 6;
    public const int LostCatSpots = 4;
    public const int MudPatches = 2;

    /// <summary>The shelter's animals, each with a cage, bowls, litter and a broom of its own.</summary>
    public static readonly string[] ShelterAnimals = ["Dog", "Cat", "Hen"];

    /// <summary>
    /// The argument is joined as it stands, without a check, so it must be spelled as in
    /// ShelterAnimals: "dog" would give "dog Cage", a key that the shelter does not register.
    /// </summary>
    public static string CageOf(string animal) => animal + " Cage";

    public static string CageDoorOf(string animal) => animal + " Cage Door";

    /// <summary>
    /// Names a bare point just inside the cage at floor height, not a prop.
    /// </summary>
    public static string CageDropOf(string animal) => animal + " Cage Drop";

    /// <summary>
    /// ShelterProps.FurnishCage writes the bowl and litter suffixes out again for its object names,
    /// so change them in both places to keep object name and key alike.
    /// </summary>
    public static string FeedBowlOf(string animal) => animal + " Feed Bowl";

    public static string DrinkBowlOf(string animal) => animal + " Drink Bowl";

    public static string LitterOf(string animal) => animal + " Litter";

    /// <summary>
    /// The word "Cage" in the suffix marks these off from the yard's Broom: "Hen" gives "Hen Cage
    /// Broom".
    /// </summary>
    public static string BroomOf(string animal) => animal + " Cage Broom";

    /// <summary>
    /// Numbers start at 1 here and in the other numbered keys; n is not checked against the count.
    /// </summary>
    public static string ParkingSpot(int n) => "Parking Spot " + n;

    public static string VillageParkingSpot(int n) => "Village Parking Spot " + n;

    public static string LostCatSpot(int n) => "Lost Cat Spot " + n;

    public static string MudPatch(int n) => "Mud Patch " + n;

    /// <summary>Every name the world must provide, for checks and tools.</summary>
    public static IEnumerable<string> All()
    {
        // As an iterator, this body runs only while a caller enumerates the result, and it starts
        // afresh for each enumeration.
        yield return StartShelter;
        yield return StartByThePetShop;
        yield return StartByTheShopFridge;
        yield return StartByTheWashCorner;
        yield return StartByTheCages;
        yield return StartByTheFlowerBeds;
        yield return StartTown;
        yield return StartByTheTownCarPark;
        yield return StartVillage;
        yield return StartByTheGrassStall;
        yield return StartByTheMilkStall;
        yield return StartByTheVillageCarPark;
        yield return StartByTheCornField;
        yield return StartUpTheFarmRoad;
        yield return StartShortOfThePasture;
        yield return StartByTheCatGarden;
        yield return StartByTheGoatPath;
        yield return StartRoad;
        // Seven keys per animal, 21 for the three. This already yields the values of DogCage,
        // CatCage and HenCage, so adding those constants to the array below would list them twice.
        foreach (var a in ShelterAnimals)
        {
            yield return CageOf(a);
            yield return CageDoorOf(a);
            yield return CageDropOf(a);
            yield return FeedBowlOf(a);
            yield return DrinkBowlOf(a);
            yield return LitterOf(a);
            yield return BroomOf(a);
        }

        foreach (var n in new[]
        {
            ComputerTable, OfficeDesk, PetShopCounter, Shower, Bath, Broom, ShelterGate, ShelterBusStop, FlowerSpot1, FlowerSpot2,
            TownBusStop, Doctor, DoctorClinic, MedicalStore, MedicalStoreCounter, TownParking, TownCar, RoadStart, RoadEnd,
            CornField, GrassShop, MilkShop, SeminarHall, SeminarStage, SeminarSeats, GoatShelter, Flock, CowPen, HorsePaddock,
            CatHouse, CatHouseBath, Barn, FeedingSpot, VillageParking, VillageCar,
        })
        {
            yield return n;
        }

        for (var i = 1; i <= ParkingSpots; i++)
        {
            yield return ParkingSpot(i);
        }

        // The village's count has no constant, so a change in the number of its parking spots has
        // to be made in this bound.
        for (var i = 1; i <= 3; i++)
        {
            yield return VillageParkingSpot(i);
        }

        for (var i = 1; i <= LostCatSpots; i++)
        {
            yield return LostCatSpot(i);
        }

        for (var i = 1; i <= MudPatches; i++)
        {
            yield return MudPatch(i);
        }
    }
}

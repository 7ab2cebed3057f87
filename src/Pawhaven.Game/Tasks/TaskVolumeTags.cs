namespace Pawhaven.Game.Tasks;

/// <summary>
/// The tags of the volumes the player walks into during the shelter, town and village levels, named by what each
/// volume is; <see cref="TalvekTrigger"/> switches on them and the level builders put them on the volumes. The car
/// jobs reuse some of the same tag values for volumes of their own, with other meanings.
/// </summary>
public static class TaskVolumeTags
{
    // Adoption, level 1.

    /// <summary>The bus stop outside the gate: the adoption panel.</summary>
    public const string BusStop = "ShowRPos1";

    // Feeding, level 2.

    /// <summary>The food corner by the sacks: the pet-food shelf.</summary>
    public const string FoodShelf = "BarginPanel";

    /// <summary>On the way to the cages once a box is taken: the feed-the-pets notice.</summary>
    public const string FeedingNotice = "StartPoss";

    /// <summary>Just inside the dog's cage door: the bowl fills and the dog eats.</summary>
    public const string DogFeedingSpot = "SalePanel";

    /// <summary>Just inside the cat's cage door: the bowl fills and the cat eats.</summary>
    public const string CatFeedingSpot = "AdPanel";

    /// <summary>Just inside the hen's cage door: the bowl fills and the hen eats.</summary>
    public const string HenFeedingSpot = "VipCarPanel";

    // Drinking, level 3.

    /// <summary>The shop's drinks fridge: the drink panel.</summary>
    public const string DrinksFridge = "AdsBtn";

    /// <summary>The dog's water bowl.</summary>
    public const string DogWaterBowl = "UpgradeBtn";

    /// <summary>The cat's water bowl.</summary>
    public const string CatWaterBowl = "DialogueCube";

    /// <summary>The hen's water bowl.</summary>
    public const string HenWaterBowl = "DialogueCubeL3";

    /// <summary>On the way to the cages with a drink: the drink-the-pet notice.</summary>
    public const string DrinkNotice = "DialogueCubeL4";

    // Shower, level 4.

    /// <summary>The towel rack: the shower-pets panel.</summary>
    public const string TowelRack = "VordelCube";

    /// <summary>The dog's cage on the towel-rack way: the dog goes to the shower stall.</summary>
    public const string DogShowerCage = "DoorColl";

    /// <summary>The cat's cage on the towel-rack way: the cat goes to the shower stall.</summary>
    public const string CatShowerCage = "EOil";

    /// <summary>The hen's cage on the towel-rack way: the hen goes to the shower stall.</summary>
    public const string HenShowerCage = "Screw";

    /// <summary>In front of the stall: the shower runs.</summary>
    public const string ShowerStall = "FTri";

    /// <summary>Beside the stall with the dog in it: rinsed.</summary>
    public const string DogRinseSpot = "CTri";

    /// <summary>Beside the stall with the cat in it: rinsed.</summary>
    public const string CatRinseSpot = "ETri";

    /// <summary>Beside the stall with the hen in it: rinsed.</summary>
    public const string HenRinseSpot = "Coolant";

    // Doctor, level 9.

    /// <summary>The dog's carrier: the take-the-dog panel.</summary>
    public const string DogCarrier = "badboy";

    /// <summary>The cat's carrier: the take-the-cat panel.</summary>
    public const string CatCarrier = "coolboy";

    /// <summary>The hen's carrier: the take-the-hen panel.</summary>
    public const string HenCarrier = "boy";

    /// <summary>The exam bed with the dog: its drop button.</summary>
    public const string DogExamBed = "orlek";

    /// <summary>The exam bed with the cat: its drop button.</summary>
    public const string CatExamBed = "pindo";

    /// <summary>The exam bed with the hen: its drop button.</summary>
    public const string HenExamBed = "marvet";

    /// <summary>The checkup card.</summary>
    public const string CheckupMessage = "level14message";

    /// <summary>On the way to the clinic: its arrow.</summary>
    public const string ClinicArrow = "level14directionarrow";

    /// <summary>Beside the doctor: the doctor's cut-scene.</summary>
    public const string DoctorSpot = "level14cutscene";

    // Litter, level 5.

    /// <summary>The dog's cage: swept.</summary>
    public const string DogCageSweep = "Brask";

    /// <summary>The cat's cage: swept.</summary>
    public const string CatCageSweep = "Treln";

    /// <summary>The hen's cage: swept.</summary>
    public const string HenCageSweep = "Quemmor";

    /// <summary>The idle broom in the corner: the litter panel.</summary>
    public const string BroomCorner = "GaragePosition";

    // Roads.

    /// <summary>Hides the road arrow.</summary>
    public const string RoadArrowOff = "gun";

    // Flowers, level 6, and medicine, level 7.

    /// <summary>The strip before the planters: the decorating plan.</summary>
    public const string DecoratingPlan = "level11instruction";

    /// <summary>The town start: the medicine plan and the way to the store.</summary>
    public const string MedicinePlan = "level12instruction";

    /// <summary>The medical store's counter: the medicine panel.</summary>
    public const string MedicalCounter = "medicalstorelvl12";

    // The lost cat, level 8.

    /// <summary>The town start: the lost-cat card.</summary>
    public const string LostCatMessage = "LVL13INSTRUCTION";

    /// <summary>By the carrier with the cat in hand: its card.</summary>
    public const string CarrierMessage = "LVL13dropcattocage";

    /// <summary>At the carrier's door: the drop button.</summary>
    public const string CarrierDoor = "LVL13dropcat";

    /// <summary>A hint arrow on the cat's trail, gone once walked through.</summary>
    public const string HintArrow = "destoryhintarrow";

    // The drive with the pet, level 10.

    /// <summary>At the car: the ride-along card and the arrow.</summary>
    public const string DriveCard = "deivewithpetlvl15";

    /// <summary>The arrow on the main road: the road-trip film and the win.</summary>
    public const string RoadTrip = "level15cutscene";

    // Bath, level 16.

    /// <summary>On the road: the bath card.</summary>
    public const string BathMessage = "level16message";

    /// <summary>All round the tub.</summary>
    public const string BathTub = "level16message2";

    /// <summary>The towel: the bath camera and the win.</summary>
    public const string BathTowel = "level16finsh";

    // Corn, level 17.

    /// <summary>A band across the farm road: the corn card.</summary>
    public const string CornMessage = "level17message";

    /// <summary>The field's edge: the corn-seed panel.</summary>
    public const string CornCrops = "level17crops";

    // Food for the animals, level 18.

    /// <summary>The cow pen's gate: the feeding cut-scene.</summary>
    public const string CowPenFeeding = "level18message";

    // Goat shelter, level 19.

    /// <summary>A band over the road: the goat card.</summary>
    public const string GoatMessage = "level19message";

    /// <summary>Through the goat yard's gate: the cleaning cut-scene and the win.</summary>
    public const string GoatYard = "level19cotscene";

    // Seminar, level 20.

    /// <summary>The village start: the seminar card.</summary>
    public const string SeminarMessage = "level20message";

    /// <summary>The back of the hall's aisle: the talk and the win.</summary>
    public const string SeminarSeats = "level20cutscene";

    // The shelter levels' volumes the player's interaction handler opens.

    /// <summary>Refreshes the way markers when walked into.</summary>
    public const string MarkerRefresh = "Trigger";

    /// <summary>The adoption desk's computer: the adopt-a-pet panel.</summary>
    public const string AdoptionDesk = "ComputerTable";

    /// <summary>In front of a cage with a pet in hand: the drop-in-cage film.</summary>
    public const string CageDrop = "DropDogInCage";

    /// <summary>The pet-food counter: the buy-food panel.</summary>
    public const string FoodCounter = "Buy Food";

    /// <summary>A food pack the player picks up.</summary>
    public const string FoodPack = "food";

    /// <summary>A feeding spot the player serves food at.</summary>
    public const string FeedingSpot = "FeedFood";

    /// <summary>Between the cages before a bath: the choose-a-pet panel.</summary>
    public const string BathChoice = "SelectPetForBath";

    /// <summary>In front of the wash stall with a pet: the leave-for-wash panel.</summary>
    public const string WashDropOff = "leavePetForwash";

    /// <summary>At the sprayer: the wash runs.</summary>
    public const string Sprayer = "spray";

    /// <summary>Between the cages before cleaning: the choose-a-cage panel.</summary>
    public const string CleaningChoice = "SelectCageForClean";
}

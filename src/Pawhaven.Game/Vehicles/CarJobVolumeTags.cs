namespace Pawhaven.Game.Vehicles;

/// <summary>
/// The tags of the volumes the player walks into during the car jobs, named by what each volume is;
/// <see cref="TriggerScript"/> tests them and the job builders put them on the volumes. Some values are also tags
/// of shelter-task volumes with other meanings (see <see cref="Tasks.TaskVolumeTags"/>).
/// </summary>
public static class CarJobVolumeTags
{
    // The showroom.

    /// <summary>The shiny car in the showroom: its buy panel.</summary>
    public const string ShowroomCar = "ShowroomBuy";

    /// <summary>The showroom's door: the doors open and the walk-in starts.</summary>
    public const string ShowroomDoor = "DoorColl";

    /// <summary>Just inside the showroom: the doors open.</summary>
    public const string ShowroomInside = "CubeInside";

    /// <summary>In front of the sale hall's doors: they swing open and the walk-in starts.</summary>
    public const string ShowroomEntrance = "Cube2";

    /// <summary>At the sale hall's stand: the price card.</summary>
    public const string ShowroomStand = "Cube3";

    /// <summary>The seller's used car: its buy panel.</summary>
    public const string SellerCar = "VordelCube";

    /// <summary>The used-car seller: the chat.</summary>
    public const string Seller = "DialogueCube";

    // Selling and advertising.

    /// <summary>The junk yard's gate: its panel, spot and arrows.</summary>
    public const string JunkYardGate = "ShowRPos1";

    /// <summary>The bargain counter: the car-sale bargain panel.</summary>
    public const string BargainCounter = "BarginPanel";

    /// <summary>A volume that hides itself when walked into.</summary>
    public const string SelfHiding = "StartPoss";

    /// <summary>The car-sale offer: the sale panel.</summary>
    public const string SaleOffer = "SalePanel";

    /// <summary>On the way to the buyer: the buyer's volume opens.</summary>
    public const string BeforeBuyer = "BeforeDialogueCube";

    /// <summary>The buyer: the chat.</summary>
    public const string Buyer = "DialogueCubeL3";

    /// <summary>On the way to the ad agent: the agent's volume opens.</summary>
    public const string BeforeAdAgent = "BeforeDialogueCubeL4";

    /// <summary>The ad agent: the chat.</summary>
    public const string AdAgent = "DialogueCubeL4";

    /// <summary>The billboard: the advert panel.</summary>
    public const string Billboard = "AdPanel";

    /// <summary>The ad desk: the advert button.</summary>
    public const string AdDesk = "AdsBtn";

    /// <summary>The VIP car: its panel and the get-out button.</summary>
    public const string VipCar = "VipCarPanel";

    /// <summary>The upgrade stand: the character upgrade.</summary>
    public const string UpgradeStand = "UpgradeBtn";

    // Service jobs.

    /// <summary>The client of the fluids job: the chat and the car.</summary>
    public const string FluidsClient = "DialogueCubeL5";

    /// <summary>The client of the repair job: the chat and the car.</summary>
    public const string RepairClient = "DialogueCubeL6";

    /// <summary>The client of the wash job: the chat and the car.</summary>
    public const string WashClient = "DIalogueCube7";

    /// <summary>The wheel's wrench spot.</summary>
    public const string WrenchSpot = "Wrench";

    /// <summary>The wheel's screw spot.</summary>
    public const string ScrewSpot = "Screw";

    /// <summary>The car's fuel filler.</summary>
    public const string FuelPoint = "Fuuel";

    /// <summary>The car's engine-oil filler.</summary>
    public const string OilPoint = "EOil";

    /// <summary>The car's coolant filler.</summary>
    public const string CoolantPoint = "Coolant";

    /// <summary>The fuel can's place on the rack.</summary>
    public const string FuelCanRack = "FTri";

    /// <summary>The engine-oil can's place on the rack.</summary>
    public const string OilCanRack = "ETri";

    /// <summary>The coolant bottle's place on the rack.</summary>
    public const string CoolantBottleRack = "CTri";

    // The garage.

    /// <summary>The service centre's front: all three bays open.</summary>
    public const string ServiceCenter = "ServiceCenter";

    /// <summary>The first bay: its garage panel.</summary>
    public const string GarageBay1 = "GaragePosition";

    /// <summary>The second bay: its garage panel.</summary>
    public const string GarageBay2 = "GaragePosition2";

    /// <summary>The third bay: its garage panel.</summary>
    public const string GarageBay3 = "GaragePosition3";

    /// <summary>The three bays' tags, first bay first.</summary>
    public static readonly string[] GarageBays = [GarageBay1, GarageBay2, GarageBay3];
}

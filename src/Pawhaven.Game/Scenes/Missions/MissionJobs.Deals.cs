/*
 * Builds job 2, the sale of the old car, and job 3, the showroom ad, each under its own root. Both
 * methods place clients, volumes and deal cards, store the ones the mission script works with in
 * fields of site.Script, and wire the card buttons here as lambdas. Build runs both methods
 * whichever job is chosen, and only the chosen root is on, so neither may assume that its job is
 * being played. What a button switches later is created before its card, and Pays ends each method
 * by filling the shared bill.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Vehicles;
using Pawhaven.Game.Vehicles.Driving;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;

namespace Pawhaven.Game.Scenes.Missions;

// The two jobs that end with a car handed over and driven away: selling the old car, advertising the showroom.
internal static partial class MissionJobs
{
    /// <summary>Sell a car: open the junk yard, bargain over the old car, talk the buyer round, sell and deliver.</summary>
    private static void SellCar(Transform root, MissionSite site)
    {
        var s = site.Script;
        var hints = Hints(site, 2);
        var yardHint = MissionKit.Hint(hints, "Junk Yard Hint", "Your old car sits in the junk yard west of the street.");
        var gate = MissionKit.Volume(root, "Junk Yard Gate Volume", CarJobVolumeTags.JunkYardGate, new Vector3(-7, 0, -3), new Vector2(2, 6));
        s.DialogueCube2 = gate;
        // A solid wall piece in spite of the field's name. It is 8 long and centred on z = -3, so
        // it closes the yard from z = -7 to z = 1, with the gate volume (x = -8 to -6) on its
        // street side and the old car at x = -15 behind it.
        s.ShuttBtn = World.Parts.Box(root, "Junk Yard Shutter", new Vector3(-9, 1.1f, -3), new Vector3(0.2f, 2.2f, 8), World.WorldStyle.Default.Paint(Palette.Steel), solid: true);
        s.JunkYardPanel = MissionKit.Toast(hints, "Junk Yard Panel", "The junk yard is open: your old car is inside, follow the arrows.");
        s.Arrow1 = MissionKit.GroundArrow(root, "Junk Arrow 1", new Vector3(-10.6f, 0, -3), -90, active: false);
        s.Arrow2 = MissionKit.GroundArrow(root, "Junk Arrow 2", new Vector3(-12.6f, 0, -2), -90, active: false);

        // Gives two objects in the same place: old.Shown, the scenery to bargain over, and
        // old.Twin, the car that drives. The sale button passes both to HandOver.
        var old = CarForSale(site, root, "Old Sale Car", Palette.Butter, new Vector3(-15, 0, -3), 90, fuel: 5);
        s.JunkYardPos = MissionKit.Marker(root, "Old Car Marker", new Vector3(-15, 0, -3), active: false, height: 3);
        yardHint.AddComponent<HideWhenShown>(h => h.Target = s.JunkYardPos);
        var bargain = MissionKit.Volume(root, "Bargain Volume", CarJobVolumeTags.BargainCounter, new Vector3(-14.7f, 0, -0.6f), new Vector2(1.6f, 1.4f), active: false);
        s.Cube1 = bargain;
        // Declared before it is assigned because the button's lambda hides the very card DealCard
        // is about to return. The lambda reads the variable when clicked, and by then it is set.
        // The other cards here use the same pattern.
        SceneObject bargainPanel = null!;
        bargainPanel = site.DealCard("Bargain Panel", "Your old car", "It runs, it even shines a little. The buyer out on the street asked about it.",
            ("Make Deal", "Make the deal", Green, [() => bargainPanel.SetActive(false), () => bargain.SetActive(false), site.Manager.RFPSPaneel]));
        s.CarSaleBPanel = bargainPanel;

        var buyer = MissionKit.Client(root, "Car Buyer", "Speaker", new Vector3(-3.2f, 0, -11.6f), -20);
        var talk = MissionKit.Volume(root, "Buyer Volume", CarJobVolumeTags.Buyer, new Vector3(-4, 0, -10), new Vector2(2, 2), active: false);
        MissionKit.Volume(root, "Before Buyer Volume", CarJobVolumeTags.BeforeBuyer, new Vector3(-6, 0, -8.5f), new Vector2(2, 2));
        s.DialogueColl3 = talk;
        s.Character2 = buyer;
        // Chats counts from 0 and jobs from 1, so job 2 takes Chats[1]. Chat subtracts the one
        // itself, so its argument 2 reaches the same panel; change both together.
        s.Chat2 = site.Chats[1].Root;
        Chat(site, 2, buyer, talk);

        var delivered = MissionKit.Toast(hints, "Delivery Hint", "Sold! The buyer collects it in the showroom lot: open its gate, then F — drive it in.");
        var waiting = MissionKit.Client(root, "Buyer At The Lot", "Speaker", new Vector3(19, 0, 27.5f), -120);
        var saleOffer = MissionKit.Volume(root, "Sale Volume", CarJobVolumeTags.SaleOffer, new Vector3(-5.5f, 0, -12.2f), new Vector2(1.6f, 1.6f));
        SceneObject salePanel = null!;
        // Selling hides the card and switches its volume off, so the car cannot be offered twice.
        // "Not yet" only hides the card and leaves the volume on for another visit. The $550 is
        // label text: no sum is passed to SaleLevel3Car.
        salePanel = site.DealCard("Sale Panel", "Sell the car", "The buyer offers $550 for it: more than you asked.",
            ("Sell Car", "Sell for $550", Green, [site.Manager.SaleLevel3Car, () => site.HandOver(old.Twin, old.Shown), () => salePanel.SetActive(false), () => delivered.SetActive(true),
                () => buyer.SetActive(false), () => waiting.SetActive(true), () => saleOffer.SetActive(false)]),
            ("Keep Car", "Not yet", Red, [() => salePanel.SetActive(false)]));
        s.SalePanel = salePanel;

        // Driving in where the buyer waits ends the job there and then: the car stops and stays put for its new owner.
        var handOver = MissionKit.Volume(root, "Buyer Hand-over", CarTrigger.FinishTag, new Vector3(15.5f, 0, MissionTown.LotGateCentreZ), new Vector2(4.5f, 4));
        // A child of the hand-over volume, so marker and volume are switched together.
        MissionKit.Marker(handOver.Transform, "Buyer Hand-over Marker", new Vector3(15.5f, 0, MissionTown.LotGateCentreZ), height: 3.2f);
        // The trigger goes on the twin, not on the shown model or the volume, because the twin is
        // the car the player drives to the lot.
        old.Twin.SceneObject.AddComponent<CarTrigger>(t => t.LevelCompletePanel = site.LevelComplete);
        // Does nothing unless job 2 is the chosen one. All jobs share one bill text and one
        // collect button, so without that check their payments would pile up on it.
        Pays(site, 2, "Old car sold and delivered. Job reward: $400.", site.Manager.SuccessRewardLevel1);
    }

    /// <summary>Advertise the showroom: the agent's talk, the billboard, the ad paid, then the VIP client it brings.</summary>
    private static void Advertise(Transform root, MissionSite site)
    {
        var s = site.Script;
        var hints = Hints(site, 3);
        var agentHint = MissionKit.Hint(hints, "Ad Agent Hint", "The ad agent waits by the billboard, east of the street.");
        var agent = MissionKit.Client(root, "Ad Agent", "Pharmacist", new Vector3(10, 0, -10.5f), -90);
        // The agent must exist before this line, as the hint takes him as its target.
        agentHint.AddComponent<HideWhenShown>(h => h.Target = agent);
        var talk = MissionKit.Volume(root, "Ad Agent Volume", CarJobVolumeTags.AdAgent, new Vector3(8.5f, 0, -10), new Vector2(2, 2), active: false);
        MissionKit.Volume(root, "Before Ad Agent Volume", CarJobVolumeTags.BeforeAdAgent, new Vector3(6, 0, -9), new Vector2(2, 2));
        s.DialogueColl4 = talk;
        s.Character3 = agent;
        s.Chat3 = site.Chats[2].Root;
        Chat(site, 3, agent, talk);

        MissionKit.Volume(root, "Billboard Volume", CarJobVolumeTags.Billboard, new Vector3(15, 0, -11), new Vector2(1.6f, 1.6f));
        SceneObject adPanel = null!;
        adPanel = site.DealCard("Ad Panel", "The billboard", "Your showroom up on the big board, seen from the whole street.",
            ("Ad Looks Good", "Looks good", Green, [() => adPanel.SetActive(false)]));
        s.AdPanel = adPanel;
        // Starts off and goes to the script as DialogueCube4. It lies 3 units from the billboard
        // volume, and with both 1.6 deep a gap of 1.4 keeps them from overlapping.
        var desk = MissionKit.Volume(root, "Ad Desk Volume", CarJobVolumeTags.AdDesk, new Vector3(15, 0, -8), new Vector2(1.6f, 1.6f), active: false);
        s.DialogueCube4 = desk;

        // Created before the ad card because the pay button switches it on. No script field
        // receives it, so that button is its only switch here.
        var vipVolume = MissionKit.Volume(root, "VIP Volume", CarJobVolumeTags.VipCar, new Vector3(4, 0, 19), new Vector2(1.6f, 1.6f), active: false);
        SceneObject adButton = null!;
        // Paying is the one way to put the ad live: the trigger script's watch-ads operation gives nothing, so the
        // card offers no button for it; "Not now" lets the player go (the desk asks again at the next walk-in).
        adButton = site.DealCard("Ad Button Panel", "Advertise", "Put the showroom ad live? New clients come as soon as it runs.",
            // Paid once, like the other deals: the desk's volume goes with the payment.
            ("Pay For Ad", "Pay $350", Green, [site.Manager.Advertisment, () => adButton.SetActive(false), () => vipVolume.SetActive(true), () => desk.SetActive(false)]),
            ("Ad Not Now", "Not now", Red, [() => adButton.SetActive(false)]));
        s.AdBtn = adButton;

        // VIPCar holds the client, a person; the car itself goes into Car10 below.
        s.VIPCar = MissionKit.Client(root, "VIP Client", "Doctor", new Vector3(3.2f, 0, 20.8f), 180);
        var vipCar = site.Drivable(root, "VIP Car", Palette.Golden, new Vector3(1.5f, 0, 23.5f), 90);
        s.Car10 = vipCar.SceneObject;
        // This car has no scenery model and no HandOver call, unlike the cars for sale, so it is
        // registered with the site's vehicles right away.
        site.Vehicles.Register(vipCar);
        s.Getoutbtn = MissionKit.Hint(hints, "VIP Hint", "The ad worked! Open the lot gate (E), then F — park the VIP's car in the lot.", active: false, y: -430);
        s.UpgradeChar = MissionKit.Client(root, "Star Salesperson", "Shopkeeper", new Vector3(-10.5f, 0, 24), 90);
        MissionKit.Volume(root, "Upgrade Volume", CarJobVolumeTags.UpgradeStand, new Vector3(1.8f, 0, 25.7f), new Vector2(1.6f, 1.2f));
        // Same z and yaw as the VIP's car, which starts at x = 1.5: the spot lies 12.5 units
        // straight along x.
        site.ParkingSpot(root, "VIP Parking Spot", new Vector3(14, 0, 23.5f), 90);
        Pays(site, 3, "Ad live and the VIP's car parked. Job reward: $400.", site.Manager.SuccessRewardLevel1);
    }
}

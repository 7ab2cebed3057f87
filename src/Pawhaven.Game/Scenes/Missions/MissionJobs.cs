using Pawhaven.Engine.UI;
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Vehicles;
using Pawhaven.Platform.Vehicles;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.Missions;

/// <summary>
/// The six job roots of the car-service town, one per client conversation. All are built so that every
/// volume and panel has its place; only the chosen job's root is switched on. Each job tags its volumes for
/// the trigger script, puts its deal cards and tool panel on the HUD and names what it pays at the end.
/// </summary>
internal static partial class MissionJobs
{
    private static readonly Color ToolGlass = new(0.12f, 0.13f, 0.2f, 0.86f);

    public static void Build(MissionSite site)
    {
        BuyUsedCar(Root(site, 1), site);
        SellCar(Root(site, 2), site);
        Advertise(Root(site, 3), site);
        Fluids(Root(site, 4), site);
        Repair(Root(site, 5), site);
        Wash(Root(site, 6), site);
        FuelBay(site);
        site.CollectButton.OnClick.AddListener(() => site.CollectButton.SceneObject.SetActive(false));
    }

    /// <summary>Job <paramref name="job"/>'s root in the town, on only when it is the chosen job.</summary>
    private static Transform Root(MissionSite site, int job)
    {
        var root = new SceneObject("Job " + job, site.Town);
        root.SetActive(job == site.Job);
        return root.Transform;
    }

    /// <summary>What the level-complete card lists and pays for the chosen job.</summary>
    private static void Pays(MissionSite site, int job, string bill, params Action[] payments)
    {
        if (job != site.Job)
        {
            return;
        }

        site.BillText.Value = bill;
        foreach (var pay in payments)
        {
            site.CollectButton.OnClick.AddListener(pay);
        }

        site.CollectButton.OnClick.AddListener(site.Manager.Skills);
    }

    /// <summary>Connects chat panel <paramref name="n"/> to its client, its client volume and the panel it opens at the end.</summary>
    private static void Chat(MissionSite site, int n, SceneObject client, SceneObject clientVolume, SceneObject? locPanel = null) =>
        site.Chats[n - 1].Connect(client, site.GamePanels, locPanel, site.Controls, clientVolume);

    /// <summary>A job's tool panel on the right of the screen, hidden until its conversation ends.</summary>
    private static SceneObject ToolPanel(MissionSite site, string name, string title, int rows)
    {
        var panel = UiDialog.MarkCard(Panel(site.Canvas, name, Right, new Vector2(460, 100 + rows * 112), new Vector2(-36, 40), ToolGlass, 36));
        // With the job's other HUD panels, under the chats, the deal cards and the job-done panel made before it.
        panel.Transform.SetSiblingIndex(site.GamePanels.Transform.GetSiblingIndex() + 1);
        var face = panel.Transform.GetChild(0).SceneObject;
        Label(face, "Tool Title", title, Top, new Vector2(420, 60), new Vector2(0, -18), 36, Gold, bold: true);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The hints of job <paramref name="job"/> on the player-controls panel, shown only when it is the chosen job.</summary>
    private static SceneObject Hints(MissionSite site, int job)
    {
        var group = Fill(site.Controls, "Job " + job + " Hints");
        group.SetActive(job == site.Job);
        return group;
    }

    /// <summary>Button <paramref name="row"/> (0 at the top) of a tool panel, pressed by the key of its number too.</summary>
    private static SceneObject ToolButton(SceneObject panel, int row, string name, string label, Color color, params Action[] onClick)
    {
        var face = panel.Transform.GetChild(0).SceneObject;
        var button = Button(face, name, (row + 1) + "  " + label, Top, new Vector2(400, 96), new Vector2(0, -96 - row * 112), color, null, 32, onClick);
        button.SceneObject.AddComponent<ButtonHotkey>(h => h.Key = Key.Digit1 + row);
        return button.SceneObject;
    }

    /// <summary>
    /// A car that stands as scenery until the job hands it over, then drives: the shown model and its
    /// drivable twin in the same place.
    /// </summary>
    private static (SceneObject Shown, CarController Twin) CarForSale(MissionSite site, Transform root, string name, Color paint, Vector3 at, float yaw, float fuel)
    {
        var shown = MissionKit.ParkedCar(root, name, paint, at, yaw);
        var twin = site.Drivable(root, name + " Keys", paint, at, yaw, fuel);
        return (shown, twin);
    }

    /// <summary>Buy a used car: the walk-in showroom, the seller's talk, a purchase and the drive to the lot.</summary>
    private static void BuyUsedCar(Transform root, MissionSite site)
    {
        var s = site.Script;
        var front = MissionTown.ShowroomFrontX;
        var hints = Hints(site, 1);
        s.Startertxt = MissionKit.Hint(hints, "Starter Text", "Walk up to the showroom doors: they open for you.");
        s.DoorColl = MissionKit.Volume(root, "Showroom Door Volume", CarJobVolumeTags.ShowroomDoor, new Vector3(front + 2, 0, 20), new Vector2(2, 4.6f));
        s.Table = new SceneObject("Showroom Table", root);
        s.Table.Transform.Position = new Vector3(-13, 0, 20);
        MissionKit.Volume(root, "Showroom Inside Volume", CarJobVolumeTags.ShowroomInside, new Vector3(front - 1.5f, 0, 20), new Vector2(1, 4.6f));

        var seller = MissionKit.Client(root, "Car Seller", "Farmer", new Vector3(-15, 0, 21.6f), 90);
        var talk = MissionKit.Volume(root, "Seller Volume", CarJobVolumeTags.Seller, new Vector3(-13, 0, 20), new Vector2(2, 2));
        s.Character1 = seller;
        s.Chat1 = site.Chats[0].Root;
        Chat(site, 1, seller, talk);

        var handed = MissionKit.Toast(hints, "Keys Hint", "Open the lot gate across the street (E), then F — drive the car onto the marked spot.");
        // The seller ran it nearly dry: the pump down the street is there for that.
        var used = CarForSale(site, root, "Seller Car", Palette.Coral, new Vector3(-5.2f, 0, 27), 90, fuel: 8);
        // Each offer's volume goes with the purchase, so walking back to the bought car does not offer it again.
        var usedOffer = MissionKit.Volume(root, "Seller Car Volume", CarJobVolumeTags.SellerCar, new Vector3(-4.9f, 0, 29.6f), new Vector2(1.6f, 1.4f));
        SceneObject usedPanel = null!;
        usedPanel = site.DealCard("Used Car Panel", "The seller's car", "Your client's car, as agreed. Pay, and the keys are yours.",
            ("Buy Used Car", "Buy for $350", Green, [site.Manager.BuyUsedCar, () => site.HandOver(used.Twin, used.Shown), () => usedPanel.SetActive(false), () => handed.SetActive(true), () => usedOffer.SetActive(false)]),
            ("Used Car Not Now", "Not now", Red, [() => usedPanel.SetActive(false)]));
        s.Buy_UsedCAR_Panel = usedPanel;

        var shiny = CarForSale(site, root, "Showroom Car", Palette.Lilac, new Vector3(-14, 0, 25), 90, fuel: 62);
        var shinyOffer = MissionKit.Volume(root, "Showroom Car Volume", CarJobVolumeTags.ShowroomCar, new Vector3(-13.7f, 0, 27.1f), new Vector2(1.6f, 1.2f));
        SceneObject shinyPanel = null!;
        shinyPanel = site.DealCard("Showroom Car Panel", "Showroom car", "The pick of the showroom, polished and ready to go.",
            ("Buy Showroom Car", "Buy for $450", Green, [site.Manager.BuyLevel2Car, () => site.HandOver(shiny.Twin, shiny.Shown), () => shinyPanel.SetActive(false), () => handed.SetActive(true), () => shinyOffer.SetActive(false)]),
            ("Showroom Car Not Now", "Not now", Red, [() => shinyPanel.SetActive(false)]));
        s.ShowroomBuyPanel = shinyPanel;

        site.ParkingSpot(root, "Parking Spot", new Vector3(14, 0, 27), 90);
        Pays(site, 1, "Car bought and parked in the lot. Job reward: $400.", site.Manager.SuccessRewardLevel1);
    }
}

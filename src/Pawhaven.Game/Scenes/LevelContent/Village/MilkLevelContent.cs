using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.LevelContent.Farm;
using Pawhaven.Game.Scenes.LevelContent.Props;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tasks.LevelScripts;

namespace Pawhaven.Game.Scenes.LevelContent.Village;

/// <summary>
/// "Buy Milk for the Cat": the milk stall's panel holds the game still while it is up; a bottle bought for 500
/// coins goes into the player's hands and opens the spot inside the cat house door, where the milk is poured,
/// the house cat drinks, a cut-scene shows it and the win panel follows.
/// </summary>
public static class MilkLevelContent
{
    /// <summary>Just inside the cat house door, a step short of the cat.</summary>
    private static readonly Vector3 PourAt = new(52.3f, 0.06f, 15.6f);

    private static readonly Vector3 CatAt = new(50.1f, 0.06f, 14.3f);

    // The cat this level adds, found again by name for the drinking.
    private const string HouseCat = "House Cat";

    public static void Build(LevelSite site)
    {
        var root = site.Root.Transform;
        var stall = site.Place(Places.MilkShop);
        var shop = CowGrassLevelContent.Stall(site, "Milk Shop Volume", stall);
        var house = LevelKit.Mark(root, "Cat House Door", PourAt);
        site.Record.destinations = [shop.Transform, house, null];
        site.Record.objectiveToActive = [shop];
        if (!site.IsCurrent)
        {
            return;
        }

        var hint = LevelKit.Hint(root, "Milk Shop Hint", stall.TransformPoint(new Vector3(0, 1.9f, 0.8f)));
        var inHands = VillageAProps.MilkBottle(site.Hands.Transform, "Milk In Hands", new Vector3(0.05f, -0.08f, 0.1f), site.Style, 0.9f);
        inHands.SetActive(false);

        Characters.Cat(HouseCat, CatAt, 90, root, coat: 2);
        VillageAProps.MilkBowl(root, "House Cat Bowl", CatAt + new Vector3(0.48f, 0, 0), site.Style, out var milk);
        var spot = new SceneObject("Milk Pouring Spot", root);
        spot.SetActive(false);
        var volume = LevelKit.Volume(spot.Transform, "Milk Pouring Volume", "Untagged", PourAt, new Vector3(1.6f, 2, 2.2f));
        LevelKit.Hint(spot.Transform, "Milk Pouring Hint", CatAt + new Vector3(0.48f, 0.4f, 0), beaconBelow: 0.4f);
        var camera = VillageAProps.CutCamera(root, "Milk Cut-Scene Camera", new Vector3(52.9f, 1.7f, 12.4f), new Vector3(52.9f, 1.3f, 15.9f), CatAt + new Vector3(0.3f, 0.25f, 0), 8);

        var canvas = VillageAProps.ShopCanvas("Milk Shop Canvas");
        var trigger = shop.AddComponent<catmilk>();
        SceneObject panel = null!;
        panel = VillageAProps.ShopPanel(site, canvas, "Milk Shop Panel", "Milk Stall",
            "Fresh milk from the farm, just right for a cat.\nOne bottle costs " + ShopVolume.Price + " coins.",
            TaskPanels.Choice.Closing("Milk Shop Close", "Not Now", () => hint.SetActive(true), site.Talvek.time, site.Manager.RFPSPaneel),
            TaskPanels.Choice.Staying("Buy Milk", "Buy  " + ShopVolume.Price, trigger.ShowromBuy, VillageAProps.AfterSale(() => panel, () =>
            {
                // The stall's script only takes the coins: the bottle and the way to the cat come with the sale.
                VillageAProps.ShowBalance(site);
                shop.SetActive(false);
                site.Hands.SetActive(true);
                inHands.SetActive(true);
                spot.SetActive(true);
                GameplayHandler.instance?.UpdateDestination();
            })));
        trigger.panel = panel;
        trigger.cube = hint;
        var closer = volume.AddComponent<level09>(l =>
        {
            l.animator = VillageAProps.Grazer(root, HouseCat);
            l.scene = camera;
            // The hands go with the bottle, or the cut-scene camera would see them hanging in the air.
            l.box = site.Hands;
            l.milk = milk;
            l.cube = spot;
        });
        site.Tasks.AfterHud(() =>
        {
            trigger.rfps = closer.rfps = site.Talvek.RfpsCanvas;
            trigger.NotEnoughCash = site.Manager.NotEnoughCash;
            closer.win = site.Talvek.winpanel;
        });
    }
}

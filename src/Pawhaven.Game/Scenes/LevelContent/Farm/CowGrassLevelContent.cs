using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.LevelContent.Props;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tasks.LevelScripts;

namespace Pawhaven.Game.Scenes.LevelContent.Farm;

/// <summary>
/// "Buy Grass for the cow": stepping up to the grass stall opens its panel and lays arrows to the cow pen; a
/// bundle bought for 500 coins goes into the player's hands and opens the feeding spot at the cows' trough,
/// where both cows eat, a cut-scene shows them and the win panel follows.
/// </summary>
public static class CowGrassLevelContent
{
    /// <summary>From the stall's front along the farm road to the pen gate and in.</summary>
    private static readonly Vector3[] WayToCows = [new(73.5f, 0, -22), new(72, 0, -16), new(72, 0, 36), new(88, 0, 36), new(88, 0, 40.5f)];

    public static void Build(LevelSite site)
    {
        var root = site.Root.Transform;
        var stall = site.Place(Places.GrassShop);
        var shop = Stall(site, "Grass Shop Volume", stall);
        var feedAt = site.Place(Places.FeedingSpot).Position;
        var feeding = LevelKit.Mark(root, "Cow Pen Trough", feedAt);
        site.Record.destinations = [shop.Transform, feeding, null];
        site.Record.objectiveToActive = [shop];
        if (!site.IsCurrent)
        {
            return;
        }

        var hint = LevelKit.Hint(root, "Grass Shop Hint", stall.TransformPoint(new Vector3(0, 1.6f, 0.8f)));
        var arrows = VillageAProps.Trail(root, "Way To The Cows", WayToCows, site.Style);
        arrows.SetActive(false);
        var inHands = VillageAProps.GrassBundle(site.Hands.Transform, "Grass In Hands", new Vector3(0, -0.05f, 0.1f), site.Style, 0.6f);
        inHands.SetActive(false);

        // The feeding spot stands inside the gate, short of the trough.
        var spot = new SceneObject("Cow Feeding Spot", root);
        spot.SetActive(false);
        var volume = LevelKit.Volume(spot.Transform, "Cow Feeding Volume", "Untagged", feedAt with { Y = 0 }, new Vector3(3.4f, 2, 1.6f));
        LevelKit.Hint(spot.Transform, "Cow Feeding Hint", feedAt + new Vector3(0, 0.6f, 1.2f), beaconBelow: 0.6f);

        var village = stall.Parent!;
        var cow = VillageAProps.Grazer(village, ModelPartNames.Cow);
        var cow2 = VillageAProps.Grazer(village, ModelPartNames.SecondCow);
        var camera = VillageAProps.CutCamera(root, "Cow Cut-Scene Camera", new Vector3(82, 3.2f, 37), new Vector3(94, 2.6f, 38), new Vector3(88.5f, 0.7f, 45), 8);

        var canvas = VillageAProps.ShopCanvas("Grass Shop Canvas");
        var trigger = shop.AddComponent<grasstrigger>();
        SceneObject panel = null!;
        panel = VillageAProps.ShopPanel(site, canvas, "Grass Shop Panel", "Grass Stall",
            "Fresh green grass for your cow.\nOne bundle costs " + ShopVolume.Price + " coins.",
            TaskPanels.Choice.Closing("Grass Shop Close", "Not Now", () => hint.SetActive(true), site.Manager.RFPSPaneel),
            TaskPanels.Choice.Staying("Buy Grass", "Buy  " + ShopVolume.Price, trigger.ShowromBuy, VillageAProps.AfterSale(() => panel, () =>
            {
                // Sold: the stall has done its part; the grass is in the hands and the cows wait.
                VillageAProps.ShowBalance(site);
                shop.SetActive(false);
                site.Hands.SetActive(true);
                spot.SetActive(true);
                GameplayHandler.instance?.UpdateDestination();
            })));
        trigger.grass = inHands;
        trigger.waypoints = arrows;
        trigger.panel = panel;
        trigger.trigger = hint;
        var closer = volume.AddComponent<level6>(l =>
        {
            l.animator = cow;
            l.animator1 = cow2;
            l.scene1 = camera;
            l.cube = volume;
            // The hands go with the grass, or the cut-scene camera would see them hanging in the air.
            l.grasscube = site.Hands;
            l.triggercube = spot;
        });
        site.Tasks.AfterHud(() =>
        {
            trigger.rfps = closer.rfps = site.Talvek.RfpsCanvas;
            trigger.NotEnoughCash = site.Manager.NotEnoughCash;
            closer.win = site.Talvek.winpanel;
        });
    }

    /// <summary>The customer's place in front of a stall's counter, turned with the stall.</summary>
    internal static SceneObject Stall(LevelSite site, string name, Transform stall)
    {
        var volume = LevelKit.Volume(site.Root.Transform, name, "Untagged", stall.TransformPoint(new Vector3(0, 0.03f, 2.1f)), new Vector3(3f, 2, 1.4f));
        volume.Transform.Rotation = stall.Rotation;
        return volume;
    }
}

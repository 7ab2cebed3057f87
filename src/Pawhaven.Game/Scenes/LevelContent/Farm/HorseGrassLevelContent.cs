using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.LevelContent.Props;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tasks.LevelScripts;

namespace Pawhaven.Game.Scenes.LevelContent.Farm;

/// <summary>
/// "Buy Grass for the Hourse": the grass stall's panel holds the game still while it is up and lays arrows to the
/// horse paddock; a bundle bought for 500 coins goes into the player's hands and opens the feeding spot at the
/// paddock trough, where the four horses eat, a cut-scene shows them and the win panel follows.
/// </summary>
public static class HorseGrassLevelContent
{
    /// <summary>From the stall's front along the farm road, past the cow pen, to the paddock gate and in.</summary>
    private static readonly Vector3[] WayToHorses = [new(73.5f, 0, -22), new(72, 0, -16), new(72, 0, 36), new(111, 0, 36), new(111, 0, 40.5f)];

    private static readonly Vector3 FeedAt = new(111, 0, 41.4f);

    // The two stablemates this level adds, found again by name for the feeding.
    private const string ThirdHorse = "Horse 3";
    private const string FourthHorse = "Horse 4";

    public static void Build(LevelSite site)
    {
        var root = site.Root.Transform;
        var stall = site.Place(Places.GrassShop);
        var shop = CowGrassLevelContent.Stall(site, "Horse Grass Shop Volume", stall);
        var paddock = LevelKit.Mark(root, "Horse Paddock Trough", FeedAt);
        site.Record.destinations = [shop.Transform, paddock, null];
        site.Record.objectiveToActive = [shop];
        if (!site.IsCurrent)
        {
            return;
        }

        var hint = LevelKit.Hint(root, "Horse Grass Shop Hint", stall.TransformPoint(new Vector3(0, 1.6f, 0.8f)));
        var arrows = VillageAProps.Trail(root, "Way To The Horses", WayToHorses, site.Style);
        arrows.SetActive(false);
        var inHands = VillageAProps.GrassBundle(site.Hands.Transform, "Horse Grass In Hands", new Vector3(0, -0.05f, 0.1f), site.Style, 0.6f);
        inHands.SetActive(false);

        var spot = new SceneObject("Horse Feeding Spot", root);
        spot.SetActive(false);
        var volume = LevelKit.Volume(spot.Transform, "Horse Feeding Volume", "Untagged", FeedAt, new Vector3(3.4f, 2, 1.6f));
        var feedHint = LevelKit.Hint(spot.Transform, "Horse Feeding Hint", FeedAt + new Vector3(0, 0.6f, 1.2f), beaconBelow: 0.6f);

        // The paddock's two horses get two stablemates at the trough ends for this level, one trigger each.
        var village = stall.Parent!;
        Characters.Horse(ThirdHorse, new Vector3(107.4f, 0, 45.2f), 125, root, coat: 1, eatTrigger: AnimatorParameters.EatThird);
        Characters.Horse(FourthHorse, new Vector3(114.6f, 0, 45.2f), 235, root, eatTrigger: AnimatorParameters.EatFourth);
        var camera = VillageAProps.CutCamera(root, "Horse Cut-Scene Camera", new Vector3(104, 3.4f, 37.5f), new Vector3(118, 2.8f, 38), new Vector3(111, 0.8f, 45.5f), 6);

        var canvas = VillageAProps.ShopCanvas("Horse Grass Shop Canvas");
        var trigger = shop.AddComponent<level7>();
        SceneObject panel = null!;
        panel = VillageAProps.ShopPanel(site, canvas, "Horse Grass Panel", "Grass Stall",
            "Sweet meadow grass for the horses.\nOne bundle costs " + ShopVolume.Price + " coins.",
            TaskPanels.Choice.Closing("Horse Grass Close", "Not Now", () => hint.SetActive(true), site.Talvek.time, site.Manager.RFPSPaneel),
            TaskPanels.Choice.Staying("Buy Horse Grass", "Buy  " + ShopVolume.Price, trigger.ShowromBuy, VillageAProps.AfterSale(() => panel, () =>
            {
                VillageAProps.ShowBalance(site);
                shop.SetActive(false);
                site.Hands.SetActive(true);
                spot.SetActive(true);
                GameplayHandler.instance?.UpdateDestination();
            })));
        trigger.waypoints = arrows;
        trigger.grass = inHands;
        trigger.panel = panel;
        trigger.cube = hint;
        var closer = volume.AddComponent<level7grass>(l =>
        {
            l.animator = VillageAProps.Grazer(village, ModelPartNames.Horse);
            l.animator1 = VillageAProps.Grazer(village, ModelPartNames.SecondHorse);
            l.animator2 = VillageAProps.Grazer(root, ThirdHorse);
            l.animator3 = VillageAProps.Grazer(root, FourthHorse);
            l.cube = feedHint;
            // The hands go with the grass, or the cut-scene camera would see them hanging in the air.
            l.grasscube = site.Hands;
            l.scene = camera;
            l.trigger = spot;
        });
        site.Tasks.AfterHud(() =>
        {
            trigger.rfps = closer.rfps = site.Talvek.RfpsCanvas;
            trigger.NotEnoughCash = site.Manager.NotEnoughCash;
            closer.win = site.Talvek.winpanel;
        });
    }
}

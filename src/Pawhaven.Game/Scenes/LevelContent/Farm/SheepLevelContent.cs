using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.LevelContent.Props;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tasks.Animals;
using Pawhaven.Game.Tasks.LevelScripts;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.LevelContent.Farm;

/// <summary>
/// "Unlock The Sheep": a gate shuts the pasture; walking up to it holds the game on the gate panel, which opens the
/// farm shop (a cat and a hen for coins, each bought in two taps: the first reserves) or the gate itself. Through
/// the open gate, the spot inside the pasture brings the flock alive: all twelve sheep walk out past a camera
/// and the win panel follows.
/// </summary>
public static class SheepLevelContent
{
    private static readonly Vector3 GateSouth = new(64, 0, 53);
    private static readonly Vector3 GateNorth = new(64, 0, 59);

    /// <summary>The stretch of the farm road and the gate approach where the HUD offers the farm friends.</summary>
    private static readonly Vector3 FarmFriendsAt = new(68.5f, 0, 56);
    private static readonly Vector3 FarmFriendsSize = new(9, 3, 14);

    /// <summary>Inside the pasture, north of the way the flock takes out.</summary>
    private static readonly Vector3 FlockSpotAt = new(61.2f, 0, 60.6f);

    public static void Build(LevelSite site)
    {
        var root = site.Root.Transform;
        var cage = LevelKit.Volume(root, "Pasture Gate Volume", "Untagged", new Vector3(66.2f, 0, 56), new Vector3(2.4f, 2, 6));
        var inside = LevelKit.Mark(root, "Inside The Pasture", FlockSpotAt);
        site.Record.destinations = [cage.Transform, inside, null];
        site.Record.objectiveToActive = [cage];
        if (!site.IsCurrent)
        {
            return;
        }

        var (closed, open) = VillageAProps.Gate(root, "Pasture Gate", GateSouth, GateNorth, site.Style);
        var spot = new SceneObject("Flock Spot", root);
        spot.SetActive(false);
        var volume = LevelKit.Volume(spot.Transform, "Flock Volume", "Untagged", FlockSpotAt, new Vector3(2.6f, 2, 2.4f));
        LevelKit.Hint(spot.Transform, "Flock Hint", FlockSpotAt + new Vector3(0, 0.4f, 0), beaconBelow: 0.4f);
        var camera = VillageAProps.CutCamera(root, "Flock Cut-Scene Camera", new Vector3(71, 4.2f, 47), new Vector3(71.5f, 3.2f, 63), new Vector3(61, 0.4f, 56), 6);

        // Over the HUD, unlike the stalls: nothing here raises the HUD's notice, and the HUD's own lock buttons
        // should not be pressed through the gate panel.
        var canvas = site.Tasks.Panels;
        SceneObject shop = null!;
        var gatePanel = VillageAProps.ShopPanel(site, canvas, "Pasture Gate Panel", "Sheep Pasture",
            "The flock has been shut in all night. Open the gate and let them out to graze!\nThe farm shop has a cat and a hen to keep them company.",
            TaskPanels.Choice.Closing("Farm Shop", "Farm Shop", () => shop.SetActive(true)),
            TaskPanels.Choice.Closing("Open Gate", "Open the Gate", site.Talvek.time, () =>
            {
                closed.SetActive(false);
                open.SetActive(true);
                cage.SetActive(false);
                spot.SetActive(true);
                GameplayHandler.instance?.UpdateDestination();
            }));
        // Leaving the gate shut for now lets time run again; walking up to the gate asks again.
        RoundButton(gatePanel.Transform.Find(UiObjectNames.Card)!.SceneObject, "Pasture Gate Close", UiIcons.Close, TopRight, 84, new Vector2(-24, -24), Red,
            () => gatePanel.SetActive(false), site.Talvek.time);
        shop = FarmShop(site, canvas, gatePanel);
        cage.AddComponent<CagePanel>(c => c.OpenCage = gatePanel);

        var closer = volume.AddComponent<level8>(l =>
        {
            var flock = site.Map.Flock;
            l.animator = Rig(flock, 0);
            l.animator1 = Rig(flock, 1);
            l.animator2 = Rig(flock, 2);
            l.animator3 = Rig(flock, 3);
            l.animator4 = Rig(flock, 4);
            l.animator5 = Rig(flock, 5);
            l.animator6 = Rig(flock, 6);
            l.animator7 = Rig(flock, 7);
            l.animator8 = Rig(flock, 8);
            l.animator9 = Rig(flock, 9);
            l.animator10 = Rig(flock, 10);
            l.animator11 = Rig(flock, 11);
            l.cube = spot;
            l.Camera = camera;
        });
        // The HUD's cat and hen purchase means something only where the friends are sold: by the pasture gate.
        var friends = LevelKit.Volume(root, "Farm Friends Area", "Untagged", FarmFriendsAt, FarmFriendsSize).AddComponent<ShowWhileInside>();
        site.Tasks.AfterHud(() =>
        {
            closer.rfps = site.Talvek.RfpsCanvas;
            closer.win = site.Talvek.winpanel;
            friends.Shown = site.Tasks.Hud?.Transform.Find(UiObjectNames.FarmFriends)?.SceneObject;
            friends.Shown?.SetActive(false);
        });
    }

    private static Animator Rig(List<SceneObject> flock, int i) => flock[i].GetComponent<AnimalRig>()!.Animator;

    /// <summary>
    /// The farm shop: a cat tile and a hen tile with their buy buttons, the balance, and the note a refused tap
    /// raises; "Shop Back" returns to the gate panel (the game stays held there).
    /// </summary>
    private static SceneObject FarmShop(LevelSite site, SceneObject canvas, SceneObject gatePanel)
    {
        var card = Dialog(canvas, "Farm Shop Panel", "Farm Friends", new Vector2(1240, 800), out var root);
        Label(card, "Farm Shop Text", "Tap Buy once to reserve a friend, then tap Buy again with enough coins to take it home.",
            Top, new Vector2(1100, 100), new Vector2(0, -140), 32, SoftInk);
        var balance = Box(card, "Farm Shop Balance", Top, new Vector2(360, 70), new Vector2(0, -240));
        Icon(balance, "Coin", UiIcons.Coin, Left, new Vector2(60, 60), new Vector2(20, 0));
        var coins = Label(balance, "Farm Shop Coins", "0", Left, new Vector2(260, 64), new Vector2(92, 0), 44, Orange, bold: true, TextAlignment.Left);

        var shop = root.AddComponent<cutscene>();
        var cat = Tile(card, "Cat", cutscene.CatPrice, -300, new Color(0.55f, 0.55f, 0.62f), shop.bycat, out var catLock);
        var hen = Tile(card, "Hen", cutscene.HenPrice, 300, new Color(0.95f, 0.45f, 0.3f), shop.byHen, out var henLock);
        Button(card, "Shop Back", "Back", Bottom, new Vector2(300, 100), new Vector2(0, 36), Teal, UiIcons.Back, 38,
            () => root.SetActive(false), () => VillageAProps.ShowBalance(site), () => gatePanel.SetActive(true)).AsBack();

        var reserved = Dialog(canvas, "Friend Reserved", "Saved For You", new Vector2(900, 500), out var note);
        Label(reserved, "Friend Reserved Text",
            "This friend is now reserved for you.\nTap Buy again when you have the coins:\nthe cat costs " + cutscene.CatPrice + ", the hen " + cutscene.HenPrice + ".",
            Center, new Vector2(800, 200), new Vector2(0, 30), 36, Ink);
        Button(reserved, "Reserved OK", "OK", Bottom, new Vector2(280, 100), new Vector2(0, 40), Green, null, 42, () => note.SetActive(false));
        note.SetActive(false);

        shop.btn1 = cat;
        shop.btn2 = hen;
        shop.nocash = note;
        shop.totalEarningTxt = coins;
        shop.catlockbtn = catLock;
        shop.henlockbtn = henLock;
        root.SetActive(false);
        site.Tasks.AddModal(root);
        site.Tasks.AddModal(note);
        return root;
    }

    /// <summary>A friend's tile: badge, name and price, the buy button and, behind it, the word that it is yours.</summary>
    private static SceneObject Tile(SceneObject card, string animal, int price, float x, Color tint, Action buy, out SceneObject lockOverlay)
    {
        var tile = Panel(card, animal + " Tile", Center, new Vector2(460, 340), new Vector2(x, -90), Color.White, 32);
        var face = tile.Transform.GetChild(0).SceneObject;
        var badge = Box(face, animal + " Badge", Top, new Vector2(130, 130), new Vector2(0, -20));
        badge.AddComponent<Image>(b =>
        {
            b.Color = tint;
            b.CornerRadius = 65;
        });
        Icon(badge, "Paw", UiIcons.Paw, Center, new Vector2(84, 84));
        lockOverlay = Icon(badge, animal + " Lock", UiIcons.Lock, BottomRight, new Vector2(56, 56), new Vector2(10, -6)).SceneObject;
        Label(face, animal + " Name", animal, Center, new Vector2(420, 50), new Vector2(0, -5), 40, Ink, bold: true);
        Label(face, animal + " Owned", "Yours!", Bottom, new Vector2(420, 90), new Vector2(0, 14), 40, Green, bold: true);
        return Button(face, "Buy " + animal, "Buy  " + price, Bottom, new Vector2(380, 96), new Vector2(0, 14), Orange, UiIcons.Coin, 36, buy).SceneObject;
    }
}

/*
 * Builds the car dealer scene in one pass: the hall and stand, the vehicles on it, then the canvas
 * with its card and buttons. A single VehicleSelect component holds the state, and Build hands it
 * the prices, vehicles, bows, labels and buttons it works with. It is created before the interface
 * because the button callbacks are bound to its methods. Vehicles and labels are added in lineup
 * order, so one index means the same vehicle in every list. After Build returns, control passes
 * through button clicks and the components left in the scene.
 */
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Scenes.Hud;
using Pawhaven.Game.Scenes.Missions;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Services;
using Pawhaven.Game.Vehicles.Shops;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.Shops;

/// <summary>
/// "VehicleSelect", the dealer before the car jobs: all six vehicles of the lineup with a list price, a
/// selling price and an offer each. An owned vehicle wears a gold bow and offers "Drive", which goes to
/// "Missions"; one still for sale offers "Buy". "Look Around" circles the stand with a camera for a while.
/// </summary>
public static class VehicleSelectScene
{
    public const string Name = "VehicleSelect";

    /// <summary>
    /// The component's starting index, the one active vehicle and the one visible set of labels all
    /// come from this value, so they agree when the scene opens.
    /// </summary>
    public const int StartIndex = 0;

    /// <summary>The list price the labels cross out, against the selling price, in percent.</summary>
    public const int ListPricePercent = 125;

    private static readonly Vector3 Eye = new(-5.2f, 2.4f, 6.0f);
    /// <summary>
    /// Both the standing camera and the circling one aim at this point, a little above the stand's
    /// origin.
    /// </summary>
    private static readonly Vector3 Look = new(0, 0.65f, 0);

    public static void Build(GameEngine engine)
    {
        ShopStage.Lighting(engine, new Color(0.5f, 0.53f, 0.6f));
        ShopStage.Camera(Eye, Look, new Color(0.12f, 0.14f, 0.2f));
        SceneBasics.SoundService(SoundLibrary.MenuMusic).SceneObject.AddComponent<PlayMusicOnStart>();
        new SceneObject("Reward Manager").AddComponent<RewardManager>();
        ShopStage.Hall("Dealer Hall", new Vector3(0, 0, -2), new Vector3(28, 7.5f, 28), new Color(0.7f, 0.76f, 0.86f), new Color(0.34f, 0.36f, 0.42f), ["back", "left", "right"]);
        var turntable = ShopStage.Stand(Vector3.Zero, 7.5f);

        var shop = new SceneObject("Vehicle Select").AddComponent<VehicleSelect>(v =>
        {
            v.activeObjectIdx = StartIndex;
            v.Vehicle1Price = ShopLineup.Vehicles[0].Price;
            v.Vehicle2Price = ShopLineup.Vehicles[1].Price;
            v.Vehicle3Price = ShopLineup.Vehicles[2].Price;
            v.Vehicle4Price = ShopLineup.Vehicles[3].Price;
            v.Vehicle5Price = ShopLineup.Vehicles[4].Price;
            v.Vehicle6Price = ShopLineup.Vehicles[5].Price;
        });
        // The lineup must hold at least six entries, since the prices above and the bow assignment
        // below use fixed indexes 0 to 5. A seventh would get a vehicle and labels here, but no
        // price or Car property of its own.
        var bows = new SceneObject[ShopLineup.Vehicles.Length];
        for (var i = 0; i < ShopLineup.Vehicles.Length; i++)
        {
            var entry = ShopLineup.Vehicles[i];
            var vehicle = ShopStage.Vehicle(turntable, entry);
            vehicle.SetActive(i == StartIndex);
            bows[i] = ShopStage.Bow(vehicle, entry.Model, "Owned Bow " + (i + 1));
            shop.vehicleList.Add(vehicle);
        }

        (shop.Car1, shop.Car2, shop.Car3, shop.Car4, shop.Car5, shop.Car6) = (bows[0], bows[1], bows[2], bows[3], bows[4], bows[5]);
        shop.PlayCam = PlayCamera(Look);

        var canvas = Canvas("Dealer Canvas");
        canvas.AddComponent<TopBannerInset>();
        // TopBar runs showAd after the click sound and before it loads the main menu.
        shop.totalEarningTxt = ShopUi.TopBar(engine, canvas, "Car Dealer", Purple, shop.showAd);
        (shop.leftButton, shop.rightButton) = ShopUi.Arrows(canvas, shop.LeftFun, shop.RightFun);
        var card = ShopUi.Card(canvas, new Vector2(1040, 240), new Vector2(0, 170));
        for (var i = 0; i < ShopLineup.Vehicles.Length; i++)
        {
            var entry = ShopLineup.Vehicles[i];
            var shown = i == StartIndex;
            // These three lists grow together, one entry per vehicle, and must stay in step with
            // vehicleList.
            shop.Selling_Prices.Add(ShopUi.PriceLabel(card, entry, entry.Price, i, shown));
            shop.Actual_Prices.Add(ListPrice(card, entry.Price, i, shown));
            shop.Offer_Prices.Add(Offer(card, entry.Price, i, shown));
        }

        // Buy and Drive share a place: the lock display shows exactly one of them.
        var buy = ShopUi.Action(canvas, "Buy", "Buy", -400, Green, UiIcons.Coin, shop.BuyFun);
        shop.buyBtn = buy.SceneObject;
        var status = ShopUi.StatusBadge(card, shop, buy, showsBuyButton: false);
        // The status badge doubles as the object the script knows as insuficientCash.
        shop.insuficientCash = status.SceneObject;
        // The car jobs open on their job board when reached from here.
        shop.playbtn = ShopUi.Action(canvas, "Play", "Drive", -400, Orange, UiIcons.Play, () => JobBoard.ChosenJob = JobBoard.None, shop.NextBtnFun).SceneObject;
        // Switching the camera object on is what starts its timeline; CamDelay is called straight
        // after.
        ShopUi.Action(canvas, "Look Around", "Look Around", 0, Teal, UiIcons.Star, () => shop.PlayCam?.SetActive(true), shop.CamDelay);
        ShopUi.Action(canvas, "Free Coins", "Free Coins", 400, Blue, UiIcons.Gift, shop.RewardedVideo, () => RewardManager.Live?.ShowRewardAd(0));
    }

    /// <summary>The crossed-out list price above the selling price.</summary>
    private static SceneObject ListPrice(SceneObject card, int price, int index, bool shown)
    {
        var label = Box(card, "List Price " + (index + 1), BottomRight, new Vector2(300, 56), new Vector2(-40, 86));
        // Whole-number arithmetic that multiplies before dividing, so the result rounds down: 1000
        // gives 1250, and 999 gives 124875 / 100 = 1248. A price of 0 has no list price to show,
        // so it gets a text and no strike.
        var text = price == 0 ? "Starter car" : "Was " + ShopLineup.Coins(price * ListPricePercent / 100);
        Label(label, "List Price Text", text, Center, new Vector2(300, 56), Vector2.Zero, 36, new Color(0.75f, 0.76f, 0.82f), alignment: TextAlignment.Right);
        if (price > 0)
        {
            Box(label, "Strike", Right, new Vector2(190, 4), new Vector2(0, 0)).AddComponent<Image>(i =>
            {
                i.Color = Red;
                i.RaycastTarget = false;
            });
        }

        label.SetActive(shown);
        return label;
    }

    /// <summary>The offer ribbon: what the selling price saves against the list price.</summary>
    private static SceneObject Offer(SceneObject card, int price, int index, bool shown)
    {
        // Uses the same rounding as ListPrice, so the crossed-out price minus this saving is
        // exactly the selling price: 1250 - 250 = 1000.
        var saving = (price * ListPricePercent / 100) - price;
        var ribbon = Box(card, "Offer " + (index + 1), BottomRight, new Vector2(300, 64), new Vector2(-40, 18));
        ribbon.AddComponent<Image>(i =>
        {
            i.Color = price == 0 ? Green : Orange;
            i.CornerRadius = 32;
            i.RaycastTarget = false;
        });
        Label(ribbon, "Offer Text", price == 0 ? "A gift!" : "Save " + ShopLineup.Coins(saving), Center, new Vector2(290, 60), Vector2.Zero, 34, Color.White, bold: true);
        ribbon.SetActive(shown);
        return ribbon;
    }

    /// <summary>The camera that circles the stand once "Look Around" switches it on.</summary>
    private static SceneObject PlayCamera(Vector3 look)
    {
        var obj = new SceneObject("Play Camera");
        obj.AddComponent<Camera>(c =>
        {
            c.Depth = 5;
            c.FieldOfView = 55;
            c.DrawSky = false;
            // Matches the colour Build gives the standing camera, so the backdrop stays the same
            // when the view changes.
            c.ClearColor = new Color(0.12f, 0.14f, 0.2f);
        });
        obj.AddComponent<Timeline>(t =>
        {
            t.PlayOnEnable = true;
            const int Keys = 8;
            // Inclusive bound: eight steps need nine keys, the last falling exactly at
            // PlayCamSeconds.
            for (var k = 0; k <= Keys; k++)
            {
                // Sweeps 200 degrees in steps of 25, from 200 to 400, so it is an arc rather than
                // a full circle. Sine feeds X and cosine feeds Z, which puts angle 0 on +Z.
                var angle = (200f + (k * 200f / Keys)) * MathF.PI / 180f;
                // The radius stays at 7.5 while the height rises from 1.6 to 2.2 at the middle key
                // and sinks back to 1.6.
                var eye = new Vector3(MathF.Sin(angle) * 7.5f, 1.6f + (0.6f * MathF.Sin(k * MathF.PI / Keys)), MathF.Cos(angle) * 7.5f);
                t.AddKeyLookingAt(k * VehicleSelect.PlayCamSeconds / Keys, eye, look);
            }
        });
        obj.AddComponent<CameraClearance>();
        // Left inactive so that PlayOnEnable waits for the "Look Around" button.
        obj.SetActive(false);
        return obj;
    }
}

using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Art;
using Pawhaven.Game.Scenes.Hud;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Vehicles.Shops;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.Shops;

/// <summary>
/// "CarSelection", the garage: the first four vehicles of the lineup on a turning stand in a warm tiled
/// hall; the arrows step through them, "Buy" buys the one on show, "Select" notes it as the chosen
/// one and "Car Dealer" goes on to the dealer before the car jobs.
/// </summary>
public static class CarSelectionScene
{
    public const string Name = "CarSelection";

    /// <summary>The vehicle the carousel opens on.</summary>
    public const int StartIndex = 0;

    private static readonly Vector3 Eye = new(5.1f, 2.4f, 6.1f);
    private static readonly Vector3 Look = new(0, 0.55f, 0);

    public static void Build(GameEngine engine)
    {
        ShopStage.Lighting(engine, new Color(0.55f, 0.52f, 0.5f));
        ShopStage.Camera(Eye, Look, new Color(0.2f, 0.18f, 0.2f));
        SceneBasics.SoundService(SoundLibrary.MenuMusic).SceneObject.AddComponent<PlayMusicOnStart>();
        ShopStage.Hall("Garage Hall", new Vector3(0, 0, -2), new Vector3(26, 7, 26), new Color(0.93f, 0.86f, 0.76f), new Color(0.62f, 0.6f, 0.64f), ["back", "left", "right"]);
        Sign(new Vector3(-3.5f, 3.6f, -14.85f));
        var turntable = ShopStage.Stand(Vector3.Zero, 7);

        var shop = new SceneObject("Car Selection").AddComponent<CarSelection>(c =>
        {
            c.activeObjectIdx = StartIndex;
            c.Vehicle2Price = ShopLineup.Vehicles[1].Price;
            c.Vehicle3Price = ShopLineup.Vehicles[2].Price;
            c.Vehicle4Price = ShopLineup.Vehicles[3].Price;
        });
        ShopStage.Garage(turntable, shop.vehicleList, StartIndex);

        var canvas = Canvas("Garage Canvas");
        canvas.AddComponent<TopBannerInset>();
        shop.totalEarningTxt = ShopUi.TopBar(engine, canvas, "Garage", Blue, shop.showAd);
        (shop.leftButton, shop.rightButton) = ShopUi.Arrows(canvas, shop.LeftFun, shop.RightFun);
        var card = ShopUi.Card(canvas, new Vector2(980, 220), new Vector2(0, 170));
        for (var i = 0; i < ShopLineup.ShowroomCount; i++)
        {
            shop.Car_Prices.Add(ShopUi.PriceLabel(card, ShopLineup.Vehicles[i], shop.PriceOf(i), i, i == StartIndex));
        }

        var buy = ShopUi.Action(canvas, "Buy", "Buy", -400, Green, UiIcons.Coin, shop.BuyFun);
        shop.buyBtn = buy.SceneObject;
        ShopUi.StatusBadge(card, shop, buy, showsBuyButton: true);
        ShopUi.Action(canvas, "Select", "Select", 0, Orange, UiIcons.Check, shop.NextBtnFun);
        ShopUi.Action(canvas, "Car Dealer", "Car Dealer", 400, Purple, UiIcons.Store, () => engine.Scenes.LoadScene(GameScenes.VehicleSelect));
    }

    /// <summary>The lit name board on the back wall: an orange box with a row of paw prints.</summary>
    private static void Sign(Vector3 at)
    {
        var board = new Material(new Color(1f, 0.55f, 0.2f)) { Unlit = true };
        var print = new Material(new Color(1f, 0.97f, 0.9f)) { Unlit = true };
        Parts.Box(null, "Sign Board", at, new Vector3(9, 1.6f, 0.2f), board);
        for (var i = -3; i <= 3; i++)
        {
            var pad = at + new Vector3(i * 1.2f, -0.15f, 0.12f);
            Parts.Shape(null, "Sign Paw", Primitives.Sphere, pad, new Vector3(0.5f, 0.42f, 0.05f), print);
            for (var t = -1; t <= 1; t++)
            {
                Parts.Shape(null, "Sign Toe", Primitives.Sphere, pad + new Vector3(t * 0.22f, 0.36f - (MathF.Abs(t) * 0.06f), 0), new Vector3(0.18f, 0.2f, 0.05f), print);
            }
        }
    }
}

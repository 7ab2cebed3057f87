/*
 * Builds a single shop on a headless host so that tests can drive its script directly. Open starts
 * the host, stores the prefs, loads the fixture scene, whose factory calls Build, and runs a
 * frame. Build creates the objects and attaches one of the three shop components, so exactly one
 * of Garage, Showroom and Dealer is set afterwards. Right, Left and Buy call all three through
 * null checks, and only the attached one responds. The fixture owns the host and disposes it.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Game.Vehicles.Shops;

namespace Pawhaven.Game.Tests.Shops;

/// <summary>
/// Chooses the component that Build attaches; a value other than Garage or Showroom gets the
/// dealer.
/// </summary>
public enum ShopKind
{
    Garage,
    Showroom,
    Dealer,
}

/// <summary>
/// One shop script alone in a bare scene: vehicles "Vehicle 1"… standing at y = 0, one label per vehicle
/// (three for the dealer), a buy and a play button and a balance text, with prices 100 per index
/// (the garage and showroom's index 1 costs 100, the dealer's index 0 costs 0 and index 5 costs 500).
/// Only the first vehicle and its labels start shown.
/// </summary>
public sealed class ShopFixture : IDisposable
{
    public const string SceneName = "Shop Fixture";

    /// <summary>A small car-service town, for shops that load it.</summary>
    public const string Missions = "Missions";

    /// <summary>
    /// Public so that tests can work out an expected price as the index times this, for example 300
    /// for index 3.
    /// </summary>
    public const int PriceStep = 100;

    /// <summary>
    /// Private because a fixture is unusable until its scene is built; Open does both.
    /// </summary>
    private ShopFixture(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    /// <summary>
    /// The casts give the unrelated shop types a common type for the ?? chain. It relies on the
    /// scene having been built, as one of the three must be set.
    /// </summary>
    public IVehicleShop Shop => (IVehicleShop?)Garage ?? (IVehicleShop?)Showroom ?? Dealer!;

    public List<SceneObject> Vehicles { get; } = new();

    /// <summary>
    /// One per vehicle in the same order. For the dealer these are the selling prices; its other
    /// two label sets are not exposed.
    /// </summary>
    public List<SceneObject> Labels { get; } = new();

    public SceneObject BuyButton { get; private set; } = null!;

    public SceneObject PlayButton { get; private set; } = null!;

    public SceneObject PlayCam { get; private set; } = null!;

    /// <summary>
    /// Markers that start hidden. They are wired to the dealer only, so in the other shops they
    /// stay as built.
    /// </summary>
    public List<SceneObject> Bought { get; } = new();

    public Text Balance { get; private set; } = null!;

    public CarSelection? Garage { get; private set; }

    public gamecontrollertwo? Showroom { get; private set; }

    public VehicleSelect? Dealer { get; private set; }

    /// <summary>
    /// Read from the shop on each call. The ?? moves on only when a component is missing, so an
    /// index of 0 is returned and not skipped.
    /// </summary>
    public int Index => Garage?.activeObjectIdx ?? Showroom?.activeObjectIdx ?? Dealer!.activeObjectIdx;

    /// <summary>Opens the shop with <paramref name="prefs"/> stored first, and runs its start.</summary>
    public static ShopFixture Open(ShopKind kind, int count = 4, int start = 0, Action<Pawhaven.Engine.Storage.Prefs>? prefs = null)
    {
        // Declared before the host because the scene factory must be registered while the host
        // starts, yet needs the fixture that wraps that host. The lambda captures the variable and
        // reads it only when the scene loads, after it has been assigned.
        ShopFixture? fixture = null;
        var host = GameHost.Start(moreScenes: e =>
        {
            e.Scenes.Register(SceneName, _ => fixture!.Build(kind, count, start));
            // Registered only if the game has no Missions scene, to avoid two under one name.
            if (!GameScenes.Exists(Missions))
            {
                e.Scenes.Register(Missions, _ => new SceneObject("Car Service Town"));
            }
        });
        fixture = new ShopFixture(host);
        // Has to come before the scene loads, because the shop reads the stored balance and
        // ownership flags in its start.
        prefs?.Invoke(host.Prefs);
        host.LoadScene(SceneName);
        host.Frame();
        return fixture;
    }

    public void Right()
    {
        Garage?.RightFun();
        Showroom?.RightFun();
        Dealer?.RightFun();
    }

    public void Left()
    {
        Garage?.LeftFun();
        Showroom?.LeftFun();
        Dealer?.LeftFun();
    }

    public void Buy()
    {
        Garage?.BuyFun();
        Showroom?.BuyFun();
        Dealer?.BuyFun();
    }

    /// <summary>Steps to <paramref name="index"/> with the right button and lets one frame run.</summary>
    public void ShowIndex(int index)
    {
        // The index must be below the vehicle count: stepping wraps at the end, so a larger one
        // would loop forever. Each vehicle passed on the way is shown, and therefore lifted, too.
        while (Index != index)
        {
            Right();
        }

        Host.Frame();
    }

    public int Price(int index) => Shop.PriceOf(index);

    public void Dispose() => Host.Dispose();

    private void Build(ShopKind kind, int count, int start)
    {
        var holder = new SceneObject("Shop");
        // The shops take lists with nullable entries, and List<T> does not convert between element
        // types, so each object is added both here and to the public list.
        var vehicles = new List<SceneObject?>();
        var labels = new List<SceneObject?>();
        // Two further label sets that only the dealer is given, as its actual and offer prices.
        var more1 = new List<SceneObject?>();
        var more2 = new List<SceneObject?>();
        for (var i = 0; i < count; i++)
        {
            var v = new SceneObject("Vehicle " + (i + 1));
            // Visibility is set to match the starting index, so the shop begins with exactly one
            // vehicle on show.
            v.SetActive(i == start);
            Vehicles.Add(v);
            vehicles.Add(v);
            var label = new SceneObject("Label " + (i + 1));
            label.SetActive(i == start);
            Labels.Add(label);
            labels.Add(label);
            var a = new SceneObject("List Label " + (i + 1));
            var b = new SceneObject("Offer Label " + (i + 1));
            a.SetActive(i == start);
            b.SetActive(i == start);
            more1.Add(a);
            more2.Add(b);
            var bought = new SceneObject("Bought " + (i + 1));
            bought.SetActive(false);
            Bought.Add(bought);
        }

        BuyButton = new SceneObject("Buy Button");
        PlayButton = new SceneObject("Play Button");
        // Hidden from the outset while the buy button is visible, so a test that sees Play active
        // knows the shop switched it on.
        PlayButton.SetActive(false);
        PlayCam = new SceneObject("Play Cam");
        Balance = new SceneObject("Balance").AddComponent<Text>();
        var left = new SceneObject("Left Button");
        var right = new SceneObject("Right Button");
        switch (kind)
        {
            case ShopKind.Garage:
                // Only indices 1 to 3 are given a price, at 100, 200 and 300; the first vehicle
                // has none to set.
                Garage = holder.AddComponent<CarSelection>(c =>
                {
                    c.activeObjectIdx = start;
                    c.vehicleList = vehicles;
                    c.Car_Prices = labels;
                    (c.Vehicle2Price, c.Vehicle3Price, c.Vehicle4Price) = (PriceStep, 2 * PriceStep, 3 * PriceStep);
                    c.buyBtn = BuyButton;
                    c.totalEarningTxt = Balance;
                    (c.leftButton, c.rightButton) = (left, right);
                });
                break;
            case ShopKind.Showroom:
                Showroom = holder.AddComponent<gamecontrollertwo>(c =>
                {
                    c.activeObjectIdx = start;
                    c.vehicleList = vehicles;
                    c.Car_Prices = labels;
                    (c.Vehicle2Price, c.Vehicle3Price, c.Vehicle4Price) = (PriceStep, 2 * PriceStep, 3 * PriceStep);
                    c.buyBtn = BuyButton;
                    c.totalEarningTxt = Balance;
                    (c.leftButton, c.rightButton) = (left, right);
                });
                break;
            default:
                // ElementAtOrDefault leaves the later markers null when there are fewer than six
                // vehicles, for example Car5 and Car6 with the default count of four. Bought[0] is
                // indexed directly, so at least one vehicle is required.
                Dealer = holder.AddComponent<VehicleSelect>(c =>
                {
                    c.activeObjectIdx = start;
                    c.vehicleList = vehicles;
                    c.Selling_Prices = labels;
                    c.Actual_Prices = more1;
                    c.Offer_Prices = more2;
                    (c.Vehicle1Price, c.Vehicle2Price, c.Vehicle3Price) = (0, PriceStep, 2 * PriceStep);
                    (c.Vehicle4Price, c.Vehicle5Price, c.Vehicle6Price) = (3 * PriceStep, 4 * PriceStep, 5 * PriceStep);
                    (c.Car1, c.Car2, c.Car3) = (Bought[0], Bought.ElementAtOrDefault(1), Bought.ElementAtOrDefault(2));
                    (c.Car4, c.Car5, c.Car6) = (Bought.ElementAtOrDefault(3), Bought.ElementAtOrDefault(4), Bought.ElementAtOrDefault(5));
                    c.buyBtn = BuyButton;
                    c.playbtn = PlayButton;
                    c.PlayCam = PlayCam;
                    c.totalEarningTxt = Balance;
                    (c.leftButton, c.rightButton) = (left, right);
                });
                break;
        }
    }
}

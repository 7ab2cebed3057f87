using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;

namespace Pawhaven.Game.Vehicles.Shops;

/// <summary>
/// The garage: a carousel of four vehicles, the first owned by every player, the other three bought with
/// coins. A purchase needs more coins than the price, sets the vehicle's owned flag ("Vehicle2" … "Vehicle4")
/// and hides the buy button; the confirm only notes the choice under "Vehicle".
/// </summary>
public sealed class CarSelection : Behaviour, IVehicleShop
{
    public Text? totalEarningTxt;

    /// <summary>Index of the vehicle on show; the scene sets where the carousel starts.</summary>
    public int activeObjectIdx;

    // Left as the scene sets them.
    public SceneObject? rightButton;
    public SceneObject? leftButton;

    public List<SceneObject?> vehicleList = new();

    /// <summary>Prices of the vehicles at indices 1, 2 and 3.</summary>
    public int Vehicle2Price;
    public int Vehicle3Price;
    public int Vehicle4Price;

    /// <summary>The price label of each vehicle, by index.</summary>
    public List<SceneObject?> Car_Prices = new();

    public SceneObject? buyBtn;

    private int Earning;

    int IVehicleShop.ShownIndex => activeObjectIdx;

    protected override void Start()
    {
        Earning = VehicleCarousel.OpenGarage(this, vehicleList, activeObjectIdx, Car_Prices, totalEarningTxt);
    }

    public void RightFun()
    {
        activeObjectIdx = VehicleCarousel.ShowOnly(vehicleList, VehicleCarousel.Next(activeObjectIdx, vehicleList.Count), Car_Prices);
    }

    public void LeftFun()
    {
        activeObjectIdx = VehicleCarousel.ShowOnly(vehicleList, VehicleCarousel.Previous(activeObjectIdx, vehicleList.Count), Car_Prices);
    }

    /// <summary>Buys the vehicle on show; the balance text is left as it was.</summary>
    public void BuyFun() => VehicleCarousel.BuyAbovePrice(Prefs, Log, activeObjectIdx, PriceOf(activeObjectIdx), buyBtn);

    public void NextBtnFun() => Prefs.SetInt(PrefKeys.Vehicle, activeObjectIdx + 1);

    public void showAd()
    {
    }

    public bool IsOwned(int index) => Prefs.GetInt(VehicleCarousel.OwnedKey(index), 0) == 1;

    public int PriceOf(int index) => VehicleCarousel.PriceAt(index, Vehicle2Price, Vehicle3Price, Vehicle4Price);

    public bool CanBuy(int index, int balance) => VehicleCarousel.CanBuyAbove(index, balance, PriceOf(index));
}

using System.Globalization;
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
        DeviceStatus.ScreenNeverSleeps = true;
        Time.TimeScale = 1;
        VehicleCarousel.Show(vehicleList, activeObjectIdx, Car_Prices);

        // The read with 500 is shown for no time at all: the stored balance (or 0) replaces it at once.
        Earning = Prefs.GetInt(PrefKeys.TotalEarning, 500);
        SetText(Earning);
        SetText(Prefs.GetInt(PrefKeys.TotalEarning, 0));
        Prefs.SetInt(PrefKeys.Vehicle1, 1);
    }

    public void RightFun()
    {
        activeObjectIdx = VehicleCarousel.Next(activeObjectIdx, vehicleList.Count);
        VehicleCarousel.HideAll(vehicleList, Car_Prices);
        VehicleCarousel.Show(vehicleList, activeObjectIdx, Car_Prices);
    }

    public void LeftFun()
    {
        activeObjectIdx = VehicleCarousel.Previous(activeObjectIdx, vehicleList.Count);
        VehicleCarousel.HideAll(vehicleList, Car_Prices);
        VehicleCarousel.Show(vehicleList, activeObjectIdx, Car_Prices);
    }

    /// <summary>Buys the vehicle on show; the balance text is left as it was.</summary>
    public void BuyFun() => VehicleCarousel.BuyAbovePrice(Prefs, Log, activeObjectIdx, PriceOf(activeObjectIdx), buyBtn);

    public void NextBtnFun() => Prefs.SetInt(PrefKeys.Vehicle, activeObjectIdx + 1);

    public void showAd()
    {
    }

    public bool IsOwned(int index) => Prefs.GetInt(VehicleCarousel.OwnedKey(index), 0) == 1;

    public int PriceOf(int index) => index switch
    {
        1 => Vehicle2Price,
        2 => Vehicle3Price,
        3 => Vehicle4Price,
        _ => 0,
    };

    public bool CanBuy(int index, int balance) => index is >= 1 and <= 3 && balance > PriceOf(index);

    private void SetText(int value)
    {
        if (totalEarningTxt != null)
        {
            totalEarningTxt.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}

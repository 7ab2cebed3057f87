using System.Collections;
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Timing;
using Pawhaven.Engine.Tweening;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;

namespace Pawhaven.Game.Vehicles.Shops;

/// <summary>
/// The walk-in showroom, on the player: the garage's carousel and purchase, plus an entrance. Walking into
/// the "Cube2" volume swings the doors open and, after they have turned, walks the player to the stand
/// while the sale panel and the price panel replace the walking controls; the "Cube3" volume at the stand shows the
/// price panel again if something hid it.
/// </summary>
public sealed class gamecontrollertwo : Behaviour, IVehicleShop
{
    /// <summary>How long the door leaves turn, and the wait before the walk-in starts.</summary>
    public const float DoorSeconds = 4f;

    /// <summary>How long the walk from the doors to the stand takes.</summary>
    public const float WalkInSeconds = 15f;

    private static readonly Vector3 Door1Open = new(0, 90, 0);
    private static readonly Vector3 Door2Open = new(0, -90, 0);

    public SceneObject? PricePanel;
    public SceneObject? Plyr;

    /// <summary>Objects whose box volumes the entrance switches off ("Cube2" switches C1, "Cube3" C2).</summary>
    public SceneObject? C1;
    public SceneObject? C2;

    /// <summary>The two door leaves.</summary>
    public SceneObject? D1;
    public SceneObject? D2;

    /// <summary>Where the walk-in ends.</summary>
    public SceneObject? Cube1;

    public SceneObject? RFPSpanel;
    public SceneObject? CarSalePanel;

    public Text? totalEarningTxt;
    public int activeObjectIdx;
    public SceneObject? rightButton;
    public SceneObject? leftButton;
    public List<SceneObject?> vehicleList = new();
    public int Vehicle2Price;
    public int Vehicle3Price;
    public int Vehicle4Price;
    public List<SceneObject?> Car_Prices = new();
    public SceneObject? buyBtn;

    private int Earning;

    int IVehicleShop.ShownIndex => activeObjectIdx;

    protected override void Start()
    {
        Prefs.SetInt(PrefKeys.Coins, 500);
        Earning = VehicleCarousel.OpenGarage(this, vehicleList, activeObjectIdx, Car_Prices, totalEarningTxt);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Two separate tests, no else.
        if (other.Tag == CarJobVolumeTags.ShowroomStand)
        {
            PricePanel?.SetActive(true);
            SwitchOffVolume(C2);
        }

        if (other.Tag == CarJobVolumeTags.ShowroomEntrance)
        {
            D1?.Transform.RotateTo(Door1Open, DoorSeconds);
            D2?.Transform.RotateTo(Door2Open, DoorSeconds);
            SwitchOffVolume(C1);
            StartSequence(Entrance());
        }
    }

    public void RightFun()
    {
        activeObjectIdx = VehicleCarousel.ShowOnly(vehicleList, VehicleCarousel.Next(activeObjectIdx, vehicleList.Count), Car_Prices);
    }

    public void LeftFun()
    {
        activeObjectIdx = VehicleCarousel.ShowOnly(vehicleList, VehicleCarousel.Previous(activeObjectIdx, vehicleList.Count), Car_Prices);
    }

    public void BuyFun() => VehicleCarousel.BuyAbovePrice(Prefs, Log, activeObjectIdx, PriceOf(activeObjectIdx), buyBtn);

    public void NextBtnFun() => Prefs.SetInt(PrefKeys.Vehicle, activeObjectIdx + 1);

    public bool IsOwned(int index) => Prefs.GetInt(VehicleCarousel.OwnedKey(index), 0) == 1;

    public int PriceOf(int index) => VehicleCarousel.PriceAt(index, Vehicle2Price, Vehicle3Price, Vehicle4Price);

    public bool CanBuy(int index, int balance) => VehicleCarousel.CanBuyAbove(index, balance, PriceOf(index));

    private IEnumerator Entrance()
    {
        yield return Wait.Seconds(DoorSeconds);
        if (Plyr != null && Cube1 != null)
        {
            Plyr.Transform.MoveTo(Cube1.Transform.Position, WalkInSeconds);
        }

        // The sale panel and the price card come up at the start of the walk, not at its end: the buttons
        // under the card answer for the vehicle it names (no "Buy" for one the player owns).
        RFPSpanel?.SetActive(false);
        CarSalePanel?.SetActive(true);
        PricePanel?.SetActive(true);
    }

    private static void SwitchOffVolume(SceneObject? obj)
    {
        var box = obj?.GetComponent<BoxCollider>();
        if (box != null)
        {
            box.Enabled = false;
        }
    }
}

using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes;

namespace Pawhaven.Game.Vehicles.Shops;

/// <summary>
/// The dealer before the car jobs: six vehicles, each with a list, a selling and an offer price label; the
/// confirm notes the choice and loads "Missions". Every frame the balance, the step buttons and the lock of
/// the vehicle on show are refreshed. A balance equal to the price buys.
/// <para>
/// Ownership: a purchase records the vehicle under the owned flag that the lock test reads for its index
/// ("Vehicle1" … "Vehicle4" for indices 0–3; indices 4 and 5 share "Vehicle5", so the last two are sold
/// together and the stand offers them as two liveries of one truck). The lock display then follows the
/// flags: an owned vehicle shows its bought object and the play button and hides the buy button; a locked
/// one shows the buy button and hides the play button.
/// </para>
/// </summary>
public sealed class VehicleSelect : Behaviour, IVehicleShop
{
    /// <summary>The scene the confirm loads.</summary>
    public const string MissionsScene = GameScenes.Missions;

    /// <summary>How long the camera of <see cref="PlayCam"/> stays on after <see cref="CamDelay"/>.</summary>
    public const float PlayCamSeconds = 4f;

    public Text? totalEarningTxt;
    public int activeObjectIdx;
    public SceneObject? rightButton;
    public SceneObject? leftButton;
    public List<SceneObject?> vehicleList = new();

    /// <summary>Prices of the vehicles at indices 0 to 5.</summary>
    public int Vehicle1Price;
    public int Vehicle2Price;
    public int Vehicle3Price;
    public int Vehicle4Price;
    public int Vehicle5Price;
    public int Vehicle6Price;

    /// <summary>Shown once the vehicle at index 0 … 5 is bought.</summary>
    public SceneObject? Car1;
    public SceneObject? Car2;
    public SceneObject? Car3;
    public SceneObject? Car4;
    public SceneObject? Car5;
    public SceneObject? Car6;

    public List<SceneObject?> Actual_Prices = new();
    public List<SceneObject?> Selling_Prices = new();
    public List<SceneObject?> Offer_Prices = new();

    public SceneObject? buyBtn;

    /// <summary>Not used by any operation.</summary>
    public SceneObject? insuficientCash;

    public SceneObject? playbtn;
    public SceneObject? PlayCam;

    private bool isLocked;
    private readonly CoinText _shownCoins = new();

    int IVehicleShop.ShownIndex => activeObjectIdx;

    /// <summary>Whether the vehicle on show was not owned at the last lock test.</summary>
    public bool IsLocked => isLocked;

    /// <summary>The owned flag the lock test reads for <paramref name="index"/>; from index 4 on all share "Vehicle5".</summary>
    public static string OwnedKey(int index) => index <= 3 ? VehicleCarousel.OwnedKey(index) : PrefKeys.Vehicle5;

    protected override void Start()
    {
        DeviceStatus.ScreenNeverSleeps = true;
        Time.TimeScale = 1;
        VehicleCarousel.Show(vehicleList, activeObjectIdx, Actual_Prices, Selling_Prices, Offer_Prices);
        isLocked = false;
        RefreshBalance();
        Prefs.SetInt(PrefKeys.Vehicle1, 1);
    }

    protected override void Update()
    {
        RefreshBalance();
        if (activeObjectIdx == 0)
        {
            leftButton?.SetActive(false);
            rightButton?.SetActive(true);
        }
        else
        {
            leftButton?.SetActive(true);
            rightButton?.SetActive(true);
        }

        LockTest();
    }

    public void RightFun()
    {
        activeObjectIdx = VehicleCarousel.Next(activeObjectIdx, vehicleList.Count);
        VehicleCarousel.HideAll(vehicleList, Actual_Prices, Selling_Prices, Offer_Prices);
        VehicleCarousel.Show(vehicleList, activeObjectIdx, Actual_Prices, Selling_Prices, Offer_Prices);
    }

    public void LeftFun()
    {
        activeObjectIdx = VehicleCarousel.Previous(activeObjectIdx, vehicleList.Count);
        VehicleCarousel.HideAll(vehicleList, Actual_Prices, Selling_Prices, Offer_Prices);
        VehicleCarousel.Show(vehicleList, activeObjectIdx, Actual_Prices, Selling_Prices, Offer_Prices);
    }

    /// <summary>Buys the vehicle on show when it is locked and the balance reaches its price.</summary>
    public void BuyFun()
    {
        if (!isLocked || activeObjectIdx < 0 || activeObjectIdx > 5)
        {
            return;
        }

        var price = PriceOf(activeObjectIdx);
        if (CoinBalance.Read(Prefs) >= price)
        {
            CoinBalance.Add(Prefs, -price);
            Prefs.SetInt(OwnedKey(activeObjectIdx), 1);
            BoughtObject(activeObjectIdx)?.SetActive(true);
            buyBtn?.SetActive(false);
            playbtn?.SetActive(true);
        }
        else
        {
            Log.Info(VehicleCarousel.RefusedLog);
        }

        RefreshBalance();
    }

    /// <summary>Notes the choice and goes to the car jobs.</summary>
    public void NextBtnFun()
    {
        Prefs.SetInt(PrefKeys.Vehicle, isLocked ? activeObjectIdx - 1 : activeObjectIdx + 1);
        Scenes.LoadScene(MissionsScene);
    }

    public void CamDelay() => Invoke(nameof(PlayCameraOff), PlayCamSeconds);

    public void PlayCameraOff() => PlayCam?.SetActive(false);

    public void RewardedVideo() => Log.Info("hello");

    public void showAd()
    {
    }

    public void RateUs()
    {
    }

    public void MoreApps()
    {
    }

    public bool IsOwned(int index) => Prefs.GetInt(OwnedKey(index), 0) != 0;

    public int PriceOf(int index) => index switch
    {
        0 => Vehicle1Price,
        1 => Vehicle2Price,
        2 => Vehicle3Price,
        3 => Vehicle4Price,
        4 => Vehicle5Price,
        5 => Vehicle6Price,
        _ => 0,
    };

    public bool CanBuy(int index, int balance) => index is >= 0 and <= 5 && balance >= PriceOf(index);

    private void LockTest()
    {
        isLocked = false;
        if (Prefs.GetInt(OwnedKey(activeObjectIdx), 0) == 0)
        {
            isLocked = true;
        }

        buyBtn?.SetActive(isLocked);
        playbtn?.SetActive(!isLocked);
        if (!isLocked)
        {
            BoughtObject(activeObjectIdx)?.SetActive(true);
        }
    }

    private SceneObject? BoughtObject(int index) => index switch
    {
        0 => Car1,
        1 => Car2,
        2 => Car3,
        3 => Car4,
        4 => Car5,
        5 => Car6,
        _ => null,
    };

    private void RefreshBalance() => _shownCoins.ShowBalance(totalEarningTxt, Prefs);
}

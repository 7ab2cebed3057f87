using Pawhaven.Engine.Core;
using Pawhaven.Engine.Logging;
using Pawhaven.Engine.Storage;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;

namespace Pawhaven.Game.Vehicles.Shops;

/// <summary>The stepping, showing and strict-price buying that the three shops share.</summary>
internal static class VehicleCarousel
{
    /// <summary>How far each show lifts a vehicle; the lift adds up, one per show.</summary>
    public const float ShowLift = 0.3f;

    /// <summary>Logged by a purchase that does not happen.</summary>
    public const string RefusedLog = "OKkk";

    // Built once: the stand reads its flag every frame.
    private static readonly string[] OwnedKeys = [PrefKeys.Vehicle1, PrefKeys.Vehicle2, PrefKeys.Vehicle3, PrefKeys.Vehicle4, PrefKeys.Vehicle5];

    /// <summary>The owned flag of carousel index <paramref name="index"/>: "Vehicle" and the index plus one.</summary>
    public static string OwnedKey(int index) =>
        index >= 0 && index < OwnedKeys.Length ? OwnedKeys[index] : PrefKeys.VehicleOwned(index + 1);

    public static int Next(int index, int count) => index + 1 >= count ? 0 : index + 1;

    public static int Previous(int index, int count) => index - 1 < 0 ? count - 1 : index - 1;

    /// <summary>
    /// The opening of the two garages: the screen stays lit, time runs, the vehicle at <paramref name="index"/> is
    /// shown with the balance, and the first vehicle is owned. Returns the balance read with 500 for a missing key.
    /// </summary>
    public static int OpenGarage(Component shop, List<SceneObject?> vehicles, int index, List<SceneObject?> labels, Text? balanceText)
    {
        DeviceStatus.ScreenNeverSleeps = true;
        shop.Time.TimeScale = 1;
        Show(vehicles, index, labels);
        var prefs = shop.Prefs;

        // The returned balance counts a missing key as 500; the label shows the stored balance (or 0).
        var earning = prefs.GetInt(PrefKeys.TotalEarning, 500);
        CoinText.Write(balanceText, prefs.GetInt(PrefKeys.TotalEarning, 0));
        prefs.SetInt(PrefKeys.Vehicle1, 1);
        return earning;
    }

    /// <summary>Hides every vehicle and shows the one at <paramref name="index"/>; returns that index.</summary>
    public static int ShowOnly(List<SceneObject?> vehicles, int index, List<SceneObject?> labels)
    {
        HideAll(vehicles, labels);
        Show(vehicles, index, labels);
        return index;
    }

    /// <summary>The garages' price list: the vehicles at indices 1, 2 and 3 cost something, the rest nothing.</summary>
    public static int PriceAt(int index, int vehicle2Price, int vehicle3Price, int vehicle4Price) => index switch
    {
        1 => vehicle2Price,
        2 => vehicle3Price,
        3 => vehicle4Price,
        _ => 0,
    };

    /// <summary>The garages' strict rule: only indices 1 to 3, and only with more coins than the price.</summary>
    public static bool CanBuyAbove(int index, int balance, int price) => index is >= 1 and <= 3 && balance > price;

    /// <summary>Raises vehicle <paramref name="n"/>, then shows its labels and the vehicle itself.</summary>
    public static void Show(List<SceneObject?> vehicles, int n, List<SceneObject?> labels, List<SceneObject?>? labels2 = null,
        List<SceneObject?>? labels3 = null)
    {
        if (n < 0 || n >= vehicles.Count)
        {
            return;
        }

        var vehicle = vehicles[n];
        if (vehicle != null)
        {
            var p = vehicle.Transform.Position;
            p.Y += ShowLift;
            vehicle.Transform.Position = p;
        }

        Set(labels, n, true);
        Set(labels2, n, true);
        Set(labels3, n, true);
        vehicle?.SetActive(true);
    }

    /// <summary>Hides every vehicle of the list and its labels.</summary>
    public static void HideAll(List<SceneObject?> vehicles, List<SceneObject?> labels, List<SceneObject?>? labels2 = null,
        List<SceneObject?>? labels3 = null)
    {
        for (var i = 0; i < vehicles.Count; i++)
        {
            Set(labels, i, false);
            Set(labels2, i, false);
            Set(labels3, i, false);
            vehicles[i]?.SetActive(false);
        }
    }

    /// <summary>
    /// The purchase of the two first shops: the vehicle at <paramref name="index"/> (1 to 3) is bought only
    /// while the balance is above its price and its owned flag is clear; anything else is only logged.
    /// </summary>
    public static bool BuyAbovePrice(Prefs prefs, Logger log, int index, int price, SceneObject? buyBtn)
    {
        var key = OwnedKey(index);
        if (index is >= 1 and <= 3 && CoinBalance.Read(prefs) > price && prefs.GetInt(key, 0) == 0)
        {
            CoinBalance.Add(prefs, -price);
            buyBtn?.SetActive(false);
            prefs.SetInt(key, 1);
            return true;
        }

        log.Info(RefusedLog);
        return false;
    }

    /// <summary>A label list shorter than the vehicle list is a scene error; the missing entries are skipped.</summary>
    private static void Set(List<SceneObject?>? labels, int i, bool active)
    {
        if (labels != null && i < labels.Count)
        {
            labels[i]?.SetActive(active);
        }
    }
}

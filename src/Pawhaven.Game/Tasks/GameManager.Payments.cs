/*
 * Takes and pays out coins for the shelter shops and the car jobs. Shop handlers go through
 * HandOutFood or HandOutDrink, which do nothing unless TryHandOut accepts the balance; car jobs go
 * through Pay, which applies any change. The Balance property reads and writes the stored coin key
 * directly, so each call works on the latest stored value. BUYSEED is the one handler here that
 * asks for the full price up front.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Mathematics;
using Pawhaven.Game.Flow;

namespace Pawhaven.Game.Tasks;

public sealed partial class GameManager
{
    // Shop hand-outs: free but refused on a negative balance; the drink bottle costs 500 and may end below zero.

    public void ShowromBuy() => HandOutFood(PrefKeys.OnDog, PrefKeys.OnCat, PrefKeys.OnHen);

    /// <summary>
    /// Takes the food path, not the drink path: OnCat becomes 1, OnDog and OnHen become 0, and
    /// petfoodbox is shown.
    /// </summary>
    public void BuyPetDrink() => HandOutFood(PrefKeys.OnCat, PrefKeys.OnDog, PrefKeys.OnHen);

    public void BuyHenDrink() => HandOutFood(PrefKeys.OnHen, PrefKeys.OnCat, PrefKeys.OnDog);

    /// <summary>
    /// Each pair is a key and the value to store, so the pair holding 1 marks the pet served.
    /// </summary>
    public void DrinkBottleBuy() => HandOutDrink(DrinkPrice, (PrefKeys.OnDog1, 1), (PrefKeys.OnCat2, 0), (PrefKeys.OnHen3, 0));

    /// <summary>
    /// A price of 0 still passes through TryHandOut, so a negative balance refuses this one too.
    /// </summary>
    public void DrinkBottleBuy1() => HandOutDrink(0, (PrefKeys.OnDog1, 0), (PrefKeys.OnCat2, 1), (PrefKeys.OnHen3, 0));

    public void DrinkBottleBuy2() => HandOutDrink(0, (PrefKeys.OnDog1, 0), (PrefKeys.OnCat2, 0), (PrefKeys.OnHen3, 1));

    public void buymedicne()
    {
        if (Balance < 0)
        {
            return;
        }

        // The purchase stores the balance as it stands.
        Prefs.SetInt(PrefKeys.TotalEarning, Balance);
        medicnepanel?.SetActive(false);
        gamewinpanel?.SetActive(true);
        crosshair?.SetActive(false);
    }

    public void ShowerPet1() => Shower(DogShower, triggerdoor);

    public void ShowerPet2() => Shower(DogShower1, triggerdoor1);

    public void ShowerPet3() => Shower(DogShower2, triggerdoor2);

    public void BUYSEED()
    {
        var balance = Balance;
        // The full price must be there: 500 coins buy the seeds and leave 0, while 499 only shows
        // NotEnoughCash and stores nothing.
        if (balance < SeedPrice)
        {
            NotEnoughCash?.SetActive(true);
            return;
        }

        Balance = balance - SeedPrice;
        seedepanel?.SetActive(false);
        seeds?.SetActive(true);
        // First of two timers: corntree runs after 3 s and schedules win for 30 s later, so the
        // win panel comes 33 s after the sale.
        Invoke(nameof(corntree), 3);
    }

    // Car-job payments: no check, the balance may go below zero.

    public void BuyUsedCar() => Pay(-350);

    public void BuyLevel2Car() => Pay(-450);

    public void SaleLevel3Car() => Pay(550);

    public void Fuel() => Pay(FuelPay);

    public void EngineOil() => Pay(EngineOilPay);

    public void Water() => Pay(CoolantPay);

    public void Tyre() => Pay(-50);

    public void Mirror() => Pay(-50);

    public void CarWash() => Pay(CarWashPay);

    public void ScrewDriver() => Pay(ScrewdriverPay);

    public void Wrench() => Pay(WrenchPay);

    public void Advertisment() => Pay(-350);

    public void SuccessRewardLevel1() => Pay(JobReward);

    public void Skills()
    {
        // The saturating add keeps a very large total at the integer limit instead of letting it
        // wrap to a negative number.
        var skills = MathUtil.SaturatingAdd(Prefs.GetInt(PrefKeys.Skills), 5);
        Prefs.SetInt(PrefKeys.Skills, skills);
        if (totalskillsgain != null)
        {
            totalskillsgain.Value = skills.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        Log.Info(totalskillsgain?.Value ?? skills.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void HandOutFood(string chosen, string second, string third)
    {
        // The test comes before any panel or key changes, so a refusal leaves the earlier pet
        // choice intact.
        if (!TryHandOut(0))
        {
            return;
        }

        PetfoodBuy?.SetActive(false);
        Rpanel?.SetActive(true);
        petfoodbox?.SetActive(true);
        // All three keys are written each time, so exactly one of them is 1 afterwards.
        Prefs.SetInt(chosen, 1);
        Prefs.SetInt(second, 0);
        Prefs.SetInt(third, 0);
    }

    private void HandOutDrink(int price, (string Key, int Value) a, (string Key, int Value) b, (string Key, int Value) c)
    {
        if (!TryHandOut(price))
        {
            return;
        }

        PetDrinkBuy?.SetActive(false);
        Rpanel?.SetActive(true);
        petdrinkbox?.SetActive(true);
        Prefs.SetInt(a.Key, a.Value);
        Prefs.SetInt(b.Key, b.Value);
        Prefs.SetInt(c.Key, c.Value);
    }

    /// <summary>The hand-outs' one test: a negative balance refuses; otherwise the balance less the price is written and shown.</summary>
    private bool TryHandOut(int price)
    {
        var balance = Balance;
        if (balance < 0)
        {
            return false;
        }

        // The test looks at the balance before the price is taken: 200 coins pass and a price of
        // 500 leaves -300, after which hand-outs refuse until the balance is back at 0 or more.
        Balance = MathUtil.SaturatingAdd(balance, -price);
        ShowBalance();
        return true;
    }

    private void Shower(SceneObject? setUp, SceneObject? door)
    {
        if (Balance < 0)
        {
            return;
        }

        // The purchase stores the balance as it stands.
        Prefs.SetInt(PrefKeys.TotalEarning, Balance);
        setUp?.SetActive(true);
        Rpanel?.SetActive(true);
        door?.SetActive(true);
    }

    /// <summary>
    /// The sign of the change decides the direction: 100 coins with -350 become -250, and with 80
    /// become 180.
    /// </summary>
    private void Pay(int change)
    {
        Balance = MathUtil.SaturatingAdd(Balance, change);
        ShowBalance();
        Log.Info(totalEarningTxt?.Value ?? Balance.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void ShowBalance() => CoinText.Write(totalEarningTxt, Balance);
}

/*
 * Sells the cat and the hen through one shared routine that takes the price from the stored
 * balance and keeps each animal's state under its own key.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Game.Flow;

namespace Pawhaven.Game.Gameplay;

public sealed partial class UIHandler
{
    public void bycat() => BuyAnimal(CatPrice, PrefKeys.W, catLockBtn);

    public void byHen() => BuyAnimal(HenPrice, PrefKeys.E, henLockBtn);

    /// <summary>Buys only when the balance covers the price and the purchase was armed by an earlier refusal.</summary>
    private void BuyAnimal(int price, string stateKey, SceneObject? lockButton)
    {
        var balance = Prefs.GetInt(PrefKeys.TotalEarning);
        // With 5000 coins and a state other than 1, the first cat press is refused and stores 1;
        // the second pays 2000, leaving 3000.
        if (balance >= price && Prefs.GetInt(stateKey) == 1)
        {
            balance -= price;
            Prefs.SetInt(PrefKeys.TotalEarning, balance);
            SetText(gameplayCoinsText, balance);
            lockButton?.SetActive(false);
            Prefs.SetInt(stateKey, 2);
        }
        else
        {
            nocash?.SetActive(true);
            Prefs.SetInt(stateKey, 1);
        }
    }
}

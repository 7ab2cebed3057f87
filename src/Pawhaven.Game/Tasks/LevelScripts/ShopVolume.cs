using Pawhaven.Engine.Core;
using Pawhaven.Game.Flow;

namespace Pawhaven.Game.Tasks.LevelScripts;

/// <summary>
/// A volume that opens a shop panel when the player walks in; the panel's buy button sells for
/// <see cref="Price"/> coins or shows the not-enough-coins panel and changes nothing else.
/// </summary>
public abstract class ShopVolume : PlayerVolume
{
    public const int Price = 500;

    /// <summary>The shop panel.</summary>
    public SceneObject? panel;

    /// <summary>The player-controls canvas.</summary>
    public SceneObject? rfps;

    public SceneObject? NotEnoughCash;

    /// <summary>The buy button of the panel.</summary>
    public void ShowromBuy()
    {
        var balance = CoinBalance.Read(Prefs);
        if (balance < Price)
        {
            Show(NotEnoughCash, true);
            return;
        }

        Prefs.SetInt(PrefKeys.TotalEarning, balance - Price);
        Sold();
    }

    /// <summary>What the shop does once the coins are paid.</summary>
    protected abstract void Sold();
}

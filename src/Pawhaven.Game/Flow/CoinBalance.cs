using Pawhaven.Engine.Storage;

namespace Pawhaven.Game.Flow;

/// <summary>The coin balance under "TotalEarning": every change reads, adds and writes back, unclamped.</summary>
public static class CoinBalance
{
    public static int Read(Prefs prefs) => prefs.GetInt(PrefKeys.TotalEarning, 0);

    public static int Add(Prefs prefs, int amount)
    {
        var total = Read(prefs) + amount;
        prefs.SetInt(PrefKeys.TotalEarning, total);
        return total;
    }
}

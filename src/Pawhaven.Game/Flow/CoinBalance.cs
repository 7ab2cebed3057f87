using Pawhaven.Engine.Mathematics;
using Pawhaven.Engine.Storage;

namespace Pawhaven.Game.Flow;

/// <summary>
/// The coin balance under "TotalEarning": every change reads, adds and writes back. The sum is held at the
/// int range, so a rich player's reward cannot wrap the balance negative.
/// </summary>
public static class CoinBalance
{
    public static int Read(Prefs prefs) => prefs.GetInt(PrefKeys.TotalEarning, 0);

    public static int Add(Prefs prefs, int amount)
    {
        var total = MathUtil.SaturatingAdd(Read(prefs), amount);
        prefs.SetInt(PrefKeys.TotalEarning, total);
        return total;
    }
}

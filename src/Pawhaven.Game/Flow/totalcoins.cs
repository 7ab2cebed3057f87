/*
 * Polls the stored preferences through a CoinText each update, so balance changes need no
 * notification here.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;

namespace Pawhaven.Game.Flow;

/// <summary>Shows the coin balance every frame.</summary>
public sealed class totalcoins : Behaviour
{
    public Text? playerCoinsText;
    public int TotalEarning;

    /// <summary>
    /// One instance is reused across frames.
    /// </summary>
    private readonly CoinText _shown = new();

    protected override void Update() => _shown.ShowBalance(playerCoinsText, Prefs);
}

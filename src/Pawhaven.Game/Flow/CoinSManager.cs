/*
 * Passes the stored balance to a CoinText every frame, which rewrites the label only when the
 * number changed.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;

namespace Pawhaven.Game.Flow;

/// <summary>Shows the coin balance every frame.</summary>
public sealed class CoinSManager : Behaviour
{
    public Text? coinsTxt;

    private readonly CoinText _shown = new();

    protected override void Update() => _shown.ShowBalance(coinsTxt, Prefs);
}

using System.Globalization;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;

namespace Pawhaven.Game.Scenes.Hud;

/// <summary>
/// The words on a HUD lock button say what the next tap does: the first one only reserves the friend (its
/// purchase key is not yet 1), the next one with the coins buys it.
/// </summary>
public sealed class LockButtonWords : Behaviour
{
    private int _shownState = int.MinValue;

    public Text? Label { get; set; }

    public string Animal { get; set; } = string.Empty;

    public int Price { get; set; }

    /// <summary>The stored key of the purchase ("w" for the cat, "e" for the hen).</summary>
    public string Key { get; set; } = string.Empty;

    protected override void Update()
    {
        var state = Prefs.GetInt(Key) == 1 ? 1 : 0;
        if (Label == null || state == _shownState)
        {
            return;
        }

        _shownState = state;
        Label.Value = state == 1
            ? "Buy " + Animal + "  " + Price.ToString(CultureInfo.InvariantCulture)
            : "Reserve " + Animal;
    }
}

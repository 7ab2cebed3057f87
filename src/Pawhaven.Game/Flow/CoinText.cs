using System.Globalization;
using Pawhaven.Engine.Storage;
using Pawhaven.Engine.UI;

namespace Pawhaven.Game.Flow;

/// <summary>
/// The one way the game writes a coin count into a label. An instance builds the string only when the number
/// changed (labels refresh every frame); <see cref="Write"/> is for labels written once per change.
/// </summary>
internal sealed class CoinText
{
    private int _last;
    private bool _any;

    public void Show(Text? text, int value)
    {
        if (text == null || (_any && value == _last && text.Value.Length > 0))
        {
            return;
        }

        _last = value;
        _any = true;
        Write(text, value);
    }

    /// <summary>Shows the stored coin balance.</summary>
    public void ShowBalance(Text? text, Prefs prefs) => Show(text, CoinBalance.Read(prefs));

    /// <summary>Writes <paramref name="value"/> in decimal, whatever the label held.</summary>
    public static void Write(Text? text, int value)
    {
        if (text != null)
        {
            text.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}

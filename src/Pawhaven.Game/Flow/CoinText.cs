using System.Globalization;
using Pawhaven.Engine.UI;

namespace Pawhaven.Game.Flow;

/// <summary>Writes a number into a text in decimal, building the string only when the number changed (labels refresh every frame).</summary>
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
        text.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}

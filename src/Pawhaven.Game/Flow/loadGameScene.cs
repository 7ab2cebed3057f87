/*
 * Prepares the bar at 1 and rewrites the text on each slider change, formatted by
 * loadScene.Percent.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;

namespace Pawhaven.Game.Flow;

/// <summary>A loading panel's bar (1–100) with its percentage shown at once; it loads nothing itself.</summary>
public sealed class loadGameScene : Behaviour
{
    public Slider? slider;
    public Text? valueText;
    public string _nextloadingscreen = string.Empty;

    protected override void Start()
    {
        if (slider == null)
        {
            return;
        }

        slider.MinValue = 1;
        slider.MaxValue = 100;
        slider.Value = 1;
        Show(slider.Value);
        // Subscribed after the setup, so the first text, "1%", comes from the direct call above.
        slider.OnValueChanged.AddListener(Show);
    }

    private void Show(float value)
    {
        if (valueText != null)
        {
            // The fraction is cut, not rounded: 45.9 shows "45%".
            valueText.Value = loadScene.Percent(value);
        }
    }
}

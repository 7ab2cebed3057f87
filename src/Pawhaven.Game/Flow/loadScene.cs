using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Scenes;

namespace Pawhaven.Game.Flow;

/// <summary>
/// The boot splash: a 1–100 bar whose text follows it 0.2 s late, and the main menu 13 s after start
/// whatever the bar shows. The bar itself is moved by the scene.
/// </summary>
public sealed class loadScene : Behaviour
{
    public Slider? slider;
    public Text? valueText;

    protected override void Start()
    {
        if (slider != null)
        {
            slider.MinValue = 1;
            slider.MaxValue = 100;
            slider.Value = 1;
            ShowValue(slider.Value);
            slider.OnValueChanged.AddListener(OnBarChanged);
        }

        Invoke(nameof(load), 13f);
    }

    // Each change shows 0.2 s (scaled) after it happened. The pending values wait in a ring read every frame,
    // rather than one timed sequence per change, so a moving bar allocates nothing.
    private const float Lag = 0.2f;
    private readonly (float Value, double Due)[] _pending = new (float, double)[256];
    private int _first;
    private int _count;

    private void OnBarChanged(float value)
    {
        if (_count == _pending.Length)
        {
            ShowValue(_pending[_first].Value); // a flood of changes: the oldest is shown early rather than lost
            _first = (_first + 1) % _pending.Length;
            _count--;
        }

        _pending[(_first + _count) % _pending.Length] = (value, Time.Elapsed + Lag);
        _count++;
    }

    private bool _due;
    private bool _shownFull;

    protected override void Update()
    {
        if (_due && _shownFull)
        {
            _due = false;
            Scenes.LoadScene(GameScenes.MainMenu);
        }

        _shownFull = slider == null || slider.Value >= slider.MaxValue;

        while (_count > 0 && _pending[_first].Due <= Time.Elapsed)
        {
            ShowValue(_pending[_first].Value);
            _first = (_first + 1) % _pending.Length;
            _count--;
        }
    }

    private void ShowValue(float value)
    {
        if (valueText != null)
        {
            valueText.Value = Percent(value);
        }
    }

    // The menu comes at 13 s, and never before the bar has stood full for a frame.
    private void load() => _due = true;

    /// <summary>The bar's value truncated to an integer, then "%".</summary>
    internal static string Percent(float value)
    {
        var whole = (int)value;
        // The bars show 0–100 while loading screens run; those texts are made once, not every frame.
        return (uint)whole < (uint)PercentTexts.Length ? PercentTexts[whole] : whole.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    private static readonly string[] PercentTexts = MakePercentTexts();

    private static string[] MakePercentTexts()
    {
        var texts = new string[101];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        }

        return texts;
    }
}

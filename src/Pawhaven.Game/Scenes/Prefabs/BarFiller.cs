using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;

namespace Pawhaven.Game.Scenes.Prefabs;

/// <summary>Moves a loading bar from its minimum to its maximum over <see cref="Seconds"/> while its object is active.</summary>
public sealed class BarFiller : Behaviour
{
    public Slider? Bar { get; set; }

    public float Seconds { get; set; } = 8;

    protected override void OnEnable()
    {
        if (Bar != null)
        {
            Bar.Value = Bar.MinValue;
        }
    }

    protected override void Update()
    {
        if (Bar == null || Bar.Value >= Bar.MaxValue)
        {
            return;
        }

        Bar.Value = MathF.Min(Bar.MaxValue, Bar.Value + ((Bar.MaxValue - Bar.MinValue) * Time.DeltaTime / Seconds));
    }
}

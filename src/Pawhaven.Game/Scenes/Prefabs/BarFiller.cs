using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;

namespace Pawhaven.Game.Scenes.Prefabs;

/// <summary>
/// Moves a loading bar from its minimum to its maximum over <see cref="Seconds"/> while its object is active,
/// never by more than <see cref="MaxStep"/> of the bar in one frame, so a slow frame lengthens the wait instead
/// of making the bar jump. What waits on the bar (<see cref="Then"/>) runs on the frame after it showed full.
/// </summary>
public sealed class BarFiller : Behaviour
{
    /// <summary>The largest share of the bar one frame may add.</summary>
    public const float MaxStep = 0.05f;

    private Action? _then;
    private bool _shownFull;

    public Slider? Bar { get; set; }

    public float Seconds { get; set; } = 8;

    /// <summary>Fills on real time, for a bar whose wait runs on real time too.</summary>
    public bool Realtime { get; set; }

    /// <summary>Whether the bar has stood full for a drawn frame.</summary>
    public bool IsDone => _shownFull;

    /// <summary>Runs <paramref name="action"/> once, on the frame after the bar has been drawn full.</summary>
    public void Then(Action action) => _then = action;

    protected override void OnEnable()
    {
        _shownFull = false;
        if (Bar != null)
        {
            Bar.Value = Bar.MinValue;
        }
    }

    protected override void Update()
    {
        if (Bar == null)
        {
            return;
        }

        if (Bar.Value >= Bar.MaxValue)
        {
            if (!_shownFull)
            {
                _shownFull = true;
                var then = _then;
                _then = null;
                then?.Invoke();
            }

            return;
        }

        var range = Bar.MaxValue - Bar.MinValue;
        var delta = Realtime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Bar.Value = MathF.Min(Bar.MaxValue, Bar.Value + MathF.Min(range * delta / Seconds, range * MaxStep));
    }
}

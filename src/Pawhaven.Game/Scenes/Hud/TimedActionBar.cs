using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.Hud;

/// <summary>
/// A bar under the crosshair that fills while a timed action runs (pouring fuel, washing, sweeping), so the
/// player sees the wait has an end; it hides a moment after it is full.
/// </summary>
public sealed class TimedActionBar : Behaviour
{
    /// <summary>Seconds the full bar stays before it hides.</summary>
    public const float LingerSeconds = 0.4f;

    public SceneObject? Bar;
    public Image? Fill;
    public Text? Label;

    private float _seconds;
    private float _elapsed;

    /// <summary>How full the bar is, 0 to 1.</summary>
    public float Value { get; private set; }

    /// <summary>Whether an action is being timed now.</summary>
    public bool IsRunning => Bar != null && Bar.ActiveSelf;

    /// <summary>Starts the bar of the loaded scene for <paramref name="seconds"/> of game time, captioned <paramref name="label"/>.</summary>
    public static void Begin(string label, float seconds) =>
        GameEngine.Current?.FindObjectOfType<TimedActionBar>()?.Run(label, seconds);

    /// <summary>Builds the bar on <paramref name="canvas"/>, hidden until an action starts it.</summary>
    public static TimedActionBar Build(SceneObject canvas)
    {
        var holder = Box(canvas, "Timed Action", Center, new Vector2(560, 100), new Vector2(0, -150));
        var bar = Panel(holder, "Timed Action Bar", Center, new Vector2(560, 100), Vector2.Zero, new Color(0.12f, 0.13f, 0.2f, 0.8f), 30);
        var face = bar.Transform.GetChild(0).SceneObject;
        var label = Label(face, "Timed Action Text", string.Empty, Top, new Vector2(520, 44), new Vector2(0, -6), 28, Color.White, bold: true);
        var track = Box(face, "Timed Action Track", Bottom, new Vector2(500, 26), new Vector2(0, 16));
        track.AddComponent<Image>(i =>
        {
            i.Color = new Color(1, 1, 1, 0.25f);
            i.CornerRadius = 13;
            i.RaycastTarget = false;
        });
        var fill = Box(track, "Timed Action Fill", Center, new Vector2(500, 26)).AddComponent<Image>(i =>
        {
            i.Color = Green;
            i.CornerRadius = 13;
            i.FillAmount = 0;
            i.RaycastTarget = false;
        });
        bar.SetActive(false);
        return holder.AddComponent<TimedActionBar>(t =>
        {
            t.Bar = bar;
            t.Fill = fill;
            t.Label = label;
        });
    }

    /// <summary>Shows the bar empty and fills it over <paramref name="seconds"/>.</summary>
    public void Run(string label, float seconds)
    {
        _seconds = Math.Max(0.01f, seconds);
        _elapsed = 0;
        Value = 0;
        if (Label != null)
        {
            Label.Value = label;
        }

        Show();
        Bar?.SetActive(true);
    }

    protected override void Update()
    {
        if (!IsRunning)
        {
            return;
        }

        _elapsed += Time.DeltaTime;
        Value = Math.Min(1, _elapsed / _seconds);
        Show();
        if (_elapsed >= _seconds + LingerSeconds)
        {
            Bar?.SetActive(false);
        }
    }

    private void Show()
    {
        if (Fill != null)
        {
            Fill.FillAmount = Value;
        }
    }
}

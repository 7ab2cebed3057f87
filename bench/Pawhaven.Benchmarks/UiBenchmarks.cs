/*
 * Builds a generated menu once and then times two separate parts of the UI work on it, calling the
 * UI system directly instead of ticking the engine. Setup has to tick once after requesting the
 * scene, so that the menu exists, and then parks the mouse. The pointer and the menu stay put, so
 * each invocation repeats the same work.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;

namespace Pawhaven.Benchmarks;

/// <summary>Per-frame cost of the UI at the size of a busy menu: pointer routing and building the draw list.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class UiBenchmarks
{
    private const int Panels = 10;
    private const int ButtonsPerPanel = 30;

    /// <summary>
    /// One list serves each call, so the benchmark does not count allocating a new one.
    /// </summary>
    private readonly List<UiDrawItem> _items = new();
    private GameEngine _engine = null!;
    private UiSystem _ui = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine(new EngineOptions { LogToConsole = false });
        _engine.Scenes.Register("Menu", Build);
        _engine.Scenes.LoadScene("Menu");
        _engine.Tick(1 / 60.0);
        _ui = UiSystem.Of(_engine);
        _engine.Input.SetMousePosition(new Vector2(1700, 1000)); // over the last panel's buttons
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    /// <summary>Hover and press routing over 300 buttons (600 graphics) in 10 panels.</summary>
    [Benchmark]
    public void RoutePointer() => ((IEngineSystem)_ui).UiEvents();

    /// <summary>
    /// Returning the count gives BenchmarkDotNet a result to consume.
    /// </summary>
    [Benchmark]
    public int CollectDrawables()
    {
        _ui.CollectDrawables(_items);
        return _items.Count;
    }

    private static void Build(GameEngine engine)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        for (var p = 0; p < Panels; p++)
        {
            var panel = new SceneObject("Panel " + p, canvas.Transform);
            // Each panel is inset 10 further than the one before, so the panels overlap almost
            // fully.
            panel.AddComponent<RectTransform>(r => r.Stretch(p * 10, p * 10, p * 10, p * 10));
            panel.AddComponent<CanvasGroup>();
            for (var b = 0; b < ButtonsPerPanel; b++)
            {
                var button = new SceneObject("Button " + b, panel.Transform);
                // A grid of 6 columns by 5 rows, as fractions from 0 to 1. The remainder and b / 6
                // are integer results before the float division: button 13 gives (1 / 5, 2 / 4) =
                // (0.2, 0.5).
                button.AddComponent<RectTransform>(r => r.Pin(new Vector2(b % 6 / 5f, b / 6 / 4f), new Vector2(200, 80)));
                button.AddComponent<Image>();
                button.AddComponent<Button>();
                var label = new SceneObject("Label", button.Transform);
                label.AddComponent<RectTransform>(r => r.Stretch());
                label.AddComponent<Text>(t => t.Value = "Button " + b);
            }
        }
    }
}

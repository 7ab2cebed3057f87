/*
 * Shows a small panel of performance figures over the finished frame. Frame times go into a ring
 * buffer on every call, even while hidden, so the average already has history when the panel is
 * switched on. The text is cached between rebuilds, while the panel itself is redrawn each visible
 * frame.
 */
using Pawhaven.Desktop.Rendering;
using Pawhaven.Engine.Core;
using Raylib_cs;

namespace Pawhaven.Desktop.Window;

/// <summary>F3: frame time, draw calls, objects and the active scene, in the top-left corner.</summary>
internal sealed class DebugOverlay : IDisposable
{
    private readonly double[] _frameMs = new double[120];
    private int _next;
    private string _text = string.Empty;
    private int _refresh;

    public bool Visible { get; set; }

    public void Draw(GameEngine engine, SceneRenderer renderer, double tickMs, double frameMs)
    {
        _frameMs[_next] = Raylib.GetFrameTime() * 1000;
        // Wraps from 119 to 0, overwriting the oldest sample.
        _next = (_next + 1) % _frameMs.Length;
        if (!Visible)
        {
            return;
        }

        // Counts visible draws only: after a rebuild, 15 draws reuse the text and the sixteenth
        // rebuilds it.
        if (_refresh-- <= 0)
        {
            // Rebuilt a few times a second: the text itself allocates.
            _refresh = 15;
            var sum = 0.0;
            foreach (var ms in _frameMs)
            {
                sum += ms;
            }

            _text = $"{Raylib.GetFPS()} fps  frame {sum / _frameMs.Length:0.0} ms  tick {tickMs:0.00} ms  cpu {frameMs:0.00} ms\n" +
                    $"draw calls {renderer.DrawCalls}  batches {renderer.BatchCount}  objects {engine.ObjectCount}  behaviours {engine.RunningBehaviourCount}\n" +
                    $"scene {engine.Scenes.ActiveSceneName}  time scale {engine.Time.TimeScale:0.##}";
        }

        Raylib.DrawRectangle(8, 8, 640, 70, new Color(0, 0, 0, 160));
        Raylib.DrawText(_text, 16, 14, 18, Color.RayWhite);
    }

    public void Dispose()
    {
    }
}

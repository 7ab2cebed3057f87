using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;

namespace Pawhaven.Desktop.Automation;

/// <summary>
/// Feeds an input script into the engine, by the run's clock, before each frame. A wait holds the script's own
/// clock until its button can be clicked (<paramref name="ready"/>), so the times after it count from then.
/// </summary>
internal sealed class ScriptPlayer(IReadOnlyList<ScriptAction> actions, GameEngine engine, Action<string> screenshot, Func<string, bool> click, Func<string, bool>? ready = null)
{
    // Keys and mouse buttons held down, each until its release time.
    private readonly List<(Key Key, MouseButton? Button, GamepadButton? Pad, double ReleaseAt)> _held = new();
    private readonly Dictionary<GamepadAxis, float> _axes = new();
    private int _next;

    // How far the script's clock lags the run's: the time spent waiting so far.
    private double _waited;
    private double _waitStarted = -1;
    private double _readySince = -1;

    /// <summary>How long a waited-for button must stay ready before the script goes on.</summary>
    public const double SteadySeconds = 0.3;

    // Times are due a hair early: a recorded frame's time and the fixed clock's count of frames differ in the last bits.
    private const double Slack = 1e-6;

    public bool Finished => _next >= actions.Count && _held.Count == 0;

    /// <summary>Actions that failed so far: a click with nothing to click, an expect that did not hold, a wait that timed out.</summary>
    public int Failures { get; private set; }

    /// <summary>Call after the host has read the real devices, so scripted holds win over them.</summary>
    public void Update(double runElapsed)
    {
        var elapsed = runElapsed - _waited;
        foreach (var (axis, value) in _axes)
        {
            engine.Input.SetAxis(axis, value); // the window's own poll wrote the real pad's over it
        }

        for (var i = _held.Count - 1; i >= 0; i--)
        {
            var (key, button, pad, releaseAt) = _held[i];
            var down = elapsed + Slack < releaseAt; // otherwise the window's own poll cleared it
            if (button is { } b)
            {
                engine.Input.SetMouseButton(b, down);
            }
            else if (pad is { } p)
            {
                engine.Input.SetGamepadButton(p, down);
            }
            else
            {
                engine.Input.SetKey(key, down);
            }

            if (!down)
            {
                _held.RemoveAt(i);
            }
        }

        while (_next < actions.Count && actions[_next].At <= elapsed + Slack)
        {
            var action = actions[_next];
            if (action.Kind == ScriptActionKind.WaitFor && !Waited(action, runElapsed, ref elapsed))
            {
                return;
            }

            _next++;
            switch (action.Kind)
            {
                case ScriptActionKind.Key:
                    engine.Input.SetKey(action.Key, true);
                    _held.Add((action.Key, null, null, action.At + action.HoldSeconds));
                    break;
                case ScriptActionKind.Button:
                    engine.Input.SetMouseButton(action.Button, true);
                    _held.Add((Key.None, action.Button, null, action.At + action.HoldSeconds));
                    break;
                case ScriptActionKind.Pad:
                    engine.Input.SetGamepadButton(action.Pad, true);
                    _held.Add((Key.None, null, action.Pad, action.At + action.HoldSeconds));
                    break;
                case ScriptActionKind.Stick:
                    var left = action.Text == "Left";
                    SetAxis(left ? GamepadAxis.LeftX : GamepadAxis.RightX, action.Look.X);
                    SetAxis(left ? GamepadAxis.LeftY : GamepadAxis.RightY, action.Look.Y);
                    break;
                case ScriptActionKind.Trigger:
                    SetAxis(action.Text == "Left" ? GamepadAxis.LeftTrigger : GamepadAxis.RightTrigger, action.Look.X);
                    break;
                case ScriptActionKind.Pointer:
                    var screen = UiSystem.Of(engine).ScreenSize;
                    engine.Input.SetMousePosition(new Vector2(action.Look.X * screen.X, action.Look.Y * screen.Y));
                    break;
                case ScriptActionKind.Move:
                    engine.Input.AddMouseDelta(action.Look);
                    break;
                case ScriptActionKind.Expect:
                    Check(action);
                    break;
                case ScriptActionKind.Look:
                    engine.Input.AddLook(action.Look);
                    break;
                case ScriptActionKind.Type:
                    engine.Input.AddText(action.Text);
                    break;
                case ScriptActionKind.Click:
                    if (!click(action.Text))
                    {
                        Failures++;
                        engine.Log.Error($"Input script line {action.Line}: no visible button '{action.Text}' to click in scene '{engine.Scenes.ActiveSceneName}'.");
                    }

                    break;
                case ScriptActionKind.Screenshot:
                    screenshot(action.Text);
                    break;
                case ScriptActionKind.Quit:
                    engine.RequestQuit();
                    break;
            }
        }
    }

    private void SetAxis(GamepadAxis axis, float value)
    {
        engine.Input.SetAxis(axis, value);
        if (value == 0)
        {
            _axes.Remove(axis);
        }
        else
        {
            _axes[axis] = value;
        }
    }

    private void Check(ScriptAction expect)
    {
        var found = engine.Find(expect.Text);
        if (found == null)
        {
            Failures++;
            engine.Log.Error($"Input script line {expect.Line}: expected '{expect.Text}' in scene '{engine.Scenes.ActiveSceneName}', but it is not there.");
        }
        else if (expect.Near is { } near && Vector3.Distance(found.Transform.Position, near) is var off && off > expect.Within)
        {
            Failures++;
            engine.Log.Error($"Input script line {expect.Line}: expected '{expect.Text}' within {expect.Within:0.###} m of {near}, but it is {off:0.###} m away at {found.Transform.Position}.");
        }
    }

    /// <summary>
    /// True once the wait is over: its button has been clickable for <see cref="SteadySeconds"/>, or its time ran out (logged as an error, so a run
    /// that got lost fails). Until then the script's clock stands at the wait.
    /// </summary>
    private bool Waited(ScriptAction wait, double runElapsed, ref double elapsed)
    {
        if (_waitStarted < 0)
        {
            _waitStarted = runElapsed;
        }

        // Ready for a short while, not for one frame: a scene's first frame can show a button that its own
        // start-up then covers (a splash, a loading screen).
        if (!(ready ?? (name => engine.Find(name) != null))(wait.Text))
        {
            _readySince = -1;
        }
        else if (_readySince < 0)
        {
            _readySince = runElapsed;
        }

        var done = _readySince >= 0 && runElapsed - _readySince >= SteadySeconds;
        if (!done && runElapsed - _waitStarted >= wait.HoldSeconds)
        {
            Failures++;
            engine.Log.Error($"Input script line {wait.Line}: waited {wait.HoldSeconds:0.#} s for '{wait.Text}' in scene '{engine.Scenes.ActiveSceneName}'.");
            done = true;
        }

        // Hold the script's clock at the wait's time while it lasts.
        _waited += elapsed - wait.At;
        elapsed = wait.At;
        if (done)
        {
            _waitStarted = -1;
            _readySince = -1;
        }

        return done;
    }
}

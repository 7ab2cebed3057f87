using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;

namespace Pawhaven.Desktop.Automation;

/// <summary>Feeds an input script into the engine, by the run's clock, before each frame.</summary>
internal sealed class ScriptPlayer(IReadOnlyList<ScriptAction> actions, GameEngine engine, Action<string> screenshot, Func<string, bool> click)
{
    private readonly List<(Key Key, double ReleaseAt)> _held = new();
    private int _next;

    public bool Finished => _next >= actions.Count && _held.Count == 0;

    /// <summary>Call after the host has read the real devices, so scripted holds win over them.</summary>
    public void Update(double elapsed)
    {
        for (var i = _held.Count - 1; i >= 0; i--)
        {
            if (elapsed >= _held[i].ReleaseAt)
            {
                engine.Input.SetKey(_held[i].Key, false);
                _held.RemoveAt(i);
            }
            else
            {
                engine.Input.SetKey(_held[i].Key, true); // the window's own poll cleared it
            }
        }

        while (_next < actions.Count && actions[_next].At <= elapsed)
        {
            var action = actions[_next++];
            switch (action.Kind)
            {
                case ScriptActionKind.Key:
                    engine.Input.SetKey(action.Key, true);
                    _held.Add((action.Key, action.At + action.HoldSeconds));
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
}

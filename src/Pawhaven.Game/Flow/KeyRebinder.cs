using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Platform.Settings;

namespace Pawhaven.Game.Flow;

/// <summary>
/// Waits for the next key press after the player picked an action to rebind; Escape cancels.
/// The key the click itself used (mouse) never counts, as only keyboard keys are read.
/// </summary>
public sealed class KeyRebinder : Behaviour
{
    private InputAction? _waitingFor;
    private long _armedFrame;

    public KeyBindings? Bindings { get; set; }

    /// <summary>Raised after a key was bound or the wait was cancelled, so labels can refresh.</summary>
    public event Action? Changed;

    public bool IsWaiting => _waitingFor.HasValue;

    public InputAction? WaitingFor => _waitingFor;

    public void Begin(InputAction action)
    {
        _waitingFor = action;
        UiSystem.Of(Engine).KeyCapture = this; // the key pressed next is the binding, not a move of the focus
        _armedFrame = Time.FrameCount;
        Changed?.Invoke();
    }

    public void Cancel()
    {
        _waitingFor = null;
        ReleaseKeys();
        Changed?.Invoke();
    }

    protected override void Update()
    {
        if (_waitingFor is not { } action || Bindings == null || Time.FrameCount == _armedFrame)
        {
            return;
        }

        if (Input.GetKeyDown(Key.Escape))
        {
            Cancel();
            return;
        }

        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None && Input.GetKeyDown(key))
            {
                Bindings.Bind(action, key);
                _waitingFor = null;
                ReleaseKeys();
                Changed?.Invoke();
                return;
            }
        }
    }

    protected override void OnDisable() => ReleaseKeys();

    private void ReleaseKeys()
    {
        var ui = UiSystem.Of(Engine);
        if (ui.KeyCapture == this)
        {
            ui.KeyCapture = null;
        }
    }
}

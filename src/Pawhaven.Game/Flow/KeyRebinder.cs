using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Platform.Settings;

namespace Pawhaven.Game.Flow;

/// <summary>
/// Waits for the next key (or pad button) after the player picked an action to rebind; Escape cancels. The press
/// that picked the action never counts: nothing is read in its frame, and the UI reads no keys meanwhile.
/// </summary>
public sealed class KeyRebinder : Behaviour
{
    private InputAction? _waitingFor;
    private long _armedFrame;

    public KeyBindings? Bindings { get; set; }

    public PadBindings? Pad { get; set; }

    /// <summary>Raised after a key was bound or the wait was cancelled, so labels can refresh.</summary>
    public event Action? Changed;

    public bool IsWaiting => _waitingFor.HasValue;

    public InputAction? WaitingFor => _waitingFor;

    /// <summary>The wait is for a pad button rather than a key.</summary>
    public bool WaitingForPad { get; private set; }

    public void Begin(InputAction action) => Arm(action, pad: false);

    public void BeginPad(InputAction action) => Arm(action, pad: true);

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

        if (WaitingForPad)
        {
            foreach (var button in Enum.GetValues<GamepadButton>())
            {
                if (Input.GetButtonDown(button))
                {
                    Pad?.Bind(action, button);
                    Done();
                    return;
                }
            }

            return;
        }

        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None && Input.GetKeyDown(key))
            {
                Bindings.Bind(action, key);
                Done();
                return;
            }
        }
    }

    protected override void OnDisable() => ReleaseKeys();

    private void Arm(InputAction action, bool pad)
    {
        _waitingFor = action;
        WaitingForPad = pad;
        _armedFrame = Time.FrameCount;
        UiSystem.Of(Engine).KeyCapture = this; // the press that comes next is the binding, not a move of the focus
        Changed?.Invoke();
    }

    private void Done()
    {
        _waitingFor = null;
        ReleaseKeys();
        Changed?.Invoke();
    }

    private void ReleaseKeys()
    {
        var ui = UiSystem.Of(Engine);
        if (ui.KeyCapture == this)
        {
            ui.KeyCapture = null;
        }
    }
}

using System.Numerics;
using System.Text;

namespace Pawhaven.Engine.Input;

/// <summary>
/// Keys, mouse and gamepad as the game reads them this frame. A host writes the live state whenever its
/// devices report; <see cref="BeginFrame"/> (called by the engine at the start of each tick) latches it,
/// so "down" and "up" edges last exactly one frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int MouseCount = Enum.GetValues<MouseButton>().Length;
    private static readonly int PadCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] _liveKeys = new bool[KeyCount];
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _previousKeys = new bool[KeyCount];
    private readonly bool[] _liveMouse = new bool[MouseCount];
    private readonly bool[] _mouse = new bool[MouseCount];
    private readonly bool[] _previousMouse = new bool[MouseCount];
    private readonly bool[] _livePad = new bool[PadCount];
    private readonly bool[] _pad = new bool[PadCount];
    private readonly bool[] _previousPad = new bool[PadCount];
    private readonly bool[] _consumedKeys = new bool[KeyCount];
    private readonly bool[] _consumedPad = new bool[PadCount];
    private readonly float[] _axes = new float[Enum.GetValues<GamepadAxis>().Length];
    private readonly StringBuilder _liveText = new();
    private Vector2 _liveMouseDelta;
    private Vector2 _lastPointer;
    private Vector2 _liveLook;
    private float _liveWheel;

    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Pointer motion since the last frame, in pixels (relative motion while the cursor is locked).</summary>
    public Vector2 MouseDelta { get; private set; }

    public float MouseWheel { get; private set; }

    /// <summary>Look input in degrees (yaw right, pitch down) injected by automation; applied as is, without sensitivity.</summary>
    public Vector2 LookDegrees { get; private set; }

    /// <summary>Text typed since the last frame, for the focused input field.</summary>
    public string TypedText { get; private set; } = string.Empty;

    public bool GamepadConnected { get; set; }

    /// <summary>
    /// The device of the latest press or motion: a key, a pad button or a stick pushed past half way, or the mouse
    /// moved, clicked or scrolled. Starts as the mouse.
    /// </summary>
    public InputDevice LastDevice { get; set; } = InputDevice.Mouse;

    /// <summary>False while the window is minimised or unfocused; the host then reports nothing as held.</summary>
    public bool HasFocus { get; set; } = true;

    public bool GetKey(Key key) => _keys[(int)key] && !_consumedKeys[(int)key];

    public bool GetKeyDown(Key key) => _keys[(int)key] && !_previousKeys[(int)key] && !_consumedKeys[(int)key];

    public bool GetKeyUp(Key key) => !_keys[(int)key] && _previousKeys[(int)key] && !_consumedKeys[(int)key];

    public bool GetMouseButton(MouseButton button) => _mouse[(int)button];

    public bool GetMouseButtonDown(MouseButton button) => _mouse[(int)button] && !_previousMouse[(int)button];

    public bool GetMouseButtonUp(MouseButton button) => !_mouse[(int)button] && _previousMouse[(int)button];

    public bool GetButton(GamepadButton button) => _pad[(int)button] && !_consumedPad[(int)button];

    public bool GetButtonDown(GamepadButton button) => _pad[(int)button] && !_previousPad[(int)button] && !_consumedPad[(int)button];

    public bool GetButtonUp(GamepadButton button) => !_pad[(int)button] && _previousPad[(int)button] && !_consumedPad[(int)button];

    /// <summary>Held this frame, whether or not something consumed it (for recorders, which write what the player did).</summary>
    public bool GetRawKey(Key key) => _keys[(int)key];

    public bool GetRawButton(GamepadButton button) => _pad[(int)button];

    /// <summary>
    /// Hides <paramref name="key"/> from every later read this frame (held and edges alike), so a key the UI acted
    /// on does not also move, jump or pause. The next frame reads it again.
    /// </summary>
    public void Consume(Key key) => _consumedKeys[(int)key] = true;

    public void Consume(GamepadButton button) => _consumedPad[(int)button] = true;

    public float GetAxis(GamepadAxis axis) => _axes[(int)axis];

    /// <summary>True when any key, mouse button or gamepad button went down this frame.</summary>
    public bool AnyDown
    {
        get
        {
            for (var i = 0; i < _keys.Length; i++)
            {
                if (_keys[i] && !_previousKeys[i])
                {
                    return true;
                }
            }

            for (var i = 0; i < _mouse.Length; i++)
            {
                if (_mouse[i] && !_previousMouse[i])
                {
                    return true;
                }
            }

            return false;
        }
    }

    // Host side: live state, latched at the next frame.
    public void SetKey(Key key, bool down) => _liveKeys[(int)key] = down;

    public void SetMouseButton(MouseButton button, bool down) => _liveMouse[(int)button] = down;

    public void SetGamepadButton(GamepadButton button, bool down) => _livePad[(int)button] = down;

    public void SetAxis(GamepadAxis axis, float value) => _axes[(int)axis] = Math.Clamp(value, -1f, 1f);

    public void SetMousePosition(Vector2 position) => MousePosition = position;

    public void AddMouseDelta(Vector2 delta) => _liveMouseDelta += delta;

    public void AddWheel(float amount) => _liveWheel += amount;

    public void AddLook(Vector2 degrees) => _liveLook += degrees;

    public void AddText(string text) => _liveText.Append(text);

    public void AddText(char c) => _liveText.Append(c);

    /// <summary>Releases everything held (focus lost).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_liveKeys);
        Array.Clear(_liveMouse);
        Array.Clear(_livePad);
        Array.Clear(_axes);
    }

    /// <summary>Latches the live state as this frame's. Called by the engine at the start of each tick.</summary>
    public void BeginFrame()
    {
        Array.Clear(_consumedKeys);
        Array.Clear(_consumedPad);
        Array.Copy(_keys, _previousKeys, _keys.Length);
        Array.Copy(_liveKeys, _keys, _keys.Length);
        Array.Copy(_mouse, _previousMouse, _mouse.Length);
        Array.Copy(_liveMouse, _mouse, _mouse.Length);
        Array.Copy(_pad, _previousPad, _pad.Length);
        Array.Copy(_livePad, _pad, _pad.Length);
        MouseDelta = _liveMouseDelta;
        _liveMouseDelta = Vector2.Zero;
        MouseWheel = _liveWheel;
        _liveWheel = 0;
        LookDegrees = _liveLook;
        _liveLook = Vector2.Zero;
        if (_liveText.Length > 0)
        {
            TypedText = _liveText.ToString();
            _liveText.Clear();
        }
        else
        {
            TypedText = string.Empty;
        }

        UpdateLastDevice();
    }

    private void UpdateLastDevice()
    {
        var pointerMoved = MousePosition != _lastPointer || MouseDelta != Vector2.Zero || MouseWheel != 0;
        _lastPointer = MousePosition;
        if (pointerMoved || Edge(_mouse, _previousMouse))
        {
            LastDevice = InputDevice.Mouse;
        }

        if (Edge(_keys, _previousKeys))
        {
            LastDevice = InputDevice.Keyboard;
        }

        if (Edge(_pad, _previousPad) || StickPushed())
        {
            LastDevice = InputDevice.Gamepad;
        }
    }

    private bool StickPushed()
    {
        for (var i = 0; i < _axes.Length; i++)
        {
            if (MathF.Abs(_axes[i]) > 0.5f)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Edge(bool[] now, bool[] before)
    {
        for (var i = 0; i < now.Length; i++)
        {
            if (now[i] && !before[i])
            {
                return true;
            }
        }

        return false;
    }
}

/*
 * Translates Raylib's input into the engine's InputState. Lookup tables pair engine keys and
 * buttons with Raylib's; they are built once, when the class is initialised, and only read
 * afterwards. Poll does the per-frame work: without focus it releases everything and discards
 * waiting presses, otherwise it copies keys, mouse, typed text and then the gamepad. IsPressed
 * shares the key table but asks Raylib directly, so it bypasses both InputState and the focus
 * check.
 */
using Pawhaven.Engine.Input;
using Raylib_cs;
using EngineMouse = Pawhaven.Engine.Input.MouseButton;
using EnginePad = Pawhaven.Engine.Input.GamepadButton;
using EngineAxis = Pawhaven.Engine.Input.GamepadAxis;
using RlMouse = Raylib_cs.MouseButton;
using RlPad = Raylib_cs.GamepadButton;
using RlAxis = Raylib_cs.GamepadAxis;

namespace Pawhaven.Desktop.Window;

/// <summary>
/// Copies the window's keyboard, mouse and first gamepad into the engine's input model each frame. A key or
/// mouse button pressed and released between two frames still shows as down for one frame: keys through
/// Raylib's queue of pressed keys, buttons through <see cref="MouseButtonPresses"/>.
/// </summary>
internal static class RaylibInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyMap();
    /// <summary>
    /// Must stay below Keys: static fields initialise in textual order, and BuildReverseMap loops
    /// over Keys, which would still be null if this came first.
    /// </summary>
    private static readonly Key[] ByRaylibKey = BuildReverseMap();
    private static readonly (EngineMouse Engine, RlMouse Raylib)[] Buttons =
        [(EngineMouse.Left, RlMouse.Left), (EngineMouse.Right, RlMouse.Right), (EngineMouse.Middle, RlMouse.Middle)];

    /// <summary>
    /// Raylib names the face buttons by position, so South is the lower one. Its Trigger1 buttons
    /// are the shoulders; the analog triggers are read as axes in Poll.
    /// </summary>
    private static readonly (EnginePad Engine, RlPad Raylib)[] Pads =
    [
        (EnginePad.South, RlPad.RightFaceDown), (EnginePad.East, RlPad.RightFaceRight), (EnginePad.West, RlPad.RightFaceLeft),
        (EnginePad.North, RlPad.RightFaceUp), (EnginePad.LeftShoulder, RlPad.LeftTrigger1), (EnginePad.RightShoulder, RlPad.RightTrigger1),
        (EnginePad.Back, RlPad.MiddleLeft), (EnginePad.Start, RlPad.MiddleRight), (EnginePad.LeftStick, RlPad.LeftThumb),
        (EnginePad.RightStick, RlPad.RightThumb), (EnginePad.DPadUp, RlPad.LeftFaceUp), (EnginePad.DPadDown, RlPad.LeftFaceDown),
        (EnginePad.DPadLeft, RlPad.LeftFaceLeft), (EnginePad.DPadRight, RlPad.LeftFaceRight),
    ];

    /// <summary>True in the frame <paramref name="key"/> went down.</summary>
    public static bool IsPressed(Key key)
    {
        foreach (var (engine, rl) in Keys)
        {
            if (engine == key)
            {
                return Raylib.IsKeyPressed(rl);
            }
        }

        // A key with no Raylib counterpart is not in the table and never counts as pressed.
        return false;
    }

    public static void Poll(InputState input, bool focused)
    {
        input.HasFocus = focused;
        if (!focused)
        {
            // Key releases may go to another window from now on, so a key held at this moment
            // could otherwise stay down.
            input.ReleaseAll();
            DropQueuedPresses();
            return;
        }

        // Writes both up and down states, so it has to run before the queue is read; afterwards it
        // would set a quickly tapped key up again.
        foreach (var (key, rl) in Keys)
        {
            input.SetKey(key, Raylib.IsKeyDown(rl));
        }

        // Pressed since the last frame but already up again: down for this one frame, up in the next poll.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            // The unsigned cast rejects negative codes along with those past the table's end.
            if ((uint)code < (uint)ByRaylibKey.Length && ByRaylibKey[code] != Key.None)
            {
                input.SetKey(ByRaylibKey[code], true);
            }
        }

        foreach (var (engine, rl) in Buttons)
        {
            input.SetMouseButton(engine, Raylib.IsMouseButtonDown(rl) || MouseButtonPresses.Take((int)rl) > 0);
        }

        input.SetMousePosition(Raylib.GetMousePosition());
        input.AddMouseDelta(Raylib.GetMouseDelta());
        input.AddWheel(Raylib.GetMouseWheelMove());
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // Raylib hands over whole code points; one above U+FFFF becomes a two-char string.
            input.AddText(char.ConvertFromUtf32(c));
        }

        var pad = Raylib.IsGamepadAvailable(0);
        input.GamepadConnected = pad;
        if (!pad)
        {
            return;
        }

        foreach (var (engine, rl) in Pads)
        {
            input.SetGamepadButton(engine, Raylib.IsGamepadButtonDown(0, rl));
        }

        input.SetAxis(EngineAxis.LeftX, DeadZone(Raylib.GetGamepadAxisMovement(0, RlAxis.LeftX)));
        // Raylib's stick Y grows downwards; the sign is flipped so that up is positive.
        input.SetAxis(EngineAxis.LeftY, -DeadZone(Raylib.GetGamepadAxisMovement(0, RlAxis.LeftY)));
        input.SetAxis(EngineAxis.RightX, DeadZone(Raylib.GetGamepadAxisMovement(0, RlAxis.RightX)));
        input.SetAxis(EngineAxis.RightY, -DeadZone(Raylib.GetGamepadAxisMovement(0, RlAxis.RightY)));
        // Maps Raylib's trigger range of -1 to 1 onto 0 to 1: released (-1) gives 0, halfway (0)
        // gives 0.5.
        input.SetAxis(EngineAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(0, RlAxis.LeftTrigger) + 1) / 2);
        input.SetAxis(EngineAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(0, RlAxis.RightTrigger) + 1) / 2);
    }

    /// <summary>
    /// Works on each axis alone and does not rescale: 0.14 becomes 0, while 0.15 passes unchanged.
    /// </summary>
    private static float DeadZone(float v) => MathF.Abs(v) < 0.15f ? 0 : v;

    // Presses made while the window had no focus are not the game's.
    private static void DropQueuedPresses()
    {
        // Each call removes one key from the queue and returns 0 once it is empty, so the loop
        // needs no body.
        while (Raylib.GetKeyPressed() != 0)
        {
        }

        foreach (var (_, rl) in Buttons)
        {
            MouseButtonPresses.Take((int)rl);
        }
    }

    private static Key[] BuildReverseMap()
    {
        // Slots left unfilled hold the enum's zero value, which Poll's test expects to be
        // Key.None.
        var map = new Key[512];
        foreach (var (key, rl) in Keys)
        {
            if ((uint)rl < (uint)map.Length)
            {
                map[(int)rl] = key;
            }
        }

        return map;
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var renames = new Dictionary<string, string>
        {
            ["Digit0"] = "Zero", ["Digit1"] = "One", ["Digit2"] = "Two", ["Digit3"] = "Three", ["Digit4"] = "Four",
            ["Digit5"] = "Five", ["Digit6"] = "Six", ["Digit7"] = "Seven", ["Digit8"] = "Eight", ["Digit9"] = "Nine",
            ["Equals"] = "Equal",
        };
        var map = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None)
            {
                continue;
            }

            // Keys are paired by identical, case-sensitive enum names, with renames covering the
            // exceptions: Digit0 is looked up as Zero. A key whose name finds no match is silently
            // left out, so a new engine key may need an entry there.
            var name = renames.GetValueOrDefault(key.ToString(), key.ToString());
            if (Enum.TryParse<KeyboardKey>(name, out var rl))
            {
                map.Add((key, rl));
            }
        }

        return map.ToArray();
    }
}

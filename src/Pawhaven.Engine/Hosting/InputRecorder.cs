using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;

namespace Pawhaven.Engine.Hosting;

/// <summary>
/// Writes what a run's input was, frame by frame, as an input script the desktop program plays back:
/// keys and mouse buttons as timed holds, the pointer as fractions of the screen, look and mouse motion,
/// typed text, pad buttons as timed holds and the sticks and triggers whenever they move. A bot's headless run
/// recorded this way replays in the window on the same fixed clock (1/60 s a frame) with the same seed, so the
/// window sees the very same game.
/// </summary>
/// <remarks>
/// Frame <c>k</c>'s input is written at <c>k/60</c> s: a player applies the actions due by then before the
/// engine's k-th tick (counting from 0). Tracked objects add a position check every few seconds, so a replay that drifts
/// from the recording says where and when instead of failing later for a reason far from the cause.
/// </remarks>
public sealed class InputRecorder : IEngineSystem
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly MouseButton[] AllButtons = Enum.GetValues<MouseButton>();
    private static readonly GamepadButton[] AllPad = Enum.GetValues<GamepadButton>();

    private readonly GameEngine _engine;
    private readonly List<(long Frame, int Order, string Json)> _lines = new();
    private readonly Dictionary<Key, long> _keysDown = new();
    private readonly Dictionary<MouseButton, long> _buttonsDown = new();
    private readonly Dictionary<GamepadButton, long> _padDown = new();
    private readonly float[] _axes = new float[6];
    private readonly List<string> _tracked = new();
    private readonly double _trackEvery;
    private Vector2 _pointer = new(float.NaN);
    private long _frame;
    private int _order;
    private bool _finished;

    private InputRecorder(GameEngine engine, double trackEverySeconds)
    {
        _engine = engine;
        _trackEvery = trackEverySeconds;
    }

    /// <summary>The seconds one recorded frame stands for.</summary>
    public const double FrameSeconds = HeadlessHost.FrameSeconds;

    /// <summary>Frames recorded so far.</summary>
    public long Frames => _frame;

    /// <summary>Starts recording the engine's input from its next tick on; attach before the first frame.</summary>
    public static InputRecorder Attach(GameEngine engine, double trackEverySeconds = 2)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.GetSystem<InputRecorder>() != null)
        {
            throw new InvalidOperationException("This engine already has an input recorder.");
        }

        return engine.AddSystem(new InputRecorder(engine, trackEverySeconds));
    }

    /// <summary>Adds a position check of each of these objects (by name, when active) every few seconds.</summary>
    public void Track(params string[] names) => _tracked.AddRange(names);

    /// <summary>A screenshot of the window after the next frame (a headless replay skips it).</summary>
    public void Screenshot(string fileName) => Add(_frame, "\"screenshot\": " + JsonSerializer.Serialize(fileName));

    /// <summary>A check that an object of that name is active at the next frame; the replay logs an error if not.</summary>
    public void Expect(string objectName) => Add(_frame, "\"expect\": " + JsonSerializer.Serialize(objectName));

    // Input is latched at the start of the tick and unchanged until its end, so any hook of the frame reads it.
    void IEngineSystem.UiEvents()
    {
        if (_finished)
        {
            return;
        }

        var input = _engine.Input;
        foreach (var key in AllKeys)
        {
            Edge(_keysDown, key, input.GetRawKey(key), (k, from, to) => $"\"key\": \"{k}\", \"hold\": {Seconds(to - from)}");
        }

        foreach (var button in AllButtons)
        {
            Edge(_buttonsDown, button, input.GetMouseButton(button), (b, from, to) => $"\"button\": \"{b}\", \"hold\": {Seconds(to - from)}");
        }

        foreach (var button in AllPad)
        {
            Edge(_padDown, button, input.GetRawButton(button), (b, from, to) => $"\"pad\": \"{b}\", \"hold\": {Seconds(to - from)}");
        }

        RecordStick(input, "Left", GamepadAxis.LeftX, GamepadAxis.LeftY);
        RecordStick(input, "Right", GamepadAxis.RightX, GamepadAxis.RightY);
        RecordTrigger(input, "Left", GamepadAxis.LeftTrigger);
        RecordTrigger(input, "Right", GamepadAxis.RightTrigger);

        if (input.MousePosition != _pointer)
        {
            _pointer = input.MousePosition;
            var screen = UiSystem.Of(_engine).ScreenSize;
            Add(_frame, $"\"pointer\": [{Number(_pointer.X / (double)screen.X)}, {Number(_pointer.Y / (double)screen.Y)}]");
        }

        if (input.MouseDelta != Vector2.Zero)
        {
            Add(_frame, $"\"move\": [{Number(input.MouseDelta.X)}, {Number(input.MouseDelta.Y)}]");
        }

        if (input.LookDegrees != Vector2.Zero)
        {
            Add(_frame, $"\"look\": [{Number(input.LookDegrees.X)}, {Number(input.LookDegrees.Y)}]");
        }

        if (input.TypedText.Length > 0)
        {
            Add(_frame, "\"type\": " + JsonSerializer.Serialize(input.TypedText));
        }
    }

    // Positions after the whole tick, checked before the next one, when a replay stands at the same point.
    void IEngineSystem.EndOfFrame()
    {
        if (_finished)
        {
            return;
        }

        _frame++;
        var every = Math.Max(1, (long)Math.Round(_trackEvery / FrameSeconds));
        if (_tracked.Count == 0 || _frame % every != 0)
        {
            return;
        }

        foreach (var name in _tracked)
        {
            if (_engine.Find(name) is { } found)
            {
                var p = found.Transform.Position;
                Add(_frame, $"\"expect\": {JsonSerializer.Serialize(name)}, \"near\": [{Number(p.X)}, {Number(p.Y)}, {Number(p.Z)}]");
            }
        }
    }

    /// <summary>Ends the recording: keys still held are let go and a quit follows the last frame.</summary>
    public void Finish()
    {
        if (_finished)
        {
            return;
        }

        foreach (var (key, from) in _keysDown)
        {
            Add(from, $"\"key\": \"{key}\", \"hold\": {Seconds(_frame - from)}");
        }

        foreach (var (button, from) in _buttonsDown)
        {
            Add(from, $"\"button\": \"{button}\", \"hold\": {Seconds(_frame - from)}");
        }

        foreach (var (button, from) in _padDown)
        {
            Add(from, $"\"pad\": \"{button}\", \"hold\": {Seconds(_frame - from)}");
        }

        _keysDown.Clear();
        _buttonsDown.Clear();
        _padDown.Clear();
        Add(_frame, "\"quit\": true");
        _finished = true;
    }

    /// <summary>The script so far (finished or not), one action a line, in time order, after an optional comment.</summary>
    public string ToScript(string? header = null)
    {
        var text = new StringBuilder();
        if (header != null)
        {
            text.Append("# ").Append(header.ReplaceLineEndings(" ")).Append('\n');
        }

        foreach (var (_, _, json) in _lines.OrderBy(l => l.Frame).ThenBy(l => l.Order))
        {
            text.Append(json).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>Finishes the recording and writes it to <paramref name="path"/>, creating its folder.</summary>
    public void Save(string path, string? header = null)
    {
        Finish();
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        File.WriteAllText(path, ToScript(header));
    }

    // A hold is written when it ends, at the frame it began, so the script stays in time order once sorted.
    private void Edge<T>(Dictionary<T, long> down, T what, bool isDown, Func<T, long, long, string> hold)
        where T : notnull
    {
        if (isDown && !down.ContainsKey(what))
        {
            down[what] = _frame;
        }
        else if (!isDown && down.Remove(what, out var from))
        {
            Add(from, hold(what, from, _frame));
        }
    }

    private void RecordStick(InputState input, string stick, GamepadAxis xAxis, GamepadAxis yAxis)
    {
        var x = input.GetAxis(xAxis);
        var y = input.GetAxis(yAxis);
        if (x != _axes[(int)xAxis] || y != _axes[(int)yAxis])
        {
            _axes[(int)xAxis] = x;
            _axes[(int)yAxis] = y;
            Add(_frame, $"\"stick\": \"{stick}\", \"to\": [{Number(x)}, {Number(y)}]");
        }
    }

    private void RecordTrigger(InputState input, string trigger, GamepadAxis axis)
    {
        var value = input.GetAxis(axis);
        if (value != _axes[(int)axis])
        {
            _axes[(int)axis] = value;
            Add(_frame, $"\"trigger\": \"{trigger}\", \"to\": {Number(value)}");
        }
    }

    private void Add(long frame, string body) =>
        _lines.Add((frame, _order++, $"{{\"at\": {Seconds(frame)}, {body}}}"));

    private static string Seconds(long frames) => Number(frames * FrameSeconds);

    private static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}

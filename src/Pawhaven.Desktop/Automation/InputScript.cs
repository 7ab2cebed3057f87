using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Pawhaven.Engine.Input;

namespace Pawhaven.Desktop.Automation;

/// <summary>
/// A JSON-lines file of timed actions: <c>{"at": 13.5, "click": "Play"}</c>, <c>{"at": 20, "key": "W", "hold": 2}</c>,
/// <c>{"at": 22, "look": [30, -5]}</c>, <c>{"at": 25, "type": "Rex"}</c>, <c>{"at": 30, "screenshot": "menu.png"}</c>,
/// <c>{"at": 40, "quit": true}</c>, <c>{"at": 41, "waitfor": "Play", "timeout": 30}</c> (the script's clock stands
/// still until that button can be clicked, so later times count from then). Raw pointer input, as a recorded run
/// writes it: <c>{"at": 1, "pointer": [0.5, 0.4]}</c> (fractions of the window), <c>{"at": 1, "button": "Left", "hold": 0.1}</c>,
/// <c>{"at": 2, "move": [12, -3]}</c> (pixels of mouse motion); and checks, which log an error when they fail:
/// <c>{"at": 3, "expect": "Level Complete"}</c>, <c>{"at": 4, "expect": "Player", "near": [1, 0, 2], "within": 0.25}</c>.
/// Pad input: <c>{"at": 5, "pad": "A", "hold": 0.05}</c> (a button by its place, South, or its common name, A),
/// <c>{"at": 6, "stick": "Left", "to": [0, 1]}</c> and <c>{"at": 7, "trigger": "Right", "to": 0.8}</c>, held until
/// the next line for that stick or trigger.
/// Blank lines and lines starting with <c>#</c> are skipped.
/// </summary>
public static class InputScript
{
    // Bounds of the numbers a line may carry: far beyond any real input, well inside what the game's floats
    // and clocks hold exactly enough to stay meaningful.
    private const double MostLook = 3600; // degrees in one action: ten turns
    private const double MostMove = 100_000; // pixels of mouse motion in one action
    private const double MostPointer = 100; // window sizes away from the corner (a moved pointer may leave the window)
    private const double MostMetres = 100_000; // an expected position
    private const double MostSeconds = 1e7; // a time, hold or timeout: about four months

    private static readonly Dictionary<string, Key> KeyNames = BuildKeyNames();

    /// <summary>
    /// A missing or unreadable file is reported as a FormatException too, so callers can handle it
    /// in the same way as a mistake in the script.
    /// </summary>
    public static IReadOnlyList<ScriptAction> Load(string path, string screenshotFolder)
    {
        if (!File.Exists(path))
        {
            throw new FormatException($"input script '{path}' does not exist");
        }

        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"input script '{path}' cannot be read: {e.Message}");
        }

        return Parse(lines, screenshotFolder, Path.GetFileName(path));
    }

    /// <summary>Parses the lines; a mistake throws a <see cref="FormatException"/> naming the line.</summary>
    public static IReadOnlyList<ScriptAction> Parse(IReadOnlyList<string> lines, string screenshotFolder, string sourceName = "script")
    {
        var actions = new List<ScriptAction>();
        for (var i = 0; i < lines.Count; i++)
        {
            // Trimming comes first, so indented comments and lines of only spaces are skipped as
            // well.
            var text = lines[i].Trim();
            if (text.Length == 0 || text.StartsWith('#'))
            {
                continue;
            }

            try
            {
                // Line numbers start at 1 and count the skipped lines, so they match what an
                // editor shows.
                actions.Add(ParseLine(text, i + 1, screenshotFolder));
            }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
            {
                // Gathers JSON syntax errors, the helpers' own messages and wrong-kind reads of
                // JSON values into one exception type.
                throw new FormatException($"{sourceName} line {i + 1}: {e.Message}");
            }
        }

        // Stable: actions at the same time keep their order in the file.
        return actions.OrderBy(a => a.At).ToList();
    }

    private static ScriptAction ParseLine(string text, int line, string screenshotFolder)
    {
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("each line must be one JSON object");
        }

        if (!root.TryGetProperty("at", out var atElement) || atElement.ValueKind != JsonValueKind.Number ||
            !atElement.TryGetDouble(out var at) || at < 0 || !(at <= MostSeconds))
        {
            throw new FormatException($"needs \"at\": a time in seconds from 0 to {MostSeconds:0}");
        }

        ScriptAction? action = null;
        foreach (var property in root.EnumerateObject())
        {
            ScriptAction? parsed = property.Name switch
            {
                "at" or "hold" or "timeout" or "near" or "within" or "to" => null,
                "pad" => new ScriptAction(at, ScriptActionKind.Pad, line) { Pad = ParsePad(NonEmptyString(property)), HoldSeconds = Hold(root) },
                "stick" => new ScriptAction(at, ScriptActionKind.Stick, line) { Text = Side(property), Look = StickTo(root) },
                "trigger" => new ScriptAction(at, ScriptActionKind.Trigger, line) { Text = Side(property), Look = new Vector2(TriggerTo(root), 0) },
                "expect" => new ScriptAction(at, ScriptActionKind.Expect, line) { Text = NonEmptyString(property), Near = Near(root), Within = Within(root) },
                "button" => new ScriptAction(at, ScriptActionKind.Button, line) { Button = ParseButton(NonEmptyString(property)), HoldSeconds = Hold(root) },
                "pointer" => new ScriptAction(at, ScriptActionKind.Pointer, line) { Look = ParsePair(property, "[x, y] as fractions of the window", MostPointer) },
                "move" => new ScriptAction(at, ScriptActionKind.Move, line) { Look = ParsePair(property, "[dx, dy] in pixels", MostMove) },
                "waitfor" => new ScriptAction(at, ScriptActionKind.WaitFor, line) { Text = NonEmptyString(property), HoldSeconds = Timeout(root) },
                "click" => new ScriptAction(at, ScriptActionKind.Click, line) { Text = NonEmptyString(property) },
                "type" => new ScriptAction(at, ScriptActionKind.Type, line) { Text = String(property) },
                "key" => new ScriptAction(at, ScriptActionKind.Key, line) { Key = ParseKey(NonEmptyString(property)), HoldSeconds = Hold(root) },
                "look" => new ScriptAction(at, ScriptActionKind.Look, line) { Look = ParsePair(property, "[yaw, pitch] in degrees", MostLook) },
                "screenshot" => new ScriptAction(at, ScriptActionKind.Screenshot, line) { Text = ScreenshotPath(NonEmptyString(property), screenshotFolder) },
                "quit" => property.Value.ValueKind == JsonValueKind.True
                    ? new ScriptAction(at, ScriptActionKind.Quit, line)
                    : throw new FormatException("\"quit\" must be true"),
                _ => throw new FormatException($"unknown action \"{property.Name}\""),
            };
            if (parsed == null)
            {
                continue;
            }

            if (action != null)
            {
                throw new FormatException("one action a line");
            }

            action = parsed;
        }

        return action ?? throw new FormatException("no action (click, key, look, type, screenshot, waitfor, button, pointer, move, pad, stick, trigger, expect or quit)");
    }

    /// <summary>
    /// Accepts an empty string, which "type" allows; the other text values go through
    /// NonEmptyString.
    /// </summary>
    private static string String(JsonProperty p) =>
        p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : throw new FormatException($"\"{p.Name}\" must be a string");

    private static string NonEmptyString(JsonProperty p)
    {
        var s = String(p);
        return s.Length > 0 ? s : throw new FormatException($"\"{p.Name}\" must not be empty");
    }

    private static double Hold(JsonElement root)
    {
        if (!root.TryGetProperty("hold", out var hold))
        {
            return 0.1; // a tap long enough for any frame rate
        }

        return hold.ValueKind == JsonValueKind.Number && hold.GetDouble() is var s && s > 0 && s <= MostSeconds
            ? s
            : throw new FormatException($"\"hold\" must be a positive number of seconds, at most {MostSeconds:0}");
    }

    private static double Timeout(JsonElement root)
    {
        if (!root.TryGetProperty("timeout", out var timeout))
        {
            return 30;
        }

        return timeout.ValueKind == JsonValueKind.Number && timeout.GetDouble() is var s && s > 0 && s <= MostSeconds
            ? s
            : throw new FormatException($"\"timeout\" must be a positive number of seconds, at most {MostSeconds:0}");
    }

    // One key by its exact name (any case) or a short alias; never a list such as "Grave,Z" or a number.
    private static Key ParseKey(string name) =>
        KeyNames.TryGetValue(name, out var key)
            ? key
            : throw new FormatException($"unknown key \"{Shown(name)}\" (one key name, such as W, Space, Escape or 1)");

    private static Dictionary<string, Key> BuildKeyNames()
    {
        var names = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase)
        {
            ["Shift"] = Key.LeftShift, ["Ctrl"] = Key.LeftControl, ["Control"] = Key.LeftControl, ["Alt"] = Key.LeftAlt,
            ["Esc"] = Key.Escape, ["Return"] = Key.Enter,
        };
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None)
            {
                names.TryAdd(key.ToString(), key);
            }
        }

        for (var d = 0; d <= 9; d++)
        {
            names[d.ToString(CultureInfo.InvariantCulture)] = Key.Digit0 + d;
        }

        return names;
    }

    private static Vector2 ParsePair(JsonProperty p, string what, double most)
    {
        var value = p.Value;
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2 ||
            value[0].ValueKind != JsonValueKind.Number || value[1].ValueKind != JsonValueKind.Number ||
            !(Math.Abs(value[0].GetDouble()) <= most) || !(Math.Abs(value[1].GetDouble()) <= most))
        {
            throw new FormatException($"\"{p.Name}\" must be {what}, each from -{most:0} to {most:0}");
        }

        return new Vector2((float)value[0].GetDouble(), (float)value[1].GetDouble());
    }

    private static readonly Dictionary<string, GamepadButton> PadNames = BuildPadNames();

    private static Dictionary<string, GamepadButton> BuildPadNames()
    {
        var names = new Dictionary<string, GamepadButton>(StringComparer.OrdinalIgnoreCase)
        {
            ["A"] = GamepadButton.South, ["B"] = GamepadButton.East, ["X"] = GamepadButton.West, ["Y"] = GamepadButton.North,
            ["LB"] = GamepadButton.LeftShoulder, ["RB"] = GamepadButton.RightShoulder, ["View"] = GamepadButton.Back,
            ["Menu"] = GamepadButton.Start, ["LS"] = GamepadButton.LeftStick, ["RS"] = GamepadButton.RightStick,
        };
        foreach (var button in Enum.GetValues<GamepadButton>())
        {
            names[button.ToString()] = button;
        }

        return names;
    }

    private static GamepadButton ParsePad(string name) =>
        PadNames.TryGetValue(name, out var button)
            ? button
            : throw new FormatException($"unknown pad button \"{Shown(name)}\" (South, East, West, North or A, B, X, Y, LB, RB, View, Menu, LS, RS, DPadUp …)");

    private static string Side(JsonProperty p)
    {
        var side = NonEmptyString(p);
        return side.Equals("Left", StringComparison.OrdinalIgnoreCase) ? "Left"
            : side.Equals("Right", StringComparison.OrdinalIgnoreCase) ? "Right"
            : throw new FormatException($"\"{p.Name}\" must be \"Left\" or \"Right\"");
    }

    private static Vector2 StickTo(JsonElement root)
    {
        foreach (var property in root.EnumerateObject())
        {
            if (property.Name == "to")
            {
                return ParsePair(property, "[x, y] with x right and y up", 1);
            }
        }

        throw new FormatException("\"stick\" needs \"to\": [x, y]");
    }

    private static float TriggerTo(JsonElement root) =>
        root.TryGetProperty("to", out var to) && to.ValueKind == JsonValueKind.Number && to.GetDouble() is var v && v >= 0 && v <= 1
            ? (float)v
            : throw new FormatException("\"trigger\" needs \"to\": a number from 0 to 1");

    private static MouseButton ParseButton(string name)
    {
        foreach (var button in Enum.GetValues<MouseButton>())
        {
            if (string.Equals(button.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                return button;
            }
        }

        throw new FormatException($"unknown mouse button \"{Shown(name)}\" (Left, Right or Middle)");
    }

    private static Vector3? Near(JsonElement root)
    {
        if (!root.TryGetProperty("near", out var near))
        {
            return null;
        }

        if (near.ValueKind != JsonValueKind.Array || near.GetArrayLength() != 3)
        {
            throw new FormatException("\"near\" must be [x, y, z] in metres");
        }

        var v = new float[3];
        for (var i = 0; i < 3; i++)
        {
            if (near[i].ValueKind != JsonValueKind.Number || !(Math.Abs(near[i].GetDouble()) <= MostMetres))
            {
                throw new FormatException($"\"near\" must be [x, y, z] in metres, each from -{MostMetres:0} to {MostMetres:0}");
            }

            v[i] = (float)near[i].GetDouble();
        }

        return new Vector3(v[0], v[1], v[2]);
    }

    private static double Within(JsonElement root)
    {
        if (!root.TryGetProperty("within", out var within))
        {
            return 0.25;
        }

        return within.ValueKind == JsonValueKind.Number && within.GetDouble() is var m && m > 0 && m <= MostMetres
            ? m
            : throw new FormatException($"\"within\" must be a positive number of metres, at most {MostMetres:0}");
    }

    // Relative names resolve against the given folder (the working directory of the run).
    private static string ScreenshotPath(string name, string folder)
    {
        if (name.Contains('\0', StringComparison.Ordinal) || string.IsNullOrWhiteSpace(name))
        {
            throw new FormatException("\"screenshot\" must name a file: no NUL character, not only spaces");
        }

        if (!name.EndsWith(".png", true, CultureInfo.InvariantCulture))
        {
            throw new FormatException($"\"screenshot\" must name a .png file, not \"{Shown(name)}\"");
        }

        try
        {
            return Path.GetFullPath(name, folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new FormatException($"\"screenshot\" cannot use \"{Shown(name)}\": {e.Message}");
        }
    }

    // A name echoed in a message stays short and printable.
    private static string Shown(string text)
    {
        var shown = new System.Text.StringBuilder(Math.Min(text.Length, 40));
        foreach (var c in text.Length > 40 ? text[..40] : text)
        {
            shown.Append(char.IsControl(c) ? '?' : c);
        }

        return text.Length > 40 ? shown + "..." : shown.ToString();
    }
}

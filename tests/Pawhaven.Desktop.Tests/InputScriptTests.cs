/*
 * Checks InputScript.Parse, which turns JSON lines and a base folder into a list of timed actions.
 * Two tests read good lines and compare the resulting fields, a table of bad lines checks the
 * error text, and the last test maps key names to keys. The lines are passed in memory, so no
 * script file is needed.
 */
using Pawhaven.Desktop.Automation;
using Pawhaven.Engine.Input;

namespace Pawhaven.Desktop.Tests;

public class InputScriptTests
{
    [Fact]
    public void Reads_EveryActionKind_InTimeOrder()
    {
        // Nine lines give seven actions, as the comment and the blank line are skipped. The line
        // at 20 s stands before the one at 13.5 s but comes out second, so the indexes below
        // follow time, not line order.
        var actions = InputScript.Parse(
            [
                """{"at": 20, "key": "W", "hold": 2.0}""",
                "# comments and blank lines are skipped",
                "",
                """{"at": 13.5, "click": "Play"}""",
                """{"at": 22, "look": [30, -5]}""",
                """{"at": 25, "type": "Rex"}""",
                """{"at": 30, "screenshot": "shots/menu.png"}""",
                """{"at": 40, "quit": true}""",
                """{"at": 41, "key": "1"}""",
            ],
            "/runs");

        Assert.Equal(new[] { 13.5, 20, 22, 25, 30, 40, 41 }, actions.Select(a => a.At));
        Assert.Equal("Play", actions[0].Text);
        Assert.Equal((Key.W, 2.0), (actions[1].Key, actions[1].HoldSeconds));
        Assert.Equal(new System.Numerics.Vector2(30, -5), actions[2].Look);
        Assert.Equal("Rex", actions[3].Text);
        // Text holds the click target, the typed text or the screenshot path, depending on the
        // kind. A relative path is resolved against the base folder, here /runs.
        Assert.Equal(Path.GetFullPath("/runs/shots/menu.png"), actions[4].Text);
        Assert.Equal(ScriptActionKind.Quit, actions[5].Kind);
        // The name "1" means the digit key, not the key whose enum number is 1.
        Assert.Equal(Key.Digit1, actions[6].Key);
    }

    [Fact]
    public void Reads_PadButtons_SticksAndTriggers()
    {
        var actions = InputScript.Parse(
            [
                """{"at": 1, "pad": "A", "hold": 0.05}""",
                """{"at": 2, "pad": "dpadup"}""",
                """{"at": 3, "stick": "left", "to": [0, -1]}""",
                """{"at": 4, "trigger": "Right", "to": 0.8}""",
            ],
            "/runs");

        // The pad's "A" is the South button; "dpadup" below shows that case does not matter.
        Assert.Equal((ScriptActionKind.Pad, GamepadButton.South, 0.05), (actions[0].Kind, actions[0].Pad, actions[0].HoldSeconds));
        Assert.Equal(GamepadButton.DPadUp, actions[1].Pad);
        // "left" comes out as "Left", so code that uses the action can compare Text exactly. The
        // stick's position is carried in Look.
        Assert.Equal((ScriptActionKind.Stick, "Left", new System.Numerics.Vector2(0, -1)), (actions[2].Kind, actions[2].Text, actions[2].Look));
        // A trigger has one value, carried in Look.X.
        Assert.Equal((ScriptActionKind.Trigger, "Right", 0.8f), (actions[3].Kind, actions[3].Text, actions[3].Look.X));
    }

    [Theory]
    [InlineData("""{"at": 1, "pad": "Z"}""", "line 2: unknown pad button \"Z\"")]
    [InlineData("""{"at": 1, "stick": "Middle", "to": [0, 1]}""", "line 2: \"stick\" must be \"Left\" or \"Right\"")]
    [InlineData("""{"at": 1, "stick": "Left"}""", "line 2: \"stick\" needs \"to\"")]
    [InlineData("""{"at": 1, "stick": "Left", "to": [2, 0]}""", "line 2: \"to\" must be [x, y]")]
    [InlineData("""{"at": 1, "trigger": "Left", "to": 1.5}""", "line 2: \"trigger\" needs \"to\": a number from 0 to 1")]
    [InlineData("""{"click": "Play"}""", "line 2: needs \"at\"")]
    [InlineData("""{"at": -1, "click": "Play"}""", "line 2: needs \"at\"")]
    [InlineData("""{"at": 1, "jump": true}""", "line 2: unknown action \"jump\"")]
    [InlineData("""{"at": 1, "key": "Hyper"}""", "line 2: unknown key \"Hyper\"")]
    [InlineData("""{"at": 1, "key": "W", "hold": 0}""", "line 2: \"hold\" must be a positive")]
    [InlineData("""{"at": 1, "look": [30]}""", "line 2: \"look\" must be [yaw, pitch]")]
    [InlineData("""{"at": 1, "click": "Play", "quit": true}""", "line 2: one action a line")]
    [InlineData("""{"at": 1}""", "line 2: no action")]
    [InlineData("""{"at": 1, "screenshot": "menu.jpg"}""", "line 2: \"screenshot\" must name a .png")]
    [InlineData("""{"at": 1, "click": "Play" """, "line 2:")]
    [InlineData("""{"at": 1, "key": "Grave,Z"}""", "line 2: unknown key \"Grave,Z\"")]
    [InlineData("""{"at": 1, "key": "W, A"}""", "line 2: unknown key")]
    [InlineData("""{"at": 1, "key": "200"}""", "line 2: unknown key \"200\"")]
    [InlineData("""{"at": 1, "key": " 7"}""", "line 2: unknown key")]
    [InlineData("""{"at": 1, "key": "None"}""", "line 2: unknown key")]
    [InlineData("""{"at": 1, "button": "Left,Right"}""", "line 2: unknown mouse button")]
    [InlineData("""{"at": 1, "button": "1"}""", "line 2: unknown mouse button")]
    [InlineData("""{"at": 1, "screenshot": "a\u0000.png"}""", "line 2: \"screenshot\" must name a file: no NUL")]
    [InlineData("""{"at": 1, "screenshot": ""}""", "line 2: \"screenshot\" must not be empty")]
    [InlineData("""{"at": 1, "look": [1e39, 0]}""", "line 2: \"look\" must be [yaw, pitch] in degrees, each from -3600 to 3600")]
    [InlineData("""{"at": 1, "look": [0, 1e400]}""", "line 2: \"look\"")]
    [InlineData("""{"at": 1, "move": [1e7, 0]}""", "line 2: \"move\" must be [dx, dy] in pixels")]
    [InlineData("""{"at": 1, "pointer": [0.5, -1e30]}""", "line 2: \"pointer\" must be [x, y] as fractions")]
    [InlineData("""{"at": 1e300, "click": "Play"}""", "line 2: needs \"at\"")]
    [InlineData("""{"at": 1, "key": "W", "hold": 1e300}""", "line 2: \"hold\" must be a positive number of seconds")]
    [InlineData("""{"at": 1, "waitfor": "Play", "timeout": 1e300}""", "line 2: \"timeout\" must be a positive")]
    [InlineData("""{"at": 1, "expect": "Player", "near": [0, 1e39, 0]}""", "line 2: \"near\" must be [x, y, z] in metres")]
    [InlineData("""{"at": 1, "expect": "Player", "within": 1e39}""", "line 2: \"within\" must be a positive")]
    public void Rejects_ABadLine_NamingIt(string badLine, string expected)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(["""{"at": 0, "click": "Ok"}""", badLine], "/runs", "play.jsonl"));
        Assert.StartsWith("play.jsonl ", e.Message);
        Assert.Contains(expected, e.Message);
        // The message must not echo a NUL taken from the bad line.
        Assert.DoesNotContain('\0', e.Message);
    }

    /// <summary>
    /// With the $$ prefix, {{name}} is filled in while single braces stay part of the JSON. The
    /// rows cover a short form, a different case, a bare digit and "Shift", which stands for the
    /// left key.
    /// </summary>
    [Theory]
    [InlineData("Esc", Key.Escape)]
    [InlineData("escape", Key.Escape)]
    [InlineData("Grave", Key.Grave)]
    [InlineData("7", Key.Digit7)]
    [InlineData("Digit7", Key.Digit7)]
    [InlineData("Shift", Key.LeftShift)]
    public void Reads_OneKey_ByNameOrAlias(string name, Key expected) =>
        Assert.Equal(expected, InputScript.Parse([$$"""{"at": 0, "key": "{{name}}"}"""], "/runs")[0].Key);
}

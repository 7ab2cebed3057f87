/*
 * Records the input of one headless run as a script, plays that script into a second, identically
 * built host, and compares what the game read on each frame. NewHost supplies both sides: a scene
 * with one button, "Go", and an InputLog that appends a line per frame to the list handed back to
 * the test. The recorder must be attached before the scene loads and finished before its script is
 * taken. The second test uses the same scene to check how the player reports failed "expect"
 * lines.
 */
using System.Globalization;
using System.Numerics;
using Pawhaven.Desktop.Automation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;

namespace Pawhaven.Desktop.Tests;

/// <summary>
/// A headless run recorded as an input script and played back by the script player on the fixed clock must
/// give the game the same input on the same frames: holds of the right length, the pointer where it was, the
/// click landing, look, mouse motion and text.
/// </summary>
public class RecordedRunReplayTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    [Fact]
    public void ARecordedRun_ReplaysFrameForFrame()
    {
        // Declared outside the using block because the first host is disposed before the replay
        // starts, and its log and script are still needed then.
        List<string> recorded;
        string script;
        using (var host = NewHost(out recorded))
        {
            var recorder = InputRecorder.Attach(host.Engine);
            host.LoadScene("Test");
            host.Step(0.2);
            host.Hold(Key.W, 0.25);
            // The first of the two clicks the log must show; the pad's A button on the focused Go
            // gives the second.
            host.Click("Go");
            host.Input.AddLook(new Vector2(10.5f, -2));
            host.Frame();
            host.MoveMouse(new Vector2(3, 4));
            host.Input.AddText("Rex");
            host.Input.SetKey(Key.LeftShift, true);
            host.Step(0.1);
            host.Press(GamepadButton.DPadDown); // the pad now leads: the focus lands on Go
            host.Press(GamepadButton.South); // the UI takes A for itself, and the recording must still hold it
            host.Input.SetAxis(GamepadAxis.LeftX, -0.5f);
            host.Input.SetAxis(GamepadAxis.LeftY, 1);
            host.Input.SetAxis(GamepadAxis.RightTrigger, 0.75f);
            host.Step(0.1);
            host.Input.SetAxis(GamepadAxis.LeftX, 0);
            host.Input.SetAxis(GamepadAxis.LeftY, 0);
            host.Frame();
            host.Input.SetKey(Key.D, true); // still held when the recording ends
            host.Step(0.1);
            recorder.Screenshot("end.png");
            recorder.Finish();
            script = recorder.ToScript();
        }

        // "/runs" is the folder that relative file names are resolved against, so "end.png" must
        // reach the screenshot callback as "/runs/end.png".
        var actions = InputScript.Parse(script.Split('\n'), "/runs");
        Assert.Equal(ScriptActionKind.Quit, actions[^1].Kind);
        using var replay = NewHost(out var replayed);
        var shots = new List<string>();
        var player = new ScriptPlayer(actions, replay.Engine, shots.Add, _ => false);
        replay.Engine.Scenes.LoadScene("Test");
        // The frame cap ends the loop if the player never finishes, so a broken script fails the
        // comparison below instead of hanging.
        for (var frame = 0; !player.Finished && frame < 1000; frame++)
        {
            // Update comes before Frame so that input due at this time is in place when InputLog
            // reads it. The time is frame number times frame length, which avoids the rounding
            // error a running sum would gather.
            player.Update(frame * HeadlessHost.FrameSeconds);
            replay.Frame();
        }

        // Guards the next check: an empty recording would equal an empty replay.
        Assert.True(recorded.Count > 30);
        // Only as many lines as were recorded are compared, so extra replay frames are ignored,
        // while a replay that stops early gives too few lines and fails.
        Assert.Equal(recorded, replayed.Take(recorded.Count));
        Assert.Contains(recorded, line => line.Contains("clicks 2", StringComparison.Ordinal));
        Assert.Contains(recorded, line => line.Contains("stick <-0.5, 1> trigger 0.75", StringComparison.Ordinal));
        Assert.Equal(["/runs/end.png"], shots);
        Assert.Equal(0, replay.Log.ErrorCount);
    }

    [Fact]
    public void ATrackedObjectThatDrifts_IsAnErrorNamingTheLineAndTheDistance()
    {
        var actions = InputScript.Parse(
            [
                """{"at": 0, "expect": "Go", "near": [0, 0, 0]}""",
                """{"at": 0, "expect": "Go", "near": [0, 2, 0], "within": 0.5}""",
                """{"at": 0, "expect": "Gone"}""",
            ],
            "/runs");
        using var host = NewHost(out _);
        host.LoadScene("Test");
        // One Update at time 0 is enough, since all three lines are due at 0.
        new ScriptPlayer(actions, host.Engine, _ => { }, _ => false).Update(0);

        var errors = File.ReadLines(host.Log.LogFilePath!).Where(l => l.Contains("[error]", StringComparison.Ordinal)).ToList();
        // Two errors from three lines shows that the first passed: it gives no "within", and Go is
        // close enough to the origin by default.
        Assert.Equal(2, errors.Count);
        Assert.Contains("line 2: expected 'Go' within 0.5 m", errors[0], StringComparison.Ordinal);
        Assert.Contains("2 m away", errors[0], StringComparison.Ordinal);
        Assert.Contains("line 3: expected 'Gone'", errors[1], StringComparison.Ordinal);
    }

    private static HeadlessHost NewHost(out List<string> log)
    {
        // A lambda cannot capture an out parameter, so the scene factory captures this local,
        // which is the same list.
        var lines = new List<string>();
        log = lines;
        var host = new HeadlessHost(new HeadlessOptions
        {
            RegisterScenes = e => e.Scenes.Register("Test", _ =>
            {
                var canvas = new SceneObject("Canvas");
                canvas.AddComponent<RectTransform>();
                canvas.AddComponent<Canvas>();
                var go = new SceneObject("Go", canvas.Transform);
                go.AddComponent<RectTransform>(r =>
                {
                    // With anchors and pivot at the top left, the position counts from that corner
                    // with Y upward: (700, -400) with size 200 × 80 covers 700 to 900 across and
                    // 400 to 480 down.
                    r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0, 1);
                    r.AnchoredPosition = new Vector2(700, -400);
                    r.SizeDelta = new Vector2(200, 80);
                });
                go.AddComponent<Image>();
                // Local to the scene factory, so each load counts from zero and the two hosts
                // share nothing.
                var clicks = 0;
                go.AddComponent<Button>().OnClick.AddListener(() => clicks++);
                new SceneObject("Input Log").AddComponent<InputLog>(l =>
                {
                    l.Lines = lines;
                    l.Clicks = () => clicks;
                });
            }),
        });
        UiSystem.Of(host.Engine).ScreenSize = Screen;
        return host;
    }

    /// <summary>Writes what the game reads each frame.</summary>
    private sealed class InputLog : Behaviour
    {
        public List<string> Lines = new();

        public Func<int> Clicks = () => 0;

        protected override void Update()
        {
            var input = Engine.Input;
            // The frame number is part of the line, so input arriving one frame late fails the
            // comparison. The invariant culture keeps "-0.5" from becoming "-0,5" on some
            // machines, which the stick check relies on.
            Lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"frame {Time.FrameCount}: W {input.GetKey(Key.W)} shift {input.GetKey(Key.LeftShift)} D {input.GetKey(Key.D)} " +
                $"left {input.GetMouseButton(MouseButton.Left)} at {input.MousePosition} move {input.MouseDelta} look {input.LookDegrees} " +
                $"text '{input.TypedText}' pad {input.GetRawButton(GamepadButton.South)} {input.GetRawButton(GamepadButton.DPadDown)} " +
                $"stick <{input.GetAxis(GamepadAxis.LeftX)}, {input.GetAxis(GamepadAxis.LeftY)}> trigger {input.GetAxis(GamepadAxis.RightTrigger)} clicks {Clicks()}"));
        }
    }
}

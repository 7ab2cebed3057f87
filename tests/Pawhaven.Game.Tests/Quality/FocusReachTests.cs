using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Quality;

/// <summary>
/// Builds every scene and, on the screen as it opens and with each dialog, popup and card opened in turn, plays its
/// focus with the keyboard alone and then the pad alone: a modal dialog keeps the focus inside it, the first press
/// gives the focus to the screen's default or largest control, every interactable control is reached from there by
/// direction moves alone, and a modal dialog can be left by Esc / B or by a control reached that way. While play holds
/// the pointer (on foot in a level or job, a job's tool cards until Tab frees it) the keys walk and look, so there is
/// nothing to check; ad banners stay out, as they are no part of a screen.
/// </summary>
public sealed class FocusReachTests
{
    private enum Device
    {
        Keyboard,
        Pad,
    }

    private enum Move
    {
        Up,
        Down,
        Left,
        Right,
    }

    private static readonly Move[] Moves = [Move.Up, Move.Down, Move.Left, Move.Right];

    /// <summary>Labels tried first when looking for the control that leaves a dialog, so fewer other buttons get pressed.</summary>
    private static readonly string[] LeaveWords = ["Close", "OK", "Ok", "Resume", "Later", "Back", "Done", "Cancel", "No", "Skip", "Continue", "Leave", "Next"];

    /// <summary>Faults that are the game's intent: (scene prefix, start of the dialog's path, words of the fault, why).</summary>
    private static readonly (string Scene, string Dialog, string Fault, string Why)[] KnownExceptions =
    [
        ("Boot", "Ads Manager/Ads Canvas/", "nothing can take the focus", "an ad break and the big banner's wait have no control: they end by themselves"),
    ];

    public static TheoryData<string> Scenes() => SceneWiringTests.Scenes();

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_screen_and_dialog_is_usable_with_the_keyboard_alone_and_with_the_pad_alone(string scene)
    {
        using var host = GameHost.Start();
        host.LoadScene(SceneWiringTests.Prepare(scene));
        host.Frame();
        var faults = new List<string>();
        foreach (var device in new[] { Device.Keyboard, Device.Pad })
        {
            CheckLayer(host, null, device, $"{scene}, as it opens, {device}", faults);
        }

        var count = Dialogs(host).Count;
        var showing = Showing(host);
        for (var i = 0; i < count; i++)
        {
            // A choice pressed to leave an earlier dialog may have moved the level on: start this one afresh.
            if (!Showing(host).SetEquals(showing))
            {
                host.LoadScene(SceneWiringTests.Prepare(scene));
                host.Frame();
            }

            var dialog = Dialogs(host)[i];
            var where = $"{scene}, dialog {UiLayeringTests.Path(dialog.SceneObject)}";
            var opened = UiLayeringTests.Open(dialog.SceneObject);
            host.Frame(); // a level's popup frees the pointer in the frame after it opens
            var saved = Snapshot(dialog.SceneObject);
            var reached = new Dictionary<Device, HashSet<Selectable>?>();
            foreach (var device in new[] { Device.Keyboard, Device.Pad })
            {
                reached[device] = CheckLayer(host, dialog, device, $"{where}, {device}", faults);
            }

            // Leaving acts: the dialog is put back as it was opened before the other device tries, or, when the
            // press moved the screen on (a load, a fade still running, something timed over it), built afresh.
            void Rebuild()
            {
                host.LoadScene(SceneWiringTests.Prepare(scene));
                host.Frame();
                dialog = Dialogs(host)[i];
                opened = UiLayeringTests.Open(dialog.SceneObject);
                host.Frame();
                saved = Snapshot(dialog.SceneObject);
                foreach (var (device, controls) in reached.ToList())
                {
                    reached[device] = controls == null ? null : Remap(host, controls);
                }
            }

            foreach (var device in new[] { Device.Keyboard, Device.Pad })
            {
                if (reached[device] == null || !dialog.Modal)
                {
                    continue;
                }

                if (!UiSystem.Of(host.Engine).FocusLayer.All(s => UiLayeringTests.IsUnder(s.SceneObject, dialog.SceneObject)))
                {
                    Rebuild();
                }

                var name = host.ActiveScene();
                var faded = CheckLeave(host, dialog, device, reached[device]!, $"{where}, {device}", faults);
                if (faded || host.ActiveScene() != name || dialog.IsDestroyed || dialog.SceneObject.IsDestroyed)
                {
                    Rebuild();
                }
                else
                {
                    saved();
                    host.Frame();
                }
            }

            UiLayeringTests.Restore(opened);
            host.Frame();
        }

        var open = faults.Where(f => !KnownExceptions.Any(k => Matches(k, f))).Distinct().ToList();
        Assert.True(open.Count == 0, $"{open.Count} focus fault(s), the first 60:\n" + string.Join("\n", open.Take(60)));
    }

    /// <summary>A question whose yes leaves the game or the screen starts on staying, which Esc / B also give.</summary>
    [Theory]
    [InlineData("MainMenu", "Exit Dialog", "No")]
    [InlineData("Missions board", "Car Jobs Exit Panel", "Stay")]
    public void A_leave_question_starts_on_staying(string scene, string dialogName, string stay)
    {
        foreach (var device in new[] { Device.Keyboard, Device.Pad })
        {
            using var host = GameHost.Start();
            host.LoadScene(SceneWiringTests.Prepare(scene));
            host.Frame();
            var ui = UiSystem.Of(host.Engine);
            var dialog = Dialogs(host).Single(d => d.SceneObject.Name == dialogName);
            UiLayeringTests.Open(dialog.SceneObject);
            host.Frame();
            ui.Select(null);
            Tap(host, device, Move.Down);
            Assert.True(ui.Selected?.Name == stay, $"{device}: the focus starts on {ui.Selected?.Name}, not {stay}");

            var before = ui.LastClickFrame;
            if (device == Device.Keyboard)
            {
                host.Press(Key.Escape);
            }
            else
            {
                host.Press(GamepadButton.East);
            }

            Assert.True(ui.LastClicked?.Name == stay && ui.LastClickFrame != before, $"{device}: the way back did not press {stay}");
        }
    }

    private static bool Matches((string Scene, string Dialog, string Fault, string Why) known, string fault) =>
        fault.StartsWith(known.Scene, StringComparison.Ordinal)
        && fault.Contains("dialog " + known.Dialog, StringComparison.Ordinal)
        && fault.Contains(known.Fault, StringComparison.Ordinal);

    /// <summary>The same controls, by path, in the screen built afresh.</summary>
    private static HashSet<Selectable> Remap(HeadlessHost host, HashSet<Selectable> controls)
    {
        var paths = controls.Select(c => UiLayeringTests.Path(c.SceneObject)).ToHashSet();
        return [.. UiSystem.Of(host.Engine).FocusLayer.Where(c => c.IsInteractable && paths.Contains(UiLayeringTests.Path(c.SceneObject)))];
    }

    private static HashSet<string> Showing(HeadlessHost host) =>
        [.. Dialogs(host).Where(d => d.SceneObject.ActiveInHierarchy).Select(d => UiLayeringTests.Path(d.SceneObject))];

    private static List<UiDialog> Dialogs(HeadlessHost host)
    {
        var dialogs = new List<UiDialog>();
        foreach (var obj in host.Engine.AllObjects())
        {
            if (obj.GetComponent<UiDialog>() is { } dialog && !UiLayeringTests.IsBanner(obj))
            {
                dialogs.Add(dialog);
            }
        }

        return dialogs;
    }

    /// <summary>Checks the focus layer now on top with one device; the controls reached, or null when there is nothing to steer.</summary>
    private static HashSet<Selectable>? CheckLayer(HeadlessHost host, UiDialog? dialog, Device device, string where, List<string> faults)
    {
        var ui = UiSystem.Of(host.Engine);
        var modal = dialog is { Modal: true };
        if (host.Engine.Cursor.LockState == CursorLockMode.Locked)
        {
            if (modal)
            {
                faults.Add($"{where}: play still holds the pointer, so no key or pad button reaches the dialog");
            }

            return null;
        }

        var layer = ui.FocusLayer.Where(s => s.IsInteractable).ToList();
        if (modal)
        {
            if (layer.Count == 0)
            {
                faults.Add($"{where}: nothing can take the focus");
                return null;
            }

            var outside = layer.Where(s => !UiLayeringTests.IsUnder(s.SceneObject, dialog!.SceneObject)).ToList();
            if (outside.Count > 0)
            {
                faults.Add($"{where}: the focus layer is not the dialog's: {Paths(outside)}");
                return null;
            }
        }

        if (layer.Count == 0)
        {
            return null;
        }

        // The first press shows the focus where the screen starts it.
        ui.Select(null);
        Tap(host, device, Move.Down);
        var first = ui.Selected;
        if (first == null)
        {
            faults.Add($"{where}: the first press gave no control the focus");
            return null;
        }

        if (StartOf(layer) is { } start && first != start)
        {
            faults.Add($"{where}: the focus starts on {UiLayeringTests.Path(first.SceneObject)}, not on the default or largest control {UiLayeringTests.Path(start.SceneObject)}");
        }

        if (layer.Count(s => s.GetComponent<DefaultFocus>() != null) > 1)
        {
            faults.Add($"{where}: more than one control is marked as the default focus");
        }

        var reached = Reach(host, device, first, layer);
        var unreached = layer.Where(s => !reached.Contains(s)).ToList();
        if (unreached.Count > 0)
        {
            faults.Add($"{where}: not reached by direction moves from {UiLayeringTests.Path(first.SceneObject)}: {Paths(unreached)}");
        }

        return reached;
    }

    /// <summary>The control the focus should start on: the one marked default, else the largest that is not a way back.</summary>
    private static Selectable? StartOf(List<Selectable> layer)
    {
        if (layer.FirstOrDefault(s => s.GetComponent<DefaultFocus>() != null) is { } marked)
        {
            return marked;
        }

        var choices = layer.Where(s => s.GetComponent<BackControl>() is not { TakesFocusFirst: false }).ToList();
        if (choices.Count == 0)
        {
            return null;
        }

        var largest = choices.Max(Area);
        var ties = choices.Where(s => Area(s) > largest - 0.5f).ToList();
        return ties.Count == 1 ? ties[0] : null; // among equals the hierarchy decides
    }

    private static float Area(Selectable s)
    {
        var rect = s.GetComponent<RectTransform>()!.GetScreenRect();
        return rect.Width * rect.Height;
    }

    /// <summary>Breadth-first over the four moves, each made by a real key or D-pad press from the control focused.</summary>
    private static HashSet<Selectable> Reach(HeadlessHost host, Device device, Selectable first, List<Selectable> layer)
    {
        var ui = UiSystem.Of(host.Engine);
        var reached = new HashSet<Selectable> { first };
        var queue = new Queue<Selectable>();
        queue.Enqueue(first);
        Move? held = null;
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            if (!from.IsInteractable)
            {
                continue;
            }

            foreach (var move in Moves)
            {
                ui.Select(from);
                // One frame a move: the last key goes up as the next goes down, so each is a fresh press.
                if (held is { } h)
                {
                    Set(host, device, h, false);
                }

                Set(host, device, move, true);
                held = move;
                host.Frame();
                if (ui.Selected is { } to && layer.Contains(to) && reached.Add(to))
                {
                    queue.Enqueue(to);
                }
            }
        }

        if (held is { } last)
        {
            Set(host, device, last, false);
            host.Frame();
        }

        return reached;
    }

    /// <summary>
    /// Records the active flags, boxes, fades and interactable flags under <paramref name="root"/>; the action puts
    /// them back (a closing slide or fade would otherwise leave the dialog unusable for the next device).
    /// </summary>
    private static Action Snapshot(SceneObject root)
    {
        var undo = new List<Action>();
        void Walk(Transform t)
        {
            var obj = t.SceneObject;
            var active = obj.ActiveSelf;
            undo.Add(() => obj.SetActive(active));
            if (obj.GetComponent<RectTransform>() is { } rect)
            {
                var (position, size, scale) = (rect.AnchoredPosition, rect.SizeDelta, rect.Scale);
                undo.Add(() => (rect.AnchoredPosition, rect.SizeDelta, rect.Scale) = (position, size, scale));
            }

            if (obj.GetComponent<CanvasGroup>() is { } group)
            {
                var (alpha, interactable, blocks) = (group.Alpha, group.Interactable, group.BlocksRaycasts);
                undo.Add(() => (group.Alpha, group.Interactable, group.BlocksRaycasts) = (alpha, interactable, blocks));
            }

            if (obj.GetComponent<Selectable>() is { } selectable)
            {
                var interactable = selectable.Interactable;
                undo.Add(() => selectable.Interactable = interactable);
            }

            foreach (var child in t.Children)
            {
                Walk(child);
            }
        }

        Walk(root.Transform);
        for (var t = root.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { } group)
            {
                var (alpha, interactable, blocks) = (group.Alpha, group.Interactable, group.BlocksRaycasts);
                undo.Add(() => (group.Alpha, group.Interactable, group.BlocksRaycasts) = (alpha, interactable, blocks));
            }
        }

        return () =>
        {
            for (var i = undo.Count - 1; i >= 0; i--)
            {
                undo[i]();
            }
        };
    }

    /// <summary>
    /// A modal dialog is left by Esc / B pressing its back control, or else by one of the controls the moves reach
    /// (pressed in turn until the dialog goes). True when what it did outlasts a restore of the dialog (a fade still
    /// running), so the screen must be built afresh.
    /// </summary>
    private static bool CheckLeave(HeadlessHost host, UiDialog dialog, Device device, HashSet<Selectable> reached, string where, List<string> faults)
    {
        var ui = UiSystem.Of(host.Engine);
        var layer = ui.FocusLayer.Where(s => s.IsInteractable).ToList();
        var back = layer.LastOrDefault(s => s.GetComponent<BackControl>() != null);
        if (back != null)
        {
            var before = ui.LastClickFrame;
            if (device == Device.Keyboard)
            {
                host.Press(Key.Escape);
            }
            else
            {
                host.Press(GamepadButton.East);
            }

            if (ui.LastClicked != back || ui.LastClickFrame == before)
            {
                faults.Add($"{where}: {(device == Device.Keyboard ? "Esc" : "B")} does not press the back control {UiLayeringTests.Path(back.SceneObject)}");
            }

            return !Gone(dialog);
        }

        var candidates = reached.Where(s => s is not InputField and not Slider)
            .OrderBy(s => LeaveRank(s))
            .ToList();
        foreach (var control in candidates)
        {
            if (Gone(dialog))
            {
                return false;
            }

            if (!control.IsInteractable || !ui.FocusLayer.Contains(control))
            {
                continue;
            }

            ui.Select(control);
            if (device == Device.Keyboard)
            {
                host.Press(Key.Enter);
            }
            else
            {
                host.Press(GamepadButton.South);
            }

            var now = Gone(dialog);
            host.StepUntil(() => Gone(dialog), 2.2); // a closing fade (the welcome card fades for 2 s)
            if (Gone(dialog))
            {
                return !now;
            }
        }

        faults.Add($"{where}: no back control for Esc / B, and no control the moves reach closes it");
        return true;
    }

    private static bool Gone(UiDialog dialog) =>
        dialog.IsDestroyed || dialog.SceneObject.IsDestroyed || !dialog.SceneObject.ActiveInHierarchy
        || (dialog.SceneObject.GetComponent<CanvasGroup>() is { } group && group.Alpha < 0.05f);

    private static int LeaveRank(Selectable s)
    {
        var label = (s as Button)?.Label ?? s.Name;
        for (var i = 0; i < LeaveWords.Length; i++)
        {
            if (label.Contains(LeaveWords[i], StringComparison.OrdinalIgnoreCase) || s.Name.Contains(LeaveWords[i], StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        return LeaveWords.Length;
    }

    private static void Tap(HeadlessHost host, Device device, Move move)
    {
        Set(host, device, move, true);
        host.Frame();
        Set(host, device, move, false);
        host.Frame();
    }

    private static void Set(HeadlessHost host, Device device, Move move, bool down)
    {
        if (device == Device.Keyboard)
        {
            host.Input.SetKey(move switch { Move.Up => Key.Up, Move.Down => Key.Down, Move.Left => Key.Left, _ => Key.Right }, down);
        }
        else
        {
            host.Input.SetGamepadButton(move switch { Move.Up => GamepadButton.DPadUp, Move.Down => GamepadButton.DPadDown, Move.Left => GamepadButton.DPadLeft, _ => GamepadButton.DPadRight }, down);
        }
    }

    private static string Paths(IEnumerable<Selectable> controls) => string.Join(", ", controls.Select(s => UiLayeringTests.Path(s.SceneObject)));
}

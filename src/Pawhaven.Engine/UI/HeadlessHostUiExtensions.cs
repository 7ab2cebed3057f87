using System.Numerics;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;

namespace Pawhaven.Engine.UI;

/// <summary>
/// UI actions for tests and bots, played as a user would: the pointer moves onto the widget, the left
/// button goes down for one frame and comes up in the next, so the real routing decides what is clicked.
/// The click's listeners run in the release frame, before its <c>Update</c>; destroys and scene loads they
/// request are committed at the end of that frame, before these methods return. The pointer stays where it was moved.
/// </summary>
public static class HeadlessHostUiExtensions
{
    public static UiSystem Ui(this HeadlessHost host) => UiSystem.Of(host.Engine);

    /// <summary>Clicks a button or toggle by object name or label (see <see cref="UiSystem.FindClickable"/>); throws, listing the visible buttons, if it cannot.</summary>
    public static void Click(this HeadlessHost host, string nameOrLabel)
    {
        if (!TryClick(host, nameOrLabel, out var failure))
        {
            throw new InvalidOperationException(failure);
        }
    }

    public static bool TryClick(this HeadlessHost host, string nameOrLabel) => TryClick(host, nameOrLabel, out _);

    /// <summary>Sets a slider's value (its listeners run at once), then runs one frame.</summary>
    public static void SetSlider(this HeadlessHost host, string name, float value)
    {
        host.Ui().SetSlider(name, value);
        host.Frame();
    }

    /// <summary>Clicks an input field to focus it, then types <paramref name="text"/> through the keyboard path in one more frame.</summary>
    public static void TypeInto(this HeadlessHost host, string name, string text)
    {
        var ui = host.Ui();
        var field = ui.FindWidget<InputField>(name);
        if (!field.IsFocused)
        {
            if (!ui.TryGetClickPoint(field, out var point))
            {
                throw new InvalidOperationException($"Input field '{name}' is covered or off screen.");
            }

            PressAndRelease(host, point);
            if (!field.IsFocused)
            {
                throw new InvalidOperationException($"Clicking input field '{name}' did not focus it.");
            }
        }

        host.Input.AddText(text);
        host.Frame();
    }

    private static bool TryClick(HeadlessHost host, string nameOrLabel, out string failure)
    {
        var ui = host.Ui();
        if (!ui.TryResolveClick(nameOrLabel, out var target, out var point, out failure))
        {
            return false;
        }

        PressAndRelease(host, point);
        if (ui.LastClicked != target || ui.LastClickFrame != host.Time.FrameCount)
        {
            failure = $"Clicking '{nameOrLabel}' did not reach {ui.Describe(target)}: the press or release landed elsewhere.";
            return false;
        }

        return true;
    }

    private static void PressAndRelease(HeadlessHost host, Vector2 point)
    {
        host.Input.SetMousePosition(point);
        host.Input.SetMouseButton(MouseButton.Left, true);
        host.Frame();
        host.Input.SetMouseButton(MouseButton.Left, false);
        host.Frame();
    }
}

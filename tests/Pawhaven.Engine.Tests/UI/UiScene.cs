/*
 * Supplies the UI tests with scene-building helpers and pointer gestures. Box does the placement,
 * and Image and Button build on it, so their coordinates share one convention; Label fills its
 * parent instead. The pointer helpers extend HeadlessHost, and each sets the input first and then
 * runs a frame so the UI can react.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;

namespace Pawhaven.Engine.Tests.UI;

/// <summary>Builds UI placed in top-left reference pixels (which are screen pixels at 1920×1080) and drives the pointer.</summary>
internal static class UiScene
{
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>();
        return obj.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
    }

    /// <summary>An object with a rectangle at (x, y) from the parent's top-left corner, y down.</summary>
    public static SceneObject Box(Component parent, string name, float x, float y, float w, float h)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.AddComponent<RectTransform>(r =>
        {
            // In anchor space y points up, so (0, 1) is the top-left corner for anchors and pivot
            // alike. That is why y is negated below: a box asked for at y = 100 gets -100.
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0, 1);
            r.AnchoredPosition = new Vector2(x, -y);
            r.SizeDelta = new Vector2(w, h);
        });
        return obj;
    }

    public static Image Image(Component parent, string name, float x, float y, float w, float h) =>
        Box(parent, name, x, y, w, h).AddComponent<Image>();

    public static Button Button(Component parent, string name, float x, float y, float w = 200, float h = 80, string? label = null)
    {
        var obj = Box(parent, name, x, y, w, h);
        // The image gives the button something to draw and to catch the pointer with; the label
        // takes no part in that.
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        if (label != null)
        {
            Label(button, label);
        }

        return button;
    }

    /// <summary>
    /// Stretch without margins makes the text cover its whole parent, so the label needs no
    /// coordinates.
    /// </summary>
    public static Text Label(Component parent, string value)
    {
        var obj = new SceneObject("Label", parent.Transform);
        obj.AddComponent<RectTransform>(r => r.Stretch());
        return obj.AddComponent<Text>(t => t.Value = value);
    }

    /// <summary>Counts the clicks of every button passed in, by object name.</summary>
    public static List<string> RecordClicks(params Button[] buttons)
    {
        // One list is shared by all the buttons, so entries come in the order of the clicks, and a
        // button clicked twice appears twice.
        var clicks = new List<string>();
        foreach (var button in buttons)
        {
            var name = button.Name;
            button.OnClick.AddListener(() => clicks.Add(name));
        }

        return clicks;
    }

    /// <summary>
    /// Leaves the button held after its frame, so a test can drag or inspect the pressed state
    /// until it calls Release.
    /// </summary>
    public static void Press(this HeadlessHost host, float x, float y)
    {
        host.SetMousePosition(new Vector2(x, y));
        host.Input.SetMouseButton(MouseButton.Left, true);
        host.Frame();
    }

    public static void DragTo(this HeadlessHost host, float x, float y)
    {
        host.SetMousePosition(new Vector2(x, y));
        host.Frame();
    }

    /// <summary>
    /// Moves the pointer in the same frame as the button goes up, so the release counts at (x, y).
    /// </summary>
    public static void Release(this HeadlessHost host, float x, float y)
    {
        host.SetMousePosition(new Vector2(x, y));
        host.Input.SetMouseButton(MouseButton.Left, false);
        host.Frame();
    }

    /// <summary>
    /// Takes two frames, so the UI sees the button down in one and up in the next.
    /// </summary>
    public static void ClickAt(this HeadlessHost host, float x, float y)
    {
        host.Press(x, y);
        host.Release(x, y);
    }
}

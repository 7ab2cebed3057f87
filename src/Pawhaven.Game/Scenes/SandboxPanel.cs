using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;

namespace Pawhaven.Game.Scenes;

/// <summary>The showcase's widget panel: text, a button that counts, a slider, a fill bar and an input field.</summary>
internal static class SandboxPanel
{
    private static readonly Color Panel = new(0.1f, 0.12f, 0.16f, 0.82f);
    private static readonly Color Accent = new(0.98f, 0.62f, 0.25f);

    public static void Build()
    {
        var canvasObject = new SceneObject("Showcase Canvas");
        canvasObject.AddComponent<RectTransform>();
        var canvas = canvasObject.AddComponent<Canvas>();

        var panel = Box(canvas, "Widget Panel", 40, 40, 560, 520);
        panel.AddComponent<Image>(i =>
        {
            i.Color = Panel;
            i.CornerRadius = 28;
        });

        Label(panel, "Title", "Pawhaven showcase", 30, 24, 500, 60, 44, bold: true, Color.White);
        Label(panel, "Subtitle", "Lit primitives, generated textures, particles and widgets.", 30, 84, 500, 60, 24, bold: false, new Color(0.8f, 0.84f, 0.9f));

        var counter = Label(panel, "Counter", "Clicked 0 times", 30, 160, 500, 40, 28, bold: false, Color.White);
        var clicks = 0;
        var button = Box(panel, "Click Me", 30, 210, 240, 84);
        button.AddComponent<Image>(i =>
        {
            i.Color = Accent;
            i.CornerRadius = 20;
        });
        var b = button.AddComponent<Button>();
        Label(button, "Label", "Click me", 0, 0, 240, 84, 32, bold: true, Color.White);
        b.OnClick.AddListener(() => counter.Value = $"Clicked {++clicks} times");

        var bar = Box(panel, "Progress", 30, 320, 500, 28);
        bar.AddComponent<Image>(i =>
        {
            i.Color = new Color(1, 1, 1, 0.15f);
            i.CornerRadius = 14;
        });
        var fill = Box(bar.GetComponent<RectTransform>()!, "Fill", 0, 0, 500, 28).AddComponent<Image>(i =>
        {
            i.Color = new Color(0.35f, 0.8f, 0.45f);
            i.CornerRadius = 14;
            i.FillAmount = 0.6f;
        });

        var sliderObject = Box(panel, "Volume", 30, 380, 500, 36);
        sliderObject.AddComponent<Image>(i =>
        {
            i.Color = new Color(1, 1, 1, 0.2f);
            i.CornerRadius = 18;
        });
        var handle = Box(sliderObject, "Handle", 0, -6, 48, 48).AddComponent<Image>(i =>
        {
            i.Color = Color.White;
            i.CornerRadius = 24;
        });
        var slider = sliderObject.AddComponent<Slider>(s =>
        {
            s.HandleRect = handle.RectTransform;
            s.Value = 0.6f;
        });
        slider.OnValueChanged.AddListener(v => fill.FillAmount = v);

        var field = Box(panel, "Name Field", 30, 440, 500, 64);
        field.AddComponent<Image>(i =>
        {
            i.Color = new Color(1, 1, 1, 0.92f);
            i.CornerRadius = 14;
        });
        var text = Label(field, "Text", "", 16, 0, 468, 64, 28, bold: false, new Color(0.1f, 0.1f, 0.12f));
        text.Alignment = TextAlignment.Left;
        var hint = Label(field, "Placeholder", "Type a pet's name", 16, 0, 468, 64, 28, bold: false, new Color(0.45f, 0.45f, 0.5f));
        hint.Alignment = TextAlignment.Left;
        field.AddComponent<InputField>(f =>
        {
            f.CharacterLimit = 16;
            f.Placeholder = "Type a pet's name";
            f.TextComponent = text;
            f.PlaceholderComponent = hint;
        });
    }

    private static SceneObject Box(Component parent, string name, float x, float y, float w, float h)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0, 1);
            r.AnchoredPosition = new Vector2(x, -y);
            r.SizeDelta = new Vector2(w, h);
        });
        return obj;
    }

    private static SceneObject Box(SceneObject parent, string name, float x, float y, float w, float h) =>
        Box(parent.GetComponent<RectTransform>()!, name, x, y, w, h);

    private static Text Label(SceneObject parent, string name, string value, float x, float y, float w, float h, float size, bool bold, Color color) =>
        Box(parent, name, x, y, w, h).AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Bold = bold;
            t.Color = color;
        });
}

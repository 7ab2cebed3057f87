/*
 * Builds the showcase's widget panel in one call, placing everything through At and Text, which
 * take top-left coordinates with y down and turn them into the engine's y-up positions. After
 * Build returns, the widgets work only through their event listeners and captured locals: the
 * button rewrites the counter text and the slider drives the fill bar.
 */
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes;

/// <summary>The showcase's widget panel: text, a button that counts, a slider, a fill bar and an input field.</summary>
internal static class SandboxPanel
{
    /// <summary>
    /// Within this class the simple name Panel means this colour and hides the Panel function
    /// imported from UiPrefabs.
    /// </summary>
    private static readonly Color Panel = new(0.1f, 0.12f, 0.16f, 0.82f);
    private static readonly Color Accent = new(0.98f, 0.62f, 0.25f);

    public static void Build()
    {
        var canvas = Canvas("Showcase Canvas");
        var panel = At(canvas, "Widget Panel", 40, 40, 560, 520);
        panel.AddComponent<Image>(i =>
        {
            i.Color = Panel;
            i.CornerRadius = 28;
        });

        Text(panel, "Title", "Pawhaven showcase", 30, 24, 500, 60, 44, Color.White, bold: true);
        Text(panel, "Subtitle", "Lit primitives, generated textures, particles and widgets.", 30, 84, 500, 60, 24, new Color(0.8f, 0.84f, 0.9f));

        var counter = Text(panel, "Counter", "Clicked 0 times", 30, 160, 500, 40, 28, Color.White);
        // Captured by the click listener below, which keeps the count alive after Build returns;
        // each call to Build starts a new count.
        var clicks = 0;
        var button = At(panel, "Click Me", 30, 210, 240, 84);
        button.AddComponent<Image>(i =>
        {
            i.Color = Accent;
            i.CornerRadius = 20;
        });
        var b = button.AddComponent<Button>();
        Text(button, "Label", "Click me", 0, 0, 240, 84, 32, Color.White, bold: true);
        b.OnClick.AddListener(() => counter.Value = $"Clicked {++clicks} times");

        var bar = At(panel, "Progress", 30, 320, 500, 28);
        bar.AddComponent<Image>(i =>
        {
            i.Color = new Color(1, 1, 1, 0.15f);
            i.CornerRadius = 14;
        });
        // As large as its track; how much of it counts as filled comes from FillAmount, which the
        // slider's listener sets later.
        var fill = At(bar, "Fill", 0, 0, 500, 28).AddComponent<Image>(i =>
        {
            i.Color = new Color(0.35f, 0.8f, 0.45f);
            i.CornerRadius = 14;
            i.FillAmount = 0.6f;
        });

        var sliderObject = At(panel, "Volume", 30, 380, 500, 36);
        sliderObject.AddComponent<Image>(i =>
        {
            i.Color = new Color(1, 1, 1, 0.2f);
            i.CornerRadius = 18;
        });
        // The handle is 48 high on a 36 high track, so y = (36 - 48) / 2 = -6 centres it, with 6
        // sticking out above and below.
        var handle = At(sliderObject, "Handle", 0, -6, 48, 48).AddComponent<Image>(i =>
        {
            i.Color = Color.White;
            i.CornerRadius = 24;
        });
        var slider = sliderObject.AddComponent<Slider>(s =>
        {
            s.HandleRect = handle.RectTransform;
            // Set before the listener is attached, so this value does not reach the bar; the bar's
            // own FillAmount of 0.6 has to match it by hand.
            s.Value = 0.6f;
        });
        slider.OnValueChanged.AddListener(v => fill.FillAmount = v);

        var field = At(panel, "Name Field", 30, 440, 500, 64);
        field.AddComponent<Image>(i =>
        {
            i.Color = new Color(1, 1, 1, 0.92f);
            i.CornerRadius = 14;
        });
        // The width is the field's 500 less 16 on each side. The placeholder uses the same box, so
        // the hint sits exactly where typed text begins.
        var text = Text(field, "Text", "", 16, 0, 468, 64, 28, new Color(0.1f, 0.1f, 0.12f), alignment: TextAlignment.Left);
        var hint = Text(field, "Placeholder", "", 16, 0, 468, 64, 28, new Color(0.45f, 0.45f, 0.5f), alignment: TextAlignment.Left);
        field.AddComponent<InputField>(f =>
        {
            f.CharacterLimit = 16;
            f.Placeholder = "Type a pet's name";
            f.TextComponent = text;
            f.PlaceholderComponent = hint;
        });
    }

    // The showcase is laid out from its parent's top-left corner, y down, like a screen.
    private static SceneObject At(SceneObject parent, string name, float x, float y, float w, float h) =>
        Box(parent, name, TopLeft, new Vector2(w, h), new Vector2(x, -y));

    /// <summary>
    /// Negates y just as At does, so y = 84 becomes -84 from the parent's top edge; text is centred
    /// unless an alignment is given.
    /// </summary>
    private static Text Text(SceneObject parent, string name, string value, float x, float y, float w, float h, float size, Color color, bool bold = false, TextAlignment alignment = TextAlignment.Center) =>
        Label(parent, name, value, TopLeft, new Vector2(w, h), new Vector2(x, -y), size, color, bold, alignment);
}

using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Flow;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;

namespace Pawhaven.Game.Scenes.Prefabs;

/// <summary>
/// The menus' widgets, one function each, so every scene looks alike. Boxes are pinned: anchor and pivot
/// at the same corner or edge of the parent, position measured from there (y up), sizes in the 1920×1080
/// reference layout.
/// </summary>
public static class UiPrefabs
{
    private const float ShadowDrop = 8;

    /// <summary>A screen-filling canvas with its root box, by default a screen's own layer (see <see cref="UiLayers"/>).</summary>
    public static SceneObject Canvas(string name, int sortOrder = UiLayers.Hud)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return obj;
    }

    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.AddComponent<RectTransform>(r => r.Pin(anchor, size, position));
        return obj;
    }

    /// <summary>A box filling its parent, less the margins.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float margin = 0)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.AddComponent<RectTransform>(r => r.Stretch(margin, margin, margin, margin));
        return obj;
    }

    /// <summary>A full-screen picture behind everything else of its canvas.</summary>
    public static Image Backdrop(SceneObject canvas, Sprite sprite) =>
        Fill(canvas, "Backdrop").AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.RaycastTarget = false;
        });

    /// <summary>A full-screen shade that also stops clicks reaching what lies beneath.</summary>
    public static SceneObject Dimmer(SceneObject parent, string name) =>
        Fill(parent, name).AddComponent<Image>(i => i.Color = UiPalette.Dimmer).SceneObject;

    /// <summary>A rounded panel with a soft drop shadow.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color, float radius = 36)
    {
        var panel = Box(parent, name, anchor, size, position);
        panel.AddComponent<Image>(i =>
        {
            i.Color = PanelShade;
            i.CornerRadius = radius;
        });
        var face = Fill(panel, UiObjectNames.Face);
        face.GetComponent<RectTransform>()!.OffsetMin = new Vector2(0, ShadowDrop);
        face.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = radius;
        });
        return panel;
    }

    /// <summary>A dialog: a dimmed screen with a titled cream card in the middle; returns the card.</summary>
    public static SceneObject Dialog(SceneObject parent, string name, string title, Vector2 size, out SceneObject root)
    {
        root = UiDialog.Make(Fill(parent, name));
        Dimmer(root, "Shade");
        var card = Panel(root, UiObjectNames.Card, Center, size, Vector2.Zero, Cream, 44);
        var ribbon = Panel(card, "Title Ribbon", Top, new Vector2(MathF.Min(size.X - 120, 640), 96), new Vector2(0, 40), Orange, 30);
        Label(ribbon, "Title", title, Center, new Vector2(600, 90), new Vector2(0, 4), 46, Color.White, bold: true);
        return card;
    }

    public static Text Label(SceneObject parent, string name, string value, Vector2 anchor, Vector2 size, Vector2 position, float fontSize, Color color, bool bold = false, TextAlignment alignment = TextAlignment.Center) =>
        Box(parent, name, anchor, size, position).AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
            t.Color = color;
            t.Bold = bold;
            t.Alignment = alignment;
        });

    public static Image Icon(SceneObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 size, Vector2 position = default, Color? tint = null) =>
        Box(parent, name, anchor, size, position).AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = tint ?? Color.White;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });

    /// <summary>
    /// A large rounded button with a raised face, a readable label and an optional icon left of it.
    /// The object carries <paramref name="name"/> (what tests and scripts click); child 0 is the face.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 size, Vector2 position, Color color, Sprite? icon = null, float fontSize = 40, params Action[] onClick)
    {
        var obj = Box(parent, name, anchor, size, position);
        obj.AddComponent<Image>(i =>
        {
            i.Color = color * 0.7f;
            i.CornerRadius = MathF.Min(size.Y / 2.6f, 34);
        });
        var face = Fill(obj, UiObjectNames.Face);
        face.GetComponent<RectTransform>()!.OffsetMin = new Vector2(0, ShadowDrop);
        var faceImage = face.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = MathF.Min(size.Y / 2.6f, 34);
        });
        var textLeft = 0f;
        if (icon != null)
        {
            var iconSize = MathF.Min(size.Y - 34, 84);
            var iconX = label.Length == 0 ? 0 : -(size.X / 2) + 24 + (iconSize / 2);
            Icon(face, "Icon", icon, Center, new Vector2(iconSize, iconSize), new Vector2(iconX, 0));
            textLeft = label.Length == 0 ? 0 : iconSize + 16;
        }

        if (label.Length > 0)
        {
            Label(face, UiObjectNames.Label, label, Center, new Vector2(size.X - textLeft - 24, size.Y - 12), new Vector2(textLeft / 2, 0), fontSize, Color.White, bold: true);
        }

        var button = obj.AddComponent<Button>(b => b.TargetGraphic = faceImage);
        foreach (var action in onClick)
        {
            button.OnClick.AddListener(action);
        }

        return button;
    }

    /// <summary>Makes <paramref name="button"/> the one Escape and the pad's B press on its screen.</summary>
    public static Button AsBack(this Button button, bool focusFirst = false)
    {
        button.SceneObject.AddComponent<BackControl>(b => b.TakesFocusFirst = focusFirst);
        return button;
    }

    /// <summary>A round icon-only button (close, back, plus).</summary>
    public static Button RoundButton(SceneObject parent, string name, Sprite icon, Vector2 anchor, float diameter, Vector2 position, Color color, params Action[] onClick)
    {
        var button = Button(parent, name, string.Empty, anchor, new Vector2(diameter, diameter), position, color, icon, 30, onClick);
        button.GetComponent<Image>()!.CornerRadius = diameter / 2;
        button.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Image>()!.CornerRadius = diameter / 2;
        return button;
    }

    /// <summary>A horizontal slider: a dark track, a coloured fill and a round white handle.</summary>
    public static Slider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color fill, bool interactive = true)
    {
        var obj = Box(parent, name, anchor, size, position);
        obj.AddComponent<Image>(i =>
        {
            i.Color = BarTrack;
            i.CornerRadius = size.Y / 2;
        });
        var fillArea = Fill(obj, "Fill Area");
        var fillImage = Fill(fillArea, "Fill").AddComponent<Image>(i =>
        {
            i.Color = fill;
            i.CornerRadius = size.Y / 2;
            i.RaycastTarget = interactive;
        });
        RectTransform? handle = null;
        if (interactive)
        {
            var knob = size.Y + 24;
            var handleObj = new SceneObject("Handle", obj.Transform);
            handle = handleObj.AddComponent<RectTransform>(r =>
            {
                r.AnchorMin = new Vector2(0, 0.5f);
                r.AnchorMax = new Vector2(0, 0.5f);
                r.SizeDelta = new Vector2(knob, knob);
            });
            handleObj.AddComponent<Image>(i =>
            {
                i.Color = Color.White;
                i.CornerRadius = knob / 2;
            });
        }

        return obj.AddComponent<Slider>(s =>
        {
            s.FillRect = fillImage.RectTransform;
            s.HandleRect = handle;
            s.Interactable = interactive;
        });
    }

    /// <summary>A single-line text box with a placeholder; the name field of the profile.</summary>
    public static InputField InputField(SceneObject parent, string name, string placeholder, int characterLimit, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var obj = Box(parent, name, anchor, size, position);
        obj.AddComponent<Image>(i =>
        {
            i.Color = Color.White;
            i.CornerRadius = 22;
        });
        var text = Label(obj, "Text", string.Empty, Center, new Vector2(size.X - 48, size.Y), Vector2.Zero, 40, Ink, alignment: TextAlignment.Left);
        text.WordWrap = false;
        var hint = Label(obj, "Placeholder", placeholder, Center, new Vector2(size.X - 48, size.Y), Vector2.Zero, 40, SoftInk.WithAlpha(0.7f), alignment: TextAlignment.Left);
        return obj.AddComponent<InputField>(f =>
        {
            f.CharacterLimit = characterLimit;
            f.Placeholder = placeholder;
            f.TextComponent = text;
            f.PlaceholderComponent = hint;
        });
    }

    /// <summary>
    /// A pill with a coin icon and the balance text; returns the text for the components that write it. The pill
    /// keeps the text on the balance every frame itself, so a payment that only stores the new balance (a
    /// rewarded ad, a shop script) still shows at once.
    /// </summary>
    public static Text CoinCounter(SceneObject parent, string name, Vector2 anchor, Vector2 position)
    {
        var pill = Panel(parent, name, anchor, new Vector2(330, 96), position, new Color(0.15f, 0.15f, 0.22f, 0.75f), 48);
        var face = pill.Transform.GetChild(0).SceneObject;
        Icon(face, "Coin Icon", UiIcons.Coin, Left, new Vector2(76, 76), new Vector2(12, 0));
        var coins = Label(face, "Coins", "0", Left, new Vector2(220, 80), new Vector2(100, 0), 44, Gold, bold: true, alignment: TextAlignment.Left);
        pill.AddComponent<CoinSManager>(c => c.coinsTxt = coins);
        return coins;
    }

    /// <summary>A loading bar (1–100) with a percentage text beside it under a caption.</summary>
    public static (Slider Bar, Text Percent) LoadingBar(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, float width = 1000)
    {
        var holder = Box(parent, name, anchor, new Vector2(width, 150), position);
        Label(holder, "Caption", caption, Top, new Vector2(width, 60), Vector2.Zero, 40, Color.White, bold: true);
        var bar = Slider(holder, "Bar", Bottom, new Vector2(width - 160, 44), new Vector2(-80, 16), Orange, interactive: false);
        var percent = Label(holder, "Percent", "1%", BottomRight, new Vector2(140, 76), new Vector2(0, 0), 44, Color.White, bold: true, alignment: TextAlignment.Right);
        return (bar, percent);
    }
}

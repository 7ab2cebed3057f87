using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;

namespace Pawhaven.Platform.Ads;

/// <summary>
/// Builds the simulated services' UI from plain widgets: rounded panels, a paw drawn from circles, labels
/// and buttons. Everything is made with a given engine current, so an overlay never lands in another
/// engine's scene, and overlay roots survive scene loads.
/// </summary>
internal static class HouseArt
{
    public static readonly Color Ink = new(0.12f, 0.13f, 0.16f);

    /// <summary>A top-level canvas of its own, kept across scene loads.</summary>
    public static Canvas OverlayCanvas(GameEngine engine, string name, int sortOrder)
    {
        var root = NewObject(engine, name, null);
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        engine.KeepAcrossLoads(root);
        return canvas;
    }

    /// <summary>An object with a layout box, created under <paramref name="parent"/> in <paramref name="engine"/>.</summary>
    public static RectTransform Box(GameEngine engine, Transform parent, string name)
    {
        var obj = NewObject(engine, name, parent);
        return obj.AddComponent<RectTransform>();
    }

    public static RectTransform Stretched(GameEngine engine, Transform parent, string name)
    {
        var rect = Box(engine, parent, name);
        rect.Stretch();
        return rect;
    }

    public static RectTransform Pinned(GameEngine engine, Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rect = Box(engine, parent, name);
        rect.Pin(anchor, size, position);
        return rect;
    }

    public static Image Fill(RectTransform rect, Color color, float cornerRadius = 0, bool blocksPointer = false) =>
        rect.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = cornerRadius;
            i.RaycastTarget = blocksPointer;
        });

    public static Text Label(GameEngine engine, Transform parent, string name, string value, float fontSize, Color color, bool bold = false, TextAlignment alignment = TextAlignment.Center)
    {
        var rect = Stretched(engine, parent, name);
        return rect.SceneObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
            t.Color = color;
            t.Bold = bold;
            t.Alignment = alignment;
        });
    }

    /// <summary>A rounded button with a centred label; its object name is what tests and scripts click.</summary>
    public static Button Button(GameEngine engine, Transform parent, string name, string label, Vector2 anchor, Vector2 size, Vector2 position, Color background, Color labelColor, float fontSize)
    {
        var rect = Pinned(engine, parent, name, anchor, size, position);
        var image = Fill(rect, background, size.Y / 2, blocksPointer: true);
        var button = rect.SceneObject.AddComponent<Button>(b => b.TargetGraphic = image);
        Label(engine, rect.Transform, "Label", label, fontSize, labelColor, bold: true);
        return button;
    }

    /// <summary>A paw print of <paramref name="size"/> layout units: a wide pad under four toes, all rounded boxes.</summary>
    public static RectTransform Paw(GameEngine engine, Transform parent, string name, Vector2 anchor, float size, Vector2 position, Color color)
    {
        var paw = Pinned(engine, parent, name, anchor, new Vector2(size), position);
        Blob(engine, paw.Transform, "Pad", new Vector2(0.5f, 0.3f), new Vector2(0.56f, 0.46f) * size, size, color);
        Blob(engine, paw.Transform, "Toe 1", new Vector2(0.15f, 0.62f), new Vector2(0.2f, 0.24f) * size, size, color);
        Blob(engine, paw.Transform, "Toe 2", new Vector2(0.37f, 0.82f), new Vector2(0.2f, 0.25f) * size, size, color);
        Blob(engine, paw.Transform, "Toe 3", new Vector2(0.63f, 0.82f), new Vector2(0.2f, 0.25f) * size, size, color);
        Blob(engine, paw.Transform, "Toe 4", new Vector2(0.85f, 0.62f), new Vector2(0.2f, 0.24f) * size, size, color);
        return paw;
    }

    /// <summary>The small "Ad" tag every ad carries.</summary>
    public static void AdBadge(GameEngine engine, Transform parent, Vector2 anchor, float height, Vector2 position)
    {
        var badge = Pinned(engine, parent, "Ad Badge", anchor, new Vector2(height * 1.6f, height), position);
        Fill(badge, new Color(1f, 0.84f, 0.2f), height * 0.25f);
        Label(engine, badge.Transform, "Label", "Ad", height * 0.62f, Ink, bold: true);
    }

    /// <summary>Creates a scene object in <paramref name="engine"/> even when another engine is current on this thread.</summary>
    public static SceneObject NewObject(GameEngine engine, string name, Transform? parent)
    {
        var previous = GameEngine.Current;
        if (previous == engine)
        {
            return new SceneObject(name, parent);
        }

        engine.MakeCurrent();
        try
        {
            return new SceneObject(name, parent);
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }

    /// <summary>Hides at once (no more drawing or clicks this frame) and destroys at the end of the frame.</summary>
    public static void Remove(SceneObject? obj)
    {
        if (obj.IsAlive())
        {
            obj.SetActive(false);
            obj.Engine?.Destroy(obj);
        }
    }

    private static void Blob(GameEngine engine, Transform paw, string name, Vector2 centre, Vector2 size, float pawSize, Color color)
    {
        var rect = Box(engine, paw, name);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = centre * pawSize;
        rect.SizeDelta = size;
        Fill(rect, color, MathF.Min(size.X, size.Y) / 2);
    }
}

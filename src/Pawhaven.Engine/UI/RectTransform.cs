using System.Numerics;
using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.UI;

/// <summary>
/// The layout box of a UI object, relative to its parent's box. Layout coordinates are y-up in reference
/// units: anchor (0, 0) is the parent's bottom-left corner and (1, 1) its top-right. The box's size is the
/// anchored span plus <see cref="SizeDelta"/>; its <see cref="Pivot"/> sits at the anchor point blended by the
/// pivot, moved by <see cref="AnchoredPosition"/>. <see cref="Scale"/> (the transform's local x/y scale) scales
/// the box and its children about the pivot. Rotation and the transform's position are ignored.
/// <see cref="GetScreenRect"/> gives the result in top-left screen pixels.
/// </summary>
public sealed class RectTransform : Behaviour
{
    private static readonly Vector2 Half = new(0.5f);

    public Vector2 AnchorMin { get; set; } = Half;

    public Vector2 AnchorMax { get; set; } = Half;

    /// <summary>The point of the box (0..1 on each axis, from the bottom-left) that anchors, positions and scales it.</summary>
    public Vector2 Pivot { get; set; } = Half;

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the anchored span: the full size when both anchors coincide.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The object's local x/y scale.</summary>
    public Vector2 Scale
    {
        get
        {
            var s = Transform.LocalScale;
            return new Vector2(s.X, s.Y);
        }
        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    /// <summary>Bottom-left corner of the box relative to the anchor corner AnchorMin, in layout units.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + (SizeDelta * Pivot);
        }
    }

    /// <summary>Top-right corner of the box relative to the anchor corner AnchorMax, in layout units.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + (SizeDelta * Pivot);
        }
    }

    /// <summary>Stretches over the parent with the given margins (layout units).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>Pins a box of <paramref name="size"/> with anchors and pivot both at <paramref name="anchor"/>.</summary>
    public void Pin(Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = position;
    }

    /// <summary>The box in screen pixels (top-left origin, y down) at the current <see cref="UiSystem.ScreenSize"/>.</summary>
    public UiRect GetScreenRect()
    {
        var screen = UiSystem.Of(Engine).ScreenSize;
        return ResolveFrame(Transform, screen).ToScreenRect(screen.Y);
    }

    /// <summary>The box's unscaled size in layout units.</summary>
    public Vector2 GetLayoutSize() => ResolveFrame(Transform, UiSystem.Of(Engine).ScreenSize).Size;

    public bool ContainsScreenPoint(Vector2 point) => GetScreenRect().Contains(point);

    internal UiFrame Resolve(in UiFrame parent)
    {
        var size = Vector2.Max(((AnchorMax - AnchorMin) * parent.Size) + SizeDelta, Vector2.Zero);
        var pivotInParent = (Vector2.Lerp(AnchorMin, AnchorMax, Pivot) * parent.Size) + AnchoredPosition;
        var pivotPixels = parent.Origin + (pivotInParent * parent.Scale);
        var scale = parent.Scale * Scale;
        return new UiFrame(pivotPixels - (Pivot * size * scale), size, scale);
    }

    /// <summary>
    /// Resolves any transform of a UI tree from its topmost (or nearest self-sorting) canvas down. Outside any canvas the screen is laid
    /// out as a default canvas would be.
    /// </summary>
    internal static UiFrame ResolveFrame(Transform target, Vector2 screen)
    {
        Transform? root = null;
        Canvas? canvas = null;
        for (var t = target; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { } c)
            {
                root = t;
                canvas = c;
                if (c.OverrideSorting)
                {
                    break; // a canvas that sorts on its own lays out from the screen, as a topmost one does
                }
            }
        }

        return ResolveDown(target, root, canvas, screen);
    }

    private static UiFrame ResolveDown(Transform t, Transform? root, Canvas? canvas, Vector2 screen)
    {
        if (t == root)
        {
            return canvas!.ScreenFrame(screen);
        }

        var parent = t.Parent != null
            ? ResolveDown(t.Parent, root, canvas, screen)
            : UiFrame.ForScreen(screen, Canvas.ScaleFor(screen, Canvas.DefaultReferenceResolution, Canvas.DefaultMatchWidthOrHeight));
        return t.SceneObject.GetComponent<RectTransform>() is { } rect ? rect.Resolve(parent) : parent;
    }
}

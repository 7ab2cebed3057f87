using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;

namespace Pawhaven.Engine.UI;

/// <summary>
/// The UI of one engine: its canvases, the pointer and keyboard routing that runs before <c>Update</c> each
/// frame, and the draw list for the renderer.
/// <para>
/// Order, bottom to top: root canvases (and nested ones that override sorting) by <see cref="Canvas.SortOrder"/>,
/// in the bands of <see cref="UiLayers"/> (ties in enable order); within a
/// canvas, depth first through the hierarchy, a parent before its children and later siblings over earlier
/// ones. The pointer goes to the topmost raycast target under it and from there to the nearest enabled
/// <see cref="Selectable"/> at or above it. Inactive objects, disabled components, canvas groups that do not
/// block raycasts and subtrees whose effective alpha is 0 are skipped.
/// </para>
/// </summary>
public sealed partial class UiSystem : IEngineSystem
{
    private readonly GameEngine _engine;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _roots = new();
    private Vector2 _screenSize = new(1920, 1080);
    private float _uiScale = 1f;

    private UiSystem(GameEngine engine) => _engine = engine;

    /// <summary>The engine's UI system, created on first use.</summary>
    public static UiSystem Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetSystem<UiSystem>() ?? engine.AddSystem(new UiSystem(engine));
    }

    /// <summary>The player's extra UI scale on top of every canvas's fit to the window (1 = none).</summary>
    public float UiScale
    {
        get => _uiScale;
        set => _uiScale = float.IsFinite(value) ? Math.Clamp(value, 0.25f, 4f) : 1f;
    }

    /// <summary>The window's client size in pixels, set by the host (1920×1080 until it does).</summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set
        {
            if (!(value.X > 0 && value.Y > 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"The UI screen size must be positive, got {value}.");
            }

            _screenSize = value;
        }
    }

    /// <summary>Interactable selectable under the pointer this frame.</summary>
    public Selectable? Hovered { get; private set; }

    /// <summary>Selectable the pointer went down on, until it is released.</summary>
    public Selectable? Pressed { get; private set; }

    /// <summary>The input field that has the keyboard.</summary>
    public InputField? Focused { get; private set; }

    /// <summary>The selectable most recently clicked, and the frame it happened in.</summary>
    public Selectable? LastClicked { get; private set; }

    public long LastClickFrame { get; private set; } = -1;

    /// <summary>The pointer is over a raycast target this frame; gameplay can ignore clicks meant for the UI.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>An input field has the keyboard; gameplay should not read typing keys as controls.</summary>
    public bool WantsKeyboard => Focused != null;

    /// <summary>Enabled canvases, including nested ones.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with every visible graphic in painting order, with its
    /// screen rectangle and final colour. Reusing the list allocates nothing.
    /// </summary>
    public void CollectDrawables(List<UiDrawItem> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        _ringCanvas = null;
        SortRoots();
        var topModal = -1;
        var topModalEnd = 0;
        for (var i = 0; i < _roots.Count; i++)
        {
            var canvas = _roots[i];
            var start = into.Count;
            CollectNode(canvas.Transform, canvas.ScreenFrame(_screenSize), 1f, canvas, isRoot: true, into);
            if (into.Count > start && canvas.SceneObject.GetComponent<UiDialog>() is { Modal: true })
            {
                // One question at a time: a modal dialog under another waits, unseen, until the one over it closes.
                if (topModal >= 0)
                {
                    into.RemoveRange(topModal, topModalEnd - topModal);
                    start -= topModalEnd - topModal;
                }

                (topModal, topModalEnd) = (start, into.Count);
            }
        }

        if (ShowsFocusRing)
        {
            AddFocusRing(into);
        }
    }

    /// <summary>The object of the topmost raycast target at <paramref name="screenPoint"/> (top-left pixels), or null.</summary>
    public SceneObject? Raycast(Vector2 screenPoint)
    {
        SortRoots();
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            var canvas = _roots[i];
            var hit = HitNode(canvas.Transform, canvas.ScreenFrame(_screenSize), isRoot: true, screenPoint);
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>The selectable that a press at <paramref name="screenPoint"/> would reach (interactable or not), or null.</summary>
    public Selectable? SelectableAt(Vector2 screenPoint) => Raycast(screenPoint) is { } hit ? HandlerOf(hit) : null;

    /// <summary>Gives <paramref name="field"/> the keyboard (null takes it away); the field losing it ends its edit.</summary>
    public void SetFocus(InputField? field)
    {
        if (field != null && !field.IsInteractable)
        {
            return;
        }

        if (Focused == field)
        {
            return;
        }

        var previous = Focused;
        Focused = field;
        previous?.LostFocus();
        field?.GainedFocus();
    }

    void IEngineSystem.UiEvents()
    {
        var input = _engine.Input;
        RoutePointer(
            input.MousePosition,
            input.GetMouseButtonDown(MouseButton.Left),
            input.GetMouseButton(MouseButton.Left),
            input.GetMouseButtonUp(MouseButton.Left));

        // Before the field's own keys, so the Enter that ends an edit does not press the field again.
        Navigate();
        if (Focused is { } field)
        {
            if (!field.IsInteractable || !field.HandleKeyboard(input))
            {
                SetFocus(null);
            }
        }
    }

    void IEngineSystem.SceneLoaded(string sceneName)
    {
        Hovered = null;
        Pressed = null;
        Focused = null;
        Selected = null;
    }

    internal void AddCanvas(Canvas canvas) => _canvases.Add(canvas);

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Drops every reference to a selectable that stopped running (no edit-end call: its panel is closing).</summary>
    internal void Forget(Selectable selectable)
    {
        if (Hovered == selectable)
        {
            Hovered = null;
        }

        if (Pressed == selectable)
        {
            Pressed = null;
        }

        if (Focused == selectable)
        {
            Focused = null;
        }

        if (Selected == selectable)
        {
            Selected = null;
        }
    }

    /// <summary>One step of pointer routing: hover, then press, drag and release of the left button.</summary>
    internal void RoutePointer(Vector2 point, bool down, bool held, bool up)
    {
        var hit = Raycast(point);
        IsPointerOverUi = hit != null;
        var handler = hit != null ? HandlerOf(hit) : null;
        Hovered = handler is { IsInteractable: true } ? handler : null;

        if (down)
        {
            Pressed = Hovered;
            if (Focused != null && Pressed != Focused)
            {
                SetFocus(null);
            }

            Pressed?.PointerDown(point);
        }
        else if (held && Pressed is { IsInteractable: true } dragged)
        {
            dragged.PointerDrag(point);
        }

        if (up)
        {
            var pressed = Pressed;
            Pressed = null;
            if (pressed != null && pressed == Hovered && pressed.IsInteractable)
            {
                LastClicked = pressed;
                LastClickFrame = _engine.Time.FrameCount;
                pressed.PointerClick();
            }
        }
    }

    private static Selectable? HandlerOf(SceneObject hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Selectable { Enabled: true } selectable)
                {
                    return selectable;
                }
            }

            if (t.SceneObject.GetComponent<Canvas>() is { } canvas && canvas.IsRoot)
            {
                break;
            }
        }

        return null;
    }

    /// <summary>Root canvases in ascending sort order, stable, into a reused list.</summary>
    private void SortRoots()
    {
        _roots.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsRoot)
            {
                continue;
            }

            var at = _roots.Count;
            while (at > 0 && _roots[at - 1].SortOrder > canvas.SortOrder)
            {
                at--;
            }

            _roots.Insert(at, canvas);
        }
    }

    private void CollectNode(Transform t, in UiFrame parent, float alpha, Canvas canvas, bool isRoot, List<UiDrawItem> into)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var frame = parent;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform rect when !isRoot:
                    frame = rect.Resolve(parent);
                    break;
                case CanvasGroup { Enabled: true } group:
                    alpha *= group.Alpha;
                    break;
                case Canvas { OverrideSorting: true } when !isRoot:
                    return; // drawn as a root of its own
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        if (Selected != null && obj == Selected.SceneObjectOrNull)
        {
            _ringFrame = frame;
            _ringCanvas = canvas;
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Enabled: true } graphic)
            {
                continue;
            }

            var color = graphic.TintedColor;
            color = color with { A = color.A * alpha };
            if (color.A <= 0f)
            {
                continue;
            }

            into.Add(new UiDrawItem
            {
                Graphic = graphic,
                Rect = frame.ToScreenRect(_screenSize.Y),
                Color = color,
                Alpha = alpha,
                PixelScale = MathF.Abs(frame.Scale.Y),
                Canvas = canvas,
                Caret = Focused != null && Focused.TextComponent == graphic ? Focused.CaretPosition : -1,
                SelectionStart = Focused != null && Focused.TextComponent == graphic ? Focused.SelectionStart : 0,
                SelectionEnd = Focused != null && Focused.TextComponent == graphic ? Focused.SelectionEnd : 0,
            });
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            CollectNode(t.GetChild(i), frame, alpha, canvas, isRoot: false, into);
        }
    }

    private SceneObject? HitNode(Transform t, in UiFrame parent, bool isRoot, Vector2 point)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        var frame = parent;
        var target = false;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform rect when !isRoot:
                    frame = rect.Resolve(parent);
                    break;
                case CanvasGroup { Enabled: true } group when !group.BlocksRaycasts || group.Alpha <= 0f:
                    return null;
                case Canvas { OverrideSorting: true } when !isRoot:
                    return null; // hit as a root of its own
                case Graphic { Enabled: true, RaycastTarget: true }:
                case Selectable { Enabled: true }:
                    target = true;
                    break;
            }
        }

        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitNode(t.GetChild(i), frame, isRoot: false, point);
            if (hit != null)
            {
                return hit;
            }
        }

        return target && frame.ToScreenRect(_screenSize.Y).Contains(point) ? obj : null;
    }
}

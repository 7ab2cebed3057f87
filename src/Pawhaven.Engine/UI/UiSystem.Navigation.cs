using Pawhaven.Engine.Input;
using Pawhaven.Engine.Rendering;

namespace Pawhaven.Engine.UI;

/// <summary>
/// Focus for the keyboard and the pad. Only the topmost layer takes part: the root canvas of highest sort order
/// that has an interactable control the pointer could reach (a modal dialog thus keeps the focus inside it). The
/// arrows, the D-pad and the left stick move the focus to the nearest control that way; Enter, Space or South
/// presses it; Escape or East presses the layer's <see cref="BackControl"/>. Keys acted on are consumed for the
/// frame. It runs only while the game leaves the pointer free (a menu or panel is up), and the mouse takes over
/// as soon as it moves. While a cut-scene plays the HUD takes no focus; when it ends the focus starts again where
/// the screen's own starts.
/// </summary>
public sealed partial class UiSystem
{
    private const float StickThreshold = 0.5f;
    private const double RepeatDelay = 0.4;
    private const double RepeatInterval = 0.12;

    private static readonly Key[] DirectionKeys = [Key.Up, Key.Down, Key.Left, Key.Right];
    private static readonly GamepadButton[] DirectionPad = [GamepadButton.DPadUp, GamepadButton.DPadDown, GamepadButton.DPadLeft, GamepadButton.DPadRight];

    private readonly List<Selectable> _layer = new();
    private NavDirection? _heldDirection;
    private double _repeatAt;
    private UiFrame _ringFrame;
    private Canvas? _ringCanvas;

    /// <summary>The control the keyboard and pad act on; null while the mouse leads or nothing can take it.</summary>
    public Selectable? Selected { get; private set; }

    /// <summary>The focus ring is drawn: a control has the focus and the last input came from the keys or a pad.</summary>
    public bool ShowsFocusRing => Selected != null && _engine.Input.LastDevice != InputDevice.Mouse;

    /// <summary>Colour of the focus ring's outline.</summary>
    public Color FocusRingColor { get; set; } = new(1f, 0.84f, 0.2f, 1f);

    /// <summary>While set (a key rebinder waiting for its key) the UI reads no keys or pad buttons at all.</summary>
    public object? KeyCapture { get; set; }

    /// <summary>While set (a skip prompt of an intro showing), Space, Escape and the pad's B are left to it: they press no control.</summary>
    public object? BackClaimedBy { get; set; }

    /// <summary>Opens an on-screen keyboard for a field pressed from a pad; set by the game, which owns the look of it.</summary>
    public Action<InputField>? OnScreenKeyboard { get; set; }

    /// <summary>The controls of the topmost layer, in hierarchy order, as the focus sees them now.</summary>
    public IReadOnlyList<Selectable> FocusLayer
    {
        get
        {
            CollectLayer();
            return _layer;
        }
    }

    /// <summary>Gives the focus to <paramref name="selectable"/> (null clears it).</summary>
    public void Select(Selectable? selectable) => Selected = selectable;

    private enum NavDirection
    {
        Up,
        Down,
        Left,
        Right,
    }

    private void Navigate()
    {
        var input = _engine.Input;
        if (input.LastDevice == InputDevice.Mouse || KeyCapture != null || _engine.Cursor.LockState == CursorLockMode.Locked)
        {
            Selected = null;
            _heldDirection = null;
            return;
        }

        var typing = Focused != null;
        if (typing && input.GetKeyDown(Key.Escape))
        {
            input.Consume(Key.Escape);
            SetFocus(null);
            return;
        }

        CollectLayer();
        if (_layer.Count == 0)
        {
            Selected = null;
            return;
        }

        // A fresh focus only shows where it starts: the press that brought it acts on nothing.
        var fresh = Selected == null || !_layer.Contains(Selected) || !Selected.IsInteractable;
        if (fresh)
        {
            Selected = FirstOf(_layer);
        }

        var direction = HeldDirection(input, typing);
        var now = _engine.Time.UnscaledElapsedPrecise;
        var step = false;
        if (direction != _heldDirection)
        {
            _heldDirection = direction;
            _repeatAt = now + RepeatDelay;
            step = direction != null;
        }
        else if (direction != null && now >= _repeatAt)
        {
            _repeatAt = now + RepeatInterval;
            step = true;
        }

        if (direction is { } d)
        {
            ConsumeDirection(input, d, typing);
            if (step && !fresh)
            {
                Step(d);
            }
        }

        var padConfirm = input.GetButtonDown(GamepadButton.South);
        var keyConfirm = !typing && (input.GetKeyDown(Key.Enter) || (BackClaimedBy == null && input.GetKeyDown(Key.Space)));
        if ((padConfirm || keyConfirm) && Selected is { IsInteractable: true } target)
        {
            if (fresh)
            {
                ConsumeConfirm(input, typing);
                return;
            }

            ConsumeConfirm(input, typing);
            Press(target, padConfirm);
        }

        if (BackClaimedBy == null && (input.GetButtonDown(GamepadButton.East) || (!typing && input.GetKeyDown(Key.Escape))) && BackOf(_layer) is { } back)
        {
            input.Consume(GamepadButton.East);
            input.Consume(Key.Escape);
            Press(back, fromPad: false);
        }
    }

    private static void ConsumeConfirm(InputState input, bool typing)
    {
        input.Consume(GamepadButton.South);
        if (!typing)
        {
            input.Consume(Key.Enter);
            input.Consume(Key.Space);
        }
    }

    private void Press(Selectable target, bool fromPad)
    {
        if (target is InputField field)
        {
            SetFocus(field);
            if (fromPad)
            {
                OnScreenKeyboard?.Invoke(field);
            }

            return;
        }

        LastClicked = target;
        LastClickFrame = _engine.Time.FrameCount;
        target.PointerClick();
    }

    private void Step(NavDirection direction)
    {
        if (Selected is Slider slider && IsAlong(slider, direction))
        {
            var sign = direction is NavDirection.Right or NavDirection.Up ? 1f : -1f;
            if (slider.Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
            {
                sign = -sign;
            }

            var range = slider.MaxValue - slider.MinValue;
            slider.Value += sign * (slider.WholeNumbers ? 1f : range / 20f);
            return;
        }

        if (Selected != null && Nearest(Selected, direction) is { } next)
        {
            Selected = next;
        }
    }

    private static bool IsAlong(Slider slider, NavDirection direction)
    {
        var vertical = slider.Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        return vertical == direction is NavDirection.Up or NavDirection.Down;
    }

    /// <summary>
    /// The nearest control that way: distance along the direction plus twice the sideways offset, the offset
    /// counting zero where the two boxes overlap across the direction (a row or column).
    /// </summary>
    private Selectable? Nearest(Selectable from, NavDirection direction)
    {
        var origin = ScreenRectOf(from);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _layer.Count; i++)
        {
            var candidate = _layer[i];
            if (candidate == from || !candidate.IsInteractable)
            {
                continue;
            }

            var rect = ScreenRectOf(candidate);
            var delta = rect.Center - origin.Center;
            var (along, across, overlap) = direction switch
            {
                NavDirection.Up => (-delta.Y, MathF.Abs(delta.X), Overlap(origin.Left, origin.Right, rect.Left, rect.Right)),
                NavDirection.Down => (delta.Y, MathF.Abs(delta.X), Overlap(origin.Left, origin.Right, rect.Left, rect.Right)),
                NavDirection.Left => (-delta.X, MathF.Abs(delta.Y), Overlap(origin.Top, origin.Bottom, rect.Top, rect.Bottom)),
                _ => (delta.X, MathF.Abs(delta.Y), Overlap(origin.Top, origin.Bottom, rect.Top, rect.Bottom)),
            };
            // Beyond twice as far sideways as ahead it lies another way, not this one.
            if (along <= 0.5f || (!overlap && across > 2f * along))
            {
                continue;
            }

            var score = along + (overlap ? 0f : 2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }

    private static bool Overlap(float a0, float a1, float b0, float b1) => a0 < b1 && b0 < a1;

    private static UiRect ScreenRectOf(Selectable s) => s.GetComponent<RectTransform>()?.GetScreenRect() ?? default;

    /// <summary>
    /// Where the focus starts on a screen: its <see cref="DefaultFocus"/>, else its largest control (the main choice
    /// is drawn biggest), ties to the first in the hierarchy; a back control only when nothing else is there.
    /// </summary>
    private static Selectable? FirstOf(List<Selectable> layer)
    {
        Selectable? best = null;
        Selectable? back = null;
        var bestArea = -1f;
        for (var i = 0; i < layer.Count; i++)
        {
            var s = layer[i];
            if (!s.IsInteractable)
            {
                continue;
            }

            if (s.GetComponent<DefaultFocus>() != null)
            {
                return s;
            }

            if (s.GetComponent<BackControl>() is { TakesFocusFirst: false })
            {
                back ??= s;
                continue;
            }

            var rect = ScreenRectOf(s);
            var area = rect.Width * rect.Height;
            if (area > bestArea + 0.5f)
            {
                bestArea = area;
                best = s;
            }
        }

        return best ?? back;
    }

    private static Selectable? BackOf(List<Selectable> layer)
    {
        for (var i = layer.Count - 1; i >= 0; i--)
        {
            if (layer[i].IsInteractable && layer[i].GetComponent<BackControl>() != null)
            {
                return layer[i];
            }
        }

        return null;
    }

    private static NavDirection? HeldDirection(InputState input, bool typing)
    {
        for (var i = 0; i < DirectionKeys.Length; i++)
        {
            if ((!typing && input.GetKey(DirectionKeys[i])) || input.GetButton(DirectionPad[i]))
            {
                return (NavDirection)i;
            }
        }

        var x = input.GetAxis(GamepadAxis.LeftX);
        var y = input.GetAxis(GamepadAxis.LeftY);
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickThreshold)
        {
            return null;
        }

        return MathF.Abs(y) >= MathF.Abs(x)
            ? (y > 0 ? NavDirection.Up : NavDirection.Down)
            : (x > 0 ? NavDirection.Right : NavDirection.Left);
    }

    private static void ConsumeDirection(InputState input, NavDirection direction, bool typing)
    {
        if (!typing)
        {
            input.Consume(DirectionKeys[(int)direction]);
        }

        input.Consume(DirectionPad[(int)direction]);
    }

    /// <summary>
    /// The reachable controls of the topmost root canvas that has an interactable one; an open modal dialog of the
    /// same band comes first, so a dialog kept under its screen's own canvas (a stall's offer under the HUD) still
    /// holds the focus. While a cut-scene camera is the view the player has no control, so the HUD's band takes no
    /// part: none of its controls shows the focus or answers the confirm button. A card the level brings up over its
    /// cut-scene (a talk's Next) and any dialog still do.
    /// </summary>
    private void CollectLayer()
    {
        _layer.Clear();
        SortRoots();
        var watching = RenderRegistry.Of(_engine).CutSceneInView;
        int? band = null;
        for (var r = _roots.Count - 1; r >= 0; r--)
        {
            var root = _roots[r];
            var rootBand = UiLayers.BandOf(root.SortOrder);
            if (watching && rootBand < UiLayers.LevelCards && root.GetComponent<UiDialog>() is not { Modal: true })
            {
                continue;
            }

            if (band is { } top && (rootBand != top || root.GetComponent<UiDialog>() is not { Modal: true }))
            {
                if (rootBand != top)
                {
                    break;
                }

                continue;
            }

            var from = _layer.Count;
            if (CollectRoot(root))
            {
                if (band != null)
                {
                    _layer.RemoveRange(0, from);
                    return;
                }

                if (root.GetComponent<UiDialog>() is { Modal: true })
                {
                    return;
                }

                band = rootBand;
            }
            else
            {
                _layer.RemoveRange(from, _layer.Count - from);
            }
        }
    }

    /// <summary>Adds the reachable controls under <paramref name="root"/>; true when one of them is interactable.</summary>
    private bool CollectRoot(Canvas root)
    {
        _reachable.Clear();
        CollectSelectables(root.Transform);
        var any = false;
        for (var i = 0; i < _reachable.Count; i++)
        {
            var s = _reachable[i];
            if (s.Navigable && s.GetComponent<RectTransform>() != null && TryGetClickPoint(s, out _))
            {
                _layer.Add(s);
                any |= s.IsInteractable;
            }
        }

        _reachable.Clear();
        return any;
    }

    private void AddFocusRing(List<UiDrawItem> into)
    {
        if (_ringCanvas == null || Selected == null)
        {
            return;
        }

        into.Add(new UiDrawItem
        {
            Graphic = Selected.TargetGraphic ?? Selected.GetComponentInChildren<Graphic>()!,
            Rect = _ringFrame.ToScreenRect(_screenSize.Y),
            Color = FocusRingColor,
            Alpha = 1f,
            PixelScale = MathF.Abs(_ringFrame.Scale.Y),
            Canvas = _ringCanvas,
            Caret = -1,
            FocusRing = true,
        });
    }
}

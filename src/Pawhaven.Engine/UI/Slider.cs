/*
 * Turns pointer presses and drags, or values set in code, into one number within a range, and
 * mirrors it in the anchors of up to two rects. UiSystem.RoutePointer delivers the presses and
 * drags; they become a 0..1 fraction, pass through NormalizedValue and Value, and end in
 * SetValueWithoutNotify, which limits and stores the number. The anchors are rewritten before
 * listeners run, so a listener sees the slider already moved.
 */
using System.Numerics;
using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>. Pressing or dragging sets it from the
/// pointer's place along the slider's own rectangle (clamped at the ends). <see cref="FillRect"/> and
/// <see cref="HandleRect"/>, when set, follow the value through their anchors.
/// </summary>
public sealed class Slider : Selectable
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private SliderDirection _direction;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            // Assigning the stored value to itself fits it to the new range, notifies listeners if
            // it moved, and redraws even if it did not, since its fraction of the range may
            // differ.
            Value = _value;
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Value = _value;
        }
    }

    /// <summary>Rounds every value to the nearest integer.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Value = _value;
        }
    }

    /// <summary>Clamped to the range (and rounded with <see cref="WholeNumbers"/>); a change calls <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var previous = _value;
            SetValueWithoutNotify(value);
            // Compares stored results, not the input, so a drag that clamps or rounds to the same
            // number stays silent.
            if (_value != previous)
            {
                OnValueChanged.InvokeGuarded(this, nameof(OnValueChanged), _value);
            }
        }
    }

    /// <summary>The value as 0..1 of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        // With a range of 10 to 20, 0.25 gives 12.5; with whole numbers on, that is stored as 13
        // and reads back as 0.3, so the visuals snap to the step.
        set => Value = _min + ((_max - _min) * Math.Clamp(value, 0f, 1f));
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            SyncVisuals();
        }
    }

    /// <summary>Stretched from the start edge of its parent to the value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            SyncVisuals();
        }
    }

    /// <summary>Anchored at the value along its parent.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            SyncVisuals();
        }
    }

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public void SetValueWithoutNotify(float value)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so the ends are ordered first;
        // MinValue may be above MaxValue, even briefly while both are being set.
        var low = MathF.Min(_min, _max);
        var high = MathF.Max(_min, _max);
        value = Math.Clamp(value, low, high);
        if (_wholeNumbers)
        {
            value = MathF.Round(value, MidpointRounding.AwayFromZero);
        }

        _value = value;
        SyncVisuals();
    }

    internal override void PointerDown(Vector2 screenPoint) => SetFromPointer(screenPoint);

    /// <summary>
    /// Drags keep arriving while the button is held, even outside the rectangle, where the fraction
    /// stays at 0 or 1.
    /// </summary>
    internal override void PointerDrag(Vector2 screenPoint) => SetFromPointer(screenPoint);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        SyncVisuals();
    }

    protected internal override void OnCopied(Component original)
    {
        base.OnCopied(original);
        // Gives the copy its own event with the same listeners, so later additions or removals on
        // one do not affect the other.
        OnValueChanged = OnValueChanged.Copy();
    }

    private void SetFromPointer(Vector2 point)
    {
        if (GetComponent<RectTransform>() is not { } rectTransform)
        {
            return;
        }

        var rect = rectTransform.GetScreenRect();
        // Measures from the edge where the value is lowest. With Left 100, Width 200 and a pointer
        // at X 150, LeftToRight gives 0.25 and RightToLeft 0.75. Screen y runs downwards, so
        // BottomToTop subtracts from Bottom.
        var t = _direction switch
        {
            SliderDirection.LeftToRight => Fraction(point.X - rect.Left, rect.Width),
            SliderDirection.RightToLeft => Fraction(rect.Right - point.X, rect.Width),
            SliderDirection.BottomToTop => Fraction(rect.Bottom - point.Y, rect.Height),
            _ => Fraction(point.Y - rect.Top, rect.Height),
        };
        if (t is { } fraction)
        {
            NormalizedValue = fraction;
        }
    }

    /// <summary>
    /// Null for a rectangle without length avoids dividing by zero and leaves the value as it was.
    /// </summary>
    private static float? Fraction(float offset, float length) => length > 0 ? Math.Clamp(offset / length, 0f, 1f) : null;

    private void SyncVisuals()
    {
        var n = NormalizedValue;
        var vertical = _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var reversed = _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (_fillRect != null)
        {
            // Anchors run y-up, so TopToBottom is the reversed vertical case: at 0.25 the fill
            // spans 0.75 to 1.
            var start = reversed ? 1f - n : 0f;
            var end = reversed ? 1f : n;
            _fillRect.AnchorMin = vertical ? new Vector2(0, start) : new Vector2(start, 0);
            _fillRect.AnchorMax = vertical ? new Vector2(1, end) : new Vector2(end, 1);
        }

        if (_handleRect != null)
        {
            var at = reversed ? 1f - n : n;
            // Only the sliding axis is replaced; the handle keeps its anchors on the other one.
            _handleRect.AnchorMin = vertical ? _handleRect.AnchorMin with { Y = at } : _handleRect.AnchorMin with { X = at };
            _handleRect.AnchorMax = vertical ? _handleRect.AnchorMax with { Y = at } : _handleRect.AnchorMax with { X = at };
        }
    }
}

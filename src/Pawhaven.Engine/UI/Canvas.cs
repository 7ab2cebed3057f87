using System.Numerics;
using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.UI;

/// <summary>
/// The root of a UI tree drawn over the whole window. Its children are laid out in reference units
/// (<see cref="ReferenceResolution"/>, 1920×1080 by default) and scaled to the actual screen size.
/// A canvas under another canvas is part of that tree: only the topmost one of a hierarchy sorts and scales,
/// unless it has <see cref="OverrideSorting"/>, when it sorts and scales as a root of its own (a dialog of a screen).
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>The layout size the game's screens are designed for.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1920, 1080);

    public const float DefaultMatchWidthOrHeight = 0.5f;

    private Vector2 _referenceResolution = DefaultReferenceResolution;
    private float _match = DefaultMatchWidthOrHeight;

    /// <summary>Canvases draw in ascending order (higher on top and first to take the pointer); ties keep enable order.</summary>
    public int SortOrder { get; set; }

    /// <summary>A nested canvas that sorts by its own <see cref="SortOrder"/> and fills the screen, drawn apart from its parent tree.</summary>
    public bool OverrideSorting { get; set; }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0 && value.Y > 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"Canvas '{Name}' needs a positive reference resolution, got {value}.");
            }

            _referenceResolution = value;
        }
    }

    /// <summary>0 scales by the width ratio alone, 1 by the height ratio alone, between them a log-average.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Pixels per reference unit at the current <see cref="UiSystem.ScreenSize"/>.</summary>
    public float ScaleFactor => GetScaleFactor(UiSystem.Of(Engine).ScreenSize);

    /// <summary>
    /// Pixels per reference unit for a screen of <paramref name="screenSize"/>: the width and height ratios
    /// averaged in log space, so a wider or taller window than the reference grows the layout as much as it
    /// shrinks it the other way (1280×720 gives 2/3, 2560×1080 gives √(4/3)).
    /// </summary>
    public float GetScaleFactor(Vector2 screenSize) =>
        ScaleFor(screenSize, _referenceResolution, _match) * (SceneObjectOrNull?.Engine is { } engine ? UiSystem.Of(engine).UiScale : 1f);

    internal static float ScaleFor(Vector2 screenSize, Vector2 reference, float match)
    {
        var logWidth = MathF.Log2(screenSize.X / reference.X);
        var logHeight = MathF.Log2(screenSize.Y / reference.Y);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
    }

    internal UiFrame ScreenFrame(Vector2 screenSize) => UiFrame.ForScreen(screenSize, GetScaleFactor(screenSize));

    /// <summary>True when this one sorts and scales its tree: no ancestor holds a canvas, or it overrides sorting.</summary>
    internal bool IsRoot
    {
        get
        {
            if (OverrideSorting)
            {
                return true;
            }

            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() != null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    protected internal override void OnEnable() => UiSystem.Of(Engine).AddCanvas(this);

    protected internal override void OnDisable() => UiSystem.Of(Engine).RemoveCanvas(this);
}

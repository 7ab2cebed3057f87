using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.UI;

/// <summary>
/// Fades and locks a whole subtree of UI. Alphas multiply down the tree; any non-interactable group makes
/// every selectable below it non-interactable. A subtree whose effective alpha is 0 is neither drawn nor
/// hit by the pointer, so a faded-out panel never swallows clicks meant for what lies under it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>Off lets the pointer pass through this subtree to whatever is beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>This group's alpha times every enabled group's above it.</summary>
    public float EffectiveAlpha => EffectiveAlphaOf(SceneObject);

    /// <summary>The product of the alphas of the enabled groups on <paramref name="obj"/> and its ancestors.</summary>
    public static float EffectiveAlphaOf(SceneObject obj)
    {
        var alpha = 1f;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true } group)
            {
                alpha *= group._alpha;
            }
        }

        return alpha;
    }

    internal static bool AllowInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True when every enabled group on the way up blocks raycasts and none is fully transparent.</summary>
    internal static bool AllowPointer(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true } group && (!group.BlocksRaycasts || group._alpha <= 0f))
            {
                return false;
            }
        }

        return true;
    }
}

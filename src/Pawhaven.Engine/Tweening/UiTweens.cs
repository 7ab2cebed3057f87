using System.Numerics;
using Pawhaven.Engine.UI;

namespace Pawhaven.Engine.Tweening;

/// <summary>Tweens of UI panels: sliding an anchored position and fading a canvas group.</summary>
public static class UiTweens
{
    public static Tween AnchorTo(this RectTransform rect, Vector2 position, float duration) =>
        Tweens.To(rect, rect.AnchoredPosition, position, duration, p => rect.AnchoredPosition = p, "AnchoredPosition");

    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tweens.To(group, group.Alpha, alpha, duration, a => group.Alpha = a, "Alpha");
}

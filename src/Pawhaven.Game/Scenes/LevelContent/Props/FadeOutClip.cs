/*
 * Each Evaluate call advances a clock that stops at the full duration, then sets opacity and card
 * offset from the elapsed fraction, so the end pose holds.
 */
using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Scenes.Prefabs;

namespace Pawhaven.Game.Scenes.LevelContent.Props;

/// <summary>Fades a panel out and lifts its card over <see cref="Seconds"/>, once its animator is enabled.</summary>
public sealed class FadeOutClip : AnimationClip
{
    private float _t;

    /// <summary>
    /// Must be above zero, since Evaluate divides by it.
    /// </summary>
    public float Seconds { get; set; } = 2;

    public override void Evaluate(Animator animator, float deltaTime)
    {
        var target = TargetOf(animator);
        _t = MathF.Min(Seconds, _t + deltaTime);
        var k = _t / Seconds;
        if (target.SceneObject.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 1 - k;
        }

        if (target.Find(UiObjectNames.Card)?.SceneObject.GetComponent<RectTransform>() is { } card)
        {
            // Squaring makes the lift start slowly: at half time the offset is 65 of 260, while
            // alpha is 0.5.
            card.AnchoredPosition = new Vector2(0, 260 * k * k);
        }
    }
}

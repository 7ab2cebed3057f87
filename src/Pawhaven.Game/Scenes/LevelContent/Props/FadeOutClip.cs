using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Scenes.World;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.LevelContent.Props;

/// <summary>Fades a panel out and lifts its card over <see cref="Seconds"/>, once its animator is enabled.</summary>
public sealed class FadeOutClip : AnimationClip
{
    private float _t;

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
            card.AnchoredPosition = new Vector2(0, 260 * k * k);
        }
    }
}

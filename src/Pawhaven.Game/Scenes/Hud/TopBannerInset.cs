using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Platform.Ads;

namespace Pawhaven.Game.Scenes.Hud;

/// <summary>
/// Moves a canvas's top-anchored pieces (objective, coins, pause, back buttons), its own and those of its
/// full-screen layers, down by the height of a banner ad shown at the top of the screen, and back up when it goes,
/// so the banner never covers them.
/// </summary>
public sealed class TopBannerInset : Behaviour
{
    private readonly List<(RectTransform Rect, Vector2 AtRest)> _pieces = new();
    private float _inset;

    protected override void Start() => Collect(Transform);

    // Screens group their pieces in full-screen layers (a menu panel, a layer of job cards); their top pieces are
    // the screen's too.
    private void Collect(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            if (rect.AnchorMin.Y >= 1 && rect.AnchorMax.Y >= 1)
            {
                _pieces.Add((rect, rect.AnchoredPosition));
            }
            else if (rect.AnchorMin == Vector2.Zero && rect.AnchorMax == Vector2.One && child.SceneObject.GetComponent<TopBannerInset>() == null)
            {
                Collect(child);
            }
        }
    }

    protected override void LateUpdate()
    {
        var inset = 0f;
        var banners = Engine.GetSystem<SimulatedAdNetwork>()?.Banners ?? [];
        for (var i = 0; i < banners.Count; i++)
        {
            var banner = banners[i];
            if (banner.IsOnScreen && banner.Position is AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight)
            {
                inset = MathF.Max(inset, banner.Size.Height * AdSize.LayoutUnitsPerDp);
            }
        }

        if (inset == _inset)
        {
            return;
        }

        _inset = inset;
        for (var i = 0; i < _pieces.Count; i++)
        {
            _pieces[i].Rect.AnchoredPosition = _pieces[i].AtRest - new Vector2(0, inset);
        }
    }
}

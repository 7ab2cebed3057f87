/*
 * Builds a pill-shaped image with a label inside it, hands both to a BannerBackdrop on the pill,
 * and returns the MessageHandler that sits on the label's own object.
 */
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Gameplay;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.Hud;

/// <summary>The info banner prefab: a text carrying <see cref="MessageHandler"/> on a pill that shows only with it.</summary>
public static class InfoBanner
{
    public static MessageHandler Build(SceneObject canvas, Vector2 position)
    {
        var pill = Box(canvas, "Info Banner", Top, new Vector2(1100, 84), position);
        var backdrop = pill.AddComponent<Image>(i =>
        {
            i.Color = new Color(0.1f, 0.1f, 0.16f, 0.78f);
            // Half the pill's height of 84, which rounds the ends into full semicircles; change
            // the two together.
            i.CornerRadius = 42;
            // Keeps the image out of pointer hits, so it does not take clicks meant for controls
            // beneath it.
            i.RaycastTarget = false;
            i.Enabled = false;
        });
        var text = Label(pill, "Info Text", string.Empty, Center, new Vector2(1040, 70), Vector2.Zero, 34, Gold, bold: true);
        text.Enabled = false;
        pill.AddComponent<BannerBackdrop>(b =>
        {
            b.Text = text;
            b.Backdrop = backdrop;
        });
        return text.SceneObject.AddComponent<MessageHandler>();
    }
}

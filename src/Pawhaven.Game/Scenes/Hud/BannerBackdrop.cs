/*
 * Copies a text's enabled state onto an image in LateUpdate, writing only when the two differ.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;

namespace Pawhaven.Game.Scenes.Hud;

/// <summary>Shows the banner's backdrop exactly while its text shows.</summary>
public sealed class BannerBackdrop : Behaviour
{
    public Text? Text { get; set; }

    public Image? Backdrop { get; set; }

    protected override void LateUpdate()
    {
        // A missing text counts as hidden.
        var show = Text is { Enabled: true };
        if (Backdrop != null && Backdrop.Enabled != show)
        {
            Backdrop.Enabled = show;
        }
    }
}

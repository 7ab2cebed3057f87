/*
 * Draws the simulated network's banners and supplies the layer for its full-screen ads. Refresh
 * compares a banner's state with what was last drawn for it, then keeps, removes or rebuilds the
 * strip. EnsureBuilt creates the canvas and both layers on first need and again if the canvas has
 * died, and it must run before a strip is built or recorded. BuildBanner places the box, makes it
 * clickable and leaves its content to BuildStrip or BuildTall, depending on height.
 */
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;

namespace Pawhaven.Platform.Ads;

/// <summary>
/// The top-most canvas the simulated network draws on: banners on a lower layer, the full-screen ad above
/// them. Created on first use and kept across scene loads.
/// </summary>
internal sealed class AdOverlay
{
    private readonly GameEngine _engine;
    /// <summary>
    /// Holds the creative beside the visual so that Refresh can tell when a drawn strip shows an
    /// outdated one.
    /// </summary>
    private readonly Dictionary<BannerView, (SceneObject Visual, HouseAdCreative Creative)> _banners = new();
    private Canvas? _canvas;
    private RectTransform? _bannerLayer;
    private RectTransform? _fullScreenLayer;

    public AdOverlay(GameEngine engine) => _engine = engine;

    public GameEngine Engine => _engine;

    public Transform FullScreenLayer
    {
        get
        {
            // Building on request means the layer is never null here. A rebuilt canvas brings a
            // new layer, so read the property again instead of keeping its result.
            EnsureBuilt();
            return _fullScreenLayer!.Transform;
        }
    }

    /// <summary>Draws, replaces or removes the banner's strip to match its state.</summary>
    public void Refresh(BannerView banner)
    {
        if (_banners.TryGetValue(banner, out var shown))
        {
            // Nothing to do when the same creative is already drawn and its object still lives.
            // Position and size are not compared; they are read only while a strip is being built.
            if (banner.IsOnScreen && shown.Creative == banner.Creative && shown.Visual.IsAlive())
            {
                return;
            }

            HouseArt.Remove(shown.Visual);
            _banners.Remove(banner);
        }

        if (banner.IsOnScreen)
        {
            // Has to come before the entry is stored, because a rebuild clears the dictionary. A
            // banner that is on screen must have a creative, which the code below takes as given.
            EnsureBuilt();
            _banners[banner] = (BuildBanner(banner), banner.Creative!);
        }
    }

    public void Remove(BannerView banner)
    {
        if (_banners.Remove(banner, out var shown))
        {
            HouseArt.Remove(shown.Visual);
        }
    }

    /// <summary>The banner's strip, if it is drawn.</summary>
    public SceneObject? VisualOf(BannerView banner) => _banners.TryGetValue(banner, out var shown) ? shown.Visual : null;

    private void EnsureBuilt()
    {
        // Also covers the first call, when the canvas is still null.
        if (_canvas.IsAlive())
        {
            return;
        }

        // Entries from a dead canvas point to visuals that belonged to it, so they are dropped
        // before new layers are made.
        _banners.Clear();
        _canvas = HouseArt.OverlayCanvas(_engine, "Ad Overlay", SimulatedAdNetwork.OverlaySortOrder);
        _bannerLayer = HouseArt.Stretched(_engine, _canvas.Transform, "Banner Layer");
        _fullScreenLayer = HouseArt.Stretched(_engine, _canvas.Transform, "Full Screen Layer");
    }

    private SceneObject BuildBanner(BannerView banner)
    {
        var creative = banner.Creative!;
        var size = banner.Size;
        var height = size.Height * AdSize.LayoutUnitsPerDp;
        var width = size.Width * AdSize.LayoutUnitsPerDp;
        // An unknown position throws here, before the box exists, so no half-built strip is left
        // behind.
        var anchor = AnchorOf(banner.Position);

        var rect = HouseArt.Box(_engine, _bannerLayer!.Transform, "Banner " + banner.AdUnitId);
        // Full width comes from anchors at x 0 and 1 with a width delta of 0, so the strip follows
        // its layer's width; only the anchor's Y places it.
        if (size.IsFullWidth)
        {
            rect.AnchorMin = new Vector2(0, anchor.Y);
            rect.AnchorMax = new Vector2(1, anchor.Y);
            rect.Pivot = anchor;
            rect.SizeDelta = new Vector2(0, height);
        }
        else
        {
            rect.Pin(anchor, new Vector2(width, height));
        }

        // The third argument is 0 at full width, otherwise 0.3 of the height up to 18: height 40
        // gives 12, height 90 gives 18.
        var background = HouseArt.Fill(rect, creative.Background, size.IsFullWidth ? 0 : MathF.Min(height, 60) * 0.3f, blocksPointer: true);
        // A banner is no part of the screen it sits on: the focus passes it by.
        var button = rect.SceneObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = background;
            b.Navigable = false;
        });
        button.OnClick.AddListener(banner.RaiseClicked);

        // Compared in layout units, after the conversion from dp.
        if (height >= 150)
        {
            BuildTall(rect, creative, height);
        }
        else
        {
            BuildStrip(rect, creative, height, size.IsFullWidth);
        }

        return rect.SceneObject;
    }

    /// <summary>A strip: paw on the left, one line of promotion, the "Ad" tag on the right.</summary>
    private void BuildStrip(RectTransform rect, HouseAdCreative creative, float height, bool fullWidth)
    {
        var pawSize = height * 0.7f;
        HouseArt.Paw(_engine, rect.Transform, "Paw", new Vector2(0, 0.5f), pawSize, new Vector2(height * 0.25f, 0), creative.Accent);
        var textBox = HouseArt.Stretched(_engine, rect.Transform, "Text Box");
        // Insets clear the paw and the tag: at height 100 the text starts 115 from the left and
        // stops 110 from the right, 225 in all, which is the 2.25 used below.
        textBox.OffsetMin = new Vector2(height * 1.15f, 0);
        textBox.OffsetMax = new Vector2(-height * 1.1f, 0);
        var line = fullWidth ? creative.BannerLine + "   " + creative.CallToAction : creative.BannerLine;
        // A fixed strip shrinks its line to one row; about 0.58 em per bold character.
        var textWidth = rect.SizeDelta.X - (height * 2.25f);
        // At height 100, a delta of 600 leaves 375 for text; 40 characters give 375 / 23.2, about
        // 16, below the cap of 36. Full width skips this because its delta is 0 and the result
        // would be negative. An empty line divides by zero to infinity, so the cap wins.
        var fontSize = fullWidth ? height * 0.36f : MathF.Min(height * 0.36f, textWidth / (line.Length * 0.58f));
        HouseArt.Label(_engine, textBox.Transform, "Line", line, fontSize, Color.White, bold: true, fullWidth ? TextAlignment.Center : TextAlignment.Left);
        HouseArt.AdBadge(_engine, rect.Transform, new Vector2(1, 0.5f), height * 0.36f, new Vector2(-height * 0.25f, 0));
    }

    /// <summary>A rectangle: the "Ad" tag, a paw, headline, body and a call to action.</summary>
    private void BuildTall(RectTransform rect, HouseAdCreative creative, float height)
    {
        // Sizes below are written for a height of 375 and scale together: at height 750 the unit
        // is 2 and the headline font 64. Width is not considered.
        var unit = height / 375f;
        HouseArt.AdBadge(_engine, rect.Transform, new Vector2(0, 1), 34 * unit, new Vector2(14 * unit, -14 * unit));
        HouseArt.Paw(_engine, rect.Transform, "Paw", new Vector2(0.5f, 1), 100 * unit, new Vector2(0, -26 * unit), creative.Accent);
        var headline = HouseArt.Pinned(_engine, rect.Transform, "Headline Box", new Vector2(0.5f, 1), new Vector2(410 * unit, 60 * unit), new Vector2(0, -136 * unit));
        HouseArt.Label(_engine, headline.Transform, "Headline", creative.Headline, 32 * unit, Color.White, bold: true);
        var body = HouseArt.Pinned(_engine, rect.Transform, "Body Box", new Vector2(0.5f, 1), new Vector2(400 * unit, 90 * unit), new Vector2(0, -196 * unit));
        HouseArt.Label(_engine, body.Transform, "Body", creative.Body, 21 * unit, new Color(1, 1, 1, 0.9f));
        var pill = HouseArt.Pinned(_engine, rect.Transform, "Call To Action", new Vector2(0.5f, 0), new Vector2(260 * unit, 56 * unit), new Vector2(0, 22 * unit));
        HouseArt.Fill(pill, creative.Accent, 28 * unit);
        HouseArt.Label(_engine, pill.Transform, "Label", creative.CallToAction, 24 * unit, creative.Background, bold: true);
    }

    /// <summary>
    /// X runs from 0 at the left to 1 at the right, Y from 0 at the bottom to 1 at the top.
    /// </summary>
    private static Vector2 AnchorOf(AdPosition position) => position switch
    {
        AdPosition.Top => new Vector2(0.5f, 1),
        AdPosition.Bottom => new Vector2(0.5f, 0),
        AdPosition.TopLeft => new Vector2(0, 1),
        AdPosition.TopRight => new Vector2(1, 1),
        AdPosition.BottomLeft => new Vector2(0, 0),
        AdPosition.BottomRight => new Vector2(1, 0),
        AdPosition.Center => new Vector2(0.5f, 0.5f),
        _ => throw new ArgumentOutOfRangeException(nameof(position), position, "Unknown banner position."),
    };
}

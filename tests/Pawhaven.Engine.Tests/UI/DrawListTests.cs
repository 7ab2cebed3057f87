/*
 * Builds small canvases in a headless host and checks the flat list of draw items the UI system
 * collects from them: its order, colours, rectangles and memory use. Each test describes its scene
 * in the build callback, then collects into a list and compares it. Collecting reads the state as
 * it stands, so changes to a group's alpha or to the screen size show up without running a frame
 * in between.
 */
using Pawhaven.Tests.Shared;
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Tests.Support;
using Pawhaven.Engine.UI;

namespace Pawhaven.Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// Fills a new list per call, so a result taken earlier is not altered by a later collection.
    /// </summary>
    private static List<UiDrawItem> Collect(Hosting.HeadlessHost host)
    {
        var items = new List<UiDrawItem>();
        host.Ui().CollectDrawables(items);
        return items;
    }

    [Fact]
    public void Items_ComeInPaintingOrder_CanvasesBySortOrder_ThenParentsBeforeChildren_ThenSiblings()
    {
        // The Hud canvas is built first but has the higher sort order, so its bar must come last.
        // FrontIcon precedes Footer because a child's subtree is finished before the parent's next
        // sibling. Hidden (inactive object) and Off (disabled component) must yield no item.
        using var host = TestHost.WithScene(_ =>
        {
            UiScene.Image(UiScene.Canvas("Hud", sortOrder: 5), "HudBar", 0, 0, 1920, 80);
            var menu = UiScene.Canvas("Menu");
            var panel = UiScene.Image(menu, "Panel", 100, 100, 800, 600);
            UiScene.Image(panel, "Back", 10, 10, 100, 100);
            UiScene.Image(panel, "Hidden", 10, 10, 100, 100).SceneObject.SetActive(false);
            UiScene.Image(panel, "Off", 10, 10, 100, 100).Enabled = false;
            UiScene.Image(UiScene.Image(panel, "Front", 50, 50, 100, 100), "FrontIcon", 0, 0, 10, 10);
            UiScene.Image(menu, "Footer", 0, 1000, 1920, 80);
        });

        Assert.Equal(
            new[] { "Panel", "Back", "Front", "FrontIcon", "Footer", "HudBar" },
            Collect(host).Select(i => i.Graphic.Name));
    }

    [Fact]
    public void GroupAlphas_MultiplyDownTheTree_IntoTheDrawnColour()
    {
        Image inner = null!;
        CanvasGroup outer = null!;
        using var host = TestHost.WithScene(_ =>
        {
            var canvas = UiScene.Canvas();
            var panel = UiScene.Box(canvas, "Panel", 0, 0, 800, 600);
            outer = panel.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
            var box = UiScene.Box(outer, "Card", 0, 0, 400, 300);
            box.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
            inner = box.AddComponent<Image>(i => i.Color = new Color(1, 0, 0, 0.8f));
        });

        // Only the image draws; the boxes and groups add no items. The two groups give 0.5 * 0.5 =
        // 0.25, and the image's own 0.8 alpha times 0.25 gives the 0.2 in the drawn colour.
        var item = Assert.Single(Collect(host));
        Assert.Equal(0.25f, item.Alpha, 5);
        Assert.Equal(new Color(1, 0, 0, 0.2f), item.Color);
        Assert.Equal(0.25f, inner.GetComponent<CanvasGroup>()!.EffectiveAlpha, 5);

        // An effective alpha of zero removes the item from the list altogether rather than leaving
        // an invisible one to draw.
        outer.Alpha = 0;
        Assert.Empty(Collect(host));
    }

    [Fact]
    public void Items_CarryScreenRectsAndPixelScale_AtTheCurrentScreenSize()
    {
        using var host = TestHost.WithScene(_ => UiScene.Canvas().SceneObject.AddComponent<Image>());
        // Set after loading and with no frame run, so the collection itself has to pick up the new
        // size.
        host.Ui().ScreenSize = new Vector2(1280, 720);

        var item = Assert.Single(Collect(host));

        Assert.Equal(new UiRect(0, 0, 1280, 720), item.Rect);
        // 1280 / 1920 and 720 / 1080 are both 2/3, the scale from canvas units to screen pixels.
        Assert.Equal(2 / 3f, item.PixelScale, 4);
    }

    [Fact]
    public void SteadyFrame_RoutingAndCollecting_AllocateNothing()
    {
        using var host = TestHost.WithScene(_ =>
        {
            var canvas = UiScene.Canvas();
            for (var i = 0; i < 20; i++)
            {
                UiScene.Button(canvas, "B" + i, 50 + (i * 90), 100, 80, 80, label: "Go " + i);
            }
        });
        var ui = host.Ui();
        var items = new List<UiDrawItem>();
        // The first button spans x 50 to 130 and y 100 to 180, so the point lies inside it and the
        // measured routing has a hovered control to deal with.
        host.DragTo(60, 110); // hovering a button
        // Grows the list to its working size before measuring; otherwise the list's own growth
        // would count as an allocation.
        ui.CollectDrawables(items);

        Allocations.AssertNone(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                ((IEngineSystem)ui).UiEvents();
                ui.CollectDrawables(items);
            }
        });
        // Twenty buttons give a background and a label each. The count stays at 40 after a hundred
        // more rounds, so collecting replaces the list's contents instead of appending.
        Assert.Equal(40, items.Count);
    }
}

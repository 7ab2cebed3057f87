/*
 * Checks the sorting of dialogs made with UiDialog.Make inside other canvases. The tests read the
 * draw order, back to front, from the names CollectDrawables returns, and one of them also clicks
 * where a dialog and a card overlap. After a dialog is switched off, a frame runs before the
 * result is read.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Tests.Support;
using Pawhaven.Engine.UI;

namespace Pawhaven.Engine.Tests.UI;

/// <summary>A dialog built inside a HUD tree sorts in the modal layer: over every card, and first to take the pointer.</summary>
public class UiDialogTests
{
    /// <summary>
    /// OK sits at (700, 400) on screen, the card's offset plus its own, and Card Button at (650,
    /// 350), so the click at (720, 420) is inside both. The open dialog takes the first click and
    /// the card the second.
    /// </summary>
    [Fact]
    public void ADialogInsideTheHud_DrawsOverALevelCard_AndTakesTheClick_AndClosedLeavesTheCardTheClick()
    {
        SceneObject dialog = null!;
        Button card = null!, ok = null!;
        using var host = TestHost.WithScene(_ =>
        {
            var hud = UiScene.Canvas("Hud", UiLayers.Hud);
            UiScene.Image(hud, "Hud Bar", 0, 0, 1920, 80);
            dialog = UiDialog.Make(UiScene.Box(hud, "Dialog", 0, 0, 1920, 1080));
            dialog.AddComponent<Image>();
            ok = UiScene.Button(UiScene.Image(dialog.GetComponent<RectTransform>()!, "Dialog Card", 600, 300, 700, 400), "OK", 100, 100);
            card = UiScene.Button(UiScene.Canvas("Cards", UiLayers.LevelCards), "Card Button", 650, 350);
        });
        var clicks = UiScene.RecordClicks(card, ok);

        var names = new List<string>();
        var items = new List<UiDrawItem>();
        host.Ui().CollectDrawables(items);
        names.AddRange(items.Select(i => i.Graphic.Name));
        Assert.Equal(new[] { "Hud Bar", "Card Button", "Dialog", "Dialog Card", "OK" }, names);

        host.ClickAt(720, 420);
        dialog.SetActive(false);
        host.Frame();
        host.ClickAt(720, 420);
        Assert.Equal(new[] { "OK", "Card Button" }, clicks);
    }

    /// <summary>
    /// The rows fit a rule of the higher value winning: a tree below the modal layer is raised to
    /// it, and a tree already above it keeps its own order.
    /// </summary>
    [Theory]
    [InlineData(UiLayers.Hud, UiLayers.Modal)]
    [InlineData(UiLayers.LevelCards + 1, UiLayers.Modal)]
    [InlineData(UiLayers.Ads, UiLayers.Ads)] // an ad break stays with the ads
    public void ADialogSortsModal_OrInItsTreesHigherBand(int treeOrder, int expected)
    {
        Canvas canvas = null!;
        using var host = TestHost.WithScene(_ =>
        {
            var tree = UiScene.Canvas("Tree", treeOrder);
            canvas = UiDialog.Make(UiScene.Box(tree, "Dialog", 0, 0, 100, 100)).GetComponent<Canvas>()!;
        });

        Assert.Equal(expected, canvas.SortOrder);
        // The dialog's canvas sits inside another canvas, so it needs this flag to sort by its own
        // order.
        Assert.True(canvas.OverrideSorting);
    }

    /// <summary>
    /// Hiding applies between modal dialogs only. While Second is open, First and its card vanish,
    /// but the HUD bar and the ad strip stay, and Chat, marked as a card, is drawn on top without
    /// hiding Second.
    /// </summary>
    [Fact]
    public void StackedModalDialogs_DrawOnlyTheTopOne_AndTheOneBelowComesBackWhenItCloses()
    {
        SceneObject first = null!, second = null!;
        using var host = TestHost.WithScene(_ =>
        {
            var hud = UiScene.Canvas("Hud", UiLayers.Hud);
            UiScene.Image(hud, "Hud Bar", 0, 0, 1920, 80);
            first = UiDialog.Make(UiScene.Box(hud, "First", 0, 0, 1920, 1080));
            first.AddComponent<Image>();
            UiScene.Image(first.GetComponent<RectTransform>()!, "First Card", 600, 300, 700, 400);
            // An ordinary canvas between the two dialogs' orders, so it should be drawn in both
            // states.
            UiScene.Image(UiScene.Canvas("Banner", UiLayers.Ads), "Ad Strip", 0, 0, 1920, 60);
            // Made later, over the first, though its tree sorts lower; a card over play hides nothing.
            second = UiDialog.Make(UiScene.Box(UiScene.Canvas("Popups", UiLayers.Hud), "Second", 0, 0, 1920, 1080), UiLayers.Ads + 1);
            second.AddComponent<Image>();
            UiScene.Image(second.GetComponent<RectTransform>()!, "Second Card", 600, 300, 700, 400);
            UiDialog.MarkCard(UiScene.Image(UiScene.Canvas("Chat", UiLayers.System), "Chat", 0, 900, 600, 180).SceneObject);
        });

        // Collects into a new list on each call, so the two states can't mix.
        string[] Drawn()
        {
            var items = new List<UiDrawItem>();
            host.Ui().CollectDrawables(items);
            return items.Select(i => i.Graphic.Name).ToArray();
        }

        Assert.Equal(new[] { "Hud Bar", "Ad Strip", "Second", "Second Card", "Chat" }, Drawn());

        second.SetActive(false);
        host.Frame();
        // First returns at its own place in the order, above the HUD bar and below the ad strip,
        // not where Second was.
        Assert.Equal(new[] { "Hud Bar", "First", "First Card", "Ad Strip", "Chat" }, Drawn());
    }
}

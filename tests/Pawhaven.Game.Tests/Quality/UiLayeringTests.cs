using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Ads;

namespace Pawhaven.Game.Tests.Quality;

/// <summary>
/// Builds every scene, opens each of its dialogs, popups and cards in turn (every root marked <see cref="UiDialog"/>)
/// under a banner ad at the top, and at three window sizes fails when something outside the open dialog draws over
/// its card, when a card over play hides a control, when two interactable controls of one layer overlap, or when a
/// control or a dialog's card lies under the banner or off the screen.
/// </summary>
public sealed class UiLayeringTests
{
    private static readonly Vector2[] ScreenSizes = [new(1280, 720), new(1280, 800), new(1920, 1080), new(2560, 1440)];

    /// <summary>Overlaps thinner than this, in pixels, are rounding at touching edges.</summary>
    private const float Hair = 2;

    public static TheoryData<string> Scenes() => SceneWiringTests.Scenes();

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Nothing_covers_an_open_dialog_and_no_control_is_hidden(string scene)
    {
        using var host = GameHost.Start();
        host.LoadScene(SceneWiringTests.Prepare(scene));
        host.Frame();
        var ad = new BannerView("layering-banner", AdSize.AnchoredAdaptive(AdSize.FullWidth), AdPosition.Top);
        ad.LoadAd(new AdRequest());
        Assert.True(host.StepUntil(() => ad.IsOnScreen, 2), "the banner never showed");
        host.Frame(); // the banner insets follow in the frame after it shows

        var faults = new List<string>();
        var ui = UiSystem.Of(host.Engine);
        var dialogs = new List<UiDialog>();
        foreach (var obj in host.Engine.AllObjects())
        {
            if (obj.GetComponent<UiDialog>() is { } dialog && !IsBanner(obj))
            {
                dialogs.Add(dialog);
            }
        }

        var items = new List<UiDrawItem>();
        foreach (var size in ScreenSizes)
        {
            ui.ScreenSize = size;
            ui.CollectDrawables(items);
            CheckControls(host, items, null, $"{scene} at {size.X}x{size.Y}", faults);
        }

        foreach (var dialog in dialogs)
        {
            var opened = Open(dialog.SceneObject);
            foreach (var size in ScreenSizes)
            {
                ui.ScreenSize = size;
                ui.CollectDrawables(items);
                var where = $"{scene}, dialog {Path(dialog.SceneObject)} at {size.X}x{size.Y}";
                CheckCover(items, dialog.SceneObject, size, host.Ads().TopBannersBottom(), where, faults);
                CheckControls(host, items, dialog.SceneObject, where, faults);
            }

            Restore(opened);
        }

        Assert.True(faults.Count == 0, $"{faults.Count} layering fault(s), the first 60:\n" + string.Join("\n", faults.Distinct().Take(60)));
    }

    /// <summary>
    /// The dialog's card (its graphics short of the full-screen shade) lies on the screen below the banner, and no later
    /// graphic outside the dialog overlaps it.
    /// </summary>
    private static void CheckCover(List<UiDrawItem> items, SceneObject dialog, Vector2 screen, float bannerBottom, string where, List<string> faults)
    {
        var first = -1;
        UiRect? card = null;
        for (var i = 0; i < items.Count; i++)
        {
            if (!IsUnder(items[i].Graphic.SceneObject, dialog))
            {
                continue;
            }

            first = first < 0 ? i : first;
            var rect = items[i].Rect;
            if (rect.Width < screen.X * 0.95f || rect.Height < screen.Y * 0.95f)
            {
                card = card is { } c ? Union(c, rect) : rect;
            }
        }

        if (first < 0)
        {
            faults.Add($"{where}: the dialog draws nothing when opened");
            return;
        }

        if (card is not { } box)
        {
            return;
        }

        if (box.Left < -Hair || box.Top < -Hair || box.Right > screen.X + Hair || box.Bottom > screen.Y + Hair)
        {
            faults.Add($"{where}: the dialog's card {box} runs off the screen {screen.X}x{screen.Y}");
        }
        else if (box.Top < bannerBottom - Hair)
        {
            faults.Add($"{where}: the dialog's card {box} runs under the top banner (bottom {bannerBottom})");
        }

        // A card over play leaves the controls beneath it in play: it must not hide any of them.
        if (!dialog.GetComponent<UiDialog>()!.Modal)
        {
            foreach (var item in items)
            {
                if (HandlerOf(item.Graphic.SceneObject) is { IsInteractable: true } control && !IsUnder(control.SceneObject, dialog) && !IsBanner(control.SceneObject))
                {
                    var rect = control.GetComponent<RectTransform>()!.GetScreenRect();
                    var hidden = rect.Intersect(box);
                    if (hidden.Width > Hair && hidden.Height > Hair)
                    {
                        faults.Add($"{where}: the card {box} covers the control {Path(control.SceneObject)} {rect}");
                    }
                }
            }
        }

        // A panel kept in the HUD's layer on purpose (a stall's offer, under the HUD so its pause button works over
        // it) shares that layer's order; anything of another layer over it is still a fault.
        // A modal dialog open over a card is the rule at work.
        var band = UiLayers.BandOf(items[first].Canvas.SortOrder);
        var overPlay = !dialog.GetComponent<UiDialog>()!.Modal;
        for (var i = first + 1; i < items.Count; i++)
        {
            var item = items[i];
            var obj = item.Graphic.SceneObject;
            if (IsUnder(obj, dialog) || IsBanner(obj) || item.Graphic is Text { Value: null or "" }
                || (band < UiLayers.LevelCards && UiLayers.BandOf(item.Canvas.SortOrder) == band)
                || (overPlay && DialogOf(obj) is { Modal: true }))
            {
                continue;
            }

            var overlap = item.Rect.Intersect(box);
            if (overlap.Width > Hair && overlap.Height > Hair)
            {
                faults.Add($"{where}: {Path(obj)} {item.Rect} draws over the dialog's card {box}");
            }
        }
    }

    /// <summary>
    /// Interactable controls that show: none off the screen or under the banner, no two of one layer overlapping. With a
    /// dialog open only the dialog's own controls are checked (the rest were checked without it); without, those
    /// beneath a dialog the scene opens at start wait for it and are checked once it is the one opened.
    /// </summary>
    private static void CheckControls(HeadlessHost host, List<UiDrawItem> items, SceneObject? dialog, string where, List<string> faults)
    {
        var screen = UiSystem.Of(host.Engine).ScreenSize;
        var bannerBottom = host.Ads().TopBannersBottom();
        var controls = new List<(Selectable Control, UiRect Rect, int Layer)>();
        var modalFrom = dialog == null ? TopmostOpenDialog(items, screen) : 0;
        for (var i = modalFrom; i < items.Count; i++)
        {
            var item = items[i];
            if (HandlerOf(item.Graphic.SceneObject) is not { IsInteractable: true } control
                || IsBanner(control.SceneObject)
                || (dialog != null && !IsUnder(control.SceneObject, dialog))
                || controls.Exists(c => c.Control == control))
            {
                continue;
            }

            var rect = control.GetComponent<RectTransform>()!.GetScreenRect();
            if (rect.Width <= Hair || rect.Height <= Hair)
            {
                continue;
            }

            controls.Add((control, rect, UiLayers.BandOf(item.Canvas.SortOrder)));
            if (rect.Left < -Hair || rect.Top < -Hair || rect.Right > screen.X + Hair || rect.Bottom > screen.Y + Hair)
            {
                faults.Add($"{where}: {Path(control.SceneObject)} {rect} is off the screen {screen.X}x{screen.Y}");
            }
            else if (rect.Top < bannerBottom - Hair)
            {
                faults.Add($"{where}: {Path(control.SceneObject)} {rect} lies under the top banner (bottom {bannerBottom})");
            }
        }

        for (var a = 0; a < controls.Count; a++)
        {
            for (var b = a + 1; b < controls.Count; b++)
            {
                var (one, oneRect, oneLayer) = controls[a];
                var (other, otherRect, otherLayer) = controls[b];
                var overlap = oneRect.Intersect(otherRect);
                if (oneLayer == otherLayer && overlap.Width > Hair && overlap.Height > Hair
                    && !IsUnder(one.SceneObject, other.SceneObject) && !IsUnder(other.SceneObject, one.SceneObject))
                {
                    faults.Add($"{where}: controls overlap: {Path(one.SceneObject)} {oneRect} and {Path(other.SceneObject)} {otherRect}");
                }
            }
        }
    }

    /// <summary>Where the topmost open dialog's full-screen shade starts in the draw list: what lies beneath waits for it (0 for none).</summary>
    private static int TopmostOpenDialog(List<UiDrawItem> items, Vector2 screen)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var rect = items[i].Rect;
            if (rect.Width >= screen.X * 0.95f && rect.Height >= screen.Y * 0.95f && DialogOf(items[i].Graphic.SceneObject) != null)
            {
                return i;
            }
        }

        return 0;
    }

    private static UiDialog? DialogOf(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<UiDialog>() is { } dialog)
            {
                return dialog;
            }
        }

        return null;
    }

    /// <summary>
    /// Activates the dialog and any inactive parent, re-enabling it if it was open so it opens last, with the fade of
    /// its canvas groups finished; returns what to undo.
    /// </summary>
    internal static (List<(SceneObject Obj, bool Was)> Active, List<(CanvasGroup Group, float Alpha)> Fades) Open(SceneObject dialog)
    {
        var changed = new List<(SceneObject, bool)>();
        var fades = new List<(CanvasGroup, float)>();
        for (var t = dialog.Transform; t != null; t = t.Parent)
        {
            changed.Add((t.SceneObject, t.SceneObject.ActiveSelf));
            if (t.SceneObject.GetComponent<CanvasGroup>() is { } group)
            {
                fades.Add((group, group.Alpha));
                group.Alpha = 1;
            }
        }

        dialog.SetActive(false);
        for (var i = changed.Count - 1; i >= 0; i--)
        {
            changed[i].Item1.SetActive(true);
        }

        return (changed, fades);
    }

    internal static void Restore((List<(SceneObject Obj, bool Was)> Active, List<(CanvasGroup Group, float Alpha)> Fades) opened)
    {
        foreach (var (obj, was) in opened.Active)
        {
            obj.SetActive(was);
        }

        foreach (var (group, alpha) in opened.Fades)
        {
            group.Alpha = alpha;
        }
    }

    private static Selectable? HandlerOf(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Selectable>() is { Enabled: true } s)
            {
                return s;
            }

            if (t.SceneObject.GetComponent<Canvas>() is { } canvas && (canvas.OverrideSorting || t.Parent == null))
            {
                break;
            }
        }

        return null;
    }

    internal static bool IsUnder(SceneObject obj, SceneObject root)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject == root)
            {
                return true;
            }
        }

        return false;
    }

    // The banner's own art belongs to the ads layer above everything a scene builds; the inset check covers it.
    internal static bool IsBanner(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.Name.StartsWith("Banner ", StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private static UiRect Union(UiRect a, UiRect b)
    {
        var left = MathF.Min(a.Left, b.Left);
        var top = MathF.Min(a.Top, b.Top);
        return new UiRect(left, top, MathF.Max(a.Right, b.Right) - left, MathF.Max(a.Bottom, b.Bottom) - top);
    }

    internal static string Path(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        return parent == null ? obj.Name : Path(parent.SceneObject) + "/" + obj.Name;
    }
}

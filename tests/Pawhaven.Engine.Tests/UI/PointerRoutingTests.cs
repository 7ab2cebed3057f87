/*
 * Checks which control receives a pointer press when several lie under it, and how buttons and
 * toggles react. Each test builds a small scene in a headless host, records clicks by object name,
 * sends pointer input at screen positions, and compares the names in order. Listeners are attached
 * after the scene is built and before the first input, so the recorded list is the full result of
 * that input. The later tests cover button states and tints, toggle values, and listeners on a
 * copied button.
 */
using System.Numerics;
using Pawhaven.Engine.Tests.Support;
using Pawhaven.Engine.UI;

namespace Pawhaven.Engine.Tests.UI;

public class PointerRoutingTests
{
    [Fact]
    public void OverlappingSiblings_TheLaterOneTakesTheClick()
    {
        Button under = null!, over = null!;
        using var host = TestHost.WithScene(_ =>
        {
            var canvas = UiScene.Canvas();
            under = UiScene.Button(canvas, "Under", 100, 100);
            over = UiScene.Button(canvas, "Over", 150, 120);
        });
        var clicks = UiScene.RecordClicks(under, over);

        host.ClickAt(200, 150); // inside both
        // This point is left of Over's edge at 150 and above its top at 120, so only Under
        // contains it.
        host.ClickAt(120, 110); // inside Under only

        Assert.Equal(new[] { "Over", "Under" }, clicks);
    }

    [Fact]
    public void HigherSortOrderCanvas_TakesTheClick_EvenWhenEnabledFirst()
    {
        Button popup = null!, menu = null!;
        using var host = TestHost.WithScene(_ =>
        {
            // Popup's canvas is created first, so creation order alone would favour Menu; sort
            // order 10 against 0 has to decide.
            popup = UiScene.Button(UiScene.Canvas("Popups", sortOrder: 10), "Popup", 100, 100);
            menu = UiScene.Button(UiScene.Canvas("Menu", sortOrder: 0), "Menu", 100, 100);
        });
        var clicks = UiScene.RecordClicks(popup, menu);

        host.ClickAt(150, 150);

        Assert.Equal(new[] { "Popup" }, clicks);
    }

    [Fact]
    public void PressOnChildGraphic_ReachesTheButtonAboveIt()
    {
        Button button = null!;
        using var host = TestHost.WithScene(_ =>
        {
            button = UiScene.Button(UiScene.Canvas(), "Shop", 100, 100, 300, 100, label: "Shop");
            // The icon covers 110 to 150 on both axes of the screen, so the click at (120, 120)
            // lands on it. It has no button of its own, and the press has to travel up to its
            // parent.
            UiScene.Image(button, "Coin", 10, 10, 40, 40);
        });
        var clicks = UiScene.RecordClicks(button);

        host.ClickAt(120, 120); // on the icon
        host.ClickAt(250, 150); // on the label, which is no raycast target

        Assert.Equal(new[] { "Shop", "Shop" }, clicks);
    }

    /// <summary>
    /// Each value is one way to make the front button unavailable; the test's switch applies it.
    /// </summary>
    public enum Blocker
    {
        Inactive,
        ButtonDisabled,
        NotInteractable,
        GroupNotInteractable,
        GroupTransparent,
        GroupPassesThrough,
    }

    /// <summary>
    /// The second argument says whether the click falls through to Back. Hidden or non-blocking
    /// content lets it through, while a button that is merely disabled or not interactable still
    /// swallows it, and then nobody is clicked.
    /// </summary>
    [Theory]
    [InlineData(Blocker.Inactive, true)]
    [InlineData(Blocker.ButtonDisabled, false)] // its image still catches the pointer
    [InlineData(Blocker.NotInteractable, false)]
    [InlineData(Blocker.GroupNotInteractable, false)]
    [InlineData(Blocker.GroupTransparent, true)]
    [InlineData(Blocker.GroupPassesThrough, true)]
    public void UnavailableButtonOnTop_IsNotClicked_AndLetsThroughOnlyWhenItTakesNoPointer(Blocker blocker, bool underneathClicked)
    {
        Button back = null!, front = null!;
        CanvasGroup group = null!;
        using var host = TestHost.WithScene(_ =>
        {
            var canvas = UiScene.Canvas();
            back = UiScene.Button(canvas, "Back", 100, 100);
            // The group's box starts at (0, 0), so Front lands exactly over Back. The box has no
            // graphic of its own that could catch the pointer.
            group = UiScene.Box(canvas, "Panel", 0, 0, 1920, 1080).AddComponent<CanvasGroup>();
            front = UiScene.Button(group, "Front", 100, 100);
        });
        // Applied after the scene is built, so the change has to take effect on live objects.
        switch (blocker)
        {
            case Blocker.Inactive: front.SceneObject.SetActive(false); break;
            case Blocker.ButtonDisabled: front.Enabled = false; break;
            case Blocker.NotInteractable: front.Interactable = false; break;
            case Blocker.GroupNotInteractable: group.Interactable = false; break;
            case Blocker.GroupTransparent: group.Alpha = 0; break;
            case Blocker.GroupPassesThrough: group.BlocksRaycasts = false; break;
        }

        var clicks = UiScene.RecordClicks(back, front);

        host.ClickAt(150, 150);

        Assert.Equal(underneathClicked ? new[] { "Back" } : Array.Empty<string>(), clicks);
        // In all six cases a click aimed at Front by name has to be refused, whatever happens to
        // Back.
        Assert.False(host.TryClick("Front"));
    }

    [Fact]
    public void PressOnOneButton_ReleasedOverAnother_ClicksNeither()
    {
        Button left = null!, right = null!;
        using var host = TestHost.WithScene(_ =>
        {
            var canvas = UiScene.Canvas();
            left = UiScene.Button(canvas, "Left", 100, 100);
            right = UiScene.Button(canvas, "Right", 400, 100);
        });
        var clicks = UiScene.RecordClicks(left, right);

        // A click needs press and release on the same button. The press starts on Left and the
        // release lands on Right, whose left edge is at 400.
        host.Press(150, 150);
        host.DragTo(450, 150);
        host.Release(450, 150);
        Assert.Empty(clicks);

        host.Press(450, 150); // a fresh press on the same button still works
        host.Release(450, 150);
        Assert.Equal(new[] { "Right" }, clicks);
    }

    [Fact]
    public void State_FollowsHoverAndPress_AndTintsTheDrawnColour()
    {
        Button button = null!;
        using var host = TestHost.WithScene(_ => button = UiScene.Button(UiScene.Canvas(), "Play", 100, 100));
        var colors = button.Colors;
        var items = new List<UiDrawItem>();
        // The list is reused between calls, which relies on CollectDrawables refilling it from
        // empty; if it appended, Single would find several "Play" items and throw.
        Color DrawnColor()
        {
            host.Ui().CollectDrawables(items);
            return items.Single(i => i.Graphic.Name == "Play").Color;
        }

        host.DragTo(10, 10);
        // State and colour are compared as a pair, so a state that changes without its tint fails
        // too.
        Assert.Equal((SelectionState.Normal, colors.Normal), (button.State, DrawnColor()));

        host.DragTo(150, 150);
        Assert.Equal((SelectionState.Highlighted, colors.Highlighted), (button.State, DrawnColor()));

        host.Press(150, 150);
        Assert.Equal((SelectionState.Pressed, colors.Pressed), (button.State, DrawnColor()));

        host.DragTo(10, 10); // still held, pointer gone
        Assert.Equal(SelectionState.Normal, button.State);
        // Ends the held press before the button is disabled, so the last check starts with no
        // press in progress.
        host.Release(10, 10);

        // No frame runs before the check: the new state and tint must show at once.
        button.Interactable = false;
        Assert.Equal((SelectionState.Disabled, colors.Disabled), (button.State, DrawnColor()));
    }

    [Fact]
    public void Toggle_FlipsOnClick_AndShowsItsCheckmarkOnlyWhileOn()
    {
        Toggle toggle = null!;
        Image check = null!;
        using var host = TestHost.WithScene(_ =>
        {
            var obj = UiScene.Box(UiScene.Canvas(), "Music", 100, 100, 80, 80);
            obj.AddComponent<Image>();
            check = UiScene.Image(obj.GetComponent<RectTransform>()!, "Check", 0, 0, 80, 80);
            toggle = obj.AddComponent<Toggle>(t => t.Checkmark = check);
        });
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);

        // The toggle starts off, so the first click reports true and the second false, with the
        // checkmark following.
        host.ClickAt(140, 140);
        Assert.True(toggle.IsOn && check.Enabled);
        host.Click("Music");

        Assert.Equal(new[] { true, false }, values);
        Assert.False(check.Enabled);
    }

    [Fact]
    public void CopiedButton_KeepsItsOwnListeners()
    {
        Button original = null!;
        using var host = TestHost.WithScene(_ => original = UiScene.Button(UiScene.Canvas(), "Buy", 100, 100));
        var clicks = new List<string>();
        // Added before the copy is made, so the copy is expected to carry it as well; a listener
        // added after Instantiate would belong to one button only.
        original.OnClick.AddListener(() => clicks.Add("prefab"));
        var copy = host.Engine.Instantiate(original.SceneObject, original.Transform.Parent).GetComponent<Button>()!;
        // Anchored Y grows upwards, so -100 is 100 pixels below the top edge. The later click at
        // (650, 150) is then 50 pixels inside the copy on both axes.
        copy.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(600, -100);
        copy.OnClick.AddListener(() => clicks.Add("copy only"));

        host.ClickAt(150, 150);
        host.ClickAt(650, 150);

        // The first click gives one "prefab", which shows that the copy's extra listener did not
        // reach the original. The second gives "prefab" and "copy only".
        Assert.Equal(new[] { "prefab", "prefab", "copy only" }, clicks);
    }
}

/*
 * Drives keyboard, gamepad and mouse input through a headless host and checks which control holds
 * the focus, what confirm and back press, and which keys are left for gameplay. The UI starts with
 * the pointer in charge and nothing selected; a first navigation press only places the focus, and
 * later ones move it. That is why many tests begin with one extra press. Focus stays within one
 * layer of controls, exposed as FocusLayer, which depends on canvas order, dialogs, covering
 * graphics and the active camera.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.Rendering;
using Pawhaven.Engine.Tests.Support;
using Pawhaven.Engine.UI;

namespace Pawhaven.Engine.Tests.UI;

public class FocusNavigationTests
{
    // A   B   C
    // D       E
    //     F
    private static HeadlessHost Grid()
    {
        // Positions follow the sketch above. F's x of 350 puts it nearly under B at 400, which the
        // up and down cases depend on. A is built first and is where the focus starts.
        return TestHost.WithScene(_ =>
        {
            var canvas = UiScene.Canvas();
            UiScene.Button(canvas, "A", 100, 100);
            UiScene.Button(canvas, "B", 400, 100);
            UiScene.Button(canvas, "C", 700, 100);
            UiScene.Button(canvas, "D", 100, 300);
            UiScene.Button(canvas, "E", 700, 300);
            UiScene.Button(canvas, "F", 350, 500);
        });
    }

    /// <summary>
    /// Looks the control up as a Button but returns the base type, so callers that record clicks
    /// cast it back.
    /// </summary>
    private static Selectable Named(HeadlessHost host, string name) => host.Find(name).GetComponent<Button>()!;

    [Theory]
    [InlineData("A", Key.Right, "B")]
    [InlineData("B", Key.Right, "C")]
    [InlineData("C", Key.Right, "C")] // nothing further: stays
    [InlineData("A", Key.Down, "D")]
    [InlineData("D", Key.Right, "E")] // across the gap in its row
    [InlineData("B", Key.Down, "F")] // F lies below B's column, nearer than D or E sideways
    [InlineData("F", Key.Up, "B")]
    [InlineData("E", Key.Up, "C")]
    [InlineData("D", Key.Left, "D")]
    [InlineData("F", Key.Left, "D")]
    public void Arrows_MoveToTheNearestControlThatWay(string from, Key key, string expected)
    {
        using var host = Grid();
        host.Press(Key.Down); // the keyboard now leads
        // Overrides the starting focus with the case's own control, so the next press is a move
        // from a known place.
        host.Ui().Select(Named(host, from));

        host.Press(key);

        Assert.Equal(expected, host.Ui().Selected?.Name);
    }

    /// <summary>
    /// Each row fills either the button or the axis and leaves the other null; the body branches on
    /// which one is present.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.DPadRight, null, "B")]
    [InlineData(null, GamepadAxis.LeftY, "D")] // stick down (negative is down)
    public void PadDirections_MoveLikeTheArrows(GamepadButton? button, GamepadAxis? axis, string expected)
    {
        using var host = Grid();
        // Only places the focus, on A, although the press points up. The case's own input then
        // moves from there.
        host.Press(GamepadButton.DPadUp);
        Assert.Equal("A", host.Ui().Selected?.Name);

        if (button is { } b)
        {
            host.Press(b);
        }
        else
        {
            // Pushes the stick for one frame and recentres it for another, so the push counts as a
            // single step, like a button press.
            host.Input.SetAxis(axis!.Value, -1f);
            host.Frame();
            host.Input.SetAxis(axis.Value, 0f);
            host.Frame();
        }

        Assert.Equal(expected, host.Ui().Selected?.Name);
    }

    /// <summary>
    /// The first push moves at once from A to B. Nothing more happens by 0.2 s, and by 0.5 s a
    /// repeat has moved on to C. C ends the row, so further repeats within that time could not show
    /// here.
    /// </summary>
    [Fact]
    public void HeldStick_RepeatsAfterADelay_NotEveryFrame()
    {
        using var host = Grid();
        host.Press(GamepadButton.DPadUp);
        host.Input.SetAxis(GamepadAxis.LeftX, 1f);
        host.Frame();
        Assert.Equal("B", host.Ui().Selected?.Name);
        host.Step(0.2);
        Assert.Equal("B", host.Ui().Selected?.Name);
        host.Step(0.3);
        Assert.Equal("C", host.Ui().Selected?.Name);
    }

    [Fact]
    public void FirstControl_TakesFocusFromKeys_AndTheMouseTakesOverWhenItMoves()
    {
        using var host = Grid();
        var ui = host.Ui();
        host.Frame();
        Assert.Null(ui.Selected); // the pointer leads at start
        Assert.DoesNotContain(Collect(host), i => i.FocusRing);

        host.Press(Key.Tab);
        Assert.Equal("A", ui.Selected?.Name);
        // The ring is an extra draw item with its own flag. Single checks that exactly one exists,
        // and the next assertion that it matches the focused control's rectangle.
        var ring = Assert.Single(Collect(host), i => i.FocusRing);
        Assert.Equal(ScreenRect(Named(host, "A")), ring.Rect);
        Assert.Same(Collect(host)[^1].Graphic, ring.Graphic); // drawn last, over everything

        // The point is away from the buttons, so it is the movement alone, not a hover or click,
        // that clears the selection.
        host.SetMousePosition(new Vector2(900, 900));
        host.Frame();
        Assert.Null(ui.Selected);
        Assert.DoesNotContain(Collect(host), i => i.FocusRing);
    }

    [Fact]
    public void FocusStarts_OnTheLargestControl()
    {
        // Play is neither built first nor placed topmost or leftmost; only its 500 by 150 size
        // sets it apart.
        using var host = TestHost.WithScene(_ =>
        {
            var canvas = UiScene.Canvas();
            UiScene.Button(canvas, "Settings", 100, 900);
            UiScene.Button(canvas, "Play", 700, 400, w: 500, h: 150);
            UiScene.Button(canvas, "Shop", 100, 400);
        });

        host.Press(Key.Down);

        Assert.Equal("Play", host.Ui().Selected?.Name);
    }

    [Fact]
    public void FocusStarts_OnAMarkedControl_AheadOfTheLargest()
    {
        using var host = TestHost.WithScene(_ =>
        {
            var canvas = UiScene.Canvas();
            // Takes the size that won the focus in the previous test, so the marker on the small
            // button has to outrank it.
            UiScene.Button(canvas, "Reset", 700, 400, w: 500, h: 150);
            UiScene.Button(canvas, "First Row", 100, 100).SceneObject.AddComponent<DefaultFocus>();
        });

        host.Press(Key.Down);

        Assert.Equal("First Row", host.Ui().Selected?.Name);
    }

    [Fact]
    public void ModalCanvas_KeepsFocusInside_AndFocusReturnsWhenItCloses()
    {
        SceneObject dialog = null!;
        using var host = TestHost.WithScene(_ =>
        {
            var menu = UiScene.Canvas("Menu");
            UiScene.Button(menu, "Play", 100, 100);
            UiScene.Button(menu, "Shop", 100, 300);
            // The higher sort order puts the popup above the menu, and while it is active only its
            // buttons can be focused.
            var popup = UiScene.Canvas("Popup", sortOrder: 5);
            dialog = popup.SceneObject;
            UiScene.Button(popup, "Yes", 800, 400);
            UiScene.Button(popup, "No", 1100, 400);
        });
        var ui = host.Ui();

        host.Press(Key.Down);
        Assert.Equal("Yes", ui.Selected?.Name);
        host.Press(Key.Left); // Play and Shop lie that way, but in a lower layer
        Assert.Equal("Yes", ui.Selected?.Name);
        host.Press(Key.Right);
        Assert.Equal("No", ui.Selected?.Name);

        // No further key is pressed: with the keyboard still leading, one frame is enough to move
        // the focus from the vanished dialog to the menu.
        dialog.SetActive(false);
        host.Frame();
        Assert.Equal("Play", ui.Selected?.Name);
    }

    [Fact]
    public void ADialogUnderItsScreensCanvas_InTheSameBand_StillKeepsTheFocus()
    {
        using var host = TestHost.WithScene(_ =>
        {
            // This canvas sorts above the stall, so sort order alone would give it the focus.
            // Marking the stall as a dialog must win over that, while the cards canvas lies below
            // both.
            var hud = UiScene.Canvas("Hud", sortOrder: UiLayers.Hud + 5);
            UiScene.Button(hud, "Pause", 100, 100);
            var stall = UiScene.Canvas("Stall", sortOrder: UiLayers.Hud);
            UiDialog.Make(stall.SceneObject, UiLayers.Hud);
            UiScene.Button(stall, "Buy", 800, 400);
            UiScene.Button(stall, "Leave", 1100, 400);
            var cards = UiScene.Canvas("Cards", sortOrder: UiLayers.Hud - 1);
            UiScene.Button(cards, "Other", 800, 700);
        });
        var ui = host.Ui();

        Assert.Equal(["Buy", "Leave"], ui.FocusLayer.Select(s => s.Name));
        host.Press(Key.Down);
        Assert.Equal("Buy", ui.Selected?.Name);
        host.Press(Key.Left); // the HUD's Pause lies that way, outside the dialog
        Assert.Equal("Buy", ui.Selected?.Name);

        // With the dialog gone the topmost canvas is the layer again. FocusLayer is read without
        // running a frame, so it reflects the change at once, and the lower cards canvas stays out
        // of it.
        host.Find("Stall").SetActive(false);
        Assert.Equal(["Pause"], ui.FocusLayer.Select(s => s.Name));
    }

    [Fact]
    public void AControlOutOfNavigation_DoesNotMakeItsCanvasTheLayer()
    {
        using var host = TestHost.WithScene(_ =>
        {
            UiScene.Button(UiScene.Canvas("Menu"), "Play", 100, 300);
            // Highest canvas and largest control, so it would win on both counts if a
            // non-navigable button could form a layer.
            UiScene.Button(UiScene.Canvas("Banner", sortOrder: 100), "Banner", 0, 0, 1920, 100).Navigable = false;
        });

        host.Press(Key.Down);

        Assert.Equal("Play", host.Ui().Selected?.Name);
    }

    [Fact]
    public void ControlsCoveredInTheSameCanvas_AreSkipped()
    {
        using var host = TestHost.WithScene(_ =>
        {
            var canvas = UiScene.Canvas();
            UiScene.Button(canvas, "Behind", 100, 100);
            // Siblings paint in the order they are built, so this full-size image covers Behind
            // but not Front. The covered button must drop out of the layer.
            UiScene.Image(canvas, "Blocker", 0, 0, 1920, 1080).RaycastTarget = true;
            UiScene.Button(canvas, "Front", 800, 500);
        });

        host.Press(Key.Down);

        Assert.Equal(new[] { "Front" }, host.Ui().FocusLayer.Select(s => s.Name));
    }

    [Theory]
    [InlineData(Key.Enter, null)]
    [InlineData(Key.Space, null)]
    [InlineData(null, GamepadButton.South)]
    public void Confirm_PressesTheFocusedButton_AndGameplayDoesNotSeeTheKey(Key? key, GamepadButton? button)
    {
        using var host = Grid();
        var clicks = UiScene.RecordClicks((Button)Named(host, "B"));
        // Placed in the scene as ordinary gameplay code that polls input, to notice a confirm key
        // the UI failed to keep to itself.
        var probe = host.Find("A").AddComponent<KeyProbe>();
        host.Press(Key.Down);
        // Moves the focus off the starting control, so the click on B shows that confirm follows
        // the selection.
        host.Ui().Select(Named(host, "B"));

        if (key is { } k)
        {
            host.Press(k);
        }
        else
        {
            host.Press(button!.Value);
        }

        // One click from one press, and a probe count of zero: the UI acted on the key and
        // gameplay did not see it go down.
        Assert.Equal(new[] { "B" }, clicks);
        Assert.Equal(0, probe.Seen);
    }

    [Theory]
    [InlineData(Key.Escape, null)]
    [InlineData(null, GamepadButton.East)]
    public void Back_PressesTheLayersBackControl_NeverFocusedFirst(Key? key, GamepadButton? button)
    {
        using var host = TestHost.WithScene(_ =>
        {
            var canvas = UiScene.Canvas();
            // Built first, yet the starting focus must pass over it to Buy. It is pressed by the
            // back key without being selected.
            UiScene.Button(canvas, "Close", 1600, 50).SceneObject.AddComponent<BackControl>();
            UiScene.Button(canvas, "Buy", 800, 500);
        });
        var clicks = UiScene.RecordClicks((Button)Named(host, "Close"), (Button)Named(host, "Buy"));

        host.Press(Key.Down);
        Assert.Equal("Buy", host.Ui().Selected?.Name);
        if (key is { } k)
        {
            host.Press(k);
        }
        else
        {
            host.Press(button!.Value);
        }

        Assert.Equal(new[] { "Close" }, clicks);

        host.Ui().BackClaimedBy = this; // a skip prompt takes the key first
        if (key is { } again)
        {
            host.Press(again);
        }
        else
        {
            host.Press(button!.Value);
        }

        // Still the single entry from the first press, so the claimed back key did not click Close
        // again.
        Assert.Equal(new[] { "Close" }, clicks);
    }

    [Fact]
    public void Escape_WithNoBackControl_IsLeftForTheGame()
    {
        using var host = Grid();
        var probe = host.Find("A").AddComponent<KeyProbe>();
        // Replaces the default Enter, so the probe counts the key this test sends.
        probe.Watched = Key.Escape;
        host.Press(Key.Down);

        host.Press(Key.Escape);

        Assert.Equal(1, probe.Seen);
    }

    /// <summary>
    /// The range is 0 to 10 and the start is 5. Right, right, left is a net single step, and the
    /// result of 5.5 makes that step 0.5, a twentieth of the range. Left and right are used up by
    /// the slider, while down still leaves it.
    /// </summary>
    [Fact]
    public void SliderMovesWithLeftAndRight_UpAndDownStillMoveOn()
    {
        Slider slider = null!;
        using var host = TestHost.WithScene(_ =>
        {
            var canvas = UiScene.Canvas();
            slider = UiScene.Box(canvas, "Volume", 100, 100, 400, 40).AddComponent<Slider>(s =>
            {
                s.MinValue = 0;
                s.MaxValue = 10;
                s.SetValueWithoutNotify(5);
            });
            UiScene.Button(canvas, "Done", 100, 300);
        });

        host.Press(Key.Down);
        Assert.Same(slider, host.Ui().Selected);
        host.Press(Key.Right);
        host.Press(Key.Right);
        host.Press(Key.Left);
        Assert.Equal(5.5f, slider.Value, 3);

        host.Press(Key.Down);
        Assert.Equal("Done", host.Ui().Selected?.Name);
    }

    [Fact]
    public void Toggle_FlipsOnConfirm()
    {
        Toggle toggle = null!;
        using var host = TestHost.WithScene(_ =>
        {
            var canvas = UiScene.Canvas();
            var box = UiScene.Box(canvas, "Invert", 100, 100, 80, 80);
            box.AddComponent<Image>();
            toggle = box.AddComponent<Toggle>();
        });

        host.Press(Key.Down);
        // Keyboard and gamepad each flip it once; the switch of device in between must not lose
        // the focus.
        host.Press(Key.Space);
        Assert.True(toggle.IsOn);
        host.Press(GamepadButton.South);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void NoFocus_WhileTheGameLocksThePointer_OrAKeyCaptureWaits()
    {
        using var host = Grid();
        var ui = host.Ui();
        // A locked pointer means the game is using the input, so the press must not even place the
        // starting focus.
        host.Engine.Cursor.LockState = CursorLockMode.Locked;
        host.Press(Key.Down);
        Assert.Null(ui.Selected);

        host.Engine.Cursor.LockState = CursorLockMode.None;
        // Any object can hold the capture; while one does, navigation keys are left for it instead
        // of moving the focus.
        ui.KeyCapture = this;
        host.Press(Key.Down);
        Assert.Null(ui.Selected);

        ui.KeyCapture = null;
        // Lands on A, the starting control, so the two earlier presses were dropped and not
        // remembered.
        host.Press(Key.Down);
        Assert.Equal("A", ui.Selected?.Name);
    }

    [Fact]
    public void WhileACutSceneCameraIsTheView_TheHudTakesNoFocusNorConfirm_ButCardsAndDialogsDo_AndTheFocusRestartsAfter()
    {
        SceneObject eye = null!;
        SceneObject cut = null!;
        SceneObject card = null!;
        SceneObject pause = null!;
        using var host = TestHost.WithScene(_ =>
        {
            eye = new SceneObject("Player Camera");
            eye.AddComponent<Camera>();
            cut = new SceneObject("Cut Camera");
            cut.AddComponent<Camera>(c =>
            {
                // The greater depth makes this camera the view once its object is active, and the
                // flag marks that view as a cut-scene. It starts inactive so that the HUD can be
                // focused first.
                c.Depth = 10;
                c.CutScene = true;
            });
            cut.SetActive(false);
            var hud = UiScene.Canvas("Hud", sortOrder: UiLayers.Hud);
            // Larger than Map but unmarked. Focus therefore starts on Map, and reaches Tools only
            // by moving, which lets the end of the test tell a restart from a restored focus.
            UiScene.Button(hud, "Tools", 1600, 800, w: 400, h: 200);
            UiScene.Button(hud, "Map", 1600, 100).SceneObject.AddComponent<DefaultFocus>();
            var talk = UiScene.Canvas("Talk", sortOrder: UiLayers.LevelCards);
            card = talk.SceneObject;
            UiScene.Button(talk, "Next", 800, 900);
            card.SetActive(false);
            var popups = UiScene.Canvas("Pause Panel", sortOrder: UiLayers.Modal);
            pause = popups.SceneObject;
            UiScene.Button(popups, "Resume", 800, 500);
            pause.SetActive(false);
        });
        var ui = host.Ui();
        var clicks = UiScene.RecordClicks((Button)Named(host, "Tools"), (Button)Named(host, "Map"));
        // The first press places the focus on Map, the second moves it down to Tools.
        host.Press(GamepadButton.DPadDown);
        host.Press(GamepadButton.DPadDown);
        Assert.Equal("Tools", ui.Selected?.Name);

        cut.SetActive(true);
        // With the cut-scene in view the HUD supplies no controls: a direction selects nothing,
        // the ring is hidden and the layer is empty.
        host.Press(GamepadButton.DPadUp);
        Assert.Null(ui.Selected);
        Assert.False(ui.ShowsFocusRing);
        Assert.Empty(ui.FocusLayer);
        // Tries confirm from both devices, since a remembered selection could still be clicked
        // even with no focus showing.
        host.Press(GamepadButton.South);
        host.Press(Key.Enter);
        Assert.Empty(clicks);

        // A card the sequence brings up over itself, and a dialog over that, still take the focus.
        card.SetActive(true);
        Assert.Equal(["Next"], ui.FocusLayer.Select(s => s.Name));
        // The card is still active, so Resume being selected shows that the modal layer takes
        // precedence over it.
        pause.SetActive(true);
        host.Press(GamepadButton.DPadDown);
        Assert.Equal("Resume", ui.Selected?.Name);
        // Both are closed again, so the next checks see only the HUD and the cameras.
        pause.SetActive(false);
        card.SetActive(false);

        // The player away, then the cut-scene's camera off too: its last shot is still the view, the player still away.
        eye.SetActive(false);
        cut.SetActive(false);
        host.Press(GamepadButton.DPadDown);
        Assert.Null(ui.Selected);

        // Only the player camera's return hands the focus back to the HUD; switching the cut
        // camera off was not enough.
        eye.SetActive(true);
        host.Press(GamepadButton.DPadDown);
        Assert.Equal("Map", ui.Selected?.Name); // the screen's own start, not where the focus was before
        Assert.True(ui.ShowsFocusRing);
        Assert.Empty(clicks);
    }

    [Fact]
    public void InputField_PressedFromAPad_TakesTheKeyboardAndAsksForTheOnScreenKeyboard()
    {
        InputField field = null!;
        using var host = TestHost.WithScene(_ =>
        {
            var canvas = UiScene.Canvas();
            var box = UiScene.Box(canvas, "Name", 100, 100, 400, 80);
            box.AddComponent<Image>();
            var text = UiScene.Label(box.GetComponent<Image>()!, string.Empty);
            // The label must exist before the field is added, because the field is given it as its
            // text display.
            field = box.AddComponent<InputField>(f => f.TextComponent = text);
        });
        InputField? asked = null;
        host.Ui().OnScreenKeyboard = f => asked = f;

        // The first press only focuses the field; confirm is what opens it for typing and calls
        // the on-screen keyboard handler with that same field.
        host.Press(GamepadButton.DPadDown);
        host.Press(GamepadButton.South);

        Assert.True(field.IsFocused);
        Assert.Same(field, asked);
    }

    private static List<UiDrawItem> Collect(HeadlessHost host)
    {
        var items = new List<UiDrawItem>();
        host.Ui().CollectDrawables(items);
        return items;
    }

    /// <summary>
    /// Gives the control's rectangle in screen space, the same space as the draw items, so the two
    /// can be compared directly.
    /// </summary>
    private static UiRect ScreenRect(Selectable s) => s.GetComponent<RectTransform>()!.GetScreenRect();

    /// <summary>
    /// Polls input from Update as gameplay would, so it sees only the presses the UI leaves
    /// unclaimed in that frame.
    /// </summary>
    private sealed class KeyProbe : Behaviour
    {
        /// <summary>
        /// Only this key varies; Space and the pad's South button are counted whatever it is set
        /// to.
        /// </summary>
        public Key Watched { get; set; } = Key.Enter;

        public int Seen { get; private set; }

        protected internal override void Update()
        {
            // The three checks share one condition, so a frame adds at most one even if several go
            // down together, and a held key is not counted again.
            if (Input.GetKeyDown(Watched) || Input.GetKeyDown(Key.Space) || Input.GetButtonDown(GamepadButton.South))
            {
                Seen++;
            }
        }
    }
}

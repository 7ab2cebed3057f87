/*
 * Checks what the player can pick up, use and walk into during a level, seen through prompts,
 * crosshair, popups and level completion. Each test starts a level with GameplayTestScene.Play,
 * then either puts an object in front of the player with PlaceInView or walks the player into a
 * tagged volume with WalkInto. Key presses and stepped time then drive the real interaction code.
 * Expected values often depend on the level number or the volume's tag, so the theories pass those
 * in.
 */
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Shelter;
using Pawhaven.Game.Tests.Gameplay;
using Pawhaven.Platform.Navigation;
using Pawhaven.Platform.Outline;

namespace Pawhaven.Game.Tests.Shelter;

public class InteractionTests
{
    /// <summary>
    /// Searches inactive objects as well, so the colour can be read even while the dot is hidden.
    /// </summary>
    private static Color Crosshair(Engine.Hosting.HeadlessHost host) => host.Engine.FindIncludingInactive("Dot")!.GetComponent<Image>()!.Color;

    [Fact]
    public void LookingAtAThing_OffersPickUp_AndLookingAway_TakesItBack()
    {
        using var host = GameplayTestScene.Play(1);
        // The starting state is checked first, so the green crosshair and the prompt can be put
        // down to the ball.
        Assert.Equal(Color.White, Crosshair(host));
        Assert.False(host.IsShown("Pick Up"));

        var ball = host.PlaceInView("Ball", configure: o => o.AddComponent<OutlineHighlight>());
        Assert.True(host.IsShown("Pick Up"));
        Assert.False(host.IsShown("Interact"));
        Assert.Equal(new Color(0, 1, 0, 1), Crosshair(host));
        Assert.True(ball.GetComponent<OutlineHighlight>()!.Highlighted);
        Assert.True(host.Log.Contains("Hit object: Ball at position"));

        // Prompt, crosshair colour and outline must go back together; one left behind would point
        // at a thing no longer looked at.
        host.LookAway();
        Assert.False(host.IsShown("Pick Up"));
        Assert.Equal(Color.White, Crosshair(host));
        Assert.False(ball.GetComponent<OutlineHighlight>()!.Highlighted);
    }

    [Fact]
    public void PickingUp_CarriesTheThingToTheHoldPoint_AndCompletesTheLevelFourSecondsLater()
    {
        using var host = GameplayTestScene.Play(1);
        var ball = host.PlaceInView("Ball");
        host.Press(Key.E);

        var hold = host.Find("Hold Point").Transform;
        // The ball becomes a child of the hold point at once, but needs time to travel there, so
        // its position is checked a second later.
        Assert.Same(hold, ball.Transform.Parent);
        Assert.Equal("Default", ball.Layer);
        Assert.False(host.IsShown("Pick Up"));

        host.Step(1.0);
        Assert.True(Vector3.Distance(hold.Position, ball.Transform.Position) < 0.01f);
        var angles = ball.Transform.LocalEulerAngles;
        // DeltaAngle turns an angle into its signed form, so 336.57 compares as -23.43. The last
        // argument is the number of decimals compared.
        Assert.Equal(-23.43f, Engine.Mathematics.MathUtil.DeltaAngle(0, angles.X), 1);
        Assert.Equal(46.46f, Engine.Mathematics.MathUtil.DeltaAngle(0, angles.Y), 1);
        Assert.Equal(-29.85f, Engine.Mathematics.MathUtil.DeltaAngle(0, angles.Z), 1);

        Assert.False(host.IsShown("Level Complete"));
        // One second has already passed, so this reaches 4.1 s, just beyond the four-second delay.
        host.Step(3.1);
        Assert.True(host.IsShown("Level Complete"));
    }

    /// <summary>
    /// The door works alike in both levels; the difference is that level 1 also reveals "L1 Slot 0"
    /// on opening.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void CageDoor_OpensOnTheFirstUse_ClosesOnTheNext_AndInTheFeedLevelRevealsItsFirstObject(int level, bool revealed)
    {
        using var host = GameplayTestScene.Play(level);
        // Filled in by the configure callback while PlaceInView runs, so they may be read only
        // after that call.
        Animator left = null!, right = null!;
        var door = host.PlaceInView("Cage Door", configure: o =>
        {
            left = new SceneObject("Left Leaf", o.Transform).AddComponent<Animator>();
            right = new SceneObject("Right Leaf", o.Transform).AddComponent<Animator>();
            o.AddComponent<CageDoorInteraction>(d =>
            {
                d.animator = left;
                d.anim2 = right;
            });
        });
        Assert.True(host.IsShown("Interact"));
        Assert.Equal("E — Open cage", host.Prompt());
        Assert.False(host.IsShown("Pick Up"));

        host.Press(Key.E);
        Assert.True(left.GetBool("Open") && right.GetBool("Open"));
        // Open and Close are separate flags, so opening must leave Close unset; the second use
        // below swaps them.
        Assert.False(left.GetBool("Close") || right.GetBool("Close"));
        Assert.Equal("Default", door.Layer);
        Assert.False(host.IsShown("Interact"));
        Assert.Equal(revealed, host.IsShown("L1 Slot 0"));

        // The prompt went away with the first use, so the second is called on the component
        // directly instead of through the E key.
        door.GetComponent<CageDoorInteraction>()!.OnInteraction();
        Assert.True(left.GetBool("Close") && right.GetBool("Close"));
        Assert.False(left.GetBool("Open"));
    }

    /// <summary>
    /// Two volumes in a row: the food pack fills the hands and moves the guide to its next
    /// destination, then the bowl empties the hands and starts the delay before completion.
    /// </summary>
    [Fact]
    public void FoodPack_GoesIntoTheHands_AndMovesTheGuideOn_ThenTheBowlCompletesTheLevel()
    {
        using var host = GameplayTestScene.Play(2);
        var pack = new SceneObject("Pack In Hand");
        // Both objects start inactive, so finding them active later shows that the interaction
        // switched them on.
        pack.SetActive(false);
        var revealed = new SceneObject("Drink Hint");
        revealed.SetActive(false);
        host.WalkInto("food", v => v.AddComponent<FoodInteraction>(f =>
        {
            f.objectInHand = pack;
            f.objectToActive = revealed;
            // The type decides the wording of the log line: henFood is reported as "Hen Food".
            f.foodType = FoodType.henFood;
        }));
        Assert.True(host.IsShown("Interact"));
        Assert.Equal("E — Take the food", host.Prompt());

        host.Press(Key.E);
        Assert.True(pack.ActiveSelf);
        Assert.True(revealed.ActiveSelf);
        Assert.True(host.IsShown("Player Hands"));
        Assert.False(host.IsShown("food Volume"));
        Assert.True(host.Log.Contains("Interacted with Hen Food"));
        var path = host.Find("Player").GetComponent<NavigationPath>()!;
        Assert.Equal("Destination 2b", path.Destination!.SceneObject.Name);
        Assert.True(path.IsShowing);

        var food = new SceneObject("Food In Bowl");
        food.SetActive(false);
        host.WalkInto("FeedFood", v => v.AddComponent<FeedFood>(f => f.foodInBowl = food));
        host.Press(Key.E);
        Assert.True(food.ActiveSelf);
        Assert.False(host.IsShown("Player Hands"));
        // Brackets the four-second delay: still open at 3.9 s, complete at 4.1 s.
        host.Step(3.9);
        Assert.False(host.IsShown("Level Complete"));
        host.Step(0.2);
        Assert.True(host.IsShown("Level Complete"));
    }

    [Fact]
    public void LeavingAnyVolume_HidesBothPrompts()
    {
        using var host = GameplayTestScene.Play(1);
        host.WalkInto("food", v => v.AddComponent<FoodInteraction>());
        Assert.True(host.IsShown("Interact"));

        // Walking on for 1.5 s takes the player out of the far side of the volume.
        host.Hold(Key.W, 1.5);
        Assert.False(host.IsShown("Interact"));
        Assert.False(host.IsShown("Pick Up"));
    }

    // The five HUD popups a task volume opens: the volume's tag and the popup.
    public static TheoryData<string, string> TaskPopups => new()
    {
        { "ComputerTable", "Adopt Pet Popup" },
        { "Buy Food", "Buy Food Popup" },
        { "SelectPetForBath", "Select Pet For Bath Popup" },
        { "leavePetForwash", "Leave Pet For Bath Popup" },
        { "SelectCageForClean", "Select Cage For Clean Popup" },
    };

    [Theory]
    [MemberData(nameof(TaskPopups))]
    public void WalkingIntoATaskVolume_OpensItsPopup_AndFreesThePointer(string tag, string popup)
    {
        using var host = GameplayTestScene.Play(0);
        // The guide path is drawn first so that its hiding can be seen. Of the five volumes, just
        // "ComputerTable" hides it, and that one also shows the player's hands.
        host.Find("Player").GetComponent<NavigationPath>()!.Draw();
        host.WalkInto(tag);

        Assert.True(host.IsShown(popup));
        // The volume is switched off while its popup is open.
        Assert.False(host.IsShown(tag + " Volume"));
        Assert.Equal(CursorLockMode.None, host.Engine.Cursor.LockState);
        Assert.False(host.Find("Player").GetComponent<FirstPersonPlayer>()!.CanLook);
        Assert.Equal(tag == "ComputerTable", host.IsShown("Player Hands"));
        Assert.Equal(tag != "ComputerTable", host.Find("Player").GetComponent<NavigationPath>()!.IsShowing);

        host.Click("Close");
        host.Frame();
        Assert.False(host.IsShown(popup));
        Assert.Equal(CursorLockMode.Locked, host.Engine.Cursor.LockState);
        Assert.True(host.Find("Player").GetComponent<FirstPersonPlayer>()!.CanLook);
        // Closing brings the path back for "ComputerTable" and leaves it showing for the others,
        // so one check fits every row.
        Assert.True(host.Find("Player").GetComponent<NavigationPath>()!.IsShowing);
    }

    [Theory]
    [MemberData(nameof(TaskPopups))]
    public void ClosingATaskPopupWithX_LeavesItsWayOpen_ToBeTakenAgain(string tag, string popup)
    {
        using var host = GameplayTestScene.Play(0);
        var volume = host.WalkInto(tag);
        host.Click("Close");
        host.Step(0.5);
        // Still standing in it: the volume waits rather than opening the popup again at once.
        Assert.False(host.IsShown(popup));

        // Backs out of the volume and walks in again. It is active once more after the player
        // leaves, but the popup waits for the new entry.
        host.Hold(Key.S, 2.5);
        Assert.True(volume.ActiveSelf);
        Assert.False(host.IsShown(popup));
        host.Hold(Key.W, 2.5);
        Assert.True(host.IsShown(popup));
        Assert.False(volume.ActiveSelf);
    }

    [Fact]
    public void DropVolume_ShowsThePetInItsCage_AndPlaysTheCutScene()
    {
        using var host = GameplayTestScene.Play(0);
        host.WalkInto("DropDogInCage");

        Assert.True(host.IsShown("Objective Object 0"));
        // Reads the slot's own active flag, found even if inactive, whereas IsShown is used for
        // the objects around it.
        Assert.True(host.Engine.FindIncludingInactive("L0 Slot 0")!.ActiveSelf);
        Assert.True(host.IsShown("Cage Cut Camera"));
        Assert.False(host.IsShown("DropDogInCage Volume"));
    }

    /// <summary>
    /// The map swaps its markers: table and food go off and the destination comes on. Unlike the
    /// task and drop volumes, this one stays active after it has been entered.
    /// </summary>
    [Fact]
    public void MarkerVolume_SwitchesTheMapFromTableAndShopToTheCage()
    {
        using var host = GameplayTestScene.Play(0);
        host.WalkInto("Trigger");

        Assert.False(host.Find("Table Point").GetComponent<Platform.Minimap.MinimapMarker>()!.Enabled);
        Assert.False(host.Find("Food Point").GetComponent<Platform.Minimap.MinimapMarker>()!.Enabled);
        Assert.True(host.Find("Destination Point").GetComponent<Platform.Minimap.MinimapMarker>()!.Enabled);
        Assert.True(host.IsShown("Trigger Volume"));
    }
}

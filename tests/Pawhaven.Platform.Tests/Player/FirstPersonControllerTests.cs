/*
 * Drives the first-person controller with simulated input and checks walking, triggers, using
 * objects, looking, jumping and cursor capture. Each test builds its scene through the PlayerRig
 * helpers, keeps the player in a local filled during loading, then feeds keys, mouse or gamepad to
 * the host and steps it. Results are read from the player's properties and events, or from a list
 * that MessageLog components in the scene write to. Stored settings are written to the host's
 * Prefs after loading, and some tests then call RefreshSettings before they go on.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.Rendering;
using Pawhaven.Engine.UI;
using Pawhaven.Platform.Player;
using Pawhaven.Platform.Settings;
using static Pawhaven.Platform.Tests.Player.PlayerRig;

namespace Pawhaven.Platform.Tests.Player;

public class FirstPersonControllerTests
{
    [Fact]
    public void WalkingThroughATrigger_EntersAndLeavesItOnce_WithFootstepsOnlyWhileMoving()
    {
        var log = new List<string>();
        FirstPersonController player = null!;
        using var host = Loaded(() =>
        {
            Floor();
            // The trigger spans z = 4.5 to 5.5, right across the walk along +Z. It shares one list
            // with the player's own log, so both sides of each contact are recorded.
            Box("Buy Food", new Vector3(0, 1, 5), new Vector3(3, 2, 1), trigger: true).AddComponent<MessageLog>(m => m.Lines = log);
            player = NewPlayer(Vector3.Zero);
            player.SceneObject.AddComponent<MessageLog>(m => m.Lines = log);
        });
        var steps = 0;
        player.Footstep += () => steps++;
        host.Step(1);
        // A full second of standing still must give no footstep.
        Assert.Equal(0, steps);

        host.Hold(Key.W, 3);
        host.Step(0.5);

        // Filters the list by side, so the test does not depend on which of the two objects is
        // told first.
        Assert.Equal(["Buy Food.Enter Player", "Buy Food.Exit Player"], log.Where(l => l.StartsWith("Buy Food.")));
        Assert.Equal(["Player.Enter Buy Food", "Player.Exit Buy Food"], log.Where(l => l.StartsWith("Player.")));
        Assert.InRange(player.Transform.Position.Z, 9.5f, 11f); // 3 s at walking speed
        // 3 s divided by 0.45 s is about 6.7 steps, and the range allows for the edges of the
        // hold.
        Assert.InRange(steps, 6, 8);                             // one every 0.45 s
    }

    [Fact]
    public void StoredBindingsAndLookSettingsItCannotUse_LeaveThePlayerWalkingOnTheDefaults()
    {
        FirstPersonController player = null!;
        using var host = Loaded(() =>
        {
            Floor();
            player = NewPlayer(Vector3.Zero);
        });
        // A number or a comma-separated list can get through .NET's enum parsing without naming a
        // single member, so both strings test more than a plain misspelling would.
        host.Prefs.SetString(KeyBindings.KeyPrefix + nameof(InputAction.MoveForward), "200");
        host.Prefs.SetString(KeyBindings.KeyPrefix + nameof(InputAction.Run), "Grave,Z");
        host.Prefs.SetFloat(PcSettings.MouseSensitivityKey, float.NaN);
        host.Prefs.SetFloat(PcSettings.FieldOfViewKey, float.PositiveInfinity);
        host.Step(0.5);

        host.Hold(Key.W, 3); // the default forward key; the host rethrows any failure in a hook
        host.Step(0.5);

        Assert.InRange(player.Transform.Position.Z, 9.5f, 11f);
        // NaN spreads through any arithmetic it enters, so a bad sensitivity that got into the
        // look angles would show up in the rotation.
        Assert.True(float.IsFinite(player.Transform.Rotation.X) && float.IsFinite(player.Transform.Rotation.W));
        // Two bad bindings, two lines: the complaint must not repeat on each of the many frames
        // run.
        Assert.Equal(2, host.Log.Lines.Count(l => l.Message.Contains("names no key", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("key")]
    [InlineData("click")]
    [InlineData("pad")]
    public void Use_OnAUsableChild_SendsPickUpThenActivateUpTheTree_AndRaisesUsedOnce(string how)
    {
        var log = new List<string>();
        FirstPersonController player = null!;
        using var host = Loaded(() =>
        {
            Floor();
            var shelf = new SceneObject("Shelf");
            shelf.AddComponent<MessageLog>(m => m.Lines = log);
            // At y = 1.6 the can is level with the player's camera and 2 m straight ahead, so it
            // is aimed at without turning. Only the can is tagged, not its parent shelf.
            var can = Box("Fuel Can", new Vector3(0, 1.6f, 2), new Vector3(0.5f, 0.5f, 0.5f), parent: shelf.Transform);
            can.Tag = FirstPersonController.UsableTag;
            can.AddComponent<MessageLog>(m => m.Lines = log);
            player = NewPlayer(Vector3.Zero);
        });
        var used = new List<SceneObject>();
        player.Used += used.Add;
        host.Settle();
        Assert.Equal("Fuel Can", player.LookTarget?.Name);
        Assert.True(player.IsLookingAtUsable);

        Trigger(host, how);

        // PickUpItem travels from the can up to the shelf before ActivateObject starts at the can
        // again. Used is raised once, with the can and not the shelf.
        Assert.Equal(["Fuel Can.PickUpItem", "Shelf.PickUpItem", "Fuel Can.ActivateObject", "Shelf.ActivateObject"], log);
        Assert.Equal(["Fuel Can"], used.Select(o => o.Name));
    }

    /// <summary>
    /// Each row spoils one condition of a use that would otherwise work: the tag, the distance or
    /// the clear view. The first value also decides whether the wall is built, so it must match the
    /// string compared in the test.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Misses => new()
    {
        { "not tagged", new Vector3(0, 1.6f, 2), false },
        { "out of reach", new Vector3(0, 1.6f, 4), true },
        { "behind a wall", new Vector3(0, 1.6f, 2.5f), true },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void Use_SendsNothing_WhenTheAimedColliderIsNotAUsableInReach(string why, Vector3 at, bool tagged)
    {
        var log = new List<string>();
        FirstPersonController player = null!;
        using var host = Loaded(() =>
        {
            Floor();
            if (why == "behind a wall")
            {
                // The wall's near face is at z = 1.4 and the crate's at 2.25, so the wall is met
                // first.
                Box("Wall", new Vector3(0, 1.5f, 1.5f), new Vector3(3, 3, 0.2f));
            }

            var crate = Box("Crate", at, new Vector3(0.5f, 0.5f, 0.5f));
            crate.Tag = tagged ? FirstPersonController.UsableTag : "Untagged";
            crate.AddComponent<MessageLog>(m => m.Lines = log);
            player = NewPlayer(Vector3.Zero);
        });
        var used = 0;
        player.Used += _ => used++;
        host.Settle();

        host.Press(Key.E);

        Assert.False(player.IsLookingAtUsable);
        Assert.Empty(log);
        Assert.Equal(0, used);
    }

    [Fact]
    public void Click_OverTheUi_IsNotAUse()
    {
        var log = new List<string>();
        using var host = Loaded(() =>
        {
            Floor();
            var crate = Box("Crate", new Vector3(0, 1.6f, 2), new Vector3(0.5f, 0.5f, 0.5f));
            // Tagged and placed 2 m ahead at eye height, where a click does count as a use in the
            // test above; only the panel stands in the way here.
            crate.Tag = FirstPersonController.UsableTag;
            crate.AddComponent<MessageLog>(m => m.Lines = log);
            NewPlayer(Vector3.Zero);
            var canvas = new SceneObject("Hud");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var panel = new SceneObject("Panel", canvas.Transform);
            // Stretched over the whole canvas, so the pointer position set below is sure to lie on
            // it.
            panel.AddComponent<RectTransform>(r => r.Stretch());
            panel.AddComponent<Image>();
        });
        host.Settle();
        host.SetMousePosition(new Vector2(960, 540));

        host.Input.SetMouseButton(MouseButton.Left, true);
        host.Frame();
        host.Input.SetMouseButton(MouseButton.Left, false);
        host.Frame();

        Assert.Empty(log);
    }

    [Fact]
    public void LookDegrees_TurnTheViewAsGiven_AndPitchStopsAt85()
    {
        FirstPersonController player = null!;
        using var host = Loaded(() =>
        {
            Floor();
            player = NewPlayer(Vector3.Zero);
        });
        // If sensitivity were applied, the 30 degrees added below would come out as 90.
        host.Prefs.SetFloat(PcSettings.MouseSensitivityKey, 3f); // must not scale injected look
        host.Settle();

        host.Input.AddLook(new Vector2(30, 10));
        host.Frame();
        Assert.Equal(30f, player.Yaw, 2);
        Assert.Equal(10f, player.Pitch, 2);
        // Ten degrees down gives a forward Y of -sin 10°, about -0.174, just under the limit.
        Assert.True(player.Camera.Transform.Forward.Y < -0.17f); // positive pitch looks down
        Assert.Equal(MathF.Sin(30 * MathF.PI / 180), player.Transform.Forward.X, 3);

        // 10 + 200 would be 210 and stops at 85; from there -400 would give -315 and stops at -85.
        host.Input.AddLook(new Vector2(0, 200));
        host.Frame();
        Assert.Equal(85f, player.Pitch, 2);

        host.Input.AddLook(new Vector2(0, -400));
        host.Frame();
        Assert.Equal(-85f, player.Pitch, 2);
    }

    /// <summary>
    /// The last column is the pitch after 100 units of downward pointer movement: 10 degrees at
    /// sensitivity 1, doubled at 2, negated by invert and zero with a free cursor.
    /// </summary>
    [Theory]
    [InlineData(1f, false, true, 10f)]
    [InlineData(2f, false, true, 20f)]
    [InlineData(1f, true, true, -10f)]
    [InlineData(1f, false, false, 0f)] // a free pointer works the UI, not the view
    public void MouseLook_FollowsSensitivityAndInvert_OnlyWhileTheCursorIsLocked(float sensitivity, bool invert, bool locked, float pitch)
    {
        FirstPersonController player = null!;
        using var host = Loaded(() =>
        {
            Floor();
            player = NewPlayer(Vector3.Zero, lockCursor: locked);
        });
        host.Prefs.SetFloat(PcSettings.MouseSensitivityKey, sensitivity);
        host.Prefs.SetInt(PcSettings.InvertYKey, invert ? 1 : 0);
        // The preferences were written after the player was created, so it is told to read them
        // again before the mouse moves.
        player.RefreshSettings();

        host.MoveMouse(new Vector2(0, 100)); // pointer down the screen

        Assert.Equal(pitch, player.Pitch, 2);
    }

    [Theory]
    [InlineData(true, false, 1f)] // the arrows look around with the pointer held by the view
    [InlineData(false, false, 0f)] // a free pointer leaves them to the UI's focus
    [InlineData(true, true, 0f)] // an arrow bound to walking only walks
    public void ArrowKeys_TurnTheView_OnlyWhileTheViewHoldsThePointer_AndNotWhenBoundToWalking(bool locked, bool boundToWalk, float turns)
    {
        FirstPersonController player = null!;
        using var host = Loaded(() =>
        {
            Floor();
            player = NewPlayer(Vector3.Zero, lockCursor: locked);
        });
        if (boundToWalk)
        {
            // Binds through a separate KeyBindings over the same Prefs; the player learns of it
            // through the refresh that follows.
            new KeyBindings(host.Prefs).Bind(InputAction.MoveRight, Key.Right);
            player.RefreshSettings();
        }

        var before = player.Transform.EulerAngles.Y;
        host.Hold(Key.Right, 0.5);
        // Brings the difference into 0 to 360, so passing north does no harm: from 350 to 10 is
        // -340, which becomes 20. A turn of 20 the wrong way becomes 340 and fails.
        var turned = ((player.Transform.EulerAngles.Y - before) % 360 + 360) % 360;

        Assert.InRange(turned, (turns * player.StickDegreesPerSecond * 0.5f) - 8, (turns * player.StickDegreesPerSecond * 0.5f) + 8); // the hold's edge frames count or not
    }

    [Fact]
    public void Jump_LeavesTheGround_AndLandsAgain()
    {
        FirstPersonController player = null!;
        using var host = Loaded(() =>
        {
            Floor();
            player = NewPlayer(Vector3.Zero);
        });
        var (jumps, landings) = (0, 0);
        player.Jumped += () => jumps++;
        // Attached before Settle, so a landing reported while the player merely comes to rest
        // would spoil the final count of one.
        player.Landed += () => landings++;
        host.Settle();
        Assert.True(player.IsGrounded);

        host.Press(Key.Space);
        var peak = 0f;
        // The condition also samples the height each time it is checked, which is how the peak is
        // found. Its result is ignored; if the 2 s run out in the air, the grounded assert fails.
        host.StepUntil(() =>
        {
            peak = MathF.Max(peak, player.Transform.Position.Y);
            return player.IsGrounded;
        }, 2);

        Assert.InRange(peak, 0.9f, 1.2f);
        Assert.True(player.IsGrounded);
        Assert.InRange(player.Transform.Position.Y, 0f, 0.05f);
        Assert.Equal((1, 1), (jumps, landings));
    }

    [Fact]
    public void Cursor_IsCapturedWhilePlaying_AndFreedWhenThePlayerIsSwitchedOff()
    {
        FirstPersonController player = null!;
        using var host = Loaded(() =>
        {
            Floor();
            player = NewPlayer(Vector3.Zero, lockCursor: true);
        });
        Assert.Equal((CursorLockMode.Locked, false), (host.Engine.Cursor.LockState, host.Engine.Cursor.Visible));
        Assert.Same(player.Camera, RenderRegistry.Of(host.Engine).ActiveCamera);
        Assert.Equal(1.6f, player.Camera.Transform.LocalPosition.Y);
        Assert.Equal(PcSettings.DefaultFieldOfView, player.Camera.FieldOfView);

        player.Enabled = false;

        // No frame runs after the player is disabled, so the cursor has to be released by the
        // change itself.
        Assert.Equal((CursorLockMode.None, true), (host.Engine.Cursor.LockState, host.Engine.Cursor.Visible));
    }

    /// <summary>
    /// Performs one use by the named device. Mouse and gamepad buttons are held for one frame and
    /// released in the next, so the controller sees both states; any name other than "key" or
    /// "click" means the gamepad.
    /// </summary>
    private static void Trigger(HeadlessHost host, string how)
    {
        switch (how)
        {
            case "key":
                host.Press(Key.E);
                break;
            case "click":
                host.Input.SetMouseButton(MouseButton.Left, true);
                host.Frame();
                host.Input.SetMouseButton(MouseButton.Left, false);
                host.Frame();
                break;
            default:
                host.Input.SetGamepadButton(GamepadButton.West, true);
                host.Frame();
                host.Input.SetGamepadButton(GamepadButton.West, false);
                host.Frame();
                break;
        }
    }
}

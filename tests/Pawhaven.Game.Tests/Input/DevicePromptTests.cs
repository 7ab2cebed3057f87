/*
 * Checks that on-screen control prompts name the controls of the device in use and follow the
 * player's bindings. The first test reads the live HUD in level 1 while input alternates between
 * keyboard and pad, and the second asks InputPrompts directly after rebinding one action for each
 * device.
 */
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Tests.LevelPlays;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Settings;

namespace Pawhaven.Game.Tests.Input;

public class DevicePromptTests
{
    /// <summary>
    /// Inactive texts are searched too, so a hidden one fails with its name in the message instead
    /// of as an empty search.
    /// </summary>
    private static string TextOf(HeadlessHost host, string name)
    {
        var text = host.Engine.FindObjectsOfType<Text>(includeInactive: true).First(t => t.Name == name);
        Assert.True(text.SceneObject.ActiveInHierarchy, name + " is hidden");
        return text.Value;
    }

    /// <summary>
    /// Unlike TextOf, this reads the label whether or not the Interact button is showing, so the
    /// player need not stand near anything usable.
    /// </summary>
    private static string InteractLabel(HeadlessHost host) =>
        host.Engine.FindObjectsOfType<Button>(includeInactive: true).First(b => b.Name == "Interact").GetComponentInChildren<Text>(includeInactive: true)!.Value;

    [Fact]
    public void LevelHints_NameTheKeys_ThenThePadButtons_AfterThePadIsUsed_AndBackAgain()
    {
        using var host = GameHost.Start();
        Bot.ArriveAtLevel(host, 1);
        host.Engine.FindObjectOfType<Pawhaven.Game.Gameplay.UIHandler>()!.playerUI!.SetActive(true); // past the level's opening card
        host.Frame();
        const string Keys = "WASD Move   ·   Shift Run   ·   Space Jump   ·   E Use   ·   Esc Pause";
        const string Pad = "Left stick Move   ·   LS Run   ·   A Jump   ·   X Use   ·   Menu Pause";
        Assert.Equal(Keys, TextOf(host, "Key Hint Text"));

        // D-pad down is not among the hinted buttons; a single press of it is enough to switch the
        // prompts to the pad.
        host.Press(GamepadButton.DPadDown);
        Assert.Equal(Pad, TextOf(host, "Key Hint Text"));
        Assert.StartsWith("X — ", InteractLabel(host));

        host.Press(Key.Digit1);
        Assert.Equal(Keys, TextOf(host, "Key Hint Text"));
        Assert.StartsWith("E — ", InteractLabel(host));
    }

    [Fact]
    public void Prompts_FollowTheBindings_OfEachDevice()
    {
        using var host = GameHost.Start();
        new KeyBindings(host.Prefs).Bind(InputAction.Use, Key.Q);
        new PadBindings(host.Prefs).Bind(InputAction.Use, GamepadButton.RightShoulder);
        // Both bindings and the prompts work on the same host.Prefs, which is how the rebound
        // controls reach them.
        var prompts = new InputPrompts(host.Prefs);

        Assert.Equal("Q", prompts.For(InputAction.Use, InputDevice.Keyboard));
        // The mouse has no binding of its own here, and gets the keyboard's key.
        Assert.Equal("Q", prompts.For(InputAction.Use, InputDevice.Mouse));
        Assert.Equal("RB", prompts.For(InputAction.Use, InputDevice.Gamepad));
        Assert.Equal("F3", prompts.For(InputAction.FrameOverlay, InputDevice.Gamepad)); // a key-only action keeps its key
        // RadioPrevious is not rebound, so this also pins its default key, shown as the character
        // itself.
        Assert.Equal(",", prompts.For(InputAction.RadioPrevious, InputDevice.Keyboard));
    }
}

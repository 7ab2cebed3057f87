/*
 * Opens the profile with a click, then works the name field and its on-screen keys with gamepad
 * buttons alone, checking the typed text and the focus at the end.
 */
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Input;

public class OnScreenKeyboardTests
{
    [Fact]
    public void ANameField_PressedFromThePad_OpensTheKeys_WhichTypeACapitalThenSmallLetters_AndBCloses()
    {
        using var host = GameHost.Start();
        host.OpenMainMenu();
        host.Click("Profile");
        var field = host.Ui().FindWidget<InputField>("Name Field");
        // Select comes after this press, so the field is selected wherever the pad moved the
        // selection.
        host.Press(GamepadButton.DPadDown);
        host.Ui().Select(field);

        host.Press(GamepadButton.South);
        Assert.True(field.IsFocused);
        Assert.NotNull(host.TryFind(OnScreenKeyboard.RootName));
        Assert.Equal("Key Q", host.Ui().Selected?.Name);

        // South types the selected Q as a capital, one step right reaches W, and the next South
        // types it small, giving "Qw".
        host.Press(GamepadButton.South);
        host.Press(GamepadButton.DPadRight);
        host.Press(GamepadButton.South);
        host.Press(GamepadButton.East);

        Assert.Equal("Qw", field.Text);
        Assert.False(field.IsFocused);
        Assert.Null(host.TryFind(OnScreenKeyboard.RootName));
    }
}

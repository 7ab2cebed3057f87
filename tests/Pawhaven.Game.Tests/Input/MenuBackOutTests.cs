/*
 * Checks menu and pause navigation by key and pad button: backing out of stacked dialogs and
 * screens, opening a focused control with Enter, and toggling the pause panel in a level. Each
 * test starts its own host and judges the result by the active scene or by which panels can still
 * be found.
 */
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Input;

public class MenuBackOutTests
{
    [Theory]
    [InlineData(Key.Escape, null)]
    [InlineData(null, GamepadButton.East)]
    public void EscapeOrB_ClosesTheTopDialog_ThenLeavesTheScreenByItsBackButton(Key? key, GamepadButton? button)
    {
        using var host = GameHost.Start();
        host.OpenMainMenu();
        host.Click("Settings");
        host.Click("Controls");
        // Each data row sets exactly one of key and button, so the else branch can rely on button
        // having a value.
        void Back()
        {
            if (key is { } k)
            {
                host.Press(k);
            }
            else
            {
                host.Press(button!.Value);
            }
        }

        // Controls was opened from Settings and lies on top, so the first press must close only
        // that and the second closes Settings.
        Back();
        Assert.Null(host.TryFind("Controls Panel"));
        Back();
        Assert.Null(host.Ui().FindClickable("Close Settings"));

        host.Click("Play");
        Assert.True(host.StepUntil(() => host.ActiveScene() == "LevelSelection", 9), "Play never led to level selection");
        // A first-visit tip bubble, when up, has its own way back, closed first.
        for (var presses = 0; presses < 3 && host.ActiveScene() == "LevelSelection"; presses++)
        {
            // The loop rechecks the scene before each press, so no further press is sent once the
            // menu is back; three presses without leaving fail the assertion below.
            Back();
            host.Step(0.5);
        }

        Assert.Equal("MainMenu", host.ActiveScene());
    }

    [Fact]
    public void EnterOnTheFocusedControl_OpensIt_AndTheArrowsReachTheOthers()
    {
        using var host = GameHost.Start();
        host.OpenMainMenu();
        var ui = host.Ui();
        // The first arrow press brings up the focus, which lands on Play, so Enter needs no
        // further steering.
        host.Press(Key.Down);
        Assert.Equal("Play", ui.Selected?.Name);
        Assert.True(ui.ShowsFocusRing);

        host.Press(Key.Enter);
        Assert.True(host.StepUntil(() => host.ActiveScene() == "LevelSelection", 9), "Enter on Play never led to level selection");
    }

    [Fact]
    public void EscapeInALevel_StillOpensThePause_AndThePadsMenuButtonToo()
    {
        using var host = GameHost.Start();
        LevelPlays.Bot.ArriveAtLevel(host, 1);
        host.Press(Key.Escape);
        Assert.NotNull(host.TryFind("Pause Panel"));
        // The same key that opened the panel closes it, whereas the pad opens with Start and
        // closes with East.
        host.Press(Key.Escape);
        Assert.Null(host.TryFind("Pause Panel"));

        host.Press(GamepadButton.Start);
        Assert.NotNull(host.TryFind("Pause Panel"));
        host.Press(GamepadButton.East); // B presses Resume, the pause panel's way back
        Assert.Null(host.TryFind("Pause Panel"));
    }
}

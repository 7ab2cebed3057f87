using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Scenes.Hud;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Tests.LevelPlays;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Input;

/// <summary>
/// Level 1's fly-over played with the pad or the keyboard alone: while it has the view the HUD shows no focus and
/// the confirm button presses nothing, the pause card and the skip key still work, and the focus is back once the
/// player is.
/// </summary>
public class CutSceneFocusTests
{
    private const string FlyOver = "Level 1 Cut Scene";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DuringTheFirstFlyOver_NoHudControlHasTheFocusOrTakesConfirm_AndTheFocusComesBackAfter(bool pad)
    {
        using var host = GameHost.Start();
        var player = IntoTheFlyOver(host, pad);
        var ui = host.Ui();
        var lastClick = ui.LastClickFrame;

        Press(host, pad, GamepadButton.DPadDown, Key.Down);
        Assert.Null(ui.Selected);
        Assert.False(ui.ShowsFocusRing);
        Assert.Empty(ui.FocusLayer);
        player.Confirm();
        Press(host, pad, GamepadButton.Back, Key.Tab); // the tools' own key
        host.Step(0.2);
        Assert.Equal(lastClick, ui.LastClickFrame);
        Assert.Null(host.TryFind(WeaponPanel.SelectPanelName));
        Assert.NotNull(host.TryFind(FlyOver));

        // The pause card still comes over it, focused, and goes again.
        player.Pause();
        Assert.Equal("Resume", ui.Selected?.Name);
        player.Back();
        Assert.Null(host.TryFind("Pause Panel"));
        Assert.Null(ui.Selected);

        Assert.True(host.StepUntil(() => host.TryFind(UiObjectNames.Crosshair) != null, 16), "the fly-over never gave the player back");
        Assert.Null(host.TryFind(FlyOver));
        Press(host, pad, GamepadButton.Back, Key.Tab);
        Assert.NotNull(host.TryFind(WeaponPanel.SelectPanelName));
        Assert.Equal("Weapon_0", ui.Selected?.Name); // where the tool panel's focus starts
        Assert.True(ui.ShowsFocusRing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DuringAFlyOverSeenBefore_ConfirmPressesNothing_AndTheSkipKeyStillEndsIt(bool pad)
    {
        using var host = GameHost.Start();
        IntroSkip.MarkSeen(host.Prefs, FlyOver);
        var player = IntoTheFlyOver(host, pad);
        var ui = host.Ui();
        var lastClick = ui.LastClickFrame;
        Assert.NotNull(host.TryFind(IntroSkip.PromptName));

        player.Confirm();
        host.Step(0.2);
        Assert.Equal(lastClick, ui.LastClickFrame);
        Assert.NotNull(host.TryFind(FlyOver));

        Press(host, pad, GamepadButton.East, Key.Space);
        host.Step(0.1);
        Assert.Null(host.TryFind(FlyOver));
        Assert.NotNull(host.TryFind(UiObjectNames.Crosshair));
        Assert.Null(host.TryFind("Pause Panel"));
    }

    private static void Press(HeadlessHost host, bool pad, GamepadButton button, Key key)
    {
        if (pad)
        {
            host.Press(button);
        }
        else
        {
            host.Press(key);
        }
    }

    private static NoPointerPlayer IntoTheFlyOver(HeadlessHost host, bool pad)
    {
        Bot.StartLevel(host, 1);
        var player = new NoPointerPlayer(host, pad);
        player.Press("Start Tutorial");
        host.Step(2);
        player.Press("Show Level Task");
        Assert.NotNull(host.TryFind(FlyOver));
        host.Step(1);
        return player;
    }
}

/*
 * Loads the gameplay scene through Play, clicks buttons by their object names and checks the
 * sound, popup or time scale that follows. Play writes the static LevelManges.LevelindexS before
 * it loads the scene, so the order of those two steps decides which level opens. Each test owns
 * its host and disposes it.
 */
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Tasks;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Gameplay;

/// <summary>The task manager's buttons on the gameplay HUD, clicked as a player would.</summary>
public class TaskButtonsTests
{
    [Theory]
    [InlineData("Bath Dog", nameof(GameManager.audioSource1))]
    [InlineData("Bath Cat", nameof(GameManager.audioSource3))]
    [InlineData("Bath Hen", nameof(GameManager.audioSource2))]
    public void ChoosingAPet_PlaysItsCall(string button, string source)
    {
        using var host = Play(3);
        var manager = host.FindComponent<GameManager>();
        host.OpenPopup(ui => ui.SelectPetForBathPopup);

        host.Click(button);
        host.Frame();

        // GetField without flags finds public fields only. If it found none, the null would throw
        // here instead of failing the assertion below.
        var call = (Engine.Audio.AudioSource)typeof(GameManager).GetField(source)!.GetValue(manager)!;
        Assert.True(call.Enabled && call.IsPlaying);
    }

    [Fact]
    public void TheAdBonus_BringsTheLevelCompletePopupBackFourSecondsLater()
    {
        using var host = Play(1);
        host.CompleteLevel();
        Assert.True(host.IsShown("Level Complete"));

        host.Click("Level Complete Ad Bonus");
        host.Engine.FindIncludingInactive("Level Complete")!.SetActive(false); // covered by the ad meanwhile
        // Still hidden after 3.9 seconds and back after 4.1, which pins the delay to about four
        // seconds.
        host.Step(3.9);
        Assert.False(host.IsShown("Level Complete"));
        host.Step(0.2);
        Assert.True(host.IsShown("Level Complete"));
    }

    [Fact]
    public void ThePauseButton_StopsTimeThroughBothHandlers_AndResumeStartsIt()
    {
        using var host = Play(1);
        host.Click("Pause");
        Assert.Equal(0, host.Time.TimeScale);
        Assert.True(host.IsShown("Pause Panel"));
        Assert.True(host.IsShown("Player UI"));

        host.Click("Resume");
        Assert.Equal(1, host.Time.TimeScale);
        Assert.False(host.IsShown("Pause Panel"));
    }

    private static HeadlessHost Play(int level)
    {
        var host = GameHost.Start();
        // The index counts from zero, so Play(1) opens the second level.
        LevelManges.LevelindexS = level;
        host.LoadScene(GameScenes.GamePlay2);
        host.Step(0.5);
        return host;
    }
}

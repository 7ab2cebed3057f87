/*
 * Checks the "waitfor" action by calling ScriptPlayer.Update with chosen times, without running
 * frames. Two callbacks stand for the game: one receives clicks by name, the other says whether a
 * button is ready. A wait ends when the button has stayed ready for a while or when its timeout
 * runs out, and later actions are timed from there. Bad waits are refused earlier, by
 * InputScript.Parse.
 */
using Pawhaven.Desktop.Automation;
using Pawhaven.Engine.Core;

namespace Pawhaven.Desktop.Tests;

/// <summary>An input script's wait: the script's clock stands still until the button can be clicked.</summary>
public class ScriptWaitTests
{
    [Fact]
    public void AWait_HoldsLaterActions_UntilItsButtonIsReady_ThenTheirTimesCountFromThere()
    {
        var actions = InputScript.Parse(
            [
                """{"at": 1, "waitfor": "Start Job", "timeout": 60}""",
                """{"at": 1, "click": "Start Job"}""",
                """{"at": 3, "click": "Next"}""",
            ],
            "/runs");
        using var engine = new GameEngine();
        var clicks = new List<string>();
        var ready = false;
        var player = new ScriptPlayer(actions, engine, _ => { }, name =>
        {
            clicks.Add(name);
            return true;
        }, _ => ready);

        player.Update(0.5);
        player.Update(10);
        Assert.Empty(clicks);

        ready = true;
        // Ready from 12 to 12.1 is too short to end the wait, and the gap at 12.2 makes the count
        // start again at 13.
        player.Update(12);
        player.Update(12.1);
        ready = false; // covered again at once, as by a scene's splash: not ready after all
        player.Update(12.2);
        ready = true;
        player.Update(13);
        Assert.Empty(clicks);
        player.Update(13.3); // ready long enough: the wait ends here and the script's clock reads 1
        Assert.Equal(["Start Job"], clicks);
        // The script's clock read 1 at 13.3, so it runs 12.3 s behind: 15.2 is 2.9, too early for
        // the click at 3, and 15.3 is 3.
        player.Update(15.2);
        Assert.Single(clicks);
        player.Update(15.3);
        Assert.Equal(["Start Job", "Next"], clicks);
        Assert.Equal(0, engine.Log.ErrorCount);
    }

    [Fact]
    public void AWaitThatRunsOut_IsAnErrorInTheLog_AndTheScriptGoesOn()
    {
        var actions = InputScript.Parse(
            [
                """{"at": 0, "waitfor": "Missing", "timeout": 5}""",
                """{"at": 0, "click": "Anything"}""",
            ],
            "/runs");
        using var engine = new GameEngine();
        var clicked = 0;
        // The callback counts the click and returns true, as a click that landed would.
        var player = new ScriptPlayer(actions, engine, _ => { }, _ => ++clicked > 0, _ => false);

        player.Update(1);
        player.Update(4.9);
        Assert.Equal(0, clicked);
        // This is 5.1 s after the first update, so the 5 s timeout has passed whether it counts
        // from there or from 0.
        player.Update(6.1);
        Assert.Equal(1, clicked);
        Assert.True(engine.Log.Contains("waited 5 s for 'Missing'"));
    }

    [Theory]
    [InlineData("""{"at": 1, "waitfor": ""}""", "\"waitfor\" must not be empty")]
    [InlineData("""{"at": 1, "waitfor": "Play", "timeout": 0}""", "\"timeout\" must be a positive")]
    public void BadWaits_AreRejectedNamingTheLine(string line, string expected)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse([line], "/runs"));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }
}

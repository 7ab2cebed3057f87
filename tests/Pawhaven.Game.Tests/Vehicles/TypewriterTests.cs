/*
 * Drives a dialogue card in a headless yard scene and checks the visible text after measured steps
 * of game time. Typing builds the card through ChatPanel.ForTypewriter, Shown reads the text on
 * its face, and Dialogue.LineIndex tells which line is current. The tests follow the timed path
 * from line to line, the Next button, the end of the dialogue and a time scale of zero.
 */
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Vehicles;
using static Pawhaven.Game.Tests.Vehicles.CarJobsTestScene;

namespace Pawhaven.Game.Tests.Vehicles;

public class TypewriterTests
{
    /// <summary>
    /// Seconds per character. The step lengths below are worked out from it, so a new value means
    /// new steps.
    /// </summary>
    private const float Speed = 0.1f;

    /// <summary>The yard with a mechanic's chat card typing <paramref name="lines"/> from scene start.</summary>
    private static HeadlessHost Typing(params string[] lines) => Play(e =>
        ChatPanel.ForTypewriter(e.FindIncludingInactive("Test HUD")!, "Mechanic Chat", "Mechanic", UiIcons.Profile, lines, Speed));

    private static string Shown(HeadlessHost host) => host.Find("Mechanic Chat").Transform.Find("Face/Line")!.SceneObject.GetComponent<Text>()!.Value;

    [Fact]
    public void TypesACharacterPerTick_ThenStartsTheNextLineASecondAfterTheLastCharacter()
    {
        // Scene start typed "H" a frame ago; each further character follows 0.1 s after the one before.
        using var host = Typing("Hello", "Bye");
        Assert.Equal("H", Shown(host));
        // Ticks at about 0.1 and 0.2 s add "e" and "l"; by 0.45 s the other two have come.
        host.Step(0.25);
        Assert.Equal("Hel", Shown(host));
        host.Step(0.2);
        Assert.Equal("Hello", Shown(host));

        // The steps add up to 1.35 s and then 1.55 s, one on each side of the pause's end.
        host.Step(0.9);
        Assert.Equal("Hello", Shown(host));
        host.Step(0.2);
        Assert.Equal("B", Shown(host));
    }

    [Fact]
    public void NextWhileTyping_CompletesTheLineAndWaitsForThePlayer_ThenMovesOn()
    {
        using var host = Typing("Your car is ready", "Drive safe");
        host.Step(0.2);

        host.Click("Next");
        Assert.Equal("Your car is ready", Shown(host));
        // Five seconds is far longer than the automatic pause, so a line completed by hand is
        // shown to wait.
        host.Step(5);
        Assert.Equal("Your car is ready", Shown(host));

        host.Click("Next");
        Assert.StartsWith("D", Shown(host));
        Assert.Equal(1, host.FindComponent<Dialogue>().LineIndex);
    }

    [Fact]
    public void NextOnACompleteLine_MovesOnAtOnce_AndTheDroppedPauseDoesNotSkipALine()
    {
        using var host = Typing("Hi", "Oil", "Tyres");
        host.Step(0.3);
        Assert.Equal("Hi", Shown(host));

        host.Click("Next");
        Assert.Equal(1, host.FindComponent<Dialogue>().LineIndex);
        // "Hi" was already in its pause when Next was clicked. If that pause still ran, it would
        // end within this second and push the index to 2.
        host.Step(1);
        Assert.Equal("Oil", Shown(host));
        Assert.Equal(1, host.FindComponent<Dialogue>().LineIndex);
    }

    [Fact]
    public void AOneLineDialogue_TypesItsLine_WaitsASecond_AndHidesItself()
    {
        using var host = Typing("Ok");
        host.Step(0.15);
        Assert.Equal("Ok", Shown(host));
        host.Step(0.8);
        Assert.NotNull(host.TryFind("Mechanic Chat"));
        host.Step(0.4);
        Assert.Null(host.TryFind("Mechanic Chat"));
    }

    [Fact]
    public void TypingHoldsWhileTheGameIsPaused()
    {
        using var host = Typing("Paused");
        host.Time.TimeScale = 0;
        // Unpaused, two seconds would be enough to type the whole word.
        host.Step(2);
        Assert.Equal("P", Shown(host));
        host.Time.TimeScale = 1;
        host.Step(0.15);
        Assert.Equal("Pa", Shown(host));
    }
}

/*
 * Checks the six client conversations through the real chat panels, and one conversation component
 * on its own. The table supplies each conversation's script and closing behaviour, and the theory
 * clicks through it with the Next button. OpenChat stands in for the client volume: it activates
 * the client and its chat, after which the "Player UI" panel is expected to be hidden and the
 * player held still. The last test skips the panels and calls the component's step method
 * directly, to pin down how the controls return over many frames.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Vehicles;
using static Pawhaven.Game.Tests.Vehicles.CarJobsTestScene;

namespace Pawhaven.Game.Tests.Vehicles;

public class ClientConversationTests
{
    /// <summary>
    /// Each row holds the conversation number, its lines in order, whether "LocPanel" shows
    /// afterwards, and the seconds until the controls return. Lines are compared exactly, so uneven
    /// spacing such as "Client:Yes" or the leading blank in " Player: We wash" is part of the
    /// expected text.
    /// </summary>
    public static TheoryData<int, string[], bool, double> Conversations => new()
    {
        {
            1,
            [
                "Client: Hello", "Player: Hi there", "Client: How May i help you?", "Player: I wanted to buy your car", "Client: Yeah sure",
                "Player: What is the price of this car", "Client: $600", "Player: Are you serious?", "Client: Yes",
                "Player: I will give you $450 for this car", "Client: Ok then Buy this car at $450.", "Player: Thanks",
            ],
            false, 1
        },
        {
            2,
            [
                "Player: Hi", "Client: Hi there?", "Player: I wanted to sell this car", "Client: Yeah sure", "Client: What is the price of this car",
                "Player: $500", "Client: This is too expensive", "Player: No way , this car cost me $500", "Client: But still to expensive",
                "Player: But I will sell this car at $500", "Client: Ok if you say soo, i will by this car at $500", "Player: Thats Great",
                "Client: Ok then the car is now mine.",
            ],
            false, 1
        },
        {
            3,
            [
                "Client: Hi", "Player: Hi there?", "Client: How May i help you?", "Player: I wanted to Advertise my showroom", "Client: Yeah sure",
                "Player: What is the price of Advertisment", "Client: $400", "Player: Are you serious?", "Client:Yes",
                "Player: When my Ad will get Live", "Client: As soon you give me money", "Player: Here you go, this is your money for the project.",
            ],
            false, 1
        },
        {
            4,
            [
                "Player: Hello sir", "Client: Hello", "Player: How May i help you?", "Client: I wanted to repair my car", "Player: Yeah sure",
                "Client: I wanted to change the Fuel, Engine Oil and Battery repair", "Player: Ok sir , this all will be done.",
                "Client: Are you sure?", "Player: Yes", "Client: Now leave this car to me.",
            ],
            true, 1
        },
        {
            5,
            [
                "Player: Hello", "Client: Hi, There?", "Player: How May i help you?", "Client: I want to repair my car", "Player: Yeah sure",
                "Player: Which parts you wanted to repair?", "Client: I Just Wanted a normal repair.", "Player: Ok sir, then it will be done shortly",
                "Client: Okay", "Player: Now leave this car to me.",
            ],
            true, 2
        },
        {
            6,
            [
                "Client: Are you Guys Wash Cars?", "Player: Yes sir", "Client: I wanted to wash my car", "Player: Okay sir", "Client: Yeah",
                "Client: What is the price of Washing car", "Player: $300", "Client: Are you serious?", "Player: Yes",
                " Player: We wash your car properly and after the wash it will be like new", "Client: Sure!", "Player: Yes",
            ],
            true, 1
        },
    };

    /// <summary>
    /// Conversation 5 is the one row with a two-second wait, and conversations 4 to 6 are those
    /// that bring up the location panel.
    /// </summary>
    [Theory]
    [MemberData(nameof(Conversations))]
    public void EachConversation_RunsLineByLineWithNext_ThenClosesAndGivesTheControlsBack(int n, string[] lines, bool showsLocation, double controlsDelay)
    {
        using var host = Play();
        OpenChat(host, n);
        // TryFind gives null for an inactive object, so these assertions mean hidden, not
        // destroyed.
        Assert.Null(host.TryFind("Player UI"));
        Assert.Null(host.TryFind("Client Volume"));

        // The line is read before the click, so the first is expected without any click and the
        // click after the last line is the one that closes the chat. Conversation 4 has ten lines
        // and therefore takes ten clicks.
        foreach (var line in lines)
        {
            Assert.Equal(line, host.Find("Chat" + n).Transform.Find("Face/Line")!.SceneObject.GetComponent<Text>()!.Value);
            host.Click("Next");
        }

        Assert.Null(host.TryFind("Chat" + n));
        Assert.Null(host.TryFind("Character" + n));
        Assert.NotNull(host.TryFind("Panels"));
        Assert.Equal(showsLocation, host.TryFind("LocPanel") != null);
        // Brackets the delay from both sides: for a delay of 2 the controls must still be hidden
        // after 1.9 s and be back after 2.1 s.
        host.Step(controlsDelay - 0.1);
        Assert.Null(host.TryFind("Player UI"));
        host.Step(0.2);
        Assert.NotNull(host.TryFind("Player UI"));
    }

    [Fact]
    public void DuringAConversation_ThePlayerStandsStillWithAFreePointer_AndWalksAgainAfterIt()
    {
        using var host = Play();
        var player = host.Player();
        OpenChat(host, 5);
        var start = player.Transform.Position;

        // Holding the walk key for a full second must leave the position exactly equal, not merely
        // close.
        host.Hold(Key.W, 1);
        Assert.Equal(start, player.Transform.Position);
        Assert.Equal(CursorLockMode.None, host.Engine.Cursor.LockState);

        // Ten clicks, one for each line of conversation 5; fewer would leave the chat open and the
        // player still held.
        for (var i = 0; i < 10; i++)
        {
            host.Click("Next");
        }

        // Just past this conversation's two-second delay, so the controls have returned and the
        // pointer is locked again.
        host.Step(2.1);
        Assert.Equal(CursorLockMode.Locked, host.Engine.Cursor.LockState);
        host.Hold(Key.W, 1);
        Assert.True(player.Transform.Position.Z - start.Z > 2, "walks forward once the controls are back");
    }

    [Fact]
    public void AtItsEndStep_AConversationGivesTheControlsBackAgainEveryFrame_WhileTheOthersHaveNotStarted()
    {
        // Assigned inside the callback, which Play runs while loading the scene, so they are set
        // by the time Play returns.
        textinputdialog talk = null!;
        SceneObject controls = null!, client = null!, chat = null!, panels = null!;
        using var host = Play(e =>
        {
            controls = new SceneObject("Controls");
            client = new SceneObject("Client");
            chat = new SceneObject("Chat");
            panels = new SceneObject("Game Panels");
            panels.SetActive(false);
            // Gives the component the first conversation's objects without any chat panel, so the
            // steps have to be driven by hand.
            talk = new SceneObject("Talk").AddComponent<textinputdialog>(t =>
                (t.RFPSPanel, t.Character1, t.Chat1, t.Panels) = (controls, client, chat, panels));
        });
        // Twelve steps match the twelve lines of conversation 1 and bring it to its end step.
        for (var i = 0; i < 12; i++)
        {
            talk.L1();
        }

        host.Frame();
        Assert.False(client.ActiveSelf);
        Assert.False(chat.ActiveSelf);
        Assert.True(panels.ActiveSelf);

        // The five unstarted conversations hide the controls every frame, so they only show at a frame's end
        // when a give-back scheduled a second earlier has just run: one is scheduled per frame at the end step.
        var shownFrames = 0;
        // Give-backs scheduled from the end step start to land about one second in, roughly 60
        // frames, so about half of the 120 frames end with the controls showing. The range of 58
        // to 62 leaves room for a frame or two at the boundary.
        for (var frame = 0; frame < 120; frame++)
        {
            host.Frame();
            shownFrames += controls.ActiveSelf ? 1 : 0;
        }

        Assert.InRange(shownFrames, 58, 62);
        Assert.True(controls.ActiveSelf);
    }

    /// <summary>What the client volume does: the client and chat panel appear.</summary>
    private static void OpenChat(Engine.Hosting.HeadlessHost host, int n)
    {
        // Both objects start inactive, so they must be looked up with the search that includes
        // inactive ones. The short step afterwards lets the conversation start and hide the
        // controls before the caller asserts.
        host.Engine.FindIncludingInactive("Character" + n)!.SetActive(true);
        host.Engine.FindIncludingInactive("Chat" + n)!.SetActive(true);
        host.Step(0.1);
    }
}

/*
 * Plays six scripted chats, each made of a line array, a counter, a text field and a method that
 * closes it. A button method such as L1 only raises its counter; the next Update runs A1 to A6,
 * and each passes its counter to Evaluate, which writes the current line or reports the end step.
 * On that report the method hides its client and chat, shows the panels and schedules OnRFps. All
 * six share DialogueCollider and RFPSPanel, so a chat that has not started affects the controls
 * for the others too.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;

namespace Pawhaven.Game.Vehicles;

/// <summary>
/// The six client conversations of the car-service jobs. Each is a step counter that its button raises;
/// every frame each conversation writes its current line, hides the player controls while it has not
/// started, and at its end step closes the chat and gives the controls back after a short delay.
/// Meant to be active only while a chat is open.
/// </summary>
public sealed class textinputdialog : Behaviour
{
    /// <summary>
    /// The array's length is also the end step, so adding or removing a line moves the end with it.
    /// With these 12 lines, "Client: Hello" shows at step 0 before any press, "Player: Thanks" at
    /// step 11, and the twelfth press closes the chat.
    /// </summary>
    private static readonly string[] ScriptA1 =
    [
        "Client: Hello",
        "Player: Hi there",
        "Client: How May i help you?",
        "Player: I wanted to buy your car",
        "Client: Yeah sure",
        "Player: What is the price of this car",
        "Client: $600",
        "Player: Are you serious?",
        "Client: Yes",
        "Player: I will give you $450 for this car",
        "Client: Ok then Buy this car at $450.",
        "Player: Thanks",
    ];

    /// <summary>
    /// Thirteen lines, so this chat takes one press more than A1. Speakers need not alternate,
    /// because the name is part of the text and nothing reads it.
    /// </summary>
    private static readonly string[] ScriptA2 =
    [
        "Player: Hi",
        "Client: Hi there?",
        "Player: I wanted to sell this car",
        "Client: Yeah sure",
        "Client: What is the price of this car",
        "Player: $500",
        "Client: This is too expensive",
        "Player: No way , this car cost me $500",
        "Client: But still to expensive",
        "Player: But I will sell this car at $500",
        "Client: Ok if you say soo, i will by this car at $500",
        "Player: Thats Great",
        "Client: Ok then the car is now mine.",
    ];

    /// <summary>
    /// Prices in the scripts are only words: this class changes no balance when a chat ends.
    /// </summary>
    private static readonly string[] ScriptA3 =
    [
        "Client: Hi",
        "Player: Hi there?",
        "Client: How May i help you?",
        "Player: I wanted to Advertise my showroom",
        "Client: Yeah sure",
        "Player: What is the price of Advertisment",
        "Client: $400",
        "Player: Are you serious?",
        "Client:Yes",
        "Player: When my Ad will get Live",
        "Client: As soon you give me money",
        "Player: Here you go, this is your money for the project.",
    ];

    private static readonly string[] ScriptA4 =
    [
        "Player: Hello sir",
        "Client: Hello",
        "Player: How May i help you?",
        "Client: I wanted to repair my car",
        "Player: Yeah sure",
        "Client: I wanted to change the Fuel, Engine Oil and Battery repair",
        "Player: Ok sir , this all will be done.",
        "Client: Are you sure?",
        "Player: Yes",
        "Client: Now leave this car to me.",
    ];

    private static readonly string[] ScriptA5 =
    [
        "Player: Hello",
        "Client: Hi, There?",
        "Player: How May i help you?",
        "Client: I want to repair my car",
        "Player: Yeah sure",
        "Player: Which parts you wanted to repair?",
        "Client: I Just Wanted a normal repair.",
        "Player: Ok sir, then it will be done shortly",
        "Client: Okay",
        "Player: Now leave this car to me.",
    ];

    private static readonly string[] ScriptA6 =
    [
        "Client: Are you Guys Wash Cars?",
        "Player: Yes sir",
        "Client: I wanted to wash my car",
        "Player: Okay sir",
        "Client: Yeah",
        "Client: What is the price of Washing car",
        "Player: $300",
        "Client: Are you serious?",
        "Player: Yes",
        " Player: We wash your car properly and after the wash it will be like new",
        "Client: Sure!",
        "Player: Yes",
    ];

    public Text? a1;
    public Text? a2;
    public Text? a3;
    public Text? a4;
    public Text? a5;
    public Text? a6;

    /// <summary>
    /// Steps reached so far, from 0. The button methods only raise them and nothing here resets
    /// them, so a finished chat does not start over on the same instance.
    /// </summary>
    private int c1;
    private int c2;
    private int c3;
    private int c4;
    private int c5;
    private int c6;

    /// <summary>The client volume; hidden while a conversation has not started.</summary>
    public SceneObject? DialogueCollider;
    public SceneObject? Character1;
    public SceneObject? Character2;
    public SceneObject? Character3;
    public SceneObject? Character4;
    public SceneObject? Character5;
    public SceneObject? Character6;

    /// <summary>The game panels, shown again when a conversation ends.</summary>
    public SceneObject? Panels;

    /// <summary>Shown after the repair and wash conversations (A4 to A6).</summary>
    public SceneObject? LocPanel;

    /// <summary>The player-controls panel.</summary>
    public SceneObject? RFPSPanel;
    public SceneObject? Chat1;
    public SceneObject? Chat2;
    public SceneObject? Chat3;
    public SceneObject? Chat4;
    public SceneObject? Chat5;
    public SceneObject? Chat6;

    /// <summary>
    /// Changes no text itself; the new line appears when Update next evaluates the counter. Two
    /// presses between updates skip a line.
    /// </summary>
    public void L1() => c1++;

    public void L2() => c2++;

    public void L3() => c3++;

    public void L4() => c4++;

    public void L5() => c5++;

    public void L6() => c6++;

    /// <summary>
    /// Also the target of the delayed calls made at the end of each chat, which find it by name
    /// through nameof.
    /// </summary>
    public void OnRFps() => RFPSPanel?.SetActive(true);

    public void OffRFps() => RFPSPanel?.SetActive(false);

    /// <summary>
    /// Safe to call at any step, since the closing actions run only when Evaluate reports the end
    /// step.
    /// </summary>
    public void A1()
    {
        if (Evaluate(c1, ScriptA1, a1))
        {
            Character1?.SetActive(false);
            Panels?.SetActive(true);
            Chat1?.SetActive(false);
            Invoke(nameof(OnRFps), 1f);
        }
    }

    public void A2()
    {
        if (Evaluate(c2, ScriptA2, a2))
        {
            Character2?.SetActive(false);
            Panels?.SetActive(true);
            Chat2?.SetActive(false);
            Invoke(nameof(OnRFps), 1f);
        }
    }

    public void A3()
    {
        if (Evaluate(c3, ScriptA3, a3))
        {
            Character3?.SetActive(false);
            Panels?.SetActive(true);
            Chat3?.SetActive(false);
            Invoke(nameof(OnRFps), 1f);
        }
    }

    /// <summary>
    /// From this chat on, the ending also shows LocPanel; A1 to A3 leave it as it is.
    /// </summary>
    public void A4()
    {
        if (Evaluate(c4, ScriptA4, a4))
        {
            Character4?.SetActive(false);
            Panels?.SetActive(true);
            LocPanel?.SetActive(true);
            Chat4?.SetActive(false);
            Invoke(nameof(OnRFps), 1f);
        }
    }

    public void A5()
    {
        if (Evaluate(c5, ScriptA5, a5))
        {
            Character5?.SetActive(false);
            LocPanel?.SetActive(true);
            Panels?.SetActive(true);
            Chat5?.SetActive(false);
            // Controls come back after 2 seconds here, against 1 second in the other five chats.
            Invoke(nameof(OnRFps), 2f);
        }
    }

    public void A6()
    {
        if (Evaluate(c6, ScriptA6, a6))
        {
            Character6?.SetActive(false);
            Panels?.SetActive(true);
            LocPanel?.SetActive(true);
            Chat6?.SetActive(false);
            Invoke(nameof(OnRFps), 1f);
        }
    }

    /// <summary>
    /// Evaluates all six on every frame, whichever chat is open. A counter still at 0 hides the
    /// controls again each time, so RFPSPanel stays visible only when this component is not
    /// updating or every chat has been started.
    /// </summary>
    protected override void Update()
    {
        A1();
        A2();
        A3();
        A4();
        A5();
        A6();
    }

    /// <summary>Writes the line of <paramref name="step"/>; true when the step is the end step, whose actions the caller runs.</summary>
    private bool Evaluate(int step, string[] lines, Text? text)
    {
        // Step 0 is the unstarted state, yet it goes on to the test below, so the opening line is
        // written as well.
        if (step == 0)
        {
            DialogueCollider?.SetActive(false);
            RFPSPanel?.SetActive(false);
        }

        if (step < lines.Length)
        {
            // Without a text field the line is dropped but the steps still count, so the chat can
            // reach its end.
            if (text != null)
            {
                text.Value = lines[step];
            }

            return false;
        }

        // Exactly the end step counts. For 12 lines, step 12 gives true, while 13 gives false,
        // writes nothing and leaves the last line in place.
        return step == lines.Length;
    }
}

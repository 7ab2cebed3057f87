using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Vehicles;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.Prefabs;

/// <summary>
/// A chat card along the bottom of the screen: the speaker's portrait and name, the line being said, and
/// a "Next" button. <see cref="ForConversation"/> drives it with one of the client conversations,
/// <see cref="ForTypewriter"/> with a typed list of lines.
/// </summary>
public sealed class ChatPanel
{
    public static readonly Vector2 Size = new(1500, 300);

    /// <summary>The width of a client conversation's card.</summary>
    public const float ConversationWidth = 1260;

    /// <summary>The size of a typed talk's card.</summary>
    public static readonly Vector2 TypewriterSize = new(1030, 380);

    private static readonly Color Glass = new(0.12f, 0.13f, 0.2f, 0.86f);

    private ChatPanel(SceneObject root, Text speaker, Image portrait, Text line, Button next)
    {
        Root = root;
        Speaker = speaker;
        Portrait = portrait;
        Line = line;
        Next = next;
    }

    public SceneObject Root { get; }

    public Text Speaker { get; }

    public Image Portrait { get; }

    /// <summary>Where the conversation or the typewriter writes.</summary>
    public Text Line { get; }

    /// <summary>The button named "Next"; it clicks as every button does.</summary>
    public Button Next { get; }

    /// <summary>Set by <see cref="ForConversation"/>.</summary>
    public textinputdialog? Conversation { get; private set; }

    /// <summary>The conversation number (1 to 6) of <see cref="Conversation"/>.</summary>
    public int Script { get; private set; }

    /// <summary>Set by <see cref="ForTypewriter"/>.</summary>
    public Dialogue? Typewriter { get; private set; }

    /// <summary>The bare card, shown, with nothing behind its button but the click sound.</summary>
    public static ChatPanel Build(SceneObject parent, string name, string speaker, Sprite portrait) => Build(parent, name, speaker, portrait, Size, 40);

    /// <summary>The bare card of <paramref name="size"/>, its line in <paramref name="fontSize"/>.</summary>
    private static ChatPanel Build(SceneObject parent, string name, string speaker, Sprite portrait, Vector2 size, float fontSize)
    {
        var width = size.X;
        var card = UiDialog.MarkCard(Panel(parent, name, Bottom, size, new Vector2(0, 48), Glass, 44));
        var face = card.Transform.GetChild(0).SceneObject;

        var badge = Box(face, "Portrait Badge", Left, new Vector2(200, 200), new Vector2(40, 0));
        badge.AddComponent<Image>(i =>
        {
            i.Color = Orange;
            i.CornerRadius = 100;
            i.RaycastTarget = false;
        });
        var picture = Icon(badge, "Portrait", portrait, Center, new Vector2(150, 150));

        var who = Label(face, "Speaker", speaker, TopLeft, new Vector2(MathF.Min(900, width - 320), 56), new Vector2(280, -26), 38, Gold, bold: true, TextAlignment.Left);
        // A narrow card keeps its line above the button's row, so the words never run under it.
        var line = width < Size.X
            ? Label(face, "Line", string.Empty, TopLeft, new Vector2(width - 320, size.Y - 210), new Vector2(280, -88), fontSize, Color.White, alignment: TextAlignment.Left)
            : Label(face, "Line", string.Empty, TopLeft, new Vector2(width - 340, 150), new Vector2(280, -90), fontSize, Color.White, alignment: TextAlignment.Left);
        var next = Button(face, UiObjectNames.Next, "Next", BottomRight, new Vector2(260, 96), new Vector2(-32, 24), Green, UiIcons.Play, 38, MenuSounds.Click);
        return new ChatPanel(card, who, picture, line, next);
    }

    /// <summary>
    /// Chat panel <paramref name="script"/> ("Chat1" … "Chat6"), hidden until a client volume opens it, carrying
    /// its own conversation component so that the conversation runs only while the panel is up.
    /// Call <see cref="Connect"/> to give it the scene objects it switches.
    /// </summary>
    public static ChatPanel ForConversation(SceneObject parent, int script, string speaker, Sprite portrait)
    {
        if (script is < 1 or > 6)
        {
            throw new ArgumentOutOfRangeException(nameof(script), $"Chat panels run conversations 1 to 6, not {script}.");
        }

        // Narrow enough to leave the corners' buttons (a job's Leave, its tools) uncovered at every window shape.
        var panel = Build(parent, "Chat" + script, speaker, portrait, new Vector2(ConversationWidth, Size.Y), 36);
        var talk = panel.Root.AddComponent<textinputdialog>();
        panel.Conversation = talk;
        panel.Script = script;
        switch (script)
        {
            case 1:
                talk.a1 = panel.Line;
                talk.Chat1 = panel.Root;
                panel.Next.OnClick.AddListener(talk.L1);
                break;
            case 2:
                talk.a2 = panel.Line;
                talk.Chat2 = panel.Root;
                panel.Next.OnClick.AddListener(talk.L2);
                break;
            case 3:
                talk.a3 = panel.Line;
                talk.Chat3 = panel.Root;
                panel.Next.OnClick.AddListener(talk.L3);
                break;
            case 4:
                talk.a4 = panel.Line;
                talk.Chat4 = panel.Root;
                panel.Next.OnClick.AddListener(talk.L4);
                break;
            case 5:
                talk.a5 = panel.Line;
                talk.Chat5 = panel.Root;
                panel.Next.OnClick.AddListener(talk.L5);
                break;
            default:
                talk.a6 = panel.Line;
                talk.Chat6 = panel.Root;
                panel.Next.OnClick.AddListener(talk.L6);
                break;
        }

        panel.Root.SetActive(false);
        return panel;
    }

    /// <summary>Gives the conversation the client it hides at the end and the panels it switches.</summary>
    public ChatPanel Connect(SceneObject? character, SceneObject? gamePanels, SceneObject? locPanel, SceneObject? playerControls, SceneObject? clientVolume)
    {
        var talk = Conversation ?? throw new InvalidOperationException($"Chat panel '{Root.Name}' has no conversation to connect.");
        talk.Panels = gamePanels;
        talk.LocPanel = locPanel;
        talk.RFPSPanel = playerControls;
        talk.DialogueCollider = clientVolume;
        switch (Script)
        {
            case 1: talk.Character1 = character; break;
            case 2: talk.Character2 = character; break;
            case 3: talk.Character3 = character; break;
            case 4: talk.Character4 = character; break;
            case 5: talk.Character5 = character; break;
            default: talk.Character6 = character; break;
        }

        return this;
    }

    /// <summary>A shown card that types <paramref name="lines"/> and hides itself after the last one.</summary>
    public static ChatPanel ForTypewriter(SceneObject parent, string name, string speaker, Sprite portrait, string[] lines, float textSpeed)
    {
        // Taller for the talk's longer lines, and in the lower left, above the key hints and left of the tools, so
        // the HUD's controls stay in sight while it runs.
        var panel = Build(parent, name, speaker, portrait, TypewriterSize, 34);
        panel.Root.GetComponent<RectTransform>()!.Pin(BottomLeft, TypewriterSize, new Vector2(40, 130));
        var typewriter = panel.Root.AddComponent<Dialogue>(d =>
        {
            d.textComponent = panel.Line;
            d.lines = lines;
            d.textSpeed = textSpeed;
        });
        panel.Typewriter = typewriter;
        panel.Next.OnClick.AddListener(typewriter.next);
        return panel;
    }
}

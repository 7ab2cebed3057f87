using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;

namespace Pawhaven.Game.Gameplay;

/// <summary>
/// The one-line info banner: shows a sentence from the frame after <see cref="ShowInfo"/> until
/// <see cref="VisibleSeconds"/> of unpaused play pass without another one, or until the place it was about
/// takes it back (<see cref="HideInfo"/>). Lives on the object of its text.
/// </summary>
public sealed class MessageHandler : Behaviour
{
    /// <summary>The greeting of the car-service town's lot gate, shown while the player is at the gate.</summary>
    public const string GarageGateHint = "Press Button to Open Garage Gate";

    /// <summary>How long a message stays up, in scaled seconds.</summary>
    public const float VisibleSeconds = 1000f;

    private static MessageHandler? messageInstance;

    private Text? text;
    // Nothing to show until the first message: the banner has no greeting of its own (the lot gate's area shows the gate hint).
    private float timer = VisibleSeconds;

    static MessageHandler() => ProcessStatics.Register(static () => messageInstance = null);

    /// <summary>The banner of the loaded scene, or null when it has none; a banner of an earlier scene is not returned.</summary>
    public static MessageHandler? MessageInstance
    {
        get
        {
            if (!messageInstance.IsAlive())
            {
                messageInstance = GameEngine.Current?.FindObjectOfType<MessageHandler>();
            }

            return messageInstance;
        }
    }

    /// <summary>The text shown now (hidden or not).</summary>
    public string CurrentText => text?.Value ?? string.Empty;

    public bool IsShowing => text is { Enabled: true };

    public void ShowInfo(string info)
    {
        if (text == null)
        {
            return;
        }

        text.Value = info;
        timer = 0;
    }

    /// <summary>Hides the banner if it still shows <paramref name="info"/>; a later message is left up.</summary>
    public void HideInfo(string info)
    {
        if (text != null && text.Value == info)
        {
            timer = VisibleSeconds;
        }
    }

    protected override void Start()
    {
        text = GetComponent<Text>();
        if (text != null)
        {
            text.Enabled = false;
        }
    }

    protected override void Update()
    {
        if (text != null)
        {
            var show = timer < VisibleSeconds;
            if (text.Enabled != show)
            {
                text.Enabled = show;
            }
        }

        timer += Time.DeltaTime;
    }
}

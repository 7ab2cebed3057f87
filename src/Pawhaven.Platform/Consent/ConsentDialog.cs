/*
 * Builds the consent question from code and hands the player's choice to the callback it was
 * given. The constructor puts up the whole dialog at once, and a button click only reports an
 * answer. Closing and storing are left to ConsentInformation, which calls Remove when an answer
 * arrives or consent is reset.
 */
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Platform.Ads;

namespace Pawhaven.Platform.Consent;

/// <summary>The consent question on its own top-most canvas; the dimmed backdrop keeps clicks off the game.</summary>
internal sealed class ConsentDialog
{
    public const string AgreeButtonName = "Consent Agree";
    public const string DisagreeButtonName = "Consent Disagree";

    /// <summary>
    /// Root of everything built below, so removing its scene object is all the teardown Remove
    /// does.
    /// </summary>
    private readonly Canvas _canvas;

    public ConsentDialog(GameEngine engine, int sortOrder, Action<ConsentChoice> answer)
    {
        _canvas = HouseArt.OverlayCanvas(engine, "Consent Dialog", sortOrder);
        UiDialog.Make(_canvas.SceneObject, sortOrder);
        var backdrop = HouseArt.Stretched(engine, _canvas.Transform, "Consent Backdrop");
        HouseArt.Fill(backdrop, new Color(0, 0, 0, 0.6f), blocksPointer: true);

        var card = HouseArt.Pinned(engine, backdrop.Transform, "Consent Card", new Vector2(0.5f), new Vector2(1040, 600));
        HouseArt.Fill(card, new Color(0.99f, 0.97f, 0.93f), 36);
        HouseArt.Paw(engine, card.Transform, "Paw", new Vector2(0.5f, 1), 120, new Vector2(0, -40), Color.FromHex("#E0733A"));
        var title = HouseArt.Pinned(engine, card.Transform, "Consent Title Box", new Vector2(0.5f, 1), new Vector2(940, 70), new Vector2(0, -175));
        HouseArt.Label(engine, title.Transform, "Consent Title", "Your privacy matters", 52, HouseArt.Ink, bold: true);
        var body = HouseArt.Pinned(engine, card.Transform, "Consent Text Box", new Vector2(0.5f, 1), new Vector2(900, 170), new Vector2(0, -255));
        HouseArt.Label(
            engine,
            body.Transform,
            "Consent Text",
            "Pawhaven stays free thanks to ads. May we use data from this device to pick ads that suit you? Either way the shelter stays open, and you can change your mind later.",
            32,
            new Color(0.25f, 0.26f, 0.3f));

        // The two buttons sit 190 either side of the card's centre line; at 340 wide, that leaves
        // a gap of 380 - 340 = 40 between them.
        var agree = HouseArt.Button(engine, card.Transform, AgreeButtonName, "Agree", new Vector2(0.5f, 0), new Vector2(340, 96), new Vector2(190, 50), Color.FromHex("#4E9A4C"), Color.White, 36);
        agree.OnClick.AddListener(() => answer(ConsentChoice.Agreed));
        var disagree = HouseArt.Button(engine, card.Transform, DisagreeButtonName, "Disagree", new Vector2(0.5f, 0), new Vector2(340, 96), new Vector2(-190, 50), new Color(0.86f, 0.85f, 0.82f), HouseArt.Ink, 36);
        // Declining ends in status NotRequired, so CanRequestAds is true after either answer.
        disagree.OnClick.AddListener(() => answer(ConsentChoice.Declined));
    }

    /// <summary>
    /// Reports no choice: when Reset calls this on an open dialog, the form's onDismissed does not
    /// run.
    /// </summary>
    public void Remove() => HouseArt.Remove(_canvas.SceneObject);
}

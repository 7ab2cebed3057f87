namespace Pawhaven.Game.Scenes.Prefabs;

/// <summary>
/// The names of UI objects that builders reach again after making them, named by what each object is; the widgets
/// and panels are made under these names and found by them. Input scripts and bots click or find some of them by
/// name, so the values never change.
/// </summary>
public static class UiObjectNames
{
    /// <summary>The cream card in the middle of a dialog (<see cref="UiPrefabs.Dialog"/>).</summary>
    public const string Card = "Card";

    /// <summary>The raised face of a panel or button, above its shadow.</summary>
    public const string Face = "Face";

    /// <summary>A button's text, on its face.</summary>
    public const string Label = "Label";

    /// <summary>The path from a button to its text.</summary>
    public const string FaceLabel = Face + "/" + Label;

    /// <summary>The dot in the middle of the screen while on foot.</summary>
    public const string Crosshair = "Crosshair";

    /// <summary>The HUD's strip of key hints at the bottom left.</summary>
    public const string KeyHints = "Key Hints";

    /// <summary>The tool panel's round badge with the held tool.</summary>
    public const string ToolBadge = "Tool Badge";

    /// <summary>The HUD's cat and hen purchase group of the animal-shop level.</summary>
    public const string FarmFriends = "Farm Friends";

    /// <summary>A card's button that goes on: the level-complete popup's, a chat card's.</summary>
    public const string Next = "Next";

    /// <summary>The go-on button of the end panel <paramref name="panel"/> ("Success", "Doctor" …).</summary>
    public static string NextOf(string panel) => panel + " " + Next;

    /// <summary>The car-jobs menu's button that opens the job board.</summary>
    public const string StartJob = "Start Job";
}

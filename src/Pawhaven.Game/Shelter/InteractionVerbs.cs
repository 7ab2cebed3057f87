/*
 * Picks the prompt text by probing the target's components in a fixed order and returning at the
 * first match, so an object carrying several kinds is named by the earliest check.
 */
using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Shelter;

/// <summary>The words on the interact prompt for each kind of interaction ("Open cage").</summary>
public static class InteractionVerbs
{
    public const string Default = "Interact";

    public static string For(SceneObject? target)
    {
        if (target == null)
        {
            return Default;
        }

        // The verb names what the next use would do: IsOpen true gives "Close cage". The door is
        // read at call time, so a text obtained earlier goes stale once it moves.
        if (target.GetComponent<CageDoorInteraction>() is { } door)
        {
            return door.IsOpen ? "Close cage" : "Open cage";
        }

        if (target.GetComponent<FeedFood>() != null)
        {
            return "Fill the bowl";
        }

        if (target.GetComponent<FoodInteraction>() != null)
        {
            return "Take the food";
        }

        if (target.GetComponent<GarbageInteraction>() != null)
        {
            return "Clean the litter";
        }

        if (target.GetComponent<IPromptVerb>() is { } named)
        {
            return named.Verb;
        }

        return target.GetComponent<PetPickUp>() != null ? "Pick up the pet" : Default;
    }
}

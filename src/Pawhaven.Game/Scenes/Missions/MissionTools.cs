using Pawhaven.Engine.Core;
using Pawhaven.Engine.Storage;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Platform.Player;

namespace Pawhaven.Game.Scenes.Missions;

/// <summary>
/// The mechanic's tools of the first-person player in the town, each a small model held low and to the right
/// of the view while it is in hand. The stored "Weapon{n}" keys say which buttons the tool panel shows, and
/// they are shared with the shelter, so a tool keeps the index it has there: the town carries the first six
/// (hands, hose, broom, wrench, sponge, screwdriver) and leaves out the shovel and the bucket.
/// </summary>
internal static class MissionTools
{
    /// <summary>The stored value that shows a tool's button.</summary>
    public const int Owned = PlayerTools.Owned;

    public const int Count = 6;

    /// <summary>What a mechanic starts with: the hands, the hose and sponge of the wash, the wrench and the screwdriver.</summary>
    public static readonly int[] StartingTools = [0, 1, 3, 4, 5];

    public static WeaponSelector Build(SceneObject player, Transform eye) => PlayerTools.Build(player, eye, Count);

    /// <summary>Writes the owned value for each starting tool whose key is missing; a stored choice, even 0, stays.</summary>
    public static void GrantStartingTools(Prefs prefs) => PlayerTools.GrantStartingTools(prefs, StartingTools);
}

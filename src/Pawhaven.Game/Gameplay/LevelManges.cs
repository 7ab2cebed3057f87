using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Logging;
using Pawhaven.Engine.Storage;
using Pawhaven.Game.Flow;

namespace Pawhaven.Game.Gameplay;

/// <summary>
/// Carries the chosen level, scenery mode and time of day from level selection into "GamePlay 2" and across
/// its reloads. The values live for the process and are never stored.
/// </summary>
public class LevelManges : Behaviour
{
    /// <summary>The current level index, 0-based (0–19).</summary>
    public static int LevelindexS;

    /// <summary>Scenery mode: 0 normal, any other value snow.</summary>
    public static int modeindex;

    /// <summary>The time of day chosen with the mode: true plays "GamePlay 2" as a night scene. Kept like the mode, never stored.</summary>
    public static bool IsNight;

    static LevelManges() => ProcessStatics.Register(static () =>
    {
        LevelindexS = 0;
        modeindex = 0;
        IsNight = false;
    });

    /// <summary>
    /// Opens level selection's card after the finished level <paramref name="index"/> (cards count from 1, so
    /// "UnlockedLevel1" becomes index + 2, at most 20). It never closes a card: replaying an early level must
    /// not take back the later ones, and a level reached by its end panels counts however far the cards lag.
    /// </summary>
    public static void UnlockAfter(Prefs prefs, int index)
    {
        if (index is < 0 or > 19)
        {
            return;
        }

        var open = Math.Min(index + 2, 20);
        if (prefs.GetInt(PrefKeys.UnlockedLevel1) < open)
        {
            prefs.SetInt(PrefKeys.UnlockedLevel1, open);
        }
    }

    /// <summary>
    /// Draws the replay level: a uniform 1, 2 or 3 that differs from the last draw ("randomlevel"),
    /// stores it and makes it the current level index. Shared by level selection and the next-level step.
    /// </summary>
    public static int GenerateRandomLevel(Prefs prefs, Random random, Logger log)
    {
        var previous = prefs.GetInt(PrefKeys.RandomLevel, -1);
        int drawn;
        do
        {
            drawn = random.Next(1, 4);
        }
        while (drawn == previous);

        prefs.SetInt(PrefKeys.RandomLevel, drawn);
        LevelindexS = drawn;
        log.Info("Generated unique random level: " + drawn);
        return drawn;
    }
}

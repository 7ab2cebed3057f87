using System.Numerics;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Game.Gameplay;

namespace Pawhaven.Game.Tests.LevelPlays;

/// <summary>Moves the flower, medicine and lost-cat bots share.</summary>
public static class ShelterBBotMoves
{
    /// <summary>
    /// Opens level <paramref name="levelNumber"/> the way the game's launch option does (level index, then the
    /// gameplay scene): level selection turns any level above the fifth into a replay of an early one.
    /// </summary>
    public static Bot StartAtLevel(HeadlessHost host, int levelNumber)
    {
        host.Prefs.SetInt("UnlockedLevel1", levelNumber);
        LevelManges.LevelindexS = levelNumber - 1;
        host.LoadScene("GamePlay 2");
        host.Step(0.5);
        return new Bot(host);
    }

    /// <summary>Walks the way points holding the run key, for the long ways through town.</summary>
    public static void HurryVia(this Bot bot, string place, string? untilShown, params Vector3[] points)
    {
        bot.Host.Input.SetKey(Key.LeftShift, true);
        try
        {
            bot.WalkVia(place, untilShown, points);
        }
        finally
        {
            bot.Host.Input.SetKey(Key.LeftShift, false);
        }
    }

    /// <summary>True while the checklist row called <paramref name="row"/> shows its tick.</summary>
    public static bool RowTicked(this HeadlessHost host, string row) =>
        host.Find(row).Transform.Find("Face/Tick")!.SceneObject.ActiveSelf;

    /// <summary>The objective the banner shows.</summary>
    public static string ObjectiveShown(this HeadlessHost host) =>
        host.Find("Objective Text").GetComponent<Pawhaven.Engine.UI.Text>()!.Value;
}

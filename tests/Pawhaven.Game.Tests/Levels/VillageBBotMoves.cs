using System.Numerics;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Game.Gameplay;

namespace Pawhaven.Game.Tests.LevelPlays;

/// <summary>Moves the corn, animal-food, goat-shelter and seminar bots share.</summary>
public static class VillageBBotMoves
{
    /// <summary>
    /// Opens level <paramref name="levelNumber"/> the way the game's launch option and the previous level's Next
    /// do (level index, then the gameplay scene): level selection turns any level above the fifth into a replay
    /// of an early one, so the village levels are only reached by playing on.
    /// </summary>
    public static Bot ArriveAtLevel(HeadlessHost host, int levelNumber)
    {
        host.Prefs.SetInt("UnlockedLevel1", levelNumber);
        LevelManges.LevelindexS = levelNumber - 1;
        host.LoadScene("GamePlay 2");
        host.Step(0.5);
        Assert.Equal("GamePlay 2", host.Engine.Scenes.ActiveSceneName);
        return new Bot(host);
    }

    /// <summary>Runs (Shift held) along the way points, for the long farm road.</summary>
    public static void RunVia(this Bot bot, string place, string? untilShown, params Vector3[] points)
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
}

using Pawhaven.Engine.Hosting;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.LevelPlays;

/// <summary>Moves of the town and village bots that the shared bot does not have.</summary>
public static class DriveBotMoves
{
    /// <summary>
    /// Arrives at level <paramref name="levelNumber"/> the way the previous level's Next does. Level selection
    /// turns any choice above the fifth into a replay of an early level, so later levels are only reached by
    /// playing on: the index moves on and "GamePlay 2" loads again.
    /// </summary>
    public static Bot ArriveAtLevel(HeadlessHost host, int levelNumber)
    {
        host.Prefs.SetInt("UnlockedLevel1", levelNumber);
        LevelManges.LevelindexS = levelNumber - 1;
        host.LoadScene("GamePlay 2");
        host.Step(0.5);
        Assert.Equal("GamePlay 2", host.ActiveScene());
        return new Bot(host);
    }

    /// <summary>True while the checklist row <paramref name="row"/> ("Task Row 6", "Step Row 13") shows its tick.</summary>
    public static bool IsTicked(this HeadlessHost host, string row) =>
        host.Find(row).Transform.GetChild(0).Find("Tick")?.SceneObject.ActiveSelf == true;
}

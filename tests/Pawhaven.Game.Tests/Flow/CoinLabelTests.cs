using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.Missions;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Flow;

/// <summary>Every coin counter of every scene follows the stored balance, whoever changed it.</summary>
public class CoinLabelTests
{
    public static TheoryData<string, int, int> Scenes => new()
    {
        // scene, job chosen before the load (0: the board), level index
        { "Missions", JobBoard.None, 0 },
        { "Missions", 5, 0 },
        { "GamePlay 2", JobBoard.None, 2 },
        { "GamePlay 2", JobBoard.None, 12 },
        { "LevelSelection", JobBoard.None, 0 },
        { "MainMenu", JobBoard.None, 0 },
        { "CarSelection", JobBoard.None, 0 },
        { "Showroom", JobBoard.None, 0 },
        { "VehicleSelect", JobBoard.None, 0 },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryCoinCounter_ShowsTheBalance_WithinAFrameOfItsChange(string scene, int job, int level)
    {
        using var host = GameHost.Start();
        host.Prefs.SetInt(PrefKeys.TotalEarning, 40);
        JobBoard.ChosenJob = job;
        LevelManges.LevelindexS = level;
        host.LoadScene(scene);
        // Past the board's first-visit splash bar.
        host.Step(6);
        var counters = Counters(host);
        Assert.NotEmpty(counters);

        // A payment that only stores the new balance, as a rewarded ad or a shop script does.
        host.Prefs.SetInt(PrefKeys.TotalEarning, 150);
        host.Frame();
        foreach (var coins in Counters(host))
        {
            Assert.Equal("150", coins.Value);
        }
    }

    private static List<Text> Counters(Engine.Hosting.HeadlessHost host) =>
        host.Engine.FindObjectsOfType<Text>().FindAll(t => t.SceneObject.Name == "Coins" && t.Transform.Parent?.Parent?.SceneObject.Name.Contains("Coin", StringComparison.Ordinal) == true);
}

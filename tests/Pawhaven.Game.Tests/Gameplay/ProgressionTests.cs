using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Gameplay;

/// <summary>
/// The end panels' next buttons, level by level: together they must lead a player from the first level to the
/// last, since level selection itself only reaches the first five.
/// </summary>
public class ProgressionTests
{
    public static TheoryData<int, string, string, int> NextButtons()
    {
        var data = new TheoryData<int, string, string, int>();
        for (var k = 0; k < LevelManger.MissionTexts.Length; k++)
        {
            data.Add(k, "Level Won Panel", "Win Next", k == 9 ? -1 : (k + 1) % 20);
            data.Add(k, "Task Success Panel", "Success Next", k + 1);
        }

        data.Add(9, "Level Won Panel", "Win Village", 10);
        return data;
    }

    /// <summary>-1 stands for level selection.</summary>
    [Theory]
    [MemberData(nameof(NextButtons))]
    public void EveryLevelsEndPanel_LeadsOnToTheNextLevel(int level, string panel, string button, int next)
    {
        if (panel == "Task Success Panel" && level == 19)
        {
            return; // the last level ends on its win panel
        }

        using var host = Play(level);
        host.Engine.FindIncludingInactive(panel)!.SetActive(true);
        host.Frame();
        host.Click(button);
        host.Step(0.5);

        if (next < 0)
        {
            Assert.Equal(GameScenes.LevelSelection, host.ActiveScene());
            return;
        }

        Assert.Equal(GameScenes.GamePlay2, host.ActiveScene());
        Assert.Equal(next, LevelManges.LevelindexS);
        Assert.Equal(LevelManger.MissionTexts[next], host.Find("Objective Text").GetComponent<Text>()!.Value);
    }

    private static HeadlessHost Play(int level)
    {
        var host = GameHost.Start();
        host.Prefs.SetInt("UnlockedLevel1", 20);
        LevelManges.LevelindexS = level;
        host.LoadScene(GameScenes.GamePlay2);
        host.Step(0.5);
        return host;
    }
}

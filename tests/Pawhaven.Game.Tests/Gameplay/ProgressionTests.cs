using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Scenes.Hud;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Gameplay;

/// <summary>
/// The end panels' next buttons, level by level: together they must lead a player from the first level to the
/// last, since level selection itself only reaches the first five, and "Levelselected" (which the HUD's next
/// counts on) may hold anything a career has left in it.
/// </summary>
public class ProgressionTests
{
    private static readonly (string, string) Popup = ("Level Complete", "Next");
    private static readonly (string, string) Success = ("Task Success Panel", "Success Next");
    private static readonly (string, string) Won = ("Level Won Panel", "Win Next");

    /// <summary>Where each level's own end panels are, by level index: the panel and its next button.</summary>
    public static readonly (string Panel, string Next)[][] OwnEndPanels =
    [
        [Popup], [Popup, Success], [Success], [Popup, Success], [Popup, Success],
        [Success], [("Game Win Panel", "Game Win Next")], [Won], [("Doctor Panel", "Doctor Next")], [Won],
        [Won], [Won], [Won], [Won], [Popup, Won],
        [Won], [Won], [("Level Success Panel", "Level Success Next")], [Won], [Won],
    ];

    private static readonly (string Panel, string Next)[] EveryEndPanel =
    [
        Popup, Success, Won, ("Level Success Panel", "Level Success Next"), ("Game Win Panel", "Game Win Next"), ("Doctor Panel", "Doctor Next"),
    ];

    public static TheoryData<int> Levels() => new(Enumerable.Range(0, LevelManger.MissionTexts.Length));

    /// <summary>
    /// Every end panel's next on every level, with every "Levelselected" from 0 to 20 and the cards lagging far
    /// behind: the load it asks for is the level after this one (level selection after the last), and the card
    /// after the level is open. Then the level's own way on, clicked for real, arrives there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryEndPanel_LeadsToTheNextLevel_WhateverLevelselectedHolds(int level)
    {
        using var host = Play(level);
        var last = level == LevelManger.MissionTexts.Length - 1;
        var checkedButtons = 0;
        foreach (var (panel, next) in EveryEndPanel)
        {
            var root = host.Engine.FindIncludingInactive(panel);
            if (root == null)
            {
                Assert.True(panel == "Doctor Panel" && level != 8, $"level {level + 1} has no {panel}");
                continue;
            }

            Assert.Contains(next, GameplayHud.EndPanelNextButtons);
            root.SetActive(true);
            host.Step(0.6); // past the panel's entrance; the clicks below run no frame, so it stays up
            for (var selected = 0; selected <= 20; selected++)
            {
                host.Prefs.SetInt(PrefKeys.LevelSelected, selected);
                host.Prefs.SetInt(PrefKeys.UnlockedLevel1, 1);
                LevelManges.LevelindexS = level;
                var at = $"level {level + 1}, '{next}' with Levelselected {selected}";
                Assert.True(host.Ui().TryClick(next), $"{at}: the button cannot be clicked"); // at once, so the load it asks for is still pending
                Assert.True(host.Engine.Scenes.PendingSceneName == (last ? GameScenes.LevelSelection : GameScenes.GamePlay2), $"{at} loads {host.Engine.Scenes.PendingSceneName}");
                if (!last)
                {
                    Assert.True(LevelManges.LevelindexS == level + 1, $"{at} goes to level {LevelManges.LevelindexS + 1}");
                }

                Assert.True(host.Prefs.GetInt(PrefKeys.UnlockedLevel1) >= Math.Min(level + 2, 20), $"{at} leaves the next card shut");
                root.SetActive(true); // the doctor's card closes itself on its next
            }

            // Drop what the clicks asked for: the level again, fresh, for the next panel.
            LevelManges.LevelindexS = level;
            host.Engine.Scenes.LoadScene(GameScenes.GamePlay2);
            host.Step(0.5);
            checkedButtons++;
        }

        Assert.Equal(level == 8 ? 6 : 5, checkedButtons);

        // The level's own first way on, with a count that would send the HUD's next to a random replay.
        var (ownPanel, ownNext) = OwnEndPanels[level][0];
        host.Prefs.SetInt(PrefKeys.LevelSelected, 5);
        LevelManges.LevelindexS = level;
        host.Engine.FindIncludingInactive(ownPanel)!.SetActive(true);
        host.Step(0.6);
        host.Click(ownNext);
        host.Step(0.5);
        if (last)
        {
            Assert.Equal(GameScenes.LevelSelection, host.ActiveScene());
            Assert.Equal(20, host.Prefs.GetInt(PrefKeys.UnlockedLevel1));
            return;
        }

        Assert.Equal(GameScenes.GamePlay2, host.ActiveScene());
        Assert.Equal(LevelManger.MissionTexts[level + 1], host.Find("Objective Text").GetComponent<Text>()!.Value);
    }

    private static HeadlessHost Play(int level)
    {
        var host = GameHost.Start();
        host.Prefs.SetInt(PrefKeys.UnlockedLevel1, 1);
        LevelManges.LevelindexS = level;
        host.LoadScene(GameScenes.GamePlay2);
        host.Step(0.5);
        return host;
    }
}

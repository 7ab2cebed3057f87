/*
 * Checks that a level's guide steps, the rows that show them and the hint text stay in agreement.
 * Arrive loads a level, Do brings about what a step waits for directly in the scene rather than by
 * play, and a short run of the host lets the guide notice. RowTicked and HintOf then read the
 * result from the HUD. Steps are done in order, except in the test where a later one is reached
 * first.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Scenes.Hud;
using Pawhaven.Game.Tasks;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Gameplay;

public class StepGuideTests
{
    public static TheoryData<int> Levels() => new(Enumerable.Range(0, LevelGuides.Count));

    /// <summary>
    /// Every level, step by step: the hint names the open step and its row is unticked; doing what the step
    /// waits for (the first way its flags allow) ticks the row and moves the hint on.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void EachStepDone_TicksItsRow_AndMovesTheHintOn(int level)
    {
        using var host = Arrive(level);
        var guide = host.FindComponent<StepGuide>();
        var steps = guide.Steps;
        Assert.NotEmpty(steps);
        for (var i = 0; i < steps.Length; i++)
        {
            Assert.Equal(steps[i].Hint, HintOf(guide));
            Assert.False(RowTicked(host, level, i), $"level {level + 1} step {i}: ticked before it was done");
            Do(host, steps[i]);
            host.Step(0.1);
            Assert.True(RowTicked(host, level, i), $"level {level + 1} step {i}: row not ticked once done");
            // The last step has no successor, so after it the hint must be the all-done text.
            var next = i + 1 < steps.Length ? steps[i + 1].Hint : StepGuide.AllDoneHint;
            Assert.Equal(next, HintOf(guide));
        }
    }

    [Fact]
    public void ALaterStepDone_TicksTheEarlierOnesToo()
    {
        using var host = Arrive(0);
        var guide = host.FindComponent<StepGuide>();
        Carry(host);
        host.Step(0.1);
        // Only a parcel was put in the player's hold, yet steps 0 and 1 both count as done and
        // step 2 is the open one.
        Assert.True(guide.IsDone(0) && guide.IsDone(1) && !guide.IsDone(2));
        Assert.True(Ticked(host.Engine.FindIncludingInactive("Step Row 0")!));
        Assert.Equal(guide.Steps[2].Hint, HintOf(guide));
    }

    [Fact]
    public void LevelOnesTaskCard_ReadsTheGuidesHint()
    {
        using var host = Arrive(0);
        var card = host.Engine.FindIncludingInactive("Level Task Card")!;
        var text = card.Transform.GetChild(0).Find("Text")!.SceneObject.GetComponent<Text>()!;
        Assert.Equal(LevelGuides.Of(0)[0].Hint, text.Value);
        // On this level the card carries the hint, so no separate hint object may exist, not even
        // a hidden one.
        Assert.Null(host.Engine.FindIncludingInactive("Step Hint"));
    }

    private static HeadlessHost Arrive(int level)
    {
        var host = GameHost.Start();
        LevelManges.LevelindexS = level;
        host.LoadScene(GameScenes.GamePlay2);
        host.Step(0.2);
        return host;
    }

    private static string HintOf(StepGuide guide) => guide.HintText!.Value;

    /// <summary>Does the first thing the step's flags accept.</summary>
    private static void Do(HeadlessHost host, GuideStep step)
    {
        var gameplay = GameplayHandler.instance!;
        var w = step.When;
        // The order of these branches settles a step with several flags: only the first match is
        // acted on, and ReachedFirst wins over ReachedSecond.
        if (w.HasFlag(StepDone.ReachedFirst) || w.HasFlag(StepDone.ReachedSecond))
        {
            var target = gameplay.CurrentLevel.destinations[w.HasFlag(StepDone.ReachedFirst) ? 0 : 1]!;
            var player = host.Find(GamePlay2Scene.PlayerName).Transform;
            // Only X and Z come from the destination; the player keeps the present height.
            player.Position = target.Position with { Y = player.Position.Y };
        }
        else if (w.HasFlag(StepDone.PathMovedOn))
        {
            gameplay.UpdateDestination();
        }
        else if (w.HasFlag(StepDone.Carrying))
        {
            Carry(host);
        }
        else if (w.HasFlag(StepDone.PanelOpened))
        {
            // Hiding the player's controls is enough to meet this condition, so no particular
            // panel has to be opened.
            host.Find("Player UI").SetActive(false);
        }
        else if (w.HasFlag(StepDone.RowTicked))
        {
            host.FindComponent<TalvekTrigger>().Tick(step.StepRow);
        }
        else
        {
            host.Engine.FindIncludingInactive("Level Won Panel")!.SetActive(true);
        }
    }

    /// <summary>
    /// Parenting a new object to the hold point is what counts as carrying; the object needs no
    /// collider or script.
    /// </summary>
    private static void Carry(HeadlessHost host) =>
        _ = new SceneObject("Parcel", host.Find(GamePlay2Scene.PlayerName).Transform.Find(GamePlay2Scene.PlayerCameraName + "/" + GamePlay2Scene.HoldPointName));

    /// <summary>
    /// A step may be shown by up to three rows, and all of them must be ticked. Step and task rows
    /// are named by the numbers stored in the step, but a guide row by the step's own index.
    /// </summary>
    private static bool RowTicked(HeadlessHost host, int level, int step)
    {
        var s = LevelGuides.Of(level)[step];
        var rows = new List<SceneObject>();
        if (s.StepRow >= 0)
        {
            rows.Add(host.Engine.FindIncludingInactive("Step Row " + s.StepRow)!);
        }

        if (s.TaskRow >= 0)
        {
            rows.Add(host.Engine.FindIncludingInactive("Task Row " + s.TaskRow)!);
        }

        if (s.Row != null)
        {
            rows.Add(host.Engine.FindIncludingInactive("Guide Row " + step)!);
        }

        // A step with no row of its own shows itself only by the hint.
        return rows.Count == 0 ? host.FindComponent<StepGuide>().IsDone(step) : rows.TrueForAll(Ticked);
    }

    /// <summary>
    /// Both marks are checked, so a row showing the tick and the open box together does not pass.
    /// </summary>
    private static bool Ticked(SceneObject row) =>
        row.Transform.Find("Face/Tick")!.SceneObject.ActiveSelf && !row.Transform.Find("Face/Open Box")!.SceneObject.ActiveSelf;
}

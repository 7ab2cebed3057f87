/*
 * Times the steps of the spray and litter tasks on the host's own clock. Each test starts the
 * task, notes Time.Elapsed and steps until something visible changes, comparing to one decimal. A
 * change that never comes shows up as a wrong time, because each wait's limit lies well beyond the
 * expected moment.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Game.Shelter;
using Pawhaven.Game.Tests.Gameplay;

namespace Pawhaven.Game.Tests.Shelter;

public class WashAndCleanTimingTests
{
    [Fact]
    public void Spray_RinsesInSteps_ThenAsksForTheLevelCompleteAtFiveSecondsWithFiveMore()
    {
        using var host = GameplayTestScene.Play(3);
        // Switched on by hand so that entering the spray can be seen to switch it off.
        host.Engine.FindIncludingInactive("L3 Slot 6")!.SetActive(true);
        bool Slot(int s) => host.Engine.FindIncludingInactive("L3 Slot " + s)!.ActiveSelf;
        // The walk stops in the frame slot 7 appears, so the time noted next is the start of the
        // rinse and not the end of a fixed walk.
        host.WalkInto("spray", until: () => Slot(7));
        var entered = host.Time.Elapsed;

        Assert.True(Slot(7));
        Assert.False(Slot(6));
        host.StepUntil(() => !Slot(7), 5);
        Assert.Equal(2.5, host.Time.Elapsed - entered, 1);
        host.StepUntil(() => Slot(8), 5);
        Assert.Equal(3.0, host.Time.Elapsed - entered, 1);
        host.StepUntil(() => host.IsShown("Level Complete"), 15);
        // Five seconds until the request plus its five-second delay.
        Assert.Equal(10.0, host.Time.Elapsed - entered, 1);
    }

    [Fact]
    public void CleaningLitter_HidesThePlayerForTheSweep_ThenCompletesTheLevel()
    {
        using var host = GameplayTestScene.Play(4);
        var heap = host.PlaceInView("Litter Heap", configure: o =>
        {
            var trash = new SceneObject("Trash", o.Transform);
            var dust = new SceneObject("Dust", o.Transform);
            dust.SetActive(false);
            o.AddComponent<GarbageInteraction>(g =>
            {
                g.trash = trash;
                g.trashParticle = dust;
            });
        });
        Assert.Equal("E — Clean the litter", host.Prompt());
        host.Press(Key.E);
        var start = host.Time.Elapsed;
        Assert.False(host.IsShown("Player"));
        Assert.False(host.IsShown("Player UI"));
        Assert.True(host.IsShown("Dust"));

        host.StepUntil(() => host.IsShown("Player"), 5);
        Assert.Equal(2.5, host.Time.Elapsed - start, 1);
        Assert.False(host.IsShown("Trash"));
        Assert.False(host.IsShown("Dust"));
        // Only the trash and dust inside the heap are switched off, not the heap itself.
        Assert.True(heap.ActiveSelf);

        host.StepUntil(() => host.IsShown("Level Complete"), 10);
        // The sweep ends at 2.5 s, and the level completes 3.5 s after that.
        Assert.Equal(6.0, host.Time.Elapsed - start, 1);
    }
}

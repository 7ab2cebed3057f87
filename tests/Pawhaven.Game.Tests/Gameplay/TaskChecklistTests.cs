/*
 * Checks what pressing the use key on a usable object does to the task checklist: which row is
 * ticked and which scene objects are opened. Stored flags are written before the level loads,
 * UseCrate then supplies something to use, and the test reads the rows and objects back. The level
 * numbers are zero-based indexes, and the row ticked is not always the level's own number.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Flow;

namespace Pawhaven.Game.Tests.Gameplay;

public class TaskChecklistTests
{
    /// <summary>Puts a usable crate at eye height in front of the player and presses the use key on it.</summary>
    private static void UseCrate(HeadlessHost host)
    {
        var player = host.Find("Player").Transform;
        // A crate left by an earlier call is used again, so repeated calls press the key on the
        // same object. A new one is placed 1.5 m ahead and 1.6 m up, and the host runs briefly
        // before the key press.
        var crate = host.TryFind("Crate")?.Transform;
        if (crate == null)
        {
            var obj = new SceneObject("Crate") { Tag = "Usable" };
            obj.AddComponent<BoxCollider>();
            obj.Transform.Position = player.Position + new Vector3(0, 1.6f, 0) + (player.Forward * 1.5f);
            host.Step(0.1);
        }

        host.Press(Key.E);
    }

    private static bool RowTicked(HeadlessHost host, int row) =>
        !host.Engine.FindIncludingInactive("Task Row " + row)!.Transform.Find("Face/Open Box")!.SceneObject.ActiveSelf
        && host.Engine.FindIncludingInactive("Task Row " + row)!.Transform.Find("Face/Tick")!.SceneObject.ActiveSelf;

    /// <summary>
    /// Level 1 with OnCat stored ticks row 1 and opens two objects, while without the flag it ticks
    /// nothing. Level 3 needs no flag for its row, and level 7 ticks row 5.
    /// </summary>
    public static TheoryData<int, string[], string[], int> Cases => new()
    {
        // level, flags set to 1, objects opened, row ticked (-1: none)
        { 0, [PrefKeys.Level1Hen], ["Hendroppoint", "door3trigger"], 0 },
        { 0, [PrefKeys.Level1Dog, PrefKeys.Level1Cat], ["Dogdroppoint", "door1trigger", "catdroppoint", "door2trigger"], 0 },
        { 1, [PrefKeys.OnCat], ["feedpoint2", "triggerdoor2"], 1 },
        { 1, [], [], -1 },
        { 2, [PrefKeys.OnHen3], ["feedpoint6", "triggerdoor3"], 2 },
        { 3, [], [], 3 },
        { 4, [PrefKeys.CleanShelter2], ["door2trigger"], 4 },
        { 4, [], [], -1 },
        { 7, [], ["door2trigger"], 5 },
        { 5, [PrefKeys.Level1Dog, PrefKeys.OnCat, PrefKeys.OnDog1, PrefKeys.CleanShelter1], [], -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void UsingSomething_TicksTheLevelsRow_AndOpensWhatTheStoredTasksUnlock(int level, string[] flags, string[] opened, int row)
    {
        using var host = GameplayTestScene.Play(level, beforeLoad: h =>
        {
            foreach (var flag in flags)
            {
                h.Prefs.SetInt(flag, 1);
            }
        });
        UseCrate(host);

        foreach (var name in GameplayTestScene.ChecklistObjects)
        {
            // The comparison with 0 binds before the equality, so this fails both for a listed
            // object that stayed hidden and for an unlisted one that opened.
            Assert.True(Array.IndexOf(opened, name) >= 0 == host.IsShown(name), name);
        }

        for (var r = 0; r < 7; r++)
        {
            // With row at -1 no r matches, so all seven rows must be unticked.
            Assert.True(RowTicked(host, r) == (r == row), "row " + r);
        }

        Assert.True(host.Log.Contains("cat"));
    }

    [Fact]
    public void CheckupLevel_OpensTheMedicalCheckOnTheSecondUseOnly()
    {
        using var host = GameplayTestScene.Play(8);
        UseCrate(host);
        Assert.False(host.IsShown("medicalcheckpoint"));
        Assert.False(RowTicked(host, 6));

        UseCrate(host);
        Assert.True(host.IsShown("medicalcheckpoint"));
        Assert.True(RowTicked(host, 6));

        // Closed by hand, so that a third use would be seen if it opened the object again.
        host.Find("medicalcheckpoint").SetActive(false);
        UseCrate(host);
        Assert.False(host.IsShown("medicalcheckpoint"));
    }

    [Fact]
    public void LookingAtSomethingNotUsable_RunsNoChecklist()
    {
        using var host = GameplayTestScene.Play(3);
        UseCrate(host);
        host.Find("Crate").Tag = "Untagged";
        // The first use ticked the row; clearing the tick by hand makes a second run of the
        // checklist visible.
        host.Engine.FindIncludingInactive("Task Row 3")!.Transform.Find("Face/Tick")!.SceneObject.SetActive(false);
        host.Press(Key.E);

        Assert.False(host.Engine.FindIncludingInactive("Task Row 3")!.Transform.Find("Face/Tick")!.SceneObject.ActiveSelf);
    }
}

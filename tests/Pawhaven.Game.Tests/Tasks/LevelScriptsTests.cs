/*
 * Checks the trigger volumes of the levels: those that end a level, open a shop, switch objects,
 * remove themselves or move an object along a list of places. TasksFixture builds a scene around
 * one script, and Enter and Leave take a tagged body into and out of its volume. The tests name
 * the objects and animators that start off, then read their states back by name. Tables hold what
 * each script should do, so one test body serves a whole family. The last test sends in a body
 * with another tag and compares snapshots from before and after.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Logging;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tasks.Animals;
using Pawhaven.Game.Tasks.LevelScripts;

namespace Pawhaven.Game.Tests.Tasks;

public class LevelScriptsTests
{
    /// <summary>
    /// Half the width, in seconds, of the window around a due time: the state is checked this long
    /// before it and this long after.
    /// </summary>
    private const double Margin = 0.15;

    /// <summary>
    /// Stands for "no names" in the tables and for "no triggers pulled" when animators are
    /// compared.
    /// </summary>
    private static readonly string[] None = [];

    /// <summary>
    /// The columns are the script, the seconds from entry to the win panel, the cut scene object if
    /// there is one, and the seconds from entry to it. level8 and level10car have no cut scene, so
    /// their last value is not used.
    /// </summary>
    public static TheoryData<Type, double, string?, double> Closers => new()
    {
        { typeof(level6), 10, "scene1", 3 },
        { typeof(level7grass), 7, "scene", 3 },
        { typeof(level8), 6, null, 0 },
        { typeof(level09), 10, "scene", 3 },
        { typeof(level10car), 46, null, 0 },
    };

    [Theory]
    [MemberData(nameof(Closers))]
    public void ClosingScript_ShowsItsCutSceneAndThenTheWinPanel_OnTime(Type script, double winAfter, string? cutScene, double cutAfter)
    {
        // The awaited objects start off; otherwise the checks before the due time would fail and
        // those after it would prove nothing.
        string[] off = cutScene == null ? ["win"] : ["win", cutScene];
        using var f = TasksFixture.With(script, off);
        f.Enter();

        if (cutScene != null)
        {
            // A cut scene due at 3 s is checked at about 2.85 s and again at about 3.15 s.
            f.Host.Step(cutAfter - Margin);
            Assert.False(f.IsOn(cutScene));
            f.Host.Step(2 * Margin);
            Assert.True(f.IsOn(cutScene));
        }

        // Steps whatever is still missing to just before the win, taking off the time already
        // passed since the entry. For level6, with 3.15 s gone, that is 10 - 3.15 - 0.15 = 6.7 s,
        // which ends at 9.85 s.
        f.Host.Step(winAfter - f.Host.Time.Elapsed + f.EnteredAt - Margin);
        Assert.False(f.IsOn("win"));
        // rfps has to stay on until the win panel appears and go off with it, not earlier.
        Assert.True(f.IsOn("rfps"));
        f.Host.Step(2 * Margin);
        Assert.True(f.IsOn("win"));
        Assert.False(f.IsOn("rfps"));
    }

    /// <summary>
    /// Spelling follows each script: level8 has Camera and level10car has camera. Animators without
    /// a trigger are listed as starting off, so finding them running proves that the entry enabled
    /// them.
    /// </summary>
    public static TheoryData<Type, string[], string[], string[], string[]> CloserEntries => new()
    {
        // script, start off, on after entry, off after entry, animator:trigger pulled (or animator enabled when no trigger)
        { typeof(level6), None, ["cube"], ["grasscube", "triggercube"], ["animator:eat", "animator1:eat1"] },
        { typeof(level7grass), None, None, ["cube", "grasscube", "trigger"], ["animator:eat", "animator1:eat1", "animator2:eat2", "animator3:eat3"] },
        {
            typeof(level8),
            ["animator", "animator1", "animator2", "animator3", "animator4", "animator5", "animator6", "animator7", "animator8", "animator9", "animator10", "animator11", "Camera"],
            ["Camera"], ["cube"],
            ["animator", "animator1", "animator2", "animator3", "animator4", "animator5", "animator6", "animator7", "animator8", "animator9", "animator10", "animator11"]
        },
        { typeof(level09), ["milk"], ["milk"], ["box", "cube"], ["animator:eat"] },
        { typeof(level10car), ["car", "man", "camera"], ["camera"], ["message"], ["car", "man"] },
    };

    [Theory]
    [MemberData(nameof(CloserEntries))]
    public void ClosingScript_OnEntry_StartsTheAnimalsAndClearsTheLevelObjects(Type script, string[] startOff, string[] on, string[] off, string[] animators)
    {
        using var f = TasksFixture.With(script, startOff);
        f.Enter();

        foreach (var name in on)
        {
            Assert.True(f.IsOn(name), name + " should be on");
        }

        foreach (var name in off)
        {
            Assert.False(f.IsOn(name), name + " should be off");
        }

        foreach (var entry in animators)
        {
            var parts = entry.Split(':');
            Assert.True(f.AnimatorOn(parts[0]), parts[0] + " should run");
            // An entry such as animator1:eat1 expects exactly one pull, of eat1; an entry without
            // a colon expects no pull at all.
            Assert.Equal(parts.Length == 2 ? [parts[1]] : None, f.Pulls(parts[0]));
        }
    }

    /// <summary>
    /// grasstrigger leaves time running while its panel is open, whereas level7 and catmilk stop
    /// it.
    /// </summary>
    public static TheoryData<Type, string[], string[], float> ShopEntries => new()
    {
        // script, on after entry, off after entry, time scale after entry
        { typeof(grasstrigger), ["waypoints", "panel"], ["rfps", "trigger", "grass"], 1f },
        { typeof(level7), ["waypoints", "panel"], ["rfps", "cube", "grass"], 0f },
        { typeof(catmilk), ["panel"], ["rfps", "cube"], 0f },
    };

    [Theory]
    [MemberData(nameof(ShopEntries))]
    public void Shop_OnEntry_OpensItsPanel(Type script, string[] on, string[] off, float timeScale)
    {
        // NotEnoughCash starts off so that the last check can show that entering alone does not
        // bring up the notice.
        using var f = TasksFixture.With(script, ["waypoints", "panel", "grass", "NotEnoughCash"]);
        f.Enter();

        foreach (var name in on)
        {
            Assert.True(f.IsOn(name), name + " should be on");
        }

        foreach (var name in off)
        {
            Assert.False(f.IsOn(name), name + " should be off");
        }

        Assert.Equal(timeScale, f.Host.Time.TimeScale);
        Assert.False(f.IsOn("NotEnoughCash"));
    }

    /// <summary>
    /// 500 is the exact price: 499 is refused, 500 leaves 0 and 1250 leaves 750.
    /// </summary>
    [Theory]
    [InlineData(typeof(catmilk), 499, false)]
    [InlineData(typeof(catmilk), 500, true)]
    [InlineData(typeof(level7), 499, false)]
    [InlineData(typeof(level7), 1250, true)]
    [InlineData(typeof(grasstrigger), 0, false)]
    [InlineData(typeof(grasstrigger), 500, true)]
    public void ShopBuyButton_SellsForFiveHundred_OrShowsNotEnoughCashAndChangesNothing(Type script, int coins, bool sold)
    {
        using var f = TasksFixture.With(script, ["waypoints", "panel", "grass", "NotEnoughCash"], new() { [PrefKeys.TotalEarning] = coins });
        f.Enter();
        // The time scale after entry differs by script, so a refusal is compared with this value
        // and not with a fixed 0.
        var frozenAt = f.Host.Time.TimeScale;

        ((ShopVolume)f.Script).ShowromBuy();
        f.Host.Step(0.1);

        Assert.Equal(sold ? coins - 500 : coins, f.Coins);
        // A refusal adds the notice and leaves the panel open; a sale closes the panel and
        // switches rfps back on.
        Assert.Equal(!sold, f.IsOn("NotEnoughCash"));
        Assert.Equal(!sold, f.IsOn("panel"));
        Assert.Equal(sold, f.IsOn("rfps"));
        Assert.Equal(sold ? 1f : frozenAt, f.Host.Time.TimeScale);
        // The grass stays hidden until the sale in the two grass shops; catmilk is left out of
        // this check.
        if (script != typeof(catmilk))
        {
            Assert.Equal(sold, f.IsOn("grass"));
        }
    }

    /// <summary>
    /// Dooropen starts off, must still be off inside the volume and comes on after leaving.
    /// Doorslider works the other way round from box: entering switches its doors off, and leaving
    /// brings them back.
    /// </summary>
    public static TheoryData<Type, string[], string[], string[], string[], string?> Switches => new()
    {
        // script, start off, on after entry, off after entry, on after leaving, when "door closed" is logged
        { typeof(box), ["Drop1", "Drop2", "Drop3"], ["Drop1", "Drop2", "Drop3"], None, None, "enter" },
        { typeof(Doorslider), ["Door1", "Door2", "Door3"], None, ["Door1", "Door2", "Door3"], ["Door1", "Door2", "Door3"], "leave" },
        { typeof(DoorTrigger), ["Dooropen"], None, ["TriggeredDoor", "Dooropen"], ["Dooropen"], null },
        { typeof(CagePanel), ["OpenCage"], ["OpenCage"], None, None, null },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void SwitchVolume_ShowsAndHidesItsObjects_OnEntryAndLeaving(Type script, string[] startOff, string[] onEnter, string[] offEnter, string[] onLeave, string? logsOn)
    {
        using var f = TasksFixture.With(script, startOff);
        f.Enter();
        foreach (var name in onEnter)
        {
            Assert.True(f.IsOn(name), name + " should be on after entry");
        }

        foreach (var name in offEnter)
        {
            Assert.False(f.IsOn(name), name + " should be off after entry");
        }

        Assert.Equal(logsOn == "enter" ? 1 : 0, f.Logged("door closed", LogLevel.Info));

        f.Leave();
        foreach (var name in onLeave)
        {
            Assert.True(f.IsOn(name), name + " should be on after leaving");
        }

        // box logged on entry and Doorslider only now, yet the count is 1 for both, so one visit
        // logs once.
        Assert.Equal(logsOn == null ? 0 : 1, f.Logged("door closed", LogLevel.Info));

        // These volumes never switch themselves off: a second visit fires again.
        f.Enter();
        f.Leave();
        Assert.Equal(logsOn == null ? 0 : 2, f.Logged("door closed", LogLevel.Info));
    }

    [Fact]
    public void CageVolume_FreezesTheGame_AndDoorVolume_StartsTheDoorAnimation()
    {
        // The block disposes the first host before the second scene is built, which keeps the
        // stopped time with the cage.
        using (var cage = TasksFixture.With<CagePanel>())
        {
            cage.Enter();
            Assert.Equal(0f, cage.Host.Time.TimeScale);
        }

        using var door = TasksFixture.With<door01>(["door"]);
        // Checked before the entry too, because an animator that was already running would make
        // the next check worthless.
        Assert.False(door.AnimatorOn("door"));
        door.Enter();
        Assert.True(door.AnimatorOn("door"));
    }

    [Theory]
    [InlineData(typeof(destroygameobject))]
    [InlineData(typeof(trigger))]
    public void SelfRemovingVolume_IsGoneAfterTheEntryStep_AndTheRevealStillHappens(Type script)
    {
        using var f = TasksFixture.With(script, ["magic"]);
        // Kept from before the entry, since the volume is gone afterwards.
        var volume = f.Volume;
        f.Enter();

        Assert.False(volume.IsAlive());
        // Only trigger is asked to reveal magic, and it must do so although its own volume is
        // removed.
        if (script == typeof(trigger))
        {
            Assert.True(f.IsOn("magic"));
        }
    }

    [Fact]
    public void PositionChanger_MovesAlongItsListInOrder_ThenOnlyWarns()
    {
        Vector3[] spots = [new(5, 0, 0), new(0, 0, 8), new(-4, 2, 1)];
        // The list is filled while the scene is set up, before any entry; an empty one would only
        // bring the warning.
        using var f = TasksFixture.With<changeposition>(configure: (c, _) =>
        {
            for (var i = 0; i < spots.Length; i++)
            {
                c.newposition.Add(TasksFixture.Marker("Spot " + i, spots[i]));
            }
        });
        var mover = f["Currenetpositioin"].Transform;
        // This is the list the script itself uses up, so its count shows how many spots remain.
        var list = f.Get<changeposition>().newposition;

        // Each entry moves to the first spot left and removes it, so the count goes 2, 1, 0.
        // Leaving in between makes the next entry a new one.
        for (var i = 0; i < spots.Length; i++)
        {
            f.Enter();
            Assert.Equal(spots[i], mover.Position);
            Assert.Equal(spots.Length - 1 - i, list.Count);
            f.Leave();
        }

        Assert.Equal(0, f.Logged(changeposition.NoPositionsWarning, LogLevel.Warning));
        // The fourth entry finds the list empty: the mover stays at (-4, 2, 1) and one warning is
        // logged. The text is spelled out below, so a changed wording fails the test.
        f.Enter();
        Assert.Equal(spots[2], mover.Position);
        Assert.Equal(1, f.Logged("No new positions defined in the newposition array.", LogLevel.Warning));
    }

    /// <summary>
    /// The tag test covers only the scripts listed here, so a new volume script has to be added by
    /// hand.
    /// </summary>
    public static TheoryData<Type> Volumes => new()
    {
        typeof(level6), typeof(level7grass), typeof(level8), typeof(level09), typeof(level10car),
        typeof(grasstrigger), typeof(level7), typeof(catmilk),
        typeof(box), typeof(Doorslider), typeof(DoorTrigger), typeof(door01), typeof(CagePanel),
        typeof(trigger), typeof(destroygameobject), typeof(changeposition),
        typeof(catvoice), typeof(dogsound), typeof(henvoice),
    };

    [Theory]
    [MemberData(nameof(Volumes))]
    public void ColliderNotTaggedPlayer_PassesThroughWithoutEffect(Type script)
    {
        using var f = TasksFixture.With(script, ["win", "scene1", "scene", "Camera", "camera", "milk", "grass", "magic", "Drop1", "Dooropen", "OpenCage", "door", "car"],
            configure: (s, _) =>
            {
                if (s is changeposition c)
                {
                    // With an empty list a wrong reaction would move nothing, so one spot is
                    // supplied to make a move visible in the snapshot.
                    c.newposition.Add(TasksFixture.Marker("Spot", new Vector3(3, 3, 3)));
                }
            },
            moverTag: "Animal");
        var before = Snapshot(f);

        f.Enter();
        // 50 s outlasts the longest delay in the tables, the 46 s of level10car, so a late effect
        // would be caught as well.
        f.Host.Step(50);
        f.Leave();
        f.Host.Step(1);

        Assert.Equal(before, Snapshot(f));
        // Sounds are not part of the snapshot, so they are checked separately.
        Assert.Empty(f.PlaysOf("audioSource1"));
    }

    /// <summary>Everything a volume could change: its own life, the wired objects, animators, time, coins, warnings.</summary>
    private static string Snapshot(TasksFixture f)
    {
        var parts = new List<string>
        {
            "alive " + f.Volume.IsAlive(),
            "time " + f.Host.Time.TimeScale,
            "coins " + f.Coins,
            "warnings " + f.Host.Log.Lines.Count(l => l.Level >= LogLevel.Warning),
            "info " + f.Logged("door closed", LogLevel.Info),
        };
        // Walks the script's public fields, so a newly added object or animator field is covered
        // without a change here. Fields of other types, such as lists or texts, are skipped.
        foreach (var field in f.Script.GetType().GetFields())
        {
            var value = field.GetValue(f.Script);
            if (value is SceneObject obj)
            {
                parts.Add($"{field.Name} {obj.ActiveSelf} {obj.Transform.Position}");
            }
            else if (value is Engine.Animation.Animator animator)
            {
                // Pulled triggers are recorded beside the enabled state, because a trigger can
                // fire on an animator that was already running.
                parts.Add($"{field.Name} {animator.Enabled} {string.Join(",", f.Pulls(field.Name))}");
            }
        }

        // Joining the parts in a fixed order lets two snapshots be compared as plain text.
        return string.Join("; ", parts);
    }
}

/*
 * Drives TalvekTrigger in a headless host and checks which scene objects it switches on or off, at
 * once or after a delay. TaskScriptsFixture.Play fills the script's object fields with inactive
 * objects named after the fields, so host.On("winpanel") reads the object held in winpanel. Tests
 * then drop a tagged volume onto the player with Enter, or call a public method directly, and
 * advance the clock with Step. Enter itself runs 0.05 s, which counts towards the delays measured
 * afterwards. Each test owns its host and disposes it on leaving.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tasks;

namespace Pawhaven.Game.Tests.Tasks;

public class TalvekTriggerTests
{
    [Fact]
    public void TheDogsBowlVolume_FeedsTheDog_TicksRowTwo_AndShowsSuccessEightSecondsLater()
    {
        var (host, talvek) = TaskScriptsFixture.Play<TalvekTrigger>();
        using var _ = host;
        // These four start inactive in the fixture, so they are switched on first; otherwise the
        // later checks that the script turned them off would pass without it doing anything.
        talvek.handfood!.SetActive(true);
        talvek.withoutanim!.SetActive(true);
        talvek.crosshair!.SetActive(true);
        talvek.RfpsCanvas!.SetActive(true);

        host.Enter("SalePanel");
        Assert.True(host.On("Dogbowl") && host.On("animateddog"));
        Assert.False(host.On("withoutanim") || host.On("handfood") || host.On("crosshair"));
        AssertTicked(host, 2);
        Assert.True(talvek.audioSource1!.Enabled);

        // With the 0.05 s spent in Enter, this stops at about 7.85 s, and the next step reaches
        // about 8.15 s, bracketing the eight-second delay from both sides.
        host.Step(7.8);
        Assert.False(host.On("SuccessPanel"));
        Assert.False(talvek.audioSource!.Enabled);
        host.Step(0.3);
        Assert.True(host.On("SuccessPanel"));
        Assert.False(host.On("RfpsCanvas"));
        Assert.True(talvek.audioSource.Enabled);
    }

    /// <summary>
    /// A row of -1 equals no index in the loop, so those tags must leave the whole checklist
    /// unticked.
    /// </summary>
    [Theory]
    [InlineData("UpgradeBtn", 5)]
    [InlineData("DialogueCube", -1)]
    [InlineData("DialogueCubeL3", -1)]
    [InlineData("ShowRPos1", 0)]
    [InlineData("BarginPanel", 1)]
    [InlineData("AdsBtn", 4)]
    [InlineData("VordelCube", 6)]
    [InlineData("ETri", 7)]
    [InlineData("Treln", 8)]
    [InlineData("level11instruction", 9)]
    [InlineData("level12instruction", 11)]
    [InlineData("medicalstorelvl12", 12)]
    [InlineData("level15cutscene", 14)]
    [InlineData("GaragePosition", -1)]
    public void Volumes_TickTheirChecklistRow_OrNone(string tag, int row)
    {
        var (host, _) = TaskScriptsFixture.Play<TalvekTrigger>();
        using var __ = host;

        host.Enter(tag);

        for (var r = 0; r < TalvekTrigger.ChecklistRows; r++)
        {
            // Checks both halves of a row, as ticking shows the checkbox and hides its uncheck
            // partner. For UpgradeBtn, row 5 must have the checkbox on and the uncheck off, and
            // the other rows the reverse, which is how the fixture sets them up.
            Assert.Equal(r == row, host.On("level1taskcheckbox " + r));
            Assert.Equal(r != row, host.On("level1taskuncheck " + r));
        }
    }

    [Theory]
    [InlineData("StartPoss", "feedthepets")]
    [InlineData("DialogueCubeL4", "drinkthepet")]
    [InlineData("badboy", "takethedog")]
    [InlineData("coolboy", "takethecat")]
    [InlineData("boy", "takethehen")]
    public void PanelVolumesThatFreezeTheGame_StopTime_UntilTheirButtonRestartsIt(string tag, string panel)
    {
        var (host, talvek) = TaskScriptsFixture.Play<TalvekTrigger>();
        using var _ = host;

        host.Enter(tag);
        Assert.True(host.On(panel));
        Assert.Equal(0, host.Time.TimeScale);

        // Calls the method directly in place of a button click; entering left TimeScale at 0 and
        // this must bring it back to 1.
        talvek.time();
        Assert.Equal(1, host.Time.TimeScale);
    }

    [Theory]
    [InlineData(1, 0, 0, "lvl14cutscene")]
    [InlineData(0, 1, 0, "lvl14cutscene2")]
    [InlineData(0, 0, 1, "lvl14cutscene3")]
    [InlineData(0, 0, 0, null)]
    public void TheDoctorVolume_PlaysTheCutSceneOfTheChosenPet_ThenTheDoctorPanel(int dog, int cat, int hen, string? cutScene)
    {
        var (host, _) = TaskScriptsFixture.Play<TalvekTrigger>();
        using var __ = host;
        // The choice is stored after the scene has loaded and run a frame, so the script has to
        // read these keys when the volume is entered, not at start-up.
        host.Prefs.SetInt(PrefKeys.Level9Dog, dog);
        host.Prefs.SetInt(PrefKeys.Level9Cat, cat);
        host.Prefs.SetInt(PrefKeys.Level9Hen, hen);

        host.Enter("level14cutscene");
        // A null cutScene matches none of the names, so with no pet chosen all three scenes must
        // stay off.
        foreach (var scene in new[] { "lvl14cutscene", "lvl14cutscene2", "lvl14cutscene3" })
        {
            Assert.Equal(scene == cutScene, host.On(scene));
        }

        // Checks at about 2.95 s and 3.15 s, around a three-second delay. Without a chosen pet,
        // neither the doctor panel nor row 13 may appear even after it.
        host.Step(2.9);
        Assert.False(host.On("lvl14doctorpanel"));
        host.Step(0.2);
        Assert.Equal(cutScene != null, host.On("lvl14doctorpanel"));
        Assert.Equal(cutScene != null, host.On("level1taskcheckbox 13"));
    }

    [Fact]
    public void TheGoatShelterCutScene_ClearsOneMudPatchAtFour_AndTheOtherWithTheWinAtSeven()
    {
        var (host, talvek) = TaskScriptsFixture.Play<TalvekTrigger>();
        using var _ = host;
        talvek.lvl19mud!.SetActive(true);
        talvek.lvl19mud1!.SetActive(true);

        host.Enter("level19cotscene");
        Assert.True(host.On("level19cutscne"));
        // Counting Enter's 0.05 s, the checks fall at about 3.95, 4.15, 6.85 and 7.25 s, just
        // before and after the four- and seven-second marks.
        host.Step(3.9);
        Assert.True(host.On("lvl19mud"));
        host.Step(0.2);
        Assert.False(host.On("lvl19mud"));
        Assert.True(host.On("lvl19mud1"));
        host.Step(2.7);
        Assert.True(host.On("lvl19mud1"));
        Assert.False(host.On("winpanel"));
        host.Step(0.4);
        Assert.False(host.On("lvl19mud1"));
        Assert.True(host.On("winpanel"));
    }

    [Theory]
    [InlineData("level15cutscene", 49)]
    [InlineData("level16finsh", 3)]
    [InlineData("level20cutscene", 87)]
    public void ClosingVolumes_ShowTheWinPanelAfterTheirDelay(string tag, double seconds)
    {
        var (host, _) = TaskScriptsFixture.Play<TalvekTrigger>();
        using var __ = host;

        host.Enter(tag);
        // For a 49 s delay the two checks fall at about 48.95 s and 49.15 s, so a change of more
        // than a fraction of a second in the script fails here.
        host.Step(seconds - 0.1);
        Assert.False(host.On("winpanel"));
        host.Step(0.2);
        Assert.True(host.On("winpanel"));
    }

    [Fact]
    public void PendingSteps_WaitWhileTheGameIsFrozen()
    {
        var (host, _) = TaskScriptsFixture.Play<TalvekTrigger>();
        using var __ = host;
        host.Enter("level16finsh");
        // Ten frozen seconds far exceed this tag's three-second delay, so a wait on unscaled time
        // would already have shown the panel.
        host.Time.TimeScale = 0;
        host.Step(10);
        Assert.False(host.On("winpanel"));
        host.Time.TimeScale = 1;
        host.Step(3.1);
        Assert.True(host.On("winpanel"));
    }

    [Fact]
    public void BothFlowers_LeaveRowTenTicked_AndEachShowsSuccessThreeSecondsOn()
    {
        var (host, talvek) = TaskScriptsFixture.Play<TalvekTrigger>();
        using var _ = host;

        talvek.flower1();
        // The second call must not undo the first: both flowers stay on and row ten stays ticked.
        talvek.flower2();
        Assert.True(host.On("flower01") && host.On("flower02") && host.On("Cameralvl11"));
        AssertTicked(host, 10);
        host.Step(3.1);
        Assert.True(host.On("SuccessPanel"));
    }

    [Fact]
    public void TheSweepVolume_SwapsTheIdleBroomForASweepingOne_AndClearsTheHeap()
    {
        var (host, talvek) = TaskScriptsFixture.Play<TalvekTrigger>();
        using var _ = host;
        talvek.Animatorbroom1!.SetActive(true);
        talvek.garbage3!.SetActive(true);
        // The fixture's hidden objects carry no components, so the test adds the Animator on which
        // the script must set isBroom.
        var sweeping = talvek.Animatorbroom22!.AddComponent<Pawhaven.Engine.Animation.Animator>();

        host.Enter("Quemmor");

        Assert.False(host.On("Animatorbroom1") || host.On("garbage3"));
        Assert.True(host.On("Animatorbroom22") && host.On("littyyyy"));
        Assert.True(sweeping.GetBool("isBroom"));
        AssertTicked(host, 8);
    }

    /// <summary>
    /// The lower-case salepanel differs from the working SalePanel tag only in capitals, which pins
    /// tag matching as case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Untagged")]
    [InlineData("salepanel")]
    [InlineData("Player")]
    public void OtherTags_ChangeNothing(string tag)
    {
        var (host, _) = TaskScriptsFixture.Play<TalvekTrigger>();
        using var __ = host;
        // Taken before Enter creates the volume, so the comparison covers only objects that were
        // there beforehand.
        var before = new Dictionary<SceneObject, bool>();
        foreach (var obj in host.Engine.AllObjects())
        {
            before[obj] = obj.ActiveSelf;
        }

        host.Enter(tag);
        // Outlasts the longest delay tested here, 87 s, so a step scheduled by mistake would have
        // run by the time the objects are compared.
        host.Step(90);
        foreach (var (obj, active) in before)
        {
            Assert.True(obj.IsAlive(), obj.Name + " was removed");
            Assert.True(active == obj.ActiveSelf, obj.Name + " changed");
        }

        Assert.Equal(1, host.Time.TimeScale);
    }

    [Fact]
    public void TheHintArrowVolume_RemovesItself()
    {
        var (host, _) = TaskScriptsFixture.Play<TalvekTrigger>();
        using var __ = host;
        var volume = host.Enter("destoryhintarrow");
        // Runs one more frame before the check, so a removal deferred past the physics step still
        // counts.
        host.Frame();
        Assert.False(volume.IsAlive());
    }

    [Fact]
    public void AChecklistShorterThanItsRows_IsReportedAsASceneFault()
    {
        var (host, _) = TaskScriptsFixture.Play<TalvekTrigger>(configure: t =>
        {
            // Runs after the fixture has filled the arrays and leaves indices 0 to 4, so row 6,
            // which VordelCube ticks, is out of range.
            t.level1taskcheckbox = t.level1taskcheckbox[..5];
        });
        using var __ = host;
        // Accepts any exception type and searches its full text, inner exceptions included, so
        // wrapping does not matter but the message must name the row.
        var fault = Assert.ThrowsAny<Exception>(() => host.Enter("VordelCube"));
        Assert.Contains("checklist row 6", fault.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Looks at one row only; it does not show that the other rows are still unticked.
    /// </summary>
    private static void AssertTicked(HeadlessHost host, int row)
    {
        Assert.True(host.On("level1taskcheckbox " + row));
        Assert.False(host.On("level1taskuncheck " + row));
    }
}

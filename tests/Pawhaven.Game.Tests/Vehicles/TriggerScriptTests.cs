/*
 * Puts tagged trigger volumes round the player and checks what TriggerScript does on entry, on
 * leaving and over time. ServiceYard wires each of the script's object fields to an object found
 * by the field's name, so a test sets those objects on or off, enters a volume, steps the clock
 * and reads them back. Enter and Leave each advance 0.05 s, which counts towards the timings.
 * Progress is kept in two counters, count for the service jobs and nbr for the wheel jobs, and
 * completing the level sets the time scale to 0.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Mathematics;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Vehicles;

namespace Pawhaven.Game.Tests.Vehicles;

public class TriggerScriptTests
{
    /// <summary>
    /// Each row gives a tag, the objects it shows and the objects it hides. Tags match by exact
    /// spelling: "DIalogueCube7" switches objects, while "DialogueCube7" and "dialoguecube" switch
    /// none.
    /// </summary>
    [Theory]
    [InlineData("ShowroomBuy", "ShowroomBuyPanel", "")]
    [InlineData("ShowRPos1", "JunkYardPanel JunkYardPos Cube1 Arrow1 Arrow2", "ShuttBtn")]
    [InlineData("BarginPanel", "CarSaleBPanel", "ShowRomPos DialogueCube2 RFPSpanel")]
    [InlineData("SalePanel", "SalePanel", "ShowRomPos")]
    [InlineData("AdPanel", "AdPanel DialogueCube4", "ShowRomPos")]
    [InlineData("VipCarPanel", "VIPCar Car10 Getoutbtn", "ShowRomPos")]
    [InlineData("AdsBtn", "AdBtn", "ShowRomPos")]
    [InlineData("UpgradeBtn", "UpgradeChar", "ShowRomPos")]
    [InlineData("DialogueCube", "Character1 Chat1", "")]
    [InlineData("DialogueCubeL3", "Character2 Chat2", "")]
    [InlineData("DialogueCubeL4", "Character3 Chat3", "")]
    [InlineData("DialogueCubeL5", "Chat4 Character4 Car5", "strttxt1")]
    [InlineData("DialogueCubeL6", "Character5 Chat5 Car6", "Cantxt strttxt2")]
    [InlineData("DIalogueCube7", "Character6 Chat6 Car7", "strttxt3")]
    [InlineData("VordelCube", "Buy_UsedCAR_Panel", "")]
    [InlineData("FTri", "FTri", "")]
    [InlineData("CTri", "CTri", "")]
    [InlineData("ETri", "ETri", "")]
    [InlineData("BeforeDialogueCube", "DialogueColl3", "")]
    [InlineData("BeforeDialogueCubeL4", "DialogueColl4", "")]
    [InlineData("ServiceCenter", "GragePosition GragePosition2 GragePosition3 OutPanel", "")]
    [InlineData("GaragePosition", "GaragePanel", "ServiceCenter")]
    [InlineData("GaragePosition2", "GaragePanel2", "ServiceCenter2")]
    [InlineData("GaragePosition3", "GaragePanel3", "ServiceCenter3")]
    [InlineData("DialogueCube7", "", "")]
    [InlineData("dialoguecube", "", "")]
    [InlineData("Untagged", "", "")]
    public void EnteringAVolume_SwitchesExactlyTheObjectsOfItsTag(string tag, string shows, string hides)
    {
        using var yard = ServiceYard.Open();
        var on = Names(shows);
        var off = Names(hides);
        // Objects to be shown start hidden and those to be hidden start shown, so a volume that
        // did nothing would fail the row.
        foreach (var name in on)
        {
            yard[name].SetActive(false);
        }

        foreach (var name in off)
        {
            yard[name].SetActive(true);
        }

        var before = yard.ActiveStates();

        yard.Enter(tag);

        foreach (var (name, wasActive) in before)
        {
            // An object listed in shows must be on, one in hides must be off, and any other must
            // keep its earlier state. For "ShowroomBuy", ShowroomBuyPanel must be on and Table
            // must stay as it was.
            var expected = on.Contains(name) || (!off.Contains(name) && wasActive);
            Assert.True(expected == yard[name].ActiveSelf, $"{name} should be {(expected ? "shown" : "hidden")} after entering '{tag}'");
        }
    }

    [Fact]
    public void TwoVolumesEnteredInOneFrame_BothApply_AndAStartVolumeHidesItself()
    {
        using var yard = ServiceYard.Open();
        yard["Buy_UsedCAR_Panel"].SetActive(false);
        yard["Chat1"].SetActive(false);

        // Place does not step the host, so the player meets both volumes in the same physics step.
        yard.Place("VordelCube");
        yard.Place("DialogueCube");
        yard.Host.Step(0.05);

        Assert.True(yard["Buy_UsedCAR_Panel"].ActiveSelf);
        Assert.True(yard["Chat1"].ActiveSelf);

        // Hiding itself is a leave like any other, so the buy panel goes too.
        var start = yard.Enter("StartPoss");
        yard.Host.Step(0.05);
        Assert.False(start.ActiveSelf);
        Assert.False(yard["Buy_UsedCAR_Panel"].ActiveSelf);
        Assert.True(yard["Chat1"].ActiveSelf);
    }

    /// <summary>
    /// The logs column also tells the two chains apart: rows with true are service jobs counted in
    /// count, rows with false are wheel jobs counted in nbr.
    /// </summary>
    [Theory]
    [InlineData("Fuuel", "Fueel", "FuelObj", "FuelGO Fuelbtn", "EngineOilBtn", 6, true)]
    [InlineData("EOil", "EnggineOil", "EngineoilObj", "EOilGO Eoilbtn", "CoolantBtn", 6, true)]
    [InlineData("Coolant", "Coolant", "CoolantObj", "CoolGO Coolbtn", "", 6, true)]
    [InlineData("Wrench", "Wrench", "WrenchObj", "WrenchBtn WrenchTri", "ScrewBtn", 5, false)]
    [InlineData("Screw", "Screw", "ScrewObj", "ScrewBtn ScrewTri", "", 5, false)]
    public void AServiceVolume_RunsItsJobOnce_HoweverOftenItIsEntered(
        string tag, string effect, string item, string finished, string reveals, double seconds, bool logs)
    {
        using var yard = ServiceYard.Open();
        var wheel = !logs;
        yard[effect].SetActive(false);
        yard[item].SetActive(true);
        foreach (var name in Names(finished))
        {
            yard[name].SetActive(true);
        }

        foreach (var name in Names(reveals))
        {
            yard[name].SetActive(false);
        }

        // For a 6 s job the clock reads about 0.1 s after this line, 5.8 s before the second entry
        // and 5.9 s after it, so the job is still running. The last 0.3 s brings it to 6.2 s, past
        // the end.
        yard.Leave(yard.Enter(tag));
        Assert.True(yard[effect].ActiveSelf);
        Assert.False(yard[item].ActiveSelf);

        // A second entry while the job runs must not start a second one.
        yard.Host.Step(seconds - 0.3);
        yard.Leave(yard.Enter(tag));
        Assert.True(yard[effect].ActiveSelf, "the job is still running");
        Assert.Equal(0, Progress(yard.Script, wheel));
        yard.Host.Step(0.3);

        Assert.False(yard[effect].ActiveSelf);
        Assert.All(Names(finished), name => Assert.False(yard[name].ActiveSelf, name));
        Assert.All(Names(reveals), name => Assert.True(yard[name].ActiveSelf, name));
        Assert.Equal(1, Progress(yard.Script, wheel));

        // Shows the item again so that a restarted job would be noticed by hiding it; the wait
        // below is long enough for such a job to finish and count.
        yard[item].SetActive(true);
        yard.Enter(tag);
        yard.Host.Step(seconds + 1);
        Assert.False(yard[effect].ActiveSelf, "a finished job does not restart");
        Assert.True(yard[item].ActiveSelf);
        Assert.Equal(1, Progress(yard.Script, wheel));
        // The other chain's counter must not move.
        Assert.Equal(0, Progress(yard.Script, !wheel));

        var lines = new List<string>();
        foreach (var line in yard.Host.Log.Lines)
        {
            if (line.Message.StartsWith(tag, StringComparison.Ordinal))
            {
                lines.Add(line.Message);
            }
        }

        // A service volume logs its tag with the current count on each of the three entries: 0 at
        // the first, 0 while the job runs, and 1 after it has finished. Wheel volumes log no such
        // line.
        string[] expected = logs ? [tag + "0", tag + "0", tag + "1"] : [];
        Assert.Equal(expected, lines);
    }

    /// <summary>
    /// The chains are not added together: "Wrench Fuuel EOil" finishes three jobs but leaves nbr at
    /// 1 and count at 2, and neither is enough. Order within a chain does not matter.
    /// </summary>
    [Theory]
    [InlineData("Fuuel EOil Coolant", true)]
    [InlineData("Coolant EOil Fuuel", true)]
    [InlineData("EOil Fuuel Coolant", true)]
    [InlineData("Wrench Screw", true)]
    [InlineData("Screw Wrench", true)]
    [InlineData("Fuuel EOil", false)]
    [InlineData("Wrench Fuuel EOil", false)]
    public void FinishingAServiceOrWheelChain_CompletesTheLevelOnTheNextFrame_AndKeepsItComplete(string volumes, bool completes)
    {
        using var yard = ServiceYard.Open();
        var panel = yard["LevelCompletePanel"];
        panel.SetActive(false);
        foreach (var tag in Names(volumes))
        {
            yard.Leave(yard.Enter(tag));
            // Jobs last 5 or 6 s, so starting the next after about a second makes them overlap,
            // and each must still count.
            yard.Host.Step(1);
        }

        // Stops in the frame in which a counter reaches its goal, before the panel appears. In
        // rows that do not complete, it runs out the 10 s and returns false.
        var done = yard.Host.StepUntil(() => yard.Script.count > 2 || yard.Script.nbr >= 2, 10);

        Assert.Equal(completes, done);
        Assert.False(panel.ActiveSelf, "the check runs before the frame's delayed calls");
        Assert.Equal(1f, yard.Host.Time.TimeScale);
        if (!completes)
        {
            return;
        }

        // The next frame's check sees the full counter, shows the panel and stops time.
        yard.Host.Frame();
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0f, yard.Host.Time.TimeScale);

        // Only the panel's own buttons may leave; until then the check forces it back every frame.
        panel.SetActive(false);
        yard.Host.Time.TimeScale = 1;
        yard.Host.Frame();
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0f, yard.Host.Time.TimeScale);
    }

    [Fact]
    public void PendingJobsAndTheWash_WaitWhileTheGameIsPaused()
    {
        using var yard = ServiceYard.Open();
        yard.Enter("Fuuel");
        yard.Script.CarWashOff();
        yard.Host.Step(3);

        yard.Host.Time.TimeScale = 0;
        // Twenty seconds is longer than either wait, so both would have ended had they not
        // followed game time.
        yard.Host.Step(20);
        Assert.True(yard["Fueel"].ActiveSelf);
        Assert.True(yard["Carwash"].ActiveSelf);
        Assert.Equal(0, yard.Script.count);

        yard.Host.Time.TimeScale = 1;
        // About 3 s had passed before the pause, so 3.2 s more takes both the job and the wash
        // just beyond their 6 s.
        yard.Host.Step(3.2);
        Assert.False(yard["Fueel"].ActiveSelf);
        Assert.False(yard["Carwash"].ActiveSelf);
        Assert.Equal(1, yard.Script.count);
    }

    [Fact]
    public void TheWash_HidesTheWashAfterSixSeconds_CompletesThreeLater_AndASecondPressRunsItsOwnChain()
    {
        using var yard = ServiceYard.Open();
        var wash = yard["Carwash"];
        var panel = yard["LevelCompletePanel"];
        panel.SetActive(false);

        // The presses come at 0 s and 2 s. The first hides the wash at 6 s and completes the level
        // at 9 s; the second hides the wash again at 8 s.
        yard.Script.CarWashOff();
        yard.Host.Step(2);
        yard.Script.CarWashOff();
        yard.Host.Step(3.9);
        Assert.True(wash.ActiveSelf);
        yard.Host.Step(0.2);
        Assert.False(wash.ActiveSelf);

        // Shown again at 6.1 s, so that the second press's own hide at 8 s can be seen; the checks
        // at 7.9 s and 8.1 s bracket it.
        wash.SetActive(true);
        yard.Host.Step(1.8);
        Assert.True(wash.ActiveSelf);
        yard.Host.Step(0.2);
        Assert.False(wash.ActiveSelf, "the second press hides it again");
        Assert.False(panel.ActiveSelf);

        // Checks at 8.9 s and 9.1 s bracket the first press's completion, three seconds after its
        // hide.
        yard.Host.Step(0.8);
        Assert.False(panel.ActiveSelf);
        yard.Host.Step(0.2);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0f, yard.Host.Time.TimeScale);
    }

    [Fact]
    public void TheWrenchVolume_TurnsTheWrenchOnEveryEntry_AlsoAfterItsJob()
    {
        using var yard = ServiceYard.Open();
        var wrench = yard["WrenchObj"].Transform;
        var turned = MathUtil.FromEuler(15, 90, 0);

        yard.Leave(yard.Enter("Wrench"));
        // With the 0.1 s from entering and leaving, the turn is checked at about 2.1 s and again
        // at 4.2 s, either side of its 4 s.
        yard.Host.Step(2);
        Assert.False(Near(turned, wrench.Rotation), "turns over 4 s");
        yard.Host.Step(2.1);
        Assert.True(Near(turned, wrench.Rotation));

        yard.Host.Step(1);
        Assert.Equal(1, yard.Script.nbr);
        // Undoes the turn after the job has been counted. The new entry turns the wrench again,
        // but the job's effect stays hidden and nbr stays 1.
        wrench.Rotation = Quaternion.Identity;
        yard.Enter("Wrench");
        yard.Host.Step(4.1);
        Assert.True(Near(turned, wrench.Rotation));
        Assert.False(yard["Wrench"].ActiveSelf);
        Assert.Equal(1, yard.Script.nbr);
    }

    [Theory]
    [InlineData("VordelCube")]
    [InlineData("ShowroomBuy")]
    [InlineData("Fuuel")]
    [InlineData("Untagged")]
    public void LeavingAnyVolume_HidesBothBuyPanels(string tag)
    {
        using var yard = ServiceYard.Open();
        var volume = yard.Enter(tag);
        // Both panels are shown after the entry, so only leaving can account for them being
        // hidden, whatever the volume's tag.
        yard["Buy_UsedCAR_Panel"].SetActive(true);
        yard["ShowroomBuyPanel"].SetActive(true);

        yard.Leave(volume);

        Assert.False(yard["Buy_UsedCAR_Panel"].ActiveSelf);
        Assert.False(yard["ShowroomBuyPanel"].ActiveSelf);
    }

    [Theory]
    [InlineData("DoorColl", true)]
    [InlineData("CubeInside", false)]
    public void TheDoorVolumes_OpenTheDoors_AndOnlyTheOuterOneWalksThePlayerToTheTable(string tag, bool walksIn)
    {
        using var yard = ServiceYard.Open();
        var player = yard.Host.Find("Player").Transform;
        var start = player.Position;
        var table = yard["Table"].Transform.Position;

        yard.Enter(tag);
        Assert.False(yard["Startertxt"].ActiveSelf);
        // Counted from the entry, the checks fall at about 1.85 s, 4.15 s, 15.9 s, 16.1 s and 17.2
        // s. They bracket the 2 s wait and the 16 s hide, and the last leaves time for the walk to
        // end.
        yard.Host.Step(1.8);
        Assert.True(Vector3.Distance(start, player.Position) < 0.01f, "stands still for the first 2 s");
        yard.Host.Step(2.3);
        Assert.True(Near(MathUtil.FromEuler(0, 90, 0), yard["Door1"].Transform.Rotation));
        Assert.True(Near(MathUtil.FromEuler(0, -90, 0), yard["Door2"].Transform.Rotation));

        yard.Host.Step(11.75);
        // This is the object wired to the script's DoorColl field, not the trigger volume placed
        // round the player.
        Assert.True(yard["DoorColl"].ActiveSelf, "the door volume stays until 16 s after the entry");
        yard.Host.Step(0.2);
        Assert.Equal(!walksIn, yard["DoorColl"].ActiveSelf);
        yard.Host.Step(1.1);

        var end = player.Position;
        var target = walksIn ? table : start;
        // Height is left out, since only the place on the floor matters for the walk.
        Assert.True(MathF.Abs(end.X - target.X) < 0.05f && MathF.Abs(end.Z - target.Z) < 0.05f, $"ends at {end}, expected near {target}");
    }

    [Fact]
    public void AtStart_TheFirstStartMarkerJoinsThePlayer_AndAnEmptyMarkerListIsSkipped()
    {
        using (var yard = ServiceYard.Open())
        {
            Assert.True(Vector3.Distance(yard.Host.Find("Player").Transform.Position, yard["Start Marker"].Transform.Position) < 0.05f);
            // Both markers are created at this spot, so the second one still being there shows
            // that only the first was moved to the player.
            Assert.Equal(new Vector3(3, 0, -3), yard["Second Marker"].Transform.Position);
        }

        // The callback runs after the yard has added its markers, so clearing the list leaves the
        // script none to move, and the start marker stays where it was made.
        using var bare = ServiceYard.Open(s => s.Player_poss.Clear());
        Assert.Equal(new Vector3(3, 0, -3), bare["Start Marker"].Transform.Position);
    }

    [Fact]
    public void AClientVolume_OpensTheClientsConversation_AndHoldsThePlayer()
    {
        // Replaces the yard's bare objects with the scene's own client and chat, as the bare ones
        // have no text line to read.
        using var yard = ServiceYard.Open(s =>
        {
            var engine = GameEngine.Current!;
            s.Character1 = engine.FindIncludingInactive("Character1");
            s.Chat1 = engine.FindIncludingInactive("Chat1");
        });

        yard.Enter("DialogueCube");
        yard.Host.Frame();

        Assert.NotNull(yard.Host.TryFind("Character1"));
        var line = yard.Host.Find("Chat1").Transform.Find("Face/Line")!.SceneObject.GetComponent<Text>()!;
        Assert.Equal("Client: Hello", line.Value);
        Assert.Null(yard.Host.TryFind("Player UI"));
    }

    private static int Progress(TriggerScript script, bool wheel) => wheel ? script.nbr : script.count;

    /// <summary>
    /// Dropping empty entries turns "" into an empty array; otherwise it would hold one empty name,
    /// and looking that up in the yard would throw.
    /// </summary>
    private static string[] Names(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the sign of the dot product is
    /// dropped. The limit allows a difference of about 3.6 degrees.
    /// </summary>
    private static bool Near(Quaternion expected, Quaternion actual) => MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9995f;
}

/*
 * Checks how the gameplay scene sets a level up and how the level script answers the player's
 * choices. The scenery test loads the scene itself; the others go through GameplayTestScene.Play,
 * then click a popup's choice or call the script through host.Level(). What a choice did is read
 * from the "L<level> Slot <n>" objects that are shown. A cut-scene takes the player away and shows
 * its own camera, so a test has to step the clock by GameplayTestScene.CutSceneSeconds before it
 * can check the end.
 */
using System.Numerics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Analytics;
using Pawhaven.Platform.Minimap;
using Pawhaven.Platform.Navigation;

namespace Pawhaven.Game.Tests.Gameplay;

public class LevelSetUpTests
{
    [Fact]
    public void LevelStart_ShowsOnlyThatLevel_PlacesThePlayer_AndAimsThePath()
    {
        using var host = GameplayTestScene.Play(3, beforeLoad: h => h.Prefs.SetInt(PrefKeys.Levels, 4));

        Assert.True(host.IsShown("Level Root 3"));
        Assert.False(host.IsShown("Level Root 2"));
        Assert.True(host.IsShown("Objective Object 3"));
        var player = host.Find("Player");
        Assert.Equal(new Vector3(3, 0.05f, -3), player.Transform.Position);
        var path = player.GetComponent<NavigationPath>()!;
        Assert.Equal("Destination 3a", path.Destination!.SceneObject.Name);
        // Turned from the start's own rotation to face the first destination, so the guide arrows start in view.
        var toGoal = Vector3.Normalize((path.Destination.Position - player.Transform.Position) with { Y = 0 });
        // The dot product of two unit vectors is 1 when they point the same way. The lower bound
        // allows a turn of about 2.6 degrees, the upper one only rounding.
        Assert.InRange(Vector3.Dot(player.Transform.Forward, toGoal), 0.999f, 1.001f);
        Assert.True(path.IsShowing); // set-up only aims it; the guide shows a set destination until stopped
        Assert.False(host.Find("Destination Point").GetComponent<MinimapMarker>()!.Enabled);
        // The event is numbered 4, counting from 1, while the log line below gives the index, 3.
        Assert.Equal(1, host.Analytics().Count("wyk_gp_levelselected4"));
        Assert.True(host.Log.Contains("Level index 3"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(7, true)]
    public void SceneryMode_SwapsTheGroundToSnow_ForAnyModeButZero(int mode, bool snow)
    {
        using var host = GameHost.Start();
        // The mode is static and has to be set before the load, since the scene takes its ground
        // and snowfall from it.
        LevelManges.modeindex = mode;
        host.LoadScene(GamePlay2Scene.Name);
        host.Frame();

        var ground = host.Find("Ground").GetComponent<MeshRenderer>()!.Material!;
        // Compares references, so the ground must use the shared texture object itself and not an
        // equal copy.
        Assert.Same(snow ? Pawhaven.Game.Art.ProceduralTextures.Snow : Pawhaven.Game.Art.ProceduralTextures.Grass, ground.Texture);
        Assert.Equal(snow, host.IsShown("Snowfall"));
    }

    [Fact]
    public void UpdateDestination_DrawsToTheNextSlot_ThenPastTheLastKeepsTheOldPath()
    {
        using var host = GameplayTestScene.Play(1);
        var level = host.Level();
        var path = host.Find("Player").GetComponent<NavigationPath>()!;

        level.UpdateDestination();
        Assert.Equal("Destination 1b", path.Destination!.SceneObject.Name);
        Assert.True(path.IsShowing);

        level.UpdateDestination();
        level.UpdateDestination();
        // The index counts each call, also those that find nothing. The first call reached 1b; the
        // second and third found no slot, so each logged a line and left the path on 1b.
        Assert.Equal(3, level.DestionationIndex);
        Assert.Equal("Destination 1b", path.Destination!.SceneObject.Name);
        Assert.Equal(2, host.Log.Lines.Count(l => l.Message == "no Destination Found"));
    }

    [Fact]
    public void MarkerToggles_SwitchTheirPointsMapIcons()
    {
        using var host = GameplayTestScene.Play(0);
        var level = host.Level();
        level.SetMarkers();
        level.SetMarkersThree();
        level.SetMarkersTwoOn();

        // Read after all three calls, so a toggle that undid another's icon would show here.
        Assert.False(host.Find("Table Point").GetComponent<MinimapMarker>()!.Enabled);
        Assert.False(host.Find("Food Point").GetComponent<MinimapMarker>()!.Enabled);
        Assert.True(host.Find("Destination Point").GetComponent<MinimapMarker>()!.Enabled);
    }

    [Theory]
    [InlineData("Adopt Dog", 1)]
    [InlineData("Adopt Cat", 2)]
    [InlineData("Adopt Hen", 3)]
    public void AdoptingAPet_PlaysTheCutSceneWithoutThePlayer_ThenHandsControlBack(string button, int slot)
    {
        using var host = GameplayTestScene.Play(0);
        // Noted before the cut-scene, because the player comes back turned and the turn is
        // measured from here.
        var yaw = host.Find("Player").Transform.EulerAngles.Y;
        host.OpenPopup(ui => ui.adoptPetPopup);
        host.Click(button);
        host.Frame();

        // Slot 0 shows whichever pet is adopted; the pet's own slot is 1 for the dog, 2 for the
        // cat and 3 for the hen.
        Assert.True(host.IsShown("L0 Slot 0"));
        Assert.True(host.IsShown("L0 Slot " + slot));
        Assert.False(host.IsShown("Adopt Pet Popup"));
        Assert.False(host.IsShown("Player"));
        Assert.False(host.IsShown("Player UI"));
        Assert.True(host.IsShown("Adopt Cut Camera"));

        host.Step(GameplayTestScene.CutSceneSeconds);
        Assert.False(host.IsShown("Adopt Cut Camera"));
        Assert.True(host.IsShown("Player"));
        Assert.True(host.IsShown("Player UI"));
        // The signed shortest turn, so the result is the same when the yaw passes from 0 to 360 on
        // the way.
        var turned = Engine.Mathematics.MathUtil.DeltaAngle(yaw, host.Find("Player").Transform.EulerAngles.Y);
        Assert.Equal(-89.26f, turned, 1);
    }

    [Fact]
    public void DroppingThePetInItsCage_CompletesTheLevelAfterTheCutScene()
    {
        using var host = GameplayTestScene.Play(0, beforeLoad: h =>
        {
            h.Prefs.SetInt(PrefKeys.TotalEarning, 500);
            h.Prefs.SetInt(PrefKeys.Levels, 1);
        });

        host.Level().PlaydropPetIncage_cutcam();
        host.Frame();
        Assert.True(host.IsShown("Cage Cut Camera"));
        Assert.True(host.IsShown("L0 Slot 1"));
        Assert.False(host.IsShown("Player"));

        // The completion follows the end of the cut-scene, so the step goes a tenth of a second
        // beyond it.
        host.Step(GameplayTestScene.CutSceneSeconds + 0.1);
        Assert.False(host.IsShown("Cage Cut Camera"));
        Assert.True(host.IsShown("Level Complete"));
        Assert.Equal(600, host.Balance());
        // The popup shows the reward alone, 100, while the HUD shows the balance, 500 + 100 = 600.
        Assert.Equal("100", host.TextOf("Level Complete Coins"));
        Assert.Equal("600", host.TextOf("Coins"));
        Assert.False(host.IsShown("Level Root 0"));
        Assert.False(host.IsShown("L0 Slot 1")); // the first level's slot 1 goes whatever the level
        Assert.Equal(1, host.Analytics().Count("wyk_gp_levelcompleted1"));
    }

    [Fact]
    public void BathAndWash_ShowTheChosenPetThenItsWashSpot()
    {
        using var host = GameplayTestScene.Play(3);
        // Switched on first, or the check below that the wash hides the hands could pass without
        // the wash doing anything.
        host.Engine.FindIncludingInactive("Player Hands")!.SetActive(true);
        host.OpenPopup(ui => ui.SelectPetForBathPopup);
        host.Click("Bath Cat");
        host.Frame();
        Assert.True(host.IsShown("L3 Slot 1"));
        Assert.False(host.IsShown("Select Pet For Bath Popup"));

        host.OpenPopup(ui => ui.leavePetForBathPopup);
        host.Click("Leave Pet For Wash");
        host.Frame();
        // The wash spot depends on the pet chosen before: the cat was slot 1 and its spot is slot
        // 4, three further on, so slot 3 must stay hidden. Slot 6 shows along with it.
        Assert.True(host.IsShown("L3 Slot 4"));
        Assert.True(host.IsShown("L3 Slot 6"));
        Assert.False(host.IsShown("L3 Slot 3"));
        Assert.False(host.IsShown("Player Hands"));
        Assert.False(host.IsShown("Leave Pet For Wash Popup"));
    }

    [Fact]
    public void BathWithAnUnknownPet_OnlyClosesThePopup()
    {
        using var host = GameplayTestScene.Play(3);
        var level = host.Level();
        // Set to 2 rather than left alone, so that a number kept can be told from one reset to 0
        // or overwritten with the unknown 3.
        level.petNumber = 2;
        level.TakePetForbath(3);

        Assert.Equal(2, level.petNumber);
        for (var s = 0; s < 3; s++)
        {
            Assert.False(host.IsShown("L3 Slot " + s));
        }
    }

    [Fact]
    public void ChoosingACageToClean_ShowsThatCagesLitter()
    {
        using var host = GameplayTestScene.Play(4);
        host.OpenPopup(ui => ui.SelectCageForCleanPopup);
        host.Click("Clean Hen Cage");
        host.Frame();

        // The hen's cage is choice 2; slot 0 must stay hidden, as only the chosen cage gets its
        // litter.
        Assert.True(host.IsShown("L4 Slot 2"));
        Assert.False(host.IsShown("L4 Slot 0"));
        Assert.False(host.IsShown("Select Cage For Clean Popup"));
    }
}

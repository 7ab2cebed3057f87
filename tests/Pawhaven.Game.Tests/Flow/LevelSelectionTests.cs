/*
 * Covers the way from the level selection scene into gameplay: mode, then day or night, then a
 * tile of the level grid. Most tests go through OpenLevelGrid and then click or inspect tiles. The
 * choices are checked in two places: the static fields of LevelManges, which gameplay reads after
 * the scene change, and the stored preferences, which hold progress and the last selection. Some
 * of these numbers count levels from zero and others from one, so level 5 appears as both 4 and 5.
 */
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Analytics;

namespace Pawhaven.Game.Tests.Flow;

public class LevelSelectionTests
{
    private static void OpenLevelGrid(Pawhaven.Engine.Hosting.HeadlessHost host, string mode = "Normal Mode", string time = "Day")
    {
        host.LoadScene("LevelSelection");
        host.Click(mode);
        // The day or night panel shows only on the frame after the mode click, so clicking the
        // time at once would find no button.
        host.Frame();
        host.Click(time);
    }

    [Theory]
    [InlineData("Normal Mode", "Night", true)]
    [InlineData("Snow Mode", "Night", true)]
    [InlineData("Normal Mode", "Day", false)]
    public void DayOrNight_MakesTheLevelADayOrANightScene_AndTheNextLevelKeepsIt(string mode, string time, bool night)
    {
        using var host = GameHost.Start();
        OpenLevelGrid(host, mode, time);
        host.Click("Level 1");
        Assert.True(host.StepUntil(() => host.ActiveScene() == "GamePlay 2", 10));
        // Pass 0 checks the scene that the click opened, pass 1 the one loaded at the end of pass
        // 0.
        for (var load = 0; load < 2; load++)
        {
            Assert.Equal(night, LevelManges.IsNight);
            var air = Engine.Rendering.RenderRegistry.Of(host.Engine).Settings;
            // Both sides are booleans, so the day case also proves that the sky is not dark; the
            // same goes for the checks below.
            Assert.Equal(night, air.SkyTop.B < 0.3f);
            Assert.Equal(night, air.FogColor.G < 0.3f);
            Assert.Equal(night, host.Find("Sun").GetComponent<Engine.Rendering.Light>()!.Intensity < 0.5f);
            Assert.Equal(night, host.TryFind("Moon") != null);
            Assert.Equal(night, host.TryFind("Lamp Light") != null); // the pools under the street lamps
            var pane = host.Find("Window").Transform.Find("Glass")!.SceneObject.GetComponent<Engine.Rendering.MeshRenderer>()!.Material;
            Assert.Equal(night, pane.Unlit); // lit rooms behind the windows
            Assert.Equal(mode == "Snow Mode", host.TryFind("Snowfall") != null);

            // The next level reloads the scene with the same choice, as it does with the mode.
            host.LoadScene("GamePlay 2");
            host.Frame();
        }
    }

    [Fact]
    public void ChoosingALevel_WaitsEightSeconds_ThenGameplayShowsLevelAndMode()
    {
        using var host = GameHost.Start();
        host.Prefs.SetInt(PrefKeys.UnlockedLevel1, 5);
        OpenLevelGrid(host, "Snow Mode");
        host.Click("Level 5");
        Assert.NotNull(host.TryFind("Level Loading"));
        Assert.Null(host.TryFind("Level Grid"));

        // 7.9 s is just short of the eight-second wait and 8.1 s just past it, which pins the
        // delay to within a tenth of a second or so on either side.
        host.Step(7.9);
        Assert.Equal("LevelSelection", host.ActiveScene());
        host.Step(0.2);
        Assert.Equal("GamePlay 2", host.ActiveScene());
        // Tile 5 is index 4. LevelSelected and Level store the index, while Levels and
        // LevelLowercase store the number on the tile.
        Assert.Equal(4, LevelManges.LevelindexS);
        Assert.Equal(1, LevelManges.modeindex);
        Assert.Equal("Clean The Litter Of The Cage", host.Find("Objective Text").GetComponent<Text>()!.Value);
        Assert.NotNull(host.TryFind("Snowfall"));
        Assert.Equal(4, host.Prefs.GetInt(PrefKeys.LevelSelected));
        Assert.Equal(4, host.Prefs.GetInt(PrefKeys.Level));
        Assert.Equal(5, host.Prefs.GetInt(PrefKeys.Levels));
        Assert.Equal(1, host.Analytics().Count("e_5_wyk_btn_levelselection"));
        Assert.Equal(1, host.Analytics().Count("e_5_wyk_level_5selected"));
        Assert.Equal(5, host.Prefs.GetInt(PrefKeys.LevelLowercase));
    }

    [Theory]
    [InlineData(-1)] // never drawn: any of 1–3
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ALevelAboveTheFifth_ReplaysARandomEarlyLevel_NeverTheLastOne(int lastDraw)
    {
        // The draw is random, so one run could miss a repeat by luck; twelve seeds make that
        // unlikely while each run stays reproducible.
        for (var seed = 1; seed <= 12; seed++)
        {
            using var host = GameHost.Start(seed: seed);
            host.Prefs.SetInt(PrefKeys.UnlockedLevel1, 6);
            // For -1 the key stays unset, as for a player who has never drawn. The inequality
            // below then holds trivially and only the range is tested.
            if (lastDraw > 0)
            {
                host.Prefs.SetInt(PrefKeys.RandomLevel, lastDraw);
            }

            OpenLevelGrid(host);
            host.Click("Level 6");

            // With a last draw of 2, for example, only indexes 1 and 3 are allowed.
            Assert.InRange(LevelManges.LevelindexS, 1, 3);
            Assert.NotEqual(lastDraw, LevelManges.LevelindexS);
            Assert.Equal(LevelManges.LevelindexS, host.Prefs.GetInt(PrefKeys.RandomLevel));
            // The stored selection remains the sixth level (index 5, number 6) although an earlier
            // one is played, so progress does not follow the random draw.
            Assert.Equal(5, host.Prefs.GetInt(PrefKeys.LevelSelected));
            Assert.Equal(6, host.Prefs.GetInt(PrefKeys.Levels));
        }
    }

    [Theory]
    [InlineData(0, 1)] // only what the scene opens itself
    [InlineData(3, 3)]
    [InlineData(20, 20)]
    [InlineData(21, 20)] // an older build wrote one past the last level
    public void StoredProgress_UnlocksThatManyButtons(int unlocked, int playable)
    {
        using var host = GameHost.Start();
        host.Prefs.SetInt(PrefKeys.UnlockedLevel1, unlocked);
        OpenLevelGrid(host);
        for (var n = 1; n <= 20; n++)
        {
            var button = host.Find("Level " + n).GetComponent<Button>()!;
            // Child 1 of a tile is its lock icon, shown exactly while the button cannot be
            // pressed.
            var lockIcon = host.TryFind("Level " + n)!.Transform.GetChild(1).SceneObject;
            Assert.Equal(n <= playable, button.Interactable);
            Assert.Equal(n > playable, lockIcon.ActiveSelf);
        }

        // With 20 playable this asks for a Level 21, which has no tile, so the click fails there
        // too. Otherwise it tries the first locked tile.
        Assert.False(host.TryClick("Level " + (playable + 1)));
        // A stored 21 must be cut to 20 without an error being logged on the way.
        Assert.DoesNotContain("[error]", File.ReadAllText(host.Log.LogFilePath!), StringComparison.Ordinal);
    }

    [Fact]
    public void EveryTile_ShowsItsNumberNameAndPicture_AndOpenTilesAnswerToTheirNameAndToTheirText()
    {
        using var host = GameHost.Start();
        host.Prefs.SetInt(PrefKeys.UnlockedLevel1, 20);
        OpenLevelGrid(host);
        var names = new HashSet<string>();
        for (var n = 1; n <= 20; n++)
        {
            var tile = host.Find("Level " + n);
            var face = tile.Transform.GetChild(0);
            Assert.Equal("Level " + n, tile.GetComponent<Button>()!.Label);
            Assert.NotNull(face.Find("Picture")!.SceneObject.GetComponent<Image>()!.Sprite);
            var name = face.Find("Level Name")!.SceneObject.GetComponent<Text>()!.Value;
            Assert.False(string.IsNullOrWhiteSpace(name));
            // Add returns false for a name already in the set, which catches duplicates.
            Assert.True(names.Add(name), $"two tiles are both called '{name}'");
            Assert.Same(tile, host.Ui().FindClickable("Level " + n)!.SceneObject);
            Assert.Equal("Lock", tile.Transform.GetChild(1).Name); // the unlock switches child 1 off
        }

        host.Click("level 20"); // by its text, as a player reads it
        Assert.NotNull(host.TryFind("Level Loading"));
    }

    [Fact]
    public void EveryLevelTheme_HasItsOwnPicture()
    {
        var pictures = Enum.GetValues<Pawhaven.Game.Art.LevelTheme>().Select(Pawhaven.Game.Art.CardPictures.Level).ToList();
        // Distinct drops repeats, so the counts match only if no two themes share a picture.
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        Assert.Equal(20, Pawhaven.Game.Scenes.LevelSelectionScene.Levels.Length);
    }

    [Fact]
    public void ModePanel_LeadsThroughDayOrNightToTheGrid()
    {
        using var host = GameHost.Start();
        host.LoadScene("LevelSelection");
        Assert.Null(host.TryFind("Level Grid"));

        host.Click("Snow Mode");
        Assert.Equal(1, LevelManges.modeindex);
        Assert.Null(host.TryFind("Mode Selection"));
        host.Frame();
        Assert.NotNull(host.TryFind("Day Night"));

        host.Click("Night");
        Assert.NotNull(host.TryFind("Level Grid"));
        Assert.Null(host.TryFind("Day Night"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(20, true)]
    [InlineData(21, false)]
    public void LevelEvents_OnlyForLevelsOneToTwenty(int level, bool logged)
    {
        using var host = GameHost.Start();
        host.LoadScene("LevelSelection");
        // Called directly because the grid has no tiles for 0 and 21, the values just outside the
        // range; for those neither the event nor the preference may be written.
        host.FindComponent<LevelSelection>().LogLevelEvent(level);
        Assert.Equal(logged ? 1 : 0, host.Analytics().Count("e_5_wyk_level_" + level + "selected"));
        Assert.Equal(logged, host.Prefs.HasKey(PrefKeys.LevelLowercase));
    }

    [Fact]
    public void Back_ReturnsToTheMainMenu()
    {
        using var host = GameHost.Start();
        host.LoadScene("LevelSelection");
        host.Click("Back");
        Assert.Equal("MainMenu", host.ActiveScene());
    }
}

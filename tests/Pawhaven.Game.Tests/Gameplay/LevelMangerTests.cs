/*
 * Checks the placement script in a scene that holds little else: what it stores on start, how it
 * lays out a level, and what OnNext pays, unlocks and loads. Play registers the scene that Build
 * makes, sets the static level index, applies the test's stored keys and loads it; the test then
 * drives the script through LevelManger.instance and reads back the scene, the prefs and
 * LevelManges.LevelindexS. The index is static and outlives a host, so it has to be set anew
 * before each load.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Gameplay;

public class LevelMangerTests
{
    private const string SceneName = "Placement Test";

    /// <summary>A scene with only the placement script: 20 roots and start poses, the scenery roots, the arrow and a mission text.</summary>
    private static HeadlessHost Play(int level, Action<HeadlessHost>? beforeLoad = null)
    {
        // The scene is registered by name, so that OnNext can load the same scene again, which the
        // tests of the next level rely on.
        var host = GameHost.Start(moreScenes: e => e.Scenes.Register(SceneName, Build));
        LevelManges.LevelindexS = level;
        // Runs before the load, so the script already finds the stored coins and cards when it
        // starts.
        beforeLoad?.Invoke(host);
        host.LoadScene(SceneName);
        host.Frame();
        return host;
    }

    private static void Build(GameEngine engine)
    {
        var roots = new SceneObject?[20];
        var poses = new PlayerPositions[20];
        for (var k = 0; k < 20; k++)
        {
            roots[k] = Hidden("Root " + k);
            var pose = new SceneObject("Pose " + k);
            // Position and turn both follow from the index, so a pose taken from the wrong slot
            // shows up: level 11 has to stand at (11, 0, 22) and face 55 degrees.
            pose.Transform.Position = new System.Numerics.Vector3(k, 0, 2 * k);
            pose.Transform.EulerAngles = new System.Numerics.Vector3(0, 5 * k, 0);
            poses[k] = new PlayerPositions { p_transform = pose.Transform };
        }

        var mission = new SceneObject("Mission");
        mission.AddComponent<RectTransform>();
        new SceneObject("Placement").AddComponent<LevelManger>(m =>
        {
            m.Player = new SceneObject("Walker");
            m.player_pos = poses;
            m.Levels = roots;
            m.missiontext = mission.AddComponent<Text>();
            // The arrow, village and environment start hidden and the city starts shown, so a test
            // on a village level can see that the script switched both ways.
            m.HArr = Hidden("Arrow");
            m.village = Hidden("Village");
            m.city = new SceneObject("City");
            m.LevelsEnv = [Hidden("Environment")];
        });
    }

    private static SceneObject Hidden(string name)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        return obj;
    }

    [Fact]
    public void Start_NotesTheBanner()
    {
        using var host = Play(2);
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.Bannar));
        Assert.NotNull(LevelManger.instance);
    }

    [Fact]
    public void Next_AfterTheDriveLevel_ReturnsToLevelSelection_WithoutCoins()
    {
        // Index 9 is the drive level: the 100 coins stay 100, the index stays at 9, and yet card
        // 11, the one after level 10, opens.
        using var host = Play(9, h => h.Prefs.SetInt(PrefKeys.TotalEarning, 100));
        LevelManger.instance!.OnNext();
        host.Frame();

        Assert.Equal("LevelSelection", host.ActiveScene());
        Assert.Equal(11, host.Prefs.GetInt(PrefKeys.UnlockedLevel1));
        Assert.Equal(100, host.Balance());
        Assert.Equal(9, LevelManges.LevelindexS);
    }

    [Fact]
    public void Next_PressedTwiceBeforeTheReload_PaysAndAdvancesOnce()
    {
        // One payout makes 50 + 400 = 450 and moves the index from 6 to 7; a second would show as
        // 850 and 8. No frame runs between the two presses, so the scene has not been reloaded
        // yet.
        using var host = Play(6, h => h.Prefs.SetInt(PrefKeys.TotalEarning, 50));
        LevelManger.instance!.OnNext();
        LevelManger.instance!.OnNext();
        host.Frame();

        Assert.Equal(450, host.Balance());
        Assert.Equal(7, LevelManges.LevelindexS);
    }

    [Theory]
    [InlineData(3, 3, 5, 4)] // the card after the level opens, however far the cards lagged
    [InlineData(3, 10, 10, 4)] // a replay never closes later cards
    [InlineData(19, 20, 20, 0)] // there are twenty cards; after the last level comes the first
    public void Next_PaysFourHundred_OpensTheCardAfterTheLevel_NeverClosesOne_AndAdvances(int index, int unlocked, int unlockedAfter, int indexAfter)
    {
        using var host = Play(index, h =>
        {
            h.Prefs.SetInt(PrefKeys.UnlockedLevel1, unlocked);
            h.Prefs.SetInt(PrefKeys.TotalEarning, 50);
        });
        LevelManger.instance!.OnNext();
        // Read before the next frame, so it is OnNext that has to leave the clock running and not
        // the reloaded scene.
        Assert.Equal(1f, host.Time.TimeScale);
        host.Frame();

        Assert.Equal(450, host.Balance());
        // The three rows fit the larger of the stored count and index + 2, held at 20: index 3
        // gives 5 over a stored 3, a stored 10 stays, and index 19 gives 20, not 21.
        Assert.Equal(unlockedAfter, host.Prefs.GetInt(PrefKeys.UnlockedLevel1));
        Assert.Equal(indexAfter, LevelManges.LevelindexS);
        Assert.Equal(SceneName, host.ActiveScene());
    }

    /// <summary>
    /// The rows cover both sides of the scenery switch: indexes 0, 1 and 5 keep the city, 11 and 19
    /// swap it for the village, and only index 0 among them shows the arrow.
    /// </summary>
    [Theory]
    [InlineData(0, "Go To The Adoption Center", true, false, true)]
    [InlineData(1, "Buy A Food For The Pet", false, false, true)]
    [InlineData(5, "Decorate the shelter", false, false, true)]
    [InlineData(11, "Buy Grass for the Hourse", false, true, false)]
    [InlineData(19, "Go and attend a seminar about the value of adopted pets.", false, true, false)]
    public void Placement_ShowsTheLevel_PlacesThePlayer_AndSwitchesTheScenery(int level, string mission, bool arrow, bool village, bool city)
    {
        using var host = Play(level);
        LevelManger.instance!.Player_Positions();
        host.Frame();

        Assert.True(host.IsShown("Root " + level));
        Assert.True(host.IsShown("Environment"));
        Assert.Equal(mission, host.Engine.FindIncludingInactive("Mission")!.GetComponent<Text>()!.Value);
        Assert.Equal(arrow, host.IsShown("Arrow"));
        Assert.Equal(village, host.IsShown("Village"));
        Assert.Equal(city, host.IsShown("City"));
        var walker = host.Find("Walker").Transform;
        Assert.Equal(new System.Numerics.Vector3(level, 0, 2 * level), walker.Position);
        Assert.Equal(5 * level, walker.EulerAngles.Y, 2);
    }

    /// <summary>
    /// These are the first indexes beyond either end of the twenty slots, 0 to 19. The placement
    /// must not reach into its arrays with them; the environment still hidden and the text still
    /// empty show that it left the scene as built.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(-1)]
    public void Placement_OutsideTheLevels_ChangesNothing(int level)
    {
        using var host = Play(level);
        LevelManger.instance!.Player_Positions();
        host.Frame();

        Assert.False(host.IsShown("Environment"));
        Assert.Equal(string.Empty, host.Engine.FindIncludingInactive("Mission")!.GetComponent<Text>()!.Value);
    }
}

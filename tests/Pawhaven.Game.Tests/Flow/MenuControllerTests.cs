using Pawhaven.Engine;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Flow;

public class MenuControllerTests
{
    private const string Jobs = "Car Jobs Test";

    /// <summary>
    /// The scene is registered while the host starts, so its name is known by the time it is
    /// loaded. The caller owns the returned host and must dispose it.
    /// </summary>
    private static HeadlessHost StartJobs()
    {
        var host = GameHost.Start(moreScenes: e => e.Scenes.Register(Jobs, _ =>
        {
            SceneBasics.Camera(Color.Black);
            CarJobsMenu.Build();
        }));
        host.LoadScene(Jobs);
        return host;
    }

    private static Slider Splash(HeadlessHost host) => host.Find("Splash Bar").GetComponentInChildren<Slider>()!;

    [Fact]
    public void SplashBar_FillsIn200Frames_ThenTheMenuPopsIn_AndLaterVisitsSkipIt()
    {
        using var host = StartJobs();
        for (var frame = 1; frame < 200; frame++)
        {
            host.Frame();
        }

        Assert.Equal(99.5f, Splash(host).Value, 3);
        host.Frame();
        Assert.Equal(100f, Splash(host).Value);
        Assert.Null(host.TryFind("Car Jobs Menu")); // the full bar is drawn once
        host.Frame();
        Assert.NotNull(host.TryFind("Car Jobs Menu"));
        Assert.False(Global.isFirstTime);
        Assert.True(host.Find("Start Job").Transform.LocalScale.X < 0.25f, "the pop-in starts small");

        host.Step(2.5);
        Assert.True(host.TryClick("Leave Jobs"));
        Assert.Equal(1f, host.Find("Start Job").Transform.LocalScale.X, 3);

        host.LoadScene(Jobs);
        host.Frame();
        Assert.NotNull(host.TryFind("Car Jobs Menu"));
    }

    [Fact]
    public void NoInternet_AfterTheSplash_ShowsTheConnectionPanelInsteadOfTheMenu()
    {
        using var host = StartJobs();
        // Set while the splash is still running, because the connection is looked at once the bar
        // is full.
        DeviceStatus.InternetReachable = false;
        host.Step(200 / 60.0);
        host.Step(1.1);
        Assert.Null(host.TryFind("Car Jobs Menu"));

        host.Click("Retry");
        Assert.NotNull(host.TryFind("Car Jobs Menu"));
    }

    [Fact]
    public void RateUsPanel_FadesIn20sAfterStart_EvenAfterRating_WhileTheSplashIsDue()
    {
        using var host = StartJobs();
        host.Prefs.SetInt(PrefKeys.RateUs, 1);
        host.LoadScene(Jobs);
        host.Step(19.9);
        Assert.Null(host.TryFind("Rate Us Panel"));
        host.Step(0.2);
        Assert.NotNull(host.TryFind("Rate Us Panel"));

        host.Step(1);
        host.Click("Rate");
        Assert.Equal([WebPages.DefaultOtherGamePage], GameHost.OpenedPages);
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.RateUs));
    }

    [Fact]
    public void RatedPlayers_SeeNoRateUsPanelOnLaterVisits()
    {
        using var host = StartJobs();
        host.Step(4);
        host.Prefs.SetInt(PrefKeys.RateUs, 1);
        host.LoadScene(Jobs);
        host.Step(21);
        Assert.Null(host.TryFind("Rate Us Panel"));
    }

    [Fact]
    public void StartJob_RunsTheLoadingBarIntoGameplay()
    {
        using var host = StartJobs();
        host.Step(4);
        host.Click("Start Job");
        Assert.Null(host.TryFind("Car Jobs Menu"));
        Assert.NotNull(host.TryFind("Car Jobs Loading"));

        // 198 frames are just short of a full bar, and the three more make 201, just past it.
        host.Step(198 / 60.0);
        Assert.Equal(Jobs, host.ActiveScene());
        host.Step(3 / 60.0);
        Assert.Equal("GamePlay 2", host.ActiveScene());
    }

    [Fact]
    public void ApplySetting_StoresAndAppliesItsOwnVolumes()
    {
        using var host = StartJobs();
        host.Step(4);
        Assert.Equal(1f, host.Find("Car Jobs Music").GetComponent<AudioSource>()!.Volume);
        host.Click("Job Settings");
        host.Step(1.1);
        host.SetSlider("Car Sound Volume", 0.25f);
        host.SetSlider("Car Music Volume", 0.6f);
        host.Click("Apply");

        Assert.Equal(0.25f, host.Prefs.GetFloat(PrefKeys.SoundVol, 1));
        Assert.Equal(0.6f, host.Prefs.GetFloat(PrefKeys.MusicVol, 1));
        Assert.Equal(0.6f, host.Find("Car Jobs Music").GetComponent<AudioSource>()!.Volume);
        Assert.True(File.Exists(Path.Combine(host.DataDirectory, "prefs.json")));
    }

    [Theory]
    [InlineData("Car Wash Job")]
    [InlineData("Rate Jobs")]
    [InlineData("Job Settings")]
    [InlineData("Start Job")]
    public void SoundSlider_SetsTheVolumeOfTheClicksTheBoardPlays(string button)
    {
        using var host = GameHost.Start(moreScenes: e => e.Scenes.Register("Job Board Test", _ =>
        {
            SceneBasics.Camera(Color.Black);
            Scenes.Missions.JobBoard.Build();
        }));
        host.LoadScene("Job Board Test");
        host.Step(4);
        host.Click("Job Settings");
        host.Step(1.1);
        host.SetSlider("Car Sound Volume", 0.25f);
        host.Click("Apply");
        Assert.Contains(ClicksOnTheBoard(host), v => Math.Abs(v - 0.25f) < 1e-4f); // Apply answers at the new volume
        host.Step(3.5); // back home, the buttons popped in

        AudioMixer.Of(host.Engine).ClearRecentPlays();
        host.Click(button);
        Assert.Equal([0.25f], ClicksOnTheBoard(host));
    }

    private static float[] ClicksOnTheBoard(HeadlessHost host) =>
        AudioMixer.Of(host.Engine).RecentPlays.Where(p => p.IsOneShot && p.Clip == "ButtonClick" && p.Source == "Car Jobs Effects").Select(p => p.Volume).ToArray();

    [Fact]
    public void FadeOutThenFadeIn_WithinASecond_StillGoesHomeOneSecondAfterTheFadeOut()
    {
        using var host = StartJobs();
        host.Step(4);
        var menu = host.FindComponent<MenuController>();
        host.Click("Job Settings");
        host.Step(1.1);

        // Counted from this call, the fade-in comes at 0.5 s, the panel is still there at 0.9 s,
        // and at 1.1 s the menu is back. Fading in again does not cancel the pending return.
        menu.SettingPanelFadeOut();
        host.Step(0.5);
        menu.SettingPanelFadeIn();
        host.Step(0.4);
        Assert.NotNull(host.TryFind("Car Jobs Settings"));
        host.Step(0.2);
        Assert.Null(host.TryFind("Car Jobs Settings"));
        Assert.NotNull(host.TryFind("Car Jobs Menu"));
    }
}

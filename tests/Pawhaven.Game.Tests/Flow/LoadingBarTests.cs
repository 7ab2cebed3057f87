/*
 * Runs each kind of loading screen and samples its bar once per simulated frame. Begin starts the
 * load and returns the name of the object that holds the slider, with a condition that turns true
 * when the wait is over. The test ticks the engine until then and judges the collected values
 * afterwards.
 */
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Scenes.Missions;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Services;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Flow;

/// <summary>
/// Every loading bar, frame by frame up to the moment what it waits for happens: it never goes back, never moves
/// by more than a twentieth of itself in one frame, and was drawn full on the frame before the new scene (or what
/// the cover hid) showed.
/// </summary>
public class LoadingBarTests
{
    public static TheoryData<string, double> Loads()
    {
        // Seven loads at two frame lengths give fourteen cases. The long frame matters because the
        // step limit is per frame, not per second.
        var data = new TheoryData<string, double>();
        foreach (var load in new[] { "boot", "start cover", "play", "level", "job splash", "job", "break" })
        {
            data.Add(load, HeadlessHost.FrameSeconds);
            data.Add(load, 0.3); // a slow machine's frames
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Loads))]
    public void TheBar_NeverGoesBack_MovesInSmallSteps_AndIsFullBeforeWhatItWaitsFor(string load, double frameSeconds)
    {
        using var host = GameHost.Start();
        var (screen, done) = Begin(host, load);
        host.Engine.Tick(frameSeconds); // the screen's first frame sets the bar's range
        var bar = host.Find(screen).GetComponentInChildren<Slider>()!;
        var range = bar.MaxValue - bar.MinValue;
        // MaxStep is a fraction of the bar, so it is scaled by the slider's own range before being
        // compared with raw values.
        var maxStep = range * BarFiller.MaxStep;
        var values = new List<float> { bar.Value };
        // The value is read before each tick and the condition after it, so the last entry is what
        // stood on the bar just before the load ended. Reading it after the tick could touch a bar
        // that is already gone.
        for (var t = 0.0; !done(); t += frameSeconds)
        {
            Assert.True(t < 60, $"the {load} never ended; the bar stands at {bar.Value}");
            values.Add(bar.Value); // what the frame before this one drew
            host.Engine.Tick(frameSeconds);
        }

        for (var i = 1; i < values.Count; i++)
        {
            Assert.True(values[i] >= values[i - 1], $"the {load} bar went back from {values[i - 1]} to {values[i]}");
            // The small allowance absorbs float rounding in the subtraction.
            Assert.True(values[i] - values[i - 1] <= maxStep + 1e-3f, $"the {load} bar jumped from {values[i - 1]} to {values[i]}");
        }

        Assert.Equal(bar.MaxValue, values[^1]);
    }

    /// <summary>
    /// Leaves the host with the load under way but its first frame not yet judged; the caller ticks
    /// once before looking for the slider.
    /// </summary>
    private static (string Screen, Func<bool> Done) Begin(HeadlessHost host, string load)
    {
        switch (load)
        {
            case "boot":
                host.LoadScene(GameScenes.Boot);
                return ("Splash Bar", () => host.ActiveScene() == GameScenes.MainMenu);
            case "start cover":
                host.LoadScene(GameScenes.MainMenu);
                return ("Start Cover", () => host.TryFind("Start Cover") == null);
            case "play":
                host.OpenMainMenu();
                host.Click("Play");
                return ("Play Loading", () => host.ActiveScene() == GameScenes.LevelSelection);
            case "level":
                host.LoadScene(GameScenes.LevelSelection);
                host.Click("Normal Mode");
                host.Frame();
                host.Click("Day");
                host.Click("Level 1");
                return ("Level Loading", () => host.ActiveScene() == GameScenes.GamePlay2);
            case "job splash":
                host.LoadScene(GameScenes.Missions);
                return ("Car Jobs Splash", () => host.TryFind("Car Jobs Menu") != null);
            case "job":
                host.LoadScene(GameScenes.Missions);
                // Five seconds let the splash finish, so that the job board's button can be
                // clicked.
                host.Step(5);
                host.Click("Start Job");
                // Both parts are needed: the cover must be gone and the chosen job's object must
                // exist.
                return ("Car Jobs Loading", () => host.TryFind("Car Jobs Loading") == null && host.TryFind("Job " + JobBoard.ChosenJob) != null);
            default:
                host.LoadScene(GameScenes.Boot);
                Assert.True(host.StepUntil(() => host.ActiveScene() == GameScenes.MainMenu, 20));
                // The break is opened directly on the live ads manager, after the boot has led to
                // the main menu.
                AdsManager.Live!.BigbannerLoading();
                host.Frame();
                return ("Bigbanner Loading", () => host.TryFind("Bigbanner Loading") == null);
        }
    }
}

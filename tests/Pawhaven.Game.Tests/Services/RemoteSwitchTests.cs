/*
 * Checks how remote-config switches, the Firebase start-up check and analytics events behave when
 * the game runs in a headless host. The button tests share one table: each starts a host, may
 * write remote-config.json into its data directory, then calls PressAfterBoot, which boots to the
 * main menu, clicks and returns the name of the ad panel on screen. The file has to exist before
 * that call, because the menu's start is what fetches it. Tests of the config service itself load
 * a small scene through StartRemoteFixture instead, and the analytics tests compare the events the
 * host recorded.
 */
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Logging;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Services;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Analytics;
using Pawhaven.Platform.Crash;
using Pawhaven.Platform.RemoteConfig;

namespace Pawhaven.Game.Tests.Services;

public class RemoteSwitchTests
{
    private const string AdBreak = "Ad Break";
    private const string AdBreakNotBB = "Ad Break NotBB";
    private const string BigBreak = "Bigbanner Loading";
    private const string Nothing = "";

    /// <summary>Scene, the buttons clicked in order, the key that governs the last one, and what it shows for true and for false.</summary>
    public static TheoryData<string, string[], string, string, string> GovernedButtons => new()
    {
        { GameScenes.MainMenu, ["Play"], "menuplay_inter", AdBreak, Nothing },
        { GameScenes.MainMenu, ["Exit", "No"], "exitno_inter", AdBreak, BigBreak },
        { GameScenes.MainMenu, ["Exit"], "exit_inter", AdBreakNotBB, Nothing },
        { GameScenes.MainMenu, ["Settings"], "setting_inter", AdBreakNotBB, Nothing },
        { GameScenes.MainMenu, ["Daily Reward"], "dailyreward_inter", AdBreak, Nothing }, // the break waits for the calendar to close
        { GameScenes.LevelSelection, ["Normal Mode"], "modesel_inter", AdBreak, BigBreak },
        { GameScenes.LevelSelection, ["Snow Mode"], "difficulty_inter", AdBreak, BigBreak },
    };

    /// <summary>
    /// Without a remote-config.json the fetch fails and every switch reads false, so each row must
    /// end on its last column. For example, Exit then No shows "Bigbanner Loading", while Play
    /// shows no panel.
    /// </summary>
    [Theory]
    [MemberData(nameof(GovernedButtons))]
    public void GovernedButton_TakesItsFalseBranchWithoutARemoteFile(string scene, string[] clicks, string key, string whenTrue, string whenFalse)
    {
        // The rows are shared with the served-true test, so two columns have no use here; the
        // discards keep analyzers from reporting unused theory parameters.
        _ = key;
        _ = whenTrue;
        using var host = GameHost.Start();
        Assert.Equal(whenFalse, PressAfterBoot(host, scene, clicks));
        Assert.True(host.Logged("Fetching Error Occur"));
        Assert.True(host.Logged("Fetching failed"));
    }

    /// <summary>
    /// Serves just the row's own key as true. In the Exit, No row exit_inter is therefore absent
    /// and reads false, so Exit brings up no panel of its own and the "Ad Break" found at the end
    /// belongs to No.
    /// </summary>
    [Theory]
    [MemberData(nameof(GovernedButtons))]
    public void GovernedButton_TakesItsTrueBranchWhenItsKeyIsServedTrue(string scene, string[] clicks, string key, string whenTrue, string whenFalse)
    {
        _ = whenFalse;
        using var host = GameHost.Start();
        // Written before PressAfterBoot because the fetch happens during the boot. The doubled
        // braces are escapes in the interpolated string: the first row gives { "menuplay_inter":
        // true, "unrelated_inter": false }.
        File.WriteAllText(Path.Combine(host.DataDirectory, "remote-config.json"), $"{{ \"{key}\": true, \"unrelated_inter\": false }}");
        Assert.Equal(whenTrue, PressAfterBoot(host, scene, clicks));
        Assert.True(host.Logged("Fetched completely"));
        Assert.True(host.Log.Contains("Remote data loaded and ready (last fetch time "));
    }

    [Fact]
    public void EveryMenuStartFetches_AThrottledFetchKeepsTheValuesInForce()
    {
        using var host = StartRemoteFixture();
        // The scene is already running here, so the served value can reach the game through the
        // fetches in the loop below.
        File.WriteAllText(Path.Combine(host.DataDirectory, "remote-config.json"), "{ \"homebtn_inter\": true }");
        for (var i = 0; i < 6; i++)
        {
            FirebaseHandler.instance!.FetchRemoteConfig();
            host.Step(0.5);
        }

        // All six calls log that they begin, yet exactly one is throttled. The served true must
        // survive that refused call, and nextbtn_inter, which the file lacks, reads false.
        Assert.Equal(6, host.Log.Lines.Count(l => l.Message == "Fetching Firebase..."));
        Assert.Single(host.Log.Lines, l => l.Message.StartsWith("Fetch throttled ", StringComparison.Ordinal));
        Assert.True(FirebaseHandler.GetBool("homebtn_inter"));
        Assert.False(FirebaseHandler.GetBool("nextbtn_inter"));
    }

    [Theory]
    [InlineData(DependencyStatus.Available, true)]
    [InlineData(DependencyStatus.UnavailableMissing, false)]
    public void StartUp_ChecksDependenciesOffTheMainThread_AndOnlyThenTurnsOnFatalCrashReports(DependencyStatus status, bool started)
    {
        using var host = StartRemoteFixture(status);
        var crashes = CrashReporter.Of(host.Engine);
        var service = host.RemoteConfig();
        // The check's continuation runs on a worker; wait for it in real time.
        Assert.True(SpinWait.SpinUntil(() => started ? service.IsAppStarted && crashes.ReportUncaughtExceptionsAsFatal : host.Log.Contains("Could not resolve"), 5000));

        // A false flag proves something here because the wait has ended: the failing row waits for
        // its log line, since both flags would also be false before the check had finished.
        Assert.Equal(started, service.IsAppStarted);
        Assert.Equal(started, crashes.ReportUncaughtExceptionsAsFatal);
        Assert.Equal(!started, host.Log.Contains("Could not resolve Firebase dependencies: UnavailableMissing", LogLevel.Error));
    }

    /// <summary>
    /// The counter follows the event name directly, so 12 gives "levelcompleted12", and 0 is
    /// written out rather than dropped.
    /// </summary>
    [Theory]
    [InlineData(0, "wyk_gp_levelcompleted0")]
    [InlineData(3, "wyk_gp_levelcompleted3")]
    [InlineData(12, "wyk_gp_levelcompleted12")]
    public void LevelEvents_AppendTheStoredLevelCounterWithoutASeparator(int levels, string expected)
    {
        using var host = GameHost.Start();
        host.Prefs.SetInt(PrefKeys.Levels, levels);
        AnalyticsEvents.LogWithLevel(host.Engine, AnalyticsEvents.LevelCompleted);

        // Compares the whole list, so an extra event logged by starting the host would fail too.
        // The same name must also reach analytics.jsonl on disk.
        Assert.Equal([expected], host.Analytics().Events.Select(e => e.Name));
        Assert.Contains($"\"name\":\"{expected}\"", File.ReadAllText(Path.Combine(host.DataDirectory, "analytics.jsonl")));
    }

    /// <summary>
    /// Both rows with a Button click it twice. With isButton true that logs 2; with isButton false
    /// the clicks add nothing to the 1 logged at the start. With isButton true but no Button the
    /// count stays 0.
    /// </summary>
    [Theory]
    [InlineData(true, true, 2)]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 0)]
    public void ClickEvent_LogsOnEveryClick_OrOnceAtStart_AndNothingWithoutAButton(bool isButton, bool hasButton, int logged)
    {
        using var host = GameHost.Start(moreScenes: e => e.Scenes.Register("Click Fixture", _ =>
        {
            var canvas = Pawhaven.Game.Scenes.Prefabs.UiPrefabs.Canvas("Canvas");
            var obj = Pawhaven.Game.Scenes.Prefabs.UiPrefabs.Box(canvas, "Tracked", new(0.5f, 0.5f), new(300, 100));
            obj.AddComponent<Image>();
            if (hasButton)
            {
                obj.AddComponent<Button>();
            }

            // The values are set in the configure callback, and the Button, where the row has one,
            // is already on the object by then.
            obj.AddComponent<FirebaseBtnClickEvent>(c =>
            {
                c.isButton = isButton;
                c.EventName = "tracked_btn";
            });
        }));
        host.LoadScene("Click Fixture");
        host.Frame();
        if (hasButton)
        {
            host.Click("Tracked");
            host.Click("Tracked");
        }

        Assert.Equal(logged, host.Analytics().Count("tracked_btn"));
    }

    [Fact]
    public void MenuButtons_LogTheirClickEvents()
    {
        using var host = GameHost.Start();
        host.BootToMainMenu();
        host.Click("Settings");
        host.Click("Close Settings");
        host.Click("Play");

        Assert.Equal(1, host.Analytics().Count("wyk_mm_btn_settings"));
        Assert.Equal(1, host.Analytics().Count("wyk_mm_btn_play"));
    }

    /// <summary>Boots to the main menu (whose start fetched), opens <paramref name="scene"/>, clicks, and names the ad panel that came up.</summary>
    private static string PressAfterBoot(HeadlessHost host, string scene, string[] clicks)
    {
        host.BootToMainMenu();
        // The boot has already fetched the values, so another scene can be loaded directly; the
        // frame lets it start before the first click.
        if (scene != GameScenes.MainMenu)
        {
            host.LoadScene(scene);
            host.Frame();
        }

        foreach (var name in clicks)
        {
            host.Click(name);
        }

        // Looks straight after the last click without stepping time, so a panel that came up later
        // would not be seen. Two panels at once fail the test, which leaves either one name or the
        // empty result.
        var up = new[] { AdBreak, AdBreakNotBB, BigBreak }.Where(p => host.TryFind(p) != null).ToArray();
        Assert.True(up.Length <= 1, "More than one ad panel came up: " + string.Join(", ", up));
        return up.Length == 0 ? Nothing : up[0];
    }

    private static HeadlessHost StartRemoteFixture(DependencyStatus status = DependencyStatus.Available)
    {
        var host = GameHost.Start(moreScenes: e => e.Scenes.Register("Remote Fixture", _ => BootScene.RemoteConfigObject()));
        // Set before the scene loads, so that the start-up check already meets the simulated
        // status.
        host.RemoteConfig().SimulatedDependencyStatus = status;
        host.LoadScene("Remote Fixture");
        host.Frame();
        return host;
    }
}

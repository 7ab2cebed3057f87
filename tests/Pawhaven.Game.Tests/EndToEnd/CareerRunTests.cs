using System.Numerics;
using System.Text.Json;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Scenes.Shops;
using Pawhaven.Game.Tests.LevelPlays;
using Pawhaven.Game.Tests.Missions;
using Pawhaven.Game.Tests.Services;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Ads;
using Pawhaven.Platform.Crash;

namespace Pawhaven.Game.Tests.EndToEnd;

/// <summary>
/// A whole career from an empty data folder, only by keys, look input, the pointer and clicks: consent and the
/// start-up ad, the menu, the profile, level selection, all twenty levels one after another by their end panels,
/// every car job from the board, a vehicle from each of the three shops, and the reward calendar's seven days (a
/// start of the game on each day, on the same data folder). A ledger of the payments the run expects is checked
/// against the stored coins all along. With <c>PAWHAVEN_RECORD_RUN</c> set to a file, each start's input is
/// written as an input script (the first day to that file, day N beside it as <c>…-dayN.jsonl</c>), which CI
/// replays in the window (<c>--fixed-step --seed 1 --date …</c>) with screenshots.
/// </summary>
public class CareerRunTests
{
    /// <summary>The window the recording is made for; a replay in another 16:9 size clicks the same places.</summary>
    public static readonly Vector2 Screen = new(1280, 720);

    /// <summary>The career's first day; day N is a start of the game N - 1 days later.</summary>
    public static readonly DateTime FirstDay = new(2026, 1, 5, 10, 0, 0, DateTimeKind.Local);

    /// <summary>What the calendar pays on days 1 to 7.</summary>
    private static readonly int[] CalendarCoins = [500, 800, 1200, 1500, 1800, 2000, 2500];

    [Fact]
    public void ANewPlayer_PlaysAWholeCareer_AllTwentyLevels_EveryCarJob_ThreeShops_AndAWeekOfTheCalendar()
    {
        var data = Directory.CreateTempSubdirectory("pawhaven-career-").FullName;
        var record = Environment.GetEnvironmentVariable("PAWHAVEN_RECORD_RUN") is { Length: > 0 } path ? path : null;
        var ledger = new CareerLedger();
        try
        {
            using (var career = new CareerSession(data, FirstDay, ledger))
            {
                career.FirstStart();
                career.Levels();
                career.CarJobs();
                career.Shops();
                career.Finish(record, "A whole career's first day: the levels, the car jobs and the shops");
            }

            for (var day = 2; day <= 7; day++)
            {
                using var session = new CareerSession(data, FirstDay.AddDays(day - 1), ledger);
                session.CalendarDay(day, CalendarCoins[day - 1]);
                session.Finish(record == null ? null : DayScript(record, day), $"Day {day} of the career's week: the calendar");
            }

            // The end state as stored: every card open, the ledger's balance, the three vehicles, the week claimed.
            using var stored = new HeadlessHost(new HeadlessOptions { DataDirectory = data, RegisterScenes = GameScenes.Register });
            var end = EndState.ToDictionary(k => k, k => stored.Prefs.GetInt(k, -1));
            Assert.Equal(new Dictionary<string, int>
            {
                [PrefKeys.UnlockedLevel1] = 20, [PrefKeys.TotalEarning] = ledger.Balance, [PrefKeys.Vehicle2] = 1, [PrefKeys.Vehicle3] = 1, [PrefKeys.Vehicle4] = 1, [PrefKeys.CurrentDay] = 1,
            }, end);
            if (record != null)
            {
                // What a replay of the recordings must end with.
                File.WriteAllText(EndStateFile(record), JsonSerializer.Serialize(end));
            }
        }
        finally
        {
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
                // A temp folder left behind is harmless.
            }
        }
    }

    /// <summary>The stored keys that say where a career ended.</summary>
    public static readonly string[] EndState = [PrefKeys.UnlockedLevel1, PrefKeys.TotalEarning, PrefKeys.Vehicle2, PrefKeys.Vehicle3, PrefKeys.Vehicle4, PrefKeys.CurrentDay];

    /// <summary>Where the recorded career's end state is written beside the first day's script.</summary>
    public static string EndStateFile(string firstDay) => Path.ChangeExtension(Path.GetFullPath(firstDay), ".end.json");

    /// <summary>Where day <paramref name="day"/>'s script is written beside the first day's.</summary>
    public static string DayScript(string firstDay, int day) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(firstDay))!, Path.GetFileNameWithoutExtension(firstDay) + "-day" + day + Path.GetExtension(firstDay));
}

/// <summary>One start of the game in a career: its host, its recording and the shared ledger.</summary>
internal sealed partial class CareerSession : IDisposable
{
    private readonly CareerLedger _ledger;
    private int _shots;

    public CareerSession(string data, DateTime day, CareerLedger ledger)
    {
        _ledger = ledger;
        Day = day;
        Host = GameHost.Start(day, dataDirectory: data);
        // The same start as the program's: the ad network and crash reporter come up before any scene.
        SimulatedAdNetwork.Of(Host.Engine).Mode = AdNetworkMode.Fill;
        CrashReporter.Of(Host.Engine);
        UiSystem.Of(Host.Engine).ScreenSize = CareerRunTests.Screen;
        Run = InputRecorder.Attach(Host.Engine);
        Run.Track("Player", "FPS Player");
    }

    public HeadlessHost Host { get; }

    public InputRecorder Run { get; }

    public DateTime Day { get; }

    public void Dispose() => Host.Dispose();

    private void Shot(string name) =>
        Run.Screenshot($"{Day:MMdd}-{++_shots:000}-{string.Join('-', name.ToLowerInvariant().Split([' ', ',', '\''], StringSplitOptions.RemoveEmptyEntries))}.png");

    private void Check(string where) => _ledger.Check(Host, where);

    private void Pay(string what, int coins) => _ledger.BookAndCheck(Host, what, coins);

    /// <summary>The boot of a first start: consent, the start-up ad, the menu's first-run gift and the first calendar day; then the profile.</summary>
    public void FirstStart()
    {
        var host = Host;
        host.LoadScene(GameScenes.Boot);
        Assert.True(host.StepUntil(() => host.TryFind("Consent Agree") != null, 5), "the consent dialog never came");
        Shot("consent");
        host.Click("Consent Agree");
        StartUpAd();
        ToTheMenu();
        Pay("the menu's first-run gift", 500);
        Shot("main-menu");
        Calendar(1, 500);

        // The profile: a name and a picture.
        ClickWhenFree("Profile");
        host.Step(0.5);
        host.TypeInto("Name Field", "Biscuit");
        ClickWhenFree("Avatar 3");
        host.Step(0.2);
        Shot("profile");
        ClickWhenFree("Save");
        host.Step(0.5);
        Assert.Equal("Biscuit", host.Prefs.GetString(PrefKeys.Name));
        Assert.Equal("Biscuit", host.Find("Player Name").GetComponent<Text>()!.Value);
        ClickWhenFree("Close Profile");
        host.Step(0.3);

        Check("the profile");
    }

    /// <summary>A later start of the week: no consent or gift any more, the start-up ad, the menu and the day's calendar reward.</summary>
    public void CalendarDay(int day, int coins)
    {
        var host = Host;
        host.LoadScene(GameScenes.Boot);
        StartUpAd();
        ToTheMenu();
        Check("day " + day + "'s start");
        Calendar(day, coins);
    }

    /// <summary>The start-up ad, watched to its close button when the network serves one before the menu.</summary>
    private void StartUpAd()
    {
        var host = Host;
        if (host.StepUntil(() => host.Ads().IsShowingFullScreenAd || (host.ActiveScene() == GameScenes.MainMenu && host.TryFind("Start Cover") == null), 25) &&
            host.Ads().IsShowingFullScreenAd)
        {
            host.Step(1);
            Shot("start-up-ad");
            host.WatchAdToTheEnd();
        }
    }

    private void Calendar(int day, int coins)
    {
        var host = Host;
        // The menu may bring the calendar up by itself on a new day; otherwise its button opens it.
        Assert.True(host.StepUntil(() => !host.TryClick("Close Ad") && (host.TryFind("Daily Reward Panel") != null || host.TryClick("Daily Reward")), 40), "the calendar never opened");
        host.Step(0.5);
        Assert.True(host.Find("Day " + day).GetComponent<Button>()!.Interactable, $"the calendar does not offer day {day}");
        ClickWhenFree("Day " + day);
        Pay($"the calendar's day {day}", coins);
        host.Step(0.5);
        Shot($"calendar-day-{day}-claimed");
        Assert.True(host.StepUntil(() => host.TryFind("Daily Reward Panel") == null, 5), "the calendar never closed");
        host.Step(0.5);
    }

    /// <summary>Ends the start as a player quits: the preferences are saved, and the recording written when asked for.</summary>
    public void Finish(string? script, string title)
    {
        Host.Step(1);
        Host.Prefs.Save();
        Run.Finish();
        if (script != null)
        {
            Run.Save(script, $"{title}, recorded headless over {Run.Frames} frames (seed 1, {Day:yyyy-MM-dd}, {CareerRunTests.Screen.X}x{CareerRunTests.Screen.Y}).");
        }
    }

    private void ToTheMenu()
    {
        var host = Host;
        Assert.True(host.StepUntil(() => host.ActiveScene() == GameScenes.MainMenu && host.TryFind("Start Cover") == null, 30), "the main menu never came");
        host.Step(0.5);
    }

    /// <summary>Clicks once nothing (a break panel, a popup's entrance) covers the button any more, closing any ad once it lets the player.</summary>
    private void ClickWhenFree(string name)
    {
        var host = Host;
        if (!host.StepUntil(() => !host.TryClick("Close Ad") && host.TryClick(name), 40))
        {
            host.Click(name); // throws, saying what covers it
        }
    }

    /// <summary>A popup's button, pressed as soon as the player can.</summary>
    private void Choose(string name)
    {
        ClickWhenFree(name);
        Host.Step(0.2);
    }

    // A break the game opens counts down, then its ad covers the screen until its close button comes.
    private void SitOutAds()
    {
        var host = Host;
        for (var i = 0; i < 3 && host.StepUntil(() => host.Ads().IsShowingFullScreenAd || InBreak(), 1.5); i++)
        {
            if (host.StepUntil(() => host.Ads().IsShowingFullScreenAd, 6))
            {
                host.WatchAdToTheEnd();
            }

            host.Step(0.5);
        }
    }

    private bool InBreak() => Host.TryFind("Ad Break") != null || Host.TryFind("Ad Break NotBB") != null;

    private void ClickPastAds(string name)
    {
        SitOutAds();
        ClickWhenFree(name);
    }
}

using System.Globalization;
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.Rendering;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes.Hud;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tasks;
using Pawhaven.Game.Tasks.LevelScripts;
using Pawhaven.Game.Tests.LevelPlays;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Gameplay;

/// <summary>
/// The long cut-scenes that end a level: watched whole the first time, then skippable, and a skip leaves the
/// level exactly where watching it through would have.
/// </summary>
public sealed class LevelEndSkipTests
{
    private const int Coins = 1200;

    /// <summary>A cut-scene: its level, how a player gets it going, its length from then to the win, and the key that skips it.</summary>
    private sealed record CutScene(string Name, int Level, Action<HeadlessHost> Begin, double Seconds, string Key, string? Mover);

    private static readonly Dictionary<string, CutScene> All = new[]
    {
        new CutScene("Seminar Stage Camera", 20, h => Enter(h, "Seminar Seats Volume"), 87, "Space", null),
        new CutScene("Road Trip Camera", 10, RoadTrip, 49, "pad B", "Town Car"),
        new CutScene("Cats Ride Camera", 15, h => Enter(h, "Cats Ride Volume"), 46, "Escape", "Village Car"),
        new CutScene("Corn Time-Lapse Camera", 17, Corn, 30, "Space", null),
    }.ToDictionary(c => c.Name);

    public static TheoryData<string> Names() => [.. All.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void Played_whole_the_first_time_then_once_seen_a_skip_ends_it_as_its_end_would_and_nothing_comes_twice(string name)
    {
        var c = All[name];

        // The first time: no prompt, the skip keys do nothing, and the end comes on its own clock.
        using var first = Start(c);
        Assert.Null(first.TryFind(IntroSkip.PromptName));
        first.Press(Key.Space);
        PressPadB(first);
        first.Step(1);
        Assert.NotNull(first.TryFind(c.Name));
        Assert.Null(first.TryFind("Level Won Panel"));
        Assert.False(IntroSkip.HasSeen(first.Prefs, c.Name));
        first.Step(c.Seconds - 1.5);
        Assert.Null(first.TryFind("Level Won Panel"));
        first.Step(1);
        Assert.NotNull(first.TryFind("Level Won Panel"));
        Assert.True(IntroSkip.HasSeen(first.Prefs, c.Name));
        var watched = Snapshot(first, c);
        first.Step(5);
        Assert.Equal(watched, Snapshot(first, c));

        // Seen before: the prompt shows, one key ends it at once, in the state the watched end left.
        using var again = GameHost.Start();
        IntroSkip.MarkSeen(again.Prefs, c.Name);
        Begin(again, c);
        again.Step(2);
        Assert.NotNull(again.TryFind(IntroSkip.PromptName));
        Assert.NotEqual(watched, Snapshot(again, c));
        Skip(again, c.Key);
        again.Step(0.5);
        Assert.Null(again.TryFind("Pause Panel"));
        Assert.Equal(watched, Snapshot(again, c));

        // Past the time the end would have come: nothing of it comes again.
        again.Step(c.Seconds);
        Assert.Equal(watched, Snapshot(again, c));
    }

    [Fact]
    public void Seen_but_watched_through_the_prompt_goes_with_the_win_and_Esc_pauses_again()
    {
        var c = All["Corn Time-Lapse Camera"];
        using var host = GameHost.Start();
        IntroSkip.MarkSeen(host.Prefs, c.Name);
        Begin(host, c);
        Assert.NotNull(host.TryFind(IntroSkip.PromptName));

        host.Step(c.Seconds + 0.5);
        Assert.NotNull(host.TryFind("Level Won Panel"));
        Assert.NotNull(host.TryFind(c.Name));
        Assert.Null(host.TryFind(IntroSkip.PromptName));
        Assert.False(host.FindComponent<IntroSkip>().TakesSkipKeys);
        host.Press(Key.Escape);
        host.Frame();
        Assert.NotNull(host.TryFind("Pause Panel"));
    }

    private static HeadlessHost Start(CutScene c)
    {
        var host = GameHost.Start();
        Begin(host, c);
        return host;
    }

    private static void Begin(HeadlessHost host, CutScene c)
    {
        host.Prefs.SetInt(PrefKeys.TotalEarning, Coins);
        Bot.ArriveAtLevel(host, c.Level);
        c.Begin(host);
        Assert.NotNull(host.TryFind(c.Name));
    }

    /// <summary>Brings a task volume onto the player, as walking into it would, and lets the physics notice.</summary>
    private static void Enter(HeadlessHost host, string volume)
    {
        host.Find(volume).Transform.Position = host.Find("Player").Transform.Position;
        host.Step(0.1);
    }

    /// <summary>A rider picked, the drive card read, and out of the car at the arrow (the drive itself is the bot's).</summary>
    private static void RoadTrip(HeadlessHost host)
    {
        host.Click("Ride Cat");
        host.Frame();
        Enter(host, "Drive Card Volume");
        host.Click("Drive Instruction OK");
        host.Frame();
        Enter(host, "Road Trip Volume");
    }

    /// <summary>At the field's edge a sack of seed bought; the time-lapse starts when the seed has fallen.</summary>
    private static void Corn(HeadlessHost host)
    {
        Enter(host, "Corn Crops Volume");
        host.Click("BUYSEED");
        Assert.True(host.StepUntil(() => host.TryFind("Corn Time-Lapse Camera") != null, 3.5), "the corn never came up");
    }

    private static void Skip(HeadlessHost host, string key)
    {
        if (key == "pad B")
        {
            PressPadB(host);
        }
        else
        {
            host.Press(Enum.Parse<Key>(key));
        }
    }

    private static void PressPadB(HeadlessHost host)
    {
        host.Input.SetGamepadButton(GamepadButton.East, true);
        host.Frame();
        host.Input.SetGamepadButton(GamepadButton.East, false);
        host.Frame();
    }

    /// <summary>
    /// What the level holds: the camera shown and where it looks from, the panels, the stored keys, the delayed
    /// calls still waiting on the task scripts, and where the cut-scene's car or corn has got to.
    /// </summary>
    private static string Snapshot(HeadlessHost host, CutScene c)
    {
        var shown = host.Engine.FindObjectsOfType<Camera>().OrderByDescending(cam => cam.Depth).First();
        string[] panels = ["Level Won Panel", "Player UI", "Crosshair", "Pause Panel", "Seminar Talk", "Seed Fall", IntroSkip.PromptName, c.Name];
        Behaviour[] scripts = [host.FindComponent<GameManager>(), host.FindComponent<TalvekTrigger>(), .. host.Engine.FindObjectsOfType<LevelCloser>()];
        var prefs = host.Prefs.Keys.Order(StringComparer.Ordinal).Select(k => k + "=" + Stored(host, k));
        var field = host.Engine.FindObjectsOfType<CornField>();
        return string.Join("; ", [
            "camera " + shown.Name + " at " + Round(shown.Transform.Position),
            "time " + host.Time.TimeScale,
            .. panels.Select(p => p + (host.TryFind(p) != null ? " shown" : " hidden")),
            .. scripts.Select(s => s.GetType().Name + (s.IsInvoking() ? " waiting" : " idle")),
            c.Mover == null ? string.Empty : c.Mover + " at " + Round(host.Find(c.Mover).Transform.Position),
            field.Count == 0 ? string.Empty : "corn " + field[0].Growth.ToString("0.00", CultureInfo.InvariantCulture),
            .. prefs,
        ]);
    }

    // The stored keys that hold text or fractions; the rest hold whole numbers.
    private static readonly string[] Texts = [PrefKeys.SeenIntros, PrefKeys.Chapter, PrefKeys.Name];
    private static readonly string[] Fractions = [PrefKeys.Volume, PrefKeys.Music, PrefKeys.SoundVol, PrefKeys.MusicVol];

    private static string Stored(HeadlessHost host, string key) =>
        Texts.Contains(key) ? host.Prefs.GetString(key)
        : Fractions.Contains(key) ? host.Prefs.GetFloat(key, 0).ToString(CultureInfo.InvariantCulture)
        : host.Prefs.GetInt(key).ToString(CultureInfo.InvariantCulture);

    private static string Round(Vector3 v) => FormattableString.Invariant($"({MathF.Round(v.X)}, {MathF.Round(v.Y)}, {MathF.Round(v.Z)})");
}

using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.Rendering;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Scenes.Hud;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tasks;
using Pawhaven.Game.Tests.LevelPlays;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Player;

namespace Pawhaven.Game.Tests.Gameplay;

public sealed class IntroSkipTests
{
    private const string FlyOver = "Level 1 Cut Scene";

    [Fact]
    public void A_first_fly_over_plays_whole_whatever_is_pressed_and_is_then_remembered_as_seen()
    {
        using var host = GameHost.Start();
        Bot.StartLevel(host, 1);
        StartFlyOver(host);

        Assert.Null(host.TryFind(IntroSkip.PromptName));
        host.Press(Key.Space);
        PressPadB(host);
        host.Step(1);
        Assert.NotNull(host.TryFind(FlyOver));
        Assert.False(IntroSkip.HasSeen(host.Prefs, FlyOver));

        Assert.True(host.StepUntil(() => host.TryFind(FlyOver) == null, 15), "the fly-over never ended");
        Assert.True(IntroSkip.HasSeen(host.Prefs, FlyOver));
    }

    public static TheoryData<string> SkipKeys() => ["Space", "Escape", "pad B"];

    [Theory]
    [MemberData(nameof(SkipKeys))]
    public void A_seen_fly_over_skips_to_the_state_its_end_would_have_left(string key)
    {
        using var host = GameHost.Start();
        Bot.StartLevel(host, 1);
        StartFlyOver(host);
        host.Step(AdoptLevelSeconds + 1);
        var watched = Snapshot(host);

        Bot.StartLevel(host, 1);
        StartFlyOver(host);
        Assert.NotNull(host.TryFind(IntroSkip.PromptName));
        host.Step(2);
        Assert.NotNull(host.TryFind(FlyOver));
        if (key == "pad B")
        {
            PressPadB(host);
        }
        else
        {
            host.Press(Enum.Parse<Key>(key));
        }

        host.Step(0.5);
        Assert.Equal(watched, Snapshot(host));
        // The fly-over's own clock was stopped with it: nothing of it happens later.
        host.Step(AdoptLevelSeconds);
        Assert.Equal(watched, Snapshot(host));
    }

    [Fact]
    public void Paused_over_a_seen_fly_over_Esc_resumes_the_game_and_leaves_the_fly_over_playing()
    {
        using var host = GameHost.Start();
        IntroSkip.MarkSeen(host.Prefs, FlyOver);
        Bot.StartLevel(host, 1);
        StartFlyOver(host);
        host.Click("Pause");
        host.Frame();
        Assert.NotNull(host.TryFind("Pause Panel"));

        host.Press(Key.Escape);
        host.Step(0.5);

        Assert.Null(host.TryFind("Pause Panel"));
        Assert.NotNull(host.TryFind(FlyOver));
        Assert.NotNull(host.TryFind(IntroSkip.PromptName));
        host.Press(Key.Escape);
        host.Step(0.5);
        Assert.Null(host.TryFind(FlyOver));
        Assert.Null(host.TryFind("Pause Panel"));
    }

    [Fact]
    public void The_tour_may_be_skipped_stop_by_stop_only_after_one_whole_lap()
    {
        using var host = GameHost.Start();
        host.LoadScene(WorldPreviewScene.Name);
        host.Step(1);
        var tour = host.FindComponent<Timeline>();
        Assert.Null(host.TryFind(IntroSkip.PromptName));
        host.Press(Key.Space);
        Assert.InRange(tour.PlaybackTime, 1, 1.2f);

        tour.Seek(tour.Duration - 0.5f);
        host.Step(1);
        Assert.NotNull(host.TryFind(IntroSkip.PromptName));
        Assert.InRange(tour.PlaybackTime, 0, 1);

        host.Press(Key.Space);
        Assert.InRange(tour.PlaybackTime, WorldPreviewScene.Linger + WorldPreviewScene.Travel, WorldPreviewScene.Linger + WorldPreviewScene.Travel + 0.1f);
        Assert.NotNull(host.TryFind(IntroSkip.PromptName));
        tour.Seek(tour.Duration - 2);
        host.Press(Key.Space);
        Assert.InRange(tour.PlaybackTime, 0, 0.1f);
    }

    private const float AdoptLevelSeconds = 15;

    private static void StartFlyOver(HeadlessHost host)
    {
        host.Click("Start Tutorial");
        host.Step(2);
        host.Click("Show Level Task");
        host.Frame();
    }

    private static void PressPadB(HeadlessHost host)
    {
        host.Input.SetGamepadButton(GamepadButton.East, true);
        host.Frame();
        host.Input.SetGamepadButton(GamepadButton.East, false);
        host.Frame();
    }

    /// <summary>What the player sees and can do: the camera shown, the controls, the panels, and pending steps.</summary>
    private static string Snapshot(HeadlessHost host)
    {
        var shown = host.Engine.FindObjectsOfType<Camera>().OrderByDescending(c => c.Depth).First();
        var player = host.FindComponent<FirstPersonController>();
        var manager = host.FindComponent<GameManager>();
        string[] panels = [FlyOver, "Crosshair", "Player UI", "Level Task Card", "Level Task Panel", "Start Panel", "Pause Panel", IntroSkip.PromptName];
        return string.Join("; ", [
            "camera " + shown.Name,
            "moves " + player.CanMove,
            "looks " + player.CanLook,
            "time " + host.Time.TimeScale,
            "end pending " + manager.IsInvoking(nameof(GameManager.offcutscne)),
            .. panels.Select(p => p + (host.TryFind(p) != null ? " shown" : " hidden")),
        ]);
    }
}

/*
 * Checks scene lifetime rules: destroys and scene loads are requested during a frame but carried
 * out at its end, and lookups skip inactive objects unless told otherwise. Probes write their
 * callbacks to a journal as Name.Callback@frame, and some run a test's request from OnUpdate at a
 * chosen frame. The tests advance the host to just before that frame, clear the journal where
 * needed, run the frame and compare.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Tests.Support;

namespace Pawhaven.Engine.Tests.Scenes;

public class SceneLoadTests
{
    [Fact]
    public void Destroy_TakesEffectAtTheEndOfTheFrame_SoLaterWorkStillRuns()
    {
        var journal = new Journal();
        SceneObject victim = null!;
        using var host = TestHost.WithScene(_ =>
        {
            new SceneObject("Killer").AddComponent<Probe>().OnUpdate = p =>
            {
                // WithScene leaves the host at frame 1 and the two frames stepped below bring it
                // to 3, so this fires in the single frame whose journal is checked.
                if (p.Time.FrameCount == 4)
                {
                    p.Destroy(victim);
                    journal.Add($"alive after request: {victim.IsAlive()}");
                }
            };
            // Created after Killer and so updated after it; its Update line in the same frame
            // proves that the request did not act at once.
            victim = new SceneObject("Victim");
            victim.AddComponent<Probe>().Journal = journal;
            new SceneObject("Child", victim.Transform).AddComponent<Probe>().Journal = journal;
        });
        host.Step(2 / 60.0);
        journal.Clear();
        host.Frame();

        // The teardown order is fixed here: the child goes before its parent, and within an object
        // OnDisable comes before OnDestroy.
        Assert.Equal(
            new[] { "alive after request: True", "Victim.Update@4", "Child.Update@4", "Child.OnDisable@4", "Child.OnDestroy@4", "Victim.OnDisable@4", "Victim.OnDestroy@4" },
            journal);
        Assert.False(victim.IsAlive());
        Assert.Null(host.Engine.FindIncludingInactive("Child"));
    }

    [Fact]
    public void LoadScene_CommitsAtTheEndOfTheFrame_ReplacingAllButSurvivors()
    {
        var journal = new Journal();
        using var host = TestHost.WithScene(
            _ =>
            {
                var keeper = new SceneObject("Keeper");
                keeper.AddComponent<Probe>().Journal = journal;
                // Only Keeper is marked to survive; Old is not and must be gone after the load.
                keeper.Engine!.KeepAcrossLoads(keeper);
                new SceneObject("Old").AddComponent<Probe>().OnUpdate = p =>
                {
                    if (p.Time.FrameCount == 3)
                    {
                        p.Scenes.LoadScene("Next");
                        journal.Add($"after request: {p.Scenes.ActiveSceneName}");
                    }
                };
            },
            ("Next", _ => new SceneObject("New").AddComponent<Probe>().Journal = journal));
        host.Frame();
        // Drops Keeper's start-up lines, so that any Awake or Start found for it later would have
        // come from the load.
        journal.Clear();
        host.Frame();

        Assert.Contains("after request: Test", journal);
        Assert.Equal("Next", host.Engine.Scenes.ActiveSceneName);
        Assert.Null(host.TryFind("Old"));
        Assert.NotNull(host.TryFind("Keeper"));
        // The new scene's objects awake in the frame that commits the load, but Start waits for
        // the next one.
        Assert.Contains("New.Awake@3", journal);
        host.Frame();
        Assert.Contains("New.Start@4", journal);
        Assert.DoesNotContain(journal, l => l.StartsWith("Keeper.Awake", StringComparison.Ordinal) || l.StartsWith("Keeper.Start", StringComparison.Ordinal));
    }

    [Fact]
    public void LoadSceneAsync_ReportsProgressAndCompletion_AndReloadBuildsAFreshCopy()
    {
        var built = new List<SceneObject>();
        // The builder adds to the list on each build, so loading the same scene again creates a
        // second Thing beside the first reference.
        using var host = TestHost.WithScene(_ => built.Add(new SceneObject("Thing")));
        var first = built[0];
        var op = host.Engine.Scenes.LoadSceneAsync("Test");
        Assert.False(op.IsDone);
        Assert.Equal(0, op.Progress);
        // The operation cannot finish before this frame ends, which is why progress is 0 above and
        // 1 below.
        host.Frame();
        Assert.True(op.IsDone);
        Assert.Equal(1, op.Progress);
        var second = host.Find("Thing");
        Assert.NotSame(first, second);
        Assert.False(first.IsAlive());

        host.Engine.Scenes.ReloadScene();
        host.Frame();
        Assert.False(second.IsAlive());
        // After two rebuilds a count of 1 shows that neither earlier copy was left behind.
        Assert.Equal(1, host.Engine.ObjectCount);
    }

    [Fact]
    public void UnknownScene_FailsAtOnce_WithItsName()
    {
        using var host = TestHost.WithScene(_ => { });
        // The call itself throws, with no frame run, and the message gives both the missing name
        // and the registered scene, Test.
        var e = Assert.Throws<ArgumentException>(() => host.Engine.Scenes.LoadScene("GamePlay 3"));
        Assert.Contains("'GamePlay 3'", e.Message);
        Assert.Contains("Test", e.Message);
    }

    [Fact]
    public void Find_SeesActiveObjectsByNameAndComponentsByType()
    {
        using var host = TestHost.WithScene(_ =>
        {
            new SceneObject("Shown").AddComponent<Probe>();
            var hidden = new SceneObject("Hidden");
            hidden.AddComponent<EarlyProbe>();
            // Deactivated only after its component is added, so both name and type lookups have
            // something to leave out.
            hidden.SetActive(false);
        });

        Assert.NotNull(host.TryFind("Shown"));
        Assert.Null(host.TryFind("Hidden"));
        Assert.NotNull(host.Engine.FindIncludingInactive("Hidden"));
        Assert.Null(host.Engine.FindObjectOfType<EarlyProbe>());
        Assert.NotNull(host.Engine.FindObjectOfType<EarlyProbe>(includeInactive: true));
        Assert.Single(host.Engine.FindObjectsOfType<Probe>());
    }
}

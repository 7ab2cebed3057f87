/*
 * Pins the order and the frame in which the engine calls script hooks. Each test builds a scene
 * through TestHost.WithScene, which has run the load frame, number 1, by the time it returns;
 * every later Frame call adds one. Probes write "Name.Hook@frame" into a shared Journal, and
 * comparing the whole list catches missing and extra calls as well as wrong order. Tests that care
 * only about later events clear the journal first.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Tests.Support;

namespace Pawhaven.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void SceneLoad_AwakesEverythingBeforeAnyStart_AndStartsBeforeAnyUpdate()
    {
        var journal = new Journal();
        using var host = TestHost.WithScene(_ =>
        {
            foreach (var name in new[] { "A", "B" })
            {
                // The journal is set after AddComponent returns, yet Awake is recorded in it:
                // while a scene is being built, Awake waits until the builder is done.
                new SceneObject(name).AddComponent<Probe>().Journal = journal;
            }

            var parent = new SceneObject("P");
            new SceneObject("Child", parent.Transform).AddComponent<Probe>().Journal = journal;
        });
        host.Frame();

        // The load frame is 1; starts and first updates are in frame 2.
        Assert.Equal(
            new[]
            {
                "A.Awake@1", "A.OnEnable@1", "B.Awake@1", "B.OnEnable@1", "Child.Awake@1", "Child.OnEnable@1",
                "A.Start@2", "B.Start@2", "Child.Start@2", "A.Update@2", "B.Update@2", "Child.Update@2",
            },
            journal);
    }

    [Fact]
    public void ExecutionOrder_RunsEarlierScriptsFirstInEveryPhase()
    {
        var journal = new Journal();
        using var host = TestHost.WithScene(_ =>
        {
            new SceneObject("Late").AddComponent<Probe>().Journal = journal;
            // Added second but expected first, so creation order alone cannot satisfy the test.
            new SceneObject("Early").AddComponent<EarlyProbe>().Journal = journal;
        });
        host.Frame();

        Assert.Equal(
            new[] { "Early.Awake@1", "Early.OnEnable@1", "Late.Awake@1", "Late.OnEnable@1", "Early.Start@2", "Late.Start@2", "Early.Update@2", "Late.Update@2" },
            journal);
    }

    [Fact]
    public void ActivatedLater_AwakesAtOnce_StartsInTheNextFrame_BeforeItsFirstUpdate()
    {
        var journal = new Journal();
        SceneObject hidden = null!;
        using var host = TestHost.WithScene(_ =>
        {
            hidden = new SceneObject("Hidden");
            hidden.AddComponent<Probe>().Journal = journal;
            hidden.SetActive(false);
            // The switch has no journal, which leaves only the hidden object's calls in the list.
            // It activates the object from within an Update, in the middle of frame 3.
            new SceneObject("Switch").AddComponent<Probe>().OnUpdate = p =>
            {
                if (p.Time.FrameCount == 3)
                {
                    hidden.SetActive(true);
                }
            };
        });
        // Four frames after the load: 2, 3, 4 and 5. Awake and OnEnable come inside frame 3, but
        // Start and the first Update wait for frame 4.
        host.Step(4 / 60.0);

        Assert.Equal(new[] { "Hidden.Awake@3", "Hidden.OnEnable@3", "Hidden.Start@4", "Hidden.Update@4", "Hidden.Update@5" }, journal);
    }

    [Fact]
    public void DisabledComponent_IsAwokenButNeitherEnabledNorStarted_UntilEnabled()
    {
        var journal = new Journal();
        Probe probe = null!;
        using var host = TestHost.WithScene(_ =>
        {
            probe = new SceneObject("P").AddComponent<Probe>();
            probe.Journal = journal;
            probe.Enabled = false;
        });
        // Runs frames 2 to 4. Enabling afterwards, between frames, calls OnEnable at once, so it
        // is stamped 4, while Start follows in frame 5.
        host.Step(3 / 60.0);
        Assert.Equal(new[] { "P.Awake@1" }, journal);

        probe.Enabled = true;
        host.Frame();
        // Switching off and on between frames gives both hooks immediately, but no second Start in
        // frame 6.
        probe.Enabled = false;
        probe.Enabled = true;
        host.Frame();

        Assert.Equal(
            new[] { "P.Awake@1", "P.OnEnable@4", "P.Start@5", "P.Update@5", "P.OnDisable@5", "P.OnEnable@5", "P.Update@6" },
            journal);
    }

    [Fact]
    public void DeactivatingAParent_DisablesTheSubtree_AndReactivatingDoesNotAwakeAgain()
    {
        var journal = new Journal();
        SceneObject root = null!;
        using var host = TestHost.WithScene(_ =>
        {
            root = new SceneObject("Root");
            new SceneObject("Leaf", root.Transform).AddComponent<Probe>().Journal = journal;
        });
        host.Frame();
        journal.Clear();

        root.SetActive(false);
        // ActiveInHierarchy depends on the parents, ActiveSelf only on the object's own switch, so
        // the leaf comes back by itself when the root does.
        Assert.False(host.Engine.FindIncludingInactive("Leaf")!.ActiveInHierarchy);
        Assert.True(host.Engine.FindIncludingInactive("Leaf")!.ActiveSelf);
        host.Frame();
        root.SetActive(true);
        host.Frame();

        // Nothing is recorded in frame 3 until the root is reactivated after it. Start is missing
        // because the leaf had it in frame 2, before the journal was cleared.
        Assert.Equal(new[] { "Leaf.OnDisable@2", "Leaf.OnEnable@3", "Leaf.Update@4" }, journal);
    }

    [Fact]
    public void HookThatThrows_IsLoggedAsError_AndOtherScriptsStillRun_WhenPolicyIsLog()
    {
        var journal = new Journal();
        using var host = TestHost.WithScene(_ =>
        {
            new SceneObject("Bad").AddComponent<Probe>().OnUpdate = _ => throw new InvalidOperationException("boom");
            new SceneObject("Good").AddComponent<Probe>().Journal = journal;
        });
        // Set before frame 2, in which the first Update throws.
        host.Engine.HookFailures = HookFailurePolicy.Log;
        var failures = new List<string>();
        host.Engine.HookFailed += (b, hook, e) => failures.Add($"{b.Name}.{hook}: {e.Message}");
        host.Frame();
        host.Frame();

        // Bad was created before Good, so an update in the same frame shows that the exception did
        // not end the round.
        Assert.Contains("Good.Update@2", journal);
        Assert.True(host.Log.Contains("Update of Probe on 'Bad' threw InvalidOperationException: boom"));
        Assert.Equal(new[] { "Bad.Update: boom", "Bad.Update: boom" }, failures); // once a frame, and it keeps running
    }

    [Fact]
    public void SendUpwards_ReachesEveryReceiverOnTheObjectAndItsParents_AndIgnoresOthers()
    {
        var journal = new Journal();
        SceneObject hand = null!;
        using var host = TestHost.WithScene(_ =>
        {
            var body = new SceneObject("Body");
            body.AddComponent<Probe>().Journal = journal;
            var arm = new SceneObject("Arm", body.Transform);
            // Arm has no script, so the message must climb past an object without a receiver to
            // reach Body.
            hand = new SceneObject("Hand", arm.Transform);
            hand.AddComponent<Probe>().Journal = journal;
            new SceneObject("Other").AddComponent<Probe>().Journal = journal;
        });
        journal.Clear();

        hand.SendUpwards("Ping");
        // A name that no script answers to is passed over without an exception.
        hand.SendUpwards("NoSuchMethod");

        // The sender's own object comes first, then its ancestors. Other is outside that chain and
        // hears nothing.
        Assert.Equal(new[] { "Hand.Ping@1", "Body.Ping@1" }, journal);
    }
}

/*
 * Exercises delayed calls by method name and step-by-step sequences on a headless host whose time
 * the tests move by hand. Setup builds a scene holding one Clockwork, whose methods write a name
 * and the engine time into Calls. A test schedules work on it, advances the host with Step or
 * Frame, then reads Calls to see what ran and in which order. Step lengths sit slightly past or
 * short of a due time, so a check does not hang on one exact frame.
 */
using System.Collections;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Tests.Support;
using Pawhaven.Engine.Timing;

namespace Pawhaven.Engine.Tests.Timing;

public class DelayedCallTests
{
    private sealed class Clockwork : Behaviour
    {
        public List<string> Calls { get; } = new();

        public Func<Clockwork, IEnumerator>? Routine { get; set; }

        /// <summary>
        /// Private and reached only through the string "Completed", so a rename here compiles but
        /// breaks the tests that pass that name.
        /// </summary>
        private void Completed() => Calls.Add($"Completed@{Time.Elapsed:0.00}");

        public void Tick() => Calls.Add($"Tick@{Time.Elapsed:0.00}");

        /// <summary>
        /// The name comes before the '@', which lets tests split the entry there and compare order
        /// without depending on exact times.
        /// </summary>
        public void Mark(string what) => Calls.Add($"{what}@{Time.Elapsed:0.00}");
    }

    private static (HeadlessHost Host, Clockwork Clock) Setup()
    {
        // Filled in by the scene callback, so the tuple below is only valid because WithScene has
        // run that callback by the time it returns.
        Clockwork clock = null!;
        var host = TestHost.WithScene(_ => clock = new SceneObject("Clock").AddComponent<Clockwork>());
        return (host, clock);
    }

    [Fact]
    public void Invoke_CallsAPrivateMethodByName_AfterScaledTime()
    {
        var (host, clock) = Setup();
        using var _ = host;
        clock.Invoke("Completed", 0.5f);
        Assert.True(clock.IsInvoking("Completed"));

        // 0.45 s falls short of the 0.5 s delay; the next step brings the total to 0.55 s, just
        // past it.
        host.Step(0.45);
        Assert.Empty(clock.Calls);
        host.Step(0.1);
        Assert.Single(clock.Calls);
        Assert.False(clock.IsInvoking("Completed"));
    }

    [Fact]
    public void Invoke_WaitsWhileTimeScaleIsZero_AndRunsOnAnInactiveObject()
    {
        var (host, clock) = Setup();
        using var _ = host;
        clock.Invoke("Completed", 0.2f);
        // At scale 0 the five seconds stepped add nothing to the delay, so the full 0.2 s is still
        // owed when the scale returns to 1. By then the object is inactive, so the single call
        // also proves that inactivity does not hold it back.
        host.Time.TimeScale = 0;
        host.Step(5);
        Assert.Empty(clock.Calls);

        clock.SceneObject.SetActive(false);
        host.Time.TimeScale = 1;
        host.Step(0.25);
        Assert.Single(clock.Calls);
    }

    [Fact]
    public void InvokeRepeating_RepeatsUntilCancelled_AndDiesWithItsComponent()
    {
        var (host, clock) = Setup();
        using var _ = host;
        clock.InvokeRepeating("Tick", 0.1f, 0.2f);
        host.Step(0.55); // due at 0.1, 0.3, 0.5
        Assert.Equal(3, clock.Calls.Count);

        clock.CancelInvoke("Tick");
        host.Step(1);
        Assert.Equal(3, clock.Calls.Count);

        // The first repeat would be due after 0.1 s, but the object is destroyed before any time
        // passes. A count still at 3 after a full second shows that none of the new calls ran.
        clock.InvokeRepeating("Tick", 0.1f, 0.1f);
        clock.Destroy(clock.SceneObject);
        host.Step(1);
        Assert.Equal(3, clock.Calls.Count);
        Assert.Throws<InvalidOperationException>(() => clock.Invoke("Tick", 1));
    }

    [Fact]
    public void Invoke_OfAnUnknownMethod_WarnsWithItsName_AndDoesNothing()
    {
        var (host, clock) = Setup();
        using var _ = host;
        // One letter short of Completed, which shows that the whole name has to match. The failure
        // goes to the log instead of being thrown, and stepping past the delay confirms that
        // nothing is called later either.
        clock.Invoke("Complete", 0.1f);
        host.Step(0.2);
        Assert.True(host.Log.Contains("has no parameterless method 'Complete'"));
        Assert.Empty(clock.Calls);
    }

    [Fact]
    public void Sequence_RunsToItsFirstYieldAtOnce_ThenWaitsInScaledAndRealTime()
    {
        var (host, clock) = Setup();
        using var _ = host;
        // An iterator body does not run until it is advanced, so seeing "begin" straight after
        // StartSequence proves that the start itself ran the first part.
        IEnumerator Routine()
        {
            clock.Mark("begin");
            yield return null;
            clock.Mark("next-frame");
            yield return Wait.Seconds(1);
            clock.Mark("scaled");
            yield return Wait.Realtime(1);
            clock.Mark("real");
        }

        var sequence = clock.StartSequence(Routine());
        Assert.Equal("begin", clock.Calls.Single().Split('@')[0]); // ran synchronously
        host.Frame();
        Assert.Equal(2, clock.Calls.Count);

        host.Time.TimeScale = 0;
        host.Step(3);
        Assert.Equal(2, clock.Calls.Count); // a scaled wait stands still at time scale 0

        host.Time.TimeScale = 1;
        // Slightly more than the one-second scaled wait. The three seconds stepped at scale 0 did
        // not count towards it, so this step has to cover the whole wait.
        host.Step(1.05);
        Assert.Equal(3, clock.Calls.Count);

        host.Time.TimeScale = 0; // a real-time wait does not
        host.Step(1.05);
        Assert.Equal(4, clock.Calls.Count);
        Assert.True(sequence.IsDone);
    }

    [Fact]
    public void Sequence_WaitsForNestedRoutinesAndOtherSequences()
    {
        var (host, clock) = Setup();
        using var _ = host;
        IEnumerator Inner(string name)
        {
            yield return Wait.Seconds(0.5f);
            clock.Mark(name);
        }

        IEnumerator Outer()
        {
            // Yielding a bare IEnumerator runs it as part of this sequence, while the next line
            // waits on a separately started one. The two waits of 0.5 s follow each other, so
            // "outer" is due at about 1 s, within the 1.2 s stepped.
            yield return Inner("inner");
            yield return clock.StartSequence(Inner("other"));
            clock.Mark("outer");
        }

        clock.StartSequence(Outer());
        host.Step(1.2);
        Assert.Equal(new[] { "inner", "other", "outer" }, clock.Calls.Select(c => c.Split('@')[0]));
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop-all")]
    public void Sequence_Stops_WhenItsObjectGoesAway(string how)
    {
        var (host, clock) = Setup();
        using var _ = host;
        IEnumerator Forever()
        {
            while (true)
            {
                clock.Mark("tick");
                yield return null;
            }
        }

        var sequence = clock.StartSequence(Forever());
        host.Step(2 / 60.0);
        switch (how)
        {
            case "deactivate":
                clock.SceneObject.SetActive(false);
                break;
            case "destroy":
                clock.Destroy(clock.SceneObject);
                break;
            default:
                clock.StopAllSequences();
                break;
        }

        host.Frame(); // a destroy commits at the end of this frame, so it may still tick once
        // The baseline is taken after the extra frame, because a tick in that frame is allowed in
        // the destroy case. Only growth after this point counts as a failure.
        var count = clock.Calls.Count;
        host.Step(0.5);
        Assert.Equal(count, clock.Calls.Count);
        Assert.True(sequence.IsDone);
        // Of the three cases, only deactivation can be undone here, so only it can test whether
        // reactivating restarts the sequence.
        if (how == "deactivate")
        {
            clock.SceneObject.SetActive(true);
            host.Step(0.5);
            Assert.Equal(count, clock.Calls.Count); // a stopped sequence never resumes
        }
    }

    [Fact]
    public void Sequence_DoesNotStop_WhenOnlyTheComponentIsDisabled()
    {
        var (host, clock) = Setup();
        using var _ = host;
        IEnumerator Later()
        {
            yield return Wait.Seconds(0.3f);
            clock.Mark("done");
        }

        clock.StartSequence(Later());
        // Disables the component but leaves its object active. Unlike deactivating the object,
        // this must let the wait finish, so "done" is still logged.
        clock.Enabled = false;
        host.Step(0.5);
        Assert.Single(clock.Calls);
    }
}

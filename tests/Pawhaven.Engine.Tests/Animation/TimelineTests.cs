/*
 * Checks how a Timeline moves its own object along position and rotation keys, fires timed events
 * and reports its end. Each test gets a host from Setup, whose scene holds one object with a
 * three-key track of four seconds. It is then driven either by playing it and stepping the host,
 * which runs engine frames, or by Sample, which poses it at a given time without playing.
 */
using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Mathematics;
using Pawhaven.Engine.Tests.Support;

namespace Pawhaven.Engine.Tests.Animation;

public class TimelineTests
{
    /// <summary>
    /// Middle lies 1 above the straight line from Start to End, which is at (5, 2, -5) halfway, so
    /// the path has to bend to pass through it.
    /// </summary>
    private static readonly Vector3 Start = new(0, 2, -10);
    private static readonly Vector3 Middle = new(5, 3, -5);
    private static readonly Vector3 End = new(10, 2, 0);
    private static readonly Quaternion EndRotation = MathUtil.FromEuler(10, -90, 0);

    /// <summary>
    /// The scene callback runs inside WithScene and assigns timeline, so the null! is gone by the
    /// time the pair is returned. The caller owns the host and has to dispose it.
    /// </summary>
    private static (HeadlessHost Host, Timeline Timeline) Setup(Action<Timeline>? configure = null)
    {
        Timeline timeline = null!;
        var host = TestHost.WithScene(_ => timeline = new SceneObject("CutsceneCamera").AddComponent<Timeline>(t =>
        {
            t.AddKey(0, Start, Quaternion.Identity)
                .AddKey(4, End, EndRotation)
                .AddKeyLookingAt(2, Middle, Vector3.Zero); // out of order on purpose
            // Runs after the default keys are in, so a caller can add to them or clear them and
            // build others.
            configure?.Invoke(t);
        }));
        return (host, timeline);
    }

    [Fact]
    public void Play_PassesThroughEachKey_AndEndsExactlyOnTheLastAtItsDuration()
    {
        var (host, timeline) = Setup();
        // Disposes the host at the end of the test, also when an assertion fails.
        using var _ = host;
        var completed = 0;
        timeline.Completed += () => completed++;
        timeline.Play();
        // Play poses the object at time 0 at once, before a step is taken.
        Assert.Equal(Start, timeline.Transform.Position);

        // The step is made of frames and need not land on 2 s exactly, hence the tolerances here,
        // unlike at the end.
        host.Step(2);
        Assert.True(Vector3.Distance(Middle, timeline.Transform.Position) < 0.1f);
        // The middle key looks at the origin, so the expected direction is zero minus Middle.
        Assert.True(MathUtil.Angle(MathUtil.LookRotation(-Middle), timeline.Transform.Rotation) < 1f);
        Assert.True(timeline.IsPlaying);

        // 2 + 2.1 = 4.1 s runs past the last key at 4, so pose and time must be held there without
        // overshoot.
        host.Step(2.1);
        Assert.Equal(End, timeline.Transform.Position);
        Assert.Equal(EndRotation, timeline.Transform.Rotation);
        Assert.Equal(4f, timeline.PlaybackTime);
        Assert.False(timeline.IsPlaying);
        host.Step(1);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ThePath_IsSmoothThroughAMiddleKey()
    {
        var (host, timeline) = Setup();
        using var _ = host;
        // Samples 0.01 s on either side of the key; the two short chords give the direction of
        // travel into it and out of it.
        timeline.Sample(1.99f);
        var before = timeline.Transform.Position;
        timeline.Sample(2f);
        var at = timeline.Transform.Position;
        timeline.Sample(2.01f);
        var after = timeline.Transform.Position;

        var incoming = Vector3.Normalize(at - before);
        var outgoing = Vector3.Normalize(after - at);
        // A dot product of 0.999 between unit vectors is a turn of about 2.6 degrees.
        Assert.True(Vector3.Dot(incoming, outgoing) > 0.999f, $"Kink at the middle key: {incoming} then {outgoing}.");
        Assert.Equal(Middle, at);
    }

    [Fact]
    public void TimedEvents_FireOnceEachInTimeOrder_BeforeCompleted()
    {
        var log = new List<string>();
        var (host, timeline) = Setup(t =>
        {
            t.Duration = 5; // holds the last pose for a second
            // Added out of time order, and the one at 9 lies past the duration of 5.
            t.AddEvent(5, () => log.Add("end"))
                .AddEvent(0, () => log.Add("start"))
                .AddEvent(1.5f, () => log.Add("bark"))
                .AddEvent(9, () => log.Add("never"));
            t.Completed += () => log.Add("completed");
        });
        using var _ = host;

        timeline.Play();
        // The pose has rested on the last key since 4 s, but playback goes on until 5, so neither
        // "end" nor "completed" is due yet.
        host.Step(4.5);
        Assert.Equal(new[] { "start", "bark" }, log);
        host.Step(2);
        Assert.Equal(new[] { "start", "bark", "end", "completed" }, log);
        Assert.Equal(End, timeline.Transform.Position);

        // A new Play starts from 0 with the events armed again, so 0.1 s brings only the one at 0.
        log.Clear();
        timeline.Play();
        host.Step(0.1);
        Assert.Equal(new[] { "start" }, log);
    }

    [Fact]
    public void Stop_EndsWithoutCompleted_AndTimeScaleZeroPausesPlayback()
    {
        // Set in the callback so that it counts when the component is enabled; playback is running
        // when Setup returns.
        var (host, timeline) = Setup(t => t.PlayOnEnable = true);
        using var _ = host;
        var completed = false;
        timeline.Completed += () => completed = true;
        Assert.True(timeline.IsPlaying);

        host.Step(1);
        host.Time.TimeScale = 0;
        var paused = timeline.PlaybackTime;
        host.Step(2);
        Assert.Equal(paused, timeline.PlaybackTime);

        // Time has to run again first, or the unmoved pose below would prove the pause and not
        // Stop.
        host.Time.TimeScale = 1;
        timeline.Stop();
        var stoppedAt = timeline.Transform.Position;
        host.Step(5);
        Assert.False(completed);
        Assert.Equal(stoppedAt, timeline.Transform.Position);

        timeline.AddEvent(4, timeline.Stop); // an event at the very end may still cancel it
        timeline.Play();
        host.Step(5);
        Assert.False(completed);
    }

    [Fact]
    public void ACompletedHandlerCanPlayAgain()
    {
        var (host, timeline) = Setup();
        using var _ = host;
        var passes = 0;
        // The count limits the replay to one: the first end makes passes 1 and plays again, the
        // second makes it 2 and leaves the timeline stopped.
        timeline.Completed += () =>
        {
            if (++passes < 2)
            {
                timeline.Play();
            }
        };

        timeline.Play();
        // StepUntil returns once the handler has run, so the new pass is seen at time 0, with no
        // time carried over from the first.
        Assert.True(host.StepUntil(() => passes == 1, 4.1));
        Assert.True(timeline.IsPlaying);
        Assert.Equal(0f, timeline.PlaybackTime);
        Assert.Equal(Start, timeline.Transform.Position);
        host.Step(4.1);
        Assert.Equal(2, passes);
        Assert.False(timeline.IsPlaying);
    }

    [Fact]
    public void Finish_PlaysTheRestAtOnce_AsIfTheTimeHadRunOut()
    {
        var order = new List<string>();
        var (host, timeline) = Setup(t => t
            .AddEvent(3, () => order.Add("late"))
            .AddEvent(0.5f, () => order.Add("early"))
            .AddEvent(9, () => order.Add("after the end")));
        using var _ = host;
        var completed = 0;
        timeline.Completed += () => completed++;
        timeline.Play();
        // One second passes the event at 0.5 and leaves the one at 3 for Finish; the one at 9 lies
        // beyond the end at 4.
        host.Step(1);
        Assert.Equal(["early"], order);

        timeline.Finish();

        Assert.Equal(["early", "late"], order);
        Assert.Equal(1, completed);
        Assert.False(timeline.IsPlaying);
        Assert.Equal(End, timeline.Transform.Position);
        Assert.Equal(EndRotation, timeline.Transform.Rotation);
        // Finishing a timeline that has already ended must not raise Completed again.
        timeline.Finish();
        host.Step(5);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void LookPoint_FollowsTheLookAtCurve_AndIsNoneForAFixedRotation()
    {
        var (host, timeline) = Setup(t =>
        {
            // Two look-at keys move the target from the origin to z = 8 over 4 s, then a key with
            // a fixed rotation follows at 6.
            t.ClearKeys();
            t.AddKeyLookingAt(0, Start, Vector3.Zero).AddKeyLookingAt(4, End, new Vector3(0, 0, 8)).AddKey(6, End, EndRotation);
        });
        using var _ = host;

        timeline.Sample(0);
        Assert.Equal(Vector3.Zero, timeline.LookPoint);
        timeline.Sample(2);
        // Halfway between the targets the look point should be near z = 4; the range 2 to 6 leaves
        // room for the shape of the curve. The dot product checks that the object really faces
        // that point.
        Assert.True(timeline.LookPoint is { } look && look.Z > 2 && look.Z < 6 &&
                    Vector3.Dot(timeline.Transform.Forward, Vector3.Normalize(look - timeline.Transform.Position)) > 0.999f,
            $"looked at {timeline.LookPoint}");
        // 5 s lies between the look-at key at 4 and the fixed rotation at 6, a stretch with no
        // point to look at.
        timeline.Sample(5);
        Assert.Null(timeline.LookPoint);
    }
}

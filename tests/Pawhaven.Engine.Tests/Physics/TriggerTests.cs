/*
 * Checks when trigger volumes report Enter, Stay and Exit, to which objects, and in what order.
 * Tests place boxes and balls, attach a shared journal, advance by fixed steps and then compare
 * the lines written. A line ends in its frame number, and as FixedSteps runs one step per frame,
 * that number tells which step made the report. Journals are cleared between phases where only the
 * later reports matter.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Tests.Support;
using static Pawhaven.Engine.Tests.Physics.PhysicsTestKit;

namespace Pawhaven.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Matching by prefix leaves out the frame suffix, so a count covers reports from any step.
    /// </summary>
    private static int Count(Journal journal, string prefix) => journal.Count(line => line.StartsWith(prefix, StringComparison.Ordinal));

    [Fact]
    public void BodyPassingThroughAVolume_EntersOnce_StaysWhileInside_ExitsOnce_OnBothObjects()
    {
        var journal = new Journal();
        using var host = TestHost.WithScene(_ =>
        {
            Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).Log(journal);
            // Centres at -3.1 + 0.25 k overlap the zone (|x| < 1.5) for k = 7..18.
            var ball = Ball("Ball", new Vector3(-3.1f, 0, 0), kinematic: true).Log(journal);
            // The ball is at -1.6 after six steps (outside), -1.35 after seven (inside), 1.4 after
            // eighteen (inside) and 1.65 after nineteen (outside).
            ball.AddComponent<Walker>().Step = new Vector3(0.25f, 0, 0);
        });
        // The frame of the first step. Step seven is then first + 6 and step nineteen first + 18.
        var first = host.Time.FrameCount + 1;
        host.FixedSteps(30);

        Assert.Equal(1, Count(journal, "Zone Enter Ball"));
        // Twelve steps overlap; the first of them reports Enter in place of Stay, leaving eleven.
        Assert.Equal(11, Count(journal, "Zone Stay Ball"));
        Assert.Equal(1, Count(journal, "Zone Exit Ball"));
        Assert.Equal(new[] { "Ball Enter", "Ball Stay", "Ball Exit" }.Select(p => Count(journal, p)), new[] { 1, 11, 1 });
        Assert.Contains($"Zone Enter Ball@{first + 6}", journal);
        Assert.Contains($"Zone Exit Ball@{first + 18}", journal);
    }

    [Fact]
    public void OneVolume_TwoBodies_EachPairReportsOnItsOwn()
    {
        var journal = new Journal();
        using var host = TestHost.WithScene(_ =>
        {
            Box("Pen", Vector3.Zero, new Vector3(4, 2, 4), trigger: true).Log(journal);
            // The balls sit 2 m apart with a radius of 0.5, so they do not touch each other and
            // both stay within the pen.
            Ball("Dog", new Vector3(-1, 0, 0), gravity: false).Log(journal);
            Ball("Cat", new Vector3(1, 0, 0), gravity: false).Log(journal);
        });
        host.FixedSteps(3);

        Assert.Equal(2, Count(journal, "Pen Enter"));
        Assert.Contains(journal, l => l.StartsWith("Pen Enter Dog", StringComparison.Ordinal));
        Assert.Contains(journal, l => l.StartsWith("Pen Enter Cat", StringComparison.Ordinal));
        Assert.Equal(1, Count(journal, "Dog Enter Pen"));
        Assert.Equal(1, Count(journal, "Cat Enter Pen"));
        // The first of three steps reports the Enters; the other two report a Stay for each of two
        // bodies, making four.
        Assert.Equal(4, Count(journal, "Pen Stay"));
    }

    /// <summary>
    /// These strings select the cases of the switch below. The last one has no case of its own and
    /// is served by default, as any unmatched new string would be.
    /// </summary>
    public static TheoryData<string> WaysToLeave => new() { "disable trigger", "deactivate body", "destroy body", "disable body collider" };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void OverlapEnds_WithOneExit_AtTheNextFixedStep(string how)
    {
        var journal = new Journal();
        SceneObject zone = null!, ball = null!;
        using var host = TestHost.WithScene(_ =>
        {
            zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).Log(journal);
            ball = Ball("Ball", Vector3.Zero, gravity: false).Log(journal);
        });
        // The first step enters and the second stays, so the overlap is well established before it
        // is ended.
        host.FixedSteps(2);
        Assert.Equal(1, Count(journal, "Zone Enter Ball"));

        switch (how)
        {
            case "disable trigger":
                zone.GetComponent<BoxCollider>()!.Enabled = false;
                break;
            case "deactivate body":
                ball.SetActive(false);
                break;
            case "destroy body":
                host.Engine.Destroy(ball);
                host.Engine.Tick(0); // destroys take effect at the end of a frame; this one has no fixed step
                break;
            default:
                ball.GetComponent<SphereCollider>()!.Enabled = false;
                break;
        }

        journal.Clear();
        // The exit has to come in the first of these three steps, which is frame FrameCount - 2;
        // the other two must add nothing.
        host.FixedSteps(3);

        // The zone's object is still active (only its collider may be off), so its other behaviours hear the exit.
        Assert.Equal(new[] { $"Zone Exit Ball@{host.Time.FrameCount - 2}" }, journal.Where(l => l.StartsWith("Zone", StringComparison.Ordinal)));
        // Turning off a collider leaves the ball's object active to receive the exit; a
        // deactivated or destroyed ball hears nothing.
        var ballHearsExit = how is "disable trigger" or "disable body collider";
        Assert.Equal(ballHearsExit ? 1 : 0, Count(journal, "Ball Exit Zone"));
        Assert.Equal(0, Count(journal, "Ball Stay") + Count(journal, "Zone Stay"));
    }

    [Fact]
    public void DisabledBehaviours_StillHearReports()
    {
        var journal = new Journal();
        using var host = TestHost.WithScene(_ =>
        {
            // Only the logging behaviour is disabled, not the collider, so the overlap still takes
            // place and its report must still arrive.
            Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).Log(journal).GetComponent<TriggerLog>()!.Enabled = false;
            Ball("Ball", Vector3.Zero, gravity: false);
        });
        host.FixedSteps(1);

        Assert.Equal(new[] { $"Zone Enter Ball@{host.Time.FrameCount}" }, journal);
    }

    [Fact]
    public void ReactivatedInside_EntersAgain()
    {
        var journal = new Journal();
        SceneObject ball = null!;
        using var host = TestHost.WithScene(_ =>
        {
            Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).Log(journal);
            ball = Ball("Ball", Vector3.Zero, gravity: false).Log(journal);
        });
        host.FixedSteps(2);
        ball.SetActive(false);
        // Stepping while the ball is inactive lets the pair end with its Exit, so that its return
        // counts as a new Enter.
        host.FixedSteps(2);
        ball.SetActive(true);
        host.FixedSteps(2);

        Assert.Equal(2, Count(journal, "Zone Enter Ball"));
        Assert.Equal(1, Count(journal, "Zone Exit Ball"));
    }

    [Fact]
    public void TriggersIgnoreStaticCollidersAndOtherTriggers_AndNeverPush()
    {
        var journal = new Journal();
        SceneObject faller = null!;
        using var host = TestHost.WithScene(_ =>
        {
            // Zone, Crate and Inner share one spot but none has a body, so no pair may form and
            // the journal stays empty.
            Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).Log(journal);
            Box("Crate", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f)).Log(journal);
            Box("Inner", Vector3.Zero, new Vector3(1, 1, 1), trigger: true).Log(journal);

            // A ball with a wide trigger of its own falls through a trigger slab, and its trigger through a ledge.
            Box("Slab", new Vector3(5, -1, 0), new Vector3(4, 0.2f, 4), trigger: true);
            Box("Ledge", new Vector3(6.2f, -2.2f, 0), new Vector3(0.6f, 0.2f, 4));
            // The ball spans x = 4.5 to 5.5 and misses the ledge, which starts at 5.9. Its trigger
            // box reaches to 6.5 and does cross it, so a trigger that collided would hold the ball
            // up.
            faller = Ball("Faller", new Vector3(5, 0, 0));
            faller.AddComponent<BoxCollider>(b =>
            {
                b.Size = new Vector3(3, 3, 3);
                b.IsTrigger = true;
            });
        });
        // The 0.5 s of fall is 25 steps of 0.02 s. With g = 9.81 the formula gives -1.23, and the
        // range leaves room for stepwise integration.
        host.FixedSteps(25);

        Assert.Empty(journal);
        // 0.5 s of free fall, as if nothing were there: y = -g t^2 / 2.
        Assert.InRange(faller.Transform.Position.Y, -1.30f, -1.15f);
    }

    [Fact]
    public void ChildColliderOfABody_ReportsToItsObjectAndToTheBodyObject()
    {
        var journal = new Journal();
        using var host = TestHost.WithScene(_ =>
        {
            Box("Zone", new Vector3(0, 0, 2), new Vector3(1, 1, 1), trigger: true).Log(journal);
            var cart = new SceneObject("Cart").Log(journal);
            // The body is on the parent while the collider is on the child, so one overlap has two
            // receivers on the moving side.
            cart.AddComponent<PhysicsBody>(b => b.UseGravity = false);
            var nose = new SceneObject("Nose", cart.Transform).Log(journal);
            nose.Transform.LocalPosition = new Vector3(0, 0, 2);
            nose.AddComponent<SphereCollider>(s => s.Radius = 0.25f);
        });
        host.FixedSteps(1);

        // Order is part of the check: the volume hears first, then the collider's own object, then
        // the body's object.
        Assert.Equal(
            new[] { "Zone Enter Nose", "Nose Enter Zone", "Cart Enter Zone" },
            journal.Select(l => l[..l.IndexOf('@')]));
    }

    [Fact]
    public void MovingFromOneVolumeIntoTheNext_ReportsTheExitBeforeTheEnter()
    {
        var journal = new Journal();
        SceneObject ball = null!;
        using var host = TestHost.WithScene(_ =>
        {
            // The yard is enabled first, so its pair sorts first: only the phase order can put the exit ahead.
            Box("Yard", new Vector3(2.05f, 0, 0), new Vector3(2, 2, 2), trigger: true);
            Box("Kennel", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
            ball = Ball("Ball", new Vector3(0.5f, 0, 0), radius: 0.1f, kinematic: true).Log(journal);
        });
        host.FixedSteps(1);
        journal.Clear();
        // The kennel ends at x = 1 and the yard starts at 1.05. Jumping from 0.5 to 1.2 with a
        // radius of 0.1 leaves one and enters the other within a single step.
        ball.Transform.Position = new Vector3(1.2f, 0, 0);
        host.FixedSteps(1);

        Assert.Equal(new[] { "Ball Exit Kennel", "Ball Enter Yard" }, journal.Select(l => l[..l.IndexOf('@')]));
    }
}

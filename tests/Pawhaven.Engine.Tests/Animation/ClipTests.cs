/*
 * Tests the ready-made clips (swing, dip, path and bob) by the pose they leave on a transform.
 * Setup builds a root with an Animator and one child part; each test adds a clip aimed at that
 * part, advances simulated time and compares the pose with values worked out from speed and
 * duration. Parameters and triggers set on the animator are what start, hold or release the clips.
 * Time moves in frames of a sixtieth of a second, so positions read in mid-motion are compared
 * with a tolerance, while end poses are mostly compared exactly.
 */
using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Mathematics;
using Pawhaven.Engine.Tests.Support;

namespace Pawhaven.Engine.Tests.Animation;

public class ClipTests
{
    /// <summary>
    /// The animator and part are assigned while the scene is built, which has happened by the time
    /// WithScene returns. The caller owns the host and must dispose it, which is why each test
    /// takes it into a using variable.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator, Transform Part) Setup()
    {
        Animator animator = null!;
        Transform part = null!;
        var host = TestHost.WithScene(_ =>
        {
            var root = new SceneObject("Root");
            animator = root.AddComponent<Animator>();
            part = new SceneObject("Part", root.Transform).Transform;
        });
        return (host, animator, part);
    }

    /// <summary>
    /// Compares by straight-line distance, so the tolerance bounds the error of all three axes
    /// together. The failure message shows both points.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    [Fact]
    public void SwingClip_OpensWhileOpenIsTrue_AndClosesBackToItsRestPose()
    {
        var (host, animator, leaf) = Setup();
        using var _ = host;
        var rest = MathUtil.FromEuler(0, 30, 0);
        // Turned before the clip is added, because the clip swings relative to the pose it finds.
        // A rest pose other than identity exposes a clip that overwrites the rotation instead of
        // adding to it.
        leaf.LocalRotation = rest;
        var swing = animator.AddClip(new SwingClip { Target = leaf, OpenAngle = 90, Speed = 90 });
        host.Frame();
        Assert.True(swing.IsClosed);

        animator.SetBool("Open", true);
        host.Step(0.5);
        // 90 degrees a second for half a second. The tolerance of 2 covers one frame more or less,
        // which is 1.5 degrees.
        Assert.Equal(45f, swing.Angle, 2f);
        host.Step(0.6);
        Assert.True(swing.IsOpen);
        // The rest angle of 30 plus the open angle of 90. In 1.1 s the leaf could have turned 99
        // degrees, so this also shows that it stops at its limit.
        Assert.Equal(120f, leaf.LocalEulerAngles.Y, 0.01f);

        animator.SetBool("Open", false);
        host.Step(0.5);
        Assert.InRange(swing.Angle, 40f, 50f);
        host.Step(0.6);
        Assert.True(swing.IsClosed);
        Assert.True(MathUtil.Angle(rest, leaf.LocalRotation) < 0.01f);
    }

    [Fact]
    public void DipClip_DipsOncePerTrigger_AndStaysDownWhileHeld()
    {
        var (host, animator, head) = Setup();
        using var _ = host;
        head.LocalPosition = new Vector3(0, 1, 0.5f);
        var dip = animator.AddClip(new DipClip { Target = head, Angle = 40, Offset = new Vector3(0, -0.2f, 0), Duration = 1, HoldParameter = "Eating" });
        host.Frame();

        animator.SetTrigger("eat");
        host.Step(0.5);
        // Duration spans the whole dip, down and up again, so the lowest point comes halfway
        // through, at 0.5 s.
        Assert.Equal(1f, dip.Weight, 0.05f);
        Assert.Equal(40f, head.LocalEulerAngles.X, 1f);
        host.Step(0.6);
        Assert.False(dip.IsDipping);
        // Exact equality: the finished dip puts back the stored rest pose, leaving no rounding
        // error to build up over many dips.
        Assert.Equal(Quaternion.Identity, head.LocalRotation);
        Assert.Equal(new Vector3(0, 1, 0.5f), head.LocalPosition);

        // The held bool starts a dip without any trigger and keeps it down beyond its one-second
        // duration. Letting go needs only the rising half, 0.5 s, so 0.6 s is enough.
        animator.SetBool("Eating", true);
        host.Step(2);
        Assert.Equal(1f, dip.Weight);
        AssertNear(new Vector3(0, 0.8f, 0.5f), head.LocalPosition);
        animator.SetBool("Eating", false);
        host.Step(0.6);
        Assert.Equal(0f, dip.Weight);
    }

    [Fact]
    public void PathClip_FollowsTheWaypoints_FacingTravel_AndFinishesOnceOnTheLast()
    {
        var (host, animator, car) = Setup();
        using var _ = host;
        var finished = 0;
        var path = animator.AddClip(new PathClip
        {
            Target = car,
            Speed = 2,
            Waypoints = { new Vector3(0, 0, 0), new Vector3(0, 0, 2), new Vector3(4, 0, 2) },
        });
        path.Finished += () => finished++;

        host.Step(0.5);
        AssertNear(new Vector3(0, 0, 1), car.Position, 0.05f);
        AssertNear(Vector3.UnitZ, car.Forward);

        host.Step(1);
        // Three metres covered in 1.5 s: two use up the first leg and the third is spent on the
        // second. Distance left over at a corner must carry into the next leg.
        AssertNear(new Vector3(1, 0, 2), car.Position, 0.05f);
        AssertNear(Vector3.UnitX, car.Forward);

        // Brings the total to 7 m on a path of 6 m, so the car must stop on the last waypoint, and
        // Finished must not be raised again in the frames that follow.
        host.Step(2);
        Assert.Equal(new Vector3(4, 0, 2), car.Position);
        Assert.True(path.IsFinished);
        Assert.Equal(1, finished);

        path.Restart();
        host.Frame();
        AssertNear(new Vector3(0, 0, 2f / 60f), car.Position);
    }

    [Fact]
    public void PathClip_Finish_PutsTheTargetAtTheEndAtOnce_AndFinishesOnlyOnce()
    {
        var (host, animator, car) = Setup();
        using var _ = host;
        var finished = 0;
        var path = animator.AddClip(new PathClip
        {
            Target = car,
            Speed = 1,
            TurnSpeed = 10, // a slow turn: finishing must not leave it half-turned
            Waypoints = { new Vector3(0, 0, 0), new Vector3(0, 0, 2), new Vector3(4, 0, 2) },
        });
        path.Finished += () => finished++;
        host.Step(0.5);

        path.Finish();
        Assert.Equal(new Vector3(4, 0, 2), car.Position);
        // At 10 degrees a second the quarter turn from +Z to +X would take 9 s, so facing +X now
        // means that Finish set the heading outright.
        AssertNear(Vector3.UnitX, car.Forward);
        Assert.True(path.IsFinished);
        Assert.Equal(1, finished);

        path.Finish();
        host.Step(1);
        Assert.Equal(new Vector3(4, 0, 2), car.Position);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void PathClip_Loops_WrappingFromTheLastWaypointToTheFirst()
    {
        var (host, animator, walker) = Setup();
        using var _ = host;
        var path = animator.AddClip(new PathClip
        {
            Target = walker,
            UseLocalSpace = true,
            Loop = true,
            Duration = 4, // four unit sides: one unit per second
            Waypoints = { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 0, 1), new Vector3(0, 0, 1) },
        });

        // The closing side from the last waypoint to the first counts towards the length. At 3.5 s
        // the walker is halfway along it, heading back towards -Z.
        host.Step(3.5);
        AssertNear(new Vector3(0, 0, 0.5f), walker.LocalPosition, 0.05f);
        AssertNear(-Vector3.UnitZ, walker.Forward);

        // 4.5 s in all, which wraps to 0.5 s into the second lap: halfway along the first side,
        // with Segment back at 0.
        host.Step(1);
        AssertNear(new Vector3(0.5f, 0, 0), walker.LocalPosition, 0.05f);
        Assert.False(path.IsFinished);
        Assert.Equal(0, path.Segment);
    }

    [Fact]
    public void PathClip_WaitsForItsRunParameter()
    {
        var (host, animator, dog) = Setup();
        using var _ = host;
        animator.AddClip(new PathClip { Target = dog, RunParameter = "Walk", Waypoints = { new Vector3(1, 0, 0), new Vector3(1, 0, 5) } });

        host.Step(0.5);
        // A waiting path still places its target on the first waypoint, though the dog started at
        // the origin. The wait must not count as travel either: one second after the start it has
        // gone one metre, not one and a half.
        Assert.Equal(new Vector3(1, 0, 0), dog.Position);
        animator.SetBool("Walk", true);
        host.Step(1);
        AssertNear(new Vector3(1, 0, 1), dog.Position, 0.05f);
    }

    [Fact]
    public void BobClip_SwaysAroundTheRestPose_WithinItsAmplitude()
    {
        var (host, animator, tail) = Setup();
        using var _ = host;
        animator.AddClip(new BobClip { Target = tail, Offset = Vector3.Zero, RotationAmplitude = new Vector3(0, 20, 0), Frequency = 1 });

        var widest = 0f;
        for (var i = 0; i < 60; i++)
        {
            host.Frame();
            // A sway to -20 degrees can read as 340 in Euler angles. DeltaAngle turns it into the
            // signed shortest difference, so both sides of the sway count alike.
            widest = MathF.Max(widest, MathF.Abs(MathUtil.DeltaAngle(0, tail.LocalEulerAngles.Y)));
        }

        // Sixty frames make one full cycle at frequency 1. The lower bound proves that the sway
        // gets close to its amplitude, and the upper one allows only for rounding.
        Assert.InRange(widest, 19.5f, 20.01f);
        Assert.True(MathUtil.Angle(Quaternion.Identity, tail.LocalRotation) < 0.5f); // a whole cycle brings it back
    }
}

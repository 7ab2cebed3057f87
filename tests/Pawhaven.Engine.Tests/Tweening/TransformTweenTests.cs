/*
 * Tests tweens that move, turn and scale a Transform, from the call that starts them to
 * completion, replacement, kill or destruction of the target. Most tests take a host and one box
 * from Setup, start tweens, step the host and compare the transform; the others build their own
 * objects. Midway values are compared with a tolerance because frames rarely fall on the exact
 * moment, while final positions and scales must mostly equal the target exactly. The system's
 * ActiveCount shows whether ended tweens have also left it.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Mathematics;
using Pawhaven.Engine.Tests.Support;
using Pawhaven.Engine.Tweening;

namespace Pawhaven.Engine.Tests.Tweening;

public class TransformTweenTests
{
    /// <summary>
    /// The caller owns the returned host and disposes it, which is why each test follows with a
    /// using declaration. The start position is set while the scene is built, before a tween can
    /// read it.
    /// </summary>
    private static (HeadlessHost Host, Transform Box) Setup(Vector3 start = default)
    {
        Transform box = null!;
        var host = TestHost.WithScene(_ =>
        {
            box = new SceneObject("Box").Transform;
            box.Position = start;
        });
        return (host, box);
    }

    /// <summary>
    /// The message carries both vectors, since a bare Assert.True would only report false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InOutBack)]
    public void MoveTo_PassesTheEasedMidpoint_AndLandsExactlyOnTheTarget(Ease ease)
    {
        var (host, box) = Setup(new Vector3(1, 2, 3));
        using var _ = host;
        // These fractions have no exact float form, so start plus difference could miss the target
        // by a rounding error. The exact comparison after the last step demands the target value
        // itself.
        var target = new Vector3(4.1f, -2.3f, 0.7f);
        var completions = 0;
        var tween = box.MoveTo(target, 1f).SetEase(ease).OnComplete(() => completions++);

        host.Step(0.5);
        var e = Easing.Evaluate(ease, 0.5f);
        // With InQuad, e is 0.25, so x is 1 + 3.1 * 0.25 = 1.775. OutBounce gives 0.765625, and
        // Linear and InOutBack both give 0.5.
        AssertNear(new Vector3(1, 2, 3) + (target - new Vector3(1, 2, 3)) * e, box.Position);
        Assert.True(tween.IsActive);

        host.Step(0.6);
        Assert.Equal(target, box.Position);
        Assert.False(tween.IsActive);
        Assert.Equal(1, completions);
        Assert.Equal(0, TweenSystem.Of(host.Engine).ActiveCount);
    }

    [Fact]
    public void LocalMoveTo_AndScaleTo_WriteLocalValuesUnderAMovingParent()
    {
        using var host = TestHost.WithScene(_ => { });
        var parent = new SceneObject("Parent").Transform;
        var child = new SceneObject("Child", parent).Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        child.LocalMoveTo(new Vector3(0, 1, 0), 0.5f);
        child.ScaleTo(new Vector3(3, 0.5f, 1), 0.5f);
        host.Step(0.2);
        // Moves the parent mid-tween. A tween that wrote world values would now leave the child
        // with the wrong local position, whereas one that writes local values is unaffected.
        parent.Position = new Vector3(-5, 0, 0);
        host.Step(0.4);

        Assert.Equal(new Vector3(0, 1, 0), child.LocalPosition);
        Assert.Equal(new Vector3(3, 0.5f, 1), child.LocalScale);
        // The parent's scale of 2 turns the local height of 1 into a world height of 2, and its
        // position supplies the -5.
        AssertNear(new Vector3(-5, 2, 0), child.Position);
    }

    /// <summary>
    /// From 350 to 10 is a turn of +20 through 0, and from 170 to -170 one of +20 through 180.
    /// Plain interpolation of the numbers would give midpoints of 180 and 0, on the opposite side.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(170f, -170f, 180f)]
    [InlineData(0f, 90f, 45f)]
    public void RotateTo_TurnsEachAxisTheShortWay(float fromYaw, float toYaw, float midYaw)
    {
        var (host, box) = Setup();
        using var _ = host;
        box.EulerAngles = new Vector3(0, fromYaw, 0);
        box.RotateTo(new Vector3(0, toYaw, 0), 1f);

        host.Step(0.5);
        // DeltaAngle measures around the circle, so a yaw read back as 359.99 still counts as
        // close to 0.
        Assert.Equal(0f, MathUtil.DeltaAngle(midYaw, box.EulerAngles.Y), 0.05f);

        host.Step(0.6);
        // Compares rotations rather than angles, because different Euler triples can describe the
        // same rotation.
        Assert.True(MathUtil.Angle(MathUtil.FromEuler(0, toYaw, 0), box.Rotation) < 0.01f);
    }

    [Fact]
    public void LocalRotateTo_EndsAtTheLocalAngles_UnderARotatedParent()
    {
        using var host = TestHost.WithScene(_ => { });
        var parent = new SceneObject("Parent").Transform;
        // The parent's 90 degree turn would show up in the child's angles if the tween mixed world
        // and local rotation.
        parent.EulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("Child", parent).Transform;
        child.LocalEulerAngles = new Vector3(0, 350, 0);

        child.LocalRotateTo(new Vector3(20, 10, 0), 0.5f);
        host.Step(0.25);
        Assert.InRange(child.LocalEulerAngles.Y, 0, 10); // crossed 0 going up, never went round by 180

        host.Step(0.4);
        Assert.True(MathUtil.Angle(MathUtil.FromEuler(20, 10, 0), child.LocalRotation) < 0.01f);
    }

    [Fact]
    public void SetDelay_HoldsTheTween_AndTheStartIsReadWhenTheDelayEnds()
    {
        var (host, box) = Setup();
        using var _ = host;
        box.MoveTo(new Vector3(2, 0, 0), 1f).SetDelay(0.5f);

        host.Step(0.25);
        Assert.Equal(Vector3.Zero, box.Position);
        box.Position = new Vector3(1, 0, 0); // moved by something else while waiting

        // The first 0.25 s uses up the rest of the delay and the other 0.5 s is half of the move.
        // Starting from the 1 set during the wait, halfway to 2 is 1.5; a start read at the MoveTo
        // call would give 1.0. The tolerance leaves room for the frame on which the delay ends.
        host.Step(0.25 + 0.5);
        AssertNear(new Vector3(1.5f, 0, 0), box.Position, 0.02f);
        host.Step(0.6);
        Assert.Equal(new Vector3(2, 0, 0), box.Position);
    }

    [Fact]
    public void TimeScaleZero_FreezesScaledTweens_WhileRealtimeOnesFinish()
    {
        using var host = TestHost.WithScene(_ => { });
        var scaled = new SceneObject("Scaled").Transform;
        var real = new SceneObject("Real").Transform;
        var scaledTween = scaled.MoveTo(Vector3.UnitX, 1f);
        real.MoveTo(Vector3.UnitX, 1f).SetRealtime();

        host.Step(0.25);
        // The scaled tween stops with 0.25 of its 1 s played, so the later 0.8 s finishes it. The
        // real-time one goes on and reaches 1.25 s in the frozen second.
        host.Time.TimeScale = 0;
        var frozen = scaled.Position;
        host.Step(1);

        Assert.Equal(frozen, scaled.Position);
        Assert.True(scaledTween.IsActive);
        Assert.Equal(Vector3.UnitX, real.Position);

        host.Time.TimeScale = 1;
        host.Step(0.8);
        Assert.Equal(Vector3.UnitX, scaled.Position);
    }

    [Fact]
    public void ANewerTweenOfTheSameProperty_ReplacesTheOlder_WithoutItsCallback()
    {
        var (host, box) = Setup();
        using var _ = host;
        var firstDone = false;
        var first = box.MoveTo(new Vector3(5, 0, 0), 1f).OnComplete(() => firstDone = true);
        var scale = box.ScaleTo(new Vector3(2, 2, 2), 1f);
        host.Step(0.5);

        // Starting this tween ends the first at once, since both would write the box's position.
        // The scale tween writes something else and carries on.
        var second = box.LocalMoveTo(new Vector3(0, 3, 0), 0.5f); // local and world position are one property

        Assert.False(first.IsActive);
        Assert.True(scale.IsActive);
        // Brings the total to 1.1 s, past the moment when the first tween would have finished, so
        // its callback has had every chance to fire by mistake.
        host.Step(0.6);
        Assert.Equal(new Vector3(0, 3, 0), box.Position);
        Assert.Equal(new Vector3(2, 2, 2), box.LocalScale);
        Assert.False(second.IsActive);
        Assert.False(firstDone);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillByTarget_StopsEveryTweenOfIt_LandingAndCallingBackOnlyWhenCompleting(bool complete)
    {
        var (host, box) = Setup();
        using var _ = host;
        var other = new SceneObject("Other").Transform;
        var calls = 0;
        box.MoveTo(new Vector3(4, 0, 0), 1f).OnComplete(() => calls++);
        // Still waiting out its delay when the kill comes. It must count towards the 2 all the
        // same, and with complete set it jumps to its target without ever having started.
        box.ScaleTo(new Vector3(3, 3, 3), 1f).SetDelay(5f).OnComplete(() => calls++);
        var untouched = other.MoveTo(Vector3.One, 1f);
        host.Step(0.5);
        var midway = box.Position;

        Assert.Equal(2, Tweens.Kill(box, complete));
        // Gives a surviving tween time to move the box again, and lets the other object's tween
        // reach its own end at 1 s, which shows the kill did not touch it.
        host.Step(1);

        Assert.Equal(complete ? new Vector3(4, 0, 0) : midway, box.Position);
        Assert.Equal(complete ? new Vector3(3, 3, 3) : Vector3.One, box.LocalScale);
        Assert.Equal(complete ? 2 : 0, calls);
        Assert.False(Tweens.IsTweening(box));
        Assert.Equal(Vector3.One, other.Position);
        Assert.False(untouched.IsActive);
    }

    [Fact]
    public void KillWithCompletion_SparesATweenStartedByTheCallback()
    {
        var (host, box) = Setup();
        using var _ = host;
        // Runs inside the Kill call below and adds two tweens to the same target while that call
        // is at work. Kill must return 1 and leave the new ones running, even though one of them
        // moves the same property as the tween being completed.
        box.MoveTo(Vector3.UnitX, 1f).OnComplete(() =>
        {
            box.MoveTo(Vector3.UnitY, 0.5f);
            box.ScaleTo(Vector3.One * 2, 0.5f);
        });

        Assert.Equal(1, Tweens.Kill(box, complete: true));
        Assert.Equal(2, TweenSystem.Of(host.Engine).ActiveCount);
        host.Step(0.6);
        Assert.Equal(Vector3.UnitY, box.Position);
        Assert.Equal(Vector3.One * 2, box.LocalScale);
    }

    [Fact]
    public void ADestroyedTargetsTweens_EndSilently()
    {
        var (host, box) = Setup();
        using var _ = host;
        var called = false;
        var tween = box.MoveTo(Vector3.One, 1f).OnComplete(() => called = true);
        host.Step(0.2);

        host.Engine.Destroy(box.SceneObject);
        // Runs well past the tween's 1 s length, so a callback that was only postponed would show
        // up.
        host.Step(1.5);

        Assert.False(tween.IsActive);
        Assert.False(called);
        Assert.Equal(0, TweenSystem.Of(host.Engine).ActiveCount);
        Assert.Throws<InvalidOperationException>(() => box.MoveTo(Vector3.Zero, 1f));
    }

    [Fact]
    public void YoyoLoops_RunBackEveryOtherPlay_AndCompleteAfterTheLast()
    {
        var (host, box) = Setup();
        using var _ = host;
        var calls = 0;
        // The first play runs 0 to 2 and the second back to 0, each in 0.5 s. The tween therefore
        // ends on its starting value after 1 s, with one callback for the pair instead of one per
        // play.
        box.LocalMoveTo(new Vector3(2, 0, 0), 0.5f).SetLoops(2, yoyo: true).OnComplete(() => calls++);
        host.Step(0.5);
        // The average speed is 4 units a second, so a sixtieth of a second is worth about 0.067
        // units; the tolerance allows for that at the turn.
        AssertNear(new Vector3(2, 0, 0), box.LocalPosition, 0.07f);
        host.Step(0.6);
        Assert.Equal(Vector3.Zero, box.LocalPosition);
        Assert.Equal(1, calls);

        // A count of -1 repeats without end: 10.1 s is more than 40 plays of 0.25 s, and it is
        // still active. Only the kill ends it, and completing puts it on the end value wherever
        // the current play was.
        var endless = box.LocalMoveTo(new Vector3(0, 1, 0), 0.25f).SetLoops(-1);
        host.Step(10.1);
        Assert.True(endless.IsActive);
        endless.Kill(complete: true);
        Assert.Equal(new Vector3(0, 1, 0), box.LocalPosition);
    }

    [Fact]
    public void Misuse_FailsLoudly()
    {
        var (host, box) = Setup();
        using var _ = host;
        Assert.Throws<ArgumentOutOfRangeException>(() => box.MoveTo(Vector3.One, -1f));
        // NaN is not less than zero, so a check for negative durations alone would accept it.
        Assert.Throws<ArgumentOutOfRangeException>(() => box.MoveTo(Vector3.One, float.NaN));
        var tween = box.MoveTo(Vector3.One, 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetDelay(-1));
        // One frame is enough to start the motion. From then on a delay has nothing left to hold
        // back, so setting it is refused.
        host.Frame();
        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1)); // already moving

        tween.Kill();
        tween.SetEase(Ease.InQuad).OnComplete(() => { }).Kill(); // a stale handle is harmless
        // A default handle was never given a tween, so asking for its state must answer false
        // rather than throw.
        Assert.False(default(Tween).IsActive);
    }
}

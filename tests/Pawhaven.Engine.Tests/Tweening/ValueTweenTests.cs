/*
 * Runs tweens inside a headless host and checks the values their setters receive, when they end,
 * and what a frame of them allocates. The tests start tweens under a key object, advance time with
 * the host's steps, then read back captured locals or properties. A key groups tweens for querying
 * and killing, and a key plus a property name identifies one that a later tween may replace. The
 * host must exist before a tween starts, because it supplies the engine whose tween system is
 * later inspected.
 */
using Pawhaven.Tests.Shared;
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Mathematics;
using Pawhaven.Engine.Tests.Support;
using Pawhaven.Engine.Tweening;

namespace Pawhaven.Engine.Tests.Tweening;

public class ValueTweenTests
{
    /// <summary>Stands in for a UI widget with a tweened property.</summary>
    private sealed class Fader : Behaviour
    {
        public float Alpha { get; set; } = 1f;

        public Vector2 Anchor { get; set; }
    }

    /// <summary>
    /// The elastic and back eases overshoot on the way, so exact equality at the end shows that the
    /// final setter call delivers the target itself, not an eased approximation of it.
    /// </summary>
    [Fact]
    public void ValueTweens_EndExactly_OnEachValueType()
    {
        using var host = TestHost.WithScene(_ => { });
        var key = new object();
        float f = 0;
        Vector2 v2 = default;
        Vector3 v3 = default;
        var q = Quaternion.Identity;
        var target = MathUtil.FromEuler(10, 120, 0);
        Tweens.To(key, 0.2f, 0.7f, 0.5f, x => f = x).SetEase(Ease.OutElastic);
        Tweens.To(key, Vector2.Zero, new Vector2(-3.3f, 8.1f), 0.5f, x => v2 = x);
        Tweens.To(key, Vector3.One, new Vector3(0.1f, 0.2f, 0.3f), 0.5f, x => v3 = x).SetEase(Ease.InOutBack);
        Tweens.To(key, Quaternion.Identity, target, 0.5f, x => q = x);

        // Half of the 0.5 s has passed. The target's two rotations combine to about 120.25
        // degrees, so the midpoint is near 60.1, inside the one-degree tolerance.
        host.Step(0.25);
        Assert.Equal(60f, MathUtil.Angle(Quaternion.Identity, q), 1f);

        // Elapsed time is now 0.55 s, past the 0.5 s duration, so the tweens have ended and their
        // key no longer counts as tweening.
        host.Step(0.3);
        Assert.Equal(0.7f, f);
        Assert.Equal(new Vector2(-3.3f, 8.1f), v2);
        Assert.Equal(new Vector3(0.1f, 0.2f, 0.3f), v3);
        Assert.Equal(target, q);
        Assert.False(Tweens.IsTweening(key));
    }

    [Fact]
    public void AKeyAndPropertyName_LetANewerTweenReplaceTheOlder()
    {
        Fader fader = null!;
        using var host = TestHost.WithScene(_ => fader = new SceneObject("Panel").AddComponent<Fader>());
        var fadeOut = Tweens.To(fader, fader.Alpha, 0f, 1f, a => fader.Alpha = a, "Alpha");
        var slide = Tweens.To(fader, fader.Anchor, new Vector2(100, 0), 1f, p => fader.Anchor = p, "Anchor");
        // Shares the key but passes no property name, so the later "Alpha" tween must leave it
        // running.
        var unnamed = Tweens.To(fader, 0f, 1f, 1f, _ => { });
        host.Step(0.5);

        // Starts from the alpha the fade-out has reached after half its second, and takes its
        // place because both key and name match. Without the replacement two tweens would write
        // Alpha in the same frame.
        var fadeIn = Tweens.To(fader, fader.Alpha, 1f, 0.25f, a => fader.Alpha = a, "Alpha");

        Assert.False(fadeOut.IsActive);
        Assert.True(slide.IsActive);
        Assert.True(unnamed.IsActive);
        // Outlasts the 0.25 s fade-in. Alpha being exactly 1 also shows that the replaced fade-out
        // no longer writes to it.
        host.Step(0.3);
        Assert.Equal(1f, fader.Alpha);
        Assert.False(fadeIn.IsActive);
    }

    [Fact]
    public void AComponentKey_EndsItsTweensWhenDestroyed_AndKillsByKey()
    {
        Fader fader = null!;
        using var host = TestHost.WithScene(_ => fader = new SceneObject("Panel").AddComponent<Fader>());
        var fade = Tweens.To(fader, 1f, 0f, 1f, a => fader.Alpha = a, "Alpha");
        var plainKey = new object();
        Tweens.To(plainKey, 0f, 1f, 1f, _ => { });
        Tweens.To(plainKey, 0f, 1f, 1f, _ => { });

        // Kill returns how many tweens it ended: the two under this key, not the fade under the
        // component.
        Assert.Equal(2, Tweens.Kill(plainKey));
        host.Engine.Destroy(fader);
        // The fade had 1 s to run and only 0.2 s passes, so its end comes from the destroyed key,
        // not from completion.
        host.Step(0.2);

        Assert.False(fade.IsActive);
        Assert.Equal(0, TweenSystem.Of(host.Engine).ActiveCount);
    }

    [Fact]
    public void AThrowingSetter_IsReportedOnce_AndItsTweenEnds()
    {
        using var host = TestHost.WithScene(_ => { });
        var key = new object();
        var tween = Tweens.To(key, 0f, 1f, 1f, _ => throw new InvalidOperationException("broken widget"));

        Assert.Throws<InvalidOperationException>(() => host.Frame()); // the test host rethrows hook failures
        Assert.False(tween.IsActive);
        Assert.True(host.Log.Contains("broken widget"));
        // A second frame would throw again, and fail the test here, if the broken tween were still
        // being updated.
        host.Frame();
    }

    [Fact]
    public void ASteadyFrameWithAHundredTweens_AllocatesNothing()
    {
        using var host = TestHost.WithScene(_ => { });
        var sink = 0f;
        for (var i = 0; i < 100; i++)
        {
            var t = new SceneObject("T" + i).Transform;
            // Spreads the hundred objects evenly, 25 to a branch, over move, rotate, scale and
            // plain value tweens with different eases and clocks.
            switch (i % 4)
            {
                case 0:
                    t.MoveTo(new Vector3(i, 1, 0), 100f).SetEase(Ease.InOutSine);
                    break;
                case 1:
                    t.RotateTo(new Vector3(0, i, 0), 100f).SetRealtime();
                    break;
                case 2:
                    // Lasts only 1 s, so the endless loop is what keeps it alive for the count
                    // below. The other branches rely on their 100 s duration.
                    t.ScaleTo(Vector3.One * 2, 1f).SetLoops(-1, yoyo: true).SetEase(Ease.OutBounce);
                    break;
                default:
                    Tweens.To(t, 0f, 1f, 100f, v => sink = v).SetEase(Ease.OutElastic);
                    break;
            }
        }

        Allocations.AssertNone(() => host.Step(0.1));
        Assert.Equal(100, TweenSystem.Of(host.Engine).ActiveCount);
        Assert.InRange(sink, 0f, 1f);
    }
}

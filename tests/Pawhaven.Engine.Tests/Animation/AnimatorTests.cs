/*
 * Checks how an Animator keeps its parameters, hands triggers to its clips and passes them time.
 * Most tests build a small scene in a headless host, add clips, advance frames and read back what
 * the clips recorded. TriggerWatcher is the probe for trigger delivery and elapsed time, and
 * LatePuller raises a trigger late in the frame to test the boundary between two frames. Other
 * tests cover allocation in a steady frame, a clip's tie to a single animator, and the
 * independence of an instantiated copy.
 */
using Pawhaven.Tests.Shared;
using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Tests.Support;

namespace Pawhaven.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>Notes, per evaluation, whether it caught the trigger and how much time it was given.</summary>
    private sealed class TriggerWatcher : AnimationClip
    {
        /// <summary>
        /// Gains one entry per evaluation, so its length also tells how often the clip ran; a
        /// disabled clip adds nothing.
        /// </summary>
        public List<bool> Caught { get; } = new();

        public float TotalTime { get; private set; }

        public override void Evaluate(Animator animator, float deltaTime)
        {
            // Consuming reports whether the trigger was set and clears it in the same call, so a
            // clip evaluated later in the same frame finds it gone.
            Caught.Add(animator.ConsumeTrigger("eat"));
            TotalTime += deltaTime;
        }
    }

    /// <summary>Pulls a trigger in LateUpdate, after every animator has run for the frame.</summary>
    private sealed class LatePuller : Behaviour
    {
        public Animator? Target { get; set; }

        public bool Pull { get; set; }

        protected internal override void LateUpdate()
        {
            // Cleared after use, so one request gives one pull however many frames follow. Target
            // must be set before Pull is.
            if (Pull)
            {
                Target!.SetTrigger("eat");
                Pull = false;
            }
        }
    }

    [Fact]
    public void Parameters_DefaultWhenUnset_AreCaseSensitive_AndKeptPerKind()
    {
        var animator = new Animator();
        animator.SetBool("Open", true);
        animator.SetInteger("Mood", 3);
        animator.SetFloat("Speed", 1.5f);

        Assert.True(animator.GetBool("Open"));
        Assert.False(animator.GetBool("open"));
        Assert.Equal(3, animator.GetInteger("Mood"));
        // "Open" exists as a bool only. Each kind has its own table, so reading the name as an
        // integer gives the default 0 rather than an error or a converted value.
        Assert.Equal(0, animator.GetInteger("Open"));
        Assert.Equal(1.5f, animator.GetFloat("Speed"));
        Assert.Equal(0f, animator.GetFloat("Missing"));
        animator.SetTrigger("eat");
        animator.ResetTrigger("eat");
        Assert.False(animator.IsTriggerSet("eat"));
        Assert.Throws<ArgumentNullException>(() => animator.SetBool(null!, true));
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.Speed = -1);
    }

    [Fact]
    public void ATrigger_IsCaughtByTheFirstClipOnly_AndDroppedAfterOneEvaluation()
    {
        Animator animator = null!;
        using var host = TestHost.WithScene(_ => animator = new SceneObject("Dog").AddComponent<Animator>());
        var first = animator.AddClip(new TriggerWatcher());
        var second = animator.AddClip(new TriggerWatcher());
        host.Frame();

        animator.SetTrigger("eat");
        host.Frame();
        first.Enabled = false; // nobody consumes the next pull
        animator.SetTrigger("eat");
        host.Frame();
        second.Enabled = false;
        animator.SetTrigger("eat"); // pulled while no clip listens: gone after this frame
        host.Frame();
        first.Enabled = true;
        second.Enabled = true;
        host.Frame();

        // The first clip ran in frames 1, 2 and 5 and caught the pull of frame 2. The second ran
        // in frames 1, 2, 3 and 5 and caught only the pull of frame 3, when the first was off.
        // Both read false in frame 5, which shows that the pull of frame 4 was not saved up for
        // them.
        Assert.Equal(new[] { false, true, false }, first.Caught);
        Assert.Equal(new[] { false, false, true, false }, second.Caught);
        Assert.False(animator.IsTriggerSet("eat"));
    }

    /// <summary>
    /// Unused triggers must be dropped as part of the animator's own pass, not at the end of the
    /// frame. Clearing them at the frame's end would lose whatever a LateUpdate raises, because no
    /// clip would have had a chance to see it.
    /// </summary>
    [Fact]
    public void ATriggerPulledAfterTheAnimatorRan_IsSeenNextFrame()
    {
        Animator animator = null!;
        LatePuller puller = null!;
        using var host = TestHost.WithScene(_ =>
        {
            animator = new SceneObject("Dog").AddComponent<Animator>();
            puller = new SceneObject("Feeder").AddComponent<LatePuller>(p => p.Target = animator);
        });
        var watcher = animator.AddClip(new TriggerWatcher());

        puller.Pull = true;
        host.Frame();
        host.Frame();

        Assert.Equal(new[] { false, true }, watcher.Caught);
    }

    [Fact]
    public void Clips_RunOnlyWhileTheAnimatorIsEnabledAndActive_ScaledBySpeed()
    {
        Animator animator = null!;
        using var host = TestHost.WithScene(_ => animator = new SceneObject("Car").AddComponent<Animator>());
        var watcher = animator.AddClip(new TriggerWatcher());
        host.Step(0.5);
        var running = watcher.TotalTime;

        animator.Enabled = false;
        host.Step(0.5);
        // Enabled again before the object is switched off, so the second half second tests
        // inactivity alone.
        animator.Enabled = true;
        animator.SceneObject.SetActive(false);
        host.Step(0.5);
        // Exact equality holds because a stopped animator does not evaluate its clips at all;
        // nothing is added to the total, not even a zero step.
        Assert.Equal(running, watcher.TotalTime);

        animator.SceneObject.SetActive(true);
        animator.Speed = 2;
        host.Step(0.5);
        // Half a second at speed 2 reaches the clip as one second. The scaling is already in the
        // deltaTime a clip receives, so a clip must not apply Speed again.
        Assert.Equal(running + 1f, watcher.TotalTime, 0.01f);
    }

    /// <summary>
    /// Garbage made in every frame leads to collection pauses. Ten animators with four clips each
    /// and a playing timeline are therefore run together, with parameters changing as they would in
    /// play.
    /// </summary>
    [Fact]
    public void ASteadyFrameOfClipsAndATimeline_AllocatesNothing()
    {
        var animators = new List<Animator>();
        Timeline timeline = null!;
        using var host = TestHost.WithScene(_ =>
        {
            for (var i = 0; i < 10; i++)
            {
                var animal = new SceneObject("Animal" + i);
                var head = new SceneObject("Head", animal.Transform).Transform;
                var animator = animal.AddComponent<Animator>();
                animator.AddClip(new SwingClip { Target = head, Speed = 30 });
                animator.AddClip(new DipClip { Target = head, Duration = 0.3f });
                animator.AddClip(new BobClip { Target = head, RotationAmplitude = new Vector3(0, 10, 0) });
                animator.AddClip(new PathClip { Loop = true, TurnSpeed = 90, Waypoints = { Vector3.Zero, new Vector3(i, 0, 3), new Vector3(-2, 0, 1) } });
                animators.Add(animator);
            }

            timeline = new SceneObject("Camera").AddComponent<Timeline>(t => t
                .AddKey(0, Vector3.Zero, Quaternion.Identity)
                .AddKeyLookingAt(50, Vector3.One, Vector3.UnitZ)
                .AddKeyLookingAt(100, Vector3.UnitX, Vector3.UnitZ)
                .AddEvent(99, () => { }));
        });
        timeline.Play();
        void Run()
        {
            for (var frame = 0; frame < 30; frame++)
            {
                for (var i = 0; i < animators.Count; i++)
                {
                    // Open flips at frames 10 and 20 of each run, so the doors move both ways
                    // while being measured. The trigger, pulled every seventh frame, starts dips
                    // as well.
                    animators[i].SetBool("Open", frame % 20 < 10);
                    if (frame % 7 == 0)
                    {
                        animators[i].SetTrigger("eat");
                    }
                }

                host.Frame();
            }
        }

        Allocations.AssertNone(Run); // parameter tables fill on first use, which the warm-up covers
        // Guards the measurement itself: a timeline that had ended would have left part of the run
        // measuring idle frames.
        Assert.True(timeline.IsPlaying);
    }

    /// <summary>
    /// A clip carries its own progress, such as the angle of a swing, so two animators sharing one
    /// would both advance it. The second AddClip is refused with an exception.
    /// </summary>
    [Fact]
    public void AClipBelongsToOneAnimator()
    {
        var clip = new SwingClip();
        new Animator().AddClip(clip);
        Assert.Throws<InvalidOperationException>(() => new Animator().AddClip(clip));
    }

    /// <summary>
    /// Copying an object must point the clip's Target at the matching child of the copy. If the
    /// reference were kept as it was, opening the copied door would swing the leaf of the first
    /// one.
    /// </summary>
    [Fact]
    public void AnInstantiatedAnimator_DrivesItsOwnCopiesOfTheTargets_WithItsOwnParameters()
    {
        SceneObject door = null!;
        Transform leaf = null!;
        using var host = TestHost.WithScene(_ =>
        {
            door = new SceneObject("Door");
            leaf = new SceneObject("Leaf", door.Transform).Transform;
            door.AddComponent<Animator>().AddClip(new SwingClip { Target = leaf, Speed = 180 });
        });
        var copy = host.Engine.Instantiate(door);
        var copyAnimator = copy.GetComponent<Animator>()!;
        var copyClip = (SwingClip)copyAnimator.Clips[0];

        copyAnimator.SetBool("Open", true);
        // At 180 degrees a second this allows 108 degrees of swing, enough to reach the clip's
        // default open angle.
        host.Step(0.6);

        Assert.Same(copy.Transform.GetChild(0), copyClip.Target);
        Assert.True(copyClip.IsOpen);
        // The source door is checked at three places, its clip, its leaf and its parameters, since
        // any one of them could be shared by mistake while the others are copied.
        Assert.Equal(0f, ((SwingClip)door.GetComponent<Animator>()!.Clips[0]).Angle);
        Assert.Equal(Quaternion.Identity, leaf.LocalRotation);
        Assert.False(door.GetComponent<Animator>()!.GetBool("Open"));
    }
}

/*
 * Measures whole engine ticks over a single generated scene. Setup registers BuildBusy under a
 * scene name, requests that scene and ticks until it runs steadily; the benchmark then ticks the
 * same engine again and again. Motion therefore carries on from one invocation to the next, and
 * nothing is rebuilt between them.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Tweening;

namespace Pawhaven.Benchmarks;

/// <summary>Cost of motion in a busy scene: one frame with 500 running tweens and 100 animated animals and cars.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class MotionBenchmarks
{
    private const int TweenCount = 500;
    private const int AnimatorCount = 100;

    /// <summary>
    /// Target of the "Alpha" tween's setter. It is static because BuildBusy is static, which also
    /// lets the lambda capture nothing.
    /// </summary>
    private static float _alphaSink;

    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine(new EngineOptions { LogToConsole = false });
        _engine.Scenes.Register("Busy", BuildBusy);
        _engine.Scenes.LoadScene("Busy");
        for (var i = 0; i < 10; i++)
        {
            _engine.Tick(1 / 60.0); // past the Starts and first-use growth
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void FrameWithTweensAndAnimators() => _engine.Tick(1 / 60.0);

    private static void BuildBusy(GameEngine engine)
    {
        var eases = Enum.GetValues<Ease>();
        for (var i = 0; i < TweenCount; i++)
        {
            var t = new SceneObject("Tweened " + i).Transform;
            // The ease cycles with the length of the enum and the kind of tween with i % 5, so 500
            // tweens give 100 of each kind.
            var ease = eases[i % eases.Length];
            // Endless yoyo loops keep every tween running however long the benchmark goes.
            var tween = (i % 5) switch
            {
                0 => t.MoveTo(new Vector3(i, 2, 0), 1.5f),
                1 => t.LocalRotateTo(new Vector3(0, i, 0), 2f),
                2 => t.ScaleTo(Vector3.One * 1.5f, 0.75f),
                3 => t.RotateTo(new Vector3(10, 350, 0), 1f).SetRealtime(),
                _ => Tweens.To(t, 0f, 1f, 1.25f, a => _alphaSink = a, "Alpha"),
            };
            tween.SetEase(ease).SetLoops(-1, yoyo: true);
        }

        for (var i = 0; i < AnimatorCount; i++)
        {
            var body = new SceneObject("Animal " + i);
            var head = new SceneObject("Head", body.Transform).Transform;
            var door = new SceneObject("Door", body.Transform).Transform;
            var animator = body.AddComponent<Animator>();
            // The waypoints form a 5 by 10 rectangle, shifted along x by the index. Speeds cycle
            // through 1, 2 and 3: animal 4 gets 1 + 4 % 3 = 2.
            animator.AddClip(new PathClip
            {
                Loop = true,
                Speed = 1 + i % 3,
                TurnSpeed = 180,
                Waypoints = { new Vector3(i, 0, 0), new Vector3(i, 0, 10), new Vector3(i + 5, 0, 10), new Vector3(i + 5, 0, 0) },
            });
            animator.AddClip(new SwingClip { Target = door });
            animator.AddClip(new DipClip { Target = head, HoldParameter = "Eating" });
            animator.AddClip(new BobClip { Target = head, RotationAmplitude = new Vector3(0, 8, 0), Phase = i * 0.07f });
            // Even animals set "Open" and multiples of three set "Eating", the name the dip clip
            // holds on. Animal 6 has both, animal 1 neither.
            animator.SetBool("Open", i % 2 == 0);
            animator.SetBool("Eating", i % 3 == 0);
        }
    }
}

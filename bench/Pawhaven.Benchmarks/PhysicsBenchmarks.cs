/*
 * Keeps two engines alive side by side: one whose bodies roll through trigger volumes, and one
 * holding a still yard for rays. Setup builds and settles the first before it creates the second,
 * and the benchmarks then switch between them with MakeCurrent. The trigger field is stepped
 * directly through its physics world, not by ticking the engine, so only physics is timed. Angle
 * and bodies persist between invocations, so each step continues the last one.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;

namespace Pawhaven.Benchmarks;

/// <summary>
/// Cost of the physics world at the sizes of a busy level: a fixed step with 200 trigger volumes crossed by
/// 5 rolling bodies (goal under 0.5 ms), and a single ray against 2,000 static colliders (goal under 20 µs).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsBenchmarks
{
    private const int Triggers = 200;
    private const int Bodies = 5;
    private const int StaticColliders = 2_000;

    private GameEngine _stepEngine = null!;
    private PhysicsWorld _stepWorld = null!;
    /// <summary>
    /// Filled by BuildTriggerField and read on each step to steer the balls, so the scene must be
    /// loaded before StepTriggerField has any effect on them.
    /// </summary>
    private readonly List<PhysicsBody> _bodies = new();
    private GameEngine _rayEngine = null!;
    private PhysicsWorld _rayWorld = null!;
    private float _angle;

    [GlobalSetup]
    public void Setup()
    {
        _stepEngine = new GameEngine(new EngineOptions { LogToConsole = false });
        _stepEngine.Scenes.Register("Triggers", BuildTriggerField);
        _stepEngine.Scenes.LoadScene("Triggers");
        _stepEngine.Tick(1 / 60.0);
        _stepWorld = PhysicsWorld.Of(_stepEngine);
        for (var i = 0; i < 100; i++)
        {
            StepTriggerField(); // settle onto the floor and into the enter / stay / exit rhythm
        }

        // With no trigger contact the benchmark would still run but time steps without any
        // reports, so setup stops instead of giving a misleading figure.
        if (ZoneCounter.Total == 0)
        {
            throw new InvalidOperationException("The bodies should be crossing trigger volumes.");
        }

        _rayEngine = new GameEngine(new EngineOptions { LogToConsole = false });
        _rayEngine.Scenes.Register("Yard", BuildYard);
        _rayEngine.Scenes.LoadScene("Yard");
        _rayEngine.Tick(1 / 60.0);
        _rayWorld = PhysicsWorld.Of(_rayEngine);
        // One fixed step includes the sync of the colliders, so that work is done before any ray
        // is timed.
        _rayWorld.FixedStep(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _stepWorld.Dispose();
        _rayWorld.Dispose();
        _stepEngine.Dispose();
        _rayEngine.Dispose();
    }

    /// <summary>One fixed step: sync, two substeps, body write-back and trigger reports.</summary>
    [Benchmark]
    public void FixedStepWithTriggers()
    {
        // Two engines exist, so each benchmark selects its own before touching that engine's
        // world. StepTriggerField does not do this itself; setup calls it while only the first
        // engine exists.
        _stepEngine.MakeCurrent();
        StepTriggerField();
    }

    /// <summary>A ray straight down onto the yard (hits a crate).</summary>
    [Benchmark]
    public bool RaycastDown()
    {
        _rayEngine.MakeCurrent();
        return _rayWorld.Raycast(new Vector3(31, 20, 17), -Vector3.UnitY, out _, 100f);
    }

    /// <summary>A long, low ray across the yard between the crate rows.</summary>
    [Benchmark]
    public bool RaycastAcross()
    {
        _rayEngine.MakeCurrent();
        return _rayWorld.Raycast(new Vector3(-1, 0.2f, 1), new Vector3(1, 0, 0.8f), out _, 200f);
    }

    private void StepTriggerField()
    {
        // Steer the bodies round a circle through the volumes, as a herding script would.
        _angle += 0.02f;
        // The balls stay a fifth of a turn apart in heading. The heading turns 0.02 radians per
        // 0.02 s step, or 1 radian a second, so at speed 6 each path is a circle of radius about
        // 6. Only x and z are overwritten; keeping v.Y leaves falling and floor contact to the
        // simulation.
        for (var i = 0; i < _bodies.Count; i++)
        {
            var a = _angle + i * (MathF.Tau / Bodies);
            var v = _bodies[i].Velocity;
            _bodies[i].Velocity = new Vector3(-MathF.Sin(a) * 6, v.Y, MathF.Cos(a) * 6);
        }

        _stepWorld.FixedStep(0.02f);
    }

    /// <summary>
    /// An instance method, unlike BuildYard, because it has to hand the bodies it creates to the
    /// _bodies field.
    /// </summary>
    private void BuildTriggerField(GameEngine engine)
    {
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(60, 1, 60));
        for (var i = 0; i < Triggers; i++)
        {
            var zone = new SceneObject("Zone " + i);
            // Twenty columns by ten rows, 2 apart: x runs from -19 to 19 and z from -9 to 9. Zone
            // 45 sits at x = -9, z = -5. The cubes are 1.5 wide, which leaves gaps of 0.5 where a
            // ball can exit one zone before entering the next.
            zone.Transform.Position = new Vector3(-19 + (i % 20) * 2, 0.75f, -9 + (i / 20) * 2);
            zone.AddComponent<BoxCollider>(b =>
            {
                b.Size = new Vector3(1.5f, 1.5f, 1.5f);
                b.IsTrigger = true;
            });
            zone.AddComponent<ZoneCounter>();
        }

        // Building the scene again must not leave bodies of the former build in the list.
        _bodies.Clear();
        for (var i = 0; i < Bodies; i++)
        {
            var a = i * (MathF.Tau / Bodies);
            var ball = new SceneObject("Ball " + i);
            ball.Transform.Position = new Vector3(MathF.Cos(a) * 8, 0.4f, MathF.Sin(a) * 8);
            ball.AddComponent<SphereCollider>(s => s.Radius = 0.4f);
            _bodies.Add(ball.AddComponent<PhysicsBody>(b => b.Mass = 10));
        }
    }

    private static void BuildYard(GameEngine engine)
    {
        // The fixed seed gives the same sequence of random numbers on each run, so results stay
        // comparable. Adding or reordering draws changes the yard.
        var random = new Random(7);
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(50, -0.5f, 40);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(120, 1, 100));
        // Starts at 1 because the ground is itself a collider, which makes the total exactly
        // StaticColliders.
        for (var i = 1; i < StaticColliders; i++)
        {
            var crate = new SceneObject("Crate " + i);
            // Fifty crates to a row, 2 apart in x and z. The ground's top is at y = 0 and box
            // centres lie from 0.5 up to 1.5, so their undersides float between 0 and 1.
            crate.Transform.Position = new Vector3((i % 50) * 2, 0.5f + (float)random.NextDouble(), (i / 50) * 2);
            if (i % 3 == 0)
            {
                crate.AddComponent<SphereCollider>(s => s.Radius = 0.3f + 0.4f * (float)random.NextDouble());
            }
            else
            {
                crate.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f + (float)random.NextDouble(), 1, 0.5f + (float)random.NextDouble()));
            }
        }
    }

    private sealed class ZoneCounter : Behaviour
    {
        /// <summary>
        /// Static so that all zones add to one count, which Setup checks for zero.
        /// </summary>
        public static long Total;

        protected override void OnTriggerEnter(Collider other) => Total++;

        protected override void OnTriggerStay(Collider other) => Total++;

        protected override void OnTriggerExit(Collider other) => Total++;
    }
}

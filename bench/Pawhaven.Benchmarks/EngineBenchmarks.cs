using BenchmarkDotNet.Attributes;
using Pawhaven.Engine.Core;

namespace Pawhaven.Benchmarks;

/// <summary>Cost of the engine core alone: a steady frame and a scene load, at the sizes of a large level.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineBenchmarks
{
    private const int Objects = 5_000;
    private const int Updaters = 1_000;

    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine(new EngineOptions { LogToConsole = false });
        _engine.Scenes.Register("Big", BuildBig);
        _engine.Scenes.Register("Other", BuildBig);
        _engine.Scenes.LoadScene("Big");
        for (var i = 0; i < 10; i++)
        {
            _engine.Tick(1 / 60.0); // past the Starts, into steady frames
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    /// <summary>One frame with 5,000 active objects, 1,000 of them running an Update (and a FixedUpdate now and then).</summary>
    [Benchmark]
    public void SteadyTick() => _engine.Tick(1 / 60.0);

    /// <summary>Unloading the previous scene, building and waking a 5,000-object scene, and its first frame.</summary>
    [Benchmark]
    public void BuildAndLoadScene()
    {
        _engine.Scenes.LoadScene("Other");
        _engine.Tick(1 / 60.0);
    }

    private static void BuildBig(GameEngine engine)
    {
        SceneObject? group = null;
        for (var i = 0; i < Objects; i++)
        {
            if (i % 50 == 0)
            {
                group = new SceneObject("Group " + (i / 50));
            }

            var obj = new SceneObject("Object " + i, group!.Transform);
            obj.Transform.LocalPosition = new System.Numerics.Vector3(i % 50, 0, i / 50);
            if (i % 5 == 0)
            {
                obj.AddComponent<Spinner>();
            }
        }
    }

    private sealed class Spinner : Behaviour
    {
        private float _angle;

        protected override void Update()
        {
            _angle += 90 * Time.DeltaTime;
            Transform.LocalEulerAngles = new System.Numerics.Vector3(0, _angle, 0);
        }
    }
}

using BenchmarkDotNet.Attributes;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;

namespace Pawhaven.Benchmarks;

/// <summary>
/// Scene load against object count: 1,000 mesh-rendered objects (a fifth of them with an Update) times
/// <see cref="Copies"/>. A load that grows faster than the count shows as a ratio above the count's.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SceneSizeBenchmarks
{
    private const int ObjectsPerCopy = 1_000;

    private GameEngine _engine = null!;

    [Params(1, 4, 16)]
    public int Copies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine(new EngineOptions { LogToConsole = false });
        _engine.Scenes.Register("Sized", Build);
        _engine.Scenes.Register("Again", Build);
        _engine.Scenes.LoadScene("Sized");
        _engine.Tick(1 / 60.0);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    /// <summary>Unloading the previous copy, building and waking this one, and the frame that commits it.</summary>
    [Benchmark]
    public void LoadScene()
    {
        _engine.Scenes.LoadScene("Again");
        _engine.Tick(1 / 60.0);
    }

    private void Build(GameEngine engine)
    {
        for (var c = 0; c < Copies; c++)
        {
            var group = new SceneObject("Copy " + c);
            for (var i = 0; i < ObjectsPerCopy; i++)
            {
                var obj = new SceneObject("Object " + i, group.Transform) { IsStatic = i % 5 != 0 };
                obj.Transform.LocalPosition = new System.Numerics.Vector3(i % 40 * 2, c * 2000, i / 40 * 2);
                obj.AddComponent<MeshRenderer>(m => m.Mesh = Primitives.Cube);
                if (i % 5 == 0)
                {
                    obj.AddComponent<Bob>();
                }
            }
        }
    }

    private sealed class Bob : Behaviour
    {
        private float _t;

        protected override void Update()
        {
            _t += Time.DeltaTime;
            Transform.LocalPosition += new System.Numerics.Vector3(0, MathF.Sin(_t) * 0.001f, 0);
        }
    }
}

using BenchmarkDotNet.Attributes;
using Pawhaven.Engine.Hosting;

namespace Pawhaven.Benchmarks.Scenes;

/// <summary>
/// Loading each scene as a reload of itself: unloading the old copy, building and waking the new one, and the
/// frame that commits it (the frame on which the player first sees it).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SceneLoadBenchmarks
{
    private HeadlessHost _host = null!;

    [ParamsSource(nameof(Cases))]
    public SceneCase Scene { get; set; } = null!;

    public static IEnumerable<SceneCase> Cases => SceneCase.All;

    [GlobalSetup]
    public void Setup()
    {
        _host = SceneCase.NewHost();
        Scene.Queue(_host);
        _host.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void LoadScene()
    {
        Scene.Queue(_host);
        _host.Engine.Tick(HeadlessHost.FrameSeconds);
    }
}

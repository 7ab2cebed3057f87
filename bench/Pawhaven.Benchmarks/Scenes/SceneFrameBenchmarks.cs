using BenchmarkDotNet.Attributes;
using Pawhaven.Engine.Hosting;

namespace Pawhaven.Benchmarks.Scenes;

/// <summary>
/// A steady headless frame of each scene: game logic, physics and UI without drawing. Every iteration reloads
/// the scene and plays two seconds first, so the boot scene's timed hand-over to the menu never falls inside a measurement.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(InvocationsPerIteration)]
public class SceneFrameBenchmarks
{
    private const int FramesPerInvocation = 60;
    private const int InvocationsPerIteration = 8;
    private const double WarmUpSeconds = 2;

    private HeadlessHost _host = null!;

    [ParamsSource(nameof(Cases))]
    public SceneCase Scene { get; set; } = null!;

    public static IEnumerable<SceneCase> Cases => SceneCase.All;

    [GlobalSetup]
    public void Setup() => _host = SceneCase.NewHost();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [IterationSetup]
    public void Reload()
    {
        Scene.Queue(_host);
        _host.Step(WarmUpSeconds);
    }

    // A scene that moved on by itself measured something else, so the run must say so.
    [IterationCleanup]
    public void CheckStillThere()
    {
        if (_host.Engine.Scenes.ActiveSceneName != Scene.Scene)
        {
            throw new InvalidOperationException($"'{Scene.Label}' left for '{_host.Engine.Scenes.ActiveSceneName}' during the measurement.");
        }
    }

    /// <summary>One frame of 1/60 s (measured over 60 in a row).</summary>
    [Benchmark(OperationsPerInvoke = FramesPerInvocation)]
    public void SteadyFrame()
    {
        for (var i = 0; i < FramesPerInvocation; i++)
        {
            _host.Engine.Tick(HeadlessHost.FrameSeconds);
        }
    }
}

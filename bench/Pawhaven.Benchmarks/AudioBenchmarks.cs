using BenchmarkDotNet.Attributes;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;

namespace Pawhaven.Benchmarks;

/// <summary>Cost of mixing one second of sound with 16 looping sources: 12 at the output rate, 4 resampled.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class AudioBenchmarks
{
    private const int Sources = 16;
    private const int Frames = AudioMixer.SampleRate;

    private readonly float[] _buffer = new float[Frames * AudioMixer.Channels];
    private GameEngine _engine = null!;
    private AudioMixer _mixer = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine(new EngineOptions { LogToConsole = false });
        _engine.Scenes.Register("Sound", Build);
        _engine.Scenes.LoadScene("Sound");
        _engine.Tick(1 / 60.0);
        _mixer = AudioMixer.Of(_engine);
        _mixer.AdvancesWithEngine = false;
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    /// <summary>One second in a single call, as a host filling a long device buffer would.</summary>
    [Benchmark]
    public void OneSecondInOneBlock() => _mixer.Mix(_buffer, Frames);

    /// <summary>The same second in 60 frame-sized blocks, as the headless clock renders it.</summary>
    [Benchmark]
    public void OneSecondInFrameBlocks()
    {
        for (var i = 0; i < 60; i++)
        {
            _mixer.Mix(_buffer, Frames / 60);
        }
    }

    private static void Build(GameEngine engine)
    {
        for (var i = 0; i < Sources; i++)
        {
            var channels = i % 2 == 0 ? 1 : 2;
            var rate = i % 4 == 3 ? 22050 : AudioMixer.SampleRate;
            var hz = 110 + 40 * i;
            var frames = (int)(rate * (0.7 + 0.1 * i)); // lengths differ, so loops wrap at different points
            var samples = new float[frames * channels];
            for (var f = 0; f < frames; f++)
            {
                var s = 0.05f * (float)Math.Sin(2 * Math.PI * hz * f / rate);
                for (var c = 0; c < channels; c++)
                {
                    samples[f * channels + c] = s;
                }
            }

            var source = new SceneObject("Source " + i).AddComponent<AudioSource>();
            source.Clip = new AudioClip("tone " + i, samples, channels, rate);
            source.Loop = true;
            source.PlayOnEnable = true;
        }
    }
}

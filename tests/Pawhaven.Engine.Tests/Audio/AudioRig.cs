using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Tests.Support;

namespace Pawhaven.Engine.Tests.Audio;

/// <summary>A loaded test scene with one "Speaker" source, its mixer and helpers to make clips and mix by hand.</summary>
internal sealed class AudioRig : IDisposable
{
    private AudioRig(HeadlessHost host, AudioSource source)
    {
        Host = host;
        Source = source;
        Mixer = host.Audio();
    }

    public HeadlessHost Host { get; }

    public AudioSource Source { get; }

    public AudioMixer Mixer { get; }

    public SceneObject Speaker => Source.SceneObject;

    /// <summary>
    /// <paramref name="manualMix"/> stops the per-frame block so a test can call <see cref="AudioMixer.Mix"/> itself
    /// without the engine advancing the voices too.
    /// </summary>
    public static AudioRig Create(Action<AudioSource>? configure = null, bool manualMix = false)
    {
        AudioSource source = null!;
        var host = TestHost.WithScene(_ =>
        {
            source = new SceneObject("Speaker").AddComponent<AudioSource>();
            configure?.Invoke(source);
        });
        var rig = new AudioRig(host, source);
        rig.Mixer.AdvancesWithEngine = !manualMix;
        return rig;
    }

    /// <summary>A clip whose every sample is <paramref name="amplitude"/> (both channels when stereo).</summary>
    public static AudioClip Constant(float amplitude, double seconds = 1, string name = "tone", int channels = 1, int sampleRate = 44100)
    {
        var samples = new float[(int)Math.Round(seconds * sampleRate) * channels];
        Array.Fill(samples, amplitude);
        return new AudioClip(name, samples, channels, sampleRate);
    }

    /// <summary>Another source on a new object of the running scene.</summary>
    public AudioSource AddSource(string name, AudioClip? clip = null)
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    public float[] Mix(int frames)
    {
        var buffer = new float[frames * AudioMixer.Channels];
        Mixer.Mix(buffer, frames);
        return buffer;
    }

    public void Dispose() => Host.Dispose();
}

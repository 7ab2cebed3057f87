namespace Pawhaven.Engine.Audio;

/// <summary>
/// An immutable sound: interleaved float samples in -1..1 at a sample rate, mono or stereo.
/// The samples are copied in, so a clip can be shared by any number of sources and threads.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] _data;

    /// <summary>
    /// Copies <paramref name="samples"/> (interleaved when stereo). Values outside -1..1 are clamped;
    /// NaN or infinite values are rejected.
    /// </summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Audio clip '{name}' must have 1 or 2 channels.");
        }

        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Audio clip '{name}' needs a positive sample rate.");
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException(
                $"Audio clip '{name}' has {samples.Length} samples, not a whole number of {channels}-channel frames.", nameof(samples));
        }

        _data = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            if (!float.IsFinite(s))
            {
                throw new ArgumentException($"Audio clip '{name}' has a non-finite sample at index {i}.", nameof(samples));
            }

            _data[i] = Math.Clamp(s, -1f, 1f);
        }

        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <inheritdoc cref="AudioClip(string, ReadOnlySpan{float}, int, int)"/>
    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = DefaultSampleRate)
        : this(name, (ReadOnlySpan<float>)(samples ?? throw new ArgumentNullException(nameof(samples))), channels, sampleRate)
    {
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Samples per channel (frames); the interleaved data holds <c>SampleCount × Channels</c> values.</summary>
    public int SampleCount => _data.Length / Channels;

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>The interleaved samples, read-only.</summary>
    public ReadOnlySpan<float> Samples => _data;

    /// <summary>The mixer reads the array directly; nothing writes to it after construction.</summary>
    internal float[] Data => _data;

    /// <summary>
    /// A mono clip of <paramref name="seconds"/> whose sample at time t (seconds from the start) is
    /// <paramref name="wave"/>(t). Used to synthesise the game's sounds.
    /// </summary>
    public static AudioClip FromFunction(string name, double seconds, Func<double, float> wave, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(wave);
        if (!double.IsFinite(seconds) || seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"Audio clip '{name}' needs a finite length of at least 0 seconds.");
        }

        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Audio clip '{name}' needs a positive sample rate.");
        }

        var samples = new float[(int)Math.Round(seconds * sampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = wave((double)i / sampleRate);
        }

        return new AudioClip(name, samples, 1, sampleRate);
    }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}

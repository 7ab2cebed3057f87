/*
 * Checks how an AudioClip is built from a function or a sample array, and which arguments its
 * constructor rejects.
 */
using Pawhaven.Engine.Audio;

namespace Pawhaven.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void FromFunction_SamplesTheWaveAtEachSampleTime()
    {
        // 0.5 s at 100 Hz gives 50 samples; sample i is taken at i / 100 s, so the last one is at
        // 0.49.
        var clip = AudioClip.FromFunction("ramp", 0.5, t => (float)t, sampleRate: 100);

        Assert.Equal(50, clip.SampleCount);
        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(0f, clip.Samples[0]);
        Assert.Equal(0.25f, clip.Samples[25], 6);
        Assert.Equal(0.49f, clip.Samples[^1], 6);
    }

    [Fact]
    public void Samples_AreCopiedAndClamped_SoTheClipCannotChangeAfterwards()
    {
        var samples = new[] { 0.5f, 2f, -3f, 0.25f };
        var clip = new AudioClip("pair", samples, channels: 2);
        samples[0] = 0;

        Assert.Equal(new[] { 0.5f, 1f, -1f, 0.25f }, clip.Samples.ToArray());
        // SampleCount counts per channel: four interleaved values in two channels make 2.
        Assert.Equal(2, clip.SampleCount);
    }

    /// <summary>
    /// In order: an unsupported channel count, three values that don't divide into two channels, a
    /// zero sample rate and a NaN sample.
    /// </summary>
    public static TheoryData<float[], int, int> BadClips => new()
    {
        { new float[4], 3, 44100 },
        { new float[3], 2, 44100 },
        { new float[4], 1, 0 },
        { new[] { 0f, float.NaN }, 1, 44100 },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void MalformedClip_IsRejectedWithItsName(float[] samples, int channels, int sampleRate)
    {
        var error = Assert.ThrowsAny<ArgumentException>(() => new AudioClip("woof", samples, channels, sampleRate));
        Assert.Contains("'woof'", error.Message);
    }
}

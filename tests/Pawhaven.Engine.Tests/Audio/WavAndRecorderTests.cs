/*
 * Checks the two ways audio leaves the engine: WavWriter, which turns float samples into a 16-bit
 * PCM file, and the recorder, which captures the mix as the host ticks. The WAV tests read the
 * written bytes back by offset, so they pin the layout itself. The recorder tests first start a
 * recording on an AudioRig, then advance the host, and compare frame counts or levels with the
 * time that passed.
 */
using System.Buffers.Binary;
using System.Text;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;

namespace Pawhaven.Engine.Tests.Audio;

public class WavAndRecorderTests
{
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void WavFile_HasAPcm16HeaderAndEverySample(int channels, int sampleRate)
    {
        // Six values make whole frames for both one and two channels. The 2f lies out of range on
        // purpose, to reach the clamp.
        float[] samples = [0f, 0.5f, -1f, 1f, 2f, -0.25f];
        var path = Path.Combine(Path.GetTempPath(), $"pawhaven-wav-{Guid.NewGuid():N}.wav");
        try
        {
            WavWriter.Write(path, samples, channels, sampleRate);
            var bytes = File.ReadAllBytes(path);

            // The header takes 44 bytes and each sample 2, so six samples give 56; the RIFF size
            // leaves out its first 8 bytes and reads 48.
            Assert.Equal(44 + samples.Length * 2, bytes.Length);
            Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
            Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
            Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16)));
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
            Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
            Assert.Equal(sampleRate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
            Assert.Equal(sampleRate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
            Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(32)));
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
            Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
            Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));

            var pcm = new short[samples.Length];
            for (var i = 0; i < pcm.Length; i++)
            {
                pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i));
            }

            // Scaling is by 32767 with rounding, not truncation: 0.5 gives 16383.5 and becomes
            // 16384, -0.25 gives -8191.75 and becomes -8192. Since -1 maps to -32767, -32768 does
            // not appear.
            Assert.Equal(new short[] { 0, 16384, -32767, 32767, 32767, -8192 }, pcm);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Wav_RejectsSamplesThatAreNotWholeFrames()
    {
        // Three floats in two channels are one and a half frames.
        Assert.Throws<ArgumentException>(() => WavWriter.Write(Stream.Null, new float[3], 2, 44100));
    }

    [Theory]
    [InlineData(1 / 60.0, 60)]
    [InlineData(0.013, 10)] // 573.3 frames each: the fractions carry over
    [InlineData(1 / 144.0, 144)]
    public void Recorder_KeepsPaceWithRealTime(double frameSeconds, int frames)
    {
        using var rig = AudioRig.Create();
        rig.Host.Time.TimeScale = 0.25f; // only real time counts
        var recorder = rig.Host.StartRecordingAudio();
        for (var i = 0; i < frames; i++)
        {
            rig.Host.Engine.Tick(frameSeconds);
        }

        // Dropping the fraction in each tick would fail here: ten ticks of 573 give 5730, while
        // 0.13 s needs 5733 give or take one.
        Assert.InRange(recorder.FrameCount, Math.Round(frames * frameSeconds * 44100) - 1, Math.Round(frames * frameSeconds * 44100) + 1);
    }

    private sealed class PlayAtFrame : Behaviour
    {
        public long Frame { get; set; }

        protected internal override void Update()
        {
            // Equality, not "at least", makes the click play once.
            if (Time.FrameCount == Frame)
            {
                GetComponent<AudioSource>()!.PlayOneShot(AudioRig.Constant(1f, seconds: 0.05, name: "click"));
            }
        }
    }

    [Fact]
    public void SoundStartedInAFrame_BeginsAtThatFramesTimeInTheRecording_AndIsSavedWhole()
    {
        using var rig = AudioRig.Create();
        rig.Speaker.AddComponent<PlayAtFrame>().Frame = 20;
        var recorder = rig.Host.StartRecordingAudio();
        rig.Host.Step(0.5);

        // The play carries the mixer's time, so it is converted before it can index the recording.
        var start = recorder.ToRecordingTime(Assert.Single(rig.Mixer.RecentPlays).Time);
        Assert.Equal(0f, recorder.PeakBetween(0, start));
        Assert.Equal(1f, recorder.PeakBetween(start, start + HeadlessHost.FrameSeconds));
        Assert.Equal(1f, recorder.RmsBetween(start, start + 0.05), 4);
        Assert.Equal(0f, recorder.PeakBetween(start + 0.05, 0.5));

        var path = Path.Combine(rig.Host.DataDirectory, "mix.wav");
        recorder.SaveWav(path);
        Assert.Equal(22050, recorder.FrameCount);
        // Half a second at 44100 Hz is 22050 frames, and 4 bytes a frame means two 16-bit
        // channels.
        Assert.Equal(44 + 22050 * 4, new FileInfo(path).Length);
    }
}

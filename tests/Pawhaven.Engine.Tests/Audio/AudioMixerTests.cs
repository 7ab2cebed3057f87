/*
 * Checks what the audio mixer puts out: how voices add up, how volume, channels and sample rate
 * shape them, and how it copes with pausing, steady use and a second thread. Each test builds an
 * AudioRig, a headless scene with one source. Some step the host and read levels from a recorder
 * or the play log; those that pass manualMix call Mix themselves, with the engine's own mixing
 * turned off so that voices don't advance twice. Many clips hold one constant amplitude, so the
 * expected levels are plain sums and products.
 */
using Pawhaven.Tests.Shared;
using Pawhaven.Engine.Audio;

namespace Pawhaven.Engine.Tests.Audio;

public class AudioMixerTests
{
    [Fact]
    public void OneShotsOfOneFrame_SoundTogetherWithTheMainClip_TheirLevelsAdd()
    {
        using var rig = AudioRig.Create(s =>
        {
            s.Clip = AudioRig.Constant(0.2f, name: "hum");
            s.Loop = true;
        });
        var recorder = rig.Host.StartRecordingAudio();
        rig.Source.Play();
        rig.Source.PlayOneShot(AudioRig.Constant(1f, seconds: 0.1, name: "click"), 0.3f);
        rig.Source.PlayOneShot(AudioRig.Constant(1f, seconds: 0.1, name: "clack"), 0.45f);
        rig.Host.Step(0.2);

        // All three overlap for the first 0.1 s: 0.2 + 0.3 + 0.45 = 0.95. Peak and RMS agree
        // because the level is constant.
        Assert.Equal(0.95f, recorder.PeakBetween(0, 0.1), 4);
        Assert.Equal(0.95f, recorder.RmsBetween(0, 0.1), 4);
        // Both one-shots last 0.1 s, so only the looping hum is left.
        Assert.Equal(0.2f, recorder.PeakBetween(0.1, 0.2), 4);
        // The log holds the gain a sound was played with, not its loudness: the hum's samples are
        // 0.2, but its volume is 1.
        Assert.Equal(
            new[] { ("hum", 1f, false), ("click", 0.3f, true), ("clack", 0.45f, true) },
            rig.Mixer.RecentPlays.Select(p => (p.Clip, p.Volume, p.IsOneShot)));
    }

    /// <summary>
    /// Columns are source volume, one-shot scale, master and the expected product, as in 0.5 x 0.5
    /// x 1 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 1f, 1f, 0.8f)]
    [InlineData(0.5f, 0.5f, 1f, 0.25f)]
    [InlineData(1f, 1f, 0.5f, 0.5f)]
    [InlineData(2f, 1f, 1f, 1f)] // source volume is clamped to 1
    [InlineData(0.8f, 1f, 0f, 0f)]
    public void EffectiveVolume_IsSourceVolumeTimesScaleTimesMaster_InTheMixAndTheLog(
        float sourceVolume, float volumeScale, float master, float expected)
    {
        using var rig = AudioRig.Create(s => s.Volume = sourceVolume);
        // The master level is set through the static AudioListener and must show up as the mixer's
        // MasterVolume.
        AudioListener.Volume = master;
        var recorder = rig.Host.StartRecordingAudio();
        rig.Source.PlayOneShot(AudioRig.Constant(1f, seconds: 0.05, name: "click"), volumeScale);
        rig.Host.Step(0.1);

        Assert.Equal(master, rig.Mixer.MasterVolume);
        Assert.Equal(expected, recorder.PeakBetween(0, 0.1), 4);
        // The row with master 0 makes no sound but is still logged, with volume 0.
        var play = Assert.Single(rig.Mixer.RecentPlays);
        Assert.Equal(("click", "Speaker"), (play.Clip, play.Source));
        Assert.Equal(expected, play.Volume, 4);
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(-0.6f)]
    public void LoudSums_AreClampedToFullScale(float amplitude)
    {
        using var rig = AudioRig.Create(s => s.Clip = AudioRig.Constant(amplitude), manualMix: true);
        rig.Source.Play();
        rig.AddSource("B", AudioRig.Constant(amplitude)).Play();
        rig.AddSource("C", AudioRig.Constant(amplitude)).Play();

        var mix = rig.Mix(500);

        // Three voices at 0.6 add up to 1.8, which must come out as 1; at -0.6 the sum of -1.8
        // must come out as -1. The sign of the amplitude is therefore the expected sample.
        Assert.All(mix, s => Assert.Equal(Math.Sign(amplitude), s));
    }

    [Fact]
    public void StereoClips_KeepTheirChannels_MonoClipsFeedBoth()
    {
        // 100 frames of two samples each, left 0.5 and right -0.25, so swapped or blended channels
        // would show.
        var stereo = new float[200];
        for (var i = 0; i < stereo.Length; i += 2)
        {
            (stereo[i], stereo[i + 1]) = (0.5f, -0.25f);
        }

        using var rig = AudioRig.Create(s => s.Clip = new AudioClip("wide", stereo, channels: 2), manualMix: true);
        rig.Source.Play();
        rig.AddSource("Radio", AudioRig.Constant(0.1f)).Play();

        var mix = rig.Mix(100);

        for (var f = 0; f < 100; f++)
        {
            // Left is 0.5 + 0.1 and right is -0.25 + 0.1: the mono clip goes to both sides at its
            // full level.
            Assert.Equal(0.6f, mix[2 * f], 5);
            Assert.Equal(-0.15f, mix[2 * f + 1], 5);
        }
    }

    [Fact]
    public void LowerRateClip_IsInterpolatedBetweenItsSamples()
    {
        var ramp = new float[11];
        for (var i = 0; i < ramp.Length; i++)
        {
            ramp[i] = i * 0.1f;
        }

        using var rig = AudioRig.Create(s => s.Clip = new AudioClip("ramp", ramp, sampleRate: 22050), manualMix: true);
        rig.Source.Play();

        var mix = rig.Mix(40);

        // The clip has half the output's rate, so each output frame moves half a sample along the
        // ramp. Frame 3 falls between 0.1 and 0.2 and gives 0.15; frame 20 is the last sample, 1.
        for (var f = 0; f <= 20; f++)
        {
            Assert.Equal(f * 0.05f, mix[2 * f], 5);
            Assert.Equal(mix[2 * f], mix[2 * f + 1]);
        }

        // The eleven samples are used up long before frame 40, so the buffer ends in silence and
        // the source has stopped by itself.
        Assert.Equal(0f, mix[^1]);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void PausedMixer_IsSilent_AndEverySoundHoldsItsPlace()
    {
        using var rig = AudioRig.Create(s => s.Clip = AudioRig.Constant(1f));
        var recorder = rig.Host.StartRecordingAudio();
        rig.Source.Play();
        rig.Source.PlayOneShot(AudioRig.Constant(1f, seconds: 0.1));
        AudioListener.Paused = true;
        // Five times the length of the one-shot, which would be over by now if paused voices ran
        // on unheard.
        rig.Host.Step(0.5);

        Assert.True(rig.Mixer.Paused);
        Assert.Equal(0f, recorder.PeakBetween(0, 0.5));
        Assert.Equal(0f, rig.Source.Time);
        Assert.True(rig.Source.IsPlaying);

        AudioListener.Paused = false;
        rig.Host.Step(0.1);
        // Two voices at 1 add up to 2 and are clamped to 1. The source's time has moved only by
        // the 0.1 s since the pause ended.
        Assert.Equal(1f, recorder.PeakBetween(0.5, 0.6));
        Assert.Equal(0.1f, rig.Source.Time, 4);
    }

    [Fact]
    public void Mix_AllocatesNothing()
    {
        using var rig = AudioRig.Create(s =>
        {
            s.Clip = AudioRig.Constant(0.1f);
            s.Loop = true;
        }, manualMix: true);
        rig.Source.Play();
        // A stereo clip at half the rate, and below it one at pitch 1.3, make the mixer resample
        // while it is measured.
        var resampled = rig.AddSource("Slow", AudioRig.Constant(0.1f, sampleRate: 22050, channels: 2));
        resampled.Loop = true;
        resampled.Play();
        var pitched = rig.AddSource("High", AudioRig.Constant(0.1f));
        pitched.Pitch = 1.3f;
        pitched.Loop = true;
        pitched.Play();
        var blip = AudioRig.Constant(0.1f, seconds: 0.05);
        for (var i = 0; i < 20; i++)
        {
            rig.Source.PlayOneShot(blip); // these end (and leave the mixer) while measured
        }

        // 735 frames are a sixtieth of a second at 44100 Hz. The first mix stays outside the
        // measurement, so one-time work in it is not counted.
        var buffer = new float[735 * AudioMixer.Channels];
        rig.Mixer.Mix(buffer, 735);
        Allocations.AssertNone(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                rig.Mixer.Mix(buffer, 735);
            }
        });
        // The blips last 0.05 s, or three mixes of 735 frames, so only the three looping sources
        // remain.
        Assert.Equal(3, rig.Mixer.VoiceCount);
    }

    [Fact]
    public void MixOnAnotherThread_WhileTheGameStartsAndStopsSounds_KeepsItsBooksStraight()
    {
        using var rig = AudioRig.Create(s => s.Clip = AudioRig.Constant(0.1f, seconds: 0.05), manualMix: true);
        var blip = AudioRig.Constant(0.1f, seconds: 0.01);
        var stop = false;
        Exception? failure = null;
        // Mixes without a break while the test thread starts and stops sounds. An exception is
        // kept for the assertion below, because one that escaped the thread would end the whole
        // test process.
        var audioThread = new Thread(() =>
        {
            var buffer = new float[256 * AudioMixer.Channels];
            try
            {
                while (!Volatile.Read(ref stop))
                {
                    rig.Mixer.Mix(buffer, 256);
                }
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        audioThread.Start();

        // The periods 3, 5 and 7 share no factor, so within 105 rounds each combination of play,
        // stop and reactivation comes up.
        for (var i = 0; i < 3000; i++)
        {
            rig.Source.PlayOneShot(blip);
            if (i % 3 == 0)
            {
                rig.Source.Play();
            }

            if (i % 5 == 0)
            {
                rig.Source.Stop();
            }

            if (i % 7 == 0)
            {
                rig.Speaker.SetActive(false);
                rig.Speaker.SetActive(true);
            }
        }

        Volatile.Write(ref stop, true);
        // After Join the other thread no longer mixes or writes failure, so both can be used here
        // without a race.
        audioThread.Join();
        Assert.Null(failure);

        // A tenth of a second outlasts the longest clip of 0.05 s, so leftover voices run out and
        // must leave the mixer.
        rig.Mix(44100 / 10);
        Assert.False(rig.Source.IsPlayingAnything);
        Assert.Equal(0, rig.Mixer.VoiceCount);
    }

    [Fact]
    public void RecentPlays_KeepsOnlyTheLatest()
    {
        using var rig = AudioRig.Create();
        var capacity = AudioMixer.RecentPlayCapacity;
        for (var i = 0; i < capacity + 10; i++)
        {
            rig.Source.PlayOneShot(AudioRig.Constant(0.1f, seconds: 0.01, name: "c" + i));
        }

        Assert.Equal(capacity, rig.Mixer.RecentPlays.Count);
        // Ten more plays than fit push out c0 to c9, so the oldest one kept is c10 and the newest
        // comes last.
        Assert.Equal("c10", rig.Mixer.RecentPlays[0].Clip);
        Assert.Equal("c" + (capacity + 9), rig.Mixer.RecentPlays[^1].Clip);
    }
}

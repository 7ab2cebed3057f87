/*
 * Adds the mixer's main clips and one-shots into the stereo block that Mix has cleared, and
 * removes the voices that end. MixVoices works out each voice's gain and step, then Render picks a
 * straight copy or a linear resampler by step, position and channel count. Positions are doubles
 * counted in clip frames and are written back after each block, so the next one carries on from
 * there. A false result means the clip ran out, and MixVoices then drops the voice. The paths only
 * add to the output, so sums can pass -1..1 until Mix clamps them.
 */
namespace Pawhaven.Engine.Audio;

public sealed partial class AudioMixer
{
    // Called with Gate held. Voices are walked backwards so one that ends swaps in a voice already mixed.
    private void MixVoices(Span<float> output, int frames)
    {
        var master = _masterVolume;
        for (var i = _playingCount - 1; i >= 0; i--)
        {
            var source = _playing[i];
            var clip = source.Clip;
            // Muting sets the gain to 0 but still renders, so a muted sound keeps advancing and
            // ends on time.
            var gain = source.Mute ? 0f : source.Volume * master;
            if (clip == null || source.IsDestroyed ||
                !Render(clip, ref source.Position, StepOf(clip, source.Pitch), source.Loop, gain, output, frames))
            {
                source.State = AudioSource.PlayState.Stopped;
                source.Position = 0;
                RemovePlayingAt(i);
            }
        }

        for (var i = _oneShotCount - 1; i >= 0; i--)
        {
            // Taken by reference so that Render's new position lands in the array; with a copy of
            // the struct each block would start again from the same place.
            ref var voice = ref _oneShots[i];
            var owner = voice.Owner;
            var gain = owner.Mute ? 0f : owner.Volume * voice.Scale * master;
            if (owner.IsDestroyed ||
                !Render(voice.Clip, ref voice.Position, StepOf(voice.Clip, owner.Pitch), false, gain, output, frames))
            {
                RemoveOneShotAt(i);
            }
        }
    }

    /// <summary>
    /// Clip frames to advance per output frame: a 22050 Hz clip at pitch 1 gives 0.5, a 44100 Hz
    /// clip at pitch 2 gives 2. The cast prevents integer division, which would make the first case
    /// 0.
    /// </summary>
    private static double StepOf(AudioClip clip, float pitch) => clip.SampleRate / (double)SampleRate * pitch;

    /// <summary>Adds <paramref name="frames"/> of the clip from <paramref name="position"/>; false once a non-looping clip has run out.</summary>
    private static bool Render(AudioClip clip, ref double position, double step, bool loop, float gain, Span<float> output, int frames)
    {
        var count = clip.SampleCount;
        var pos = position;
        // An empty clip must stop here even when looping, because CopyAligned would then copy runs
        // of 0 frames without end.
        if (count == 0 || (pos >= count && !loop))
        {
            return false;
        }

        if (pos >= count)
        {
            pos %= count;
        }

        bool playing;
        if (step == 1.0 && pos == Math.Floor(pos))
        {
            // Same rate, whole-frame position: the common case needs no interpolation.
            playing = CopyAligned(clip, ref pos, loop, gain, output, frames);
        }
        else if (clip.Channels == 1)
        {
            playing = ResampleMono(clip.Data, count, ref pos, step, loop, gain, output, frames);
        }
        else
        {
            playing = ResampleStereo(clip.Data, count, ref pos, step, loop, gain, output, frames);
        }

        position = pos;
        return playing;
    }

    private static bool CopyAligned(AudioClip clip, ref double position, bool loop, float gain, Span<float> output, int frames)
    {
        var data = clip.Data;
        var count = clip.SampleCount;
        var index = (int)position;
        var done = 0;
        while (done < frames)
        {
            // Copies up to the end of the block or of the clip, whichever is nearer. With 100
            // frames wanted at index 970 of 1000, a looping clip gives 30, then 70 from the start.
            var run = Math.Min(frames - done, count - index);
            var target = output.Slice(done * Channels, run * Channels);
            if (clip.Channels == 1)
            {
                ReadOnlySpan<float> source = data.AsSpan(index, run);
                for (var k = 0; k < source.Length; k++)
                {
                    var s = source[k] * gain;
                    target[2 * k] += s;
                    target[2 * k + 1] += s;
                }
            }
            else
            {
                ReadOnlySpan<float> source = data.AsSpan(index * 2, run * 2);
                for (var k = 0; k < source.Length; k++)
                {
                    target[k] += source[k] * gain;
                }
            }

            done += run;
            index += run;
            if (index >= count)
            {
                if (!loop)
                {
                    position = count;
                    return false;
                }

                index = 0;
            }
        }

        position = index;
        return true;
    }

    // Linear interpolation between neighbouring frames; the frame after the last is the first when looping.
    private static bool ResampleMono(float[] data, int count, ref double position, double step, bool loop, float gain, Span<float> output, int frames)
    {
        var pos = position;
        for (var f = 0; f < frames; f++)
        {
            var index = (int)pos;
            // A non-looping clip blends its last frame with itself, which avoids reading past the
            // data.
            var next = index + 1 < count ? index + 1 : loop ? 0 : index;
            var a = data[index];
            // At position 10.25, between samples 0.2 and 0.6, this gives 0.3 before gain.
            var s = (a + (data[next] - a) * (float)(pos - index)) * gain;
            output[2 * f] += s;
            output[2 * f + 1] += s;
            pos += step;
            if (pos >= count)
            {
                if (!loop)
                {
                    position = pos;
                    return false;
                }

                // The remainder keeps the fraction, so the loop stays in step (4.5 in a 4-frame
                // clip becomes 0.5), and it copes with a step longer than the clip.
                pos %= count;
            }
        }

        position = pos;
        return true;
    }

    private static bool ResampleStereo(float[] data, int count, ref double position, double step, bool loop, float gain, Span<float> output, int frames)
    {
        var pos = position;
        for (var f = 0; f < frames; f++)
        {
            var index = (int)pos;
            var next = index + 1 < count ? index + 1 : loop ? 0 : index;
            var t = (float)(pos - index);
            // Positions count frames, so frame 3 has its left sample at 6 and its right at 7; both
            // use the same blend factor.
            var l = data[2 * index];
            var r = data[2 * index + 1];
            output[2 * f] += (l + (data[2 * next] - l) * t) * gain;
            output[2 * f + 1] += (r + (data[2 * next + 1] - r) * t) * gain;
            pos += step;
            if (pos >= count)
            {
                if (!loop)
                {
                    position = pos;
                    return false;
                }

                pos %= count;
            }
        }

        position = pos;
        return true;
    }
}

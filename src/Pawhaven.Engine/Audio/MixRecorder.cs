using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Audio;

/// <summary>
/// Keeps everything its mixer renders (interleaved stereo, 44.1 kHz) so a headless run can be heard
/// or checked. Recording second 0 is the engine's real time <see cref="StartTime"/>; a sound started
/// during a frame's scripts begins at that frame's time. Queries take the mixer's lock; read
/// <see cref="Samples"/> only while no other thread is mixing.
/// </summary>
public sealed class MixRecorder : IDisposable
{
    private readonly AudioMixer _mixer;
    private readonly GameEngine _engine;
    private float[] _samples = new float[AudioMixer.SampleRate * AudioMixer.Channels];
    private int _length;

    internal MixRecorder(AudioMixer mixer, GameEngine engine)
    {
        _mixer = mixer;
        _engine = engine;
    }

    public bool IsRecording { get; private set; } = true;

    /// <summary>Engine real (unscaled) time of the first recorded frame; NaN until one arrives.</summary>
    public double StartTime { get; private set; } = double.NaN;

    /// <summary>Stereo frames recorded so far.</summary>
    public int FrameCount
    {
        get
        {
            lock (_mixer.Gate)
            {
                return _length / AudioMixer.Channels;
            }
        }
    }

    public double Duration => FrameCount / (double)AudioMixer.SampleRate;

    /// <summary>The recorded interleaved stereo samples.</summary>
    public ReadOnlySpan<float> Samples => _samples.AsSpan(0, _length);

    /// <summary>Seconds into the recording of an engine real time, e.g. <see cref="AudioPlay.Time"/>.</summary>
    public double ToRecordingTime(double unscaledTime) => unscaledTime - StartTime;

    /// <summary>Largest absolute sample (either channel) in [<paramref name="from"/>, <paramref name="to"/>) seconds of the recording.</summary>
    public float PeakBetween(double from, double to)
    {
        lock (_mixer.Gate)
        {
            var (first, end) = Range(from, to);
            var peak = 0f;
            for (var i = first; i < end; i++)
            {
                peak = Math.Max(peak, Math.Abs(_samples[i]));
            }

            return peak;
        }
    }

    /// <summary>Root mean square of both channels in [<paramref name="from"/>, <paramref name="to"/>) seconds; 0 for an empty range.</summary>
    public float RmsBetween(double from, double to)
    {
        lock (_mixer.Gate)
        {
            var (first, end) = Range(from, to);
            if (end <= first)
            {
                return 0f;
            }

            var sum = 0.0;
            for (var i = first; i < end; i++)
            {
                sum += (double)_samples[i] * _samples[i];
            }

            return (float)Math.Sqrt(sum / (end - first));
        }
    }

    /// <summary>Writes the recording as a 16-bit stereo WAV file.</summary>
    public void SaveWav(string path)
    {
        lock (_mixer.Gate)
        {
            WavWriter.Write(path, Samples, AudioMixer.Channels, AudioMixer.SampleRate);
        }
    }

    /// <summary>Stops capturing; what was recorded stays readable.</summary>
    public void Stop()
    {
        if (IsRecording)
        {
            IsRecording = false;
            _mixer.StopRecording(this);
        }
    }

    public void Dispose() => Stop();

    // Called by the mixer with its lock held.
    internal void Append(ReadOnlySpan<float> block)
    {
        if (double.IsNaN(StartTime))
        {
            StartTime = _engine.Time.UnscaledElapsedPrecise;
        }

        if (_length + block.Length > _samples.Length)
        {
            Array.Resize(ref _samples, Math.Max(_samples.Length * 2, _length + block.Length));
        }

        block.CopyTo(_samples.AsSpan(_length));
        _length += block.Length;
    }

    // Sample indices (interleaved) covering whole frames of the time range, clipped to what was recorded.
    private (int First, int End) Range(double from, double to)
    {
        if (double.IsNaN(from) || double.IsNaN(to) || to < from)
        {
            throw new ArgumentOutOfRangeException(nameof(to), $"Recording range {from}..{to} s is not a forward range.");
        }

        var frames = _length / AudioMixer.Channels;
        var first = (int)Math.Clamp(Math.Round(from * AudioMixer.SampleRate), 0, frames);
        var end = (int)Math.Clamp(Math.Round(to * AudioMixer.SampleRate), 0, frames);
        return (first * AudioMixer.Channels, end * AudioMixer.Channels);
    }
}

using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Audio;

/// <summary>
/// Sums every playing sound of one engine into interleaved stereo float samples at 44.1 kHz.
/// <para>
/// Clock: while <see cref="AdvancesWithEngine"/> is set (the default, for the headless host) the mixer
/// renders one block at the end of every frame, sized to the frame's real (unscaled) duration, so sounds
/// end on time and recorders hear them; the time scale never slows sound. A host that feeds a sound card
/// clears the flag and calls <see cref="Mix"/> itself for as many frames as the device wants.
/// </para>
/// <para>
/// Threading: <see cref="Mix"/> may run on the main thread or on a host's audio thread. All playback
/// state is guarded by one lock, held for the length of a block; sources take it for every start, stop
/// and seek. Volume, pitch, loop and mute are plain fields read under that lock at the next block.
/// </para>
/// </summary>
public sealed partial class AudioMixer : IEngineSystem
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>How many <see cref="RecentPlays"/> are kept; older ones are dropped.</summary>
    public const int RecentPlayCapacity = 256;

    // Room for the longest frame the engine accepts, so the per-frame block never needs a bigger buffer.
    private const int BlockFrames = (int)(Timing.Time.MaxFrameSeconds * SampleRate) + 2;

    private readonly GameEngine _engine;
    private readonly List<AudioPlay> _recentPlays = new();
    private readonly List<MixRecorder> _recorders = new();
    private readonly float[] _block = new float[BlockFrames * Channels];
    private AudioSource[] _playing = new AudioSource[16];
    private int _playingCount;
    private OneShotVoice[] _oneShots = new OneShotVoice[16];
    private int _oneShotCount;
    private float _masterVolume = 1f;
    private double _frameCarry;

    private AudioMixer(GameEngine engine) => _engine = engine;

    /// <summary>Raised on the main thread each time a clip starts (after it is added to <see cref="RecentPlays"/>).</summary>
    public event Action<AudioPlay>? Played;

    /// <summary>Multiplies everything (0..1, clamped); the game's global volume.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value)
            ? throw new ArgumentOutOfRangeException(nameof(value), value, "Master volume is not a number.")
            : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>While set, the mix is silent and every sound holds its position.</summary>
    public bool Paused { get; set; }

    /// <summary>Render a block at the end of each engine frame (see the class summary); clear it when a host pulls <see cref="Mix"/>.</summary>
    public bool AdvancesWithEngine { get; set; } = true;

    /// <summary>The most recent starts, oldest first (at most <see cref="RecentPlayCapacity"/>).</summary>
    public IReadOnlyList<AudioPlay> RecentPlays => _recentPlays;

    /// <summary>Main clips playing plus one-shots playing.</summary>
    public int VoiceCount
    {
        get
        {
            lock (Gate)
            {
                return _playingCount + _oneShotCount;
            }
        }
    }

    internal Lock Gate { get; } = new();

    /// <summary>The mixer of <paramref name="engine"/>, created on first use.</summary>
    public static AudioMixer Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetSystem<AudioMixer>() ?? engine.AddSystem(new AudioMixer(engine));
    }

    /// <summary>
    /// Renders <paramref name="frames"/> stereo frames into the start of <paramref name="destination"/>
    /// (which must hold <c>frames × 2</c> floats), advancing every voice and ending those that run out.
    /// Output is clamped to -1..1. Allocates nothing.
    /// </summary>
    public void Mix(Span<float> destination, int frames)
    {
        if (frames < 0 || destination.Length < frames * Channels)
        {
            throw new ArgumentException(
                $"Mix of {frames} frames needs a buffer of {frames * Channels} floats; it has {destination.Length}.", nameof(destination));
        }

        var output = destination[..(frames * Channels)];
        lock (Gate)
        {
            output.Clear();
            if (!Paused)
            {
                MixVoices(output, frames);
                for (var i = 0; i < output.Length; i++)
                {
                    output[i] = Math.Clamp(output[i], -1f, 1f);
                }
            }

            for (var i = 0; i < _recorders.Count; i++)
            {
                _recorders[i].Append(output);
            }
        }
    }

    /// <summary>Starts capturing everything the mixer renders from now on.</summary>
    public MixRecorder StartRecording()
    {
        var recorder = new MixRecorder(this, _engine);
        lock (Gate)
        {
            _recorders.Add(recorder);
        }

        return recorder;
    }

    public void ClearRecentPlays() => _recentPlays.Clear();

    void IEngineSystem.EndOfFrame()
    {
        if (!AdvancesWithEngine)
        {
            return;
        }

        var exact = _engine.Time.UnscaledDeltaTime * (double)SampleRate + _frameCarry;
        var frames = (int)Math.Round(exact);
        _frameCarry = exact - frames;
        while (frames > 0)
        {
            var n = Math.Min(frames, BlockFrames);
            Mix(_block, n);
            frames -= n;
        }
    }

    internal void StopRecording(MixRecorder recorder)
    {
        lock (Gate)
        {
            _recorders.Remove(recorder);
        }
    }

    // The members below are called by AudioSource with Gate held.
    internal void AddPlaying(AudioSource source)
    {
        if (source.MixSlot >= 0)
        {
            return;
        }

        if (_playingCount == _playing.Length)
        {
            Array.Resize(ref _playing, _playing.Length * 2);
        }

        source.MixSlot = _playingCount;
        _playing[_playingCount++] = source;
    }

    internal void RemovePlaying(AudioSource source)
    {
        if (source.MixSlot >= 0)
        {
            RemovePlayingAt(source.MixSlot);
        }
    }

    internal void AddOneShot(AudioSource owner, AudioClip clip, float scale)
    {
        if (_oneShotCount == _oneShots.Length)
        {
            Array.Resize(ref _oneShots, _oneShots.Length * 2);
        }

        _oneShots[_oneShotCount++] = new OneShotVoice { Clip = clip, Owner = owner, Scale = scale };
        owner.OneShotCount++;
    }

    internal void DropOneShots(AudioSource owner)
    {
        for (var i = _oneShotCount - 1; i >= 0 && owner.OneShotCount > 0; i--)
        {
            if (ReferenceEquals(_oneShots[i].Owner, owner))
            {
                RemoveOneShotAt(i);
            }
        }
    }

    internal void RecordPlay(AudioClip clip, AudioSource source, float scale, bool isOneShot)
    {
        var volume = source.Mute ? 0f : source.Volume * scale * _masterVolume;
        var play = new AudioPlay(clip.Name, source.Name, volume, _engine.Time.UnscaledElapsedPrecise, isOneShot);
        if (_recentPlays.Count == RecentPlayCapacity)
        {
            _recentPlays.RemoveAt(0);
        }

        _recentPlays.Add(play);
        Played?.Invoke(play);
    }

    private void RemovePlayingAt(int slot)
    {
        var last = --_playingCount;
        _playing[slot].MixSlot = -1;
        if (slot != last)
        {
            _playing[slot] = _playing[last];
            _playing[slot].MixSlot = slot;
        }

        _playing[last] = null!;
    }

    private void RemoveOneShotAt(int index)
    {
        _oneShots[index].Owner.OneShotCount--;
        var last = --_oneShotCount;
        _oneShots[index] = _oneShots[last];
        _oneShots[last] = default;
    }

    private struct OneShotVoice
    {
        public AudioClip Clip;
        public AudioSource Owner;
        public double Position;
        public float Scale;
    }
}

using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Audio;

/// <summary>
/// Plays a main clip (<see cref="Play"/>, <see cref="Pause"/>, <see cref="Stop"/>) and any number of
/// overlapping one-shots through its engine's <see cref="AudioMixer"/>.
/// <list type="bullet">
/// <item><see cref="Stop"/> and <see cref="Pause"/> act on the main clip only; one-shots play to their end.</item>
/// <item>Disabling the source or deactivating its object silences it: the main clip is paused (and resumes
/// when enabled again, unless <see cref="PlayOnEnable"/> restarts it) and one-shots are dropped.
/// Destroyed sources fall silent the same way.</item>
/// <item>Sound runs in real time: the time scale does not slow or pause it
/// (use <see cref="AudioMixer.Paused"/> for that).</item>
/// </list>
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private AudioMixer? _mixer;

    // Sources on objects outside any engine (templates) have no mixer; nothing else reads their state.
    private static readonly Lock DetachedGate = new();

    // Playback state below is shared with the mixer and changed only under its lock.
    internal PlayState State;
    internal double Position; // in frames of the clip
    internal int MixSlot = -1;
    internal int OneShotCount;
    private bool _resumeOnEnable;

    internal enum PlayState
    {
        Stopped,
        Playing,
        Paused,
    }

    public const float MinPitch = 1f / 16f;
    public const float MaxPitch = 4f;

    /// <summary>The main clip. Changing it stops the main clip and rewinds to the start.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            lock (Gate)
            {
                _clip = value;
                StopMain();
            }
        }
    }

    /// <summary>0..1 (clamped); applies live to the main clip and this source's one-shots.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(RequireNumber(value, nameof(Volume)), 0f, 1f);
    }

    /// <summary>Playback speed, 1 = normal (clamped to <see cref="MinPitch"/>..<see cref="MaxPitch"/>); also shifts the tone.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(RequireNumber(value, nameof(Pitch)), MinPitch, MaxPitch);
    }

    /// <summary>The main clip starts over at its end instead of stopping.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays the main clip from the start each time the source becomes enabled on an active object.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Silences the main clip and the one-shots; they keep advancing.</summary>
    public bool Mute { get; set; }

    /// <summary>The main clip is playing (one-shots are not counted; see <see cref="IsPlayingAnything"/>).</summary>
    public bool IsPlaying
    {
        get
        {
            lock (Gate)
            {
                return State == PlayState.Playing;
            }
        }
    }

    /// <summary>The main clip or at least one one-shot is playing.</summary>
    public bool IsPlayingAnything
    {
        get
        {
            lock (Gate)
            {
                return State == PlayState.Playing || OneShotCount > 0;
            }
        }
    }

    /// <summary>
    /// Playback position of the main clip in seconds (0..<see cref="AudioClip.Length"/>). Setting it seeks,
    /// whether playing, paused or stopped. Hides the component's engine clock: use <c>Engine.Time</c> for that.
    /// </summary>
    public new float Time
    {
        get
        {
            lock (Gate)
            {
                return _clip == null ? 0f : (float)(Position / _clip.SampleRate);
            }
        }
        set
        {
            var clip = _clip ?? throw new InvalidOperationException($"AudioSource on '{Name}' has no clip to seek in.");
            if (!float.IsFinite(value) || value < 0 || value > clip.Length)
            {
                throw new ArgumentOutOfRangeException(
                    nameof(value), value, $"AudioSource on '{Name}': time must be within 0..{clip.Length} s of clip '{clip.Name}'.");
            }

            lock (Gate)
            {
                Position = Math.Min((double)value * clip.SampleRate, clip.SampleCount);
            }
        }
    }

    internal AudioMixer Mixer => _mixer ??= AudioMixer.Of(Engine);

    private AudioMixer? MixerOrNull =>
        _mixer ??= (SceneObjectOrNull?.Engine ?? GameEngine.Current) is { } engine ? AudioMixer.Of(engine) : null;

    private Lock Gate => MixerOrNull?.Gate ?? DetachedGate;

    /// <summary>Plays the main clip from the start. Logs a warning (and plays nothing) without a clip or while disabled.</summary>
    public void Play()
    {
        var clip = _clip;
        if (clip == null)
        {
            Log.Warning($"AudioSource on '{Name}' has no clip to play.");
            return;
        }

        if (!CanSound(nameof(Play)))
        {
            return;
        }

        lock (Mixer.Gate)
        {
            Position = 0;
            StartMain();
        }

        Mixer.RecordPlay(clip, this, 1f, isOneShot: false);
    }

    /// <summary>Holds the main clip at its position.</summary>
    public void Pause()
    {
        lock (Gate)
        {
            _resumeOnEnable = false;
            if (State == PlayState.Playing)
            {
                PauseMain();
            }
        }
    }

    /// <summary>Resumes a paused main clip where it was (at the next enable if the source is disabled now).</summary>
    public void UnPause()
    {
        lock (Gate)
        {
            if (State != PlayState.Paused)
            {
                return;
            }

            if (IsActiveAndEnabled && MixerOrNull != null)
            {
                StartMain();
            }
            else
            {
                _resumeOnEnable = true;
            }
        }
    }

    /// <summary>Stops the main clip and rewinds it; one-shots already playing carry on.</summary>
    public void Stop()
    {
        lock (Gate)
        {
            StopMain();
        }
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once on top of everything else this source plays, at
    /// <see cref="Volume"/> × <paramref name="volumeScale"/> (negative scales count as 0; above 1 boosts).
    /// Logs a warning and plays nothing while disabled.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            throw new ArgumentNullException(nameof(clip), $"PlayOneShot on '{Name}' was given no clip.");
        }

        var scale = Math.Max(0f, RequireNumber(volumeScale, nameof(volumeScale)));
        if (!CanSound(nameof(PlayOneShot)))
        {
            return;
        }

        lock (Mixer.Gate)
        {
            Mixer.AddOneShot(this, clip, scale);
        }

        Mixer.RecordPlay(clip, this, scale, isOneShot: true);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable && _clip != null)
        {
            Play();
            return;
        }

        lock (Mixer.Gate)
        {
            if (_resumeOnEnable && State == PlayState.Paused)
            {
                StartMain();
            }

            _resumeOnEnable = false;
        }
    }

    protected internal override void OnDisable()
    {
        lock (Mixer.Gate)
        {
            if (State == PlayState.Playing)
            {
                PauseMain();
                _resumeOnEnable = true;
            }

            Mixer.DropOneShots(this);
        }
    }

    protected internal override void OnCopied(Component original)
    {
        // A copy starts silent, with its own place in the mixer.
        _mixer = null;
        State = PlayState.Stopped;
        Position = 0;
        MixSlot = -1;
        OneShotCount = 0;
        _resumeOnEnable = false;
    }

    // The three transitions of the main clip; callers hold the gate.
    private void StartMain()
    {
        _resumeOnEnable = false;
        State = PlayState.Playing;
        Mixer.AddPlaying(this);
    }

    private void PauseMain()
    {
        State = PlayState.Paused;
        _mixer?.RemovePlaying(this);
    }

    private void StopMain()
    {
        _resumeOnEnable = false;
        State = PlayState.Stopped;
        Position = 0;
        _mixer?.RemovePlaying(this);
    }

    private bool CanSound(string call)
    {
        if (IsActiveAndEnabled && !IsDestroyed)
        {
            return true;
        }

        Log.Warning($"{call} on the AudioSource of '{Name}' was ignored: the source is disabled or its object inactive.");
        return false;
    }

    private float RequireNumber(float value, string what) =>
        float.IsNaN(value) ? throw new ArgumentOutOfRangeException(what, value, $"AudioSource on '{Name}': {what} is not a number.") : value;
}

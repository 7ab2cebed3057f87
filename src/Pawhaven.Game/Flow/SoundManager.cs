using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;

namespace Pawhaven.Game.Flow;

/// <summary>
/// The sound service of a scene: one music source and one effects source, their volumes taken from the
/// stored settings when the scene wakes. Reached through <see cref="Instance"/>, the last one woken.
/// </summary>
public sealed class SoundManager : Behaviour
{
    // A scene whose music another part plays has none.
    [Optional] public AudioClip? _defaultBGClip;
    public AudioSource? _BGAudioSource;
    public AudioSource? _FGAudioSource;

    static SoundManager() => ProcessStatics.Register(static () => Instance = null);

    /// <summary>The most recently woken sound service; null (or destroyed) when the scene has none.</summary>
    public static SoundManager? Instance { get; private set; }

    /// <summary>The live sound service of the loaded scene, or null.</summary>
    internal static SoundManager? Live => Instance.IsAlive() ? Instance : null;

    protected override void Awake()
    {
        Instance = this;
        if (_FGAudioSource != null)
        {
            _FGAudioSource.Volume = StoredVolumes.Effects(Prefs);
        }

        if (_BGAudioSource != null)
        {
            _BGAudioSource.Volume = StoredVolumes.Music(Prefs);
        }
    }

    /// <summary>One shot on the effects source; overlaps whatever already plays.</summary>
    public void PlayEffect(AudioClip? _clip)
    {
        if (_clip != null)
        {
            _FGAudioSource?.PlayOneShot(_clip);
        }
    }

    /// <summary>Loops <paramref name="_clip"/> on the music source from its start, even if it was already playing.</summary>
    public void PlayBackgroundMusic(AudioClip? _clip) => Restart(_BGAudioSource, _clip, true);

    public void PlayEffect(AudioClip? _clip, bool status) => Restart(_FGAudioSource, _clip, status);

    public void PlayVocal(AudioClip? _clip)
    {
        if (_FGAudioSource == null)
        {
            return;
        }

        _FGAudioSource.Stop();
        _FGAudioSource.Clip = _clip;
        _FGAudioSource.Play();
    }

    /// <summary>Stops the effects source; the clip argument is not consulted.</summary>
    public void StopEffect(AudioClip? _clip) => _FGAudioSource?.Stop();

    public void StopBackgroundMusic(AudioClip? _clip)
    {
        if (_BGAudioSource == null)
        {
            return;
        }

        _BGAudioSource.Clip = _clip;
        _BGAudioSource.Loop = true;
        _BGAudioSource.Stop();
    }

    public void Play()
    {
        if (_defaultBGClip == null)
        {
            Log.Warning("Default Audio Clip is required for SoundManager ");
            return;
        }

        PlayBackgroundMusic(_defaultBGClip);
    }

    public bool IsEffectsPlaying() => _FGAudioSource?.IsPlaying ?? false;

    public void Pause()
    {
    }

    public void Resume()
    {
    }

    public void PersistSetting() => Prefs.Save();

    /// <summary>Puts <paramref name="clip"/> on <paramref name="source"/> and plays it from its start.</summary>
    private static void Restart(AudioSource? source, AudioClip? clip, bool loop)
    {
        if (source == null)
        {
            return;
        }

        source.Clip = clip;
        source.Loop = loop;
        source.Play();
    }
}

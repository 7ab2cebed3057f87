/*
 * Plays music and effects through two sources, each made on demand when it is missing. Awake keeps
 * the first live instance in Instance across loads and lets later copies destroy themselves.
 * PlaySingleBg and PlaySingleSfx both obtain a source, configure it through setAudioPref and start
 * it only when the matching switch is on. The switches are static, so they belong to the process
 * rather than to an instance.
 */
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;

namespace Pawhaven.Game.Flow;

/// <summary>
/// An optional, self-contained audio player with sound and music switches for its own two sources.
/// The first one woken survives loads; later copies remove themselves. The switches are not stored.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public Sprite? SoundBtnEnabledImage;
    public Sprite? SoundBtnDisabledImage;
    public Sprite? MusicBtnEnabledImage;
    public Sprite? MusicBtnDisabledImage;
    public AudioSource? SfxSource;
    public AudioSource? SoundSource;

    public static bool IsSoundOn = true;
    public static bool IsMusicOn = true;

    /// <summary>
    /// The callback repeats the field initialisers, so a changed default must be changed in both
    /// places.
    /// </summary>
    static AudioManager() => ProcessStatics.Register(static () =>
    {
        Instance = null;
        IsSoundOn = true;
        IsMusicOn = true;
    });

    public static AudioManager? Instance { get; private set; }

    protected override void Awake()
    {
        // IsAlive rather than a plain null test lets a new instance take over when the previous
        // one was destroyed.
        if (!Instance.IsAlive())
        {
            Instance = this;
            Engine.KeepAcrossLoads(SceneObject);
        }
        else if (Instance != this)
        {
            Destroy(SceneObject);
        }
    }

    public void PlaySingleBg(AudioClip clip, float v, bool loop)
    {
        // The result is stored back in the field so that StopSingle, ResumeBgSound and
        // MusicToggling act on a source created here.
        var source = SoundSource = CheckNullAudioSource(SoundSource, false);
        if (IsMusicOn)
        {
            setAudioPref(source, clip, loop, v);
            // Position 0 means there is nothing to continue, so the clip starts; any other
            // position resumes where StopSingle paused it.
            if (source.Time == 0)
            {
                source.Play();
            }
            else
            {
                source.UnPause();
            }
        }
        else
        {
            // With music off the clip is only prepared, looping whatever the caller asked, so that
            // MusicToggling or ResumeBgSound can start it later.
            setAudioPref(source, clip, true, v);
        }
    }

    public void PlaySingleSfx(AudioClip clip, float v)
    {
        var source = SfxSource = CheckNullAudioSource(SfxSource, false);
        if (IsSoundOn)
        {
            setAudioPref(source, clip, false, v);
            if (!source.IsPlaying)
            {
                source.Play();
            }
        }
        else
        {
            setAudioPref(source, clip, true, v);
        }
    }

    /// <summary>Plays the given source's own clip; the clip and volume arguments are not used.</summary>
    public void PlayOnShot(AudioClip? clip, float v, AudioSource? source)
    {
        if (!IsSoundOn)
        {
            return;
        }

        source = CheckNullAudioSource(source, false);
        if (!source.IsPlaying)
        {
            source.Play();
        }
    }

    public void StopSingle()
    {
        if (SoundSource.IsAlive() && SoundSource.IsPlaying)
        {
            // Pausing keeps the position that PlaySingleBg checks before it chooses between Play
            // and UnPause.
            SoundSource.Pause();
        }
    }

    public void StopSFx()
    {
        if (SfxSource.IsAlive())
        {
            SfxSource.Stop();
        }
    }

    public void StopExtraSFx(AudioSource? source)
    {
        if (source.IsAlive())
        {
            source.Stop();
        }
    }

    public void ResumeBgSound()
    {
        if (IsMusicOn && SoundSource.IsAlive() && !SoundSource.IsPlaying)
        {
            SoundSource.Play();
        }
    }

    public void SoundToggling(SceneObject button)
    {
        IsSoundOn = !IsSoundOn;
        SetSprite(button, IsSoundOn ? SoundBtnEnabledImage : SoundBtnDisabledImage);
    }

    public void MusicToggling(SceneObject button)
    {
        IsMusicOn = !IsMusicOn;
        if (!IsMusicOn)
        {
            StopSingle();
            SetSprite(button, MusicBtnDisabledImage);
            return;
        }

        if (SoundSource.IsAlive() && !SoundSource.IsPlaying)
        {
            SoundSource.Play();
        }

        SetSprite(button, MusicBtnEnabledImage);
    }

    private static void setAudioPref(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        // The object holding the source takes the clip's name, so code must not look it up by a
        // fixed name.
        source.SceneObject.Name = clip.Name;
        source.PlayOnEnable = true;
        source.Loop = loop;
        source.Volume = volume;
        source.Clip = clip;
    }

    /// <summary>The given source, or a new one on a child object when it is missing. Sound here is never positional.</summary>
    private AudioSource CheckNullAudioSource(AudioSource? audio, bool is3D)
    {
        if (audio.IsAlive())
        {
            return audio;
        }

        // The is3D argument changes only the name of the new object.
        var holder = new SceneObject(is3D ? "Audio Source 3D" : "Audio Source", Transform);
        return holder.AddComponent<AudioSource>();
    }

    private static void SetSprite(SceneObject button, Sprite? sprite)
    {
        if (button.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
    }
}

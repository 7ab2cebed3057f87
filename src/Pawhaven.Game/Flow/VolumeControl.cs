using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;

namespace Pawhaven.Game.Flow;

/// <summary>The settings' two volume sliders: they store the effects and music volumes and apply them to the sound service.</summary>
public sealed class VolumeControl : Behaviour
{
    public Slider? sound_slider;
    public Slider? music_slider;

    protected override void Start()
    {
        if (sound_slider != null)
        {
            sound_slider.Value = StoredVolumes.Effects(Prefs);
        }

        if (music_slider != null)
        {
            music_slider.Value = StoredVolumes.Music(Prefs);
        }
    }

    public void SetVolume() => Store(sound_slider, PrefKeys.Volume, static sound => sound._FGAudioSource);

    public void SetMusic() => Store(music_slider, PrefKeys.Music, static sound => sound._BGAudioSource);

    /// <summary>Stores the slider's value under <paramref name="key"/> and applies it to the live sound service's source.</summary>
    private void Store(Slider? slider, string key, Func<SoundManager, AudioSource?> source)
    {
        if (slider == null)
        {
            return;
        }

        Prefs.SetFloat(key, slider.Value);
        if (SoundManager.Live is { } sound && source(sound) is { } target)
        {
            target.Volume = slider.Value;
        }
    }
}

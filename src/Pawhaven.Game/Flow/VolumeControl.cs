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

    public void SetVolume()
    {
        if (sound_slider == null)
        {
            return;
        }

        Prefs.SetFloat(PrefKeys.Volume, sound_slider.Value);
        if (SoundManager.Live?._FGAudioSource is { } effects)
        {
            effects.Volume = sound_slider.Value;
        }
    }

    public void SetMusic()
    {
        if (music_slider == null)
        {
            return;
        }

        Prefs.SetFloat(PrefKeys.Music, music_slider.Value);
        if (SoundManager.Live?._BGAudioSource is { } music)
        {
            music.Volume = music_slider.Value;
        }
    }
}

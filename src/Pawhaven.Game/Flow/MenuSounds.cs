using Pawhaven.Engine.Audio;

namespace Pawhaven.Game.Flow;

/// <summary>The two shared interface sounds, skipped while the scene has no sound service or no clip holder.</summary>
public static class MenuSounds
{
    /// <summary>One shot of the shared button click on the effects source.</summary>
    public static void Click() => Play(static clips => clips.buttonClick);

    /// <summary>One shot of the shared popup sound on the effects source.</summary>
    public static void Popup() => Play(static clips => clips.popup);

    private static void Play(Func<AudioClipsSource, AudioClip?> pick)
    {
        if (SoundManager.Live is { } sound && AudioClipsSource.Live is { } clips)
        {
            sound.PlayEffect(pick(clips));
        }
    }
}

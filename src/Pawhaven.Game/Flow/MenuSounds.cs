namespace Pawhaven.Game.Flow;

/// <summary>The two shared interface sounds, skipped while the scene has no sound service or no clip holder.</summary>
public static class MenuSounds
{
    /// <summary>One shot of the shared button click on the effects source.</summary>
    public static void Click()
    {
        if (SoundManager.Live is { } sound && AudioClipsSource.Live is { } clips)
        {
            sound.PlayEffect(clips.buttonClick);
        }
    }

    /// <summary>One shot of the shared popup sound on the effects source.</summary>
    public static void Popup()
    {
        if (SoundManager.Live is { } sound && AudioClipsSource.Live is { } clips)
        {
            sound.PlayEffect(clips.popup);
        }
    }
}

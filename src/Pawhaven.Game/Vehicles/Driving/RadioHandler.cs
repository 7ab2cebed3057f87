using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;

namespace Pawhaven.Game.Vehicles.Driving;

/// <summary>
/// The in-car radio: a list of tracks with skip forward and back (no wrap-around), play, pause and stop.
/// Every play reads the music volume of the settings, so a changed setting is heard from the next play or skip.
/// </summary>
public sealed class RadioHandler : Behaviour
{
    private static RadioHandler? radioInstance;

    public List<Track> audioTracks = new();

    /// <summary>Shows the current track's title.</summary>
    public Text? trackTextUI;

    /// <summary>On the radio's own object, found at scene start.</summary>
    [Optional] public AudioSource? radioAudioSource;

    private int trackIndex;
    private float musicVol = 1f;

    static RadioHandler() => ProcessStatics.Register(static () => radioInstance = null);

    /// <summary>The loaded scene's radio, or null; one left over from an earlier scene is replaced.</summary>
    public static RadioHandler? RadioInstance
    {
        get
        {
            if (!radioInstance.IsAlive())
            {
                radioInstance = GameEngine.Current?.FindObjectOfType<RadioHandler>();
            }

            return radioInstance;
        }
    }

    public int TrackIndex => trackIndex;

    /// <summary>The volume last applied.</summary>
    public float MusicVolume => musicVol;

    public void SkipForwardButton()
    {
        if (trackIndex < audioTracks.Count - 1)
        {
            trackIndex++;
            UpdateTrack(trackIndex);
        }
    }

    public void SkipBackwardsButton()
    {
        if (trackIndex > 0)
        {
            trackIndex--;
            UpdateTrack(trackIndex);
        }
    }

    public void UpdateTrack(int index)
    {
        Load(index);
        PlayAudio();
    }

    public void PlayAudio()
    {
        if (radioAudioSource == null)
        {
            return;
        }

        radioAudioSource.Play();
        musicVol = Prefs.GetFloat(PrefKeys.MusicVol, 1f, 0, 1);
        radioAudioSource.Volume = musicVol;
    }

    public void PauseAudio() => radioAudioSource?.Pause();

    public void StopAudio() => radioAudioSource?.Stop();

    protected override void Start()
    {
        radioAudioSource = GetComponent<AudioSource>();
        trackIndex = 0;
        if (audioTracks.Count == 0)
        {
            throw new InvalidOperationException($"RadioHandler on '{Name}' has no tracks; give it at least one.");
        }

        Load(0);
    }

    private void Load(int index)
    {
        var track = audioTracks[index];
        if (radioAudioSource != null)
        {
            radioAudioSource.Clip = track.trackAudioClip;
        }

        if (trackTextUI != null)
        {
            trackTextUI.Value = track.Name;
        }
    }
}

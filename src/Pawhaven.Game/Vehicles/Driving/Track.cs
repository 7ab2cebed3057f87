using Pawhaven.Engine.Audio;

namespace Pawhaven.Game.Vehicles.Driving;

/// <summary>One song of the radio; its title is the track's own name.</summary>
public sealed class Track
{
    public Track(string name, AudioClip? clip = null)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        trackAudioClip = clip;
    }

    public string Name { get; set; }

    public AudioClip? trackAudioClip;

    public override string ToString() => Name;
}

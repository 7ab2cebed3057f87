using Pawhaven.Engine.Audio;
using Pawhaven.Game.Tasks.LevelScripts;

namespace Pawhaven.Game.Tasks.Animals;

/// <summary>
/// A volume that lets an animal call when the player walks in: first after 4 s, then every 7 s, until the
/// volume removes itself 25 s after the entry. Each entry before then starts another series of calls.
/// </summary>
public abstract class AnimalVoice : PlayerVolume
{
    public const float FirstCall = 4f;
    public const float CallEvery = 7f;
    public const float Lifetime = 25f;

    /// <summary>The animal's call.</summary>
    public AudioSource? audioSource1;

    /// <summary>Plays the call from its start.</summary>
    public void sound() => audioSource1?.Play();

    /// <summary>Removes the volume, which ends every series of calls.</summary>
    public void off()
    {
        // A call falling due in this same frame would be cut off at once by the removal; drop it instead.
        CancelInvoke();
        Destroy(SceneObject);
    }

    protected override void OnPlayerEnter()
    {
        // Scheduled first so that at 25 s the removal runs before a call due in the same frame.
        Invoke(nameof(off), Lifetime);
        InvokeRepeating(nameof(sound), FirstCall, CallEvery);
    }
}

using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera. Its static <see cref="Volume"/> and <see cref="Paused"/>
/// are the current engine's master volume and pause (sound has no position, so the component itself only marks the listener).
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>The current engine's <see cref="AudioMixer.MasterVolume"/>.</summary>
    public static float Volume
    {
        get => CurrentMixer(nameof(Volume)).MasterVolume;
        set => CurrentMixer(nameof(Volume)).MasterVolume = value;
    }

    /// <summary>The current engine's <see cref="AudioMixer.Paused"/>.</summary>
    public static bool Paused
    {
        get => CurrentMixer(nameof(Paused)).Paused;
        set => CurrentMixer(nameof(Paused)).Paused = value;
    }

    private static AudioMixer CurrentMixer(string property) =>
        AudioMixer.Of(GameEngine.Current ??
                      throw new InvalidOperationException($"AudioListener.{property} needs a current engine; none is running on this thread."));
}

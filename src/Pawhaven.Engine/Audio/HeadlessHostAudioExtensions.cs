using Pawhaven.Engine.Hosting;

namespace Pawhaven.Engine.Audio;

/// <summary>Audio helpers for tests and bots driving a <see cref="HeadlessHost"/>.</summary>
public static class HeadlessHostAudioExtensions
{
    /// <summary>The host engine's mixer (its <see cref="AudioMixer.RecentPlays"/> say what sounded).</summary>
    public static AudioMixer Audio(this HeadlessHost host) => AudioMixer.Of(host.Engine);

    /// <summary>Records the mix from the next frame on, one block per frame of real time.</summary>
    public static MixRecorder StartRecordingAudio(this HeadlessHost host) => host.Audio().StartRecording();
}

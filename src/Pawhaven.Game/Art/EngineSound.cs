using Pawhaven.Engine.Audio;

namespace Pawhaven.Game.Art;

/// <summary>
/// The car engine's idle note, made to loop without a seam: every partial is a whole number of cycles per
/// loop and the rumble noise repeats with it. Played faster (higher pitch) as the engine speeds up.
/// </summary>
public static class EngineSound
{
    /// <summary>The engine speed the idle loop sounds like, in revolutions per minute.</summary>
    public const float IdleRpm = 800f;

    private const int Rate = 22050;
    private const double LoopSeconds = 1.0;

    private static readonly Lazy<AudioClip> IdleClip = new(() => AudioClip.FromFunction("EngineIdle", LoopSeconds, t =>
    {
        // A four-stroke four-cylinder fires twice per turn: 800 rpm gives about 27 Hz, rounded to whole cycles.
        const double firing = 27;
        var pulse = MathF.Pow(0.5f + (0.5f * Synth.Sine(firing, t)), 3);
        var body = (0.55f * Synth.Soft(firing * 2, t)) + (0.3f * Synth.Sine(firing * 3, t)) + (0.18f * Synth.Sine(firing * 5, t));
        var sample = (long)Math.Round(t * Rate) % (long)(LoopSeconds * Rate);
        var rumble = 0.5f * (Synth.Noise(sample) + Synth.Noise(sample + 1));
        return 0.45f * ((0.6f + (0.4f * pulse)) * body + (0.25f * pulse * rumble));
    }, Rate));

    /// <summary>A one-second loop at <see cref="IdleRpm"/>.</summary>
    public static AudioClip Idle => IdleClip.Value;

    /// <summary>Playback pitch for an engine speed: 1 at idle, rising by 0.3 per idle's worth of extra speed.</summary>
    public static float PitchFor(float rpm)
    {
        var ratio = rpm / IdleRpm;
        return ratio <= 1f ? MathF.Max(0.5f, ratio) : MathF.Min(AudioSource.MaxPitch, 1f + ((ratio - 1f) * 0.3f));
    }
}

using Pawhaven.Engine.Audio;

namespace Pawhaven.Game.Art;

/// <summary>The animals' calls and the chores' noises, synthesised once on first use.</summary>
public static class AnimalSounds
{
    private static readonly Lazy<AudioClip> BarkClip = new(() => AudioClip.FromFunction("Bark", 0.7, t =>
        Woof(t, 0) + Woof(t, 0.32) * 0.8f));

    private static readonly Lazy<AudioClip> MeowClip = new(() => AudioClip.FromFunction("Meow", 0.75, t =>
    {
        // A rising then falling glide through an "ee-ow" vowel.
        var f = 520 + 380 * Math.Sin(Math.PI * Math.Min(1, t / 0.7));
        var vowel = 0.6f * Synth.Sine(f, t) + 0.3f * Synth.Sine(2 * f, t) + 0.12f * Synth.Sine(3 * f, t);
        return 0.5f * vowel * Synth.Note(t, 0.7, 0.05, 0.25);
    }));

    private static readonly Lazy<AudioClip> CluckClip = new(() => AudioClip.FromFunction("Cluck", 0.8, t =>
    {
        var sum = 0f;
        for (var i = 0; i < 4; i++)
        {
            var local = t - (i * 0.17);
            if (local >= 0)
            {
                var f = 700 - (local * 900);
                sum += (0.55f * Synth.Sine(f, local) + 0.25f * Synth.Noise((long)(local * 44100) + i)) * Synth.Pluck(local, 0.004, 28);
            }
        }

        return 0.5f * sum;
    }));

    private static readonly Lazy<AudioClip> MooClip = new(() => AudioClip.FromFunction("Moo", 1.4, t =>
    {
        var f = 118 + 22 * Math.Sin(Math.PI * Math.Min(1, t / 1.3));
        var tone = 0.5f * Synth.Sine(f, t) + 0.3f * Synth.Sine(2 * f, t) + 0.2f * Synth.Sine(3 * f, t) + 0.1f * Synth.Sine(5 * f, t);
        return 0.55f * tone * Synth.Note(t, 1.35, 0.12, 0.4);
    }));

    private static readonly Lazy<AudioClip> BaaClip = new(() => AudioClip.FromFunction("Baa", 0.9, t =>
    {
        // A bleat: a trembling tone.
        var f = 330 * (1 + (0.04 * Math.Sin(2 * Math.PI * 22 * t)));
        var tone = 0.5f * Synth.Sine(f, t) + 0.3f * Synth.Sine(2 * f, t) + 0.2f * Synth.Sine(3 * f, t);
        return 0.5f * tone * Synth.Note(t, 0.85, 0.04, 0.3);
    }));

    private static readonly Lazy<AudioClip> WaterClip = new(() => AudioClip.FromFunction("Water", 2.0, t =>
    {
        var hiss = Synth.Noise((long)(t * 44100)) * 0.5f + Synth.Noise((long)(t * 44100) + 3) * 0.3f;
        // Fades in and out at the loop point so the spray repeats without a click.
        var edge = (float)Math.Min(1, Math.Min(t, 2.0 - t) / 0.05);
        return 0.22f * hiss * edge;
    }));

    private static readonly Lazy<AudioClip> ChimeClip = new(() => AudioClip.FromFunction("TaskChime", 0.9, t =>
        0.3f * (Synth.Soft(Synth.Midi(79), t) * Synth.Note(t, 0.8, 0.005, 0.5) + Synth.Soft(Synth.Midi(84), t - 0.12) * Synth.Note(t - 0.12, 0.7, 0.005, 0.5))));

    public static AudioClip Bark => BarkClip.Value;

    public static AudioClip Meow => MeowClip.Value;

    public static AudioClip Cluck => CluckClip.Value;

    public static AudioClip Moo => MooClip.Value;

    public static AudioClip Baa => BaaClip.Value;

    /// <summary>A loop of running water, for the shower, the bath and the car wash.</summary>
    public static AudioClip Water => WaterClip.Value;

    /// <summary>Two bright notes: a task step done.</summary>
    public static AudioClip TaskChime => ChimeClip.Value;

    /// <summary>The call of the dog, the cat or the hen by shelter order (0, 1, 2).</summary>
    public static AudioClip Pet(int index) => index switch { 0 => Bark, 1 => Meow, _ => Cluck };

    private static float Woof(double t, double at)
    {
        var local = t - at;
        if (local < 0 || local > 0.28)
        {
            return 0;
        }

        var f = 240 - (local * 300);
        var body = 0.6f * Synth.Sine(f, local) + 0.3f * Synth.Sine(2 * f, local) + 0.25f * Synth.Noise((long)(local * 44100) + 11);
        return 0.6f * body * Synth.Note(local, 0.26, 0.01, 0.12);
    }
}

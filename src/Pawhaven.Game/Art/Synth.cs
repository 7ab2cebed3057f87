namespace Pawhaven.Game.Art;

/// <summary>Small building blocks for synthesised sounds: oscillators, envelopes and repeatable noise.</summary>
public static class Synth
{
    public static float Sine(double frequency, double t) => (float)Math.Sin(2 * Math.PI * frequency * t);

    /// <summary>A soft triangle-like tone: the first three odd harmonics.</summary>
    public static float Soft(double frequency, double t) =>
        (float)(Math.Sin(2 * Math.PI * frequency * t) + Math.Sin(6 * Math.PI * frequency * t) / 9 + Math.Sin(10 * Math.PI * frequency * t) / 25);

    /// <summary>Repeatable white noise in -1..1 for a sample index.</summary>
    public static float Noise(long i)
    {
        unchecked
        {
            var h = (ulong)i * 0x9E3779B97F4A7C15UL;
            h ^= h >> 29;
            h *= 0xBF58476D1CE4E5B9UL;
            h ^= h >> 32;
            return (h & 0xffffff) / (float)0x7fffff - 1f;
        }
    }

    /// <summary>Attack, then exponential decay at <paramref name="decayPerSecond"/>.</summary>
    public static float Pluck(double t, double attack, double decayPerSecond) =>
        t < 0 ? 0 : t < attack ? (float)(t / attack) : (float)Math.Exp(-(t - attack) * decayPerSecond);

    /// <summary>Linear attack and release around a held middle, for notes of known length.</summary>
    public static float Note(double t, double length, double attack = 0.01, double release = 0.08)
    {
        if (t < 0 || t > length)
        {
            return 0;
        }

        if (t < attack)
        {
            return (float)(t / attack);
        }

        return t > length - release ? (float)((length - t) / release) : 1f;
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Midi(int note) => 440 * Math.Pow(2, (note - 69) / 12.0);
}

/*
 * Synthesises the game's effects and its two music loops from formulas of time. Each property
 * opens a Lazy field, whose first read has AudioClip.FromFunction turn a function of t, in
 * seconds, into a clip; later reads share that clip. Effects combine Synth's oscillators and noise
 * with its envelopes, and both loops come from Music with their own tempo, chord roots and seed.
 */
using Pawhaven.Engine.Audio;

namespace Pawhaven.Game.Art;

/// <summary>The game's synthesised sounds, each built once on first use.</summary>
public static class SoundLibrary
{
    private const int MusicRate = 22050;

    private static readonly Lazy<AudioClip> ClickClip = new(() => AudioClip.FromFunction("ButtonClick", 0.06, t =>
        0.7f * Synth.Pluck(t, 0.002, 90) * (0.7f * Synth.Sine(1650, t) + 0.3f * Synth.Noise((long)(t * 44100)))));

    private static readonly Lazy<AudioClip> PopupClip = new(() => AudioClip.FromFunction("Popup", 0.22, t =>
    {
        // The frequency value climbs from 480 to 1000 over 0.12 seconds and then holds; at 0.06 it
        // is 740.
        var f = 480 + 520 * Math.Min(1, t / 0.12);
        return 0.55f * Synth.Note(t, 0.22, 0.01, 0.1) * (Synth.Sine(f, t) * 0.8f + Synth.Sine(2 * f, t) * 0.2f);
    }));

    private static readonly Lazy<AudioClip> CageDoorClip = new(() => AudioClip.FromFunction("CageDoor", 0.6, t =>
    {
        float Clank(double at, float loud)
        {
            var local = t - at;
            // Pluck is already zero before the strike, so this only skips needless work.
            if (local < 0)
            {
                return 0;
            }

            var ring = Synth.Sine(231, local) * 0.5f + Synth.Sine(587, local) * 0.3f + Synth.Sine(1049, local) * 0.2f + Synth.Sine(1618, local) * 0.12f;
            var hit = Synth.Noise((long)(local * 44100) + 7) * Synth.Pluck(local, 0.001, 60);
            return loud * (ring * Synth.Pluck(local, 0.002, 9) + 0.6f * hit);
        }

        // The second, softer strike comes at 0.27, when the first has decayed to about 9 percent.
        return 0.5f * (Clank(0, 1f) + Clank(0.27, 0.6f));
    }));

    private static readonly Lazy<AudioClip> LevelCompleteClip = new(() => AudioClip.FromFunction("LevelComplete", 1.6, t =>
    {
        int[] notes = [72, 76, 79, 84];
        var sum = 0f;
        for (var i = 0; i < notes.Length; i++)
        {
            var start = i * 0.14;
            // Notes start 0.14 apart. The first three all end at 1.4, and the last runs from 0.42
            // to 1.52, inside the 1.6 second clip.
            var length = i == notes.Length - 1 ? 1.1 : 1.4 - start;
            sum += Synth.Soft(Synth.Midi(notes[i]), t) * Synth.Note(t - start, length, 0.01, 0.5) * 0.22f;
        }

        return sum;
    }));

    /// <summary>
    /// Eight bars of four beats at 96 beats a minute last 20 seconds.
    /// </summary>
    private static readonly Lazy<AudioClip> MenuMusicClip = new(() => Music("MenuMusic", 96, [60, 67, 69, 65], seed: 3));
    private static readonly Lazy<AudioClip> GameplayMusicClip = new(() => Music("GameplayMusic", 112, [62, 67, 69, 67], seed: 11));

    public static AudioClip ButtonClick => ClickClip.Value;

    public static AudioClip Popup => PopupClip.Value;

    public static AudioClip CageDoor => CageDoorClip.Value;

    public static AudioClip LevelComplete => LevelCompleteClip.Value;

    /// <summary>A calm loop for the menus.</summary>
    public static AudioClip MenuMusic => MenuMusicClip.Value;

    /// <summary>A brighter loop for play.</summary>
    public static AudioClip GameplayMusic => GameplayMusicClip.Value;

    /// <summary>
    /// Eight bars of four beats over a four-chord progression (roots as MIDI notes, major or minor by
    /// scale position): a soft pad, a bass on each beat and a plucked melody picked from the chord.
    /// The loop ends where it starts, so it repeats without a seam.
    /// </summary>
    private static AudioClip Music(string name, double bpm, int[] roots, int seed)
    {
        var beat = 60 / bpm;
        var bar = beat * 4;
        var length = bar * 8;
        var melody = new int[32];
        for (var i = 0; i < melody.Length; i++)
        {
            // Maps noise from -1..1 to a chord index of 0, 1 or 2: 0.2 becomes 1.8 and then 1. The
            // remainder catches the top value, which would give 3 and overrun the chord.
            melody[i] = (int)((Synth.Noise(seed * 1000 + i) + 1) * 1.5f) % 3;
        }

        return AudioClip.FromFunction(name, length, t =>
        {
            var barIndex = (int)(t / bar) % 8;
            var root = roots[barIndex % roots.Length];
            // Roots on A, D and E take a minor third: 69 % 12 is 9, so minor, while 60 % 12 is 0,
            // so major.
            var minor = root % 12 is 9 or 2 or 4;
            int[] chord = [root, root + (minor ? 3 : 4), root + 7];
            var tb = t % bar;
            var pad = 0f;
            foreach (var n in chord)
            {
                // The pad fades to zero at both ends of the bar, so the chord can change, and the
                // clip repeat, without a click.
                pad += Synth.Sine(Synth.Midi(n - 12), t) * Synth.Note(tb, bar, 0.25, 0.35);
            }

            var beatIndex = (int)(t / beat);
            var inBeat = t - beatIndex * beat;
            var bass = Synth.Soft(Synth.Midi(root - 24), t) * Synth.Pluck(inBeat, 0.01, 5);
            var step = (int)(t / (beat / 2)) % melody.Length;
            var inStep = t % (beat / 2);
            // Eight bars hold 64 half-beat steps, so the 32-step melody plays twice; every fourth
            // step is a rest.
            var lead = step % 4 == 3 ? 0f : Synth.Soft(Synth.Midi(chord[melody[step]] + 12), t) * Synth.Pluck(inStep, 0.005, 7);
            return 0.07f * pad + 0.18f * bass + 0.12f * lead;
        }, MusicRate);
    }
}

using Pawhaven.Engine.Audio;

namespace Pawhaven.Game.Art;

/// <summary>
/// The car radio's songs, synthesised on first use (the program starts that off the main thread at launch): eight bars over a four-chord loop with a kick and
/// hat groove, a bass line and an arpeggiated lead. Each clip's name is the song's title.
/// </summary>
public static class RadioTracks
{
    private const int Rate = 22050;

    private static readonly Lazy<AudioClip> SunnyRoadClip = new(() => Song("Sunny Road", 118, [60, 67, 69, 65], swing: 0, seed: 5));
    private static readonly Lazy<AudioClip> CountryLaneClip = new(() => Song("Country Lane", 96, [67, 62, 64, 60], swing: 0.18, seed: 17));
    private static readonly Lazy<AudioClip> NightDriveClip = new(() => Song("Night Drive", 84, [57, 53, 60, 55], swing: 0.08, seed: 29));

    /// <summary>A bright pop groove.</summary>
    public static AudioClip SunnyRoad => SunnyRoadClip.Value;

    /// <summary>A lazy swung tune.</summary>
    public static AudioClip CountryLane => CountryLaneClip.Value;

    /// <summary>A slow minor cruise.</summary>
    public static AudioClip NightDrive => NightDriveClip.Value;

    /// <summary>True once every song has been made (see <see cref="AudioWarmup"/>).</summary>
    public static bool IsReady => SunnyRoadClip.IsValueCreated && CountryLaneClip.IsValueCreated && NightDriveClip.IsValueCreated;

    /// <summary>Every song, in the order the radio plays them.</summary>
    public static AudioClip[] All() => [SunnyRoad, CountryLane, NightDrive];

    private static AudioClip Song(string title, double bpm, int[] roots, double swing, int seed)
    {
        var beat = 60 / bpm;
        var bar = beat * 4;
        var pattern = new int[16];
        for (var i = 0; i < pattern.Length; i++)
        {
            pattern[i] = (int)((Synth.Noise((seed * 977) + i) + 1) * 2f) % 4;
        }

        return AudioClip.FromFunction(title, bar * 8, t =>
        {
            var barIndex = (int)(t / bar) % 8;
            var root = roots[barIndex % roots.Length];
            var minor = root % 12 is 9 or 2 or 4;
            var third = root + (minor ? 3 : 4);
            var tb = t - (barIndex * bar);

            var pad = (Synth.Sine(Synth.Midi(root - 12), t) + Synth.Sine(Synth.Midi(third - 12), t) + Synth.Sine(Synth.Midi(root - 5), t))
                * Synth.Note(tb, bar, 0.3, 0.4);

            var beatIndex = (int)(tb / beat);
            var inBeat = tb - (beatIndex * beat);
            var kick = Synth.Sine(50 + (90 * Math.Exp(-inBeat * 30)), inBeat) * Synth.Pluck(inBeat, 0.002, 14);

            // Eighth notes, the off-beat one pushed late by the swing.
            var half = beat / 2;
            var offBeat = inBeat >= half * (1 + swing);
            var inEighth = offBeat ? inBeat - (half * (1 + swing)) : inBeat;
            var hat = Synth.Noise((long)(t * Rate)) * Synth.Pluck(inEighth, 0.001, offBeat ? 60 : 90) * (offBeat ? 1f : 0.5f);

            var bassNote = beatIndex % 2 == 0 ? root - 24 : root - 17;
            var bass = Synth.Soft(Synth.Midi(bassNote), t) * Synth.Pluck(inBeat, 0.01, 6);

            var step = ((barIndex * 8) + (beatIndex * 2) + (offBeat ? 1 : 0)) % pattern.Length;
            int[] chord = [root, third, root + 7, root + 12];
            var lead = Synth.Soft(Synth.Midi(chord[pattern[step]] + 12), t) * Synth.Pluck(inEighth, 0.004, 8);

            return (0.06f * pad) + (0.3f * kick) + (0.05f * hat) + (0.16f * bass) + (0.1f * lead);
        }, Rate);
    }
}

using Pawhaven.Engine.Audio;
using Pawhaven.Game.Art;

namespace Pawhaven.Game.Scenes.Missions;

/// <summary>The town's own sounds, each built once on first use: the lot gate's leaves and the car doors.</summary>
internal static class MissionSounds
{
    private static readonly Lazy<AudioClip> GateOpenClip = new(() => AudioClip.FromFunction("Gate Open", 0.9, t =>
    {
        // A hinge creak that rises as the leaves swing, then the latch of the stop.
        var creak = Synth.Sine(310 + (160 * t), t) * (0.5f + (0.5f * Synth.Sine(23, t))) * Synth.Note(t, 0.75, 0.05, 0.2);
        return (0.25f * creak) + Knock(t - 0.78, 0.5f);
    }));

    private static readonly Lazy<AudioClip> GateCloseClip = new(() => AudioClip.FromFunction("Gate Close", 0.7, t =>
        (0.2f * Synth.Sine(420 - (150 * t), t) * Synth.Note(t, 0.5, 0.03, 0.15)) + Knock(t - 0.52, 0.8f)));

    private static readonly Lazy<AudioClip> DoorOpenClip = new(() => AudioClip.FromFunction("Car Door Open", 0.35, t =>
        Knock(t, 0.35f) + (0.15f * Synth.Noise((long)(t * 22050)) * Synth.Note(t - 0.05, 0.25, 0.02, 0.15))));

    private static readonly Lazy<AudioClip> DoorCloseClip = new(() => AudioClip.FromFunction("Car Door Close", 0.4, t => Knock(t, 0.9f)));

    public static AudioClip GateOpen => GateOpenClip.Value;

    public static AudioClip GateClose => GateCloseClip.Value;

    public static AudioClip CarDoorOpen => DoorOpenClip.Value;

    public static AudioClip CarDoorClose => DoorCloseClip.Value;

    /// <summary>A dull thud starting at <paramref name="t"/> = 0 (silent before).</summary>
    private static float Knock(double t, float loud)
    {
        if (t < 0)
        {
            return 0;
        }

        var body = (0.7f * Synth.Sine(95, t)) + (0.3f * Synth.Sine(210, t));
        var click = Synth.Noise((long)(t * 44100) + 3) * Synth.Pluck(t, 0.001, 80);
        return loud * ((body * Synth.Pluck(t, 0.002, 18)) + (0.4f * click));
    }
}

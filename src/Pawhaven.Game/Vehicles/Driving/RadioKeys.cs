using Pawhaven.Engine.Input;

namespace Pawhaven.Game.Vehicles.Driving;

/// <summary>The driver's radio keys, the same in every car: R plays or pauses, period and comma skip.</summary>
internal static class RadioKeys
{
    public static void Apply(InputState input, RadioHandler radio)
    {
        if (input.GetKeyDown(Key.R))
        {
            if (radio.radioAudioSource is { IsPlaying: true })
            {
                radio.PauseAudio();
            }
            else
            {
                radio.PlayAudio();
            }
        }

        if (input.GetKeyDown(Key.Period))
        {
            radio.SkipForwardButton();
        }

        if (input.GetKeyDown(Key.Comma))
        {
            radio.SkipBackwardsButton();
        }
    }
}

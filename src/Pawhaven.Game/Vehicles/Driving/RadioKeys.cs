using Pawhaven.Engine.Input;
using Pawhaven.Engine.Storage;
using Pawhaven.Platform.Settings;

namespace Pawhaven.Game.Vehicles.Driving;

/// <summary>The driver's radio controls, the same in every car: play or pause, next and previous song, each by its bound key or pad button.</summary>
internal readonly record struct RadioKeys(Key Play, Key Next, Key Previous, GamepadButton PadPlay, GamepadButton PadNext, GamepadButton PadPrevious)
{
    /// <summary>The bindings as stored now; read when driving starts, since they change only in the menus.</summary>
    public static RadioKeys Read(Prefs prefs)
    {
        var keys = new KeyBindings(prefs);
        var pad = new PadBindings(prefs);
        return new RadioKeys(
            keys[InputAction.RadioPlayPause], keys[InputAction.RadioNext], keys[InputAction.RadioPrevious],
            pad[InputAction.RadioPlayPause], pad[InputAction.RadioNext], pad[InputAction.RadioPrevious]);
    }

    public void Apply(InputState input, RadioHandler radio)
    {
        if (input.GetKeyDown(Play) || input.GetButtonDown(PadPlay))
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

        if (input.GetKeyDown(Next) || input.GetButtonDown(PadNext))
        {
            radio.SkipForwardButton();
        }

        if (input.GetKeyDown(Previous) || input.GetButtonDown(PadPrevious))
        {
            radio.SkipBackwardsButton();
        }
    }

    /// <summary>The line under the radio naming its controls for the device used last.</summary>
    public static string Hint(InputPrompts p, InputDevice d) =>
        p.For(InputAction.RadioPlayPause, d) + " play / pause   ·   " + p.For(InputAction.RadioPrevious, d) + " " + p.For(InputAction.RadioNext, d)
        + " change song   ·   " + p.For(InputAction.Tools, d) + " pointer";
}

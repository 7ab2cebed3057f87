using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Game.Gameplay;
using Pawhaven.Platform.Settings;

namespace Pawhaven.Game.Scenes.Hud;

/// <summary>The pause key (or pad button): pauses through the HUD and, pressed again, resumes (the modal cursor gives the pointer back to the view).</summary>
public sealed class PauseKey : Behaviour
{
    private Key _key = Key.Escape;
    private GamepadButton _button = GamepadButton.Start;

    public UIHandler? Handler { get; set; }

    // Bindings change only in the menus, so the key read when the level starts holds for the level.
    protected override void Awake()
    {
        _key = new KeyBindings(Prefs)[InputAction.Pause];
        _button = new PadBindings(Prefs)[InputAction.Pause];
    }

    protected override void Update()
    {
        if (Handler == null || !(Input.GetKeyDown(_key) || Input.GetButtonDown(_button)))
        {
            return;
        }

        // While an intro may be skipped, Esc skips it instead.
        if (Engine.FindObjectsOfType<IntroSkip>(includeInactive: true).Exists(s => s.TakesSkipKeys))
        {
            return;
        }

        // The level-complete popup has its own buttons; the pause panel must not open over it.
        if (Handler.levelCompletePopup is { ActiveSelf: true })
        {
            return;
        }

        if (Handler.PausePanel is { ActiveSelf: true })
        {
            Handler.Resume();
        }
        else if (Time.TimeScale > 0)
        {
            Handler.PauseGame();
        }
    }
}

using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Shelter;
using Pawhaven.Platform.Settings;

namespace Pawhaven.Game.Scenes.Hud;

/// <summary>
/// The use key or pad button presses whichever prompt is showing (interact first, then pick-up), and the prompts
/// name the control of the device used last and what it will do ("E — Open cage", "X — Open cage"). It runs
/// after the player's own use action, so a pick-up that hides its target cannot happen before the use has counted it.
/// </summary>
[ExecutionOrder(1)]
public sealed class InteractionKeys : Behaviour
{
    private Key _use = Key.E;
    private GamepadButton _padUse = GamepadButton.West;
    private string _keyName = "E";
    private string _padName = "X";
    private string? _verb;
    private bool _pad;

    public PlayerInteractionHandler? Hands { get; set; }

    public UIHandler? Handler { get; set; }

    public Text? InteractLabel { get; set; }

    public Text? PickUpLabel { get; set; }

    // Bindings change only in the menus, so the key read when the level starts holds for the level.
    protected override void Awake()
    {
        _use = new KeyBindings(Prefs)[InputAction.Use];
        _keyName = KeyBindings.Describe(_use);
        _padUse = new PadBindings(Prefs)[InputAction.Use];
        _padName = PadBindings.Describe(_padUse);
    }

    protected override void Update()
    {
        if (Hands == null || Handler == null || Time.TimeScale == 0 || !Hands.IsActiveAndEnabled || !(Input.GetKeyDown(_use) || Input.GetButtonDown(_padUse)))
        {
            return;
        }

        if (Handler.interactButtoon is { ActiveInHierarchy: true })
        {
            Hands.InteractButton();
        }
        else if (Handler.dogPickUp_button is { ActiveInHierarchy: true })
        {
            Hands.pickUpOnButton();
        }
    }

    protected override void LateUpdate()
    {
        if (InteractLabel == null || Hands == null)
        {
            return;
        }

        var verb = InteractionVerbs.For(Hands.detectedObject);
        var pad = InputPrompts.IsPad(Input.LastDevice);
        if (!ReferenceEquals(verb, _verb) || pad != _pad)
        {
            _verb = verb;
            _pad = pad;
            var control = pad ? _padName : _keyName;
            InteractLabel.Value = control + " — " + verb;
            if (PickUpLabel != null)
            {
                PickUpLabel.Value = control + " — Pick up";
            }
        }
    }
}

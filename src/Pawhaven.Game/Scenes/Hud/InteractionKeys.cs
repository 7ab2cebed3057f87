using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Shelter;
using Pawhaven.Platform.Settings;

namespace Pawhaven.Game.Scenes.Hud;

/// <summary>
/// The use key presses whichever prompt is showing (interact first, then pick-up), and the interact prompt
/// names what it will do ("E — Open cage"). It runs after the player's own use action, so a pick-up that
/// hides its target cannot happen before the use has counted it.
/// </summary>
[ExecutionOrder(1)]
public sealed class InteractionKeys : Behaviour
{
    private Key _use = Key.E;
    private string _keyName = "E";
    private string? _verb;

    public PlayerInteractionHandler? Hands { get; set; }

    public UIHandler? Handler { get; set; }

    public Text? InteractLabel { get; set; }

    // Bindings change only in the menus, so the key read when the level starts holds for the level.
    protected override void Awake()
    {
        _use = new KeyBindings(Prefs)[InputAction.Use];
        _keyName = GameplayHud.KeyName(_use);
    }

    protected override void Update()
    {
        if (Hands == null || Handler == null || Time.TimeScale == 0 || !Hands.IsActiveAndEnabled || !Input.GetKeyDown(_use))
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
        if (!ReferenceEquals(verb, _verb))
        {
            _verb = verb;
            InteractLabel.Value = _keyName + " — " + verb;
        }
    }
}

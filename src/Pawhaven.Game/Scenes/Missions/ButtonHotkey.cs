using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;

namespace Pawhaven.Game.Scenes.Missions;

/// <summary>
/// Lets a key press a HUD button that stays up while the player walks with the pointer captured
/// (the job's tool buttons): the key does what a click would, while the button is shown.
/// </summary>
public sealed class ButtonHotkey : Behaviour
{
    public Key Key { get; set; }

    protected override void Update()
    {
        if (Key != Key.None && Input.GetKeyDown(Key) && GetComponent<Button>() is { IsInteractable: true } button)
        {
            button.OnClick.Invoke();
        }
    }
}

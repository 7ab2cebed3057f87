using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Vehicles.Driving;
using Pawhaven.Platform.Player;

namespace Pawhaven.Game.Scenes.Missions;

/// <summary>
/// Shows the use key's prompt while the crosshair rests on something it works: "E — Pick up" for an item,
/// the gate's or a car door's own words for those.
/// </summary>
public sealed class UsePrompt : Behaviour
{
    public const string PickUpText = "E — Pick up";
    public const string GateText = "E — Open / close the gate";
    public const string DoorText = "E — Open / close the door";

    private SceneObject? _target;

    public FirstPersonController? Player { get; set; }

    public SceneObject? Prompt { get; set; }

    public Text? Label { get; set; }

    protected override void LateUpdate()
    {
        var show = Player != null && Player.IsActiveAndEnabled && Player.IsLookingAtUsable;
        if (Prompt != null && Prompt.ActiveSelf != show)
        {
            Prompt.SetActive(show);
        }

        var target = show ? Player!.LookTarget : null;
        if (target == _target)
        {
            return;
        }

        _target = target;
        if (target != null && Label != null)
        {
            Label.Value = target.GetComponentInParent<GarageHandler>() != null ? GateText
                : target.GetComponentInParent<VehicleHandler>() != null ? DoorText
                : PickUpText;
        }
    }
}

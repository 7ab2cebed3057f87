using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Vehicles.Driving;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;

namespace Pawhaven.Game.Scenes.Missions;

// The repair's tyres and mirror: a wheel from the rack in bay 3, fitted at the client's car, then the mirror.
internal static partial class MissionJobs
{
    private static readonly Material NewRubber = new(new Color(0.1f, 0.1f, 0.12f));
    private static readonly Material NewMirrorBody = new(Palette.Coral);
    private static readonly Material NewMirrorGlass = new(new Color(0.75f, 0.9f, 1f)) { Unlit = true };

    /// <summary>
    /// The tyre rack (its station opens the fitting place at the car and takes a wheel off the stack), the
    /// fitting place (all four tyres change, then the tyre card, then the mirror card) and the mirror itself.
    /// </summary>
    private static void Tyres(Transform root, MissionSite site, SceneObject car, SceneObject hints)
    {
        var paint = WorldStyle.Default;
        var stackAt = new Vector3(12, 0, MissionTown.BayZ[2] - 0.5f);
        var stack = World.Parts.Group("Tyre Stack", root, stackAt);
        for (var i = 0; i < 3; i++)
        {
            World.Parts.Shape(stack.Transform, "Stacked Tyre", VehicleModels.Wheel, new Vector3(0, 0.15f + i * 0.3f, 0), new Vector3(0.66f, 0.66f, 0.66f), paint.Painted,
                still: false, rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        }

        var wheelOff = stack.Transform.GetChild(2).SceneObject;
        var fitting = MissionKit.Volume(root, "Tyre Change Volume", "Untagged", new Vector3(15, 0, MissionTown.BayZ[1] - 1.8f), new Vector2(2, 1), active: false);
        MissionKit.Marker(fitting.Transform, "Tyre Change Marker", new Vector3(15, 0, MissionTown.BayZ[1] - 1.3f));
        var station = MissionKit.Volume(root, "Tyre Station 1", "Untagged", stackAt + new Vector3(0, 0, -1.2f), new Vector2(1.4f, 1));
        station.AddComponent<NewTriggerForTyre>(t => (t.NextTyreChange, t.Wheel2) = (fitting, wheelOff));

        // The car's own wheels are the old tyres; the new ones wait, hidden, in the same places.
        var fresh = new SceneObject[VehicleModels.CarWheels.Length];
        for (var i = 0; i < fresh.Length; i++)
        {
            fresh[i] = World.Parts.Shape(car.Transform, "New Tyre " + (i + 1), VehicleModels.Wheel, VehicleModels.CarWheels[i],
                new Vector3(VehicleModels.CarWheelRadius * 2.04f), NewRubber, still: false);
            fresh[i].SetActive(false);
        }

        var mirror = World.Parts.Box(car.Transform, "Side Mirror", new Vector3(-1.0f, 1.05f, 0.7f), new Vector3(0.12f, 0.16f, 0.24f), paint.Paint(Palette.Steel), still: false);
        World.Parts.Box(mirror.Transform, "Mirror Glass", new Vector3(-0.55f, 0, 0), new Vector3(0.1f, 0.8f, 0.8f), paint.Paint(Palette.Smoke), still: false);

        var tyres = fitting.AddComponent<TRIGGERTYRE>(t =>
        {
            (t.ReplaceTyre, t.ReplaceTyre1, t.ReplaceTyre2, t.ReplaceTyre3) = (fresh[0], fresh[1], fresh[2], fresh[3]);
            t.OriginalTyr1 = car.Transform.Find(ModelPartNames.Wheel(1))!.SceneObject;
            t.ori1 = car.Transform.Find(ModelPartNames.Wheel(2))!.SceneObject;
            t.ori2 = car.Transform.Find(ModelPartNames.Wheel(3))!.SceneObject;
            t.ori3 = car.Transform.Find(ModelPartNames.Wheel(4))!.SceneObject;
            t.carmirior = mirror;
            (t.newmirrir, t.newmirrir2) = (NewMirrorGlass, NewMirrorBody);
        });
        tyres.panelSuccess = MissionKit.Toast(hints, "Mirror Toast", "The new mirror is on: the client will love it.");
        SceneObject mirrorCard = null!;
        mirrorCard = site.DealCard("Mirror Panel", "Side mirror", "The left mirror is cracked too. Fit a new one?",
            ("Fit Mirror", "Fit one, $50", Green, [site.Manager.Mirror, tyres.mirrior, () => mirrorCard.SetActive(false)]),
            ("Skip Mirror", "Leave it", Red, [() => mirrorCard.SetActive(false)]));
        tyres.panelMirror = mirrorCard;
        SceneObject tyreCard = null!;
        // Paid once; "Not now" lets the player go and the card asks again at the next walk-in.
        tyreCard = site.DealCard("Tyre Panel", "New tyres", "All four wheels have new tyres. The parts cost $50.",
            ("Pay For Tyres", "Pay $50", Green, [site.Manager.Tyre, tyres.PaidForTyres, tyres.MirrorPAnel]),
            ("Tyres Not Now", "Not now", Red, [() => tyreCard.SetActive(false)]));
        tyres.TyrePanel = tyreCard;
    }
}

using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Scenes.LevelContent.Props;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tasks;

namespace Pawhaven.Game.Scenes.LevelContent.Village;

/// <summary>
/// "Pick one cat and give him a bath.": on the farm road the instruction card sends the player to the cat
/// garden; stepping up to the tub puts a cat in the foaming water and lays out a towel beside it; stepping
/// onto the towel shows the washed cat from the garden and wins the level.
/// </summary>
public static class BathLevelContent
{
    public static void Build(LevelSite site)
    {
        var root = site.Root.Transform;
        var bath = site.Place(Places.CatHouseBath);
        var road = site.Place(Places.StartVillage).Position;

        // Across the farm road a few steps north of the start, so the way to the garden crosses it.
        var message = LevelKit.Volume(root, "Bath Message Volume", TaskVolumeTags.BathMessage, road + new Vector3(0, 0, 14), new Vector3(6, 2, 2));
        var tubFront = bath.TransformPoint(new Vector3(0, 0, 1.6f));
        // All round the tub: stepping up to it from any side puts the cat in.
        var tub = LevelKit.Volume(root, "Bath Tub Volume", TaskVolumeTags.BathTub, bath.Position, new Vector3(3.2f, 2, 3.2f));
        LevelKit.Hint(tub.Transform, "Bath Tub Hint", tubFront + new Vector3(0, 0.3f, 0), beaconBelow: 0.3f);

        var washing = new SceneObject("Cat In Bath", root);
        var cat = Characters.Animal(AnimalKind.Cat, "Bathing Cat", bath.TransformPoint(new Vector3(0, 0.2f, 0)), 0, washing.Transform, coat: 2, style: site.Style);
        cat.Transform.Rotation = bath.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        DriveProps.Foam(washing.Transform, "Bath Foam", bath.TransformPoint(new Vector3(0, 0.6f, 0)), new Vector3(1.4f, 0.1f, 0.6f));
        // Two steps aside from the tub: a volume switched on around a standing player might never be entered.
        var towelAt = bath.TransformPoint(new Vector3(3.0f, 0, 1.6f));
        var towel = LevelKit.Volume(washing.Transform, "Towel Volume", TaskVolumeTags.BathTowel, towelAt, new Vector3(1.2f, 2, 1.2f));
        Parts.Box(towel.Transform, "Towel", towelAt + new Vector3(0, 0.07f, 0) - towel.Transform.Position, new Vector3(0.9f, 0.04f, 0.6f), site.Style.Paint(Palette.Sky));
        LevelKit.Hint(towel.Transform, "Towel Hint", towelAt + new Vector3(0, 0.3f, 0), beaconBelow: 0.3f);
        washing.SetActive(false);

        var look = bath.TransformPoint(new Vector3(0, 0.5f, 0));
        var camera = DriveProps.CutCamera(root, "Bath Camera", bath.TransformPoint(new Vector3(-2.5f, 2.2f, 3.2f)),
            bath.TransformPoint(new Vector3(2.5f, 1.8f, 3.2f)), look, 4);

        LevelKit.Slots(site.Record);
        site.Record.destinations = [LevelKit.Mark(root, "Bath Way", tubFront), null];
        site.Record.objectiveToActive = [message];
        if (!site.IsCurrent)
        {
            return;
        }

        var t = site.Talvek;
        t.lvl16inst = TaskPanels.Message(site, "Bath Instruction", "Bath Time",
            "A cat in the garden needs a bath. Walk up to the tub by the cat house, then dry him on the towel.",
            TaskPanels.Choice.Closing("Bath Instruction OK", "OK", site.Manager.RFPSPaneel));
        t.lvl16bathtub = washing;
        t.lvl16camera = camera;
    }
}

using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Scenes.LevelContent.Props;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tasks;
using Pawhaven.Game.Tasks.LevelScripts;

namespace Pawhaven.Game.Scenes.LevelContent.Farm;

/// <summary>
/// "Go and farm corn crops for your animals": a step up the farm road tells the player to farm the corn; at the
/// edge of the bare field the seed shop opens; buying a sack for 500 coins sows it (the seed falls at once),
/// the corn shoots up 3 s later while a time-lapse camera watches, and the win panel follows 30 s after that.
/// </summary>
public static class CornLevelContent
{
    public static void Build(LevelSite site)
    {
        if (!site.IsCurrent)
        {
            return;
        }

        var root = site.Root.Transform;
        var start = site.Record.playerPos!.Position;
        var fieldPlace = site.Place(Places.CornField);
        var field = site.Map.CornField;
        var size = FieldSize(fieldPlace);
        VillageBProps.ClearField(field);

        // Across the farm road a few steps from the start, wide enough for the guide path's straight line too.
        var message = LevelKit.Volume(root, "Corn Message Volume", TaskVolumeTags.CornMessage, start + new Vector3(0, 0, 6), new Vector3(10, 2, 1.2f));
        // Read once: the band takes itself away, so walking back over it does not bring the card up again.
        message.AddComponent<destroygameobject>();
        // On the grass along the field's west edge, where the road comes closest.
        var edge = fieldPlace.Position + new Vector3(-size.X / 2 - 1.6f, 0, 0);
        var crops = LevelKit.Volume(root, "Corn Crops Volume", TaskVolumeTags.CornCrops, edge, new Vector3(1.4f, 2, 6));
        LevelKit.Hint(crops.Transform, "Corn Field Hint", edge + new Vector3(0, 0.4f, 0), beaconBelow: 0.4f);

        var instruction = VillageBProps.Instruction(site, "Corn Instruction", "Farm Some Corn",
            "Your animals need fresh corn. Walk to the bare field east of the farm road and buy seeds to sow.");
        var seedShop = VillageBProps.ShopCard(site, "Seed Shop Panel", "Corn Seeds",
            "A sack of corn seed costs " + Tasks.GameManager.SeedPrice + " coins. Sow it and the field will feed your animals.",
            TaskPanels.Choice.Closing("Seed Shop Close", "Not Now", site.Manager.RFPSPaneel),
            // Not closing: a refused purchase keeps the shop up beside the no-cash notice.
            TaskPanels.Choice.Staying("BUYSEED", "Buy Seeds", site.Manager.BUYSEED));

        var sowing = VillageBProps.Sowing(root, fieldPlace, edge + new Vector3(2.6f, 0, -size.Y / 2 + 1), size, site.Style);
        var growing = VillageBProps.GrowingCorn(root, field);
        var middle = fieldPlace.Position;
        var lapse = VillageBProps.CutCamera(growing.Transform, "Corn Time-Lapse Camera", 30,
            middle + new Vector3(-size.X / 2 - 4, 5, -size.Y / 2 - 4), middle + new Vector3(0, 0.6f, 0),
            middle + new Vector3(-size.X / 2 - 3, 3, size.Y / 2 + 2), middle + new Vector3(0, 1.2f, -2));
        // The trigger script's own growing step starts with the time-lapse; it shows the same corn and the same
        // win panel at the same moment as the task manager's, so the two agree.
        lapse.GetComponent<Timeline>()!.AddEvent(0, site.Talvek.corntree);
        lapse.SetActive(true);
        // Watched once, the growing may be skipped: the corn at full height and both wins at once.
        LevelKit.SkippableEnd(site, lapse, growing.GetComponent<CornGrowth>()!.Finish,
            (site.Manager, nameof(Tasks.GameManager.win)), (site.Talvek, nameof(TalvekTrigger.win)));
        // The player stands by while the seed falls and the corn grows; the win panel ends the level from there.
        site.Tasks.AddModal(sowing);
        site.Tasks.AddModal(growing);

        var m = site.Manager;
        m.seedepanel = seedShop;
        m.seeds = sowing;
        m.lvl17corntree = growing;
        // The trigger script opens the same shop and would grow the same corn.
        var t = site.Talvek;
        t.lvl17instruction = instruction;
        t.lvl17cornseed = seedShop;
        t.lvl17corntree = growing;

        site.Record.destinations = [crops.Transform, null];
        site.Record.objectiveToActive = [message, crops];
    }

    /// <summary>The field's soil, across (X) and along (Z), less the margin it has round the plants.</summary>
    private static Vector2 FieldSize(Transform place)
    {
        var mesh = place.Find(ModelPartNames.Soil)?.SceneObject.GetComponent<MeshRenderer>()?.Mesh;
        return mesh == null ? new Vector2(8, 8) : new Vector2(mesh.BoundsMax.X - mesh.BoundsMin.X - 1, mesh.BoundsMax.Z - mesh.BoundsMin.Z - 1);
    }
}

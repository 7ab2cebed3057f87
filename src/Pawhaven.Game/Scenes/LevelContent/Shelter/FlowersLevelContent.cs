using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Scenes.LevelContent.Props;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tasks;

namespace Pawhaven.Game.Scenes.LevelContent.Shelter;

/// <summary>
/// "Decorate the shelter": in front of the office door the decorating plan comes up; it plants the first
/// planter at once, or the player walks over and plants either one by hand. Planting shows the flowers
/// through a camera that holds on the office front, and the task success card follows.
/// </summary>
public static class FlowersLevelContent
{
    public static void Build(LevelSite site)
    {
        var root = site.Root.Transform;
        var spot1 = site.Place(Places.FlowerSpot1);
        var spot2 = site.Place(Places.FlowerSpot2);
        var between = (spot1.Position + spot2.Position) / 2;
        // The strip in front of both planters, so walking up to either one crosses it.
        var plan = LevelKit.Volume(root, "Decorating Plan Volume", TaskVolumeTags.DecoratingPlan, between + new Vector3(2.2f, 0, 0),
            new Vector3(3, 2, MathF.Abs(spot2.Position.Z - spot1.Position.Z) + 3));
        site.Record.destinations = [plan.Transform, null];
        site.Record.objectiveToActive = [plan];
        if (!site.IsCurrent)
        {
            return;
        }

        var t = site.Talvek;
        t.flower01 = spot1.Find(ModelPartNames.ShelterFlowers(1))?.SceneObject;
        t.flower02 = spot2.Find(ModelPartNames.ShelterFlowers(2))?.SceneObject;
        // From the yard south of the tree, so nothing stands between the lens and the planters.
        var front = between + new Vector3(5, 2, -6);
        t.Cameralvl11 = ShelterBProps.ShowCamera(root, "Flowers Camera", front, front + new Vector3(-1.4f, -0.4f, 1.5f), between + new Vector3(0, 0.6f, 0), 3);

        var hints = new[] { Hint(site, spot1, "Flower Spot 1"), Hint(site, spot2, "Flower Spot 2") };
        Planter(site, spot1, "Flower Spot 1", t.flower1, hints);
        Planter(site, spot2, "Flower Spot 2", t.flower2, hints);
        t.level11instruction = TaskPanels.Message(site, "Decorating Plan", "Decorate the Shelter",
            "The planters by the office door are empty. Plant flowers to give the shelter a happy welcome!",
            TaskPanels.Choice.Closing("Plant Flowers Now", "Plant Them Now", t.flower1),
            TaskPanels.Choice.Closing("Plant By Hand", "Plant By Hand", site.Manager.RFPSPaneel, () => Show(hints, true)));
    }

    private static SceneObject Hint(LevelSite site, Transform planter, string name)
    {
        var hint = LevelKit.Hint(site.Root.Transform, name + " Hint", planter.Position + new Vector3(0, 0.9f, 0), beaconBelow: 0.9f);
        hint.SetActive(false);
        return hint;
    }

    /// <summary>The look-and-use box over a planter; using it plants that planter and puts both sparkles out.</summary>
    private static void Planter(LevelSite site, Transform planter, string name, Action plant, SceneObject[] hints)
    {
        var box = LevelKit.LookBox(site.Root.Transform, name + " Planter", planter.Position + new Vector3(0, 0.35f, 0), new Vector3(0.8f, 0.8f, 1.8f));
        box.AddComponent<ShelterBUseSpot>(u =>
        {
            u.Verb = "Plant flowers";
            u.Used = () =>
            {
                Show(hints, false);
                plant();
            };
        });
    }

    private static void Show(SceneObject[] objects, bool on)
    {
        foreach (var o in objects)
        {
            o.SetActive(on);
        }
    }
}

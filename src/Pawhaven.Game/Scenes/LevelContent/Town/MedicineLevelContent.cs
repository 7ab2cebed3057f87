using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Scenes.LevelContent.Props;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tasks;
using Pawhaven.Game.Tasks.LevelScripts;

namespace Pawhaven.Game.Scenes.LevelContent.Town;

/// <summary>
/// "Buy medicine for sick animals": a few steps from the start the plan comes up and the arrows to the
/// medical store appear; at the store's counter the medicine card sells the medicine, which wins the game
/// card of the town's first errand.
/// </summary>
public static class MedicineLevelContent
{
    public static void Build(LevelSite site)
    {
        var root = site.Root.Transform;
        var start = site.Place(Places.StartTown);
        var counter = site.Place(Places.MedicalStoreCounter);
        var store = site.Place(Places.MedicalStore);
        // Facing the store, with the plan's volume a few steps ahead across the pavement.
        var pose = LevelKit.Mark(root, "Medicine Start", start.Position);
        pose.Rotation = Parts.Yaw(110);
        site.Record.playerPos = pose;
        var plan = LevelKit.Volume(root, "Medicine Plan Volume", TaskVolumeTags.MedicinePlan, start.Position + new Vector3(3, 0, -2.5f), new Vector3(3, 2.5f, 6));
        var buy = LevelKit.Volume(root, "Medical Counter Volume", TaskVolumeTags.MedicalCounter, counter.TransformPoint(new Vector3(0, -0.06f, 1.4f)), new Vector3(2.6f, 2, 1.2f));
        // Nothing in this chain advances the guide path: it leads to the counter and stays there.
        site.Record.destinations = [buy.Transform, null];
        site.Record.objectiveToActive = [plan, buy];
        if (!site.IsCurrent)
        {
            return;
        }

        StoreDoor(site, store);
        var t = site.Talvek;
        var m = site.Manager;
        t.lvl12trigger = plan;
        t.storedirection = StoreDirection(site, start.Position, store);
        t.level12instruction = TaskPanels.Message(site, "Medicine Plan", "Sick Animals",
            "Some of the shelter's animals are unwell. Follow the arrows to the medical store and buy their medicine.",
            TaskPanels.Choice.Closing("Medicine Plan OK", "Let's Go", m.RFPSPaneel));
        // Buying closes the card itself; with a balance below zero nothing happens, so "Not Now" is the way out.
        var shop = TaskPanels.Message(site, "Medicine Panel", "Medical Store",
            "Drops, vitamins and fresh bandages for the sick animals, packed and ready at the counter.",
            TaskPanels.Choice.Closing("Medicine Not Now", "Not Now", m.RFPSPaneel),
            TaskPanels.Choice.Staying("Buy Medicine", "Buy Medicine", m.buymedicne));
        t.medicnepanel = shop;
        m.medicnepanel = shop;
    }

    /// <summary>
    /// The store's glass double door: shut as the level starts, gone the moment the player steps up to it, and
    /// standing open from when they step through (either way), so the way in and out stays free.
    /// </summary>
    private static void StoreDoor(LevelSite site, Transform store)
    {
        var root = site.Root.Transform;
        // The doorway of the store's front wall: 2.6 m wide, its middle 4.9 m out from the room's centre.
        var doorway = new Vector3(0, 0.06f, 4.9f);
        const float width = 2.6f, height = 2.4f;
        var shut = DoorProps.ShutPair(root, "Store Door Shut", store, doorway, width, height, DoorProps.LeafLook.Glass, site.Style);
        var open = DoorProps.OpenPair(root, "Store Door Open", store, doorway, width, height, DoorProps.LeafLook.Glass, site.Style);
        open.SetActive(false);
        // From a step and a half out on the path to a step in: the shut leaves vanish before the player reaches them.
        var floor = store.TransformPoint(new Vector3(0, 0, 5.1f));
        var door = DoorProps.Volume<DoorTrigger>(root, "Store Door Volume", floor, new Vector3(width, 2.2f, 2.8f));
        door.TriggeredDoor = shut;
        door.Dooropen = open;
    }

    /// <summary>Arrows along the pavement to the store's path and a big one over its door, hidden until the plan is read.</summary>
    private static SceneObject StoreDirection(LevelSite site, Vector3 start, Transform store)
    {
        var group = new SceneObject("Store Direction", site.Root.Transform);
        var door = store.TransformPoint(new Vector3(0, 0, 7.5f));
        var lane = new Vector3(0, 0, door.Z - 0.5f);
        for (var i = 1; i <= 3; i++)
        {
            var x = start.X + ((door.X - start.X) * i / 4f);
            ShelterBProps.Arrow(group.Transform, "Store Arrow " + i, new Vector3(x, 1.6f, lane.Z), 90, site.Style);
        }

        ShelterBProps.Arrow(group.Transform, "Store Door Arrow", door + new Vector3(0, 3.6f, 0), 0, site.Style, 1.6f);
        LevelKit.Hint(group.Transform, "Store Door Hint", door + new Vector3(0, 0.4f, 2.5f), beaconBelow: 0.4f);
        group.SetActive(false);
        return group;
    }
}

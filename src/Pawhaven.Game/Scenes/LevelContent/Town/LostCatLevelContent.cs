using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.LevelContent.Props;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Shelter;
using Pawhaven.Game.Tasks;
using Pawhaven.Game.Tasks.LevelScripts;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.LevelContent.Town;

/// <summary>
/// "Find your lost animals": the town's runaway cat bolts each time the player comes near, from one lost-cat
/// spot to the next, and at the last one hides in a crate. Each spot reached reveals the way to the next
/// (arrows and the spot's own volumes); at the crate the cat peeps out to be picked up, and the carrier by
/// the start takes it home, which wins the level.
/// </summary>
public static class LostCatLevelContent
{
    // Parts of the carrier and the cat that the level builds once and wires again by name.
    private const string CarrierDrop = "Carrier Drop";
    private const string CarrierHint = "Carrier Hint";
    private const string CatInCarrier = "Cat In Carrier";
    private const string LostCatInHands = "Lost Cat In Hands";

    /// <summary>The arrows of each way along the streets (position, heading): start to spot 1, then spot to spot.</summary>
    private static readonly (Vector3 At, float Yaw)[][] Ways =
    [
        [(new(-88, 0, -10), 0), (new(-88, 0, 12), 0), (new(-99, 0, 22), -90), (new(-110.5f, 0, 30), 0)],
        [(new(-100, 0, 22), 90), (new(-88, 0, 40), 0), (new(-88, 0, 62), 0), (new(-78, 0, 73), 90)],
        [(new(-55, 0, 55), 180), (new(-55, 0, 30), 180), (new(-55, 0, 8), 180)],
        [(new(-72, 0, -12), -90), (new(-96, 0, -12), -90), (new(-115, 0, -12), -90)],
    ];

    private static readonly Vector3 CarrierAt = new(-79, 0, -27);

    public static void Build(LevelSite site)
    {
        var root = site.Root.Transform;
        var start = site.Place(Places.StartTown);
        var intro = LevelKit.Volume(root, "Lost Cat Message Volume", TaskVolumeTags.LostCatMessage, start.Position + new Vector3(0, 0, 3.5f), new Vector3(5, 2.5f, 2));
        var home = LevelKit.Mark(root, "Carrier Spot", CarrierAt);
        // The guide path follows the cat itself wherever it runs, then leads home once it is in the hands.
        site.Record.destinations = [site.Place("Lost Cat"), home, null];
        site.Record.objectiveToActive = [intro];
        if (!site.IsCurrent)
        {
            return;
        }

        var t = site.Talvek;
        var m = site.Manager;
        var cat = site.Place("Lost Cat").SceneObject;
        var spots = new Transform[Places.LostCatSpots];
        for (var n = 0; n < spots.Length; n++)
        {
            spots[n] = site.Place(Places.LostCatSpot(n + 1));
        }

        var crate = ShelterBProps.Crate(root, "Hiding Crate", spots[3].Position, 0, site.Style);
        var hiding = LevelKit.Mark(crate.Transform, "Hiding Spot", spots[3].Position + new Vector3(0, 0.05f, 0));
        var carrier = Carrier(site);
        var found = FoundCat(site, spots[3].Position + new Vector3(0, 0, 0.85f), carrier);

        // Way n: the arrows toward spot n and, from the second on, the spot's own volumes, shown when the last spot is reached.
        var ways = new SceneObject[Ways.Length];
        for (var n = 0; n < ways.Length; n++)
        {
            ways[n] = new SceneObject("Way To Spot " + (n + 1), root);
            foreach (var (at, yaw) in Ways[n])
            {
                var arrow = LevelKit.Volume(ways[n].Transform, "Hint Arrow", TaskVolumeTags.HintArrow, at, new Vector3(4, 3, 4));
                ShelterBProps.Arrow(arrow.Transform, "Arrow", new Vector3(0, 0.9f, 0), yaw, site.Style, 1.5f);
            }
        }

        for (var n = ways.Length - 1; n >= 0; n--)
        {
            // The first spot's volumes are out from the start; its arrows wait for the message's button.
            var holder = n == 0 ? root : ways[n].Transform;
            var reveal = n < ways.Length - 1 ? ways[n + 1] : found;
            // One volume carries both steps, so the cat never runs off without the way on being shown.
            var spot = LevelKit.Volume(holder, "Spot " + (n + 1) + " Volume", "Untagged", spots[n].Position, new Vector3(7, 3, 7));
            spot.AddComponent<trigger>(g => g.magic = reveal);
            if (n < ways.Length - 1)
            {
                var next = n + 1 < spots.Length - 1 ? spots[n + 1] : hiding;
                spot.AddComponent<changeposition>(c =>
                {
                    c.Currenetpositioin = cat;
                    c.newposition = [next.SceneObject];
                });
            }

            ways[n].SetActive(false);
        }

        t.level13hintarrow = ways[0];
        t.lvl13message = TaskPanels.Message(site, "Lost Cat Message", "Lost Cat!",
            "A cat slipped out of its carrier and ran off into town. Follow the arrows and the guide path, find it and bring it back.",
            TaskPanels.Choice.Closing("Show Me The Way", "Show Me The Way", t.showarrow, m.RFPSPaneel, () => intro.SetActive(false)));
        t.lvl13dropmessage = TaskPanels.Message(site, "Carrier Message", "Almost Home",
            "There is the carrier. Walk up to its door and put the cat inside.",
            TaskPanels.Choice.Closing("Carrier Message OK", "OK", m.RFPSPaneel));
        t.lvl13dropbutton = DropButton(site, carrier);
        var player = t.SceneObject.GetComponent<FirstPersonPlayer>();
        if (player != null)
        {
            // Using the found cat also opens the way home through the player's checklist.
            player.door2trigger = carrier.Find(CarrierDrop)!.SceneObject;
        }
    }

    /// <summary>The carrier by the start, with its two volumes (the message, then the drop) off until the cat is found.</summary>
    private static Transform Carrier(LevelSite site)
    {
        var carrier = ShelterBProps.Carrier(site.Root.Transform, "Pet Carrier", CarrierAt, 0, site.Style).Transform;
        var inside = Characters.Animal(AnimalKind.Cat, CatInCarrier, new Vector3(0, 0.02f, 0), 0, carrier, coat: 1, style: site.Style);
        inside.Transform.LocalScale = new Vector3(0.6f);
        inside.SetActive(false);
        var drop = new SceneObject(CarrierDrop, carrier);
        LevelKit.Volume(drop.Transform, "Carrier Message Volume", TaskVolumeTags.CarrierMessage, CarrierAt, new Vector3(5, 2.5f, 5));
        LevelKit.Volume(drop.Transform, "Carrier Door Volume", TaskVolumeTags.CarrierDoor, CarrierAt + new Vector3(0, 0, 1.0f), new Vector3(1.6f, 2, 1.4f));
        LevelKit.Hint(drop.Transform, CarrierHint, CarrierAt + new Vector3(0, 1.2f, 0), beaconBelow: 1.2f);
        drop.SetActive(false);
        return carrier;
    }

    /// <summary>The cat peeping out of the crate, to pick up ("Usable", so the player's checklist sees it used).</summary>
    private static SceneObject FoundCat(LevelSite site, Vector3 at, Transform carrier)
    {
        var inHand = Characters.Animal(AnimalKind.Cat, LostCatInHands, new Vector3(0, -0.1f, 0.25f), 180, site.Hands.Transform, coat: 1, style: site.Style);
        inHand.Transform.LocalScale = new Vector3(0.36f); // small enough to leave the view ahead clear
        inHand.GetComponent<BoxCollider>()!.Enabled = false;
        inHand.SetActive(false);

        // Deep toward the way in: the use reaches less far than the prompt, and the checklist only runs on a use.
        var pickUp = LevelKit.LookBox(site.Root.Transform, "Found Cat", at + new Vector3(0, 0.3f, 0.35f), new Vector3(1.0f, 0.6f, 1.6f));
        pickUp.Tag = ShelterProps.UsableTag;
        Characters.Animal(AnimalKind.Cat, "Found Cat Model", new Vector3(0, -0.3f, -0.35f), 0, pickUp.Transform, coat: 1, style: site.Style);
        LevelKit.Hint(pickUp.Transform, "Found Cat Hint", at + new Vector3(0, 1.0f, 0));
        pickUp.AddComponent<PetPickUp>(p =>
        {
            p.ObjectInhand = inHand;
            p.dropPoint = carrier.Find(CarrierDrop)!.SceneObject;
        });
        pickUp.SetActive(false);
        return pickUp;
    }

    /// <summary>The on-screen button at the carrier's door: the cat goes in and the win follows 3 s later.</summary>
    private static SceneObject DropButton(LevelSite site, Transform carrier)
    {
        var bar = Box(site.Tasks.Panels, "Drop Cat Button", Bottom, new Vector2(520, 130), new Vector2(0, 170));
        var t = site.Talvek;
        var inHand = site.Hands.Transform.Find(LostCatInHands)!.SceneObject;
        var inside = carrier.Find(CatInCarrier)!.SceneObject;
        var hint = carrier.Find(CarrierDrop + "/" + CarrierHint)!.SceneObject;
        Button(bar, "Put Cat In Carrier", "Put Cat In Carrier", Center, new Vector2(520, 120), Vector2.Zero, Green, null, 38, () =>
        {
            bar.SetActive(false);
            hint.SetActive(false);
            inHand.SetActive(false);
            site.Hands.SetActive(false);
            inside.SetActive(true);
        }, t.winlevel13);
        bar.SetActive(false);
        site.Tasks.AddModal(bar);
        return bar;
    }
}

using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.LevelContent.Props;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Shelter;
using Pawhaven.Game.Tasks;

namespace Pawhaven.Game.Scenes.LevelContent.Shelter;

/// <summary>
/// "Buy A Food For The Pet", two ways. At the counter: the buy-food popup; the bought pack (slot 0, 1 or 2,
/// one per animal) waits on the counter with that animal's feed point; taking it sends the guide path to
/// the cages; the animal's cage door opens and its bowl is filled, which completes the level. At the food
/// shelf by the sacks: the shelf panel hands a box of food over; on the way to the cages a notice stops the
/// clock until read; opening the pet's cage opens its bowl (the first-person checklist), and stepping in
/// pours the food, the pet eats and the task-success panel follows.
/// </summary>
public static class FeedLevelContent
{
    private static readonly FoodType[] Foods = [FoodType.dogFood, FoodType.catFood, FoodType.henFood];
    private static readonly Color[] PackColors = [Palette.Coral, Palette.Sky, Palette.Butter];

    public static void Build(LevelSite site)
    {
        var root = site.Root.Transform;
        var counter = site.Place(Places.PetShopCounter);
        // In front of the counter, where a customer stands.
        var buy = LevelKit.Volume(root, "Buy Food Volume", TaskVolumeTags.FoodCounter, counter.TransformPoint(new Vector3(0, -0.06f, 1.4f)), new Vector3(2.6f, 2, 1.2f));

        var orders = new SceneObject?[Places.ShelterAnimals.Length];
        for (var i = 0; i < orders.Length; i++)
        {
            orders[i] = Order(site, i, counter);
        }

        LevelKit.Slots(site.Record, orders);
        var cages = LevelKit.Mark(root, "Cage Row", LevelKit.CageFront(site, Places.ShelterAnimals[1]));
        // The pack's pick-up is the only advance: counter first, then the cages; nothing after.
        site.Record.destinations = [buy.Transform, cages, null];
        site.Record.objectiveToActive = [buy];
        if (site.IsCurrent)
        {
            FoodShelf(site, counter);
        }
    }

    /// <summary>
    /// The shelf of food boxes by the sacks: its panel's three hand-outs serve the dog, the cat and the hen in
    /// that order; the box in view opens the notice before the cages; each pet's bowl volume waits for the
    /// checklist to open it after a use (the cage door), and fills the bowl when stepped into.
    /// </summary>
    private static void FoodShelf(LevelSite site, Transform counter)
    {
        var root = site.Root.Transform;
        var m = site.Manager;
        var t = site.Talvek;
        var shelfAt = counter.TransformPoint(new Vector3(-2.7f, -0.06f, 1.7f));
        var shelf = LevelKit.Volume(root, "Food Shelf Volume", TaskVolumeTags.FoodShelf, shelfAt, new Vector3(1.4f, 2, 1.2f));
        LevelKit.Hint(shelf.Transform, "Food Shelf Hint", shelfAt + new Vector3(0, 1.4f, 0));

        var box = ShelterAProps.InView(site, "Food Box In View", new Vector3(0.26f, 0.3f, 0.14f), Palette.Butter, Palette.Coral);
        t.handfood = m.petfoodbox = box;

        var middle = LevelKit.CageFront(site, Places.ShelterAnimals[1]);
        var notice = ShelterAProps.HiddenVolume(root, "Feeding Notice Volume", TaskVolumeTags.FeedingNotice, middle - new Vector3(0, 0, 1.6f),
            new Vector3((3 * ShelterArea.CageSpacing) + 2, 2, 2));
        t.feedthepets = TaskPanels.Message(site, "Feed The Pets Panel", "Feeding Time",
            "Open your pet's cage and step in: the food goes into its bowl.",
            TaskPanels.Choice.Closing("Feed The Pets OK", "OK", t.time, () => notice.SetActive(false)));

        string[] tags = [TaskVolumeTags.DogFeedingSpot, TaskVolumeTags.CatFeedingSpot, TaskVolumeTags.HenFeedingSpot];
        var player = t.SceneObject.GetComponent<FirstPersonPlayer>();
        var ways = new SceneObject[tags.Length];
        var doorHints = new SceneObject[tags.Length];
        for (var i = 0; i < tags.Length; i++)
        {
            var animal = Places.ShelterAnimals[i];
            var cage = site.Place(Places.CageOf(animal));
            var door = site.Place(Places.CageDoorOf(animal));
            // Everything of this pet's way waits under one group that only taking a box opens, so a pet stored as
            // chosen in an earlier game gets no bowl volume from the checklist in this one.
            ways[i] = new SceneObject(animal + " Food Way", root);
            ways[i].SetActive(false);
            var way = ways[i].Transform;
            doorHints[i] = LevelKit.Hint(way, animal + " Cage Door Hint", door.Position + new Vector3(0, 2.4f, 0) + (door.Right * (ShelterProps.DoorWidth / 2)));

            var bowl = site.Place(Places.FeedBowlOf(animal));
            var bowlHint = LevelKit.Hint(way, animal + " Bowl Sparkle", bowl.Position + new Vector3(0, 0.5f, 0), beaconBelow: 0.5f);
            bowlHint.AddComponent<RevealOnEnable>(r => r.Hide = [doorHints[i]]);
            bowlHint.SetActive(false);
            // Just inside the doorway: the pet's food is poured as the player steps in.
            var feeding = ShelterAProps.HiddenVolume(way, animal + " Feeding Volume", tags[i], cage.TransformPoint(new Vector3(0, 0, 0.55f)), new Vector3(1.0f, 1.8f, 0.8f));
            var eater = ShelterAProps.Eater(site, i, animal + " Eating", bowl);
            var fill = ShelterAProps.FillOf(bowl, ModelPartNames.FoodFill);
            var caged = ShelterAProps.CagedPet(site, animal);
            switch (i)
            {
                case 0: (t.Dogbowl, t.animateddog, t.withoutanim) = (fill, eater, caged); break;
                case 1: (t.Dogbowl1, t.animateddog1, t.withoutanim1) = (fill, eater, caged); break;
                default: (t.Dogbowl2, t.animateddog2, t.withoutanim2) = (fill, eater, caged); break;
            }

            if (player != null)
            {
                switch (i)
                {
                    case 0: (player.feedpoint, player.triggerdoor) = (feeding, bowlHint); break;
                    case 1: (player.feedpoint2, player.triggerdoor2) = (feeding, bowlHint); break;
                    default: (player.feedpoint3, player.triggerdoor3) = (feeding, bowlHint); break;
                }
            }
        }

        // The hand-out refuses on a negative balance; the chosen cage's sparkle only shows once a box is in view.
        void Take(Action handOut, int i)
        {
            handOut();
            if (box.ActiveSelf)
            {
                notice.SetActive(true);
                ways[i].SetActive(true);
            }
        }

        var panel = TaskPanels.PetChoice(site, "Pet Food Shelf", "Pet Food Shelf", "Take a box of food for one of your pets.", "Take Food For",
            [() => Take(m.ShowromBuy, 0), () => Take(m.BuyPetDrink, 1), () => Take(m.BuyHenDrink, 2)]);
        ShelterAProps.AddClose(panel, "Pet Food Shelf Close", m.RFPSPaneel);
        t.PetfoodPanel = m.PetfoodBuy = panel;
    }

    /// <summary>Everything that buying animal <paramref name="i"/>'s food reveals: its pack, its door's hint, its feed point.</summary>
    private static SceneObject Order(LevelSite site, int i, Transform counter)
    {
        var animal = Places.ShelterAnimals[i];
        var order = new SceneObject(animal + " Food Order", site.Root.Transform);
        order.SetActive(false);
        var t = order.Transform;

        var inHand = Parts.Box(site.Hands.Transform, animal + " Food In Hand", new Vector3(0, 0.05f, 0.05f), new Vector3(0.3f, 0.36f, 0.14f),
            site.Style.Paint(PackColors[i]), still: false);
        inHand.SetActive(false);

        // Looked at on the counter or walked up to: either way "E — Take the food".
        var packAt = counter.TransformPoint(new Vector3(-1.0f + 0.55f * i, 1.06f + 0.2f, 0.1f));
        var pack = LevelKit.LookBox(t, animal + " Food Pack", packAt, new Vector3(0.34f, 0.4f, 0.2f));
        pack.Tag = TaskVolumeTags.FoodPack;
        pack.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(0.8f, 0.8f, 1.4f);
            c.Center = new Vector3(0, 0, 0.6f);
        });
        pack.Transform.Rotation = counter.Rotation;
        Parts.Box(pack.Transform, "Pack", Vector3.Zero, new Vector3(0.3f, 0.36f, 0.14f), site.Style.Paint(PackColors[i]), still: false);
        Parts.Box(pack.Transform, "Label", new Vector3(0, 0.02f, 0.075f), new Vector3(0.2f, 0.14f, 0.01f), site.Style.Paint(Palette.White), still: false);
        pack.AddComponent<FoodInteraction>(f =>
        {
            f.objectInHand = inHand;
            f.foodType = Foods[i];
        });

        var door = site.Place(Places.CageDoorOf(animal));
        var doorHint = LevelKit.Hint(t, animal + " Door Hint", door.Position + new Vector3(0, 2.4f, 0) + (door.Right * (ShelterProps.DoorWidth / 2)));
        LevelKit.UsableCageDoor(site, animal, doorHint);

        var bowl = site.Place(Places.FeedBowlOf(animal));
        var bowlHint = LevelKit.Hint(t, animal + " Bowl Hint", bowl.Position + new Vector3(0, 0.5f, 0), beaconBelow: 0.5f);
        var feed = LevelKit.LookBox(t, animal + " Feed Point", bowl.Position + new Vector3(0, 0.12f, 0), new Vector3(0.5f, 0.28f, 0.5f));
        feed.Tag = TaskVolumeTags.FeedingSpot;
        feed.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(1.4f, 2f, 1.4f);
            c.Center = new Vector3(0, 0.9f, 0);
        });
        feed.AddComponent<FeedFood>(f =>
        {
            f.foodInBowl = bowl.Find(ModelPartNames.FoodFill)?.SceneObject;
            f.particle = bowlHint;
        });
        return order;
    }
}

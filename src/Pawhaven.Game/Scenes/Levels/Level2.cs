using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Shelter;

namespace Pawhaven.Game.Scenes.LevelContent;

/// <summary>
/// "Buy A Food For The Pet": the shop counter opens the buy-food popup; the bought pack (slot 0, 1 or 2,
/// one per animal) waits on the counter with that animal's feed point; taking it sends the guide path to
/// the cages; the animal's cage door opens and its bowl is filled, which completes the level.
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
        var buy = LevelKit.Volume(root, "Buy Food Volume", "Buy Food", counter.TransformPoint(new Vector3(0, -0.06f, 1.4f)), new Vector3(2.6f, 2, 1.2f));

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
        pack.Tag = "food";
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
        var bowlHint = LevelKit.Hint(t, animal + " Bowl Hint", bowl.Position + new Vector3(0, 0.5f, 0));
        var feed = LevelKit.LookBox(t, animal + " Feed Point", bowl.Position + new Vector3(0, 0.12f, 0), new Vector3(0.5f, 0.28f, 0.5f));
        feed.Tag = "FeedFood";
        feed.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(1.4f, 2f, 1.4f);
            c.Center = new Vector3(0, 0.9f, 0);
        });
        feed.AddComponent<FeedFood>(f =>
        {
            f.foodInBowl = bowl.Find("Food")?.SceneObject;
            f.particle = bowlHint;
        });
        return order;
    }
}

using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.LevelContent.Props;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tasks;
using Pawhaven.Game.Tasks.Animals;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.LevelContent.Farm;

/// <summary>
/// "Buy some food for the animals": at the cow pen's gate a farm dog and a hen eat the last of the feed while a
/// camera watches; 10 s later the food message asks what to order (each order sets its marker key and leads on to
/// the level-success panel) and offers the chores to plan, two of them also unlockable by a rewarded ad. The
/// message's board carries the eight task markers, shown from their stored keys at scene start. On the way up
/// the farm road the cat, the hen and the dog call out.
/// </summary>
public static class AnimalFoodLevelContent
{
    private const float CutSceneSeconds = 10;

    /// <summary>One dip of an animal's head to the food and back (its eating clip).</summary>
    private const float BiteSeconds = 2.4f;

    private static readonly string[] Orders = ["Pet Food", "Hen Food", "Pet Drink", "Hen Drink"];
    private static readonly string[] Chores = ["Cat Wash", "Hen Wash", "Cat Clean", "Hen Clean"];

    public static void Build(LevelSite site)
    {
        if (!site.IsCurrent)
        {
            return;
        }

        var root = site.Root.Transform;
        var spot = site.Place(Places.FeedingSpot).Position;
        var trough = spot + new Vector3(0, 0, 1.5f);
        // Just inside the pen's gate, facing the trough.
        var feeding = LevelKit.Volume(root, "Feeding Volume", TaskVolumeTags.CowPenFeeding, spot + new Vector3(0, 0, -0.7f), new Vector3(3.6f, 2, 1.2f));
        LevelKit.Hint(feeding.Transform, "Feeding Hint", spot + new Vector3(0, 0.4f, -0.7f), beaconBelow: 0.4f);

        var dog = Characters.Dog("Farm Dog", trough + new Vector3(-0.9f, 0, -1.0f), 0, root, coat: 1);
        var hen = Characters.Hen("Farm Hen", trough + new Vector3(0.9f, 0, -0.75f), 0, root, eatTrigger: AnimatorParameters.EatSecond);
        var box = FeedBox(root, trough + new Vector3(2.0f, 0, -0.1f), site.Style);

        var camera = VillageBProps.CutCamera(root, "Feeding Cut Camera", CutSceneSeconds,
            // High enough to look over the pen's fence, not through it.
            trough + new Vector3(-3.2f, 2.3f, -3.6f), trough + new Vector3(0, 0.3f, -0.8f),
            trough + new Vector3(3.4f, 2.1f, -3.2f), trough + new Vector3(0, 0.2f, -0.8f));
        var dogEats = dog.GetComponent<Animator>()!;
        var henEats = hen.GetComponent<Animator>()!;
        var timeline = camera.GetComponent<Timeline>()!;
        // The trigger script starts one bite each; they keep at it while the camera watches.
        for (var t = BiteSeconds; t < CutSceneSeconds - 1; t += BiteSeconds)
        {
            timeline.AddEvent(t, () => dogEats.SetTrigger(AnimatorParameters.Eat));
            timeline.AddEvent(t + 0.6f, () => henEats.SetTrigger(AnimatorParameters.EatSecond));
        }

        site.Tasks.AddModal(camera);

        var markers = new SceneObject("Task Markers", root).AddComponent<reward>();
        var message = FoodMessage(site, markers);

        var talvek = site.Talvek;
        talvek.level18cutscene = camera;
        talvek.animator = dogEats;
        talvek.animator1 = henEats;
        talvek.lvl18foodmessage = message;
        talvek.lvl18foodbox = box;

        Voices(site, dog, hen, feeding.Transform.Position with { Y = spot.Y });
        site.Record.destinations = [feeding.Transform, null];
        site.Record.objectiveToActive = [feeding];
    }

    /// <summary>
    /// The cat house's cats, then the hen and the dog, calling as the player passes: wide bands across the way, one
    /// over the farm road and the grass east of it level with the cat house, two across the approach to the pen's gate.
    /// </summary>
    private static void Voices(LevelSite site, SceneObject dog, SceneObject hen, Vector3 gate)
    {
        var root = site.Root.Transform;
        var road = site.Record.playerPos!.Position;
        var catHouse = site.Place(Places.CatHouse).Position;
        var band = new Vector3(22, 2, 1.2f);
        VillageBProps.Voice<catvoice>(root, "Cat Voice Volume", new Vector3(road.X + 6, road.Y, catHouse.Z - 2), band,
            catHouse + new Vector3(8, 0, -3), AnimalSounds.Meow);
        VillageBProps.Voice<henvoice>(root, "Hen Voice Volume", gate - new Vector3(0, 0, 6.5f), band, hen.Transform.Position, AnimalSounds.Cluck);
        VillageBProps.Voice<dogsound>(root, "Dog Voice Volume", gate - new Vector3(0, 0, 3), band, dog.Transform.Position, AnimalSounds.Bark);
    }

    /// <summary>A crate of feed beside the trough: the last of it, gone once the animals have eaten.</summary>
    private static SceneObject FeedBox(Transform parent, Vector3 at, WorldStyle s)
    {
        var mesh = new ModelBuilder()
            .Box(new Vector3(0, 0.3f, 0), new Vector3(0.8f, 0.6f, 0.6f), Palette.Wood)
            .Box(new Vector3(0, 0.3f, 0.305f), new Vector3(0.82f, 0.08f, 0.02f), Palette.DarkWood)
            .Ball(new Vector3(0, 0.6f, 0), new Vector3(0.7f, 0.16f, 0.5f), Palette.Hay)
            .Build("Feed Box");
        return Parts.Shape(parent, "Feed Box", mesh, at, Vector3.One, s.Painted, still: false);
    }

    /// <summary>
    /// The food message: what to order (each leads on to the level-success panel), the chores to plan and the
    /// two rewarded unlocks, and a tick box per stored marker, the ticks being the markers' eight objects.
    /// </summary>
    private static SceneObject FoodMessage(LevelSite site, reward markers)
    {
        var card = Dialog(site.Tasks.Panels, "Food Message Panel", "Out of Food!", new Vector2(1560, 920), out var root);
        card.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -50); // the tall card's title clears a top banner
        Label(card, "Food Message Text", "The dog and the hen ate the last of the feed. Order more to finish up, or plan the shelter's next chores first.",
            Top, new Vector2(1400, 100), new Vector2(0, -100), 34, Ink);
        Label(card, "Order Heading", "Order for the animals", Top, new Vector2(1400, 50), new Vector2(0, -210), 32, SoftInk, bold: true);
        Label(card, "Chores Heading", "Plan chores (ticks show from your next visit)", Top, new Vector2(1400, 50), new Vector2(0, -540), 32, SoftInk, bold: true);

        var m = site.Manager;
        Action[] order = [m.petfood, m.Henfood, m.petdrink, m.hendrink];
        Action[] plan = [markers.catwash, markers.henwash, markers.catclean, markers.henclean];
        var ticks = new SceneObject[8];
        for (var i = 0; i < 4; i++)
        {
            var x = (i - 1.5f) * 370;
            var buy = order[i];
            var column = Column(card, Orders[i], x, -270, out ticks[i]);
            Button(column, "Order " + Orders[i], "Order", Bottom, new Vector2(280, 90), new Vector2(0, 18), Green, null, 34,
                () => root.SetActive(false), buy, site.Talvek.NextLevel);

            column = Column(card, Chores[i], x, -600, out ticks[4 + i]);
            var wash = i < 2;
            Button(column, "Plan " + Chores[i], "Plan", Bottom, new Vector2(wash ? 140 : 280, 90), new Vector2(wash ? -72 : 0, 18), Teal, null, 34, plan[i]);
            if (wash)
            {
                var ad = i + 2; // the rewarded unlocks: 2 the cat's wash, 3 the hen's
                Button(column, "Ad " + Chores[i], "Ad", Bottom, new Vector2(140, 90), new Vector2(72, 18), Purple, null, 34,
                    () => UIHandler.instance?.CallRewardedAd(ad));
            }
        }

        markers.pet = ticks[0];
        markers.hen = ticks[1];
        markers.dricat = ticks[2];
        markers.drihen = ticks[3];
        markers.washcat = ticks[4];
        markers.washhen = ticks[5];
        markers.cleancat = ticks[6];
        markers.cleanhen = ticks[7];

        root.SetActive(false);
        site.Tasks.AddModal(root);
        return root;
    }

    /// <summary>A board cell titled <paramref name="title"/> with its tick box; the tick (off until its marker shows) comes out.</summary>
    private static SceneObject Column(SceneObject card, string title, float x, float top, out SceneObject tick)
    {
        var cell = Panel(card, title + " Cell", Top, new Vector2(340, 250), new Vector2(x, top), Color.White, 28);
        var face = cell.Transform.GetChild(0).SceneObject;
        Label(face, title + " Title", title, Top, new Vector2(320, 50), new Vector2(0, -14), 34, Ink, bold: true);
        var open = Box(face, title + " Box", Center, new Vector2(64, 64), new Vector2(0, 26));
        open.AddComponent<Image>(b =>
        {
            b.Color = SoftInk;
            b.CornerRadius = 14;
        });
        Box(open, "Inside", Center, new Vector2(50, 50)).AddComponent<Image>(b =>
        {
            b.Color = Cream;
            b.CornerRadius = 10;
        });
        tick = Box(open, title + " Tick", Center, new Vector2(64, 64));
        tick.AddComponent<Image>(b =>
        {
            b.Color = Green;
            b.CornerRadius = 14;
        });
        Icon(tick, "Tick Icon", UiIcons.Check, Center, new Vector2(48, 48));
        tick.SetActive(false);
        return face;
    }
}

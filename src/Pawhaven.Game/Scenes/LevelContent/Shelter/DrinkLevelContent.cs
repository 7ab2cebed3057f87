using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.LevelContent.Props;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tasks;

namespace Pawhaven.Game.Scenes.LevelContent.Shelter;

/// <summary>
/// "Buy A Drink For The Pet": the drinks fridge in the pet shop opens its panel (the dog's water costs 500
/// coins, the cat's and the hen's nothing); the bottle in view sends the player to the cages, where a notice
/// stops the clock until read; opening the pet's cage opens its water bowl (the first-person checklist), and
/// stepping in fills the bowl, the pet drinks and the task-success panel follows.
/// </summary>
public static class DrinkLevelContent
{
    /// <summary>The bowl volumes' tags, for the dog, the cat and the hen.</summary>
    private static readonly string[] BowlTags = [TaskVolumeTags.DogWaterBowl, TaskVolumeTags.CatWaterBowl, TaskVolumeTags.HenWaterBowl];

    public static void Build(LevelSite site)
    {
        var root = site.Root.Transform;
        var counter = site.Place(Places.PetShopCounter);
        // Against the shop's side wall, glass toward the room; the player stands in front of it.
        ShelterAProps.DrinksFridge(root, "Drinks Fridge", counter.TransformPoint(new Vector3(4.4f, -0.06f, 1.2f)), ShelterAProps.Facing(-counter.Right), site.Style);
        var fridgeAt = counter.TransformPoint(new Vector3(3.1f, -0.06f, 1.2f));
        var fridge = LevelKit.Volume(root, "Drinks Fridge Volume", TaskVolumeTags.DrinksFridge, fridgeAt, new Vector3(1.4f, 2, 1.2f));
        LevelKit.Hint(fridge.Transform, "Drinks Fridge Hint", fridgeAt + new Vector3(0, 2.3f, 0) + (counter.Right * 1.3f));

        LevelKit.Slots(site.Record);
        LevelKit.Mark(root, "Cage Row", LevelKit.CageFront(site, Places.ShelterAnimals[1]));
        // Nothing in this chain advances the guide path: it leads to the fridge and stays there.
        site.Record.destinations = [fridge.Transform, null];
        site.Record.objectiveToActive = [fridge];
        if (site.IsCurrent)
        {
            Wire(site);
        }
    }

    /// <summary>The fridge panel, the bottle, the notice and each pet's door, bowl and drinking figure.</summary>
    private static void Wire(LevelSite site)
    {
        var root = site.Root.Transform;
        var m = site.Manager;
        var t = site.Talvek;
        var bottle = ShelterAProps.InView(site, "Water Bottle In View", new Vector3(0.13f, 0.36f, 0.13f), Palette.Sky, Palette.White);
        t.handDrink = m.petdrinkbox = bottle;

        var middle = LevelKit.CageFront(site, Places.ShelterAnimals[1]);
        var notice = ShelterAProps.HiddenVolume(root, "Drink Notice Volume", TaskVolumeTags.DrinkNotice, middle - new Vector3(0, 0, 1.6f),
            new Vector3((3 * ShelterArea.CageSpacing) + 2, 2, 2));
        t.drinkthepet = TaskPanels.Message(site, "Drink The Pet Panel", "Drink Time",
            "Open your pet's cage and step in: the water goes into its bowl.",
            TaskPanels.Choice.Closing("Drink The Pet OK", "OK", t.time, () => notice.SetActive(false)));

        var player = t.SceneObject.GetComponent<FirstPersonPlayer>();
        var ways = new SceneObject[BowlTags.Length];
        var doorHints = new SceneObject[BowlTags.Length];
        for (var i = 0; i < BowlTags.Length; i++)
        {
            var animal = Places.ShelterAnimals[i];
            var cage = site.Place(Places.CageOf(animal));
            var door = site.Place(Places.CageDoorOf(animal));
            // Everything of this pet's way waits under one group that only taking a bottle opens, so a pet stored as
            // chosen in an earlier game gets no bowl volume from the checklist in this one.
            ways[i] = new SceneObject(animal + " Water Way", root);
            ways[i].SetActive(false);
            var way = ways[i].Transform;
            doorHints[i] = LevelKit.Hint(way, animal + " Cage Door Hint", door.Position + new Vector3(0, 2.4f, 0) + (door.Right * (ShelterProps.DoorWidth / 2)));
            LevelKit.UsableCageDoor(site, animal, doorHints[i]);

            var bowl = site.Place(Places.DrinkBowlOf(animal));
            var bowlHint = LevelKit.Hint(way, animal + " Water Bowl Sparkle", bowl.Position + new Vector3(0, 0.5f, 0), beaconBelow: 0.5f);
            bowlHint.SetActive(false);
            // Just inside the doorway: the water is poured as the player steps in.
            var drinking = ShelterAProps.HiddenVolume(way, animal + " Drinking Volume", BowlTags[i], cage.TransformPoint(new Vector3(0, 0, 0.55f)), new Vector3(1.0f, 1.8f, 0.8f));
            var drinker = ShelterAProps.Eater(site, i, animal + " Drinking", bowl);
            var water = ShelterAProps.FillOf(bowl, ModelPartNames.WaterFill);
            var caged = ShelterAProps.CagedPet(site, animal);
            switch (i)
            {
                case 0: (t.D1, t.animatedcat, t.catanimated) = (water, drinker, caged); break;
                case 1: (t.D2, t.animatedcat1, t.catanimated1) = (water, drinker, caged); break;
                default: (t.D3, t.animatedcat2, t.catanimated2) = (water, drinker, caged); break;
            }

            if (player != null)
            {
                switch (i)
                {
                    case 0: (player.feedpoint4, player.triggerdoor) = (drinking, bowlHint); break;
                    case 1: (player.feedpoint5, player.triggerdoor2) = (drinking, bowlHint); break;
                    default: (player.feedpoint6, player.triggerdoor3) = (drinking, bowlHint); break;
                }
            }
        }

        // A refused hand-out (negative balance) leaves no bottle in view, and then nothing else opens either.
        void Take(Action handOut, int i)
        {
            handOut();
            if (bottle.ActiveSelf)
            {
                notice.SetActive(true);
                ways[i].SetActive(true);
            }
        }

        var panel = TaskPanels.PetChoice(site, "Drinks Fridge Panel", "Drinks Fridge",
            "Fresh water for one pet: the dog's bottle costs " + Tasks.GameManager.DrinkPrice + " coins, the cat's and the hen's are free.", "Water For",
            [() => Take(m.DrinkBottleBuy, 0), () => Take(m.DrinkBottleBuy1, 1), () => Take(m.DrinkBottleBuy2, 2)]);
        ShelterAProps.AddClose(panel, "Drinks Fridge Close", m.RFPSPaneel);
        t.DrinkPanel = m.PetDrinkBuy = panel;
    }
}

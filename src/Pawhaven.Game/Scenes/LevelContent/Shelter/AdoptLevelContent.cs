using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.Hud;
using Pawhaven.Game.Scenes.LevelContent.Props;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Shelter;
using Pawhaven.Game.Tasks;

namespace Pawhaven.Game.Scenes.LevelContent.Shelter;

/// <summary>
/// "Go To The Adoption Center": a welcome panel, the task panel and a fly-over of the shelter open the level.
/// Then the new friend comes one of two ways: the office computer (adopt popup, the pet waits on the rug,
/// slots 0–3) or the adoption bus (the stop outside the gate offers the pets, the bus brings the chosen one).
/// Either way the pet is picked up and carried to the sparkle in front of its cage, where the drop-in-cage
/// cut-scene ends the level.
/// </summary>
public static class AdoptLevelContent
{
    /// <summary>Seconds of the fly-over the task panel starts (the manager ends it on its own clock).</summary>
    public const float FlyOverSeconds = 15f;

    private static readonly AnimalKind[] Kinds = ShelterAProps.Kinds;

    public static void Build(LevelSite site)
    {
        var root = site.Root.Transform;
        var table = site.Place(Places.ComputerTable);
        // Where the player stands at the keyboard.
        var desk = LevelKit.Volume(root, "Computer Table Volume", TaskVolumeTags.AdoptionDesk, table.TransformPoint(new Vector3(0, -0.06f, 1.3f)), new Vector3(1.6f, 2, 1.2f));

        var inHands = new SceneObject[Kinds.Length];
        var waiting = new SceneObject?[Kinds.Length];
        var slots = new SceneObject?[9];
        var rug = table.TransformPoint(new Vector3(2.4f, -0.06f, 3.4f));
        // Adoption switches slot 0 on: the sparkle over the rug where the new friend waits.
        slots[0] = LevelKit.Hint(root, "Adopted Pet Hint", rug + new Vector3(0, 1.2f, 0));
        slots[0]!.SetActive(false);
        for (var i = 0; i < Kinds.Length; i++)
        {
            inHands[i] = InHands(site, i);
            slots[1 + i] = Adoptee(site, i, rug, table, inHands[i], out waiting[i]);
        }

        // The rug's sparkle goes with the pet waiting there.
        slots[0]!.AddComponent<HintGoesWith>(h => h.Things = waiting);

        site.Record.Ojects = slots;
        var cages = LevelKit.Mark(root, "Cage Row", LevelKit.CageFront(site, Places.ShelterAnimals[1]));
        // Picking the pet up is the only advance: computer first, then the cages; nothing after.
        site.Record.destinations = [desk.Transform, cages, null];
        site.Record.objectiveToActive = [desk];
        if (!site.IsCurrent)
        {
            return;
        }

        Intro(site);
        AdoptionBus(site, inHands);
    }

    /// <summary>The carried pet, shared by both ways of adopting it.</summary>
    private static SceneObject InHands(LevelSite site, int i)
    {
        var inHand = Characters.Animal(Kinds[i], Places.ShelterAnimals[i] + " In Hands", new Vector3(0, -0.1f, 0.25f), 180, site.Hands.Transform, style: site.Style);
        inHand.Transform.LocalScale = new Vector3(0.36f); // small enough to leave the view ahead clear
        inHand.GetComponent<BoxCollider>()!.Enabled = false;
        inHand.SetActive(false);
        return inHand;
    }

    /// <summary>Adopted animal <paramref name="i"/>: on the rug to pick up, and its drop point at its cage.</summary>
    private static SceneObject Adoptee(LevelSite site, int i, Vector3 rug, Transform table, SceneObject inHand, out SceneObject? pet)
    {
        var animal = Places.ShelterAnimals[i];
        // The group, not the pet, is the slot, so the drop cut-scene switching the slot on again leaves a carried pet carried.
        var group = new SceneObject("Adopted " + animal, site.Root.Transform);
        group.SetActive(false);
        var drop = DropPoint(site, group.Transform, animal, string.Empty);

        pet = Characters.Animal(Kinds[i], "Adopted " + animal + " Pet", rug, 0, group.Transform, style: site.Style);
        pet.Transform.Rotation = table.Rotation;
        pet.Layer = LevelKit.InteractableLayer;
        pet.AddComponent<PetPickUp>(p =>
        {
            p.ObjectInhand = inHand;
            p.dropPoint = drop;
        });
        return group;
    }

    private static SceneObject DropPoint(LevelSite site, Transform parent, string animal, string way)
    {
        var front = LevelKit.CageFront(site, animal);
        var drop = LevelKit.Volume(parent, animal + way + " Drop In Cage Volume", TaskVolumeTags.CageDrop, front, new Vector3(1.4f, 2, 1.0f));
        drop.SetActive(false);
        LevelKit.Hint(drop.Transform, animal + way + " Drop Hint", front + new Vector3(0, 0.3f, 0), beaconBelow: 0.3f);
        return drop;
    }

    /// <summary>
    /// The welcome panel over the task panel: its button fades it out (the manager hides it 2 s on), the task
    /// panel's button gives the controls back and starts the fly-over; the crosshair returns when it ends.
    /// </summary>
    private static void Intro(LevelSite site)
    {
        var m = site.Manager;
        var task = TaskPanels.Message(site, "Level Task Panel", "Your First Task",
            "Go to the adoption center and bring a new friend home: meet the adoption bus at the stop outside the gate, or adopt at the office computer.",
            TaskPanels.Choice.Staying("Show Level Task", "Let's go!", m.showlevel1taskpanel));
        task.SetActive(true);
        m.level1taskpahnle = task;

        var welcome = TaskPanels.Message(site, "Start Panel", "Welcome to Pawhaven",
            "You run the town's animal shelter. Every pet here is waiting for someone kind.",
            TaskPanels.Choice.Staying("Start Tutorial", "Start", m.starttutorial));
        welcome.AddComponent<CanvasGroup>();
        var fade = welcome.AddComponent<Animator>();
        fade.AddClip(new FadeOutClip { Seconds = 2 });
        fade.Enabled = false;
        welcome.SetActive(true);
        m.startpanel = fade;
        m.startpanell = welcome;

        m.leveltaskpanel = [ShelterAProps.TaskCard(site, "Level Task Card", "Adopt a pet",
            "Meet the bus at the stop outside the gate, or use the office computer. Then carry your friend to its cage.")];
        m.Level1CutScene = FlyOver(site);
        // Until the fly-over ends the player neither walks blind nor aims.
        site.Tasks.AddModal(m.Level1CutScene);
        site.Root.AddComponent<HideControlsOnStart>(h => h.Manager = m);
    }

    /// <summary>A camera that circles the yard from the gate to the cages and the office, off until the task panel starts it.</summary>
    private static SceneObject FlyOver(LevelSite site)
    {
        var obj = new SceneObject("Level 1 Cut Scene", site.Root.Transform);
        obj.AddComponent<Camera>(c =>
        {
            c.Depth = 10;
            c.CutScene = true;
        });
        var office = site.Place(Places.ComputerTable).Position;
        var cages = LevelKit.CageFront(site, Places.ShelterAnimals[1]);
        var stop = site.Place(Places.ShelterBusStop).Position;
        obj.AddComponent<Timeline>(t =>
        {
            t.PlayOnEnable = true;
            t.AddKeyLookingAt(0, stop + new Vector3(-6, 7, -8), new Vector3(0, 0, 0));
            t.AddKeyLookingAt(5, new Vector3(14, 9, -4), cages);
            t.AddKeyLookingAt(10, new Vector3(6, 8, 8), office);
            t.AddKeyLookingAt(FlyOverSeconds, new Vector3(-2, 6, -10), stop);
        });
        obj.AddComponent<CameraClearance>();
        // Skipped, it ends as its own clock would have ended it, and that clock is stopped.
        var m = site.Manager;
        obj.AddComponent<IntroSkip>(s =>
        {
            s.Intro = obj.Name;
            s.Prompt = IntroSkip.BuildPrompt(site.Tasks.Panels);
            s.Skipping = () =>
            {
                m.CancelInvoke(nameof(GameManager.offcutscne));
                obj.GetComponent<Timeline>()!.Finish();
                m.offcutscne();
            };
        });
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// The stop outside the gate: walking up to it opens the adopt panel, then the choice of pet; the bus drives
    /// in and the chosen pet steps off beside it, to be carried to its own drop point.
    /// </summary>
    private static void AdoptionBus(LevelSite site, SceneObject[] inHands)
    {
        var root = site.Root.Transform;
        var m = site.Manager;
        var t = site.Talvek;
        var stopMark = site.Place(Places.ShelterBusStop).Position;
        var wait = new Vector3(stopMark.X + 3.8f, ShelterArea.PavingTop, stopMark.Z);
        var stop = LevelKit.Volume(root, "Bus Stop Volume", TaskVolumeTags.BusStop, wait, new Vector3(1.6f, 2, 2.4f));
        LevelKit.Hint(stop.Transform, "Bus Stop Hint", wait + new Vector3(0, 0.3f, 0));

        var adopt = TaskPanels.Message(site, "Adopt Panel", "Adoption Bus",
            "The adoption center's bus can bring a new friend right to the shelter gate.",
            TaskPanels.Choice.Staying("Adopt Pet Option", "See the pets", m.adoptPetOption),
            TaskPanels.Choice.Closing("Adopt Panel Later", "Not now", m.RFPSPaneel));
        t.AdoptPanel = m.AdoptPanel = adopt;

        // Once the bus is on its way the stop has nothing more to offer.
        m.adoptionOption = TaskPanels.PetChoice(site, "Adoption Option", "Who Rides the Bus?", "Pick the friend the bus brings to the shelter.", "Bring",
        [
            () => { m.SpawnBus(); stop.SetActive(false); },
            () => { m.SpawnBus1(); stop.SetActive(false); },
            () => { m.SpawnBus2(); stop.SetActive(false); },
        ]);

        var bus = World.Vehicles.Bus("Adoption Bus", stopMark, 0, root, site.Style);
        var drive = (PathClip)bus.GetComponent<Animator>()!.Clips[0];
        var path = site.Map.BusPath;
        // From just out of sight along the main road, not from the map's edge: the player waits seconds, not minutes.
        drive.Waypoints = [new Vector3(-44, 0, path[^3].Z), path[^3], path[^2], path[^1]];
        bus.GetComponent<Animator>()!.Enabled = true;
        bus.SetActive(false);
        m.Bus = bus;

        var player = site.Talvek.SceneObject.GetComponent<FirstPersonPlayer>();
        var riders = new SceneObject[Kinds.Length];
        for (var i = 0; i < Kinds.Length; i++)
        {
            var animal = Places.ShelterAnimals[i];
            var group = new SceneObject("Bus " + animal, root);
            var drop = DropPoint(site, group.Transform, animal, " Bus");
            // What the first-person checklist opens once this pet is chosen: sparkles over its cage and its door.
            // Only sparkles, and inside this group, so a choice stored from an earlier game opens nothing.
            var cageHint = LevelKit.Hint(group.Transform, animal + " Cage Hint", site.Place(Places.CageOf(animal)).Position + new Vector3(0, 3.6f, 0));
            cageHint.SetActive(false);
            var door = site.Place(Places.CageDoorOf(animal));
            var doorHint = LevelKit.Hint(group.Transform, animal + " Door Sparkle", door.Position + new Vector3(0, 2.4f, 0) + (door.Right * (ShelterProps.DoorWidth / 2)));
            doorHint.SetActive(false);

            // Toward the bus door at its front, facing the stop where the player waits.
            var pet = Characters.Animal(Kinds[i], "Bus " + animal + " Pet", stopMark + new Vector3(2.1f, ShelterArea.PavingTop, 2.2f - (0.4f * i)), 90, group.Transform, style: site.Style);
            pet.Layer = LevelKit.InteractableLayer;
            // Usable too, so taking it runs the first-person checklist, which lights this pet's cage.
            pet.Tag = ShelterProps.UsableTag;
            pet.AddComponent<PetPickUp>(p =>
            {
                p.ObjectInhand = inHands[i];
                p.dropPoint = drop;
            });
            group.AddComponent<ArrivesBy>(a =>
            {
                a.Vehicle = bus;
                a.Rider = pet;
            });
            group.SetActive(false);
            riders[i] = group;
            if (player != null)
            {
                switch (i)
                {
                    case 0: (player.Dogdroppoint, player.door1trigger) = (cageHint, doorHint); break;
                    case 1: (player.catdroppoint, player.door2trigger) = (cageHint, doorHint); break;
                    default: (player.Hendroppoint, player.door3trigger) = (cageHint, doorHint); break;
                }
            }
        }

        m.OntheDog = riders[0];
        m.OntheCat = riders[1];
        m.OntheHen = riders[2];
    }
}

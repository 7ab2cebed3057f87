using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Art;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.LevelContent.Props;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Shelter;
using Pawhaven.Game.Tasks;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.LevelContent.Shelter;

/// <summary>
/// "Clean The Litter Of The Cage", two ways. At the cage row: the choose-a-cage popup; the chosen cage
/// (slot 0, 1 or 2) gets a sparkle over its door and its litter becomes cleanable; the door opens, a broom
/// sweeps the heap away while the player steps aside, and the level completes. At the broom corner: the
/// sweeping job card; the cage picked there is opened, the broom sweeps it as the player steps in, and the
/// task success card follows (see <see cref="SweepJob"/>).
/// </summary>
public static class LitterLevelContent
{
    public static void Build(LevelSite site)
    {
        var root = site.Root.Transform;
        var middle = LevelKit.CageFront(site, Places.ShelterAnimals[1]);
        // Across the whole row, a step short of the doors, so any way to the cages crosses it.
        var choose = LevelKit.Volume(root, "Select Cage For Clean Volume", TaskVolumeTags.CleaningChoice, middle - new Vector3(0, 0, 1.2f),
            new Vector3(3 * ShelterArea.CageSpacing, 2, 1.2f));

        var jobs = new SceneObject?[Places.ShelterAnimals.Length];
        for (var i = 0; i < jobs.Length; i++)
        {
            jobs[i] = Job(site, Places.ShelterAnimals[i]);
        }

        LevelKit.Slots(site.Record, jobs);
        // Nothing in this chain advances the guide path: it leads to the row and stays there.
        site.Record.destinations = [choose.Transform, null];
        site.Record.objectiveToActive = [choose];
        if (site.IsCurrent)
        {
            SweepJob(site, choose);
        }
    }

    /// <summary>What choosing <paramref name="animal"/>'s cage reveals: the door hint and the litter to sweep.</summary>
    private static SceneObject Job(LevelSite site, string animal)
    {
        var job = new SceneObject(animal + " Cage Cleaning", site.Root.Transform);
        job.SetActive(false);
        var t = job.Transform;

        var door = site.Place(Places.CageDoorOf(animal));
        var hint = LevelKit.Hint(t, animal + " Door Hint", door.Position + new Vector3(0, 2.4f, 0) + (door.Right * (ShelterProps.DoorWidth / 2)));
        LevelKit.UsableCageDoor(site, animal, hint);

        var litter = site.Place(Places.LitterOf(animal));
        var spot = LevelKit.LookBox(t, animal + " Litter Spot", litter.Position + new Vector3(0, 0.12f, 0), new Vector3(1.0f, 0.3f, 0.8f));
        var sweep = new SceneObject(animal + " Sweeping", spot.Transform);
        sweep.Transform.Position = litter.Position;
        sweep.AddComponent<ParticleEmitter>(e =>
        {
            e.Apply(ParticlePreset.Dust);
            e.BoxSize = new Vector3(0.8f, 0.1f, 0.6f);
        });
        var broom = ShelterProps.Broom(animal + " Sweeping Broom", new Vector3(0.5f, 0, 0), 0, sweep.Transform, site.Style);
        broom.GetComponent<Animator>()!.SetBool(AnimatorParameters.Sweeping, true);
        sweep.SetActive(false);
        spot.AddComponent<GarbageInteraction>(g =>
        {
            g.trash = litter.SceneObject;
            g.trashParticle = sweep;
        });
        return job;
    }

    /// <summary>Sweep volume tags of the dog's, the cat's and the hen's cage, in cage order.</summary>
    private static readonly string[] SweepTags = [TaskVolumeTags.DogCageSweep, TaskVolumeTags.CatCageSweep, TaskVolumeTags.HenCageSweep];

    /// <summary>
    /// The broom corner's way: walking up to the idle broom ("GaragePosition") brings up the sweeping job
    /// card; picking a cage there stores it and ticks the card, and sparkles over that cage. Opening its door
    /// is a use, so the player's checklist opens the sweep volume behind it ("Brask", "Treln", "Quemmor");
    /// stepping in sends the cage's own broom sweeping while the heap goes, and the task success card follows.
    /// </summary>
    private static void SweepJob(LevelSite site, SceneObject chooseVolume)
    {
        var root = site.Root.Transform;
        var idle = site.Place(Places.Broom);
        // East of the broom, clear of the cage row's volume, so heading for the broom never opens the other popup.
        var corner = new Vector3(idle.Position.X + 1.5f, ShelterArea.PavingTop, idle.Position.Z - 0.9f);
        LevelKit.Volume(root, "Broom Corner Volume", TaskVolumeTags.BroomCorner, corner, new Vector3(1.6f, 2, 1.6f));
        // Out once the broom is taken up to sweep.
        LevelKit.Hint(root, "Broom Corner Hint", idle.Position + new Vector3(0, 1.8f, 0)).AddComponent<HintGoesWith>(h => h.Things = [idle.SceneObject]);

        var t = site.Talvek;
        var player = t.SceneObject.GetComponent<FirstPersonPlayer>();
        var volumes = new SceneObject[SweepTags.Length];
        var hints = new SceneObject[SweepTags.Length];
        for (var i = 0; i < SweepTags.Length; i++)
        {
            var animal = Places.ShelterAnimals[i];
            var cage = site.Place(Places.CageOf(animal));
            var litter = site.Place(Places.LitterOf(animal));
            // Inside the cage, behind the door: it opens only after the door's use, with the player still outside.
            volumes[i] = LevelKit.Volume(root, animal + " Sweep Volume", SweepTags[i], cage.TransformPoint(new Vector3(0, 0, 0.3f)), new Vector3(2.4f, 2, 2.2f));
            volumes[i].SetActive(false);
            // Hung on the heap, so it goes out with the heap once the sweeping starts.
            var door = site.Place(Places.CageDoorOf(animal));
            hints[i] = LevelKit.Hint(litter, animal + " Sweep Hint", door.Position + new Vector3(0, 2.6f, 0) + (door.Right * (ShelterProps.DoorWidth / 2)));
            hints[i].SetActive(false);
        }

        t.garbage1 = site.Place(Places.LitterOf("Dog")).SceneObject;
        t.garbage2 = site.Place(Places.LitterOf("Cat")).SceneObject;
        t.garbage3 = site.Place(Places.LitterOf("Hen")).SceneObject;
        t.lity = ShelterBProps.Dust(root, "Dog Sweep Dust", t.garbage1.Transform.Position);
        t.littyy = ShelterBProps.Dust(root, "Cat Sweep Dust", t.garbage2.Transform.Position);
        t.littyyyy = ShelterBProps.Dust(root, "Hen Sweep Dust", t.garbage3.Transform.Position);
        t.Animatorbroom = site.Place(Places.BroomOf("Dog")).SceneObject;
        t.Animatorbroom11 = site.Place(Places.BroomOf("Cat")).SceneObject;
        t.Animatorbroom22 = site.Place(Places.BroomOf("Hen")).SceneObject;
        t.Animatorbroom1 = idle.SceneObject;
        if (player != null)
        {
            player.door1trigger = volumes[0];
            player.door2trigger = volumes[1];
            player.door3trigger = volumes[2];
        }

        var m = site.Manager;
        Action[] clean = [m.CleanLitter, m.CleanLitter1, m.CleanLitter2];
        var choices = new Action[SweepTags.Length];
        for (var i = 0; i < choices.Length; i++)
        {
            var chosen = hints[i];
            var store = clean[i];
            choices[i] = () =>
            {
                store();
                foreach (var h in hints)
                {
                    h.SetActive(h == chosen);
                }

                // One job at a time: the cage row's popup would ask again on the way there.
                chooseVolume.SetActive(false);
            };
        }

        t.LitterPanel = JobCard(site, choices, out var open, out var tick);
        m.level5uncheckbox = open;
        m.level5checkbox = tick;
    }

    /// <summary>The sweeping job card: a cage per button, a tick once one is picked, and a button to go and sweep.</summary>
    private static SceneObject JobCard(LevelSite site, Action[] choose, out SceneObject open, out SceneObject tick)
    {
        const string name = "Litter Panel";
        var card = Dialog(site.Tasks.Panels, name, "Sweeping Job", new Vector2(1240, 660), out var root);
        Label(card, "Prompt", "Which cage needs sweeping? Pick one, then open it and step in.", Top, new Vector2(1120, 60), new Vector2(0, -150), 34, SoftInk);
        string[] animals = ["Dog", "Cat", "Hen"];
        for (var i = 0; i < animals.Length; i++)
        {
            Button(card, "Sweep " + animals[i] + " Cage", animals[i] + " Cage", Center, new Vector2(360, 100), new Vector2((i - 1) * 390f, 40), Orange, UiIcons.Paw, 36, choose[i]);
        }

        (open, tick) = ShelterBProps.CheckRow(card, "Cage Chosen", "Cage chosen", Center, new Vector2(60, -90));
        var manager = site.Manager;
        Button(card, "Go Sweep", "Go Sweep", Bottom, new Vector2(380, 110), new Vector2(0, 44), Green, UiIcons.Play, 38, () => root.SetActive(false), manager.RFPSPaneel);
        root.SetActive(false);
        site.Tasks.AddModal(root);
        return root;
    }
}

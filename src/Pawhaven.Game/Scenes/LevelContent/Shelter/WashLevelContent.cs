using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Scenes.LevelContent.Props;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tasks;

namespace Pawhaven.Game.Scenes.LevelContent.Shelter;

/// <summary>
/// "Take Pets For the Shower", two ways. At the cage row the player picks who gets a bath (slot 0, 1 or 2: the
/// way to the shower for that pet); at the shower the pet is left in the stall (slot 3 + pet) and the sprayer
/// spot opens (slot 6); stepping onto it runs the water (slot 7), then the pet shines clean (slot 8). Or at the
/// towel rack of the wash corner: the shower panel picks the pet, whose cage then sparkles; stepping up to its
/// cage sends it to the stall, stepping up to the shower runs the water, and the rinse spot beside the stall
/// finishes the wash with the task-success panel.
/// </summary>
public static class WashLevelContent
{
    private static readonly AnimalKind[] Kinds = [AnimalKind.Dog, AnimalKind.Cat, AnimalKind.Hen];

    public static void Build(LevelSite site)
    {
        var root = site.Root.Transform;
        var middle = LevelKit.CageFront(site, Places.ShelterAnimals[1]);
        var choose = LevelKit.Volume(root, "Select Pet For Bath Volume", TaskVolumeTags.BathChoice, middle - new Vector3(0, 0, 1.2f),
            new Vector3(3 * ShelterArea.CageSpacing, 2, 1.2f));

        var shower = site.Place(Places.Shower);
        var slots = new SceneObject?[9];
        for (var i = 0; i < Kinds.Length; i++)
        {
            var animal = Places.ShelterAnimals[i];
            slots[i] = WayToShower(site, animal, shower);
            var washed = Characters.Animal(Kinds[i], animal + " In Shower", shower.TransformPoint(new Vector3(0, 0.12f, -0.1f)), 0, root, style: site.Style);
            washed.Transform.Rotation = shower.Rotation;
            washed.SetActive(false);
            slots[3 + i] = washed;
        }

        // Beside the stall, not in front of it: a volume switched on around a standing player might never be entered.
        var sprayAt = shower.TransformPoint(new Vector3(-1.6f, 0, 2.2f));
        var sprayer = new SceneObject("Sprayer Spot", root);
        sprayer.SetActive(false);
        LevelKit.Volume(sprayer.Transform, "Spray Volume", TaskVolumeTags.Sprayer, sprayAt, new Vector3(1.2f, 2, 1.2f));
        LevelKit.Hint(sprayer.Transform, "Sprayer Hint", sprayAt + new Vector3(0, 0.3f, 0));
        slots[6] = sprayer;
        slots[7] = shower.Find(ModelPartNames.Splash)?.SceneObject;

        var shine = new SceneObject("Clean Shine", root);
        shine.Transform.Position = shower.TransformPoint(new Vector3(0, 0.5f, -0.1f));
        shine.AddComponent<ParticleEmitter>(e =>
        {
            e.Apply(ParticlePreset.Sparkles);
            e.BoxSize = new Vector3(0.8f, 0.4f, 0.8f);
        });
        shine.SetActive(false);
        slots[8] = shine;

        site.Record.Ojects = slots;
        // Nothing in this chain advances the guide path: it leads to the cage row and stays there.
        site.Record.destinations = [choose.Transform, null];
        site.Record.objectiveToActive = [choose];
        if (site.IsCurrent)
        {
            TowelRack(site, shower, choose);
        }
    }

    /// <summary>
    /// The towel-rack way: per pet a set-up (its cage's sparkle and its towel by the shower), the volume in front
    /// of its cage that sends it to the stall (with the shower volume and its own rinse spot), and one running
    /// shower that opens whichever rinse spot belongs to the pet in the stall.
    /// </summary>
    private static void TowelRack(LevelSite site, Transform shower, SceneObject choose)
    {
        var root = site.Root.Transform;
        var m = site.Manager;
        var t = site.Talvek;
        var rackAt = shower.TransformPoint(new Vector3(-5.4f, -0.06f, 3.8f));
        var rack = LevelKit.Volume(root, "Towel Rack Volume", TaskVolumeTags.TowelRack, rackAt, new Vector3(1.6f, 2, 1.6f));
        LevelKit.Hint(rack.Transform, "Towel Rack Hint", rackAt + new Vector3(0, 1.6f, 0));

        string[] fetchTags = [TaskVolumeTags.DogShowerCage, TaskVolumeTags.CatShowerCage, TaskVolumeTags.HenShowerCage];
        string[] rinseTags = [TaskVolumeTags.DogRinseSpot, TaskVolumeTags.CatRinseSpot, TaskVolumeTags.HenRinseSpot];
        Color[] towels = [Palette.Coral, Palette.Sky, Palette.Butter];
        var setUps = new SceneObject[fetchTags.Length];
        var fetches = new SceneObject[fetchTags.Length];
        var inStall = new SceneObject[fetchTags.Length];
        var rinses = new SceneObject[fetchTags.Length];
        for (var i = 0; i < fetchTags.Length; i++)
        {
            var animal = Places.ShelterAnimals[i];
            var setUp = new SceneObject(animal + " Shower Set-Up", root);
            var cageHint = LevelKit.Hint(setUp.Transform, animal + " Fetch Hint", LevelKit.CageFront(site, animal) + new Vector3(0, 2.2f, 0.6f));
            Parts.Box(setUp.Transform, animal + " Towel", shower.TransformPoint(new Vector3(1.25f, 0.25f, -0.4f + (0.3f * i))), new Vector3(0.08f, 0.5f, 0.26f),
                site.Style.Paint(towels[i]));
            setUp.SetActive(false);
            setUps[i] = setUp;

            fetches[i] = ShelterAProps.HiddenVolume(root, animal + " Fetch Volume", fetchTags[i], LevelKit.CageFront(site, animal), new Vector3(1.4f, 2, 0.8f));

            // The pet in the stall, the shower volume and its rinse spot come together when it is fetched.
            var stall = new SceneObject(animal + " At The Shower", root);
            var pet = Characters.Animal(Kinds[i], animal + " In The Stall", shower.TransformPoint(new Vector3(0, 0.12f, -0.1f)), 0, stall.Transform, style: site.Style);
            pet.Transform.Rotation = shower.Rotation;
            var front = shower.TransformPoint(new Vector3(0, -0.06f, 1.6f));
            LevelKit.Volume(stall.Transform, animal + " Shower Volume", TaskVolumeTags.ShowerStall, front, new Vector3(1.8f, 2, 1.2f));
            LevelKit.Hint(stall.Transform, animal + " Shower Hint", front + new Vector3(0, 0.3f, 0), beaconBelow: 0.3f);
            // West of the stall and a step from the shower volume, so the player walks into it after the water runs.
            var rinseAt = shower.TransformPoint(new Vector3(2.8f, -0.06f, 1.8f));
            rinses[i] = ShelterAProps.HiddenVolume(stall.Transform, animal + " Rinse Volume", rinseTags[i], rinseAt, new Vector3(1.2f, 2, 1.2f));
            LevelKit.Hint(rinses[i].Transform, animal + " Rinse Hint", rinseAt + new Vector3(0, 0.3f, 0), beaconBelow: 0.3f);
            stall.AddComponent<RevealOnEnable>(r => r.Hide = [cageHint, ShelterAProps.CagedPet(site, animal)]);
            stall.SetActive(false);
            inStall[i] = stall;
        }

        (m.DogShower, m.DogShower1, m.DogShower2) = (setUps[0], setUps[1], setUps[2]);
        (m.triggerdoor, m.triggerdoor1, m.triggerdoor2) = (fetches[0], fetches[1], fetches[2]);
        (t.Leavethepet, t.LeavethePet1, t.LeavethePet2) = (inStall[0], inStall[1], inStall[2]);

        var running = new SceneObject("Shower Running", root);
        running.AddComponent<RevealOnEnable>(r => r.Objects = [shower.Find(ModelPartNames.Splash)?.SceneObject, .. rinses]);
        running.SetActive(false);
        t.FTri = running;
        var shine = new SceneObject("Rinsed Shine", root);
        shine.Transform.Position = shower.TransformPoint(new Vector3(0, 0.5f, -0.1f));
        shine.AddComponent<ParticleEmitter>(e =>
        {
            e.Apply(ParticlePreset.Sparkles);
            e.BoxSize = new Vector3(0.8f, 0.4f, 0.8f);
        });
        shine.SetActive(false);
        t.CTri = shine;

        // The hand-outs refuse on a negative balance; only a set-up that came on closes the panel. Once a pet is
        // chosen here, the cage row's choose-a-pet volume would only stop the player on the way to its cage.
        SceneObject? panel = null;
        void Choose(Action handOut, int i)
        {
            handOut();
            if (setUps[i].ActiveSelf)
            {
                panel!.SetActive(false);
                choose.SetActive(false);
            }
        }

        panel = TaskPanels.PetChoice(site, "Shower Pets Panel", "Shower Time", "Which pet gets a shower? Fetch it from its cage.", "Shower",
            [() => Choose(m.ShowerPet1, 0), () => Choose(m.ShowerPet2, 1), () => Choose(m.ShowerPet3, 2)]);
        ShelterAProps.AddClose(panel, "Shower Pets Close", m.RFPSPaneel);
        t.ShowerpetsPanel = panel;
    }

    /// <summary>What choosing <paramref name="animal"/> reveals: a sparkle at the shower and the spot to leave it there.</summary>
    private static SceneObject WayToShower(LevelSite site, string animal, Transform shower)
    {
        var way = new SceneObject(animal + " Way To Shower", site.Root.Transform);
        way.SetActive(false);
        var front = shower.TransformPoint(new Vector3(0, 0, 1.6f));
        LevelKit.Volume(way.Transform, animal + " Leave For Wash Volume", TaskVolumeTags.WashDropOff, front, new Vector3(1.8f, 2, 1.2f));
        LevelKit.Hint(way.Transform, animal + " Shower Hint", front + new Vector3(0, 0.3f, 0), beaconBelow: 0.3f);
        return way;
    }
}

using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Shelter;

namespace Pawhaven.Game.Scenes.LevelContent;

/// <summary>
/// "Clean The Litter Of The Cage": walking up to the cage row opens the choose-a-cage popup; the chosen
/// cage (slot 0, 1 or 2) gets a sparkle over its door and its litter becomes cleanable; the door opens,
/// a broom sweeps the heap away while the player steps aside, and the level completes.
/// </summary>
public static class LitterLevelContent
{
    public static void Build(LevelSite site)
    {
        var root = site.Root.Transform;
        var middle = LevelKit.CageFront(site, Places.ShelterAnimals[1]);
        // Across the whole row, a step short of the doors, so any way to the cages crosses it.
        var choose = LevelKit.Volume(root, "Select Cage For Clean Volume", "SelectCageForClean", middle - new Vector3(0, 0, 1.2f),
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
        broom.GetComponent<Animator>()!.SetBool("isBroom", true);
        sweep.SetActive(false);
        spot.AddComponent<GarbageInteraction>(g =>
        {
            g.trash = litter.SceneObject;
            g.trashParticle = sweep;
        });
        return job;
    }
}

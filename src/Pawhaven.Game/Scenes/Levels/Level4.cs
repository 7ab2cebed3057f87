using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Scenes.World;

namespace Pawhaven.Game.Scenes.LevelContent;

/// <summary>
/// "Take Pets For the Shower": at the cage row the player picks who gets a bath (slot 0, 1 or 2: the way to
/// the shower for that pet); at the shower the pet is left in the stall (slot 3 + pet) and the sprayer spot
/// opens (slot 6); stepping onto it runs the water (slot 7), then the pet shines clean (slot 8).
/// </summary>
public static class WashLevelContent
{
    private static readonly AnimalKind[] Kinds = [AnimalKind.Dog, AnimalKind.Cat, AnimalKind.Hen];

    public static void Build(LevelSite site)
    {
        var root = site.Root.Transform;
        var middle = LevelKit.CageFront(site, Places.ShelterAnimals[1]);
        var choose = LevelKit.Volume(root, "Select Pet For Bath Volume", "SelectPetForBath", middle - new Vector3(0, 0, 1.2f),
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
        LevelKit.Volume(sprayer.Transform, "Spray Volume", "spray", sprayAt, new Vector3(1.2f, 2, 1.2f));
        LevelKit.Hint(sprayer.Transform, "Sprayer Hint", sprayAt + new Vector3(0, 0.3f, 0));
        slots[6] = sprayer;
        slots[7] = shower.Find("Splash")?.SceneObject;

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
    }

    /// <summary>What choosing <paramref name="animal"/> reveals: a sparkle at the shower and the spot to leave it there.</summary>
    private static SceneObject WayToShower(LevelSite site, string animal, Transform shower)
    {
        var way = new SceneObject(animal + " Way To Shower", site.Root.Transform);
        way.SetActive(false);
        var front = shower.TransformPoint(new Vector3(0, 0, 1.6f));
        LevelKit.Volume(way.Transform, animal + " Leave For Wash Volume", "leavePetForwash", front, new Vector3(1.8f, 2, 1.2f));
        LevelKit.Hint(way.Transform, animal + " Shower Hint", front + new Vector3(0, 0.3f, 0));
        return way;
    }
}

using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Shelter;

namespace Pawhaven.Game.Scenes.LevelContent;

/// <summary>
/// "Go To The Adoption Center": the computer table opens the adopt popup; the chosen animal (slot 1, 2 or 3)
/// waits on the office rug after the adoption cut-scene; picking it up sends the guide path to the cages and
/// opens its drop point in front of its cage, where the drop-in-cage cut-scene ends the level.
/// </summary>
public static class AdoptLevelContent
{
    private static readonly AnimalKind[] Kinds = [AnimalKind.Dog, AnimalKind.Cat, AnimalKind.Hen];

    public static void Build(LevelSite site)
    {
        var root = site.Root.Transform;
        var table = site.Place(Places.ComputerTable);
        // Where the player stands at the keyboard.
        var desk = LevelKit.Volume(root, "Computer Table Volume", "ComputerTable", table.TransformPoint(new Vector3(0, -0.06f, 1.3f)), new Vector3(1.6f, 2, 1.2f));

        var slots = new SceneObject?[9];
        var rug = table.TransformPoint(new Vector3(2.4f, -0.06f, 3.4f));
        // Adoption switches slot 0 on: the sparkle over the rug where the new friend waits.
        slots[0] = LevelKit.Hint(root, "Adopted Pet Hint", rug + new Vector3(0, 1.2f, 0));
        slots[0]!.SetActive(false);
        for (var i = 0; i < Kinds.Length; i++)
        {
            slots[1 + i] = Adoptee(site, i, rug, table);
        }

        site.Record.Ojects = slots;
        var cages = LevelKit.Mark(root, "Cage Row", LevelKit.CageFront(site, Places.ShelterAnimals[1]));
        // Picking the pet up is the only advance: computer first, then the cages; nothing after.
        site.Record.destinations = [desk.Transform, cages, null];
        site.Record.objectiveToActive = [desk];
    }

    /// <summary>Adopted animal <paramref name="i"/>: on the rug to pick up, in the hands, and its drop point at its cage.</summary>
    private static SceneObject Adoptee(LevelSite site, int i, Vector3 rug, Transform table)
    {
        var animal = Places.ShelterAnimals[i];
        // The group, not the pet, is the slot, so the drop cut-scene switching the slot on again leaves a carried pet carried.
        var group = new SceneObject("Adopted " + animal, site.Root.Transform);
        group.SetActive(false);

        var inHand = Characters.Animal(Kinds[i], animal + " In Hands", new Vector3(0, -0.1f, 0.25f), 180, site.Hands.Transform, style: site.Style);
        inHand.Transform.LocalScale = new Vector3(0.5f);
        inHand.GetComponent<BoxCollider>()!.Enabled = false;
        inHand.SetActive(false);

        var drop = LevelKit.Volume(group.Transform, animal + " Drop In Cage Volume", "DropDogInCage", LevelKit.CageFront(site, animal), new Vector3(1.4f, 2, 1.0f));
        drop.SetActive(false);
        LevelKit.Hint(drop.Transform, animal + " Drop Hint", LevelKit.CageFront(site, animal) + new Vector3(0, 0.3f, 0));

        var pet = Characters.Animal(Kinds[i], "Adopted " + animal + " Pet", rug, 0, group.Transform, style: site.Style);
        pet.Transform.Rotation = table.Rotation;
        pet.Layer = LevelKit.InteractableLayer;
        pet.AddComponent<PetPickUp>(p =>
        {
            p.ObjectInhand = inHand;
            p.dropPoint = drop;
        });
        return group;
    }
}

using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Scenes.World;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.LevelContent.Props;

/// <summary>
/// What the shelter's first four levels build beside the world: things held in view, eating and drinking
/// figures of the caged pets, the drinks fridge, a close button for shop panels, the task card (the small
/// helpers beside it: reveal on enable, arrive with the bus, fade a panel out, hide the controls at the start).
/// </summary>
public static class ShelterAProps
{
    public static readonly AnimalKind[] Kinds = [AnimalKind.Dog, AnimalKind.Cat, AnimalKind.Hen];

    /// <summary>
    /// A thing held low in view, on the player's camera rather than in the hands model: the hands only show
    /// while the interaction chains carry something, and the task scripts switch these on by themselves.
    /// </summary>
    public static SceneObject InView(LevelSite site, string name, Vector3 size, Color color, Color band)
    {
        var eye = site.Hands.Transform.Parent ?? site.Hands.Transform;
        var held = new SceneObject(name, eye);
        held.Transform.LocalPosition = new Vector3(0.69f, -0.3f, 0.85f);
        held.Transform.LocalScale = new Vector3(0.7f);
        held.Transform.LocalRotation = Parts.Yaw(-18);
        Parts.Box(held.Transform, "Body", Vector3.Zero, size, site.Style.Paint(color), still: false);
        Parts.Box(held.Transform, "Band", new Vector3(0, size.Y * 0.1f, 0), new Vector3(size.X * 1.04f, size.Y * 0.3f, size.Z * 1.04f), site.Style.Paint(band), still: false);
        held.SetActive(false);
        return held;
    }

    /// <summary>The pet the world keeps in <paramref name="animal"/>'s cage ("Shelter Dog").</summary>
    public static SceneObject? CagedPet(LevelSite site, string animal) =>
        site.Place(Places.CageOf(animal)).Find(ModelPartNames.ShelterAnimal(animal))?.SceneObject;

    /// <summary>
    /// A figure of the caged pet that eats or drinks, head down, while it shows: it stands at the bowl's front,
    /// facing it, so hiding the caged pet and showing this one reads as the pet going to its bowl.
    /// </summary>
    public static SceneObject Eater(LevelSite site, int i, string name, Transform bowl)
    {
        var animal = Places.ShelterAnimals[i];
        var cage = site.Place(Places.CageOf(animal));
        var at = bowl.Position + (cage.Forward * 0.45f) + (cage.Right * 0.05f);
        var pet = Characters.Animal(Kinds[i], name, at, 0, site.Root.Transform, style: site.Style);
        pet.Transform.Rotation = Facing(bowl.Position - at);
        pet.GetComponent<Animator>()!.SetBool(AnimalRig.EatingParameter, true);
        pet.SetActive(false);
        return pet;
    }

    /// <summary>The fill of a world bowl ("Food" or "Water"), off until something is poured.</summary>
    public static SceneObject? FillOf(Transform bowl, string fill) => bowl.Find(fill)?.SceneObject;

    /// <summary>An open-fronted drinks fridge standing on <paramref name="floor"/>, its shelves of bottles along +Z of <paramref name="rotation"/>.</summary>
    public static SceneObject DrinksFridge(Transform parent, string name, Vector3 floor, Quaternion rotation, WorldStyle s)
    {
        var root = new SceneObject(name, parent);
        root.Transform.Position = floor;
        root.Transform.Rotation = rotation;
        var t = root.Transform;
        Parts.Box(t, "Cabinet", new Vector3(0, 0.95f, -0.05f), new Vector3(0.9f, 1.9f, 0.5f), s.Paint(Palette.White), solid: true);
        for (var shelf = 0; shelf < 3; shelf++)
        {
            var y = 0.4f + (0.45f * shelf);
            Parts.Box(t, "Shelf", new Vector3(0, y, 0.28f), new Vector3(0.84f, 0.04f, 0.16f), s.Paint(Palette.Sky));
            for (var b = 0; b < 3; b++)
            {
                Parts.Box(t, "Bottle", new Vector3(-0.26f + (0.26f * b), y + 0.16f, 0.28f), new Vector3(0.1f, 0.28f, 0.1f),
                    s.Paint(b == 0 ? Palette.Sky : b == 1 ? Palette.Mint : Palette.Butter));
            }
        }

        Parts.Box(t, "Sign", new Vector3(0, 1.75f, 0.22f), new Vector3(0.7f, 0.14f, 0.02f), s.Paint(Palette.Coral));
        return root;
    }

    /// <summary>A way out of a shop panel that took the player controls: a button along the card's top edge.</summary>
    public static void AddClose(SceneObject panel, string name, params Action[] onClick)
    {
        var card = panel.Transform.Find(UiObjectNames.Card)!.SceneObject;
        Action[] actions = [() => panel.SetActive(false), .. onClick];
        Button(card, name, "Not now", TopRight, new Vector2(220, 80), new Vector2(-30, -30), Red, null, 30, actions).AsBack();
    }

    /// <summary>A small card of what to do, not modal: it sits under the step checklist.</summary>
    public static SceneObject TaskCard(LevelSite site, string name, string title, string body)
    {
        var card = UiDialog.MarkCard(Panel(site.Tasks.Panels, name, TopLeft, new Vector2(640, 132), new Vector2(164, -380), new Color(1f, 0.97f, 0.9f, 0.85f), 26));
        var face = card.Transform.GetChild(0).SceneObject;
        Label(face, "Title", title, TopLeft, new Vector2(600, 36), new Vector2(22, -10), 26, Orange, bold: true, TextAlignment.Left);
        Label(face, "Text", body, TopLeft, new Vector2(600, 76), new Vector2(22, -46), 23, Ink, alignment: TextAlignment.Left);
        card.SetActive(false);
        return card;
    }

    /// <summary>A trigger volume that a walking player meets on its way: like <see cref="LevelKit.Volume"/> but starting off.</summary>
    public static SceneObject HiddenVolume(Transform parent, string name, string tag, Vector3 floor, Vector3 size)
    {
        var volume = LevelKit.Volume(parent, name, tag, floor, size);
        volume.SetActive(false);
        return volume;
    }

    /// <summary>A yaw that turns +Z toward <paramref name="direction"/> on the ground.</summary>
    public static Quaternion Facing(Vector3 direction) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
}

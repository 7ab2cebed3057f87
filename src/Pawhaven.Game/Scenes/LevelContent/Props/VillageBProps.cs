using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tasks.Animals;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.LevelContent.Props;

/// <summary>
/// Pieces the corn, animal-food, goat-shelter and seminar levels share: instruction cards, cut-scene
/// cameras, the sown seed and the growing corn, and the animals' voice volumes.
/// </summary>
public static class VillageBProps
{
    /// <summary>How long the corn takes to shoot up once it is sown; the win panel follows a few seconds later.</summary>
    public const float CornGrowSeconds = 24f;

    /// <summary>
    /// A card telling the player what to do, with one "OK" button (named <paramref name="name"/> + " OK") that
    /// closes it and gives the player controls back.
    /// </summary>
    public static SceneObject Instruction(LevelSite site, string name, string title, string body) =>
        TaskPanels.Message(site, name, title, body, TaskPanels.Choice.Closing(name + " OK", "OK", site.Manager.RFPSPaneel));

    /// <summary>
    /// A shop card at the right of the screen that leaves the middle free: the shared no-cash notice opens
    /// there on a canvas below the level panels, and a refused purchase keeps this card up beside it. Built
    /// inactive and modal; its buttons stack at its foot, the last one green.
    /// </summary>
    public static SceneObject ShopCard(LevelSite site, string name, string title, string body, params TaskPanels.Choice[] buttons)
    {
        var card = Pawhaven.Engine.UI.UiDialog.MarkCard(Panel(site.Tasks.Panels, name, Right, new Vector2(500, 700), new Vector2(-30, 0), Cream, 44));
        var face = card.Transform.GetChild(0).SceneObject;
        var ribbon = Panel(face, "Title Ribbon", Top, new Vector2(440, 90), new Vector2(0, -24), Orange, 30);
        Label(ribbon, "Title", title, Center, new Vector2(420, 84), new Vector2(0, 4), 42, Color.White, bold: true);
        Label(face, name + " Text", body, Top, new Vector2(440, 280), new Vector2(0, -130), 34, Ink);
        for (var i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            Action[] actions = b.Closes ? [() => card.SetActive(false), .. b.OnClick] : b.OnClick;
            var y = 36 + (buttons.Length - 1 - i) * 124;
            Button(face, b.Name, b.Label, Bottom, new Vector2(420, 104), new Vector2(0, y), i == buttons.Length - 1 ? Green : Teal, null, 38, actions);
        }

        card.SetActive(false);
        site.Tasks.AddModal(card);
        return card;
    }

    /// <summary>
    /// A cut-scene camera under <paramref name="parent"/>, off until a script switches it on; it then glides from
    /// <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>, looking from
    /// <paramref name="lookFrom"/> to <paramref name="lookTo"/>.
    /// </summary>
    public static SceneObject CutCamera(Transform parent, string name, float seconds, Vector3 from, Vector3 lookFrom, Vector3 to, Vector3 lookTo)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = from;
        return LevelKit.GlideCamera(obj, seconds, from, lookFrom, to, lookTo, fieldOfView: 55);
    }

    /// <summary>
    /// Takes the world's corn field back to bare soil for this level: its rows hidden and at sprout height,
    /// until the growing step brings them up.
    /// </summary>
    public static void ClearField(CornField field)
    {
        field.Growth = 0;
        for (var i = 0; i < field.Rows.Count; i++)
        {
            field.Rows[i].SceneObject.SetActive(false);
        }
    }

    /// <summary>The sowing: a seed sack at <paramref name="sackAt"/> and seed falling over the whole field, off until bought.</summary>
    public static SceneObject Sowing(Transform parent, Transform field, Vector3 sackAt, Vector2 fieldSize, WorldStyle s)
    {
        var sowing = new SceneObject("Sowing", parent);
        var sack = new ModelBuilder()
            .Add(Shapes.Cylinder, new Vector3(0, 0.4f, 0), new Vector3(0.6f, 0.8f, 0.5f), Palette.Hay)
            .Ball(new Vector3(0, 0.82f, 0), new Vector3(0.5f, 0.16f, 0.42f), Palette.Corn)
            .Box(new Vector3(0, 0.45f, 0.26f), new Vector3(0.34f, 0.26f, 0.02f), Palette.Leaf)
            .Build("Seed Sack");
        Parts.Shape(sowing.Transform, "Seed Sack", sack, sackAt, Vector3.One, s.Painted, still: false);
        var seed = new SceneObject("Seed Fall", sowing.Transform);
        seed.Transform.Position = field.Position + new Vector3(0, 1.4f, 0);
        seed.AddComponent<ParticleEmitter>(e =>
        {
            e.Apply(ParticlePreset.Dust);
            e.MaxParticles = 512;
            (e.Rate, e.Gravity, e.Speed, e.StartSize, e.EndSize) = (300, 1.5f, 0.3f, 0.1f, 0.06f);
            (e.StartColor, e.EndColor) = (new Color(0.95f, 0.8f, 0.3f, 0.95f), new Color(0.8f, 0.65f, 0.25f, 0));
            e.BoxSize = new Vector3(fieldSize.X, 0.2f, fieldSize.Y);
        });
        sowing.SetActive(false);
        return sowing;
    }

    /// <summary>The corn coming up: while on, the field's rows show and grow to full height over <see cref="CornGrowSeconds"/>.</summary>
    public static SceneObject GrowingCorn(Transform parent, CornField field)
    {
        var growing = new SceneObject("Growing Corn", parent);
        growing.AddComponent<CornGrowth>(g => g.Field = field);
        growing.SetActive(false);
        return growing;
    }

    /// <summary>
    /// A voice volume of <typeparamref name="T"/> across the way at <paramref name="floor"/>, whose call
    /// (<paramref name="clip"/>) sounds from <paramref name="animalAt"/>.
    /// </summary>
    public static T Voice<T>(Transform parent, string name, Vector3 floor, Vector3 size, Vector3 animalAt, AudioClip clip)
        where T : AnimalVoice, new()
    {
        var volume = LevelKit.Volume(parent, name, "Untagged", floor, size);
        var call = new SceneObject(name + " Call", parent);
        call.Transform.Position = animalAt + new Vector3(0, 0.5f, 0);
        var source = call.AddComponent<AudioSource>(a => a.Clip = clip);
        return volume.AddComponent<T>(v => v.audioSource1 = source);
    }

    /// <summary>A listener on a chair: a person sunk to seat height, so only the seated half shows above the chair.</summary>
    public static SceneObject Listener(Transform parent, string name, Vector3 chairAt, float yaw, int look, WorldStyle s)
    {
        string[] roles = ["Farmer", "Shopkeeper", "Pharmacist", "Visitor", "Doctor"];
        var person = Characters.Person(name, Characters.Look(roles[look % roles.Length]), chairAt + new Vector3(0, -0.42f, 0), yaw, parent, style: s);
        // A seated crowd neither blocks the aisle nor takes the crosshair.
        person.GetComponent<Pawhaven.Engine.Physics.CapsuleCollider>()!.Enabled = false;
        return person;
    }
}

/// <summary>Grows the field from sprouts to full corn, from the moment it is switched on.</summary>
internal sealed class CornGrowth : Behaviour
{
    private float _elapsed;

    public CornField? Field { get; set; }

    /// <summary>Brings the corn to full height at once, where the growing would end.</summary>
    public void Finish()
    {
        _elapsed = VillageBProps.CornGrowSeconds;
        if (Field != null)
        {
            Field.Growth = 1;
        }
    }

    protected override void OnEnable()
    {
        _elapsed = 0;
        if (Field == null)
        {
            return;
        }

        Field.Growth = 0;
        for (var i = 0; i < Field.Rows.Count; i++)
        {
            Field.Rows[i].SceneObject.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (Field == null || Field.Growth >= 1)
        {
            return;
        }

        _elapsed += Time.DeltaTime;
        var t = Math.Clamp(_elapsed / VillageBProps.CornGrowSeconds, 0f, 1f);
        // Slow start, a spurt, then it tops out.
        Field.Growth = t * t * (3 - 2 * t);
    }
}

using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Scenes.World;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.LevelContent.Props;

/// <summary>
/// Level-only props of the litter, flower, medicine and lost-cat levels: guide arrows, a cut-scene camera
/// that holds on a spot, the pet carrier and the cat's hiding crate, and the tick row panels carry.
/// </summary>
public static class ShelterBProps
{
    /// <summary>A big floating arrow at <paramref name="position"/> pointing along <paramref name="yaw"/> (0 = +Z).</summary>
    public static SceneObject Arrow(Transform parent, string name, Vector3 position, float yaw, WorldStyle style, float scale = 1)
    {
        var mesh = new ModelBuilder()
            .Stick(new Vector3(0, 0, -0.6f), new Vector3(0, 0, 0.15f), 0.22f, Palette.Coral)
            .Spike(new Vector3(0, 0, 0.1f), new Vector3(0, 0, 0.7f), 0.6f, Palette.Butter)
            .Build("Guide Arrow");
        var root = Parts.Group(name, parent, position, yaw);
        Parts.Shape(root.Transform, "Arrow", mesh, Vector3.Zero, new Vector3(scale), style.Painted, still: false);
        return root;
    }

    /// <summary>A camera that glides slowly toward <paramref name="lookAt"/>; off until a step switches it on.</summary>
    public static SceneObject ShowCamera(Transform parent, string name, Vector3 from, Vector3 to, Vector3 lookAt, float seconds) =>
        VillageAProps.CutCamera(parent, name, from, to, lookAt, seconds);

    /// <summary>Dust rising from a swept spot, off until the sweeping starts.</summary>
    public static SceneObject Dust(Transform parent, string name, Vector3 position)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = position;
        obj.AddComponent<ParticleEmitter>(e =>
        {
            e.Apply(ParticlePreset.Dust);
            e.BoxSize = new Vector3(0.9f, 0.1f, 0.7f);
        });
        obj.SetActive(false);
        return obj;
    }

    /// <summary>A travel carrier for a small pet, its barred door facing +Z.</summary>
    public static SceneObject Carrier(Transform parent, string name, Vector3 position, float yaw, WorldStyle s)
    {
        var root = Parts.Group(name, parent, position, yaw);
        var t = root.Transform;
        // Open at the front behind the bars, so whoever is inside can be seen; the shell's walls block as boxes.
        Parts.Shape(t, "Shell", PropModels.Carrier(new Vector3(0.74f, 0.64f, 0.84f), Palette.Sky, Palette.Trim), new Vector3(0, 0, -0.05f), Vector3.One, s.Painted, still: false);
        Parts.Blocker(t, "Floor", new Vector3(0, 0.03f, -0.05f), new Vector3(0.7f, 0.06f, 0.8f));
        Parts.Blocker(t, "Back", new Vector3(0, 0.3f, -0.43f), new Vector3(0.7f, 0.56f, 0.04f));
        Parts.Blocker(t, "Left Side", new Vector3(-0.33f, 0.3f, -0.05f), new Vector3(0.04f, 0.56f, 0.8f));
        Parts.Blocker(t, "Right Side", new Vector3(0.33f, 0.3f, -0.05f), new Vector3(0.04f, 0.56f, 0.8f));
        return root;
    }

    /// <summary>A closed cardboard crate a runaway cat can hide in.</summary>
    public static SceneObject Crate(Transform parent, string name, Vector3 position, float yaw, WorldStyle s)
    {
        var root = Parts.Group(name, parent, position, yaw);
        var t = root.Transform;
        var card = new Color(0.78f, 0.6f, 0.4f);
        Parts.Box(t, "Crate", new Vector3(0, 0.4f, 0), new Vector3(1.0f, 0.8f, 0.8f), s.Paint(card), solid: true, still: false);
        Parts.Box(t, "Tape", new Vector3(0, 0.805f, 0), new Vector3(0.14f, 0.01f, 0.82f), s.Paint(Palette.Butter), still: false);
        Parts.Box(t, "Flap", new Vector3(0.25f, 0.82f, 0.2f), new Vector3(0.5f, 0.02f, 0.4f), s.Paint(card * 0.9f), still: false, rotation: ModelBuilder.Turn(Vector3.UnitX, -14));
        return root;
    }

    /// <summary>
    /// A row with an open box and a tick over it, for a panel or the screen: the tick starts hidden and the
    /// open box shown, so switching them over ticks the row.
    /// </summary>
    public static (SceneObject Open, SceneObject Tick) CheckRow(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position)
    {
        var row = Box(parent, name, anchor, new Vector2(560, 64), position);
        var open = Box(row, name + " Open", Left, new Vector2(52, 52), new Vector2(6, 0));
        open.AddComponent<Image>(i =>
        {
            i.Color = SoftInk;
            i.CornerRadius = 12;
        });
        Box(open, "Inside", Center, new Vector2(40, 40)).AddComponent<Image>(i =>
        {
            i.Color = Color.White;
            i.CornerRadius = 9;
        });
        var tick = Box(row, name + " Tick", Left, new Vector2(52, 52), new Vector2(6, 0));
        tick.AddComponent<Image>(i =>
        {
            i.Color = Green;
            i.CornerRadius = 12;
        });
        Icon(tick, "Tick Icon", UiIcons.Check, Center, new Vector2(40, 40));
        tick.SetActive(false);
        Label(row, name + " Text", text, Left, new Vector2(480, 56), new Vector2(76, 0), 34, Ink, bold: true, TextAlignment.Left);
        return (open, tick);
    }
}

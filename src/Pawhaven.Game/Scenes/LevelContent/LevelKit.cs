using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.Hud;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Shelter;
using Pawhaven.Game.Tasks;
using Pawhaven.Platform.Navigation;

namespace Pawhaven.Game.Scenes.LevelContent;

/// <summary>
/// What a level's content builder gets: the map, its own root and record, the player's hands, the task scripts
/// and panel canvas, and whether it is the level being played (only then may it dress shared world objects
/// such as the cage doors, or wire the task scripts' fields).
/// </summary>
public sealed record LevelSite(WorldAnchors Map, SceneObject Root, Levels Record, SceneObject Hands, LevelTasks Tasks, bool IsCurrent)
{
    public GameManager Manager => Tasks.Manager;

    public TalvekTrigger Talvek => Tasks.Talvek;

    public WorldStyle Style => Map.Style;

    public Transform Place(string name) => Map[name];
}

/// <summary>Pieces the level builders share: volumes, hints, and the world's cage doors made usable.</summary>
public static class LevelKit
{
    public const string InteractableLayer = GamePlay2Scene.InteractableLayer;

    /// <summary>An invisible trigger volume tagged <paramref name="tag"/>, a box of <paramref name="size"/> standing on <paramref name="floor"/>.</summary>
    public static SceneObject Volume(Transform parent, string name, string tag, Vector3 floor, Vector3 size)
    {
        var obj = new SceneObject(name, parent) { Tag = tag };
        obj.Transform.Position = floor + new Vector3(0, size.Y / 2, 0);
        obj.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = size;
        });
        return obj;
    }

    /// <summary>
    /// Sparkles over a spot, telling the player where the next step happens. A drop-off or target spot also
    /// gets a beacon, seen from afar, standing on the ground <paramref name="beaconBelow"/> metres under the sparkles.
    /// </summary>
    public static SceneObject Hint(Transform parent, string name, Vector3 position, float? beaconBelow = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = position;
        obj.AddComponent<ParticleEmitter>(e =>
        {
            e.Apply(ParticlePreset.Sparkles);
            e.BoxSize = new Vector3(0.6f, 0.2f, 0.6f);
        });
        if (beaconBelow is { } below)
        {
            var light = new SceneObject(name + " Beacon", obj.Transform);
            light.Transform.Position = position - new Vector3(0, below, 0);
            light.AddComponent<GuideBeacon>();
        }

        return obj;
    }

    /// <summary>
    /// A box the crosshair can pick out around a world prop, so the prop's own bare collider (which would only
    /// offer "Pick up") never takes the crosshair while this level's action is on offer.
    /// </summary>
    public static SceneObject LookBox(Transform parent, string name, Vector3 center, Vector3 size)
    {
        var obj = new SceneObject(name, parent) { Layer = InteractableLayer };
        obj.Transform.Position = center;
        obj.AddComponent<BoxCollider>(c => c.Size = size);
        return obj;
    }

    /// <summary>
    /// Gives the world's cage door of <paramref name="animal"/> its open/close action for this level, with
    /// <paramref name="hint"/> as the sparkle the first opening puts out.
    /// </summary>
    public static void UsableCageDoor(LevelSite site, string animal, SceneObject? hint)
    {
        if (!site.IsCurrent)
        {
            return;
        }

        var door = site.Place(Places.CageDoorOf(animal)).SceneObject;
        if (door.GetComponent<CageDoorInteraction>() != null)
        {
            return;
        }

        door.Layer = InteractableLayer; // the crosshair sees it only where a level uses it
        door.AddComponent<CageDoorInteraction>(d =>
        {
            d.animator = door.GetComponent<Animator>();
            d.particle = hint;
        });
    }

    /// <summary>Where the player stands to reach through a cage's doorway: just outside, facing in.</summary>
    public static Vector3 CageFront(LevelSite site, string animal)
    {
        var cage = site.Place(Places.CageOf(animal));
        return cage.TransformPoint(new Vector3(0, 0, ShelterProps.CageDepth / 2 + 1.2f));
    }

    /// <summary>A named empty at a world position under the level root, for the guide path to lead to.</summary>
    public static Transform Mark(Transform parent, string name, Vector3 position)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = position;
        return obj.Transform;
    }

    /// <summary>Fills <paramref name="record"/>'s object slots, leaving the rest of the nine empty.</summary>
    public static void Slots(Levels record, params SceneObject?[] first)
    {
        var slots = new SceneObject?[Math.Max(Levels.ObjectSlots, first.Length)];
        Array.Copy(first, slots, first.Length);
        record.Ojects = slots;
    }

    /// <summary>
    /// Lets the level-ending cut-scene on <paramref name="cutScene"/> be skipped once it has been watched to its
    /// end: a skip plays its timeline's rest at once, puts the rest of the scene where its end leaves it
    /// (<paramref name="toEnd"/>), and makes the delayed calls that end it (<paramref name="endings"/>) come now.
    /// </summary>
    public static IntroSkip SkippableEnd(LevelSite site, SceneObject cutScene, Action? toEnd, params (Behaviour Owner, string Method)[] endings)
    {
        var skip = cutScene.AddComponent<IntroSkip>(s =>
        {
            s.Intro = cutScene.Name;
            s.Prompt = IntroSkip.BuildPrompt(site.Tasks.Panels);
            s.Skipping = () =>
            {
                cutScene.GetComponent<Timeline>()?.Finish();
                toEnd?.Invoke();
            };
        });
        foreach (var (owner, method) in endings)
        {
            skip.EndsWith(owner, method);
        }

        return skip;
    }

    /// <summary>
    /// Makes <paramref name="obj"/> a cut-scene camera that glides from <paramref name="from"/> to <paramref name="to"/>
    /// over <paramref name="seconds"/>, turning its look from <paramref name="lookFrom"/> to <paramref name="lookTo"/>,
    /// kept out of solids; off until a step switches it on. A null field of view keeps the camera's own.
    /// </summary>
    public static SceneObject GlideCamera(SceneObject obj, float seconds, Vector3 from, Vector3 lookFrom, Vector3 to, Vector3 lookTo,
        float? fieldOfView = null)
    {
        obj.AddComponent<Camera>(c =>
        {
            c.Depth = 10;
            c.CutScene = true;
            if (fieldOfView is { } fov)
            {
                c.FieldOfView = fov;
            }
        });
        obj.AddComponent<Timeline>(t =>
        {
            t.PlayOnEnable = true;
            t.AddKeyLookingAt(0, from, lookFrom);
            t.AddKeyLookingAt(seconds, to, lookTo);
        });
        obj.AddComponent<CameraClearance>();
        obj.SetActive(false);
        return obj;
    }
}

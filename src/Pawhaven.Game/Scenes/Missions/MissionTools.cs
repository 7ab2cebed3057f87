using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Pawhaven.Engine.Storage;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Platform.Player;

namespace Pawhaven.Game.Scenes.Missions;

/// <summary>
/// The mechanic's tools of the first-person player in the town, each a small model held low and to the right
/// of the view while it is in hand. The stored "Weapon{n}" keys say which buttons the tool panel shows, and
/// they are shared with the shelter, so a tool keeps the index it has there: the town carries the first six
/// (hands, hose, broom, wrench, sponge, screwdriver) and leaves out the shovel and the bucket.
/// </summary>
internal static class MissionTools
{
    /// <summary>The stored value that shows a tool's button.</summary>
    public const int Owned = 3;

    public const int Count = 6;

    /// <summary>What a mechanic starts with: the hands, the hose and sponge of the wash, the wrench and the screwdriver.</summary>
    public static readonly int[] StartingTools = [0, 1, 3, 4, 5];

    private static readonly Vector3 HeldAt = new(0.34f, -0.3f, 0.6f);

    public static WeaponSelector Build(SceneObject player, Transform eye)
    {
        var weapons = player.AddComponent<WeaponSelector>();
        weapons.AddSlot(WeaponPanel.DefaultTools[0]);
        for (var i = 1; i < Count; i++)
        {
            var name = WeaponPanel.DefaultTools[i];
            weapons.AddSlot(name, Model(eye, name), maxAmmo: name == "Hose" ? 100 : 0);
        }

        return weapons;
    }

    /// <summary>Writes the owned value for each starting tool whose key is missing; a stored choice, even 0, stays.</summary>
    public static void GrantStartingTools(Prefs prefs)
    {
        foreach (var tool in StartingTools)
        {
            var key = PrefKeys.Weapon(tool);
            if (!prefs.HasKey(key))
            {
                prefs.SetInt(key, Owned);
            }
        }
    }

    private static SceneObject Model(Transform eye, string tool)
    {
        var root = new SceneObject(tool + " Tool", eye);
        root.Transform.LocalPosition = HeldAt;
        var t = root.Transform;
        switch (tool)
        {
            case "Hose":
                Part(t, Primitives.Cylinder, new Vector3(0, -0.05f, 0.05f), new Vector3(0.07f, 0.3f, 0.07f), new Vector3(75, 0, 0), Palette.Leaf);
                Part(t, Primitives.Cylinder, new Vector3(0, 0, 0.22f), new Vector3(0.05f, 0.08f, 0.05f), new Vector3(75, 0, 0), Palette.Steel);
                break;
            case "Broom":
                Part(t, Primitives.Cylinder, new Vector3(0, 0.05f, 0.1f), new Vector3(0.035f, 0.55f, 0.035f), new Vector3(55, 0, -15), Palette.Wood);
                Part(t, Primitives.Cube, new Vector3(-0.08f, -0.22f, -0.1f), new Vector3(0.28f, 0.1f, 0.08f), new Vector3(55, 0, -15), Palette.Butter);
                break;
            case "Wrench":
                Part(t, Primitives.Cube, Vector3.Zero, new Vector3(0.05f, 0.04f, 0.38f), new Vector3(10, -15, 0), Palette.Steel);
                Part(t, Primitives.Cube, new Vector3(0.05f, 0, 0.19f), new Vector3(0.12f, 0.04f, 0.06f), new Vector3(10, -15, 0), Palette.Steel);
                break;
            case "Sponge":
                Part(t, Primitives.Cube, Vector3.Zero, new Vector3(0.16f, 0.08f, 0.11f), new Vector3(10, 20, 0), Palette.Butter);
                break;
            default:
                Part(t, Primitives.Cylinder, Vector3.Zero, new Vector3(0.05f, 0.1f, 0.05f), new Vector3(80, 0, 0), Palette.Coral);
                Part(t, Primitives.Cylinder, new Vector3(0, 0.02f, 0.16f), new Vector3(0.015f, 0.12f, 0.015f), new Vector3(80, 0, 0), Palette.Steel);
                break;
        }

        root.SetActive(false);
        return root;
    }

    private static void Part(Transform parent, Mesh mesh, Vector3 at, Vector3 size, Vector3 euler, Color color)
    {
        var part = Parts.Shape(parent, "Part", mesh, at, size, WorldStyle.Default.Paint(color), still: false);
        part.Transform.LocalEulerAngles = euler;
        part.GetComponent<MeshRenderer>()!.CastShadows = false;
    }
}

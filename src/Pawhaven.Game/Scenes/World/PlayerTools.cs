using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Pawhaven.Engine.Storage;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Platform.Player;

namespace Pawhaven.Game.Scenes.World;

/// <summary>
/// The first-person player's tools in "GamePlay 2": the eight tools of the tool panel, each a small model held
/// low and to the right of the view, shown while it is in hand. Which buttons the panel shows comes from the
/// stored "Weapon{n}" keys; nothing else writes them, so the first start writes them for the starting tools.
/// </summary>
public static class PlayerTools
{
    /// <summary>The stored value that shows a tool's button.</summary>
    public const int Owned = 3;

    /// <summary>What a new player starts with: the bare hands, the hose for the washing and the broom for the cages.</summary>
    public static readonly int[] StartingTools = [0, 1, 2];

    private static readonly Vector3 HeldAt = new(0.34f, -0.3f, 0.6f);

    /// <summary>
    /// Adds the first <paramref name="count"/> tools (all by default) to <paramref name="player"/>, their models
    /// under <paramref name="eye"/>; a tool keeps its index in every scene, so the stored keys mean the same tool.
    /// </summary>
    public static WeaponSelector Build(SceneObject player, Transform eye, int count = int.MaxValue)
    {
        var weapons = player.AddComponent<WeaponSelector>();
        var names = WeaponPanel.DefaultTools;
        weapons.AddSlot(names[0]);
        for (var i = 1; i < Math.Min(count, names.Length); i++)
        {
            weapons.AddSlot(names[i], Model(eye, names[i]), maxAmmo: names[i] == "Hose" ? 100 : 0);
        }

        return weapons;
    }

    /// <summary>
    /// Writes the owned value for each of <paramref name="starting"/> (the shelter's starting tools by default)
    /// whose key is missing; a stored choice, even 0, stays.
    /// </summary>
    public static void GrantStartingTools(Prefs prefs, int[]? starting = null)
    {
        foreach (var tool in starting ?? StartingTools)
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
            case "Screwdriver":
                Part(t, Primitives.Cylinder, Vector3.Zero, new Vector3(0.05f, 0.1f, 0.05f), new Vector3(80, 0, 0), Palette.Coral);
                Part(t, Primitives.Cylinder, new Vector3(0, 0.02f, 0.16f), new Vector3(0.015f, 0.12f, 0.015f), new Vector3(80, 0, 0), Palette.Steel);
                break;
            case "Shovel":
                Part(t, Primitives.Cylinder, new Vector3(0, 0.05f, 0.1f), new Vector3(0.035f, 0.5f, 0.035f), new Vector3(60, 0, 0), Palette.Wood);
                Part(t, Primitives.Cube, new Vector3(0, -0.2f, 0.48f), new Vector3(0.2f, 0.02f, 0.24f), new Vector3(60, 0, 0), Palette.Steel);
                break;
            default:
                Part(t, Primitives.Cylinder, Vector3.Zero, new Vector3(0.22f, 0.12f, 0.22f), Vector3.Zero, Palette.Sky);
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

using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Art;
using Pawhaven.Game.Art.Models;

namespace Pawhaven.Game.Scenes.World;

/// <summary>
/// The shared materials of one world. Every prefab takes its materials from here, so alike surfaces share
/// one instance and the renderer can batch all static geometry of a material into a few draw calls.
/// Ground, roofs and dirt are white-tinted so that swapping their texture for snow is the whole change.
/// </summary>
public sealed class WorldStyle
{
    private static readonly Lazy<WorldStyle> Shared = new(() => new WorldStyle(snow: false));
    private readonly Dictionary<Color, Material> _paints = new();
    private readonly Dictionary<(Color, Texture), Material> _walls = new();
    private readonly List<SwappableMaterial> _swappable = new();

    public WorldStyle(bool snow, bool night = false)
    {
        Snow = snow;
        Night = night;
        Ground = MakeSwappable(ProceduralTextures.Grass, 0.15f);
        Roof = MakeSwappable(ModelTextures.RoofTiles, 0.5f);
        FlatRoof = MakeSwappable(ModelTextures.Gravel, 0.25f);
        Dirt = MakeSwappable(ModelTextures.Dirt, 0.2f);
        Asphalt = new Material(Color.White, ProceduralTextures.Asphalt) { Tiling = new Vector2(0.5f, 0.5f) };
        Paving = new Material(new Color(0.93f, 0.88f, 0.8f), ProceduralTextures.Tiles) { Tiling = new Vector2(0.5f, 0.5f) };
        Floor = new Material(Color.White, ProceduralTextures.Tiles) { Tiling = new Vector2(1f, 1f) };
        WoodFloor = new Material(Color.White, ProceduralTextures.Wood) { Tiling = new Vector2(0.4f, 0.4f) };
        Planks = new Material(new Color(1f, 0.92f, 0.85f), ProceduralTextures.Wood) { Tiling = new Vector2(0.5f, 0.5f) };
        Painted = new Material(Color.White);
        Glow = new Material(new Color(1f, 0.93f, 0.7f)) { Unlit = true };
        Screen = new Material(Palette.Screen) { Unlit = true };
        // Lit rooms behind the glass at night; by day the panes take the sky's light like any paint.
        WindowGlass = night ? new Material(new Color(1f, 0.82f, 0.48f)) { Unlit = true } : Paint(Palette.Glass);
        LampLight = new Material(new Color(1f, 0.88f, 0.58f, 0.45f)) { Unlit = true };
    }

    /// <summary>The normal-scenery style shared by prefabs built without one.</summary>
    public static WorldStyle Default => Shared.Value;

    public bool Snow { get; }

    /// <summary>The night scene: lit windows, pools of light under the street lamps.</summary>
    public bool Night { get; }

    /// <summary>The panes of house and shop windows.</summary>
    public Material WindowGlass { get; }

    /// <summary>The soft warm pool a street lamp throws on the ground at night.</summary>
    public Material LampLight { get; }

    public Material Ground { get; }

    public Material Roof { get; }

    public Material FlatRoof { get; }

    public Material Dirt { get; }

    public Material Asphalt { get; }

    public Material Paving { get; }

    /// <summary>Indoor tiles, one per metre.</summary>
    public Material Floor { get; }

    public Material WoodFloor { get; }

    public Material Planks { get; }

    /// <summary>White and untextured: the colours come from the mesh (animals, people, trees, vehicles).</summary>
    public Material Painted { get; }

    /// <summary>Lamps and lit signs, untouched by the sun and fog.</summary>
    public Material Glow { get; }

    public Material Screen { get; }

    /// <summary>The materials whose textures the scenery mode swaps.</summary>
    public IReadOnlyList<SwappableMaterial> Swappable => _swappable;

    /// <summary>The one plain material of this colour.</summary>
    public Material Paint(Color color)
    {
        if (!_paints.TryGetValue(color, out var material))
        {
            _paints[color] = material = new Material(color);
        }

        return material;
    }

    /// <summary>
    /// The one material of a wall of this colour finished with <paramref name="finish"/> (clapboards, render), its
    /// texture repeating every two metres; walls built as slabs take it per metre of their faces.
    /// </summary>
    public Material Wall(Color color, Texture finish)
    {
        if (!_walls.TryGetValue((color, finish), out var material))
        {
            _walls[(color, finish)] = material = new Material(color, finish) { Tiling = new Vector2(0.5f, 0.5f) };
        }

        return material;
    }

    /// <summary>Puts the snow or the normal textures on every swappable material.</summary>
    public void ApplySnow(bool snow)
    {
        foreach (var s in _swappable)
        {
            s.Apply(snow);
        }
    }

    private Material MakeSwappable(Texture normal, float tiling)
    {
        var material = new Material(Color.White, Snow ? ProceduralTextures.Snow : normal) { Tiling = new Vector2(tiling, tiling) };
        _swappable.Add(new SwappableMaterial(material, normal, ProceduralTextures.Snow));
        return material;
    }
}

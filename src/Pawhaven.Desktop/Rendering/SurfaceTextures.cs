using Pawhaven.Game.Art;
using Pawhaven.Game.Art.Models;
using EngineTexture = Pawhaven.Engine.Rendering.Texture;

namespace Pawhaven.Desktop.Rendering;

/// <summary>The textures the game's 3D surfaces use, each made when first asked for: what the warm-up uploads.</summary>
internal static class SurfaceTextures
{
    public static readonly IReadOnlyList<Func<EngineTexture>> All =
    [
        () => ProceduralTextures.Grass, () => ProceduralTextures.Asphalt, () => ProceduralTextures.Tiles, () => ProceduralTextures.Wood,
        () => ProceduralTextures.Snow, () => ProceduralTextures.Noise, () => ModelTextures.RoofTiles, () => ModelTextures.Gravel,
        () => ModelTextures.Dirt, () => ModelTextures.Siding, () => ModelTextures.WallRender, () => SignLettering.Atlas,
    ];
}

using Pawhaven.Platform.Settings;

namespace Pawhaven.Desktop.Rendering;

/// <summary>How surface textures are drawn in the 3D scene, dearest first.</summary>
internal enum GroundDetail
{
    /// <summary>Trilinear: two mip levels blended, eight texels a pixel.</summary>
    Trilinear,

    /// <summary>Bilinear on the nearest mip level: half the texels of trilinear.</summary>
    NearestMip,

    /// <summary>No texture lookup: the texture's average colour baked into the material's.</summary>
    Baked,
}

/// <summary>
/// What one <see cref="GraphicsQuality"/> level turns on. Software GL pays for every pixel shaded and every
/// texel read, so the levels differ in anti-aliasing, texture sampling and how soon far meshes are simplified.
/// </summary>
internal readonly record struct RenderQuality(GraphicsQuality Level, bool Msaa, GroundDetail Ground, float FarPixels)
{
    public static RenderQuality For(GraphicsQuality level) => level switch
    {
        GraphicsQuality.Low => new(level, Msaa: false, GroundDetail.Baked, FarPixels: 2),
        GraphicsQuality.Medium => new(level, Msaa: false, GroundDetail.NearestMip, FarPixels: 1),
        _ => new(level, Msaa: true, GroundDetail.Trilinear, FarPixels: 1),
    };
}

using Pawhaven.Engine.Rendering;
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
/// texel read, so the levels differ in anti-aliasing, texture sampling, how soon far meshes are simplified and the
/// sun's shadows: <see cref="ShadowResolution"/> texels square over a window <see cref="ShadowHalfSize"/> metres
/// each way (0: no shadow map), and whether the ground detail marked <see cref="MeshRenderer.ThinnedAtLow"/> is left
/// out (<see cref="ThinDetail"/>).
/// </summary>
internal readonly record struct RenderQuality(GraphicsQuality Level, bool Msaa, GroundDetail Ground, float FarPixels, int ShadowResolution, float ShadowHalfSize,
    bool ThinDetail)
{
    public static RenderQuality For(GraphicsQuality level) => level switch
    {
        GraphicsQuality.Low => new(level, Msaa: false, GroundDetail.Baked, FarPixels: 2, ShadowResolution: 0, ShadowHalfSize: 0, ThinDetail: true),
        // A shadow map at 1024 over 24 m costs Medium about 10 ms of processor time a frame at 1280x720 under software
        // GL (the lookups in every lit pixel), more than its 60 fps budget has spare: Low and Medium draw blobs instead.
        GraphicsQuality.Medium => new(level, Msaa: false, GroundDetail.NearestMip, FarPixels: 1, ShadowResolution: 0, ShadowHalfSize: 0, ThinDetail: false),
        _ => new(level, Msaa: true, GroundDetail.Trilinear, FarPixels: 1, ShadowResolution: 2048, ShadowHalfSize: 32, ThinDetail: false),
    };

    public bool Shadows => ShadowResolution > 0;

    /// <summary>Whether this level draws <paramref name="renderer"/> at all: not the thinned ground detail at Low.</summary>
    public bool Draws(MeshRenderer renderer) => !ThinDetail || !renderer.ThinnedAtLow;

    /// <summary>Soft blobs under casters stand in for the sun's map where there is none: one shadow, never two.</summary>
    public bool Blobs => !Shadows;
}

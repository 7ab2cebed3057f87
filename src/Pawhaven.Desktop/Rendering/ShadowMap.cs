using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Pawhaven.Desktop.Rendering;

/// <summary>
/// The sun's depth map: a depth texture drawn from the sun through a shader that writes nothing but depth (no
/// texture, no light, no colour buffer at all), which software GL fills far faster than a lit pass. The lit shaders
/// read it back with depth comparison and linear filtering, 2×2 filtered in one lookup.
/// There are two maps, drawn in turn: a frame reads the one the frame before drew. Reading a map drawn in the same
/// frame makes software GL finish that pass before the view can go on, which cost more than the pass itself; so
/// moving things' shadows are a frame late, and still ones exact (each map is read with its own window).
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment = """
        #version 330
        void main() { }
        """;

    /// <summary>
    /// The texture units the still and the moving casters' maps are read from: ones the window library binds no
    /// texture to for our materials, so a map is bound once a frame instead of once a draw (bound per draw, software
    /// GL checks its samplers again every draw call).
    /// </summary>
    public const int StillUnit = 1, MovingUnit = 2;

    private readonly int _unit;

    /// <summary>Depth offset per unit of depth slope: steep faces get more, so grazing light leaves no acne.</summary>
    public const float SlopeBias = 2.5f;

    /// <summary>Depth offset in the depth buffer's smallest steps, for faces square to the sun.</summary>
    public const float ConstantBias = 4f;

    private readonly GlExtras _gl;
    private readonly Shader _shader;
    private RlMaterial _material;
    private readonly uint[] _framebuffers = new uint[2];
    private readonly uint[] _depths = new uint[2];
    private readonly ShadowWindow?[] _windows = new ShadowWindow?[2];
    private int _newest = -1;
    private Matrix4x4 _projection, _modelView;

    private ShadowMap(GlExtras gl, int resolution, int unit)
    {
        _gl = gl;
        _unit = unit;
        Resolution = resolution;
        _shader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        Ready = true;
        for (var i = 0; i < 2; i++)
        {
            _framebuffers[i] = Rlgl.LoadFramebuffer();
            _depths[i] = Rlgl.LoadTextureDepth(resolution, resolution, false);
            Rlgl.FramebufferAttach(_framebuffers[i], _depths[i], FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            Ready &= Rlgl.FramebufferComplete(_framebuffers[i]);
            var texture = new Texture2D { Id = _depths[i], Width = resolution, Height = resolution, Mipmaps = 1, Format = (PixelFormat)19 };
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear); // with comparison: four texels compared and blended
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            Rlgl.EnableTexture(_depths[i]);
            _gl.TexParameter(GlExtras.TextureCompareMode, GlExtras.CompareRefToTexture);
            _gl.TexParameter(GlExtras.TextureCompareFunc, GlExtras.LessOrEqual);
            Rlgl.DisableTexture();
        }
    }

    /// <summary>Two maps of resolution² texels, or null where the GL lacks what they need.</summary>
    public static ShadowMap? Create(int resolution, int unit)
    {
        if (GlExtras.Load() is not { } gl)
        {
            return null;
        }

        var map = new ShadowMap(gl, resolution, unit);
        if (map.Ready)
        {
            return map;
        }

        map.Dispose();
        return null;
    }

    public int Resolution { get; }

    public bool Ready { get; }

    /// <summary>Vertices drawn into the map by the last pass.</summary>
    public int VerticesDrawn { get; private set; }

    public int DrawCalls { get; private set; }

    /// <summary>
    /// Opens a pass for <paramref name="window"/>: the map not read this frame cleared and every draw from here on
    /// seen from the sun. Slope-scaled offset pushes each face back by its own steepness, so lit faces do not shade
    /// themselves.
    /// </summary>
    public void Begin(ShadowWindow window)
    {
        VerticesDrawn = 0;
        DrawCalls = 0;
        Rlgl.DrawRenderBatchActive();
        _projection = Rlgl.GetMatrixProjection();
        _modelView = Rlgl.GetMatrixModelview();
        Rlgl.EnableFramebuffer(_framebuffers[Drawing]);
        Rlgl.Viewport(0, 0, Resolution, Resolution);
        Rlgl.ClearScreenBuffers();
        // The mirror of X that every model matrix carries is undone here: the pass works in the engine's world.
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(SceneRenderer.MirrorX * window.ViewProjection));
        Rlgl.EnableDepthTest();
        _gl.PolygonOffset(SlopeBias, ConstantBias);
        _windows[Drawing] = window;
    }

    // The map not read by the frame before.
    private int Drawing => _newest < 0 ? 0 : 1 - _newest;

    /// <summary>Draws one caster's depth; <paramref name="glWorld"/> as the lit pass gets it.</summary>
    public void Draw(Raylib_cs.Mesh mesh, Matrix4x4 glWorld)
    {
        Raylib.DrawMesh(mesh, _material, glWorld);
        VerticesDrawn += mesh.VertexCount;
        DrawCalls++;
    }

    /// <summary>
    /// Closes the pass, binds the map the frame reads (the one drawn before, or this one on the first frame) and
    /// returns the window it was drawn for.
    /// </summary>
    public ShadowWindow End(int width, int height)
    {
        _gl.PolygonOffset(0, 0);
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, width, height);
        // The 3D view pushes and later pops the projection: it must pop back to the 2D one, not the sun's.
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(_modelView);
        var drawn = Drawing;
        var read = _newest < 0 ? drawn : _newest;
        _newest = drawn;
        return Bind(read);
    }

    /// <summary>Nothing it shows has changed: the frame reads the newest map again, without a pass.</summary>
    public ShadowWindow Reuse() => Bind(_newest);

    /// <summary>Whether a pass has drawn a map yet.</summary>
    public bool Drawn => _newest >= 0;

    private ShadowWindow Bind(int read)
    {
        Rlgl.ActiveTextureSlot(_unit);
        Rlgl.EnableTexture(_depths[read]);
        Rlgl.ActiveTextureSlot(0);
        return _windows[read]!.Value;
    }

    public void Dispose()
    {
        foreach (var framebuffer in _framebuffers)
        {
            Rlgl.UnloadFramebuffer(framebuffer); // takes its depth texture with it
        }

        Raylib.UnloadMaterial(_material); // and its shader
    }
}

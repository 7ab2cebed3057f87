using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Pawhaven.Desktop.Rendering;

/// <summary>
/// The sun's depth maps, drawn through a shader that writes nothing but depth (no texture, no light, no colour
/// buffer at all), which software GL fills far faster than a lit pass. Still casters go into one map that is drawn
/// again only when its window or what it holds changes; every frame that map is copied into a frame map and the
/// moving casters drawn over it, so the lit shaders read one map with one lookup (depth comparison and linear
/// filtering: 2×2 filtered in one lookup). There are two frame maps, made in turn: a frame reads the one the frame
/// before made. Reading a map drawn in the same frame makes software GL finish that pass before the view can go
/// on, which cost more than the pass itself; so moving things' shadows are a frame late, still ones exact (a map
/// is read with the window it was drawn for).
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
    /// The texture unit the frame map is read from: one the window library binds no texture to for our materials, so
    /// the map is bound once a frame instead of once a draw.
    /// </summary>
    public const int Unit = 1;

    /// <summary>Depth offset per unit of depth slope: steep faces get more, so grazing light leaves no acne.</summary>
    public const float SlopeBias = 2.5f;

    /// <summary>Depth offset in the depth buffer's smallest steps, for faces square to the sun.</summary>
    public const float ConstantBias = 4f;

    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;

    private readonly GlExtras _gl;
    private readonly Shader _shader;
    private RlMaterial _material;
    // 0: the still casters' map; 1 and 2: the frame maps.
    private readonly uint[] _framebuffers = new uint[3];
    private readonly uint[] _depths = new uint[3];
    private readonly ShadowWindow?[] _windows = new ShadowWindow?[3];
    private int _newest = -1;
    private Matrix4x4 _projection, _modelView;

    private ShadowMap(GlExtras gl, int resolution)
    {
        _gl = gl;
        Resolution = resolution;
        _shader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        Ready = true;
        for (var i = 0; i < 3; i++)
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

    /// <summary>The maps at resolution² texels each, or null where the GL lacks what they need.</summary>
    public static ShadowMap? Create(int resolution)
    {
        if (GlExtras.Shared is not { } gl)
        {
            return null;
        }

        var map = new ShadowMap(gl, resolution);
        if (map.Ready)
        {
            return map;
        }

        map.Dispose();
        return null;
    }

    public int Resolution { get; }

    public bool Ready { get; }

    /// <summary>Whether the still casters' map has been drawn yet.</summary>
    public bool StillDrawn => _windows[0] != null;

    /// <summary>Vertices and draw calls since <see cref="ResetCounts"/>.</summary>
    public (int Vertices, int DrawCalls) Drawn { get; private set; }

    public void ResetCounts() => Drawn = default;

    /// <summary>Opens the still casters' pass for <paramref name="window"/>: their map cleared, every draw from here on seen from the sun.</summary>
    public void BeginStill(ShadowWindow window)
    {
        Open(0, window, clear: true);
        _windows[0] = window;
    }

    /// <summary>Closes the still casters' pass.</summary>
    public void EndStill(int width, int height) => Close(width, height);

    /// <summary>
    /// Opens this frame's map: the still casters' map copied in, then every draw from here on (the moving casters)
    /// seen from the sun through the same window.
    /// </summary>
    public void BeginFrame()
    {
        var frame = Making;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _framebuffers[0]);
        Rlgl.BindFramebuffer(DrawFramebuffer, _framebuffers[frame]);
        _gl.BlitDepth(Resolution);
        Open(frame, _windows[0]!.Value, clear: false);
        _windows[frame] = _windows[0];
    }

    /// <summary>
    /// Closes this frame's map and binds the map the frame reads (the one the frame before made, or this one on the
    /// first frame), returning the window it was drawn for.
    /// </summary>
    public ShadowWindow EndFrame(int width, int height)
    {
        Close(width, height);
        var made = Making;
        var read = _newest < 0 ? made : _newest;
        _newest = made;
        Rlgl.ActiveTextureSlot(Unit);
        Rlgl.EnableTexture(_depths[read]);
        Rlgl.ActiveTextureSlot(0);
        return _windows[read]!.Value;
    }

    // The frame map not read by the frame before.
    private int Making => _newest == 1 ? 2 : 1;

    /// <summary>Draws one caster's depth; <paramref name="glWorld"/> as the lit pass gets it.</summary>
    public void Draw(Raylib_cs.Mesh mesh, Matrix4x4 glWorld)
    {
        Raylib.DrawMesh(mesh, _material, glWorld);
        Drawn = (Drawn.Vertices + mesh.VertexCount, Drawn.DrawCalls + 1);
    }

    // Slope-scaled offset pushes each face back by its own steepness, so lit faces do not shade themselves.
    private void Open(int map, ShadowWindow window, bool clear)
    {
        Rlgl.DrawRenderBatchActive();
        _projection = Rlgl.GetMatrixProjection();
        _modelView = Rlgl.GetMatrixModelview();
        Rlgl.EnableFramebuffer(_framebuffers[map]);
        Rlgl.Viewport(0, 0, Resolution, Resolution);
        if (clear)
        {
            Rlgl.ClearScreenBuffers();
        }

        // The mirror of X that every model matrix carries is undone here: the pass works in the engine's world.
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(SceneRenderer.MirrorX * window.ViewProjection));
        Rlgl.EnableDepthTest();
        _gl.PolygonOffset(SlopeBias, ConstantBias);
    }

    private void Close(int width, int height)
    {
        _gl.PolygonOffset(0, 0);
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, width, height);
        // The 3D view pushes and later pops the projection: it must pop back to the 2D one, not the sun's.
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(_modelView);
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

using System.Numerics;
using System.Runtime.CompilerServices;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Raylib_cs;
using EngineColor = Pawhaven.Engine.Color;
using EngineMesh = Pawhaven.Engine.Rendering.Mesh;
using EngineTexture = Pawhaven.Engine.Rendering.Texture;
using RlMesh = Raylib_cs.Mesh;

namespace Pawhaven.Desktop.Rendering;

/// <summary>
/// Draws the active scene: sky, static batches (nearest first), every other mesh renderer, then transparent
/// ones and particles. What lies outside the view is never sent, and far meshes go as simplified copies whose
/// lost detail is under a pixel (<see cref="FarMeshes"/>): software GL pays for every vertex and every pixel.
/// The engine's world is left-handed (+X right, +Z forward); GL's is right-handed, so every
/// model matrix is followed by a mirror of X and every mesh is uploaded with its winding reversed.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    internal static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1, 1, 1);

    private readonly Dictionary<EngineMesh, RlMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, (Texture2D Texture, int Version)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, (EngineColor Average, int Version, bool SeeThrough)> _averages = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<uint, TextureFilter> _filters = new();
    private readonly StaticBatcher _batcher = new();
    private readonly BackgroundWork _work = new();
    private readonly FarMeshes _far;
    private int[] _order = [];
    private float[] _nearest = [];
    private readonly List<MeshRenderer> _transparent = new();
    private readonly LitProgram _texturedLit = new(shadows: false, textured: true);
    private readonly LitProgram _plainLit = new(shadows: false, textured: false);
    private LitProgram? _texturedShadowed, _plainShadowed;
    private LitProgram _textured, _plain;
    private bool _shadowsUnavailable;
    private readonly Texture2D _particleTexture;
    private readonly PlatformOverlays _overlays = new();
    private readonly BlobPass _blobs = new();
    private readonly Pawhaven.Engine.Rendering.Material _flat = new(EngineColor.White) { Unlit = true };

    public SceneRenderer()
    {
        _far = new FarMeshes(_work.Post);
        (_textured, _plain) = (_texturedLit, _plainLit);
        _particleTexture = MakeSoftDot();
        _batcher.Attach(this);
        _batcher.MergeOn(_work.Post);
    }

    /// <summary>Ground detail and far-mesh distance of the frames drawn from now on (anti-aliasing is the window's).</summary>
    public RenderQuality Quality { get; set; } = RenderQuality.For(Pawhaven.Platform.Settings.PcSettings.DefaultQuality);

    /// <summary>When set, told of every mesh drawn with its material and world matrix (the bench's merged-mesh limit).</summary>
    internal Action<EngineMesh, Pawhaven.Engine.Rendering.Material, Matrix4x4>? Capture { get; set; }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Vertices sent to GL in the last frame (the software renderer's main cost).</summary>
    public int VerticesDrawn { get; private set; }

    public int BatchCount => _batcher.Batches.Count;

    /// <summary>Vertices and draw calls of the last frame's shadow pass (0 without shadows).</summary>
    public (int Vertices, int DrawCalls) ShadowPass { get; private set; }

    public static Matrix4x4 ToGl(Matrix4x4 world) => Matrix4x4.Transpose(world * MirrorX);

    public static Vector3 ToGl(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>
    /// Rounds to the nearest step and clamps, so 0.5 gives 128, and 1.2 gives 255 instead of
    /// wrapping round.
    /// </summary>
    public static Raylib_cs.Color ToRl(EngineColor c) => new(
        (byte)Math.Clamp((int)(c.R * 255 + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.G * 255 + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255 + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.A * 255 + 0.5f), 0, 255));

    public void Render(GameEngine engine, int width, int height)
    {
        DrawCalls = 0;
        VerticesDrawn = 0;
        Watch(engine);
        var registry = RenderRegistry.Of(engine);
        var camera = registry.ViewCamera;
        if (camera == null)
        {
            Raylib.ClearBackground(ToRl(Veil.Apply(new EngineColor(0.08f, 0.09f, 0.11f))));
            return;
        }

        var shot = ViewShot.Of(camera);
        var eye = shot.Eye;
        var forward = shot.Forward;
        _batcher.Refresh(registry, Quality.ThinDetail);
        if (_sweepDue && !_batcher.Building)
        {
            _sweepDue = false;
            Sweep(registry);
        }

        CastShadows(registry, shot, width, height);
        var view = BeginView(registry, shot, width, height);

        var frustum = new ViewFrustum(eye, forward, camera.Transform.Up, camera.FieldOfView, width / (float)Math.Max(1, height), camera.FarClip, height);
        var batches = _batcher.Batches;
        _transparent.Clear();
        var renderers = Loose(registry);
        var most = batches.Count + renderers.Count;
        if (_order.Length < most)
        {
            _order = new int[most];
            _nearest = new float[most];
        }

        // Batches and loose renderers in one list (a loose one as ~index), near first: the depth test then turns away
        // most hidden pixels before they are shaded, whichever kind hides them.
        var visible = 0;
        for (var i = 0; i < batches.Count; i++)
        {
            var mesh = batches[i].Mesh;
            if (frustum.Sees(mesh.BoundsMin, mesh.BoundsMax))
            {
                _nearest[visible] = DistanceTo(mesh.BoundsMin, mesh.BoundsMax, eye);
                _order[visible++] = i;
            }
        }

        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var (min, max) = ViewFrustum.Transform(r.Mesh.BoundsMin, r.Mesh.BoundsMax, r.Transform.LocalToWorld);
            if (!frustum.Sees(min, max))
            {
                continue;
            }

            if (r.Material.IsTransparent)
            {
                _transparent.Add(r);
                continue;
            }

            _nearest[visible] = DistanceTo(min, max, eye);
            _order[visible++] = ~i;
        }

        Array.Sort(_nearest, _order, 0, visible);

        // The opaque pass paints over what is there: blending only where a texture has see-through texels.
        _opaquePass = true;
        for (var k = 0; k < visible; k++)
        {
            var metresPerPixel = frustum.MetresPerPixel(_nearest[k]) * Quality.FarPixels;
            if (_order[k] >= 0)
            {
                var batch = batches[_order[k]];
                DrawMesh(Far(batch.Mesh, batch.Material, metresPerPixel), batch.Material, Matrix4x4.Identity);
                continue;
            }

            var r = renderers[~_order[k]];
            var scale = r.Transform.LossyScale;
            var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            DrawMesh(Far(r.Mesh, r.Material, metresPerPixel / Math.Max(largest, 1e-4f)), r.Material, r.Transform.LocalToWorld);
        }

        _opaquePass = false;
        Blend(true);
        DrawBlobs(registry, eye, frustum);
        if (_transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            foreach (var r in _transparent)
            {
                DrawMesh(r.Mesh, r.Material, r.Transform.LocalToWorld);
            }

            Rlgl.EnableDepthMask();
        }

        var veiled = BeginVeiledShapes(Veil);
        _overlays.Draw3D(engine, this);
        DrawParticles(registry, view);
        Raylib.EndMode3D();
        _overlays.Draw2D(engine, width, height);
        if (veiled)
        {
            Raylib.EndShaderMode();
        }
    }

    /// <summary>
    /// The dimmers over the screen this frame, folded into the scene's colours (set by the UI before the scene is
    /// drawn; <see cref="Veil.None"/> when nothing dims it).
    /// </summary>
    public Veil Veil { get; set; } = Veil.None;

    private Shader _veiledShapes;
    private Shader _flatShapes;

    /// <summary>The window library's shapes without their texture read: plain colours (the sky, the UI's panels).</summary>
    internal Shader FlatShapes
    {
        get
        {
            if (_flatShapes.Id == 0)
            {
                _flatShapes = Raylib.LoadShaderFromMemory(null, Shaders.FlatShapes);
            }

            return _flatShapes;
        }
    }
    private int _veiledShapesVeil;

    // The shapes drawn through the window library's own shader take the veil from a copy of it; false when none is due.
    private bool BeginVeiledShapes(Veil veil)
    {
        if (veil.IsNone)
        {
            return false;
        }

        if (_veiledShapes.Id == 0)
        {
            _veiledShapes = Raylib.LoadShaderFromMemory(null, Shaders.VeiledShapes);
            _veiledShapesVeil = Raylib.GetShaderLocation(_veiledShapes, "veil");
        }

        Raylib.SetShaderValue(_veiledShapes, _veiledShapesVeil, new Vector4(veil.Add, veil.Scale), ShaderUniformDataType.Vec4);
        Raylib.BeginShaderMode(_veiledShapes);
        return true;
    }

    /// <summary>
    /// Draws meshes already in world space from a captured view, with the scene's sky and lighting and nothing else:
    /// the bench's merged-mesh limit, the least a frame of that view can cost with these shaders.
    /// </summary>
    internal void RenderMerged(GameEngine engine, ViewShot shot, IReadOnlyList<(EngineMesh Mesh, Pawhaven.Engine.Rendering.Material Material)> meshes, int width, int height)
    {
        DrawCalls = 0;
        VerticesDrawn = 0;
        var registry = RenderRegistry.Of(engine);
        CastShadows(registry, shot, width, height); // the same shadow work as ours: the limit is of the lit pass
        BeginView(registry, shot, width, height);
        var blobsDrawn = false;
        _opaquePass = true;
        foreach (var (mesh, material) in meshes)
        {
            if (material.IsTransparent && !blobsDrawn)
            {
                _opaquePass = false;
                Blend(true);
                blobsDrawn = true; // the same blobs as ours, after the opaque meshes
                DrawBlobs(registry, shot.Eye, new ViewFrustum(shot.Eye, shot.Forward, shot.Up, shot.FieldOfView, width / (float)Math.Max(1, height), shot.Far, height));
            }

            if (material.IsTransparent)
            {
                Rlgl.DisableDepthMask();
            }

            DrawMesh(mesh, material, Matrix4x4.Identity);
            Rlgl.EnableDepthMask();
        }

        _opaquePass = false;
        Blend(true);
        if (!blobsDrawn)
        {
            DrawBlobs(registry, shot.Eye, new ViewFrustum(shot.Eye, shot.Forward, shot.Up, shot.FieldOfView, width / (float)Math.Max(1, height), shot.Far, height));
        }

        Raylib.EndMode3D();
    }

    /// <summary>Blob shadows drawn in the last frame and their draw calls (0 at High, where the sun's map shades).</summary>
    public (int Blobs, int DrawCalls) BlobPassDrawn { get; private set; }

    // Low and Medium: soft blobs under things instead of the sun's map, after the opaque pass.
    private void DrawBlobs(RenderRegistry registry, Vector3 eye, in ViewFrustum frustum)
    {
        BlobPassDrawn = default;
        if (!Quality.Blobs || registry.Sun == null)
        {
            return;
        }

        _blobs.Draw(this, _texturedLit, registry, SunDirection(registry), eye, frustum);
        BlobPassDrawn = _blobs.Drawn;
        DrawCalls += _blobs.Drawn.DrawCalls;
    }

    // Sky or clear colour, clip planes, lighting, then the 3D pass is open.
    private Camera3D BeginView(RenderRegistry registry, ViewShot shot, int width, int height)
    {
        var settings = registry.Settings;
        if (shot.DrawSky)
        {
            Raylib.ClearBackground(ToRl(Veil.Apply(settings.SkyHorizon)));
            DrawSky(width, height / 2 + 1, ToRl(Veil.Apply(settings.SkyTop)), ToRl(Veil.Apply(settings.SkyHorizon)));
        }
        else
        {
            Raylib.ClearBackground(ToRl(Veil.Apply(shot.Clear)));
        }

        var view = new Camera3D(ToGl(shot.Eye), ToGl(shot.Eye + shot.Forward), ToGl(shot.Up), shot.FieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(shot.Near, shot.Far);
        SetLighting(registry);
        Raylib.BeginMode3D(view);
        return view;
    }

    // Opaque and plain: no blending and no texture read in the upper half of every frame.
    private void DrawSky(int width, int height, Raylib_cs.Color top, Raylib_cs.Color horizon)
    {
        Raylib.BeginShaderMode(FlatShapes);
        Rlgl.DisableColorBlend();
        Raylib.DrawRectangleGradientV(0, 0, width, height, top, horizon);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndShaderMode();
    }

    private readonly List<MeshRenderer> _loose = new();
    private (RenderRegistry? Registry, int Renderers, int Batches, bool Thin) _looseOf;

    // The renderers not in a batch, kept between frames: a frame then walks only them, not every batched one too.
    // What this quality level leaves out (the thinned ground detail at Low) is in neither.
    private List<MeshRenderer> Loose(RenderRegistry registry)
    {
        var key = (registry, registry.RenderersVersion, _batcher.Version, Quality.ThinDetail);
        if (_looseOf != key)
        {
            _looseOf = key;
            _loose.Clear();
            foreach (var r in registry.Renderers)
            {
                if (!_batcher.IsBatched(r) && Quality.Draws(r))
                {
                    _loose.Add(r);
                }
            }
        }

        return _loose;
    }

    /// <summary>A mesh in one flat colour, ignoring light and fog (outlines).</summary>
    internal void DrawFlat(EngineMesh mesh, EngineColor color, Matrix4x4 world)
    {
        _flat.Color = color;
        DrawMesh(mesh, _flat, world);
    }

    private int _warmed;
    private EngineMesh? _warmMesh;

    /// <summary>
    /// One step of warming up software GL before the scenes need it: each shader's first draw compiles it and each
    /// surface texture's first use uploads it and builds its mip levels, a 100 ms stall at a level's first frame if
    /// left to then. Call at the start of a frame, before <see cref="Render"/> clears it, once a frame while the boot
    /// splash shows; false once everything is warm.
    /// </summary>
    public bool WarmUp(IReadOnlyList<Func<EngineTexture>> surfaces)
    {
        var steps = 2 + surfaces.Count + (Quality.Shadows ? 2 : 0);
        if (_warmed >= steps)
        {
            return false;
        }

        // Last, the shadowed programs, plain then textured, with their maps made.
        var shadowStep = _warmed - 2 - surfaces.Count;
        if (shadowStep >= 0 && !_shadowsUnavailable && ShadowMapFor(Quality) != null)
        {
            _texturedShadowed ??= new LitProgram(shadows: true, textured: true);
            _plainShadowed ??= new LitProgram(shadows: true, textured: false);
            (_textured, _plain) = (_texturedShadowed, _plainShadowed);
        }

        _warmMesh ??= new EngineMesh("Warm-up", [new(-1, -1, 0), new(1, -1, 0), new(0, 1, 0)], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [Vector2.Zero, Vector2.UnitX, Vector2.One], [0, 1, 2]);
        var camera = new Camera3D(new Vector3(0, 0, 5), Vector3.Zero, Vector3.UnitY, 60, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        var material = _warmed < 2 || shadowStep == 0 ? new Pawhaven.Engine.Rendering.Material(EngineColor.White)
            : new Pawhaven.Engine.Rendering.Material(EngineColor.White, surfaces[shadowStep > 0 ? 0 : _warmed - 2]());
        if (material.Texture != null)
        {
            _pinned.Add(material.Texture); // warmed to spare a level's first frame: kept across scenes
        }

        if (_warmed == 1)
        {
            Rlgl.DisableDepthMask(); // transparent draws
        }

        _opaquePass = _warmed != 1; // opaque draws meet the state the opaque pass draws in: no blending
        DrawMesh(_warmMesh, material, Matrix4x4.Identity);
        _opaquePass = false;
        Blend(true);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        if (_warmed == 0)
        {
            // The shapes' veiled shader, which the first dialog over a scene needs.
            BeginVeiledShapes(new Veil(0.5f, Vector3.Zero));
            Raylib.DrawTriangle(new Vector2(0, 0), new Vector2(0, 4), new Vector2(4, 0), Raylib_cs.Color.White);
            Raylib.EndShaderMode();
            DrawSky(4, 4, Raylib_cs.Color.White, Raylib_cs.Color.White); // and the sky's opaque shapes
        }

        (_textured, _plain) = (_texturedLit, _plainLit);
        _warmed++;
        return _warmed < steps;
    }

    private GameEngine? _watched;
    private bool _sweepDue;
    private readonly HashSet<EngineMesh> _keepMeshes = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<EngineTexture> _keepTextures = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<EngineTexture> _pinned = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _dropMeshes = new();
    private readonly List<EngineTexture> _dropTextures = new();

    private void Watch(GameEngine engine)
    {
        if (ReferenceEquals(_watched, engine))
        {
            return;
        }

        if (_watched != null)
        {
            _watched.Scenes.SceneLoaded -= OnSceneLoaded;
        }

        _watched = engine;
        engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    private void OnSceneLoaded(string name) => _sweepDue = true;

    // Each scene builds its own meshes and textures; what the scene before left uploaded goes once the new one's
    // batches are made, or every level played would keep its copies in memory (about 8 MB a level under software GL).
    // What the new scene's renderers and batches use stays, and so do the warmed-up surfaces; anything else that is
    // drawn again (an overlay, a sprite) is simply uploaded again.
    private void Sweep(RenderRegistry registry)
    {
        foreach (var r in registry.Renderers)
        {
            _keepMeshes.Add(r.Mesh);
            if (r.Material.Texture is { } texture)
            {
                _keepTextures.Add(texture);
            }
        }

        foreach (var batch in _batcher.Batches)
        {
            _keepMeshes.Add(batch.Mesh);
            if (batch.Material.Texture is { } texture)
            {
                _keepTextures.Add(texture);
            }
        }

        if (_warmMesh != null)
        {
            _keepMeshes.Add(_warmMesh);
        }

        foreach (var mesh in _blobs.StillMeshes)
        {
            _keepMeshes.Add(mesh);
        }

        _far.KeepOnly(_keepMeshes, _dropMeshes);
        foreach (var mesh in _meshes.Keys)
        {
            if (!_keepMeshes.Contains(mesh))
            {
                _dropMeshes.Add(mesh);
            }
        }

        foreach (var mesh in _dropMeshes)
        {
            Unload(mesh);
        }

        foreach (var texture in _textures.Keys)
        {
            if (!_keepTextures.Contains(texture) && !_pinned.Contains(texture))
            {
                _dropTextures.Add(texture);
            }
        }

        foreach (var texture in _dropTextures)
        {
            if (_textures.Remove(texture, out var entry))
            {
                _filters.Remove(entry.Texture.Id);
                Raylib.UnloadTexture(entry.Texture);
            }

            _averages.Remove(texture);
        }

        _keepMeshes.Clear();
        _keepTextures.Clear();
        _dropMeshes.Clear();
        _dropTextures.Clear();
    }

    /// <summary>True while batches or far copies are still being made in the background.</summary>
    public bool Preparing => _batcher.Building || _work.Pending > 0;

    public void Dispose()
    {
        if (_watched != null)
        {
            _watched.Scenes.SceneLoaded -= OnSceneLoaded;
        }

        _work.Dispose();
        _batcher.Dispose(this); // batches forget their own meshes first
        _blobs.Forget(this);
        _blobs.Dispose();
        foreach (var mesh in _meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        foreach (var (texture, _) in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        _meshes.Clear();
        _far.Clear();
        if (_veiledShapes.Id != 0)
        {
            Raylib.UnloadShader(_veiledShapes);
        }

        if (_flatShapes.Id != 0)
        {
            Raylib.UnloadShader(_flatShapes);
        }

        Raylib.UnloadTexture(_particleTexture);
        _texturedLit.Dispose();
        _plainLit.Dispose();
        _texturedShadowed?.Dispose();
        _plainShadowed?.Dispose();
        _shadowMap?.Dispose();
    }

    internal RlMesh Upload(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var uploaded))
        {
            return uploaded;
        }

        var n = mesh.VertexCount;
        var m = new RlMesh { VertexCount = n, TriangleCount = mesh.TriangleCount };
        // These arrays come from raylib's allocator because UnloadMesh frees them with its
        // counterpart.
        m.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        // Indices are stored in 16 bits, so a mesh must stay within 65,536 vertices.
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(mesh.Indices.Length * sizeof(ushort)));
        for (var i = 0; i < n; i++)
        {
            var p = mesh.Positions[i];
            var nn = mesh.Normals[i];
            var uv = mesh.Uvs[i];
            m.Vertices[i * 3] = p.X;
            m.Vertices[i * 3 + 1] = p.Y;
            m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = nn.X;
            m.Normals[i * 3 + 1] = nn.Y;
            m.Normals[i * 3 + 2] = nn.Z;
            m.TexCoords[i * 2] = uv.X;
            m.TexCoords[i * 2 + 1] = uv.Y;
        }

        // Colors stays null for a mesh without vertex colours; raylib then feeds the shader white.
        if (mesh.Colors != null)
        {
            m.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
            for (var i = 0; i < n; i++)
            {
                var c = ToRl(mesh.Colors[i]);
                m.Colors[i * 4] = c.R;
                m.Colors[i * 4 + 1] = c.G;
                m.Colors[i * 4 + 2] = c.B;
                m.Colors[i * 4 + 3] = c.A;
            }
        }

        // The mirror of X flips handedness; reversing each triangle keeps outer faces in front.
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            m.Indices[t] = (ushort)mesh.Indices[t];
            m.Indices[t + 1] = (ushort)mesh.Indices[t + 2];
            m.Indices[t + 2] = (ushort)mesh.Indices[t + 1];
        }

        Raylib.UploadMesh(ref m, false);
        // Stored after UploadMesh because that call writes the GL ids into m; a copy taken earlier
        // would lack them, and UnloadMesh could not free the buffers.
        _meshes[mesh] = m;
        return m;
    }

    /// <summary>
    /// Drops the upload of the mesh and of its far copies at levels 0 to CoarsestLevel; a later
    /// draw makes them afresh.
    /// </summary>
    internal void Forget(EngineMesh mesh)
    {
        Unload(mesh);
        for (var level = 0; level <= FarMeshes.CoarsestLevel; level++)
        {
            // FarMeshes stores the mesh itself where a copy would save too little; that one was
            // unloaded above.
            if (_far.Remove(mesh, level, out var copy) && !ReferenceEquals(copy, mesh))
            {
                Unload(copy);
            }
        }
    }

    private void Unload(EngineMesh mesh)
    {
        if (_meshes.Remove(mesh, out var uploaded))
        {
            Raylib.UnloadMesh(uploaded);
        }
    }

    // The cheapest copy of the mesh that still looks the same: detail under a pixel (cube, in mesh units) merged.
    // Textured meshes keep every vertex (merging them would smear their texture coordinates) unless their texture is baked away.
    private EngineMesh Far(EngineMesh mesh, Pawhaven.Engine.Rendering.Material material, float cube) =>
        material.Texture == null || Baked(material.Texture) ? _far.Pick(mesh, cube) : mesh;

    // Only smooth (surface) textures are baked: sharp ones are pictures whose detail is the point.
    private bool Baked(EngineTexture texture) => Quality.Ground == GroundDetail.Baked && texture.Smooth;

    /// <summary>Draws a mesh as the scene does, with the frame's lighting (the bench's merged-mesh limit).</summary>
    internal void DrawWorldMesh(EngineMesh mesh, Pawhaven.Engine.Rendering.Material material, Matrix4x4 world) => DrawMesh(mesh, material, world);

    private void DrawMesh(EngineMesh mesh, Pawhaven.Engine.Rendering.Material material, Matrix4x4 world)
    {
        if (mesh.VertexCount == 0)
        {
            return;
        }

        Capture?.Invoke(mesh, material, world);
        var rl = Upload(mesh);
        // Only what lies under the shadow window pays for the lookups: the far view is drawn without them.
        var (textured, plain) = (_textured, _plain);
        if (_receiving is { } window && !material.Unlit)
        {
            var (min, max) = ViewFrustum.Transform(mesh.BoundsMin, mesh.BoundsMax, world);
            if (!window.Covers(min, max))
            {
                (textured, plain) = (_texturedLit, _plainLit);
            }
        }

        if (_opaquePass)
        {
            Blend(material.Texture != null && SeeThrough(material.Texture));
        }

        if (material.Texture != null && !Baked(material.Texture))
        {
            textured.Draw(rl, ToRl(material.Color), SurfaceTexture(material.Texture), material.Tiling, material.Unlit, ToGl(world));
        }
        else
        {
            // No texture, no texture lookup: most of the picture is plain colours.
            var color = material.Texture == null ? material.Color : material.Color * AverageOf(material.Texture);
            plain.Draw(rl, ToRl(color), DefaultTexture, Vector2.One, material.Unlit, ToGl(world));
        }

        DrawCalls++;
        VerticesDrawn += mesh.VertexCount;
        _sinceFlush += mesh.VertexCount;
        if (_sinceFlush >= FlushVertices)
        {
            _sinceFlush = 0;
            _flushGl?.Flush();
        }
    }

    /// <summary>
    /// Vertices between flushes. Software GL bins a whole frame's draws before it rasterises any, and its binning
    /// slows as the frame's list grows: handing it the frame in pieces of this size took a third off the main
    /// thread's draw stage (docs/benchmarks.md, "The screen's own cost").
    /// </summary>
    internal const int FlushVertices = 8000;

    private readonly GlExtras? _flushGl = GlExtras.Shared;
    private int _sinceFlush;

    // A texture on a 3D surface, sampled as the quality level says.
    private Texture2D SurfaceTexture(EngineTexture texture)
    {
        var gl = TextureOf(texture);
        if (texture.Smooth)
        {
            var filter = Quality.Ground == GroundDetail.Trilinear ? TextureFilter.Trilinear : TextureFilter.Bilinear;
            if (_filters.GetValueOrDefault(gl.Id, TextureFilter.Trilinear) != filter)
            {
                Raylib.SetTextureFilter(gl, filter); // with mipmaps, bilinear samples the nearest level only
                _filters[gl.Id] = filter;
            }
        }

        return gl;
    }

    private EngineColor AverageOf(EngineTexture texture) => Measured(texture).Average;

    // A texture with a texel short of opaque: drawn blended even in the opaque pass.
    private bool SeeThrough(EngineTexture texture) => Measured(texture).SeeThrough;

    private (EngineColor Average, int Version, bool SeeThrough) Measured(EngineTexture texture)
    {
        if (_averages.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            return entry;
        }

        entry = (Average(texture.Pixels), texture.Version, HasSeeThroughTexel(texture.Pixels));
        _averages[texture] = entry;
        return entry;
    }

    internal static bool HasSeeThroughTexel(ReadOnlySpan<byte> pixels)
    {
        for (var i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] != 255)
            {
                return true;
            }
        }

        return false;
    }

    private bool _opaquePass;
    private bool _blendOff;

    private void Blend(bool on)
    {
        if (on == !_blendOff)
        {
            return;
        }

        if (on)
        {
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.DisableColorBlend();
        }

        _blendOff = !on;
    }

    /// <summary>The mean of RGBA pixels, as the farthest mip level shows them.</summary>
    internal static EngineColor Average(ReadOnlySpan<byte> pixels)
    {
        long r = 0, g = 0, b = 0, a = 0;
        for (var i = 0; i + 3 < pixels.Length; i += 4)
        {
            r += pixels[i];
            g += pixels[i + 1];
            b += pixels[i + 2];
            a += pixels[i + 3];
        }

        var n = Math.Max(1, pixels.Length / 4) * 255f;
        return new EngineColor(r / n, g / n, b / n, a / n);
    }

    internal Texture2D TextureOf(EngineTexture texture)
    {
        if (_textures.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            return entry.Texture;
        }

        if (entry.Texture.Id != 0)
        {
            _filters.Remove(entry.Texture.Id);
            Raylib.UnloadTexture(entry.Texture);
        }

        Texture2D uploaded;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            uploaded = Raylib.LoadTextureFromImage(image);
        }

        if (texture.Smooth)
        {
            Raylib.GenTextureMipmaps(ref uploaded);
            Raylib.SetTextureFilter(uploaded, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(uploaded, TextureFilter.Point);
        }

        Raylib.SetTextureWrap(uploaded, TextureWrap.Repeat);
        _textures[texture] = (uploaded, texture.Version);
        return uploaded;
    }

    /// <summary>
    /// raylib's own white pixel, so the material's colour shows unchanged. raylib owns it, so
    /// Dispose leaves it alone.
    /// </summary>
    private static Texture2D DefaultTexture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    // Which way the scene's sun shines (its light's travel), in the engine's world.
    private static Vector3 SunDirection(RenderRegistry registry) =>
        registry.Sun is { } sun ? Vector3.Normalize(sun.Transform.Forward) : Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));

    // The sun's depth map for this view, made before the view itself; the lit programs are picked to match. Still
    // casters are drawn again only when the window or what they are changes, moving ones every frame: the still part
    // is most of the vertices, and under software GL a pass is dear.
    private void CastShadows(RenderRegistry registry, ViewShot shot, int width, int height)
    {
        ShadowPass = default;
        _receiving = null;
        if (!Quality.Shadows && _shadowMap != null)
        {
            _shadowMap.Dispose(); // the quality was lowered: its maps' memory goes
            _shadowMap = null;
        }

        if (!Quality.Shadows || _shadowsUnavailable || registry.Sun == null || ShadowMapFor(Quality) is not { } map)
        {
            (_textured, _plain) = (_texturedLit, _plainLit);
            return;
        }

        _texturedShadowed ??= new LitProgram(shadows: true, textured: true);
        _plainShadowed ??= new LitProgram(shadows: true, textured: false);
        (_textured, _plain) = (_texturedShadowed, _plainShadowed);
        var window = ShadowWindow.Fit(shot.Eye, shot.Forward, SunDirection(registry), Quality.ShadowHalfSize, map.Resolution, StillStepTexels);
        var texel = window.Texel;
        _stillCasters.Clear();
        _movingCasters.Clear();
        foreach (var batch in _batcher.Batches)
        {
            var mesh = batch.Mesh;
            if (window.Reaches(mesh.BoundsMin, mesh.BoundsMax))
            {
                _stillCasters.Add((_far.Pick(mesh, texel), Matrix4x4.Identity));
            }
        }

        var renderers = Loose(registry);
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var role = ShadowRoleOf(r);
            if (role == ShadowRole.None)
            {
                continue;
            }

            var world = r.Transform.LocalToWorld;
            var (min, max) = ViewFrustum.Transform(r.Mesh.BoundsMin, r.Mesh.BoundsMax, world);
            if (!window.Reaches(min, max))
            {
                continue;
            }

            // Only depth is drawn, so textured meshes may lose detail under a shadow texel too.
            var scale = r.Transform.LossyScale;
            var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            (role == ShadowRole.Still ? _stillCasters : _movingCasters).Add((_far.Pick(r.Mesh, texel / Math.Max(largest, 1e-4f)), world));
        }

        map.ResetCounts();
        var signature = Signature(window, _stillCasters);
        if (!map.StillDrawn || signature != _stillSignature)
        {
            _stillSignature = signature;
            map.BeginStill(window);
            DrawCasters(map, _stillCasters);
            map.EndStill(width, height);
        }

        map.BeginFrame();
        DrawCasters(map, _movingCasters);
        var read = map.EndFrame(width, height);
        ShadowPass = map.Drawn;

        // GL world back to the engine's, then into the map.
        _texturedShadowed.SetShadows(MirrorX * read.TextureSpace, read.Texel * NormalOffsetTexels);
        _plainShadowed.SetShadows(MirrorX * read.TextureSpace, read.Texel * NormalOffsetTexels);
        _receiving = read;
    }

    private void DrawCasters(ShadowMap map, List<(EngineMesh Mesh, Matrix4x4 World)> casters)
    {
        foreach (var (mesh, world) in casters)
        {
            map.Draw(Upload(mesh), ToGl(world));
        }
    }

    /// <summary>
    /// Which shadow map a renderer casts into: none for one told not to (a tool in the hands) or see-through, the
    /// still map for static objects, the moving map for the rest (people, animals, cars, carried things).
    /// </summary>
    internal static ShadowRole ShadowRoleOf(MeshRenderer r) =>
        !r.CastShadows || r.Material.IsTransparent || r.Mesh.VertexCount == 0 ? ShadowRole.None
        : r.SceneObject.IsStatic ? ShadowRole.Still : ShadowRole.Moving;

    internal enum ShadowRole
    {
        None,
        Still,
        Moving,
    }

    private static int Signature(ShadowWindow window, List<(EngineMesh Mesh, Matrix4x4 World)> casters)
    {
        var key = new HashCode();
        key.Add(window);
        foreach (var (mesh, world) in casters)
        {
            key.Add(RuntimeHelpers.GetHashCode(mesh));
            key.Add(world);
        }

        return key.ToHashCode();
    }

    /// <summary>How far off its surface a pixel looks itself up in the depth map, in texels.</summary>
    private const float NormalOffsetTexels = 1.5f;

    /// <summary>The window moves in steps of this many texels, so walking draws the still casters again only now and then.</summary>
    internal const int StillStepTexels = 32;

    private readonly List<(EngineMesh Mesh, Matrix4x4 World)> _stillCasters = new();
    private readonly List<(EngineMesh Mesh, Matrix4x4 World)> _movingCasters = new();
    private int _stillSignature;
    private ShadowWindow? _receiving;
    private ShadowMap? _shadowMap;

    private ShadowMap? ShadowMapFor(RenderQuality quality)
    {
        if (_shadowMap?.Resolution == quality.ShadowResolution)
        {
            return _shadowMap;
        }

        _shadowMap?.Dispose();
        _shadowMap = ShadowMap.Create(quality.ShadowResolution);
        _shadowsUnavailable = _shadowMap == null;
        return _shadowMap;
    }

    private void SetLighting(RenderRegistry registry)
    {
        var settings = registry.Settings;
        var sun = registry.Sun;
        var direction = SunDirection(registry);
        var sunColor = sun != null ? sun.Color * sun.Intensity : new EngineColor(0.9f, 0.88f, 0.82f);
        var sunDirection = ToGl(Vector3.Normalize(direction));
        var light = new Vector3(sunColor.R, sunColor.G, sunColor.B);
        var ambient = new Vector3(settings.Ambient.R, settings.Ambient.G, settings.Ambient.B);
        var fog = new Vector3(settings.FogColor.R, settings.FogColor.G, settings.FogColor.B);
        var fogRange = new Vector2(settings.FogStart, settings.FogEnd);
        _texturedLit.SetLighting(sunDirection, light, ambient, fog, fogRange, Veil);
        _plainLit.SetLighting(sunDirection, light, ambient, fog, fogRange, Veil);
        _texturedShadowed?.SetLighting(sunDirection, light, ambient, fog, fogRange, Veil);
        _plainShadowed?.SetLighting(sunDirection, light, ambient, fog, fogRange, Veil);
    }

    private void DrawParticles(RenderRegistry registry, Camera3D view)
    {
        var emitters = registry.Emitters;
        if (emitters.Count == 0)
        {
            return;
        }

        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (var e = 0; e < emitters.Count; e++)
        {
            var particles = emitters[e].Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                // DrawBillboard takes the full width, so Size is half of it: 0.1 draws a dot 0.2
                // across.
                Raylib.DrawBillboard(view, _particleTexture, ToGl(p.Position), p.Size * 2, ToRl(p.Color));
            }
        }

        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        // Counts one for the whole pass, however many particles there are; their vertices are not
        // in VerticesDrawn.
        DrawCalls++;
    }

    private static Texture2D MakeSoftDot()
    {
        const int size = 32;
        // White with fading alpha, so each particle's own colour tints it and the edge stays soft.
        var image = Raylib.GenImageGradientRadial(size, size, 0.35f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>Where a camera stood and what it saw with, kept so a view can be drawn again later.</summary>
    internal readonly record struct ViewShot(Vector3 Eye, Vector3 Forward, Vector3 Up, float FieldOfView, float Near, float Far, bool DrawSky, EngineColor Clear)
    {
        public static ViewShot Of(Camera camera) => new(
            camera.Transform.Position, camera.Transform.Forward, camera.Transform.Up, camera.FieldOfView, camera.NearClip, camera.FarClip, camera.DrawSky, camera.ClearColor);
    }

    // From p to the nearest point of the box (0 inside it).
    private static float DistanceTo(Vector3 min, Vector3 max, Vector3 p) => Vector3.Distance(Vector3.Clamp(p, min, max), p);
}

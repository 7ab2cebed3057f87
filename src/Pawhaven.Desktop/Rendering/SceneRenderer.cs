using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Raylib_cs;
using EngineColor = Pawhaven.Engine.Color;
using EngineMesh = Pawhaven.Engine.Rendering.Mesh;
using EngineTexture = Pawhaven.Engine.Rendering.Texture;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Pawhaven.Desktop.Rendering;

/// <summary>
/// Draws the active scene: sky, static batches, every other mesh renderer, then transparent ones and
/// particles. The engine's world is left-handed (+X right, +Z forward); GL's is right-handed, so every
/// model matrix is followed by a mirror of X and every mesh is uploaded with its winding reversed.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    private readonly Dictionary<EngineMesh, RlMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, (Texture2D Texture, int Version)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly StaticBatcher _batcher = new();
    private readonly List<MeshRenderer> _transparent = new();
    private readonly Shader _shader;
    private RlMaterial _material;
    private readonly int _locSun, _locSunColor, _locAmbient, _locView, _locFog, _locFogRange, _locTiling, _locUnlit;
    private readonly Texture2D _particleTexture;
    private readonly PlatformOverlays _overlays = new();
    private readonly Pawhaven.Engine.Rendering.Material _flat = new(EngineColor.White) { Unlit = true };

    public SceneRenderer()
    {
        _shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(_shader, "matModel");
        _shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(_shader, "matNormal");
        _locSun = Raylib.GetShaderLocation(_shader, "sunDirection");
        _locSunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _locAmbient = Raylib.GetShaderLocation(_shader, "ambientColor");
        _locView = Raylib.GetShaderLocation(_shader, "viewPosition");
        _locFog = Raylib.GetShaderLocation(_shader, "fogColor");
        _locFogRange = Raylib.GetShaderLocation(_shader, "fogRange");
        _locTiling = Raylib.GetShaderLocation(_shader, "tiling");
        _locUnlit = Raylib.GetShaderLocation(_shader, "unlit");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _particleTexture = MakeSoftDot();
        _batcher.Attach(this);
    }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    public int BatchCount => _batcher.Batches.Count;

    public static Matrix4x4 ToGl(Matrix4x4 world) => Matrix4x4.Transpose(world * Mirror);

    public static Vector3 ToGl(Vector3 v) => new(-v.X, v.Y, v.Z);

    public static Raylib_cs.Color ToRl(EngineColor c) => new(
        (byte)Math.Clamp((int)(c.R * 255 + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.G * 255 + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255 + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.A * 255 + 0.5f), 0, 255));

    public void Render(GameEngine engine, int width, int height)
    {
        DrawCalls = 0;
        var registry = RenderRegistry.Of(engine);
        var settings = registry.Settings;
        var camera = registry.ActiveCamera;
        if (camera == null)
        {
            Raylib.ClearBackground(ToRl(new EngineColor(0.08f, 0.09f, 0.11f)));
            return;
        }

        if (camera.DrawSky)
        {
            Raylib.ClearBackground(ToRl(settings.SkyHorizon));
            Raylib.DrawRectangleGradientV(0, 0, width, height / 2 + 1, ToRl(settings.SkyTop), ToRl(settings.SkyHorizon));
        }
        else
        {
            Raylib.ClearBackground(ToRl(camera.ClearColor));
        }

        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var view = new Camera3D(ToGl(eye), ToGl(eye + forward), ToGl(camera.Transform.Up), camera.FieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        SetLighting(registry, eye);

        Raylib.BeginMode3D(view);
        _batcher.Refresh(registry);
        var frustum = new ViewCone(eye, forward, camera.FieldOfView, width / (float)Math.Max(1, height), camera.FarClip);
        foreach (var batch in _batcher.Batches)
        {
            var mesh = batch.Mesh;
            if (frustum.Sees((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f))
            {
                DrawMesh(mesh, batch.Material, Matrix4x4.Identity);
            }
        }

        _transparent.Clear();
        var renderers = registry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (_batcher.IsBatched(r) || !frustum.Sees(r))
            {
                continue;
            }

            if (r.Material.IsTransparent)
            {
                _transparent.Add(r);
                continue;
            }

            DrawMesh(r.Mesh, r.Material, r.Transform.LocalToWorld);
        }

        if (_transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            foreach (var r in _transparent)
            {
                DrawMesh(r.Mesh, r.Material, r.Transform.LocalToWorld);
            }

            Rlgl.EnableDepthMask();
        }

        _overlays.Draw3D(engine, this);
        DrawParticles(registry, view);
        Raylib.EndMode3D();
        _overlays.Draw2D(engine, width, height);
    }

    /// <summary>A mesh in one flat colour, ignoring light and fog (outlines).</summary>
    internal void DrawFlat(EngineMesh mesh, EngineColor color, Matrix4x4 world)
    {
        _flat.Color = color;
        DrawMesh(mesh, _flat, world);
    }

    public void Dispose()
    {
        _batcher.Dispose(this); // batches forget their own meshes first
        foreach (var mesh in _meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        foreach (var (texture, _) in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        _meshes.Clear();
        Raylib.UnloadTexture(_particleTexture);
        Raylib.UnloadShader(_shader);
    }

    internal RlMesh Upload(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var uploaded))
        {
            return uploaded;
        }

        var n = mesh.VertexCount;
        var m = new RlMesh { VertexCount = n, TriangleCount = mesh.TriangleCount };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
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
        _meshes[mesh] = m;
        return m;
    }

    internal void Forget(EngineMesh mesh)
    {
        if (_meshes.Remove(mesh, out var uploaded))
        {
            Raylib.UnloadMesh(uploaded);
        }
    }

    private void DrawMesh(EngineMesh mesh, Pawhaven.Engine.Rendering.Material material, Matrix4x4 world)
    {
        var rl = Upload(mesh);
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = ToRl(material.Color);
        map->Texture = material.Texture != null ? TextureOf(material.Texture) : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var tiling = material.Tiling;
        Raylib.SetShaderValue(_shader, _locTiling, tiling, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _locUnlit, material.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.DrawMesh(rl, _material, ToGl(world));
        DrawCalls++;
    }

    internal Texture2D TextureOf(EngineTexture texture)
    {
        if (_textures.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            return entry.Texture;
        }

        if (entry.Texture.Id != 0)
        {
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

    private void SetLighting(RenderRegistry registry, Vector3 eye)
    {
        var settings = registry.Settings;
        var sun = registry.Sun;
        var direction = sun != null ? sun.Transform.Forward : Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));
        var sunColor = sun != null ? sun.Color * sun.Intensity : new EngineColor(0.9f, 0.88f, 0.82f);
        Raylib.SetShaderValue(_shader, _locSun, ToGl(Vector3.Normalize(direction)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locSunColor, new Vector3(sunColor.R, sunColor.G, sunColor.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locAmbient, new Vector3(settings.Ambient.R, settings.Ambient.G, settings.Ambient.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locView, ToGl(eye), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locFog, new Vector3(settings.FogColor.R, settings.FogColor.G, settings.FogColor.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locFogRange, new Vector2(settings.FogStart, settings.FogEnd), ShaderUniformDataType.Vec2);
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
                Raylib.DrawBillboard(view, _particleTexture, ToGl(p.Position), p.Size * 2, ToRl(p.Color));
            }
        }

        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        DrawCalls++;
    }

    private static Texture2D MakeSoftDot()
    {
        const int size = 32;
        var image = Raylib.GenImageGradientRadial(size, size, 0.35f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>A cheap cone test against each renderer's bounding sphere.</summary>
    private readonly struct ViewCone
    {
        private readonly Vector3 _eye;
        private readonly Vector3 _forward;
        private readonly float _halfAngle;
        private readonly float _far;

        public ViewCone(Vector3 eye, Vector3 forward, float fovY, float aspect, float far)
        {
            _eye = eye;
            _forward = forward;
            var tanY = MathF.Tan(fovY * MathF.PI / 360f);
            _halfAngle = MathF.Atan(tanY * MathF.Sqrt(1 + aspect * aspect));
            _far = far;
        }

        public bool Sees(MeshRenderer r)
        {
            var mesh = r.Mesh;
            var t = r.Transform;
            var s = t.LossyScale;
            return Sees(
                t.TransformPoint((mesh.BoundsMin + mesh.BoundsMax) * 0.5f),
                (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z))));
        }

        public bool Sees(Vector3 centre, float radius)
        {
            var toCentre = centre - _eye;
            var distance = toCentre.Length();
            if (distance <= radius)
            {
                return true;
            }

            if (distance - radius > _far)
            {
                return false;
            }

            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(toCentre / distance, _forward), -1f, 1f));
            return angle - MathF.Asin(Math.Min(1f, radius / distance)) <= _halfAngle;
        }
    }
}

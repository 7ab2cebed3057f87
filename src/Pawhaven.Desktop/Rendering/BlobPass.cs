/*
 * Blobs reach the screen by two paths that share one falloff texture and one draw state. Draw
 * first brings two caches up to date, each guarded by a key of what it was built from: the baked
 * still meshes, and the list of movers with their footprints. It then draws the still cells that
 * are near and in view, has WriteMovers pack the visible movers' corners at the front of one
 * preallocated mesh, and uploads and draws just that part. BlobShadows decides which renderers get
 * a blob and where it lies; the code here turns those quads into vertices. Construction and
 * disposal make GL calls, so both need the live context.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Raylib_cs;
using EngineColor = Pawhaven.Engine.Color;
using EngineMesh = Pawhaven.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;
using Transform = Pawhaven.Engine.Core.Transform;

namespace Pawhaven.Desktop.Rendering;

/// <summary>
/// Draws <see cref="BlobShadows"/> after the opaque pass: the still blobs baked into one mesh per map cell when the
/// static set changes (a few draw calls, culled like the batches), the movers' blobs rewritten into one dynamic mesh
/// every frame (one draw call). Alpha-blended through the lit shader, so fog covers them as it covers the ground;
/// no depth writes and a small depth offset towards the eye, so they never fight what they lie on.
/// </summary>
internal sealed unsafe class BlobPass : IDisposable
{
    private const float CellSize = 32f;

    /// <summary>Past this distance a blob is a few pixels inside the fog: its cell is not drawn at all.</summary>
    public const float Reach = 64f;
    /// <summary>
    /// Caps the visible movers in one frame. 256 quads make 1024 vertices, well within the 16-bit
    /// indices MakeMoving writes.
    /// </summary>
    private const int MaxMovers = 256;

    private readonly Texture2D _texture;
    private readonly GlExtras? _gl = GlExtras.Shared;
    private readonly List<EngineMesh> _still = new();
    /// <summary>
    /// What the still meshes were baked from. The default value has a null registry, which matches
    /// no real one, so the first Draw bakes.
    /// </summary>
    private (RenderRegistry? Registry, int Version, Vector3 Sun, bool Thin) _stillOf;
    private readonly Dictionary<SceneObject, List<MeshRenderer>> _parts = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Centre and half extents are in the mover's own space, so they stay usable while it walks or
    /// turns; WriteMovers applies the current transform each frame.
    /// </summary>
    private readonly List<(Transform Root, Vector2 Centre, Vector2 Half, float Height)> _movers = new();
    private (RenderRegistry? Registry, int Version, Camera? Camera) _moversOf;
    private RlMesh _moving;

    public BlobPass()
    {
        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Maps pixel centres to -1..1, so r is 0 in the middle and 1 at the rim. Column 0
                // gives 0.5 / 64 * 2 - 1 = -0.984; a corner pixel has r of about 1.39, where the
                // falloff is 0, so the quad's corners stay invisible.
                var r = new Vector2((x + 0.5f) / size * 2 - 1, (y + 0.5f) / size * 2 - 1).Length();
                var i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(BlobShadows.Falloff(r) * 255);
            }
        }

        // The image borrows the managed array, so the pin must last until the texture is loaded.
        // The image must not be passed to UnloadImage, which would free memory raylib did not
        // allocate.
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
        _moving = MakeMoving();
    }

    /// <summary>Blobs drawn in the last frame (movers and still ones in view) and their draw calls.</summary>
    public (int Blobs, int DrawCalls) Drawn { get; private set; }

    public void Draw(SceneRenderer renderer, LitProgram program, RenderRegistry registry, Vector3 sun, Vector3 eye, in ViewFrustum frustum)
    {
        var blobs = 0;
        var calls = 0;
        RefreshStill(renderer, registry, sun);
        RefreshMovers(registry);
        var black = new Raylib_cs.Color(0, 0, 0, 255);
        var identity = SceneRenderer.ToGl(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        // Corners run clockwise seen from above (U along +X goes with V along +Z), so with culling
        // on the blobs would vanish for an eye over the ground.
        Rlgl.DisableBackfaceCulling();
        _gl?.PolygonOffset(-1, -4);
        foreach (var mesh in _still)
        {
            if (Near(mesh.BoundsMin, mesh.BoundsMax, eye) && frustum.Sees(mesh.BoundsMin, mesh.BoundsMax))
            {
                program.Draw(renderer.Upload(mesh), black, _texture, Vector2.One, unlit: false, identity);
                blobs += mesh.VertexCount / 4;
                calls++;
            }
        }

        var n = WriteMovers(sun, eye, frustum);
        if (n > 0)
        {
            // Only positions change, so only buffer 0 is sent, and just the part in use: 48 bytes
            // a blob, 480 for ten movers.
            Raylib.UpdateMeshBuffer(_moving, 0, _moving.Vertices, n * 4 * 3 * sizeof(float), 0);
            // A struct copy with smaller counts, sharing the same buffers. The draw stops after n
            // quads, so stale corners from earlier frames further on are not shown, and _moving
            // keeps its full size.
            var used = _moving;
            used.VertexCount = n * 4;
            used.TriangleCount = n * 2;
            program.Draw(used, black, _texture, Vector2.One, unlit: false, identity);
            blobs += n;
            calls++;
        }

        // The offset, culling and depth mask are global GL state; left as set above, they would
        // affect whatever is drawn next.
        _gl?.PolygonOffset(0, 0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Drawn = (blobs, calls);
    }

    private void RefreshStill(SceneRenderer renderer, RenderRegistry registry, Vector3 sun)
    {
        // A sun that turns slowly (a day's course) bakes again only every couple of degrees.
        var quality = renderer.Quality;
        // The sun is compared with the one last baked, not last frame's, so slow turning adds up
        // until it passes the limit: 0.9994 is the cosine of about 2 degrees. This reading holds
        // for unit-length directions.
        if (_stillOf.Registry == registry && _stillOf.Version == registry.StaticVersion && Vector3.Dot(_stillOf.Sun, sun) > 0.9994f
            && _stillOf.Thin == quality.ThinDetail)
        {
            return;
        }

        _stillOf = (registry, registry.StaticVersion, sun, quality.ThinDetail);
        foreach (var mesh in _still)
        {
            // Must come before the list is cleared, while the meshes whose uploads are to be
            // dropped can still be reached.
            renderer.Forget(mesh);
        }

        _still.Clear();
        var renderers = registry.Renderers;
        var ground = BlobShadows.GroundOf(renderers);
        var cells = new Dictionary<(int, int), List<BlobShadows.Blob>>();
        foreach (var r in renderers)
        {
            // What this level does not draw leaves no shade behind.
            if (quality.Draws(r) && BlobShadows.StillBlob(r, ground, sun) is { } blob)
            {
                // Floor rather than a bare cast, which rounds towards zero: x = -5 gives cell -1,
                // where a cast would give 0 and merge the cells on both sides of the origin. A
                // blob belongs to the cell of its centre and may overhang it.
                var cell = ((int)MathF.Floor(blob.Centre.X / CellSize), (int)MathF.Floor(blob.Centre.Z / CellSize));
                if (!cells.TryGetValue(cell, out var list))
                {
                    cells[cell] = list = new();
                }

                list.Add(blob);
            }
        }

        foreach (var list in cells.Values)
        {
            // A crowded cell is split into several meshes to stay within the vertex limit.
            // Dividing by 4 first keeps each quad whole within one mesh.
            for (var start = 0; start < list.Count; start += EngineMesh.MaxVertices / 4)
            {
                _still.Add(Bake(list, start, Math.Min(list.Count - start, EngineMesh.MaxVertices / 4)));
            }
        }
    }

    private static EngineMesh Bake(List<BlobShadows.Blob> blobs, int start, int count)
    {
        var positions = new Vector3[count * 4];
        var normals = new Vector3[count * 4];
        var uvs = new Vector2[count * 4];
        var colors = new EngineColor[count * 4];
        var indices = new int[count * 6];
        var shade = new EngineColor(0, 0, 0, BlobShadows.StaticDarkness);
        for (var k = 0; k < count; k++)
        {
            var b = blobs[start + k];
            Corners(b, positions.AsSpan(k * 4, 4));
            for (var j = 0; j < 4; j++)
            {
                normals[k * 4 + j] = Vector3.UnitY;
                uvs[k * 4 + j] = Uv(j);
                colors[k * 4 + j] = shade;
            }

            Quad(indices.AsSpan(k * 6, 6), k * 4);
        }

        return new EngineMesh("Still blobs", positions, normals, uvs, indices, colors);
    }

    /// <summary>
    /// Goes round the quad in the order Uv and Quad rely on: corner 0 (-U -V) takes texture corner
    /// (0, 0) and corner 2 (+U +V) takes (1, 1). Change the three together.
    /// </summary>
    private static void Corners(BlobShadows.Blob b, Span<Vector3> into)
    {
        into[0] = b.Centre - b.U - b.V;
        into[1] = b.Centre + b.U - b.V;
        into[2] = b.Centre + b.U + b.V;
        into[3] = b.Centre - b.U + b.V;
    }

    private static Vector2 Uv(int corner) => corner switch { 0 => Vector2.Zero, 1 => Vector2.UnitX, 2 => Vector2.One, _ => Vector2.UnitY };

    /// <summary>
    /// Two triangles sharing the diagonal from corner 0 to corner 2; first = 4 gives 4, 5, 6 and 4,
    /// 6, 7.
    /// </summary>
    private static void Quad(Span<int> into, int first)
    {
        into[0] = first;
        into[1] = first + 1;
        into[2] = first + 2;
        into[3] = first;
        into[4] = first + 2;
        into[5] = first + 3;
    }

    // The movers and their footprints, found again only when renderers come or go.
    private void RefreshMovers(RenderRegistry registry)
    {
        // The camera is part of the key because the mover that carries it is left out below, so a
        // change of camera can change the list.
        var key = (registry, registry.RenderersVersion, registry.ViewCamera);
        if (_moversOf == key)
        {
            return;
        }

        _moversOf = key;
        _parts.Clear();
        _movers.Clear();
        foreach (var r in registry.Renderers)
        {
            if (BlobShadows.MoverOf(r) is { } mover)
            {
                if (!_parts.TryGetValue(mover, out var list))
                {
                    _parts[mover] = list = new();
                }

                list.Add(r);
            }
        }

        var eye = registry.ViewCamera?.Transform;
        foreach (var (mover, parts) in _parts)
        {
            if (eye != null && (eye == mover.Transform || eye.IsChildOf(mover.Transform)))
            {
                continue; // what carries the view: the player's own body
            }

            var (centre, half, height) = BlobShadows.Footprint(mover.Transform, parts);
            if (half != Vector2.Zero)
            {
                _movers.Add((mover.Transform, centre, half, height));
            }
        }
    }

    /// <summary>
    /// Clamping the eye into the box gives the box's nearest point, so an eye inside has distance
    /// 0. A box starting 70 units away gives 4900 against 4096 and is skipped.
    /// </summary>
    private static bool Near(Vector3 min, Vector3 max, Vector3 eye) => Vector3.DistanceSquared(Vector3.Clamp(eye, min, max), eye) < Reach * Reach;

    private int WriteMovers(Vector3 sun, Vector3 eye, in ViewFrustum frustum)
    {
        var n = 0;
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var (root, centre, half, height) in _movers)
        {
            // Counts blobs already written, not movers listed, so hidden or distant ones use up no
            // room. Past the limit, later movers in list order get no blob this frame.
            if (n == MaxMovers)
            {
                break;
            }

            // Checked each frame because the cached list is not keyed on whether objects are
            // active.
            if (!root.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var blob = BlobShadows.MoverBlob(root.LocalToWorld, centre, half, height, sun);
            // Half extents of the upright box round the turned quad: U = (1, 0, 1) and V = (-0.5,
            // 0, 0.5) reach 1.5 along both X and Z. The 0.05 gives the flat quad some thickness
            // for the tests.
            var reach = new Vector3(MathF.Abs(blob.U.X) + MathF.Abs(blob.V.X), 0.05f, MathF.Abs(blob.U.Z) + MathF.Abs(blob.V.Z));
            if (!Near(blob.Centre - reach, blob.Centre + reach, eye) || !frustum.Sees(blob.Centre - reach, blob.Centre + reach))
            {
                continue;
            }

            Corners(blob, corners);
            // Four corners of three floats make 12 per blob. As n advances only for blobs kept,
            // they lie without gaps, as the shortened draw needs.
            var v = _moving.Vertices + n * 12;
            for (var j = 0; j < 4; j++)
            {
                v[j * 3] = corners[j].X;
                v[j * 3 + 1] = corners[j].Y;
                v[j * 3 + 2] = corners[j].Z;
            }

            n++;
        }

        return n;
    }

    /// <summary>
    /// Normals, texture coordinates, colours and indices are the same for any blob, so they are
    /// filled once here. The arrays come from raylib's allocator because UnloadMesh frees them with
    /// it.
    /// </summary>
    private static RlMesh MakeMoving()
    {
        const int vertices = MaxMovers * 4;
        var m = new RlMesh { VertexCount = vertices, TriangleCount = MaxMovers * 2 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float)));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(MaxMovers * 6 * sizeof(ushort)));
        var alpha = (byte)MathF.Round(BlobShadows.MoverDarkness * 255);
        Span<int> quad = stackalloc int[6];
        for (var k = 0; k < MaxMovers; k++)
        {
            for (var j = 0; j < 4; j++)
            {
                var i = k * 4 + j;
                m.Vertices[i * 3] = m.Vertices[i * 3 + 1] = m.Vertices[i * 3 + 2] = 0;
                m.Normals[i * 3] = 0;
                m.Normals[i * 3 + 1] = 1;
                m.Normals[i * 3 + 2] = 0;
                var uv = Uv(j);
                m.TexCoords[i * 2] = uv.X;
                m.TexCoords[i * 2 + 1] = uv.Y;
                m.Colors[i * 4] = m.Colors[i * 4 + 1] = m.Colors[i * 4 + 2] = 0;
                m.Colors[i * 4 + 3] = alpha;
            }

            Quad(quad, k * 4);
            for (var j = 0; j < 6; j++)
            {
                m.Indices[k * 6 + j] = (ushort)quad[j];
            }
        }

        // Uploading writes the GL buffer ids into m, so the copy returned must be taken
        // afterwards.
        Raylib.UploadMesh(ref m, true);
        return m;
    }

    /// <summary>The still blobs' meshes, kept when the renderer sweeps what the scene before left.</summary>
    public IReadOnlyList<EngineMesh> StillMeshes => _still;

    /// <summary>Drops the still blobs' meshes (the renderer unloads what it uploaded).</summary>
    public void Forget(SceneRenderer renderer)
    {
        foreach (var mesh in _still)
        {
            renderer.Forget(mesh);
        }

        _still.Clear();
        // Without this the key would still match, and the next Draw would keep the empty list
        // instead of baking again.
        _stillOf = default;
    }

    public void Dispose()
    {
        // Frees the vertex arrays from MakeMoving as well as the GL buffers. The still meshes'
        // uploads belong to the renderer and are released through Forget.
        Raylib.UnloadMesh(_moving);
        Raylib.UnloadTexture(_texture);
    }
}

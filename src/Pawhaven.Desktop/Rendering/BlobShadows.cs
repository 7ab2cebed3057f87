using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;

namespace Pawhaven.Desktop.Rendering;

/// <summary>
/// The cheap sun shadows of Low and Medium: a soft dark ellipse on the ground under each caster, stretched and
/// pushed away from the sun. One texture lookup in the few pixels under things, where a shadow map would cost a
/// lookup in every lit pixel. Movers (everything under an <see cref="Animator"/>: people, animals, cars) get one that
/// follows them; static casters standing on the ground get one baked at load. This part is the geometry only.
/// </summary>
internal static class BlobShadows
{
    /// <summary>How far above what it lies on a blob is drawn: with the depth offset, enough to never fight the ground.</summary>
    public const float Lift = 0.02f;

    /// <summary>A static caster whose bottom is this close to the ground stands on it; higher ones (roofs, signs) cast no blob.</summary>
    public const float StandingReach = 0.3f;

    /// <summary>Lower than this, a static thing is flat (roads, rugs, the ground) and darkens nothing.</summary>
    public const float MinHeight = 0.25f;

    /// <summary>Wider than this either way, a static thing is scenery the size of a field, not a caster.</summary>
    public const float MaxFootprint = 24f;

    /// <summary>Opacity at a blob's heart: movers stand out a little more than the still contact shadows.</summary>
    public const float MoverDarkness = 0.6f, StaticDarkness = 0.55f;

    // The falloff reaches past the footprint by this share of it plus this margin, so the edge stays soft.
    private const float Pad = 1.25f, Margin = 0.15f;

    // A real shadow runs from the foot to where the top's shadow falls; a blob takes half of that, and no more than
    // a couple of widths of its caster, so a low sun does not paint long smears.
    private const float StretchShare = 0.5f, MaxStretchWidths = 2f;

    /// <summary>
    /// A blob's quad: corners at Centre ± U ± V, U along the sun's way across the ground, V across it, both
    /// horizontal. Texture coordinates run 0..1 over it; the gradient is round in them, so the quad is the ellipse.
    /// </summary>
    internal readonly record struct Blob(Vector3 Centre, Vector3 U, Vector3 V);

    /// <summary>
    /// The blob of a caster whose footprint on the ground is the box centre ± a ± b (horizontal half-extent
    /// vectors, at right angles), height tall, lying at height ground, lit along sun (the light's travel).
    /// </summary>
    public static Blob Place(Vector2 centre, Vector2 a, Vector2 b, float height, float ground, Vector3 sun)
    {
        var s = Vector3.Normalize(sun);
        var flat = new Vector2(s.X, s.Z);
        var across = flat.Length();
        var dir = across > 1e-3f ? flat / across : Vector2.UnitX;
        var side = new Vector2(-dir.Y, dir.X);
        var along = MathF.Abs(Vector2.Dot(a, dir)) + MathF.Abs(Vector2.Dot(b, dir));
        var wide = MathF.Abs(Vector2.Dot(a, side)) + MathF.Abs(Vector2.Dot(b, side));

        // Where the top's shadow falls, from the foot, along the ground; the sun below the horizon casts as if low.
        var reach = across > 1e-3f ? MathF.Max(height, 0) * across / MathF.Max(-s.Y, 0.2f) : 0;
        var stretch = MathF.Min(reach * StretchShare, MaxStretchWidths * 2 * MathF.Max(along, wide));

        var mid = centre + dir * (stretch * 0.5f);
        var u = dir * (along * Pad + Margin + stretch * 0.5f);
        var v = side * (wide * Pad + Margin);
        return new Blob(new Vector3(mid.X, ground + Lift, mid.Y), new Vector3(u.X, 0, u.Y), new Vector3(v.X, 0, v.Y));
    }

    /// <summary>
    /// Opacity of the shared gradient at distance r from its centre (1 at the rim): a flat heart fading smoothly to
    /// nothing at the rim, so the footprint reads as shade and the edge has no line.
    /// </summary>
    public static float Falloff(float r)
    {
        var t = Math.Clamp((r - 0.3f) / 0.7f, 0f, 1f);
        var smooth = t * t * (3 - 2 * t);
        return 1 - smooth;
    }

    /// <summary>Whether a renderer can darken the ground at all: it casts, is solid and has a mesh.</summary>
    public static bool Casts(MeshRenderer r) => SceneRenderer.ShadowRoleOf(r) != SceneRenderer.ShadowRole.None;

    /// <summary>
    /// The still blob of a static renderer, if it stands on the ground: its world box's footprint, lying where its
    /// bottom is (a kerb or a floor a little above the ground). Null for movers, non-casters, flat things, things off the ground and
    /// things as wide as a field.
    /// </summary>
    public static Blob? StillBlob(MeshRenderer r, float ground, Vector3 sun)
    {
        if (!r.SceneObject.IsStatic || !Casts(r))
        {
            return null;
        }

        var (min, max) = ViewFrustum.Transform(r.Mesh.BoundsMin, r.Mesh.BoundsMax, r.Transform.LocalToWorld);
        var size = max - min;
        if (min.Y > ground + StandingReach || max.Y < ground + MinHeight || size.X > MaxFootprint || size.Z > MaxFootprint)
        {
            return null;
        }

        var mid = (min + max) * 0.5f;
        var foot = MathF.Max(min.Y, ground);
        return Place(new Vector2(mid.X, mid.Z), new Vector2(size.X * 0.5f, 0), new Vector2(0, size.Z * 0.5f), max.Y - foot, foot, sun);
    }

    /// <summary>
    /// Where the ground lies in a scene: the top of its "Ground" layer's renderers (the world's slab), else 0.
    /// </summary>
    public static float GroundOf(IReadOnlyList<MeshRenderer> renderers)
    {
        var top = float.NegativeInfinity;
        foreach (var r in renderers)
        {
            if (r.SceneObject.Layer == GroundLayer)
            {
                top = MathF.Max(top, ViewFrustum.Transform(r.Mesh.BoundsMin, r.Mesh.BoundsMax, r.Transform.LocalToWorld).Max.Y);
            }
        }

        return float.IsFinite(top) ? top : 0;
    }

    public const string GroundLayer = "Ground";

    /// <summary>
    /// The object a moving renderer's blob belongs to: its nearest ancestor (or itself) with an animator, the unit
    /// that walks or drives. Null for static renderers, non-casters and moving parts of nothing that moves on its own
    /// (doors, held tools).
    /// </summary>
    public static SceneObject? MoverOf(MeshRenderer r)
    {
        if (r.SceneObject.IsStatic || !Casts(r))
        {
            return null;
        }

        for (var t = r.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Animator>() != null)
            {
                return t.SceneObject.IsStatic ? null : t.SceneObject;
            }
        }

        return null;
    }

    /// <summary>
    /// A mover's footprint in its own space: the box round its renderers' meshes (x, z half extents about centre)
    /// and its height above its feet (its origin).
    /// </summary>
    public static (Vector2 Centre, Vector2 Half, float Height) Footprint(Transform mover, IEnumerable<MeshRenderer> parts)
    {
        Matrix4x4.Invert(mover.LocalToWorld, out var toMover);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in parts)
        {
            var (lo, hi) = ViewFrustum.Transform(r.Mesh.BoundsMin, r.Mesh.BoundsMax, r.Transform.LocalToWorld * toMover);
            min = Vector3.Min(min, lo);
            max = Vector3.Max(max, hi);
        }

        if (min.X > max.X)
        {
            return default;
        }

        return (new Vector2(min.X + max.X, min.Z + max.Z) * 0.5f, new Vector2(max.X - min.X, max.Z - min.Z) * 0.5f, MathF.Max(max.Y, 0));
    }

    /// <summary>The blob of a mover this frame: its footprint turned and placed as it stands, on the level of its feet.</summary>
    public static Blob MoverBlob(Matrix4x4 world, Vector2 centre, Vector2 half, float height, Vector3 sun)
    {
        var foot = Vector3.Transform(new Vector3(centre.X, 0, centre.Y), world);
        var ax = Vector3.TransformNormal(new Vector3(half.X, 0, 0), world);
        var az = Vector3.TransformNormal(new Vector3(0, 0, half.Y), world);
        var up = Vector3.TransformNormal(new Vector3(0, height, 0), world).Y;
        return Place(new Vector2(foot.X, foot.Z), new Vector2(ax.X, ax.Z), new Vector2(az.X, az.Z), up, foot.Y, sun);
    }
}

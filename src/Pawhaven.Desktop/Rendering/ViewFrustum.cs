using System.Numerics;

namespace Pawhaven.Desktop.Rendering;

/// <summary>
/// The camera's view volume as planes, for culling world-space boxes, and the size of a pixel at a distance.
/// Under software GL every vertex sent costs time even when its triangle lands off screen, so what cannot be
/// seen is better never sent.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly Vector4 _left, _right, _top, _bottom;
    private readonly float _far;
    private readonly float _pixelsPerRadian;

    /// <summary>The view from <paramref name="eye"/> along <paramref name="forward"/>; <paramref name="fovY"/> is the
    /// vertical field of view in degrees, <paramref name="screenHeight"/> the view's height in pixels.</summary>
    public ViewFrustum(Vector3 eye, Vector3 forward, Vector3 up, float fovY, float aspect, float far, float screenHeight)
    {
        _eye = eye;
        _forward = Vector3.Normalize(forward);
        var u = Vector3.Normalize(up - Vector3.Dot(up, _forward) * _forward);
        var r = Vector3.Cross(u, _forward); // right in a left-handed world; the sign does not matter to the pairs below
        var tanY = MathF.Tan(fovY * MathF.PI / 360f);
        var tanX = tanY * aspect;
        _left = Plane(_forward * tanX + r, eye);
        _right = Plane(_forward * tanX - r, eye);
        _top = Plane(_forward * tanY - u, eye);
        _bottom = Plane(_forward * tanY + u, eye);
        _far = far;
        _pixelsPerRadian = screenHeight / 2 / tanY;
    }

    /// <summary>True when any part of the box min–max may be inside the view.</summary>
    public bool Sees(Vector3 min, Vector3 max)
    {
        var centre = (min + max) * 0.5f;
        var extent = (max - min) * 0.5f;
        var ahead = Vector3.Dot(centre - _eye, _forward);
        var depth = Vector3.Dot(extent, Vector3.Abs(_forward));
        if (ahead + depth < 0 || ahead - depth > _far)
        {
            return false;
        }

        return Inside(_left, centre, extent) && Inside(_right, centre, extent) && Inside(_top, centre, extent) && Inside(_bottom, centre, extent);
    }

    /// <summary>How many metres one pixel covers at <paramref name="distance"/> from the eye.</summary>
    public float MetresPerPixel(float distance) => distance / _pixelsPerRadian;

    /// <summary>The world box around a local box carried by <paramref name="world"/> (row-vector matrix).</summary>
    public static (Vector3 Min, Vector3 Max) Transform(Vector3 min, Vector3 max, Matrix4x4 world)
    {
        var centre = Vector3.Transform((min + max) * 0.5f, world);
        var e = (max - min) * 0.5f;
        var extent = new Vector3(
            MathF.Abs(world.M11) * e.X + MathF.Abs(world.M21) * e.Y + MathF.Abs(world.M31) * e.Z,
            MathF.Abs(world.M12) * e.X + MathF.Abs(world.M22) * e.Y + MathF.Abs(world.M32) * e.Z,
            MathF.Abs(world.M13) * e.X + MathF.Abs(world.M23) * e.Y + MathF.Abs(world.M33) * e.Z);
        return (centre - extent, centre + extent);
    }

    private static Vector4 Plane(Vector3 normal, Vector3 through)
    {
        var n = Vector3.Normalize(normal);
        return new Vector4(n, -Vector3.Dot(n, through));
    }

    private static bool Inside(Vector4 plane, Vector3 centre, Vector3 extent)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        return Vector3.Dot(n, centre) + plane.W + Vector3.Dot(Vector3.Abs(n), extent) >= 0;
    }
}

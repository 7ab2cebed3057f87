using System.Numerics;
using Pawhaven.Engine.Mathematics;

namespace Pawhaven.Engine.Animation;

/// <summary>A pose on a <see cref="Timeline"/>'s camera path: a world position and either a rotation or a point to look at.</summary>
public readonly struct CameraKey
{
    private CameraKey(float time, Vector3 position, Quaternion rotation, Vector3? lookAt)
    {
        if (!(time >= 0) || float.IsInfinity(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "A camera key's time must be a finite number of at least 0.");
        }

        Time = time;
        Position = position;
        Rotation = rotation;
        LookAt = lookAt;
    }

    /// <summary>Seconds from the start of the timeline.</summary>
    public float Time { get; }

    public Vector3 Position { get; }

    /// <summary>The world rotation; for a look-at key, the rotation that looks at <see cref="LookAt"/>.</summary>
    public Quaternion Rotation { get; }

    /// <summary>The world point the camera looks at, or null for a key with a fixed rotation.</summary>
    public Vector3? LookAt { get; }

    public static CameraKey Posed(float time, Vector3 position, Quaternion rotation) =>
        new(time, position, Quaternion.Normalize(rotation), null);

    public static CameraKey LookingAt(float time, Vector3 position, Vector3 lookAt) =>
        new(time, position, MathUtil.LookRotation(lookAt - position), lookAt);
}

using System.Numerics;
using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Physics;

/// <summary>The nearest hit of a ray or sphere cast.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    /// <summary>Where the cast touched the collider's surface, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Surface normal at the hit, facing back toward the cast.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far along the (normalised) direction the cast travelled before the hit.</summary>
    public float Distance { get; }

    public Transform Transform => Collider.Transform;

    /// <summary>The body the hit collider belongs to, or null for static geometry.</summary>
    public PhysicsBody? Body => Collider.AttachedBody;
}

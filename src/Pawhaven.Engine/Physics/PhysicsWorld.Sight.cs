using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Pawhaven.Engine.Physics;

/// <summary>
/// Queries for what a camera may stand in: solid colliders only. Triggers are air, and so are character motors,
/// since a first-person body has nothing on screen to be seen from inside.
/// </summary>
public sealed partial class PhysicsWorld
{
    private bool _skipMotors;

    /// <summary>A sphere cast that meets only solids (see the type's remarks); colliders it starts inside are ignored.</summary>
    public bool SolidSphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance,
        int layerMask = Physics.AllLayers)
    {
        _skipMotors = true;
        try
        {
            return SphereCast(origin, radius, direction, out hit, maxDistance, layerMask);
        }
        finally
        {
            _skipMotors = false;
        }
    }

    /// <summary>The solids that overlap the sphere, as <see cref="OverlapSphere"/> lists them.</summary>
    public int OverlapSolids(Vector3 center, float radius, List<Collider> results, int layerMask = Physics.AllLayers)
    {
        _skipMotors = true;
        try
        {
            return OverlapSphere(center, radius, results, layerMask);
        }
        finally
        {
            _skipMotors = false;
        }
    }

    /// <summary>
    /// The deepest overlap of a sphere with a solid: the unit direction that takes the sphere out of it and how far.
    /// False when the sphere is clear.
    /// </summary>
    public bool SolidPenetration(Vector3 center, float radius, out Vector3 outward, out float depth, int layerMask = Physics.AllLayers)
    {
        if (!(radius > 0) || !float.IsFinite(radius))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), $"SolidPenetration needs a positive radius, got {radius}.");
        }

        outward = default;
        depth = 0;
        _skipMotors = true;
        try
        {
            BeginQuery(layerMask, false, null);
            _proxyHits.Clear();
            _world.DynamicTree.Query(_proxyHits, new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius)));
            var sphere = new SphereSupport(radius);
            foreach (var proxy in _proxyHits)
            {
                if (proxy is IColliderShape { Owner: var c } && AcceptCollider(c) && proxy is RigidBodyShape shape &&
                    NarrowPhase.Collision(sphere, shape, JQuaternion.Identity, shape.RigidBody.Orientation, center, shape.RigidBody.Position,
                        out _, out _, out var normal, out var penetration) && penetration > depth)
                {
                    var into = (Vector3)normal;
                    if (into.LengthSquared() > 1e-12f)
                    {
                        depth = penetration;
                        outward = -Vector3.Normalize(into);
                    }
                }
            }
        }
        finally
        {
            _skipMotors = false;
        }

        return depth > 0;
    }
}

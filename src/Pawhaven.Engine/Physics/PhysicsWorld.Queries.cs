using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Pawhaven.Engine.Physics;

/// <summary>
/// Ray, sphere and overlap queries against enabled colliders. Casts report the nearest hit and ignore colliders
/// they start inside, as well as triggers unless asked. Filters run through cached delegates and per-query
/// fields (the world is single-threaded), so queries do not allocate.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _castPost;
    private readonly DynamicTree.SweepCastFilterPost _motorPost;
    private int _queryMask;
    private bool _queryTriggers;
    private Collider? _queryIgnoring;
    private CapsuleSupport _motorSupport;
    private Vector3 _motorCenter;
    private Vector3 _motorDirection;

    /// <summary>The nearest collider along the ray, within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, bool hitTriggers = false)
    {
        BeginQuery(layerMask, hitTriggers, null);
        return CastRay(origin, direction, maxDistance, out hit);
    }

    /// <summary>Sweeps a sphere along the direction and reports the first collider it touches.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, bool hitTriggers = false)
    {
        if (!(radius > 0) || !float.IsFinite(radius))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), $"SphereCast needs a positive radius, got {radius}.");
        }

        BeginQuery(layerMask, hitTriggers, null);
        hit = default;
        if (!Direction(direction, maxDistance, out var dir))
        {
            return false;
        }

        var tree = _world.DynamicTree;
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.SweepCastSphere(radius, origin, dir, _sweepPre, _castPost, out var proxy, out _, out var pointB, out var normal, out var lambda)
            : tree.SweepCastSphere(radius, origin, dir, maxDistance, _sweepPre, _castPost, out proxy, out _, out pointB, out normal, out lambda);
        if (!found || proxy is not IColliderShape shape)
        {
            return false;
        }

        hit = new RaycastHit(shape.Owner, pointB, Unit(-(Vector3)normal), lambda);
        return true;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the colliders that overlap the sphere, in the order
    /// they were first enabled, and returns how many there are.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Physics.AllLayers, bool hitTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(radius >= 0) || !float.IsFinite(radius))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), $"OverlapSphere needs a finite, non-negative radius, got {radius}.");
        }

        results.Clear();
        BeginQuery(layerMask, hitTriggers, null);
        _proxyHits.Clear();
        _world.DynamicTree.Query(_proxyHits, new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius)));
        var sphere = new SphereSupport(radius);
        foreach (var proxy in _proxyHits)
        {
            if (proxy is IColliderShape { Owner: var c } && AcceptCollider(c) && proxy is RigidBodyShape shape)
            {
                var body = shape.RigidBody;
                if (NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, body.Orientation, center, body.Position))
                {
                    results.Add(c);
                }
            }
        }

        SortById(CollectionsMarshal.AsSpan(results));
        return results.Count;
    }

    /// <summary>A ray that ignores the motor's own object tree and triggers (ground probing).</summary>
    internal bool RaycastIgnoring(Collider ignoring, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        BeginQuery(Physics.AllLayers, false, ignoring);
        return CastRay(origin, direction, maxDistance, out hit);
    }

    /// <summary>
    /// Sweeps an upright capsule for a character motor. Touching or overlapping shapes block only when the
    /// motion goes into them, so a motor resting on the ground can still walk and jump.
    /// </summary>
    internal bool SweepMotor(CharacterMotor self, Vector3 center, float radius, float halfSegment, Vector3 direction, float distance,
        out MotorHit hit)
    {
        hit = default;
        BeginQuery(Physics.AllLayers, false, self);
        _motorSupport = new CapsuleSupport(radius, halfSegment);
        _motorCenter = center;
        _motorDirection = direction;
        if (!_world.DynamicTree.SweepCastCapsule(radius, halfSegment, JQuaternion.Identity, center, direction, distance, _sweepPre, _motorPost,
                out var proxy, out _, out var pointB, out var normal, out var lambda) || proxy is not RigidBodyShape shape)
        {
            return false;
        }

        var surface = -(Vector3)normal;
        Vector3 point = pointB;
        if (lambda <= 0 || surface.LengthSquared() < 0.25f)
        {
            // Starting in contact the sweep has no normal: take the separating direction instead.
            if (!Penetration(shape, out _, out var intoShape, out point))
            {
                return false;
            }

            surface = -intoShape;
        }

        hit = new MotorHit(MathF.Max(lambda, 0), Vector3.Normalize(surface), point);
        return true;
    }

    /// <summary>The deepest overlap of a motor capsule with a solid collider, if any.</summary>
    internal bool DeepestPenetration(CharacterMotor self, Vector3 center, float radius, float halfSegment, out Vector3 outward, out float depth)
    {
        outward = default;
        depth = 0;
        BeginQuery(Physics.AllLayers, false, self);
        _motorSupport = new CapsuleSupport(radius, halfSegment);
        _motorCenter = center;
        var reach = new Vector3(radius, radius + halfSegment, radius);
        _proxyHits.Clear();
        _world.DynamicTree.Query(_proxyHits, new JBoundingBox(center - reach, center + reach));
        foreach (var proxy in _proxyHits)
        {
            if (proxy is IColliderShape { Owner: var c } && AcceptCollider(c) && proxy is RigidBodyShape shape &&
                Penetration(shape, out var penetration, out var intoShape, out _) && penetration > depth)
            {
                depth = penetration;
                outward = -intoShape;
            }
        }

        return depth > 0;
    }

    private bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!Direction(direction, maxDistance, out var dir))
        {
            return false;
        }

        var tree = _world.DynamicTree;
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin, dir, _rayPre, _rayPost, out var proxy, out var normal, out var lambda)
            : tree.RayCast(origin, dir, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not IColliderShape shape)
        {
            return false;
        }

        hit = new RaycastHit(shape.Owner, origin + dir * lambda, Unit(normal), lambda);
        return true;
    }

    private static Vector3 Unit(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-12f ? v / length : Vector3.Zero;
    }

    private static bool Direction(Vector3 direction, float maxDistance, out Vector3 normalized)
    {
        var length = direction.Length();
        normalized = length > 1e-12f ? direction / length : default;
        return length > 1e-12f && maxDistance > 0;
    }

    private void BeginQuery(int layerMask, bool hitTriggers, Collider? ignoring)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        FlushTopology();
        _queryMask = layerMask;
        _queryTriggers = hitTriggers;
        _queryIgnoring = ignoring;
    }

    private bool AcceptProxy(IDynamicTreeProxy proxy) => proxy is IColliderShape { Owner: var c } && AcceptCollider(c);

    private bool AcceptCollider(Collider c)
    {
        if (c.World != this || (c.ActsAsTrigger && !_queryTriggers) || (_queryMask & (1 << c.LayerIndex)) == 0 ||
            (_skipMotors && c is CharacterMotor))
        {
            return false;
        }

        return _queryIgnoring == null || !c.Transform.IsChildOf(_queryIgnoring.Transform);
    }

    private bool AcceptMotorHit(DynamicTree.SweepCastResult result)
    {
        if (result.Lambda > 0)
        {
            return true;
        }

        return result.Entity is not RigidBodyShape shape || !Penetration(shape, out _, out var intoShape, out _) ||
               Vector3.Dot(_motorDirection, intoShape) > 0;
    }

    /// <summary>Signed depth of the motor capsule in a shape (negative when apart) and the direction into it.</summary>
    private bool Penetration(RigidBodyShape shape, out float depth, out Vector3 intoShape, out Vector3 pointOnShape)
    {
        var body = shape.RigidBody;
        var found = NarrowPhase.Collision(_motorSupport, shape, JQuaternion.Identity, body.Orientation, _motorCenter, body.Position,
            out _, out var pointB, out var normal, out depth);
        intoShape = normal;
        pointOnShape = pointB;
        return found;
    }

    /// <summary>Insertion sort (results are few; the library sorts allocate a comparer).</summary>
    private static void SortById(Span<Collider> colliders)
    {
        for (var i = 1; i < colliders.Length; i++)
        {
            var item = colliders[i];
            var j = i - 1;
            while (j >= 0 && colliders[j].Id > item.Id)
            {
                colliders[j + 1] = colliders[j];
                j--;
            }

            colliders[j + 1] = item;
        }
    }
}

/// <summary>Where a motor sweep stopped: distance along the direction, surface normal (toward the motor), contact point.</summary>
internal readonly record struct MotorHit(float Distance, Vector3 Normal, Vector3 Point);

/*
 * Forwards static calls to the PhysicsWorld that belongs to the current engine. No world is stored
 * here: each call looks it up again through the private World property, so a change of
 * GameEngine.Current takes effect on the next call. Argument checks, filtering by mask and trigger
 * flag, and the search itself happen in the world, which applies queued collider changes before a
 * query. A cast that finds nothing returns false and leaves the hit at its default.
 */
using System.Numerics;
using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Physics;

/// <summary>Physics queries against the world of <see cref="GameEngine.Current"/>.</summary>
public static class Physics
{
    /// <summary>A mask with every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>Gravity of the current engine's world.</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>
    /// Without a current engine this throws instead of reporting a miss, and that covers Gravity
    /// and SyncTransforms as well as the queries.
    /// </summary>
    private static PhysicsWorld World => PhysicsWorld.Of(GameEngine.Current ??
        throw new InvalidOperationException("Physics queries need a current engine; none is running on this thread."));

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>Whether any collider lies along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        bool hitTriggers = false) =>
        World.Raycast(origin, direction, out _, maxDistance, layerMask, hitTriggers);

    /// <inheritdoc cref="PhysicsWorld.SphereCast"/>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false) =>
        World.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphere"/>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool hitTriggers = false) =>
        World.OverlapSphere(center, radius, results, layerMask, hitTriggers);

    /// <inheritdoc cref="PhysicsWorld.SyncTransforms"/>
    public static void SyncTransforms() => World.SyncTransforms();
}

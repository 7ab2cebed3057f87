using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using PhysicsQueries = Pawhaven.Engine.Physics.Physics;

namespace Pawhaven.Platform.Player;

/// <summary>A ray that passes through the colliders of one object tree (the caster's own body and what it carries).</summary>
internal static class OwnTreeRaycast
{
    private const int MaxSkips = 4;
    private const float Nudge = 0.01f;

    public static bool Cast(Transform ignoring, Vector3 origin, Vector3 direction, float distance, int layerMask, out RaycastHit hit)
    {
        var travelled = 0f;
        for (var i = 0; i <= MaxSkips; i++)
        {
            if (!PhysicsQueries.Raycast(origin, direction, out hit, distance - travelled, layerMask))
            {
                return false;
            }

            if (!hit.Collider.Transform.IsChildOf(ignoring))
            {
                hit = new RaycastHit(hit.Collider, hit.Point, hit.Normal, hit.Distance + travelled);
                return true;
            }

            // Start again just past our own surface; casts ignore colliders they start inside.
            var skip = hit.Distance + Nudge;
            travelled += skip;
            origin += direction * skip;
            if (travelled >= distance)
            {
                break;
            }
        }

        hit = default;
        return false;
    }
}

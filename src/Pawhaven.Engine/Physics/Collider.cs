using System.Numerics;
using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Physics;

/// <summary>A volume of the physics world. Triggers report overlaps and never push.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public bool IsTrigger { get; set; }
}

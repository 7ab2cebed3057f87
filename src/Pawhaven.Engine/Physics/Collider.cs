using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Physics;

/// <summary>
/// A volume of the physics world. A collider belongs to the nearest enabled <see cref="PhysicsBody"/> on its
/// object or a parent and moves with it; without one it is static geometry that follows its transform when a
/// script moves it. Triggers never push: they report overlaps with colliders of bodies and character motors.
/// Object scale applies.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector3 _center;
    private bool _isTrigger;
    private string? _layerName;
    private int _layerIndex;

    // Runtime state owned by the physics world.
    internal PhysicsWorld? World;
    internal int Slot = -1;
    internal int Id;
    internal bool PendingResolve;
    internal PhysicsBody? Owner;
    internal RigidBody? OwnBody;
    internal RigidBodyShape? Shape;
    internal int SyncedVersion;
    internal Vector3 SyncedScale;
    internal Vector3 RelativePosition;
    internal Quaternion RelativeRotation = Quaternion.Identity;

    /// <summary>Centre of the volume in the object's local space (scaled with the object).</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The body this collider moves with, or null for static geometry (and while not enabled).</summary>
    public PhysicsBody? AttachedBody
    {
        get
        {
            World?.FlushTopology();
            return Owner;
        }
    }

    /// <summary>World-space box around the volume, from the transform as it is now.</summary>
    public Bounds Bounds
    {
        get
        {
            var t = Transform;
            return ComputeBounds(t.TransformPoint(_center), t.Rotation, Vector3.Abs(t.LossyScale));
        }
    }

    /// <summary>Layer index of the object, cached until its layer name changes.</summary>
    internal int LayerIndex
    {
        get
        {
            var name = SceneObject.Layer;
            if (!ReferenceEquals(name, _layerName))
            {
                _layerIndex = Layers.IndexOf(name);
                _layerName = name;
            }

            return _layerIndex;
        }
    }

    /// <summary>Whether the world treats this volume as a trigger (a character motor never is).</summary>
    internal virtual bool ActsAsTrigger => _isTrigger;

    /// <summary>Whether the world treats this volume as moving, so that it can enter triggers.</summary>
    internal virtual bool IsMover => !_isTrigger && Owner != null;

    /// <summary>World position of the shape's centre and its rotation.</summary>
    internal virtual void GetShapeFrame(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        position = t.TransformPoint(_center);
        rotation = t.Rotation;
    }

    /// <summary>
    /// The library shape at this scale. <paramref name="owned"/> shapes carry the collider (they go into the
    /// world directly); plain ones get wrapped with an offset first.
    /// </summary>
    internal abstract RigidBodyShape CreateShape(Vector3 absScale, bool owned);

    internal abstract Bounds ComputeBounds(Vector3 center, Quaternion rotation, Vector3 absScale);

    /// <summary>Size, centre or kind changed: the world rebuilds the shape before it next steps or queries.</summary>
    protected void ShapeChanged() => World?.QueueRebuild(this);

    protected internal override void OnEnable() => PhysicsWorld.Of(Engine).Add(this);

    protected internal override void OnDisable() => World?.Remove(this);

    protected internal override void OnCopied(Component original)
    {
        World = null;
        Slot = -1;
        Id = 0;
        PendingResolve = false;
        Owner = null;
        OwnBody = null;
        Shape = null;
        _layerName = null;
    }
}

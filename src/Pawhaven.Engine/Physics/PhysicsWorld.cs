using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Physics;

/// <summary>
/// The physics of one engine, on a rigid-body world stepped single-threaded so that runs replay exactly.
/// Each engine fixed step: script moves of colliders and bodies are pulled in (by transform version), the
/// world steps in substeps of at most 0.01 s, dynamic bodies write their transforms back, then trigger
/// overlaps are reported. Colliders and bodies register themselves when enabled; their shapes are built
/// lazily (before the next step or query) so that component order on an object does not matter.
/// Queries see poses as of the last fixed step or <see cref="SyncTransforms"/>.
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem, IDisposable
{
    /// <summary>Longest substep; the solver is tuned for steps of at most 1/60 s.</summary>
    public const float MaxSubstepSeconds = 0.01f;

    private readonly GameEngine _engine;
    private readonly World _world;
    private readonly List<Collider> _colliders = new();
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<Collider> _pending = new();
    private readonly List<Collider> _movers = new();
    private bool _moversDirty;
    private int _nextId;
    private float _substep = MaxSubstepSeconds;
    private bool _disposed;

    private PhysicsWorld(GameEngine engine)
    {
        _engine = engine;
        _world = new World();
        // Rejecting trigger pairs in the tree keeps them from ever becoming contact candidates (and allocating).
        _world.DynamicTree.Filter = static (a, b) => World.DefaultDynamicTreeFilter(a, b) && !IsTriggerShape(a) && !IsTriggerShape(b);
        _rayPre = AcceptProxy;
        _rayPost = static r => r.Lambda > 0;
        _sweepPre = AcceptProxy;
        _castPost = static r => r.Lambda > 0;
        _motorPost = AcceptMotorHit;
    }

    // The world holds unmanaged memory; engines have no shutdown hook for systems yet.
    ~PhysicsWorld() => _world.Dispose();

    /// <summary>The physics world of <paramref name="engine"/>, created on first use.</summary>
    public static PhysicsWorld Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetSystem<PhysicsWorld>() ?? engine.AddSystem(new PhysicsWorld(engine));
    }

    public GameEngine Engine => _engine;

    /// <summary>Acceleration of bodies that use gravity; (0, -9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>Enabled colliders on active objects (character motors included).</summary>
    public int ColliderCount => _colliders.Count;

    public int BodyCount => _bodies.Count;

    public void Dispose()
    {
        if (!_disposed)
        {
            _disposed = true;
            _world.Dispose();
            GC.SuppressFinalize(this);
        }
    }

    internal void Add(Collider c)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (c.World == this)
        {
            return;
        }

        if (c.World != null)
        {
            throw new InvalidOperationException($"{c.GetType().Name} on '{c.Name}' already belongs to another engine's physics.");
        }

        c.World = this;
        if (c.Id == 0)
        {
            c.Id = ++_nextId;
        }

        c.Slot = _colliders.Count;
        _colliders.Add(c);
        QueueResolve(c);
    }

    internal void Remove(Collider c)
    {
        if (c.World != this)
        {
            return;
        }

        Detach(c);
        var last = _colliders.Count - 1;
        var moved = _colliders[last];
        _colliders[c.Slot] = moved;
        moved.Slot = c.Slot;
        _colliders.RemoveAt(last);
        c.Slot = -1;
        c.World = null;
        c.PendingResolve = false; // a stale entry may stay in the queue; it is skipped
        _moversDirty = true;
    }

    internal void Add(PhysicsBody b)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (b.World == this)
        {
            return;
        }

        b.World = this;
        b.Slot = _bodies.Count;
        _bodies.Add(b);
        var jb = _world.CreateRigidBody();
        jb.Tag = b;
        b.SimBody = jb;
        var t = b.Transform;
        jb.Position = t.Position;
        jb.Orientation = t.Rotation;
        b.SyncedVersion = t.Version;
        ApplySettings(b);
        if (!b.IsKinematic)
        {
            jb.Velocity = b.StoredVelocity + b.PendingImpulse / b.Mass;
            jb.AngularVelocity = b.StoredAngularVelocity;
            b.PendingImpulse = Vector3.Zero;
        }

        // Colliders already registered below this object now belong to it (or to a nearer body).
        QueueSubtree(b.SceneObject);
    }

    internal void Remove(PhysicsBody b)
    {
        if (b.World != this)
        {
            return;
        }

        for (var i = b.Colliders.Count - 1; i >= 0; i--)
        {
            var c = b.Colliders[i];
            Detach(c);
            QueueResolve(c);
        }

        _world.Remove(b.SimBody!);
        b.SimBody = null;
        var last = _bodies.Count - 1;
        var moved = _bodies[last];
        _bodies[b.Slot] = moved;
        moved.Slot = b.Slot;
        _bodies.RemoveAt(last);
        b.Slot = -1;
        b.World = null;
    }

    internal void QueueRebuild(Collider c)
    {
        if (c.World == this)
        {
            QueueResolve(c);
            _moversDirty = true;
        }
    }

    /// <summary>Pushes a body's settings to the simulation.</summary>
    internal void ApplySettings(PhysicsBody b)
    {
        var jb = b.SimBody;
        if (jb == null)
        {
            return;
        }

        var type = b.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (jb.MotionType != type)
        {
            jb.MotionType = type;
            if (type == MotionType.Kinematic)
            {
                jb.Velocity = JVector.Zero;
                jb.AngularVelocity = JVector.Zero;
            }
        }

        jb.AffectedByGravity = b.UseGravity;
        jb.SetMassInertia(b.Mass);
        jb.AllowedMotion = b.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        ApplyDamping(b);
        jb.SetActivationState(true);
    }

    /// <summary>Builds shapes of newly enabled or changed colliders; cheap when nothing changed.</summary>
    internal void FlushTopology()
    {
        if (_pending.Count > 0)
        {
            // Resolving never queues more work, so the list is stable here.
            for (var i = 0; i < _pending.Count; i++)
            {
                var c = _pending[i];
                if (c.World == this && c.PendingResolve)
                {
                    c.PendingResolve = false;
                    Resolve(c);
                }
            }

            _pending.Clear();
        }

        if (_moversDirty)
        {
            _moversDirty = false;
            _movers.Clear();
            foreach (var c in _colliders)
            {
                if (c.Shape != null && c.IsMover)
                {
                    _movers.Add(c);
                }
            }
        }
    }

    private void QueueResolve(Collider c)
    {
        if (!c.PendingResolve)
        {
            c.PendingResolve = true;
            _pending.Add(c);
        }
    }

    private void QueueSubtree(SceneObject obj)
    {
        foreach (var component in obj.ComponentList)
        {
            if (component is Collider c && c.World == this)
            {
                QueueResolve(c);
            }
        }

        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            QueueSubtree(t.GetChild(i).SceneObject);
        }
    }

    private PhysicsBody? FindOwner(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            foreach (var component in t.SceneObject.ComponentList)
            {
                if (component is PhysicsBody b && b.World == this)
                {
                    return b;
                }
            }
        }

        return null;
    }

    /// <summary>(Re)creates the collider's shape, in its body or in a static (or motor) body of its own.</summary>
    private void Resolve(Collider c)
    {
        Detach(c);
        var t = c.Transform;
        var scale = Vector3.Abs(t.LossyScale);
        c.SyncedScale = scale;
        c.SyncedVersion = t.Version;
        c.GetShapeFrame(out var position, out var rotation);
        var owner = c is CharacterMotor ? null : FindOwner(c);
        if (owner == null)
        {
            var jb = _world.CreateRigidBody();
            jb.Tag = c;
            var shape = c.CreateShape(scale, owned: true);
            jb.AddShape(shape, MassInertiaUpdateMode.Preserve);
            jb.MotionType = c is CharacterMotor ? MotionType.Kinematic : MotionType.Static;
            jb.Position = position;
            jb.Orientation = rotation;
            c.OwnBody = jb;
            c.Shape = shape;
        }
        else
        {
            RelativePose(owner, position, rotation, out var relPosition, out var relRotation);
            c.RelativePosition = relPosition;
            c.RelativeRotation = relRotation;
            var shape = relPosition.LengthSquared() < 1e-12f && IsIdentity(relRotation)
                ? c.CreateShape(scale, owned: true)
                : new OwnedOffsetShape(c, c.CreateShape(scale, owned: false), relPosition, JMatrix.CreateFromQuaternion(relRotation));
            var jb = owner.SimBody!;
            jb.AddShape(shape, MassInertiaUpdateMode.Preserve);
            jb.SetMassInertia(owner.Mass);
            jb.SetActivationState(true);
            owner.Colliders.Add(c);
            c.Owner = owner;
            c.Shape = shape;
        }

        _moversDirty = true;
    }

    private void Detach(Collider c)
    {
        if (c.Shape == null)
        {
            return;
        }

        if (c.Owner is { } owner)
        {
            var jb = owner.SimBody!;
            jb.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            jb.SetMassInertia(owner.Mass);
            jb.SetActivationState(true);
            owner.Colliders.Remove(c);
            c.Owner = null;
        }
        else if (c.OwnBody != null)
        {
            _world.Remove(c.OwnBody);
            c.OwnBody = null;
        }

        c.Shape = null;
        _moversDirty = true;
    }

    private static void RelativePose(PhysicsBody owner, Vector3 position, Quaternion rotation, out Vector3 relPosition, out Quaternion relRotation)
    {
        var bt = owner.Transform;
        var inverse = Quaternion.Inverse(bt.Rotation);
        relPosition = Vector3.Transform(position - bt.Position, inverse);
        relRotation = Quaternion.Normalize(inverse * rotation);
    }

    private static bool IsIdentity(Quaternion q) => MathF.Abs(q.W) > 1 - 1e-6f;

    private static bool IsTriggerShape(IDynamicTreeProxy proxy) => proxy is IColliderShape { Owner.ActsAsTrigger: true };
}

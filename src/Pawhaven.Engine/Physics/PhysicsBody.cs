using System.Numerics;
using Jitter2.Dynamics;
using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Physics;

/// <summary>
/// Makes an object move under physics. Colliders on the object and on its children (down to any child with its
/// own body) form one rigid compound. A dynamic body drives its transform after each fixed step; a kinematic one
/// follows its transform, or <see cref="MovePosition"/> / <see cref="MoveRotation"/> over the next fixed step so
/// that it pushes dynamic bodies on the way. Setting the transform of any body teleports it.
/// </summary>
public sealed class PhysicsBody : Behaviour
{
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _freezeRotation;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    // Runtime state owned by the physics world.
    internal PhysicsWorld? World;
    internal RigidBody? SimBody;
    internal int Slot = -1;
    internal List<Collider> Colliders = new();
    internal int SyncedVersion;
    internal bool WasActive;
    internal Vector3 PendingForce;
    internal Vector3 PendingImpulse;
    internal bool HasTargetPosition;
    internal bool HasTargetRotation;
    internal Vector3 TargetPosition;
    internal Quaternion TargetRotation;
    internal bool Driven;

    /// <summary>Kinematic bodies are moved by scripts only; they push dynamic bodies and ignore forces.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic != value)
            {
                _isKinematic = value;
                World?.ApplySettings(this);
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            World?.ApplySettings(this);
        }
    }

    /// <summary>Total mass in kilograms, whatever the size of the colliders.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"PhysicsBody on '{Name}' needs a positive mass, got {value}.");
            }

            _mass = value;
            World?.ApplySettings(this);
        }
    }

    /// <summary>Linear drag per second: velocity shrinks by 1 / (1 + drag * dt) each step.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = NonNegative(value, nameof(Drag));
            World?.ApplySettings(this);
        }
    }

    /// <summary>Angular drag per second, like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = NonNegative(value, nameof(AngularDrag));
            World?.ApplySettings(this);
        }
    }

    /// <summary>Locks all rotation (the body only translates).</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            World?.ApplySettings(this);
        }
    }

    /// <summary>Linear velocity in world units per second. Ignored on kinematic bodies, which move by script.</summary>
    public Vector3 Velocity
    {
        get => SimBody?.Velocity ?? _velocity;
        set
        {
            _velocity = value;
            if (SimBody != null && !_isKinematic)
            {
                SimBody.Velocity = value;
                SimBody.SetActivationState(true);
            }
        }
    }

    /// <summary>Angular velocity in radians per second around world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => SimBody?.AngularVelocity ?? _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (SimBody != null && !_isKinematic)
            {
                SimBody.AngularVelocity = value;
                SimBody.SetActivationState(true);
            }
        }
    }

    /// <summary>True while the simulation has put the body to rest.</summary>
    public bool IsSleeping => SimBody is { IsActive: false };

    /// <summary>Adds a force (newtons) acting through the centre of the body over the next fixed step.</summary>
    public void AddForce(Vector3 force)
    {
        if (!_isKinematic)
        {
            PendingForce += force;
        }
    }

    /// <summary>Changes the velocity at once by <paramref name="impulse"/> / <see cref="Mass"/>.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (_isKinematic)
        {
            return;
        }

        if (SimBody != null)
        {
            SimBody.Velocity += impulse / _mass;
            SimBody.SetActivationState(true);
        }
        else
        {
            PendingImpulse += impulse;
        }
    }

    /// <summary>
    /// Kinematic: moves to <paramref name="position"/> over the next fixed step, pushing dynamic bodies.
    /// Dynamic: teleports there at the next fixed step.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (_isKinematic && World != null)
        {
            TargetPosition = position;
            HasTargetPosition = true;
        }
        else
        {
            Transform.Position = position;
        }
    }

    /// <summary>Like <see cref="MovePosition"/>, for the rotation.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (_isKinematic && World != null)
        {
            TargetRotation = Quaternion.Normalize(rotation);
            HasTargetRotation = true;
        }
        else
        {
            Transform.Rotation = rotation;
        }
    }

    /// <summary>Wakes a sleeping body so it simulates again.</summary>
    public void WakeUp() => SimBody?.SetActivationState(true);

    internal Vector3 StoredVelocity => _velocity;

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    protected internal override void OnEnable() => PhysicsWorld.Of(Engine).Add(this);

    protected internal override void OnDisable()
    {
        if (SimBody != null)
        {
            // Keep the motion so that re-enabling resumes it.
            _velocity = SimBody.Velocity;
            _angularVelocity = SimBody.AngularVelocity;
        }

        World?.Remove(this);
    }

    protected internal override void OnCopied(Component original)
    {
        World = null;
        SimBody = null;
        Slot = -1;
        Colliders = new List<Collider>();
        PendingForce = Vector3.Zero;
        PendingImpulse = Vector3.Zero;
        HasTargetPosition = false;
        HasTargetRotation = false;
        Driven = false;
    }

    private float NonNegative(float value, string property) =>
        value >= 0 && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), $"PhysicsBody.{property} on '{Name}' must be finite and non-negative, got {value}.");
}

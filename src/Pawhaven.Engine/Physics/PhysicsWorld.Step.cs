using System.Numerics;
using Jitter2.LinearMath;

namespace Pawhaven.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>One engine fixed step: pull script moves, simulate, push body poses, report triggers.</summary>
    public void FixedStep(float fixedDeltaTime)
    {
        if (_disposed || !(fixedDeltaTime > 0))
        {
            return;
        }

        FlushTopology();
        PullTransforms();
        DriveBodies(fixedDeltaTime);

        var steps = Math.Max(1, (int)MathF.Ceiling(fixedDeltaTime / MaxSubstepSeconds - 1e-3f));
        var h = fixedDeltaTime / steps;
        if (h != _substep)
        {
            _substep = h;
            foreach (var b in _bodies)
            {
                ApplyDamping(b);
            }
        }

        for (var i = 0; i < steps; i++)
        {
            _world.Step(h, multiThread: false);
        }

        PushTransforms();
        UpdateTriggers();
    }

    /// <summary>
    /// Makes queries see transform changes made since the last fixed step (they otherwise see poses as of
    /// that step). Costs a pass over every collider.
    /// </summary>
    public void SyncTransforms()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        FlushTopology();
        PullTransforms();
    }

    private void ApplyDamping(PhysicsBody b)
    {
        // Drag d per second means v /= 1 + d * h each substep; the library wants the fraction lost per step.
        var h = _substep;
        b.SimBody!.Damping = (b.Drag * h / (1 + b.Drag * h), b.AngularDrag * h / (1 + b.AngularDrag * h));
    }

    /// <summary>Teleports bodies and colliders whose transforms scripts changed since they were last synced.</summary>
    private void PullTransforms()
    {
        foreach (var b in _bodies)
        {
            var t = b.Transform;
            if (t.Version != b.SyncedVersion)
            {
                var jb = b.SimBody!;
                jb.Position = t.Position;
                jb.Orientation = t.Rotation;
                b.SyncedVersion = t.Version;
            }
        }

        // Resolve does not reorder the list, so indices stay valid.
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var t = c.Transform;
            var version = t.Version;
            if (version == c.SyncedVersion || c.Shape == null)
            {
                continue;
            }

            c.SyncedVersion = version;
            var scale = Vector3.Abs(t.LossyScale);
            c.GetShapeFrame(out var position, out var rotation);
            if (scale != c.SyncedScale)
            {
                Resolve(c);
            }
            else if (c.Owner == null)
            {
                var jb = c.OwnBody!;
                if ((Vector3)jb.Position != position || (Quaternion)jb.Orientation != rotation)
                {
                    jb.Position = position;
                    jb.Orientation = rotation;
                }
            }
            else
            {
                // A child collider moved relative to its body: rebuild its place in the compound.
                RelativePose(c.Owner, position, rotation, out var relPosition, out var relRotation);
                if (Vector3.DistanceSquared(relPosition, c.RelativePosition) > 1e-10f ||
                    MathF.Abs(Quaternion.Dot(relRotation, c.RelativeRotation)) < 1 - 1e-6f)
                {
                    Resolve(c);
                }
            }
        }
    }

    /// <summary>Forces of dynamic bodies and the velocities that carry kinematic bodies to their targets.</summary>
    private void DriveBodies(float dt)
    {
        foreach (var b in _bodies)
        {
            var jb = b.SimBody!;
            if (b.IsKinematic)
            {
                if (!b.HasTargetPosition && !b.HasTargetRotation)
                {
                    continue;
                }

                jb.Velocity = b.HasTargetPosition ? (b.TargetPosition - (Vector3)jb.Position) / dt : Vector3.Zero;
                jb.AngularVelocity = b.HasTargetRotation ? AngularVelocityTo(jb.Orientation, b.TargetRotation, dt) : Vector3.Zero;
                b.Driven = true;
            }
            else if (b.PendingForce != Vector3.Zero)
            {
                jb.Velocity += b.PendingForce * (dt / b.Mass);
                jb.SetActivationState(true);
                b.PendingForce = Vector3.Zero;
            }
        }
    }

    /// <summary>Writes the poses of moving bodies to their transforms and marks them as already synced.</summary>
    private void PushTransforms()
    {
        foreach (var b in _bodies)
        {
            var jb = b.SimBody!;
            bool write;
            if (b.Driven)
            {
                jb.Velocity = JVector.Zero;
                jb.AngularVelocity = JVector.Zero;
                if (b.HasTargetPosition)
                {
                    jb.Position = b.TargetPosition; // land exactly, not within integration error
                }

                if (b.HasTargetRotation)
                {
                    jb.Orientation = b.TargetRotation;
                }

                b.HasTargetPosition = false;
                b.HasTargetRotation = false;
                b.Driven = false;
                write = true;
            }
            else
            {
                // One more write after the body falls asleep, for its final pose.
                write = !b.IsKinematic && (jb.IsActive || b.WasActive);
            }

            b.WasActive = jb.IsActive;
            if (!write)
            {
                continue;
            }

            var t = b.Transform;
            t.Position = jb.Position;
            t.Rotation = jb.Orientation;
            b.SyncedVersion = t.Version;
            foreach (var c in b.Colliders)
            {
                c.SyncedVersion = c.Transform.Version;
            }
        }
    }

    private static Vector3 AngularVelocityTo(Quaternion current, Quaternion target, float dt)
    {
        var delta = Quaternion.Normalize(target * Quaternion.Inverse(current));
        if (delta.W < 0)
        {
            delta = Quaternion.Negate(delta); // the short way round
        }

        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sinHalf = axis.Length();
        if (sinHalf < 1e-7f)
        {
            return Vector3.Zero;
        }

        var angle = 2 * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * (angle / dt);
    }
}

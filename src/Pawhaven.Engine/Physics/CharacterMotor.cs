using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Pawhaven.Engine.Physics;

/// <summary>
/// An upright capsule that scripts walk through the world with <see cref="Move"/>: it slides along what it
/// hits, climbs steps up to <see cref="StepHeight"/>, will not climb slopes steeper than
/// <see cref="SlopeLimit"/>, and keeps <see cref="SkinWidth"/> of air between itself and other colliders.
/// It enters triggers like a body does, blocks dynamic bodies (without pushing them), and is hit by queries
/// from outside. Colliders on its own object and children (a carried item) never block it. The capsule is
/// centred on <see cref="Collider.Center"/> (local) and stays upright whatever the object's rotation;
/// <see cref="Collider.IsTrigger"/> has no effect on it.
/// </summary>
public sealed class CharacterMotor : Collider
{
    private const int MaxSlides = 4;
    private const int MaxDepenetrations = 4;

    private float _radius = 0.35f;
    private float _height = 1.8f;
    private float _stepHeight = 0.35f;
    private float _slopeLimit = 45f;
    private float _minGroundY = MathF.Cos(45f * MathF.PI / 180f);
    private float _skinWidth = 0.02f;
    private float _r;
    private float _half;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Positive(value, nameof(Radius));
            ShapeChanged();
        }
    }

    /// <summary>Full height including both caps.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = Positive(value, nameof(Height));
            ShapeChanged();
        }
    }

    /// <summary>Tallest ledge the motor walks up without a jump.</summary>
    public float StepHeight
    {
        get => _stepHeight;
        set => _stepHeight = value >= 0 && float.IsFinite(value) ? value : throw Invalid(nameof(StepHeight), value);
    }

    /// <summary>Steepest walkable slope, in degrees from horizontal.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set
        {
            if (!(value >= 0 && value <= 90))
            {
                throw Invalid(nameof(SlopeLimit), value);
            }

            _slopeLimit = value;
            _minGroundY = MathF.Cos(value * MathF.PI / 180f);
        }
    }

    /// <summary>Gap kept between the capsule and other colliders, so that sweeps never start in contact.</summary>
    public float SkinWidth
    {
        get => _skinWidth;
        set => _skinWidth = Positive(value, nameof(SkinWidth));
    }

    /// <summary>Whether the last <see cref="Move"/> ended standing on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Normal of the ground under the motor after the last move (up when not grounded).</summary>
    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    /// <summary>Displacement of the last move divided by the frame's delta time.</summary>
    public Vector3 Velocity { get; private set; }

    internal override bool ActsAsTrigger => false;

    internal override bool IsMover => true;

    /// <summary>
    /// Moves by <paramref name="displacement"/> as far as the world allows and updates <see cref="IsGrounded"/>.
    /// Include gravity in the displacement to stay on the ground.
    /// </summary>
    public void Move(Vector3 displacement)
    {
        if (World == null || !IsActiveAndEnabled)
        {
            throw new InvalidOperationException($"CharacterMotor on '{Name}' must be enabled on an active object to move.");
        }

        if (!float.IsFinite(displacement.X + displacement.Y + displacement.Z))
        {
            throw new ArgumentException($"CharacterMotor on '{Name}' was asked to move by {displacement}.", nameof(displacement));
        }

        World.FlushTopology();
        GetShapeFrame(out var start, out _);
        ShapeMath.ScaledCapsule(_radius, _height, Vector3.Abs(Transform.LossyScale), out _r, out _half);

        var position = Depenetrate(start);
        var horizontal = new Vector3(displacement.X, 0, displacement.Z);
        var step = horizontal.LengthSquared() > 1e-12f && displacement.Y <= 0 ? _stepHeight : 0;
        var end = Pass(position, horizontal, displacement.Y, step, out var grounded, out var ground, out var climbedSteep);
        if (climbedSteep)
        {
            // Lifting over the obstacle landed on ground too steep to stand on: walk into it instead.
            end = Pass(position, horizontal, displacement.Y, 0, out grounded, out ground, out _);
        }

        var delta = end - start;
        Transform.Position += delta;
        IsGrounded = grounded;
        GroundNormal = grounded ? ground : Vector3.UnitY;
        var dt = Time.DeltaTime;
        Velocity = dt > 0 ? delta / dt : Vector3.Zero;
    }

    internal override void GetShapeFrame(out Vector3 position, out Quaternion rotation)
    {
        position = Transform.TransformPoint(Center);
        rotation = Quaternion.Identity;
    }

    internal override RigidBodyShape CreateShape(Vector3 absScale, bool owned)
    {
        ShapeMath.ScaledCapsule(_radius, _height, absScale, out var r, out var half);
        return owned ? new OwnedCapsuleShape(this, r, half * 2) : new CapsuleShape(r, half * 2);
    }

    internal override Bounds ComputeBounds(Vector3 center, Quaternion rotation, Vector3 absScale)
    {
        ShapeMath.ScaledCapsule(_radius, _height, absScale, out var r, out var half);
        return ShapeMath.CapsuleBounds(center, Quaternion.Identity, r, half);
    }

    /// <summary>Up (jump, or lift for a step), across, then down (gravity, and back down from the lift).</summary>
    private Vector3 Pass(Vector3 position, Vector3 horizontal, float dy, float step, out bool grounded, out Vector3 ground, out bool climbedSteep)
    {
        grounded = false;
        ground = Vector3.UnitY;
        climbedSteep = false;
        var baseY = position.Y;
        var baseBottom = baseY - _half - _r;

        var rise = MathF.Max(dy, 0) + step;
        var lifted = 0f;
        if (rise > 0)
        {
            lifted = Sweep(position, Vector3.UnitY, rise + _skinWidth, out var ceiling) ? Math.Clamp(ceiling.Distance - _skinWidth, 0, rise) : rise;
            position.Y += lifted;
        }

        position = Slide(position, horizontal, flattenSteep: true);
        if (dy > 0)
        {
            return position;
        }

        var drop = MathF.Max(0, lifted - MathF.Max(dy, 0)) - dy;
        if (!Sweep(position, -Vector3.UnitY, drop + 2 * _skinWidth, out var floor))
        {
            position.Y -= drop;
            return position;
        }

        var fall = Math.Clamp(floor.Distance - _skinWidth, 0, drop);
        position.Y -= fall;

        // Ground is a walkable surface, or the rim of one no higher than a step: the rounded bottom meets a
        // ledge's rim at a slant, and the flat top then lies beyond the contact, away from the axis.
        var normal = floor.Normal;
        var standable = IsWalkableSlope(floor, position) ||
                        (floor.Point.Y - (baseBottom - _skinWidth) <= _stepHeight + 1e-3f &&
                         SurfaceAt(floor.Point, Away(floor.Point, position), out normal) && Walkable(normal));
        if (standable)
        {
            grounded = true;
            ground = normal;
            return position;
        }

        if (step > 0 && position.Y > baseY + 1e-4f)
        {
            climbedSteep = true;
            return position;
        }

        // Resting on something too steep to stand on: slide the rest of the drop down along it.
        return Slide(position, new Vector3(0, fall - drop, 0), flattenSteep: false);
    }

    /// <summary>
    /// Moves along <paramref name="delta"/>, sliding along each surface hit. With <paramref name="flattenSteep"/>
    /// (walking) steep surfaces and edges act as vertical walls, so walking never lifts the motor over them;
    /// only genuine walkable slopes are slid up.
    /// </summary>
    private Vector3 Slide(Vector3 position, Vector3 delta, bool flattenSteep)
    {
        var remaining = delta;
        var previous = Vector3.Zero;
        for (var i = 0; i < MaxSlides; i++)
        {
            var distance = remaining.Length();
            if (distance < 1e-6f)
            {
                break;
            }

            var direction = remaining / distance;
            if (!Sweep(position, direction, distance + _skinWidth, out var hit))
            {
                position += remaining;
                break;
            }

            var travel = Math.Clamp(hit.Distance - _skinWidth, 0, distance);
            position += direction * travel;
            var normal = hit.Normal;
            if (flattenSteep && !IsWalkableSlope(hit, position))
            {
                var flat = new Vector3(normal.X, 0, normal.Z);
                if (flat.LengthSquared() > 1e-6f)
                {
                    normal = Vector3.Normalize(flat);
                }
            }

            remaining = direction * (distance - travel);
            remaining -= normal * MathF.Min(Vector3.Dot(remaining, normal), 0);
            if (previous != Vector3.Zero && Vector3.Dot(remaining, previous) < 0)
            {
                // In a corner: follow the crease of the two surfaces.
                var crease = Vector3.Cross(previous, normal);
                var lengthSquared = crease.LengthSquared();
                remaining = lengthSquared > 1e-8f ? crease * (Vector3.Dot(remaining, crease) / lengthSquared) : Vector3.Zero;
            }

            if (Vector3.Dot(remaining, delta) <= 0)
            {
                break; // never bounce back against the requested motion
            }

            previous = normal;
        }

        return position;
    }

    /// <summary>
    /// A walkable-looking hit is a real surface only if the surface just short of the contact has the same
    /// normal; the rim of a box also gives a slanted normal against the rounded bottom.
    /// </summary>
    private bool IsWalkableSlope(MotorHit hit, Vector3 center) =>
        Walkable(hit.Normal) && SurfaceAt(hit.Point, -Away(hit.Point, center), out var surface) && Vector3.Dot(surface, hit.Normal) > 0.995f;

    /// <summary>Normal of the surface just under <paramref name="contact"/> after a small sideways nudge, if there is one.</summary>
    private bool SurfaceAt(Vector3 contact, Vector3 nudge, out Vector3 normal)
    {
        var origin = contact + nudge * 0.02f + new Vector3(0, 0.05f, 0);
        var found = World!.RaycastIgnoring(this, origin, -Vector3.UnitY, 0.1f, out var hit);
        normal = hit.Normal;
        return found;
    }

    /// <summary>Horizontal unit direction from the capsule's axis out to <paramref name="point"/>.</summary>
    private static Vector3 Away(Vector3 point, Vector3 center)
    {
        var d = new Vector3(point.X - center.X, 0, point.Z - center.Z);
        var length = d.Length();
        return length > 1e-6f ? d / length : Vector3.Zero;
    }

    private Vector3 Depenetrate(Vector3 position)
    {
        for (var i = 0; i < MaxDepenetrations; i++)
        {
            if (!World!.DeepestPenetration(this, position, _r, _half, out var outward, out var depth))
            {
                break;
            }

            position += outward * (depth + _skinWidth);
        }

        return position;
    }

    private bool Sweep(Vector3 position, Vector3 direction, float distance, out MotorHit hit) =>
        World!.SweepMotor(this, position, _r, _half, direction, distance, out hit);

    private bool Walkable(Vector3 normal) => normal.Y >= _minGroundY - 1e-4f;

    private float Positive(float value, string property) => value > 0 && float.IsFinite(value) ? value : throw Invalid(property, value);

    private ArgumentOutOfRangeException Invalid(string property, float value) =>
        new(nameof(value), $"CharacterMotor.{property} on '{Name}' cannot be {value}.");
}

using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.Mathematics;
using Pawhaven.Engine.Physics;
using Pawhaven.Platform.Player;
using Pawhaven.Platform.Settings;
using PhysicsQueries = Pawhaven.Engine.Physics.Physics;

namespace Pawhaven.Platform.Vehicles;

/// <summary>
/// An arcade car on a dynamic <see cref="PhysicsBody"/> with a box chassis. Rays at the four wheel mounts
/// hold the chassis at ride height and tilt it to the ground under it (it never rests on the road, so
/// there is no friction to fight); drive, braking, grip and steering set the body's velocity directly each
/// fixed step. The object's transform sits on the ground between the wheels, +Z forward.
/// Subclasses add per-step work in <see cref="OnFixedStep"/> (it runs after the driving step).
/// </summary>
public class CarController : Behaviour
{
    public const int WheelCount = 4;

    private const float StickDeadZone = 0.1f;
    private const float RayLift = 0.5f;
    private const float MaxDrop = 0.35f;

    private readonly Transform?[] _wheels = new Transform?[WheelCount];
    private readonly Vector3[] _mounts = new Vector3[WheelCount];
    private readonly Quaternion[] _wheelRest = new Quaternion[WheelCount];
    private readonly bool[] _wheelHit = new bool[WheelCount];
    private readonly Vector3[] _contacts = new Vector3[WheelCount];
    private float _forwardSpeed;
    private float _steer;
    private float _wheelSpin;
    private Key _handBrakeKey = Key.Space;
    private GamepadButton _handBrakeButton = GamepadButton.South;

    /// <summary>Front left, front right, rear left, rear right; the front pair steers. Set before the car wakes.</summary>
    public Transform? FrontLeftWheel { get => _wheels[0]; set => _wheels[0] = value; }

    public Transform? FrontRightWheel { get => _wheels[1]; set => _wheels[1] = value; }

    public Transform? RearLeftWheel { get => _wheels[2]; set => _wheels[2] = value; }

    public Transform? RearRightWheel { get => _wheels[3]; set => _wheels[3] = value; }

    public float WheelRadius { get; set; } = 0.35f;

    /// <summary>Size of the chassis box made when the object has none, and its height above the ground.</summary>
    public Vector3 ChassisSize { get; set; } = new(1.8f, 0.7f, 4.0f);

    public float ChassisClearance { get; set; } = 0.35f;

    public float Mass { get; set; } = 1200f;

    /// <summary>Fastest forward speed under power, m/s.</summary>
    public float TopSpeed { get; set; } = 25f;

    public float ReverseTopSpeed { get; set; } = 7f;

    /// <summary>Acceleration at full throttle from standstill, m/s²; it fades toward top speed.</summary>
    public float Acceleration { get; set; } = 7f;

    public float BrakeDeceleration { get; set; } = 14f;

    public float HandBrakeDeceleration { get; set; } = 9f;

    /// <summary>Slowing with no pedal pressed, m/s².</summary>
    public float CoastDeceleration { get; set; } = 1.5f;

    /// <summary>How fast sideways sliding dies away, per second; the hand brake lowers it.</summary>
    public float Grip { get; set; } = 10f;

    public float HandBrakeGrip { get; set; } = 1.5f;

    public float MaxSteerAngle { get; set; } = 32f;

    /// <summary>Steering angle left at top speed, so fast turns stay wide.</summary>
    public float SteerAngleAtTopSpeed { get; set; } = 10f;

    /// <summary>Full lock per second reached by the steering input.</summary>
    public float SteerSpeed { get; set; } = 4f;

    public float IdleRpm { get; set; } = 800f;

    public float MaxRpm { get; set; } = 6500f;

    /// <summary>Only the car the player sits in reads the keys and the gamepad; an idle car holds its hand brake.</summary>
    public bool InputEnabled { get; set; }

    public bool IsEngineRunning { get; private set; } = true;

    /// <summary>Engine speed in revolutions per minute: idle when standing, rising with speed and throttle, 0 when off.</summary>
    public float EngineRpm { get; protected set; }

    /// <summary>Signed speed along the car's forward, m/s.</summary>
    public float ForwardSpeed => _forwardSpeed;

    public float SpeedKmh
    {
        get
        {
            var v = Body.Velocity;
            return MathF.Sqrt(v.X * v.X + v.Z * v.Z) * 3.6f;
        }
    }

    /// <summary>Pedals and wheel as last read: throttle and brake 0..1, steering −1 (left) .. 1.</summary>
    public float Throttle { get; private set; }

    public float Brake { get; private set; }

    public float Steering => _steer;

    public bool HandBrake { get; private set; }

    /// <summary>How many wheels touched the ground in the last fixed step.</summary>
    public int GroundedWheels { get; private set; }

    /// <summary>Where the driver gets in and out, in the car's local space (left of the front seat).</summary>
    public Vector3 DoorLocalPosition { get; set; } = new(-1.0f, 0, 0.3f);

    public Vector3 DoorPosition => Transform.TransformPoint(DoorLocalPosition);

    public PhysicsBody Body { get; private set; } = null!;

    public BoxCollider Chassis { get; private set; } = null!;

    public event Action? EngineStarted;

    public event Action? EngineStopped;

    /// <summary>Raised every fixed step after the driving step, with the step length.</summary>
    public event Action<float>? FixedStepped;

    /// <summary>Engine off: no drive until <see cref="StartEngine"/>; brakes still work.</summary>
    public void StopEngine()
    {
        if (IsEngineRunning)
        {
            IsEngineRunning = false;
            EngineStopped?.Invoke();
        }
    }

    public void StartEngine()
    {
        if (!IsEngineRunning)
        {
            IsEngineRunning = true;
            EngineStarted?.Invoke();
        }
    }

    /// <summary>Puts the car upright on the ground below it, facing its current heading, at rest.</summary>
    public void ResetVehicle()
    {
        var position = Transform.Position;
        var yaw = Transform.EulerAngles.Y;
        var origin = position + new Vector3(0, 3, 0);
        if (OwnTreeRaycast.Cast(Transform, origin, -Vector3.UnitY, 60f, PhysicsQueries.AllLayers, out var ground))
        {
            position = ground.Point + new Vector3(0, 0.05f, 0);
        }

        Transform.SetPositionAndRotation(position, MathUtil.FromEuler(0, yaw, 0));
        if (!Body.IsKinematic)
        {
            Body.Velocity = Vector3.Zero;
            Body.AngularVelocity = Vector3.Zero;
        }

        _forwardSpeed = 0;
        _steer = 0;
    }

    /// <summary>Per-step work of a subclass, after the driving step; the base raises <see cref="FixedStepped"/>.</summary>
    protected virtual void OnFixedStep(float dt) => FixedStepped?.Invoke(dt);

    protected override void Awake()
    {
        Body = GetComponent<PhysicsBody>() ?? SceneObject.AddComponent<PhysicsBody>(b => b.Mass = Mass);
        Chassis = FindChassis() ?? SceneObject.AddComponent<BoxCollider>(b =>
        {
            b.Size = ChassisSize;
            b.Center = new Vector3(0, ChassisClearance + ChassisSize.Y / 2, 0);
        });

        var half = new Vector3(ChassisSize.X / 2 - 0.1f, 0, ChassisSize.Z / 2 - 0.65f);
        Vector3[] defaults =
        [
            new(-half.X, WheelRadius, half.Z), new(half.X, WheelRadius, half.Z),
            new(-half.X, WheelRadius, -half.Z), new(half.X, WheelRadius, -half.Z),
        ];
        for (var i = 0; i < WheelCount; i++)
        {
            var wheel = _wheels[i];
            _mounts[i] = wheel != null ? Transform.InverseTransformPoint(wheel.Position) : defaults[i];
            _wheelRest[i] = wheel?.LocalRotation ?? Quaternion.Identity;
        }

        EngineRpm = IsEngineRunning ? IdleRpm : 0;
    }

    protected override void OnEnable()
    {
        _handBrakeKey = BoundKey.Read(Prefs, InputAction.HandBrake);
        _handBrakeButton = PadBindings.Read(Prefs, InputAction.HandBrake);
    }

    protected sealed override void FixedUpdate()
    {
        var dt = Time.DeltaTime;
        ReadControls(dt);
        if (!Body.IsKinematic)
        {
            Drive(dt);
        }
        else
        {
            _forwardSpeed = 0;
        }

        UpdateRpm(dt);
        OnFixedStep(dt);
    }

    protected override void Update()
    {
        if (InputEnabled && Time.FrameCount % 30 == 0)
        {
            _handBrakeKey = BoundKey.Read(Prefs, InputAction.HandBrake);
            _handBrakeButton = PadBindings.Read(Prefs, InputAction.HandBrake);
        }

        _wheelSpin = MathUtil.WrapDegrees(_wheelSpin + _forwardSpeed * Time.DeltaTime / WheelRadius * (180f / MathF.PI));
        var steerDegrees = _steer * CurrentSteerLimit();
        for (var i = 0; i < WheelCount; i++)
        {
            if (_wheels[i] is { } wheel)
            {
                var spin = MathUtil.FromEuler(_wheelSpin, i < 2 ? steerDegrees : 0, 0);
                wheel.LocalRotation = spin * _wheelRest[i];
            }
        }
    }

    private void ReadControls(float dt)
    {
        float throttle = 0, brake = 0, steer = 0;
        var handBrake = !InputEnabled;
        if (InputEnabled)
        {
            throttle = MathF.Max(Pressed(Key.W, Key.Up) ? 1 : 0, Input.GetAxis(GamepadAxis.RightTrigger));
            brake = MathF.Max(Pressed(Key.S, Key.Down) ? 1 : 0, Input.GetAxis(GamepadAxis.LeftTrigger));
            steer = (Pressed(Key.D, Key.Right) ? 1 : 0) - (Pressed(Key.A, Key.Left) ? 1 : 0);
            var stick = Input.GetAxis(GamepadAxis.LeftX);
            if (MathF.Abs(stick) > StickDeadZone)
            {
                steer = Math.Clamp(steer + stick, -1, 1);
            }

            handBrake = Input.GetKey(_handBrakeKey) || Input.GetButton(_handBrakeButton);
        }

        Throttle = throttle;
        Brake = brake;
        HandBrake = handBrake;
        _steer = MathUtil.MoveTowards(_steer, steer, SteerSpeed * dt);
    }

    private void Drive(float dt)
    {
        var up = Transform.Up;
        GroundedWheels = 0;
        var compression = 0f;
        for (var i = 0; i < WheelCount; i++)
        {
            var mount = Transform.TransformPoint(_mounts[i]);
            var reach = RayLift + WheelRadius + MaxDrop;
            _wheelHit[i] = OwnTreeRaycast.Cast(Transform, mount + up * RayLift, -up, reach, PhysicsQueries.AllLayers, out var hit);
            if (_wheelHit[i])
            {
                GroundedWheels++;
                _contacts[i] = hit.Point;
                compression += RayLift + WheelRadius - hit.Distance;
            }
        }

        var v = Body.Velocity;
        if (GroundedWheels == 0)
        {
            // Airborne: keep flying, but come back upright.
            Body.AngularVelocity = Vector3.Lerp(Body.AngularVelocity, Upright(up, Vector3.UnitY, 3f), 2f * dt);
            _forwardSpeed = Vector3.Dot(v, Transform.Forward);
            return;
        }

        var groundUp = GroundedWheels == WheelCount ? GroundNormal() : Vector3.UnitY;
        var forward = Vector3.Normalize(Transform.Forward - groundUp * Vector3.Dot(Transform.Forward, groundUp));
        var right = Vector3.Cross(groundUp, forward);
        var lateral = Vector3.Dot(v, right);
        var vertical = Vector3.Dot(v, groundUp);
        _forwardSpeed = UpdateForwardSpeed(Vector3.Dot(v, forward), dt);
        lateral *= MathF.Exp(-(HandBrake ? HandBrakeGrip : Grip) * dt);

        // Spring-damper on the ride height; its share of gravity is cancelled so the rest point is exact.
        var share = GroundedWheels / (float)WheelCount;
        var g = -PhysicsQueries.Gravity.Y;
        var lift = share * (g + 80f * (compression / GroundedWheels) - 14f * vertical);
        Body.Velocity = forward * _forwardSpeed + right * lateral + groundUp * (vertical + lift * dt);

        var steerRadians = _steer * CurrentSteerLimit() * (MathF.PI / 180f);
        var wheelBase = MathF.Max(0.5f, _mounts[0].Z - _mounts[2].Z);
        var yawRate = _forwardSpeed / wheelBase * MathF.Tan(steerRadians);
        Body.AngularVelocity = groundUp * yawRate + Upright(up, groundUp, 10f);
    }

    private float UpdateForwardSpeed(float speed, float dt)
    {
        var drive = IsEngineRunning ? Throttle : 0;
        var reverse = IsEngineRunning ? Brake : 0;
        if (HandBrake)
        {
            speed = MathUtil.MoveTowards(speed, 0, HandBrakeDeceleration * dt);
        }

        if (Brake > 0 && speed > 0.5f)
        {
            speed = MathUtil.MoveTowards(speed, 0, BrakeDeceleration * Brake * dt);
        }
        else if (Throttle > 0 && speed < -0.5f)
        {
            speed = MathUtil.MoveTowards(speed, 0, BrakeDeceleration * Throttle * dt);
        }
        else if (drive > 0 && !HandBrake)
        {
            var fade = MathF.Sqrt(Math.Clamp(1 - speed / TopSpeed, 0, 1));
            speed = MathF.Min(speed + Acceleration * drive * fade * dt, MathF.Max(speed, TopSpeed));
        }
        else if (reverse > 0 && !HandBrake)
        {
            speed = MathF.Max(speed - Acceleration * 0.6f * reverse * dt, MathF.Min(speed, -ReverseTopSpeed));
        }
        else
        {
            speed = MathUtil.MoveTowards(speed, 0, CoastDeceleration * dt);
        }

        return speed;
    }

    private void UpdateRpm(float dt)
    {
        float target = 0;
        if (IsEngineRunning)
        {
            var load = Math.Clamp(0.75f * MathF.Abs(_forwardSpeed) / TopSpeed + 0.25f * MathF.Max(Throttle, Brake), 0, 1);
            target = IdleRpm + (MaxRpm - IdleRpm) * load;
        }

        EngineRpm = MathUtil.Lerp(EngineRpm, target, 1 - MathF.Exp(-6f * dt));
    }

    /// <summary>The first solid box of the car; trigger boxes (a parking probe) are not the chassis.</summary>
    private BoxCollider? FindChassis()
    {
        foreach (var box in SceneObject.GetComponentsInChildren<BoxCollider>(includeInactive: true))
        {
            if (!box.IsTrigger)
            {
                return box;
            }
        }

        return null;
    }

    /// <summary>Plane normal through the four contacts (front minus rear crossed with right minus left).</summary>
    private Vector3 GroundNormal()
    {
        var along = (_contacts[0] + _contacts[1]) - (_contacts[2] + _contacts[3]);
        var across = (_contacts[1] + _contacts[3]) - (_contacts[0] + _contacts[2]);
        var n = Vector3.Cross(along, across);
        return n.LengthSquared() > 1e-8f && n.Y > 0.3f ? Vector3.Normalize(n) : Vector3.UnitY;
    }

    /// <summary>Angular velocity that turns <paramref name="up"/> toward <paramref name="target"/>.</summary>
    private static Vector3 Upright(Vector3 up, Vector3 target, float stiffness) => Vector3.Cross(up, target) * stiffness;

    private float CurrentSteerLimit() =>
        MathUtil.Lerp(MaxSteerAngle, SteerAngleAtTopSpeed, MathF.Abs(_forwardSpeed) / TopSpeed);

    private bool Pressed(Key a, Key b) => Input.GetKey(a) || Input.GetKey(b);
}

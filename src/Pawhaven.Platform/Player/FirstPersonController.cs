using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.Mathematics;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Engine.UI;
using Pawhaven.Platform.Settings;
using PhysicsQueries = Pawhaven.Engine.Physics.Physics;

namespace Pawhaven.Platform.Player;

/// <summary>
/// The player on foot: walks, runs and jumps through a <see cref="CharacterMotor"/>, looks with the mouse,
/// the gamepad sticks or injected look degrees, and uses what the view centre aims at. The object's
/// transform is the feet; yaw turns the object, pitch turns the child camera at eye height.
/// Subclasses extend the hooks (<see cref="OnUsed"/>, <see cref="OnFootstep"/>, ...) and call the base.
/// </summary>
public class FirstPersonController : Behaviour
{
    /// <summary>Tag of the colliders the use action acts on.</summary>
    public const string UsableTag = "Usable";

    private const float GroundStickSpeed = 2f;
    private const float StickDeadZone = 0.15f;
    private const float SettingsRefreshSeconds = 0.5f;
    private const float MinStepSpeed = 0.5f;

    private float _pitch;
    private float _nearClip;
    private float _verticalSpeed;
    private float _stepTimer;
    private float _settingsAge = float.PositiveInfinity;
    private bool _releasedByPause;
    private bool _airborne;
    private PcSettings? _settings;
    private Key _forward, _back, _left, _right, _run, _jump, _use, _pause;
    private GamepadButton _padRun = GamepadButton.LeftStick, _padJump = GamepadButton.South, _padUse = GamepadButton.West, _padPause = GamepadButton.Start;
    private float _sensitivity = PcSettings.DefaultSensitivity;
    private bool _invertY;

    public float WalkSpeed { get; set; } = 3.5f;

    public float RunSpeed { get; set; } = 6.5f;

    /// <summary>Height of a standing jump in metres.</summary>
    public float JumpHeight { get; set; } = 1.1f;

    /// <summary>Downward acceleration on the player, m/s² (stronger than real for a snappy jump).</summary>
    public float Gravity { get; set; } = 20f;

    /// <summary>Height of the camera above the feet when the controller creates it.</summary>
    public float EyeHeight { get; set; } = 1.6f;

    /// <summary>Furthest the view tilts up or down, degrees.</summary>
    public float PitchLimit { get; set; } = 85f;

    /// <summary>Mouse look in degrees per pixel at sensitivity 1.</summary>
    public float MouseDegreesPerPixel { get; set; } = 0.1f;

    /// <summary>Right-stick look in degrees per second at full tilt and sensitivity 1.</summary>
    public float StickDegreesPerSecond { get; set; } = 160f;

    /// <summary>Reach of the use action and of <see cref="LookTarget"/>, metres.</summary>
    public float UseRange { get; set; } = 3f;

    /// <summary>Layers the view ray can hit.</summary>
    public int UseMask { get; set; } = PhysicsQueries.AllLayers;

    /// <summary>Seconds between footsteps at walking speed; running steps come faster.</summary>
    public float FootstepInterval { get; set; } = 0.45f;

    private readonly List<object> _pointerHolders = new();
    private bool _canMove = true;
    private bool _canLook = true;

    /// <summary>Walking and jumping; off, or while a panel holds the pointer, the player still falls.</summary>
    public bool CanMove
    {
        get => _canMove && _pointerHolders.Count == 0;
        set => _canMove = value;
    }

    /// <summary>Turning the view; off while a panel holds the pointer.</summary>
    public bool CanLook
    {
        get => _canLook && _pointerHolders.Count == 0;
        set => _canLook = value;
    }

    /// <summary>True while some panel holds the pointer (see <see cref="HoldPointer"/>).</summary>
    public bool PointerHeld => _pointerHolders.Count > 0;

    /// <summary>Lock and hide the pointer while the controller is enabled, free it when disabled.</summary>
    public bool LockCursorWhileEnabled { get; set; } = true;

    public Camera Camera { get; private set; } = null!;

    public CharacterMotor Motor { get; private set; } = null!;

    public bool IsGrounded => Motor.IsGrounded;

    public Vector3 Velocity => Motor.Velocity;

    /// <summary>Degrees of view tilt, positive looking down.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Clamp(value, -PitchLimit, PitchLimit);
            if (Camera != null)
            {
                Camera.Transform.LocalRotation = MathUtil.FromEuler(_pitch, 0, 0);
            }
        }
    }

    /// <summary>Heading of the object in degrees, positive turning right.</summary>
    public float Yaw
    {
        get => Transform.EulerAngles.Y;
        set => Transform.Rotation = MathUtil.FromEuler(0, value, 0);
    }

    /// <summary>The object whose collider the view centre hits within <see cref="UseRange"/>, refreshed every frame.</summary>
    public SceneObject? LookTarget { get; private set; }

    /// <summary>The hit behind <see cref="LookTarget"/>; meaningful only while it is set.</summary>
    public RaycastHit LookHit { get; private set; }

    /// <summary>True while <see cref="LookTarget"/> is tagged "Usable".</summary>
    public bool IsLookingAtUsable => LookTarget != null && LookTarget.CompareTag(UsableTag);

    /// <summary>Raised once per use action on a "Usable" collider, after its object was sent both messages.</summary>
    public event Action<SceneObject>? Used;

    public event Action? Footstep;

    public event Action? Jumped;

    public event Action? Landed;

    /// <summary>The view ray: from the camera along its forward.</summary>
    public (Vector3 Origin, Vector3 Direction) ViewRay => (Camera.Transform.Position, Camera.Transform.Forward);

    /// <summary>
    /// Aims the view ray and, on a collider tagged "Usable", sends "PickUpItem" then "ActivateObject" to its
    /// object and every parent, then runs <see cref="OnUsed"/>. Anything else is left alone. True when something was used.
    /// </summary>
    public bool Use()
    {
        var (origin, direction) = ViewRay;
        if (!OwnTreeRaycast.Cast(Transform, origin, direction, UseRange, UseMask, out var hit))
        {
            return false;
        }

        var target = hit.Collider.SceneObject;
        if (!target.CompareTag(UsableTag))
        {
            return false;
        }

        target.SendUpwards("PickUpItem");
        target.SendUpwards("ActivateObject");
        OnUsed(target);
        return true;
    }

    /// <summary>Captures the pointer for the view, unless a panel holds it: then it stays free for that panel's buttons.</summary>
    public void LockCursor()
    {
        _releasedByPause = false;
        if (PointerHeld)
        {
            ReleaseCursor();
            return;
        }

        Cursor.LockState = CursorLockMode.Locked;
        Cursor.Visible = false;
    }

    /// <summary>
    /// A panel on screen that needs the pointer holds it: the view and walking stop and the pointer stays free,
    /// whatever else asks to capture it (a pause resuming, another panel closing), until every holder has let go.
    /// </summary>
    public void HoldPointer(object holder)
    {
        if (!_pointerHolders.Contains(holder))
        {
            _pointerHolders.Add(holder);
        }

        ReleaseCursor();
    }

    /// <summary>Ends <paramref name="holder"/>'s hold; when it was the last, the view takes the pointer back.</summary>
    public void LetGoPointer(object holder)
    {
        if (_pointerHolders.Remove(holder) && _pointerHolders.Count == 0 && IsActiveAndEnabled && LockCursorWhileEnabled)
        {
            LockCursor();
        }
    }

    public void ReleaseCursor()
    {
        Cursor.LockState = CursorLockMode.None;
        Cursor.Visible = true;
    }

    /// <summary>Re-reads key bindings and PC settings now (they are also re-read twice a second).</summary>
    public void RefreshSettings()
    {
        _settings ??= new PcSettings(Prefs);
        _forward = BoundKey.Read(Prefs, InputAction.MoveForward);
        _back = BoundKey.Read(Prefs, InputAction.MoveBack);
        _left = BoundKey.Read(Prefs, InputAction.MoveLeft);
        _right = BoundKey.Read(Prefs, InputAction.MoveRight);
        _run = BoundKey.Read(Prefs, InputAction.Run);
        _jump = BoundKey.Read(Prefs, InputAction.Jump);
        _use = BoundKey.Read(Prefs, InputAction.Use);
        _pause = BoundKey.Read(Prefs, InputAction.Pause);
        _padRun = PadBindings.Read(Prefs, InputAction.Run);
        _padJump = PadBindings.Read(Prefs, InputAction.Jump);
        _padUse = PadBindings.Read(Prefs, InputAction.Use);
        _padPause = PadBindings.Read(Prefs, InputAction.Pause);
        _sensitivity = _settings.MouseSensitivity;
        _invertY = _settings.InvertY;
        Camera.FieldOfView = _settings.FieldOfView;
        FitNearPlaneInBody();
        _settingsAge = 0;
    }

    /// <summary>Runs after the aimed object got its messages; the base raises <see cref="Used"/>.</summary>
    protected virtual void OnUsed(SceneObject target) => Used?.Invoke(target);

    protected virtual void OnFootstep() => Footstep?.Invoke();

    protected virtual void OnJumped() => Jumped?.Invoke();

    protected virtual void OnLanded() => Landed?.Invoke();

    protected override void Awake()
    {
        Motor = GetComponent<CharacterMotor>() ?? SceneObject.AddComponent<CharacterMotor>(m =>
        {
            m.Radius = 0.35f;
            m.Height = 1.8f;
            m.Center = new Vector3(0, 0.9f, 0);
        });

        Camera = SceneObject.GetComponentInChildren<Camera>(includeInactive: true) ?? CreateCamera();
        _nearClip = Camera.NearClip;
        var euler = Camera.Transform.LocalEulerAngles;
        _pitch = Math.Clamp(MathUtil.DeltaAngle(0, euler.X), -PitchLimit, PitchLimit);
    }

    protected override void OnEnable()
    {
        RefreshSettings();
        if (LockCursorWhileEnabled)
        {
            LockCursor();
        }
    }

    protected override void OnDisable()
    {
        _verticalSpeed = 0;
        LookTarget = null;
        if (LockCursorWhileEnabled)
        {
            ReleaseCursor();
        }
    }

    protected override void Update()
    {
        _settingsAge += Time.UnscaledDeltaTime;
        if (_settingsAge >= SettingsRefreshSeconds)
        {
            RefreshSettings();
        }

        var clickConsumed = UpdateCursor();
        if (CanLook && Time.TimeScale > 0)
        {
            Look();
        }

        if (Time.DeltaTime > 0 && Motor.IsActiveAndEnabled)
        {
            Move(Time.DeltaTime);
        }

        RefreshLookTarget();
        if (WantsUse(clickConsumed))
        {
            Use();
        }
    }

    /// <summary>
    /// The body keeps walls and bars a radius and a skin from the eye; the near plane, however wide the view, then
    /// never reaches them. A wide field of view draws the near plane in; the scene's own near plane is the farthest.
    /// </summary>
    private void FitNearPlaneInBody()
    {
        var fit = CameraClearance.NearClipReaching(Camera, Motor.Radius + Motor.SkinWidth - CameraClearance.Margin);
        Camera.NearClip = MathF.Min(_nearClip, fit);
    }

    private Camera CreateCamera()
    {
        var eye = new SceneObject("Player Camera", Transform);
        eye.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        return eye.AddComponent<Camera>();
    }

    /// <summary>Pause frees the pointer; a click in the world takes it back if pause was what freed it.</summary>
    private bool UpdateCursor()
    {
        if (!LockCursorWhileEnabled)
        {
            return false;
        }

        var pausePressed = Input.GetKeyDown(_pause) || Input.GetButtonDown(_padPause);
        if (pausePressed && Cursor.LockState == CursorLockMode.Locked)
        {
            ReleaseCursor();
            _releasedByPause = true;
            return false;
        }

        // Without a mouse to click the world, the same key or button takes the pointer back.
        if (pausePressed && _releasedByPause && Time.TimeScale > 0 && !PointerHeld)
        {
            LockCursor();
            return true;
        }

        if (_releasedByPause && Time.TimeScale > 0 && Input.GetMouseButtonDown(MouseButton.Left) && !UiSystem.Of(Engine).IsPointerOverUi)
        {
            LockCursor();
            return true;
        }

        return false;
    }

    private void Look()
    {
        var yaw = 0f;
        var pitch = 0f;
        if (Cursor.LockState == CursorLockMode.Locked)
        {
            // A free pointer is working the UI, not the view.
            var mouse = Input.MouseDelta * (MouseDegreesPerPixel * _sensitivity);
            yaw += mouse.X;
            pitch += _invertY ? -mouse.Y : mouse.Y;
        }

        var stickX = DeadZone(Input.GetAxis(GamepadAxis.RightX));
        var stickY = DeadZone(Input.GetAxis(GamepadAxis.RightY));
        if (Cursor.LockState == CursorLockMode.Locked)
        {
            // The arrows look around for a player without a mouse; while the pointer is free they move the UI's focus.
            stickX = Math.Clamp(stickX + Arrow(Key.Right, Key.Left), -1f, 1f);
            stickY = Math.Clamp(stickY + Arrow(Key.Up, Key.Down), -1f, 1f);
        }

        var stickRate = StickDegreesPerSecond * _sensitivity * Time.UnscaledDeltaTime;
        yaw += stickX * stickRate;
        pitch += (_invertY ? stickY : -stickY) * stickRate; // stick up looks up

        var injected = Input.LookDegrees;
        yaw += injected.X;
        pitch += injected.Y;

        if (yaw != 0)
        {
            Yaw = Transform.EulerAngles.Y + yaw;
        }

        if (pitch != 0)
        {
            Pitch = _pitch + pitch;
        }
    }

    private void Move(float dt)
    {
        var wish = Vector2.Zero;
        var running = false;
        var jump = false;
        if (CanMove)
        {
            wish = new Vector2(Axis(_right, _left), Axis(_forward, _back));
            wish += new Vector2(DeadZone(Input.GetAxis(GamepadAxis.LeftX)), DeadZone(Input.GetAxis(GamepadAxis.LeftY)));
            if (wish.LengthSquared() > 1)
            {
                wish = Vector2.Normalize(wish);
            }

            running = Input.GetKey(_run) || Input.GetButton(_padRun);
            jump = Input.GetKeyDown(_jump) || Input.GetButtonDown(_padJump);
        }

        var forward = Transform.Forward;
        forward = new Vector3(forward.X, 0, forward.Z);
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0, -forward.X);
        var speed = running ? RunSpeed : WalkSpeed;
        var horizontal = (right * wish.X + forward * wish.Y) * speed;

        if (Motor.IsGrounded && jump)
        {
            _verticalSpeed = MathF.Sqrt(2 * Gravity * JumpHeight);
            OnJumped();
        }

        _verticalSpeed -= Gravity * dt;
        var before = Transform.Position.Y;
        var askedUp = _verticalSpeed * dt;
        Motor.Move(horizontal * dt + new Vector3(0, askedUp, 0));
        var rose = Transform.Position.Y - before;

        if (Motor.IsGrounded && _verticalSpeed <= 0)
        {
            _verticalSpeed = -GroundStickSpeed;
            if (_airborne)
            {
                _airborne = false;
                OnLanded();
            }
        }
        else if (_verticalSpeed > 0 && rose < askedUp * 0.5f)
        {
            _verticalSpeed = 0; // head hit a ceiling
        }

        _airborne |= !Motor.IsGrounded;
        UpdateFootsteps(dt);
    }

    private void UpdateFootsteps(float dt)
    {
        var v = Motor.Velocity;
        var speed = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        if (!Motor.IsGrounded || speed < MinStepSpeed)
        {
            _stepTimer = FootstepInterval * 0.5f;
            return;
        }

        _stepTimer += dt * speed / WalkSpeed;
        if (_stepTimer >= FootstepInterval)
        {
            _stepTimer -= FootstepInterval;
            OnFootstep();
        }
    }

    private void RefreshLookTarget()
    {
        var (origin, direction) = ViewRay;
        if (OwnTreeRaycast.Cast(Transform, origin, direction, UseRange, UseMask, out var hit))
        {
            LookTarget = hit.Collider.SceneObject;
            LookHit = hit;
        }
        else
        {
            LookTarget = null;
        }
    }

    private bool WantsUse(bool clickConsumed)
    {
        if (Input.GetKeyDown(_use) || Input.GetButtonDown(_padUse))
        {
            return true;
        }

        return !clickConsumed && Input.GetMouseButtonDown(MouseButton.Left) && !UiSystem.Of(Engine).IsPointerOverUi;
    }

    // An arrow the player bound to an action does that action only.
    private float Arrow(Key positive, Key negative) => (Looks(positive) && Input.GetKey(positive) ? 1f : 0f) - (Looks(negative) && Input.GetKey(negative) ? 1f : 0f);

    private bool Looks(Key arrow) =>
        arrow != _forward && arrow != _back && arrow != _left && arrow != _right && arrow != _run && arrow != _jump && arrow != _use && arrow != _pause;

    private float Axis(Key positive, Key negative) => (Input.GetKey(positive) ? 1f : 0f) - (Input.GetKey(negative) ? 1f : 0f);

    private static float DeadZone(float value) => MathF.Abs(value) < StickDeadZone ? 0 : value;
}

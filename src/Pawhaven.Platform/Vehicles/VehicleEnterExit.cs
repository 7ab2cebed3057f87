using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.Mathematics;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Engine.UI;
using Pawhaven.Platform.Player;
using Pawhaven.Platform.Settings;
using PhysicsQueries = Pawhaven.Engine.Physics.Physics;

namespace Pawhaven.Platform.Vehicles;

/// <summary>
/// Gets the first-person player into and out of cars. Near a car's door it shows the prompt; the
/// enter/exit key (F, gamepad North) hides the player, hands the controls to the car and follows it with
/// a chase camera; the key again, once the car is slow, puts the player back on free ground beside it.
/// It must not sit on the player's object, which is switched off while driving.
/// Subclasses add to <see cref="OnEntered"/> and <see cref="OnExited"/> and call the base.
/// </summary>
public class VehicleEnterExit : Behaviour
{
    private const float SettingsRefreshSeconds = 0.5f;
    private const float PlayerRadius = 0.35f;

    private readonly List<CarController> _cars = new();
    private readonly List<Collider> _overlaps = new();
    private Key _enterKey = Key.F;
    private GamepadButton _enterButton = GamepadButton.North;
    private string? _defaultPrompt;
    private bool _defaultPromptPad;
    private float _settingsAge = float.PositiveInfinity;

    /// <summary>The player on foot; found in the scene at start when not set.</summary>
    public FirstPersonController? Player { get; set; }

    /// <summary>The label that offers a car; made at the bottom of the screen when not set.</summary>
    public Text? PromptLabel { get; set; }

    /// <summary>The offer's text; when unset, the get-in control of the device used last and "Enter car" ("F — Enter car").</summary>
    public string? EnterPrompt { get; set; }

    /// <summary>How close to a car's door the player must stand to be offered it, metres.</summary>
    public float EnterDistance { get; set; } = 3f;

    /// <summary>Fastest the car may go for the driver to get out.</summary>
    public float ExitMaxSpeedKmh { get; set; } = 8f;

    /// <summary>Follows the driven car; made when not set.</summary>
    // Made on first use when unset.
    [Optional] public Camera? ChaseCamera { get; set; }

    public float ChaseDistance { get; set; } = 7f;

    public float ChaseHeight { get; set; } = 2.8f;

    /// <summary>How quickly the chase camera catches up, per second.</summary>
    public float ChaseSharpness { get; set; } = 6f;

    public IReadOnlyList<CarController> Cars => _cars;

    /// <summary>The car the player drives, or null on foot.</summary>
    public CarController? CurrentVehicle { get; private set; }

    /// <summary>The car offered this frame (the nearest within reach of its door), or null.</summary>
    public CarController? OfferedVehicle { get; private set; }

    public bool IsPromptShowing => PromptLabel != null && PromptLabel.SceneObject.ActiveSelf;

    public event Action<CarController>? Entered;

    public event Action<CarController>? Exited;

    /// <summary>Adds a car to those the player can get into (cars in the scene at start are found on their own).</summary>
    public void Register(CarController car)
    {
        ArgumentNullException.ThrowIfNull(car);
        if (!_cars.Contains(car))
        {
            _cars.Add(car);
        }
    }

    public void Unregister(CarController car) => _cars.Remove(car);

    /// <summary>Gets into <paramref name="car"/>: the player object goes inactive, the car takes the controls.</summary>
    public void Enter(CarController car)
    {
        ArgumentNullException.ThrowIfNull(car);
        var player = RequirePlayer();
        if (CurrentVehicle != null)
        {
            throw new InvalidOperationException($"VehicleEnterExit on '{Name}' cannot enter '{car.Name}': already in '{CurrentVehicle.Name}'.");
        }

        Register(car);
        CurrentVehicle = car;
        OfferedVehicle = null;
        ShowPrompt(false);
        player.SceneObject.SetActive(false);
        car.InputEnabled = true;

        var chase = RequireChaseCamera();
        chase.SceneObject.SetActive(true);
        chase.Enabled = true;
        PlaceChaseCamera(1f);

        // The player's controller freed the pointer as it went inactive; driving still needs it captured.
        Cursor.LockState = CursorLockMode.Locked;
        Cursor.Visible = false;
        OnEntered(car);
    }

    /// <summary>
    /// Gets out beside the car (left first, then right, behind, in front) when it is slow enough and there is
    /// free ground; false, staying in, otherwise.
    /// </summary>
    public bool TryExit()
    {
        var car = CurrentVehicle;
        if (car == null || car.SpeedKmh > ExitMaxSpeedKmh || !FindExitSpot(car, out var spot))
        {
            return false;
        }

        LeaveCar(car, spot);
        return true;
    }

    /// <summary>Puts the current vehicle upright at rest where it is; nothing on foot.</summary>
    public void ResetCurrentVehicle() => CurrentVehicle?.ResetVehicle();

    /// <summary>After the player got in; the base raises <see cref="Entered"/>.</summary>
    protected virtual void OnEntered(CarController car) => Entered?.Invoke(car);

    /// <summary>After the player got out and is active again; the base raises <see cref="Exited"/>.</summary>
    protected virtual void OnExited(CarController car) => Exited?.Invoke(car);

    protected override void Start()
    {
        Player ??= FindObjectOfType<FirstPersonController>();
        if (Player != null && Transform.IsChildOf(Player.Transform))
        {
            throw new InvalidOperationException(
                $"VehicleEnterExit on '{Name}' sits on the player '{Player.Name}', which goes inactive while driving; put it on its own object.");
        }

        foreach (var car in Engine.FindObjectsOfType<CarController>())
        {
            Register(car);
        }

        PromptLabel ??= CreatePromptLabel();
        ShowPrompt(false);
    }

    protected override void OnDisable() => ShowPrompt(false);

    protected override void Update()
    {
        _settingsAge += Time.UnscaledDeltaTime;
        if (_settingsAge >= SettingsRefreshSeconds)
        {
            var key = BoundKey.Read(Prefs, InputAction.EnterExitVehicle);
            var button = PadBindings.Read(Prefs, InputAction.EnterExitVehicle);
            if (key != _enterKey || button != _enterButton)
            {
                (_enterKey, _enterButton, _defaultPrompt) = (key, button, null); // the offer names the new control
            }

            _settingsAge = 0;
        }

        var pressed = Input.GetKeyDown(_enterKey) || Input.GetButtonDown(_enterButton);
        if (CurrentVehicle != null)
        {
            if (!CurrentVehicle.IsAlive())
            {
                LeaveCar(CurrentVehicle, Player!.Transform.Position); // the car was destroyed under the driver
            }
            else if (pressed)
            {
                TryExit();
            }

            return;
        }

        OfferedVehicle = Player != null && Player.IsActiveAndEnabled ? NearestCar(Player.Transform.Position) : null;
        ShowPrompt(OfferedVehicle != null);
        if (OfferedVehicle != null && pressed)
        {
            Enter(OfferedVehicle);
        }
    }

    protected override void LateUpdate()
    {
        if (CurrentVehicle == null || !CurrentVehicle.IsAlive())
        {
            return;
        }

        // Keep the hidden player at the driver's door, for anything that tracks its position.
        Player!.Transform.Position = CurrentVehicle.DoorPosition;
        PlaceChaseCamera(1 - MathF.Exp(-ChaseSharpness * Time.DeltaTime));
    }

    private void LeaveCar(CarController car, Vector3 spot)
    {
        var player = RequirePlayer();
        CurrentVehicle = null;
        if (car.IsAlive())
        {
            car.InputEnabled = false;
            player.Transform.Position = spot;
            player.Yaw = car.Transform.EulerAngles.Y;
        }

        player.Pitch = 0;
        ChaseCamera?.SceneObject.SetActive(false);
        player.SceneObject.SetActive(true);
        if (!player.LockCursorWhileEnabled)
        {
            Cursor.LockState = CursorLockMode.None;
            Cursor.Visible = true;
        }

        OnExited(car);
    }

    private CarController? NearestCar(Vector3 from)
    {
        CarController? best = null;
        var bestDistance = EnterDistance * EnterDistance;
        for (var i = _cars.Count - 1; i >= 0; i--)
        {
            var car = _cars[i];
            if (!car.IsAlive())
            {
                _cars.RemoveAt(i);
                continue;
            }

            if (!car.IsActiveAndEnabled)
            {
                continue;
            }

            var d = car.DoorPosition - from;
            var distance = d.X * d.X + d.Z * d.Z;
            if (distance <= bestDistance && MathF.Abs(d.Y) < 2.5f)
            {
                best = car;
                bestDistance = distance;
            }
        }

        return best;
    }

    private bool FindExitSpot(CarController car, out Vector3 spot)
    {
        var size = car.Chassis.Size * Vector3.Abs(car.Transform.LossyScale);
        var side = size.X / 2 + PlayerRadius + 0.4f;
        var end = size.Z / 2 + PlayerRadius + 0.5f;
        var door = car.DoorLocalPosition.Z;
        Span<Vector3> candidates = [new(-side, 0, door), new(side, 0, door), new(0, 0, -end), new(0, 0, end)];
        foreach (var local in candidates)
        {
            var world = car.Transform.TransformPoint(local);
            if (IsFreeGround(world, out spot))
            {
                return true;
            }
        }

        spot = default;
        return false;
    }

    /// <summary>Ground under <paramref name="point"/> within a step of it, with room for a standing player.</summary>
    private bool IsFreeGround(Vector3 point, out Vector3 ground)
    {
        ground = default;
        if (!PhysicsQueries.Raycast(point + new Vector3(0, 1.5f, 0), -Vector3.UnitY, out var hit, 3f) || hit.Normal.Y < 0.7f)
        {
            return false;
        }

        ground = hit.Point;
        for (var y = PlayerRadius + 0.1f; y < 1.8f; y += 0.6f)
        {
            if (PhysicsQueries.OverlapSphere(ground + new Vector3(0, y, 0), PlayerRadius, _overlaps) > 0)
            {
                return false;
            }
        }

        return true;
    }

    private void PlaceChaseCamera(float blend)
    {
        var car = CurrentVehicle!.Transform;
        var forward = car.Forward;
        forward = new Vector3(forward.X, 0, forward.Z);
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var target = car.Position - forward * ChaseDistance + new Vector3(0, ChaseHeight, 0);
        var camera = ChaseCamera!.Transform;
        camera.Position = Vector3.Lerp(camera.Position, target, blend);
        var pivot = car.Position + new Vector3(0, 1.1f, 0);
        var look = pivot - camera.Position;
        if (look.LengthSquared() > 1e-6f)
        {
            camera.Rotation = MathUtil.LookRotation(Vector3.Normalize(look));
        }

        // Kept out of walls, gates and fences between it and the car, whichever late update runs first.
        var clearance = camera.SceneObject.GetComponent<CameraClearance>() ?? camera.SceneObject.AddComponent<CameraClearance>();
        clearance.PivotPoint = pivot;
        clearance.KeepPivotInSight = true;
        clearance.Resolve();
    }

    private FirstPersonController RequirePlayer() =>
        Player ?? throw new InvalidOperationException($"VehicleEnterExit on '{Name}' has no player: set Player or add a FirstPersonController to the scene.");

    private Camera RequireChaseCamera()
    {
        if (ChaseCamera == null)
        {
            var obj = new SceneObject("Chase Camera");
            ChaseCamera = obj.AddComponent<Camera>(c => c.Depth = 10);
        }

        return ChaseCamera;
    }

    private string PromptText()
    {
        if (EnterPrompt != null)
        {
            return EnterPrompt;
        }

        var pad = InputPrompts.IsPad(Input.LastDevice);
        if (_defaultPrompt == null || pad != _defaultPromptPad)
        {
            _defaultPromptPad = pad;
            _defaultPrompt = (pad ? PadBindings.Describe(_enterButton) : KeyBindings.Describe(_enterKey)) + " — Enter car";
        }

        return _defaultPrompt;
    }

    private void ShowPrompt(bool show)
    {
        if (PromptLabel == null)
        {
            return;
        }

        var text = PromptText();
        if (show && PromptLabel.Value != text)
        {
            PromptLabel.Value = text;
        }

        PromptLabel.SceneObject.SetActive(show);
    }

    private Text CreatePromptLabel()
    {
        var canvasObject = new SceneObject("Vehicle Prompt Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>(c => c.SortOrder = UiLayers.Hud);
        var label = new SceneObject("Vehicle Prompt", canvasObject.Transform);
        label.AddComponent<RectTransform>(r => r.Pin(new Vector2(0.5f, 0), new Vector2(900, 80), new Vector2(0, 170)));
        return label.AddComponent<Text>(t =>
        {
            t.Value = PromptText();
            t.FontSize = 40;
            t.Bold = true;
            t.Color = Color.White;
        });
    }
}

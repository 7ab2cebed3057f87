using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Vehicles.Driving;
using Pawhaven.Platform.Settings;
using Pawhaven.Platform.Vehicles;

namespace Pawhaven.Game.Scenes.Hud;

/// <summary>
/// Shows the driving panels while the player sits in a car and hides the tool panel meanwhile; switches
/// the driven car's engine sound on. Driving captures the pointer, so R, comma and period work the radio,
/// and Tab frees the pointer for the panels' buttons (the refills above all: an empty tank stops the car)
/// and captures it again. Getting out pauses that car's radio.
/// </summary>
public sealed class DrivePanels : Behaviour
{
    private RadioKeys _radioKeys;
    private Key _toolsKey = Key.Tab;
    private GamepadButton _toolsButton = GamepadButton.Back;

    private const int SearchFrames = 120;

    private readonly List<(SceneObject Car, SceneObject Panel, RadioHandler Radio)> _cars = new();
    private SceneObject? _driven;
    private int _radio = -1;
    private bool _pointerFree;
    private bool _paused;

    /// <summary>Whose car counts as driven; found in the scene (a level makes it) when not set.</summary>
    // Found in the scene at start when unset.
    [Optional] public VehicleEnterExit? EnterExit { get; set; }

    public DashboardPanel? Dashboard { get; set; }

    /// <summary>The tool panel, hidden while driving.</summary>
    public SceneObject? Tools { get; set; }

    /// <summary>The crosshair and the walking key hints: put away while driving.</summary>
    public SceneObject?[] OnFootOnly { get; set; } = [];

    /// <summary>The car the player drives now, or null on foot.</summary>
    public SceneObject? Driven => _driven;

    public void Add(SceneObject car, SceneObject panel, RadioHandler radio) => _cars.Add((car, panel, radio));

    // The level's seat may still sit under its inactive level root.
    protected override void Awake()
    {
        _radioKeys = RadioKeys.Read(Prefs);
        _toolsKey = new KeyBindings(Prefs)[InputAction.Tools];
        _toolsButton = new PadBindings(Prefs)[InputAction.Tools];
    }

    protected override void Start() => Bind(EnterExit ?? FindObjectOfType<VehicleEnterExit>(includeInactive: true));

    protected override void Update()
    {
        if (!EnterExit.IsAlive())
        {
            EnterExit = null;
            if (Time.FrameCount % SearchFrames != 0 || !Bind(FindObjectOfType<VehicleEnterExit>()))
            {
                return;
            }
        }

        var car = EnterExit!.CurrentVehicle;
        var driven = car.IsAlive() ? car!.SceneObject : null;
        if (driven != _driven)
        {
            Switch(driven, car);
            _pointerFree = false; // getting in captures the pointer
        }

        if (_radio >= 0)
        {
            _radioKeys.Apply(Input, _cars[_radio].Radio);
        }

        // The pause frees the pointer for its panel; once it ends the driver has the pointer as they left it.
        var paused = Time.TimeScale == 0;
        if (_driven != null && _paused && !paused)
        {
            ApplyPointer();
        }

        _paused = paused;
        if (_driven != null && (Input.GetKeyDown(_toolsKey) || Input.GetButtonDown(_toolsButton)))
        {
            _pointerFree = Cursor.RequestedLockState == CursorLockMode.Locked; // the game's own choice, even under an ad
            ApplyPointer();
        }
    }

    private void ApplyPointer()
    {
        Cursor.LockState = _pointerFree ? CursorLockMode.None : CursorLockMode.Locked;
        Cursor.Visible = _pointerFree;
    }

    private bool Bind(VehicleEnterExit? seat)
    {
        EnterExit = seat;
        if (seat != null && Dashboard != null)
        {
            Dashboard.EnterExit = seat;
        }

        return seat != null;
    }

    private void Switch(SceneObject? driven, CarController? car)
    {
        if (_radio >= 0)
        {
            _cars[_radio].Radio.PauseAudio();
        }

        _driven = driven;
        _radio = -1;
        for (var i = 0; i < _cars.Count; i++)
        {
            var mine = _cars[i].Car == driven;
            _cars[i].Panel.SetActive(mine);
            if (mine)
            {
                _radio = i;
            }
        }

        Dashboard?.SceneObject.Transform.Parent?.SceneObject.SetActive(driven != null);
        Tools?.SetActive(driven == null);
        for (var i = 0; i < OnFootOnly.Length; i++)
        {
            OnFootOnly[i]?.SetActive(driven == null);
        }

        if (car != null && car.GetComponentInChildren<EngineHum>(includeInactive: true) is { } hum)
        {
            hum.Car ??= car;
            hum.Enabled = true;
        }
    }
}

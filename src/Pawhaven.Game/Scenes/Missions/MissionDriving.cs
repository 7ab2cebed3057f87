using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Game.Vehicles.Driving;
using Pawhaven.Platform.Settings;
using Pawhaven.Platform.Vehicles;

namespace Pawhaven.Game.Scenes.Missions;

/// <summary>
/// What changes in the town when the player gets into a car and out again. Getting in shuts the driver's door,
/// turns the key (the engine starts), shows the dashboard and that car's radio, and puts the crosshair and the tool panel away;
/// getting out switches the engine off, pauses the radio and brings them back. A car nobody drives stands with
/// its engine off, so it burns no fuel while the player talks. While driving the pointer stays captured, so
/// Tab frees it for the panels' buttons (and captures it again), R plays or pauses the radio and comma and
/// period change the song.
/// </summary>
public sealed class MissionDriving : Behaviour
{
    private RadioKeys _radioKeys;
    private Key _toolsKey = Key.Tab;
    private GamepadButton _toolsButton = GamepadButton.Back;

    private readonly List<Ride> _cars = new();
    private VehicleEnterExit? _subscribed;
    private int _driven = -1;

    public VehicleEnterExit? Vehicles { get; set; }

    /// <summary>Shown while driving: the dashboard's holder.</summary>
    public SceneObject? Dashboard { get; set; }

    /// <summary>Hidden while driving: what belongs to walking (the crosshair, the tool panel).</summary>
    public List<SceneObject> OnFootOnly { get; } = new();

    /// <summary>The car driven now, or null on foot.</summary>
    public FluidCarController? Driven => _driven >= 0 ? _cars[_driven].Car : null;

    /// <summary>Adds a car of the town with its radio and the radio's panel.</summary>
    public void Add(FluidCarController car, RadioHandler radio, SceneObject radioPanel) => _cars.Add(new Ride(car, radio, radioPanel));

    protected override void Awake()
    {
        _radioKeys = RadioKeys.Read(Prefs);
        _toolsKey = new KeyBindings(Prefs)[InputAction.Tools];
        _toolsButton = new PadBindings(Prefs)[InputAction.Tools];
    }

    protected override void Start()
    {
        foreach (var ride in _cars)
        {
            ride.Car.StopEngine();
            ride.Panel.SetActive(false);
        }

        Dashboard?.SetActive(false);
        _subscribed = Vehicles;
        if (_subscribed != null)
        {
            _subscribed.Entered += GotIn;
            _subscribed.Exited += GotOut;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null)
        {
            _subscribed.Entered -= GotIn;
            _subscribed.Exited -= GotOut;
        }
    }

    protected override void Update()
    {
        if (_driven < 0)
        {
            return;
        }

        if ((Input.GetKeyDown(_toolsKey) || Input.GetButtonDown(_toolsButton)))
        {
            var free = Cursor.RequestedLockState == CursorLockMode.Locked; // the game's own choice, even under an ad
            Cursor.LockState = free ? CursorLockMode.None : CursorLockMode.Locked;
            Cursor.Visible = free;
        }

        _radioKeys.Apply(Input, _cars[_driven].Radio);
    }

    private void GotIn(CarController car)
    {
        _driven = IndexOf(car);
        // The driver pulls the door shut behind them.
        car.GetComponent<VehicleHandler>()?.VehicleDoorClose();
        car.StartEngine();
        Show(driving: true);
    }

    private void GotOut(CarController car)
    {
        car.StopEngine();
        if (_driven >= 0)
        {
            _cars[_driven].Radio.PauseAudio();
        }

        Show(driving: false);
        _driven = -1;
    }

    private void Show(bool driving)
    {
        Dashboard?.SetActive(driving);
        if (_driven >= 0)
        {
            _cars[_driven].Panel.SetActive(driving);
        }

        foreach (var part in OnFootOnly)
        {
            part.SetActive(!driving);
        }
    }

    private int IndexOf(CarController car)
    {
        for (var i = 0; i < _cars.Count; i++)
        {
            if (_cars[i].Car == car)
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct Ride(FluidCarController Car, RadioHandler Radio, SceneObject Panel);
}

using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Vehicles;
using Pawhaven.Platform.Player;
using Pawhaven.Platform.Vehicles;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.Hud;

public static partial class GameplayHud
{
    public const string DrivingPanelsName = "Driving Panels";
    public const string DashboardHolderName = "Dashboard Holder";

    /// <summary>The radio panel of a car is called this followed by the car's name.</summary>
    public const string CarRadioPrefix = "Car Radio ";

    public const string RadioObjectName = "Radio";

    /// <summary>
    /// The tool panel of the player, inside the player's controls so it goes wherever they go (a cut-scene
    /// hides both). The badge and its button sit left of the interact and pick-up buttons, which own the corner.
    /// </summary>
    public static WeaponPanel ToolPanel(UIHandler ui, FirstPersonPlayer? player)
    {
        var weapons = player?.GetComponent<WeaponSelector>();
        var panel = WeaponPanel.Build(ui.playerUI ?? ui.SceneObject, weapons);
        panel.Player = player;
        var root = panel.SceneObject.Transform;
        root.Find("Tool Badge")!.SceneObject.GetComponent<RectTransform>()!.Pin(BottomRight, new Vector2(190, 190), new Vector2(-540, 40));
        root.Find(WeaponPanel.OpenButtonName)!.SceneObject.GetComponent<RectTransform>()!.Pin(BottomRight, new Vector2(190, 80), new Vector2(-540, 244));
        return panel;
    }

    /// <summary>
    /// What shows while the player drives: the dashboard of the driven car, and for each of <paramref name="cars"/>
    /// that the level lets the player drive (it has a car controller by now) a radio on the car with its panel,
    /// shown only while that car is driven. The songs are made on first use, so a level without a drive skips them.
    /// </summary>
    public static DrivePanels Driving(UIHandler ui, IReadOnlyList<SceneObject> cars)
    {
        // A canvas under the HUD's, so the level's popups are drawn over the dashboard and the radio.
        var root = Fill(Canvas("Driving Canvas", sortOrder: 9), DrivingPanelsName);
        var drive = root.AddComponent<DrivePanels>();
        drive.Tools = ui.playerUI?.GetComponentInChildren<WeaponPanel>(includeInactive: true)?.SceneObject;
        drive.OnFootOnly = [ui.playerUI?.Transform.Find("Crosshair")?.SceneObject, ui.playerUI?.Transform.Find("Key Hints")?.SceneObject];
        // Above the key hints of the bottom-left corner.
        var holder = Box(root, DashboardHolderName, BottomLeft, new Vector2(700, 460), new Vector2(0, 100));
        drive.Dashboard = DashboardPanel.Build(holder);
        holder.SetActive(false);
        foreach (var car in cars)
        {
            if (car.GetComponent<CarController>() == null)
            {
                continue;
            }

            var radioObject = new SceneObject(RadioObjectName, car.Transform);
            radioObject.Transform.LocalPosition = new Vector3(0, 1.1f, 0.6f);
            // Right of the screen, below the map and the balance.
            var panel = Box(root, CarRadioPrefix + car.Name, TopRight, new Vector2(800, 330), new Vector2(0, -300));
            var radio = RadioPanel.Build(panel, radioObject);
            Label(panel, "Radio Keys", "R play / pause   ·   , . change song   ·   Tab pointer", Bottom, new Vector2(760, 40), new Vector2(-20, 0), 26, Color.White);
            panel.SetActive(false);
            drive.Add(car, panel, radio);
        }

        return drive;
    }

    /// <summary>
    /// Shows the driving panels while the player sits in a car and hides the tool panel meanwhile; switches
    /// the driven car's engine sound on. Driving captures the pointer, so R, comma and period work the radio,
    /// and Tab frees the pointer for the panels' buttons (the refills above all: an empty tank stops the car)
    /// and captures it again. Getting out pauses that car's radio.
    /// </summary>
    public sealed class DrivePanels : Behaviour
    {
        private const int SearchFrames = 120;

        private readonly List<(SceneObject Car, SceneObject Panel, RadioHandler Radio)> _cars = new();
        private SceneObject? _driven;
        private int _radio = -1;

        /// <summary>Whose car counts as driven; found in the scene (a level makes it) when not set.</summary>
        public VehicleEnterExit? EnterExit { get; set; }

        public DashboardPanel? Dashboard { get; set; }

        /// <summary>The tool panel, hidden while driving.</summary>
        public SceneObject? Tools { get; set; }

        /// <summary>The crosshair and the walking key hints: put away while driving.</summary>
        public SceneObject?[] OnFootOnly { get; set; } = [];

        /// <summary>The car the player drives now, or null on foot.</summary>
        public SceneObject? Driven => _driven;

        public void Add(SceneObject car, SceneObject panel, RadioHandler radio) => _cars.Add((car, panel, radio));

        // The level's seat may still sit under its inactive level root.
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
            }

            if (_radio >= 0)
            {
                RadioKeys(_cars[_radio].Radio);
            }

            if (_driven != null && Input.GetKeyDown(Key.Tab))
            {
                var free = Cursor.LockState == CursorLockMode.Locked;
                Cursor.LockState = free ? CursorLockMode.None : CursorLockMode.Locked;
                Cursor.Visible = free;
            }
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

        private void RadioKeys(RadioHandler radio)
        {
            if (Input.GetKeyDown(Key.R))
            {
                if (radio.radioAudioSource is { IsPlaying: true })
                {
                    radio.PauseAudio();
                }
                else
                {
                    radio.PlayAudio();
                }
            }

            if (Input.GetKeyDown(Key.Period))
            {
                radio.SkipForwardButton();
            }

            if (Input.GetKeyDown(Key.Comma))
            {
                radio.SkipBackwardsButton();
            }
        }
    }
}

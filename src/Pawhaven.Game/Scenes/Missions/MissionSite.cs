using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Scenes.Hud;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Tasks;
using Pawhaven.Game.Vehicles;
using Pawhaven.Game.Vehicles.Driving;
using Pawhaven.Platform.Player;
using Pawhaven.Platform.Vehicles;

namespace Pawhaven.Game.Scenes.Missions;

/// <summary>What a job's builder wires into: the town, the player's trigger script, the HUD and the scene's managers.</summary>
internal sealed class MissionSite
{
    public required Transform Town { get; init; }

    public required FirstPersonController Player { get; init; }

    public required TriggerScript Script { get; init; }

    public required GameManager Manager { get; init; }

    public required VehicleEnterExit Vehicles { get; init; }

    public required ModalCursor Cursor { get; init; }

    /// <summary>The HUD canvas: deal cards and job panels go on it.</summary>
    public required SceneObject Canvas { get; init; }

    /// <summary>The player-controls panel; hints that belong to walking go on it.</summary>
    public required SceneObject Controls { get; init; }

    /// <summary>The panels a conversation shows again at its end (the objective).</summary>
    public required SceneObject GamePanels { get; init; }

    public required SceneObject LevelComplete { get; init; }

    /// <summary>Where each job puts what it pays when the player collects at the end.</summary>
    public required Button CollectButton { get; init; }

    public required Text BillText { get; init; }

    /// <summary>The parking bar's track and fill, shared by the job's parking spot.</summary>
    public required SceneObject ParkingBackground { get; init; }

    public required SceneObject ParkingFill { get; init; }

    /// <summary>What a parking spot shows beside the level-complete panel once the car is parked.</summary>
    public required SceneObject ParkedPanel { get; init; }

    /// <summary>The chat panels, by conversation (index 0 runs the first).</summary>
    public required ChatPanel[] Chats { get; init; }

    /// <summary>The hold point in front of the player's view; held items are its children.</summary>
    public required SceneObject HoldPoint { get; init; }

    /// <summary>Shows the dashboard and a car's radio while it is driven, and turns its key.</summary>
    public required MissionDriving Driving { get; init; }

    /// <summary>The chosen job's number, 1 to 6.</summary>
    public required int Job { get; init; }

    /// <summary>A deal card that holds the player still while it is up.</summary>
    public SceneObject DealCard(string name, string title, string message, params (string Name, string Label, Engine.Color Color, Action[] OnClick)[] buttons)
    {
        var card = MissionKit.Card(Canvas, name, title, message, buttons);
        Cursor.Panels.Add(card);
        return card;
    }

    /// <summary>A job's parking spot: stand the car in it until the bar fills (the cars carry the "parkcollider" the spot counts).</summary>
    public SceneObject ParkingSpot(Transform parent, string name, System.Numerics.Vector3 at, float yaw)
    {
        var spot = MissionKit.Volume(parent, name, "Untagged", at, new System.Numerics.Vector2(3.2f, 5.4f));
        spot.Transform.Rotation = World.Parts.Yaw(yaw);
        spot.AddComponent<ParkingDetector>(p =>
        {
            (p.Background, p.Foreground) = (ParkingBackground, ParkingFill);
            p.LevelCompletePanel = LevelComplete;
            p.OutPanel = ParkedPanel;
            p.audioSource = Manager.GetComponent<Pawhaven.Engine.Audio.AudioSource>();
            p.carParkedAudio = Art.SoundLibrary.LevelComplete;
        });
        MissionKit.Marker(spot.Transform, name + " Marker", at, height: 3.2f);
        return spot;
    }

    /// <summary>
    /// A drivable car of a job (see <see cref="MissionKit.DrivableCar"/>) with a radio on board, whose panel at
    /// the bottom right shows while the car is driven.
    /// </summary>
    public FluidCarController Drivable(Transform parent, string name, Engine.Color paint, System.Numerics.Vector3 at, float yaw, float fuel = 62f, bool active = false)
    {
        var car = MissionKit.DrivableCar(parent, name, paint, at, yaw, active, fuel);
        var radioObject = new SceneObject("Radio", car.Transform);
        radioObject.Transform.LocalPosition = new System.Numerics.Vector3(0, 1.1f, 0.6f);
        var panel = UiPrefabs.Box(Canvas, "Car Radio " + name, UiPalette.BottomRight, new System.Numerics.Vector2(800, 330), new System.Numerics.Vector2(0, 110));
        var radio = RadioPanel.Build(panel, radioObject);
        var keys = UiPrefabs.Label(panel, "Radio Keys", string.Empty, UiPalette.Bottom, new System.Numerics.Vector2(760, 40),
            new System.Numerics.Vector2(-20, 0), 26, Engine.Color.White);
        Platform.Settings.DevicePrompt.On(keys, RadioKeys.Hint);
        panel.SetActive(false);
        Driving.Add(car, radio, panel);
        return car;
    }

    /// <summary>Makes a bought or handed-over car drivable: it shows and the enter key offers it.</summary>
    public void HandOver(CarController car, SceneObject? replaces = null)
    {
        replaces?.SetActive(false);
        car.SceneObject.SetActive(true);
        Vehicles.Register(car);
    }
}

using System.Globalization;
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Vehicles.Driving;
using Pawhaven.Platform.Vehicles;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.Prefabs;

/// <summary>
/// The car's dashboard: a gauge for each of the fuel, engine oil and coolant with its level, and a refill
/// button beside each ("Refill Fuel", "Refill Oil", "Refill Coolant"). It shows <see cref="Car"/>, or the car
/// the player drives when that is not set, and hides its gauges while there is none.
/// </summary>
public sealed class DashboardPanel : Behaviour
{
    private static readonly Vector2 CardSize = new(620, 380);
    private static readonly Color Glass = new(0.12f, 0.13f, 0.2f, 0.82f);

    private readonly Image?[] _fills = new Image?[3];
    private readonly Text?[] _values = new Text?[3];
    private readonly int[] _shown = [-1, -1, -1];

    /// <summary>A fixed car to show; null follows the driven car.</summary>
    [Optional] public FluidCarController? Car { get; set; }

    /// <summary>Whose driven car to show when <see cref="Car"/> is not set; found in the scene at start.</summary>
    [Optional] public VehicleEnterExit? EnterExit { get; set; }

    /// <summary>The gauges and buttons, hidden while there is no car to show.</summary>
    public SceneObject? Gauges { get; set; }

    /// <summary>The car the gauges show now.</summary>
    public FluidCarController? ShownCar => Car.IsAlive() ? Car : EnterExit?.CurrentVehicle as FluidCarController;

    public static DashboardPanel Build(SceneObject canvas, FluidCarController? car = null)
    {
        var root = Box(canvas, "Dashboard Panel", BottomLeft, CardSize, new Vector2(40, 40));
        var dashboard = root.AddComponent<DashboardPanel>(d => d.Car = car);
        var card = Panel(root, "Dashboard", Center, CardSize, Vector2.Zero, Glass, 40);
        dashboard.Gauges = card;
        var face = card.Transform.GetChild(0).SceneObject;
        Label(face, "Dashboard Title", "Fluids", Top, new Vector2(400, 56), new Vector2(0, -14), 38, Gold, bold: true);
        dashboard.Row(face, 0, "Fuel", Orange, "Refill Fuel", () => dashboard.ShownCar?.fuelrefillll());
        dashboard.Row(face, 1, "Oil", Gold, "Refill Oil", () => dashboard.ShownCar?.EngineOilrefilll());
        dashboard.Row(face, 2, "Coolant", Teal, "Refill Coolant", () => dashboard.ShownCar?.coolentrefill());
        return dashboard;
    }

    protected override void Start() => EnterExit ??= FindObjectOfType<VehicleEnterExit>();

    protected override void Update()
    {
        var car = ShownCar;
        if (Gauges != null && Gauges.ActiveSelf != (car != null))
        {
            Gauges.SetActive(car != null);
        }

        if (car == null)
        {
            return;
        }

        Show(0, car.fuelTank, car.fuelTankCapacity);
        Show(1, car.engineOilsTank, car.engineOilsCapacity);
        Show(2, car.coolantWaterTank, car.coolantWaterCapacity);
    }

    private void Show(int row, float level, float capacity)
    {
        // A refill may lie above the capacity until the next physics step; the gauge stops at full.
        var fraction = capacity > 0 ? Math.Clamp(level / capacity, 0f, 1f) : 0f;
        if (_fills[row] is { } fill)
        {
            fill.FillAmount = fraction;
            fill.Color = level < FluidCarController.LowLevel ? Red : RowColor(row);
        }

        var tenths = (int)MathF.Round(level * 10);
        if (tenths != _shown[row] && _values[row] is { } text)
        {
            _shown[row] = tenths;
            text.Value = (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " / " + capacity.ToString("0", CultureInfo.InvariantCulture);
        }
    }

    private static Color RowColor(int row) => row switch
    {
        0 => Orange,
        1 => Gold,
        _ => Teal,
    };

    private void Row(SceneObject face, int row, string caption, Color color, string button, Action refill)
    {
        var y = -90 - (row * 92);
        Label(face, caption + " Caption", caption, TopLeft, new Vector2(150, 50), new Vector2(28, y), 32, Color.White, bold: true, TextAlignment.Left);
        var track = Box(face, caption + " Gauge", TopLeft, new Vector2(230, 30), new Vector2(170, y - 10));
        track.AddComponent<Image>(i =>
        {
            i.Color = BarTrack;
            i.CornerRadius = 15;
            i.RaycastTarget = false;
        });
        _fills[row] = Fill(track, caption + " Level").AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = 15;
            i.RaycastTarget = false;
        });
        _values[row] = Label(face, caption + " Value", string.Empty, TopLeft, new Vector2(230, 30), new Vector2(170, y - 44), 24, Color.White);
        Button(face, button, "Refill", TopRight, new Vector2(160, 70), new Vector2(-24, y + 6), color, UiIcons.Plus, 28, MenuSounds.Click, refill);
    }
}

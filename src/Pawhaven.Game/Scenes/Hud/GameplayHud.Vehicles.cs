using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Platform.Settings;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.Prefabs;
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
        root.Find(UiObjectNames.ToolBadge)!.SceneObject.GetComponent<RectTransform>()!.Pin(BottomRight, new Vector2(190, 190), new Vector2(-540, 40));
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
        var root = Fill(Canvas("Driving Canvas", sortOrder: UiLayers.Hud + 1), DrivingPanelsName);
        var drive = root.AddComponent<DrivePanels>();
        drive.Tools = ui.playerUI?.GetComponentInChildren<WeaponPanel>(includeInactive: true)?.SceneObject;
        drive.OnFootOnly = [ui.playerUI?.Transform.Find(UiObjectNames.Crosshair)?.SceneObject, ui.playerUI?.Transform.Find(UiObjectNames.KeyHints)?.SceneObject];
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
            DevicePrompt.On(Label(panel, "Radio Keys", string.Empty, Bottom, new Vector2(760, 40), new Vector2(-20, 0), 26, Color.White), Vehicles.Driving.RadioKeys.Hint);
            panel.SetActive(false);
            drive.Add(car, panel, radio);
        }

        return drive;
    }
}

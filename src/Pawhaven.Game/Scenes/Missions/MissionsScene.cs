using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes.Hud;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tasks;
using Pawhaven.Game.Vehicles;
using Pawhaven.Game.Vehicles.Driving;
using Pawhaven.Platform.Minimap;
using Pawhaven.Platform.Player;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.Missions;

/// <summary>
/// "Missions", the car-service town. With no job chosen it shows the job board over the town; with one
/// chosen it plays it: the player on foot with the trigger script and a hold point, the HUD with its chats,
/// and the six job roots of which only the chosen one is switched on.
/// </summary>
public static class MissionsScene
{
    public const string Name = "Missions";

    /// <summary>The tyre stations know the player by this name.</summary>
    public const string PlayerName = TRIGGERTYRE.PlayerName;

    public static void Build(GameEngine engine)
    {
        // A job left with the game paused (the level-complete panel stops time) starts running again.
        engine.Time.TimeScale = 1;
        var town = Parts.Group("Town", null, Vector3.Zero).Transform;
        var job = JobBoard.ChosenJob;
        if (job == JobBoard.None)
        {
            SceneBasics.SoundService();
            BoardCamera();
            // Nobody walks the town behind the board: its doors and bays are wired to a switched-off script.
            var script = new SceneObject("Board Town Wiring").AddComponent<TriggerScript>(s => s.Enabled = false);
            MissionTown.Build(engine, town, script, Canvas("Board Town HUD"));
            JobBoard.Build();
            return;
        }

        SceneBasics.SoundService(SoundLibrary.GameplayMusic);
        var site = Play(town, job);
        MissionTown.Build(engine, town, site.Script, site.Controls);
        MissionJobs.Build(site);
    }

    /// <summary>The player, its trigger script, the managers and the HUD for job <paramref name="job"/>.</summary>
    private static MissionSite Play(Transform town, int job)
    {
        var player = Player(out var hold, out var weapons);
        var script = player.SceneObject.AddComponent<TriggerScript>(s => s.Playerpp = player.SceneObject);
        var spawn = new SceneObject("Spawn Marker");
        script.Player_poss.Add(spawn);
        var manager = new SceneObject("Game Manager").AddComponent<GameManager>();
        manager.SceneObject.AddComponent<AudioSource>();
        var vehicles = new SceneObject("Vehicles").AddComponent<JourneyEnterExit>(v => v.Player = player);
        vehicles.SceneObject.AddComponent<MinimapRide>();
        var cursor = new SceneObject("Mission Cursor").AddComponent<ModalCursor>(c => c.Player = player);

        var canvas = Canvas("Missions HUD", UiLayers.Hud + 2);
        TimedActionBar.Build(canvas);
        canvas.AddComponent<TopBannerInset>();
        var controls = Fill(canvas, "Player UI");
        Box(controls, UiObjectNames.Crosshair, Center, new Vector2(14, 14)).AddComponent<Image>(i =>
        {
            i.Color = Color.White;
            i.CornerRadius = 7;
            i.RaycastTarget = false;
        });
        var prompt = Panel(controls, "Use Prompt", Bottom, new Vector2(560, 90), new Vector2(0, 260), new Color(0.12f, 0.13f, 0.2f, 0.82f), 40);
        var promptText = Label(prompt.Transform.GetChild(0).SceneObject, "Label", UsePrompt.PickUpText, Center, new Vector2(540, 80), Vector2.Zero, 38, Color.White, bold: true);
        prompt.SetActive(false);
        // Not on the player, which goes inactive in a car: the prompt must still go when the player gets in.
        controls.AddComponent<UsePrompt>(u => (u.Player, u.Prompt, u.Label) = (player, prompt, promptText));
        controls.AddComponent<PlayerControlsPanel>(p => p.Player = player);
        // The first start in the town hands over the mechanic's tools; the panel's hands put a carried item down.
        MissionTools.GrantStartingTools(manager.Prefs);
        new SceneObject("Hands").AddComponent<PickableHandler>(h => h.getIntiatePosition = hold);
        var tools = WeaponPanel.Build(controls, weapons);
        tools.Player = player;
        var toolsRoot = tools.SceneObject.Transform;
        toolsRoot.Find(UiObjectNames.ToolBadge)!.SceneObject.GetComponent<RectTransform>()!.Pin(BottomRight, new Vector2(170, 170), new Vector2(-36, 36));
        toolsRoot.Find(WeaponPanel.OpenButtonName)!.SceneObject.GetComponent<RectTransform>()!.Pin(BottomRight, new Vector2(170, 70), new Vector2(-36, 222));
        script.RFPSpanel = controls;
        manager.Rpanel = controls;
        manager.crosshair = controls.Transform.Find(UiObjectNames.Crosshair)!.SceneObject;

        var panels = Fill(canvas, "Job Panels");
        var objective = Panel(panels, "Objective", TopLeft, new Vector2(640, 230), new Vector2(36, -36), new Color(0.12f, 0.13f, 0.2f, 0.82f), 36);
        var face = objective.Transform.GetChild(0).SceneObject;
        Label(face, "Objective Title", JobBoard.Titles[job - 1], TopLeft, new Vector2(600, 56), new Vector2(24, -16), 38, Gold, bold: true, TextAlignment.Left);
        Label(face, "Objective Text", JobBoard.Summaries[job - 1], TopLeft, new Vector2(600, 150), new Vector2(24, -74), 30, Color.White, alignment: TextAlignment.Left);
        // The minimap takes the top-right corner, so the balance sits to its left.
        manager.totalEarningTxt = CoinCounter(panels, "Coin Counter", TopRight, new Vector2(-330, -36));
        manager.totalEarningTxt.Value = manager.Prefs.GetInt(PrefKeys.TotalEarning).ToString(System.Globalization.CultureInfo.InvariantCulture);

        Button(panels, "Leave Job", "Leave", BottomLeft, new Vector2(220, 90), new Vector2(36, 36), Red, UiIcons.Back, 32,
            manager.Resume, () => JobBoard.ChosenJob = JobBoard.None, manager.Home);

        var (barBack, barFill) = ParkingBar.Build(canvas);
        // Above the Leave button of the bottom-left corner.
        var dashboardHolder = Box(canvas, "Dashboard Holder", BottomLeft, new Vector2(700, 460), new Vector2(0, 110));
        DashboardPanel.Build(dashboardHolder).EnterExit = vehicles;
        var driving = new SceneObject("Driving").AddComponent<MissionDriving>(d => (d.Vehicles, d.Dashboard) = (vehicles, dashboardHolder));
        driving.OnFootOnly.Add(manager.crosshair);
        driving.OnFootOnly.Add(tools.SceneObject);
        var parked = MissionKit.Toast(controls, "Parked Toast", "Parked! The client's car is where it belongs.");

        // The messages of getting in and out of cars show here, along the bottom between the corners, clear of the
        // dashboard and the radio that rise above it while driving.
        // Made before the chats, so an open chat covers a message instead of the message covering the chat.
        var banner = Hud.InfoBanner.Build(canvas, Vector2.Zero);
        banner.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.Pin(Bottom, new Vector2(1100, 84), new Vector2(0, 36));

        var chats = new ChatPanel[6];
        string[] speakers = ["Car seller", "Car buyer", "Ad agent", "Client at bay 1", "Client at bay 2", "Wash client"];
        for (var n = 1; n <= 6; n++)
        {
            chats[n - 1] = ChatPanel.ForConversation(canvas, n, speakers[n - 1], UiIcons.Profile);
        }

        var complete = LevelComplete(canvas, manager, out var collect, out var bill);
        script.LevelCompletePanel = complete;
        manager.LevelCompletePanel = complete;
        cursor.Panels.Add(complete);
        return new MissionSite
        {
            Town = town, Player = player, Script = script, Manager = manager, Vehicles = vehicles, Cursor = cursor, Canvas = canvas,
            Controls = controls, GamePanels = panels, LevelComplete = complete, CollectButton = collect, BillText = bill, ParkingBackground = barBack, ParkingFill = barFill, ParkedPanel = parked, Job = job,
            Chats = chats, HoldPoint = hold, Driving = driving,
        };
    }

    private static FirstPersonController Player(out SceneObject hold, out WeaponSelector weapons)
    {
        var obj = new SceneObject(PlayerName) { Tag = "Player" };
        obj.Transform.Position = MissionTown.PlayerStart;
        obj.AddComponent<MinimapMarker>(m => m.IsPlayer = true);
        var eye = new SceneObject("Player Camera", obj.Transform);
        eye.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        eye.AddComponent<Camera>(c => c.FieldOfView = 65);
        eye.AddComponent<AudioListener>();
        hold = new SceneObject("Hold Point", eye.Transform);
        hold.Transform.LocalPosition = new Vector3(0.35f, -0.45f, 1.1f);
        var player = obj.AddComponent<FirstPersonController>();
        weapons = MissionTools.Build(obj, eye.Transform);
        return player;
    }

    /// <summary>The job-done card: what the job paid, and the ways on, all restoring the time the job stopped.</summary>
    private static SceneObject LevelComplete(SceneObject canvas, GameManager manager, out Button collect, out Text bill)
    {
        var card = Dialog(canvas, "Level Complete", "Job done!", new Vector2(1100, 700), out var root);
        Icon(card, "Done Star", UiIcons.Star, Top, new Vector2(130, 130), new Vector2(0, -150), Gold);
        bill = Label(card, "Bill", string.Empty, Center, new Vector2(980, 120), new Vector2(0, 40), 36, Ink);
        manager.totalskillsgain = Label(card, "Skills", string.Empty, Center, new Vector2(600, 50), new Vector2(0, -40), 32, SoftInk);
        collect = Button(card, "Collect Pay", "Collect pay", Center, new Vector2(420, 110), new Vector2(0, -130), Green, UiIcons.Coin, 38);
        collect.OnClick.AddListener(MenuSounds.Click);
        Button(card, "Next Job", "Another job", Bottom, new Vector2(300, 100), new Vector2(-330, 44), Orange, null, 34,
            manager.Resume, () => JobBoard.ChosenJob = JobBoard.None, () => manager.Scenes.LoadScene(GameScenes.Missions));
        Button(card, "Restart Job", "Again", Bottom, new Vector2(300, 100), new Vector2(0, 44), Teal, null, 34,
            manager.Resume, () => manager.Scenes.LoadScene(GameScenes.Missions));
        Button(card, "Leave Jobs", "Main menu", Bottom, new Vector2(300, 100), new Vector2(330, 44), Red, null, 34,
            manager.Resume, () => JobBoard.ChosenJob = JobBoard.None, manager.Home).AsBack();
        root.SetActive(false);
        return root;
    }

    private static void BoardCamera()
    {
        var cam = SceneBasics.Camera(new Color(0.36f, 0.62f, 0.93f));
        cam.DrawSky = true;
        cam.Transform.Position = new Vector3(6, 7, -14);
        cam.Transform.EulerAngles = new Vector3(14, -28, 0);
    }
}

/*
 * Covers tool selection and driving, from stored ownership to what the HUD shows and what is
 * heard. GamePlay loads the full gameplay scene at a chosen level for the tool tests and the
 * checks on the world's cars. Drive builds a small scene with two cars, a player and the driving
 * panels, so that driving can be tested without a level around it. Both return a running host that
 * the test must dispose. State is changed through keys, clicks or direct calls, the host is then
 * run on, and results are read from the components or from whether named objects are shown.
 */
using System.Numerics;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.Hud;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Game.Vehicles.Driving;
using Pawhaven.Platform.Player;
using Pawhaven.Platform.Vehicles;
using WorldVehicles = Pawhaven.Game.Scenes.World.Vehicles;

namespace Pawhaven.Game.Tests.Gameplay;

public class ToolsAndDrivingTests
{
    private const string DriveScene = "Drive Test";

    /// <summary>"GamePlay 2" at level <paramref name="levelNumber"/>, with <paramref name="stored"/> weapon keys written first.</summary>
    private static HeadlessHost GamePlay(int levelNumber, params (int Button, int Value)[] stored) => GamePlay(levelNumber, true, stored);

    /// <summary>
    /// The level number counts from one and the index from zero, so 11 loads index 10. Weapon keys
    /// must be written before the scene loads, because the starting tools are granted only where
    /// nothing is stored. Pass false for requireControls at a level that may open on a panel, where
    /// the player's controls are not yet on screen.
    /// </summary>
    private static HeadlessHost GamePlay(int levelNumber, bool requireControls, params (int Button, int Value)[] stored)
    {
        var host = GameHost.Start();
        foreach (var (button, value) in stored)
        {
            host.Prefs.SetInt(PrefKeys.Weapon(button), value);
        }

        host.Prefs.SetInt(PrefKeys.UnlockedLevel1, levelNumber);
        LevelManges.LevelindexS = levelNumber - 1;
        host.LoadScene("GamePlay 2");
        host.Step(0.5);
        Assert.True(!requireControls || host.TryFind("Player UI") != null, "the level opened on a panel");
        return host;
    }

    /// <summary>
    /// A hidden object and a missing one both count as not shown, so a false result does not prove
    /// that the object exists.
    /// </summary>
    private static bool Shown(HeadlessHost host, string name) => host.TryFind(name) != null;

    private static WeaponSelector Tools(HeadlessHost host) => host.Find("Player").GetComponent<WeaponSelector>()!;

    /// <summary>
    /// In the second case button 1 is stored as 0 and stays hidden, 0 and 2 are granted, and 5
    /// holds the owned value 3. In the third, buttons 0 and 3 hold 1 and 2, which are not the owned
    /// value, so only 7 joins the granted 1 and 2.
    /// </summary>
    public static TheoryData<(int, int)[], int[]> StoredButtons => new()
    {
        // A first start grants the hands, the hose and the broom.
        { [], [0, 1, 2] },
        // A stored choice is kept, even one that hides a starting tool; the rest of the starting tools are granted.
        { [(1, 0), (5, 3)], [0, 2, 5] },
        // Only the owned value shows a button.
        { [(0, 1), (3, 2), (7, 3)], [1, 2, 7] },
    };

    [Theory]
    [MemberData(nameof(StoredButtons))]
    public void ToolButtons_ShowTheOwnedTools_WithTheStartingToolsGrantedOnlyWhereNothingIsStored((int, int)[] stored, int[] shown)
    {
        using var host = GamePlay(11, stored);
        host.Press(Key.Tab);
        host.Frame();

        Assert.True(Shown(host, "Weapon Select Panel"));
        for (var i = 0; i < WeaponsHandler.ButtonCount; i++)
        {
            // Checked in both directions: a listed button must be shown and an unlisted one must
            // not.
            Assert.True(Array.IndexOf(shown, i) >= 0 == Shown(host, WeaponsHandler.ButtonName(i)), $"button {i}");
        }

        // Slots exist for all the tools, owned or not; ownership affects only the buttons.
        Assert.Equal(WeaponsHandler.ButtonCount, Tools(host).Slots.Count);
    }

    [Fact]
    public void Tab_OpensThePanel_AndChoosingATool_PutsItInHand_AndFreesTheViewAgain()
    {
        using var host = GamePlay(11);
        var player = host.FindComponent<FirstPersonPlayer>();
        Assert.False(Shown(host, "Weapon Select Panel"));

        host.Press(Key.Tab);
        host.Frame();
        Assert.True(Shown(host, "Weapon Select Panel"));
        Assert.False(player.CanMove);

        host.Click(WeaponsHandler.ButtonName(2));
        host.Step(1);
        Assert.False(Shown(host, "Weapon Select Panel"));
        Assert.Equal(2, Tools(host).CurrentWeaponIndex);
        Assert.True(Shown(host, "Broom Tool"));
        Assert.True(player.CanMove);

        // The badge follows the tool in hand.
        Assert.True(Shown(host, "Tool Icon 2"));
        Assert.False(Shown(host, "Tool Icon 0"));
    }

    [Fact]
    public void SwitchingToATool_PutsDownWhatThePlayerCarries_OnTheGround()
    {
        using var host = GamePlay(11);
        var hold = host.Find("Hold Point").Transform;
        var box = new SceneObject("Carried Box");
        box.AddComponent<BoxCollider>();
        box.Transform.SetParent(hold, keepWorldPose: false); // the way the level scripts carry things
        host.Frame();
        // The test never sets this flag itself. It follows from the box hanging at the hold point,
        // once a frame has run.
        Assert.True(Global.haveItemPicked);

        host.Press(Key.Tab);
        host.Frame();
        host.Click(WeaponsHandler.ButtonName(1));
        host.Step(0.5);

        // The box must leave the player's hierarchy altogether, or it would go on moving with the
        // player.
        Assert.Null(box.Transform.Parent);
        Assert.Equal(0, hold.ChildCount);
        Assert.False(Global.haveItemPicked);
        // The ground is near height 0, so this range rules out a box left hanging at hand height
        // or sunk into the floor.
        Assert.InRange(box.Transform.Position.Y, -0.01f, 0.1f);
        Assert.Equal(1, Tools(host).CurrentWeaponIndex);
    }

    [Fact]
    public void PickingSomethingUp_WithAToolInHand_PutsTheToolAway()
    {
        using var host = GamePlay(11);
        host.Press(Key.Tab);
        host.Frame();
        host.Click(WeaponsHandler.ButtonName(2));
        host.Step(1);
        Assert.Equal(2, Tools(host).CurrentWeaponIndex);

        // The reverse of the switch above: a child appearing at the hold point sends the selection
        // back to index 0, the bare hands.
        new SceneObject("Carried Box").Transform.SetParent(host.Find("Hold Point").Transform, keepWorldPose: false);
        host.Step(1);

        Assert.Equal(0, Tools(host).CurrentWeaponIndex);
        Assert.False(Shown(host, "Broom Tool"));
        Assert.True(Global.haveItemPicked);
    }

    [Theory]
    // The drive level lets the player take the town car; the cats' level lets the player drive the village car.
    [InlineData(10, true, false)]
    [InlineData(15, false, true)]
    [InlineData(11, false, false)]
    public void WorldCars_HaveAnEngine_AndARadioOnlyWhereTheLevelLetsThePlayerDrive(int levelNumber, bool townRadio, bool villageRadio)
    {
        using var host = GamePlay(levelNumber, requireControls: false);
        foreach (var (car, radio) in new[] { (Places.TownCar, townRadio), (Places.VillageCar, villageRadio) })
        {
            var t = host.Find(car).Transform;
            Assert.NotNull(t.Find(WorldVehicles.EngineName)?.SceneObject.GetComponent<EngineHum>());
            // A car without a radio object gives null through the conditional access, which
            // compares as no radio. One assertion thus covers both the levels that need a radio
            // and those that must not have one.
            Assert.Equal(radio, t.Find(GameplayHud.RadioObjectName)?.SceneObject.GetComponent<RadioHandler>() != null);
            // The radio's panel stays hidden while nobody is driving, even for a car that has a
            // radio.
            Assert.False(Shown(host, GameplayHud.CarRadioPrefix + car));
        }

        Assert.False(Shown(host, GameplayHud.DashboardHolderName));
    }

    [Fact]
    public void InTheDriveLevel_GettingIntoTheTownCar_SwapsTheToolPanelForTheDrivingPanels()
    {
        using var host = GamePlay(10, requireControls: false);
        host.Click("Ride Dog");
        host.Step(0.2);
        // Confirmed before getting in, so that its absence afterwards shows the swap and not a
        // panel that was never there.
        Assert.True(Shown(host, "Tools"));

        host.FindComponent<VehicleEnterExit>().Enter(host.Find(Places.TownCar).GetComponent<CarController>()!);
        host.Step(0.2);
        Assert.True(Shown(host, GameplayHud.CarRadioPrefix + Places.TownCar));
        Assert.True(Shown(host, GameplayHud.DashboardHolderName));
        Assert.False(Shown(host, "Tools"));
        Assert.True(host.Find(Places.TownCar).Transform.Find(WorldVehicles.EngineName)!.SceneObject.GetComponent<EngineHum>()!.Enabled);
    }

    /// <summary>A floor, the world's car on a fluid controller, a player beside it and the driving panels of the HUD.</summary>
    private static HeadlessHost Drive()
    {
        var host = GameHost.Start(moreScenes: e => e.Scenes.Register(DriveScene, _ =>
        {
            var floor = new SceneObject("Floor") { Layer = GameWorld.GroundLayer };
            // The box is 1 m thick and centred at -0.5, which puts its top at height 0, where the
            // cars and the player stand.
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(400, 1, 400));
            var body = WorldVehicles.Car(Places.TownCar, Pawhaven.Game.Art.Models.Palette.Coral, Vector3.Zero, 0, parked: false);
            var t = body.Transform;
            body.AddComponent<FluidCarController>(c =>
            {
                c.FrontLeftWheel = t.Find("Wheel 1");
                c.FrontRightWheel = t.Find("Wheel 2");
                c.RearLeftWheel = t.Find("Wheel 3");
                c.RearRightWheel = t.Find("Wheel 4");
                c.TopSpeed = 16;
            });
            // A second car 20 m off gives the tests something that must stay hidden and silent
            // while the first is driven.
            var other = WorldVehicles.Car(Places.VillageCar, Pawhaven.Game.Art.Models.Palette.Sky, new Vector3(20, 0, 0), 0, parked: false);

            var player = new SceneObject("Player") { Tag = "Player" };
            player.Transform.Position = new Vector3(-3, 0, 0);
            new SceneObject("Player Camera", player.Transform).AddComponent<Pawhaven.Engine.Rendering.Camera>();
            player.AddComponent<FirstPersonController>();
            new SceneObject("Car Seat").AddComponent<VehicleEnterExit>();

            var canvas = Scenes.Prefabs.UiPrefabs.Canvas("HUD");
            // The panels are built from the car bodies, so both cars must exist before this call.
            GameplayHud.Driving(canvas.AddComponent<UIHandler>(), [body, other]);
        }));
        host.LoadScene(DriveScene);
        host.Step(1);
        return host;
    }

    [Fact]
    public void Driving_ShowsTheDashboardAndThatCarsRadio_AndGettingOutHidesThem_AndPausesTheRadio()
    {
        using var host = Drive();
        var seat = host.FindComponent<VehicleEnterExit>();
        var car = host.Find(Places.TownCar).GetComponent<FluidCarController>()!;
        var radio = host.Find(Places.TownCar).Transform.Find(GameplayHud.RadioObjectName)!.SceneObject.GetComponent<RadioHandler>()!;

        seat.Enter(car);
        host.Step(0.1);
        Assert.True(Shown(host, GameplayHud.DashboardHolderName));
        Assert.True(Shown(host, "Dashboard"));
        Assert.True(Shown(host, GameplayHud.CarRadioPrefix + Places.TownCar));
        Assert.False(Shown(host, GameplayHud.CarRadioPrefix + Places.VillageCar));
        Assert.Equal("62.0 / 62", host.Find("Fuel Value").GetComponent<Text>()!.Value);

        host.Press(Key.R);
        Assert.True(radio.radioAudioSource!.IsPlaying);
        host.Press(Key.Period);
        // Playback began at track 0, so one press of the next key gives 1, and the title must
        // follow it.
        Assert.Equal(1, radio.TrackIndex);
        Assert.Equal(radio.audioTracks[1].Name, host.Find("Track Title").GetComponent<Text>()!.Value);

        // The pointer is captured for driving; Tab frees it for the refill buttons and takes it back.
        Assert.Equal(CursorLockMode.Locked, host.Engine.Cursor.LockState);
        // The tank is emptied and the engine stopped, so the single refill click has to show two
        // effects: the tank back at 15 and the engine running again.
        car.coolantWaterTank = 0;
        car.StopEngine();
        host.Press(Key.Tab);
        Assert.Equal(CursorLockMode.None, host.Engine.Cursor.LockState);
        host.Click("Refill Coolant");
        host.Frame();
        Assert.True(car.IsEngineRunning);
        Assert.Equal(15f, car.coolantWaterTank, 0.01f);
        host.Press(Key.Tab);
        Assert.Equal(CursorLockMode.Locked, host.Engine.Cursor.LockState);

        Assert.True(seat.TryExit());
        host.Frame();
        // Getting out must silence the radio as well as hide its panel; the radio was still
        // playing up to here.
        Assert.False(radio.radioAudioSource.IsPlaying);
        Assert.False(Shown(host, GameplayHud.DashboardHolderName));
        Assert.False(Shown(host, GameplayHud.CarRadioPrefix + Places.TownCar));
    }

    [Fact]
    public void EngineHum_IsSilentUntilTheCarIsDriven_ThenRisesWithTheThrottle()
    {
        using var host = Drive();
        var hum = host.Find(Places.TownCar).Transform.Find(WorldVehicles.EngineName)!.SceneObject;
        host.Step(1);
        // The pattern is also false for a null source, so a hum that has not made its audio source
        // yet counts as silent.
        Assert.False(hum.GetComponent<AudioSource>() is { IsPlaying: true });

        host.FindComponent<VehicleEnterExit>().Enter(host.Find(Places.TownCar).GetComponent<CarController>()!);
        host.Step(0.5);
        var source = hum.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        // Taken with the engine running and no throttle, as the base for the comparison after
        // three seconds of holding W.
        var idle = source.Pitch;

        host.Hold(Key.W, 3);
        Assert.True(source.Pitch > idle + 0.2f, $"pitch {source.Pitch} at speed against {idle} at idle");
        var other = host.Find(Places.VillageCar).Transform.Find(WorldVehicles.EngineName)!.SceneObject.GetComponent<AudioSource>();
        Assert.False(other is { IsPlaying: true });
    }

    [Fact]
    public void FluidCar_WithoutFuelUse_DrivesLikeThePlainCar_AndBurnsNoFuel()
    {
        // The same throttle for the same time on the plain controller and on the fluid one.
        var reached = new float[2];
        // Each pass gets a host of its own, disposed before the next, so the two runs share no
        // scene or time. The scene callback reads kind when the scene is loaded within the same
        // pass, so it sees the right value.
        for (var kind = 0; kind < 2; kind++)
        {
            using var host = GameHost.Start(moreScenes: e => e.Scenes.Register(DriveScene, _ =>
            {
                var floor = new SceneObject("Floor");
                floor.Transform.Position = new Vector3(0, -0.5f, 0);
                floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(400, 1, 400));
                var car = new SceneObject("Car");
                if (kind == 0)
                {
                    // There is no player or seat in this scene, so input is switched on directly
                    // instead of by getting in.
                    car.AddComponent<CarController>(c => c.InputEnabled = true);
                }
                else
                {
                    car.AddComponent<FluidCarController>(c => c.InputEnabled = true);
                }
            }));
            host.LoadScene(DriveScene);
            host.Step(0.5);
            host.Hold(Key.W, 6);
            // The fluid controller derives from the plain one, so this one lookup finds either.
            var driven = host.FindComponent<CarController>();
            reached[kind] = driven.Transform.Position.Z;
            if (driven is FluidCarController fluid)
            {
                Assert.Equal(62f, fluid.fuelTank);
                // Fuel must be untouched, but engine oil may fall by up to 0.1 from its 15.
                Assert.InRange(fluid.engineOilsTank, 14.9f, 15f);
            }
        }

        // Without this, two cars that never moved would satisfy the equality below.
        Assert.True(reached[0] > 30, $"the plain car only reached {reached[0]}");
        Assert.Equal(reached[0], reached[1], 0.01f);
    }
}

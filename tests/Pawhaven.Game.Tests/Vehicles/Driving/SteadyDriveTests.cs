/*
 * Drives a car down a road whose pieces are recycled, with the dashboard, radio and weapon panels
 * up, and asserts that further stepping allocates nothing. The Play callback builds the scene; the
 * test then seats the player, starts the radio, holds the throttle and warms up before it
 * measures.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Vehicles.Driving;
using Pawhaven.Platform.Player;
using Pawhaven.Tests.Shared;
using static Pawhaven.Game.Tests.Vehicles.Driving.DrivingYard;

namespace Pawhaven.Game.Tests.Vehicles.Driving;

public class SteadyDriveTests
{
    [Fact]
    public void DrivingDownTheEndlessRoad_WithEveryDashboardPieceUp_AllocatesNothing()
    {
        // Assigned inside the callback, which has to run before the car is used below.
        FluidCarController car = null!;
        using var host = Play(e =>
        {
            car = Car<FluidCarController>(new Vector3(0, 0, 6));
            car.useFuelConsumption = true;
            car.engineOilsTank = 2; // the low-oil banner line is shown every step
            car.SceneObject.AddComponent<EngineHum>();
            new SceneObject("Car Doors").AddComponent<JourneyEnterExit>();
            var hud = UiPrefabs.Canvas("Driving HUD");
            DashboardPanel.Build(hud);
            RadioPanel.Build(hud, car.SceneObject);
            WeaponPanel.Build(hud, e.FindObjectOfType<WeaponSelector>());
            var road = new SceneObject("Road").AddComponent<EnviornmentHandler>(r => r.reference = car.Transform);
            var piece = new SceneObject("Road Piece");
            piece.Transform.Position = new Vector3(0, -10, 0);
            road.roadObjects.Add(new EnviornmentHandler.RoadObjects { roadObject = piece });
            road.manualRoadLength = 5;
            new SceneObject("Turbine").AddComponent<RotateWindTurbine>();
        });
        host.FindComponent<JourneyEnterExit>().Enter(car);
        RadioHandler.RadioInstance!.PlayAudio();
        host.Input.SetKey(Key.W, true);
        // Two seconds of driving keep first-use allocations out of the measured 0.1 s. The
        // position check that follows stops the test from passing on a road that never recycled.
        host.Step(2);
        var road = host.FindComponent<EnviornmentHandler>();
        Assert.True(road.roads[0].Transform.Position.Z > 0, "pieces are being recycled");

        Allocations.AssertNone(() => host.Step(0.1));
    }
}

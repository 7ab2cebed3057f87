/*
 * Checks which marker the minimap treats as the player before, during and after a drive. The scene
 * holds a car, a player with a marker and an object carrying both VehicleEnterExit and
 * MinimapRide. The test only enters and leaves the car, so the switch has to happen within the
 * single frame run after each step.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Platform.Minimap;
using Pawhaven.Platform.Tests.Vehicles;
using Pawhaven.Platform.Vehicles;
using static Pawhaven.Platform.Tests.Player.PlayerRig;

namespace Pawhaven.Platform.Tests.Minimap;

public class MinimapRideTests
{
    /// <summary>The map follows the car while the player drives it, then the player on foot; the car leaves no dot behind.</summary>
    [Fact]
    public void TheMapCentresOnTheCarWhileDriven_ThenOnThePlayerAgain()
    {
        CarController car = null!;
        MinimapMarker onFoot = null!;
        VehicleEnterExit seat = null!;
        using var host = Loaded(() =>
        {
            Floor();
            car = CarRig.NewCar(Vector3.Zero, input: false);
            var player = NewPlayer(new Vector3(-2.5f, 0, 0.3f));
            onFoot = player.SceneObject.AddComponent<MinimapMarker>(m => m.IsPlayer = true);
            var obj = new SceneObject("Vehicles");
            seat = obj.AddComponent<VehicleEnterExit>();
            obj.AddComponent<MinimapRide>();
        });
        host.Step(0.2);
        var map = MinimapRegistry.Of(host.Engine);
        Assert.Same(onFoot, map.Player);

        seat.Enter(car);
        host.Frame();
        // Compares scene objects, not markers, because the test never adds a marker to the car
        // itself. A missing player marker fails the assert instead of throwing.
        Assert.Same(car.SceneObject, map.Player?.SceneObject);

        Assert.True(seat.TryExit());
        host.Frame();
        Assert.Same(onFoot, map.Player);
        Assert.DoesNotContain(map.Markers, m => m.SceneObject == car.SceneObject);
    }
}

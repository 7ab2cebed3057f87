/*
 * Checks that steady play allocates nothing while a player walks and turns and a car drives in the
 * same scene. The forward key is rebound first, so the frames measured read a stored binding and
 * not just a default. Allocations.AssertNone then repeats a block of 30 frames, and the final
 * checks confirm that things really moved.
 */
using Pawhaven.Tests.Shared;
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Platform.Player;
using Pawhaven.Platform.Settings;
using Pawhaven.Platform.Vehicles;
using static Pawhaven.Platform.Tests.Player.PlayerRig;

namespace Pawhaven.Platform.Tests.Vehicles;

public class SteadyFrameTests
{
    [Fact]
    public void WalkingLookingAndDriving_WithRebindsReadWhilePlaying_AllocateNothing()
    {
        FirstPersonController player = null!;
        CarController car = null!;
        using var host = Loaded(() =>
        {
            Floor();
            Box("Shelf", new Vector3(0, 1.6f, 30), new Vector3(4, 1, 1));
            player = NewPlayer(Vector3.Zero);
            car = CarRig.NewCar(new Vector3(20, 0, 0), input: true);
            new SceneObject("Vehicles").AddComponent<VehicleEnterExit>();
        });
        new KeyBindings(host.Prefs).Bind(InputAction.MoveForward, Key.I);
        host.Input.SetKey(Key.I, true);
        host.Input.SetKey(Key.Up, true);
        host.Input.SetKey(Key.D, true);
        // First-time work, such as filling caches, should happen in this second and not in the
        // measured frames.
        host.Step(1); // warm up

        Allocations.AssertNone(() =>
        {
            for (var i = 0; i < 30; i++)
            {
                host.Input.AddLook(new Vector2(0.5f, 0));
                host.Frame();
            }
        });
        // Without movement the allocation check would prove little, since idle frames do less
        // work.
        Assert.True(player.Transform.Position.Length() > 5, $"the rebound key walks: {player.Transform.Position}");
        Assert.True(car.SpeedKmh > 20);
    }
}

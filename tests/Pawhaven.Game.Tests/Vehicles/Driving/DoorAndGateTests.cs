/*
 * Operates a showroom gate and a vehicle door and checks their open state, the Open and Close
 * animator bools, the banner text and how often each clip started. Each test builds its objects in
 * the callback given to DrivingYard.Play, so locals assigned there are usable once Play returns.
 * Most interaction goes through host.Use, while the bannerless gate is toggled by calling
 * PickUpItem directly. The door is reached through the static VehicleHandler.VehicleInstance,
 * which has to follow scene loads.
 */
using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Vehicles.Driving;
using Pawhaven.Platform.Player;
using static Pawhaven.Game.Tests.Vehicles.Driving.DrivingYard;

namespace Pawhaven.Game.Tests.Vehicles.Driving;

public class DoorAndGateTests
{
    /// <summary>A usable 1 m box 2.5 m ahead of the player.</summary>
    private static SceneObject UsableBox(string name)
    {
        var box = new SceneObject(name) { Tag = FirstPersonController.UsableTag };
        box.Transform.Position = new Vector3(0, 1.2f, 2.5f);
        box.AddComponent<BoxCollider>();
        return box;
    }

    [Fact]
    public void UsingTheGateTwice_OpensThenCloses_WithItsBannerLineAndOneSoundEach()
    {
        SceneObject gate = null!;
        Animator left = null!, right = null!;
        using var host = Play(e =>
        {
            gate = UsableBox("Showroom Gate");
            gate.AddComponent<AudioSource>();
            left = new SceneObject("Left Leaf", gate.Transform).AddComponent<Animator>();
            right = new SceneObject("Right Leaf", gate.Transform).AddComponent<Animator>();
            gate.AddComponent<GarageHandler>(g =>
            {
                (g.animator, g.anim2) = (left, right);
                (g.doorOpenSound, g.doorCloseSound) = (Beep("Gate Open"), Beep("Gate Close"));
            });
        });

        host.Use(gate);

        Assert.Equal("WELCOME", Banner());
        // Open and Close are separate bools that must be opposites on both leaves, so a toggle has
        // to set one and clear the other.
        foreach (var leaf in new[] { left, right })
        {
            Assert.True(leaf.GetBool("Open"));
            Assert.False(leaf.GetBool("Close"));
        }

        Assert.Equal((1, 0), (host.Plays("Gate Open"), host.Plays("Gate Close")));

        host.Step(0.5);
        host.Use(gate);

        // Closing brings the prompt back. The comparison is exact, capitals included, so editing
        // the handler's text breaks this test.
        Assert.Equal("Press Button to Open SHowroom Gate.", Banner());
        foreach (var leaf in new[] { left, right })
        {
            Assert.False(leaf.GetBool("Open"));
            Assert.True(leaf.GetBool("Close"));
        }

        // Counts run from the host's start, so (1, 1) means closing played its own clip and did
        // not repeat the opening one.
        Assert.Equal((1, 1), (host.Plays("Gate Open"), host.Plays("Gate Close")));
    }

    [Fact]
    public void TheGate_OpensAndClosesWithoutABanner()
    {
        GarageHandler gate = null!;
        // No animators, clips or audio source are set up here, and there is no banner; toggling
        // must still work without them.
        using var host = Play(e => gate = UsableBox("Gate").AddComponent<GarageHandler>(), banner: false);

        gate.PickUpItem();
        Assert.True(gate.IsOpen);
        gate.PickUpItem();
        Assert.False(gate.IsOpen);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AVehicleDoor_OpensOnUse_UntilThePlayerHasLeftAVehicle(bool onFoot, bool openAfterAFrame)
    {
        SceneObject car = null!;
        Animator door = null!;
        using var host = Play(e =>
        {
            car = UsableBox("Client Car");
            door = car.AddComponent<Animator>();
            car.AddComponent<VehicleHandler>();
        });
        // This flag is static and can carry over between tests, so both cases assign it before the
        // door is used.
        Global.isPlayerActive = onFoot;

        host.Use(car);
        // Only the state after this frame is checked. With the flag true, the test therefore
        // accepts a door that ignores the use as well as one that opens and is shut again within
        // the frame.
        host.Frame();

        var handler = VehicleHandler.VehicleInstance!;
        Assert.Equal(openAfterAFrame, handler.IsOpen);
        Assert.Equal(openAfterAFrame, door.GetBool("Open"));
        Assert.Equal(!openAfterAFrame, door.GetBool("Close"));

        // Only the case that opened has something to close; the second use must reverse it.
        if (!onFoot)
        {
            host.Use(car);
            host.Frame();
            Assert.False(handler.IsOpen);
            Assert.True(door.GetBool("Close"));
        }
    }

    [Fact]
    public void TheDoorsSoundCue_PlaysOpenThenClose_OnceForEachSwing()
    {
        SceneObject car = null!;
        using var host = Play(e =>
        {
            car = UsableBox("Client Car");
            car.AddComponent<AudioSource>();
            car.AddComponent<Animator>();
            car.AddComponent<VehicleHandler>(v => (v.doorOpenSound, v.doorCloseSound) = (Beep("Car Door Open"), Beep("Car Door Close")));
            car.AddComponent<DoorSoundCue>();
        });

        host.Use(car);
        // Keeps the door open for 0.3 s, so a cue that played whenever the door is open, not just
        // when it changes, would push the count above one.
        host.Step(0.3);
        Assert.Equal((1, 0), (host.Plays("Car Door Open"), host.Plays("Car Door Close")));

        host.Use(car);
        host.Step(0.3);
        Assert.Equal((1, 1), (host.Plays("Car Door Open"), host.Plays("Car Door Close")));
    }

    [Fact]
    public void VehicleInstance_AfterAReload_IsTheNewScenesDoor()
    {
        using var host = Play(e => UsableBox("Client Car").AddComponent<VehicleHandler>());
        var first = VehicleHandler.VehicleInstance;

        // Loading again runs the same building callback, which creates a second handler that must
        // replace the first in the static reference.
        host.LoadScene(CarJobsTestScene.Name);
        host.Frame();

        // Without this check, a missing first instance would let the NotSame comparison pass for
        // the wrong reason.
        Assert.NotNull(first);
        Assert.NotSame(first, VehicleHandler.VehicleInstance);
        Assert.True(VehicleHandler.VehicleInstance.IsAlive());
    }
}

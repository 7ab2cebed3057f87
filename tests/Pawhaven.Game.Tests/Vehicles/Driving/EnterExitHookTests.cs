/*
 * Checks what getting in and out of a car does to the rest of the game: the prompt, the goal
 * banner, the on-foot flag, the radio and a door opened by use. Each test builds a car and a
 * JourneyEnterExit in one scene, then calls Enter and TryExit directly. The on-foot flag and the
 * radio instance are static, so they are read without going through the host.
 */
using System.Numerics;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Vehicles.Driving;
using static Pawhaven.Game.Tests.Vehicles.Driving.DrivingYard;

namespace Pawhaven.Game.Tests.Vehicles.Driving;

public class EnterExitHookTests
{
    private static readonly Vector3 CarAt = new(3, 0, 0);

    [Fact]
    public void NearTheCar_ThePromptOffersTheJourney()
    {
        using var host = Play(e =>
        {
            Car<FluidCarController>(CarAt);
            new SceneObject("Car Doors").AddComponent<JourneyEnterExit>();
        });
        var doors = host.FindComponent<JourneyEnterExit>();
        // The player is placed one unit from the door position that the car itself reports, so the
        // test holds wherever the door sits on the car.
        host.Player().Transform.Position = doors.Cars[0].DoorPosition + new Vector3(-1, 0, 0);

        host.Step(0.1);

        Assert.True(doors.IsPromptShowing);
        Assert.Equal("Open car Gate and Start your journey.", doors.PromptLabel!.Value);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void GettingInAndOut_NamesTheGoal_ThenMarksThePlayerOnFoot_AndPausesTheRadio(bool withRadio, bool withBanner)
    {
        FluidCarController car = null!;
        using var host = Play(e =>
        {
            car = Car<FluidCarController>(CarAt);
            new SceneObject("Car Doors").AddComponent<JourneyEnterExit>();
            if (withRadio)
            {
                RadioPanel.Build(UiPrefabs.Canvas("Radio HUD"), car.SceneObject);
            }
        }, withBanner);
        var doors = host.FindComponent<JourneyEnterExit>();
        // Without a radio this is null, and the second row then checks just the on-foot flag, with
        // no banner and no music.
        var radio = RadioHandler.RadioInstance;
        radio?.PlayAudio();

        doors.Enter(car);
        if (withBanner)
        {
            Assert.Equal("Reach the boarder of Dadeza.", Banner());
        }

        Assert.False(Global.isPlayerActive);
        // Half a second of driving lets the song advance, so that the Time check below can tell a
        // pause from a stop, which would rewind to 0.
        host.Step(0.5);
        Assert.True(doors.TryExit());

        Assert.True(Global.isPlayerActive);
        if (withBanner)
        {
            Assert.Equal("Get the vehicle and start your journey.", Banner());
        }

        if (radio != null)
        {
            var source = radio.GetComponent<AudioSource>()!;
            Assert.False(source.IsPlaying);
            Assert.True(source.Time > 0, "paused where it was, not stopped");
        }
    }

    [Fact]
    public void AfterLeavingACar_AVehicleDoorOpenedByUse_ShutsAgain()
    {
        FluidCarController car = null!;
        VehicleHandler door = null!;
        using var host = Play(e =>
        {
            car = Car<FluidCarController>(CarAt);
            door = car.SceneObject.AddComponent<VehicleHandler>();
            car.SceneObject.AddComponent<Engine.Animation.Animator>();
            new SceneObject("Car Doors").AddComponent<JourneyEnterExit>();
        });
        var doors = host.FindComponent<JourneyEnterExit>();
        door.PickUpItem();
        host.Frame();
        Assert.True(door.IsOpen);

        doors.Enter(car);
        host.Step(0.5);
        doors.TryExit();
        // This second use must find the door still counted as open. Had entering or leaving the
        // car reset that state, the same call would open the door again and the last check would
        // fail.
        door.PickUpItem();
        host.Frame();

        Assert.False(door.IsOpen);
    }
}

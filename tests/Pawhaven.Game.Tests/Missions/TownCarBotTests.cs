/*
 * Drives the town's used car as its new owner and checks what surrounds it: fuel and the pump, the
 * lot gate with its banner, and the radio and engine sound. The three car tests begin with
 * BuyTheUsedCar, which plays the buy job until the player stands at the car's door; the gate hint
 * test needs no car and starts the repair job instead. From there MissionBot walks, drives and
 * clicks, while the tests read the car's components and the texts on screen.
 */
using System.Numerics;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Game.Vehicles.Driving;

namespace Pawhaven.Game.Tests.Missions;

/// <summary>The town's cars as a player finds them once one is handed over: fuel and the pump, the lot gate, radio and engine.</summary>
public class TownCarBotTests
{
    /// <summary>
    /// The scene object with this name is the car itself, and its controller, engine and radio are
    /// found through it.
    /// </summary>
    private const string Car = "Seller Car Keys";

    /// <summary>Plays the buy job up to the seller's car handed over, the player standing at its door.</summary>
    private static MissionBot BuyTheUsedCar(HeadlessHost host)
    {
        var bot = MissionBot.StartJob(host, "Buy Used Car Job");
        bot.WalkVia("the showroom doors", null, new Vector3(-1, 0, 18), new Vector3(-6, 0, 20));
        // The chat gets up to 18 s to appear instead of the usual 3.
        bot.Talk(1, 18);
        bot.WaitForControls();
        host.Step(1.5);
        bot.WalkVia("the seller's car", "Used Car Panel", new Vector3(-10, 0, 20), new Vector3(-2, 0, 23), new Vector3(-2, 0, 29.6f), new Vector3(-4.9f, 0, 29.6f));
        bot.Click("Buy Used Car");
        // Ends close to the door because GetIn fails unless the enter prompt shows within a
        // second.
        bot.WalkTo("the seller's car door", new Vector3(-4.9f, 0, 29.2f), within: 0.4f);
        return bot;
    }

    /// <summary>
    /// Gives the text even while its component is disabled, so a check on what the player sees must
    /// read Enabled as well.
    /// </summary>
    private static string Shown(HeadlessHost host, string text) => host.Find(text).GetComponent<Text>()!.Value;

    [Fact]
    public void TheUsedCarsFuelFallsAsItIsDriven_AndTheDashboardsRefillAtThePumpTopsItUp()
    {
        using var host = GameHost.Start();
        var bot = BuyTheUsedCar(host);
        var car = host.Find(Car).GetComponent<FluidCarController>()!;
        Assert.Null(host.TryFind("Dashboard"));
        Assert.False(car.IsEngineRunning);
        // With the engine off, five seconds must burn nothing: the tank stays at exactly 8.
        host.Step(5);
        Assert.Equal(8, car.fuelTank);

        bot.GetIn(Car);
        host.Frame();
        Assert.True(car.IsEngineRunning);
        Assert.Equal("8.0 / 62", Shown(host, "Fuel Value"));

        bot.DriveVia(Car, 30, new Vector3(0.5f, 0, 20), new Vector3(1.5f, 0, -4), new Vector3(8, 0, -10), new Vector3(11.9f, 0, -17), new Vector3(11.9f, 0, -28));
        // Holds the fuel left in the tank after the drive, not the amount used.
        var burnt = car.fuelTank;
        Assert.InRange(burnt, 7f, 7.9f);
        Assert.NotEqual("8.0 / 62", Shown(host, "Fuel Value"));
        Assert.NotNull(host.TryFind("Fuel Pump Hint"));
        Assert.Equal(CursorLockMode.None, host.Engine.Cursor.LockState);

        bot.Click("Refill Fuel");
        // Compared to one decimal place, as the engine may burn a little around the click. From
        // 7.5 the tank would go to 32.5, a level of about 0.52 of 62 and a text starting with 3.
        Assert.Equal(burnt + 25, car.fuelTank, 1);
        Assert.Equal(((burnt + 25) / 62f), host.Find("Fuel Level").GetComponent<Image>()!.FillAmount, 1);
        Assert.StartsWith("3", Shown(host, "Fuel Value"));

        // Driving off the pump puts the hint away and captures the pointer for driving again.
        host.Hold(Key.S, 1.5);
        Assert.Null(host.TryFind("Fuel Pump Hint"));
        Assert.Equal(CursorLockMode.Locked, host.Engine.Cursor.LockState);
    }

    [Fact]
    public void TheShutLotGate_StopsTheCar_AndTheGateOpensAndClosesWithE_SayingSoOnTheBanner()
    {
        using var host = GameHost.Start();
        var bot = BuyTheUsedCar(host);
        // Away from the gate the banner says nothing about it.
        Assert.False(host.Find("Info Text").GetComponent<Text>()!.Enabled && Shown(host, "Info Text") == "Press Button to Open Garage Gate");
        bot.DriveVia(Car, 20, new Vector3(3, 0, 27));
        host.Hold(Key.W, 4);
        // Four seconds of throttle against the shut gate must leave the car short of x = 6.6; a
        // car that broke through would be beyond it.
        Assert.InRange(host.Find(Car).Transform.Position.X, 3, 6.6f);

        // The car stands nose to the gate: out, round its back, and up to the gate's free leaf.
        bot.GetOut();
        bot.WalkVia("behind the car", null, new Vector3(3.6f, 0, 28.9f), new Vector3(3.6f, 0, 24.4f));
        Assert.Equal("Press Button to Open Garage Gate", Shown(host, "Info Text"));
        bot.OpenLotGate(new Vector3(7.6f, 0, 23.2f), alongLeaf: 1.5f);
        // The open leaf has swung round, so the aim point lies along X from the leaf's position;
        // for the shut leaf it lies along Z.
        var openLeaf = bot.Where("Gate Leaf South") + new Vector3(1.1f, 0.9f, 0);
        bot.UseAt(openLeaf, "E — Open / close the gate");
        Assert.Equal("Press Button to Open SHowroom Gate.", Shown(host, "Info Text"));
        host.Step(1.5);
        foreach (var leaf in new[] { "Gate Leaf South", "Gate Leaf North" })
        {
            // A yaw of zero is the shut position for both leaves.
            Assert.Equal(0, host.Find(leaf).Transform.LocalEulerAngles.Y, 1);
        }

        // Opened a second time, since the car still has to pass through to finish the job.
        bot.UseAt(bot.Where("Gate Leaf South") + new Vector3(0, 0.9f, 1.5f), "E — Open / close the gate");
        Assert.Equal("WELCOME", Shown(host, "Info Text"));
        host.Step(1.5);
        // The last point is given in the car's own space, so it lies beside the driver's door
        // whichever way the car was left facing.
        bot.WalkVia("the car's door", null, new Vector3(3.6f, 0, 24.4f), new Vector3(3.6f, 0, 28.9f), host.Find(Car).Transform.TransformPoint(new Vector3(-1.4f, 0, 0.3f)));
        bot.Drive(Car, new Vector3(14, 0, 27));
        // Driving into the lot completes the buy job, and time keeps running behind its card.
        Assert.Equal(400, bot.CollectPay(7, paused: false));
    }

    [Fact]
    public void TheGateHint_ShowsOnlyWhileThePlayerIsByTheLotGate()
    {
        using var host = GameHost.Start();
        var bot = MissionBot.StartJob(host, "Repair Job");
        var banner = host.Find("Info Text").GetComponent<Text>()!;
        host.Step(2);
        Assert.False(banner.Enabled);

        bot.WalkVia("the lot gate", null, new Vector3(2, 0, 10), new Vector3(4.5f, 0, 25));
        Assert.True(banner.Enabled);
        Assert.Equal("Press Button to Open Garage Gate", banner.Value);

        bot.WalkTo("back down the street", new Vector3(1, 0, 8));
        // One more frame after the walk before the banner is read.
        host.Frame();
        Assert.False(banner.Enabled);
    }

    [Fact]
    public void WhileDriving_TheRadioAndEngineSound_AndNotTheCrosshairOrTools_AndGettingOutTurnsThemOff()
    {
        using var host = GameHost.Start();
        var bot = BuyTheUsedCar(host);
        var car = host.Find(Car);
        var hum = car.Transform.Find("Engine")!.SceneObject.GetComponent<AudioSource>()!;
        var radio = car.Transform.Find("Radio")!.SceneObject.GetComponent<AudioSource>()!;
        Assert.NotNull(host.TryFind("Tools"));
        Assert.Null(host.TryFind("Radio Panel"));
        // Looking at the door brings up the use prompt first, so its absence after getting in is a
        // real change.
        bot.LookAt(car.Transform.TransformPoint(new Vector3(-0.93f, 0.85f, 0.22f)));
        Assert.NotNull(host.TryFind("Use Prompt"));

        bot.GetIn(Car);
        host.Step(0.5);
        Assert.Null(host.TryFind("Use Prompt"));
        Assert.True(hum.IsPlaying);
        // Taken while the car stands, as the pitch to compare with after two seconds of throttle.
        var idlePitch = hum.Pitch;
        Assert.Null(host.TryFind("Crosshair"));
        Assert.Null(host.TryFind("Tools"));
        Assert.NotNull(host.TryFind("Radio Panel"));
        bot.Click("Radio Play");
        Assert.True(radio.IsPlaying);
        // The period key moves the radio on to the track with index 1.
        host.Press(Key.Period);
        host.Frame();
        Assert.Equal(1, car.GetComponentInChildren<RadioHandler>()!.TrackIndex);

        host.Hold(Key.W, 2);
        Assert.True(hum.Pitch > idlePitch + 0.2f, $"the engine should sound higher at speed: {idlePitch} at idle, {hum.Pitch} now");
        // Brakes, then waits a second, because GetOut expects a standing car.
        host.Hold(Key.S, 0.7);
        host.Step(1);
        bot.GetOut();
        host.Step(0.3);

        // The radio was never switched off by hand, so getting out is what silences it.
        Assert.False(radio.IsPlaying);
        Assert.False(hum.IsPlaying);
        Assert.NotNull(host.TryFind("Crosshair"));
        Assert.NotNull(host.TryFind("Tools"));
        Assert.Null(host.TryFind("Radio Panel"));
        Assert.Null(host.TryFind("Dashboard"));
    }
}

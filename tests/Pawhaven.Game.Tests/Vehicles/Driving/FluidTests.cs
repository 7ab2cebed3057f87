/*
 * Checks how a running engine uses up fuel, oil and coolant, and what low, empty and refilled
 * tanks do to the engine, the banner and the dashboard. Garage parks a car at a fixed engine
 * speed, and Level and SetLevel let one theory cover the three tanks. Tests set a level, step the
 * host so the car's fixed steps act on it, then read the tank, the engine state and the banner
 * text. Refills act at once, while clamping and the empty check wait for the next step.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Vehicles.Driving;
using static Pawhaven.Game.Tests.Vehicles.Driving.DrivingYard;

namespace Pawhaven.Game.Tests.Vehicles.Driving;

public class FluidTests
{
    public enum Fluid
    {
        Fuel,
        Oil,
        Coolant,
    }

    /// <summary>A parked car whose engine holds <paramref name="rpm"/> while it runs.</summary>
    private static HeadlessHost Garage(out FluidCarController car, float rpm = 7000, bool fuelUse = true, bool banner = true)
    {
        // A lambda cannot capture an out parameter, so the car is held in a local and handed over
        // after Play has run the callback.
        FluidCarController made = null!;
        var host = Play(e =>
        {
            // Equal idle and maximum speeds leave the engine one speed to run at, which makes the
            // use per second constant.
            made = Car<FluidCarController>(new Vector3(8, 0, 8));
            (made.IdleRpm, made.MaxRpm, made.useFuelConsumption) = (rpm, rpm, fuelUse);
        }, banner);
        car = made;
        return host;
    }

    /// <summary>
    /// Coolant is the default arm here and in SetLevel, so a value added to Fluid would silently
    /// read and write the coolant tank.
    /// </summary>
    private static float Level(FluidCarController car, Fluid fluid) => fluid switch
    {
        Fluid.Fuel => car.fuelTank,
        Fluid.Oil => car.engineOilsTank,
        _ => car.coolantWaterTank,
    };

    private static void SetLevel(FluidCarController car, Fluid fluid, float level)
    {
        switch (fluid)
        {
            case Fluid.Fuel: car.fuelTank = level; break;
            case Fluid.Oil: car.engineOilsTank = level; break;
            default: car.coolantWaterTank = level; break;
        }
    }

    [Theory]
    [InlineData(Fluid.Fuel, 0.07)]
    [InlineData(Fluid.Oil, 0.0105)]
    [InlineData(Fluid.Coolant, 0.0315)]
    public void At7000Rpm_EachFluidFallsAtItsRate(Fluid fluid, double perSecond)
    {
        using var host = Garage(out var car);
        var start = Level(car, fluid);
        var steps = 0;
        // The steps are counted rather than taken from the ten seconds asked for, so the expected
        // use matches the simulated time exactly.
        car.FixedStepped += _ => steps++;

        host.Step(10);

        var seconds = steps * host.Time.FixedDeltaTime;
        // Single-precision steps of a fifth of a thousandth against a level of 15 carry a rounding of about 0.1%.
        Assert.InRange(start - Level(car, fluid), perSecond * seconds * 0.99, perSecond * seconds * 1.01);
        Assert.True(car.IsEngineRunning);
    }

    [Fact]
    public void FuelNeverFalls_WhenTheCarDoesNotUseFuel()
    {
        using var host = Garage(out var car, fuelUse: false);
        car.fuelTank = 1;

        host.Step(30);

        // Exact equality is right here, since a level that is never reduced picks up no rounding.
        Assert.Equal(1, car.fuelTank);
        Assert.True(car.IsEngineRunning);
    }

    [Theory]
    [InlineData(Fluid.Fuel, 0.07, "Please refill vehicle fuel.")]
    [InlineData(Fluid.Oil, 0.0105, "Please refill vehicle engine oil.")]
    [InlineData(Fluid.Coolant, 0.0315, "Please refill vehicle coolant.")]
    public void BelowThree_TheBannerAsksForARefill_AndTheEngineRuns(Fluid fluid, float perSecond, string warning)
    {
        using var host = Garage(out var car);
        // The level starts one second of use above 3. For fuel that is 3.07: after 0.8 s it is
        // about 3.014, and after 1.3 s about 2.979, so the two checks fall on either side of the
        // threshold.
        SetLevel(car, fluid, 3 + perSecond);

        host.Step(0.8);
        Assert.True(Level(car, fluid) > 3);
        Assert.NotEqual(warning, Banner());

        host.Step(0.5);
        Assert.True(Level(car, fluid) < 3);
        Assert.Equal(warning, Banner());
        Assert.True(car.IsEngineRunning);
    }

    [Theory]
    [InlineData(Fluid.Fuel, "Fuel Tank is empty. Please Refill.")]
    [InlineData(Fluid.Oil, "Engine Oil is empty. Please Refill.")]
    [InlineData(Fluid.Coolant, "Coolant Tank is empty. Please Refill.")]
    public void AnEmptyFluid_StopsTheEngine_EveryStepItStaysEmpty(Fluid fluid, string empty)
    {
        using var host = Garage(out var car);
        // Even oil, the slowest at 0.0105 per second, uses this up in about a hundredth of a
        // second. The level must then read exactly 0, not slightly below.
        SetLevel(car, fluid, 0.0001f);

        host.Step(0.1);
        Assert.Equal(0, Level(car, fluid));
        Assert.False(car.IsEngineRunning);
        Assert.Equal(empty, Banner());

        // Starting by hand does not get round the empty tank, because the next steps stop the
        // engine again.
        car.StartEngine();
        host.Step(0.05);
        Assert.False(car.IsEngineRunning);
    }

    [Fact]
    public void AnEmptyFluid_StillStopsTheEngine_WithoutABanner()
    {
        // With no banner in the scene the engine must still be stopped, so the stop cannot depend
        // on a message being shown.
        using var host = Garage(out var car, banner: false);
        car.engineOilsTank = 0;

        host.Step(0.1);

        Assert.False(car.IsEngineRunning);
    }

    /// <summary>
    /// The refills add 25 fuel, 15 oil or 15 coolant, and the next step cuts the level to 62, 15 or
    /// 15. So 50 fuel becomes 75 and then 62, while an empty tank goes to 25 and stays there.
    /// </summary>
    [Theory]
    [InlineData("Refill Fuel", Fluid.Fuel, 50, 75, 62)]
    [InlineData("Refill Oil", Fluid.Oil, 10, 25, 15)]
    [InlineData("Refill Coolant", Fluid.Coolant, 5, 20, 15)]
    [InlineData("Refill Fuel", Fluid.Fuel, 0, 25, 25)]
    public void TheDashboardRefills_AddWithoutALimit_RestartTheEngine_AndTheNextStepClamps(string button, Fluid fluid, float before, float afterRefill, float afterStep)
    {
        FluidCarController car = null!;
        DashboardPanel dash = null!;
        using var host = Play(e =>
        {
            car = Car<FluidCarController>(new Vector3(8, 0, 8));
            car.useFuelConsumption = true;
            car.IdleRpm = 0; // hold the levels still apart from the clamp
            dash = DashboardPanel.Build(UiPrefabs.Canvas("Dash"), car);
        });
        SetLevel(car, fluid, before);
        // The engine is stopped first so that finding it running after the click proves the refill
        // started it.
        car.StopEngine();
        host.Frame();

        host.Click(button);

        Assert.Equal(afterRefill, Level(car, fluid), 3);
        Assert.True(car.IsEngineRunning);
        host.Step(0.05);
        Assert.Equal(afterStep, Level(car, fluid), 3);
        var gauge = host.Find(fluid switch { Fluid.Fuel => "Fuel", Fluid.Oil => "Oil", _ => "Coolant" } + " Level").GetComponent<Image>()!;
        // The gauge shows the level as a share of the tank's limit, so 25 fuel reads 25 / 62,
        // about 0.403, and a full tank reads 1.
        Assert.Equal(MathF.Min(1, afterStep / (fluid == Fluid.Fuel ? 62 : 15)), gauge.FillAmount, 3);
    }

    [Fact]
    public void RefillingOneFluid_WhileAnotherIsEmpty_StartsTheEngineOnlyUntilTheNextStep()
    {
        using var host = Garage(out var car);
        // Oil stays empty throughout, so the coolant refill below starts the engine but does not
        // remove the reason it stopped.
        car.engineOilsTank = 0;
        host.Step(0.05);
        Assert.False(car.IsEngineRunning);

        car.coolentrefill();
        Assert.True(car.IsEngineRunning);

        host.Step(0.05);
        Assert.False(car.IsEngineRunning);
        Assert.Equal("Engine Oil is empty. Please Refill.", Banner());
    }

    [Fact]
    public void TheDashboard_FollowsTheDrivenCar_AndHidesOnFoot()
    {
        FluidCarController car = null!;
        using var host = Play(e =>
        {
            car = Car<FluidCarController>(new Vector3(8, 0, 8));
            new SceneObject("Car Doors").AddComponent<JourneyEnterExit>();
            // No car is passed here, so the panel has to take its car from the one being driven.
            DashboardPanel.Build(UiPrefabs.Canvas("Dash"));
        });
        host.Frame();
        Assert.Null(host.TryFind("Dashboard"));

        host.FindComponent<JourneyEnterExit>().Enter(car);
        // Half of the 15 limit should give a fill of 0.5. Two decimals leave room for the little
        // oil a frame may use.
        car.engineOilsTank = 7.5f;
        host.Frame();

        Assert.NotNull(host.TryFind("Dashboard"));
        Assert.Equal(0.5f, host.Find("Oil Level").GetComponent<Image>()!.FillAmount, 2);
    }
}

using Pawhaven.Game.Gameplay;
using Pawhaven.Platform.Vehicles;

namespace Pawhaven.Game.Vehicles.Driving;

/// <summary>
/// A car whose fuel, engine oil and coolant run down while its engine turns. Each physics step, after the
/// driving step, the fuel (only with <see cref="useFuelConsumption"/>), then the oil, then the coolant fall by
/// engine speed ÷ 10000 × rate × step length; below 3 the banner asks for a refill, and an empty fluid stops
/// the engine. The refill buttons top a fluid up without a limit and restart the engine; the next step clamps.
/// </summary>
public class FluidCarController : CarController
{
    public const float LowLevel = 3f;
    public const float FuelRefill = 25f;
    public const float CoolantRefill = 15f;
    public const float EngineOilRefill = 15f;

    public const string FuelLowMessage = "Please refill vehicle fuel.";
    public const string FuelEmptyMessage = "Fuel Tank is empty. Please Refill.";
    public const string EngineOilLowMessage = "Please refill vehicle engine oil.";
    public const string EngineOilEmptyMessage = "Engine Oil is empty. Please Refill.";
    public const string CoolantLowMessage = "Please refill vehicle coolant.";
    public const string CoolantEmptyMessage = "Coolant Tank is empty. Please Refill.";

    public bool useFuelConsumption;
    public float fuelTankCapacity = 62f;
    public float fuelTank = 62f;
    public float fuelConsumptionRate = 0.1f;
    public float coolantWaterCapacity = 15f;
    public float coolantWaterTank = 15f;
    public float coolantWaterConsumtionRate = 0.045f;
    public float engineOilsCapacity = 15f;
    public float engineOilsTank = 15f;
    public float engineOilsConsumtionRate = 0.015f;

    /// <summary>Bound to a refill button.</summary>
    public void fuelrefillll()
    {
        fuelTank += FuelRefill;
        StartEngine();
    }

    public void coolentrefill()
    {
        coolantWaterTank += CoolantRefill;
        StartEngine();
    }

    public void EngineOilrefilll()
    {
        engineOilsTank += EngineOilRefill;
        StartEngine();
    }

    protected override void OnFixedStep(float dt)
    {
        base.OnFixedStep(dt);
        if (useFuelConsumption)
        {
            fuelTank = Consume(fuelTank, fuelTankCapacity, fuelConsumptionRate, dt, FuelLowMessage, FuelEmptyMessage);
        }

        engineOilsTank = Consume(engineOilsTank, engineOilsCapacity, engineOilsConsumtionRate, dt, EngineOilLowMessage, EngineOilEmptyMessage);
        coolantWaterTank = Consume(coolantWaterTank, coolantWaterCapacity, coolantWaterConsumtionRate, dt, CoolantLowMessage, CoolantEmptyMessage);
    }

    private float Consume(float level, float capacity, float rate, float dt, string lowMessage, string emptyMessage)
    {
        var next = level - (EngineRpm / 10000f * rate * dt);
        level = next < 0 ? 0 : MathF.Min(next, capacity);
        if (level < LowLevel)
        {
            MessageHandler.MessageInstance?.ShowInfo(lowMessage);
        }

        if (level == 0)
        {
            StopEngine();
            MessageHandler.MessageInstance?.ShowInfo(emptyMessage);
        }

        return level;
    }
}

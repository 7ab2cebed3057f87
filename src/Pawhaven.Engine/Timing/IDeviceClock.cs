namespace Pawhaven.Engine.Timing;

/// <summary>The device's wall clock as the game sees it (the reward calendar reads the local date).</summary>
public interface IDeviceClock
{
    DateTime LocalNow { get; }
}

/// <summary>The machine's own local clock.</summary>
public sealed class SystemDeviceClock : IDeviceClock
{
    public DateTime LocalNow => DateTime.Now;
}

/// <summary>A clock that tests and the <c>--date</c> option set; it stands still unless moved.</summary>
public sealed class FixedDeviceClock(DateTime localNow) : IDeviceClock
{
    public DateTime LocalNow { get; set; } = localNow;

    public void AdvanceDays(int days) => LocalNow = LocalNow.AddDays(days);
}

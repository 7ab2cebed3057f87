using Pawhaven.Engine.Hosting;

namespace Pawhaven.Game.Flow;

/// <summary>What the game asks of the device beyond the engine: internet reachability and the screen's sleep timer.</summary>
public static class DeviceStatus
{
    static DeviceStatus() => ProcessStatics.Register(static () =>
    {
        InternetReachable = true;
        ScreenNeverSleeps = false;
    });

    /// <summary>Whether the device reports a network; the game itself needs none, so it defaults to true.</summary>
    public static bool InternetReachable { get; set; } = true;

    /// <summary>Set once a menu asks that the screen never sleeps; a host may hold the screensaver off while it is set.</summary>
    public static bool ScreenNeverSleeps { get; set; }
}

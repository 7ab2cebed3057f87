using Pawhaven.Engine.Logging;
using Pawhaven.Engine.Timing;

namespace Pawhaven.Engine.Core;

/// <summary>What to do when a script's hook throws.</summary>
public enum HookFailurePolicy
{
    /// <summary>Log the exception as an error and go on with the next hook (a shipped game).</summary>
    Log,

    /// <summary>Log it, then rethrow out of <see cref="GameEngine.Tick"/> (tests, so faults surface).</summary>
    Rethrow,
}

public sealed class EngineOptions
{
    /// <summary>Folder of prefs.json and log.txt; null keeps both in memory.</summary>
    public string? DataDirectory { get; init; }

    public bool LogToConsole { get; init; } = true;

    /// <summary>A logger to share; by default the engine makes one writing to log.txt in the data folder.</summary>
    public Logger? Log { get; init; }

    public IDeviceClock? DeviceClock { get; init; }

    /// <summary>Seed of <see cref="GameEngine.Random"/>; null picks one from the clock.</summary>
    public int? Seed { get; init; }

    public HookFailurePolicy HookFailures { get; init; } = HookFailurePolicy.Log;

    /// <summary>
    /// Unscaled seconds a change to the stored preferences may wait before the engine saves it (changes in
    /// that time go out in one save); zero or less turns the automatic save off.
    /// </summary>
    public double AutosaveSeconds { get; init; } = 1.0;
}

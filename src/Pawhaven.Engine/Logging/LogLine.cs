namespace Pawhaven.Engine.Logging;

/// <summary>One line the engine logged, kept in memory so tests can read it.</summary>
public readonly record struct LogLine(LogLevel Level, string Message, double UnscaledTime)
{
    public override string ToString() => Level switch
    {
        LogLevel.Warning => "[warning] " + Message,
        LogLevel.Error => "[error] " + Message,
        _ => "[info] " + Message,
    };
}

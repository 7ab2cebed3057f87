namespace Pawhaven.Platform.Crash;

/// <summary>
/// One recorded fault; <see cref="FilePath"/> is null when the engine has no data folder. <see cref="Count"/>
/// is how often the same fault (kind, exception type and stack) has been recorded, counting earlier runs.
/// </summary>
public sealed record CrashReport(bool Fatal, DateTime Time, string ExceptionType, string Message, string? StackTrace, string? FilePath, int Count = 1);

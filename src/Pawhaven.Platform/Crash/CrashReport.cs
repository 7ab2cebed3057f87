namespace Pawhaven.Platform.Crash;

/// <summary>One recorded exception; <see cref="FilePath"/> is null when the engine has no data folder.</summary>
public sealed record CrashReport(bool Fatal, DateTime Time, string ExceptionType, string Message, string? StackTrace, string? FilePath);

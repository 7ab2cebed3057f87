using System.Runtime.InteropServices;

namespace Pawhaven.Desktop.Window;

/// <summary>
/// Mesa's software rasteriser starts one thread per processor it may run on. Past a few threads they mostly
/// wait on each other while keeping cores busy, so the game asks for fewer for its own process, unless the
/// player set <c>LP_NUM_THREADS</c> already. It must be set before the first GL context is made.
/// </summary>
internal static partial class SoftwareGl
{
    public const string ThreadsVariable = "LP_NUM_THREADS";

    /// <summary>Rasterising threads asked for: measured best at 1920x1080 on four cores (docs/benchmarks.md).</summary>
    public const int Threads = 4;

    private static bool _done;

    /// <summary>The thread count to ask for given what is already set, or null to leave it.</summary>
    internal static int? Choose(string? current, int processors) =>
        string.IsNullOrEmpty(current) ? Math.Clamp(processors, 1, Threads) : null;

    public static void LimitThreads(Action<string> log)
    {
        if (_done || !OperatingSystem.IsLinux())
        {
            return;
        }

        _done = true;
        if (Choose(Environment.GetEnvironmentVariable(ThreadsVariable), Environment.ProcessorCount) is not { } threads)
        {
            return;
        }

        // The native environment, which the driver reads; .NET's own copy is not it.
        if (SetEnv(ThreadsVariable, threads.ToString(System.Globalization.CultureInfo.InvariantCulture), 0) == 0)
        {
            Environment.SetEnvironmentVariable(ThreadsVariable, threads.ToString(System.Globalization.CultureInfo.InvariantCulture));
            log($"Software GL may use {threads} rasterising threads ({ThreadsVariable}).");
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}

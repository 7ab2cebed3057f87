using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pawhaven.Engine.Logging;
using Raylib_cs;

namespace Pawhaven.Desktop.Window;

/// <summary>
/// Keeps the window and sound libraries' own messages out of the terminal: the window library's warnings and
/// errors go to the game's log file only, and the sound library's device probing is silenced while no device answers.
/// </summary>
internal static unsafe class NativeLog
{
    private static Logger? _log;

    /// <summary>Sends the window library's warnings and errors to <paramref name="log"/>'s file; its chatter below that is dropped.</summary>
    public static void Route(Logger log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    /// <summary>Stops routing, for when the log is about to close.</summary>
    public static void Unroute()
    {
        Raylib.SetTraceLogCallback(null);
        _log = null;
    }

    /// <summary>The level a window-library message is kept at, or null for one below warning.</summary>
    internal static LogLevel? LevelOf(int level) => (TraceLogLevel)level switch
    {
        TraceLogLevel.Warning => LogLevel.Warning,
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        _ => null,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        try
        {
            if (_log is { } log && LevelOf(level) is { } kept)
            {
                log.Write(kept, "raylib: " + Logging.GetLogMessage((nint)text, (nint)args).TrimEnd(), toConsole: false);
            }
        }
        catch (Exception)
        {
            // An exception must not cross into native code; a lost library message is harmless.
        }
    }

    /// <summary>
    /// Runs <paramref name="probe"/> (opening the sound device) with the sound library's error printing switched off,
    /// and switches it back on when <paramref name="probe"/> found a device, so a working device's later problems still show.
    /// </summary>
    public static bool QuietSoundProbe(Func<bool> probe)
    {
        var setHandler = AlsaErrorHandlerSetter();
        if (setHandler == null)
        {
            return probe();
        }

        setHandler(&IgnoreAlsaError);
        var found = probe();
        if (found)
        {
            setHandler(null); // the library's own printer again
        }

        return found;
    }

    // The sound library on Linux prints every failed card probe to the terminal; other systems have no such library.
    private static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int> AlsaErrorHandlerSetter()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa) ||
            !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setter))
        {
            return null;
        }

        return (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setter;
    }

    // The handler is variadic; the fixed arguments are all it reads, which the calling convention allows.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsaError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}

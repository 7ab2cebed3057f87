using System.Globalization;
using System.Text;
using Pawhaven.Engine.Core;

namespace Pawhaven.Platform.Crash;

/// <summary>
/// The crash reporter of one engine: each recorded exception becomes one text file in
/// <c>crash/</c> under the data folder (time, kind, type, message, stack, recent breadcrumbs) and one log line.
/// Unhandled exceptions reach it through <see cref="ReportUnhandled"/> (the host's hook) and are fatal
/// reports when <see cref="ReportUncaughtExceptionsAsFatal"/> is on. Every member is safe from any thread,
/// because the start-up code sets the fatal option from a worker thread.
/// </summary>
public sealed class CrashReporter : IEngineSystem
{
    public const string FolderName = "crash";

    private const int BreadcrumbLimit = 20;

    private readonly GameEngine _engine;
    private readonly object _gate = new();
    private readonly List<CrashReport> _reports = new();
    private readonly Queue<string> _breadcrumbs = new();
    private volatile bool _enabled = true;
    private volatile bool _fatal;
    private int _sequence;

    private CrashReporter(GameEngine engine) => _engine = engine;

    /// <summary>Off: nothing is recorded or written.</summary>
    public bool IsCollectionEnabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    /// <summary>Unhandled exceptions are recorded as fatal (otherwise as non-fatal).</summary>
    public bool ReportUncaughtExceptionsAsFatal
    {
        get => _fatal;
        set => _fatal = value;
    }

    /// <summary>A copy of the reports recorded so far.</summary>
    public IReadOnlyList<CrashReport> Reports
    {
        get
        {
            lock (_gate)
            {
                return _reports.ToArray();
            }
        }
    }

    /// <summary>The folder the reports go to, or null when the engine keeps no files.</summary>
    public string? Folder => _engine.DataDirectory == null ? null : Path.Combine(_engine.DataDirectory, FolderName);

    public static CrashReporter Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetSystem<CrashReporter>() ?? engine.AddSystem(new CrashReporter(engine));
    }

    /// <summary>A short line kept with the next reports, to tell what led up to a crash.</summary>
    public void Log(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        lock (_gate)
        {
            _breadcrumbs.Enqueue($"{DateTime.Now:HH:mm:ss.fff} {message}");
            while (_breadcrumbs.Count > BreadcrumbLimit)
            {
                _breadcrumbs.Dequeue();
            }
        }
    }

    /// <summary>The host's hook for an exception nothing caught; fatal or not as the option says.</summary>
    public CrashReport? ReportUnhandled(Exception exception) => RecordException(exception, ReportUncaughtExceptionsAsFatal);

    /// <summary>Records <paramref name="exception"/> as one report file and a log line; null when collection is off.</summary>
    public CrashReport? RecordException(Exception exception, bool fatal = false)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (!_enabled)
        {
            return null;
        }

        var time = DateTime.Now;
        string text;
        int sequence;
        lock (_gate)
        {
            sequence = ++_sequence;
            text = Format(exception, fatal, time);
        }

        var path = Write(text, fatal, time, sequence);
        var report = new CrashReport(fatal, time, exception.GetType().FullName ?? exception.GetType().Name, exception.Message, exception.StackTrace, path);
        lock (_gate)
        {
            _reports.Add(report);
        }

        var where = path == null ? "kept in memory" : "saved to " + path;
        var line = $"Crash report ({(fatal ? "fatal" : "non-fatal")}) {where}: {report.ExceptionType}: {exception.Message}";
        if (fatal)
        {
            _engine.Log.Error(line);
        }
        else
        {
            _engine.Log.Warning(line);
        }

        return report;
    }

    /// <summary>Reports exceptions that escape any thread of the process until the returned handle is disposed.</summary>
    public IDisposable HookProcess()
    {
        UnhandledExceptionEventHandler handler = (_, e) =>
        {
            if (e.ExceptionObject is Exception exception)
            {
                RecordException(exception, fatal: ReportUncaughtExceptionsAsFatal || e.IsTerminating);
            }
        };
        AppDomain.CurrentDomain.UnhandledException += handler;
        return new Unhook(() => AppDomain.CurrentDomain.UnhandledException -= handler);
    }

    private string Format(Exception exception, bool fatal, DateTime time)
    {
        var text = new StringBuilder();
        text.AppendLine("Pawhaven crash report");
        text.AppendLine(CultureInfo.InvariantCulture, $"kind: {(fatal ? "fatal" : "non-fatal")}");
        text.AppendLine(CultureInfo.InvariantCulture, $"time: {time:O}");
        text.AppendLine(CultureInfo.InvariantCulture, $"game time: {_engine.Time.UnscaledElapsedPrecise:F3} s, frame {_engine.Time.FrameCount}");
        text.AppendLine(CultureInfo.InvariantCulture, $"scene: {_engine.Scenes.ActiveSceneName}");
        text.AppendLine(CultureInfo.InvariantCulture, $"runtime: {Environment.Version} on {Environment.OSVersion}");
        text.AppendLine(CultureInfo.InvariantCulture, $"exception: {exception.GetType().FullName}");
        text.AppendLine(CultureInfo.InvariantCulture, $"message: {exception.Message}");
        text.AppendLine();
        text.AppendLine(exception.ToString());
        if (_breadcrumbs.Count > 0)
        {
            text.AppendLine();
            text.AppendLine("recent log:");
            foreach (var crumb in _breadcrumbs)
            {
                text.AppendLine(crumb);
            }
        }

        return text.ToString();
    }

    private string? Write(string text, bool fatal, DateTime time, int sequence)
    {
        var folder = Folder;
        if (folder == null)
        {
            return null;
        }

        try
        {
            Directory.CreateDirectory(folder);
            var stem = $"{(fatal ? "fatal" : "nonfatal")}-{time:yyyyMMdd-HHmmss-fff}-{sequence:D3}";
            for (var attempt = 0; ; attempt++)
            {
                var path = Path.Combine(folder, attempt == 0 ? stem + ".txt" : $"{stem}-{attempt}.txt");
                try
                {
                    using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                    using var writer = new StreamWriter(stream, new UTF8Encoding(false));
                    writer.Write(text);
                    return path;
                }
                catch (IOException) when (File.Exists(path) && attempt < 100)
                {
                    // An earlier run wrote a report in the same millisecond; take the next name.
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Warning($"A crash report could not be written to {folder}: {e.Message}");
            return null;
        }
    }

    private sealed class Unhook(Action undo) : IDisposable
    {
        private Action? _undo = undo;

        public void Dispose()
        {
            _undo?.Invoke();
            _undo = null;
        }
    }
}

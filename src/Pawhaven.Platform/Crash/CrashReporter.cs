using System.Globalization;
using System.Text;
using Pawhaven.Engine.Core;

namespace Pawhaven.Platform.Crash;

/// <summary>
/// The crash reporter of one engine: each recorded fault becomes one text file in <c>crash/</c> under
/// the data folder (time, kind, count, type, message, stack, recent breadcrumbs) and one log line. The
/// same fault again (same kind, exception type and stack, in this run or an earlier one) updates its
/// report's count instead of adding a file, and the folder keeps at most <see cref="MaxReportFiles"/>
/// reports, the oldest going first.
/// Unhandled exceptions reach it through <see cref="ReportUnhandled"/> (the host's hook) and are fatal
/// reports when <see cref="ReportUncaughtExceptionsAsFatal"/> is on. Every member is safe from any thread,
/// because the start-up code sets the fatal option from a worker thread.
/// </summary>
public sealed class CrashReporter : IEngineSystem, IDisposable
{
    public const string FolderName = "crash";

    /// <summary>Most report files kept in <c>crash/</c>.</summary>
    public const int MaxReportFiles = 20;

    private const int BreadcrumbLimit = 20;
    private const string CountLabel = "count: ";

    private readonly Dictionary<string, Repeat> _repeats = new(StringComparer.Ordinal);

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

    /// <summary>
    /// Records <paramref name="exception"/> as a report file and a log line, or counts it on the report of
    /// the same fault; null when collection is off.
    /// </summary>
    public CrashReport? RecordException(Exception exception, bool fatal = false)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (!_enabled)
        {
            return null;
        }

        var time = DateTime.Now;
        var type = exception.GetType().FullName ?? exception.GetType().Name;
        var signature = Signature(exception, fatal, type);
        CrashReport report;
        bool logIt;
        lock (_gate)
        {
            if (_repeats.TryGetValue(signature, out var repeat))
            {
                repeat.Count = repeat.Count == int.MaxValue ? repeat.Count : repeat.Count + 1;
                repeat.Text = Format(exception, fatal, time);
                // Rewriting on every repeat would turn a fault in each frame into a write in each frame.
                if ((repeat.Count & (repeat.Count - 1)) == 0)
                {
                    WriteRepeat(repeat);
                }

                report = new CrashReport(fatal, time, type, exception.Message, exception.StackTrace, repeat.Path, repeat.Count);
                _reports[repeat.Index] = report;
                logIt = IsPowerOfTen(repeat.Count);
            }
            else
            {
                repeat = new Repeat(signature, _reports.Count) { Text = Format(exception, fatal, time) };
                WriteFirst(repeat, fatal, time);
                _repeats.Add(signature, repeat);
                report = new CrashReport(fatal, time, type, exception.Message, exception.StackTrace, repeat.Path, repeat.Count);
                _reports.Add(report);
                logIt = true;
            }
        }

        if (logIt)
        {
            var where = report.FilePath == null ? "kept in memory" : "saved to " + report.FilePath;
            var times = report.Count > 1 ? $", seen {report.Count} times" : string.Empty;
            var line = $"Crash report ({(fatal ? "fatal" : "non-fatal")}{times}) {where}: {report.ExceptionType}: {exception.Message}";
            if (fatal)
            {
                _engine.Log.Error(line);
            }
            else
            {
                _engine.Log.Warning(line);
            }
        }

        return report;
    }

    /// <summary>Writes the final counts of faults that repeated since their report was last written.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            foreach (var repeat in _repeats.Values)
            {
                if (repeat.WrittenCount != repeat.Count)
                {
                    WriteRepeat(repeat);
                }
            }
        }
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

    private static bool IsPowerOfTen(int n)
    {
        while (n >= 10 && n % 10 == 0)
        {
            n /= 10;
        }

        return n == 1;
    }

    // Stable across runs (string.GetHashCode is not), so a fault met again after a restart finds its report.
    private static string Signature(Exception exception, bool fatal, string type)
    {
        var text = string.Concat(fatal ? "fatal|" : "nonfatal|", type, "|", exception.StackTrace ?? exception.Message);
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return hash.ToString("x8", CultureInfo.InvariantCulture);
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

    private static string WithCount(string text, int count)
    {
        var afterKind = text.IndexOf('\n', text.IndexOf("kind: ", StringComparison.Ordinal)) + 1;
        return text[..afterKind] + CountLabel + count.ToString(CultureInfo.InvariantCulture) + "\n" + text[afterKind..];
    }

    /// <summary>The first time in this run: an earlier run's report of the same fault, counted on, or a new file.</summary>
    private void WriteFirst(Repeat repeat, bool fatal, DateTime time)
    {
        var folder = Folder;
        if (folder == null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(folder);
            var suffix = "-" + repeat.Signature + ".txt";
            foreach (var existing in Directory.EnumerateFiles(folder, "*" + suffix))
            {
                repeat.Path = existing;
                repeat.Count = SaturatingIncrement(ReadCount(existing));
                WriteRepeat(repeat);
                return;
            }

            var stem = $"{(fatal ? "fatal" : "nonfatal")}-{time:yyyyMMdd-HHmmss-fff}-{++_sequence:D3}";
            for (var attempt = 0; ; attempt++)
            {
                var path = Path.Combine(folder, (attempt == 0 ? stem : $"{stem}-{attempt}") + suffix);
                try
                {
                    using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                    using var writer = new StreamWriter(stream, new UTF8Encoding(false));
                    writer.Write(WithCount(repeat.Text, repeat.Count));
                    repeat.Path = path;
                    repeat.WrittenCount = repeat.Count;
                    break;
                }
                catch (IOException) when (File.Exists(path) && attempt < 100)
                {
                    // An earlier run wrote a report in the same millisecond; take the next name.
                }
            }

            Prune(folder, repeat.Path!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            repeat.Path = null;
            _engine.Log.Warning($"A crash report could not be written to {folder}: {e.Message}");
        }
    }

    private void WriteRepeat(Repeat repeat)
    {
        if (repeat.Path == null)
        {
            return;
        }

        try
        {
            // Written beside and renamed, so a crash while counting never leaves half a report.
            var temp = repeat.Path + ".tmp";
            File.WriteAllText(temp, WithCount(repeat.Text, repeat.Count), new UTF8Encoding(false));
            File.Move(temp, repeat.Path, overwrite: true);
            repeat.WrittenCount = repeat.Count;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The report of the first time is still there; only its count is behind.
            if (repeat.WrittenCount >= 0)
            {
                repeat.WrittenCount = -1;
                _engine.Log.Warning($"The crash report {repeat.Path} could not be updated: {e.Message}");
            }
        }
    }

    private static int ReadCount(string path)
    {
        try
        {
            foreach (var line in File.ReadLines(path))
            {
                if (line.StartsWith(CountLabel, StringComparison.Ordinal)
                    && int.TryParse(line.AsSpan(CountLabel.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var count)
                    && count > 0)
                {
                    return count;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        return 1;
    }

    private static int SaturatingIncrement(int n) => n == int.MaxValue ? n : n + 1;

    // Oldest reports go first; the one just written always stays.
    private static void Prune(string folder, string keep)
    {
        var files = new DirectoryInfo(folder).GetFiles("*.txt");
        if (files.Length <= MaxReportFiles)
        {
            return;
        }

        Array.Sort(files, static (a, b) => a.LastWriteTimeUtc.CompareTo(b.LastWriteTimeUtc));
        var excess = files.Length - MaxReportFiles;
        foreach (var file in files)
        {
            if (excess == 0)
            {
                break;
            }

            if (file.FullName == keep)
            {
                continue;
            }

            try
            {
                file.Delete();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }

            excess--;
        }
    }

    private sealed class Repeat(string signature, int index)
    {
        public string Signature { get; } = signature;

        public int Index { get; } = index;

        public string Text { get; set; } = string.Empty;

        public string? Path { get; set; }

        public int Count { get; set; } = 1;

        public int WrittenCount { get; set; }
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

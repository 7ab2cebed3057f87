namespace Pawhaven.Engine.Logging;

/// <summary>
/// The engine's console log: plain sentences at three levels, written to the console and to
/// <c>log.txt</c> in the data folder, and kept in memory for tests.
/// </summary>
public sealed class Logger : IDisposable
{
    private readonly List<LogLine> _lines = new();
    private readonly object _gate = new();
    private StreamWriter? _file;
    private bool _fileFailed;

    /// <summary>Creates a logger. <paramref name="logFilePath"/> null keeps the log in memory only.</summary>
    public Logger(string? logFilePath = null, bool writeToConsole = true)
    {
        LogFilePath = logFilePath;
        WriteToConsole = writeToConsole;
    }

    public string? LogFilePath { get; }

    public bool WriteToConsole { get; set; }

    /// <summary>Source of the time stamp kept with each line (the engine's unscaled clock).</summary>
    public Func<double>? Clock { get; set; }

    /// <summary>Raised after a line is recorded, on the thread that logged it.</summary>
    public event Action<LogLine>? Logged;

    /// <summary>A copy of every line logged so far.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (_gate)
            {
                return _lines.ToArray();
            }
        }
    }

    public int ErrorCount { get; private set; }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>True when a line containing <paramref name="fragment"/> was logged.</summary>
    public bool Contains(string fragment, LogLevel? level = null)
    {
        lock (_gate)
        {
            foreach (var line in _lines)
            {
                if ((level == null || line.Level == level) && line.Message.Contains(fragment, StringComparison.Ordinal))
                {
                    return true;
                }
            }
        }

        return false;
    }

    public void Write(LogLevel level, string message) => Write(level, message, WriteToConsole);

    /// <summary>Records a line; <paramref name="toConsole"/> false keeps it out of the terminal (log file and memory only).</summary>
    public void Write(LogLevel level, string message, bool toConsole)
    {
        var line = new LogLine(level, message, Clock?.Invoke() ?? 0);
        lock (_gate)
        {
            _lines.Add(line);
            if (level == LogLevel.Error)
            {
                ErrorCount++;
            }

            if (toConsole)
            {
                var writer = level == LogLevel.Info ? Console.Out : Console.Error;
                writer.WriteLine(line.ToString());
            }

            WriteToFile(line);
        }

        Logged?.Invoke(line);
    }

    private void WriteToFile(LogLine line)
    {
        if (LogFilePath == null || _fileFailed)
        {
            return;
        }

        try
        {
            if (_file == null)
            {
                var dir = Path.GetDirectoryName(LogFilePath);
                if (!string.IsNullOrEmpty(dir))
                {
                    Directory.CreateDirectory(dir);
                }

                _file = new StreamWriter(new FileStream(LogFilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
                {
                    AutoFlush = true,
                };
            }

            _file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only or vanished data folder must not stop the game; say it once and log to memory only.
            _fileFailed = true;
            if (WriteToConsole)
            {
                Console.Error.WriteLine($"[warning] Cannot write the log file {LogFilePath}: {e.Message}");
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}

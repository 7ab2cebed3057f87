using System.Text;

namespace Pawhaven.Engine.Logging;

/// <summary>
/// The engine's console log: plain sentences at three levels, written to the console and to
/// <c>log.txt</c> in the data folder, and kept in memory for tests. The file is bounded: past
/// <see cref="MaxFileBytes"/> it becomes <c>log.1.txt</c> (replacing the one before) and a new file
/// starts. A file that cannot be written (a full disk, a read-only folder) is said once on the console
/// and the log goes on in memory; nothing here ever throws at the game.
/// </summary>
public sealed class Logger : IDisposable
{
    /// <summary>Default bound of <c>log.txt</c>; with the one older file the log takes at most twice this.</summary>
    public const long DefaultMaxFileBytes = 1024 * 1024;

    /// <summary>Lines kept in memory; past it the oldest are dropped in blocks, so a long session stays bounded.</summary>
    public const int MaxLinesInMemory = 100_000;

    private readonly List<LogLine> _lines = new();
    private readonly object _gate = new();
    private StreamWriter? _file;
    private long _fileBytes;
    private bool _fileFailed;

    /// <summary>Creates a logger. <paramref name="logFilePath"/> null keeps the log in memory only.</summary>
    public Logger(string? logFilePath = null, bool writeToConsole = true)
    {
        LogFilePath = logFilePath;
        WriteToConsole = writeToConsole;
    }

    public string? LogFilePath { get; }

    /// <summary>Where <c>log.txt</c> goes when it reaches <see cref="MaxFileBytes"/>: <c>log.1.txt</c> beside it.</summary>
    public string? RotatedFilePath => LogFilePath == null
        ? null
        : Path.Combine(Path.GetDirectoryName(LogFilePath) ?? string.Empty, Path.GetFileNameWithoutExtension(LogFilePath) + ".1" + Path.GetExtension(LogFilePath));

    public long MaxFileBytes { get; set; } = DefaultMaxFileBytes;

    public bool WriteToConsole { get; set; }

    /// <summary>Source of the time stamp kept with each line (the engine's unscaled clock).</summary>
    public Func<double>? Clock { get; set; }

    /// <summary>Raised after a line is recorded, on the thread that logged it.</summary>
    public event Action<LogLine>? Logged;

    /// <summary>A copy of every line logged so far (the last <see cref="MaxLinesInMemory"/> or so).</summary>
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
            if (_lines.Count >= MaxLinesInMemory)
            {
                _lines.RemoveRange(0, MaxLinesInMemory / 10);
            }

            _lines.Add(line);
            if (level == LogLevel.Error)
            {
                ErrorCount++;
            }

            if (toConsole)
            {
                WriteConsole(level == LogLevel.Info ? Console.Out : Console.Error, line.ToString());
            }

            WriteToFile(line);
        }

        Logged?.Invoke(line);
    }

    // A console that is gone or redirected to a full disk is no reason to stop the game.
    private static void WriteConsole(TextWriter writer, string text)
    {
        try
        {
            writer.WriteLine(text);
        }
        catch (IOException)
        {
        }
    }

    private void WriteToFile(LogLine line)
    {
        if (LogFilePath == null || _fileFailed)
        {
            return;
        }

        try
        {
            if (_file != null && _fileBytes >= MaxFileBytes)
            {
                CloseFile();
                File.Move(LogFilePath, RotatedFilePath!, overwrite: true);
            }

            if (_file == null)
            {
                OpenFile();
            }

            var text = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}";
            _file!.WriteLine(text);
            _fileBytes += Encoding.UTF8.GetByteCount(text) + 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only, full or vanished data folder must not stop the game; say it once and log to memory only.
            _fileFailed = true;
            CloseFile();
            if (WriteToConsole)
            {
                WriteConsole(Console.Error, $"[warning] Cannot write the log file {LogFilePath}: {e.Message} The log goes on in memory only.");
            }
        }
    }

    private void OpenFile()
    {
        var dir = Path.GetDirectoryName(LogFilePath);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        // A file left big by an earlier run is rotated before this run adds to it.
        var existing = new FileInfo(LogFilePath!);
        if (existing.Exists && existing.Length >= MaxFileBytes)
        {
            File.Move(LogFilePath!, RotatedFilePath!, overwrite: true);
        }

        var stream = new FileStream(LogFilePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _fileBytes = stream.Length;
        _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    // Closing flushes what a failed write left in the buffer, which fails again on a full disk.
    private void CloseFile()
    {
        var file = _file;
        _file = null;
        if (file == null)
        {
            return;
        }

        try
        {
            file.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                file.BaseStream.Dispose();
            }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            CloseFile();
        }
    }
}

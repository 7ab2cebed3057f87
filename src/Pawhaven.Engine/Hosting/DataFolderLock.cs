namespace Pawhaven.Engine.Hosting;

/// <summary>
/// Keeps one game per data folder: an exclusive lock on <c>pawhaven.lock</c> in the folder, held while the
/// game runs. The system drops the lock when the process ends in any way, so a crashed run never blocks
/// the next one; the file itself stays and means nothing.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "pawhaven.lock";

    private FileStream? _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>. Null, with <paramref name="problem"/> saying why, when
    /// another process holds it (<paramref name="inUse"/> true) or the lock file cannot be made.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out bool inUse, out string problem)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = Path.Combine(folder, FileName);
        inUse = false;
        try
        {
            // FileShare.None is an exclusive flock on Unix and a share lock on Windows; both die with the process.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = string.Empty;
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (File.Exists(path))
        {
            inUse = true;
            problem = e.Message;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}

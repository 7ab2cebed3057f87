/*
 * Checks that the file logger keeps its files within a size bound and survives a device that takes
 * no more data. Each test has its own temporary directory, made with the test instance and deleted
 * by Dispose.
 */
using Pawhaven.Engine.Logging;

namespace Pawhaven.Engine.Tests.Logging;

public sealed class LoggerBoundTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("pawhaven-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void TheLogFile_RotatesAtItsBound_KeepingOneOlderFile()
    {
        var path = Path.Combine(_dir, "log.txt");
        File.WriteAllText(path, new string('x', 5000) + "\n"); // an earlier run left it past the bound
        // The logger is disposed before the files are read, so its last lines have been written
        // out.
        using (var log = new Logger(path, writeToConsole: false) { MaxFileBytes = 4096 })
        {
            for (var i = 0; i < 2000; i++)
            {
                log.Info($"line {i} of a long session");
            }
        }

        var rotated = Path.Combine(_dir, "log.1.txt");
        // The 200 bytes allow for the line that crosses the bound. The 2000 lines fill it many
        // times over, so the 5001-byte file from the start must have been replaced as well.
        Assert.True(new FileInfo(path).Length < 4096 + 200);
        Assert.True(new FileInfo(rotated).Length < 4096 + 200);
        Assert.Equal(["log.1.txt", "log.txt"], Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.EndsWith("line 1999 of a long session", File.ReadAllLines(path)[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void AFullDisk_NeverThrows_AtAWriteOrAtTheLastFlush_AndTheLogGoesOnInMemory()
    {
        if (!File.Exists("/dev/full"))
        {
            return; // no such device on this system
        }

        var path = Path.Combine(_dir, "log.txt");
        // Writes to /dev/full fail for lack of space, so the link behaves like a full disk.
        File.CreateSymbolicLink(path, "/dev/full");
        var log = new Logger(path, writeToConsole: false);
        for (var i = 0; i < 100; i++)
        {
            log.Warning("still going " + i);
        }

        log.Dispose();
        log.Dispose();
        Assert.Equal(100, log.Lines.Count);
    }
}

/*
 * Checks where the engine puts its data folder by default and that a folder can be locked by one
 * holder at a time. The folder rules run from a table of environment values, and the lock runs on
 * a real temporary directory.
 */
using Pawhaven.Engine.Hosting;

namespace Pawhaven.Engine.Tests.Storage;

public class DataFolderTests
{
    public static TheoryData<string, string?, string?, string?> Environments => new()
    {
        { "XDG_DATA_HOME wins", "/data", "/home/p", "/data/pawhaven" },
        { "HOME without XDG_DATA_HOME", null, "/home/p", "/home/p/.local/share/pawhaven" },
        { "empty XDG_DATA_HOME is ignored", "", "/home/p", "/home/p/.local/share/pawhaven" },
        { "blank XDG_DATA_HOME is ignored", "  ", "/home/p", "/home/p/.local/share/pawhaven" },
        { "relative XDG_DATA_HOME is ignored", "data", "/home/p", "/home/p/.local/share/pawhaven" },
        { "no HOME", null, null, null },
        { "empty HOME", "", "", null },
        { "relative HOME", null, "home", null },
    };

    [Theory]
    [MemberData(nameof(Environments))]
    public void DefaultFolder_FollowsTheXdgRules_AndIsNeverUnderTheCurrentDirectory(string name, string? xdg, string? home, string? expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The variables come from this lookup instead of the process environment, so the cases
        // cannot disturb other tests. Any other name reads as unset.
        var folder = DataFolder.Default(v => v switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null });
        Assert.Equal(expected, folder);
        _ = name;
    }

    [Fact]
    public void TheFolderLock_IsExclusive_AndFreedWhenReleased()
    {
        var dir = Directory.CreateTempSubdirectory("pawhaven-lock-").FullName;
        try
        {
            using (var first = DataFolderLock.TryAcquire(dir, out var inUse, out _))
            {
                Assert.NotNull(first);
                Assert.False(inUse);
                // A second attempt fails even within the same process, and reports the folder as
                // in use.
                Assert.Null(DataFolderLock.TryAcquire(dir, out var secondInUse, out _));
                Assert.True(secondInUse);
            }

            // This lock is released at the end of the try block, before the finally block deletes
            // the folder.
            using var again = DataFolderLock.TryAcquire(dir, out _, out _);
            Assert.NotNull(again);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}

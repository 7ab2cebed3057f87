using Pawhaven.Engine.Logging;
using Pawhaven.Engine.Storage;

namespace Pawhaven.Engine.Tests.Storage;

/// <summary>
/// Saves that the disk refuses (a full disk, simulated by pointing the save's temporary files at
/// <c>/dev/full</c>, which fails every write with "no space left") and a file another process holds.
/// </summary>
public sealed class PrefsFullDiskTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("pawhaven-full-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string MainPath => Path.Combine(_dir, Prefs.FileName);

    private Prefs Open(Logger? log = null) => new(_dir, log ?? new Logger(writeToConsole: false));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DiskFullDuringASave_KeepsTheOldFile_WarnsOnce_AndTheNextSaveAfterSpaceIsFreedWorks(bool inBackground)
    {
        const string refusedFile = "prefs.json.tmp"; // the new file; the backup is a second link to the old one and writes no data
        if (!File.Exists("/dev/full"))
        {
            return; // no such device on this system
        }

        var log = new Logger(writeToConsole: false);
        var prefs = Open(log);
        prefs.SetInt("TotalEarning", 500);
        prefs.Save();
        prefs.SetInt("TotalEarning", 600);
        prefs.Save(); // a backup exists from here on
        var before = File.ReadAllBytes(MainPath);

        for (var coins = 700; coins <= 900; coins += 100)
        {
            File.CreateSymbolicLink(Path.Combine(_dir, refusedFile), "/dev/full");
            prefs.SetInt("TotalEarning", coins);
            if (inBackground)
            {
                prefs.SaveInBackground();
                prefs.WaitForBackgroundSave();
            }
            else
            {
                prefs.Save();
            }
        }

        Assert.Equal(before, File.ReadAllBytes(MainPath));
        Assert.Equal(600, Open().GetInt("TotalEarning"));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Equal(900, prefs.GetInt("TotalEarning"));
        Assert.True(prefs.IsDirty);

        // The failed save removed its temporary file, so the next one goes through.
        prefs.Save();
        Assert.Equal(900, Open().GetInt("TotalEarning"));
    }

    [Fact]
    public void AFileHeldByAnotherProcess_IsNeitherMovedAsideNorReplaced()
    {
        var first = Open();
        first.SetInt("TotalEarning", 1234);
        first.Save();
        first.SetInt("TotalEarning", 1500);
        first.Save();

        var log = new Logger(writeToConsole: false);
        using (new FileStream(MainPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            var second = Open(log);
            Assert.Equal(1234, second.GetInt("TotalEarning")); // the backup's values
            second.SetInt("TotalEarning", 1);
            second.Save();
        }

        Assert.Empty(Directory.GetFiles(_dir, "*corrupt*"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("cannot be opened", StringComparison.Ordinal));
        Assert.Equal(1500, Open().GetInt("TotalEarning"));
    }
}

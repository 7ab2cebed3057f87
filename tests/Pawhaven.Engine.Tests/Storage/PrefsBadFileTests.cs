/*
 * Puts damaged or awkward content where the store expects its preferences file, opens a real store
 * on it and checks what can still be read and saved. A test writes bytes or a folder at MainPath,
 * calls Open for a store with its own log, then opens again after a save to prove the result
 * reached disk. The helpers at the end build the large inputs in memory. The folder is shared by
 * the methods of one instance and is deleted by Dispose.
 */
using System.Text;
using Pawhaven.Engine.Logging;
using Pawhaven.Engine.Storage;

namespace Pawhaven.Engine.Tests.Storage;

/// <summary>Files no save of ours writes (huge, binary, nested without end, a folder in the file's place) never stop the start or cost the backup's progress.</summary>
public sealed class PrefsBadFileTests : IDisposable
{
    /// <summary>
    /// 20,971,520, used both as a byte count and as the number of characters in the "Notes" value,
    /// so the valid file is slightly larger than this.
    /// </summary>
    private const int Huge = 20 * 1024 * 1024;
    private const string GoodBackup = """{"version":1,"values":{"TotalEarning":{"int":700},"Name":{"string":"Rex"}}}""";

    /// <summary>
    /// xUnit creates a new instance for each test case, so the GUID keeps cases from meeting each
    /// other's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pawhaven-badprefs-" + Guid.NewGuid().ToString("N"));

    public PrefsBadFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string MainPath => Path.Combine(_dir, Prefs.FileName);

    private (Prefs Prefs, Logger Log) Open()
    {
        var log = new Logger(writeToConsole: false);
        return (new Prefs(_dir, log, () => new DateTime(2024, 5, 6, 7, 8, 9)), log);
    }

    /// <summary>
    /// The content is wrapped in a Func so that a 20 MB array is built only when its case runs, not
    /// when the table is listed.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> DamagedFiles => new()
    {
        { "20 MB of random bytes", () => RandomBytes(Huge) },
        { "20 MB of zero bytes (a lost write)", () => new byte[Huge] },
        { "20 MB file cut short", () => Truncated(HugeValid(), 1) },
        { "a string cut inside a multi-byte character", () => Truncated(Encoding.UTF8.GetBytes("""{"version":1,"values":{"Name":{"string":"Zoë猫"}}}"""), 20) },
        { "nesting far beyond any real file", () => Encoding.ASCII.GetBytes(new string('[', 200_000)) },
        { "a UTF-16 text file", () => Encoding.Unicode.GetBytes(GoodBackup) },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedMainFile_IsMovedAside_AndTheBackupsProgressIsKept(string name, Func<byte[]> content)
    {
        File.WriteAllText(MainPath + ".bak", GoodBackup);
        File.WriteAllBytes(MainPath, content());

        var (prefs, log) = Open();

        Assert.Equal(700, prefs.GetInt("TotalEarning"));
        Assert.False(File.Exists(MainPath), name);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(MainPath, StringComparison.Ordinal));

        // Nothing was set since the open, so this save has to restore the main file from values
        // that came from the backup.
        prefs.Save();
        Assert.Equal(700, Open().Prefs.GetInt("TotalEarning"));
    }

    [Fact]
    public void HugeButValidFile_IsReadWhole_AndNotTakenForDamage()
    {
        File.WriteAllBytes(MainPath, HugeValid());

        var (prefs, log) = Open();

        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        Assert.Equal(Huge, prefs.GetString("Notes").Length);
        Assert.Equal(700, prefs.GetInt("TotalEarning"));
        prefs.SetInt("TotalEarning", 701);
        prefs.Save();
        Assert.Equal(701, Open().Prefs.GetInt("TotalEarning"));
    }

    [Fact]
    public void AFolderWherePrefsJsonBelongs_StartsEmpty_AndSavesWarnOnceButKeepTheValues()
    {
        Directory.CreateDirectory(MainPath);

        var (prefs, log) = Open();
        prefs.SetInt("TotalEarning", 5);
        prefs.Save();
        prefs.SetInt("TotalEarning", 6);
        prefs.Save();

        Assert.Equal(6, prefs.GetInt("TotalEarning"));
        Assert.True(prefs.IsDirty);
        // Exactly one warning may cover the open and both failed saves; a second one would fail
        // here.
        var warning = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains(MainPath, warning.Message);
        Assert.Empty(Directory.GetFiles(_dir)); // no temporary file left behind
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes in each run, so a failure can be repeated.
        new Random(42).NextBytes(bytes);
        bytes[0] = (byte)'{'; // starts like JSON, so the reader has to find the damage
        return bytes;
    }

    private static byte[] HugeValid() =>
        Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"Notes\":{\"string\":\"" + new string('n', Huge) + "\"},\"TotalEarning\":{\"int\":700}}}");

    /// <summary>
    /// Drops the last bytes: a cut of 1 removes just the final closing brace of HugeValid, leaving
    /// JSON that is wrong only at its very end.
    /// </summary>
    private static byte[] Truncated(byte[] bytes, int cut) => bytes[..^cut];
}

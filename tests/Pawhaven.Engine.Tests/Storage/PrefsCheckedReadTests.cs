/*
 * Checks how the store treats entries that are present in prefs.json but unfit for the read that
 * asks for them. OpenWith writes a file by hand and opens a store on it, and each row of BadValues
 * pairs a stored entry with a read that must fall back to its default. The main test follows one
 * entry through repeated reads, a save caused by another key, a reload and a final overwrite. The
 * remaining tests cover the edges of a range and the deletion of an unusable entry.
 */
using Pawhaven.Engine.Logging;
using Pawhaven.Engine.Storage;

namespace Pawhaven.Engine.Tests.Storage;

/// <summary>Stored values a reader cannot use read as its default, warn once, and stay in the file until the game writes them.</summary>
public sealed class PrefsCheckedReadTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("pawhaven-checked-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string MainPath => Path.Combine(_dir, Prefs.FileName);

    /// <summary>
    /// The stored JSON goes into the file as given, so it must be one valid JSON value. The "other"
    /// entry gives tests a good neighbour to change.
    /// </summary>
    private (Prefs Prefs, Logger Log) OpenWith(string key, string storedJson)
    {
        File.WriteAllText(MainPath, "{\"version\": 1, \"values\": {\"" + key + "\": " + storedJson + ", \"other\": {\"int\": 7}}}");
        var log = new Logger(writeToConsole: false);
        return (new Prefs(_dir, log), log);
    }

    private static string[] Warnings(Logger log) => log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToArray();

    /// <summary>
    /// The last column repeats the default passed to the read. The defaults differ from what is
    /// stored, so a value that slipped through, or was clamped to its range, would show: a fov of
    /// 1000 must give 70, not 100.
    /// </summary>
    public static TheoryData<string, string, Func<Prefs, object>, object> BadValues => new()
    {
        { "volume NaN", """{"float": "NaN"}""", p => p.GetFloat("k", 0.8f, 0, 1), 0.8f },
        { "volume infinity", """{"float": "Infinity"}""", p => p.GetFloat("k", 0.8f, 0, 1), 0.8f },
        { "sensitivity minus infinity", """{"float": "-Infinity"}""", p => p.GetFloat("k", 1f, 0.1f, 5f), 1f },
        { "fov above range", """{"float": 1000}""", p => p.GetFloat("k", 70f, 50f, 100f), 70f },
        { "volume below range", """{"float": -0.5}""", p => p.GetFloat("k", 0.8f, 0, 1), 0.8f },
        { "width below range", """{"int": 1}""", p => p.GetInt("k", 1280, 640, 7680), 1280 },
        { "day above range", """{"int": 99}""", p => p.GetInt("k", 1, 1, 7), 1 },
        { "int read, float stored", """{"float": 3}""", p => p.GetInt("k", 144), 144 },
        { "float read, string stored", """{"string": "0.5"}""", p => p.GetFloat("k", 0.8f), 0.8f },
        { "string read, int stored", """{"int": 5}""", p => p.GetString("k", "W"), "W" },
        { "ranged read, wrong type", """{"string": "loud"}""", p => p.GetFloat("k", 0.8f, 0, 1), 0.8f },
        { "unknown shape", """{"bool": true}""", p => p.GetInt("k", 4), 4 },
        { "int beyond 32 bits", """{"int": 3000000000}""", p => p.GetInt("k", 0), 0 },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void BadStoredValue_ReadsAsTheDefault_WarnsOncePerKey_AndStaysInTheFileUntilTheGameWritesIt(string name, string storedJson, Func<Prefs, object> read, object expected)
    {
        var (prefs, log) = OpenWith("k", storedJson);
        // Loading can already warn about an entry of unknown shape, such as the bool one, so only
        // warnings logged after this point are counted.
        var warningsAtLoad = Warnings(log).Length;

        Assert.Equal(expected, read(prefs));
        Assert.Equal(expected, read(prefs));
        var warnings = Warnings(log).Skip(warningsAtLoad).ToArray();
        // Two reads were made above, so a single warning shows that the second one stayed quiet.
        var warning = Assert.Single(warnings);
        Assert.Contains("\"k\"", warning, StringComparison.Ordinal);

        // Another key's change is saved; the unusable entry goes back to the file as it was.
        prefs.SetInt("other", 8);
        prefs.Save();
        var reloaded = new Prefs(_dir, new Logger(writeToConsole: false));
        Assert.Equal(8, reloaded.GetInt("other"));
        Assert.Equal(expected, read(reloaded));
        // The save indents the file, so whitespace is removed from both sides before the entry is
        // looked for.
        Assert.Contains(Compact(storedJson), Compact(File.ReadAllText(MainPath)), StringComparison.Ordinal);

        // Once the game writes the key, the new value replaces it.
        reloaded.SetInt("k", 3);
        reloaded.Save();
        // An int replaces the entry whatever its old type was, and a third store confirms that it
        // reached the file.
        Assert.Equal(3, new Prefs(_dir, new Logger(writeToConsole: false)).GetInt("k"));
        _ = name;
    }

    [Fact]
    public void GoodValues_AtTheEdgesOfTheRange_AreReadAsStored_WithoutWarnings()
    {
        var log = new Logger(writeToConsole: false);
        var prefs = new Prefs(null, log);
        prefs.SetFloat("low", 0f);
        prefs.SetFloat("high", 1f);
        prefs.SetInt("min", 640);
        prefs.SetInt("max", 7680);

        // Both ends of a range belong to it: 0 and 1 for the floats, 640 and 7680 for the ints.
        Assert.Equal((0f, 1f), (prefs.GetFloat("low", 0.8f, 0, 1), prefs.GetFloat("high", 0.8f, 0, 1)));
        Assert.Equal((640, 7680), (prefs.GetInt("min", 1280, 640, 7680), prefs.GetInt("max", 1280, 640, 7680)));
        // A missing key gives the default too, but unlike a bad value it logs nothing.
        Assert.Equal(0.8f, prefs.GetFloat("absent", 0.8f, 0, 1));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void DeletingAKeptEntry_RemovesItFromTheFile()
    {
        // The entry cannot be read as any type, yet the store keeps it for writing back, so
        // DeleteKey has to drop that kept copy as well.
        var (prefs, _) = OpenWith("k", """{"bool": true}""");
        prefs.DeleteKey("k");
        prefs.Save();

        Assert.DoesNotContain("\"k\"", File.ReadAllText(MainPath), StringComparison.Ordinal);
    }

    private static string Compact(string json) => new(json.Where(c => !char.IsWhiteSpace(c)).ToArray());
}

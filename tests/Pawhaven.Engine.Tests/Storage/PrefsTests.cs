/*
 * Checks the preference store against real files: values and types through a save and reload,
 * change tracking, crash safety, damaged files and refused saves. A test usually writes through
 * one store and opens a second on the same folder, because opening is what reads the file, falls
 * back to the backup, moves a broken file aside and clears leftover temporary files. Each store
 * from Open has its own log, so warnings can be tied to one opening. SaveStageHook lets a test
 * stop a save at a named stage. The clock is fixed, which makes the names of files moved aside
 * predictable.
 */
using Pawhaven.Tests.Shared;
using System.Text;
using Pawhaven.Engine.Logging;
using Pawhaven.Engine.Storage;
using Xunit.Abstractions;

namespace Pawhaven.Engine.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    /// <summary>
    /// The digits at the end of AsideName are this time written from year to second, so the two
    /// must be changed together.
    /// </summary>
    private static readonly DateTime FixedNow = new(2024, 5, 6, 7, 8, 9);
    private const string AsideName = "prefs.json.corrupt-20240506070809";

    private readonly ITestOutputHelper _output;
    private readonly string _dir;

    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets its own folder and cannot
    /// see another's files.
    /// </summary>
    public PrefsTests(ITestOutputHelper output)
    {
        _output = output;
        _dir = Path.Combine(Path.GetTempPath(), "pawhaven-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        if (!Directory.Exists(_dir))
        {
            return;
        }

        // A test can end with its data folder still read-only, as the failing-saves test does.
        // Files inside such a folder cannot be deleted, so the owner's rights are restored on each
        // folder first.
        if (!OperatingSystem.IsWindows())
        {
            foreach (var d in Directory.GetDirectories(_dir, "*", SearchOption.AllDirectories).Append(_dir))
            {
                File.SetUnixFileMode(d, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }

        Directory.Delete(_dir, recursive: true);
    }

    private string MainPath => Path.Combine(_dir, "prefs.json");

    private string BackupPath => Path.Combine(_dir, "prefs.json.bak");

    /// <summary>
    /// Builds a new store each time, so calling it again on the same folder shows what a restarted
    /// game would read.
    /// </summary>
    private (Prefs Prefs, Logger Log) Open(string? dir = null)
    {
        var log = new Logger(writeToConsole: false);
        return (new Prefs(dir ?? _dir, log, () => FixedNow), log);
    }

    private static string[] Warnings(Logger log)
        => log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToArray();

    // ---- values through disk -------------------------------------------------------------------

    public static TheoryData<string, object> RoundTripCases => new()
    {
        { "zero", 0 },
        { "TotalEarning", 500 },
        { "negative", -1 },
        { "max int", int.MaxValue },
        { "min int", int.MinValue },
        { "Music", 0.8f },
        { "tenth", 0.1f },
        { "third", 1f / 3f },
        { "negative zero", -0f },
        { "smallest subnormal", float.Epsilon },
        { "subnormal", 1e-40f },
        { "max float", float.MaxValue },
        { "min float", float.MinValue },
        { "2^24", 16777216f },
        { "nan", float.NaN },
        { "infinity", float.PositiveInfinity },
        { "minus infinity", float.NegativeInfinity },
        { "Name", "Rex" },
        { "empty string", "" },
        { "unicode", "Ré 猫 ключ 😀" },
        { "escapes", "quote \" backslash \\ slash / line\nbreak\ttab\u0000nul\u2028sep" },
        { "html-ish", "<b>&amp;'</b>" },
        { "key with \"quotes\" and \\", 7 },
        { "ключ 😀", "value" },
        { "", 42 },
    };

    [Theory]
    [MemberData(nameof(RoundTripCases))]
    public void Value_SurvivesSaveAndReloadExactly(string key, object value)
    {
        var (prefs, _) = Open();
        // A second key shows that an odd key or value, such as one with quotes in it, does not
        // damage the entries around it.
        prefs.SetInt("neighbour", 1);
        Write(prefs, key, value);
        prefs.Save();

        var (reloaded, log) = Open();

        Assert.Empty(Warnings(log));
        Assert.Equal(1, reloaded.GetInt("neighbour"));
        switch (value)
        {
            case int i:
                // No case uses 12345, or "missing" for strings, so a lost value cannot pass by
                // matching the default.
                Assert.Equal(i, reloaded.GetInt(key, 12345));
                break;
            case float f:
                // Bit-for-bit, so -0 and NaN count as themselves.
                var read = reloaded.GetFloat(key, 12345f);
                // -0f has the bits 0x80000000 and 0f has none set, yet == calls them equal, so
                // bits are compared. A NaN only has to come back as some NaN.
                Assert.True(float.IsNaN(f) ? float.IsNaN(read) : BitConverter.SingleToInt32Bits(f) == BitConverter.SingleToInt32Bits(read), $"wrote {f:R}, read {read:R}");
                break;
            case string s:
                Assert.Equal(s, reloaded.GetString(key, "missing"));
                break;
        }
    }

    [Fact]
    public void File_IsIndentedJsonWithTaggedValuesAndOrdinalKeyOrder()
    {
        var (prefs, _) = Open();
        prefs.SetString("b", "Rex");
        prefs.SetInt("C", 500);
        prefs.SetFloat("Music", 0.5f);
        // JSON has no number for NaN, so the store writes it as a string under the "float" tag.
        prefs.SetFloat("a", float.NaN);
        prefs.Save();

        // Ordinal order puts upper case first; a culture-aware sort would start with "a".
        var expected = """
            {
              "version": 1,
              "values": {
                "C": {
                  "int": 500
                },
                "Music": {
                  "float": 0.5
                },
                "a": {
                  "float": "NaN"
                },
                "b": {
                  "string": "Rex"
                }
              }
            }
            """;
        // Line endings are made equal on both sides, so the test fixes the layout of the file but
        // not its newline style.
        Assert.Equal(expected.ReplaceLineEndings("\n"), File.ReadAllText(MainPath).ReplaceLineEndings("\n"));
    }

    // ---- defaults and types --------------------------------------------------------------------

    public static TheoryData<string, Action<Prefs>> AbsentStates => new()
    {
        { "never written", _ => { } },
        { "deleted after a save", p => { p.SetInt("k", 5); p.Save(); p.DeleteKey("k"); } },
        { "cleared after a save", p => { p.SetString("k", "x"); p.Save(); p.DeleteAll(); } },
    };

    [Theory]
    [MemberData(nameof(AbsentStates))]
    public void AbsentKey_ReadsAsEachReadersDefault_InMemoryAndAfterReload(string state, Action<Prefs> arrange)
    {
        var (prefs, _) = Open();
        arrange(prefs);
        // The arranged deletions come after a save, so this second save has to take the key out of
        // the file. Otherwise the reloaded store would still find it.
        prefs.Save();
        var (reloaded, _) = Open();

        foreach (var p in new[] { prefs, reloaded })
        {
            Assert.False(p.HasKey("k"), state);
            // Without a default argument an absent int reads as 0 and, further down, an absent
            // string as empty text.
            Assert.Equal(0, p.GetInt("k"));
            Assert.Equal(-1, p.GetInt("k", -1));
            Assert.Equal(0.8f, p.GetFloat("k", 0.8f));
            Assert.Equal("", p.GetString("k"));
            Assert.Equal("dflt", p.GetString("k", "dflt"));
        }
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void KeyHoldsTheLastWrittenType_AndOtherReadersGetTheirDefault(string type)
    {
        var (prefs, _) = Open();
        // Start with a different type so the test also shows that a write replaces the type.
        Write(prefs, "k", type == "string" ? 1 : "before");
        // The second write changes the type under the same key. The old entry must go entirely, or
        // two readers would find a value.
        Write(prefs, "k", type switch { "int" => 3, "float" => 2.5f, _ => "text" });
        prefs.Save();
        var (reloaded, _) = Open();

        foreach (var p in new[] { prefs, reloaded })
        {
            Assert.True(p.HasKey("k"));
            // Nothing is converted between types: with 2.5 stored as a float, GetInt gives its
            // default of -1 and not 2.
            Assert.Equal(type == "int" ? 3 : -1, p.GetInt("k", -1));
            Assert.Equal(type == "int" ? 3 : 0, p.GetInt("k"));
            Assert.Equal(type == "float" ? 2.5f : 0.8f, p.GetFloat("k", 0.8f));
            Assert.Equal(type == "string" ? "text" : "", p.GetString("k"));
            Assert.Equal(type == "string" ? "text" : "dflt", p.GetString("k", "dflt"));
        }
    }

    public static TheoryData<string, Action<Prefs>> NullKeyCalls => new()
    {
        { "GetInt", p => p.GetInt(null!) },
        { "GetInt with default", p => p.GetInt(null!, 1) },
        { "GetFloat", p => p.GetFloat(null!, 1f) },
        { "GetString", p => p.GetString(null!) },
        { "GetString with default", p => p.GetString(null!, "x") },
        { "SetInt", p => p.SetInt(null!, 1) },
        { "SetFloat", p => p.SetFloat(null!, 1f) },
        { "SetString", p => p.SetString(null!, "x") },
        { "SetString null value", p => p.SetString("k", null!) },
        { "HasKey", p => p.HasKey(null!) },
        { "DeleteKey", p => p.DeleteKey(null!) },
    };

    [Theory]
    [MemberData(nameof(NullKeyCalls))]
    public void NullArgument_Throws_AndStoresNothing(string call, Action<Prefs> act)
    {
        // A store without a folder is enough, since the argument must be refused before anything
        // is stored. That includes the row with a good key and a null string.
        var prefs = new Prefs(null, new Logger(writeToConsole: false));

        Assert.Throws<ArgumentNullException>(() => act(prefs));
        Assert.True(prefs.Keys.Count == 0, call);
        Assert.False(prefs.IsDirty, call);
    }

    [Fact]
    public void IsDirty_TracksRealChangesOnly()
    {
        var (prefs, _) = Open();
        Assert.False(prefs.IsDirty);

        prefs.SetFloat("nan", float.NaN);
        // Writing 0 to a new key counts as a change, although reading the missing key would also
        // have given 0.
        prefs.SetInt("n", 0);
        Assert.True(prefs.IsDirty);
        prefs.Save();
        Assert.False(prefs.IsDirty);

        prefs.SetInt("n", 0);
        // NaN is not equal to itself under ==, so the store must compare floats in another way to
        // see that nothing changed. With == a game that rewrites a NaN would stay dirty for ever.
        prefs.SetFloat("nan", float.NaN);
        // Deleting a key that is not there leaves the store as it was, so it must not cause a
        // save.
        prefs.DeleteKey("missing");
        Assert.False(prefs.IsDirty);

        // Same bits, different type: still a change.
        prefs.SetFloat("n", 0f);
        Assert.True(prefs.IsDirty);
        // The float 0 has replaced the int 0, so the int reader falls back to its default.
        Assert.Equal(-1, prefs.GetInt("n", -1));
    }

    [Fact]
    public void MemoryOnly_KeepsValuesAndSaveWritesNothing()
    {
        var prefs = new Prefs(null, new Logger(writeToConsole: false));
        prefs.SetInt("TotalEarning", 500);
        // With no folder there is nowhere to write, and Save must return without throwing.
        prefs.Save();

        Assert.Null(prefs.FilePath);
        Assert.Equal(500, prefs.GetInt("TotalEarning"));
    }

    [Fact]
    public void GetIntAndSetInt_OnExistingKeys_DoNotAllocate()
    {
        var prefs = new Prefs(null, new Logger(writeToConsole: false));
        prefs.SetInt("TotalEarning", 0);
        prefs.SetFloat("Music", 0f);
        // Both keys exist and the int path has run before measuring starts, so the cost of adding
        // entries is left out of the count.
        for (var i = 0; i < 10; i++)
        {
            prefs.SetInt("TotalEarning", prefs.GetInt("TotalEarning") + 1);
        }

        Allocations.AssertNone(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                // Each pass stores a new value, so the path that really changes an entry is
                // measured and not only the one that finds it unchanged.
                prefs.SetInt("TotalEarning", prefs.GetInt("TotalEarning") + 1);
                prefs.SetFloat("Music", prefs.GetFloat("Music", 0.8f) + 1f);
            }
        });
    }

    // ---- crash safety --------------------------------------------------------------------------

    private sealed class SimulatedCrash : Exception
    {
    }

    /// <summary>
    /// The stages are listed in the order a save reaches them. The new file takes the name
    /// prefs.json at the rename, so a crash before it must leave the old values and a crash after
    /// it the new ones.
    /// </summary>
    [Theory]
    [InlineData("written", false)]
    [InlineData("backed-up", false)]
    [InlineData("renamed", true)]
    public void CrashDuringSave_LeavesEitherTheWholeOldOrTheWholeNewValues(string stage, bool expectNew)
    {
        var (first, _) = Open();
        first.SetInt("TotalEarning", 100);
        first.SetString("Name", "old");
        first.SetFloat("Music", 0.25f);
        // OnlyOld is deleted and OnlyNew added by the second store, so a mixture of old and new
        // shows in the set of keys as well as in the values.
        first.SetInt("OnlyOld", 1);
        first.Save();

        var (prefs, _) = Open();
        prefs.SetInt("TotalEarning", 200);
        prefs.SetString("Name", "new");
        prefs.SetFloat("Music", 0.75f);
        prefs.DeleteKey("OnlyOld");
        prefs.SetInt("OnlyNew", 1);
        // Throwing from the hook cuts the save short at that stage. Save lets this exception
        // through, whereas a refused write ends in a warning.
        prefs.SaveStageHook = s =>
        {
            if (s == stage)
            {
                throw new SimulatedCrash();
            }
        };
        Assert.Throws<SimulatedCrash>(prefs.Save);

        var (after, log) = Open();

        Assert.Empty(Warnings(log));
        AssertValues(after, expectNew);
        // The crash can leave a temporary file behind. It is looked for only now because opening
        // the store above is what clears it.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
        // Whether there is a backup depends on the stage reached: the first save had nothing to
        // back up, and a crash at "written" comes before the second save makes one.
        if (File.Exists(BackupPath))
        {
            // A backup that exists at all is the complete previous file.
            AssertValues(OpenCopyOf(BackupPath), isNew: false);
        }

        // The store recovered from the crash saves normally again.
        after.SetInt("TotalEarning", 300);
        after.Save();
        Assert.Equal(300, Open().Prefs.GetInt("TotalEarning"));
    }

    /// <summary>
    /// The five checks stand for one whole version of the file, so a store holding part of each
    /// version fails for either value of isNew.
    /// </summary>
    private static void AssertValues(Prefs p, bool isNew)
    {
        Assert.Equal(isNew ? 200 : 100, p.GetInt("TotalEarning"));
        Assert.Equal(isNew ? "new" : "old", p.GetString("Name"));
        Assert.Equal(isNew ? 0.75f : 0.25f, p.GetFloat("Music", -1f));
        Assert.Equal(!isNew, p.HasKey("OnlyOld"));
        Assert.Equal(isNew, p.HasKey("OnlyNew"));
    }

    /// <summary>
    /// Opens the file under the name prefs.json in a folder of its own, so that reading a backup
    /// cannot move or clean up anything in the folder under test. No warnings means that the file
    /// is complete and valid.
    /// </summary>
    private Prefs OpenCopyOf(string file)
    {
        var copyDir = Path.Combine(_dir, "copy-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copyDir);
        File.Copy(file, Path.Combine(copyDir, "prefs.json"));
        var (prefs, log) = Open(copyDir);
        Assert.Empty(Warnings(log));
        return prefs;
    }

    [Fact]
    public void SecondSave_KeepsThePreviousFileAsBackup()
    {
        var (prefs, _) = Open();
        prefs.SetInt("TotalEarning", 100);
        prefs.Save();
        // The first save finds no earlier file, so there is nothing to keep.
        Assert.False(File.Exists(BackupPath));

        prefs.SetInt("TotalEarning", 200);
        prefs.Save();

        // The backup is one save behind: it holds 100 while the main file holds 200.
        Assert.Equal(100, OpenCopyOf(BackupPath).GetInt("TotalEarning"));
        Assert.Equal(200, Open().Prefs.GetInt("TotalEarning"));
    }

    [Fact]
    public void LeftoverTemporaryFiles_AreIgnoredAndDeleted()
    {
        var (prefs, _) = Open();
        prefs.SetInt("TotalEarning", 100);
        prefs.Save();
        // Both leftovers are unreadable on purpose, one cut off in mid-entry and one not text at
        // all. Had either been used, the load would have warned or lost the 100.
        File.WriteAllText(MainPath + ".tmp", """{"version":1,"values":{"TotalEarning":{"int":""");
        File.WriteAllBytes(BackupPath + ".tmp", [0xFF, 0x00, 0x7B]);

        var (reloaded, log) = Open();

        Assert.Empty(Warnings(log));
        Assert.Equal(100, reloaded.GetInt("TotalEarning"));
        Assert.False(File.Exists(MainPath + ".tmp"));
        Assert.False(File.Exists(BackupPath + ".tmp"));
    }

    // ---- damaged files -------------------------------------------------------------------------

    private const string GoodBackup = """{"version":1,"values":{"TotalEarning":{"int":700},"Name":{"string":"Rex"}}}""";

    /// <summary>
    /// The rows go from bytes that are not JSON, through JSON with the wrong root, to objects with
    /// a missing or unknown part. Each must be refused as a whole: the row without a version holds
    /// a TotalEarning of 1, which must not win over the backup's 700.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "garbage bytes", [0x00, 0xFF, 0x13, 0x37, 0xC0, 0x80] },
        { "empty file", [] },
        { "truncated", Encoding.UTF8.GetBytes(GoodBackup[..(GoodBackup.Length / 2)]) },
        { "invalid utf-8 in a key", [.. "{\"version\":1,\"values\":{\""u8, 0xFF, .. "\":{\"int\":1}}}"u8] },
        { "array root", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "null root", Encoding.UTF8.GetBytes("null") },
        { "no values", Encoding.UTF8.GetBytes("""{"version":1}""") },
        { "no version", Encoding.UTF8.GetBytes("""{"values":{"TotalEarning":{"int":1}}}""") },
        { "unknown version", Encoding.UTF8.GetBytes("""{"version":2,"values":{}}""") },
        { "values is an array", Encoding.UTF8.GetBytes("""{"version":1,"values":[]}""") },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenMainFile_IsMovedAsideWithAWarning_AndTheBackupIsRead(string name, byte[] content)
    {
        File.WriteAllText(BackupPath, GoodBackup);
        File.WriteAllBytes(MainPath, content);

        var (prefs, log) = Open();

        Assert.Equal(700, prefs.GetInt("TotalEarning"));
        Assert.Equal("Rex", prefs.GetString("Name"));
        // Opening moves the broken file away and does not write a new one; that waits for the next
        // save.
        Assert.False(File.Exists(MainPath), name);
        // The file moved aside keeps its exact bytes, so nothing a player had in it is lost.
        Assert.Equal(content, File.ReadAllBytes(Path.Combine(_dir, AsideName)));
        // One warning has to name both the broken file and the place it went to.
        var warning = Assert.Single(Warnings(log));
        Assert.Contains(MainPath, warning);
        Assert.Contains(AsideName, warning);

        // The next save puts a good prefs.json back without touching the backup's values.
        prefs.Save();
        // Nothing was set after opening, yet the save must have written the file: a missing
        // prefs.json beside a backup would log a warning here.
        var (reloaded, reloadLog) = Open();
        Assert.Empty(Warnings(reloadLog));
        Assert.Equal(700, reloaded.GetInt("TotalEarning"));
    }

    /// <summary>
    /// Null stands for no backup at all, and the other case is a backup cut off after its version.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"version\":1,")]
    public void BrokenMainFile_WithoutAUsableBackup_StartsEmpty(string? backup)
    {
        File.WriteAllText(MainPath, "{ not json");
        if (backup != null)
        {
            File.WriteAllText(BackupPath, backup);
        }

        var (prefs, log) = Open();

        Assert.Empty(prefs.Keys);
        Assert.Equal(0, prefs.GetInt("TotalEarning"));
        var warnings = Warnings(log);
        Assert.Contains(warnings, w => w.Contains(MainPath, StringComparison.Ordinal));
        // The backup is named in a warning even when there is none, so the log explains why the
        // store came up empty.
        Assert.Contains(warnings, w => w.Contains(BackupPath, StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(_dir, AsideName)));
    }

    [Fact]
    public void FilesMovedAsideInTheSameSecond_GetDistinctNames()
    {
        File.WriteAllText(MainPath, "first");
        // The store is not used. Opening it is what moves the bad file aside.
        Open();
        File.WriteAllText(MainPath, "second");
        Open();

        Assert.Equal("first", File.ReadAllText(Path.Combine(_dir, AsideName)));
        // The clock stands still, so both files get the same time in their name and the second
        // needs a suffix. Without one it would overwrite or fail on the first.
        Assert.Equal("second", File.ReadAllText(Path.Combine(_dir, AsideName + "-2")));
    }

    [Fact]
    public void MissingMainFile_WithABackup_ReadsTheBackupWithAWarning()
    {
        File.WriteAllText(BackupPath, GoodBackup);

        var (prefs, log) = Open();

        Assert.Equal(700, prefs.GetInt("TotalEarning"));
        // A missing main file beside a backup is reported, unlike a new folder with neither, which
        // opens without warnings.
        Assert.Contains(MainPath, Assert.Single(Warnings(log)));

        // As after a broken file, Save has to write the recovered values although no setter ran.
        // The next opening is then free of warnings.
        prefs.Save();
        Assert.True(File.Exists(MainPath));
        Assert.Empty(Warnings(Open().Log));
    }

    [Fact]
    public void EntriesOfUnknownShape_AreSkippedWithOneWarning_AndTheRestIsKept()
    {
        File.WriteAllText(MainPath, """
            {"version": 1, "values": {
              "good": {"int": 1},
              "also good": {"float": "-Infinity"},
              "int as text": {"int": "5"},
              "int with fraction": {"int": 1.5},
              "int too big": {"int": 3000000000},
              "unknown tag": {"bool": true},
              "two tags": {"int": 1, "float": 2},
              "no tag": {},
              "bare number": 5,
              "float word": {"float": "fast"},
              "string as number": {"string": 5}
            }}
            """);

        var (prefs, log) = Open();

        // The keys are sorted first, so the test does not depend on the order in which the store
        // lists them. Skipped entries do not appear among them.
        Assert.Equal(["also good", "good"], prefs.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(1, prefs.GetInt("good"));
        Assert.Equal(float.NegativeInfinity, prefs.GetFloat("also good", 0f));
        var warning = Assert.Single(Warnings(log));
        // The file has 11 entries and 2 are usable, so 9 are skipped, and one warning covers them
        // all.
        Assert.StartsWith("Skipped 9 ", warning);
        // Bad entries do not make the file a broken one, so it stays in place and is not moved
        // aside.
        Assert.True(File.Exists(MainPath));
    }

    // ---- save failures -------------------------------------------------------------------------

    [Theory]
    [InlineData("read-only folder")]
    [InlineData("folder path is a file")]
    public void FailingSaves_WarnOnce_KeepValuesInMemory_AndRecover(string blockage)
    {
        // A subfolder is blocked instead of the test's own folder, because one kind of blockage
        // puts a file where the folder was.
        var dataDir = Path.Combine(_dir, "data");
        var path = Path.Combine(dataDir, "prefs.json");
        Directory.CreateDirectory(dataDir);
        var (prefs, log) = Open(dataDir);
        prefs.SetInt("TotalEarning", 1);
        prefs.Save();

        // Without a working blockage the saves below would succeed and the checks would fail for
        // the wrong reason, so the test notes this and stops.
        if (!Block(blockage, dataDir))
        {
            _output.WriteLine($"Not checked: a {blockage} does not stop this user from writing (running as root?).");
            return;
        }

        // Three saves fail in a row, with 2, 3 and 4, but only the first may warn. Otherwise a
        // game saving often would flood its log.
        for (var i = 2; i <= 4; i++)
        {
            prefs.SetInt("TotalEarning", i);
            prefs.Save();
        }

        Assert.Contains(path, Assert.Single(Warnings(log)));
        Assert.Equal(4, prefs.GetInt("TotalEarning"));
        Assert.True(prefs.IsDirty);
        // The other blockage deletes the folder together with its file, so only here is there an
        // old file left to compare.
        if (blockage == "read-only folder")
        {
            // The failed saves left the last good file alone.
            Assert.Equal(1, Open(dataDir).Prefs.GetInt("TotalEarning"));
        }

        Unblock(blockage, dataDir);
        // After the "folder path is a file" case the folder does not exist at all, so this save
        // has to create it before writing.
        prefs.Save();
        Assert.False(prefs.IsDirty);
        Assert.Equal(4, Open(dataDir).Prefs.GetInt("TotalEarning"));

        // A success clears the failure, so the next failure is reported again.
        Block(blockage, dataDir);
        prefs.SetInt("TotalEarning", 5);
        prefs.Save();
        // One warning comes from the first run of failures and one from this failure after the
        // successful save.
        Assert.Equal(2, Warnings(log).Length);
    }

    /// <summary>Makes <paramref name="dir"/> unwritable; false when that has no effect for this user.</summary>
    private static bool Block(string blockage, string dir)
    {
        // This removes any saved files along with the folder. A plain file under the folder's name
        // then makes each path below it invalid, whoever the user is.
        if (blockage == "folder path is a file")
        {
            Directory.Delete(dir, recursive: true);
            File.WriteAllText(dir, "in the way");
            return true;
        }

        if (OperatingSystem.IsWindows())
        {
            // Unix file modes do not apply here, so the caller skips the check.
            return false;
        }

        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // Taking away the write right does not stop a user such as root, so a real write decides.
        // If the probe gets through, it is deleted and the blockage counts as having no effect.
        var probe = Path.Combine(dir, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>
    /// Must be given the same blockage as Block. For the file case it only clears the path and
    /// leaves the folder to be made by the next save.
    /// </summary>
    private static void Unblock(string blockage, string dir)
    {
        if (blockage == "folder path is a file")
        {
            File.Delete(dir);
        }
        else if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// Picks the setter from the runtime type of the boxed value, so a case written as 7 is stored
    /// as an int and 7f as a float. Anything else must be a string, or the cast throws.
    /// </summary>
    private static void Write(Prefs prefs, string key, object value)
    {
        switch (value)
        {
            case int i:
                prefs.SetInt(key, i);
                break;
            case float f:
                prefs.SetFloat(key, f);
                break;
            default:
                prefs.SetString(key, (string)value);
                break;
        }
    }
}

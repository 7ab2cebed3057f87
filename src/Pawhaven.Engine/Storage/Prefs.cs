using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Encodings.Web;
using System.Text.Json;
using Pawhaven.Engine.Logging;

namespace Pawhaven.Engine.Storage;

/// <summary>
/// The game's persistent key-value store of ints, floats and strings. Values live in memory; they are
/// loaded once from <c>prefs.json</c> in the data folder and written back when <see cref="Save"/> is
/// called (the engine calls it within a second of any change). A file that does not parse never stops
/// the game: it is moved aside and the backup is tried. Entries the game cannot read are kept in the
/// file as they are until the game writes that key itself.
/// Meant for the game thread; <see cref="Save"/> takes a lock so two saves never interleave.
/// </summary>
public sealed partial class Prefs
{
    public const string FileName = "prefs.json";

    private const int FormatVersion = 1;
    private const string IntTag = "int";
    private const string FloatTag = "float";
    private const string StringTag = "string";
    private const string NaNToken = "NaN";
    private const string PositiveInfinityToken = "Infinity";
    private const string NegativeInfinityToken = "-Infinity";
    private const int MaxKeysNamedInWarning = 5;

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly JsonWriterOptions WriteOptions = new()
    {
        Indented = true,
        // Keeps names and other non-ASCII text readable in the file; quotes and control characters are still escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);

    // Entries of a shape this build does not know, as raw JSON, written back untouched until the game
    // writes or deletes the key (a newer build or a hand edit may have stored them).
    private readonly Dictionary<string, string> _kept = new(StringComparer.Ordinal);
    private readonly Logger _log;
    private readonly Func<DateTime> _now;
    private readonly object _saveGate = new();
    private readonly string? _tmpPath;
    private readonly string? _backupPath;
    private readonly string? _backupTmpPath;
    private bool _dirty;
    private bool _saveFailing;

    // Set when prefs.json is known to be broken but could not be moved aside, so the next save must
    // not copy it over a good backup.
    private bool _mainFileBroken;

    // Set when prefs.json exists but could not be opened (not a parse failure): replacing it would
    // destroy values this run never saw, so the run saves nothing.
    private string? _savesHeldBecause;

    /// <summary>
    /// Creates the store and loads <c>prefs.json</c> from <paramref name="dataDirectory"/>.
    /// A null folder keeps the values in memory only and makes <see cref="Save"/> do nothing.
    /// </summary>
    public Prefs(string? dataDirectory, Logger log)
        : this(dataDirectory, log, static () => DateTime.Now)
    {
    }

    /// <summary>Creates the store with a clock for the time stamp in the names of files moved aside.</summary>
    internal Prefs(string? dataDirectory, Logger log, Func<DateTime> now)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(now);
        if (dataDirectory is { Length: 0 })
        {
            throw new ArgumentException("Pass null for a memory-only store, not an empty folder path.", nameof(dataDirectory));
        }

        _log = log;
        _now = now;
        DataDirectory = dataDirectory;
        if (dataDirectory != null)
        {
            FilePath = Path.Combine(dataDirectory, FileName);
            _tmpPath = FilePath + ".tmp";
            _backupPath = FilePath + ".bak";
            _backupTmpPath = _backupPath + ".tmp";
            Load();
        }
    }

    private enum Kind : byte
    {
        Int,
        Float,
        String,
    }

    public string? DataDirectory { get; }

    /// <summary>Full path of <c>prefs.json</c>, or null when the store is memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True when the values in memory differ from what was last loaded or saved.</summary>
    public bool IsDirty => _dirty;

    /// <summary>Every stored key, whatever its type (a live view, in no particular order).</summary>
    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>Test hook called at each point of <see cref="Save"/>: "written", "backed-up", "renamed".</summary>
    internal Action<string>? SaveStageHook { get; set; }

    public int GetInt(string key) => GetInt(key, 0);

    /// <summary>The int stored under <paramref name="key"/>; the default when absent or not an int.</summary>
    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var entry))
        {
            if (entry.Kind == Kind.Int)
            {
                return entry.Bits;
            }

            WarnWrongType(key, entry.Kind, Kind.Int, defaultValue.ToString(CultureInfo.InvariantCulture));
        }
        else if (_kept.Count > 0 && _kept.ContainsKey(key))
        {
            WarnUnknownShape(key, defaultValue.ToString(CultureInfo.InvariantCulture));
        }

        return defaultValue;
    }

    /// <summary>The float stored under <paramref name="key"/>, NaN and infinities included; the default when absent or not a float.</summary>
    public float GetFloat(string key, float defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var entry))
        {
            if (entry.Kind == Kind.Float)
            {
                return BitConverter.Int32BitsToSingle(entry.Bits);
            }

            WarnWrongType(key, entry.Kind, Kind.Float, FormatFloat(defaultValue));
        }
        else if (_kept.Count > 0 && _kept.ContainsKey(key))
        {
            WarnUnknownShape(key, FormatFloat(defaultValue));
        }

        return defaultValue;
    }

    public string GetString(string key) => GetString(key, string.Empty);

    /// <summary>The string stored under <paramref name="key"/>; the default when absent or not a string.</summary>
    public string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var entry))
        {
            if (entry.Kind == Kind.String)
            {
                return entry.Text!;
            }

            WarnWrongType(key, entry.Kind, Kind.String, Quote(defaultValue));
        }
        else if (_kept.Count > 0 && _kept.ContainsKey(key))
        {
            WarnUnknownShape(key, Quote(defaultValue));
        }

        return defaultValue;
    }

    /// <summary>Stores an int, replacing whatever the key held before, of any type.</summary>
    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, BitConverter.SingleToInt32Bits(value), null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Entry(Kind.String, 0, value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key) | _kept.Remove(key))
        {
            _dirty = true;
        }
    }

    public void DeleteAll()
    {
        if (_values.Count > 0 || _kept.Count > 0)
        {
            _values.Clear();
            _kept.Clear();
            _dirty = true;
        }
    }

    /// <summary>
    /// Writes the values to <c>prefs.json</c> if anything changed since the last load or save. The new
    /// file replaces the old one by a rename and the folder is flushed after it, so a crash or a power cut
    /// leaves either the old or the new file whole; the old file is kept as <c>prefs.json.bak</c>. A failure
    /// (a full disk, a read-only folder) is logged once, the old file stays as it was and the values stay
    /// in memory for the next save.
    /// </summary>
    public void Save()
    {
        if (FilePath == null || _savesHeldBecause != null)
        {
            return;
        }

        lock (_saveGate)
        {
            if (!_dirty)
            {
                return;
            }

            var bytes = Serialize();
            _dirty = false;
            try
            {
                WriteReplacing(bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _dirty = true;
                TryDelete(_tmpPath!);
                TryDelete(_backupTmpPath!);
                if (!_saveFailing)
                {
                    _saveFailing = true;
                    _log.Warning($"Cannot save the stored preferences to {FilePath}: {e.Message} The game keeps them in memory and will try again at the next save.");
                }

                return;
            }

            _mainFileBroken = false;
            if (_saveFailing)
            {
                _saveFailing = false;
                _log.Info($"Saved the stored preferences to {FilePath} again.");
            }
        }
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_kept.Count > 0 && _kept.Remove(key))
        {
            _dirty = true;
        }

        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out var existed);
        if (existed && slot.SameAs(entry))
        {
            return;
        }

        slot = entry;
        _dirty = true;
    }

    private byte[] Serialize()
    {
        var keys = new string[_values.Count + _kept.Count];
        _values.Keys.CopyTo(keys, 0);
        _kept.Keys.CopyTo(keys, _values.Count);
        Array.Sort(keys, StringComparer.Ordinal);

        var buffer = new ArrayBufferWriter<byte>(256 + (keys.Length * 48));
        using (var writer = new Utf8JsonWriter(buffer, WriteOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", FormatVersion);
            writer.WriteStartObject("values");
            foreach (var key in keys)
            {
                if (!_values.TryGetValue(key, out var entry))
                {
                    writer.WritePropertyName(key);
                    writer.WriteRawValue(_kept[key]);
                    continue;
                }

                writer.WriteStartObject(key);
                switch (entry.Kind)
                {
                    case Kind.Int:
                        writer.WriteNumber(IntTag, entry.Bits);
                        break;
                    case Kind.Float:
                        WriteFloat(writer, BitConverter.Int32BitsToSingle(entry.Bits));
                        break;
                    default:
                        writer.WriteString(StringTag, entry.Text);
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    // JSON numbers cannot hold NaN or the infinities, so those are written as string tokens.
    // Finite floats are written in the shortest form that parses back to the same bits.
    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsNaN(value))
        {
            writer.WriteString(FloatTag, NaNToken);
        }
        else if (float.IsPositiveInfinity(value))
        {
            writer.WriteString(FloatTag, PositiveInfinityToken);
        }
        else if (float.IsNegativeInfinity(value))
        {
            writer.WriteString(FloatTag, NegativeInfinityToken);
        }
        else
        {
            writer.WriteNumber(FloatTag, value);
        }
    }

    private void WriteReplacing(byte[] bytes)
    {
        var path = FilePath!;
        Directory.CreateDirectory(DataDirectory!);

        using (var stream = new FileStream(_tmpPath!, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        SaveStageHook?.Invoke("written");

        // The backup is copied under a temporary name and renamed, so prefs.json.bak is never half-written.
        if (!_mainFileBroken && File.Exists(path))
        {
            CopyFlushed(path, _backupTmpPath!);
            File.Move(_backupTmpPath!, _backupPath!, overwrite: true);
        }

        SaveStageHook?.Invoke("backed-up");

        File.Move(_tmpPath!, path, overwrite: true);
        // Without this the rename itself may not survive a power cut.
        DirectorySync.Flush(DataDirectory!);
        SaveStageHook?.Invoke("renamed");
    }

    private static void CopyFlushed(string source, string destination)
    {
        using var input = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var output = new FileStream(destination, FileMode.Create, FileAccess.Write, FileShare.None);
        input.CopyTo(output);
        output.Flush(flushToDisk: true);
    }

    private void Load()
    {
        // A temporary file is only ever a save that did not finish; prefs.json is still the last good one.
        TryDelete(_tmpPath!);
        TryDelete(_backupTmpPath!);

        var path = FilePath!;
        var mainExists = File.Exists(path);
        if (mainExists)
        {
            var result = TryRead(path, out var problem);
            if (result == ReadResult.Read)
            {
                return;
            }

            if (result == ReadResult.Unreadable)
            {
                // Not a broken file, one this process may not open: it is neither moved nor replaced.
                _savesHeldBecause = problem;
                _log.Warning($"The stored preferences file {path} cannot be opened ({problem}); it is left as it is and this run saves no preferences.");
            }
            else if (MoveAside(path, out var moveProblem) is { } aside)
            {
                _log.Warning($"The stored preferences file {path} cannot be read ({problem}); moved it to {aside}.");
            }
            else
            {
                _mainFileBroken = true;
                _log.Warning($"The stored preferences file {path} cannot be read ({problem}) and could not be moved aside ({moveProblem}).");
            }
        }

        var backup = _backupPath!;
        if (!File.Exists(backup))
        {
            if (mainExists)
            {
                _log.Warning($"There is no backup {backup}; starting with no stored preferences.");
            }

            return;
        }

        if (!mainExists)
        {
            _log.Warning($"The stored preferences file {path} is missing; reading the backup {backup}.");
        }

        if (TryRead(backup, out var backupProblem) == ReadResult.Read)
        {
            // Rewrite prefs.json from these values at the next save.
            _dirty = true;
            _log.Info($"Read {_values.Count} stored preferences from the backup {backup}.");
            return;
        }

        _log.Warning($"The backup {backup} cannot be read either ({backupProblem}); starting with no stored preferences.");
    }

    private enum ReadResult
    {
        Read,

        /// <summary>The file was read but is not a store this build can parse.</summary>
        Corrupt,

        /// <summary>The file could not be opened or read at all (permissions, a lock, an I/O error).</summary>
        Unreadable,
    }

    /// <summary>Reads one file into the store; on failure leaves the store empty and says why.</summary>
    private ReadResult TryRead(string path, out string problem)
    {
        _values.Clear();
        _kept.Clear();
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return ReadResult.Unreadable;
        }

        try
        {
            var json = new ReadOnlyMemory<byte>(bytes);
            if (json.Span.StartsWith("\uFEFF"u8))
            {
                json = json[3..];
            }

            if (json.IsEmpty)
            {
                problem = "the file is empty";
                return ReadResult.Corrupt;
            }

            using var document = JsonDocument.Parse(json, ReadOptions);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("version", out var version)
                || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out var versionNumber)
                || versionNumber != FormatVersion
                || !root.TryGetProperty("values", out var values)
                || values.ValueKind != JsonValueKind.Object)
            {
                problem = $"it is not an object with \"version\": {FormatVersion} and a \"values\" object";
                return ReadResult.Corrupt;
            }

            ReadEntries(path, values);
            problem = string.Empty;
            return ReadResult.Read;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: text that is not valid UTF-8 inside a string.
            _values.Clear();
            _kept.Clear();
            problem = e.Message;
            return ReadResult.Corrupt;
        }
    }

    private void ReadEntries(string path, JsonElement values)
    {
        List<string>? skipped = null;
        foreach (var property in values.EnumerateObject())
        {
            if (TryReadEntry(property.Value, out var entry))
            {
                _values[property.Name] = entry;
                _kept.Remove(property.Name);
            }
            else
            {
                _values.Remove(property.Name);
                _kept[property.Name] = property.Value.GetRawText();
                (skipped ??= new()).Add(property.Name);
            }
        }

        if (skipped != null)
        {
            var named = string.Join(", ", skipped.Take(MaxKeysNamedInWarning).Select(k => $"\"{k}\""));
            var more = skipped.Count > MaxKeysNamedInWarning ? " …" : string.Empty;
            _log.Warning($"Skipped {skipped.Count} stored preferences of unknown shape in {path}: {named}{more}. They stay in the file as they are.");
        }
    }

    /// <summary>Accepts exactly one of <c>{"int": n}</c>, <c>{"float": x}</c>, <c>{"string": "s"}</c>.</summary>
    private static bool TryReadEntry(JsonElement element, out Entry entry)
    {
        entry = default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        using var members = element.EnumerateObject();
        if (!members.MoveNext())
        {
            return false;
        }

        var member = members.Current;
        if (members.MoveNext())
        {
            return false;
        }

        var value = member.Value;
        switch (member.Name)
        {
            case IntTag when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                entry = new Entry(Kind.Int, i, null);
                return true;
            case FloatTag when TryReadFloat(value, out var f):
                entry = new Entry(Kind.Float, BitConverter.SingleToInt32Bits(f), null);
                return true;
            case StringTag when value.ValueKind == JsonValueKind.String:
                entry = new Entry(Kind.String, 0, value.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static bool TryReadFloat(JsonElement value, out float result)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Number:
                return value.TryGetSingle(out result);
            case JsonValueKind.String:
                var token = value.GetString();
                result = token switch
                {
                    NaNToken => float.NaN,
                    PositiveInfinityToken => float.PositiveInfinity,
                    NegativeInfinityToken => float.NegativeInfinity,
                    _ => 0,
                };
                return token is NaNToken or PositiveInfinityToken or NegativeInfinityToken;
            default:
                result = 0;
                return false;
        }
    }

    /// <summary>Renames a broken file to <c>prefs.json.corrupt-yyyyMMddHHmmss</c> (made unique); null if that fails.</summary>
    private string? MoveAside(string path, out string problem)
    {
        var stem = path + ".corrupt-" + _now().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var target = stem;
        for (var n = 2; File.Exists(target); n++)
        {
            target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            File.Move(path, target);
            problem = string.Empty;
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover that cannot be removed is harmless: it is never read and the next save overwrites it.
        }
    }

    /// <summary>One stored value: ints and floats share <see cref="Bits"/> so the struct stays small.</summary>
    private readonly struct Entry
    {
        public readonly Kind Kind;
        public readonly int Bits;
        public readonly string? Text;

        public Entry(Kind kind, int bits, string? text)
        {
            Kind = kind;
            Bits = bits;
            Text = text;
        }

        public bool SameAs(in Entry other)
            => Kind == other.Kind && Bits == other.Bits && string.Equals(Text, other.Text, StringComparison.Ordinal);
    }
}

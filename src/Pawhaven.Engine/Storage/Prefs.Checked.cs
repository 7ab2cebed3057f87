using System.Globalization;

namespace Pawhaven.Engine.Storage;

/// <summary>
/// Reads that check the stored value against what the reader can use. A value of the wrong type, NaN,
/// an infinity or a number outside the reader's range reads as the reader's default with one warning
/// per key and run; the stored entry itself is left alone until the game writes that key.
/// </summary>
public sealed partial class Prefs
{
    private readonly HashSet<string> _warnedKeys = new(StringComparer.Ordinal);

    /// <summary>The int under <paramref name="key"/> when it lies in <paramref name="min"/>..<paramref name="max"/>; otherwise the default.</summary>
    public int GetInt(string key, int defaultValue, int min, int max)
    {
        var value = GetInt(key, defaultValue);
        if (value >= min && value <= max)
        {
            return value;
        }

        if (!_warnedKeys.Contains(key))
        {
            ReportBadValue(key, $"holds {value.ToString(CultureInfo.InvariantCulture)}, outside {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}", defaultValue.ToString(CultureInfo.InvariantCulture));
        }

        return defaultValue;
    }

    /// <summary>The float under <paramref name="key"/> when it is finite and in <paramref name="min"/>..<paramref name="max"/>; otherwise the default.</summary>
    public float GetFloat(string key, float defaultValue, float min, float max)
    {
        var value = GetFloat(key, defaultValue);
        if (value >= min && value <= max)
        {
            return value;
        }

        if (!_warnedKeys.Contains(key))
        {
            ReportBadValue(key, $"holds {FormatFloat(value)}, outside {FormatFloat(min)} to {FormatFloat(max)}", FormatFloat(defaultValue));
        }

        return defaultValue;
    }

    /// <summary>True when a warning about <paramref name="key"/> was already given this run.</summary>
    public bool WarnedAbout(string key) => _warnedKeys.Contains(key);

    /// <summary>
    /// Warns once per key and run that the stored value of <paramref name="key"/> cannot be used
    /// (<paramref name="problem"/>, e.g. "holds \"200\", which names no key") and that
    /// <paramref name="usedInstead"/> is used. Readers that check a value themselves call it.
    /// </summary>
    public void ReportBadValue(string key, string problem, string usedInstead)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_warnedKeys.Add(key))
        {
            _log.Warning($"The stored preference \"{key}\" {problem}; the game uses {usedInstead} instead and leaves the stored value as it is until it saves a new one.");
        }
    }

    private void WarnWrongType(string key, Kind stored, Kind wanted, string usedInstead)
    {
        if (!_warnedKeys.Contains(key))
        {
            ReportBadValue(key, $"holds {KindName(stored)} where {KindName(wanted)} is expected", usedInstead);
        }
    }

    private void WarnUnknownShape(string key, string usedInstead)
    {
        if (!_warnedKeys.Contains(key))
        {
            ReportBadValue(key, "holds a value of unknown shape", usedInstead);
        }
    }

    private static string KindName(Kind kind) => kind switch
    {
        Kind.Int => "an int",
        Kind.Float => "a float",
        _ => "a string",
    };

    private static string FormatFloat(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Quote(string value) => "\"" + value + "\"";
}

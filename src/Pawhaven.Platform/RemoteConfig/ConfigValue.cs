using System.Globalization;

namespace Pawhaven.Platform.RemoteConfig;

/// <summary>One remote value as text, read as the type the caller wants; a missing value reads false, "" or 0.</summary>
public readonly record struct ConfigValue(string? Raw, ValueSource Source)
{
    /// <summary>True for "true", "1", "yes", "y", "on" and "t" in any case; everything else is false.</summary>
    public bool BooleanValue => Raw?.Trim().ToLowerInvariant() is "true" or "1" or "yes" or "y" or "on" or "t";

    public string StringValue => Raw ?? string.Empty;

    public long LongValue => long.TryParse(Raw, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v
        : double.TryParse(Raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d is >= long.MinValue and <= long.MaxValue ? (long)d
        : 0;

    public double DoubleValue => double.TryParse(Raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
